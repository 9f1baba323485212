using System.Numerics;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>The pieces the player-service popups share: a round badge, a heading, a wrapped paragraph and the buttons.</summary>
internal static class PlayerPopupParts
{
    public static readonly Color Danger = Color.Hex("#E5484D");
    public static readonly Color DangerLip = Color.Hex("#B3343A");
    public static readonly Color DangerInk = Color.Hex("#FFFFFF");

    /// <summary>A coloured disc with a glyph, at the top of the window.</summary>
    public static SceneObject Badge(string glyph, Color color, float y = -64)
    {
        var badge = Ui.Panel("Badge", Ui.At(Ui.Top, 0, y, 176, 176, Ui.Top), color, Theme.PillRadius);
        badge.Add(Ui.Icon("Icon", RectTransform.Stretch(), glyph, 92, Theme.Headline));
        return badge;
    }

    public static SceneObject Heading(string text, float y) =>
        Ui.Label("Title", Ui.At(Ui.Top, 0, y, 780, 104, Ui.Top), text, Theme.Headline2, Theme.Ink);

    /// <summary>Body text that wraps and shrinks to fit between its top and bottom edges.</summary>
    public static SceneObject Paragraph(string name, string text, float top, float bottom)
    {
        var o = Ui.Label(name, RectTransform.Stretch(Theme.Margin * 1.5f, bottom, Theme.Margin * 1.5f, top), text, Theme.Body, Theme.InkSoft);
        var label = o.GetComponent<Text>()!;
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = Theme.Small * 0.9f;
        return o;
    }

    public static SceneObject MainButton(string name, string text, float y, Color face, Color lip, Color ink, float width = 600) =>
        Ui.PillButton(name, Ui.At(Ui.Bottom, 0, y, width, 140 + Theme.Lip, Ui.Bottom), text, face, lip, ink);

    /// <summary>A quiet text button, for the way out that the window offers beside its main action.</summary>
    public static SceneObject QuietButton(string name, string text, float y, float width = 600) =>
        Ui.PillButton(name, Ui.At(Ui.Bottom, 0, y, width, 112 + Theme.Lip, Ui.Bottom), text, Theme.PaperShade, Theme.Muted, Theme.InkSoft, textSize: Theme.Small);

    /// <summary>A quiet button that closes whatever popup is current.</summary>
    public static SceneObject CancelButton(string text, float y)
    {
        var b = QuietButton("Cancel", text, y);
        b.Add(new ButtonCloseCurrent());
        return b;
    }

    public static Vector2 Window(float height) => new(900, height);
}
