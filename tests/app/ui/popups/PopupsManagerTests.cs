/*
 * Drives a live popup manager through PopupFixture and checks what each opening and closing does
 * to the popups, the analytics lines, the all-closed signal, the overlay and the game clock. A
 * test builds its own fixture, shows popups, then either looks at once or lets frames pass with
 * Frames or Settle first. That choice carries meaning: a check before Settle proves a change is
 * immediate, one after it proves that the animation has ended and the object is gone. The second
 * class covers a popup subclass that has its own way of closing.
 */
using Zantrel;
using Zantrel.Popups;
using Zera.Engine;

namespace Zera.Tests.App.UI.Popups;

/// <summary>
/// Three states are checked apart here: Count and Current follow the manager's list, IsShowing
/// follows the popup itself, and IsAlive follows its object, which outlasts the other two while the
/// closing animation runs.
/// </summary>
public class PopupsManagerTests
{
    [Fact]
    public void Stacked_popups_hide_beneath_the_new_one_and_come_back_in_turn()
    {
        using var f = new PopupFixture();
        var first = f.Show(POPUP.Update);
        var second = f.Show(POPUP.Update);
        f.Settle();

        Assert.NotSame(first, second);
        Assert.Equal(2, f.Count);
        Assert.Same(second, f.Current);
        // The popup beneath is switched off as an object, not merely covered by the new one.
        Assert.False(f.Inside(() => first.Object.ActiveSelf));
        Assert.False(first.IsShowing);

        f.Inside(() => f.Manager.CloseCurrentPopup());
        // The closing one is off the list at once, while it still animates out.
        Assert.Same(first, f.Current);
        Assert.Equal(1, f.Count);
        Assert.True(f.Inside(() => first.Object.ActiveSelf && first.IsShowing && second.IsAlive));
        f.Settle();
        Assert.False(f.Inside(() => second.IsAlive));

        // The re-show raised the service's event again but reported no second opening.
        Assert.Equal(3, f.Opened);
        // Two shows and one re-show make three events, but only the two shows leave an opened
        // line, so analytics must not be fed from the event alone.
        Assert.Equal(["zq_popup_opened Update", "zq_popup_opened Update", "zq_popup_closed Update"], f.Analytics);
        Assert.Equal(0, f.AllClosed);
        Assert.Equal("Update", f.Inside(() => first.Object.Name));
    }

    [Fact]
    public void Replace_closes_the_current_popup_at_once_and_refusal_leaves_everything_as_it_was()
    {
        using var f = new PopupFixture();
        var first = f.Show(POPUP.Update);
        var second = f.Show(POPUP.Vip, PopupShow.REPLACE_CURRENT);
        // The old popup's closed line comes before the new one's opened line, so the replaced
        // popup is finished with first.
        Assert.Equal(["zq_popup_opened Update", "zq_popup_closed Update", "zq_popup_opened Vip"], f.Analytics);
        // One frame instead of Settle: a replaced popup must go without playing its closing
        // animation.
        f.T.Frames(1);
        Assert.False(f.Inside(() => first.IsAlive));
        Assert.Equal(1, f.Count);
        Assert.Same(second, f.Current);
        // The list passes from one popup to another here, and that must not count as all closed.
        Assert.Equal(0, f.AllClosed);

        var opened = f.Opened;
        var refused = f.Inside(() => f.Manager.ShowPopup(POPUP.Update, PopupShow.DONT_SHOW_IF_OTHERS_SHOWING));
        f.T.Frames(1);
        Assert.Null(refused);
        Assert.Equal(opened, f.Opened);
        Assert.Equal(1, f.Count);
        // A refused show must not leave an instantiated popup behind, so the manager's children
        // are searched as well as its list. The one found is Vip.
        Assert.Single(f.Inside(() => f.Manager.Object.Children.Where(c => c.GetComponent<Popup>() is not null).ToList()));

        f.Inside(() => f.Manager.CloseCurrentPopup());
        f.Settle();
        // The same option that was refused above succeeds now, because nothing else is listed any
        // more.
        var shown = f.Inside(() => f.Manager.ShowPopup(POPUP.Update, PopupShow.DONT_SHOW_IF_OTHERS_SHOWING));
        Assert.NotNull(shown);
        Assert.True(f.Inside(() => f.Manager.IsPopupShowing(POPUP.Update)));
    }

