using Quillet.Engine;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Tests.Support;

/// <summary>The bundles the game's build produced, loaded once and handed to every headless world that needs them.</summary>
public static class GameContent
{
    private static readonly Lazy<LoadedContent> Loaded = new(() =>
    {
        var settings = AppSettings.Load(AppContext.BaseDirectory, static _ => null);
        return ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), settings.ContentFileKey, settings.ContentNameKey);
    });

    public static LoadedContent Content => Loaded.Value;

    /// <summary>Gives the world both bundles, as start-up does.</summary>
    public static void AddTo(World world)
    {
        world.Assets.Add(Content.Shared);
        world.Assets.Add(Content.Main);
    }
}
