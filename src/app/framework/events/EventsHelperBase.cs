namespace Zantrel.Events;

/// <summary>Base of the events bus's slots: one event's handler list.</summary>
public abstract class EventsHelperBase : IDisposable
{
    public virtual void Dispose() { }

    /// <summary>Removes every handler; the slot itself stays, with its kind.</summary>
    internal abstract void Clear();
}
