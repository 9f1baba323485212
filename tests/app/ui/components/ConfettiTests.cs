/*
 * Runs the circle, random and edge confetti controllers in a small scene and checks where, when
 * and how often they spawn bursts. Start puts the controller under test on its own object, and the
 * spawned bursts become that object's children, so ChildCount tells how far a run has got.
 * Positions are first worked out in screen pixels, with a depth as Z, and then turned into world
 * points by the main camera. The expected numbers assume a 540 by 960 screen.
 */
using System.Numerics;
using Zantrel;
using Zera.Engine;
using Zera.Tests.Support;

namespace Zera.Tests.App.UI.Components;

public class ConfettiTests
{
    /// <summary>
    /// Neither plays on enable nor loops, so an IsPlaying of true shows that the controller started
    /// it.
    /// </summary>
    private static readonly Template Burst = new("Burst", () => new SceneObject("Burst") { new ParticleSystem { PlayOnEnable = false, Looping = false } });
    private static readonly Template NoParticles = new("Plain", () => new SceneObject("Plain"));

    /// <summary>
    /// With camera set to false the scene has no main camera, which a run needs to turn screen
    /// points into world points. The caller disposes the host.
    /// </summary>
    private static TestHost Start(BaseConfettiController controller, bool camera = true)
    {
        var t = new TestHost();
        t.Start(new SceneDefinition("Confetti", () => camera
            ? [new SceneObject("Main Camera", Camera.MainTag, position: new Vector3(0, 1, -5)) { new Camera() }, new SceneObject("Confetti") { controller }]
            : [new SceneObject("Confetti") { controller }]));
        t.Frames(1);
        return t;
    }

    [Fact]
    public void Circle_steps_run_clockwise_from_one_step_past_straight_up()
    {
        var c = new CircleAreaBaseConfettiController { _confettiTemplate = Burst, _maxParticles = 4, _radius = 100, _zPos = 3, _centerShift = new Vector3(10, -20, 1) };
        using var t = Start(c);
        t.Inside(c.StartConfetti);
        // 360 / 3 per step: 120, 240, 360 and 480 degrees.
        var centre = new Vector2(270 + 10, 480 - 20);
        // The step is 360 / (4 - 1), so the last burst falls on the first one's angle; 360 and 480
        // are written as 0 and 120. Burst 0 at 120 degrees lands at (280 + 86.6, 460 - 50), with Z
        // 3 + 1 = 4.
        float[] angles = [120, 240, 0, 120];
        for (var i = 0; i < 4; i++)
        {
            var a = angles[i] * MathF.PI / 180;
            var expected = new Vector3(centre.X + MathF.Sin(a) * 100, centre.Y + MathF.Cos(a) * 100, 4);
            Assert.True(Vector3.Distance(expected, c._sphericalPositions![i]) < 1e-3f, $"burst {i}: {c._sphericalPositions[i]}");
        }
    }

