namespace Quillet.SmokeTests.Desktop;

/// <summary>
/// Where a point of the game's 1080 × 1920 canvas lands in a window of a given size: the canvas is scaled to
/// fit and centred, with bars at the sides or above and below. Canvas points are measured from its centre, y up,
/// as the scenes place their objects.
/// </summary>
internal static class Canvas
{
    private const float Width = 1080f;
    private const float Height = 1920f;

    /// <summary>The main screen's music switch, as its template places it.</summary>
    public static readonly (float X, float Y) MusicSwitch = (0f, -570f);

    public static (int X, int Y) ToWindow((float X, float Y) canvas, (int Width, int Height) window)
    {
        float scale = MathF.Min(window.Width / Width, window.Height / Height);
        return ((int)MathF.Round((window.Width / 2f) + (canvas.X * scale)), (int)MathF.Round((window.Height / 2f) - (canvas.Y * scale)));
    }
}
