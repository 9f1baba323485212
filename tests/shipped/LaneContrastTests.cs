using System.Numerics;
using Xunit.Abstractions;
using Zera.Content;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Game.Support;

namespace Zera.Tests.Shipped;

/// <summary>
/// The board must read at a glance in every style: on the working face, as the renderer lights it, a lane's floor
/// and the face it is cut into differ in lightness by at least 3:1, on the drums and on the row's end pieces.
/// The colours are taken as drawn (the light's direction and colour, the ambient, the highlight, the rim, the glow
/// and the shoulder of the lit shader), not as the palette lists them: the light lifts a dark groove and the
/// shoulder holds a bright drum down, so a palette at 4:1 can be drawn at under 3:1.
/// </summary>
public class LaneContrastTests(ITestOutputHelper output)
{
    /// <summary>A hand-made level in each style, played as the player sees it.</summary>
    public static TheoryData<int, string> Levels => new() { { 1, "Lagoon" }, { 2, "Sunset" }, { 3, "Orchard" }, { 4, "Midnight" } };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_lane_stands_off_the_working_face_by_three_to_one_as_drawn(int level, string name)
    {
        var style = Style.All.Single(s => s.Name == name);
        using var t = GameRun.AtLevel(level);
        t.Seconds(1);
        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Seconds(2);
        var list = t.Inside(() => t.Host.Draw());
        var shading = new LitShading(list);

        var working = WorkingNormal(list, style);
        var drums = Ratio(list, shading, working, style.ModuleMaterials);
        var ends = Ratio(list, shading, working, style.EndMaterials);
        output.WriteLine($"{name}: drums {drums:F2}:1, ends {ends:F2}:1");
        Assert.True(drums >= 3, $"{name}: a lane on a drum stands off the face by only {drums:F2}:1");
        Assert.True(ends >= 3, $"{name}: a lane on an end piece stands off the face by only {ends:F2}:1");
    }

    /// <summary>The outward normal of the drum face turned most squarely to the camera: the one the lever runs on.</summary>
    private static Vector3 WorkingNormal(DrawList list, Style style)
    {
        var best = Vector3.Zero;
        var bestDot = -1f;
        foreach (var m in list.Meshes)
        {
            if (m.Material != style.ModuleMaterials[0]) continue;
            // Drum modules are built in the face's own frame, outward along -z.
            var n = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, m.World));
            var toCamera = Vector3.Normalize(list.CameraPosition - m.World.Translation);
            if (Vector3.Dot(n, toCamera) > bestDot) (best, bestDot) = (n, Vector3.Dot(n, toCamera));
        }
        Assert.True(bestDot > 0, "no drum face is turned to the camera");
        return best;
    }

    /// <summary>
    /// The contrast between the dimmest point of the face and the brightest point of a lane's floor (or the other way
    /// round, where the lane is the lighter one), over every piece painted with the set, on the working face.
    /// </summary>
    private static double Ratio(DrawList list, LitShading shading, Vector3 working, Material[] set)
    {
        var face = new List<double>();
        var floor = new List<double>();
        foreach (var m in list.Meshes)
        {
            var into = m.Material == set[0] ? face : m.Material == set[1] ? floor : null;
            if (into is null) continue;
            foreach (var i in m.Mesh.SubMeshes[m.SubMesh].Distinct())
            {
                // The plain surface only: the shaded feet of walls and the seams between drums are darker by design.
                if (m.Mesh.Colors[i] != Color.White) continue;
                var n = Vector3.Normalize(Vector3.TransformNormal(m.Mesh.Normals[i], m.World));
                if (Vector3.Dot(n, working) < 0.999f) continue;
                var p = Vector3.Transform(m.Mesh.Vertices[i], m.World);
                into.Add(Luminance(shading.Shade(m.Material, m.Mesh.Colors[i], p, n)));
            }
        }
        Assert.NotEmpty(face);
        Assert.NotEmpty(floor);
        return face.Average() > floor.Average()
            ? (face.Min() + 0.05) / (floor.Max() + 0.05)
            : (floor.Min() + 0.05) / (face.Max() + 0.05);
    }

    /// <summary>The relative luminance of a colour as the screen shows it, eight bits a channel.</summary>
    private static double Luminance(Vector3 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    private static double Linear(float v)
    {
        var s = Math.Round(Math.Clamp(v, 0, 1) * 255) / 255;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }
}
