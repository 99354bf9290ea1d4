/*
 * Checks the bursts, fading, gravity, direction, seeding, streaming and allocations of
 * ParticleEmitter in a headless world. Emitter() creates an object in the world of _host and adds
 * the component with its default settings; tests then override what they depend on, call Play and
 * move time with RunSeconds or RunFrames. Results are read from Alive and IsPlaying. The
 * allocation test goes round the host: Frames advances the clock and raises the update by hand, so
 * that only the emitter's own work is run.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Particles;
using Quillet.Engine.Tests.Core;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Particles;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 7 });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void EachPlayEmitsABurstOfCountAtTheEmitter(int count)
    {
        var emitter = Emitter(new Vector2(2f, -1f));
        emitter.Count = count;

        emitter.Play();
        Assert.Equal(count, emitter.Alive.Length);
        foreach (var particle in emitter.Alive)
            Assert.Equal(new Vector2(2f, -1f), particle.Position);
        // No time passes between the two bursts, so the second adds to the first: with 40, the
        // length goes from 40 to 80.
        emitter.Play();

        Assert.Equal(2 * count, emitter.Alive.Length);
        Assert.True(emitter.IsPlaying);
    }

    [Fact]
    public void ParticlesFadeAndShrinkThenExpireAtTheEndOfTheirLifetime()
    {
        var emitter = Emitter(Vector2.Zero);
        emitter.Lifetime = 0.5f;
        emitter.Size = 0.4f;
        emitter.StartColor = new Colour(1f, 0.5f, 0f, 0.8f);
        emitter.Play();

        // This is half the lifetime, so size falls from 0.4 to 0.2 and alpha from 0.8 to 0.4,
        // while green stays at 0.5.
        _host.RunSeconds(0.25);
        var halfway = emitter.Alive[0];
        Assert.Equal(0.2f, halfway.Size, 4);
        Assert.Equal(0.4f, halfway.Color.A, 4);
        Assert.Equal(0.5f, halfway.Color.G);

        // Stops one frame short of the end: 15 frames have run and 14 more make 29 of the 30 in
        // half a second. The whole burst must still be alive here and gone one frame later.
        _host.RunSeconds(0.25 - (1.0 / 60.0));
        Assert.Equal(emitter.Count, emitter.Alive.Length);
        _host.RunFrames(1);
        Assert.Equal(0, emitter.Alive.Length);
        Assert.False(emitter.IsPlaying);
    }

    [Theory]
    [InlineData(-9.8f)]
    [InlineData(4f)]
    public void GravityPullsAlongWorldYWithItsSign(float gravity)
    {
        var emitter = Emitter(Vector2.Zero);
        // Without a launch speed gravity is the only source of motion, so X stays at exactly 0 and
        // the velocity after half a second is -4.9 for -9.8 and 2 for 4.
        emitter.Speed = 0f;
        emitter.Gravity = gravity;
        emitter.Play();

        _host.RunSeconds(0.5);

        foreach (var particle in emitter.Alive)
        {
            Assert.Equal(0f, particle.Position.X);
            Assert.Equal(MathF.Sign(gravity), MathF.Sign(particle.Position.Y));
            Assert.Equal(gravity * 0.5f, particle.Velocity.Y, 3);
        }
    }

    [Fact]
    public void WithoutSpreadParticlesLeaveAlongTheObjectsTurnedUpDirection()
    {
        var emitter = Emitter(Vector2.Zero);
        // A quarter turn counterclockwise carries up, (0, 1), to (-1, 0).
        emitter.Transform.LocalRotation = 90f;
        emitter.Spread = 0f;
        emitter.Play();

        foreach (var particle in emitter.Alive)
        {
            var direction = Vector2.Normalize(particle.Velocity);
            Assert.Equal(-1f, direction.X, 5);
            Assert.Equal(0f, direction.Y, 5);
            // The launch speed may lie anywhere from half of Speed to Speed, so the length is
            // bounded and not compared.
            Assert.InRange(particle.Velocity.Length(), emitter.Speed / 2f, emitter.Speed);
        }
    }

    [Fact]
    public void ASeededWorldThrowsTheSameParticles()
    {
        // Same seed as _host and the same set-up, so the particles must match value by value and
        // in order.
        using var other = new HeadlessHost(new HeadlessOptions { Seed = 7 });
        var a = Emitter(Vector2.Zero);
        var b = other.World.CreateObject("burst").AddComponent<ParticleEmitter>();

        a.Play();
        b.Play();

        Assert.Equal(a.Alive.ToArray(), b.Alive.ToArray());
    }

    [Fact]
    public void ALoopStreamsAtItsRateUntilStopped()
    {
        var emitter = Emitter(Vector2.Zero);
        // With no opening burst and a lifetime longer than the two seconds run, Alive counts just
        // what the stream emitted.
        emitter.Count = 0;
        emitter.Lifetime = 10f;
        emitter.Rate = 30f;
        emitter.Loop = true;
        emitter.Play();

        _host.RunSeconds(1);
        Assert.Equal(30, emitter.Alive.Length);
        // A plain Stop ends the emission but keeps the living particles, so IsPlaying stays true
        // until they are cleared.
        emitter.Stop();
        _host.RunSeconds(1);
        Assert.Equal(30, emitter.Alive.Length);
        Assert.True(emitter.IsPlaying);

        emitter.Stop(clear: true);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ARunningStreamAllocatesNothingPerFrame()
    {
        var world = _host.World;
        var emitter = Emitter(Vector2.Zero);
        emitter.Lifetime = 0.5f;
        emitter.Rate = 120f;
        emitter.Loop = true;
        emitter.Play();

        Assert.Equal(0, Allocations.Of(() => Frames(world, emitter, 60), () => Frames(world, emitter, 100)));
        // 120 particles a second, each living half a second, settle at about 60; the range allows
        // for the frame in which births and deaths are counted.
        Assert.InRange(emitter.Alive.Length, 55, 61);
    }

    private static void Frames(World world, ParticleEmitter emitter, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The clock moves first, so that each update sees a new step of 1/60 s.
            world.Clock.Advance(1.0 / 60.0);
            emitter.RaiseUpdate();
        }
    }

    private ParticleEmitter Emitter(Vector2 at)
    {
        var obj = _host.World.CreateObject("burst");
        obj.Transform.Position = at;
        return obj.AddComponent<ParticleEmitter>();
    }
}
