namespace Zantrel.Events;

/// <summary>An undoable step: <see cref="Execute"/> does it and <see cref="Reject"/> undoes it.</summary>
public abstract class BaseCommand
{
    /// <summary>Shown in the invoker's log lines.</summary>
    public virtual string Name => GetType().Name;

    /// <summary>A command that works over time answers false until it has finished.</summary>
    public virtual bool IsComplete => true;

    public abstract void Execute();

    public abstract void Reject();
}
