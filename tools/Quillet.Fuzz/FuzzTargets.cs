using Quillet.Fuzz.Targets;

namespace Quillet.Fuzz;

/// <summary>Every reader of outside input the fuzzer knows; a new reader is one class and one line here.</summary>
public static class FuzzTargets
{
    /// <summary>The targets in the order a full run takes them, by the name the command line and findings use.</summary>
    public static IReadOnlyList<(string Name, Func<FuzzTarget> Create)> All { get; } =
    [
        ("preferences", static () => new PreferencesTarget()),
        ("bundle", static () => new BundleTarget()),
        ("content", static () => new ContentLoaderTarget()),
        ("url", static () => new UrlTarget()),
        ("saved-game", static () => new SavedGameTarget()),
        ("web-answer", static () => new WebAnswerTarget()),
        ("picture", static () => new PictureTarget()),
        ("notifications", static () => new NotificationFileTarget()),
        ("leaderboards", static () => new LeaderboardFileTarget()),
        ("settings", static () => new SettingsTarget()),
        ("window", static () => new WindowStateTarget()),
        ("font", static () => new FontAdvancesTarget()),
        ("shape-catalog", static () => new ShapeCatalogTarget()),
        ("seed", static () => new GameSeedTarget()),
    ];

    /// <summary>The target called <paramref name="name"/>, or null when there is none.</summary>
    public static Func<FuzzTarget>? Find(string name)
    {
        foreach (var (known, create) in All)
        {
            if (known == name)
            {
                return create;
            }
        }

        return null;
    }
}
