/*
 * Assembles a scene in which many small components run side by side, wired together by references
 * made in Build. Build first creates the objects that refer to each other, then the button
 * handlers, and only then yields everything. A single Stats object links the parts that count,
 * GateFlash and CubeSpawner, to the read-out that shows the numbers. CubeSpawner stays idle until
 * a timer enables it, and places its cubes and balls in the running scene with Drift to move them
 * and an expiry component to remove them. PointerTilt supplies the accelerometer reading when the
 * host has none.
 */
using System.Numerics;
using Zantrel.Components;
using Zera.Engine;

namespace Zera.Content;

/// <summary>
/// The small scene components at work: turning cubes (one on real time), a ball trailing a leader round a
/// circle, an arrow that turns after the leader's heading in steps, a gate that counts the leader through its
/// trigger, cubes that expire with a puff, balls that expire once far from the camera, a sign switched on by
/// time, a corner-gradient panel and a tilt parallax (the pointer stands for the tilt here). "Pause" stops game
/// time so the real-time parts can be told apart; "Flat view" switches to an orthographic camera sized to the stage.
/// </summary>
public static class SceneComponentsShowcase
{
    public const string Name = "SceneComponentsShowcase";

    public static SceneDefinition Definition => new(Name, Build);

    private static readonly Color Sun = Color.Hex("#FFC21A");
    private static readonly Color Rose = Color.Hex("#FF7BA9");
    private static readonly Color Sky = Color.Hex("#6FD3FF");
    private static readonly Color Mint = Color.Hex("#5FE0A8");
    private static readonly Color Violet = Color.Hex("#9B7BFF");

