/*
 * Draws a bench scene directly through raylib as the baseline for the engine's frame cost. The
 * constructor resolves textures and encodes the texts up front, so that work stays out of the
 * measured frames; fonts and text widths follow on first use. Draw computes one scale and offset
 * for the window and passes them to the helpers, which all end in Picture or ToScreen. The frame
 * counter selects both the drag position and the text value, and advances once per Draw.
 */
using System.Numerics;
using System.Text;
using Quillet.FrameBench.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.FrameBench.Bare;

/// <summary>
/// The bare reference: a plain Raylib-cs program, no engine, drawing a bench scene straight from its layout. It
/// draws exactly what the engine's renderer puts on screen (letterbox, canvas, clip, premultiplied blending, the
/// pictures in the same order, the particles, the text) and nothing else.
/// </summary>
internal sealed unsafe class BareScene
{
    private static readonly Color Letterbox = new(0x06, 0x0a, 0x1c, 0xff);
    private static readonly Color Canvas = new(0x0b, 0x12, 0x30, 0xff);
    public static readonly Color Gold = new(0xff, 0xd5, 0x6b, 0xff);

    private readonly BenchScene _scene;
    private readonly BarePictures _pictures;
    private readonly Texture2D[] _quadTextures;
    private readonly byte[][] _texts;
    private readonly float[] _textWidths;
    private readonly BareParticles? _particles;
    private int _frame;

    public BareScene(BenchScene scene, BarePictures pictures)
    {
        _scene = scene;
        _pictures = pictures;
        // Index-matched to scene.Quads, which saves a dictionary lookup per quad while drawing.
        _quadTextures = Array.ConvertAll(scene.Quads, q => pictures.Texture(q.Sprite));
        // The native text calls read up to a zero byte, so one is appended to each value.
        _texts = Array.ConvertAll(scene.Text.Values, v => Encoding.UTF8.GetBytes(v + "\0"));
        _textWidths = new float[_texts.Length];
        if (scene.Board is { } board)
        {
            // The results are discarded: asking for each texture here puts it in the cache, so no
            // later frame pays for decoding and upload.
            foreach (var shape in board.SlotShapes)
                pictures.Texture(shape.Sprite);
            pictures.Texture(board.DraggedShape.Sprite);
            if (board.Stream is { } stream)
                _particles = new BareParticles(stream, pictures.Texture(stream.Sprite));
        }
    }

    /// <summary>Draws one frame into the open frame; the caller begins and ends it.</summary>
    public void Draw(float seconds)
    {
        int width = GetRenderWidth();
        int height = GetRenderHeight();
        // The 1080 x 1920 canvas is fitted whole and centred: a 1080 x 2400 window gives min(1,
        // 1.25) = 1 and an offset of (0, 240).
        float scale = MathF.Min(width / 1080f, height / 1920f);
        var offset = (new Vector2(width, height) - (new Vector2(1080f, 1920f) * scale)) * 0.5f;
        ClearBackground(Letterbox);
        // Canvas and clip share one rectangle in whole pixels, so their edges coincide; the
        // pictures keep the unrounded offset.
        int x = (int)MathF.Round(offset.X);
        int y = (int)MathF.Round(offset.Y);
        int w = (int)MathF.Round(1080f * scale);
        int h = (int)MathF.Round(1920f * scale);
        DrawRectangle(x, y, w, h, Canvas);
        BeginScissorMode(x, y, w, h);
        // Textures, font atlases and particle tints are all premultiplied, so ordinary alpha
        // blending would apply alpha twice and darken soft edges.
        BeginBlendMode(BlendMode.AlphaPremultiply);

        var quads = _scene.Quads;
        for (int i = 0; i < quads.Length; i++)
            Picture(_quadTextures[i], quads[i].Centre, quads[i].Size, 0f, Color.White, scale, offset);
        var board = _scene.Board;
        if (board is not null)
            DrawSlotsAndParticles(board, seconds, scale, offset);
        // Text is drawn after the slots and particles but before the dragged shape, which may
        // cover it.
        DrawText(scale, offset);
        // Lifted above everything else, as the engine's drawing-order override puts it.
        if (board is not null)
            Shape(board.DraggedShape, Layouts.DragCentre(_frame), 1f, scale, offset);

        EndBlendMode();
        EndScissorMode();
        _frame++;
    }

