using System.Numerics;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.Engine;

public class OrthographicCameraTests
{
    [Fact]
    public void An_orthographic_camera_maps_screen_points_without_perspective_and_casts_parallel_rays()
    {
        using var t = new TestHost();
        t.Host.Resize(1000, 500);
        var camera = new Camera { Orthographic = true, OrthographicSize = 4 };
        // Turned half a turn about y: the camera looks back along -z, so its right is the world's -x.
        var eye = new SceneObject("Main Camera", Camera.MainTag, position: new Vector3(1, 2, 10)) { camera };
        eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        t.Start(new SceneDefinition("Ortho", () => [eye]));

        t.Inside(() =>
        {
            // The top right corner lies half a view to the right and up, at any depth.
            foreach (var depth in new[] { 1f, 20f })
            {
                var corner = camera.ScreenToWorldPoint(new Vector2(1000, 500), depth);
                AssertNear(new Vector3(1 - 8, 2 + 4, 10 - depth), corner);
                AssertNear(new Vector3(1000, 500, depth), camera.WorldToScreenPoint(corner));
            }
            var a = camera.ScreenPointToRay(new Vector2(250, 250));
            var b = camera.ScreenPointToRay(new Vector2(900, 100));
            AssertNear(a.Direction, b.Direction);
            AssertNear(-Vector3.UnitZ, a.Direction);
            AssertNear(new Vector3(1 + 4, 2, 10), a.Origin);
            // The projection keeps x and y in proportion to the view, whatever the depth.
            var p = Vector4.Transform(new Vector4(4 * 2, 4, 5, 1), camera.Projection);
            AssertNear(new Vector3(1, 1, p.Z), new Vector3(p.X / p.W, p.Y / p.W, p.Z));
        });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
