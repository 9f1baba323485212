using System.Numerics;
using Zantrel;
using Zantrel.Currency;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Platform.Ads;
using Zera.Tests.Support;

namespace Zera.Tests.Game.Support;

/// <summary>
/// A player of the whole reward loop: wins a level with the pointer, then works the level-completed popup, the
/// placeholder video and the HUD through their buttons on the screen, and reads the balance, the level and the
/// chest meter back as the game stores them.
/// </summary>
public sealed class RewardRun : IDisposable
{
    public RewardRun(TestHost t) => T = t;

    public TestHost T { get; }

    public MemoryFileSystem Files => (MemoryFileSystem)T.Files;

    /// <summary>A fresh game on its own data, sent to a level and ready to play.</summary>
    /// <param name="noAds">Every ad load fails, so no video is ever ready.</param>
    /// <param name="meter">A chest meter already stored, as after earlier wins.</param>
    public static RewardRun At(int level, int seed = 1, float frameTime = 1f / 60, MemoryFileSystem? files = null, bool noAds = false, int? meter = null)
    {
        void SetUp(Host host)
        {
            if (noAds) host.SetPlatform<IAdMediationSdk>(new DesktopAdMediationSdk(host) { FailLoading = true });
        }
        var t = GameRun.AtLevel(level, seed, files ?? new MemoryFileSystem(), frameTime, SetUp);
        if (meter is { } m)
        {
            // The coin controller reads the meter as its scene starts: store it, then start the level again.
            t.Inside(() =>
            {
                t.Host.Settings.SetInt("chestFillPercent", m);
                t.Host.Scenes.Load(t.Host.Scenes.Active.Name);
            });
            t.Frames(2);
        }
        var run = new RewardRun(t);
        run.WaitForLevel();
        return run;
    }

    /// <summary>The game started again over the data of an earlier run, as a player reopening it.</summary>
    public static RewardRun Reopen(MemoryFileSystem files, int seed = 1, float frameTime = 1f / 60)
    {
        var run = new RewardRun(GameRun.Started(files, seed, frameTime));
        run.WaitForLevel();
        return run;
    }

    public DesktopAdMediationSdk Ads => T.Inside(() => (DesktopAdMediationSdk)T.Host.GetPlatform<IAdMediationSdk>()!);

