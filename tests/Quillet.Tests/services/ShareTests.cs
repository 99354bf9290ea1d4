/*
 * Presses the share buttons and checks what reaches the clipboard, the cache folder and the
 * on-screen notice. The tests build their own game, either directly or through StartAtGameOver,
 * whose drawing and capture hooks can record when a screenshot is taken. One test draws on a real
 * canvas and compares the saved picture with the recorded frames byte by byte, for which ReadRgb
 * and Rgb bring both to the same layout.
 */
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Raylib;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;
using SkiaSharp;

namespace Quillet.Tests.Services;

/// <summary>Sharing the store link and the game-over screenshot on the desktop: the clipboard, the picture, the notice.</summary>
public sealed class ShareTests : IDisposable
{
    private const string ShareButton = "GameOver/Window/Buttons/btn-share";

    // A quarter of the canvas: small enough to stay clear of the window tests' game window on a shared display.
    private const int CanvasWidth = 270;
    private const int CanvasHeight = 480;
    /// <summary>
    /// One entry per screenshot, written by the default capture hook. Equal numbers mean that the
    /// frame had already been drawn when it was captured.
    /// </summary>
    private readonly List<(long Frame, long LastDrawn)> _captures = [];
    private GameHost? _game;
    /// <summary>
    /// Minus one until the first frame is drawn, so a capture before any drawing cannot look like a
    /// match.
    /// </summary>
    private long _lastDrawn = -1;

    public void Dispose() => _game?.Dispose();

    /// <summary>
    /// Valid only after a test has created its game; Dispose uses the nullable field because a test
    /// may stop before that.
    /// </summary>
    private GameHost Game => _game!;

    private string Picture => Path.Combine(Game.World.App.CacheFolder, ZENTAShare.ImageFileName);

    private string ClipboardText => Game.World.App.Clipboard.GetText();

    private ShareNotice Notice => Game.Get<ShareNotice>();

    /// <summary>A game at its game-over screen; every screenshot writes down its frame and the last frame drawn before it.</summary>
    private void StartAtGameOver(HeadlessOptions? options = null)
    {
        // The hooks read Game when they run, not when they are built, so they may be set up before
        // the game exists. The capture writes a one-pixel PNG, enough for the share to find a
        // picture on disk.
        options ??= new HeadlessOptions
        {
            Seed = 1,
            Draw = world => _lastDrawn = world.Clock.Frame,
            CaptureScreen = path =>
            {
                _captures.Add((Game.World.Clock.Frame, _lastDrawn));
                File.WriteAllBytes(path, PngWriter.EncodeRgb(1, 1, [1, 2, 3]));
            },
        };
        _game = GameHost.Create(options).SkipFirstPlayTutorial().StartMainScene();
        Game.PlayFromMenu();
        Game.OpenGameOver(1234);
        Game.RunSeconds(3);
    }

    [Fact]
    public void TheLinkShareCopiesTheStoreLinkAndSaysSo()
    {
        _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();
        Game.RunSeconds(0.5);
        Game.ClearSounds();

        Game.Click(Game.FindPath("MainScreen/Window/OptionPanel/btn-share"));

        Assert.Equal(StorePage.Link, ClipboardText);
        Assert.StartsWith("https://", ClipboardText, StringComparison.Ordinal);
        Assert.Contains("button-click", Game.Sounds);
        Assert.True(Notice.IsShown);
        Assert.Equal(Localization.Get("share.link"), Notice.Message!.Value);
        // A link share saves no picture, so there is no folder to offer and no file to find.
        Assert.False(Notice.OpenFolderButton!.IsActiveInTree);
        Assert.False(File.Exists(Picture));
        // Runs half a second past the notice's display time, by when it must have gone by itself.
        Game.RunSeconds(ShareNotice.ShownSeconds + 0.5);
        Assert.False(Notice.IsShown);
    }

    [Fact]
    public void TheScreenshotIsTakenAtTheEndOfTheFrameInWhichSharePressed()
    {
        StartAtGameOver();

        Game.Click(Game.FindPath(ShareButton));

        long pressed = Game.World.Clock.Frame;
        // Exactly one capture, in the frame of the press and after that frame was drawn. A capture
        // taken before drawing would pair the frame with the one before it.
        Assert.Equal([(pressed, pressed)], _captures);
        Assert.True(File.Exists(Picture));
    }

