/*
 * Runs a whole game through GameHost and checks what the time bar shows and sounds: the seconds
 * left as text and colour, the soft tick, and the label for seconds won. Each test gets a running
 * clock from StartRunningClock, writes timeRemaining directly, advances the game and then reads
 * the labels or the recorded sounds. Where a label must match an exact value the timer is paused
 * first, so that the clock does not move on before the check. xUnit builds a new instance for each
 * test case, so no host is shared and Dispose ends it afterwards.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine.UI;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Rules;

public sealed class CountdownReadoutTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it works only once the game screen is open.
    /// </summary>
    private Text Seconds => _game.FindPath("GamePlay/TimeBar/Seconds").GetComponent<Text>()!;

    private Text Gain => _game.FindPath("GamePlay/TimeBar/Gain/Label").GetComponent<Text>()!;

    /// <summary>
    /// Asserts that the clock runs before handing it over, so a start that went wrong fails here
    /// and not in a test's own checks.
    /// </summary>
    private Timer StartRunningClock(GameMode mode = GameMode.TIMED)
    {
        _game.SkipHelp().StartReadyGame(mode);
        Assert.True(_game.Countdown.IsRunning);
        return _game.Countdown;
    }

    /// <summary>
    /// 61.5 gives 61, not 62, so whole seconds are cut and not rounded; 9.95 must not appear as
    /// 10.0. Exactly 10 belongs to the whole seconds, and German writes the decimal comma.
    /// </summary>
    [Theory]
    [InlineData("en", 61.5f, "61 s", false)]
    [InlineData("en", 9.95f, "9.9 s", false)]
    [InlineData("en", 4.0f, "4.0 s", true)]
    [InlineData("de", 9.95f, "9,9 s", false)]
    [InlineData("en", 10f, "10 s", false)]
    public void TheSecondsBesideTheBarAreWholeFromTenAndInTenthsBelowInTheWarningColourUnderFive(string language, float left, string shown, bool warning)
    {
        var timer = StartRunningClock();
        Localization.SetLanguage(language);
        timer.PauseTimer();
        timer.timeRemaining = left;

        _game.Step();

        Assert.Equal(shown, Seconds.Value);
        Assert.Equal(warning ? CountdownBarTemplate.Warning : Colour.White, Seconds.Color);
    }

    /// <summary>
    /// From 5.55 the first second ends near 4.55, past 5 only, and the next near 3.55, past 4 as
    /// well: one tick, then two. The paused stretch would otherwise reach two more.
    /// </summary>
    [Fact]
    public void TheClockTicksSoftlyOnceAtEachSecondUnderFiveAndNotWhilePaused()
    {
        var timer = StartRunningClock(GameMode.CHALLENGE);
        timer.timeRemaining = 5.55f;
        _game.ClearSounds();

        _game.RunSeconds(1.0);
        Assert.Equal(["countdown-tick"], _game.Sounds.Where(s => s == "countdown-tick"));
        _game.RunSeconds(1.0);
        Assert.Equal(2, _game.Sounds.Count(s => s == "countdown-tick"));

        timer.PauseTimer();
        _game.RunSeconds(2.0);
        Assert.Equal(2, _game.Sounds.Count(s => s == "countdown-tick"));
    }

    /// <summary>
    /// A cleared line is worth 5 s, but from 57.7 the full clock of 60 leaves room for 2.3.
    /// </summary>
    [Theory]
    [InlineData(30f, "+5 s")]
    [InlineData(57.7f, "+2.3 s")]
    public void ALineClearShowsTheSecondsActuallyWonRisingFromTheBar(float left, string shown)
    {
        var timer = StartRunningClock();
        timer.PauseTimer();
        timer.timeRemaining = left;
        // Five cells of the bottom row are filled; the shape dropped at row 7, column 5 fills the
        // last three.
        _game.SetBoard("........", "........", "........", "........", "........", "........", "........", "#####...");
        _game.Deal(8, -1, -1);
        Assert.False(Gain.Owner.IsActiveSelf);

        _game.DropShape(0, 7, 5);
        _game.RunUntil(() => Gain.Owner.IsActiveSelf, "the gain shows", 60);
        float start = Gain.Owner.Transform.LocalPosition.Y;
        _game.RunSeconds(0.5);

        Assert.Equal(shown, Gain.Value);
        Assert.True(Gain.Owner.Transform.LocalPosition.Y > start + 30f, "the gain rises");
        _game.RunSeconds(0.6);
        Assert.False(Gain.Owner.IsActiveSelf);
    }

    [Fact]
    public void WithReducedMotionTheGainFadesInPlace()
    {
        var timer = StartRunningClock();
        _game.Access.ReducedMotion = true;
        timer.PauseTimer();
        timer.timeRemaining = 20f;

        timer.AddSeconds(5);
        _game.RunSeconds(0.5);

        Assert.Equal("+5 s", Gain.Value);
        Assert.Equal(Vector2.Zero, Gain.Owner.Transform.LocalPosition);
        Assert.InRange(Gain.Color.A, 0.1f, 0.9f);
    }

    /// <summary>
    /// Nothing can be won on a full clock, so the label stays off instead of showing a gain of
    /// zero.
    /// </summary>
    [Fact]
    public void AFullClockShowsNoGain()
    {
        var timer = StartRunningClock();
        timer.PauseTimer();
        timer.timeRemaining = timer.MaxTimeCounter;

        timer.AddSeconds(5);
        _game.Step();

        Assert.False(Gain.Owner.IsActiveSelf);
    }
}
