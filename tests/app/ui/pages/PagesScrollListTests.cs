/*
 * Exercises the paging list and its tab bar in a full scene: layout, jumps by index or identifier,
 * drags, snapping, focus events and error reports. Fixture starts the scene, waits until the list
 * has built its pages from templates, and then records focus changes. Tests act through GoToPage
 * or pointer input, let time pass where a snap has to finish, and compare the focused page with
 * the normalised scroll position. That position runs from 0 at the first page to 1 at the last, so
 * its step depends on how many pages were built.
 */
using System.Numerics;
using Zantrel.Pages;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Pages;

/// <summary>The pages scene's list and tab bar on the test screen, driven by real pointer input.</summary>
public class PagesScrollListTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// A callback passed here replaces the default registration entirely, so it has to register
        /// the standard templates itself if it wants them.
        /// </summary>
        public Fixture(Action<Resources>? templates = null)
        {
            T = new TestHost();
            T.Host.Start(new GameContent([new SceneDefinition("Pages", PagesShowcase.Content)], h => (templates ?? PageTemplates.Register)(h.Resources)));
            // The pages exist only after these frames. The handlers below are attached afterwards,
            // so the initial focus on the first page is not in the Focused list.
            T.Frames(3);
            List = T.Inside(() => Find<PagesScrollList>(T.Host.Scenes.Active.Roots)!);
            Scroll = T.Inside(() => List.GetComponent<ScrollRect>()!);
            T.Inside(() =>
            {
                List.PageFocusedEvent += p => Focused.Add(p.UniqueID);
                foreach (var p in List.Pages) p.PageUnFocusedEvent += q => Unfocused.Add(q.UniqueID);
            });
        }

        public TestHost T { get; }

        public PagesScrollList List { get; }

        public ScrollRect Scroll { get; }

        public List<string> Focused { get; } = [];

        public List<string> Unfocused { get; } = [];

        public float Position => T.Inside(() => Scroll.HorizontalNormalizedPosition);

        public string? Current => T.Inside(() => List.FocusedPage?.UniqueID);

        /// <summary>A drag across the middle of the list that moves the content by <paramref name="dx"/> screen pixels.</summary>
        public void Drag(float dx)
        {
            var start = T.Inside(() => List.GetComponent<RectTransform>()!.ScreenRect.Center);
            // The extra 12 pixels go in the direction of the drag. They are spent on starting it,
            // so the content itself moves by dx.
            var sign = MathF.Sign(dx);
            T.PointerDown(start);
            T.Frames(1);
            // Past the drag threshold first: the content follows the pointer from where the drag began.
            T.PointerMove(start + new Vector2(12 * sign, 0));
            T.Frames(1);
            T.PointerMove(start + new Vector2(12 * sign + dx, 0));
            T.Frames(1);
            // Released at the last position, so letting go adds no movement of its own.
            T.PointerUp(start + new Vector2(12 * sign + dx, 0));
            T.Frames(1);
        }

        public float PageWidth => T.Inside(() => List.GetComponent<RectTransform>()!.ScreenRect.Width);

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Three_pages_sit_half_a_scroll_apart_and_the_first_is_focused_without_animation()
    {
        using var f = new Fixture();
        Assert.True(f.T.Inside(() => f.List.IsInited));
        Assert.Equal(["Level", "Coins", "Vip"], f.T.Inside(() => f.List.Pages.Select(p => p.UniqueID).ToArray()));
        Assert.Equal("Level", f.Current);
        Assert.Equal(0f, f.Position);
        // Each page fills the visible area, side by side.
        var rects = f.T.Inside(() => f.List.Pages.Select(p => p.GetComponent<RectTransform>()!.ScreenRect).ToArray());
        var view = f.T.Inside(() => f.List.GetComponent<RectTransform>()!.ScreenRect);
        Assert.All(rects, r => Assert.Equal(view.Size, r.Size));
        // The second page starts where the visible area ends, with no gap between the pages.
        Assert.Equal(view.X + view.Width, rects[1].X, 0.01f);

        f.T.Inside(() => f.List.GoToPage(1, false, null));
        // Three pages have two steps between them, so page index 1 sits at 1 / 2. The value is
        // read without waiting because the jump is not animated.
        Assert.Equal(0.5f, f.Position, 0.001f);
        Assert.Equal(view.X, f.T.Inside(() => f.List.Pages[1].GetComponent<RectTransform>()!.ScreenRect.X), 0.01f);
        f.T.Inside(() => f.List.GoToPage(2, false, null));
        Assert.Equal(1f, f.Position, 0.001f);
    }

    /// <summary>
    /// Negative values drag the content left, towards later pages. A tenth of a page is under the
    /// limit and springs back, a fifth passes it, and 1.3 pages is one whole page plus 0.3, which
    /// turns a second one. Dragging right on the first page has nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(-0.10f, "Level")]
    [InlineData(-0.20f, "Coins")]
    [InlineData(-1.30f, "Vip")]
    [InlineData(0.20f, "Level")]
    public void A_drag_turns_the_page_once_it_covers_fifteen_percent_of_one(float pages, string landsOn)
    {
        using var f = new Fixture();
        f.Drag(pages * f.PageWidth);
        // Leaves time for the snap to finish; until then the position lies between pages.
        f.T.Seconds(1.5f);
        Assert.Equal(landsOn, f.Current);
        var index = Array.IndexOf(PageTemplates.Ids, landsOn);
        Assert.Equal(index * 0.5f, f.Position, 0.0001f);
    }

    [Fact]
    public void A_drag_back_from_the_second_page_returns_to_the_first()
    {
        using var f = new Fixture();
        f.T.Inside(() => f.List.GoToPage(1, false, null));
        // A positive distance pulls the content right, so the same limit is tested in the other
        // direction, from position 0.5.
        f.Drag(0.2f * f.PageWidth);
        f.T.Seconds(1.5f);
        Assert.Equal("Level", f.Current);
        Assert.Equal(0f, f.Position, 0.0001f);
    }

    [Fact]
    public void The_snap_lands_exactly_on_real_time_while_game_time_stands_still_and_a_new_drag_stops_it()
    {
        using var f = new Fixture();
        // With game time stopped, the position can change only if the animation runs on real time.
        f.T.Host.Clock.TimeScale = 0;
        f.T.Inside(() => f.List.GoToPage(2, true, null));
        f.T.Frames(3);
        var moving = f.Position;
        // Strictly between the ends, which proves the movement is under way before it gets
        // interrupted.
        Assert.InRange(moving, 0.01f, 0.99f);
        // A press and the start of a drag stop the movement where it is.
        var start = f.T.Inside(() => f.List.GetComponent<RectTransform>()!.ScreenRect.Center);
        f.T.PointerDown(start);
        f.T.Frames(1);
        // The pointer moves vertically so that it starts a drag without shifting the horizontal
        // position; any later change would come from the animation.
        f.T.PointerMove(start + new Vector2(0, 14));
        f.T.Frames(1);
        var held = f.Position;
        f.T.Frames(10);
        Assert.Equal(held, f.Position);
        f.T.PointerUp(start + new Vector2(0, 14));
        f.T.Seconds(1.5f);
        // After the release the list still settles on the page that was asked for, again while
        // game time stands still.
        Assert.Equal(1f, f.Position, 0.0001f);
    }

    [Fact]
    public void Every_change_unfocuses_every_other_page_and_indices_are_clamped()
    {
        using var f = new Fixture();
        // Index 7 is clamped to the last page, 2, and -1 below to the first, 0.
        f.T.Inside(() => f.List.GoToPage(7, false, null));
        Assert.Equal("Vip", f.Current);
        Assert.Equal(["Level", "Coins"], f.Unfocused);
        Assert.Equal(["Vip"], f.Focused);
        f.T.Inside(() => f.List.GoToPage(-1, false, null));
        Assert.Equal("Level", f.Current);
        // Coins is listed again although it never had the focus: a change notifies all pages but
        // the new one, not only the page being left.
        Assert.Equal(["Level", "Coins", "Coins", "Vip"], f.Unfocused);

        // The focused page gets its data again through its content, with no second focus from the page itself.
        var focusedEvents = 0;
        // Attached just before the repeated request, so the count covers that call alone.
        f.T.Inside(() => f.List.Pages[0].PageFocusedEvent += _ => focusedEvents++);
        f.T.Inside(() => f.List.GoToPage("Level", false, "again"));
        Assert.Equal(1, focusedEvents);
        // The three showings are the initial focus, the return through index -1 and this repeated
        // request.
        Assert.Equal("Shown 3 times", f.T.Inside(() => f.List.Pages[0].Object.Find("Visits")!.GetComponent<Zantrel.UI.UniversalText>()!.text));
    }

    [Fact]
    public void Unknown_pages_and_missing_templates_are_reported_and_the_built_pages_still_snap_whole()
    {
        using var f = new Fixture();
        // An unknown identifier is logged and the focus stays where it was.
        f.T.Inside(() => f.List.GoToPage("Nope", true, null));
        Assert.Contains("PagesScrollList : can't find page with ID name Nope", f.T.Errors);
        Assert.Equal("Level", f.Current);

        // The middle template is gone: two pages are built from three identifiers.
        using var g = new Fixture(r =>
        {
            PageTemplates.Register(r);
            // Added under the same path after the real templates, the string takes the place of
            // the Coins template, so the list finds something there that it cannot build from.
            r.Add(PagesScrollList.TemplatesPath + "Coins", "not a template");
        });
        Assert.Contains("PagesScrollList : Put page template in Resources/Pages/Coins", g.T.Lines);
        Assert.Equal(["Level", "Vip"], g.T.Inside(() => g.List.Pages.Select(p => p.UniqueID).ToArray()));
        g.Drag(-0.3f * g.PageWidth);
        g.T.Seconds(1.5f);
        Assert.Equal("Vip", g.Current);
        // With two pages there is one step and the second page sits at 1. A step worked out from
        // the three identifiers would stop at 0.5, halfway between pages.
        Assert.Equal(1f, g.Position, 0.0001f);
        var view = g.T.Inside(() => g.List.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(view.X, g.T.Inside(() => g.List.Pages[1].GetComponent<RectTransform>()!.ScreenRect.X), 0.01f);
    }

    [Fact]
    public void A_tab_follows_the_focus_and_a_tap_on_it_goes_to_its_page()
    {
        using var f = new Fixture();
        var tabs = f.T.Inside(() => FindAll<PagesScrollTabButton>(f.T.Host.Scenes.Active.Roots));
        Assert.Equal(3, tabs.Count);
        // Reads the colour at the time of the call from the first child under the tab's icon
        // loader, so the same function serves before and after the tap.
        Color IconColor(int i) => f.T.Inside(() => tabs[i]._tabIconLoader!.Object.Children[0].GetComponent<Image>()!.Color);
        Assert.Equal(PageTemplates.TabFocused, IconColor(0));
        Assert.Equal(PageTemplates.TabIdle, IconColor(2));

        // A real click at the centre of the third tab, so the test also covers that the tab can be
        // hit on screen.
        f.T.Click(f.T.Inside(() => tabs[2].GetComponent<RectTransform>()!.ScreenRect.Center));
        f.T.Seconds(1.5f);
        Assert.Equal("Vip", f.Current);
        Assert.Equal(1f, f.Position, 0.0001f);
        Assert.Equal(PageTemplates.TabIdle, IconColor(0));
        Assert.Equal(PageTemplates.TabFocused, IconColor(2));
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void Going_to_a_page_before_the_list_is_built_is_an_error_and_nothing_else()
    {
        using var t = new TestHost();
        var list = new PagesScrollList();
        // No templates are registered and the list never completes its initialisation, which is
        // the state both GoToPage overloads must refuse.
        t.Host.Start(new GameContent([new SceneDefinition("Empty", () => [new SceneObject("List") { new ScrollRect(), list }])], _ => { }));
        t.Frames(1);
        t.Inside(() => list.GoToPage(1, true, null));
        t.Inside(() => list.GoToPage("Level", true, null));
        // One error from the call by index and one from the call by identifier.
        Assert.Equal(2, t.Errors.Count(e => e == "PagesScrollList can't go to page before init completed! "));
        Assert.Null(t.Inside(() => list.FocusedPage));
    }

    internal static T? Find<T>(IEnumerable<SceneObject> roots) where T : class => FindAll<T>(roots).FirstOrDefault();

    /// <summary>
    /// Gathers matches from all roots into one list, in the order of the roots. The tab test relies
    /// on that order when it takes index 0 for Level and 2 for Vip.
    /// </summary>
    internal static List<T> FindAll<T>(IEnumerable<SceneObject> roots) where T : class
    {
        var found = new List<T>();
        foreach (var r in roots) r.GetComponentsInChildren(found);
        return found;
    }
}
