using Quillet.Engine.Raylib;
using static Raylib_cs.Raylib;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// A size of letters is uploaded as tall as its letters reach and no taller: every letter lies inside the texture with
/// its padding below it, and the empty rows under the last line of letters are not kept.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FontAtlasTests
{
    private const int Padding = 4;

    [SkippableTheory]
    [InlineData("DejaVuSans", 16)]
    [InlineData("DejaVuSans", 48)]
    [InlineData("DejaVuSans-Bold", 64)]
    public void TheLettersTextureEndsBelowItsLastLetter(string fontName, int size)
    {
        using var display = DisplayRequirement.Open();
        using var window = new RendererWindow(540, 960);
        using var pixels = FontPixels.Rasterise(File.ReadAllBytes($"/usr/share/fonts/truetype/dejavu/{fontName}.ttf"), size);
        Assert.NotNull(pixels);
        var font = pixels.Upload();
        try
        {
            Assert.NotEqual(0u, font.Texture.Id);
            float bottom = 0f;
            unsafe
            {
                for (int i = 0; i < font.GlyphCount; i++)
                {
                    var rec = font.Recs[i];
                    Assert.InRange(rec.X + rec.Width, 0f, font.Texture.Width);
                    bottom = MathF.Max(bottom, rec.Y + rec.Height);
                }
            }
            Assert.Equal((int)MathF.Ceiling(bottom) + Padding, font.Texture.Height);
        }
        finally
        {
            UnloadFont(font);
        }
    }
}
