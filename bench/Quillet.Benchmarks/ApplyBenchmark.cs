using BenchmarkDotNet.Attributes;
using Quillet.Rules;

namespace Quillet.Benchmarks;

/// <summary>
/// One move through the rules model: a 2 × 2 square into the corner completes a row and a column, which clear
/// for the two-line bonus; the next state is written into a state kept for it, so the move allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ApplyBenchmark
{
    private static readonly Move TwoLineMove = new(0, 6, 6);
    private GameState _state = null!;
    private GameState _next = null!;

    [GlobalSetup]
    public void Setup()
    {
        _state = BenchBoards.Resume(GameMode.CLASSIC, [7, 0, 1],
            ".......#", ".......#", ".......#", ".......#", ".......#", ".......#", "........", "######..");
        _next = _state.Clone();
        if (GameRules.Apply(_state, TwoLineMove, _next).Lines != 2)
            throw new InvalidOperationException("The benchmark's move no longer clears two lines.");
    }

    [Benchmark(Description = "model: Apply of one move with a two-line clear")]
    public int Apply() => GameRules.Apply(_state, TwoLineMove, _next).Points;
}
