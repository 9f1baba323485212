using System.Numerics;
using Zera.Engine;

namespace Zera.Game;

/// <summary>
/// Builds a generated level at run time: a start module, a row of three to six drums of six groove modules,
/// and an end module, along the world x axis. One face of every drum continues the path; every drum then
/// starts turned away from it, and the player rolls the drums back until the grooves line up.
/// </summary>
public sealed class GenerateGearSection : Component
{
    // Settings
    /// <summary>Angle about the row axis at which a drum's right module is placed (face 0).</summary>
    public float StartRotatePosX = 30;

    /// <summary>Angle between neighbouring faces (editor range 1 to 120).</summary>
    public float offcetRotateX = 60;

    // Resources
    public Template[] ModuleEnd = [];
    public Template[] ModuleStart = [];
    public Template? GearHandle;
    public Template[] Modules = [];
    public UIcontroller? UIController;
    public MeshRenderer? BackGroundMesh;

    /// <summary>Animation given to the drum group, played by the win sequence.</summary>
    public AnimatorController? BlockController;

    // Material resources: one renderer per style whose shared materials are that style's set.
    public MeshRenderer[] MaterialBackGround = [];
    public MeshRenderer[] MeshModuls = [];
    public MeshRenderer[] MeshStartEndModuls = [];

    // Game analytic info
    /// <summary>Below 2, drums get no alternative modules.</summary>
    public int RightDecisions = 2;

    /// <summary>Chance in percent (1 to 100) that a drum gets an alternative module.</summary>
    public int ChanceSpawnRightModul = 40;

    // Working fields, fresh in every scene.
    public int CurrentLvl;
    public int RandomMaterialInt;
    public statusIn NextStatus;
    public statusOut LastStatus;
    public bool isLast;
    public bool decisionOpened;
    public float MoveBlocks;
    public int CurrentBlocs;
    public int CountOfBlocs;
    public SceneObject? globalGroup;
    public SceneObject? localGroup;
    public SceneObject? lastRightModul;

    private GameController? controller;

    /// <summary>Builds the level; called by the game controller once per scene.</summary>
    public void StartGeneration()
    {
        controller = Object.GetComponent<GameController>() ?? Host.Scenes.FindWithTag("GameController")?.GetComponent<GameController>();
        SetLvlSettings();
        if (controller is not null) SetSettings(controller);
        UIController?.UpdateGameInfo();
        MoveBlocks = CalculateXShift();
        if (controller is not null) GenerateGameStyle(controller);
        if (BackGroundMesh is not null) BackGroundMesh.SharedMaterials = RandomMaterials("BackGround") ?? BackGroundMesh.SharedMaterials;
        GenerateBlocks();
        if (controller is not null) TryToRotate(controller);
    }

    /// <summary>The number of drums and the camera's place follow the level number.</summary>
    private void SetLvlSettings()
    {
        CurrentLvl = StoredLevel.Get(Host.Settings);
        CountOfBlocs = DrumsFor(CurrentLvl);
        var camera = Camera.Main?.Object;
        if (camera is null) return;
        switch (CountOfBlocs)
        {
            case 4:
                camera.Translate(new Vector3(0, 0, -3));
                break;
            case 5:
                camera.Translate(new Vector3(0, 0, 1));
                camera.Translate(new Vector3(0, -4, 0));
                break;
            case 6:
                camera.Translate(new Vector3(0, -4, 0));
                break;
        }
    }

    public static int DrumsFor(int level) => level < 23 ? 3 : level < 33 ? 4 : level < 43 ? 5 : 6;

    private void SetSettings(GameController game)
    {
        game.SetCountModuls(CountOfBlocs);
        game.SettypeHorisontal(CountOfBlocs < 5);
    }

    /// <summary>The x coordinate of the start module: the row is centred about the origin.</summary>
    public float CalculateXShift() => CountOfBlocs * -1.5f * 0.5f - 0.75f;

    /// <summary>Every generated level takes a style other than the one before it.</summary>
    private void GenerateGameStyle(GameController game)
    {
        var settings = Host.Settings;
        if (settings.HasKey("LastStyle"))
        {
            game.SetCurrentStyle(settings.GetInt("LastStyle"));
            RandomMaterialInt = game.GameStyle;
            settings.DeleteKey("LastStyle");
            return;
        }
        var styles = MaterialBackGround.Length;
        var others = Enumerable.Range(0, styles).Where(s => s != game.GameStyle).ToList();
        if (others.Count == 0)
            throw new InvalidOperationException($"GenerateGearSection: needs at least two styles to change style between levels, has {styles}.");
        RandomMaterialInt = others[Rng.Range(0, others.Count)];
        game.SetCurrentStyle(RandomMaterialInt);
    }

