using Zera.Engine;

namespace ZantrelDL;

/// <summary>A component that exists once per run, made on first use and kept across scene loads.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly RunStatic<State> state = new(() => new State());

    public static T? Instance
    {
        get
        {
            var s = state.Value;
            if (s.ApplicationIsQuitting)
            {
                Logger.LogWarning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (s.Lock)
            {
                if (s.Instance is { IsAlive: true }) return s.Instance;
                var found = Run.Current.Host.Scenes.FindObjectsOfType<T>();
                if (found.Count > 1)
                    Logger.LogWarning("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                if (found.Count > 0) return s.Instance = found[0];
                var made = new SceneObject(typeof(T).FullName!);
                s.Instance = made.AddComponent<T>();
                Run.Current.Host.Scenes.KeepAlive(made);
                return s.Instance;
            }
        }
    }

    /// <summary>The instance when one exists, without making one.</summary>
    internal static T? Existing => state.Value.Instance is { IsAlive: true } found ? found : null;

    // Once the instance is gone none is made again in this run.
    protected override void OnDestroy() => state.Value.ApplicationIsQuitting = true;

    private sealed class State
    {
        public readonly object Lock = new();
        public T? Instance;
        public bool ApplicationIsQuitting;
    }
}
