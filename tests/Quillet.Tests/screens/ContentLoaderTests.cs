using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Tests.Screens;

/// <summary>Loads the content the game's build produced, and broken copies of it.</summary>
public sealed class ContentLoaderTests : IDisposable
{
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    private readonly AppSettings _settings = AppSettings.Load(AppContext.BaseDirectory, static _ => null);
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-content-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string MainFile => ContentLoader.FilePath(_folder, _settings.ContentNameKey, ContentLoader.MainBundleName);

    private void CopyShipped()
    {
        foreach (var file in Directory.GetFiles(ShippedFolder, "*" + ContentLoader.Extension))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    [Fact]
    public void TheShippedBundlesLoadAndNameTheMainScene()
    {
        var content = ContentLoader.Load(ShippedFolder, _settings.ContentFileKey, _settings.ContentNameKey);

        Assert.Equal("Main", content.SceneName);
        Assert.True(content.Shared.Contains("button-click", Engine.Content.AssetKind.Sound));
        Assert.True(content.Main.Contains("1", Engine.Content.AssetKind.Sprite));
        Assert.True(content.Main.Contains("BoardTemplate", Engine.Content.AssetKind.Text));
        Assert.Equal(18 + ContentLoader.Extension.Length, Path.GetFileName(MainFile).Length);
    }

    [Fact]
    public void AMissingFileNamesTheFileAndTheFolder()
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(_folder, _settings.ContentFileKey, _settings.ContentNameKey));

        Assert.Contains(Encrypt.EncryptName(_settings.ContentNameKey, ContentLoader.SharedBundleName) + ".up", error.Message);
        Assert.Contains(_folder, error.Message);
    }

    [Fact]
    public void ATruncatedFileIsAClearError()
    {
        CopyShipped();
        var bytes = File.ReadAllBytes(MainFile);
        File.WriteAllBytes(MainFile, bytes[..(bytes.Length / 2)]);

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(_folder, _settings.ContentFileKey, _settings.ContentNameKey));

        Assert.Contains(Path.GetFileName(MainFile), error.Message);
        Assert.Contains("could not be loaded", error.Message);
    }

    [Fact]
    public void AFileScrambledWithAnotherKeyIsAClearError()
    {
        CopyShipped();
        var wrongKey = new string('x', 64);

        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(_folder, wrongKey, _settings.ContentNameKey));

        Assert.Contains("could not be loaded", error.Message);
    }

    [Fact]
    public void MissingKeysSayWhereTheyBelong()
    {
        var error = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(ShippedFolder, string.Empty, string.Empty));
        Assert.Contains("quillet.settings.json", error.Message);
    }

    [Theory]
    [InlineData("scenes/Main.qscene", "Main")]
    [InlineData("Assets/Deep/Dir/Game.scene", "Game")]
    [InlineData("Plain", "Plain")]
    public void TheSceneNameIsThePathWithoutDirectoryAndExtension(string path, string name) =>
        Assert.Equal(name, ContentLoader.SceneNameOf(path));
}
