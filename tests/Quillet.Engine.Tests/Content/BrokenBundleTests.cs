using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class BrokenBundleTests
{
    private const string OneSprite =
        """{ "format": 1, "name": "mainscene", "scenes": [], "assets": [ { "name": "logo", "kind": "sprite", "path": "sprites/logo.png" } ] }""";

    public static TheoryData<string, string?, string> Cases => new()
    {
        { "random bytes", null, "not a readable zip archive" },
        { "empty", null, "not a readable zip archive" },
        { "truncated", null, "not a readable zip archive" },
        { "zip without manifest", null, "it has no manifest.json" },
        { "manifest is not json", null, "manifest.json is not valid JSON" },
        { "manifest of another format", null, "manifest.json has format 9, expected 1" },
        { "manifest without assets", "mainscene", "manifest.json has no array \"assets\"" },
        { "asset of unknown kind", "mainscene", "unknown kind 'video'" },
        { "listed entry missing", "mainscene", "sprite 'logo' (sprites/logo.png) is listed but its entry is missing" },
        { "sprite that is not a png", "mainscene", "sprite 'logo' (sprites/logo.png) does not decode: not a PNG" },
        { "lone surrogate in the bundle name", null, "manifest.json holds a key or string that is not well-formed text" },
        { "lone surrogate in an asset name", null, "manifest.json holds a key or string that is not well-formed text" },
        { "invalid UTF-8 in an asset path", null, "manifest.json holds a key or string that is not well-formed text" },
        { "lone surrogate in a key", null, "manifest.json holds a key or string that is not well-formed text" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_bundle_fails_to_load_with_what_is_wrong(string fixture, string? bundleName, string problem)
    {
        var data = Build(fixture);

        var error = Assert.Throws<BundleLoadException>(() => AssetBundle.Load(data));

        Assert.Equal(bundleName, error.BundleName);
        Assert.StartsWith(
            bundleName is null ? "Asset bundle could not be loaded: " : $"Asset bundle '{bundleName}' could not be loaded: ",
            error.Message,
            StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    private static byte[] Build(string fixture)
    {
        switch (fixture)
        {
            case "random bytes":
                var noise = new byte[4096];
                new Random(7).NextBytes(noise);
                return noise;
            case "empty":
                return [];
            case "truncated":
                var writer = new BundleWriter("mainscene");
                writer.Add("logo", AssetKind.Sprite, TestBundles.Png());
                var whole = writer.ToBytes();
                return whole[..(whole.Length / 2)];
            case "zip without manifest":
                return TestBundles.Zip(("sprites/logo.png", TestBundles.Png()));
            case "manifest is not json":
                return TestBundles.Zip(TestBundles.Manifest("{ \"format\": 1, "));
            case "manifest of another format":
                return TestBundles.Zip(TestBundles.Manifest("""{ "format": 9, "name": "future", "scenes": [], "assets": [] }"""));
            case "manifest without assets":
                return TestBundles.Zip(TestBundles.Manifest("""{ "format": 1, "name": "mainscene", "scenes": [] }"""));
            case "asset of unknown kind":
                return TestBundles.Zip(
                    TestBundles.Manifest(OneSprite.Replace("\"sprite\"", "\"video\"", StringComparison.Ordinal)),
                    ("sprites/logo.png", TestBundles.Png()));
            case "lone surrogate in the bundle name":
                return TestBundles.Zip(TestBundles.Manifest(OneSprite.Replace("\"mainscene\"", "\"main\\ud800\"", StringComparison.Ordinal)));
            case "lone surrogate in an asset name":
                return TestBundles.Zip(
                    TestBundles.Manifest(OneSprite.Replace("\"logo\"", "\"\\udfff\"", StringComparison.Ordinal)),
                    ("sprites/logo.png", TestBundles.Png()));
            case "invalid UTF-8 in an asset path":
                var manifest = Encoding.UTF8.GetBytes(OneSprite);
                manifest[OneSprite.IndexOf("logo.png", StringComparison.Ordinal)] = 0xFF;
                return TestBundles.Zip(("manifest.json", manifest), ("sprites/logo.png", TestBundles.Png()));
            case "lone surrogate in a key":
                return TestBundles.Zip(TestBundles.Manifest(OneSprite.Replace("\"scenes\": [],", "\"\\ud800\": 1, \"scenes\": [],", StringComparison.Ordinal)));
            case "listed entry missing":
                return TestBundles.Zip(TestBundles.Manifest(OneSprite));
            default:
                return TestBundles.Zip(TestBundles.Manifest(OneSprite), ("sprites/logo.png", TestBundles.Wav()));
        }
    }
}