    private static IEnumerable<SceneObject> Build()
    {
        // The gate, the spawner and the read-out must all hold this same instance, or the text
        // would not see the counts change.
        var stats = new Stats();
        var gradient = new GradientQuad { topColor = Color.Hex("#3D6BE8"), topColor2 = Violet, bottomColor = Color.Hex("#FFF6D8"), bottomColor2 = Rose };
        var gradientStep = 0;

        // This is an unseen pivot: the leader hangs 1.5 in front of it, so turning the pivot
        // carries the leader round a circle of radius 1.5.
        var leaderOrbit = new SceneObject("Leader orbit", position: new Vector3(-1.4f, 1.4f, 0.8f))
        {
            new Rotator { yspeed = 70 },
        };
        var leader = ShowcaseKit.Ball("Leader", new Vector3(0, 0, 1.5f), 0.42f, ShowcaseKit.Lit("Leader", Sun, 0.6f));
        leader.Add(new Rigidbody());
        leaderOrbit.Add(leader);

        // It starts at z 0.8 - 1.5 = -0.7, the point of the circle opposite the leader.
        var follower = ShowcaseKit.Ball("Follower", new Vector3(-1.4f, 1.4f, -0.7f), 0.32f, ShowcaseKit.Lit("Follower", Sky, 0.6f));
        follower.Add(new FollowTarget { target = leader, lerpTime = 0.45f });

        // The target is the pivot, whose rotation is the leader's heading. A snap of 30 degrees
        // makes twelve steps in a full turn.
        var arrow = new SceneObject("Heading arrow", position: new Vector3(2.3f, 0.6f, 1.4f))
        {
            new FollowRotationToTarget { targetRotation = leaderOrbit, angleSnap = 30, speed = 6 },
        };
        arrow.Add(ShowcaseKit.Box("Shaft", new Vector3(0, 0, 0.45f), new Vector3(0.28f, 0.28f, 1.7f), ShowcaseKit.Lit("Arrow", Mint)));
        arrow.Add(ShowcaseKit.Box("Tip", new Vector3(0, 0, 1.35f), new Vector3(0.5f, 0.5f, 0.5f), ShowcaseKit.Lit("Arrow tip", Mint), euler: new Vector3(0, 45, 0)));

        // The posts, the lintel and GateFlash share this one material, so a single colour change
        // lights the whole gate.
        var gateMaterial = ShowcaseKit.Lit("Gate", Violet);
        // The gate stands at the leader's starting point, z 0.8 + 1.5 = 2.3, which the leader
        // crosses once a turn.
        var gate = new SceneObject("Gate", position: new Vector3(-1.4f, 1.4f, 2.3f))
        {
            new BoxCollider { Size = new Vector3(1.2f, 1.6f, 0.3f), IsTrigger = true },
            new GateFlash { Material = gateMaterial, Rest = Violet, Lit = Color.White, Stats = stats },
        };
        gate.Add(ShowcaseKit.Box("Left post", new Vector3(-0.75f, 0, 0), new Vector3(0.18f, 1.8f, 0.18f), gateMaterial));
        gate.Add(ShowcaseKit.Box("Right post", new Vector3(0.75f, 0, 0), new Vector3(0.18f, 1.8f, 0.18f), gateMaterial));
        gate.Add(ShowcaseKit.Box("Lintel", new Vector3(0, 0.95f, 0), new Vector3(1.68f, 0.18f, 0.18f), gateMaterial));

        // The sign starts inactive, so the component that wakes it sits on the separate "Timers"
        // object, which is active from the start.
        var sign = new SceneObject("Ready sign", position: new Vector3(2.3f, 3.1f, 1.4f), active: false)
        {
            new Rotator { yspeed = 90 },
        };
        sign.Add(ShowcaseKit.Box("Star", Vector3.Zero, new Vector3(0.8f, 0.8f, 0.2f), ShowcaseKit.Lit("Sign", Sun, 0.7f), euler: new Vector3(0, 0, 45)));

        // It is kept in a local because both the timer and the "Balls" button act on it.
        var spawner = new CubeSpawner { Stats = stats, enabled = false };

        void Pause()
        {
            var clock = Run.Current.Host.Clock;
            // Whatever positive scale was running becomes 0, and the next tap sets 1, not the
            // earlier value.
            clock.TimeScale = clock.TimeScale > 0 ? 0 : 1;
        }

        void NextGradient()
        {
            // The step runs 1, 2, 0, so the third tap brings back the base colours and the cycle
            // starts again.
            gradientStep = (gradientStep + 1) % 3;
            if (gradientStep == 0) gradient.ResetToBaseColor();
            else if (gradientStep == 1) gradient.UpdateColor(Mint, Sky, Color.Hex("#FFF6D8"), Sun);
            else gradient.UpdateColor(Rose, Sun, Violet, Sky);
        }

        var eye = ShowcaseKit.Camera(new Vector3(0, 5.2f, -16.5f), new Vector3(14, 0, 0), 44, new FitCameraToBounds { _defaultFov = 44, _aspect = 9f / 16 });

        // The flat view hands the camera to a fresh screen adjuster, which sizes it on its first frame so that
        // a ten-unit square, the floor and a little more, fits the screen's width.
        void FlatView()
        {
            var camera = eye.GetComponent<Camera>()!;
            camera.Orthographic = !camera.Orthographic;
            // The old adjuster goes on every switch: in perspective nothing should size the
            // camera, and the next flat view needs a new one that has its first frame still to
            // come.
            if (eye.GetComponent<ScreenAdjust>() is { } old) Component.Destroy(old);
            // 1000 pixels at 100 per unit make the ten units to be fitted.
            if (camera.Orthographic) eye.AddComponent(new ScreenAdjust { TargetWidth = 1000, TargetHeight = 1000, PixelsPerUnit = 100 });
        }

        foreach (var o in FrameworkRoot.WithEntryPoint()) yield return o;
        yield return eye;
        yield return Stage.Light();
        // The low sort order keeps the backdrop behind the rest. PointerTilt shares the object
        // with the parallax it feeds, so the two come and go together.
        yield return new SceneObject("Backdrop", position: new Vector3(0, -1, 10))
        {
            new MeshRenderer { Mesh = ShowcaseKit.GradientQuadMesh(44, 40), SharedMaterial = new Material("Backdrop", Color.White, ShaderKind.Unlit), SortOrder = -100 },
            gradient,
            new ParallaxGyroscope { _speed = 3, _multyplierX = 4, _multyplierY = 3, _limitX = 0.5f, _limitY = 0.5f, _minAcceleration = 0.01f },
            new PointerTilt(),
        };
        yield return new SceneObject("Floor", position: new Vector3(0, -0.2f, 0.6f))
        {
            new MeshRenderer { Mesh = ShowcaseKit.BoxMesh(new Vector3(9.4f, 0.3f, 8.4f)), SharedMaterial = ShowcaseKit.Lit("Floor", Color.Hex("#E6E9F5"), 0.1f) },
        };
        yield return Turner("Turner", new Vector3(-2.5f, 0.7f, -2.3f), Rose, new Rotator { yspeed = 90, xspeed = 30 });
        // Unscaled time keeps this cube turning after "Pause", while the one beside it stops.
        yield return Turner("Real time turner", new Vector3(-0.5f, 0.7f, -2.9f), Sky, new Rotator { zspeed = 120, yspeed = 40, unscaledTime = true });
        yield return leaderOrbit;
        yield return follower;
        yield return gate;
        yield return arrow;
        yield return sign;
        // The spawner begins after 1 and the sign appears after 2, so the scene fills up in
        // stages.
        yield return new SceneObject("Timers")
        {
            new ActiveTargetByTime { TargetObject = sign, activateOnTime = 2 },
            new InvokeByTime { TimeToInvoke = 1 }.Then(() => spawner.enabled = true),
        };
        yield return new SceneObject("Cube spawner", position: new Vector3(1.5f, 0.4f, -2.2f)) { spawner };
        yield return new SceneObject("Phone-only sign") { new ActiveByPlatform { activateOnThisPlatforms = true, platforms = [RuntimePlatform.Android, RuntimePlatform.IPhone] } };
        yield return Ui.Canvas("Showcase", 10,
            ShowcaseKit.Title("Scene components", "Turners, followers, timers, expiry, a gradient and a tilt."),
            Ui.Panel("Read-out backing", Ui.At(Ui.Bottom, 0, 290, 1000, 200), Theme.Scrim, Theme.CardRadius),
            ShowcaseKit.Readout("Stats", Ui.At(Ui.Bottom, 0, 418, 1000, 60), () =>
                $"Cubes alive {stats.Cubes}  ·  far balls {stats.Balls}  ·  gate passes {stats.Passes}"),
            ShowcaseKit.Readout("Time", Ui.At(Ui.Bottom, 0, 362, 1000, 60), () =>
                Run.Current.Host.Clock.TimeScale > 0 ? "Game time runs" : "Game time stopped: only real-time parts move", Theme.Small * 0.85f),
            ShowcaseKit.Readout("Legend", Ui.At(Ui.Bottom, 0, 306, 1000, 60), () =>
                "Blue cube turns on real time; the green arrow turns in 30° steps", Theme.Small * 0.7f),
            ShowcaseKit.BottomButton("Pause", 0, "Pause", Pause, primary: true),
            ShowcaseKit.BottomButton("Gradient", 1, "Gradient", NextGradient),
            ShowcaseKit.BottomButton("Balls", 2, "Balls", () => spawner.ThrowBalls(3)),
            ShowcaseKit.BottomButton("Flat", 3, "Flat view", FlatView));
    }