    /// <summary>The material set of the level's style for "StartEnd", "Moduls" or "BackGround"; none for another text.</summary>
    public Material[]? RandomMaterials(string typeObject)
    {
        var set = typeObject switch
        {
            "StartEnd" => MeshStartEndModuls,
            "Moduls" => MeshModuls,
            "BackGround" => MaterialBackGround,
            _ => null,
        };
        return set is null || RandomMaterialInt >= set.Length ? null : set[RandomMaterialInt].SharedMaterials;
    }

    private void GenerateBlocks()
    {
        SpawnGlobalGroup();
        SpawnStartEnd(isStart: true);
        for (var i = 0; i < CountOfBlocs; i++)
        {
            if (i == CountOfBlocs - 1)
            {
                SpawnStartEnd(isStart: false);
                isLast = true;
            }
            SpawnBlock();
            CurrentBlocs++;
            MoveBlocks += 1.78f;
        }
    }

    private void SpawnGlobalGroup()
    {
        globalGroup = Host.Scenes.Place(new SceneObject("BLOCKS"));
        globalGroup.AddComponent(new Animator { Enabled = false, Controller = BlockController });
    }

    private void SpawnStartEnd(bool isStart)
    {
        var group = globalGroup!;
        if (isStart)
        {
            var template = PickAny(ModuleStart, "start module");
            var start = Host.Scenes.Instantiate(template, new Vector3(MoveBlocks - 0.29f, 0, 0), Quaternion.Identity);
            start.Rotate(new Vector3(305, 0, -180));
            start.SetParent(group);
            ApplyMaterials(start.GetComponent<MeshRenderer>(), RandomMaterials("StartEnd"));
            LastStatus = template.PrototypeComponent<ModulStatus>()?.StatusOut ?? statusOut.Middle;
            if (GearHandle is not null && start.ChildCount > 0)
            {
                var lever = Host.Scenes.Instantiate(GearHandle, start.GetChild(0).Position, Quaternion.Identity);
                lever.Rotate(new Vector3(60, -180, -90));
                lever.SetParent(group);
                if (lever.ChildCount > 0) lever.GetChild(0).GetComponent<MoveGearHandle>()?.EnableHeandle();
            }
            MoveBlocks += 1.5f;
            return;
        }

        var endTemplate = PickAny(ModuleEnd, "end module");
        var end = Host.Scenes.Instantiate(endTemplate, new Vector3(MoveBlocks + 0.91f, 0.78f, 1.69f), Quaternion.Identity);
        end.Rotate(new Vector3(155, 0, -90));
        end.SetParent(group);
        if (end.ChildCount == 0) return;
        var body = end.GetChild(0);
        ApplyMaterials(body.GetComponent<MeshRenderer>(), RandomMaterials("StartEnd"));
        NextStatus = body.GetComponent<ModulStatus>()?.StatusIn ?? statusIn.Middle;
        if (body.ChildCount > 0 && body.GetChild(0).ChildCount > 0)
        {
            var moved = body.GetChild(0).GetChild(0);
            moved.LocalPosition -= CountOfBlocs * Vector3.UnitZ;
        }
    }

    private void SpawnBlock()
    {
        localGroup = new SceneObject("Block" + CurrentBlocs, "Block") { LocalPosition = new Vector3(MoveBlocks, 0, 0) };
        localGroup.Rotate(new Vector3(0, -90, 0));
        localGroup.SetParent(globalGroup, worldPositionStays: false);
        SpawnRightModule(localGroup, StartRotatePosX);
        SpawnUnRightModules(localGroup);
        RandomRotateBlock(localGroup);
    }

    private void SpawnRightModule(SceneObject drum, float angle)
    {
        var from = LastStatus;
        var to = NextStatus;
        var last = isLast;
        var template = Pick(Modules, m => ModulStatus.Matches(from, m.StatusIn) && (!last || (int)m.StatusOut == (int)to),
            last ? $"module from {from} to {to}" : $"module entering at {from}");
        lastRightModul = PlaceOnFace(template, drum, angle);
        LastStatus = template.PrototypeComponent<ModulStatus>()!.StatusOut;
    }

