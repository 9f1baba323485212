using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>The ways a player can trip the reward: clicking twice, the back key, buttons under a video, a chest due, a popup on top.</summary>
public class RewardFaultTests
{
    private const int Start = 50;

    /// <summary>After the choice the next level must come exactly once, the coins arrive exactly once, and nothing more happens later.</summary>
    [Theory]
    [InlineData("continue clicked twice", 100)]
    [InlineData("continue, then multiply where it stood", 100)]
    [InlineData("multiply watched, then continue where it stood", 300)]
    [InlineData("chest claimed, then continue as soon as it shows", 400)]
    [InlineData("continue at 15 frames a second, the popup closing before the flight ends", 100)]
    public void A_win_pays_once_and_advances_once(string how, int paid)
    {
        var slow = how.Contains("15 frames");
        var chest = how.StartsWith("chest");
        using var r = At(3, frameTime: slow ? 1f / 15 : 1f / 60, meter: chest ? 90 : null);
        r.Win();
        var continueAt = r.T.Inside(() => r.CenterOf(r.Popup!.continueButton!));
        var multiplyAt = r.T.Inside(() => r.CenterOf(r.Popup!.multiplyRewardButton!));
        switch (how)
        {
            case "continue clicked twice":
                r.Press(Continue);
                r.T.Click(continueAt);
                break;
            case "continue, then multiply where it stood":
                r.Press(Continue);
                r.T.Click(multiplyAt);
                break;
            case "multiply watched, then continue where it stood":
                r.Press(Multiply);
                r.WatchVideo();
                r.T.Click(continueAt);
                r.T.Click(multiplyAt);
                break;
            case "chest claimed, then continue as soon as it shows":
                r.Press(Collect);
                r.WatchVideo();
                r.Press(Claim);
                r.Press(Continue, 3);
                r.T.Click(continueAt);
                break;
            default:
                r.Press(Continue);
                break;
        }
        r.WaitForNextLevel();
        r.T.Seconds(6);
        Assert.Equal((Start + paid, 4), (r.Coins, r.Level));
        Assert.False(r.PopupOpen);
        Assert.Empty(r.T.Errors);
    }

    [Fact]
    public void The_back_key_does_not_close_the_popup()
    {
        using var r = At(3);
        r.Win();
        Assert.True(r.T.RunUntil(() => r.Showing(Continue), 4));
        r.T.Key(Key.Escape);
        r.T.Seconds(1);
        Assert.Equal((true, Start, 3), (r.PopupOpen, r.Coins, r.Level));
        r.Press(Continue);
        r.WaitForNextLevel();
        Assert.Equal((Start + 100, 4), (r.Coins, r.Level));
    }

    [Fact]
    public void The_popups_buttons_and_keys_do_nothing_while_a_video_plays()
    {
        using var r = At(3);
        r.Win();
        Assert.True(r.T.RunUntil(() => r.Showing(Continue), 4));
        var continueAt = r.T.Inside(() => r.CenterOf(r.Popup!.continueButton!));
        r.Press(Multiply);
        r.WaitForVideo();
        r.T.Click(continueAt);
        r.T.Key(Key.Escape);
        Assert.Equal(("Rewarded video", Start), (r.Ads.ShowingKind, r.Coins));
        r.T.Seconds(DesktopSeconds);
        r.ClickAdButton();
        r.WaitForNextLevel();
        Assert.Equal((Start + 300, 4), (r.Coins, r.Level));
    }

    private const float DesktopSeconds = Zera.Platform.Ads.DesktopAdMediationSdk.RewardSeconds + 0.2f;

    /// <summary>The meter at 90 opens the chest; a player hammering where multiply appears must still be offered it.</summary>
    [Fact]
    public void A_due_chest_is_not_lost_to_an_early_multiply()
    {
        using var r = At(3, meter: 90);
        r.Win();
        var multiplyAt = r.T.Inside(() => r.CenterOf(r.Popup!.multiplyRewardButton!));
        for (var i = 0; i < 40 && !r.Showing(ChestView); i++) r.T.Click(multiplyAt, 1);
        Assert.True(r.T.RunUntil(() => r.Showing(ChestView), 2), "the chest was not offered");
        Assert.Equal((null, 10, 3), (r.Ads.ShowingKind, r.Meter, r.Level));
        r.Press(Continue);
        r.Press(Multiply);
        r.WatchVideo();
        r.WaitForNextLevel();
        Assert.Equal((Start + 300, 4, 10), (r.Coins, r.Level, r.Meter));
    }

