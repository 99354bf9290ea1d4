/*
 * Checks that a scheduled call, a routine's wait and a tween agree on when a length of time is
 * over. All three are started at the same moment with the same length, and each records the frame
 * in which it ended.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Routines;
using Quillet.Engine.Tweens;

namespace Quillet.Engine.Tests.Core;

public sealed class SameLengthTests
{
    private static IEnumerator<Wait> WaitThen(float seconds, Action done)
    {
        yield return Wait.Seconds(seconds);
        done();
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    [InlineData(0.25f)]
    [InlineData(1.5f)]
    public void ADelayAWaitAndATweenOfTheSameLengthEndOnTheSameFrame(float seconds)
    {
        using var host = new HeadlessHost();
        var probe = host.World.CreateObject("timer").AddComponent<Probe>();
        // Uses up frame 1, so the three timers start there and the expected frame below begins
        // with 1.
        host.Step();
        long delayed = 0, waited = 0, tweened = 0;
        long Frame() => host.World.Clock.Frame;

        probe.Schedule("Delayed", () => delayed = Frame(), seconds);
        probe.StartRoutine(WaitThen(seconds, () => waited = Frame()));
        probe.Transform.MoveTo(Vector2.One, seconds).WhenDone(() => tweened = Frame());
        host.RunSeconds(seconds + 0.1);

        // Worked for 0.25 s: 0.25 * 60 = 15 frames after frame 1 gives frame 16. Rounding drops
        // the small float error in lengths such as 0.3.
        long expected = 1 + (long)Math.Round(seconds * 60);
        Assert.Equal([expected, expected, expected], new[] { delayed, waited, tweened });
    }
}
