/*
 * Checks how the screen service moves forward and back through its history, and what that does to
 * drawing order, animator states, events, analytics and the screen objects. The tests use the
 * fixture's plain screens: Project and Levels are destroyed when closed while Settings is kept, so
 * going back gives either a new copy or the old object. Checks before Settle see a change half
 * done, those after it see the outcome. Events and Analytics are cleared where only the next step
 * should be left in them.
 */
using Zantrel;
using Zantrel.Popups;
using Zera.Engine;
using Zera.Engine.UI;
using Screen = Zantrel.Screens.Screen;

namespace Zera.Tests.App.UI.Screens;

public class ScreenServiceTests
{
    private static int Order(ScreenFixture f, Screen s) => f.T.Inside(() => s.GetComponent<Canvas>()!.SortingOrder);

    /// <summary>
    /// The recorder sits on the screen object and adds one entry per show, so the list's length
    /// tells how often that very copy was shown, and a new copy starts empty.
    /// </summary>
    private static List<object?> Data(ScreenFixture f, Screen s) => f.T.Inside(() => s.GetComponent<DataRecorder>()!.Received);

    [Fact]
    public void A_new_screen_draws_over_the_old_one_which_goes_once_the_new_one_has_opened()
    {
        using var f = new ScreenFixture();
        var home = f.Show(SCREEN.Project, "home data")!;
        f.Settle();
        f.Events.Clear();
        f.Analytics.Clear();

        var levels = f.Show(SCREEN.Levels, 7)!;
        Assert.Equal(["show Levels"], f.Events);
        // The pair reads new screen, then old: Levels at 1 draws over Project at 0.
        Assert.Equal((1, 0), (Order(f, levels), Order(f, home)));
        Assert.Equal(["Project", "Levels"], f.Live);
        Assert.Equal("Show", f.T.Inside(() => levels._anim!.CurrentStateName));

        f.Settle();
        // The "showed" event waits for the opening animation, whereas "show" was already there
        // before Settle.
        Assert.Equal(["show Levels", "showed Levels"], f.Events);
        Assert.Equal(["zq_screen_opened Levels"], f.Analytics);
        Assert.False(f.T.Inside(() => home.IsAlive));
        Assert.Equal(["Levels"], f.Live);
        Assert.Equal([7], Data(f, levels));
        // History keeps Project although its object is destroyed; that entry is what a later step
        // back rebuilds the screen from.
        Assert.Equal(["Project", "Levels"], f.History);
    }

    [Fact]
    public void Showing_the_current_screen_again_only_says_so()
    {
        using var f = new ScreenFixture();
        var home = f.Show(SCREEN.Project, "first")!;
        f.Settle();
        f.Events.Clear();
        Assert.Same(home, f.Show(SCREEN.Project, "second"));
        Assert.Contains("ScreenService: Project already showed and active!", f.T.Lines);
        // The second call's data is dropped: the screen that is already current gets no new show.
        Assert.Equal(["first"], Data(f, home));
        Assert.Empty(f.Events);
        Assert.Equal(["Project"], f.History);
    }

    [Fact]
    public void Going_back_makes_a_new_copy_with_the_first_data_and_reports_the_opening_before_the_show()
    {
        using var f = new ScreenFixture();
        var home = f.Show(SCREEN.Project, "home data")!;
        f.Settle();
        var levels = f.Show(SCREEN.Levels)!;
        f.Settle();
        f.Events.Clear();
        f.Analytics.Clear();

        f.Back();
        var again = f.T.Inside(() => f.Service.Current)!;
        Assert.NotSame(home, again);
        // Back passes no data itself, so the service must have kept what the first show was given
        // and handed it to the new copy.
        Assert.Equal(["home data"], Data(f, again));
        // Going forward gives "show" and later "showed"; going back gives both at once, the other
        // way round. Listeners cannot rely on one order.
        Assert.Equal(["showed Project", "show Project"], f.Events);
        Assert.Equal(["zq_screen_opened Project"], f.Analytics);
        // The returning screen skips its opening animation, since it is uncovered by the one
        // sliding away.
        Assert.Equal("Idle", f.T.Inside(() => again._anim!.CurrentStateName));
        // The closing screen draws on top while it slides away, then goes.
        Assert.Equal((2, 1), (Order(f, levels), Order(f, again)));
        Assert.Equal("Hide", f.T.Inside(() => levels._anim!.CurrentStateName));
        f.Settle();
        Assert.False(f.T.Inside(() => levels.IsAlive));
        Assert.Equal(["Project"], f.History);
    }

