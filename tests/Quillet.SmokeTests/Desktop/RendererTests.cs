/*
 * Builds small worlds in a HeadlessHost, steps them, draws them in a RendererWindow and checks
 * either the pixels read back or the managed bytes allocated. Flat, Pictured and Label make the
 * objects. The local functions Pixel and Lit turn world points into window pixels through
 * WorldToScreen, so they are called only after DrawAndRead has sized the world's viewport to the
 * window. The two allocation tests run 240 frames and count from frame 60 on. xunit runs the
 * classes of one collection one after another, which keeps these windows from competing with the
 * other display tests.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Particles;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The renderer in a real window: where things land on screen, and that unchanged frames cost no allocations.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RendererTests
{
    /// <summary>
    /// Colours are 0xRRGGBB, the form Screenshot.At returns. This one has to match what the
    /// renderer fills an empty canvas with, to within AssertColour's tolerance.
    /// </summary>
    private const int Canvas = 0x0b1230;
    private const int Red = 0xff0000;
    private const int Blue = 0x0000ff;
    private const int Green = 0x00ff00;
    private const int Yellow = 0xffff00;
    private const int Magenta = 0xff00ff;

    /// <summary>
    /// Runs once with the picture as a sprite of its own and once with it taken from a bundle. Both
    /// runs share the same expectations, so moving a sprite to an atlas page must not change a
    /// pixel beyond the tolerance.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItemsLandWhereTheWorldPutsThemInsideALetterboxedCanvas(bool onAtlas)
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        // Covers x 0.75 to 1.25 and y 1.75 to 2.25. Nothing is placed at (1, -2), so red there
        // would mean that y was flipped.
        Flat(world, new Vector2(1f, 2f), new Vector2(0.5f, 0.5f), Red);
        // Spans x -2 to 0. Half filled from the left it ends at x = -1, so -1.5 is blue and -0.5
        // shows the canvas.
        Flat(world, new Vector2(-1f, -2f), new Vector2(2f, 0.5f), Blue).FillFraction = 0.5f;
        Flat(world, Vector2.Zero, new Vector2(2f, 0.2f), Green).Transform.LocalRotation = 45f;
        // Reaches past the canvas's right edge (2.8 units from the centre), where it must be clipped.
        Flat(world, new Vector2(3f, -1f), new Vector2(1f, 0.5f), Red);
        // A bundle's sprite goes onto an atlas page when the scene is prepared; its neighbours must not show at its edges.
        var halves = Sprite.FromPng("halves", TwoHalves());
        if (onAtlas)
        {
            var writer = new BundleWriter("pictures");
            writer.Add("halves", AssetKind.Sprite, TwoHalves());
            // The plain red and green pictures are never drawn. They are there to be neighbours of
            // "halves", whose yellow and magenta would visibly shift if either bled in.
            writer.Add("red", AssetKind.Sprite, TwoHalves(0xff, 0x00, 0x00));
            writer.Add("green", AssetKind.Sprite, TwoHalves(0x00, 0xff, 0x00));
            var bundle = AssetBundle.Load(writer.ToBytes());
            world.Assets.Add(bundle);
            halves = bundle.GetSprite("halves");
        }
        Pictured(world, new Vector2(1f, -3f), halves);
        // A negative x scale mirrors the picture about its own centre: it still covers x -1.5 to
        // -0.5, with the halves swapped.
        Pictured(world, new Vector2(-1f, 3f), halves).Transform.LocalScale = new Vector2(-1f, 1f);
        host.Step();

        using var window = new RendererWindow(800, 600);
        if (onAtlas)
            window.Renderer.Prepare(world);
        // Must come before any call to Pixel, because it resizes the viewport that WorldToScreen
        // works from.
        var shot = window.DrawAndRead(world);
        int Pixel(float x, float y)
        {
            var screen = world.WorldToScreen(new Vector2(x, y));
            return shot.At((int)screen.X, (int)screen.Y);
        }

        AssertColour(Red, Pixel(1f, 2f), "a flat image at its world position (y up)");
        AssertColour(Canvas, Pixel(1f, -2f), "empty canvas, below the red square's mirror image");
        AssertColour(Blue, Pixel(-1.5f, -2f), "the filled left half of a half-filled image");
        AssertColour(Canvas, Pixel(-0.5f, -2f), "the unfilled right half");
        // The point (0.5, 0.5) lies on the turned bar's axis, about 0.71 from its centre and so
        // within its half length of 1. The next two points are about 0.71 and 0.57 away from that
        // axis, well beyond the half thickness of 0.1.
        AssertColour(Green, Pixel(0.5f, 0.5f), "a wide bar turned an eighth of a turn counter-clockwise");
        AssertColour(Canvas, Pixel(-0.5f, 0.5f), "where a clockwise turn would have put it");
        AssertColour(Canvas, Pixel(0.8f, 0f), "where the bar was before turning");
        AssertColour(Red, Pixel(2.7f, -1f), "the part of an image inside the canvas");
        // The image spans x 2.5 to 3.5, so 3.2 is inside it but past the canvas edge at 2.8. The
        // pixel there must be neither the image nor the canvas, but exactly what the window's
        // corner shows: the letterbox bar.
        Assert.NotEqual(Red, Pixel(3.2f, -1f));
        Assert.NotEqual(Canvas, Pixel(3.2f, -1f));
        Assert.Equal(shot.At(0, 0), Pixel(3.2f, -1f));
        AssertColour(Yellow, Pixel(0.75f, -3f), "a picture's left half on the left");
        AssertColour(Magenta, Pixel(1.25f, -3f), "a picture's right half on the right");
        // The picture covers x 0.5 to 1.5, so 1.48 falls at 15.68 of its 16 texels. That is past
        // the last texel's centre at 15.5, where linear filtering would start to mix in a
        // neighbour.
        AssertColour(Magenta, Pixel(1.48f, -3f), "a picture's right edge, nothing of what lies beyond it in the texture");
        AssertColour(Yellow, Pixel(0.52f, -3f), "a picture's left edge");
        AssertColour(Magenta, Pixel(-1.25f, 3f), "a mirrored picture's right half on the left");
        AssertColour(Yellow, Pixel(-0.75f, 3f), "a mirrored picture's left half on the right");
    }

    // A second window is a new GL: textures made for the first are gone with it, though the sprite is the same object.
    [SkippableFact]
    public void APictureDrawnInAnEarlierWindowIsMadeAfreshForTheNext()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        Pictured(world, new Vector2(1f, -3f), Sprite.FromPng("halves", TwoHalves()));
        host.Step();
        // The block closes the first window, and disposes its renderer, before the second one
        // opens; raylib has only one window at a time. The world and its sprite live on across
        // both.
        using (var first = new RendererWindow(800, 600))
            first.DrawAndRead(world);

        using var second = new RendererWindow(800, 600);
        var shot = second.DrawAndRead(world);

        int Pixel(float x, float y)
        {
            var screen = world.WorldToScreen(new Vector2(x, y));
            return shot.At((int)screen.X, (int)screen.Y);
        }
        AssertColour(Yellow, Pixel(0.75f, -3f), "the picture's left half in the second window");
        AssertColour(Magenta, Pixel(1.25f, -3f), "the picture's right half in the second window");
    }

    [SkippableFact]
    public void TextsAlignInsideTheirRectangle()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        Label(world, new Vector2(0f, 1f), TextAlignment.Left);
        Label(world, new Vector2(0f, -1f), TextAlignment.Right);
        host.Step();

        using var window = new RendererWindow(540, 960);
        var shot = window.DrawAndRead(world);
        // Counts the lit pixels in a strip 0.5 units high around y. World y points up and window
        // rows run down, so y + 0.25 gives the first row and y - 0.25 the row to stop before.
        int Lit(float fromX, float toX, float y)
        {
            var a = world.WorldToScreen(new Vector2(fromX, y + 0.25f));
            var b = world.WorldToScreen(new Vector2(toX, y - 0.25f));
            int lit = 0;
            for (int py = (int)a.Y; py < (int)b.Y; py++)
            {
                for (int px = (int)a.X; px < (int)b.X; px++)
                {
                    // Tests the blue channel alone: the canvas has 0x30 there, far below 0xa0, so
                    // only text pixels count.
                    if ((shot.At(px, py) & 0xff) > 0xa0)
                        lit++;
                }
            }
            return lit;
        }

        Assert.True(Lit(-1.5f, 0f, 1f) > 20, "a left-aligned text shows in the left half of its rectangle");
        // No lit pixel at all is allowed in the other half, so the text has to stay narrower than
        // 1.5 units, half of its rectangle.
        Assert.Equal(0, Lit(0f, 1.5f, 1f));
        Assert.Equal(0, Lit(-1.5f, 0f, -1f));
        Assert.True(Lit(0f, 1.5f, -1f) > 20, "a right-aligned text shows in the right half of its rectangle");
    }

    [SkippableFact]
    public void DrawingSteadyFramesAllocatesNothing()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        Pictured(world, new Vector2(0f, 2f), Sprite.FromPng("halves", TwoHalves()));
        Flat(world, new Vector2(0f, -2f), new Vector2(1f, 1f), Blue);
        var clock = Label(world, new Vector2(0f, 0f), TextAlignment.Centre);
        // Drawn the way banner words are: a blended fill over an outline and a soft shadow.
        clock.BottomColor = new Colour(1f, 0.8f, 0.2f);
        clock.Outline = new TextOutline(new Colour(0.2f, 0.1f, 0.4f), 0.04f);
        clock.Shadow = new TextShadow(Colour.Black.WithAlpha(0.6f), new Vector2(0f, -0.03f), 0.03f);
        string[] times = ["0:59", "0:58", "0:57"];
        var sparks = world.CreateObject("Sparks").AddComponent<ParticleEmitter>();
        sparks.Loop = true;
        sparks.Rate = 60f;
        sparks.Play();

        using var window = new RendererWindow(540, 960);
        // Only frames 60 to 239 count. The words change every 20 frames, so each of the three
        // strings has been shown once by frame 59, and first-time work on them falls in the
        // uncounted part.
        long allocated = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // A text whose words change between strings it showed before, as a countdown does.
            clock.Value = times[frame / 20 % times.Length];
            host.Step();
            // Draw measures around the renderer alone, so what host.Step allocates is not part of
            // this total.
            long drawn = window.Draw(world);
            if (frame >= 60)
                allocated += drawn;
        }

        Assert.Equal(0, allocated);
    }

    [SkippableFact]
    public void ABoardInPlayDrawnInTheWindowAllocatesNothingPerFrame()
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        // From a bundle, as the game's pictures are, so they go onto the atlas when the renderer prepares the scene.
        var writer = new BundleWriter("board");
        writer.Add("cell", AssetKind.Sprite, TwoHalves());
        writer.Add("block", AssetKind.Sprite, TwoHalves());
        writer.Add("spark", AssetKind.Sprite, TwoHalves());
        var bundle = AssetBundle.Load(writer.ToBytes());
        world.Assets.Add(bundle);
        var board = Quillet.Engine.Tests.Core.SteadyBoard.Build(world, bundle.GetSprite("cell"), bundle.GetSprite("block"), bundle.GetSprite("spark"), null);
        // The pointer has to be over the dragged shape's first child before the press. No release
        // follows, so the button stays down for the whole run.
        host.Input.Move(board.Dragged.GetChild(0));
        host.Input.Press();

        using var window = new RendererWindow(540, 960);
        window.Renderer.Prepare(world);
        long allocated = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            // Measured here rather than taken from Draw's result, so that input, the world's step
            // and the window's own calls count as well. The counter covers this thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The modulo starts the path again when it is shorter than the run.
            host.Input.Move(board.Path[frame % board.Path.Length]);
            host.Step();
            window.Draw(world);
            if (frame >= 60)
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// With no sprite set, the image shows as a plain rectangle in its colour. Each byte of rgb is
    /// scaled to 0..1, so 0x0000ff becomes (0, 0, 1).
    /// </summary>
    private static Image Flat(World world, Vector2 position, Vector2 size, int rgb)
    {
        var obj = world.CreateObject("Flat");
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = size;
        var image = obj.AddComponent<Image>();
        image.Color = new Colour(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
        return image;
    }

    /// <summary>
    /// The size of 1 × 0.5 keeps the 2:1 shape of the 16 × 8 picture, with the colour border
    /// exactly at position.X.
    /// </summary>
    private static Image Pictured(World world, Vector2 position, Sprite sprite)
    {
        var obj = world.CreateObject("Pictured");
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = new Vector2(1f, 0.5f);
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The rectangle is centred on position and 3 units wide, so at x = 0 it reaches from -1.5 to
    /// 1.5, the limits the alignment test counts between.
    /// </summary>
    private static Text Label(World world, Vector2 position, TextAlignment alignment)
    {
        var obj = world.CreateObject("Label");
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = new Vector2(3f, 0.5f);
        var text = obj.AddComponent<Text>();
        text.Value = "MMMM";
        text.FontSize = 0.3f;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A 16 × 8 picture, yellow on the left and magenta on the right; or all one colour when given one.</summary>
    private static byte[] TwoHalves(int red = -1, int green = -1, int blue = -1)
    {
        const int Width = 16;
        const int Height = 8;
        var rgba = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = ((y * Width) + x) * 4;
                // A channel left at -1 keeps the two-colour pattern. Red is 0xff in both halves;
                // green is on for x below 8 and blue from 8 on, giving ffff00 and then ff00ff.
                rgba[i] = red >= 0 ? (byte)red : (byte)0xff;
                rgba[i + 1] = green >= 0 ? (byte)green : x < Width / 2 ? (byte)0xff : (byte)0;
                rgba[i + 2] = blue >= 0 ? (byte)blue : x < Width / 2 ? (byte)0 : (byte)0xff;
                rgba[i + 3] = 0xff;
            }
        }
        return PngWriter.Encode(Width, Height, rgba);
    }

    /// <summary>
    /// Compares blue, green and red in turn and lets each differ by up to 8, which absorbs rounding
    /// and slight blending. Expecting 0b1230, a pixel of 101230 passes with red off by 5, while
    /// 141230 fails with red off by 9.
    /// </summary>
    internal static void AssertColour(int expected, int actual, string what)
    {
        for (int shift = 0; shift <= 16; shift += 8)
        {
            int difference = Math.Abs(((expected >> shift) & 0xff) - ((actual >> shift) & 0xff));
            Assert.True(difference <= 8, $"{what}: expected #{expected:x6}, found #{actual:x6}");
        }
    }
}
