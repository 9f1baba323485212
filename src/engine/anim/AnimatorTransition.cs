/*
 * Turns named parameter tests into index-based conditions when a controller is built, then checks
 * them against an animator's own value array. The chained calls resolve and type-check each name
 * once through the controller, so the test made every late step does no lookup by name.
 * Transitions hold no playback state, so animators sharing a controller can share them.
 */
namespace Zera.Engine;

internal enum ConditionKind
{
    IsSet,
    IsNotSet,
    Equal,
}

/// <summary>
/// Parameter is a position in the controller's list; it stays valid because parameters are only
/// ever appended.
/// </summary>
internal readonly record struct AnimatorCondition(int Parameter, ConditionKind Kind, double Threshold);

/// <summary>
/// A switch to another state, taken at once (no blending) when all its conditions hold. Write conditions as
/// <c>.When("isShow")</c>, <c>.WhenNot("isShow")</c> or <c>.When("TypeAnim", 2)</c>.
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

    /// <summary>A bool parameter is true.</summary>
    public AnimatorTransition When(string parameter) => Add(parameter, ConditionKind.IsSet, 0, AnimatorParameterKind.Bool);

    /// <summary>A bool parameter is false.</summary>
    public AnimatorTransition WhenNot(string parameter) => Add(parameter, ConditionKind.IsNotSet, 0, AnimatorParameterKind.Bool);

    /// <summary>An int parameter equals the value.</summary>
    public AnimatorTransition When(string parameter, int equals) => Add(parameter, ConditionKind.Equal, equals, AnimatorParameterKind.Int);

    /// <summary>
    /// Throws on an unknown or wrongly typed parameter, so parameters must be declared before the
    /// conditions naming them.
    /// </summary>
    private AnimatorTransition Add(string name, ConditionKind kind, double threshold, AnimatorParameterKind expected)
    {
        var index = controller.IndexOf(name);
        if (index < 0) throw new ArgumentException($"The controller {controller.Name} has no parameter '{name}'.", nameof(name));
        var actual = controller.Parameters[index].Kind;
        if (actual != expected) throw new ArgumentException($"The parameter '{name}' of {controller.Name} is a {actual}.", nameof(name));
        conditions.Add(new AnimatorCondition(index, kind, threshold));
        return this;
    }

    /// <summary>
    /// Needs a value for each declared parameter; Animator.Ready calls EnsureValues first for that
    /// reason.
    /// </summary>
    internal bool Holds(double[] values)
    {
        foreach (var c in conditions)
        {
            var v = values[c.Parameter];
            // Bools are stored as 1 or 0, and doubles hold every int exactly, so == is reliable
            // here.
            var ok = c.Kind switch
            {
                ConditionKind.IsSet => v != 0,
                ConditionKind.IsNotSet => v == 0,
                _ => v == c.Threshold,
            };
            if (!ok) return false;
        }
        // With no conditions the loop is skipped and the transition holds at once.
        return true;
    }
}
