/*
 * Plays the knob skins shop inside a hosted game and checks how a knob gets locked, unlocked,
 * equipped and restored from a save. Each test builds a SkinsRun, acts through taps, balances or
 * the level feed, and then reads the card status, the active knob and the looks on the lever.
 * Engine objects are reached through Test.Inside, and frames are stepped wherever a change needs
 * time to show. The save tests fill a MemoryFileSystem before creating the run that reads it, and
 * reuse it to imitate a restart.
 */
using System.Text;
using Zantrel;
using Zantrel.Popups;
using Zantrel.Saves;
using Zera.Content;
using Zera.Game;
using Zera.Tests.Support;
using Status = Zantrel.Skins.SkinsShopElement.STATUS;

namespace Zera.Tests.App.UI.Skins;

public class SkinsUnlockTests
{
    [Fact]
    public void Completing_a_level_with_a_step_unlocks_and_equips_its_knob_once()
    {
        using var run = new SkinsRun();
        var feed = run.Test.Inside(() => run.Test.Host.Scenes.FindObjectOfType<LevelProgressFeed>()!);
        // The test drives the feed directly instead of playing levels, so the feed's services are
        // resolved here, ahead of the first call to Feed.
        run.Test.Inside(() => ServiceLocator.ResolveServicesInComponent(feed));
        run.OpenShop();
        Assert.Equal(Status.Locked, run.Card("Star").Status);
        Assert.Equal("Complete level 5", run.Test.Inside(() => run.Card("Star").Object.Find("Face/Level/Label")!.GetComponent<Zantrel.UI.UniversalText>()!.text));

        run.Test.Inside(() => feed.Feed(5));
        // Feed takes the level being started. Feed(5) moves the Level balance to 5, yet Star,
        // labelled "Complete level 5", is not awarded and Cherry stays equipped.
        Assert.Equal(5, run.Balance(CURRENCY.Level));
        Assert.Equal("Cherry", run.ActiveKnob);
        // Level 5 is complete once level 6 starts.
        run.Test.Inside(() => feed.Feed(6));
        run.Test.Frames(2);
        Assert.Equal("Star", run.ActiveKnob);
        // A list of exactly one look shows that the earlier knob was removed and not merely
        // covered by the new one.
        Assert.Equal(["KnobStar(Clone)"], run.KnobLooks);
        Assert.Equal(Status.Active, run.Card("Star").Status);

        // The player goes back to the first knob; replaying or restarting level 6 leaves that choice alone.
        run.Tap("Cherry");
        // The feed already stands at 6, so this call passes no new step. If it awarded Star again,
        // the active knob would jump back from Cherry.
        run.Test.Inside(() => feed.Feed(6));
        Assert.Equal("Cherry", run.ActiveKnob);
        // A jump past several steps rewards each of them, in order.
        run.Test.Inside(() => feed.Feed(30));
        // Rewards are equipped one after another, so the last step passed between 6 and 30 decides
        // the knob that stays on.
        Assert.Equal("Neon", run.ActiveKnob);
        Assert.False(run.Test.Inside(() => run.Manager!.IsSkinLocked("Star", KnobSkins.Group)));
        Assert.Empty(run.Test.Errors);
    }

    [Fact]
    public void The_vip_knob_is_held_while_the_vip_balance_lasts_and_is_never_unlocked()
    {
        using var run = new SkinsRun();
        run.OpenShop();
        Assert.Equal(Status.LockedVip, run.Card("Royal").Status);
        // Not VIP: the tap asks the VIP service for its offer and changes nothing.
        var offers = run.Test.Lines.Count(l => l.StartsWith("PromoManager ShowPromo: vip", StringComparison.Ordinal));
        run.Tap("Royal");
        Assert.Equal(offers + 1, run.Test.Lines.Count(l => l.StartsWith("PromoManager ShowPromo: vip", StringComparison.Ordinal)));
        Assert.Equal("Cherry", run.ActiveKnob);
        run.Test.Inside(() => ServiceLocator.Get<IPopupsManager>()!.CloseAllPopups());

        // Turning VIP rebuilds the open list.
        run.SetBalance(CURRENCY.Vip, 1);
        run.Test.Frames(2);
        Assert.Equal(Status.Unlocked, run.Card("Royal").Status);
        run.Tap("Royal");
        Assert.Equal("Royal", run.ActiveKnob);
        Assert.Equal(["KnobRoyal(Clone)"], run.KnobLooks);
        // The card reads Unlocked and the knob is equipped, yet the manager still reports Royal as
        // locked: holding VIP opens the card without recording an unlock. That is why a balance of
        // 0 is enough to return the card to LockedVip.
        Assert.True(run.Test.Inside(() => run.Manager!.IsSkinLocked("Royal", KnobSkins.Group)));

        run.SetBalance(CURRENCY.Vip, 0);
        run.Test.Frames(2);
        run.Tap("Cherry");
        Assert.Equal(Status.LockedVip, run.Card("Royal").Status);
        Assert.Empty(run.Test.Errors);
    }

