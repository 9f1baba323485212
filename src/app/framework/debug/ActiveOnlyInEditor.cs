using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Keeps its object active exactly in the editor.</summary>
public sealed class ActiveOnlyInEditor : Component
{
    protected override void OnFirstFrame() => Object.SetActive(DebugBuild.IsEditor);
}