    private static SceneObject Turner(string name, Vector3 position, Color color, Rotator rotator)
    {
        var o = ShowcaseKit.Box(name, position, new Vector3(0.9f, 0.9f, 0.9f), ShowcaseKit.Lit(name, color, 0.5f));
        o.Add(rotator);
        return o;
    }

    /// <summary>
    /// Returns the same component, so a handler can be attached inside an object's initialiser
    /// list, where a statement would not fit.
    /// </summary>
    private static InvokeByTime Then(this InvokeByTime invoke, Action action)
    {
        invoke.EventsToInvoke += action;
        return invoke;
    }

    /// <summary>What the read-outs show.</summary>
    private sealed class Stats
    {
        /// <summary>
        /// Cubes and Balls go up just before an object is placed and down in its DestroyEvent, so
        /// they give the number alive; Passes only grows.
        /// </summary>
        public int Cubes;
        public int Balls;
        public int Passes;
    }

    /// <summary>Lights the gate up for a moment whenever something passes its trigger.</summary>
    private sealed class GateFlash : Component
    {
        public Material? Material;
        public Color Rest;
        public Color Lit;
        public Stats? Stats;

        /// <summary>
        /// Runs from 1, fully lit, down to 0, at rest.
        /// </summary>
        private float glow;

        protected override void OnCreate()
        {
            // The trigger component is added when the gate lacks one, which is why the lookup
            // after it can rule out null.
            if (GetComponent<TriggerEvent>() is null) Object.AddComponent(new TriggerEvent());
            GetComponent<TriggerEvent>()!.EnterEvent += () =>
            {
                // Set to 1, not added to, so another entry during the fade restarts it and the
                // glow never exceeds 1.
                glow = 1;
                if (Stats is not null) Stats.Passes++;
            };
        }