    [Fact]
    public void The_back_key_closes_only_the_visible_popup_and_a_second_close_reports_nothing_twice()
    {
        using var f = new PopupFixture();
        var first = f.Show(POPUP.Update);
        f.T.Frames(2);
        var second = f.Show(POPUP.Vip);
        f.Settle();

        f.Back();
        Assert.Same(first, f.Current);
        Assert.True(f.Inside(() => first.IsShowing && second.IsAlive));
        // A second press while the closing animation runs is for the popup that came back.
        f.Back();
        Assert.False(f.Inside(() => first.IsShowing));
        // Closings are reported from the top down: Vip, opened last, closes first.
        Assert.Equal(["zq_popup_opened Update", "zq_popup_opened Vip", "zq_popup_closed Vip", "zq_popup_closed Update"], f.Analytics);
        Assert.Equal(1, f.AllClosed);

        // Closed again by hand while it animates out: it goes at once, and nobody hears of it a second time.
        f.Inside(() => first.Close());
        // Only one frame passes, far less than Settle, so the popup is gone because the second
        // Close cut its animation short.
        f.T.Frames(1);
        Assert.False(f.Inside(() => first.IsAlive));
        Assert.Equal(4, f.Analytics.Count);
        Assert.Equal(1, f.AllClosed);
        f.Settle();
        Assert.False(f.Inside(() => second.IsAlive));
        Assert.Equal(0, f.Count);
    }

    [Fact]
    public void Closing_a_hidden_popup_unlists_it_and_an_emptied_list_always_says_so()
    {
        using var f = new PopupFixture();
        var bottom = f.Show(POPUP.Update);
        var top = f.Show(POPUP.Vip);
        f.Inside(() => bottom.Close());
        // Closing the hidden one takes the list from two to one and leaves the visible popup
        // current.
        Assert.Equal(1, f.Count);
        Assert.Same(top, f.Current);
        Assert.Equal(0, f.AllClosed);

        // The hidden popup was the last one listed once the top has gone.
        f.Inside(() => f.Manager.CloseCurrentPopup());
        var beneath = f.Show(POPUP.Update);
        f.Show(POPUP.Vip);
        f.Settle();
        // Only the emptied list gave a signal. Closing the hidden popup did not, and neither did
        // the two new shows.
        Assert.Equal(1, f.AllClosed);

        // A popup beneath destroyed without closing: closing the top finds nothing to re-show and still tells.
        f.Inside(() => Component.Destroy(beneath.Object));
        // The destruction needs a frame to take effect before the manager looks for the popup
        // beneath.
        f.T.Frames(1);
        f.Inside(() => f.Manager.CloseCurrentPopup());
        Assert.Equal(0, f.Count);
        Assert.Null(f.Current);
        Assert.Equal(2, f.AllClosed);
    }

    [Fact]
    public void Close_all_destroys_without_reports_and_tells_once_even_when_nothing_was_open()
    {
        using var f = new PopupFixture();
        var a = f.Show(POPUP.Update);
        var b = f.Show(POPUP.Vip);
        f.Inside(() => f.Manager.CloseAllPopups());
        f.T.Frames(1);
        // A single frame is enough, as closing all skips the animations.
        Assert.False(f.Inside(() => a.IsAlive || b.IsAlive));
        Assert.Equal(0, f.Count);
        // One signal for the whole call, not one for each of the two popups.
        Assert.Equal(1, f.AllClosed);
        Assert.DoesNotContain(f.Analytics, e => e.StartsWith("zq_popup_closed", StringComparison.Ordinal));
        // The record of what has been shown outlives the popups themselves, which are destroyed by
        // now.
        Assert.True(f.Inside(() => f.Manager.IsPopupWasShowed(POPUP.Update) && f.Manager.IsPopupWasShowed(POPUP.Vip)));
        Assert.False(f.Inside(() => f.Manager.IsPopupWasShowed(POPUP.GDPR)));

        f.Inside(() => f.Manager.CloseAllPopups());
        Assert.Equal(2, f.AllClosed);
    }

    [Fact]
    public void A_popup_opened_by_the_all_closed_listener_shows_normally()
    {
        using var f = new PopupFixture();
        Popup? next = null;
        // The ??= lets the listener open a popup only once. Without it, each later all-closed
        // signal would open another.
        f.Inside(() => f.Manager.PopupsAllClosedEvent += () => next ??= f.Manager.ShowPopup(POPUP.Vip, PopupShow.STACK));
        f.Show(POPUP.GDPR);
        f.Inside(() => f.Manager.CloseCurrentPopup());
        f.T.Frames(1);
        Assert.NotNull(next);
        Assert.Same(next, f.Current);
        // The listener shows its popup from within the manager's own signal, so whatever the
        // manager does after raising it must not hide or unlist the newcomer.
        Assert.True(next.IsShowing);
        Assert.Equal(1, f.AllClosed);
        Assert.Equal(["zq_popup_opened GDPR", "zq_popup_closed GDPR", "zq_popup_opened Vip"], f.Analytics);
    }

