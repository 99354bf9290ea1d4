using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The small drawing vocabulary every painter shares: colour mixing, rectangles, paths, gradient
/// fills, soft shadows, inner shadows, gloss and strokes.
/// </summary>
internal static class SkiaExtensions
{
    // ---- colours ----

    public static SKColor Mix(this SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    /// <summary>Moves the colour towards white by <paramref name="t"/>, keeping its alpha.</summary>
    public static SKColor Lighter(this SKColor c, float t) => c.Mix(new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>Moves the colour towards black by <paramref name="t"/>, keeping its alpha.</summary>
    public static SKColor Darker(this SKColor c, float t) => c.Mix(new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>
    /// A deeper, richer tone of the colour for the shaded side of a shape. Unlike <see cref="Darker"/>
    /// it keeps the colour saturated, and warms yellows and limes towards amber instead of olive.
    /// </summary>
    public static SKColor Shade(this SKColor c, float t)
    {
        c.ToHsv(out var h, out var s, out var v);
        if (s > 15 && h is > 35 and < 100)
        {
            h -= 28 * t;
        }

        s = s > 15 ? MathF.Min(100, s + (50 * t)) : s;
        v *= 1 - (0.5f * t);
        return SKColor.FromHsv(h, s, v, c.Alpha);
    }

    /// <summary>The same colour at an opacity between 0 and 1.</summary>
    public static SKColor Fade(this SKColor c, float opacity) => c.WithAlpha(ToByte(opacity * 255f));

    private static byte Lerp(byte a, byte b, float t) => ToByte(a + ((b - a) * t));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);

    // ---- rectangles ----

    public static SKRect Inset(this SKRect r, float d) => r.Inset(d, d);

    public static SKRect Inset(this SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right - dx, r.Bottom - dy);

    public static SKRect Moved(this SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);

    public static SKRect Around(float cx, float cy, float width, float height) =>
        new(cx - (width / 2), cy - (height / 2), cx + (width / 2), cy + (height / 2));

    public static SKRect Square(float cx, float cy, float size) => Around(cx, cy, size, size);

    /// <summary>A part of the rectangle given in fractions of its width and height.</summary>
    public static SKRect Part(this SKRect r, float left, float top, float width, float height) => new(
        r.Left + (r.Width * left), r.Top + (r.Height * top),
        r.Left + (r.Width * (left + width)), r.Top + (r.Height * (top + height)));

    /// <summary>The largest square centred in the rectangle.</summary>
    public static SKRect CentredSquare(this SKRect r)
    {
        var s = MathF.Min(r.Width, r.Height);
        return Square(r.MidX, r.MidY, s);
    }

    // ---- paths ----

    public static SKPath RoundRect(SKRect r, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(r, radius, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(cx, cy, radius, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Oval(SKRect r)
    {
        using var b = new SKPathBuilder();
        b.AddOval(r, SKPathDirection.Clockwise);
        return b.Detach();
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    public static SKPath Build(Action<SKPathBuilder> steps)
    {
        using var b = new SKPathBuilder();
        steps(b);
        return b.Detach();
    }

    public static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            var merged = result.Op(part, SKPathOp.Union) ?? result;
            if (!ReferenceEquals(merged, result))
            {
                result.Dispose();
            }

            result = merged;
        }

        return result;
    }

    public static SKPath Minus(this SKPath path, SKPath cut) => path.Op(cut, SKPathOp.Difference) ?? new SKPath(path);

    public static SKPath Moved(this SKPath path, float dx, float dy)
    {
        var copy = new SKPath(path);
        copy.Offset(dx, dy);
        return copy;
    }

    public static SKPath Transformed(this SKPath path, SKMatrix matrix)
    {
        var copy = new SKPath(path);
        copy.Transform(matrix);
        return copy;
    }

    // ---- shaders ----

    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Vertical(SKRect r, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Horizontal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.MidY), new SKPoint(r.Right, r.MidY), colors, SKShaderTileMode.Clamp);

    public static SKShader Diagonal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(centre, radius, colors, stops, SKShaderTileMode.Clamp);

    // ---- filling and stroking ----

    public static void Fill(this SKCanvas canvas, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        canvas.DrawPath(path, paint);
    }

    public static void Fill(this SKCanvas canvas, SKPath path, SKShader shader)
    {
        using (shader)
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Shader = shader })
        {
            canvas.DrawPath(path, paint);
        }
    }

    public static void Stroke(this SKCanvas canvas, SKPath path, SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = StrokePaint(color, width, cap);
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(this SKCanvas canvas, SKPath path, SKShader shader, float width)
    {
        using (shader)
        using (var paint = StrokePaint(SKColors.White, width, SKStrokeCap.Round))
        {
            paint.Shader = shader;
            canvas.DrawPath(path, paint);
        }
    }

    public static void Line(this SKCanvas canvas, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var paint = StrokePaint(color, width, SKStrokeCap.Round);
        canvas.DrawLine(a, b, paint);
    }

    private static SKPaint StrokePaint(SKColor color, float width, SKStrokeCap cap) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = cap,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Fills the path and strokes it in the same colour, which rounds every corner of a polygon.</summary>
    public static void FillRounded(this SKCanvas canvas, SKPath path, SKColor color, float rounding)
    {
        canvas.Fill(path, color);
        canvas.Stroke(path, color, rounding);
    }

    // ---- light and shade ----

    /// <summary>How far beyond a shape its blur of <paramref name="sigma"/> still shows: three sigma.</summary>
    public static float BlurReach(float sigma) => 3 * sigma;

    /// <summary>A blurred copy of the shape under it, offset downwards: the shape floats.</summary>
    public static void SoftShadow(this SKCanvas canvas, SKPath path, float blur, float dx, float dy, SKColor color, float spread = 0)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = color,
            Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = spread * 2,
            StrokeJoin = SKStrokeJoin.Round,
            MaskFilter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null,
        };
        using var moved = path.Moved(dx, dy);
        canvas.DrawPath(moved, paint);
    }

