using Zera.Engine.UI;
using static Zera.Tests.Game.Support.RewardRun;

namespace Zera.Tests.Game;

/// <summary>
/// What drives the game from outside finds its buttons by what they say: the list of controls a click presses
/// now names NEXT on the won popup and only the card's own button while an ad covers the game, and a click at a
/// listed centre does what the button says.
/// </summary>
public class ClickableControlsTests
{
    [Fact]
    public void Next_and_the_cards_close_are_found_by_their_words_and_pressed_where_the_list_says()
    {
        using var r = At(3);
        r.Win();
        Assert.True(r.T.RunUntil(() => r.Showing(Continue), 6), "NEXT never showed");
        r.T.Seconds(0.5f);
        var controls = r.T.Inside(ClickableControls.Now);
        // The popup covers the level: what a click reaches is the popup's own.
        Assert.All(controls, c => Assert.Contains("/LEVEL_COMPLETED/", c.Path, StringComparison.Ordinal));
        Assert.Contains(controls, c => c.Label == "300 x3");
        var next = Assert.Single(controls, c => c.Label.StartsWith("NEXT", StringComparison.Ordinal));
        Assert.Equal(r.CenterOf(r.Popup!.continueButton!), next.ScreenRect.Center);

        r.T.Click(next.ScreenRect.Center);
        Assert.True(r.T.RunUntil(() => r.Ads.ShowingKind == "Interstitial", 5), "no interstitial came after NEXT");
        r.T.Seconds(0.5f);
        // The popup still stands behind the card, but no click reaches it.
        Assert.True(r.PopupOpen);
        var close = Assert.Single(r.T.Inside(ClickableControls.Now));
        Assert.Equal("Close", close.Label);

        r.T.Click(close.ScreenRect.Center);
        r.WaitForNextLevel();
        Assert.Equal(4, r.Level);
        Assert.Empty(r.T.Errors);
    }
}
