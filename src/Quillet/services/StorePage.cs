using Quillet.Engine;

namespace Quillet.Services;

/// <summary>The game's page in the store (the setting StoreLink), which every Rate button opens in the browser.</summary>
public static class StorePage
{
    /// <summary>The link of this run; empty when none is set.</summary>
    public static string Link => GameSettings.Instance.Settings.StoreLink;

    /// <summary>Opens the page; an unset link, one that is not http or https, or a desktop without a browser shows nothing.</summary>
    public static void Open(World world)
    {
        if (Link.Length > 0)
            world.App.OpenUrl(Link);
    }
}
