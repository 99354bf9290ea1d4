/*
 * Checks how the --mode launch option is read and which screen the game then opens on. Arguments
 * go through CommandLine.Parse into StartOptions.Use, and the main scene acts on the result when
 * it starts, so Use has to be called before StartMainScene. StartOptions is reached through its
 * type and not through a game, so each test sets it anew.
 */
using Quillet.Core;
using Quillet.Engine.Hosting;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

public sealed class StartOptionsTests : IDisposable
{
    /// <summary>
    /// Created but not started, so that a test can still choose the options before the main scene
    /// runs.
    /// </summary>
    private readonly GameHost _game = GameHost.Create().SkipFirstPlayTutorial();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Covers both ways of writing the option, with a space or with '='. Letter case does not
    /// matter, other options may stand before it, and the last of two wins. A number is refused
    /// even though an enum could be parsed from one; it gives null, as does an unknown name or no
    /// option.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--mode", "CLASSIC" }, GameMode.CLASSIC)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--mode", "advance" }, GameMode.ADVANCE)]
    [InlineData(new[] { "--mode=Blast" }, GameMode.BLAST)]
    [InlineData(new[] { "--mode", "CHALLENGE", "--mode", "TIMED" }, GameMode.TIMED)]
    [InlineData(new[] { "--mode", "3" }, null)]
    [InlineData(new[] { "--mode", "HEXA" }, null)]
    public void TheModeOptionNamesAModeOrNothing(string[] args, GameMode? expected)
    {
        StartOptions.Use(CommandLine.Parse(args, LaunchOptions.All));
        Assert.Equal(expected, StartOptions.Mode);
    }

    [Fact]
    public void AnUnknownModeIsExplainedInTheLog()
    {
        StartOptions.Use(CommandLine.Parse(["--mode", "HEXA"], LaunchOptions.All));
        // The log line must quote the refused value and say where the game goes instead.
        Assert.Contains(_game.Logs, line => line.Contains("\"HEXA\"", StringComparison.Ordinal) && line.Contains("main screen", StringComparison.Ordinal));
    }

    [Fact]
    public void WithAModeTheGameOpensAtOnceInsteadOfTheMainScreen()
    {
        StartOptions.Use(CommandLine.Parse(["--mode", "ADVANCE"], LaunchOptions.All));
        _game.StartMainScene();
        _game.RunFrames(2);

        Assert.Equal(GameMode.ADVANCE, GameController.gameMode);
        // Entry 0 is the bottom of the stack, so the game screen was not opened on top of another
        // one.
        Assert.Equal(ScreenNames.GamePlay, _game.StackNames()[0]);
        Assert.False(_game.Has(ScreenNames.MainScreen));

        _game.RunSeconds(2);
        // Leaving the game must lead to the main screen; the launch option must not start another
        // game.
        GamePlayUI.Instance.OnQuitButtonPressed();
        _game.RunSeconds(0.3);
        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
    }

    [Fact]
    public void WithoutAModeTheGameStartsOnTheMainScreen()
    {
        // Sets empty options on purpose, so that a mode chosen by another test cannot count here.
        StartOptions.Use(CommandLine.Empty);
        _game.StartMainScene();

        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.Equal(GameMode.CLASSIC, GameController.gameMode);
    }
}
