using System.Numerics;
using Zantrel;
using Zantrel.PlayerServices;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The consent popup: what the game keeps and why, the age check when the configuration asks for it, and one
/// accept button. It has no close button: start-up waits for the answer.
/// </summary>
public static class ConsentTemplate
{
    public const string Title = "Before you play";

    public const string Text =
        "Zera keeps your levels, coins and settings on this device, and counts how the game is played so we can make it better. " +
        "Please accept our Terms of Service and Privacy Policy to play.";

    public static Template Make() => new(nameof(POPUP.GDPR), Build);

    private static SceneObject Build()
    {
        var popup = new GDPRPopup();
        var accept = PlayerPopupParts.MainButton("Accept", "Accept and play", 72, Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk);
        popup._acceptButon = accept.GetComponent<Button>();
        var age = AgeToggle(out var toggle);
        popup._eigteenToggle = toggle;
        return PopupFrame.Build(nameof(POPUP.GDPR), popup, PlayerPopupParts.Window(1180),
            PlayerPopupParts.Badge(Icons.Lock, Theme.Accent),
            PlayerPopupParts.Heading(Title, -270),
            Ui.Panel("Divider", Ui.At(Ui.Top, 0, -384, 120, 10, Ui.Top), Theme.Primary, Theme.PillRadius),
            PlayerPopupParts.Paragraph("Text", Text, 424, 380),
            age,
            accept);
    }

    /// <summary>"I am 18 or older" with a check box; shown only when the configuration asks for it.</summary>
    private static SceneObject AgeToggle(out Toggle toggle)
    {
        var mark = new Text { Content = Icons.Check, FontSize = 64, Color = Theme.Accent, Font = FontKind.Icons };
        var box = new Image { Color = Theme.PaperShade, CornerRadius = 18, RaycastTarget = true };
        toggle = new Toggle { Graphic = mark, TargetGraphic = box };
        var check = new SceneObject("Box", layer: Layers.UI) { Ui.At(new Vector2(0, 0.5f), 0, 0, 84, 84, new Vector2(0, 0.5f)), box };
        check.Add(new SceneObject("Check", layer: Layers.UI) { RectTransform.Stretch(), mark });
        var row = new SceneObject("AgeToggle", layer: Layers.UI) { Ui.At(Ui.Bottom, 0, 262, 600, 96, Ui.Bottom), new Image { Color = Color.Clear, RaycastTarget = true }, toggle };
        row.Add(check);
        row.Add(Ui.Label("Label", Ui.At(new Vector2(0, 0.5f), 112, 0, 480, 84, new Vector2(0, 0.5f)), "I am 18 or older", Theme.Body, Theme.Ink, TextAnchor.MiddleLeft));
        return row;
    }
}
