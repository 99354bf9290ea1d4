using System.Globalization;

namespace Quillet.Engine.UI;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static Colour White => new(1f, 1f, 1f);

    /// <summary>Opaque black.</summary>
    public static Colour Black => new(0f, 0f, 0f);

    /// <summary>Fully transparent.</summary>
    public static Colour Clear => new(0f, 0f, 0f, 0f);

    /// <summary>The same colour with another alpha.</summary>
    public Colour WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static Colour FromHex(string hex)
    {
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
            throw new FormatException($"'{hex}' is not a colour of the form #rrggbb or #rrggbbaa.");
        float Channel(int at) => int.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Colour(Channel(0), Channel(2), Channel(4), digits.Length == 8 ? Channel(6) : 1f);
    }

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Colour Lerp(Colour a, Colour b, float t) => new(
        a.R + ((b.R - a.R) * t),
        a.G + ((b.G - a.G) * t),
        a.B + ((b.B - a.B) * t),
        a.A + ((b.A - a.A) * t));
}
