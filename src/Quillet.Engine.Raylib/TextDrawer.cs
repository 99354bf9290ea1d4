using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Quillet.Engine.Raylib;

/// <summary>Draws a text component: each line aligned in the rectangle, the block centred vertically.</summary>
internal sealed class TextDrawer(FontCache fonts)
{
    private const float LineAdvance = 1.2f;

    // Held per component and dropped with it, so unchanged words are never encoded again.
    private readonly ConditionalWeakTable<Text, Utf8Lines> _lines = [];

    public unsafe void Draw(Text text, float alpha, in Matrix3x2 toScreen)
    {
        if (string.IsNullOrEmpty(text.Value))
            return;
        var tint = Colours.Premultiplied(text.Color, alpha);
        if (tint.A == 0)
            return;
        var placement = ScreenPlacement.From(text.Transform.WorldMatrix * toScreen);
        float pixelSize = text.FontSize * placement.Scale.Y;
        if (pixelSize < 1f)
            return;
        var lines = _lines.GetValue(text, static _ => new Utf8Lines());
        lines.Set(text.Value);
        var font = fonts.Get(text.Font).For(pixelSize);
        // The built-in bitmap font needs its own letter gap; rasterised faces carry theirs.
        float spacing = font.Texture.Id == GetFontDefault().Texture.Id ? pixelSize / 10f : 0f;
        float halfWidth = text.Transform.RectSize.X * placement.Scale.X * 0.5f;
        float top = -0.5f * (pixelSize + ((lines.LineCount - 1) * pixelSize * LineAdvance));
        fixed (byte* bytes = lines.Bytes)
        {
            for (int i = 0; i < lines.LineCount; i++)
            {
                var line = (sbyte*)(bytes + lines.LineStart(i));
                if (*line == 0)
                    continue;
                float width = MeasureTextEx(font, line, pixelSize, spacing).X;
                float left = text.Alignment switch
                {
                    TextAlignment.Left => -halfWidth,
                    TextAlignment.Right => halfWidth - width,
                    _ => -0.5f * width,
                };
                // The origin is the rectangle's centre seen from the line's top-left, so rotation turns about it.
                var origin = new Vector2(-left, -(top + (i * pixelSize * LineAdvance)));
                DrawTextPro(font, line, placement.Centre, origin, placement.Rotation, pixelSize, spacing, tint);
            }
        }
    }
}
