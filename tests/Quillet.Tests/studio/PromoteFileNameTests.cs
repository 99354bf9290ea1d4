/*
 * Checks how names from the promotion list become file names on disk. Plain lowercase names stay
 * as they are, and every other sample must still give one bounded file name with no path parts, as
 * AssertSafe spells out. The last test compares the results with each other, so that two games
 * cannot overwrite each other's file.
 */
using Quillet.Studio;

namespace Quillet.Tests.Studio;

public sealed class PromoteFileNameTests
{
    [Theory]
    [InlineData("tidewell-tiles")]
    [InlineData("game_2.v1")]
    public void APlainLowercaseNameIsItsOwnFileName(string name) => Assert.Equal(name, PromoteFileName.For(name));

    [Theory]
    [InlineData("../x")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("/etc/x")]
    [InlineData("a\\b")]
    [InlineData("C:x")]
    [InlineData("nul\0byte")]
    [InlineData("tab\there")]
    [InlineData("con")]
    [InlineData("COM1")]
    [InlineData("lpt9.png")]
    [InlineData(".hidden")]
    [InlineData("a..b")]
    [InlineData("Tidewell Tiles")]
    [InlineData("\ud800")]
    public void AnyOtherNameBecomesOneSafeFileName(string name) => AssertSafe(PromoteFileName.For(name));

    [Fact]
    public void AVeryLongNameIsCut() => AssertSafe(PromoteFileName.For(new string('n', 10 * 1024)));

    [Fact]
    public void DifferentNamesNeverShareAFileEvenWhereCaseIsIgnored()
    {
        // The names are picked to collide under simple schemes: by case, by replacing separators
        // with an underscore, by cutting (the long pair differs only in its last character), and
        // by UTF-8 encoding, which turns both lone surrogates into U+FFFD.
        string[] names =
        [
            "game", "Game", "GAME", "a/b", "a\\b", "a_b", "a b", "a:b", "\ud800", "\ud801", "\ufffd",
            new string('n', 10 * 1024), new string('n', 10 * 1024) + "x", "x", "./x", "../x", "game~0123",
        ];
        var files = names.Select(PromoteFileName.For).ToArray();
        // Counting without regard to case covers file systems on which Game and game are the same
        // file.
        Assert.Equal(names.Length, files.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    private static void AssertSafe(string file)
    {
        Assert.InRange(file.Length, 1, PromoteFileName.MaxLength);
        // GetFileName splits only at the current platform's separators, so backslash and colon are
        // also checked by themselves below.
        Assert.Equal(file, Path.GetFileName(file));
        Assert.DoesNotContain("..", file);
        Assert.DoesNotContain('/', file);
        Assert.DoesNotContain('\\', file);
        Assert.DoesNotContain(':', file);
        Assert.DoesNotContain(file, char.IsControl);
        Assert.NotEqual('.', file[0]);
    }
}