    [Fact]
    public void A_run_fires_one_burst_per_pause_at_the_cameras_world_points_and_the_next_run_replaces_them()
    {
        var c = new CircleAreaBaseConfettiController { _confettiTemplate = Burst, _maxParticles = 3, _radius = 50, _nextSalutDelay = 0.35f };
        using var t = Start(c);
        t.Inside(c.StartConfetti);
        // The first burst comes at once. The others follow 0.35 seconds apart, so waits of 0.4
        // seconds show one more each time.
        Assert.Equal(1, c.Object.ChildCount);
        t.Seconds(0.4f);
        Assert.Equal(2, c.Object.ChildCount);
        t.Seconds(0.4f);
        Assert.Equal(3, c.Object.ChildCount);
        t.Inside(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var burst = c.Object.GetChild(i);
                var p = c._sphericalPositions![i];
                Assert.True(Vector3.Distance(Camera.Main!.ScreenToWorldPoint(new Vector2(p.X, p.Y), p.Z), burst.Position) < 1e-3f);
                Assert.True(burst.GetComponent<ParticleSystem>()!.IsPlaying);
            }
        });

        // A run of zero bursts spawns nothing, so an empty object proves that starting a run
        // removes the previous run's bursts.
        c._maxParticles = 0;
        t.Inside(c.StartConfetti);
        t.Frames(1);
        Assert.Equal(0, c.Object.ChildCount);
    }

    [Fact]
    public void A_shuffled_circle_with_a_threshold_no_angle_can_meet_still_returns()
    {
        // Angles on a circle never differ by 400 degrees, so a search for a well spaced order
        // cannot succeed. It has to give up and still deliver all 5 positions; an unbounded retry
        // would hang here.
        var c = new CircleAreaBaseConfettiController { _confettiTemplate = Burst, _maxParticles = 5, _shufflePositions = true, angleDegreeThreshoud = 400 };
        using var t = Start(c);
        t.Inside(c.StartConfetti);
        Assert.Equal(5, c._sphericalPositions!.Count);
    }

    [Fact]
    public void Random_spawns_with_empty_ranges_land_on_the_bottom_left_corner_and_report_each_burst()
    {
        // The spawn ranges stay at their defaults, which gives screen point (0, 0) at depth 2 for
        // both bursts. OnStartConfetti is raised once per burst here, unlike in the edges
        // controller.
        var c = new RandomSpawnBaseConfettiController { _confettiTemplate = Burst, _maxParticles = 2, _zPos = 2, _nextSalutDelay = 0.1f };
        var started = 0;
        c.OnStartConfetti += () => started++;
        using var t = Start(c);
        t.Inside(c.StartConfetti);
        t.Seconds(0.3f);
        Assert.Equal(2, started);
        var corner = t.Inside(() => Camera.Main!.ScreenToWorldPoint(Vector2.Zero, 2));
        Assert.All(c.Object.Children, b => Assert.True(Vector3.Distance(corner, b.Position) < 1e-3f));
    }

    [Fact]
    public void A_template_without_particles_or_a_scene_without_camera_ends_the_run()
    {
        var plain = new RandomSpawnBaseConfettiController { _confettiTemplate = NoParticles, _maxParticles = 3 };
        using (var t = Start(plain))
        {
            t.Inside(plain.StartConfetti);
            t.Seconds(1);
            Assert.Equal([BaseConfettiController.MissingParticles], t.Errors);
            // The first object is spawned before its missing particle system is noticed. The run
            // then stops, so there is one child and one error rather than three.
            Assert.Equal(1, plain.Object.ChildCount);
        }

        var blind = new CircleAreaBaseConfettiController { _confettiTemplate = Burst, _maxParticles = 3 };
        using (var t = Start(blind, camera: false))
        {
            t.Inside(blind.StartConfetti);
            t.Seconds(1);
            // Without a camera the run ends before it spawns anything, and it does so silently.
            Assert.Equal(0, blind.Object.ChildCount);
            Assert.Empty(t.Errors);
        }
    }

    [Fact]
    public void The_edges_fire_together_after_the_pause_from_both_screen_edges_turned_by_their_angles()
    {
        var c = new EdgesConfettiController
        {
            _confettiTemplate = Burst,
            _zPos = 3,
            _nextSalutDelay = 0.3f,
            _maxParticles = 9,
            _leftShiftPos = new Vector3(0.5f, 0, 0),
            _rightShiftPos = new Vector3(-0.5f, 0, 0),
            _leftAngle = new Vector3(0, 0, -40),
            _rightAngle = new Vector3(0, 0, 40),
        };
        var started = 0;
        c.OnStartConfetti += () => started++;
        using var t = Start(c);
        t.Inside(c.StartConfetti);
        t.Frames(2);
        Assert.Equal(1, started);
        // Right after the start one burst exists but is not playing yet; the second appears and
        // both play once the 0.3 second pause is over.
        Assert.Equal(1, c.Object.ChildCount);
        Assert.False(c.Object.GetChild(0).GetComponent<ParticleSystem>()!.IsPlaying);

        t.Seconds(0.35f);
        // Two children despite _maxParticles being 9: this controller makes one burst per edge.
        Assert.Equal(2, c.Object.ChildCount);
        t.Inside(() =>
        {
            var left = c.Object.GetChild(0);
            var right = c.Object.GetChild(1);
            var camera = Camera.Main!;
            // The shift is added in world units after the conversion from pixels, so it does not
            // depend on the screen size. Both bursts sit at half height, 480 of 960.
            Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(new Vector2(0, 480), 3) + new Vector3(0.5f, 0, 0), left.Position) < 1e-3f);
            Assert.True(Vector3.Distance(camera.ScreenToWorldPoint(new Vector2(540, 480), 3) - new Vector3(0.5f, 0, 0), right.Position) < 1e-3f);
            // Euler angles read back between 0 and 360, so -40 comes out as 320.
            Assert.Equal(320, left.LocalEulerAngles.Z, 2);
            Assert.Equal(40, right.LocalEulerAngles.Z, 2);
            Assert.True(left.GetComponent<ParticleSystem>()!.IsPlaying);
            Assert.True(right.GetComponent<ParticleSystem>()!.IsPlaying);
        });
        Assert.Equal(1, started);
    }
}
