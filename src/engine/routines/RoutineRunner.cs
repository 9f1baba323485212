/*
 * Steps iterators until they yield something to wait for, then resumes each one in the frame,
 * physics or end-of-frame phase that fits its wait. Start runs the first step at once; after that
 * RunPhase picks the due routines, Step advances them and SetWait records what they wait for next.
 * Stopping a routine leaves it in the list, which is cleaned when the outermost phase ends, so
 * loops over it aren't disturbed.
 */
using System.Collections;

namespace Zera.Engine;

/// <summary>Runs every live routine at the phase of the frame its current wait belongs to.</summary>
public sealed class RoutineRunner
{
    private readonly Clock clock;
    private readonly List<Routine> routines = [];
    private int phaseDepth;
    private bool inEndOfFrame;

    internal RoutineRunner(Clock clock) => this.clock = clock;

    /// <summary>
    /// Includes stopped routines until the next cleanup in RunPhase.
    /// </summary>
    public int Count => routines.Count;

    /// <summary>Runs a routine that belongs to no component: it ends only by itself or when stopped.</summary>
    public Routine Run(IEnumerator body) => Start(null, body);

    internal Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // A disabled component can still start a routine while its object is active in the
        // hierarchy; both tests have to fail before it's refused.
        if (owner is not null && !owner.IsActiveAndEnabled && owner.Object is not { ActiveInHierarchy: true })
        {
            Log.Warning($"Routine {routine.Name} couldn't be started because {owner.Object?.Name} is inactive.");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopByName(Component owner, string name)
    {
        foreach (var r in routines)
            if (r.Owner == owner && r.Name == name) r.Stop();
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void StopAllOn(SceneObject o)
    {
        foreach (var r in routines)
            if (r.Owner?.Object == o) r.Stop();
    }

    internal void RunFramePhase() => RunPhase(static (r, c) => r.Kind switch
    {
        Routine.WaitKind.NextFrame => r.ResumeFrame <= c.FrameCount,
        Routine.WaitKind.GameTime => c.Time >= r.ResumeAt,
        Routine.WaitKind.RealTime => c.UnscaledTime >= r.ResumeAt,
        Routine.WaitKind.Condition => r.Waiting is Wait.ForCondition { Done: true },
        Routine.WaitKind.Other => r.Waiting is not IWait { KeepWaiting: true },
        _ => false,
    });

    /// <summary>A routine that waits for the end of the frame from inside this phase resumes at the next frame's end.</summary>
    internal void RunEndOfFrame()
    {
        inEndOfFrame = true;
        RunPhase(static (r, c) => r.Kind == Routine.WaitKind.EndOfFrame && r.ResumeFrame <= c.FrameCount);
        inEndOfFrame = false;
    }

    internal void RunPhysicsPhase() => RunPhase(static (r, _) => r.Kind == Routine.WaitKind.PhysicsStep);

    private void RunPhase(Func<Routine, Clock, bool> due)
    {
        phaseDepth++;
        // Fixed before the loop, so routines started during this phase aren't stepped again by it;
        // Start has already given them their first step.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && due(r, clock)) Step(r);
        }
        phaseDepth--;
        // A nested phase must not remove entries, as that would shift the indexes an outer loop is
        // using.
        if (phaseDepth == 0) routines.RemoveAll(static r => !r.IsRunning);
    }

    private void Step(Routine r)
    {
        while (r.IsRunning && r.Frames.Count > 0)
        {
            if (r.Owner is { } owner && (!owner.IsAlive || !owner.Object.ActiveInHierarchy))
            {
                r.Stop();
                return;
            }
            var top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner);
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which empties Frames, and Pop would then
            // throw.
            if (!r.IsRunning) return;
            if (!more)
            {
                // The outer iterator goes on within the same step, so finishing a nested one costs
                // no extra frame.
                r.Frames.Pop();
                if (r.Frames.Count == 0) r.Stop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Frames.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? value)
    {
        r.Waiting = value;
        switch (value)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeFrame = clock.FrameCount + 1;
                break;
            case Wait.ForTime t:
                r.Kind = t.Real ? Routine.WaitKind.RealTime : Routine.WaitKind.GameTime;
                // The deadline is taken from the clock the wait uses: 2 seconds yielded at time 5
                // resume in the first frame phase at 7 or later.
                r.ResumeAt = (t.Real ? clock.UnscaledTime : clock.Time) + t.Duration;
                break;
            case Wait.ForCondition:
                r.Kind = Routine.WaitKind.Condition;
                break;
            case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded before the end phase of frame 10, this resumes at the end of frame 10;
                // yielded inside that phase, at the end of frame 11.
                r.ResumeFrame = inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                break;
            case Wait w when ReferenceEquals(w, Wait.PhysicsStep):
                r.Kind = Routine.WaitKind.PhysicsStep;
                break;
            default:
                // Covers a yielded Routine, polled until it stops running, and values that aren't
                // an IWait, which resume in the next frame phase.
                r.Kind = Routine.WaitKind.Other;
                break;
        }
    }
}
