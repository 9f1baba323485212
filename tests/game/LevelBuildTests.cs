using System.Numerics;
using Zera.Content;
using Zera.Engine;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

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

    private const int Up = 0, Middle = 1, Down = 2;

    private static Template Module(int entry, int exit) => GrooveModules.All.Single(m => m.Name == GrooveModules.NameOf(entry, exit));

    /// <summary>A bare scene to build rows in, each with a builder of its own over the given templates.</summary>
    private static TestHost Workshop(int level, int seed = 1)
    {
        var t = new TestHost(seed: seed).Start(new SceneDefinition("Workshop", () => [new SceneObject("Bench")]));
        t.Frames(1);
        t.Inside(() => t.Host.Settings.SetInt("MyLvl", level));
        return t;
    }

    /// <summary>Builds one row and answers each drum's right module as (entry, exit); the row is taken down again.</summary>
    private static List<(int Entry, int Exit)> BuildRow(TestHost t, Template[] modules, Template[] starts, Template[] ends, int chance = 45) => t.Inside(() =>
    {
        var builder = t.Host.Scenes.Find("Bench")!.AddComponent(new GenerateGearSection
        {
            ModuleStart = starts,
            ModuleEnd = ends,
            Modules = modules,
            RightDecisions = 2,
            ChanceSpawnRightModul = chance,
        });
        try
        {
            builder.StartGeneration();
            return builder.globalGroup!.Children.Where(c => c.Tag == "Block")
                .Select(d => d.GetChild(0).GetComponent<ModulStatus>()!)
                .Select(m => ((int)m.StatusIn, (int)m.StatusOut)).ToList();
        }
        finally
        {
            Component.Destroy(builder.globalGroup);
            Component.Destroy(builder);
        }
    });

    /// <summary>
    /// Each drum's right module is drawn among the templates that continue the path, each with the same chance:
    /// over many rows every way on out of every height comes up about a third of the time, and the last drum
    /// always leads into the end module.
    /// </summary>
    [Fact]
    public void The_path_is_drawn_evenly_among_the_modules_that_fit()
    {
        using var t = Workshop(level: 43, seed: 11);
        var counts = new int[3, 3];
        for (var row = 0; row < 120; row++)
        {
            var end = row % 3;
            var start = (row / 3) % 3;
            var drums = BuildRow(t, GrooveModules.All, [RowEnds.Starts[start]], [RowEnds.Ends[end]]);
            Assert.Equal(6, drums.Count);
            var height = start;
            foreach (var (entry, exit) in drums)
            {
                Assert.Equal(height, entry);
                height = exit;
            }
            Assert.Equal(end, drums[^1].Exit);
            foreach (var (entry, exit) in drums.SkipLast(1)) counts[entry, exit]++;
        }
        for (var entry = 0; entry < 3; entry++)
        {
            var total = counts[entry, 0] + counts[entry, 1] + counts[entry, 2];
            for (var exit = 0; exit < 3; exit++)
                Assert.InRange(counts[entry, exit], total / 5, total / 2);
        }
        Assert.Empty(t.Errors);
    }

    /// <summary>A template set in which nothing fits says what it lacks, instead of drawing for ever or placing a misfit.</summary>
    [Theory]
    [InlineData("no start", "start module")]
    [InlineData("nothing enters at the start's height", "module entering at Up")]
    [InlineData("nothing leads into the end", "module from Middle to Down")]
    public void A_template_set_that_cannot_continue_the_path_is_an_error_naming_what_is_missing(string set, string missing)
    {
        using var t = Workshop(level: 10);
        // The path can only keep to the middle; the other module fills the faces beside it.
        Template[] middles = [Module(Middle, Middle), Module(Up, Up)];
        var (modules, starts, ends) = set switch
        {
            "no start" => (GrooveModules.All, Array.Empty<Template>(), RowEnds.Ends),
            "nothing enters at the start's height" => ([Module(Middle, Middle)], [RowEnds.Starts[Up]], RowEnds.Ends),
            _ => (middles, [RowEnds.Starts[Middle]], new[] { RowEnds.Ends[Down] }),
        };
        var error = Assert.Throws<InvalidOperationException>(() => BuildRow(t, modules, starts, ends, chance: 0));
        Assert.Contains("no template fits for the " + missing, error.Message);
    }
}
