using Zantrel.Localisation;
using Zantrel.UI;
using Zera.Engine.UI;

namespace Zantrel.Popups;

/// <summary>A popup with a localised title and text, and one accept button.</summary>
public class MessagePopup : Popup
{
    public UniversalText? TitleText;

    public UniversalText? DescriptionText;

    public Button? acceptButton;

    private Action? acceptCallback;
    private bool acceptWired;

    /// <summary>Writes the translations of the two keys and wires the accept button to the callback.</summary>
    public void Init(string? title, string? description, Action? accept)
    {
        var localisation = ServiceLocator.Get<ILocalisationManager>();
        if (localisation is not null)
        {
            if (TitleText is not null) TitleText.text = localisation.GetTranslation(title ?? "", []);
            if (DescriptionText is not null) DescriptionText.text = localisation.GetTranslation(description ?? "", []);
        }
        if (acceptButton is null) return;
        acceptCallback = accept;
        // Wired once: a second Init replaces the callback rather than adding a second reaction to one tap.
        if (acceptWired) return;
        acceptWired = true;
        acceptButton.OnClick.AddListener(AcceptClicked);
    }

    /// <summary>
    /// Runs the accept callback once and closes this popup. A tap that comes while the popup is already
    /// closing does nothing, so a popup that has come up beneath it is not closed by mistake.
    /// </summary>
    public void AcceptClicked()
    {
        if (!IsShowing) return;
        var accept = acceptCallback;
        acceptCallback = null;
        accept?.Invoke();
        // The callback may have opened another popup over this one; the message is answered all the same.
        Close();
    }
}
