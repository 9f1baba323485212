using Zantrel.PlayerServices;
using Zantrel.UI;
using Zera.Engine;

namespace Zera.Content;

/// <summary>Writes the update popup's title and text for its mode, once the audit has set it.</summary>
public sealed class UpdatePopupTexts : Component
{
    public UpdateClientVersionPopup? Popup;

    public UniversalText? Title;

    public UniversalText? Text;

    protected override void OnFirstFrame()
    {
        if (Popup is null) return;
        var required = Popup.IsHardUpdate;
        if (Title is not null) Title.text = required ? UpdateTemplate.RequiredTitle : UpdateTemplate.OptionalTitle;
        if (Text is not null) Text.text = required ? UpdateTemplate.RequiredText : UpdateTemplate.OptionalText;
    }
}
