namespace Zera.Engine;

/// <summary>
/// A reusable object tree: a name and a function that builds a fresh copy. Its prototype is one dormant
/// copy, never placed in a scene, whose fields can be read without making an instance.
/// </summary>
public sealed class Template(string name, Func<SceneObject> build)
{
    private SceneObject? prototype;

    public string Name { get; } = name;

    public SceneObject Prototype => prototype ??= Build();

    public T? PrototypeComponent<T>() where T : class => Prototype.GetComponent<T>();

    /// <summary>Builds a copy and names it after the template; nothing is created until it is placed in a live scene.</summary>
    public SceneObject Build()
    {
        var made = build();
        made.Name = Name;
        return made;
    }

    public override string ToString() => Name;
}