    /// <summary>Another popup stacked over this one hides it; closing that one shows this one again, as it was.</summary>
    [Theory]
    [InlineData("while the meter fills", 100, 50)]
    [InlineData("while the multiplied coins fly", 300, 50)]
    [InlineData("while the chest prize lands", 400, 10)]
    public void Coming_back_from_under_a_stacked_popup_neither_refills_the_meter_nor_resets_the_reward(string when, int paid, int meter)
    {
        using var r = At(3, meter: when.Contains("chest") ? 90 : null);
        r.Win();
        switch (when)
        {
            case "while the multiplied coins fly":
                r.Press(Multiply);
                r.WatchVideo();
                break;
            case "while the chest prize lands":
                r.Press(Collect);
                r.WatchVideo();
                r.Press(Claim);
                break;
            default:
                r.T.Seconds(0.5f);
                break;
        }
        var popup = r.Popup!;
        r.T.Inside(() => ServiceLocator.Get<IPopupsManager>()!.ShowPopup(POPUP.Message, PopupShow.STACK));
        r.T.Seconds(1);
        Assert.False(r.T.Inside(() => popup.Object.ActiveInHierarchy));
        r.Click(r.T.Inside(() => r.T.Host.Scenes.FindObjectOfType<MessagePopup>()!.Object.GetComponentInChildren<ButtonCloseCurrent>()!.Object));
        Assert.True(r.T.RunUntil(() => popup.Object.ActiveInHierarchy, 2));
        if (!when.Contains("multiplied"))
        {
            r.T.Seconds(2);
            Assert.Equal(((when.Contains("chest") ? 0 : meter) + "%", meter), (r.T.Inside(() => popup.chestFillPercentText!.text), r.Meter));
            r.Press(Continue);
        }
        r.WaitForNextLevel();
        r.T.Seconds(3);
        Assert.Equal((Start + paid, 4, meter), (r.Coins, r.Level, r.Meter));
        Assert.Empty(r.T.Errors);
    }

    /// <summary>The multiply button comes up where the claim was: the second click of a double click on the claim starts no video.</summary>
    [Fact]
    public void A_double_click_on_claim_starts_no_video()
    {
        using var r = At(3, meter: 90);
        r.Win();
        r.Press(Collect);
        r.WatchVideo();
        Assert.True(r.T.RunUntil(() => r.Showing(Claim), 2));
        r.WaitForVideoReady();
        var claimAt = r.T.Inside(() => r.CenterOf(r.Popup!.claimButton!));
        for (var click = 0; click < 2; click++)
        {
            r.T.PointerMove(claimAt);
            r.T.PointerDown(claimAt);
            r.T.Frames(1);
            r.T.PointerUp(claimAt);
            r.T.Frames(1);
        }
        r.T.Seconds(1);
        Assert.Null(r.Ads.ShowingKind);
        Assert.Equal(Start + 300, r.Coins);
        // A press of its own, a moment later, is the player's choice.
        r.Press(Multiply);
        r.WatchVideo();
        r.WaitForNextLevel();
        Assert.Equal((Start + 600, 4), (r.Coins, r.Level));
    }

    /// <summary>
    /// The chest's video is left early and the chest declined; the network then reports the reward after all. It is
    /// paid once, and the win goes on to the next level as any other.
    /// </summary>
    [Theory]
    [InlineData("multiply", 300)]
    [InlineData("continue", 100)]
    public void A_chest_reward_reported_after_the_chest_was_declined_is_paid_once_and_play_goes_on(string then, int reward)
    {
        using var r = At(3, meter: 90);
        r.Ads.LateRewardSeconds = 1.5f;
        r.Win();
        r.Press(Collect);
        r.LeaveVideoEarly();
        r.Press(Continue);
        Assert.False(r.Showing(ChestView));
        r.T.Seconds(2.5f);
        Assert.Equal(Start + 300, r.Coins);
        Assert.False(r.Showing(Claim));
        r.WaitForVideoReady();
        r.Press(then == "multiply" ? Multiply : Continue);
        if (then == "multiply") r.WatchVideo();
        r.WaitForNextLevel();
        r.T.Seconds(3);
        Assert.Equal((Start + 300 + reward, 4, 10), (r.Coins, r.Level, r.Meter));
        Assert.Empty(r.T.Errors);
    }

    /// <summary>A quit between the chest claim and its coins landing keeps the prize, and the level's own reward is paid beside it.</summary>
    [Fact]
    public void A_chest_prize_survives_a_quit_before_its_coins_land()
    {
        MemoryFileSystem files;
        using (var r = At(3, meter: 90))
        {
            r.Win();
            r.Press(Collect);
            r.WatchVideo();
            r.Press(Claim);
            r.T.Seconds(0.3f);
            Assert.Equal(Start, r.Coins);
            r.T.Host.Quit();
            files = r.Files;
        }
        using var again = Reopen(files);
        again.T.Seconds(1);
        Assert.Equal((Start + 400, 4, 10), (again.Coins, again.Level, again.Meter));
        Assert.Empty(again.T.Errors);
    }
}