    public int Coins => T.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.GetCurrency(CURRENCY.Coins));

    public int Level => T.Inside(() => StoredLevel.Get(T.Host.Settings));

    /// <summary>The chest meter as stored, or the player record's start when nothing is stored yet.</summary>
    public int Meter => T.Inside(() => T.Host.Settings.HasKey("chestFillPercent") ? T.Host.Settings.GetInt("chestFillPercent") : new PlayerData().chestFillPercent);

    public string CounterText => T.Inside(() => CoinsController.instance?.coinsText?.text ?? "");

    public LevelCompletedPopup? Popup => T.Inside(() => T.Host.Scenes.FindObjectsOfType<LevelCompletedPopup>().FirstOrDefault(p => p.Object.IsAlive && !p.Object.IsDestroying));

    public bool PopupOpen => Popup is not null;

    /// <summary>The coins of reward flights on their way.</summary>
    public int FlyingCoins => T.Inside(() => T.Host.Scenes.FindObjectsOfType<Image>().Count(i => i.Object.Name.StartsWith("CoinUI", StringComparison.Ordinal) && i.Object.IsAlive && !i.Object.IsDestroying));

    /// <summary>A level is set up in its scene and its HUD is in play.</summary>
    public bool InPlay => T.Inside(() => GameController.instance is { StartLogic: true, IsAlive: true } g
        && g.Object.Scene == T.Host.Scenes.Active && UIcontroller.instance is { LevelIsWon: false });

    public void WaitForLevel(float seconds = 10)
    {
        if (!T.RunUntil(() => InPlay, seconds)) throw new InvalidOperationException("no level came up: " + string.Join(" | ", T.Errors));
        T.Frames(2);
    }

    /// <summary>Wins the level as a player would, and waits for the popup.</summary>
    public void Win(int seed = 7)
    {
        if (!new PuzzlePlayer(T, seed).Solve(new Hand())) throw new InvalidOperationException("the level was not won at " + Level);
        WaitForPopup();
    }

    public void WaitForPopup()
    {
        if (!T.RunUntil(() => PopupOpen, 10)) throw new InvalidOperationException("no level-completed popup: " + string.Join(" | ", T.Errors));
    }

    /// <summary>Waits until the button shows, then clicks it where it stands on the screen.</summary>
    public void Press(Func<LevelCompletedPopup, SceneObject?> button, float seconds = 6)
    {
        var popup = Popup ?? throw new InvalidOperationException("no popup to press on");
        if (!T.RunUntil(() => button(popup) is { ActiveInHierarchy: true }, seconds))
            throw new InvalidOperationException("the button never showed");
        Click(button(popup)!);
    }

    /// <summary>A click at the centre of an element, whether or not it shows.</summary>
    public void Click(SceneObject element) => T.Click(CenterOf(element));

    public Vector2 CenterOf(SceneObject element) => T.Inside(() => element.GetComponent<RectTransform>()!.ScreenRect.Center);

    public bool Showing(Func<LevelCompletedPopup, SceneObject?> element) => T.Inside(() => Popup is { } p && element(p) is { ActiveInHierarchy: true });

    public SceneObject Hud(string name) => T.Inside(() => T.Host.Scenes.Find(name)!);

    /// <summary>The placeholder video runs to its reward; then its button collects it.</summary>
    public void WatchVideo()
    {
        WaitForVideo();
        T.Seconds(DesktopAdMediationSdk.RewardSeconds + 0.2f);
        ClickAdButton();
    }

    /// <summary>The placeholder video is left a second in, before its reward.</summary>
    public void LeaveVideoEarly()
    {
        WaitForVideo();
        T.Seconds(1);
        ClickAdButton();
    }

    /// <summary>Waits for the ad network to have a video ready: a video just watched needs a new load first.</summary>
    public void WaitForVideoReady(PLACE place = PLACE.MULTIPLY)
    {
        if (!T.RunUntil(() => ServiceLocator.Get<Zantrel.Ads.IAdsManager>()!.IsAnyRewardedReady(place), 3)) throw new InvalidOperationException("no video was ready");
    }

    public void WaitForVideo()
    {
        if (!T.RunUntil(() => Ads.ShowingKind == "Rewarded video", 2)) throw new InvalidOperationException("no video came up: " + string.Join(" | ", T.Lines.TakeLast(25)));
        T.Frames(2);
    }

    public void ClickAdButton() => T.Click(T.Inside(() => Ads.ButtonCenter!.Value));

    /// <summary>Closes an interstitial the game put up between levels, as a player would.</summary>
    public void DismissInterstitial()
    {
        if (Ads.ShowingKind != "Interstitial") return;
        ClickAdButton();
        T.Frames(2);
    }

    /// <summary>Runs frames until the condition holds, closing any interstitial the game puts up on the way.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10)
    {
        var frames = (int)(seconds / T.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (T.Inside(condition)) return true;
            DismissInterstitial();
            T.Frames(1);
        }
        return T.Inside(condition);
    }

    /// <summary>Runs on through the collection until the next level is in play and the popup is gone.</summary>
    public void WaitForNextLevel(float seconds = 10)
    {
        var frames = (int)(seconds / T.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            DismissInterstitial();
            if (InPlay && !PopupOpen && Ads.ShowingKind is null) { T.Frames(2); return; }
            T.Frames(1);
        }
        throw new InvalidOperationException("the next level did not come: " + string.Join(" | ", T.Errors));
    }

    public static SceneObject? Multiply(LevelCompletedPopup p) => p.multiplyRewardButton;

    public static SceneObject? Continue(LevelCompletedPopup p) => p.continueButton;

    public static SceneObject? Collect(LevelCompletedPopup p) => p.collectPromoRewardButton;

    public static SceneObject? Claim(LevelCompletedPopup p) => p.claimButton;

    public static SceneObject? ChestView(LevelCompletedPopup p) => p.chestWinPanel;

    public static SceneObject? PrizeCard(LevelCompletedPopup p) => p.cardWinPanel;

    public void Dispose() => T.Dispose();
}
