using System.Numerics;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// Keeps a standing row in view between the HUD's top bar and its bottom buttons: once the level is built and
/// placed, the camera steps back along its view until the row's outline fits that band. A lying row already fits
/// where the level builder puts the camera, and the drag was tuned there, so it is left alone.
/// </summary>
public sealed class RowFraming : Component
{
    /// <summary>The band the row must stay inside, as fractions of the screen: left, bottom, right, top.</summary>
    private static readonly Vector4 Band = new(0.04f, 0.115f, 0.96f, 0.89f);

    protected override void OnFirstFrame()
    {
        var camera = Object.GetComponent<Camera>();
        var row = Host.Scenes.Find("BLOCKS");
        if (camera is null || row is null || Zera.Game.GameController.instance is not { typeHorisontal: false }) return;
        var renderers = new List<MeshRenderer>();
        row.GetComponentsInChildren(renderers);
        if (renderers.Count == 0) return;
        for (var step = 0; step < 40 && !Fits(camera, renderers); step++)
            Object.Position -= Object.Forward * 0.5f;
    }

    private bool Fits(Camera camera, List<MeshRenderer> renderers)
    {
        var w = Host.Screen.Width;
        var h = Host.Screen.Height;
        foreach (var r in renderers)
        {
            var b = r.WorldBounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var s = camera.WorldToScreenPoint(corner);
                if (s.Z <= 0) return false;
                if (s.X < Band.X * w || s.X > Band.Z * w || s.Y < Band.Y * h || s.Y > Band.W * h) return false;
            }
        }
        return true;
    }
}
