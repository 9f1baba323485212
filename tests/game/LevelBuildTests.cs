using System.Numerics;
using Zera.Game;
using Zera.Tests.Game.Support;

namespace Zera.Tests.Game;

public class LevelBuildTests
{
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>The builder's fixed turns and offsets and the templates' parts agree: everything stands in the working face's frame.</summary>
    [Fact]
    public void The_lever_and_the_row_stand_in_the_working_face()
    {
        using var t = GameRun.AtLevel(10, seed: 3);
        t.Inside(() =>
        {
            var knob = t.Host.Scenes.FindWithTag("Player")!;
            var assembly = knob.Parent!;
            var lever = knob.GetComponent<MoveGearHandle>()!;
            var working = new Vector3(0, 0.5f, -0.8660254f);
            Near(working, Vector3.Transform(-Vector3.UnitX, assembly.Rotation));
            Near(-Vector3.UnitX, Vector3.Transform(lever.VectorX, assembly.Rotation));
            Near(-Vector3.UnitX, Vector3.Transform(lever.LookUp, lever.RayPoint!.Rotation));
            Near(Vector3.UnitX, Vector3.Transform(lever.LookDown, lever.RayPoint.Rotation));

            var row = t.Host.Scenes.Find("BLOCKS")!;
            var drums = row.Children.Where(c => c.Name.StartsWith("Block", StringComparison.Ordinal)).ToList();
            Assert.Equal([-1.5f, 0.28f, 2.06f], drums.Select(d => MathF.Round(d.Position.X, 2)));
            var end = t.Host.Scenes.FindWithTag("Finish")!.Parent!.Parent!;
            Near(new Vector3(2.97f, 0, 0), end.Position);
            Near(working, Vector3.Transform(-Vector3.UnitZ, end.Rotation));
        });
        Assert.Empty(t.Errors);
    }
}
