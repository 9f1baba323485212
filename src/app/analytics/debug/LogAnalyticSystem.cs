/*
 * Turns analytics calls into readable log lines. The tracking overrides pass their own name and
 * arguments to Write, which drops the call unless the analytics manager reports a tester and
 * otherwise has Append format each argument. Nothing is queued or kept between calls, and start-up
 * finishes inside TryToInit.
 */
using System.Globalization;
using System.Text;
using Zera.Engine;

namespace Zantrel.Analytics;

/// <summary>
/// An adapter that sends nothing anywhere: it starts at once and, for testers only, writes each call it is
/// handed as one line of the log. It lets the game run its analytics end to end on a machine without any
/// outside service.
/// </summary>
public sealed class LogAnalyticSystem : AnalyticsSystem
{
    /// <summary>
    /// Ends in a space because the operation's name is appended straight after it.
    /// </summary>
    private const string Prefix = "LogAnalyticSystem: ";

    /// <summary>
    /// Raised inside TryToInit, so a listener has to subscribe before that call; one that comes
    /// later is not told.
    /// </summary>
    public override event Action<AnalyticsSystem>? InitCompletedEvent;

    /// <summary>
    /// Nothing here raises this event, so the accessors discard the handler and hold no reference
    /// to the subscriber.
    /// </summary>
    public override event Action<AnalyticsSystem, string>? InitErrorEvent
    {
        add { }
        remove { }
    }

    public override void TryToInit()
    {
        // The base class is marked as started before listeners hear of it, so a handler runs after
        // InitComplete has returned.
        InitComplete();
        InitCompletedEvent?.Invoke(this);
    }

    /// <summary>
    /// Testers have to be let through, since Write logs for nobody else.
    /// </summary>
    public override bool CanTesterBeTracked() => true;

    /// <summary>
    /// Using nameof keeps the logged name in step with the method when it is renamed. A call with
    /// "intro" and 3 gives: LogAnalyticSystem: TutorialCompleted "intro" 3
    /// </summary>
    public override void TutorialCompleted(string eventKey, int step) => Write(nameof(TutorialCompleted), eventKey, step);

    public override void TutorialStarted(string eventKey) => Write(nameof(TutorialStarted), eventKey);

    public override void UserLevelAchieved(string eventKey, int level) => Write(nameof(UserLevelAchieved), eventKey, level);

    public override void LevelOpened(string eventKey, int level, string levelType) => Write(nameof(LevelOpened), eventKey, level, levelType);

    public override void LevelStarted(string eventKey, int level, string levelType) => Write(nameof(LevelStarted), eventKey, level, levelType);

    public override void LevelFailed(string eventKey, int level, string levelType, int score) => Write(nameof(LevelFailed), eventKey, level, levelType, score);

    /// <summary>
    /// Parameters left out are still logged, as the word null at the end of the line, while an
    /// empty dictionary shows as {}.
    /// </summary>
    public override void LevelCompleted(string eventKey, int level, string levelType, int score, OrderedDictionary<string, object>? parameters = null) =>
        Write(nameof(LevelCompleted), eventKey, level, levelType, score, parameters);

    public override void NewScore(string eventKey, int level, string levelType, int score) => Write(nameof(NewScore), eventKey, level, levelType, score);

    public override void AchievementUnlocked(string eventKey, string achievementID) => Write(nameof(AchievementUnlocked), eventKey, achievementID);

    public override void ResourceAdd(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Write(nameof(ResourceAdd), eventKey, currency, amount, itemID, itemType, placement);

    /// <summary>
    /// The amount is logged as handed over, with no sign added; the operation's name is what tells
    /// a removal from an addition.
    /// </summary>
    public override void ResourceRemove(string eventKey, string currency, int amount, string itemID, string itemType, string placement) =>
        Write(nameof(ResourceRemove), eventKey, currency, amount, itemID, itemType, placement);

    public override void RequestSuccess(string eventKey, string type, string placement) => Write(nameof(RequestSuccess), eventKey, type, placement);

    public override void RequestCheckout(string eventKey, string type, string placement) => Write(nameof(RequestCheckout), eventKey, type, placement);

    public override void ShareSuccess(string eventKey, string id, string placement) => Write(nameof(ShareSuccess), eventKey, id, placement);

    public override void ShareCheckout(string eventKey, string id, string placement) => Write(nameof(ShareCheckout), eventKey, id, placement);

    public override void SocialSignUp(string eventKey) => Write(nameof(SocialSignUp), eventKey);

    public override void CustomEvent(string eventKey, float value, OrderedDictionary<string, object>? parameters = null) =>
        Write(nameof(CustomEvent), eventKey, value, parameters);

    /// <summary>
    /// There is no event key for a user property, so the first text on the line is the property's
    /// id.
    /// </summary>
    public override void SetUserIntProperty(string id, int value) => Write(nameof(SetUserIntProperty), id, value);

    public override void SetUserStringProperty(string id, string value) => Write(nameof(SetUserStringProperty), id, value);

    /// <summary>The operation, then its arguments in order, texts quoted: LogAnalyticSystem: CustomEvent "ButtonClick" 3 {ButtonType="next"}</summary>
    private void Write(string operation, params object?[] arguments)
    {
        // The manager is looked up on each call, so one registered later, or a change of tester
        // status, takes effect from the next call. Leaving here also spares other players the cost
        // of building the line.
        if (ServiceLocator.Get<IAnalyticsManager>(withoutWarnings: true) is not { } manager || !manager.IsTesterUser()) return;
        var line = new StringBuilder(Prefix).Append(operation);
        foreach (var argument in arguments)
        {
            // The space goes before each argument, so a call without arguments would leave none
            // trailing.
            line.Append(' ');
            Append(line, argument);
        }
        Log.Info(line.ToString(), Object);
    }

    private static void Append(StringBuilder line, object? value)
    {
        switch (value)
        {
            case null:
                line.Append("null");
                break;
            case string text:
                line.Append('"').Append(text).Append('"');
                break;
            // Matches the interface rather than one dictionary class, and writes entries in the
            // order the collection yields them: a=1 and b="x" become {a=1, b="x"}.
            case IEnumerable<KeyValuePair<string, object>> parameters:
                line.Append('{');
                var first = true;
                foreach (var (key, item) in parameters)
                {
                    if (!first) line.Append(", ");
                    first = false;
                    line.Append(key).Append('=');
                    // Recursion gives nested values the same treatment, so texts inside are quoted
                    // and a nested dictionary of this shape gets its own braces.
                    Append(line, item);
                }
                line.Append('}');
                break;
            // The invariant culture keeps 1.5 written with a point on a device whose own culture
            // uses a comma.
            case IFormattable number:
                line.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            // Booleans land here, as they are not IFormattable, and come out as True or False.
            default:
                line.Append(value);
                break;
        }
    }
}
