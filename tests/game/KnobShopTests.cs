/*
 * Runs the game in a test host and checks what opening the shop, buying a knob and reaching a new
 * level put on screen, into the sound service and onto the lever. Each test starts a game of its
 * own, acts through a component call, a click or a changed setting, and lets frames run before it
 * reads fades and animations. Scene objects are reached within Inside, and texts are looked for in
 * the draw list the host gathers.
 */
using Zantrel;
using Zantrel.Audio;
using Zantrel.Currency;
using Zantrel.Skins;
using Zera.Content;
using Zera.Content.Sounds;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>The knob shop and the knobs progress gives, as the player meets them in the game.</summary>
public class KnobShopTests
{
    /// <summary>
    /// Starts play by calling the controller, with no tap on the menu, then runs five frames. The
    /// caller owns the host and must dispose of it.
    /// </summary>
    private static TestHost InPlay()
    {
        var t = GameRun.Started();
        t.Inside(() => t.Host.Scenes.FindObjectOfType<UIcontroller>()!.StartsGame());
        t.Frames(5);
        return t;
    }

    private static float Alpha(TestHost t, string name) =>
        t.Inside(() => t.Host.Scenes.Find(name)!.GetComponent<CanvasGroup>()!.Alpha);

    /// <summary>
    /// The text must match whole, and more than half opaque: one at alpha 0.4 on its way out counts
    /// as gone.
    /// </summary>
    private static bool Drawn(TestHost t, string text) =>
        t.Inside(() => t.Host.Draw().Ui.Any(d => d.Kind == UiKind.Text && d.Text == text && d.Color.A > 0.5f));

    [Fact]
    public void While_the_shop_is_open_its_balance_is_the_one_counter_and_nothing_peeks_out_behind_its_card()
    {
        using var t = InPlay();
        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Open());
        t.Seconds(1);
        // The alphas are compared exactly, so the second before must outlast the fade.
        Assert.Equal((0f, 0f), (Alpha(t, "CoinCounter"), Alpha(t, "HourlyBonus")));
        // One "50" on screen: the shop's own.
        Assert.Single(t.Inside(() => t.Host.Draw().Ui.Where(d => d.Kind == UiKind.Text && d.Text == "50" && d.Color.A > 0.05f).ToList()));

        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Close());
        t.Seconds(1);
        Assert.Equal((1f, 1f), (Alpha(t, "CoinCounter"), Alpha(t, "HourlyBonus")));
    }

    [Fact]
    public void A_purchase_is_answered_with_its_sound_and_a_jump_of_the_bought_card()
    {
        using var t = InPlay();
        // On top of the starting 50 this makes 550, enough for the card clicked below.
        t.Inside(() => ServiceLocator.Get<ICurrencyManager>()!.AddCurrency(CURRENCY.Coins, 500, REASON.Cheat, "", PLACE.Project));
        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Open());
        t.Seconds(1);
        // Looks the card up afresh at each call, so call it within Inside; Single throws unless
        // exactly one card wears the skin.
        SkinsShopElement Card(string skin) => t.Host.Scenes.FindObjectsOfType<SkinsShopElement>().Single(e => e.Skin?.name == skin);
        var chrome = t.Inside(() => Card("Chrome").Object.GetComponent<RectTransform>()!.ScreenRect.Center);

        t.Click(chrome);
        Assert.Contains(t.Inside(() => t.Host.Scenes.FindObjectOfType<SoundService>()!.playingAudioSources.Select(p => p.soundInfo.id).ToList()), id => id == GameSounds.Purchase);
        // Four frames catch the card in mid-jump; a second later it must be back at scale 1, with
        // its PurchasePop gone.
        t.Frames(4);
        var scale = t.Inside(() => Card("Chrome").Object.LocalScale.X);
        Assert.True(t.Inside(() => Card("Chrome").Status == SkinsShopElement.STATUS.Active));
        Assert.True(scale > 1.02f, $"the bought card stands at scale {scale}");

        t.Seconds(1);
        Assert.Equal(1f, t.Inside(() => Card("Chrome").Object.LocalScale.X), 3);
        Assert.Null(t.Inside(() => Card("Chrome").GetComponent<PurchasePop>()));
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Pressing_the_equipped_card_or_using_an_owned_one_plays_no_purchase()
    {
        using var t = InPlay();
        t.Inside(() => t.Host.Scenes.FindObjectOfType<ShopView>()!.Open());
        t.Seconds(1);
        var cherry = t.Inside(() => t.Host.Scenes.FindObjectsOfType<SkinsShopElement>().Single(e => e.Skin?.name == "Cherry").Object.GetComponent<RectTransform>()!.ScreenRect.Center);
        t.Click(cherry);
        Assert.DoesNotContain(t.Inside(() => t.Host.Scenes.FindObjectOfType<SoundService>()!.playingAudioSources.Select(p => p.soundInfo.id).ToList()), id => id == GameSounds.Purchase);
        // Read with no frames run since the click, so a pop could not have come and gone unseen.
        Assert.Empty(t.Inside(() => t.Host.Scenes.FindObjectsOfType<PurchasePop>()));
    }

    [Fact]
    public void A_knob_progress_unlocks_is_announced_as_it_goes_on_the_lever_even_across_the_level_change()
    {
        using var t = GameRun.Started();
        t.Seconds(1);
        Assert.False(Drawn(t, "Gold Star unlocked!"));

        // Level 6 reached: level 5 is completed, and its step gives the Gold Star, as the new level opens.
        t.Inside(() =>
        {
            // The level is stored before the load, so the reopened scene starts at 6.
            t.Host.Settings.SetInt("MyLvl", 6);
            t.Host.Scenes.Load(t.Host.Scenes.Active.Name);
        });
        t.Seconds(1);
        Assert.True(Drawn(t, "Gold Star unlocked!"));
        Assert.True(Drawn(t, "It's on your lever now"));
        Assert.Equal("Star", t.Inside(() => ServiceLocator.Get<SkinsManager>()!.GetActiveSkin(KnobSkins.Group)?.name));

        // Five seconds after the load in all, the announcement must have gone.
        t.Seconds(4);
        Assert.False(Drawn(t, "Gold Star unlocked!"));
        Assert.Empty(t.Errors);
    }
}
