using Zera.Engine;
using Zera.Game;

namespace Zera.Content;

/// <summary>The game's level scenes: five hand-made ones that teach in turn, then the scene of generated levels.</summary>
public static class GameScenes
{
    public static readonly string[] HandMade = ["Level1", "Level2", "Level3", "Level4", "Level5"];

    private const int Up = 0, Middle = 1, Down = 2;

    private static Template M(int entry, int exit) => GrooveModules.All.First(t => t.Name == GrooveModules.NameOf(entry, exit));

    private static Template S(int exit) => RowEnds.Starts[exit];

    private static Template E(int entry) => RowEnds.Ends[entry];

    public static IEnumerable<SceneDefinition> All()
    {
        // One drum, one roll: the tutorial hand shows the swipe, then the drag.
        yield return HandMadeLevel("Level1", Style.All[0], S(Middle), E(Middle),
            new DrumPlan([M(Middle, Middle), M(Up, Down), M(Down, Up), M(Up, Up), M(Down, Down), M(Up, Middle)], 60));
        // Two drums, each a roll or two away, one of them the other way round.
        yield return HandMadeLevel("Level2", Style.All[1], S(Down), E(Down),
            new DrumPlan([M(Down, Down), M(Up, Middle), M(Middle, Up), M(Up, Up), M(Middle, Middle), M(Up, Down)], 120),
            new DrumPlan([M(Down, Down), M(Middle, Up), M(Up, Up), M(Middle, Down), M(Up, Middle), M(Middle, Middle)], 300));
        // Bends: the groove climbs down from one lane to the next.
        yield return HandMadeLevel("Level3", Style.All[3], S(Up), E(Down),
            new DrumPlan([M(Up, Middle), M(Down, Down), M(Middle, Up), M(Down, Up), M(Middle, Middle), M(Down, Middle)], 60),
            new DrumPlan([M(Middle, Down), M(Up, Up), M(Down, Middle), M(Up, Middle), M(Down, Down), M(Up, Down)], 240));
        // A decoy: the groove that shows first fits the way in but leads nowhere.
        yield return HandMadeLevel("Level4", Style.All[2], S(Middle), E(Up),
            new DrumPlan([M(Middle, Up), M(Middle, Down), M(Up, Up), M(Down, Middle), M(Up, Down), M(Down, Down)], 300),
            new DrumPlan([M(Up, Up), M(Middle, Down), M(Down, Middle), M(Middle, Middle), M(Down, Up), M(Middle, Up)], 120));
        // Three drums, with a decoy in the middle.
        yield return HandMadeLevel("Level5", Style.All[0], S(Down), E(Up),
            new DrumPlan([M(Down, Middle), M(Up, Up), M(Middle, Down), M(Up, Middle), M(Down, Down), M(Middle, Up)], 180),
            new DrumPlan([M(Middle, Middle), M(Down, Up), M(Up, Down), M(Middle, Down), M(Down, Down), M(Up, Up)], 240),
            new DrumPlan([M(Middle, Up), M(Up, Middle), M(Down, Down), M(Up, Down), M(Middle, Middle), M(Down, Up)], 60));

        yield return Generated(GameController.ProceduralScene);
        yield return Generated(GameController.SandboxScene);
    }

    private static SceneDefinition HandMadeLevel(string name, Style style, Template start, Template end, params DrumPlan[] drums) =>
        new(name, () =>
        [
            .. FrameworkRoot.WithEntryPoint(),
            Stage.Camera(out var confetti, closer: drums.Length switch { 1 => 7, 2 => 4.5f, _ => 0 }),
            Stage.Light(),
            Stage.Backdrop(style, out _),
            Stage.Shadow(),
            Controller(null, confetti),
            LevelLayout.Row(style, start, end, drums),
        ]);

    private static SceneDefinition Generated(string name) => new(name, () =>
    {
        var backdrop = Stage.Backdrop(Style.All[0], out var backdropRenderer);
        var builder = new GenerateGearSection
        {
            StartRotatePosX = 30,
            offcetRotateX = 60,
            ModuleStart = RowEnds.Starts,
            ModuleEnd = RowEnds.Ends,
            GearHandle = Lever.Template,
            Modules = GrooveModules.All,
            BackGroundMesh = backdropRenderer,
            BlockController = RowAnimation.Spin,
            MaterialBackGround = [.. Style.All.Select(s => new MeshRenderer { SharedMaterials = s.BackdropMaterials })],
            MeshModuls = [.. Style.All.Select(s => new MeshRenderer { SharedMaterials = s.ModuleMaterials })],
            MeshStartEndModuls = [.. Style.All.Select(s => new MeshRenderer { SharedMaterials = s.EndMaterials })],
            RightDecisions = 2,
            ChanceSpawnRightModul = 45,
        };
        var camera = Stage.Camera(out var confetti);
        return [.. FrameworkRoot.WithEntryPoint(), camera, Stage.Light(), backdrop, Stage.Shadow(), Controller(builder, confetti)];
    });

    private static SceneObject Controller(GenerateGearSection? builder, ParticleSystem confetti)
    {
        var hud = new UIcontroller { Enabled = false, Confeti = confetti };
        var game = new GameController { StartLevels = HandMade };
        var coins = new CoinsController();
        // The level reached is fed to the progress steps on the level's first frame, not when play starts, so that
        // the start menu already shows the knob that a step has just put on.
        var o = new SceneObject("GameController", "GameController") { game, hud, coins, new LevelProgressFeed(), new EmulatorLevelCompleted() };
        if (builder is not null)
        {
            builder.UIController = hud;
            o.Add(builder);
        }
        o.Add(Hud.Build(hud, game, coins));
        return o;
    }
}
