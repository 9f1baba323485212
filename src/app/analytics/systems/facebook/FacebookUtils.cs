using Zera.Engine;

namespace Zantrel;

/// <summary>
/// Shares the social network client's start between the analytics adapter and the social login, each of which
/// may be the first to ask for it. Per run: a new run starts with no subscribers and nobody having asked.
/// </summary>
public static class FacebookUtils
{
    private static readonly RunStatic<Action?> Initialized = new();
    private static readonly RunStatic<bool> InitializingStarted = new();

    /// <summary>Raised when the client reports its start; a callback subscribed twice runs twice.</summary>
    public static event Action? FacebookInitializedEvent
    {
        add => Initialized.Value += value;
        remove => Initialized.Value -= value;
    }

    /// <summary>Someone has asked the client to start.</summary>
    public static bool IsFacebookInitializingStarted
    {
        get => InitializingStarted.Value;
        set => InitializingStarted.Value = value;
    }

    /// <summary>Handed to the client as its start callback: runs every subscriber in order and keeps them all.</summary>
    public static void OnFacebookInitialized() => Initialized.Value?.Invoke();
}
