/*
 * Builds bundles in memory with BundleWriter, loads the bytes back through AssetBundle.Load and
 * checks what comes out: contents by kind, scene paths, entry paths and lookups. The small assets
 * come from TestBundles. Each test makes its own writer, so nothing carries over between them. Two
 * tests stop before loading: one compares the written bytes, the other checks what Add refuses.
 */
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class AssetBundleTests
{
    [Fact]
    public void EveryKindOfAssetSurvivesTheRoundTrip()
    {
        var writer = new BundleWriter("mainscene");
        writer.AddScene("scenes/Splash");
        writer.AddScene("scenes/Main");
        writer.Add("logo", AssetKind.Sprite, TestBundles.Png());
        writer.Add("click", AssetKind.Sound, TestBundles.Wav());
        writer.Add("shapes", AssetKind.Text, "{\"shapes\": []}"u8.ToArray());
        writer.Add("ui", AssetKind.Font, TestBundles.Ttf());

        var bundle = AssetBundle.Load(writer.ToBytes());

        Assert.Equal("mainscene", bundle.Name);
        Assert.Equal(["scenes/Splash", "scenes/Main"], bundle.ScenePaths);
        // The comparison is in order, but that order is not a promise to keep the order of adding:
        // the rebuild test below needs the bytes to be the same whichever asset is added first.
        Assert.Equal(
            [("logo", AssetKind.Sprite), ("click", AssetKind.Sound), ("shapes", AssetKind.Text), ("ui", AssetKind.Font)],
            bundle.Assets.Select(a => (a.Name, a.Kind)));
        Assert.Equal(TestBundles.Png(), bundle.GetSprite("logo").Png);
        Assert.Equal((2, 3), (bundle.GetSprite("logo").Width, bundle.GetSprite("logo").Height));
        // TestBundles.Wav holds 2205 mono frames at 22050 Hz, a tenth of a second.
        Assert.Equal(2205, bundle.GetSound("click").FrameCount);
        Assert.Equal("{\"shapes\": []}", bundle.GetText("shapes").Text);
        Assert.Equal(TestBundles.Ttf(), bundle.GetFont("ui").Ttf);
    }

    [Fact]
    public void RebuildingTheSameContentGivesTheSameBytesWhateverTheOrderOfAdding()
    {
        var first = new BundleWriter("duplicate");
        first.AddScene("scenes/Main");
        first.Add("b", AssetKind.Sprite, TestBundles.Png());
        first.Add("a", AssetKind.Sound, TestBundles.Wav());

        var second = new BundleWriter("duplicate");
        second.Add("a", AssetKind.Sound, TestBundles.Wav());
        second.Add("b", AssetKind.Sprite, TestBundles.Png());
        second.AddScene("scenes/Main");

        // The arrays are compared byte for byte. With a single scene this says nothing about order
        // among scenes, which the round trip above expects to be kept.
        Assert.Equal(first.ToBytes(), second.ToBytes());
    }

    /// <summary>
    /// The names in a pair differ only in case or in characters that the path pattern below does
    /// not admit, so a path made by plain replacement could be the same for both.
    /// </summary>
    [Theory]
    [InlineData("a b", "a_b")]
    [InlineData("Block/Blue", "block_blue")]
    [InlineData("../../etc/passwd", "..\\..\\etc\\passwd")]
    public void NamesThatReduceToTheSameEntryPathStayApart(string one, string other)
    {
        var writer = new BundleWriter("names");
        writer.Add(one, AssetKind.Text, "one"u8.ToArray());
        writer.Add(other, AssetKind.Text, "other"u8.ToArray());

        var bundle = AssetBundle.Load(writer.ToBytes());

        Assert.Equal("one", bundle.GetText(one).Text);
        Assert.Equal("other", bundle.GetText(other).Text);
        // The pattern allows no dot or slash within the file name, so the directory steps in
        // '../../etc/passwd' cannot reach the entry path.
        Assert.All(bundle.Assets, a => Assert.Matches("^texts/[A-Za-z0-9_-]+\\.txt$", a.Path));
    }

    [Fact]
    public void ANameIsLookedUpByKind()
    {
        var writer = new BundleWriter("kinds");
        writer.Add("star", AssetKind.Sprite, TestBundles.Png());
        writer.Add("star", AssetKind.Sound, TestBundles.Wav());
        var bundle = AssetBundle.Load(writer.ToBytes());

        Assert.True(bundle.Contains("star", AssetKind.Sound));
        Assert.False(bundle.Contains("star", AssetKind.Text));
        Assert.True(bundle.TryGetSprite("star", out _));
        Assert.False(bundle.TryGetText("star", out _));
        var missing = Assert.Throws<MissingAssetException>(() => bundle.GetFont("star"));
        Assert.StartsWith("The font 'star' is not in bundle 'kinds': ", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheWriterRefusesContentThatWouldNotLoad()
    {
        var writer = new BundleWriter("strict");
        writer.Add("logo", AssetKind.Sprite, TestBundles.Png());

        Assert.Throws<InvalidDataException>(() => writer.Add("broken", AssetKind.Sprite, TestBundles.Wav()));
        // Only the same name with the same kind is a duplicate; the test above adds 'star' as both
        // sprite and sound.
        Assert.Throws<ArgumentException>(() => writer.Add("logo", AssetKind.Sprite, TestBundles.Png()));
    }
}
