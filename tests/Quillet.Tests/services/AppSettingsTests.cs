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
}
