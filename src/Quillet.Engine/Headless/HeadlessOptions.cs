using Quillet.Engine.Hosting;

namespace Quillet.Engine.Headless;

/// <summary>How a headless host runs.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The fixed length of every frame.</summary>
    public double FrameSeconds { get; init; } = 1.0 / 60.0;

    /// <summary>Seeds every random source when set.</summary>
    public int? Seed { get; init; }

    /// <summary>The data folder; null makes a temporary one that is deleted with the host.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The content folder; null uses StreamingAssets beside the running assembly.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>The calendar clock; null pins it to noon on 1 June 2026.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>Reachability the game sees; a test may change it while the host runs, as a network comes and goes.</summary>
    public Platform.NetworkReachability Reachability { get; set; } = Platform.NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The command line the game sees (<see cref="Application.CommandLine"/>); empty by default.</summary>
    public CommandLine CommandLine { get; init; } = CommandLine.Empty;

    /// <summary>
    /// Draws each frame after the draw list is rebuilt, before the end-of-frame routines (as a window host
    /// draws); null draws nothing. A test that needs real pixels puts a renderer here.
    /// </summary>
    public Action<World>? Draw { get; init; }

    /// <summary>
    /// Writes the canvas to a PNG file when the game takes a screenshot; null writes a canvas-sized navy
    /// picture, since nothing is drawn without <see cref="Draw"/>.
    /// </summary>
    public Action<string>? CaptureScreen { get; init; }

    /// <summary>How wide texts are drawn; null measures by <see cref="UI.EstimatedTextMeasure"/>. A test of the window's layout puts the window's measure here.</summary>
    public UI.ITextMeasure? TextMeasure { get; init; }

    /// <summary>The window size the viewport pretends to have.</summary>
    public System.Numerics.Vector2 WindowSize { get; init; } = new(540f, 960f);
}
