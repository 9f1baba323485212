/*
 * Checks single tweens on scene objects: end values, completion counts, Euler paths, shake and
 * punch, ownership, real time and delay. Each test creates its tween inside the host, lets frames
 * carry it past its end, and then reads the object or the values collected by callbacks. Where a
 * tween must finish exactly, the comparison has no tolerance, so the last update has to set the
 * end value itself and not a close one.
 */
using System.Numerics;
using Zera.Engine;

namespace Zera.Tests.Engine.Motion;

public class TweenTests
{
    public static TheoryData<string> Shortcuts => ["position", "positionX", "localZ", "scale", "valueTo"];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Tweens_reach_their_end_value_and_complete_once(string kind)
    {
        using var f = new MotionFixture();
        var o = f.Place(new SceneObject("Target"));
        var completions = 0;
        var last = 0f;
        f.Inside(() =>
        {
            var tween = kind switch
            {
                "position" => o.TweenPosition(new Vector3(1, 2, 3), 0.5f),
                "positionX" => o.TweenPositionX(-4, 0.5f),
                "localZ" => o.TweenLocalPositionZ(7, 0.5f),
                "scale" => o.TweenLocalScale(new Vector3(2), 0.5f),
                _ => Tweens.ValueTo(o, 100, 300, 0.5f, v => last = v, ease: Ease.Linear),
            };
            // The run lasts twice the tween's 0.5 s, so a second completion would show up in the
            // count.
            tween.OnComplete(() => completions++);
        });
        f.Seconds(1);

        Assert.Equal(1, completions);
        switch (kind)
        {
            case "position": Assert.Equal(new Vector3(1, 2, 3), o.Position); break;
            case "positionX": Assert.Equal(-4, o.Position.X); break;
            case "localZ": Assert.Equal(7, o.LocalPosition.Z); break;
            case "scale": Assert.Equal(new Vector3(2), o.LocalScale); break;
            default: Assert.Equal(300, last); break;
        }
        // A finished tween must also leave the host's list, or the list would grow with each one
        // played.
        Assert.Equal(0, f.Inside(() => f.Host.Host.Tweens.Count));
    }

    [Fact]
    public void Euler_tweens_run_the_long_way_when_asked_to()
    {
        using var f = new MotionFixture();
        var o = f.Place(new SceneObject("Drum"));
        o.LocalEulerAngles = new Vector3(0, 0, 10);
        f.Inside(() => o.TweenLocalEuler(new Vector3(0, 0, 350), 1).SetEase(Ease.Linear));
        f.Seconds(0.5f);
        // Half way from 10 to 350 is 180, where the short way would pass through 0.
        Assert.InRange(o.LocalEulerAngles.Z, 175, 185);
        // The angle must come to rest just short of a full turn and not wrap to a small or
        // negative one.
        f.Seconds(1);
        Assert.InRange(o.LocalEulerAngles.Z, 349.99f, 350.01f);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        using var f = new MotionFixture();
        var start = new Vector3(1, 2, 3);
        var o = f.Place(new SceneObject("Drum") { LocalPosition = start });
        var farthest = 0f;
        var done = false;
        // Distance is sampled on each update, since the end position alone would not show how far
        // the shake went.
        f.Inside(() => o.ShakePosition(0.85f, 0.1f, 6, 90).OnUpdate(() => farthest = MathF.Max(farthest, Vector3.Distance(o.LocalPosition, start)))
            .OnComplete(() => done = true));
        f.Seconds(1);

        Assert.True(done);
        Assert.Equal(start, o.LocalPosition);
        // The lower bound proves it moved; the upper is the strength of 0.1 with a little room for
        // rounding.
        Assert.InRange(farthest, 0.02f, 0.1001f);
    }

    [Fact]
    public void A_punch_swings_out_and_settles_back()
    {
        using var f = new MotionFixture();
        var o = f.Place(new SceneObject("Button"));
        var peak = 0f;
        f.Inside(() => o.PunchScale(new Vector3(0.3f), 0.4f, 6, 0.5f).OnUpdate(() => peak = MathF.Max(peak, o.LocalScale.X)));
        f.Seconds(0.5f);
        // The punch of 0.3 on a scale of 1 can reach 1.3 at most.
        Assert.InRange(peak, 1.1f, 1.3f);
        Assert.Equal(Vector3.One, o.LocalScale);
    }

    [Fact]
    public void Destroying_the_owner_ends_its_tweens_without_completing_them()
    {
        using var f = new MotionFixture();
        var o = f.Place(new SceneObject("Coin"));
        var completed = false;
        Tween? tween = null;
        f.Inside(() => tween = o.TweenPositionY(5, 1).OnComplete(() => completed = true));
        f.Seconds(0.3f);
        f.Inside(() => Component.Destroy(o));
        // One frame is let through after the destroy before Y is noted, so the later comparison
        // shows that the tween moves the object no further.
        f.Frames(1);
        var y = o.LocalPosition.Y;
        f.Seconds(1);

        Assert.False(tween!.IsPlaying);
        Assert.False(completed);
        Assert.Equal(y, o.LocalPosition.Y);
        Assert.Equal(0, f.Inside(() => f.Host.Host.Tweens.Count));
    }

    [Fact]
    public void Real_time_tweens_play_on_while_the_game_is_stopped()
    {
        using var f = new MotionFixture();
        var o = f.Place(new SceneObject("Popup"));
        f.Inside(() =>
        {
            // Both tweens have the same length and differ only in SetRealTime, so X reaching 1
            // while Y stays 0 pins the difference on the clock they follow.
            f.Host.Host.Clock.TimeScale = 0;
            o.TweenPositionX(1, 0.2f).SetRealTime();
            o.TweenPositionY(1, 0.2f);
        });
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(1, 0, 0), o.LocalPosition);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_value_runs_its_course_once()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var o = f.Place(new SceneObject("Glow"));
        var values = new List<float>();
        var completions = 0;
        // Each 0.05 s frame is a quarter of the 0.2 s run, giving steps of 0.25, with the start
        // value reported too. Rounding to three places lets the list be compared exactly.
        f.Inside(() => Tweens.ValueTo(o, 0, 1, 0.2f, v => values.Add(MathF.Round(v, 3)), () => completions++, Ease.Linear, delay: 0.1f));
        // Ten frames are 0.5 s, well past the end at 0.3 s, so an extra update would appear in the
        // list.
        f.Frames(10);
        // Two frames of delay, then up over 0.2 s, and nothing after the end.
        Assert.Equal([0.0f, 0.25f, 0.5f, 0.75f, 1f], values);
        Assert.Equal(1, completions);
    }
}