    [Fact]
    public void A_screen_that_stays_on_the_scene_comes_back_as_it_was_without_its_opening()
    {
        using var f = new ScreenFixture();
        var settings = f.Show(SCREEN.Settings, "options")!;
        f.Settle();
        f.Show(SCREEN.Levels);
        f.Settle();
        Assert.True(f.T.Inside(() => settings.IsAlive && !settings.Object.ActiveSelf && !settings.IsShowing));

        f.Back();
        Assert.Same(settings, f.T.Inside(() => f.Service.Current));
        Assert.True(f.T.Inside(() => settings.Object.ActiveSelf && settings.IsShowing));
        Assert.Equal("Idle", f.T.Inside(() => settings._anim!.CurrentStateName));
        // The same object was shown twice, and each time it received the remembered data.
        Assert.Equal(["options", "options"], Data(f, settings));

        // Closed, it is only switched off, and showing it again reuses it.
        f.Show(SCREEN.Levels);
        f.Settle();
        f.Back();
        f.Settle();
        Assert.Same(settings, f.T.Inside(() => f.Service.Current));
    }

    [Fact]
    public void Back_walks_down_the_stack_one_screen_at_a_time_and_never_closes_the_first()
    {
        using var f = new ScreenFixture();
        f.Show(SCREEN.Project);
        f.Settle();
        var levels = f.Show(SCREEN.Levels)!;
        f.Settle();
        f.Show(SCREEN.Settings);
        f.Settle();
        Assert.Equal(["Project", "Levels", "Settings"], f.History);

        f.Back();
        f.Settle();
        Assert.Equal("Levels", f.Current);
        // Levels was destroyed when Settings opened over it, so the step back has to bring a
        // different object.
        Assert.NotSame(levels, f.T.Inside(() => f.Service.Current));
        f.Back();
        f.Settle();
        Assert.Equal("Project", f.Current);
        Assert.Equal(["Project"], f.History);

        f.Back();
        f.Settle();
        // With one entry left, Back only logs this line, and the screen, history and scene stay as
        // they were.
        Assert.Contains("ScreenService: can't close last screen in the app", f.T.Lines);
        Assert.Equal("Project", f.Current);
        Assert.Equal(["Project"], f.Live);
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void One_escape_closes_the_popup_and_goes_back_a_screen()
    {
        using var f = new ScreenFixture();
        f.Show(SCREEN.Project);
        f.Settle();
        f.Show(SCREEN.Levels);
        f.Settle();
        var popup = f.T.Inside(() => f.Popups.ShowPopup(POPUP.Message, PopupShow.STACK))!;
        f.T.Seconds(0.5f);

        f.T.Key(Key.Escape);
        f.T.Frames(1);
        Assert.False(f.T.Inside(() => popup.IsShowing));
        // Both effects are checked one frame after a single key press: the popup does not use the
        // key up, so the screen service acts on it too.
        Assert.Equal("Project", f.Current);
        f.Settle();
        Assert.False(f.T.Inside(() => f.Popups.IsPopupShowing()));
        Assert.Equal(["Project"], f.Live);
    }

    [Fact]
    public void A_screen_named_outside_the_list_has_no_identity_but_still_shows_and_reports()
    {
        using var f = new ScreenFixture();
        f.Show(SCREEN.Project);
        f.Settle();
        f.Analytics.Clear();
        var odd = f.T.Inside(() =>
        {
            // The screen is built by hand and passed to the service directly, so no template
            // lookup by SCREEN value is involved.
            var made = f.T.Host.Scenes.Instantiate(ScreenFixture.Plain("Gallery", stay: false), f.Service.Object);
            made.Name = "Gallery";
            return f.Service.ShowScreen(made.GetComponent<Screen>(), null, false)!;
        });
        f.Settle();
        Assert.Null(f.T.Inside(() => odd.GetScreenUniqueID));
        // The missing identity is written as empty text, so the line ends in the space after the
        // event name.
        Assert.Equal(["zq_screen_opened "], f.Analytics);
        Assert.Contains("ScreenService: Show screen ", f.T.Lines);
        Assert.Equal(["Gallery"], f.Live);
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void A_missing_template_warns_and_changes_nothing()
    {
        using var f = new ScreenFixture();
        // The fixture has already registered Levels, so a plain string is put under the same path.
        // The show then has to treat the wrong kind of entry as a missing template.
        f.T.Host.Resources.Add(Zantrel.Screens.ScreenService.TemplatesPath + "Levels", "not a template");
        f.Show(SCREEN.Project);
        f.Settle();
        Assert.Null(f.Show(SCREEN.Levels));
        Assert.Contains("ScreenService : Put screen template in Resources/Screens/Levels", f.T.Lines);
        Assert.Contains("ScreenService template not founded: Levels", f.T.Lines);
        Assert.Contains("ScreenService: Try to show null screen!", f.T.Lines);
        Assert.Equal("Project", f.Current);
        // The failed show must not leave Levels in the history, or a later Back would start from a
        // screen that never appeared.
        Assert.Equal(["Project"], f.History);
    }
}
