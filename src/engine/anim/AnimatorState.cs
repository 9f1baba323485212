namespace Zera.Engine;

/// <summary>A state of a controller: a clip played at a speed, and the transitions that leave it, tried in order.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = MathF.Max(0, speed);
    }

    public string Name { get; }

    /// <summary>What the state plays; a state without a clip holds the objects as they are.</summary>
    public AnimationClip? Clip { get; }

    public float Speed { get; }

    public ListView<AnimatorTransition> Transitions => new(transitions);

    /// <summary>Adds a transition to another state of the same controller.</summary>
    public AnimatorTransition To(AnimatorState target)
    {
        var t = new AnimatorTransition(controller, controller.Owns(target));
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
