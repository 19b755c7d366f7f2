using System.Numerics;
using Mabrel.Engine.Mathematics;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Rendering;

/// <summary>
/// Emits particles along its object's forward axis in a cone, simulated by the engine every frame in
/// game time (so headless runs see them too) and drawn by the window as camera-facing quads. With
/// <see cref="SendCollisionMessages"/> on, a particle that hits something (through
/// <see cref="RenderWorld.ParticleRayTest"/>) dies, the hit object's components get
/// <c>OnParticleCollision(emitter object)</c> and the emitter's own components get
/// <c>OnParticleCollision(hit object)</c>.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> particles = new();
    private float emitDebt;
    private Random random = new(1);
    private bool burstDone;

    /// <summary>Whether new particles are emitted over time; live ones keep flying when it is switched off.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Particles emitted per second of game time while <see cref="Emitting"/>.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once when the emitter first plays (and on every <see cref="Play"/>).</summary>
    public int Burst { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Starting speed in metres per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Half-angle in degrees of the cone around the forward axis that particles start in (0 a straight line, 180 every direction).</summary>
    public float SpreadAngle { get; set; } = 15f;

    /// <summary>Size (width of the quad) in metres at birth and at death; sizes in between are interpolated.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Size (width of the quad) in metres at the end of a particle's life.</summary>
    public float EndSize { get; set; } = 0.1f;

    /// <summary>Colour at birth and at death (alpha fades too); colours in between are interpolated.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life; transparent white unless set, so particles fade out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Multiplies gravity (9.81 m/s² down): 0 floats, 1 falls like a stone, negative rises like smoke.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles keep their world position when the emitter moves (true), or move with it (false).</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Most particles alive at once; emission pauses at the cap.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>Ray-test particles against the world and report hits (costs a ray test per particle per frame).</summary>
    public bool SendCollisionMessages { get; set; }

    /// <summary>Additive blending (fire, glow) instead of alpha blending (dust, smoke).</summary>
    public bool Additive { get; set; }

    /// <summary>Live particles, in simulation space (world space unless <see cref="WorldSpace"/> is off).</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Number of live particles (at most <see cref="MaxParticles"/>).</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Index in the render world's list, or -1 while not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>Starts emitting again and fires the burst.</summary>
    public void Play()
    {
        Emitting = true;
        burstDone = false;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    /// <summary>Emits a number of particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(NewParticle());
        }
    }

    /// <summary>Colour of a particle now, from its age.</summary>
    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    /// <summary>Size of a particle now, from its age.</summary>
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Life01;

    /// <summary>World position of a particle.</summary>
    public Vector3 WorldPosition(in Particle p) => WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    /// <summary>One frame of simulation: age, move, collide, emit.</summary>
    internal void Simulate(float dt, Func<Vector3, Vector3, float, SceneObject?>? rayTest)
    {
        if (dt <= 0f)
        {
            return;
        }

        Vector3 gravity = new(0f, -9.81f * GravityModifier, 0f);
        if (!WorldSpace)
        {
            gravity = Transform.InverseTransformDirection(gravity);
        }

        for (int i = particles.Count - 1; i >= 0; i--)
        {
            Particle p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += gravity * dt;
            Vector3 step = p.Velocity * dt;
            if (SendCollisionMessages && rayTest is not null && step.LengthSquared() > 1e-12f)
            {
                Vector3 from = WorldPosition(p);
                Vector3 to = WorldSpace ? p.Position + step : Transform.TransformPoint(p.Position + step);
                float length = Vector3.Distance(from, to);
                SceneObject? hit = length > 1e-6f ? rayTest(from, (to - from) / length, length) : null;
                if (hit is not null)
                {
                    particles.RemoveAt(i);
                    Runtime.Rendering.ReportParticleHit(this, hit);
                    continue;
                }
            }

            p.Position += step;
            particles[i] = p;
        }

        if (!burstDone)
        {
            burstDone = true;
            Emit(Burst);
        }

        if (Emitting && RateOverTime > 0f)
        {
            emitDebt += RateOverTime * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
        }
    }

    internal void Seed(int seed) => random = new Random(seed);

    /// <summary>Adds the emitter to those simulated and drawn, with fresh randomness for its particles.</summary>
    protected override void OnEnable() => Runtime.Rendering.Register(this);

    /// <summary>Stops simulating and drawing the emitter; its live particles stay where they are until it is enabled again.</summary>
    protected override void OnDisable() => Runtime.Rendering.Unregister(this);

    /// <summary>The copy starts with no particles and fires its burst again when it plays.</summary>
    protected override void OnCloned(Component source)
    {
        RegistryIndex = -1;
        burstDone = false;
        emitDebt = 0f;
        random = new Random(1);
        particles.Clear();
    }

    private Particle NewParticle()
    {
        // A direction in the cone around +Z: uniform in the cap's solid angle.
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathX.Deg2Rad);
        float cos = 1f - (float)random.NextDouble() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = (float)random.NextDouble() * MathF.Tau;
        var local = new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
        Vector3 velocity = local * Speed;
        return new Particle
        {
            Position = WorldSpace ? Transform.Position : Vector3.Zero,
            Velocity = WorldSpace ? Transform.TransformDirection(velocity) : velocity,
            Lifetime = Math.Max(0.01f, Lifetime),
        };
    }
}
