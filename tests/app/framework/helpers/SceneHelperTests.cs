/*
 * Tries four scene components in a running host: a trigger relay filtered by tag, a tap event, a
 * cursor that follows the button and a label pinned to an object in the world. Each test builds
 * its scene, then moves objects or clicks through the host and steps frames so that physics and
 * input reach the component. Results are read from listeners, from a recording cursor or from
 * screen positions.
 */
using System.Numerics;
using Zantrel.Helpers;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Platform.Cursor;
using Zera.Tests.Support;

namespace Zera.Tests.App.Framework.Helpers;

public class SceneHelperTests
{
    [Fact]
    public void A_trigger_relays_only_objects_with_its_tag()
    {
        using var t = new TestHost();
        var relay = new TriggerHelper { _checkTag = "Player" };
        var seen = new List<string>();
        relay.OnEnter.AddListener(o => seen.Add("enter " + o.Name));
        relay.OnExit.AddListener(o => seen.Add("exit " + o.Name));
        // Sits on the same gate with another tag and no listeners, so both visitors also pass
        // through a relay that has nobody to tell.
        var quiet = new TriggerHelper { _checkTag = "Lever" };
        var player = new SceneObject("Player", "Player") { new Rigidbody(), new SphereCollider() };
        var stranger = new SceneObject("Stranger") { new Rigidbody(), new SphereCollider() };
        // Both start well away from the gate at the origin. Moving them in and out later gives one
        // enter and one exit each, and the stranger, made without a tag, must leave no trace.
        player.Position = stranger.Position = new Vector3(10, 0, 0);
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Gate") { new BoxCollider { IsTrigger = true }, relay, quiet },
            player,
            stranger,
        ]));
        // Frames are needed between the moves: without them the objects could go in and out again
        // before the overlap was looked at.
        t.Frames(2);
        t.Inside(() => player.Position = stranger.Position = Vector3.Zero);
        t.Frames(2);
        t.Inside(() => player.Position = stranger.Position = new Vector3(10, 0, 0));
        t.Frames(2);
        Assert.Equal(["enter Player", "exit Player"], seen);
        Assert.Equal(0, quiet.OnEnter.ListenerCount);
    }

    [Fact]
    public void A_tap_is_raised_once_per_press_and_listeners_go_with_the_component()
    {
        using var t = new TestHost();
        var tap = new TapToPlay();
        var taps = 0;
        tap.OnTapEvent += () => taps++;
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Tap") { tap }]));
        // Holding for five frames still counts as one tap, so with the next click the total is 2.
        t.Click(new Vector2(100, 100), holdFrames: 5);
        t.Click(new Vector2(100, 100));
        Assert.Equal(2, taps);
        // The listener is not removed by hand. The frame after lets the destruction take effect,
        // and the last click must then leave the count at 2.
        t.Inside(() => Component.Destroy(tap));
        t.Frames(1);
        t.Click(new Vector2(100, 100));
        Assert.Equal(2, taps);
    }

    private sealed class RecordingCursor : ICursor
    {
        public bool Visible { get; set; } = true;

        /// <summary>
        /// Keeps the name of each texture shown, in order, with null for a call without a texture.
        /// </summary>
        public List<string?> Shown { get; } = [];

        public void SetCursor(Texture? texture, Vector2 hotSpot) => Shown.Add(texture?.Name);
    }

    [Fact]
    public void The_cursor_changes_while_the_button_is_held()
    {
        using var t = new TestHost();
        var cursor = new RecordingCursor();
        t.Host.SetPlatform<ICursor>(cursor);
        // One pixel takes four bytes, hence the arrays of 4; the names are what the recording
        // cursor tells them apart by.
        var changer = new CursorChanger { _defaultCursor = new Texture("arrow", 1, 1, new byte[4]), _clickCursor = new Texture("grab", 1, 1, new byte[4]) };
        t.Start(new SceneDefinition("Main", () => [new SceneObject("Cursor") { changer }]));
        t.Click(new Vector2(10, 10));
        t.Inside(() => changer.Visible(false));
        // The arrow is set at the start, the grab on press and the arrow again on release. Hiding
        // the cursor goes through Visible and adds no entry.
        Assert.Equal(["arrow", "grab", "arrow"], cursor.Shown);
        Assert.False(cursor.Visible);
    }

    [Fact]
    public void A_pinned_element_sits_over_its_target()
    {
        using var t = new TestHost();
        var target = new SceneObject("Target") { Position = new Vector3(2, 1, 10) };
        var canvas = new Canvas();
        var label = RectTransform.At(new(0.5f, 0.5f), new(-1, -1), new(100, 40));
        // The helper needs both the target and the canvas that holds the label, since it turns a
        // world position into one on that canvas.
        var snap = new SnapUIToWorldTargetHelper { _target = target, _uiCanvas = canvas };
        t.Start(new SceneDefinition("Main", () =>
        [
            new SceneObject("Main Camera", Camera.MainTag) { new Camera() },
            target,
            new SceneObject("Hud") { canvas, new SceneObject("Label") { label, new Image(), snap } },
        ]));
        t.Frames(1);
        t.Inside(() =>
        {
            var seen = Camera.Main!.WorldToScreenPoint(target.Position);
            var pivot = RectTransformUtility.PivotToScreenPoint(label);
            // The pivot is compared, not a corner or the anchored position, because both points
            // must be in screen coordinates. The last check rules out a label that merely sits at
            // zero.
            Assert.Equal(seen.X, pivot.X, 0.01f);
            Assert.Equal(seen.Y, pivot.Y, 0.01f);
            Assert.NotEqual(Vector2.Zero, label.AnchoredPosition);
        });
    }
}
