using BenchmarkDotNet.Attributes;
using Quillet.Bot;
using Quillet.Rules;

namespace Quillet.Benchmarks;

/// <summary>
/// The bot on one core: one whole seeded CLASSIC game, the greedy player choosing every move and the model
/// applying it. The game's move count is fixed by its seed, so the mean time per game over it gives moves per
/// second (printed at setup).
/// </summary>
[MemoryDiagnoser]
public class BotMovesBenchmark
{
    private const ulong Seed = 2027;
    private readonly GreedyPlayer _player = new();

    [GlobalSetup]
    public void Setup() => Console.WriteLine($"// The bot's benchmark game (seed {Seed}) has {PlayOneGame()} moves.");

    [Benchmark(Description = "bot: one seeded CLASSIC game, choosing and applying every move")]
    public int PlayOneGame()
    {
        var state = GameRules.Start(ShippedRules.Rulebook, new GameSetup(GameMode.CLASSIC, Seed));
        var next = state.Clone();
        int moves = 0;
        while (!state.IsOver && _player.Choose(state) is { } move)
        {
            GameRules.Apply(state, move, next);
            (state, next) = (next, state);
            moves++;
        }
        return moves;
    }
}