        protected override void OnFrame()
        {
            if (Material is null) return;
            // A loss of 2.5 per second fades the gate in 0.4 s of game time: after 0.2 s the glow
            // is 0.5. The clamp stops it at 0, so the colour settles exactly on Rest.
            glow = MathF.Max(0, glow - Time.DeltaTime * 2.5f);
            Material.Color = Color.Lerp(Rest, Lit, glow);
        }
    }

    /// <summary>
    /// Sends up a cube that expires after a lifetime, with a puff, every 0.7 s of game time; and on request,
    /// balls that fly off and expire once far from the camera.
    /// </summary>
    private sealed class CubeSpawner : Component
    {
        /// <summary>
        /// Must be set before the spawner is enabled or ThrowBalls is called, since both use it
        /// without a null check.
        /// </summary>
        public Stats? Stats;
        public bool enabled;

        /// <summary>
        /// One static set of materials serves all cubes and balls, so recolouring an entry would
        /// change every object that wears it.
        /// </summary>
        private static readonly Material[] Paints =
            [ShowcaseKit.Lit("Cube 1", Sun), ShowcaseKit.Lit("Cube 2", Rose), ShowcaseKit.Lit("Cube 3", Sky), ShowcaseKit.Lit("Cube 4", Violet)];

        /// <summary>
        /// Game time left until the next cube. It starts at 0, so the first cube appears on the
        /// first frame after enabling.
        /// </summary>
        private float next;
        private int made;

        protected override void OnFrame()
        {
            if (!enabled) return;
            next -= Time.DeltaTime;
            if (next > 0) return;
            // The wait is set afresh and any overshoot is dropped, so a long frame yields one
            // cube, not several to catch up.
            next = 0.7f;
            // The four lanes are -0.825, -0.275, 0.275 and 0.825 from the spawner, then repeat.
            // The counter has already moved on when the paint is picked, so the first cube takes
            // Paints[1].
            var x = (made++ % 4 - 1.5f) * 0.55f;
            var cube = ShowcaseKit.Box("Cube", Object.Position + new Vector3(x, 0, 0), new Vector3(0.36f, 0.36f, 0.36f), Paints[made % Paints.Length]);
            cube.Add(new Drift { Velocity = new Vector3(0, 1.1f, 0) });
            cube.Add(new Rotator { xspeed = 80, yspeed = 120 });
            // At one cube per 0.7 s and a life of 2.2 s, three or four cubes are alive at a time,
            // each rising about 2.4 units.
            var expiry = new DestroyByTime { lifetime = 2.2f, destroyEffect = Puff.Template };
            expiry.DestroyEvent += _ => Stats!.Cubes--;
            cube.Add(expiry);
            // Counting and subscribing both come before Place, so the cube cannot expire
            // uncounted.
            Stats!.Cubes++;
            Host.Scenes.Place(cube);
        }

