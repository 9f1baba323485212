/*
 * Builds the update popup in its optional form and leaves the mode to run time. UpdatePopupTexts,
 * added to the finished root, reads IsHardUpdate on its first frame, sets the matching texts and,
 * for a required update, lowers the update button. That component refers to the same popup, labels
 * and button built here, so they must exist before it is added.
 */
using Zantrel;
using Zantrel.PlayerServices;
using Zantrel.Popups;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The update popup, for both modes: the update button opens the store, and "Not now" skips an optional update;
/// a required update hides "Not now" and cannot be dismissed.
/// </summary>
public static class UpdateTemplate
{
    public const string OptionalTitle = "A new version is out";
    public const string OptionalText = "Update Zera for the newest levels and fixes. Your progress stays as it is.";
    public const string RequiredTitle = "Please update Zera";
    public const string RequiredText = "This version is no longer supported. Update from the store to keep playing; your progress stays as it is.";

    public static Template Make() => new(nameof(POPUP.Update), Build);

    private static SceneObject Build()
    {
        var popup = new UpdateClientVersionPopup();
        var update = PlayerPopupParts.MainButton("Update", "Update", 212, Theme.Good, Theme.GoodLip, Theme.Headline);
        update.Add(new UpdateVersionButton());
        // Bottom edge 64 plus height 112 + Theme.Lip ends at 176 + Theme.Lip, so the update button
        // starts above it at 212.
        var later = PlayerPopupParts.QuietButton("Later", "Not now", 64);
        later.Add(new ButtonCloseCurrent());
        popup._btnUpdate = update.GetComponent<Button>();
        popup._btnClose = later.GetComponent<Button>();

        var title = PlayerPopupParts.Heading(OptionalTitle, -270);
        var text = PlayerPopupParts.Paragraph("Text", OptionalText, 390, 400);
        // No corner close button is passed, since it would offer a way past a required update.
        var root = PopupFrame.Build(nameof(POPUP.Update), popup, PlayerPopupParts.Window(1060),
            PlayerPopupParts.Badge(Icons.Restart, Theme.Good), title, text, update, later);
        // For a required update the button drops 92 units, from 212 to 120, keeping its X.
        root.Add(new UpdatePopupTexts
        {
            Popup = popup,
            Title = title.GetComponent<UniversalText>(),
            Text = text.GetComponent<UniversalText>(),
            UpdateButton = update.GetComponent<RectTransform>(),
            RequiredButtonY = 120,
        });
        return root;
    }
}
