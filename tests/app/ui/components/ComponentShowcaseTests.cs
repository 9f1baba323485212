/*
 * Opens the component showcases by name in a TestHost and drives them with simulated pointer
 * input. The theory takes its cases from ComponentDevScenes.All(), so a showcase added there is
 * tested without a change here. Both tests go through Open and finish by requiring an empty
 * t.Errors.
 */
using System.Numerics;
using Zantrel.Controllers;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Components;

/// <summary>Each showcase opens, has every button pressed and runs on without a logged error.</summary>
public class ComponentShowcaseTests
{
    public static TheoryData<string> Scenes() => [.. ComponentDevScenes.All().Select(s => s.Name)];

    private static TestHost Open(string scene)
    {
        // The caller owns the returned host and must dispose it. The 1.5 seconds let the scene
        // settle before anything is pressed.
        var t = new TestHost();
        t.Host.Start(new GameContent([BootScene.Definition, .. ComponentDevScenes.All()], Platforms.InstallDefaults), scene);
        t.Seconds(1.5f);
        return t;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_showcase_runs_with_every_button_pressed_without_an_error(string scene)
    {
        using var t = Open(scene);
        Assert.Equal(scene, t.Host.Scenes.Active.Name);
        // The centres are gathered once, before the first click, so a button that only appears
        // later is not pressed, and one that moves is clicked at its old place.
        var buttons = t.Inside(() => t.Host.Scenes.FindObjectsOfType<Button>().Select(b => b.Object.GetComponent<RectTransform>()!.ScreenRect.Center).ToList());
        foreach (var at in buttons)
        {
            t.Click(at);
            t.Seconds(0.5f);
        }
        t.Seconds(3);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_block_of_the_drag_showcase_follows_the_pointer_and_lands_where_it_is_let_go()
    {
        using var t = Open(DragDropShowcase.Name);
        var block = t.Inside(() => t.Host.Scenes.Find("Rose block"))!;
        var start = t.Inside(() => Camera.Main!.WorldToScreenPoint(block.Position));
        var from = new Vector2(start.X, start.Y);
        var to = from + new Vector2(-60, -160);
        t.PointerMove(from);
        t.PointerDown(from);
        t.Frames(1);
        // Moves in eight steps of (-7.5, -20) pixels with a frame after each, so the controller
        // sees a drag and not one jump.
        for (var i = 1; i <= 8; i++)
        {
            t.PointerMove(Vector2.Lerp(from, to, i / 8f));
            t.Frames(1);
        }
        var drag = t.Inside(() => t.Host.Scenes.FindObjectOfType<DragDropController>())!;
        Assert.Equal(DragState.Dragging, drag.dragState);
        t.PointerUp(to);
        t.Frames(2);
        Assert.Equal(DragState.Idle, drag.dragState);
        var now = t.Inside(() => Camera.Main!.WorldToScreenPoint(block.Position));
        // The block's position is projected back to the screen and must lie within one pixel of
        // the release point.
        Assert.True(Vector2.Distance(to, new Vector2(now.X, now.Y)) < 1, $"{now} for {to}");
        Assert.Empty(t.Errors);
    }
}
