using System.Numerics;
using Zantrel.Popups;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Platform.Ads;
using Zera.Tests.Support;

namespace Zera.Tests.Robustness;

/// <summary>What stands on the game's screen, read as a player would see it: the level, what covers it, and where the things that take a press are.</summary>
public sealed class GameView(TestHost t)
{
    private Host Host => t.Host;

    public string SceneName => t.Inside(() => Host.Scenes.Active.Name);

    /// <summary>A level is set up in the active scene and not yet won.</summary>
    public bool LevelInPlay => t.Inside(() => GameController.instance is { StartLogic: true, IsAlive: true } g
        && g.Object.Scene == Host.Scenes.Active && UIcontroller.instance is { LevelIsWon: false, IsAlive: true });

    public bool MenuShowing => t.Inside(() => UIcontroller.instance?.Menu is { ActiveInHierarchy: true });

    public bool HudShowing => t.Inside(() => UIcontroller.instance?.InGameMenu is { ActiveInHierarchy: true });

    public List<Popup> Popups => t.Inside(() => Host.Scenes.FindObjectsOfType<Popup>().Where(p => p.IsShowing && p.Object.IsAlive && !p.Object.IsDestroying).ToList());

    public bool ShopOpen => t.Inside(() => Host.Scenes.FindObjectsOfType<ShopView>().Any(s => s.IsOpen));

    /// <summary>The gear button whose settings card is open over the level, or none.</summary>
    public SceneObject? SettingsOpenBy => t.Inside(() => Host.Scenes.FindObjectsOfType<HapticShow>().FirstOrDefault(h => h.HapticPanel is { ActiveInHierarchy: true })?.Object);

    public DesktopAdMediationSdk? Ads => t.Inside(() => Host.GetPlatform<IAdMediationSdk>() as DesktopAdMediationSdk);

    public string? AdShowing => Ads?.ShowingKind;

    /// <summary>A level is in play with its controls showing and nothing over it: the player can roll, drag, restart and skip.</summary>
    public bool Playable => LevelInPlay && HudShowing && !MenuShowing && AdShowing is null && !ShopOpen && Popups.Count == 0 && SettingsOpenBy is null;

    /// <summary>One line on what the screen shows, for a failure message.</summary>
    public string Describe() =>
        $"screen {Host.Screen.Width}x{Host.Screen.Height}, scene {SceneName}, level {t.Inside(() => Host.Settings.GetInt("MyLvl"))}, in play {LevelInPlay}, hud {HudShowing}, menu {MenuShowing}, "
        + $"ad {AdShowing ?? "none"}, shop {ShopOpen}, settings {SettingsOpenBy is not null}, popups [{string.Join(", ", Popups.Select(p => p.Object.Name))}], "
        + $"buttons [{string.Join(", ", Buttons().Select(b => b.Name))}]";

    /// <summary>The things on screen that take a press (controls that can be used, and tap areas), with their centres.</summary>
    public List<(string Name, Vector2 At)> Buttons() => t.Inside(() =>
    {
        var found = new List<(string, Vector2)>();
        var seen = new HashSet<SceneObject>();
        void Take(Component c)
        {
            if (!c.Enabled || !c.Object.ActiveInHierarchy || !seen.Add(c.Object)) return;
            if (c is Selectable s && !s.IsInteractable()) return;
            if (c.Object.GetComponent<RectTransform>() is not { } rt) return;
            var center = rt.ScreenRect.Center;
            if (center.X < 0 || center.Y < 0 || center.X >= Host.Screen.Width || center.Y >= Host.Screen.Height) return;
            found.Add((c.Object.Name, center));
        }
        foreach (var c in Host.Scenes.FindObjectsOfType<IPointerClickHandler>()) Take((Component)c);
        foreach (var c in Host.Scenes.FindObjectsOfType<IPointerDownHandler>()) Take((Component)c);
        if (Ads?.ButtonCenter is { } ad) found.Add(("ad button", ad));
        return found;
    });

    /// <summary>The drums of the row and the lever's knob, where they stand on the screen.</summary>
    public List<Vector2> PuzzlePoints() => t.Inside(() =>
    {
        var points = new List<Vector2>();
        if (Camera.Main is not { } camera) return points;
        var objects = new List<SceneObject>();
        Host.Scenes.FindAllWithTag("Block", objects);
        Host.Scenes.FindAllWithTag("BlockOff", objects);
        Host.Scenes.FindAllWithTag("Player", objects);
        foreach (var o in objects)
        {
            var s = camera.WorldToScreenPoint(o.Position);
            if (s.Z > 0) points.Add(new Vector2(s.X, s.Y));
        }
        return points;
    });

    /// <summary>The level-completed popup's buttons that show, in the order a hurried player takes them.</summary>
    public SceneObject? RewardButton() => t.Inside(() =>
    {
        var popup = Host.Scenes.FindObjectsOfType<LevelCompletedPopup>().FirstOrDefault(p => p.IsShowing);
        if (popup is null) return null;
        return new[] { popup.continueButton, popup.claimButton, popup.collectPromoRewardButton, popup.multiplyRewardButton }
            .FirstOrDefault(b => b is { ActiveInHierarchy: true } && (b.GetComponent<Selectable>() is not { } s || s.IsInteractable()));
    });
}
