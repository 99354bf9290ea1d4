/*
 * Exercises the application services a game reaches through its world: fullscreen, screenshots and
 * opening folders, as they behave without a window. The 700 by 960 window is wider than the
 * canvas, so there are side bars for the screenshot to leave out.
 */
using Quillet.Engine.Content;
using Quillet.Engine.Headless;

namespace Quillet.Engine.Tests.Hosting;

public sealed class ApplicationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { WindowSize = new System.Numerics.Vector2(700f, 960f) });

    public void Dispose() => _host.Dispose();

    private Application App => _host.World.App;

    [Fact]
    public void WithoutAWindowFullscreenIsWhatWasLastAskedFor()
    {
        Assert.False(App.Fullscreen);

        App.Fullscreen = true;
        _host.Step();
        Assert.True(App.Fullscreen);

        App.Fullscreen = false;
        Assert.False(App.Fullscreen);
    }

    [Fact]
    public void TheHeadlessScreenshotIsTheCanvasWithoutTheBarsAsRgb()
    {
        var path = Path.Combine(App.CacheFolder, "shot.png");
        // The file exists beforehand, so the capture has to replace it rather than fail or append.
        File.WriteAllText(path, "an older file");

        App.CaptureScreenshot(path);

        var png = File.ReadAllBytes(path);
        // 960 pixels high is half the canvas, so the canvas is 540 wide inside the 700-pixel window.
        Assert.Equal((540, 960), PngInfo.ReadSize(png));
        // Byte 25 of a PNG is the colour type, after the signature, chunk header, size and bit
        // depth; 2 means RGB without alpha.
        Assert.Equal(2, png[25]);
    }

    [Fact]
    public void OnlyFoldersInsideTheCacheFolderAreShown()
    {
        var inside = Directory.CreateDirectory(Path.Combine(App.CacheFolder, "shots")).FullName;

        Assert.True(App.OpenFolder(inside));
        Assert.False(App.OpenFolder(App.DataFolder));

        // The refused data folder must not reach the opener either, so the list holds one entry.
        Assert.Equal([inside], _host.OpenedFolders);
    }
}
