using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Switches the listed renderers and components off in a running app, so they show only while editing.</summary>
public sealed class ActiveOnlyInEditorList : Component
{
    public MeshRenderer[] _hiddenRenderers = [];

    public Component[] _hiddenBehaviors = [];

    protected override void OnFirstFrame()
    {
        foreach (var r in _hiddenRenderers) r.Enabled = false;
        foreach (var c in _hiddenBehaviors) c.Enabled = false;
    }
}
