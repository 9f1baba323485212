/*
 * Checks how a Sequence lays tweens, intervals and callbacks on one timeline, and what looping,
 * yoyo and killing do to them. Each test builds the sequence inside the host, steps time, and
 * compares positions and callback counts at moments chosen from the step lengths. Most use 0.05 s
 * frames, so step ends fall on or close to frame ends.
 */
using Zera.Engine;

namespace Zera.Tests.Engine.Motion;

public class SequenceTests
{
    [Fact]
    public void Appended_joined_and_called_steps_run_in_timeline_order()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var o = f.Place(new SceneObject("Lever"));
        var trace = new List<string>();
        var starts = new Dictionary<string, float>();
        // The value callback runs many times, and TryAdd keeps just the clock time of the first,
        // which is the step's start. The name enters the trace when the step completes.
        Tween Step(string name, float seconds) =>
            Tweens.ValueTo(o, 0, 1, seconds, _ => starts.TryAdd(name, f.Inside(() => (float)f.Host.Host.Clock.Time)), () => trace.Add(name));

        Sequence? sequence = null;
        f.Inside(() => sequence = Tweens.Sequence(o)
            .Append(Step("push", 0.2f))
            .Join(Step("glow", 0.3f))
            .AppendInterval(0.1f)
            .AppendCallback(() => trace.Add("call"))
            .Append(Step("slide", 0.2f)));
        f.Inside(() => sequence!.OnComplete(() => trace.Add("done")));

        // The joined steps overlap and count as the longer, 0.3 s; with the 0.1 s interval and the
        // 0.2 s slide that makes 0.6.
        Assert.Equal(0.6f, sequence!.Duration, 4);
        f.Seconds(1);

        Assert.Equal(["push", "glow", "call", "slide", "done"], trace);
        Assert.Equal(starts["push"], starts["glow"], 3);
        // The slide is due 0.4 s after the push, with about one 0.05 s frame of leeway below.
        Assert.InRange(starts["slide"] - starts["push"], 0.34f, 0.41f);
        Assert.Equal(0, f.Inside(() => f.Host.Host.Tweens.Count));
    }

    [Fact]
    public void A_looping_sequence_replays_its_steps_and_calls_every_pass()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var o = f.Place(new SceneObject("Hand"));
        var calls = 0;
        var completes = 0;
        f.Inside(() => Tweens.Sequence(o)
            .Append(o.TweenLocalPositionX(1, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(o.TweenLocalPositionX(0, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2)
            .OnComplete(() => completes++));

        f.Seconds(0.6f);
        // A pass lasts 0.4 s, so 0.6 s is half way through the second, where its callback has just
        // run. SetLoops(2) means two repeats after the first pass, hence three calls in the end
        // but one completion.
        Assert.Equal(2, calls);
        Assert.InRange(o.LocalPosition.X, 0.9f, 1.0f);
        f.Seconds(1);
        Assert.Equal(3, calls);
        Assert.Equal(1, completes);
        Assert.Equal(0, o.LocalPosition.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_without_calling_again()
    {
        using var f = new MotionFixture(frameTime: 0.05f);
        var o = f.Place(new SceneObject("Glow"));
        var calls = 0;
        f.Inside(() => Tweens.Sequence(o)
            .Append(o.TweenLocalPositionX(1, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .Append(o.TweenLocalPositionX(3, 0.2f).SetEase(Ease.Linear))
            .SetLoops(1, yoyo: true));
        f.Seconds(0.6f);
        Assert.Equal(1, calls);
        // Forward to 3 takes 0.4 s, and 0.2 s of the way back returns to 1, the point where the
        // callback sits. Passing it backwards must not call it.
        Assert.Equal(1, o.LocalPosition.X, 3);
        f.Seconds(0.4f);
        Assert.Equal(1, calls);
        Assert.Equal(0, o.LocalPosition.X);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_finishes_every_step()
    {
        using var f = new MotionFixture();
        var o = f.Place(new SceneObject("Chest"));
        var called = false;
        Sequence? s = null;
        f.Inside(() => s = Tweens.Sequence(o)
            .Append(o.TweenLocalPositionY(2, 1))
            .AppendCallback(() => called = true)
            .Append(o.TweenLocalScale(3, 1)));
        f.Frames(3);
        // Only about 0.05 s has run, so the callback and the scale step have not been reached;
        // completing must still run the one and land the other on its end value.
        f.Inside(() => s!.Kill(complete: true));

        Assert.True(called);
        Assert.Equal(2, o.LocalPosition.Y);
        Assert.Equal(3, o.LocalScale.X);
    }
}
