using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class AppSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EnvironmentVariablesOverrideTheFile()
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), """{ "ContentFileKey": "from-file", "ContentNameKey": "name-from-file" }""");

        var settings = AppSettings.Load(_folder, name => name == "QUILLET_CONTENT_FILE_KEY" ? "from-env" : null);

        Assert.Equal("from-env", settings.ContentFileKey);
        Assert.Equal("name-from-file", settings.ContentNameKey);
    }

    [Fact]
    public void ABrokenSettingsFileIsAClearError()
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), "{ not json");
        var error = Assert.Throws<InvalidDataException>(() => AppSettings.Load(_folder, static _ => null));
        Assert.Contains(AppSettings.FileName, error.Message);
    }

    [Fact]
    public void NoSettingsFileMeansNoKeys()
    {
        var settings = AppSettings.Load(_folder, static _ => null);
        Assert.Equal(string.Empty, settings.ContentFileKey);
    }

    [Fact]
    public void TheShippedSettingsListSixSisterGamesAndAStoreLink()
    {
        var settings = AppSettings.Load(AppContext.BaseDirectory, static _ => null);

        Assert.Equal(AppSettings.MoreGamesCount, settings.MoreGames.Count);
        Assert.All(settings.MoreGames, game => Assert.StartsWith("https://", game.DownloadLink, StringComparison.Ordinal));
        Assert.StartsWith("https://", settings.StoreLink, StringComparison.Ordinal);
        Assert.Equal(AppSettings.MoreGamesCount, settings.MoreGames.Select(g => g.Icon).Distinct().Count());
    }

    [Fact]
    public void TheStoreLinkCanComeFromTheEnvironment()
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), """{ "StoreLink": "https://file.example/" }""");

        var settings = AppSettings.Load(_folder, name => name == "QUILLET_STORE_LINK" ? "https://env.example/" : null);

        Assert.Equal("https://env.example/", settings.StoreLink);
    }

    [Theory]
    [InlineData("""{ "MoreGames": {} }""")]
    [InlineData("""{ "MoreGames": [] }""")]
    [InlineData("""{ "MoreGames": [1, 2, 3, 4, 5, 6] }""")]
    [InlineData("""{ "MoreGames": [ {"Name":"a","DownloadLink":"https://a","Icon":"i"}, {"Name":"a","DownloadLink":"https://a","Icon":"i"}, {"Name":"a","DownloadLink":"https://a","Icon":"i"}, {"Name":"a","DownloadLink":"https://a","Icon":"i"}, {"Name":"a","DownloadLink":"https://a","Icon":"i"}, {"Name":"a","DownloadLink":"","Icon":"i"} ] }""")]
    [InlineData("""[ "not", "an", "object" ]""")]
    public void ABrokenMoreGamesTableIsAClearError(string contents)
    {
        File.WriteAllText(Path.Combine(_folder, AppSettings.FileName), contents);

        var error = Assert.Throws<InvalidDataException>(() => AppSettings.Load(_folder, static _ => null));

        Assert.Contains(AppSettings.FileName, error.Message);
    }
}
