using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>
/// The forget-me confirmation: a message popup whose texts stand in the template, since the flow gives it no
/// keys. Its red button erases the data; keeping them is the quiet button, the corner, the back key or a tap beside.
/// </summary>
public static class ForgetMeTemplate
{
    public const string Title = "Delete all your data?";

    public const string Text =
        "Your levels, coins and settings are erased from this device, and a mail opens to ask us to delete what we hold. " +
        "Zera then closes. This cannot be undone.";

    public static Template Make() => new(nameof(POPUP.GDPRForget), Build);

    private static SceneObject Build()
    {
        // No title or text components are given to the popup: its empty keys would blank the texts below.
        var popup = new MessagePopup();
        var delete = PlayerPopupParts.MainButton("Accept", "Delete everything", 212, PlayerPopupParts.Danger, PlayerPopupParts.DangerLip, PlayerPopupParts.DangerInk);
        popup.acceptButton = delete.GetComponent<Button>();
        return PopupFrame.Build(nameof(POPUP.GDPRForget), popup, PlayerPopupParts.Window(1120),
            PlayerPopupParts.Badge(PlayerIcons.Trash, PlayerPopupParts.Danger),
            PlayerPopupParts.Heading(Title, -270),
            PlayerPopupParts.Paragraph("Text", Text, 390, 400),
            delete,
            PlayerPopupParts.CancelButton("Keep my data", 64),
            PopupFrame.CloseButton());
    }
}
