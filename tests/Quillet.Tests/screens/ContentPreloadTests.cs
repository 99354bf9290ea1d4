/*
 * Checks that content loaded ahead of time is handed over once, only to a caller asking for the
 * same content, and with the same outcome as a direct load. Each test works in its own temporary
 * folder: ContentPreload.Start begins the load, and Take asks for it by folder, the two bundle
 * files and the file key. Since the preload is shared by the whole process, Dispose takes any
 * remainder before it deletes the folder.
 */
using Quillet.Engine.Content;
using Quillet.Fuzz.Seeds;
using Quillet.Screens;

namespace Quillet.Tests.Screens;

/// <summary>The preload is one for the whole process: these tests run alone, so no splash elsewhere takes theirs.</summary>
[CollectionDefinition(nameof(ContentPreloadTests), DisableParallelization = true)]
public sealed class ContentPreloadCollection;

/// <summary>The content loaded while the window opens, and what the splash gets from it.</summary>
[Collection(nameof(ContentPreloadTests))]
public sealed class ContentPreloadTests : IDisposable
{
    private static readonly ShippedContent Shipped = ShippedContent.BesideProgram();
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-preload-").FullName;

    public void Dispose()
    {
        // Nothing left over for a later test's splash.
        _ = Take(_folder);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheSplashTakesThePreloadOfItsFilesOnceAndItHoldsWhatALoadGives()
    {
        Shipped.CopyTo(_folder);
        ContentPreload.Start(_folder);

        var taken = Take(_folder);

        Assert.NotNull(taken);
        var loaded = ContentLoader.Load(_folder, Shipped.Settings.ContentFileKey, Shipped.Settings.ContentNameKey);
        Assert.Equal(loaded.SceneName, taken.SceneName);
        // Comparing the picture's bytes shows that the preload carries real content, not just the
        // right scene name.
        Assert.Equal(loaded.Main.GetSprite("1").Png, taken.Main.GetSprite("1").Png);
        Assert.True(taken.Shared.Contains("button-click", AssetKind.Sound));
        // The first Take used the preload up, so the same request now gets null.
        Assert.Null(Take(_folder));
    }

    [Theory]
    [InlineData("another folder")]
    [InlineData("another key")]
    public void APreloadOfOtherContentIsNotTaken(string other)
    {
        Shipped.CopyTo(_folder);
        ContentPreload.Start(_folder);

        // Each case changes one thing: the first asks for the shipped folder with its own files
        // and the right key, the second for the same folder and files with a different key. Either
        // difference alone must be enough for null.
        var taken = other == "another folder"
            ? Take(Shipped.Folder)
            : ContentPreload.Take(_folder, Shipped.FileOf(_folder, ContentLoader.MainBundleName), Shipped.FileOf(_folder, ContentLoader.SharedBundleName), "another key");

        Assert.Null(taken);
    }

    [Fact]
    public void APreloadThatFailedHandsTheSplashTheFaultALoadMeets()
    {
        // An empty content folder: the files are missing.
        ContentPreload.Start(_folder);

        // A failed preload does not come back as null: the load's exception surfaces from Take.
        // Its message must equal that of a direct load and name the folder.
        var fault = Assert.Throws<ContentLoadException>(() => Take(_folder));

        var direct = Assert.Throws<ContentLoadException>(() => ContentLoader.Load(_folder, Shipped.Settings.ContentFileKey, Shipped.Settings.ContentNameKey));
        Assert.Equal(direct.Message, fault.Message);
        Assert.Contains(_folder, fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Asks the way the splash would, with files and key that match the given folder. Null means
    /// that no matching preload is waiting; a failed one throws.
    /// </summary>
    private static LoadedContent? Take(string folder) =>
        ContentPreload.Take(folder, Shipped.FileOf(folder, ContentLoader.MainBundleName), Shipped.FileOf(folder, ContentLoader.SharedBundleName), Shipped.Settings.ContentFileKey);
}
