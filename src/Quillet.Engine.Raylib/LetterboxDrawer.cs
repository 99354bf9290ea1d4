using System.Numerics;
using Quillet.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Fills the bars beside the canvas with the letterbox picture: copies the size of the canvas, laid edge to
/// edge outward from it until they reach the window's edge, every other one mirrored, so the picture runs on
/// across each seam without a jump.
/// </summary>
internal sealed class LetterboxDrawer(TextureCache textures)
{
    public void Draw(Letterbox letterbox, PixelRectangle canvas, Vector2 window)
    {
        if (letterbox.Picture is not { } picture || canvas.Width <= 0 || canvas.Height <= 0)
            return;
        var texture = textures.Get(picture);
        if (!texture.IsValid)
            return;
        var tint = Colours.Premultiplied(letterbox.Tint, 1f);
        int columnsLeft = Copies(canvas.X, canvas.Width);
        int columnsRight = Copies((int)window.X - (canvas.X + canvas.Width), canvas.Width);
        int rowsAbove = Copies(canvas.Y, canvas.Height);
        int rowsBelow = Copies((int)window.Y - (canvas.Y + canvas.Height), canvas.Height);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int column = -columnsLeft; column <= columnsRight; column++)
        {
            for (int row = -rowsAbove; row <= rowsBelow; row++)
            {
                if (column != 0 || row != 0)
                    DrawCopy(texture, canvas, column, row, tint);
            }
        }
        EndBlendMode();
    }

    // How many copies of a canvas-sized picture it takes to cover a bar this wide (or high).
    private static int Copies(int bar, int size) => bar <= 0 ? 0 : (bar + size - 1) / size;

    private static void DrawCopy(SpriteTexture texture, PixelRectangle canvas, int column, int row, Color tint)
    {
        var whole = texture.Source;
        // An odd step away from the canvas mirrors the copy across the seam it shares with its neighbour.
        var source = new Rectangle(whole.X, whole.Y,
            column % 2 == 0 ? whole.Width : -whole.Width,
            row % 2 == 0 ? whole.Height : -whole.Height);
        var dest = new Rectangle(canvas.X + (column * canvas.Width), canvas.Y + (row * canvas.Height), canvas.Width, canvas.Height);
        DrawTexturePro(texture.Texture, source, dest, Vector2.Zero, 0f, tint);
    }
}