    [Fact]
    public void TheScreenshotShareSavesThePictureCopiesTheTextAndLinkAndShowsTheFolder()
    {
        _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();
        Game.PlayFromMenu();
        Game.OpenGameOver(1234);
        Game.RunSeconds(3);
        // An older file is left in place, so the size check below also shows that it was
        // overwritten.
        File.WriteAllText(Picture, "the picture of an earlier share");

        Game.Click(Game.FindPath(ShareButton));
        Game.Step();

        var png = File.ReadAllBytes(Picture);
        Assert.Equal((540, 960), PngInfo.ReadSize(png));
        // A PNG starts with 8 signature bytes, then 4 of length, 4 of type, 4 of width, 4 of
        // height and 1 of bit depth, which puts the colour type at offset 25.
        Assert.Equal(2, png[25]); // RGB, no alpha
        Assert.Equal("~~~ play game now - puzzle puzzle ~~~\n" + StorePage.Link, ClipboardText);
        var folder = Game.World.App.CacheFolder;
        Assert.Equal(folder, Notice.Folder);
        Assert.Equal(Localization.Get("share.text_and_link") + " " + Localization.Get("share.saved"), Notice.Message!.Value);
        Assert.True(Notice.OpenFolderButton!.IsActiveInTree);

        // The share click starts a touch block, which must pass before the notice's button can be
        // pressed.
        Game.WaitOutTouchBlock();
        Game.Click(Notice.OpenFolderButton);
        Game.RunSeconds(0.5);

        Assert.Equal([folder], Game.Host.OpenedFolders);
        Assert.False(Notice.IsShown);
    }

    [Fact]
    public void APictureThatCannotBeSavedStillSharesTheText()
    {
        _game = GameHost.Create().SkipFirstPlayTutorial().StartMainScene();
        Game.PlayFromMenu();
        Game.OpenGameOver(10);
        Game.RunSeconds(3);
        // A folder under the picture's own name makes writing the file fail, while the rest of the
        // share can go on.
        Directory.CreateDirectory(Picture);

        Game.Click(Game.FindPath(ShareButton));

        Assert.StartsWith("~~~ play game now", ClipboardText, StringComparison.Ordinal);
        Assert.Equal(Localization.Get("share.text_and_link"), Notice.Message!.Value);
        Assert.False(Notice.OpenFolderButton!.IsActiveInTree);
        Assert.Contains(Game.Logs, line => line.StartsWith("Could not save the screenshot to " + Picture, StringComparison.Ordinal));
    }

    [SkippableFact]
    public void ThePictureHoldsExactlyWhatTheGameOverScreenShowedInThatFrameAndASecondShareReplacesIt()
    {
        using var canvas = RealCanvas.Open(CanvasWidth, CanvasHeight);
        StartAtGameOver(new HeadlessOptions
        {
            Seed = 1,
            WindowSize = new System.Numerics.Vector2(CanvasWidth, CanvasHeight),
            Draw = canvas.Draw,
            CaptureScreen = path => ScreenCapture.Capture(path, Game.World.Viewport.CanvasPixels),
        });
        var share = Game.FindPath(ShareButton);

        canvas.Active = true;
        // Recording starts before the button is touched, because the frame before the press is
        // compared as well.
        canvas.Recording = true;
        Game.Input.Move(share);
        Game.Input.Press();
        Game.Input.Release();
        long pressed = Game.World.Clock.Frame;
        // One more frame, so that frame pressed + 1 is on record for the comparison below.
        Game.Step();
        canvas.Recording = false;

        var first = ReadRgb(Picture);
        Assert.Equal(Rgb(canvas.Frames[pressed]), first);
        // The frame before showed the button held down, the frame after shows the notice.
        Assert.NotEqual(Rgb(canvas.Frames[pressed - 1]), first);
        Assert.NotEqual(Rgb(canvas.Frames[pressed + 1]), first);

        Game.RunSeconds(0.5);
        Game.Click(share);
        var second = ReadRgb(Picture);
        // The notice and later frames changed the screen, so an equal picture would mean that the
        // first file was still there.
        Assert.NotEqual(first, second);
    }

    /// <summary>
    /// Reads the saved file as three bytes per pixel, row by row from the top, the layout that Rgb
    /// gives the recorded frames. A file that cannot be decoded or has another size fails here,
    /// before the bytes are compared.
    /// </summary>
    private static byte[] ReadRgb(string path)
    {
        using var bitmap = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture");
        Assert.Equal((CanvasWidth, CanvasHeight), (bitmap.Width, bitmap.Height));
        var rgb = new byte[bitmap.Width * bitmap.Height * 3];
        int i = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                rgb[i++] = pixel.Red;
                rgb[i++] = pixel.Green;
                rgb[i++] = pixel.Blue;
            }
        }
        return rgb;
    }

    /// <summary>
    /// Drops each fourth byte, the alpha, since the saved picture has none: 8 bytes for two pixels
    /// become 6. The input must hold whole pixels of four bytes.
    /// </summary>
    private static byte[] Rgb(byte[] rgba)
    {
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int i = 0, j = 0; i < rgba.Length; i += 4)
        {
            rgb[j++] = rgba[i];
            rgb[j++] = rgba[i + 1];
            rgb[j++] = rgba[i + 2];
        }
        return rgb;
    }
}
