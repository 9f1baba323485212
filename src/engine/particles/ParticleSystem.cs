using System.Numerics;

namespace Zera.Engine;

public enum SimulationSpace
{
    /// <summary>Particles move with the object after they are born.</summary>
    Local,
    /// <summary>Particles stay where they were born in the world when the object moves.</summary>
    World,
}

/// <summary>
/// Emits, moves and draws camera-facing particles. A play runs for <see cref="Duration"/> seconds (over and over
/// when looping) after the start delay, emitting at its rate and in its bursts; particles then live out their
/// lifetimes. Everything random is drawn from the run's generator, so a seeded run plays the same particles.
/// The particle store is made once for <see cref="MaxParticles"/>; a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, IDrawSource
{
    private const float Gravity = 9.81f;

    private Particle[] particles = [];
    private int count;
    private int[] burstsFired = [];
    private float time;
    private float emitCarry;
    private bool emitting;
    private bool playing;

    // ---- the play ----

    /// <summary>Seconds of one cycle of emission.</summary>
    public float Duration { get; set; } = 5;

    public bool Looping { get; set; } = true;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public MinMax StartDelay { get; set; }

    /// <summary>Plays on real time, for effects that show while the game is stopped.</summary>
    public bool UnscaledTime { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    // ---- each particle at birth ----

    public MinMax StartLifetime { get; set; } = 5;

    public MinMax StartSpeed { get; set; } = 5;

    public MinMax StartSize { get; set; } = 1;

    /// <summary>Degrees.</summary>
    public MinMax StartRotation { get; set; }

    public MinMaxColor StartColor { get; set; } = Color.White;

    public EmitShape Shape { get; set; } = EmitShape.Cone(25, 1);

    // ---- over their lives ----

    /// <summary>Share of the world's gravity pulling particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>How quickly particles lose speed: the share lost per second is about this much for small values.</summary>
    public float Damping { get; set; }

    /// <summary>Degrees per second.</summary>
    public MinMax RotationSpeed { get; set; }

    /// <summary>Multiplies the start colour over the life; none keeps it.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the life; none keeps it.</summary>
    public Curve? SizeOverLifetime { get; set; }

    // ---- emission ----

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10;

    public List<ParticleBurst> Bursts { get; } = [];

    // ---- drawing ----

    public BillboardShape BillboardShape { get; set; } = BillboardShape.Disc;

    /// <summary>Width and height of each billboard relative to its size.</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    public int DrawOrder { get; set; }

    // ---- state ----

    /// <summary>Played and not yet stopped or run out: a play that has finished emitting counts until its last particle dies.</summary>
    public bool IsPlaying => playing;

    public int ParticleCount => count;

    /// <summary>Seconds since the play began, the start delay included; within a cycle once looping.</summary>
    public float PlayTime => time;

    /// <summary>
    /// Emitting or showing particles, here or (when asked) in a particle system below. Named apart from
    /// <see cref="Component.IsAlive"/>, which says whether the component still exists.
    /// </summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        if (emitting || count > 0) return true;
        if (!withChildren) return false;
        foreach (var c in Object.Children)
        {
            var child = c.GetComponentInChildren<ParticleSystem>();
            if (child is not null && child.IsEffectAlive()) return true;
        }
        return false;
    }

    public void Play(bool withChildren = true) => ForFamily(withChildren, static p => p.PlaySelf());

    /// <summary>Stops the play at once; the particles out already live on unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool clear = false, bool withChildren = true) => ForFamily(withChildren, clear ? static p => p.StopSelf(true) : static p => p.StopSelf(false));

    public void Clear(bool withChildren = true) => ForFamily(withChildren, static p => p.count = 0);

    /// <summary>Emits particles at once, playing or not.</summary>
    public void Emit(int particleCount)
    {
        EnsureStore();
        for (var i = 0; i < particleCount && count < particles.Length; i++) Spawn();
    }

    private void PlaySelf()
    {
        if (emitting) return;
        EnsureStore();
        playing = emitting = true;
        time = -StartDelay.Draw();
        emitCarry = 0;
        Array.Clear(burstsFired);
    }

    private void StopSelf(bool clear)
    {
        emitting = playing = false;
        if (clear) count = 0;
    }

    private void ForFamily(bool withChildren, Action<ParticleSystem> act)
    {
        if (!withChildren) { act(this); return; }
        var members = new List<ParticleSystem>();
        Object.GetComponentsInChildren(members);
        foreach (var p in members) act(p);
    }

    private void EnsureStore()
    {
        var size = Math.Max(0, MaxParticles);
        if (particles.Length != size)
        {
            Array.Resize(ref particles, size);
            count = Math.Min(count, size);
        }
        if (burstsFired.Length != Bursts.Count) burstsFired = new int[Bursts.Count];
    }

    protected override void OnEnable()
    {
        Host.Graphics.AddSource(this);
        if (PlayOnEnable) PlaySelf();
    }

    protected override void OnDisable()
    {
        Host.Graphics.RemoveSource(this);
        emitting = playing = false;
        count = 0;
    }

    protected override void OnFrame() => Simulate(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the system on by a stretch of time, emitting and moving its particles as a frame of that length would.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0 || float.IsNaN(seconds)) return;
        EnsureStore();
        if (emitting) Emission(seconds);
        Move(seconds);
        if (!emitting && count == 0) playing = false;
    }

    private void Emission(float dt)
    {
        var from = time;
        time += dt;
        if (time < 0) return;
        var start = MathF.Max(from, 0);
        var duration = MathF.Max(Duration, 1e-3f);
        var end = MathF.Min(time, duration);

        emitCarry += RateOverTime * MathF.Max(0, end - start);
        var due = (int)emitCarry;
        emitCarry -= due;
        for (var i = 0; i < due && count < particles.Length; i++) Spawn();
        FireBursts(end);

        if (time < duration) return;
        if (!Looping) { emitting = false; return; }
        // A new cycle: its bursts fire again, and the time left over belongs to it.
        time -= duration;
        Array.Clear(burstsFired);
        emitCarry += RateOverTime * MathF.Min(time, duration);
        FireBursts(time);
    }

    private void FireBursts(float upTo)
    {
        for (var b = 0; b < Bursts.Count && b < burstsFired.Length; b++)
        {
            var burst = Bursts[b];
            while (burstsFired[b] < Math.Max(1, burst.Cycles) && burst.Time + burstsFired[b] * burst.Interval <= upTo)
            {
                burstsFired[b]++;
                var n = (int)MathF.Round(burst.Count.Draw());
                for (var i = 0; i < n && count < particles.Length; i++) Spawn();
            }
        }
    }

    private void Spawn()
    {
        Shape.Sample(out var position, out var direction);
        var velocity = direction * StartSpeed.Draw();
        if (SimulationSpace == SimulationSpace.World)
        {
            position = Object.TransformPoint(position);
            velocity = Object.TransformDirection(velocity);
        }
        var lifetime = MathF.Max(1e-3f, StartLifetime.Draw());
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = lifetime,
            Size = StartSize.Draw(),
            Rotation = StartRotation.Draw(),
            Spin = RotationSpeed.Draw(),
            Color = StartColor.Draw(),
        };
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier, 0) * dt;
        if (SimulationSpace == SimulationSpace.Local && GravityModifier != 0) gravity = Object.InverseTransformDirection(gravity);
        var keep = Damping > 0 ? MathF.Exp(-Damping * dt) : 1;
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last one in: order does not matter, and nothing moves but one particle.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    void IDrawSource.Draw(DrawList list)
    {
        if (count == 0) return;
        var local = SimulationSpace == SimulationSpace.Local;
        var world = Object.LocalToWorld;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var color = ColorOverLifetime is null ? p.Color : p.Color * ColorOverLifetime.Evaluate(life);
            var size = SizeOverLifetime is null ? p.Size : p.Size * SizeOverLifetime.Evaluate(life);
            var position = local ? Vector3.Transform(p.Position, world) : p.Position;
            list.Billboards.Add(new BillboardDraw(position, size, p.Rotation, color, BillboardShape, Stretch));
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public Color Color;
    }
}
