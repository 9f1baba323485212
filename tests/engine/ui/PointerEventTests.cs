/*
 * Covers the way pointer input reaches interface objects: clicks, hover, drags, masks, canvas
 * groups and the order of canvases. Tests queue moves, presses and releases on the host, then run
 * frames so that the event system handles them, and afterwards look at click lists, probe logs or
 * button states. Pointer positions are screen pixels while boxes are laid out in canvas units, and
 * the test screen has half as many pixels as the canvas has units. CenterOf gives a control's
 * position in pixels. Changes to live objects go through Inside.
 */
using System.Numerics;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.Engine.UI;

public class PointerEventTests
{
    /// <summary>
    /// Builds a box with an image to be hit and a button whose listener appends the box's name for
    /// each click. The list comes back with the box, so a test can check both how many clicks
    /// arrived and which box they reached.
    /// </summary>
    private static (SceneObject Object, Button Button, List<string> Clicks) ButtonBox(string name, Vector2 position, Vector2 size)
    {
        var button = new Button();
        var clicks = new List<string>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return (UiFixture.Box(name, position, size, new Image(), button), button, clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var a = ButtonBox("A", new(300, 960), new(300, 200));
        var b = ButtonBox("B", new(780, 960), new(300, 200));
        using var ui = new UiFixture(a.Object, b.Object);
        var pa = ui.CenterOf(a.Button);
        var pb = ui.CenterOf(b.Button);
        // In canvas units this is (540, 200), well below both buttons, which span y 860 to 1060.
        var empty = new Vector2(270, 100);

        ui.Host.Click(pa);
        Assert.Equal(["A"], a.Clicks);

        // Press on A, release on B; press on nothing, release on B.
        foreach (var start in new[] { pa, empty })
        {
            ui.Host.PointerMove(start);
            ui.Host.PointerDown(start);
            // Frames run between the steps so that press, move and release are handled as separate
            // events, with the pointer seen over each place in turn.
            ui.Host.Frames(2);
            ui.Host.PointerMove(pb);
            ui.Host.Frames(2);
            ui.Host.PointerUp(pb);
            ui.Host.Frames(2);
        }
        Assert.Equal(["A"], a.Clicks);
        Assert.Empty(b.Clicks);

        // Leaving and coming back while held still clicks: the release lands on the pressed button.
        ui.Host.PointerDown(pa);
        ui.Host.Frames(2);
        ui.Host.PointerMove(empty);
        ui.Host.Frames(2);
        ui.Host.PointerMove(pa);
        ui.Host.Frames(2);
        ui.Host.PointerUp(pa);
        ui.Host.Frames(2);
        Assert.Equal(["A", "A"], a.Clicks);
    }

    [Fact]
    public void Events_go_to_the_nearest_object_with_a_handler_and_to_every_handler_on_it()
    {
        var outer = ButtonBox("Outer", new(540, 960), new(600, 400));
        // The icon can be hit but has no handler, so its events climb to the outer box. The inner
        // box has a probe of its own and stops them there.
        var icon = UiFixture.Box("Icon", new(100, 100), new(100, 100), new Image());
        var innerProbe = new PointerProbe();
        var inner = UiFixture.Box("Inner", new(500, 300), new(100, 100), new Image(), innerProbe);
        outer.Object.Add(icon);
        outer.Object.Add(inner);
        var outerProbe = new PointerProbe();
        outer.Object.Add(outerProbe);
        using var ui = new UiFixture(outer.Object);

        ui.Click(icon.GetComponent<Image>()!);
        Assert.Equal(["Outer"], outer.Clicks);
        // Button and probe sit on the same object and both hear the click: neither uses it up for
        // the other.
        Assert.Equal(["enter", "down", "up", "click"], outerProbe.Events);

        // The log is emptied while the pointer still rests on the icon, so what follows shows only
        // what the move to the inner box and the click there cause.
        outerProbe.Events.Clear();
        ui.Click(innerProbe);
        Assert.Equal(["Outer"], outer.Clicks);
        Assert.Equal(["enter", "down", "up", "click"], innerProbe.Events);
        // The pointer moved from the icon to the inner box, both inside the outer one: it never left it.
        Assert.DoesNotContain("exit", outerProbe.Events);
        Assert.DoesNotContain("click", outerProbe.Events);
    }

    [Fact]
    public void Hover_and_press_ease_the_tint_and_scale_on_real_time()
    {
        var b = ButtonBox("B", new(540, 960), new(300, 200));
        using var ui = new UiFixture(b.Object);
        var image = b.Object.GetComponent<Image>()!;
        var p = ui.CenterOf(b.Button);
        var colors = ColorBlock.Default;
        // With the time scale at zero, scaled time stands still. An ease that ran on game time
        // would stay at its start and the checks below would fail, so menus keep responding while
        // the game is paused.
        ui.Inside(() => ui.Host.Host.Clock.TimeScale = 0);

        ui.Host.PointerMove(p);
        ui.Host.Frames(1);
        Assert.Equal(SelectionState.Highlighted, b.Button.State);
        Assert.True(b.Button.VisualScale < colors.HighlightedScale, "the scale eases rather than jumps");
        // 0.3 seconds is enough for the ease to end. The tint is compared without a tolerance, so
        // it has to land exactly on its target colour.
        ui.Host.Seconds(0.3f);
        Assert.Equal(colors.HighlightedScale, b.Button.VisualScale, 0.001f);
        Assert.Equal(colors.Highlighted, image.Tint);

        ui.Host.PointerDown(p);
        ui.Host.Seconds(0.3f);
        Assert.Equal(SelectionState.Pressed, b.Button.State);
        Assert.Equal(colors.PressedScale, b.Button.VisualScale, 0.001f);
        Assert.Equal(colors.Pressed, image.Tint);

        ui.Host.PointerMove(new Vector2(10, 10));
        ui.Host.Frames(1);
        // While the press is held, a pointer that has left shows the button as highlighted, not
        // normal. It drops to normal only after the release outside.
        Assert.Equal(SelectionState.Highlighted, b.Button.State);
        ui.Host.PointerUp(new Vector2(10, 10));
        ui.Host.Seconds(0.3f);
        Assert.Equal(SelectionState.Normal, b.Button.State);
        Assert.Equal(1f, b.Button.VisualScale, 0.001f);

        // Disabling applies to looks and input alike: the state and tint change without any
        // pointer event, and a click at the button's centre is not reported.
        ui.Inside(() => b.Button.Interactable = false);
        ui.Host.Seconds(0.3f);
        Assert.Equal(SelectionState.Disabled, b.Button.State);
        Assert.Equal(colors.Disabled, image.Tint);
        ui.Click(b.Button);
        Assert.Empty(b.Clicks);
    }

    [Fact]
    public void Canvas_groups_let_the_pointer_through_or_lock_the_controls_beneath()
    {
        var behind = ButtonBox("Behind", new(540, 960), new(400, 400));
        var front = ButtonBox("Front", new(540, 960), new(400, 400));
        var group = new CanvasGroup();
        // The panel comes after the other button in the tree, so Front covers Behind exactly and
        // both share one centre. The click lists then tell which of the two was hit at the same
        // point.
        var panel = new SceneObject("Panel") { RectTransform.Stretch(), group, front.Object };
        using var ui = new UiFixture(behind.Object, panel);

        ui.Click(front.Button);
        Assert.Equal(["Front"], front.Clicks);

        // The group no longer stops the pointer, so a click aimed at Front's centre passes through
        // to Behind.
        ui.Inside(() => group.BlocksRaycasts = false);
        ui.Click(front.Button);
        Assert.Equal(["Behind"], behind.Clicks);

        ui.Inside(() =>
        {
            group.BlocksRaycasts = true;
            group.Interactable = false;
        });
        // A locked group still blocks the pointer. The click is swallowed, and neither list grows.
        ui.Click(front.Button);
        Assert.Equal(["Front"], front.Clicks);
        Assert.Equal(["Behind"], behind.Clicks);
        // The group leaves the button's own flag alone. IsInteractable combines that flag with the
        // groups above, so it is the one to ask whether a control responds.
        Assert.True(front.Button.Interactable);
        Assert.False(ui.Inside(front.Button.IsInteractable));
        Assert.Equal(SelectionState.Disabled, front.Button.State);
    }

    [Fact]
    public void A_mask_clips_the_hit_area_of_its_children()
    {
        var wide = ButtonBox("Wide", new(100, 100), new(600, 100));
        var window = UiFixture.Box("Window", new(540, 960), new(200, 200), new RectMask());
        window.Add(wide.Object);
        using var ui = new UiFixture(window);
        var inside = ui.Inside(() => window.GetComponent<RectTransform>()!.ScreenRect.Center);
        // In pixels the button reaches 150 to each side of the centre and the window only 50, so
        // 120 to the right is on the button but outside the mask.
        var outsideButOnTheButton = inside + new Vector2(120, 0);

        ui.Host.Click(outsideButOnTheButton);
        Assert.Empty(wide.Clicks);
        // The clipped part does not count as interface either, so a game that checks this flag may
        // take the press for itself.
        Assert.False(EventSystemOf(ui.Host).IsPointerOverUI);
        ui.Host.Click(inside);
        Assert.Equal(["Wide"], wide.Clicks);
    }

    [Fact]
    public void The_game_can_tell_presses_that_belong_to_the_interface()
    {
        var panel = UiFixture.Box("Panel", new(540, 960), new(400, 400), new Image());
        var label = UiFixture.Box("Label", new(540, 300), new(400, 100), new Text { Content = "LEVEL 3" });
        using var ui = new UiFixture(panel, label);
        var events = EventSystemOf(ui.Host);
        var onPanel = ui.CenterOf(panel.GetComponent<Image>()!);
        var onLabel = ui.CenterOf(label.GetComponent<Text>()!);

        ui.Host.PointerMove(onPanel);
        ui.Host.Frames(1);
        Assert.True(events.IsPointerOverUI);
        ui.Host.PointerMove(onLabel);
        ui.Host.Frames(1);
        Assert.False(events.IsPointerOverUI, "labels let the pointer through");

        ui.Host.PointerMove(onPanel);
        ui.Host.PointerDown(onPanel);
        ui.Host.Frames(1);
        ui.Host.PointerMove(onLabel);
        ui.Host.Frames(1);
        // The two flags differ here: one remembers where the press began, the other follows the
        // pointer, which is now on the label.
        Assert.True(events.PointerPressStartedOverUI);
        Assert.False(events.IsPointerOverUI);
        ui.Host.PointerUp(onLabel);
        ui.Host.Frames(1);
        Assert.True(events.PointerPressStartedOverUI, "still known in the frame of the release");
        // The flag lasts through the frame that handles the release, so game code reacting to that
        // release can still ask. One frame later it is cleared.
        ui.Host.Frames(1);
        Assert.False(events.PointerPressStartedOverUI);

        ui.Host.PointerDown(onLabel);
        ui.Host.Frames(1);
        Assert.False(events.PointerPressStartedOverUI);
        // IsOverUI tests the point it is given: the pointer is still on the label, yet the panel's
        // centre counts as interface.
        Assert.True(ui.Inside(() => events.IsOverUI(onPanel)));
    }

    [Fact]
    public void Objects_and_components_that_are_off_hear_nothing()
    {
        var probeBehind = new PointerProbe();
        var behind = UiFixture.Box("Behind", new(540, 960), new(400, 400), new Image(), probeBehind);
        var b = ButtonBox("B", new(540, 960), new(300, 200));
        var probe = new PointerProbe();
        b.Object.Add(probe);
        using var ui = new UiFixture(behind, b.Object);
        var p = ui.CenterOf(b.Button);

        // Only the components go off; the image stays and still catches the pointer. Behind is not
        // a parent of B, so the event does not reach it by climbing and nobody hears the click.
        ui.Inside(() => { b.Button.Enabled = false; probe.Enabled = false; });
        ui.Host.Click(p);
        Assert.Empty(b.Clicks);
        Assert.Empty(probe.Events);
        Assert.Empty(probeBehind.Events);


        // With the whole object off its image is gone too, and the same point now hits the box
        // behind.
        ui.Inside(() => b.Object.SetActive(false));
        ui.Host.Click(p);
        Assert.Contains("click", probeBehind.Events);

        // Switched off between the press and the release: no click, even once it is back on.
        ui.Inside(() => { b.Object.SetActive(true); b.Button.Enabled = true; });
        ui.Host.PointerDown(p);
        ui.Host.Frames(2);
        ui.Inside(() => b.Object.SetActive(false));
        // A frame passes while the object is off, so the event system can notice and drop the
        // press. The release then finds the object back under the pointer but has no press to
        // complete.
        ui.Host.Frames(1);
        ui.Inside(() => b.Object.SetActive(true));
        ui.Host.PointerUp(p);
        ui.Host.Frames(2);
        Assert.Empty(b.Clicks);
        // A fresh press and release works again, so the dropped press leaves nothing behind.
        ui.Host.Click(p);
        Assert.Equal(["B"], b.Clicks);
    }

    [Fact]
    public void A_drag_past_the_threshold_takes_the_press_from_the_control_beneath()
    {
        var list = new DragProbe();
        var probe = new PressProbe();
        var item = ButtonBox("Item", new(200, 200), new(300, 200));
        var content = UiFixture.Box("List", new(540, 960), new(800, 800), new Image(), list);
        content.Add(item.Object);
        item.Object.Add(probe);
        using var ui = new UiFixture(content);
        var p = ui.CenterOf(item.Button);

        // A small wobble under the threshold is still a tap.
        ui.Host.PointerDown(p);
        ui.Host.Frames(1);
        ui.Host.PointerMove(p + new Vector2(4, 0));
        ui.Host.Frames(1);
        ui.Host.PointerUp(p + new Vector2(4, 0));
        ui.Host.Frames(1);
        Assert.Equal(["Item"], item.Clicks);
        Assert.Empty(list.Events);

        // The tap above has already logged its own events, so they are cleared to leave just those
        // of the drag.
        probe.Events.Clear();
        ui.Host.PointerDown(p);
        ui.Host.Frames(1);
        // Five moves of 8 pixels, one per frame. The first stays under the threshold and the
        // second, 16 pixels from the press, crosses it, so the list hears four moves: 4 × 8 = 32.
        for (var i = 1; i <= 5; i++)
        {
            ui.Host.PointerMove(p + new Vector2(0, 8 * i));
            ui.Host.Frames(1);
        }
        ui.Host.PointerUp(p + new Vector2(0, 40));
        ui.Host.Frames(1);
        Assert.Equal(["Item"], item.Clicks);
        Assert.Equal(["begin-drag", "end-drag"], list.Events);
        // The item gets one up to match its down, so a control is not left pressed, but the button
        // counts no click.
        Assert.Equal(["down", "up"], probe.Events);
        // The list hears the moves from the one that crossed the threshold on.
        Assert.Equal(32, list.Moved.Y, 0.01f);
    }

    [Fact]
    public void The_canvas_drawn_on_top_is_hit_first()
    {
        var low = ButtonBox("Low", new(540, 960), new(400, 400));
        var high = ButtonBox("High", new(540, 960), new(400, 400));
        var later = ButtonBox("Later", new(540, 960), new(400, 400));
        // The canvas with order 5 is listed before the low one, so it can win only by its sorting
        // order, not by its place in the scene. These tests need several canvases, hence a bare
        // TestHost in place of a UiFixture.
        var highCanvas = new SceneObject("High canvas") { new Canvas { SortingOrder = 5 }, high.Object };
        var laterCanvas = new SceneObject("Later canvas") { new Canvas(), later.Object };
        laterCanvas.SetActive(false);
        using var t = new TestHost();
        t.Start(new SceneDefinition("Ui", () => [highCanvas, new SceneObject("Low canvas") { new Canvas(), low.Object }, laterCanvas]));
        t.Frames(1);
        // This pixel is canvas point (540, 960), the centre that all three buttons share.
        var p = new Vector2(270, 480);

        t.Click(p);
        Assert.Equal(["High"], high.Clicks);

        t.Inside(() => highCanvas.SetActive(false));
        t.Click(p);
        Assert.Equal(["Low"], low.Clicks);

        // Equal orders: the one switched on last is on top.
        t.Inside(() => laterCanvas.SetActive(true));
        t.Click(p);
        Assert.Equal(["Later"], later.Clicks);
    }

    private static EventSystem EventSystemOf(TestHost t) => t.Inside(() => EventSystem.Current);
}