        /// <summary>
        /// Does not look at enabled, so the button works even before the timer has started the
        /// cubes. A count of zero or less throws nothing.
        /// </summary>
        public void ThrowBalls(int count)
        {
            for (var i = 0; i < count; i++)
            {
                var ball = ShowcaseKit.Ball("Far ball", new Vector3(1.2f + i * 0.5f, 1.6f + i * 0.3f, -3), 0.25f, Paints[i % Paints.Length]);
                // For three balls the sideways speeds are -0.8, 0 and 0.8, an even fan; higher
                // counts would lean to one side. Real time lets them fly on while the game is
                // paused.
                ball.Add(new Drift { Velocity = new Vector3((i - 1) * 0.8f, 0.6f, 9), RealTime = true });
                // Flying away at 9 per second from about 14 units off, a ball passes 30 in a
                // little under 2 s and goes at the next check after that.
                var expiry = new DestroyByCameraDistance { distance = 30, checkInterval = 0.5f };
                expiry.DestroyEvent += _ => Stats!.Balls--;
                ball.Add(expiry);
                Stats!.Balls++;
                Host.Scenes.Place(ball);
            }
        }
    }

    /// <summary>Moves its object at a steady velocity, on game time or real time.</summary>
    private sealed class Drift : Component
    {
        public Vector3 Velocity;
        public bool RealTime;

        /// <summary>
        /// The clock is chosen on each frame, and scaling by the frame's length keeps the speed the
        /// same at any frame rate.
        /// </summary>
        protected override void OnFrame() => Object.Position += Velocity * (RealTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    /// <summary>Stands in for the tilt sensor on a desktop: the pointer's offset from the screen's centre.</summary>
    private sealed class PointerTilt : Component, IAccelerometer
    {
        /// <summary>
        /// The centre gives 0 and the edges give -0.5 and 0.5: a pointer at x 1440 on a screen 1920
        /// wide reads 0.25. Without a pointer the tilt is level.
        /// </summary>
        public Vector3 Acceleration
        {
            get
            {
                var host = Run.Current.Host;
                if (!host.Input.HasPointer) return Vector3.Zero;
                var p = host.Input.PointerPosition;
                return new Vector3(p.X / host.Screen.Width - 0.5f, p.Y / host.Screen.Height - 0.5f, 0);
            }
        }

        protected override void OnCreate()
        {
            // Registers only when the slot is empty, so a real sensor is not replaced.
            if (Host.GetPlatform<IAccelerometer>() is null) Host.SetPlatform<IAccelerometer>(this);
        }

        protected override void OnDestroy()
        {
            // Clears the slot only if this object still fills it; otherwise it would take away an
            // accelerometer set by someone else.
            if (Host.GetPlatform<IAccelerometer>() == this) Host.SetPlatform<IAccelerometer>(null!);
        }
    }

    /// <summary>The small puff an expiring cube leaves: it clears itself away once it has played.</summary>
    private static class Puff
    {
        /// <summary>
        /// Particles start within 0.1 and live 0.6 at most, so all are gone by 0.7, before
        /// DestroyByTime removes the object at 1. Longer particle lives need a longer lifetime
        /// there.
        /// </summary>
        public static readonly Template Template = new("CubePuff", () => new SceneObject("CubePuff")
        {
            new ParticleSystem
            {
                Looping = false,
                Duration = 0.1f,
                SimulationSpace = SimulationSpace.World,
                StartLifetime = MinMax.Range(0.35f, 0.6f),
                StartSpeed = MinMax.Range(0.8f, 1.8f),
                StartSize = MinMax.Range(0.08f, 0.16f),
                StartColor = MinMaxColor.OneOf(Color.White, Color.Hex("#FFF6D8"), Sun),
                Shape = EmitShape.Sphere(0.15f),
                Damping = 2,
                RateOverTime = 0,
                ColorOverLifetime = Gradient.FadeOut(0.3f),
                BillboardShape = BillboardShape.Star,
                MaxParticles = 24,
                Bursts = { new ParticleBurst(0, MinMax.Range(12, 18)) },
            },
            new DestroyByTime { lifetime = 1 },
        });
    }
}
