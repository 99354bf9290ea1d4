using BenchmarkDotNet.Attributes;
using Quillet.Bot;
using Quillet.Rules;

namespace Quillet.Benchmarks;

/// <summary>
/// The rules model's slot check on the board of <see cref="FitTestBenchmark"/>: the same three shapes (the
/// 2 × 2 square, the line of 5 down, a 5-block corner) on the same half-filled checkerboard, where none fits,
/// so every place of every shape is tried; and the same on a 10 × 10 checkerboard, the largest board a saved
/// game can bring, whose occupancy takes 128 bits.
/// </summary>
[MemoryDiagnoser]
public class RulesFitTestBenchmark
{
    private GameState _state = null!;
    private GameState _wide = null!;

    [GlobalSetup]
    public void Setup()
    {
        _state = BenchBoards.Resume(GameMode.CLASSIC, [7, 13, 16], Checkerboard(8));
        _wide = BenchBoards.Resume(GameMode.CLASSIC, [7, 13, 16], Checkerboard(10));
    }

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

    [Benchmark(Description = "model: any of 3 slot shapes fits a half-filled 10 x 10 board (none does)")]
    public bool AnyFitsWide() => GameRules.FittingSlots(_wide) != 0;

    private static string[] Checkerboard(int side) =>
        [.. Enumerable.Range(0, side).Select(r => string.Concat(Enumerable.Range(0, side).Select(c => (r + c) % 2 == 0 ? '#' : '.')))];
}
