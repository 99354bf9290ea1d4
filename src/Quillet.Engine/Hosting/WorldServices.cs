using Quillet.Engine.Audio;
using Quillet.Engine.Storage;
using Quillet.Engine.UI;

namespace Quillet.Engine;

/// <summary>What a host hands to the world it runs.</summary>
public sealed class WorldServices
{
    private int _randomCount;

    /// <summary>Bundles the host's services.</summary>
    public WorldServices(Application application, Preferences preferences, IAudioDevice audioDevice, IWallClock wallClock, int? seed = null, ITextMeasure? textMeasure = null)
    {
        Application = application;
        Preferences = preferences;
        AudioDevice = audioDevice;
        WallClock = wallClock;
        Seed = seed;
        TextMeasure = textMeasure ?? EstimatedTextMeasure.Instance;
    }

    /// <summary>Folders, frame rate, quit, addresses.</summary>
    public Application Application { get; }

    /// <summary>Stored preferences.</summary>
    public Preferences Preferences { get; }

    /// <summary>The sound output.</summary>
    public IAudioDevice AudioDevice { get; }

    /// <summary>The calendar clock.</summary>
    public IWallClock WallClock { get; }

    /// <summary>How wide the host draws texts: what texts are fitted and broken into lines by.</summary>
    public ITextMeasure TextMeasure { get; }

    /// <summary>When set, every random source is derived from it, so runs repeat exactly.</summary>
    public int? Seed { get; }

    /// <summary>A new random source; the n-th one of a seeded host is always the same.</summary>
    public Random NewRandom() => Seed is { } seed ? new Random(unchecked((seed * 7919) + _randomCount++)) : new Random();
}
