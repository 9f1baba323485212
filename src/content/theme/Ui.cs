using System.Numerics;
using Zantrel.Localisation;
using Zantrel.Audio;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;

namespace Zera.Content;

/// <summary>The interface's building blocks in the game's look: canvases, cards, labels, icons and pill buttons.</summary>
public static class Ui
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>A screen-space canvas on the reference resolution.</summary>
    public static SceneObject Canvas(string name, int order, params SceneObject[] children)
    {
        var o = new SceneObject(name, layer: Layers.UI) { new Canvas { SortingOrder = order } };
        foreach (var c in children) o.Add(c);
        return o;
    }

    public static RectTransform At(Vector2 anchor, float x, float y, float width, float height, Vector2? pivot = null) =>
        RectTransform.At(anchor, new Vector2(x, y), new Vector2(width, height), pivot);

    /// <summary>An empty element that groups its children.</summary>
    public static SceneObject Group(string name, RectTransform rect, params SceneObject[] children)
    {
        var o = new SceneObject(name, layer: Layers.UI) { rect };
        foreach (var c in children) o.Add(c);
        return o;
    }

    /// <summary>A rounded, filled rectangle.</summary>
    public static SceneObject Panel(string name, RectTransform rect, Color color, float radius, Color? bottom = null, bool takesPointer = false)
    {
        var image = new Image { Color = color, CornerRadius = radius, GradientBottom = bottom, RaycastTarget = takesPointer };
        return new SceneObject(name, layer: Layers.UI) { rect, image };
    }

    /// <summary>A panel resting on a soft shadow, as cards and pills do.</summary>
    public static SceneObject Card(string name, RectTransform rect, Color color, float radius, params SceneObject[] content)
    {
        var card = Group(name, rect);
        card.Add(Panel("Shadow", RectTransform.Stretch(-6, -14, -6, 2), Theme.Shadow, radius + 6));
        var face = Panel("Face", RectTransform.Stretch(), color, radius, takesPointer: true);
        foreach (var c in content) face.Add(c);
        card.Add(face);
        return card;
    }

    /// <summary>A line of text in the game's typeface; <see cref="UniversalText"/> lets code write it.</summary>
    /// <param name="key">The term that translates the text; the text shows until it is translated, and without a key it stays.</param>
    public static SceneObject Label(string name, RectTransform rect, string text, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter, string? key = null)
    {
        var label = new Text { Content = text, FontSize = size, Color = color, Alignment = align, BestFit = true, MinSize = size * 0.6f, MaxSize = size };
        var o = new SceneObject(name, layer: Layers.UI) { rect, label, new UniversalText() };
        if (key is not null) o.Add(new LocalisedText { key = key });
        return o;
    }

    /// <summary>One glyph of the icon font.</summary>
    public static SceneObject Icon(string name, RectTransform rect, string glyph, float size, Color color) =>
        new(name, layer: Layers.UI) { rect, new Text { Content = glyph, FontSize = size, Color = color, Font = FontKind.Icons } };

    /// <summary>
    /// A pill button with a darker lower lip: the face sits on the lip and sinks onto it while pressed.
    /// Put listeners on the returned object's <see cref="Button"/>.
    /// </summary>
    public static SceneObject PillButton(string name, RectTransform rect, string label, Color face, Color lip, Color ink, string? icon = null,
        float textSize = Theme.Body, float radius = Theme.PillRadius, string? key = null)
    {
        var lipImage = new Image { Color = lip, CornerRadius = radius };
        var button = new Button { TargetGraphic = lipImage };
        var o = new SceneObject(name, layer: Layers.UI) { rect, lipImage, button, new ButtonSound { soundId = GameSound.Click } };
        o.Add(Panel("Shadow", RectTransform.Stretch(-4, -10, -4, 0), Theme.Shadow, radius));
        o.GetChild(0).SetAsFirstSibling();
        var top = Panel("Face", RectTransform.Stretch(0, Theme.Lip, 0, 0), face, radius, Color.Lerp(face, lip, 0.18f));
        top.Add(new ButtonFace { Button = button });
        if (icon is not null && label.Length > 0)
        {
            top.Add(Icon("Icon", At(new Vector2(0, 0.5f), 44, 0, textSize * 1.2f, textSize * 1.2f, new Vector2(0, 0.5f)), icon, textSize * 1.05f, ink));
            top.Add(Label("Label", RectTransform.Stretch(40 + textSize * 1.2f, 0, 34, 0), label, textSize, ink, key: key));
        }
        else if (icon is not null) top.Add(Icon("Icon", RectTransform.Stretch(), icon, textSize * 1.15f, ink));
        else top.Add(Label("Label", RectTransform.Stretch(24, 0, 24, 0), label, textSize, ink, key: key));
        o.Add(top);
        return o;
    }

    /// <summary>A round button with an icon, in the light style of the top bar.</summary>
    public static SceneObject RoundButton(string name, RectTransform rect, string icon) =>
        PillButton(name, rect, "", Theme.Paper, Theme.PaperShade, Theme.Ink, icon, Theme.IconSize * 0.9f);

    /// <summary>The round close button in a window's top right corner, marked with a cross of two rounded bars.</summary>
    public static SceneObject CloseButton()
    {
        var button = PillButton("Close", At(TopRight, -Theme.Gap - 10, -Theme.Gap - 10, 104, 104 + Theme.Lip, TopRight), "",
            Theme.PaperShade, Theme.Muted, Theme.InkSoft);
        var face = button.Find("Face")!;
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = Panel("Bar", At(Center, 0, 0, 48, 11), Theme.InkSoft, Theme.PillRadius);
            bar.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180);
            face.Add(bar);
        }
        return button;
    }

    /// <summary>Adds a component, and any children, to an object already made, so a part can be built in one expression.</summary>
    public static SceneObject With(this SceneObject o, Component part, params SceneObject[] children)
    {
        o.Add(part);
        foreach (var child in children) o.Add(child);
        return o;
    }
}
