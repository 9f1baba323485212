using Zera.Engine;

namespace Zantrel.Events;

/// <summary>
/// The run's publish-and-subscribe bus, keyed by enumeration values: equal numbers of two enumerations are
/// two events. An event carries no argument or one of a fixed type, whichever its first subscription had;
/// handlers of the other kind are ignored.
/// </summary>
public sealed class EventsManager
{
    private static readonly RunStatic<EventsManager> _instance = new(() => new EventsManager());

    private readonly Dictionary<Enum, EventsHelperBase> _eventList = [];

    private EventsManager() { }

    public static EventsManager Instance => _instance.Value;

    public void Subscribe(Enum eventKey, Action handler)
    {
        if (!_eventList.TryGetValue(eventKey, out var slot)) _eventList[eventKey] = slot = new EventsHelper();
        (slot as EventsHelper)?.Subscribe(handler);
    }

    public void Subscribe<T>(Enum eventKey, Action<T> handler)
    {
        if (!_eventList.TryGetValue(eventKey, out var slot)) _eventList[eventKey] = slot = new EventsHelper<T>();
        (slot as EventsHelper<T>)?.Subscribe(handler);
    }

    public void UnSubscribe(Enum eventKey, Action handler) => (_eventList.GetValueOrDefault(eventKey) as EventsHelper)?.UnSubscribe(handler);

    public void UnSubscribe<T>(Enum eventKey, Action<T> handler) => (_eventList.GetValueOrDefault(eventKey) as EventsHelper<T>)?.UnSubscribe(handler);

    /// <summary>Removes every handler of the event; the event keeps its kind.</summary>
    public void UnSubscribe(Enum eventKey) => _eventList.GetValueOrDefault(eventKey)?.Clear();

    /// <summary>Removes every handler of every event and forgets the events and their kinds.</summary>
    public void UnSubscribeAll()
    {
        foreach (var slot in _eventList.Values) slot.Clear();
        _eventList.Clear();
    }

    public void Publish(Enum eventKey) => (_eventList.GetValueOrDefault(eventKey) as EventsHelper)?.Publish();

    public void Publish<T>(Enum eventKey, T argument) => (_eventList.GetValueOrDefault(eventKey) as EventsHelper<T>)?.Publish(argument);
}
