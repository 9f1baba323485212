using Zera.Engine;

namespace Game.Helpers;

/// <summary>Hides its object as soon as it is created.</summary>
public sealed class DisableOnCreate : Component
{
    protected override void OnCreate() => Object.SetActive(false);
}