    [Fact]
    public void The_overlay_eases_in_under_popups_that_want_it_and_a_tap_on_it_closes_the_visible_one()
    {
        using var f = new PopupFixture();
        Assert.Equal(0, f.OverlayAlpha);
        f.Show(POPUP.Update);
        f.T.Frames(3);
        var early = f.OverlayAlpha;
        f.Settle();
        // Three frames in, the alpha must have left zero but not yet arrived, which rules out both
        // a jump and a late start. With a settled alpha of 0.5, for example, the early one has to
        // lie between 0.01 and 0.49.
        Assert.InRange(early, 0.01f, f.OverlayAlpha - 0.01f);

        // A popup without overlay on top hides it; closing back onto one with an overlay brings it back.
        f.Show(POPUP.NotEnoughCoins);
        f.Settle();
        Assert.Equal(0, f.OverlayAlpha);
        f.Back();
        f.Settle();
        Assert.True(f.OverlayAlpha > 0.3f);
        Assert.True(f.Inside(() => f.Manager.IsPopupShowing(POPUP.Update)));

        f.TapBeside();
        // Checked before Settle: the popup stops counting as showing at the tap, while the overlay
        // is only expected to reach zero later.
        Assert.False(f.Inside(() => f.Manager.IsPopupShowing()));
        Assert.Equal(1, f.AllClosed);
        f.Settle();
        Assert.Equal(0, f.OverlayAlpha);
        // A tap on the bare screen afterwards reaches nothing of the popups.
        f.TapBeside();
        // A count of 2 here would mean that the faded overlay still caught the tap.
        Assert.Equal(1, f.AllClosed);
    }

    [Fact]
    public void With_the_switch_on_game_time_stands_still_while_popups_animate_on_real_time()
    {
        using var frozen = new PopupFixture(controlTimeScale: true);
        var a = frozen.Show(POPUP.Update);
        var b = frozen.Show(POPUP.Vip);
        frozen.Settle();
        Assert.Equal(0, frozen.Inside(() => frozen.T.Host.Clock.TimeScale));
        frozen.Inside(() => frozen.Manager.CloseCurrentPopup());
        frozen.Settle();
        // The time scale is 0 at this point, so an animation running on game time would never end
        // and b would stay alive.
        Assert.False(frozen.Inside(() => b.IsAlive));
        // One popup is still open, so the clock stays stopped until that one closes too.
        Assert.Equal(0, frozen.Inside(() => frozen.T.Host.Clock.TimeScale));
        frozen.Inside(() => a.Close());
        // Time runs again as soon as the last popup is closed, without waiting for its animation.
        Assert.Equal(1, frozen.Inside(() => frozen.T.Host.Clock.TimeScale));

        using var free = new PopupFixture();
        free.Show(POPUP.Update);
        free.T.Frames(2);
        // Without the switch an open popup leaves the time scale at 1.
        Assert.Equal(1, free.Inside(() => free.T.Host.Clock.TimeScale));
    }

    [Fact]
    public void A_type_without_template_warns_and_shows_nothing()
    {
        using var f = new PopupFixture();
        var shown = f.Inside(() => f.Manager.ShowPopup(POPUP.Project, PopupShow.STACK));
        Assert.Null(shown);
        Assert.Null(f.Inside(() => f.Manager.ShowPopup<MessagePopup>(POPUP.Project, PopupShow.STACK, optionalParams: null)));
        var lines = f.T.Lines.ToList();
        var at = lines.IndexOf("PopupsManager : Put popup template in Resources/Popups/Project");
        // IndexOf gives -1 when the line is missing, and Skip(at + 1) would then quietly compare
        // from the first line of the log.
        Assert.True(at >= 0);
        // The three lines must follow directly and in this order. IndexOf finds the first match,
        // so they belong to the first of the two attempts.
        Assert.Equal(
            ["PopupsManager : Popup Template not connected! Project", "PopupManager popup not founded: Project", "PopupManager: Try to show null popup!"],
            lines.Skip(at + 1).Take(3));
        Assert.Equal(0, f.Count);
        Assert.Equal(0, f.Opened);

        // A popup of another class than asked for is the caller's mistake.
        f.Show(POPUP.Update);
        // The current popup is cast to the requested class, so a mismatch throws instead of giving
        // null.
        Assert.Throws<InvalidCastException>(() => f.Inside(() => f.Manager.GetCurrentPopup<MessagePopup>()));
    }
}

public class PopupSubclassTests
{
    [Fact]
    public void A_subclass_closes_through_its_own_close_and_can_keep_out_of_overlay_taps()
    {
        using var f = new PopupFixture();
        var paying = (PayingPopup)f.Show(POPUP.LEVEL_COMPLETED);
        f.Settle();
        f.TapBeside();
        // The same tap closes an ordinary popup; this one stays open because it keeps out of
        // overlay taps.
        Assert.True(paying.IsShowing);

        // Stacked over and back: the same popup returns without a new show.
        var message = f.Show(POPUP.Message);
        f.Settle();
        f.Back();
        f.Settle();
        Assert.False(f.Inside(() => message.IsAlive));
        Assert.Same(paying, f.Current);
        Assert.Equal(["zq_popup_opened LEVEL_COMPLETED", "zq_popup_opened Message", "zq_popup_closed Message"], f.Analytics);

        f.Back();
        f.Back();
        f.TapBeside();
        f.Settle();
        // Two back presses and a tap all arrive before the popup has settled, yet it may pay only
        // once.
        Assert.Equal(1, paying.Paid);
        Assert.False(f.Inside(() => paying.IsAlive));
        Assert.Equal(1, f.AllClosed);
        Assert.Single(f.Analytics, "zq_popup_closed LEVEL_COMPLETED");
    }
}
