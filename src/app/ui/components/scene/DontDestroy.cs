using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Keeps its object (with the root above it) alive across scene loads, from its first frame on.</summary>
public sealed class DontDestroy : Component
{
    protected override void OnFirstFrame() => Host.Scenes.KeepAlive(Object);
}
