using System.Numerics;
using Zera.Engine;

namespace Zantrel.Components;

/// <summary>Turns its object about its own axes at a steady speed.</summary>
public sealed class Rotator : Component
{
    /// <summary>Degrees per second about the local x axis.</summary>
    public float xspeed;

    public float yspeed;

    public float zspeed;

    public bool unscaledTime;

    protected override void OnFrame()
    {
        var dt = unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Object.Rotate(new Vector3(xspeed, yspeed, zspeed) * dt);
    }
}
