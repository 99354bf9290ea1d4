using System.Numerics;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Offsets on a few rings around the centre, out to a radius: drawing letters once at each of them grows the
/// letters by that radius (an outline) or, with faint copies, blurs them (a soft shadow). Rings and the
/// offsets along them are close enough that no gap shows and few enough to stay cheap at any size.
/// </summary>
internal readonly struct RingOffsets(float radius)
{
    private const float RingStep = 2.5f;
    private const float ArcStep = 2f;
    private const int MaxRings = 4;
    private const int FewestPerRing = 8;
    private const int MostPerRing = 32;

    private int Rings => Math.Clamp((int)MathF.Ceiling(radius / RingStep), 1, MaxRings);

    /// <summary>How many offsets there are.</summary>
    public int Count
    {
        get
        {
            int count = 0;
            for (int ring = 1; ring <= Rings; ring++)
                count += PerRing(ring);
            return count;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    private float RadiusOf(int ring) => radius * ring / Rings;

    private int PerRing(int ring) =>
        Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * RadiusOf(ring) / ArcStep), FewestPerRing, MostPerRing);

    public struct Enumerator(RingOffsets rings)
    {
        private int _ring = 1;
        private int _step = -1;

        public Vector2 Current { get; private set; }

        public bool MoveNext()
        {
            if (++_step >= rings.PerRing(_ring))
            {
                _step = 0;
                if (++_ring > rings.Rings)
                    return false;
            }
            int count = rings.PerRing(_ring);
            // Each ring turned half a step from the one inside it, so the offsets do not line up in spokes.
            float angle = 2f * MathF.PI * (_step + (0.5f * (_ring - 1))) / count;
            float r = rings.RadiusOf(_ring);
            Current = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
            return true;
        }
    }
}
