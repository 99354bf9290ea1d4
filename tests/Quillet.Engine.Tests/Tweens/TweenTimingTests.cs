/*
 * Tests when single tweens start, what value they have at a given time and how they end. Each test
 * starts tweens in a fresh headless world and runs the host's clock forward by a fixed amount, so
 * expected values can be worked out from the start, the end and the ease. Start values are read
 * when a tween starts, not when it is created, and end values are reached exactly. Further tests
 * cover stopping, and the frame in which a tween started by a completion is first driven.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Tweens;

namespace Quillet.Engine.Tests.Tweens;

public sealed class TweenTimingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>
    /// The move covers 4 units, so the expected x is 4 times the eased time. InQuad at 0.5 gives
    /// 0.25 and so 1; OutCubic at 0.5 gives 1 - 0.125 = 0.875 and so 3.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25, 1f)]
    [InlineData(Ease.Linear, 0.75, 3f)]
    [InlineData(Ease.InQuad, 0.5, 1f)]
    [InlineData(Ease.OutCubic, 0.5, 3.5f)]
    public void AOneSecondMoveHasTheEasedValueAtExactTimes(Ease ease, double at, float expectedX)
    {
        var piece = World.CreateObject("piece");
        piece.Transform.MoveTo(new Vector2(4f, 0f), 1f).WithEase(ease);

        _host.RunSeconds(at);

        // Checked first, because the position below is only right if the run stopped at exactly
        // the requested time.
        Assert.Equal(at, World.Clock.Now, 9);
        Assert.Equal(expectedX, piece.Transform.Position.X, 4);
    }

    [Fact]
    public void WithoutAnEaseATweenEasesOutQuadratically()
    {
        var piece = World.CreateObject("piece");
        piece.Transform.ScaleTo(new Vector2(3f, 3f), 1f);

        _host.RunSeconds(0.5);

        // Out-quadratic at 0.5 is 1 - 0.5² = 0.75, and 1 + 2 × 0.75 = 2.5. A linear default would
        // give 2.
        Assert.Equal(2.5f, piece.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void TimesAreAbsoluteOnTheEngineClock()
    {
        // Moves the clock off zero, so that times counted from the tween's creation would differ
        // from absolute ones: 0.1 + 0.2 = 0.3 for the start, and one second more for the end.
        _host.RunSeconds(0.1);
        var tween = World.CreateObject("piece").Transform.RotateTo(90f, 1f).WithDelay(0.2f);

        Assert.Equal(0.3, tween.StartTime, 6);
        Assert.Equal(1.3, tween.EndTime, 6);
    }

    [Fact]
    public void ADelayedTweenReadsItsStartValueWhenItStarts()
    {
        var piece = World.CreateObject("piece");
        piece.Transform.MoveLocalTo(new Vector2(10f, 0f), 1f).WithDelay(0.5f).WithEase(Ease.Linear);

        _host.RunSeconds(0.25);
        Assert.Equal(0f, piece.Transform.LocalPosition.X);
        // Someone else moves the piece during the delay: the tween must start from there.
        piece.Transform.LocalPosition = new Vector2(6f, 0f);

        // The clock reaches 1.0, half a second after the delayed start. Halfway from 6 to 10 is 8;
        // a start value taken at creation would give 5.
        _host.RunSeconds(0.75);
        Assert.Equal(8f, piece.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void CompletionRunsOnceInTheFirstFrameAtTheEndWithTheExactEndValue()
    {
        var piece = World.CreateObject("piece");
        var end = new Vector2(1.7f, 0.3f);
        int calls = 0;
        Vector2 seen = default;
        double calledAt = 0;
        // The elastic curve overshoots before it settles, so only a final write of the end value
        // itself can satisfy the exact comparison below.
        var tween = piece.Transform.ScaleTo(end, 0.3f).WithEase(Ease.OutElastic);
        tween.WhenDone(() =>
        {
            calls++;
            seen = piece.Transform.LocalScale;
            calledAt = World.Clock.Now;
        });

        _host.RunSeconds(1);

        Assert.Equal(1, calls);
        Assert.Equal(end, seen);
        // The call comes in the first frame that reaches the end time: this frame is at or past
        // it, and the frame before was still short of it.
        Assert.True(calledAt >= tween.EndTime && calledAt - World.Clock.Delta < tween.EndTime);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);
        Assert.Equal(0, World.Tweens.Count);
    }

    [Fact]
    public void MoveToReachesAWorldPointUnderAScaledParent()
    {
        var board = World.CreateObject("board");
        board.Transform.LocalPosition = new Vector2(10f, 0f);
        board.Transform.LocalScale = new Vector2(2f, 2f);
        var cell = board.CreateChild("cell");

        cell.Transform.MoveTo(new Vector2(14f, 2f), 0.2f);
        _host.RunSeconds(0.2);

        // The parent sits at x = 10 with scale 2, so the world point (14, 2) is (14 - 10) / 2 = 2
        // and 2 / 2 = 1 in local terms.
        Assert.Equal(new Vector2(14f, 2f), cell.Transform.Position);
        Assert.Equal(2f, cell.Transform.LocalPosition.X, 5);
        Assert.Equal(1f, cell.Transform.LocalPosition.Y, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void KillStopsWhereItIsOrJumpsToTheEnd(bool complete)
    {
        var piece = World.CreateObject("piece");
        bool completed = false;
        var tween = piece.Transform.MoveLocalTo(new Vector2(4f, 0f), 1f).WithEase(Ease.Linear).WhenDone(() => completed = true);
        _host.RunSeconds(0.5);

        // Stopping with true jumps to 4 and runs the completion. With false the piece stays at 2,
        // halfway, and the callback never runs. Either way the tween leaves the system.
        tween.Stop(complete);
        _host.RunSeconds(1);

        Assert.Equal(complete, completed);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 4f : 2f, piece.Transform.LocalPosition.X, 4);
        Assert.Equal(0, World.Tweens.Count);
    }

    [Fact]
    public void KillAllEndsOnlyTheTweensOfThatObject()
    {
        var doomed = World.CreateObject("doomed");
        var other = World.CreateObject("other");
        var onTransform = doomed.Transform.ScaleTo(Vector2.Zero, 1f);
        var onGraphic = doomed.AddComponent<Quillet.Engine.UI.Image>().FadeTo(0f, 1f);
        var kept = other.Transform.ScaleTo(Vector2.Zero, 1f);

        // One tween targets the object's transform and the other its image, and both count as the
        // object's. No frame is run before the checks, so the stop must take effect at once.
        World.Tweens.StopAll(doomed);

        Assert.False(onTransform.IsPlaying);
        Assert.False(onGraphic.IsPlaying);
        Assert.True(kept.IsPlaying);
        Assert.Equal(1, World.Tweens.Count);
    }

    [Fact]
    public void ATweenStartedByACompletionIsFirstDrivenInTheNextFrame()
    {
        var piece = World.CreateObject("piece");
        Tween? second = null;
        // The second tween has zero duration, so it would jump to y = 5 as soon as it was driven.
        // That makes any drive within the same frame visible.
        piece.Transform.MoveLocalTo(new Vector2(1f, 0f), 0.1f).WhenDone(() =>
            second = piece.Transform.MoveLocalTo(new Vector2(1f, 5f), 0f));

        Assert.True(_host.RunUntil(() => second is not null, 60));
        // In the frame of the completion the new tween is already playing but has not written
        // anything yet.
        Assert.Equal(0f, piece.Transform.LocalPosition.Y);
        Assert.True(second!.IsPlaying);

        _host.Step();
        Assert.Equal(5f, piece.Transform.LocalPosition.Y);
    }
}
