using System.Numerics;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Game.Support;

/// <summary>Where the row shows on screen, read from the meshes the camera sees.</summary>
public static class BoardOutline
{
    /// <summary>The rectangle round every corner of the row's pieces on screen, in pixels from the lower left.</summary>
    public static Rect OnScreen(TestHost t) => t.Inside(() =>
    {
        var camera = Camera.Main!;
        var renderers = new List<MeshRenderer>();
        t.Host.Scenes.Find("BLOCKS")!.GetComponentsInChildren(renderers);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh is null || !r.Object.ActiveInHierarchy) continue;
            var toWorld = r.Object.LocalToWorld;
            foreach (var v in r.Mesh.Vertices)
            {
                var s = camera.WorldToScreenPoint(Vector3.Transform(v, toWorld));
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
        return Rect.FromMinMax(min, max);
    });

    public static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
