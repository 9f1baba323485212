namespace Zantrel.Popups;

/// <summary>How a new popup meets the one already showing.</summary>
public enum PopupShow
{
    /// <summary>Refused (and its copy destroyed) while another popup shows; otherwise stacked.</summary>
    DONT_SHOW_IF_OTHERS_SHOWING = 0,

    /// <summary>The current popup is closed at once, without its closing animation.</summary>
    REPLACE_CURRENT = 1,

    /// <summary>The current popup is hidden beneath the new one and comes back when it closes.</summary>
    STACK = 2,

    /// <summary>The service's own re-show of a listed popup: un-hidden, not listed or subscribed again.</summary>
    SHOW_PREVIOUS = 3,
}
