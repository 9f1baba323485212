namespace Zera.Engine;

internal enum ConditionKind
{
    IsSet,
    IsNotSet,
    Equal,
    NotEqual,
}

internal readonly record struct AnimatorCondition(int Parameter, ConditionKind Kind, double Threshold);

/// <summary>
/// A switch to another state, taken at once (no blending) when all its conditions hold and, with an exit time,
/// once the current state has played that far. Write conditions as <c>.When("isShow")</c>, <c>.WhenNot("isShow")</c>,
/// <c>.When("TypeAnim", 2)</c> or <c>.WhenTrigger("hit")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState target)
    {
        this.controller = controller;
        Target = target;
    }

    public AnimatorState Target { get; }

    /// <summary>Normalised time of the current state (1 is one pass) before which the transition waits; none for no wait.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For transitions from any state: may also restart the target state while it is playing.</summary>
    public bool CanTransitionToSelf { get; private set; }

    internal IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition AfterExitTime(float normalizedTime = 1) { ExitTime = MathF.Max(0, normalizedTime); return this; }

    public AnimatorTransition ToSelfToo(bool allowed = true) { CanTransitionToSelf = allowed; return this; }

    /// <summary>A bool parameter is true, or a trigger is set.</summary>
    public AnimatorTransition When(string parameter) =>
        Add(parameter, ConditionKind.IsSet, 0, IsTrigger(parameter) ? AnimatorParameterKind.Trigger : AnimatorParameterKind.Bool);

    /// <summary>A bool parameter is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => Add(parameter, ConditionKind.IsNotSet, 0, AnimatorParameterKind.Bool);

    public AnimatorTransition WhenTrigger(string parameter) => Add(parameter, ConditionKind.IsSet, 0, AnimatorParameterKind.Trigger);

    /// <summary>An int parameter equals the value.</summary>
    public AnimatorTransition When(string parameter, int equals) => Add(parameter, ConditionKind.Equal, equals, AnimatorParameterKind.Int);

    public AnimatorTransition WhenNot(string parameter, int equals) => Add(parameter, ConditionKind.NotEqual, equals, AnimatorParameterKind.Int);

    private bool IsTrigger(string name) => controller.IndexOf(name) is >= 0 and var i && controller.Parameters[i].Kind == AnimatorParameterKind.Trigger;

    private AnimatorTransition Add(string name, ConditionKind kind, double threshold, AnimatorParameterKind? expected)
    {
        var index = controller.IndexOf(name);
        if (index < 0) throw new ArgumentException($"The controller {controller.Name} has no parameter '{name}'.", nameof(name));
        var actual = controller.Parameters[index].Kind;
        var fits = expected is null ? actual is AnimatorParameterKind.Int or AnimatorParameterKind.Float : actual == expected;
        if (!fits) throw new ArgumentException($"The parameter '{name}' of {controller.Name} is a {actual}.", nameof(name));
        conditions.Add(new AnimatorCondition(index, kind, threshold));
        return this;
    }

    internal bool Holds(double[] values)
    {
        foreach (var c in conditions)
        {
            var v = values[c.Parameter];
            var ok = c.Kind switch
            {
                ConditionKind.IsSet => v != 0,
                ConditionKind.IsNotSet => v == 0,
                ConditionKind.Equal => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>Clears the triggers the transition used, as taking it consumes them.</summary>
    internal void Consume(double[] values)
    {
        foreach (var c in conditions)
            if (controller.Parameters[c.Parameter].Kind == AnimatorParameterKind.Trigger) values[c.Parameter] = 0;
    }
}
