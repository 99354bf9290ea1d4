using BenchmarkDotNet.Attributes;
using Quillet.Core;
using Quillet.Engine.Headless;

namespace Quillet.Benchmarks;

/// <summary>
/// The fit test the slot check runs after every move: three slot shapes against a half-filled board
/// (a checkerboard, where none of them fits, so every free cell is tried with every shape).
/// </summary>
[MemoryDiagnoser]
public class FitTestBenchmark
{
    private HeadlessHost _host = null!;
    private GamePlay _gamePlay = null!;
    private List<ShapeInfo> _shapes = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.StartClassic(1);
        BenchGame.SetBoard("#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#", "#.#.#.#.", ".#.#.#.#");
        BenchGame.Deal(_host, 7, 13, 16);
        _gamePlay = GamePlay.Instance;
        var spawner = BlockShapeSpawner.Instance;
        _shapes = [.. spawner.ShapeContainers.Select(slot => BlockShapeSpawner.ShapeIn(slot)!)];
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "any of 3 slot shapes fits a half-filled board (none does)")]
    public bool AnyFits() => _gamePlay.CanExistingBlocksPlaced(_shapes);

    [Benchmark(Description = "each of 3 slot shapes, one by one (the dimming check)")]
    public int EachFits()
    {
        int fitting = 0;
        for (int i = 0; i < _shapes.Count; i++)
            fitting += _gamePlay.CanExistingBlockPlaced(_shapes[i]) ? 1 : 0;
        return fitting;
    }
}
