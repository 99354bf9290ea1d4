/*
 * Times one complete seeded game per invocation, including the creation and disposal of its host.
 * SimplePlayer makes the moves, and the loop ends when the game-over screen exists in the world.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quillet.Engine.Headless;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Benchmarks;

/// <summary>A whole CLASSIC game on the headless host: start, a simple player's moves, the game-over sequence, the game-over screen.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class WholeGameBenchmark
{
    /// <summary>
    /// 72,000 passes of the loop rather than frames: a pass that makes a move runs 0.8 s of game
    /// time, any other pass one step.
    /// </summary>
    private const int FrameCap = 60 * 60 * 20;

    [Benchmark(Description = "a whole headless CLASSIC bot game, start to game-over screen")]
    public int WholeGame()
    {
        using HeadlessHost host = BenchGame.StartClassic(3);
        var player = new SimplePlayer(host);
        for (int frames = 0; frames < FrameCap; frames++)
        {
            if (host.World.Find(ScreenNames.GameOver) is not null)
                return player.Moves;
            if (!player.TryMove())
                host.Step();
            else
                host.RunSeconds(0.8);
        }
        throw new InvalidOperationException("The game did not end.");
    }
}
