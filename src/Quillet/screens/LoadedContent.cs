using Quillet.Engine;
using Quillet.Engine.Content;

namespace Quillet.Screens;

/// <summary>The two loaded bundles and the scene the main one starts with.</summary>
public sealed record LoadedContent(AssetBundle Shared, AssetBundle Main, string SceneName)
{
    /// <summary>
    /// Gives the world both bundles and lets <paramref name="registerScenes"/> register the game's scenes and
    /// templates (some read catalogues from the bundles). A first scene the game does not have means the
    /// content belongs to another version of the game.
    /// </summary>
    /// <exception cref="ContentLoadException">The game has no scene of the name the main bundle starts with.</exception>
    /// <exception cref="MissingAssetException">A registration asks for an asset the content lacks.</exception>
    public void AddTo(World world, Action<World> registerScenes)
    {
        ArgumentNullException.ThrowIfNull(registerScenes);
        world.Assets.Add(Shared);
        world.Assets.Add(Main);
        registerScenes(world);
        if (!world.Scenes.Contains(SceneName))
            throw new ContentLoadException($"The main content bundle starts with the scene '{SceneName}', which this version of the game does not have: the content belongs to another version. {ContentLoader.ReinstallAdvice}");
    }
}
