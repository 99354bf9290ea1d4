using Quillet.Core;

namespace Quillet.Services;

/// <summary>The settings in the running game: the store link and the more-games table.</summary>
public sealed class GameSettings : Singleton<GameSettings>
{
    private AppSettings? _settings;

    /// <summary>The settings beside the executable, read on first use unless the scene handed them over.</summary>
    public AppSettings Settings
    {
        get => _settings ??= AppSettings.Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable);
        set => _settings = value;
    }
}
