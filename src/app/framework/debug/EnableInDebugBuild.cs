using Zera.Engine;

namespace Zantrel.Debugging;

/// <summary>Keeps its object active exactly in debug builds and in the editor.</summary>
public sealed class EnableInDebugBuild : Component
{
    protected override void OnCreate() => Object.SetActive(DebugBuild.IsDebugOrEditor);
}
