namespace Zera.Engine;

/// <summary>Placeholder until the animation system lands.</summary>
public sealed class AnimatorController(string name)
{
    public string Name { get; } = name;
}

/// <summary>Placeholder until the animation system lands.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> ints = [];

    public AnimatorController? Controller { get; set; }

    public void SetInteger(string name, int value) => ints[name] = value;

    public int GetInteger(string name) => ints.GetValueOrDefault(name);
}
