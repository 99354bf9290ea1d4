using Quillet.Engine.Audio;
using Quillet.Engine.Platform;
using Quillet.Engine.UI;

namespace Quillet.Engine.Hosting;

/// <summary>What a host supplies to the chain <see cref="EngineHost"/> builds: its sound, clocks and desktop services.</summary>
public sealed class HostPlatform
{
    /// <summary>Opens the sound output; called once, after the folders and the lock, before the world.</summary>
    public required Func<IAudioDevice> OpenAudio { get; init; }

    /// <summary>The calendar clock the game reads dates from.</summary>
    public required IWallClock WallClock { get; init; }

    /// <summary>Opens web addresses.</summary>
    public required UrlOpener UrlOpener { get; init; }

    /// <summary>Starts the program that shows a folder (program, folder); null uses the desktop's file manager.</summary>
    public Action<string, string>? FolderLauncher { get; init; }

    /// <summary>The window's fullscreen state; a host without a window keeps the default.</summary>
    public FullscreenSwitch Fullscreen { get; init; } = FullscreenSwitch.WithoutWindow();

    /// <summary>The text clipboard.</summary>
    public required IClipboard Clipboard { get; init; }

    /// <summary>How the network can be reached.</summary>
    public required Func<NetworkReachability> Reachability { get; init; }

    /// <summary>Writes the canvas as drawn so far this frame as an RGB PNG file at the given path.</summary>
    public required Action<string> CaptureScreen { get; init; }

    /// <summary>How wide texts are drawn; a host without a window measures by the fixed estimate.</summary>
    public ITextMeasure TextMeasure { get; init; } = EstimatedTextMeasure.Instance;

    /// <summary>The command line the game was started with, for the game's own options.</summary>
    public CommandLine CommandLine { get; init; } = CommandLine.Empty;

    /// <summary>Seeds every random source when set.</summary>
    public int? Seed { get; init; }
}
