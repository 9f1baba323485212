namespace Zera.Engine;

public enum AnimatorParameterKind
{
    Bool,
    Int,
}

/// <summary>A named value of a controller that its transitions test; each animator keeps its own values.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, double Initial);
