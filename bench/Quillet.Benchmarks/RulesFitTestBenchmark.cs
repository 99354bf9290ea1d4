using BenchmarkDotNet.Attributes;
using Quillet.Bot;
using Quillet.Rules;

namespace Quillet.Benchmarks;

/// <summary>
/// The rules model's slot check on the board of <see cref="FitTestBenchmark"/>: the same three shapes (the
/// 2 × 2 square, the line of 5 down, a 5-block corner) on the same half-filled checkerboard, where none fits,
/// so every place of every shape is tried.
/// </summary>
[MemoryDiagnoser]
public class RulesFitTestBenchmark
{
    private GameState _state = null!;

    [GlobalSetup]
    public void Setup() => _state = BenchBoards.Resume(GameMode.CLASSIC, [7, 13, 16],
        "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#");

    [Benchmark(Description = "model: any of 3 slot shapes fits a half-filled board (none does)")]
    public bool AnyFits() => GameRules.FittingSlots(_state) != 0;

    [Benchmark(Description = "model: each of 3 slot shapes, one by one (the dimming check)")]
    public int EachFits()
    {
        int fitting = 0;
        for (int slot = 0; slot < GameState.SlotCount; slot++)
            fitting += GameRules.FitsAnywhere(_state, slot) ? 1 : 0;
        return fitting;
    }
}
