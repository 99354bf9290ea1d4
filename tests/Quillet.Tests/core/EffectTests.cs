/*
 * Checks three timed effects by stepping a game world: a shake that swings an object, a sparkle
 * group that flashes its emitters, and an object that removes itself. The tests build small scenes
 * by hand rather than starting a game. Results depend on elapsed frames, so the checks sit just
 * before and after the expected moments or allow a small range.
 */
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Particles;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class EffectTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The number of swings in a shake comes from _maxValue, set here before the routine starts.
    /// </summary>
    private (SceneObject Target, ZENTASnakeGame Shake) Shaker(int steps = 10)
    {
        var target = _game.World.CreateObject(GameBoardGenerator.BoardContentName);
        var shake = target.AddComponent<ZENTASnakeGame>();
        shake._maxValue = steps;
        return (target, shake);
    }

    [Fact]
    public void AHalfSecondShakeIsTenSwingsBetweenTwoDegreesEachWayThenRest()
    {
        var (target, shake) = Shaker();
        var angles = new List<float>();

        var routine = shake.StartRoutine(shake.SnakeObject(target, 0.5f));
        // The limit of 40 frames makes a shake that never ends fail the check below instead of
        // hanging the test.
        for (int i = 0; i < 40 && !routine.IsDone; i++)
        {
            _game.Step();
            angles.Add(target.Transform.LocalRotation);
        }

        // Each swing starts from where the last one is when it takes over, so the turns come close to ±2°.
        Assert.True(routine.IsDone);
        Assert.InRange(angles.Min(), -2f, -1.5f);
        Assert.InRange(angles.Max(), 1.5f, 2f);
        // Counts changes of sign between neighbouring frames. The final zero is left out, because
        // coming to rest is not a turn; ten swings therefore give nine turns.
        int turns = 0;
        for (int i = 1; i < angles.Count; i++)
            turns += Math.Sign(angles[i]) != Math.Sign(angles[i - 1]) && angles[i] != 0f ? 1 : 0;
        Assert.Equal(9, turns);
        Assert.Equal(0f, target.Transform.LocalRotation);
        // At 60 frames a second this is about 0.6 seconds: 0.5 for the swings and roughly 0.1 for
        // the return to rest.
        Assert.InRange(angles.Count, 36, 37);
    }

    [Fact]
    public void OneStepIsOneSwingAndTheReturn()
    {
        var (target, shake) = Shaker(1);
        var routine = shake.StartRoutine(shake.SnakeObject(target, 0.3f));

        _game.RunSeconds(0.3);
        // The single swing takes the whole 0.3 seconds and goes to the negative side; the next
        // 0.12 seconds cover the return.
        Assert.InRange(target.Transform.LocalRotation, -2f, -1.9f);
        _game.RunSeconds(0.12);

        Assert.True(routine.IsDone);
        Assert.Equal(0f, target.Transform.LocalRotation);
    }

    [Fact]
    public void TwoOverlappingShakesBothRunAndTheObjectEndsAtRest()
    {
        var (target, shake) = Shaker();
        var first = shake.StartRoutine(shake.SnakeObject(target, 0.5f));
        // The second shake starts while the first still has swings left, so both turn the same
        // object for a while.
        _game.RunSeconds(0.2);
        var second = shake.StartRoutine(shake.SnakeObject(target, 0.5f));

        _game.RunSeconds(1);

        Assert.True(first.IsDone && second.IsDone);
        Assert.Equal(0f, target.Transform.LocalRotation);
    }

    [Fact]
    public void ASparkleGroupOfOneFlashesItFiveToSevenTimesEveryTwoAndAQuarterSeconds()
    {
        var group = _game.World.CreateObject("Sparkles");
        var child = group.CreateChild("Sparkle").AddComponent<ParticleEmitter>();
        // With one particle per flash, the number alive right after a burst equals the number of
        // flashes.
        child.Count = 1;
        child.Lifetime = 1f;
        group.AddComponent<ZENTAParticleStar>();

        _game.Step();
        int first = child.Alive.Length;
        // Longer than the particles' one-second lifetime, so the first burst is gone before the
        // second is counted.
        _game.RunSeconds(1.2);
        Assert.Equal(0, child.Alive.Length);
        // Brings the time since the first burst to 2.26 seconds, just past the 2.25 at which the
        // next is due.
        _game.RunSeconds(1.06);
        int second = child.Alive.Length;

        Assert.InRange(first, 5, 7);
        Assert.InRange(second, 5, 7);
    }

    [Fact]
    public void AnAutoDestroyedObjectGoesTwoSecondsAfterItsFirstFrame()
    {
        var obj = _game.World.CreateObject("Flash");
        obj.AddComponent<AutoDestroy>();
        // The two seconds count from this first frame; the runs below look at 1.95 and 2.05
        // seconds after it.
        _game.Step();

        _game.RunSeconds(1.95);
        Assert.NotNull(_game.TryFind("Flash"));
        _game.RunSeconds(0.1);
        Assert.Null(_game.TryFind("Flash"));
    }
}
