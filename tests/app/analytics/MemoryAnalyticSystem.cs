/*
 * Stands in for a real analytics service in the tests and remembers what it was asked to do.
 * Public fields set by the test decide how a start attempt ends, whether testers are tracked and
 * which calls throw. The event overrides funnel into Add, which turns a call into one line of text
 * and stores it with the current frame number. Tests then compare Lines, or look at Tries and
 * Received when the frame of an attempt or the parameter object itself matters.
 */
using System.Globalization;
using Zantrel.Analytics;

namespace Zera.Tests.App.Analytics;

/// <summary>
/// An adapter that keeps every call it is handed, with the frame it came in, as a line such as
/// "CustomEvent ButtonClick 3 {ButtonType=next}". How it starts is up to the test.
/// </summary>
public sealed class MemoryAnalyticSystem : AnalyticsSystem
{
    public enum Start
    {
        /// <summary>Starts on the first try and says so.</summary>
        AtOnce,

        /// <summary>Fails every try until <see cref="Succeeds"/> is set.</summary>
        Fails,

        /// <summary>Never answers a try, as a service without its SDK.</summary>
        Never,
    }

    /// <summary>
    /// Read afresh on each attempt, so a test may change it between two attempts.
    /// </summary>
    public Start Starting = Start.AtOnce;

    /// <summary>The next try succeeds, whatever <see cref="Starting"/> says.</summary>
    public bool Succeeds;

    /// <summary>
    /// Returned as it is by CanTesterBeTracked, so a test can switch it while running.
    /// </summary>
    public bool TesterTracked = true;

    /// <summary>Every try throws, as an outside SDK that crashes while starting.</summary>
    public bool StartThrows;

    /// <summary>Calls with this key throw once they run.</summary>
    public string? ThrowsOn;

    /// <summary>Added to every custom event's parameters this adapter receives.</summary>
    public (string Key, object Value)? Adds;

    /// <summary>
    /// Frame numbers of the start attempts, including those that throw or give no answer.
    /// </summary>
    public List<long> Tries { get; } = [];

    public List<(long Frame, string Call)> Calls { get; } = [];

    /// <summary>
    /// Filled by LevelCompleted and CustomEvent, with null for a call without parameters. It keeps
    /// the very object that was passed in and not a copy, so later changes to that object show up
    /// here.
    /// </summary>
    public List<OrderedDictionary<string, object>?> Received { get; } = [];

    /// <summary>
    /// Evaluated anew on each enumeration, so it reflects calls that arrive after a test first read
    /// it.
    /// </summary>
    public IEnumerable<string> Lines => Calls.Select(c => c.Call);

    public override event Action<AnalyticsSystem>? InitCompletedEvent;

    public override event Action<AnalyticsSystem, string>? InitErrorEvent;

    /// <summary>
    /// The attempt is recorded first, so it counts even if it throws. StartThrows wins over
    /// Succeeds, and Succeeds wins over Starting. With Never and no Succeeds, neither event is
    /// raised and the caller hears nothing.
    /// </summary>
    public override void TryToInit()
    {
        Tries.Add(Time.FrameCount);
        if (StartThrows) throw new InvalidOperationException(Name + " crashed while starting");
        if (Succeeds || Starting == Start.AtOnce) InitCompletedEvent?.Invoke(this);
        else if (Starting == Start.Fails) InitErrorEvent?.Invoke(this, Name + " has no key");
    }

    public override bool CanTesterBeTracked() => TesterTracked;

    /// <summary>
    /// The key goes to Add first, but the stored line begins with the operation: step 3 under
    /// zq_tutorial_completed reads "TutorialCompleted zq_tutorial_completed 3".
    /// </summary>
    public override void TutorialCompleted(string eventKey, int step) => Add(eventKey, "TutorialCompleted", step);

    public override void TutorialStarted(string eventKey) => Add(eventKey, "TutorialStarted");

    public override void UserLevelAchieved(string eventKey, int level) => Add(eventKey, "UserLevelAchieved", level);

    public override void LevelOpened(string eventKey, int level, string levelType) => Add(eventKey, "LevelOpened", level, levelType);

    public override void LevelStarted(string eventKey, int level, string levelType) => Add(eventKey, "LevelStarted", level, levelType);

    public override void LevelFailed(string eventKey, int level, string levelType, int score) => Add(eventKey, "LevelFailed", level, levelType, score);

    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null)
    {
        // Stored before Add runs, so the parameters are kept even when ThrowsOn makes the call
        // fail.
        Received.Add(parameters);
        Add(eventKey, "LevelCompleted", level, levelType, score, Show(parameters));
    }

    public override void NewScore(string eventKey, int level, string levelType, int score) => Add(eventKey, "NewScore", level, levelType, score);

    public override void AchievementUnlocked(string eventKey, string achievementID) => Add(eventKey, "AchievementUnlocked", achievementID);

    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Add(eventKey, "ResourceAdd", currency, amount, itemID, itemType, placement);

    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Add(eventKey, "ResourceRemove", currency, amount, itemID, itemType, placement);

    public override void RequestSuccess(string eventKey, string type, string placement) => Add(eventKey, "RequestSuccess", type, placement);

    public override void RequestCheckout(string eventKey, string type, string placement) => Add(eventKey, "RequestCheckout", type, placement);

    public override void ShareSuccess(string eventKey, string id, string placement) => Add(eventKey, "ShareSuccess", id, placement);

    public override void ShareCheckout(string eventKey, string id, string placement) => Add(eventKey, "ShareCheckout", id, placement);

    public override void SocialSignUp(string eventKey) => Add(eventKey, "SocialSignUp");

    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null)
    {
        // Writes into the dictionary that was handed in, so anyone else holding the same object
        // would see the extra entry; a test can use this to find out whether adapters share one.
        // It happens before the recording, so the line shows the entry too. A call without
        // parameters gets nothing added.
        if (Adds is { } extra && parameters is not null) parameters[extra.Key] = extra.Value;
        Received.Add(parameters);
        Add(eventKey, "CustomEvent", value, Show(parameters));
    }

    public override void SetUserIntProperty(string id, int value) => Add(id, "SetUserIntProperty", value);

    public override void SetUserStringProperty(string id, string value) => Add(id, "SetUserStringProperty", value);

    /// <summary>
    /// Throws before storing, so a failed call leaves no line. Numbers are formatted with the
    /// invariant culture, making 2.5 read the same on any machine, and a null argument becomes
    /// "null". Trimming removes the space left by an empty last argument: a custom event of value 0
    /// without parameters ends in "0", and an empty user property ends in its id.
    /// </summary>
    private void Add(string key, string operation, params object?[] arguments)
    {
        if (key == ThrowsOn) throw new InvalidOperationException(Name + " cannot send " + key);
        var shown = arguments.Select(a => a is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : a?.ToString() ?? "null");
        Calls.Add((Time.FrameCount, string.Join(' ', [operation, key, .. shown]).TrimEnd()));
    }

    /// <summary>
    /// No dictionary gives an empty string, while an empty dictionary gives "{}", so the two can be
    /// told apart in a line. Entries appear in the dictionary's own order, which lets a test check
    /// the order of a merge.
    /// </summary>
    private static string Show(OrderedDictionary<string, object>? parameters) =>
        parameters is null ? "" : "{" + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)) + "}";
}
