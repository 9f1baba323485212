using System.Numerics;
using Zantrel;
using Zantrel.Localisation;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The message popup: a title, a few lines of text and one accept button, with a small close button in the
/// corner. Its texts are written by <see cref="MessagePopup.Init"/>; the ones here show only without a
/// localisation service.
/// </summary>
public static class MessageTemplate
{
    private static readonly Vector2 Size = new(880, 800);

    public static Template Make(POPUP name) => new(name.ToString(), Build);

    private static SceneObject Build()
    {
        var popup = new MessagePopup();
        var title = Ui.Label("Title", Ui.At(Ui.Top, 0, -96, 640, 110, Ui.Top), "", Theme.Headline1, Theme.Ink);
        var text = Ui.Label("Description", RectTransform.Stretch(Theme.Margin * 1.5f, 260, Theme.Margin * 1.5f, 230), "", Theme.Body, Theme.InkSoft);
        var label = text.GetComponent<Text>()!;
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = Theme.Small;
        var accept = Ui.PillButton("Accept", Ui.At(Ui.Bottom, 0, 72, 480, 140 + Theme.Lip, Ui.Bottom), "OK", Theme.Primary, Theme.PrimaryLip, Theme.PrimaryInk);
        accept.Find("Face/Label")!.Add(new LocalisedText { key = "OK" });
        var divider = Ui.Panel("Divider", Ui.At(Ui.Top, 0, -226, 120, 10, Ui.Top), Theme.Primary, Theme.PillRadius);

        popup.TitleText = title.GetComponent<UniversalText>();
        popup.DescriptionText = text.GetComponent<UniversalText>();
        popup.acceptButton = accept.GetComponent<Button>();
        return PopupFrame.Build(nameof(POPUP.Message), popup, Size, title, divider, text, accept, PopupFrame.CloseButton());
    }
}
