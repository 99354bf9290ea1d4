using Quillet.ContentBuilder.Pictures;
using SkiaSharp;

namespace Quillet.ContentBuilder.Tests;

/// <summary>The seven block pictures must be told apart at a glance, by every player.</summary>
public sealed class BlockPictureTests
{
    // The particle colours of a line clear, by colour index; block picture "n" goes with index n - 1.
    private static readonly string[] ParticleColours = ["#fdf296", "#00bfff", "#d000f1", "#7eff00", "#fb452c", "#22fde6", "#fc94c4"];

    private static readonly Lazy<IReadOnlyList<Look>> Blocks = new(() =>
    {
        var painted = PictureCatalog.PaintAll();
        return [.. Enumerable.Range(1, 7).Select(n => Look.Of(painted.Single(p => p.Name == $"{n}")))];
    });

    [Fact]
    public void SevenBlocksAreSevenDistinctGreys()
    {
        // Lightness (CIE L*) of the whole picture as a player sees it, highlights and shade included;
        // a clear step between any two keeps them apart in greyscale and for colour-blind players.
        const double clearStep = 7;
        var blocks = Blocks.Value;
        var close = from a in Enumerable.Range(0, 7)
                    from b in Enumerable.Range(a + 1, 6 - a)
                    where Math.Abs(blocks[a].Lightness - blocks[b].Lightness) < clearStep
                    select $"{a + 1} ({blocks[a].Lightness:F1}) and {b + 1} ({blocks[b].Lightness:F1})";
        Assert.True(!close.Any(), "Too close in lightness: " + string.Join("; ", close));
    }

    [Fact]
    public void EachBlockKeepsTheHueOfItsParticleColour()
    {
        for (var i = 0; i < 7; i++)
        {
            SKColor.Parse(ParticleColours[i]).ToHsv(out var particleHue, out _, out _);
            var block = Blocks.Value[i].Hue;
            var apart = Math.Abs(((block - particleHue + 540) % 360) - 180);
            Assert.True(apart <= 20, $"block {i + 1} has hue {block:F0}°, its particles {particleHue:F0}°");
        }
    }

    /// <summary>The mean colour of a picture's visible pixels, as lightness and hue.</summary>
    private sealed record Look(double Lightness, double Hue)
    {
        public static Look Of(Picture picture)
        {
            using var bitmap = SKBitmap.Decode(picture.Png);
            double r = 0, g = 0, b = 0, weight = 0;
            foreach (var pixel in bitmap.Pixels)
            {
                // Averaged in linear light, weighted by coverage.
                r += Linear(pixel.Red) * pixel.Alpha;
                g += Linear(pixel.Green) * pixel.Alpha;
                b += Linear(pixel.Blue) * pixel.Alpha;
                weight += pixel.Alpha;
            }

            (r, g, b) = (r / weight, g / weight, b / weight);
            var luminance = (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
            var lightness = luminance > 216.0 / 24389 ? (116 * Math.Cbrt(luminance)) - 16 : luminance * 24389 / 27;
            new SKColor(Encoded(r), Encoded(g), Encoded(b)).ToHsv(out var hue, out _, out _);
            return new Look(lightness, hue);
        }

        private static double Linear(byte c)
        {
            var v = c / 255.0;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }

        private static byte Encoded(double v)
        {
            var e = v <= 0.0031308 ? v * 12.92 : (1.055 * Math.Pow(v, 1 / 2.4)) - 0.055;
            return (byte)Math.Round(Math.Clamp(e, 0, 1) * 255);
        }
    }
}
