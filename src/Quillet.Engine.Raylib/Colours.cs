using Quillet.Engine.UI;
using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>Engine colours as Raylib colours. Everything is drawn with premultiplied alpha.</summary>
internal static class Colours
{
    /// <summary>The canvas behind everything.</summary>
    public static readonly Color Canvas = new(0x0b, 0x12, 0x30, 0xff);

    /// <summary>The bars beside a letterboxed canvas.</summary>
    public static readonly Color Letterbox = new(0x06, 0x0a, 0x1c, 0xff);

    /// <summary>The colour times <paramref name="alpha"/>, with red, green and blue multiplied by the final alpha.</summary>
    public static Color Premultiplied(Colour colour, float alpha)
    {
        float a = Math.Clamp(colour.A * alpha, 0f, 1f);
        return new Color(
            ToByte(Math.Clamp(colour.R, 0f, 1f) * a),
            ToByte(Math.Clamp(colour.G, 0f, 1f) * a),
            ToByte(Math.Clamp(colour.B, 0f, 1f) * a),
            ToByte(a));
    }

    private static byte ToByte(float value) => (byte)((value * 255f) + 0.5f);
}
