namespace Zantrel.Helpers;

/// <summary>An event that scene data wires listeners to: added, removed, all removed and raised, in order.</summary>
public class ListenerEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners as they stand when the call begins.</summary>
    public void Invoke(T argument)
    {
        foreach (var listener in listeners.ToArray()) listener(argument);
    }
}
