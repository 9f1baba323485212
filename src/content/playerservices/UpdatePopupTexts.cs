using Zantrel.PlayerServices;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Content;

/// <summary>Writes the update popup's title and text for its mode, once the audit has set it.</summary>
public sealed class UpdatePopupTexts : Component
{
    public UpdateClientVersionPopup? Popup;

    public UniversalText? Title;

    public UniversalText? Text;

    /// <summary>Moved down into the place of the hidden "Not now" when the update is required.</summary>
    public RectTransform? UpdateButton;

    public float RequiredButtonY;

    protected override void OnFirstFrame()
    {
        if (Popup is null) return;
        var required = Popup.IsHardUpdate;
        if (Title is not null) Title.text = required ? UpdateTemplate.RequiredTitle : UpdateTemplate.OptionalTitle;
        if (Text is not null) Text.text = required ? UpdateTemplate.RequiredText : UpdateTemplate.OptionalText;
        if (required && UpdateButton is not null) UpdateButton.AnchoredPosition = UpdateButton.AnchoredPosition with { Y = RequiredButtonY };
    }
}
