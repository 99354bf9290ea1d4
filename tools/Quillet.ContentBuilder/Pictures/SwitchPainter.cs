using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The on and off switch: a pill with a round knob. On is a raised green pill with the knob at the right, a check mark
/// on it; off is a sunken grey groove with an outline and the knob at the left, an empty ring on it. Position and mark
/// tell the two apart without colour, and the game letters the word (on, off) in the pill's free half.
/// </summary>
internal static class SwitchPainter
{
    /// <summary>The pill's face; its knob is as tall as the face less a small inset.</summary>
    internal static readonly SKSize Face = new(208, 104);

    public static IEnumerable<Picture> Paint()
    {
        yield return Paint("switch-on", on: true);
        yield return Paint("switch-off", on: false);
    }

    private static Picture Paint(string name, bool on)
    {
        var h = Face.Height;
        var raised = SlabStyle.Jewel(Palette.Go, h / 2, h * 0.07f, h * 0.057f) with { EdgeWidth = h * 0.025f };
        // Both pictures take the room of the raised one, so the two states are the same size on screen.
        return Easel.PaintAround(name, Face, Slab.Reach(raised), (canvas, face) =>
        {
            if (on)
            {
                Slab.Draw(canvas, face, raised);
            }
            else
            {
                DrawGroove(canvas, face);
            }

            var inset = h * 0.1f;
            var radius = (h / 2) - inset;
            var centre = new SKPoint(on ? face.Right - inset - radius : face.Left + inset + radius, face.MidY);
            DrawKnob(canvas, centre, radius, on);
        });
    }

    // Sunk into the panel: a dark grey fill, shaded at its top edge, with a light outline that reads on the navy.
    private static void DrawGroove(SKCanvas canvas, SKRect face)
    {
        var h = face.Height;
        using var pill = SkiaExtensions.RoundRect(face, h / 2);
        canvas.Fill(pill, SkiaExtensions.Vertical(face, Palette.Off.Darker(0.45f), Palette.Off.Darker(0.25f)));
        canvas.InnerShadow(pill, h * 0.06f, h * 0.05f, Palette.Night.Fade(0.7f));
        canvas.Stroke(pill, Palette.Off.Lighter(0.35f), h * 0.045f);
    }

    private static void DrawKnob(SKCanvas canvas, SKPoint centre, float radius, bool on)
    {
        using var knob = SkiaExtensions.Circle(centre.X, centre.Y, radius);
        canvas.SoftShadow(knob, radius * 0.12f, radius * 0.04f, radius * 0.1f, Palette.Night.Fade(0.55f));
        var box = SkiaExtensions.Square(centre.X, centre.Y, radius * 2);
        var light = on ? SKColors.White : new SKColor(0xe2, 0xe6, 0xee);
        canvas.Fill(knob, SkiaExtensions.Vertical(box, light, light.Darker(0.12f)));
        canvas.InnerShadow(knob, radius * 0.08f, -radius * 0.08f, Palette.Night.Fade(0.25f));
        canvas.Gloss(knob, 0.3f);
        if (on)
        {
            IconPainter.Draw(canvas, Icon.Check, box.Inset(radius * 0.38f), Palette.Go.Darker(0.25f));
        }
        else
        {
            using var ring = SkiaExtensions.Circle(centre.X, centre.Y, radius * 0.36f);
            canvas.Stroke(ring, Palette.Off.Darker(0.1f), radius * 0.16f);
        }
    }
}
