using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Shows or hides the first active object with a tag. Only an active object can be found; once found, it is kept.</summary>
public sealed class ShowHideSceneElementByTagCheat : Component
{
    public string _objectTag = "";

    /// <summary>The wanted visibility.</summary>
    public bool _active;

    private SceneObject? _go;

    protected override void OnFirstFrame()
    {
        _go = FindActive();
        _go?.SetActive(_active);
    }

    public void ToggleVisibility() => Apply(() => !_active);

    public void ChangeVisible(bool visible) => Apply(() => visible);

    private void Apply(Func<bool> wanted)
    {
        if (_go is not { IsAlive: true }) _go = FindActive();
        if (_go is null) return;
        _active = wanted();
        _go.SetActive(_active);
    }

    private SceneObject? FindActive()
    {
        var found = new List<SceneObject>();
        Host.Scenes.FindAllWithTag(_objectTag, found);
        return found.FirstOrDefault(o => o.ActiveInHierarchy);
    }
}
