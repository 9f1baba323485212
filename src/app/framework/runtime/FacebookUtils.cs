using Zera.Engine;

namespace Zantrel.Utils;

/// <summary>
/// The relay through which the social network SDK announces that it has initialised, shared by the analytics
/// adapter and the social login, each of which may be the first to ask for the start. Per run: a new run starts
/// with no subscribers and nobody having asked.
/// </summary>
public static class FacebookUtils
{
    private static readonly RunStatic<State> Current = new(() => new State());

    /// <summary>Set by whoever starts the SDK's initialisation, so that it is started only once.</summary>
    public static bool IsFacebookInitializingStarted
    {
        get => Current.Value.Started;
        set => Current.Value.Started = value;
    }

    /// <summary>Handlers stay subscribed after it is raised; one subscribed twice runs twice.</summary>
    public static event Action? FacebookInitializedEvent
    {
        add => Current.Value.Initialized += value;
        remove => Current.Value.Initialized -= value;
    }

    /// <summary>The callback given to the SDK when its initialisation is started.</summary>
    public static void OnFacebookInitialized() => Current.Value.Initialized?.Invoke();

    private sealed class State
    {
        public bool Started;
        public Action? Initialized;
    }
}
