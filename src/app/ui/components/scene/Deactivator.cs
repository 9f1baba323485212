using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Sets its own object on or off on its first frame.</summary>
public sealed class Deactivator : Component
{
    public bool deactiveOnStart;

    protected override void OnFirstFrame() => Object.SetActive(!deactiveOnStart);
}
