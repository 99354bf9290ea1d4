/*
 * Steps a running game frame by frame and reads World.IsStill after each step, to check when a
 * board needs no new drawing. Both tests let five seconds pass first, then sample 120 frames
 * through Frames: an untouched CLASSIC board must be still in all of them, a board with a
 * countdown only between two moves of its bar.
 */
using Quillet.Core;
using Quillet.Engine.Input;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>Which of the game's screens sit still, so the window need not draw them again.</summary>
public sealed class StillScreenTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ABoardNobodyTouchesSitsStillAndTheNextKeyIsDrawnAtOnce()
    {
        _game.StartGame(GameMode.CLASSIC);
        _game.RunSeconds(5);
        Assert.Equal(120, StillFrames(120));

        _game.Input.PressKey(Key.Digit1);

        // Read without another step, so the key press itself must end the stillness.
        Assert.False(_game.World.IsStill);
    }

    [Theory]
    [InlineData(GameMode.TIMED)]
    [InlineData(GameMode.CHALLENGE)]
    public void ABoardWithARunningClockIsDrawnEachTimeTheClockMovesItsBar(GameMode mode)
    {
        _game.StartGame(mode);
        _game.RunSeconds(5);

        var still = Frames(120);

        // The bar steps every tenth of a second: six frames at 60 per second.
        Assert.InRange(still.Count(s => !s), 19, 21);
        Assert.True(LongestRun(still) < 6, "the bar stood still longer than a step of the clock");
    }

    private int StillFrames(int frames) => Frames(frames).Count(s => s);

    private List<bool> Frames(int frames)
    {
        var still = new List<bool>(frames);
        for (int i = 0; i < frames; i++)
        {
            _game.Step();
            still.Add(_game.World.IsStill);
        }
        return still;
    }

    /// <summary>
    /// A frame that is not still sets the run back to 0: still, still, moved, still gives 2.
    /// </summary>
    private static int LongestRun(List<bool> still)
    {
        int longest = 0;
        int run = 0;
        foreach (bool s in still)
        {
            run = s ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
