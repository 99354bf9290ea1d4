using Quillet.Engine.UI;
using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>
/// A laid-out text ready to draw, in a frame whose origin is the text rectangle's centre (x right, y down, pixels):
/// each line aligned in the rectangle, the block centred vertically. Every effect draws the same letters again.
/// </summary>
internal readonly ref struct Letters
{
    private readonly FontRaster _raster;
    private readonly TextLayout _layout;
    private readonly float _pixelSize;
    private readonly float _halfWidth;
    private readonly TextAlignment _alignment;

    public Letters(FontRaster raster, TextLayout layout, float pixelSize, float halfWidth, TextAlignment alignment)
    {
        _raster = raster;
        _layout = layout;
        _pixelSize = pixelSize;
        _halfWidth = halfWidth;
        _alignment = alignment;
    }

    /// <summary>
    /// Draws every letter moved by (<paramref name="dx"/>, <paramref name="dy"/>), coloured from <paramref name="top"/> at the
    /// top of each line to <paramref name="bottom"/> at its bottom (premultiplied colours).
    /// </summary>
    public void Draw(float dx, float dy, Color top, Color bottom)
    {
        var font = _raster.Font;
        float scale = _pixelSize / font.BaseSize;
        float spacing = _raster.Spacing(_pixelSize);
        float lineStep = _pixelSize * Text.LineAdvance;
        float blockTop = -0.5f * (_pixelSize + ((_layout.LineCount - 1) * lineStep));
        for (int line = 0; line < _layout.LineCount; line++)
        {
            var glyphs = _layout.Glyphs(line);
            if (glyphs.Length == 0)
                continue;
            var codepoints = _layout.Codepoints(line);
            float width = (_layout.Advance(line) * scale) + (spacing * (glyphs.Length - 1));
            float pen = dx + _alignment switch
            {
                TextAlignment.Left => -_halfWidth,
                TextAlignment.Right => _halfWidth - width,
                _ => -0.5f * width,
            };
            float lineTop = dy + blockTop + (line * lineStep);
            for (int i = 0; i < glyphs.Length; i++)
            {
                if (codepoints[i] is not (' ' or '\t'))
                    Quad(font, glyphs[i], pen, lineTop, scale, top, bottom);
                pen += (_raster.Advance(glyphs[i]) * scale) + spacing;
            }
        }
    }

    private unsafe void Quad(in Font font, int index, float pen, float lineTop, float scale, Color top, Color bottom)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        if (rec.Width <= 0f || rec.Height <= 0f)
            return;
        float pad = font.GlyphPadding;
        float left = pen + ((glyph.OffsetX - pad) * scale);
        float upper = lineTop + ((glyph.OffsetY - pad) * scale);
        float right = left + ((rec.Width + (2f * pad)) * scale);
        float lower = upper + ((rec.Height + (2f * pad)) * scale);
        float textureWidth = font.Texture.Width;
        float textureHeight = font.Texture.Height;
        float u0 = (rec.X - pad) / textureWidth;
        float v0 = (rec.Y - pad) / textureHeight;
        float u1 = (rec.X + rec.Width + pad) / textureWidth;
        float v1 = (rec.Y + rec.Height + pad) / textureHeight;
        // The fill blends linearly down each line, so colouring the corners gives exactly that blend across the quad.
        var upperColour = Blend(top, bottom, (upper - lineTop) / _pixelSize);
        var lowerColour = Blend(top, bottom, (lower - lineTop) / _pixelSize);

        // Raylib starts a new batch by itself when one fills up, between whole quads.
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(upperColour.R, upperColour.G, upperColour.B, upperColour.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(left, upper);
        Rlgl.Color4ub(lowerColour.R, lowerColour.G, lowerColour.B, lowerColour.A);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(left, lower);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(right, lower);
        Rlgl.Color4ub(upperColour.R, upperColour.G, upperColour.B, upperColour.A);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(right, upper);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Color Blend(Color top, Color bottom, float t)
    {
        if (top.R == bottom.R && top.G == bottom.G && top.B == bottom.B && top.A == bottom.A)
            return top;
        t = Math.Clamp(t, 0f, 1f);
        static byte Mix(byte a, byte b, float t) => (byte)(a + ((b - a) * t) + 0.5f);
        return new Color(Mix(top.R, bottom.R, t), Mix(top.G, bottom.G, t), Mix(top.B, bottom.B, t), Mix(top.A, bottom.A, t));
    }
}
