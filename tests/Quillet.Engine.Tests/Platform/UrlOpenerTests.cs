using Quillet.Engine.Platform;
using Quillet.Engine.Tests.Diagnostics;

namespace Quillet.Engine.Tests.Platform;

[Collection(LogCollection.Name)]
public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("relative/page.html")]
    [InlineData("www.example.com")]
    [InlineData("http://x y")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("")]
    public void Anything_but_an_absolute_web_address_is_refused_and_logged(string address)
    {
        using var log = new LogCapture();
        var launches = new List<(string, string)>();

        var opened = new UrlOpener((program, argument) => launches.Add((program, argument))).Open(address);

        Assert.False(opened);
        Assert.Empty(launches);
        Assert.StartsWith("Refused to open address: ", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://example.com/games?id=7&from=menu")]
    [InlineData("http://example.com/")]
    [InlineData("https://example.com/a;b$c'd")]
    public void A_web_address_goes_to_the_opener_as_one_whole_argument(string address)
    {
        using var log = new LogCapture();
        var launches = new List<(string Program, string Argument)>();

        var opened = new UrlOpener((program, argument) => launches.Add((program, argument))).Open(address);

        Assert.True(opened);
        var launch = Assert.Single(launches);
        Assert.Equal(UrlOpener.OpenerProgram, launch.Program);
        Assert.Equal(address, launch.Argument);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_long_refused_address_is_not_logged_whole()
    {
        using var log = new LogCapture();
        var address = "ftp://example.com/" + new string('a', 5000);

        new UrlOpener((_, _) => { }).Open(address);

        var line = Assert.Single(log.Lines);
        Assert.InRange(line.Length, 1, 400);
        Assert.Contains("ftp://example.com/aaa", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_opener_is_logged_and_reported_not_thrown()
    {
        using var log = new LogCapture();
        var opener = new UrlOpener((_, _) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(opener.Open("https://example.com/"));

        Assert.Contains("No such file or directory", Assert.Single(log.Lines), StringComparison.Ordinal);
    }
}
