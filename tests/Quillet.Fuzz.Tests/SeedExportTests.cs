/*
 * Runs SeedExport against a FakeTarget and reads the written files back from disk. Both tests
 * write under a temporary folder that belongs to the test instance; xUnit makes a new instance for
 * each test, so they cannot see each other's files, and Dispose removes the folder.
 */
using System.Text;

namespace Quillet.Fuzz.Tests;

/// <summary>A target's seeds and tokens as the files a coverage-guided run starts from.</summary>
public sealed class SeedExportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-fuzz-export-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EachSeedIsAFileOfItsOwnWithTheTargetsExtension()
    {
        using var target = new FakeTarget(static _ => { });

        SeedExport.WriteSeeds(target, Path.Combine(_folder, "seeds"));

        var file = Assert.Single(Directory.GetFiles(Path.Combine(_folder, "seeds")));
        Assert.Equal("seed-1.fake", Path.GetFileName(file));
        Assert.Equal(target.Seeds[0], File.ReadAllBytes(file));
    }

    [Fact]
    public void TokensAreQuotedWithEveryByteAflCannotTakeAsItIsEscapedAndTheUnusableLeftOut()
    {
        // Seven tokens go in and five lines come out: the empty one and the one of 129 bytes are
        // dropped, while 128 bytes is still accepted. Quote (0x22) and backslash (0x5C) are
        // escaped like unprintable bytes, and é becomes its two UTF-8 bytes, C3 and A9.
        byte[][] tokens =
        [
            "\"version\""u8.ToArray(),
            @"\u0000"u8.ToArray(),
            [0x00, 0x0A, 0x7F, 0xFF],
            Encoding.UTF8.GetBytes("é"),
            [],
            new byte[129],
            Encoding.ASCII.GetBytes(new string('a', 128)),
        ];
        using var target = new FakeTarget(static _ => { }, tokens: tokens);
        var path = Path.Combine(_folder, "tokens.dict");

        SeedExport.WriteDictionary(target, path);

        Assert.Equal(
            [
                @"""\x22version\x22""",
                @"""\x5Cu0000""",
                @"""\x00\x0A\x7F\xFF""",
                @"""\xC3\xA9""",
                $"\"{new string('a', 128)}\"",
            ],
            File.ReadAllLines(path));
    }
}
