/*
 * Checks how AssetLibrary answers when several bundles are loaded: the bundle added last wins,
 * earlier ones supply what it lacks, and a miss names the bundles searched. The Bundle helper
 * writes and loads real bundles of text assets, so lookups run on loaded content.
 */
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class AssetLibraryTests
{
    [Fact]
    public void TheNewestBundleWinsAndOlderOnesFillTheGaps()
    {
        var library = new AssetLibrary();
        library.Add(Bundle("base", ("title", "old title"), ("credits", "base credits")));
        library.Add(Bundle("patch", ("title", "new title")));

        Assert.Equal("new title", library.GetText("title").Text);
        Assert.Equal("base credits", library.GetText("credits").Text);
        // The list keeps the order of adding, although lookups prefer the last bundle.
        Assert.Equal(["base", "patch"], library.Bundles.Select(b => b.Name));
    }

    [Fact]
    public void AMissingAssetIsReportedAndClearForgetsEverything()
    {
        var library = new AssetLibrary();
        library.Add(Bundle("base", ("title", "text")));

        // 'title' exists only as text, so asking for it as a sprite or a sound is a miss.
        Assert.False(library.TryGetSprite("title", out _));
        var error = Assert.Throws<MissingAssetException>(() => library.GetSound("title"));
        Assert.Equal(
            "The sound 'title' is not in the loaded content (bundles 'base'): the game's content is incomplete or out of date; rebuild the content or reinstall the game.",
            error.Message);
        Assert.Equal(("title", AssetKind.Sound), (error.AssetName, error.Kind));

        library.Clear();
        Assert.False(library.TryGetText("title", out _));
        Assert.Empty(library.Bundles);
    }

    /// <summary>
    /// The names within one call must differ, since BundleWriter refuses a repeated name of the
    /// same kind.
    /// </summary>
    private static AssetBundle Bundle(string name, params (string Name, string Text)[] texts)
    {
        var writer = new BundleWriter(name);
        foreach (var (assetName, text) in texts)
        {
            writer.Add(assetName, AssetKind.Text, System.Text.Encoding.UTF8.GetBytes(text));
        }

        return AssetBundle.Load(writer.ToBytes());
    }
}
