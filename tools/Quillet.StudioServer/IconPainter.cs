using Quillet.Engine.Content;

namespace Quillet.StudioServer;

/// <summary>Paints a promoted game's icon: a rounded tile in the game's colour with a light disc on it.</summary>
public static class IconPainter
{
    public const int Size = 128;

    public static byte[] Paint(uint argb)
    {
        var (r, g, b) = ((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb);
        var rgba = new byte[Size * Size * 4];
        const float corner = 24f, half = Size / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var i = ((y * Size) + x) * 4;
                var dx = Math.Max(Math.Abs(x + 0.5f - half) - (half - corner), 0f);
                var dy = Math.Max(Math.Abs(y + 0.5f - half) - (half - corner), 0f);
                if ((dx * dx) + (dy * dy) > corner * corner)
                    continue;
                // Lighter at the top, and a soft disc in the middle.
                var shade = 1.15f - (0.35f * y / Size);
                var disc = MathF.Sqrt(((x - half) * (x - half)) + ((y - half) * (y - half))) < Size * 0.28f;
                rgba[i] = disc ? (byte)245 : Clamp(r * shade);
                rgba[i + 1] = disc ? (byte)245 : Clamp(g * shade);
                rgba[i + 2] = disc ? (byte)250 : Clamp(b * shade);
                rgba[i + 3] = 255;
            }
        }
        return PngWriter.Encode(Size, Size, rgba);
    }

    private static byte Clamp(float value) => (byte)Math.Clamp(value, 0f, 255f);
}
