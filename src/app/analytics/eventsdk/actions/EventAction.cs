/*
 * Offers the triggers of one event, in list order, to the handlers until one accepts. Handlers are
 * added first, in chained Add calls, and then Run is called; the settings decide whether it stops
 * at the first handled trigger or goes on.
 */
namespace ZantrelDL;

/// <summary>A recorded event with the triggers of its name: running it hands the first firing trigger to the handlers.</summary>
public sealed class EventAction
{
    public static readonly IReadOnlyList<EventTrigger> EMPTY_TRIGGERS = [];

    private readonly GameEventZDL evnt;
    private readonly IReadOnlyList<EventTrigger> triggers;
    private readonly ActionStore? store;
    private readonly Settings? settings;
    private readonly List<EventActionHandler> handlers = [];

    public EventAction(GameEventZDL evnt, IReadOnlyList<EventTrigger> triggers, ActionStore? store, Settings? settings)
    {
        this.evnt = evnt;
        this.triggers = triggers;
        this.store = store;
        this.settings = settings;
    }

    /// <summary>An action that does nothing when run.</summary>
    public static EventAction CreateEmpty(GameEventZDL evnt) => new(evnt, EMPTY_TRIGGERS, null, null);

    public EventAction Add(EventActionHandler handler)
    {
        if (!handlers.Contains(handler)) handlers.Add(handler);
        return this;
    }

    public void Run()
    {
        if (triggers.Count == 0) return;
        // Working on a copy puts the default handler last for this run only and lets a handler
        // call Add without breaking the loop.
        var all = new List<EventActionHandler>(handlers);
        if (settings?.DefaultGameParameterHandler is { } fallback) all.Add(fallback);
        var imageMessageHandled = false;
        foreach (var trigger in triggers)
        {
            if (!trigger.Evaluate(evnt)) continue;
            var action = trigger.GetAction();
            if (imageMessageHandled && action == "imageMessage") continue;
            var handled = false;
            foreach (var handler in all)
            {
                if (handler.Handle(trigger, store)) { handled = true; break; }
            }
            // A trigger that nobody handled does not end the run; the next one gets its turn.
            if (!handled) continue;
            // Missing settings count as off, so the run then ends with the first handled trigger.
            if (settings is not { MultipleActionsForEventTriggerEnabled: true }) return;
            if (!settings.MultipleActionsForImageMessagesEnabled && action == "imageMessage") imageMessageHandled = true;
        }
    }
}
