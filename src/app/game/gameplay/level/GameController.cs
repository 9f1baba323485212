using Zantrel;
using Zantrel.Analytics;
using Zantrel.Helpers;
using Zera.Engine;
using Zera.Engine.UI;

namespace Zera.Game;

/// <summary>
/// Decides which level is played, makes sure the scene that holds it is active, starts it, and moves on to the
/// next level when it is won. The stored level number (<see cref="StoredLevel"/>) is the only progress the game keeps.
/// </summary>
public sealed class GameController : Component
{
    public const string ProceduralScene = "ProceduralGame";
    public const string SandboxScene = "CreativeLvlHorisontal";

    private static readonly RunStatic<GameController?> Instance = new();

    /// <summary>Names of the hand-made level scenes; entry k-1 holds level k.</summary>
    public string[] StartLevels = [];

    [InjectService] public IAnalyticsManager? analitic;

    public int CurrentLvl = 1;
    public int CountModuls = 2;
    public int GameStyle;
    public bool StartLogic;
    public bool typeHorisontal = true;

    /// <summary>The controller of the current scene.</summary>
    public static GameController? instance => Instance.Value;

    public void SetCountModuls(int value)
    {
        if (value > 1 && value != CountModuls) CountModuls = value;
    }

    public void SettypeHorisontal(bool value) => typeHorisontal = value;

    public void SetCurrentLvl(int value)
    {
        if (value <= 0 || value == CurrentLvl) return;
        CurrentLvl = value;
        StoredLevel.Set(Host.Settings, value);
    }

    public void SetCurrentStyle(int value)
    {
        if (value is < 0 or > 3 || value == GameStyle) return;
        GameStyle = value;
        Host.Settings.SetInt("StyleInt", value);
    }

    public int GetCurrentLvl() => CurrentLvl;

    public int GetCountModuls() => CountModuls;

    public bool GetTypeHorisontal() => typeHorisontal;

    public int GetCurrentStyle() => GameStyle;

    protected override void OnCreate()
    {
        Time.TargetFrameRate = 60;
        if (Host.Scenes.Active.Name == SandboxScene)
        {
            // The sandbox generates whatever level is stored, a hand-made one too, and plays it as that level.
            ReadStoredLevel();
            GameStyle = Host.Settings.GetInt("StyleInt");
            Builder()?.StartGeneration();
            Arm();
            return;
        }
        LoadProgress();
    }

    /// <summary>Chooses the level and prepares it: generated in its own scene, or hand-made in the scene that holds it.</summary>
    public void LoadProgress()
    {
        var settings = Host.Settings;
        ReadStoredLevel();
        var active = Host.Scenes.Active.Name;
        if (CurrentLvl > StartLevels.Length)
        {
            if (active != ProceduralScene)
            {
                Host.Scenes.Load(ProceduralScene);
                return;
            }
            GameStyle = settings.GetInt("StyleInt");
            Builder()?.StartGeneration();
        }
        else
        {
            var scene = StartLevels[CurrentLvl - 1];
            if (active != scene)
            {
                Host.Scenes.Load(scene);
                return;
            }
            if (Host.Scenes.FindWithTag("Player")?.GetComponent<MoveGearHandle>() is { } lever) lever.EnableScriptLogic = true;
        }
        Arm();
    }

    /// <summary>
    /// The level to play, from the stored number: a win paid for before a crash moves it on first, and with no
    /// number stored yet it is level 1, stored as such.
    /// </summary>
    private void ReadStoredLevel()
    {
        var settings = Host.Settings;
        LevelReward.Settle(settings);
        CurrentLvl = StoredLevel.Get(settings);
        StoredLevel.Set(settings, CurrentLvl);
    }

    private void Arm()
    {
        if (Object.GetComponent<UIcontroller>() is { } hud) hud.Enabled = true;
        StartLogic = true;
        ServiceLocator.ResolveServicesInComponent(this);
        Instance.Value = this;
    }

    private GenerateGearSection? Builder() => Host.Scenes.FindWithTag("GameController")?.GetComponent<GenerateGearSection>();

    protected override void OnFirstFrame()
    {
        if (!StartLogic) return;
        analitic?.LevelStarted(CurrentLvl, "default");
        UIcontroller.instance?.UpdateGameInfo();
        GameAnalyticsHelper.ProgressionEventStart("game", $"level_{CurrentLvl}", null, 0);
        if (CurrentLvl == 1 && Host.Scenes.FindWithTag("Tutorial") is { } tutorial && tutorial.GetComponent<Graphic>() is { } image)
            image.Enabled = true;
    }

    /// <summary>Plays the level again; a generated level is generated anew. Once the level is won it does nothing.</summary>
    public void Restart()
    {
        if (UIcontroller.instance?.LevelIsWon == true) return;
        CoinsController.instance?.ShowInterstitial(PLACE.LevelRestart);
        Host.Scenes.Load(Host.Scenes.Active.Name);
    }

    /// <summary>Reports the won level and moves on: called once per win, at the end of the coin flight.</summary>
    public void LevelCompleted()
    {
        var settings = Host.Settings;
        var level = StoredLevel.Get(settings);
        var rolls = settings.GetInt("Rolls");
        analitic?.LevelCompleted(level, "default", 0, new Dictionary<string, object> { ["steps"] = rolls });
        GameAnalyticsHelper.ProgressionEventComplete("game", $"level_{level}", "", 0);
        if (level >= 2) CoinsController.instance?.ShowInterstitial(PLACE.LevelComplete);
        // The level moves on from the won one, once, however often this is called for the same win.
        LevelReward.Instance.MoveOn();
        Host.Scenes.Load(Host.Scenes.Active.Name);
    }
}
