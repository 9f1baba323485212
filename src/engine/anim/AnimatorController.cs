namespace Zera.Engine;

/// <summary>
/// States, parameters and transitions, shared by every animator that uses them. Declare the parameters first,
/// then the states (the first is the default one), then the transitions:
/// <code>
/// var c = new AnimatorController("Popup").Bool("isShow");
/// var hidden = c.State("Hidden", hiddenClip);
/// var shown = c.State("Show", showClip);
/// hidden.To(shown).When("isShow");
/// shown.To(hidden).WhenNot("isShow");
/// </code>
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyState = [];
    private readonly Dictionary<string, int> parameterIndex = [];

    public string Name { get; } = name;

    public ListView<AnimatorParameter> Parameters => new(parameters);

    public ListView<AnimatorState> States => new(states);

    /// <summary>Transitions tried before the current state's own, from whatever state is playing.</summary>
    public ListView<AnimatorTransition> AnyStateTransitions => new(anyState);

    /// <summary>The state an animator enters when it is enabled: the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController Bool(string parameter, bool initial = false) => AddParameter(parameter, AnimatorParameterKind.Bool, initial ? 1 : 0);

    public AnimatorController Int(string parameter, int initial = 0) => AddParameter(parameter, AnimatorParameterKind.Int, initial);

    public AnimatorState State(string stateName, AnimationClip? clip, float speed = 1)
    {
        if (Find(stateName) is not null) throw new ArgumentException($"The controller {Name} already has a state '{stateName}'.", nameof(stateName));
        var state = new AnimatorState(this, stateName, clip, speed);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>Adds a transition that can be taken from any state.</summary>
    public AnimatorTransition FromAnyState(AnimatorState target)
    {
        var t = new AnimatorTransition(this, Owns(target));
        anyState.Add(t);
        return t;
    }

    public AnimatorState? Find(string stateName)
    {
        foreach (var s in states)
            if (s.Name == stateName) return s;
        return null;
    }

    public int IndexOf(string parameter) => parameterIndex.GetValueOrDefault(parameter, -1);

    internal AnimatorState Owns(AnimatorState state) =>
        states.Contains(state) ? state : throw new ArgumentException($"The state {state.Name} belongs to another controller.", nameof(state));

    private AnimatorController AddParameter(string parameter, AnimatorParameterKind kind, double initial)
    {
        if (parameterIndex.ContainsKey(parameter)) throw new ArgumentException($"The controller {Name} already has a parameter '{parameter}'.", nameof(parameter));
        parameterIndex[parameter] = parameters.Count;
        parameters.Add(new AnimatorParameter(parameter, kind, initial));
        return this;
    }

    public override string ToString() => Name;
}
