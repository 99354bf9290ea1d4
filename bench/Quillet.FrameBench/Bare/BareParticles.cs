/*
 * Simulates and draws a particle stream in a fixed array, so a running stream allocates nothing
 * per frame. Step ages, moves and compacts the live particles and then emits new ones; Draw reads
 * the same first _alive entries, so it belongs after Step in a frame.
 */
using System.Numerics;
using Quillet.FrameBench.Scenes;
using Raylib_cs;

namespace Quillet.FrameBench.Bare;

/// <summary>The bare reference's particle stream: the same rate, life, speed, shrink, fade and gravity as the engine's emitter.</summary>
internal sealed class BareParticles(ParticleStream stream, Texture2D texture)
{
    /// <summary>
    /// Room for the particles alive at once, plus two: a rate of 30 and a lifetime of 1.5 s give 45
    /// + 2 = 47.
    /// </summary>
    private readonly (Vector2 Position, Vector2 Velocity, float Age, float Rotation)[] _particles =
        new (Vector2, Vector2, float, float)[(int)MathF.Ceiling(stream.Rate * stream.Lifetime) + 2];
    private readonly Random _random = new(7);
    private int _alive;
    private float _carry;

    public void Step(float seconds)
    {
        int kept = 0;
        // Survivors slide down over expired entries; kept is at most i, so no unread particle is
        // overwritten.
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            p.Age += seconds;
            if (p.Age >= stream.Lifetime)
                continue;
            p.Velocity.Y += stream.Gravity * seconds;
            p.Position += p.Velocity * seconds;
            _particles[kept++] = p;
        }
        _alive = kept;
        // The fraction carries over between frames: a rate of 30 at 1/60 s adds 0.5, which emits
        // one particle every second frame.
        for (_carry += stream.Rate * seconds; _carry >= 1f; _carry -= 1f)
        {
            // When the array is full the particle is dropped, yet the carry still falls by one, so
            // the loop ends.
            if (_alive == _particles.Length)
                continue;
            float angle = (_random.NextSingle() - 0.5f) * MathF.Tau;
            float speed = stream.Speed * (0.5f + (0.5f * _random.NextSingle()));
            _particles[_alive++] = (stream.Origin, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, 0f, _random.NextSingle() * 360f);
        }
    }

    public void Draw(Color tint, float scale, Vector2 offset)
    {
        for (int i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            float remaining = 1f - (p.Age / stream.Lifetime);
            // Colour channels shrink along with alpha because blending is premultiplied; at half
            // its life a particle has half its tint and half its size.
            var faded = new Color((byte)(tint.R * remaining), (byte)(tint.G * remaining), (byte)(tint.B * remaining), (byte)(tint.A * remaining));
            BareScene.Picture(texture, p.Position, new Vector2(stream.Size * remaining), -p.Rotation, faded, scale, offset);
        }
    }
}
