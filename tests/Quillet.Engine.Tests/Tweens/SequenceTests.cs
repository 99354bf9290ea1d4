/*
 * Tests sequences, which place tweens, pauses and callbacks on one timeline and drive them
 * together. Each test builds a sequence in a fresh headless world, runs the host for a set time,
 * and compares transforms or recorded calls with values worked out from that timeline. Linear
 * easing is used wherever a halfway value must be easy to compute. The later tests cover
 * ownership: what happens when a target dies, when the sequence is stopped, and when a tween is
 * placed twice.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Tweens;

namespace Quillet.Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    /// <summary>
    /// The scale goes from 1 to 2 and back to 1 in half a second each. At 0.75 the second tween is
    /// halfway from 2 to 1, hence 1.5; had it taken its start value when it was created, it would
    /// run from 1 to 1 and show 1.
    /// </summary>
    [Theory]
    [InlineData(0.25, 1.5f)]
    [InlineData(0.5, 2f)]
    [InlineData(0.75, 1.5f)]
    [InlineData(1.0, 1f)]
    public void AppendedTweensPlayOneAfterAnotherFromWhereThePreviousEnded(double at, float expectedScale)
    {
        var piece = World.CreateObject("piece");
        var sequence = World.Tweens.Sequence()
            .Append(piece.Transform.ScaleTo(new Vector2(2f, 2f), 0.5f).WithEase(Ease.Linear))
            .Append(piece.Transform.ScaleTo(Vector2.One, 0.5f).WithEase(Ease.Linear));

        _host.RunSeconds(at);

        Assert.Equal(1f, sequence.Duration, 6);
        Assert.Equal(expectedScale, piece.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// At 0.5 of the one-second sequence, InQuad gives 0.25, so the timeline stands at 0.25
    /// seconds. The first move is then halfway from 0 to 2, which is 1. Without the sequence's ease
    /// the piece would already be at 2.
    /// </summary>
    [Fact]
    public void ASequencesEaseReshapesItsWholeTimeline()
    {
        var piece = World.CreateObject("piece");
        World.Tweens.Sequence()
            .Append(piece.Transform.MoveLocalTo(new Vector2(2f, 0f), 0.5f).WithEase(Ease.Linear))
            .Append(piece.Transform.MoveLocalTo(new Vector2(4f, 0f), 0.5f).WithEase(Ease.Linear))
            .WithEase(Ease.InQuad);

        _host.RunSeconds(0.5);

        Assert.Equal(1f, piece.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void PlacedTweensAreTimedFromTheSequenceNotTheirCreation()
    {
        var piece = World.CreateObject("piece");
        var move = piece.Transform.MoveLocalTo(new Vector2(4f, 0f), 1f).WithEase(Ease.Linear);
        _host.RunSeconds(0.5);
        // The clock stands at 0.5. The delay starts the sequence at 0.75 and the offset starts the
        // move at 1.0, now going from 2 to 4 over one second.
        var sequence = World.Tweens.Sequence().WithDelay(0.25f).Insert(0.25f, move);

        // Free until now, the tween has moved the piece halfway; from here the sequence drives it.
        Assert.Equal(2f, piece.Transform.LocalPosition.X, 4);
        // A placed tween is no longer counted on its own; the sequence is the single entry left.
        Assert.Equal(1, World.Tweens.Count);
        Assert.Equal(sequence.StartTime + 0.25, move.StartTime, 9);
        // This brings the clock to 0.95, just before the move's new start, so the piece must not
        // have moved. The next run ends at 1.5, halfway through, which gives 3.
        _host.RunSeconds(0.45);
        Assert.Equal(2f, piece.Transform.LocalPosition.X, 4);
        _host.RunSeconds(0.55);
        Assert.Equal(3f, piece.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void CallbacksAndCompletionRunOnceEachInTheFirstFrameAtTheirTime()
    {
        var calls = new List<(string Name, double At)>();
        var piece = World.CreateObject("piece");
        // The rotation ends at 0.5, where the first callback lands, and the pause carries the end
        // to 0.8. The callback inserted at 0.2 does not shift what is appended after it.
        World.Tweens.Sequence()
            .Append(piece.Transform.RotateTo(90f, 0.5f))
            .AppendCallback(() => calls.Add(("appended", World.Clock.Now)))
            .InsertCallback(0.2f, () => calls.Add(("inserted", World.Clock.Now)))
            .AppendPause(0.3f)
            .WhenDone(() => calls.Add(("complete", World.Clock.Now)));

        _host.RunSeconds(2);

        // The calls come in order of their time, not in the order in which they were added.
        Assert.Equal(["inserted", "appended", "complete"], calls.ConvertAll(c => c.Name));
        // Callbacks can only run on frame boundaries, so each may be late by up to one frame. It
        // may not be early, apart from a tiny allowance for rounding.
        double frame = World.Clock.Delta;
        double[] due = [0.2, 0.5, 0.8];
        for (int i = 0; i < due.Length; i++)
            Assert.InRange(calls[i].At, due[i] - 1e-9, due[i] + frame);
    }

    [Fact]
    public void ATweenOfTheSequenceDiesWithItsTargetAndTheRestPlaysOn()
    {
        var doomed = World.CreateObject("doomed");
        var survivor = World.CreateObject("survivor");
        bool doomedCompleted = false, sequenceCompleted = false;
        // Inserting at 0 lets both tweens run side by side, so one target can be destroyed while
        // the other is halfway.
        World.Tweens.Sequence()
            .Append(doomed.Transform.ScaleTo(Vector2.Zero, 0.5f).WhenDone(() => doomedCompleted = true))
            .Insert(0f, survivor.Transform.ScaleTo(Vector2.Zero, 0.5f))
            .WhenDone(() => sequenceCompleted = true);
        _host.RunSeconds(0.25);

        doomed.Destroy();
        _host.RunSeconds(1);

        // A tween that loses its target ends without its completion, but its place in the timeline
        // does not hold up the sequence's own.
        Assert.False(doomedCompleted);
        Assert.True(sequenceCompleted);
        Assert.Equal(Vector2.Zero, survivor.Transform.LocalScale);
    }

    [Fact]
    public void ASequenceMadeForATargetDiesWithIt()
    {
        var screen = World.CreateObject("screen");
        bool called = false;
        // The sequence holds only a pause and a callback and no tween with a target, so the object
        // passed in is the only thing whose end can stop it.
        var sequence = World.Tweens.Sequence(screen).AppendPause(0.5f).AppendCallback(() => called = true);

        screen.Destroy();
        _host.RunSeconds(1);

        Assert.False(called);
        Assert.False(sequence.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillingASequenceEndsWhatItHasNotFinished(bool complete)
    {
        var piece = World.CreateObject("piece");
        var first = piece.Transform.MoveLocalTo(new Vector2(1f, 0f), 0.25f);
        var second = piece.Transform.MoveLocalTo(new Vector2(3f, 0f), 0.25f);
        var sequence = World.Tweens.Sequence().Append(first).Append(second);
        // At 0.3 the first move is over and the second has run for 0.05 seconds, which gives one
        // finished and one unfinished tween.
        _host.RunSeconds(0.3);
        float xWhenKilled = piece.Transform.LocalPosition.X;

        // With true the unfinished part jumps to its end, x = 3. With false the piece stays where
        // it was, and the extra second shows that nothing drives it any more.
        sequence.Stop(complete);
        _host.RunSeconds(1);

        Assert.True(first.IsComplete);
        Assert.Equal(complete, second.IsComplete);
        Assert.False(second.IsPlaying);
        Assert.Equal(complete ? 3f : xWhenKilled, piece.Transform.LocalPosition.X);
    }

    [Fact]
    public void ATweenBelongsToOneSequenceOnly()
    {
        var tween = World.CreateObject("piece").Transform.ScaleTo(Vector2.Zero, 1f);
        var owner = World.Tweens.Sequence().Append(tween);

        Assert.Throws<InvalidOperationException>(() => World.Tweens.Sequence().Append(tween));
        // A sequence can itself be appended like a tween, and the rule holds for it too, even when
        // both places are in the same parent.
        Assert.Throws<InvalidOperationException>(() => World.Tweens.Sequence().Append(owner).Append(owner));
    }
}
