namespace Zera.Engine;

public enum AnimatorParameterKind
{
    Bool,
    Int,
    Float,
    /// <summary>A flag that stays set until a transition that tests it is taken.</summary>
    Trigger,
}

/// <summary>A named value of a controller that its transitions test; each animator keeps its own values.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, double Initial);
