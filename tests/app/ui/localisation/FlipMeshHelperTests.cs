/*
 * Checks that FlipMeshHelper mirrors a renderer's mesh on the chosen axes, works on a copy and
 * undoes itself when run again. The mesh has one triangle with three distinct vertices, so both a
 * sign change and a reordered index list show up.
 */
using System.Numerics;
using Zantrel.Helplers;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Localisation;

public class FlipMeshHelperTests
{
    /// <summary>
    /// Each mirrored axis turns the triangle's facing over once. One or three axes need the indices
    /// reversed to 2, 1, 0, while two cancel out and keep 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, -1f, 2f, 3f, true)]
    [InlineData(true, true, false, -1f, -2f, 3f, false)]
    [InlineData(true, true, true, -1f, -2f, -3f, true)]
    public void Mirroring_reverses_the_winding_only_for_an_odd_number_of_axes(bool x, bool y, bool z, float vx, float vy, float vz, bool reversed)
    {
        var shared = new Mesh("Shared") { Vertices = [new(1, 2, 3), new(4, 5, 6), new(7, 8, 9)] };
        shared.SubMeshes.Add([0, 1, 2]);
        var renderer = new MeshRenderer { Mesh = shared };
        var flip = new FlipMeshHelper { flipX = x, flipY = y, flipZ = z };
        using var t = new TestHost();
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Part") { renderer, flip }]));
        t.Frames(1);

        t.Inside(flip.Flip);
        var own = t.Inside(() => renderer.Mesh!);
        Assert.NotSame(shared, own);
        Assert.Equal(new Vector3(vx, vy, vz), own.Vertices[0]);
        Assert.Equal(reversed ? [2, 1, 0] : new[] { 0, 1, 2 }, own.SubMeshes[0]);
        // The shared mesh may be used by other renderers, so it must keep its vertices.
        Assert.Equal(new Vector3(1, 2, 3), shared.Vertices[0]);

        t.Inside(flip.Flip);
        // The mesh captured after the first flip has itself changed back, so the second flip works
        // in place on that copy.
        Assert.Equal(shared.Vertices, own.Vertices);
        Assert.Equal([0, 1, 2], own.SubMeshes[0]);
    }
}
