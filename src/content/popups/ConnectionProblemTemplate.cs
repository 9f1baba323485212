using System.Numerics;
using Zantrel;
using Zantrel.Network;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The connection-problem popup: a soft disc with a muted "signal" of three bars, a title, one line of help and
/// a retry button. It closes by itself once the device is online again.
/// </summary>
public static class ConnectionProblemTemplate
{
    private static readonly Vector2 Size = new(880, 900);

    public static Template Make() => new(nameof(POPUP.ConnectionProblem), Build);

    private static SceneObject Build()
    {
        var popup = new ConnectionProblemPopup { CloseByBackgroundClick = false };
        var disc = Ui.Panel("Disc", Ui.At(Ui.Top, 0, -70, 220, 220, Ui.Top), Theme.PaperShade, Theme.PillRadius);
        // Three rising bars, the last two faded: a signal that does not reach.
        for (var i = 0; i < 3; i++)
        {
            var height = 56 + i * 34;
            var color = i == 0 ? Theme.Accent : Theme.Muted;
            disc.Add(Ui.Panel("Bar" + i, Ui.At(Ui.Bottom, -52 + i * 52, 52, 34, height, Ui.Bottom), color, 12));
        }
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -320, 700, 110, Ui.Top), "No connection", Theme.Headline1, Theme.Ink);
        var text = Ui.Label("Description", RectTransform.Stretch(Theme.Margin * 1.5f, 250, Theme.Margin * 1.5f, 440),
            "Check your Wi-Fi or mobile data. The game carries on as soon as you are back online.", Theme.Body, Theme.InkSoft);
        var label = text.GetComponent<Text>()!;
        label.Wrap = true;
        label.MinSize = Theme.Small;
        var retry = Ui.PillButton("Retry", Ui.At(Ui.Bottom, 0, 72, 480, 140 + Theme.Lip, Ui.Bottom), "Try again", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk, Icons.Restart);
        popup.retryButton = retry.GetComponent<Button>();
        return PopupFrame.Build(nameof(POPUP.ConnectionProblem), popup, Size, disc, title, text, retry, PopupFrame.CloseButton());
    }
}
