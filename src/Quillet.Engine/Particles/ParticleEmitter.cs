using System.Numerics;
using Quillet.Engine.Content;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.Engine.Particles;

/// <summary>
/// Emits bursts (and, when looping, a steady stream) of particles from its object's world position. Particles
/// live in world space, so they stay where they were thrown when the emitter moves; they fade and shrink over
/// their life and are simulated in the emitter's per-frame step.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private Particle[] _particles = [];
    private int _alive;
    private bool _emitting;
    private float _streamCarry;
    private Random? _random;

    /// <summary>Tint of a new particle.</summary>
    public Colour StartColor { get; set; } = Colour.White;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 12;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Top launch speed in world units per second; each particle gets between half of it and all of it.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Edge length of a new particle in world units.</summary>
    public float Size { get; set; } = 0.2f;

    /// <summary>Vertical acceleration in world units per second squared; negative pulls down.</summary>
    public float Gravity { get; set; }

    /// <summary>Width in degrees of the cone particles leave in, centred on the object's up direction; 360 is every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>The picture of a particle; null draws a soft square.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether <see cref="Play"/> also starts a stream of <see cref="Rate"/> particles per second, until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Particles per second of the stream while looping.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>True while a stream runs or any particle is alive.</summary>
    public bool IsPlaying => _emitting || _alive > 0;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _alive);

    /// <summary>Emits a burst of <see cref="Count"/> particles now and, when <see cref="Loop"/> is set, starts the stream.</summary>
    public void Play()
    {
        _random ??= World.NewRandom();
        // Room is made here, never in a frame: the burst plus a full lifetime of stream.
        int stream = Loop ? (int)MathF.Ceiling(Rate * Lifetime) + 1 : 0;
        Reserve(_alive + Count + stream);
        for (int i = 0; i < Count; i++)
            Emit();
        _emitting = Loop;
        _streamCarry = 0f;
    }

    /// <summary>Stops the stream; live particles play out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _alive = 0;
    }

    /// <inheritdoc />
    public void AddLook(ref FrameLook look)
    {
        look.AddIdentity(Sprite);
        look.Add(_alive);
        for (int i = 0; i < _alive; i++)
        {
            ref readonly var particle = ref _particles[i];
            look.Add(particle.Position);
            look.Add(particle.Size);
            look.Add(particle.Color);
            look.Add(particle.Rotation);
        }
    }

    /// <inheritdoc />
    protected override void OnCreated() => _random ??= World.NewRandom();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        float dt = World.Clock.Delta;
        Simulate(dt);
        if (!_emitting)
            return;
        _streamCarry += Rate * dt;
        while (_streamCarry >= 1f)
        {
            _streamCarry -= 1f;
            Emit();
        }
    }

    private void Simulate(float dt)
    {
        // Compacting in place keeps the survivors in emission order, so their drawing order does not flicker.
        int kept = 0;
        var start = StartColor;
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            float remaining = 1f - (p.Age / p.Lifetime);
            p.Size = Size * remaining;
            p.Color = start.WithAlpha(start.A * remaining);
            _particles[kept++] = p;
        }
        _alive = kept;
    }

    private void Emit()
    {
        if (_alive == _particles.Length || Lifetime <= 0f)
            return;
        var random = _random!;
        var up = Transform.WorldMatrix;
        float baseAngle = MathF.Atan2(up.M22, up.M21);
        float angle = baseAngle + ((random.NextSingle() - 0.5f) * Spread * (MathF.PI / 180f));
        float speed = Speed * (0.5f + (0.5f * random.NextSingle()));
        _particles[_alive++] = new Particle
        {
            Position = Transform.Position,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Age = 0f,
            Lifetime = Lifetime,
            Size = Size,
            Color = StartColor,
            Rotation = random.NextSingle() * 360f,
        };
    }

    private void Reserve(int capacity)
    {
        if (capacity <= _particles.Length)
            return;
        var grown = new Particle[Math.Max(capacity, _particles.Length * 2)];
        Array.Copy(_particles, grown, _alive);
        _particles = grown;
    }
}