    private void SpawnUnRightModules(SceneObject drum)
    {
        var alternative = -1;
        if (RightDecisions >= 2 && Rng.Range(0, 100) <= ChanceSpawnRightModul) alternative = Rng.Range(1, 6);
        for (var i = 1; i <= 5; i++)
        {
            var angle = StartRotatePosX + i * offcetRotateX;
            if (i == alternative)
            {
                SpawnOpenedRightModule(drum, angle);
                continue;
            }
            var rightName = lastRightModul?.Name;
            var exit = LastStatus;
            var filler = Pick(Modules, m => !(ModulStatus.Matches(exit, m.StatusIn) && rightName == m.Object.Name + "(Clone)"), "filler module");
            PlaceOnFace(filler, drum, angle);
        }
        decisionOpened = false;
    }

    /// <summary>An alternative module: it enters where the right one does but leaves elsewhere (on the last drum: a second way to the end).</summary>
    private void SpawnOpenedRightModule(SceneObject drum, float angle)
    {
        if (!isLast)
        {
            var right = drum.GetChild(0).GetComponent<ModulStatus>()!;
            var template = Pick(Modules, m => m.StatusIn == right.StatusIn && m.StatusOut != right.StatusOut, "alternative module");
            PlaceOnFace(template, drum, angle);
            decisionOpened = true;
            return;
        }
        var from = LastStatus;
        var to = NextStatus;
        PlaceOnFace(Pick(Modules, m => ModulStatus.Matches(from, m.StatusIn) && (int)m.StatusOut == (int)to, $"module from {from} to {to}"), drum, angle);
    }

    /// <summary>Turns a drum by 60 to 300 degrees about the row axis, so that it never starts solved.</summary>
    private static void RandomRotateBlock(SceneObject drum)
    {
        var turn = 60 * Rng.Range(1, 6);
        drum.Rotate(new Vector3(0, 0, turn));
    }

    private SceneObject PlaceOnFace(Template template, SceneObject drum, float angle)
    {
        var copy = Host.Scenes.Instantiate(template, new Vector3(MoveBlocks, 0, 0), Quaternion.Identity);
        TryToSwapMaterials(copy);
        copy.Rotate(new Vector3(angle, 0, 0));
        copy.SetParent(drum, worldPositionStays: true);
        return copy;
    }

    /// <summary>The first three module templates carry their two materials the other way round.</summary>
    private void TryToSwapMaterials(SceneObject copy)
    {
        var set = RandomMaterials("Moduls");
        var renderer = copy.GetComponent<MeshRenderer>();
        if (set is null || renderer is null) return;
        var swapped = false;
        for (var i = 0; i < Math.Min(3, Modules.Length); i++)
            if (copy.Name == Modules[i].Name + "(Clone)") swapped = true;
        renderer.SharedMaterials = swapped && set.Length >= 2 ? [set[1], set[0]] : set;
    }

    /// <summary>Levels of five or six drums stand upright.</summary>
    private void TryToRotate(GameController game)
    {
        if (game.GetTypeHorisontal()) return;
        globalGroup!.Rotate(new Vector3(0, -20, 90));
        globalGroup.Translate(new Vector3(0.38f, 0, 0), worldSpace: true);
        Camera.Main?.Object.Rotate(new Vector3(-10, 0, 0));
        Host.Scenes.FindWithTag("DirectionalLight")?.Rotate(new Vector3(-39.5f, 6.5f, 0));
    }

    private static void ApplyMaterials(MeshRenderer? renderer, Material[]? set)
    {
        if (renderer is not null && set is not null) renderer.SharedMaterials = set;
    }

    /// <summary>
    /// Chooses among the templates that fit, each with the same chance. A set in which none fits is a mistake in
    /// the scene's data: it says which kind of template is missing instead of drawing for ever.
    /// </summary>
    private static Template Pick(Template[] templates, Func<ModulStatus, bool> fits, string what)
    {
        var candidates = new List<Template>(templates.Length);
        foreach (var t in templates)
            if (t.PrototypeComponent<ModulStatus>() is { } status && fits(status)) candidates.Add(t);
        return PickAny(candidates.ToArray(), what);
    }

    private static Template PickAny(Template[] templates, string what) =>
        templates.Length == 0
            ? throw new InvalidOperationException($"GenerateGearSection: no template fits for the {what}.")
            : templates[Rng.Range(0, templates.Length)];
}
