using System.Numerics;
using Zantrel;
using Zantrel.Audio;
using Zera.Content;
using Zera.Engine;
using Zera.Engine.UI;
using Zera.Game;
using Zera.Tests.App.UI.Sound;
using Zera.Tests.Game.Support;
using Zera.Tests.Support;

namespace Zera.Tests.Game;

/// <summary>
/// A frame of play makes no garbage: what the game does in a frame, and the draw list it gathers for the window,
/// allocate nothing on the game's thread once the level has settled, whether the lever is dragged or the game stands
/// at rest, and a knock against a wall with its sound makes none either.
/// </summary>
public class FrameAllocationTests
{
    [Fact]
    public void A_frame_dragging_the_lever_and_its_draw_list_allocate_nothing()
    {
        using var t = GameRun.AtLevel(45, seed: 3);
        t.Seconds(1);
        var knob = t.Inside(() =>
        {
            var handle = t.Host.Scenes.FindWithTag("Player")!.GetComponent<MoveGearHandle>()!.leverHandle!;
            var s = Camera.Main!.WorldToScreenPoint(handle.Position);
            return new Vector2(s.X, s.Y);
        });
        t.PointerMove(knob);
        t.PointerDown(knob);
        var frame = 0;
        // A slow sweep along the row, there and back, with a smaller one across it.
        Vector2 Finger() => knob + new Vector2(140 * MathF.Sin(frame / 60f * 0.9f), 40 * MathF.Sin(frame++ / 60f * 2.3f));
        for (var i = 0; i < 300; i++)
        {
            t.PointerMove(Finger());
            Allocated(t);
        }

        var faults = new List<string>();
        for (var i = 0; i < 600; i++)
        {
            t.PointerMove(Finger());
            var (step, draw) = Allocated(t);
            if (step > 0 || draw > 0) faults.Add($"frame {i}: {step} bytes in the step, {draw} in the draw list");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
        Assert.True(t.Inside(() => t.Host.Scenes.FindWithTag("Player")!.GetComponent<MoveGearHandle>()!.FingerPosition != Vector3.Zero), "the lever let go of the finger");
    }

    [Fact]
    public void Knocking_the_knob_against_a_wall_with_its_sound_allocates_nothing()
    {
        using var t = GameRun.AtLevel(2);
        var player = new PuzzlePlayer(t);
        var recoil = t.Inside(() => player.Lever.leverHandle!.GetComponentInChildren<KnobRecoil>()!);
        Assert.True(t.Inside(() => ServiceLocator.Get<ISoundService>()!.IsSoundToogle));
        var start = player.LeverOnFace();
        Vector2 Towards(float along, float across) =>
            player.Screen(player.FacePoint(start.X + along, start.Y + across)) - player.Screen(player.FacePoint(start.X, start.Y));
        var knob = t.Inside(() => player.Screen(player.Lever.leverHandle!.Position));
        // The lane's closed end is just behind the start: a little way along it, nothing holds the knob.
        var free = knob + Towards(0.2f, 0);
        var wall = free + Towards(0, 1.1f);
        var starts = new SoundStarts();
        var faults = new List<string>();
        var measuring = false;
        void Glide(Vector2 from, Vector2 to, int frames, bool trembling = false)
        {
            for (var f = 1; f <= frames; f++)
            {
                t.PointerMove(Vector2.Lerp(from, to, f / (float)frames) + (trembling ? new Vector2(f % 2, 0) : Vector2.Zero));
                var (step, _) = Allocated(t);
                if (measuring && step > 0) faults.Add($"knock {recoil.Knocks}, frame {f} of {frames}: {step} bytes");
                t.Inside(starts.Look);
            }
        }
        // Across the lane into its wall, a pull that holds on, and back into the lane, again and again.
        void Knocks(int n)
        {
            for (var i = 0; i < n; i++)
            {
                Glide(free, wall, 40);
                Glide(wall, wall, 30, trembling: true);
                Glide(wall, free, 12);
                Glide(free, free, 30);
            }
        }
        t.PointerMove(knob);
        t.PointerDown(knob);
        Glide(knob, knob, 2);
        Glide(knob, knob + Towards(0.4f, 0), 20);
        Glide(knob + Towards(0.4f, 0), free, 20);
        // The first knocks find the sound's source and lay out what a knock needs once.
        Knocks(2);
        var (knocks, heard) = (recoil.Knocks, starts.Ids.Count(id => id == GameSound.Bump));
        Assert.Equal((2, 2), (knocks, heard));

        measuring = true;
        Knocks(6);
        Assert.Equal((knocks + 6, heard + 6), (recoil.Knocks, starts.Ids.Count(id => id == GameSound.Bump)));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    /// <param name="menu">Whether the start menu stays up, with its breathing button, or is tapped away into play.</param>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_at_rest_and_its_draw_list_allocate_nothing(bool menu)
    {
        using var t = GameRun.Started(KnobUnlockedNoticeTests.NewPlayerAt(45), seed: 3);
        t.Host.Resize(540, 960);
        t.Seconds(1);
        Assert.True(t.Inside(() => UIcontroller.instance!.Menu!.ActiveInHierarchy), "the level opened without its menu");
        if (!menu) t.Click(new Vector2(270, 960 * 0.45f), holdFrames: 2);
        for (var i = 0; i < 120; i++) Allocated(t);
        // The knob notice a new player at this level is shown has gone: its coming, its turn and its going are events.
        for (var i = 0; i < 600 && t.Inside(() => t.Host.Scenes.FindObjectOfType<KnobUnlockedNotice>()!.Showing); i++) Allocated(t);
        for (var i = 0; i < 60; i++) Allocated(t);
        Assert.Equal(menu, t.Inside(() => UIcontroller.instance!.Menu!.ActiveInHierarchy));

        var faults = new List<string>();
        for (var i = 0; i < 300; i++)
        {
            var (step, draw) = Allocated(t);
            if (step > 0 || draw > 0) faults.Add($"frame {i}: {step} bytes in the step, {draw} in the draw list");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    /// <param name="button">The HUD button that opens the card: the shop, or the settings.</param>
    [Theory]
    [InlineData("ShopButton")]
    [InlineData("Settings")]
    public void A_frame_with_a_card_open_and_its_draw_list_allocate_nothing(string button)
    {
        using var t = GameRun.AtLevel(45, seed: 3);
        t.Host.Resize(540, 960);
        t.Seconds(1);
        var shown = t.Host.Draw().Ui.Count;
        t.Click(t.Inside(() => t.Host.Scenes.Find(button)!.GetComponent<RectTransform>()!.ScreenRect.Center), holdFrames: 2);
        for (var i = 0; i < 150; i++) Allocated(t);
        Assert.True(t.Host.Draw().Ui.Count > shown + 10, $"{button} opened no card");

        var faults = new List<string>();
        for (var i = 0; i < 300; i++)
        {
            var (step, draw) = Allocated(t);
            if (step > 0 || draw > 0) faults.Add($"frame {i}: {step} bytes in the step, {draw} in the draw list");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(10)));
    }

    /// <summary>The bytes one frame's step and the gathering of its draw list allocate on this thread.</summary>
    /// <remarks>
    /// The count includes the unused rest of this thread's allocation buffer (up to 8 KB) whenever another thread's
    /// allocations take the buffer away, at any moment: in a full run, other tests allocate all the time, and a frame
    /// that made nothing would show a few kilobytes. A collection first hands the rest back with the count kept
    /// true, so the frame starts with no buffer, and any byte counted is one the frame allocated.
    /// </remarks>
    private static (long Step, long Draw) Allocated(TestHost t)
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Frame(t.FrameTime);
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        t.Host.Draw();
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        return (stepped - before, drawn - stepped);
    }
}
