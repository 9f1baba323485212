namespace Zantrel.Popups;

/// <summary>
/// The popup service: popups by <see cref="POPUP"/> value and show mode, one current popup on top of a list
/// of hidden ones, and events for every show and for the moment the list becomes empty.
/// </summary>
public interface IPopupsManager
{
    /// <summary>Raised after every show and every re-show of a popup beneath.</summary>
    event Action? PopupOpenedEvent;

    /// <summary>Raised whenever the list of open popups has become empty.</summary>
    event Action? PopupsAllClosedEvent;

    /// <summary>Destroys every listed popup at once, without closing them or reporting them closed.</summary>
    void CloseAllPopups();

    void CloseCurrentPopup();

    /// <summary>Closes the current popup when it is of the type; a hidden one of that type is left alone.</summary>
    void ClosePopup(POPUP type);

    /// <summary>The current popup as <typeparamref name="T"/>; a popup of another class is an invalid cast.</summary>
    T? GetCurrentPopup<T>() where T : Popup;

    Popup? GetCurrentPopup();

    /// <summary>Listed popups, hidden ones included; a popup that is playing its closing animation is no longer listed.</summary>
    int GetOpenPopupsCount();

    /// <summary>A new copy of the popup's template, neither shown nor listed.</summary>
    Popup? GetPopup(POPUP type);

    /// <summary>The template's own popup, for reading its settings.</summary>
    Popup? GetPopupTemplate(POPUP type);

    bool IsPopupShowing();

    bool IsPopupShowing(POPUP type);

    /// <summary>Whether a popup of the type was shown at least once in this run.</summary>
    bool IsPopupWasShowed(POPUP type);

    T? ShowPopup<T>(POPUP type, PopupShow option, object? data = null) where T : Popup;

    /// <summary>Shows a new popup of the type; its <see cref="Popup.Show"/> receives an array holding the one data object.</summary>
    Popup? ShowPopup(POPUP type, PopupShow option, object? data = null);

    T? ShowPopup<T>(POPUP type, PopupShow option, object?[]? optionalParams) where T : Popup;

    /// <summary>Shows a new popup of the type; its <see cref="Popup.Show"/> receives the array itself.</summary>
    Popup? ShowPopup(POPUP type, PopupShow option, object?[]? optionalParams);
}
