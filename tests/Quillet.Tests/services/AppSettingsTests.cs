/*
 * Checks how AppSettings.Load combines a JSON settings file with values looked up by environment
 * variable name, and how it reports a file it cannot accept. Each test passes Load a folder and a
 * lookup delegate that stands in for the environment, where null means the variable is not set.
 * Most tests work in the temporary folder owned by the class, with or without a file written there
 * first; one reads the settings that lie beside the test assembly instead.
 */
using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class AppSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, rows of a theory included, so no settings
    /// file is left over from another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EnvironmentVariablesOverrideTheFile()
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), """{ "ContentFileKey": "from-file", "ContentNameKey": "name-from-file" }""");

        // The lookup answers one name and gives null for the rest, so a single Load shows both
        // outcomes: the variable wins for one key, and the file's value stands for the other.
        var settings = AppSettings.Load(_folder, name => name == "QUILLET_CONTENT_FILE_KEY" ? "from-env" : null);

        Assert.Equal("from-env", settings.ContentFileKey);
        Assert.Equal("name-from-file", settings.ContentNameKey);
    }

    [Fact]
    public void ABrokenSettingsFileIsAClearError()
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), "{ not json");
        // Assert.Throws accepts this exact exception type only, so a parser exception escaping
        // from Load would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => AppSettings.Load(_folder, static _ => null));
        Assert.Contains(AppSettings.FileName, error.Message);
    }

    [Fact]
    public void NoSettingsFileMeansNoKeys()
    {
        // Nothing was written to the folder. A missing file is accepted, unlike a broken one, and
        // an unset key is an empty string rather than null.
        var settings = AppSettings.Load(_folder, static _ => null);
        Assert.Equal(string.Empty, settings.ContentFileKey);
    }

    [Fact]
    public void TheShippedSettingsPointAtALoopbackStudioServerAndListSixGames()
    {
        var settings = AppSettings.Load(AppContext.BaseDirectory, static _ => null);

        Assert.Equal("http://127.0.0.1:5080/zodu/", settings.WebServiceAddress);
        Assert.Equal("25NTL.YLECL.BCAWHT.DRJZF.AXQXHF", settings.Partner);
        Assert.Equal(6, settings.MoreGames.Count);
        Assert.All(settings.MoreGames, game => Assert.StartsWith("https://", game.Link));
        // Six distinct icons among six entries means that no two games share one.
        Assert.Equal(6, settings.MoreGames.Select(g => g.Icon).Distinct().Count());
        Assert.StartsWith("https://", settings.StoreLink, StringComparison.Ordinal);
    }

    [Fact]
    public void TheStoreLinkCanComeFromTheEnvironment()
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), """{ "StoreLink": "https://file.example/" }""");

        var settings = AppSettings.Load(_folder, name => name == "QUILLET_STORE_LINK" ? "https://env.example/" : null);

        Assert.Equal("https://env.example/", settings.StoreLink);
    }

    [Fact]
    public void TheServiceAddressPartnerAndMoreGamesCanBeOverriddenFromTheEnvironment()
    {
        // In a raw string opened with two dollar signs, double braces mark the value and single
        // braces are plain JSON. The six objects are joined with commas here and get their square
        // brackets in the dictionary below.
        var games = string.Join(',', Enumerable.Range(1, 6).Select(i => $$"""{ "Name": "G{{i}}", "Link": "https://example.test/{{i}}", "Icon": "game-icon-{{i}}" }"""));
        var environment = new Dictionary<string, string>
        {
            [AppSettings.WebServiceAddressVariable] = "https://studio.test/zodu/",
            [AppSettings.PartnerVariable] = "P",
            [AppSettings.MoreGamesVariable] = $"[{games}]",
        };

        // GetValueOrDefault gives null for a name the dictionary lacks. No file is written, so the
        // three values can only come from the variables.
        var settings = AppSettings.Load(_folder, environment.GetValueOrDefault);

        Assert.Equal("https://studio.test/zodu/", settings.WebServiceAddress);
        Assert.Equal("P", settings.Partner);
        Assert.Equal(new MoreGameEntry("G6", "https://example.test/6", "game-icon-6"), settings.MoreGames[5]);
    }

    [Theory]
    [InlineData("""{ "WebServiceAddress": "ftp://studio.test/zodu/" }""", "http or https")]
    [InlineData("""{ "WebServiceAddress": "https://studio.test/zodu" }""", "ending with")]
    [InlineData("""{ "MoreGames": [ { "Name": "one", "Link": "https://a.test/" } ] }""", "list of 6")]
    [InlineData("""{ "MoreGames": "six games" }""", "list of 6")]
    [InlineData("""{ "MoreGames": [ 1, 2, 3, 4, 5, 6 ] }""", "game 1")]
    [InlineData("""{ "MoreGames": [ {"Name":"a","Link":"https://a.test/"}, {"Name":"b","Link":"https://a.test/"}, {"Name":"c","Link":"https://a.test/"}, {"Name":"d","Link":"https://a.test/"}, {"Name":"e","Link":"https://a.test/"}, {"Name":"f","Link":"https://a.test/"} ] }""", "Icon")]
    [InlineData("""[ "not", "an", "object" ]""", "one object")]
    [InlineData("""{ "Partner": "\udc00" }""", "not well-formed text")]
    [InlineData("""{ "Partner": "P" """, "not valid JSON")]
    [InlineData("""{ "Partner": "P", "Partner": "Q" }""", "the key \"Partner\" appears twice")]
    [InlineData("""{ "MoreGames": [ {"Name":"a","Link":"https://a.test/","Icon":"i"}, {"Name":"b","Link":"https://a.test/","Icon":"i"}, {"Name":"c","Link":"https://a.test/","Icon":"i"}, {"Name":"d","Link":"https://a.test/","Icon":"i"}, {"Name":"e","Link":"https://a.test/","Icon":"i"}, {"Name":"f","Link":"javascript:alert(1)","Icon":"i"} ] }""", "link of game 6")]
    public void MalformedStudioSettingsAreAClearErrorNamingTheFile(string json, string problem)
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), json);
        // The lookup finds nothing, so no variable can replace the bad value before it is checked.
        var error = Assert.Throws<InvalidDataException>(() => AppSettings.Load(_folder, static _ => null));
        Assert.Contains(AppSettings.FileName, error.Message);
        Assert.Contains(problem, error.Message);
    }
}
