using Zera.Engine.UI;

namespace Zantrel.UI.Templates;

/// <summary>Raised with the button that was clicked.</summary>
public sealed class ZantrelClickEvent : UiEvent<ZantrelButton>;

/// <summary>Raised with an on/off value: a button's enabled state, a toggle's state.</summary>
public sealed class ZantrelToggleEvent : UiEvent<bool>;
