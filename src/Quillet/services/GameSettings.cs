using Quillet.Core;

namespace Quillet.Services;

/// <summary>The settings in the running game: the store link and the more-games table.</summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    private AppSettings? _settings;

    /// <summary>The settings of this run (<see cref="AppSettings.Current"/>) unless the scene handed others over.</summary>
    public AppSettings Settings
    {
        get => _settings ?? AppSettings.Current;
        set => _settings = value;
    }
}
