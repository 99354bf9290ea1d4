/*
 * Feeds damaged or hostile bundles to AssetBundle.Load and checks that each ends in a
 * BundleLoadException saying what is wrong. Cases pairs a fixture name with the expected error,
 * and Build turns that name into bytes, mostly by altering the valid one-sprite manifest in a
 * single place. The same fixtures run twice: loaded without a name, where the error can name the
 * bundle only if its manifest got far enough, and loaded by name, where the error has to give that
 * name. Fixture names must match between Cases and the switch in Build.
 */
using System.Text;
using Quillet.Engine.Content;

namespace Quillet.Engine.Tests.Content;

public sealed class BrokenBundleTests
{
    /// <summary>
    /// The valid starting point for most fixtures. They alter it with string.Replace, which
    /// silently changes nothing when the text is not found, so its spacing and quoting must stay in
    /// step with the replacements in Build. It is pure ASCII, so character positions and byte
    /// positions agree.
    /// </summary>
    private const string OneSprite =
        """{ "format": 1, "name": "mainscene", "scenes": [], "assets": [ { "name": "logo", "kind": "sprite", "path": "sprites/logo.png" } ] }""";

    /// <summary>
    /// Each row holds the fixture, the bundle name the error should carry, and part of the problem
    /// text. The name is null where loading fails before the manifest is accepted, even if the
    /// manifest has a name in it: the one with format 9 is called "future", yet its error stays
    /// unnamed.
    /// </summary>
    public static TheoryData<string, string?, string> Cases => new()
    {
        { "random bytes", null, "not a readable zip archive" },
        { "empty", null, "not a readable zip archive" },
        { "truncated", null, "not a readable zip archive" },
        { "zip without manifest", null, "it has no manifest.json" },
        { "manifest is not json", null, "manifest.json is not valid JSON" },
        { "manifest of another format", null, "manifest.json has format 9, expected 1" },
        { "manifest without assets", "mainscene", "manifest.json has no array \"assets\"" },
        { "manifest giving a key twice", null, "manifest.json is damaged: the key \"name\" appears twice in one object" },
        { "asset of unknown kind", "mainscene", "unknown kind 'video'" },
        { "listed entry missing", "mainscene", "sprite 'logo' (sprites/logo.png) is listed but its entry is missing" },
        { "sprite that is not a png", "mainscene", "sprite 'logo' (sprites/logo.png) does not decode: not a PNG" },
        { "lone surrogate in the bundle name", null, "manifest.json holds a key or string that is not well-formed text" },
        { "lone surrogate in an asset name", null, "manifest.json holds a key or string that is not well-formed text" },
        { "invalid UTF-8 in an asset path", null, "manifest.json holds a key or string that is not well-formed text" },
        { "lone surrogate in a key", null, "manifest.json holds a key or string that is not well-formed text" },
        { "directory promising entries it lacks", null, "not a readable zip archive: Number of entries expected" },
        { "zip64 entry of negative size", null, "manifest.json has a negative size in its header" },
        { "zip64 entry of negative packed size", null, "manifest.json has a negative size in its header" },
        { "zip64 entry packed larger than the archive", null, "manifest.json claims 9223372036854775807 packed bytes, more than the whole archive" },
        { "two assets sharing one entry", "mainscene", "gives sprite 'logo-again' the entry sprites/logo.png, which another asset or the manifest already has" },
        { "asset stored as the manifest", "mainscene", "gives text 'notes' the entry manifest.json, which another asset or the manifest already has" },
        { "entry unpacking past the cap", "mainscene", "sprite 'logo' (sprites/logo.png) cannot be read: sprites/logo.png is 33554433 bytes, more than the 33554432 allowed" },
        { "bundle unpacking past its cap", "mainscene", "sprite '4' (sprites/4.png) cannot be read: the bundle would unpack to more than the 134217728 bytes it may hold" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenBundleFailsToLoadWithWhatIsWrong(string fixture, string? bundleName, string problem)
    {
        var data = Build(fixture);

        var error = Assert.Throws<BundleLoadException>(() => AssetBundle.Load(data));

        Assert.Equal(bundleName, error.BundleName);
        // The opening of the message depends on whether a name is known, so both forms are pinned
        // down here.
        Assert.StartsWith(
            bundleName is null ? "Asset bundle could not be loaded: " : $"Asset bundle '{bundleName}' could not be loaded: ",
            error.Message,
            StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Drops the name column, because every case expects "mainscene" once the caller has given the
    /// name. Deriving the rows from Cases keeps both theories on the same fixtures.
    /// </summary>
    public static TheoryData<string, string> CasesWithoutNames
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var row in Cases)
            {
                cases.Add((string)row[0], (string)row[2]);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(CasesWithoutNames))]
    public void ABundleLoadedByItsNameIsNamedInEveryError(string fixture, string problem)
    {
        var data = Build(fixture);

        var error = Assert.Throws<BundleLoadException>(() => AssetBundle.Load(data, "mainscene"));

        Assert.Equal("mainscene", error.BundleName);
        Assert.StartsWith("Asset bundle 'mainscene' could not be loaded: ", error.Message, StringComparison.Ordinal);
        // Looks in Problem, the part that says what went wrong, while the lines above check the
        // name and the opening of the message.
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void ABundleOfAnotherNameIsRefused()
    {
        // A bundle with nothing wrong except its name, so only the comparison with the requested
        // name can refuse it.
        var writer = new BundleWriter("duplicate");
        writer.Add("logo", AssetKind.Sprite, TestBundles.Png());

        var error = Assert.Throws<BundleLoadException>(() => AssetBundle.Load(writer.ToBytes(), "mainscene"));

        Assert.Equal("Asset bundle 'mainscene' could not be loaded: the data holds the bundle 'duplicate' instead.", error.Message);
    }

    // Five pictures padded with zeros, each under the entry cap, that together pass the bundle's cap;
    // zeros pack to almost nothing, as in a decompression bomb.
    private static byte[] FiveLargeSprites()
    {
        // One byte under the entry cap of 33554432. Four of these come to 134217724, just 4 bytes
        // short of the bundle's cap of 134217728, so with the manifest's own bytes on top the
        // fourth goes over. That is why the expected error names sprite '4' and not '5'.
        var zeros = new byte[AssetBundle.MaxEntryBytes - 1];
        // A real PNG at the front, so the entries begin as valid pictures and their total size is
        // what fails.
        TestBundles.Png().CopyTo(zeros, 0);
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert a
        // value.
        var assets = string.Join(", ", Enumerable.Range(1, 5).Select(i => $$"""{ "name": "{{i}}", "kind": "sprite", "path": "sprites/{{i}}.png" }"""));
        var manifest = TestBundles.Manifest($$"""{ "format": 1, "name": "mainscene", "scenes": [], "assets": [ {{assets}} ] }""");
        return TestBundles.Zip([manifest, .. Enumerable.Range(1, 5).Select(i => ($"sprites/{i}.png", zeros))]);
    }

    private static byte[] Build(string fixture)
    {
        switch (fixture)
        {
            case "random bytes":
                var noise = new byte[4096];
                // A fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            case "empty":
                return [];
            case "truncated":
                var writer = new BundleWriter("mainscene");
                writer.Add("logo", AssetKind.Sprite, TestBundles.Png());
                var whole = writer.ToBytes();
                // A zip keeps its directory at the end, so the first half alone has entries but no
                // index to find them by.
                return whole[..(whole.Length / 2)];
            case "zip without manifest":
                return TestBundles.Zip(("sprites/logo.png", TestBundles.Png()));
            case "manifest is not json":
                return TestBundles.Zip(TestBundles.Manifest("{ \"format\": 1, "));
            case "manifest of another format":
                return TestBundles.Zip(TestBundles.Manifest("""{ "format": 9, "name": "future", "scenes": [], "assets": [] }"""));
            case "manifest giving a key twice":
                return TestBundles.Zip(TestBundles.Manifest("""{ "format": 1, "name": "mainscene", "name": "duplicate", "scenes": [], "assets": [] }"""));
            case "manifest without assets":
                return TestBundles.Zip(TestBundles.Manifest("""{ "format": 1, "name": "mainscene", "scenes": [] }"""));
            case "asset of unknown kind":
                return TestBundles.Zip(
                    TestBundles.Manifest(OneSprite.Replace("\"sprite\"", "\"video\"", StringComparison.Ordinal)),
                    ("sprites/logo.png", TestBundles.Png()));
            case "lone surrogate in the bundle name":
                // The doubled backslash puts a JSON escape into the manifest, so the file is valid
                // UTF-8 and the fault appears only when the string is unescaped: d800 is the first
                // half of a surrogate pair with no second half. The asset name fixture below uses
                // dfff, a second half without a first.
                return TestBundles.Zip(TestBundles.Manifest(OneSprite.Replace("\"mainscene\"", "\"main\\ud800\"", StringComparison.Ordinal)));
            case "lone surrogate in an asset name":
                return TestBundles.Zip(
                    TestBundles.Manifest(OneSprite.Replace("\"logo\"", "\"\\udfff\"", StringComparison.Ordinal)),
                    ("sprites/logo.png", TestBundles.Png()));
            case "invalid UTF-8 in an asset path":
                var manifest = Encoding.UTF8.GetBytes(OneSprite);
                // Overwrites the first letter of the file name in the path; the asset's name is
                // "logo" without .png, so the search passes over it. The byte FF occurs nowhere in
                // valid UTF-8, and here the damage is in the raw bytes, not in an escape.
                manifest[OneSprite.IndexOf("logo.png", StringComparison.Ordinal)] = 0xFF;
                return TestBundles.Zip(("manifest.json", manifest), ("sprites/logo.png", TestBundles.Png()));
            case "lone surrogate in a key":
                return TestBundles.Zip(TestBundles.Manifest(OneSprite.Replace("\"scenes\": [],", "\"\\ud800\": 1, \"scenes\": [],", StringComparison.Ordinal)));
            case "directory promising entries it lacks":
                // An end record claiming three entries in a directory that is not there.
                return Convert.FromHexString("504B0506000000000300030000060000000000000000");
            case "zip64 entry of negative size":
                // The last two arguments are the unpacked and packed sizes the header claims. Each
                // Zip64 fixture falsifies one and gives the true length for the other, so the
                // error shows which of them was checked.
                return TestBundles.Zip64("manifest.json", Encoding.UTF8.GetBytes(OneSprite), -1, OneSprite.Length);
            case "zip64 entry of negative packed size":
                return TestBundles.Zip64("manifest.json", Encoding.UTF8.GetBytes(OneSprite), OneSprite.Length, long.MinValue);
            case "zip64 entry packed larger than the archive":
                return TestBundles.Zip64("manifest.json", Encoding.UTF8.GetBytes(OneSprite), OneSprite.Length, long.MaxValue);
            case "two assets sharing one entry":
                // The text " ] }" occurs only once, at the end of the asset list, so this adds a
                // second asset after the first. Both point at an entry that exists, which leaves
                // the sharing as the only fault.
                return TestBundles.Zip(
                    TestBundles.Manifest(OneSprite.Replace(" ] }", """, { "name": "logo-again", "kind": "sprite", "path": "sprites/logo.png" } ] }""", StringComparison.Ordinal)),
                    ("sprites/logo.png", TestBundles.Png()));
            case "asset stored as the manifest":
                // manifest.json is a real entry in the zip, so a missing entry cannot be the
                // cause; the path is refused because the manifest already has it.
                return TestBundles.Zip(
                    TestBundles.Manifest(OneSprite.Replace(" ] }", """, { "name": "notes", "kind": "text", "path": "manifest.json" } ] }""", StringComparison.Ordinal)),
                    ("sprites/logo.png", TestBundles.Png()));
            case "entry unpacking past the cap":
                // One byte over the cap. The content is not a PNG either, but the size has to be
                // refused first, as the expected message shows.
                return TestBundles.Zip(TestBundles.Manifest(OneSprite), ("sprites/logo.png", new byte[AssetBundle.MaxEntryBytes + 1]));
            case "bundle unpacking past its cap":
                return FiveLargeSprites();
            case "listed entry missing":
                return TestBundles.Zip(TestBundles.Manifest(OneSprite));
            default:
                // Serves "sprite that is not a png": WAV bytes under a .png path, so the entry is
                // found and read and only the decoding fails. A new fixture needs its own case
                // above, or it gets this bundle.
                return TestBundles.Zip(TestBundles.Manifest(OneSprite), ("sprites/logo.png", TestBundles.Wav()));
        }
    }
}
