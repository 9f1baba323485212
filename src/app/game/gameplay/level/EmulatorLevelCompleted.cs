using Zera.Engine;

namespace Zera.Game;

/// <summary>A development aid: key G wins the level at once. It does nothing outside a development build.</summary>
public sealed class EmulatorLevelCompleted : Component
{
    protected override void OnFrame()
    {
        if (Host.Device.IsDevelopmentBuild && Input.GetKeyDown(Key.G)) UIcontroller.instance?.NextRounds();
    }
}
