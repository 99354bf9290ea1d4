using Quillet.Engine.Particles;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using UiImage = Quillet.Engine.UI.Image;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Draws a world's draw list into the window: a navy canvas letterboxed between darker bars (which carry the
/// world's letterbox picture, see <see cref="Letterbox"/>), everything else clipped to the canvas, items bottom
/// first, blended with premultiplied alpha.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly BackgroundWarmer _warmer = new();
    private readonly TextureCache _textures;
    private readonly FontCache _fonts = new();
    private readonly ImageDrawer _images;
    private readonly LetterboxDrawer _bars;
    private readonly TextDrawer _texts;
    private readonly ParticleDrawer _particles;
    private readonly ScenePreparer _preparer;

    /// <summary>Creates a renderer; the window must be open.</summary>
    public RaylibRenderer()
    {
        _textures = new TextureCache(_warmer);
        _images = new ImageDrawer(_textures);
        _bars = new LetterboxDrawer(_textures);
        _texts = new TextDrawer(_fonts);
        _particles = new ParticleDrawer(_textures);
        _preparer = new ScenePreparer(_textures, _fonts, _warmer);
    }

    /// <summary>Raised on the main thread once the background warming first has nothing left to make: what the start makes is made.</summary>
    public event Action? WarmingDone
    {
        add => _warmer.FirstDrained += value;
        remove => _warmer.FirstDrained -= value;
    }

    /// <summary>
    /// Makes ahead of drawing the textures and font sizes the world's scene uses (hidden objects included), and hands
    /// every newly loaded bundle's pictures and font sizes to the background warming, so neither a scene's first
    /// frames nor a screen opened later stop to make them.
    /// </summary>
    public void Prepare(World world)
    {
        FitWindow(world);
        _preparer.Prepare(world);
    }

    /// <summary>Clears the window to the letterbox bars with the canvas, at <paramref name="canvas"/>, in one colour.</summary>
    public static void DrawCanvas(PixelRectangle canvas, Color colour)
    {
        ClearBackground(Colours.Letterbox);
        // A clear inside a scissor needs no shader: the launch frame does not wait for the GL to build one.
        BeginScissorMode(canvas.X, canvas.Y, canvas.Width, canvas.Height);
        ClearBackground(colour);
        EndScissorMode();
    }

    /// <summary>Draws the frame's draw list.</summary>
    public void Draw(World world)
    {
        FitWindow(world);
        var canvas = world.Viewport.CanvasPixels;
        var (x, y, width, height) = canvas;

        DrawCanvas(canvas, Colours.Canvas);
        _bars.Draw(world.Letterbox, canvas, world.Viewport.WindowSize);
        BeginScissorMode(x, y, width, height);
        BeginBlendMode(BlendMode.AlphaPremultiply);

        var toScreen = world.WorldToScreenMatrix();
        var items = world.DrawList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Alpha <= 0f)
                continue;
            switch (item.Drawable)
            {
                case UiImage image:
                    _images.Draw(image, item.Alpha, toScreen);
                    break;
                case Text text:
                    _texts.Draw(text, item.Alpha, toScreen);
                    break;
                case ParticleEmitter emitter:
                    _particles.Draw(emitter, item.Alpha, toScreen);
                    break;
            }
        }

        EndBlendMode();
        EndScissorMode();
        _warmer.Pump();
    }

    /// <summary>Uploads what the background warming made, as every drawn frame does; call on a frame that is not drawn.</summary>
    public void PumpWarming() => _warmer.Pump();
    // Textures made from now on hold the levels this window's canvas shows; a resized window changes that.
    private void FitWindow(World world) => _textures.LeftOut = TextureDetail.ForCanvas(world.Viewport.Scale);

    /// <summary>Stops the background warming and frees every texture and font; call before the window closes.</summary>
    public void Dispose()
    {
        _warmer.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
    }
}
