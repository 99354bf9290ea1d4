using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine.UI;

namespace Quillet.Engine.Rendering;

/// <summary>
/// A fingerprint of what a frame draws, folded together from every value the renderer reads: two frames with the
/// same look draw the same pixels. Objects that are only referred to (a picture, a font) count by identity.
/// </summary>
public struct FrameLook
{
    private const ulong Start = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    private ulong _hash;

    /// <summary>The fingerprint so far.</summary>
    public readonly ulong Value => _hash;

    /// <summary>Starts a fingerprint afresh.</summary>
    public void Reset() => _hash = Start;

    /// <summary>Folds in a whole number.</summary>
    public void Add(int value) => _hash = (_hash ^ (uint)value) * Prime;

    /// <summary>Folds in a yes or no.</summary>
    public void Add(bool value) => Add(value ? 1 : 0);

    /// <summary>Folds in a number, bit for bit.</summary>
    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    /// <summary>Folds in a point or size.</summary>
    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    /// <summary>Folds in a placement.</summary>
    public void Add(in Matrix3x2 value)
    {
        Add(value.M11);
        Add(value.M12);
        Add(value.M21);
        Add(value.M22);
        Add(value.M31);
        Add(value.M32);
    }

    /// <summary>Folds in a colour.</summary>
    public void Add(Colour value)
    {
        Add(value.R);
        Add(value.G);
        Add(value.B);
        Add(value.A);
    }

    /// <summary>Folds in a colour or its absence.</summary>
    public void Add(Colour? value)
    {
        Add(value.HasValue);
        if (value is { } colour)
            Add(colour);
    }

    /// <summary>Words count by what they say.</summary>
    public void Add(string? text) => Add(text is null ? 0 : string.GetHashCode(text, StringComparison.Ordinal));

    /// <summary>Anything else counts by identity.</summary>
    public void AddIdentity(object? reference) => Add(reference is null ? 0 : RuntimeHelpers.GetHashCode(reference));
}
