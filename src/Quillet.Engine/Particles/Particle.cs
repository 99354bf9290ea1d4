using System.Numerics;
using Quillet.Engine.UI;

namespace Quillet.Engine.Particles;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in world space.</summary>
public struct Particle
{
    /// <summary>Centre in world units.</summary>
    public Vector2 Position;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives.</summary>
    public float Lifetime;

    /// <summary>Current edge length in world units; shrinks to nothing over its life.</summary>
    public float Size;

    /// <summary>Current tint; its alpha fades to nothing over its life.</summary>
    public Colour Color;

    /// <summary>Rotation about the axis facing the viewer, in degrees.</summary>
    public float Rotation;
}