    /// <summary>
    /// The first record points at index 42, beyond the seven cards, and lists an unknown name. The
    /// second has index -1 for group 0 and files Chrome under group 7, so neither yields a usable
    /// active knob.
    /// </summary>
    [Theory]
    [InlineData("{\"Groups\":[{\"GroupIndex\":0,\"ActiveSkinIndex\":42,\"UnlockedSkins\":[\"Gone\"]}]}")]
    [InlineData("{\"Groups\":[{\"GroupIndex\":0,\"ActiveSkinIndex\":-1,\"UnlockedSkins\":[]},{\"GroupIndex\":7,\"ActiveSkinIndex\":0,\"UnlockedSkins\":[\"Chrome\"]}]}")]
    public void A_saved_knob_that_no_longer_exists_leaves_the_built_in_knob_and_a_working_shop(string record)
    {
        var files = new MemoryFileSystem();
        // The record is itself JSON stored as a string inside the save's JSON, so it is encoded to
        // keep its quotes from ending the outer string.
        var save = "{\"theme_manager\":{\"theme_manager\":\"" + SaveUrlEncoding.Encode(record) + "\"}}";
        files.CreateDirectory(files.DataFolder);
        files.WriteAllBytes(files.DataFolder + "/save.json", Encoding.UTF8.GetBytes(save));

        using var run = new SkinsRun(files);
        Assert.Null(run.ActiveKnob);
        // The name has no "(Clone)" suffix, unlike KnobChrome below: this is the look already
        // built into the lever, not a copy made from a template.
        Assert.Equal(["LookCherry"], run.KnobLooks);
        run.SetBalance(CURRENCY.Coins, 200);
        run.OpenShop();
        Assert.Equal(7, run.Cards.Length);
        Assert.Equal(Status.Unlocked, run.Card("Cherry").Status);
        run.Tap("Chrome");
        Assert.Equal("Chrome", run.ActiveKnob);
        Assert.Equal(["KnobChrome(Clone)"], run.KnobLooks);
    }

    [Fact]
    public void The_older_record_of_unlocked_names_is_read_into_the_first_group_and_written_in_the_new_form()
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory(files.DataFolder);
        // This form is a bare list without any group, which is why Emerald is looked up in
        // KnobSkins.Group afterwards.
        files.WriteAllBytes(files.DataFolder + "/save.json", Encoding.UTF8.GetBytes("{\"theme_manager\":{\"unlocked_themes\":[\"Emerald\"]}}"));
        using (var run = new SkinsRun(files))
        {
            Assert.False(run.Test.Inside(() => run.Manager!.IsSkinLocked("Emerald", KnobSkins.Group)));
            run.Test.Inside(() => run.Manager!.UnlockSkin("Candy", KnobSkins.Group));
            // Gives the save caused by the unlock time to be written before the run is disposed
            // and the file is read.
            run.Test.Seconds(1);
        }
        var text = Encoding.UTF8.GetString(files.ReadAllBytes(files.DataFolder + "/save.json"));
        Assert.DoesNotContain("unlocked_themes", text);
        using var again = new SkinsRun(files);
        // Emerald came from the old list and Candy from the later unlock, so both must survive the
        // rewrite into the new form.
        Assert.False(again.Test.Inside(() => again.Manager!.IsSkinLocked("Emerald", KnobSkins.Group) || again.Manager.IsSkinLocked("Candy", KnobSkins.Group)));
    }
}
