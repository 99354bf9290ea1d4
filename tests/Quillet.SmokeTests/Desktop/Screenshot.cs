using Quillet.Engine.Content;

namespace Quillet.SmokeTests.Desktop;

/// <summary>Pixels read from the display, rows top to bottom, RGBA.</summary>
internal sealed record Screenshot(int Width, int Height, byte[] Rgba)
{
    /// <summary>The colour at a pixel as 0xRRGGBB.</summary>
    public int At(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2];
    }

    /// <summary>How many different colours appear.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length; i += 4)
            seen.Add((Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>The share of pixels (0 to 1) taken by the most common colour.</summary>
    public double LargestColourShare()
    {
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < Rgba.Length; i += 4)
        {
            int colour = (Rgba[i] << 16) | (Rgba[i + 1] << 8) | Rgba[i + 2];
            counts[colour] = counts.GetValueOrDefault(colour) + 1;
        }
        return counts.Count == 0 ? 1 : (double)counts.Values.Max() / (Width * Height);
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, PngWriter.Encode(Width, Height, Rgba));
    }
}
