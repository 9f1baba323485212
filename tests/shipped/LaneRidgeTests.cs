using Zera.Content;

namespace Zera.Tests.Shipped;

/// <summary>
/// Lanes lie 0.55 apart, so how wide they are drawn decides whether the wall between two neighbours shows at all:
/// drawn as wide as their colliders they melt into one broad groove, and a lane that steps over by one at a seam
/// looks joined to the lane beside it.
/// </summary>
public class LaneRidgeTests
{
    [Fact]
    public void Between_neighbouring_lanes_the_face_stands_at_full_height_along_the_whole_module()
    {
        for (var entry = 0; entry < 3; entry++)
            for (var exit = 0; exit < 3; exit++)
            {
                var surface = new GrooveSurface(FaceGeometry.HalfLength);
                foreach (var r in GrooveModules.Grooves(entry, exit, FaceGeometry.HalfLength, FaceGeometry.DrawnLaneHalfWidth))
                    surface.Cut(r.X, r.XMax, r.Y, r.YMax);
                // Away from the cross passage and the module's ends, a band 0.08 wide halfway between two lanes.
                foreach (var x in (float[])[-0.7f, -0.45f, 0.45f, 0.7f])
                    foreach (var y in (float[])[0.235f, 0.275f, 0.315f, -0.235f, -0.275f, -0.315f])
                    {
                        Assert.False(surface.IsGroove(x, y), $"Module {entry}{exit}: groove at ({x}, {y})");
                        Assert.Equal(FaceGeometry.Face, surface.SolidHeight(x, y), 4);
                    }
            }
    }
}
