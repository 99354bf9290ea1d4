/*
 * Guards the per-frame cost of tweens: once they are running, ticking them must not allocate
 * managed memory. The test starts two free tweens and a sequence, then drives the clock and the
 * tween system directly while allocations are counted.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Tests.Core;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Tweens;

public sealed class TweenAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TickingRunningTweensAndSequencesAllocatesNothing()
    {
        var world = _host.World;
        var piece = world.CreateObject("piece");
        var image = piece.AddComponent<Image>();
        // The durations are far longer than the ticks. One pass of both actions is 102 frames of
        // 1/60 second, or 1.7 seconds, so nothing completes and the sequence stays in its first
        // part.
        piece.Transform.MoveTo(new Vector2(5f, 5f), 10f);
        image.ColorTo(Colour.Black, 10f);
        world.Tweens.Sequence()
            .Append(piece.Transform.ScaleTo(new Vector2(2f, 2f), 5f))
            .Append(piece.Transform.RotateTo(180f, 5f));

        Assert.Equal(0, Allocations.Of(() => AdvanceAndTick(world, 2), () => AdvanceAndTick(world, 100)));
        // All three entries are still alive, the two tweens and the sequence, so the measured
        // ticks had real work to do.
        Assert.Equal(3, world.Tweens.Count);
    }

    /// <summary>
    /// Bypasses the host's step so that only tween work is measured. The clock has to move before
    /// each tick, or the tweens would be evaluated at an unchanged time.
    /// </summary>
    private static void AdvanceAndTick(World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Clock.Advance(1.0 / 60.0);
            world.Tweens.Tick();
        }
    }
}
