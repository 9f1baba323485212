using Zantrel;
using Zera.Content;
using Zera.Engine;
using Zera.Tests.Support;
using Status = Zantrel.Skins.SkinsShopElement.STATUS;

namespace Zera.Tests.App.UI.Skins;

public class SkinsShopTests
{
    [Fact]
    public void Buying_a_knob_takes_its_price_shows_it_on_the_lever_at_once_and_keeps_it_after_a_restart()
    {
        var files = new MemoryFileSystem();
        using (var run = new SkinsRun(files))
        {
            Assert.Equal("Cherry", run.ActiveKnob);
            Assert.Equal(["KnobCherry(Clone)"], run.KnobLooks);
            run.SetBalance(CURRENCY.Coins, 1000);
            run.OpenShop();
            Assert.Equal(["Royal", "Cherry", "Chrome", "Candy", "Emerald", "Star", "Neon"], run.Cards.Select(c => run.Test.Inside(() => c.Skin!.name)));
            Assert.Equal(Status.LockedCurrency, run.Card("Chrome").Status);

            run.Tap("Chrome");
            Assert.Equal(850, run.Balance(CURRENCY.Coins));
            Assert.Equal("Chrome", run.ActiveKnob);
            Assert.Equal(["KnobChrome(Clone)"], run.KnobLooks);
            // The list was rebuilt: the bought knob is the equipped one, the old one is free to pick again.
            Assert.Equal(Status.Active, run.Card("Chrome").Status);
            Assert.Equal(Status.Unlocked, run.Card("Cherry").Status);
            Assert.Empty(run.Test.Errors);
        }

        using (var again = new SkinsRun(files))
        {
            Assert.Equal("Chrome", again.ActiveKnob);
            Assert.Equal(["KnobChrome(Clone)"], again.KnobLooks);
            Assert.Equal(850, again.Balance(CURRENCY.Coins));
            again.OpenShop();
            Assert.Equal(Status.Active, again.Card("Chrome").Status);
            // Picking a knob already owned pays nothing, and is kept although the game quits straight away.
            again.Tap("Cherry");
            Assert.Equal(850, again.Balance(CURRENCY.Coins));
            Assert.Equal(["KnobCherry(Clone)"], again.KnobLooks);
        }

        using var third = new SkinsRun(files);
        Assert.Equal("Cherry", third.ActiveKnob);
        Assert.False(third.Test.Inside(() => third.Manager!.IsSkinLocked("Chrome", KnobSkins.Group)));
    }

    /// <summary>The tag along a card's foot is part of the card's button: a tap on the price buys, all of it.</summary>
    [Fact]
    public void Tapping_the_price_tag_buys_the_knob_with_the_exact_balance()
    {
        using var run = new SkinsRun();
        run.SetBalance(CURRENCY.Coins, 150);
        run.OpenShop();
        run.Tap("Chrome", "Price");
        Assert.Equal(0, run.Balance(CURRENCY.Coins));
        Assert.Equal("Chrome", run.ActiveKnob);
        Assert.False(run.PopupShowing(POPUP.NotEnoughCoins));
    }

    [Fact]
    public void A_knob_the_coins_do_not_cover_opens_the_not_enough_popup_and_changes_nothing()
    {
        using var run = new SkinsRun();
        run.SetBalance(CURRENCY.Coins, 599);
        run.OpenShop();
        run.Tap("Emerald");
        run.Test.Seconds(0.5f);
        Assert.True(run.PopupShowing(POPUP.NotEnoughCoins));
        Assert.Equal(599, run.Balance(CURRENCY.Coins));
        Assert.Equal("Cherry", run.ActiveKnob);
        Assert.True(run.Test.Inside(() => run.Manager!.IsSkinLocked("Emerald", KnobSkins.Group)));
        Assert.Equal(Status.LockedCurrency, run.Card("Emerald").Status);

        // The back key closes the popup first, and the shop under it only with the next press.
        var shop = run.Test.Inside(() => run.Test.Host.Scenes.FindObjectOfType<ShopView>()!);
        run.Test.Key(Key.Escape);
        run.Test.Seconds(0.5f);
        Assert.False(run.PopupShowing(POPUP.NotEnoughCoins));
        Assert.True(run.Test.Inside(() => shop.IsOpen));
        run.Test.Key(Key.Escape);
        run.Test.Seconds(0.5f);
        Assert.False(run.Test.Inside(() => shop.IsOpen || shop.View!.ActiveSelf));
        Assert.Empty(run.Test.Errors);
    }

    [Theory]
    // Records as a hand edit or another build leaves them: nulls where lists or entries belong.
    [InlineData("""{"Groups":null}""")]
    [InlineData("""{"Groups":[null]}""")]
    [InlineData("""{"Groups":[{"GroupIndex":0,"UnlockedSkins":null},null]}""")]
    public void A_skins_record_with_nulls_loads_at_once_and_the_shop_shows_every_knob(string record)
    {
        var files = new MemoryFileSystem();
        files.CreateDirectory("/data");
        files.PutText("/data/save.json", "{\"theme_manager\":{\"theme_manager\":\"" + Zantrel.Saves.SaveUrlEncoding.Encode(record) + "\"}}");
        using var run = new SkinsRun(files);
        Assert.Empty(run.Test.Errors);
        run.OpenShop();
        Assert.Equal(7, run.Cards.Length);
        Assert.Equal(Status.LockedCurrency, run.Card("Chrome").Status);
    }
}
