using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Textures hold only the levels the window shows: a picture drawn at a fraction of its pixels leaves out its largest
/// levels, and one drawn larger than that gets them back, made again from its PNG, within a few frames.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class TextureDetailTests
{
    // A 1-pixel checkerboard: sharp at its own level, one flat grey from the next level down.
    private const int CheckerSide = 32;

    // An 800 × 600 window shows the 1920-unit-high canvas at 0.3125: pictures painted for the canvas are drawn at 3.2
    // of their pixels to one of the screen's.
    private const int WindowWidth = 800;
    private const int WindowHeight = 600;

    private const int Magnified = 4;

    // The spread of grey along a row of the checkerboard drawn from its largest level (the software GL blends it
    // down to about 50 of 255), and drawn from the next level only (flat).
    private const int Sharp = 30;
    private const int Flat = 10;

    private static readonly TimeSpan RefineLimit = TimeSpan.FromSeconds(10);

    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(1f, 0)]
    [InlineData(1.6f, 0)]
    [InlineData(1.7f, 1)]
    [InlineData(2.2f, 1)]
    [InlineData(3.3f, 1)]
    [InlineData(3.4f, 2)]
    [InlineData(40f, 2)]
    [InlineData(float.PositiveInfinity, 2)]
    [InlineData(float.NaN, 0)]
    public void ALevelIsLeftOutOnlyWhenTheNextOneDownIsDrawnAtMostSlightlyLargerThanItsPixels(float texelsPerPixel, int leftOut)
    {
        Assert.Equal(leftOut, TextureDetail.For(texelsPerPixel));
    }

    // Drawing checks a texture against this bound in place of working out the levels for every picture of every frame.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ATextureNeedsMoreLevelsExactlyBelowItsBound(int leftOut)
    {
        float bound = TextureDetail.SharpDownTo(leftOut);
        Assert.True(TextureDetail.For(bound * 1.001f) >= leftOut, $"just above {bound}");
        if (leftOut > 0)
            Assert.True(TextureDetail.For(bound * 0.999f) < leftOut, $"just below {bound}");
    }

    [Theory]
    [InlineData(0.3125f, 1)]
    [InlineData(0.453f, 1)]
    [InlineData(0.5625f, 1)]
    [InlineData(0.75f, 0)]
    [InlineData(1f, 0)]
    [InlineData(0.15f, 2)]
    [InlineData(0f, 0)]
    public void TheWindowsCanvasScaleSetsHowManyLevelsANewTextureLeavesOut(float pixelsPerUnit, int leftOut)
    {
        Assert.Equal(leftOut, TextureDetail.ForCanvas(pixelsPerUnit));
    }

    // Drawn at four times its pixels, the checkerboard needs its largest level, which the window's canvas scale leaves out;
    // the first frames show the grey of the next level, then the texture is made again with it.
    [SkippableFact]
    public void APictureDrawnLargerThanTheWindowsLevelsAllowGetsItsLargestLevelBack()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        var image = Checkered(world, Sprite.FromPng("checks", Checker()));
        host.Step();
        using var window = new RendererWindow(WindowWidth, WindowHeight);

        int first = Contrast(window.DrawAndRead(world), world, image);
        Assert.True(first < Flat, $"the first frame, from the level the window's canvas needs, should be flat grey (contrast {first})");
        int sharp = first;
        Waiting.Until(() => (sharp = Contrast(window.DrawAndRead(world), world, image)) > Sharp, RefineLimit);
        Assert.True(sharp > Sharp, $"the checkerboard did not get its largest level back (contrast {sharp})");
    }

    // A scene's pictures are prepared at the size the scene draws them: a small one stretched past its pixels gets a
    // texture of its own with every level, and keeps it when its bundle's atlas pages, made for the window, arrive.
    [SkippableFact]
    public void ABundlePictureTheSceneDrawsLargeIsSharpFromTheFirstFrameAndStaysSoOnceTheAtlasArrives()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        var writer = new BundleWriter("pictures");
        writer.Add("checks", AssetKind.Sprite, Checker());
        writer.Add("plain", AssetKind.Sprite, Checker(plain: true));
        var bundle = AssetBundle.Load(writer.ToBytes());
        world.Assets.Add(bundle);
        var image = Checkered(world, bundle.GetSprite("checks"));
        host.Step();
        using var window = new RendererWindow(WindowWidth, WindowHeight);
        world.Viewport.Resize(new Vector2(WindowWidth, WindowHeight));
        window.Renderer.Prepare(world);

        int first = Contrast(window.DrawAndRead(world), world, image);
        // The atlas is filled by the background warming and uploaded between frames.
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(2);
        int later = first;
        while (DateTime.UtcNow < until)
            later = Math.Min(later, Contrast(window.DrawAndRead(world), world, image));

        Assert.True(first > Sharp, $"the first frame is not sharp (contrast {first})");
        Assert.True(later > Sharp, $"a later frame lost the largest level (contrast {later})");
    }

    // The checkerboard drawn at four screen pixels to each of its own in this window.
    private static Image Checkered(World world, Sprite sprite)
    {
        world.Viewport.Resize(new Vector2(WindowWidth, WindowHeight));
        float pixelsPerUnit = world.WorldToScreenMatrix().M11;
        var obj = world.CreateObject("Checkered");
        obj.Transform.LocalPosition = Vector2.Zero;
        obj.Transform.Size = new Vector2(Magnified * CheckerSide / pixelsPerUnit);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    // The spread of the red channel along the middle row of the drawn picture.
    private static int Contrast(Screenshot shot, World world, Image image)
    {
        var centre = world.WorldToScreen(image.Transform.Position);
        int lowest = 255, highest = 0;
        for (int dx = -CheckerSide; dx < CheckerSide; dx++)
        {
            int red = shot.At((int)centre.X + dx, (int)centre.Y) >> 16;
            lowest = Math.Min(lowest, red);
            highest = Math.Max(highest, red);
        }
        return highest - lowest;
    }

    private static byte[] Checker(bool plain = false)
    {
        var rgba = new byte[CheckerSide * CheckerSide * 4];
        for (int y = 0; y < CheckerSide; y++)
        {
            for (int x = 0; x < CheckerSide; x++)
            {
                int i = ((y * CheckerSide) + x) * 4;
                byte value = plain || ((x + y) & 1) == 0 ? (byte)0xff : (byte)0;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = value;
                rgba[i + 3] = 0xff;
            }
        }
        return PngWriter.Encode(CheckerSide, CheckerSide, rgba);
    }
}
