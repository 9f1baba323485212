using System.Collections;

namespace Zera.Engine;

/// <summary>A resumable routine owned by a component: it ends with the component, or when its object is switched off.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Frames = new(2);
    internal WaitKind Kind;
    internal double ResumeAt;
    internal long ResumeFrame;
    internal object? Waiting;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
        Name = MethodName(body);
    }

    public Component? Owner { get; }

    /// <summary>The iterator method the routine was made from.</summary>
    public string Name { get; }

    public bool IsRunning { get; private set; } = true;

    bool IWait.KeepWaiting => IsRunning;

    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Waiting = null;
    }

    private static string MethodName(IEnumerator body)
    {
        // Iterator classes are named "<Method>d__N" by the compiler.
        var name = body.GetType().Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }

    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        EndOfFrame,
        PhysicsStep,
        Other,
    }
}
