using Zera.Engine;

namespace Zantrel.Loading;

/// <summary>
/// Every scene carries one. The first to be created in a run switches its framework root on and keeps it
/// alive across scene changes; the roots that later scenes carry stay off, so only one framework ever runs.
/// </summary>
public sealed class ProjectEntryPoint : Component
{
    private static readonly RunStatic<bool> AlreadyAdded = new();

    /// <summary>The framework root of this scene, stored switched off.</summary>
    public SceneObject? entryPointObject;

    /// <summary>A root has been switched on in this run.</summary>
    public static bool ProjectEntryPointAlreadyAdded
    {
        get => AlreadyAdded.Value;
        set => AlreadyAdded.Value = value;
    }

    protected override void OnCreate()
    {
        if (entryPointObject is null) return;
        var first = !ProjectEntryPointAlreadyAdded;
        ProjectEntryPointAlreadyAdded = true;
        entryPointObject.SetActive(first);
        if (first) Host.Scenes.KeepAlive(entryPointObject);
    }
}
