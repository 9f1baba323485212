/*
 * Checks what a won level leaves in the coin balance, the level number and the chest meter. Each
 * test opens its own run at level 3, where the balance is 50 and the meter 30, wins, makes a
 * choice in the popup and compares the totals. The choices are mostly button presses through the
 * run's helpers, and the order matters: a win or skip brings up the popup, a press settles it, and
 * the next level is awaited before the totals are read. The last two tests instead call the
 * popup's own methods inside the game, to separate what those do from what a press does.
 */
using Zera.Game;
using Zera.Tests.Support;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>The reward of a won level, played with the pointer through the popup, the video and the HUD.</summary>
public class RewardLoopTests
{
    /// <summary>The balance a fresh player starts with.</summary>
    private const int Start = 50;

    /// <summary>
    /// A plain win pays 100 and a multiplied one 300 in total, not 300 on top of 100. An abandoned
    /// or missing video must leave the plain reward still open to take.
    /// </summary>
    [Theory]
    [InlineData("continue", 100)]
    [InlineData("multiply", 300)]
    [InlineData("multiply, leave the video early, continue", 100)]
    [InlineData("multiply with no video ready, continue", 100)]
    [InlineData("skip with a video, continue", 100)]
    [InlineData("skip with a video, multiply", 300)]
    public void A_choice_pays_its_reward_once_and_moves_on_to_the_next_level(string choice, int reward)
    {
        using var r = At(3, noAds: choice.Contains("no video"));
        r.T.Seconds(1);
        if (choice.StartsWith("skip"))
        {
            r.Click(r.Hud("Skip"));
            r.WatchVideo();
            r.WaitForPopup();
        }
        else r.Win();

        switch (choice)
        {
            case "multiply" or "skip with a video, multiply":
                r.Press(Multiply);
                r.WatchVideo();
                break;
            case "multiply, leave the video early, continue":
                r.Press(Multiply);
                r.LeaveVideoEarly();
                // Leaving early pays nothing and keeps the offer: the balance is still 50 and the
                // multiply button is back, so the continue below is the only payment.
                Assert.Equal((Start, true), (r.Coins, r.Showing(Multiply)));
                r.Press(Continue);
                break;
            case "multiply with no video ready, continue":
                r.Press(Multiply);
                Assert.Null(r.Ads.ShowingKind);
                r.Press(Continue);
                break;
            default:
                r.Press(Continue);
                break;
        }
        r.WaitForNextLevel();
        // The extra seconds let a late second payment show up in the balance, and let the counter
        // finish before its text is compared.
        r.T.Seconds(3);
        // One win moves the meter by one step of 20, from 30 to 50, whichever choice was made.
        Assert.Equal((Start + reward, 4, 50), (r.Coins, r.Level, r.Meter));
        Assert.Equal((Start + reward).ToString(), r.CounterText);
        Assert.Empty(r.T.Errors);
    }

    /// <summary>The meter goes 30, 50, 70, 90 and opens the chest on the fourth win, carrying 10 over.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chest_is_offered_on_the_fourth_win_and_pays_300_when_claimed(bool claim)
    {
        using var r = At(3);
        var meters = new List<int> { r.Meter };
        for (var win = 1; win <= 3; win++)
        {
            r.Win();
            r.Press(Continue);
            Assert.False(r.Showing(ChestView));
            r.WaitForNextLevel();
            meters.Add(r.Meter);
        }
        r.Win();
        Assert.True(r.T.RunUntil(() => r.Showing(ChestView), 3), "no chest on the fourth win");
        Assert.False(r.Showing(Multiply));
        if (claim)
        {
            r.Press(Collect);
            r.WatchVideo();
            Assert.True(r.T.RunUntil(() => r.Showing(PrizeCard), 1));
            // Read after the video, so the 300 checked below has to come from the claim itself.
            var before = r.Coins;
            r.Press(Claim);
            r.T.Seconds(1);
            Assert.Equal(before + 300, r.Coins);
            Assert.Equal("0%", r.T.Inside(() => r.Popup!.chestFillPercentText!.text));
        }
        else r.Press(Continue);
        // Back in the win view the multiply button returns; the meter is not filled again.
        Assert.True(r.T.RunUntil(() => r.Showing(Multiply), 1));
        r.Press(Continue);
        r.WaitForNextLevel();
        meters.Add(r.Meter);
        Assert.Equal([30, 50, 70, 90, 10], meters);
        // Four plain wins pay 400, so the balance ends at 450, or 750 with the chest claimed, and
        // the level goes from 3 to 7.
        Assert.Equal((Start + 400 + (claim ? 300 : 0), 7), (r.Coins, r.Level));
        Assert.Empty(r.T.Errors);
    }