    /// <summary>The soft shadow of a thick line drawn along an open path.</summary>
    public static void LineShadow(this SKCanvas canvas, SKPath path, float width, float blur, float dy, SKColor color, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var paint = StrokePaint(color, width, cap);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var moved = path.Moved(0, dy);
        canvas.DrawPath(moved, paint);
    }

    /// <summary>A soft halo of light around the shape.</summary>
    public static void Glow(this SKCanvas canvas, SKPath path, float blur, SKColor color, float spread = 0) =>
        canvas.SoftShadow(path, blur, 0, 0, color, spread);

    /// <summary>Shade cast inside the shape by its upper edge, as if the shape were pressed in.</summary>
    public static void InnerShadow(this SKCanvas canvas, SKPath path, float blur, float dy, SKColor color)
    {
        var bounds = path.Bounds.Inset(-blur * 4 - MathF.Abs(dy));
        using var outside = RoundRect(bounds, 0);
        using var ring = outside.Minus(path);
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        canvas.SoftShadow(ring, blur, 0, dy, color);
        canvas.Restore();
    }

    /// <summary>
    /// The wet shine across the upper part of a glossy shape: a white band clipped to the shape,
    /// strongest at the top and fading out towards its middle.
    /// </summary>
    public static void Gloss(this SKCanvas canvas, SKPath shape, float strength, float depth = 0.5f, float margin = 0.06f)
    {
        var b = shape.Bounds;
        var m = MathF.Min(b.Width, b.Height) * margin;
        var band = new SKRect(b.Left + m, b.Top + m, b.Right - m, b.Top + (b.Height * depth));
        var radius = MathF.Min(band.Height, band.Width) * 0.5f;
        using var bandPath = RoundRect(band, radius);
        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        canvas.Fill(bandPath, Vertical(band, SKColors.White.Fade(strength), SKColors.White.Fade(strength * 0.12f)));
        canvas.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> clipped to the path.</summary>
    public static void Clipped(this SKCanvas canvas, SKPath clip, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        canvas.Restore();
    }

    /// <summary>Runs <paramref name="draw"/> in a 100 × 100 unit square mapped onto <paramref name="box"/>.</summary>
    public static void InUnits(this SKCanvas canvas, SKRect box, Action draw)
    {
        canvas.Save();
        canvas.Translate(box.Left, box.Top);
        canvas.Scale(box.Width / 100f, box.Height / 100f);
        draw();
        canvas.Restore();
    }

    /// <summary>Draws into an offscreen layer, so parts drawn with <see cref="Erase"/> cut through what came before.</summary>
    public static void Layered(this SKCanvas canvas, Action draw, float opacity = 1)
    {
        using var paint = new SKPaint { Color = SKColors.White.Fade(opacity) };
        canvas.SaveLayer(paint);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Clears the path to transparency (inside a <see cref="Layered"/> call): its stroke when a width
    /// is given, otherwise its inside.
    /// </summary>
    public static void Erase(this SKCanvas canvas, SKPath path, float strokeWidth)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.Clear,
            Style = strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill,
            StrokeWidth = strokeWidth,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(path, paint);
    }

    public static SKPoint OnCircle(float cx, float cy, float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new SKPoint(cx + (radius * MathF.Cos(a)), cy + (radius * MathF.Sin(a)));
    }
}