    private void DrawSlotsAndParticles(BoardParts board, float seconds, float scale, Vector2 offset)
    {
        for (int s = 0; s < board.SlotShapes.Length; s++)
            Shape(board.SlotShapes[s], board.SlotCentres[s], board.SlotScale, scale, offset);
        // Particles are stepped inside the draw, so their simulation counts towards the measured
        // time of the bare frame.
        _particles?.Step(seconds);
        _particles?.Draw(Gold, scale, offset);
    }

    /// <summary>
    /// Block offsets and block size both take shapeScale, so a slot shape shrinks about its centre
    /// with its blocks still touching.
    /// </summary>
    private void Shape(ShapeLayout shape, Vector2 centre, float shapeScale, float scale, Vector2 offset)
    {
        var texture = _pictures.Texture(shape.Sprite);
        foreach (var block in shape.Blocks)
            Picture(texture, centre + (block * shapeScale), new Vector2(Layouts.BlockSize * shapeScale), 0f, Color.White, scale, offset);
    }

    private void DrawText(float scale, Vector2 offset)
    {
        var line = _scene.Text;
        // With 4 frames per value and 3 values, frame 13 gives 13 / 4 = 3, then 3 % 3 = 0, the
        // first value again. Zero or less keeps the first value and avoids dividing by zero.
        int index = line.FramesPerValue <= 0 ? 0 : _frame / line.FramesPerValue % _texts.Length;
        float pixels = line.Size * scale;
        var font = _pictures.Font(FontBucket(pixels));
        // Pins the bytes so the garbage collector cannot move them while native code holds the
        // pointer.
        fixed (byte* text = _texts[index])
        {
            // Zero means not measured yet; each value is measured on its first draw and the width
            // is reused afterwards.
            if (_textWidths[index] == 0f)
                _textWidths[index] = MeasureTextEx(font, (sbyte*)text, pixels, 0f).X;
            var centre = ToScreen(line.Centre, scale, offset);
            var topLeft = new Vector2(centre.X - (_textWidths[index] * 0.5f), centre.Y - (pixels * 0.5f));
            DrawTextEx(font, (sbyte*)text, topLeft, pixels, 0f, Color.White);
        }
    }

    public static void Picture(Texture2D texture, Vector2 centre, Vector2 size, float rotation, Color tint, float scale, Vector2 offset)
    {
        var screen = ToScreen(centre, scale, offset);
        var pixels = size * scale;
        // The origin is half the size, so the destination's X and Y name the picture's centre and
        // rotation turns around it.
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height),
            new Rectangle(screen.X, screen.Y, pixels.X, pixels.Y), pixels * 0.5f, rotation, tint);
    }

    /// <summary>
    /// Canvas coordinates start at the centre with Y up, screen coordinates at the top left with Y
    /// down. At scale 0.5 and no offset, (100, 200) becomes (640, 760) * 0.5 = (320, 380).
    /// </summary>
    public static Vector2 ToScreen(Vector2 canvas, float scale, Vector2 offset) =>
        offset + (new Vector2(540f + canvas.X, 960f - canvas.Y) * scale);

    /// <summary>The pixel size the font is rasterised at: the engine's next size up, so both draw the same letters.</summary>
    private static int FontBucket(float pixels)
    {
        // Sizes ascend, so the first one large enough wins: 40 pixels gives 48, and exactly 64
        // gives 64. Above 192 the largest atlas is stretched.
        foreach (int size in (ReadOnlySpan<int>)[16, 24, 32, 48, 64, 96, 128, 192])
        {
            if (size >= pixels)
                return size;
        }
        return 192;
    }
}
