using System.Collections;
using Zantrel;
using Zantrel.Promo;
using Zantrel.UI;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform;

namespace Zera.Game;

/// <summary>
/// The game scene's HUD: the start menu shown once per run, the in-game panel with the level label and the
/// haptics switch, and the hand-over from a won level to the level-completed popup.
/// </summary>
public sealed class UIcontroller : Component
{
    private static readonly RunStatic<UIcontroller?> Instance = new();

    public UniversalText? CurrentLvl;
    public SceneObject? Menu;
    public SceneObject? InGameMenu;
    public ParticleSystem? Confeti;
    public Sprite? hapticSprite_on;
    public Sprite? hapticSprite_off;
    public Image? hapticButtonImage;

    private bool handedOver;
    private bool won;

    /// <summary>The HUD of the current scene.</summary>
    public static UIcontroller? instance => Instance.Value;

    protected override void OnCreate() => Instance.Value = this;

    protected override void OnFirstFrame()
    {
        var settings = Host.Settings;
        if (settings.GetInt("FirstStart") == 1) settings.SetInt("FirstStart", 0);
        else StartsGame();
        LoadSettings();
    }

    /// <summary>Writes "LEVEL n" with the stored level number.</summary>
    public void UpdateGameInfo()
    {
        if (CurrentLvl is not null) CurrentLvl.text = $"LEVEL {StoredLevel.Get(Host.Settings)}";
    }

    public void StartsGame()
    {
        Menu?.SetActive(false);
        InGameMenu?.SetActive(true);
        // The start of a game is a place where promotions may show (their own conditions keep new players' first levels clear).
        ServiceLocator.Get<IPromoManager>(withoutWarnings: true)?.CheckPromoPlacement(PLACE.StartGame);
    }

    /// <summary>Applies the stored haptics choice: "TapticOff" 1 is off, anything else on.</summary>
    public void LoadSettings()
    {
        var off = Host.Settings.GetInt("TapticOff") == 1;
        if (Host.GetPlatform<IHaptics>() is { } haptics) haptics.Enabled = !off;
        ShowHapticState(!off);
    }

    public void SwitchHaptics()
    {
        var haptics = Host.GetPlatform<IHaptics>();
        var on = !(haptics?.Enabled ?? Host.Settings.GetInt("TapticOff") != 1);
        if (haptics is not null) haptics.Enabled = on;
        Host.Settings.SetInt("TapticOff", on ? 0 : 1);
        ShowHapticState(on);
        GameHaptics.Selection();
    }

    private void ShowHapticState(bool on)
    {
        if (hapticButtonImage is not null) hapticButtonImage.Sprite = on ? hapticSprite_on : hapticSprite_off;
    }

    /// <summary>
    /// The win hand-over: confetti at once, the panel hidden, and the level-completed popup a second later. It
    /// acts once per level, so a skip during a win does not open a second popup.
    /// </summary>
    public void NextRounds()
    {
        if (handedOver) return;
        handedOver = true;
        LevelReward.Instance.Begin();
        Confeti?.Play();
        InGameMenu?.SetActive(false);
        StartRoutine(ShowLevelCompleted());
    }

    /// <summary>The level is won and its reward is on its way: restart and skip do nothing any more.</summary>
    public bool LevelIsWon => handedOver || won;

    /// <summary>The lever has reached the finish: from now on the level is won, and recorded as won, even before the popup.</summary>
    public void MarkWon()
    {
        won = true;
        LevelReward.Instance.Begin();
    }

    private static IEnumerator ShowLevelCompleted()
    {
        yield return Wait.Seconds(1);
        CoinsController.instance?.ShowLevelCompletedPopup();
    }
}
