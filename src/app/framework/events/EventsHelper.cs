namespace Zantrel.Events;

/// <summary>
/// One event without arguments. Handlers run in the order they were added, once per addition; removing one
/// takes away its most recent addition. A publish runs the list as it stood when the publish began. Adding and
/// removing swap the list atomically, so subscriptions from several threads never lose each other.
/// </summary>
public sealed class EventsHelper : EventsHelperBase
{
    private Action? onEvent;

    /// <summary>The handlers, or none when empty.</summary>
    public Action? OnEvent => onEvent;

    public void Subscribe(Action handler) => Handlers.Swap(ref onEvent, h => (Action?)Delegate.Combine(h, handler));

    public void UnSubscribe(Action handler) => Handlers.Swap(ref onEvent, h => (Action?)Delegate.Remove(h, handler));

    public void Publish() => Volatile.Read(ref onEvent)?.Invoke();

    public override void Dispose()
    {
        foreach (var handler in Handlers.Of(Volatile.Read(ref onEvent))) UnSubscribe((Action)handler);
    }

    internal override void Clear() => Interlocked.Exchange(ref onEvent, null);
}

/// <summary>One event with an argument of type <typeparamref name="T"/>; the same rules as <see cref="EventsHelper"/>.</summary>
public sealed class EventsHelper<T> : EventsHelperBase
{
    private Action<T>? onEvent;

    public Action<T>? OnEvent => onEvent;

    public void Subscribe(Action<T> handler) => Handlers.Swap(ref onEvent, h => (Action<T>?)Delegate.Combine(h, handler));

    public void UnSubscribe(Action<T> handler) => Handlers.Swap(ref onEvent, h => (Action<T>?)Delegate.Remove(h, handler));

    public void Publish(T argument) => Volatile.Read(ref onEvent)?.Invoke(argument);

    public override void Dispose()
    {
        foreach (var handler in Handlers.Of(Volatile.Read(ref onEvent))) UnSubscribe((Action<T>)handler);
    }

    internal override void Clear() => Interlocked.Exchange(ref onEvent, null);
}

/// <summary>The compare-and-swap loop both slots share.</summary>
internal static class Handlers
{
    public static void Swap<TDelegate>(ref TDelegate? field, Func<TDelegate?, TDelegate?> change) where TDelegate : Delegate
    {
        while (true)
        {
            var seen = Volatile.Read(ref field);
            if (Interlocked.CompareExchange(ref field, change(seen), seen) == seen) return;
        }
    }

    public static Delegate[] Of(Delegate? list) => list?.GetInvocationList() ?? [];
}
