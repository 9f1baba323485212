using System.Numerics;
using Zantrel.UI.Templates;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>Pieces the developer scenes share: the scene frame, headings and the framework's own buttons in the game's look.</summary>
public static class DevKit
{
    /// <summary>A developer scene: the framework root, the stage and whatever the scene shows.</summary>
    public static SceneDefinition Scene(string name, int style, Func<IEnumerable<SceneObject>> content) => new(name, () =>
    [
        .. FrameworkRoot.WithEntryPoint(),
        Stage.Camera(out _),
        Stage.Light(),
        Stage.Backdrop(Style.All[style % Style.All.Length], out _),
        .. content(),
    ]);

    /// <summary>A title and a line saying what to try, at the top of a view.</summary>
    public static SceneObject Heading(string title, string hint, Color ink, Color soft) =>
        Ui.Group("Heading", Ui.At(Ui.Top, 0, -Theme.Margin - 20, 1080 - 2 * Theme.Margin, 230, Ui.Top),
            Ui.Label("Title", Ui.At(Ui.Top, 0, 0, 1080 - 2 * Theme.Margin, 120, Ui.Top), title, Theme.Headline1, ink),
            Ui.Label("Hint", Ui.At(Ui.Top, 0, -128, 1080 - 2 * Theme.Margin, 80, Ui.Top), hint, Theme.Small, soft));

    /// <summary>
    /// A pill in the game's look driven by a <see cref="ZantrelButton"/> (or a subclass) instead of an engine button:
    /// the lip takes the pressed and disabled tints, the face sinks while pressed.
    /// </summary>
    public static SceneObject FrameworkPill<T>(string name, RectTransform rect, string label, Color face, Color lip, Color ink, T button,
        string? icon = null, float textSize = Theme.Body) where T : ZantrelButton
    {
        var lipImage = new Image { Color = lip, CornerRadius = Theme.PillRadius };
        var selectable = new Selectable { TargetGraphic = lipImage };
        var o = new SceneObject(name, layer: Layers.UI) { rect, lipImage, selectable, button };
        o.Add(Ui.Panel("Shadow", RectTransform.Stretch(-4, -10, -4, 0), Theme.Shadow, Theme.PillRadius));
        var top = Ui.Panel("Face", RectTransform.Stretch(0, Theme.Lip, 0, 0), face, Theme.PillRadius, Color.Lerp(face, lip, 0.18f));
        top.Add(new ButtonFace { Button = selectable });
        if (icon is not null)
        {
            top.Add(Ui.Icon("Icon", Ui.At(new Vector2(0, 0.5f), 40, 0, textSize * 1.2f, textSize * 1.2f, new Vector2(0, 0.5f)), icon, textSize * 1.05f, ink));
            top.Add(Ui.Label("Label", RectTransform.Stretch(36 + textSize * 1.2f, 0, 30, 0), label, textSize, ink));
        }
        else top.Add(Ui.Label("Label", RectTransform.Stretch(24, 0, 24, 0), label, textSize, ink));
        o.Add(top);
        return o;
    }
}
