using Quillet.ContentBuilder.Pictures;
using SkiaSharp;

namespace Quillet.ContentBuilder.Tests;

public sealed class AppIconTests
{
    public static TheoryData<int> Sizes => [.. AppIconPainter.Sizes];

    // A desktop scales a missing size from another one, blurred: every size of its theme is painted.
    [Fact]
    public void TheIconIsPaintedAtEverySizeOfTheIconTheme() =>
        Assert.Equal([16, 32, 48, 64, 128, 256, 512], AppIconPainter.Sizes);

    // Square at its size, opaque in the middle (the tile), clear at the outermost pixels (nothing cut flat).
    [Theory]
    [MemberData(nameof(Sizes))]
    public void EachSizeIsATileWithAClearEdge(int size)
    {
        var icon = AppIconPainter.Paint(size);
        using var bitmap = SKBitmap.Decode(icon.Png);

        Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
        Assert.Equal($"{size}x{size}", icon.Name);
        Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
        Assert.Equal("", PictureCatalogTests.OpaqueBorderSides(icon));
    }

    [Fact]
    public void TheIconsLandInTheThemeFoldersAndARepeatLeavesThemAlone()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quillet-icons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = IconBuild.Run(folder);
            var again = IconBuild.Run(folder);

            string[] expected = [.. AppIconPainter.Sizes.Select(s => Path.Combine(folder, "hicolor", $"{s}x{s}", "apps", "quillet.png"))];
            Assert.Equal(expected, first.Select(f => f.Path));
            Assert.All(first, f => Assert.True(f.Written && File.Exists(f.Path), f.Path));
            Assert.All(again, f => Assert.False(f.Written, f.Path));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}