    [Fact]
    public void Level_coins_and_the_chest_meter_survive_a_restart_of_the_game()
    {
        // Declared outside the block because the first run is disposed before the second opens;
        // only the files pass between them.
        int coins, level, meter;
        MemoryFileSystem files;
        using (var r = At(3))
        {
            r.Win();
            r.Press(Continue);
            r.WaitForNextLevel();
            r.Win();
            r.Press(Multiply);
            r.WatchVideo();
            r.WaitForNextLevel();
            (coins, level, meter, files) = (r.Coins, r.Level, r.Meter, r.Files);
            r.T.Host.Quit();
        }
        // One plain and one multiplied win: 100 + 300 coins, and two meter steps from 30 to 70.
        Assert.Equal((Start + 400, 5, 70), (coins, level, meter));
        using var again = Reopen(files);
        Assert.Equal((coins, level, meter), (again.Coins, again.Level, again.Meter));
        Assert.Equal(coins.ToString(), again.CounterText);
        // The stored level and the one the scene really plays are separate values, so both are
        // checked.
        Assert.Equal(level, again.T.Inside(() => GameController.instance!.CurrentLvl));
        // The meter goes on from where it was: the next win fills it from 70.
        again.Win();
        again.Press(Continue);
        again.WaitForNextLevel();
        Assert.Equal((coins + 100, 90), (again.Coins, again.Meter));
    }

    /// <summary>The collection a binding starts: coins fly and the counter counts up, but only the close pays.</summary>
    [Fact]
    public void A_bound_collection_moves_on_without_paying_and_the_close_pays_once()
    {
        using var r = At(3);
        r.Win();
        var popup = r.Popup!;
        r.T.Inside(popup.StartCoinsCollectAutomation_2);
        r.T.Seconds(1.4f);
        // The counter already reads 150 while the balance is still 50: the text runs ahead of the
        // payment here.
        Assert.Equal((Start, (Start + 100).ToString()), (r.Coins, r.CounterText));
        Assert.True(r.T.RunUntil(() => r.Level == 4, 3));
        Assert.Equal(Start, r.Coins);
        r.T.Inside(popup.Close);
        r.T.Seconds(1);
        // The level is still 4, so the close pays without moving on a second time.
        Assert.Equal((Start + 100, 4), (r.Coins, r.Level));
        Assert.Empty(r.T.Errors);
    }

    /// <summary>The button routine a binding starts shows its parts 1.7 s on; its meter shows the win's one step again, without taking another.</summary>
    [Fact]
    public void A_bound_button_routine_shows_the_meter_and_the_chest_room_button_after_its_pause()
    {
        using var r = At(3);
        r.Win();
        var popup = r.Popup!;
        r.T.Seconds(3);
        r.T.Inside(() =>
        {
            // Hidden first, so that seeing the panel again proves the routine showed it.
            popup.chestPanelPromo!.SetActive(false);
            popup.StartRoutine(popup.ShowButtonEnumerator(promo: true, chestRoom: true, buttons: false));
        });
        // 1.6 s and then 0.2 s more bracket the 1.7 s pause: neither part may show before it, and
        // both must after.
        r.T.Seconds(1.6f);
        Assert.False(r.Showing(p => p.chestRoomRewardedButton) || r.Showing(p => p.chestPanelPromo));
        r.T.Seconds(0.2f);
        Assert.True(r.Showing(p => p.chestRoomRewardedButton) && r.Showing(p => p.chestPanelPromo));
        r.T.Seconds(2);
        // A second step would have made the meter 70.
        Assert.Equal(("50%", 50), (r.T.Inside(() => popup.chestFillPercentText!.text), r.Meter));
    }
}
