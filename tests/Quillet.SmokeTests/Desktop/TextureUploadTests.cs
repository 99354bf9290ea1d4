using System.Numerics;
using Quillet.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// A picture uploaded a step at a time, as the background warming spreads it over frames, shows the same at every
/// size as one uploaded whole: every band of rows and every smaller level lands where it belongs, also when its
/// largest level is left out.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TextureUploadTests
{
    private const int Width = 1024;
    private const int Height = 600;
    private const int Red = 0xff0000;
    private const int Blue = 0x0000ff;
    private const int Green = 0x00ff00;
    private const int Yellow = 0xffff00;

    [SkippableTheory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void APictureUploadedInStepsShowsAtEverySizeAsOneUploadedWhole(bool inSteps, int leftOut)
    {
        using var display = DisplayRequirement.Open();
        using var window = new RendererWindow(800, 600);
        var gl = inSteps ? GlTextureCalls.Load() : null;
        Skip.If(inSteps && gl is null, "This GL has no immutable texture storage, so textures are uploaded whole.");
        using var upload = new TextureUpload(Quadrants(), gl, leftOut);

        int unfinishedSteps = 0;
        // A deadline already past: one step a call.
        while (!upload.Continue(double.NegativeInfinity))
        {
            unfinishedSteps++;
            Assert.Equal(0u, upload.Texture.Id);
        }
        var texture = upload.Texture;
        try
        {
            // The picture's own size, whatever levels the texture holds: sprites' rectangles are in its pixels.
            Assert.Equal((Width, Height, leftOut), (texture.Width, texture.Height, upload.LeftOut));
            // The largest level alone takes several bands; whole, it is one step.
            Assert.True(inSteps ? unfinishedSteps > 4 : unfinishedSteps == 0, $"{unfinishedSteps} unfinished steps");
            // Full size (the largest level, cut by the window's right edge), half size and a sixteenth (smaller levels).
            AssertQuadrants(Drawn(texture, new Rectangle(0f, 0f, Width, Height)), 0, 0, Width, Height, "at full size");
            AssertQuadrants(Drawn(texture, new Rectangle(0f, 0f, Width / 2f, Height / 2f)), 0, 0, Width / 2, Height / 2, "at half size");
            AssertQuadrants(Drawn(texture, new Rectangle(600f, 400f, Width / 16f, Height / 16f)), 600, 400, Width / 16, Height / 16, "at a sixteenth");
        }
        finally
        {
            UnloadTexture(texture);
        }
    }

    private static Screenshot Drawn(Texture2D texture, Rectangle where)
    {
        BeginDrawing();
        ClearBackground(Color.Black);
        DrawTexturePro(texture, new Rectangle(0f, 0f, Width, Height), where, Vector2.Zero, 0f, Color.White);
        var shot = RendererWindow.ReadBackBuffer();
        EndDrawing();
        return shot;
    }

    // Four colours, so a band of rows or a level out of place shows.
    private static Image Quadrants()
    {
        var image = GenImageColor(Width, Height, Opaque(Red));
        ImageDrawRectangle(ref image, Width / 2, 0, Width / 2, Height / 2, Opaque(Blue));
        ImageDrawRectangle(ref image, 0, Height / 2, Width / 2, Height / 2, Opaque(Green));
        ImageDrawRectangle(ref image, Width / 2, Height / 2, Width / 2, Height / 2, Opaque(Yellow));
        MipmappedPixels.Prepare(ref image);
        return image;
    }

    private static Color Opaque(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, (byte)255);

    private static void AssertQuadrants(Screenshot shot, int x, int y, int width, int height, string size)
    {
        int Quarter(int fourths, int length) => fourths * length / 4;
        RendererTests.AssertColour(Red, shot.At(x + Quarter(1, width), y + Quarter(1, height)), $"top left {size}");
        RendererTests.AssertColour(Blue, shot.At(x + Quarter(3, width), y + Quarter(1, height)), $"top right {size}");
        RendererTests.AssertColour(Green, shot.At(x + Quarter(1, width), y + Quarter(3, height)), $"bottom left {size}");
        RendererTests.AssertColour(Yellow, shot.At(x + Quarter(3, width), y + Quarter(3, height)), $"bottom right {size}");
    }
}
