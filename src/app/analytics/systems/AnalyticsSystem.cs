using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// Base of every adapter to an outside analytics service: one component per service. The analytics manager
/// filters each report through the adapter's mask, keeps what passes in <see cref="EventQueue"/> until the
/// adapter has started, and then runs one waiting call per frame. Every event operation is called from that
/// drain only, on the main thread, in report order.
/// </summary>
public abstract class AnalyticsSystem : Component
{
    /// <summary>How <see cref="EventsMask"/> and <see cref="EventsMaskCustom"/> are read.</summary>
    public enum EventsMaskType
    {
        /// <summary>A block list: every event passes except the listed ones.</summary>
        NotTrackThisEvents = 0,

        /// <summary>A pass list: only the listed events pass.</summary>
        TrackOnlyThisEvents = 1,
    }

    /// <summary>Tracking mask events: the mode of the mask.</summary>
    public EventsMaskType EventsMaskMode = EventsMaskType.NotTrackThisEvents;

    /// <summary>Each member's name is a key prefix that the mask lists.</summary>
    public List<AnalyticsEvents> EventsMask = [];

    /// <summary>Further key prefixes, for keys outside the vocabulary; an empty entry matches nothing.</summary>
    public List<string> EventsMaskCustom = [];

    /// <summary>When not empty, the mask applies only while running on one of these platforms.</summary>
    public List<RuntimePlatform> EventsMaskPlatforms = [];

    /// <summary>True once the outside service has started; never reset.</summary>
    public bool IsInited { get; protected internal set; }

    /// <summary>Reports waiting for the adapter, oldest first.</summary>
    public Queue<Action> EventQueue { get; } = new();

    /// <summary>Reports dropped because the queue was full, over the run.</summary>
    public int DroppedReports { get; internal set; }

    public abstract event Action<AnalyticsSystem>? InitCompletedEvent;

    public abstract event Action<AnalyticsSystem, string>? InitErrorEvent;

    /// <summary>Starts the outside service. Asked at the manager's load and again every few seconds until <see cref="IsInited"/>.</summary>
    public abstract void TryToInit();

    /// <summary>Whether resource gains and spends of tester builds reach this adapter. May be asked before the start.</summary>
    public abstract bool CanTesterBeTracked();

    public abstract void TutorialCompleted(string eventKey, int step);

    public abstract void TutorialStarted(string eventKey);

    public abstract void UserLevelAchieved(string eventKey, int level);

    public abstract void LevelOpened(string eventKey, int level, string levelType);

    public abstract void LevelStarted(string eventKey, int level, string levelType);

    public abstract void LevelFailed(string eventKey, int level, string levelType, int score);

    /// <summary>The parameters are the adapter's own copy; it may change them.</summary>
    public abstract void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null);

    public abstract void NewScore(string eventKey, int level, string levelType, int score);

    public abstract void AchievementUnlocked(string eventKey, string achievementID);

    public abstract void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement);

    public abstract void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement);

    public abstract void RequestSuccess(string eventKey, string type, string placement);

    public abstract void RequestCheckout(string eventKey, string type, string placement);

    public abstract void ShareSuccess(string eventKey, string id, string placement);

    public abstract void ShareCheckout(string eventKey, string id, string placement);

    public abstract void SocialSignUp(string eventKey);

    /// <summary>The parameters are the adapter's own copy, in the caller's order; it may change them.</summary>
    public abstract void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null);

    public abstract void SetUserIntProperty(string id, int value);

    public abstract void SetUserStringProperty(string id, string value);

    /// <summary>Marks the adapter started. It raises no event: an adapter that wants the manager told raises <see cref="InitCompletedEvent"/> itself.</summary>
    public void InitComplete()
    {
        IsInited = true;
        Log.Info("AnalyticsSystem.InitComplete " + Name, Object);
    }

    /// <summary>Adds, in order, each additional entry whose key the general parameters lack; a key present in both keeps the general value.</summary>
    public static void MergeParameters(OrderedDictionary<string, object>? generalParameters, IReadOnlyDictionary<string, object>? additionalParameters)
    {
        if (generalParameters is null || additionalParameters is null) return;
        foreach (var (key, value) in additionalParameters) generalParameters.TryAdd(key, value);
    }

    /// <summary>
    /// Whether the mask lets a report with this key through on the running platform. An entry matches a key
    /// that begins with it; off the listed platforms a block list passes everything and a pass list nothing.
    /// </summary>
    public bool Admits(string eventKey, RuntimePlatform platform)
    {
        var passList = EventsMaskMode == EventsMaskType.TrackOnlyThisEvents;
        if (EventsMaskPlatforms is { Count: > 0 } platforms && !platforms.Contains(platform)) return !passList;
        return Listed(eventKey) == passList;
    }

    private bool Listed(string eventKey)
    {
        if (EventsMask is not null)
            foreach (var member in EventsMask)
                if (Enum.GetName(member) is { Length: > 0 } prefix && eventKey.StartsWith(prefix, StringComparison.Ordinal)) return true;
        if (EventsMaskCustom is not null)
            foreach (var prefix in EventsMaskCustom)
                if (!string.IsNullOrEmpty(prefix) && eventKey.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }
}
