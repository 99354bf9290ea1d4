/*
 * Draws one left-aligned line of text in a real window and compares its rightmost inked pixel with
 * the width FontMeasure gives for the same Text component. The test builds the line in a headless
 * world, has the window draw that world, and converts the measured width to screen pixels. It then
 * scans the screenshot with IsInk, which tells letters from background.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.Rendering;
using Quillet.Engine.UI;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The window's text measure against the letters the window draws: no drawn line reaches past what was measured.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TextMeasureWindowTests
{
    private const int Canvas = 0x0b1230;
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu/";

    // A pixel this far from the canvas's colour in any channel holds ink.
    private const int Ink = 40;

    /// <summary>
    /// Font name, words and size in world units; the name plus ".ttf" is also the file read from
    /// FontFolder.
    /// </summary>
    public static TheoryData<string, string, float> Lines => new()
    {
        { "DejaVuSans-Bold", "Pantalla completa", 0.3f },
        { "DejaVuSans-Bold", "VERSTANDEN", 0.42f },
        { "DejaVuSans-Bold", "Menos movimiento", 0.21f },
        { "DejaVuSans", "Weitere Spiele", 0.2f },
        { "DejaVuSans", "Tiếng Việt: Đã hiểu", 0.25f },
        { "DejaVuSans", "WWWW mmmm", 0.12f },
    };

    [SkippableTheory]
    [MemberData(nameof(Lines))]
    public void ADrawnLineEndsWithinTheWidthMeasuredForItAndCloseToIt(string font, string words, float size)
    {
        using var display = DisplayRequirement.Open();
        using var host = new HeadlessHost();
        var world = host.World;
        var asset = FontAsset.FromTtf(font, File.ReadAllBytes(FontFolder + font + ".ttf"));
        var obj = world.CreateObject("Line");
        obj.Transform.LocalPosition = new Vector2(0f, 0f);
        obj.Transform.Size = new Vector2(5f, 1f);
        var text = obj.AddComponent<Text>();
        text.Value = words;
        text.Font = asset;
        text.FontSize = size;
        text.Alignment = TextAlignment.Left;
        host.Step();

        using var window = new RendererWindow(1080, 1920 / 2);
        var shot = window.DrawAndRead(world);
        float measured = new FontMeasure().Width(text);
        // The box is 5 units wide and centred on 0, so left-aligned text starts at -2.5.
        int left = (int)MathF.Round(world.WorldToScreen(new Vector2(-2.5f, 0f)).X);
        // Subtracting two projected points cancels the screen offset and leaves the scale alone.
        float pixelsPerUnit = world.WorldToScreen(new Vector2(1f, 0f)).X - world.WorldToScreen(Vector2.Zero).X;
        int centreRow = (int)world.WorldToScreen(Vector2.Zero).Y;
        int reach = (int)(size * pixelsPerUnit);
        int inkRight = -1;
        for (int y = Math.Max(0, centreRow - reach); y < Math.Min(shot.Height, centreRow + reach); y++)
        {
            // Runs on to the screenshot's edge, not the measured end, so that overshooting ink is
            // found.
            for (int x = left; x < shot.Width; x++)
            {
                if (IsInk(shot.At(x, y)))
                    inkRight = Math.Max(inkRight, x);
            }
        }

        float measuredRight = left + (measured * pixelsPerUnit);
        // Without ink inkRight stays -1, which would pass the upper bound below.
        Assert.True(inkRight > left, $"nothing of \"{words}\" was drawn");
        Assert.True(inkRight <= measuredRight + 1f, $"\"{words}\" is drawn to x = {inkRight}, past its measured end at {measuredRight:F1}");
        // With left 50, 3 units measured and 100 pixels per unit, ink must end between 320 and
        // 351.
        Assert.True(inkRight >= left + (0.9f * measured * pixelsPerUnit), $"\"{words}\" is drawn to x = {inkRight}, far short of its measured end at {measuredRight:F1}: the measure errs wider than it should");
    }

    private static bool IsInk(int rgb)
    {
        for (int shift = 0; shift <= 16; shift += 8)
        {
            // One differing channel is enough: against the canvas's blue of 48, a blue of 89
            // counts and 88 does not.
            if (Math.Abs(((rgb >> shift) & 0xff) - ((Canvas >> shift) & 0xff)) > Ink)
                return true;
        }
        return false;
    }
}
