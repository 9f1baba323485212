namespace Zantrel.Helpers;

/// <summary>Raised with whether a key is down.</summary>
public sealed class EditorKeyPressedEvent : ListenerEvent<bool>;
