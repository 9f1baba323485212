using System.Numerics;
using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>
/// Keeps a standing row in view between the HUD's buttons: once the level is built and placed, the camera steps
/// back along its view until the row's outline on screen fits the band between the top and bottom buttons and
/// clears the buttons in the corners. A lying row already fits where the level builder puts the camera, and the
/// drag was tuned there, so it is left alone. The window is always 9:16, so the HUD's places are fixed fractions.
/// </summary>
public sealed class RowFraming : Component
{
    /// <summary>The band the row must stay inside, as fractions of the screen from its bottom left: left, bottom, right, top.</summary>
    private static readonly Vector4 Band = new(0.04f, 0.115f, 0.96f, 0.89f);

    /// <summary>The HUD's corner buttons, in the same fractions: restart and settings, coins and bonus, shop, skip.</summary>
    private static readonly Vector4[] Corners =
    [
        new(0, 0.81f, 0.18f, 1),
        new(0.715f, 0.82f, 1, 1),
        new(0, 0, 0.19f, 0.13f),
        new(0.66f, 0, 1, 0.13f),
    ];

    // Small steps, so the row ends as close as the band allows: at most 20 units back.
    private const float Step = 0.125f;
    private const int MaxSteps = 160;

    protected override void OnFirstFrame()
    {
        var camera = Object.GetComponent<Camera>();
        var row = Host.Scenes.Find("BLOCKS");
        if (camera is null || row is null || GameController.instance is not { typeHorisontal: false }) return;
        var renderers = new List<MeshRenderer>();
        row.GetComponentsInChildren(renderers);
        if (renderers.Count == 0) return;
        for (var step = 0; step < MaxSteps && !Fits(Outline(camera, renderers)); step++)
            Object.Position -= Object.Forward * Step;
    }

    private static bool Fits(Vector4? outline)
    {
        if (outline is not { } o) return false;
        if (o.X < Band.X || o.Y < Band.Y || o.Z > Band.Z || o.W > Band.W) return false;
        foreach (var c in Corners)
            if (o.X < c.Z && o.Z > c.X && o.Y < c.W && o.W > c.Y) return false;
        return true;
    }

    /// <summary>
    /// The rectangle on screen round the row, as fractions; none while part of it is behind the camera. Each piece's
    /// own box is turned with it, which hugs a turned drum far closer than a box along the world's axes would.
    /// </summary>
    private Vector4? Outline(Camera camera, List<MeshRenderer> renderers)
    {
        var w = Host.Screen.Width;
        var h = Host.Screen.Height;
        var outline = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is null) continue;
            var b = r.Mesh.LocalBounds;
            var toWorld = r.Object.LocalToWorld;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var s = camera.WorldToScreenPoint(Vector3.Transform(corner, toWorld));
                if (s.Z <= 0) return null;
                outline = new Vector4(MathF.Min(outline.X, s.X / w), MathF.Min(outline.Y, s.Y / h), MathF.Max(outline.Z, s.X / w), MathF.Max(outline.W, s.Y / h));
            }
        }
        return outline;
    }
}
