/*
 * Checks how many particles an emitter keeps alive, how they move and what happens when they hit
 * something. Most tests build a one-emitter scene through the Emitter helper, advance the headless
 * host's time and read the particles back. Collisions are played without physics, by putting a
 * function of the test's own in the render world's ParticleRayTest.
 */
using System.Numerics;
using Mabrel.Engine.Host;
using Mabrel.Engine.Rendering;
using Mabrel.Engine.Scenes;

namespace Mabrel.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    private sealed class HitRecorder : Component
    {
        public List<SceneObject> Hits = new();

        protected override void OnParticleCollision(SceneObject other) => Hits.Add(other);
    }

    /// <summary>
    /// The settings are applied before the component is attached, so that what happens at its
    /// start, such as the burst, already uses them.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Emitter(Action<ParticleEmitter> setUp)
    {
        var host = new HeadlessHost();
        ParticleEmitter? e = null;
        host.LoadScene("t", b =>
        {
            e = new ParticleEmitter();
            setUp(e);
            b.Create("emitter").AddComponent(e);
        });
        return (host, e!);
    }

    [Fact]
    public void EmitsAtItsRateAndParticlesDieAfterTheirLifetime()
    {
        (HeadlessHost host, ParticleEmitter e) = Emitter(p =>
        {
            p.RateOverTime = 20f;
            p.Lifetime = 0.5f;
        });
        host.Advance(0.25f);
        // 20 per second for 0.25 s is 5; one more or less is allowed for where the frames fall.
        Assert.InRange(e.ParticleCount, 4, 6);
        host.Advance(1f);
        // Once the first particles die the count levels off at rate times lifetime, 20 × 0.5 = 10,
        // instead of growing to 25.
        Assert.InRange(e.ParticleCount, 9, 11);

        // Stop ends only the emission. The living particles run out their 0.5 s, so 0.6 s empties
        // the emitter.
        e.Stop();
        host.Advance(0.6f);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void BurstComesOnceAtStartAndAgainOnPlay()
    {
        (HeadlessHost host, ParticleEmitter e) = Emitter(p =>
        {
            p.RateOverTime = 0f;
            p.Burst = 7;
            // Long enough that the first burst is still alive when the second is counted: 7 + 7 =
            // 14.
            p.Lifetime = 10f;
        });
        // Several frames, to show that the burst is not repeated on each one.
        host.AdvanceFrames(5);
        Assert.Equal(7, e.ParticleCount);
        e.Play();
        host.Frame();
        Assert.Equal(14, e.ParticleCount);
    }

    [Fact]
    public void ZeroTimeScaleFreezesParticles()
    {
        (HeadlessHost host, ParticleEmitter e) = Emitter(p => p.Lifetime = 1f);
        host.Advance(0.5f);
        Vector3[] before = e.Particles.Select(p => p.Position).ToArray();
        // The two seconds that follow are longer than the 1 s lifetime, so equal arrays show that
        // nothing moved, died or was emitted.
        host.Runtime.Time.TimeScale = 0f;
        host.Advance(2f);
        Assert.Equal(before, e.Particles.Select(p => p.Position).ToArray());
    }

    [Fact]
    public void ParticlesFlyForwardInTheirConeAndGravityPullsThemDown()
    {
        (HeadlessHost host, ParticleEmitter e) = Emitter(p =>
        {
            p.Speed = 2f;
            p.SpreadAngle = 10f;
            p.Lifetime = 5f;
            p.RateOverTime = 50f;
        });
        host.Advance(0.5f);
        foreach (Particle p in e.Particles)
        {
            // The emitter is not rotated, so its forward is +Z. The extra 0.01 degree in the check
            // takes up rounding in the arc cosine.
            float angle = MathF.Acos(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitZ)) * 180f / MathF.PI;
            Assert.True(angle <= 10.01f, $"a particle left the 10 degree cone at {angle} degrees");
        }

        e.GravityModifier = 1f;
        // Without this, particles emitted during the next half second would have fallen for less
        // time and could fail the speed check.
        e.Stop();
        host.Advance(0.5f);
        // Half a second of gravity adds about -4.9 m/s. A particle at the top of the cone starts
        // with 2 × sin 10°, about 0.35 m/s upwards, which still leaves it near -4.55.
        Assert.All(e.Particles, p => Assert.True(p.Velocity.Y < -4f, "gravity should have pulled every particle down"));
    }

    /// <summary>
    /// The spread is random but must repeat: two fresh hosts have to give equal positions in equal
    /// order.
    /// </summary>
    [Fact]
    public void SameSceneGivesTheSameParticles()
    {
        Vector3[] Run()
        {
            (HeadlessHost host, ParticleEmitter e) = Emitter(p => p.SpreadAngle = 60f);
            host.Advance(1f);
            return e.Particles.Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void ParticleThatHitsSomethingDiesAndBothSidesAreTold()
    {
        var host = new HeadlessHost();
        SceneObject? wall = null, emitterObject = null;
        HitRecorder? wallRecorder = null, emitterRecorder = null;
        ParticleEmitter? e = null;
        host.LoadScene("t", b =>
        {
            wall = b.Create("wall");
            wall.Transform.LocalPosition = new Vector3(0, 0, 1);
            wallRecorder = (HitRecorder)wall.AddComponent(new HitRecorder());
            emitterObject = b.Create("spray");
            // With no spread the particles fly straight along +Z at 4 m/s and reach the wall after
            // about 0.25 s, well within their lifetime.
            e = (ParticleEmitter)emitterObject.AddComponent(new ParticleEmitter { Speed = 4f, SpreadAngle = 0f, RateOverTime = 10f, Lifetime = 3f, SendCollisionMessages = true });
            emitterRecorder = (HitRecorder)emitterObject.AddComponent(new HitRecorder());
        });

        // A wall across the emitter's path at z = 1.
        host.Runtime.Rendering.ParticleRayTest = (origin, dir, length) =>
            origin.Z < 1f && (origin + dir * length).Z >= 1f ? wall : null;
        host.Advance(1f);

        Assert.NotEmpty(wallRecorder!.Hits);
        Assert.All(wallRecorder.Hits, h => Assert.Same(emitterObject, h));
        // Equal counts mean one message to each side per hit.
        Assert.Equal(wallRecorder.Hits.Count, emitterRecorder!.Hits.Count);
        Assert.All(emitterRecorder.Hits, h => Assert.Same(wall, h));
        Assert.All(e!.Particles, p => Assert.True(p.Position.Z < 1f, "no particle should pass the wall"));
    }

    [Fact]
    public void WithoutCollisionMessagesTheRayTestIsNotAsked()
    {
        (HeadlessHost host, ParticleEmitter e) = Emitter(p => p.Speed = 4f);
        // Counts the calls, since a test that returns null would otherwise leave no trace of
        // having been asked.
        int asked = 0;
        host.Runtime.Rendering.ParticleRayTest = (_, _, _) =>
        {
            asked++;
            return null;
        };
        host.Advance(0.5f);
        // Guards the next check: with no particles in flight, zero calls would prove nothing.
        Assert.True(e.ParticleCount > 0);
        Assert.Equal(0, asked);
    }
}
