using System.Numerics;
using System.Runtime.CompilerServices;
using Quillet.Engine.UI;
using Raylib_cs;

namespace Quillet.Engine.Raylib;

/// <summary>
/// Draws a text component: its shadow, then its outline, then the letters with their fill, all turned with the
/// text's rectangle. Outline and shadow are the letters drawn again at offsets around them.
/// </summary>
internal sealed class TextDrawer(FontCache fonts)
{
    // Below this many pixels an effect is a single copy: rings would not show.
    private const float SinglePass = 0.75f;

    // Held per component and dropped with it, so unchanged words are never laid out again.
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = [];

    public void Draw(Text text, float alpha, in Matrix3x2 toScreen)
    {
        if (string.IsNullOrEmpty(text.Value))
            return;
        var placement = ScreenPlacement.From(text.Transform.WorldMatrix * toScreen);
        float pixelSize = text.FontSize * placement.Scale.Y;
        if (pixelSize < 1f)
            return;
        var raster = fonts.Get(text.Font).For(pixelSize);
        var layout = _layouts.GetValue(text, static _ => new TextLayout());
        layout.Update(text.Value, raster);
        var letters = new Letters(raster, layout, pixelSize, text.Transform.RectSize.X * placement.Scale.X * 0.5f, text.Alignment);
        float outline = text.Outline is { } band ? Math.Max(band.Width * placement.Scale.Y, 0f) : 0f;

        Rlgl.PushMatrix();
        Rlgl.Translatef(placement.Centre.X, placement.Centre.Y, 0f);
        Rlgl.Rotatef(placement.Rotation, 0f, 0f, 1f);
        if (text.Shadow is { } shadow)
            DrawShadow(letters, shadow, outline, placement.Scale, alpha);
        if (text.Outline is { } ring && outline > 0f)
            DrawGrown(letters, Vector2.Zero, outline, Colours.Premultiplied(ring.Color, alpha));
        var top = Colours.Premultiplied(text.Color, alpha);
        var bottom = text.BottomColor is { } lower ? Colours.Premultiplied(lower, alpha) : top;
        if (top.A > 0 || bottom.A > 0)
            letters.Draw(0f, 0f, top, bottom);
        Rlgl.PopMatrix();
    }

    /// <summary>The letters grown by <paramref name="radius"/> pixels, at <paramref name="at"/>, in one colour.</summary>
    private static void DrawGrown(in Letters letters, Vector2 at, float radius, Color colour)
    {
        letters.Draw(at.X, at.Y, colour, colour);
        if (radius < SinglePass)
            return;
        foreach (var offset in new RingOffsets(radius))
            letters.Draw(at.X + offset.X, at.Y + offset.Y, colour, colour);
    }

    /// <summary>
    /// The outlined letters' shadow: faint copies spread over a disc as wide as the outline and the softness.
    /// Each copy's strength is set so that at the outline's edge, where a share of the copies overlap, the
    /// shadow has its full colour; further out it fades to nothing.
    /// </summary>
    private static void DrawShadow(in Letters letters, TextShadow shadow, float outline, Vector2 scale, float alpha)
    {
        var at = new Vector2(shadow.Offset.X * scale.X, -shadow.Offset.Y * scale.Y);
        float softness = Math.Max(shadow.Softness * scale.Y, 0f);
        if (softness < SinglePass)
        {
            DrawGrown(letters, at, outline, Colours.Premultiplied(shadow.Color, alpha));
            return;
        }
        float reach = outline + softness;
        var rings = new RingOffsets(reach);
        float copies = 1 + rings.Count;
        float overlapping = Math.Max(1f, copies * ShareOfDiscBeyond(outline / reach));
        float strength = 1f - MathF.Pow(1f - Math.Clamp(shadow.Color.A * alpha, 0f, 1f), 1f / overlapping);
        var faint = Colours.Premultiplied(shadow.Color with { A = 1f }, Math.Max(strength, 1f / 255f));
        letters.Draw(at.X, at.Y, faint, faint);
        foreach (var offset in rings)
            letters.Draw(at.X + offset.X, at.Y + offset.Y, faint, faint);
    }

    /// <summary>The share of a unit disc beyond a straight edge at <paramref name="distance"/> from its centre (0 to 1).</summary>
    private static float ShareOfDiscBeyond(float distance)
    {
        float angle = 2f * MathF.Acos(Math.Clamp(distance, 0f, 1f));
        return (angle - MathF.Sin(angle)) / (2f * MathF.PI);
    }
}
