/*
 * Checks that UrlOpener passes only absolute http and https addresses to the opener program, and
 * that refusals and failed launches are logged and returned as false. The tests hand it a delegate
 * that records, ignores or throws, so no browser starts. Where the log matters, LogCapture is
 * created before the call, so that it catches what the call writes. An address that parsing would
 * alter is refused, apart from the slash added to one without a path.
 */
using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Diagnostics;

namespace Quillet.Engine.Tests.Platform;

[Collection(LogCollection.Name)]
public sealed class UrlOpenerTests
{
    // Member data, not attributes: attributes cannot carry a lone surrogate.
    public static TheoryData<string> Refused => new()
    {
        "file:///etc/passwd",
        "javascript:alert(1)",
        "/relative/path",
        "relative/page.html",
        "www.example.com",
        "http://x y",
        "https://example.com/\n--help",
        "mailto:someone@example.com",
        "ftp://example.com/file",
        "",
        // Invisible characters: a zero-width space, a right-to-left override, a byte-order mark, a soft
        // hyphen, a tag character beyond the first plane, and a lone surrogate.
        "https://a\u200Bb",
        "https://a\u202Eb",
        "https://example.com/\uFEFFpage",
        "https://exam\u00ADple.com/",
        "https://example.com/\U000E0041",
        "https://example.com/\ud800",
        "https://example.com/\u3000",
        // Addresses the parser would rewrite before the browser sees them.
        "https://example.com/caf\u00e9",
        "https://example.com/./a/../b",
        "https://example.com/a\\b",
        "HTTPS://Example.com/",
        "http://example.com/%41",
        "https://example.com:443/",
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnythingButAnAbsoluteWebAddressIsRefusedAndLogged(string address)
    {
        using var log = new LogCapture();
        var launches = new List<(string, string)>();

        var opened = new UrlOpener((program, argument) => launches.Add((program, argument))).Open(address);

        Assert.False(opened);
        // The false result alone would not show that nothing was started.
        Assert.Empty(launches);
        // Single also demands that a refusal is logged exactly once.
        Assert.StartsWith("Refused to open address: ", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://example.com/games?id=7&from=menu")]
    [InlineData("http://example.com/")]
    [InlineData("https://example.com/a;b$c'd")]
    public void AWebAddressGoesToTheOpenerAsOneWholeArgument(string address)
    {
        using var log = new LogCapture();
        var launches = new List<(string Program, string Argument)>();

        var opened = new UrlOpener((program, argument) => launches.Add((program, argument))).Open(address);

        Assert.True(opened);
        // These addresses hold characters that a shell treats specially, such as &, ; and $. They
        // must arrive unsplit and unchanged in the one argument.
        var launch = Assert.Single(launches);
        Assert.Equal(UrlOpener.OpenerProgram, launch.Program);
        Assert.Equal(address, launch.Argument);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AnAddressWithoutAPathGetsOnlyItsSlash()
    {
        var launches = new List<string>();

        Assert.True(new UrlOpener((_, argument) => launches.Add(argument)).Open("https://example.com"));

        // Parsing supplies the path / where there is none. This change is let through, while the
        // rewrites listed in Refused are not.
        Assert.Equal("https://example.com/", Assert.Single(launches));
    }

    [Fact]
    public void ARefusedAddressIsLoggedWithItsInvisibleCharactersShownByCode()
    {
        using var log = new LogCapture();

        // This character reverses the display of the text after it, so a raw copy could make the
        // log line read as a different address. Its code is written in its place.
        new UrlOpener((_, _) => { }).Open("https://a\u202Eb");

        var line = Assert.Single(log.Lines);
        Assert.Contains("U+202E", line, StringComparison.Ordinal);
        Assert.Contains("https://a<U+202E>b", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\u202E', line);
    }

    [Fact]
    public void ALongRefusedAddressIsNotLoggedWhole()
    {
        using var log = new LogCapture();
        // 18 characters and then 5000 more, refused for the ftp scheme. The log line may have at
        // most 400 characters with its prefix, yet must keep the start of the address so that a
        // reader can recognise it.
        var address = "ftp://example.com/" + new string('a', 5000);

        new UrlOpener((_, _) => { }).Open(address);

        var line = Assert.Single(log.Lines);
        Assert.InRange(line.Length, 1, 400);
        Assert.Contains("ftp://example.com/aaa", line, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingOpenerIsLoggedAndReportedNotThrown()
    {
        using var log = new LogCapture();
        var opener = new UrlOpener((_, _) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        // The address is acceptable, so the failure can only come from the launch. Open has to
        // catch the exception and give the caller false.
        Assert.False(opener.Open("https://example.com/"));

        Assert.Contains("No such file or directory", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
