using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillet.Core;
using Quillet.Engine.Headless;
using Quillet.Engine.Particles;
using Quillet.Scenes;

namespace Quillet.Benchmarks;

/// <summary>
/// One steady frame of the game screen while a shape is dragged: a pointer move that rebuilds the
/// placement preview and the completed-line preview, with a line-clear burst streaming on the board.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBenchmark
{
    private HeadlessHost _host = null!;
    private Vector2 _left;
    private Vector2 _right;
    private bool _toRight;

    [GlobalSetup]
    public void Setup()
    {
        _host = BenchGame.StartClassic(1);
        BenchGame.SetBoard("........", "........", "........", "###..###", "........", "........", "........", "........");
        BenchGame.Deal(_host, 1, 0, 0);
        var gamePlay = GamePlay.Instance;
        var spawner = BlockShapeSpawner.Instance;
        var shape = BlockShapeSpawner.ShapeIn(spawner.ShapeContainers[0])!;
        _host.Input.Move(shape.Transform.Position);
        _host.Input.Press();
        var offset = shape.Transform.Position - shape.firstBlock!.block.Transform.Position;
        // The domino completes row 3 over either gap cell pair start, so both points show a line preview.
        _left = gamePlay.blockGrid[(3 * 8) + 3].Transform.Position + offset - gamePlay.HeldOffset;
        _right = _left + new Vector2(0.002f, 0f);
        _host.Input.Move(_left);
        if (!gamePlay.isChangeColor)
            throw new InvalidOperationException("The drag does not show a line preview.");

        var burst = gamePlay.SpawnEffect(EffectTemplates.Fragments, gamePlay.blockGrid[20].Transform.Position, 1e6f);
        var emitter = burst.GetComponent<ParticleEmitter>()!;
        emitter.Loop = true;
        emitter.Rate = 30f;
        emitter.Play();
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one frame: drag move with placement and line previews, a burst running")]
    public bool DragFrame()
    {
        _toRight = !_toRight;
        _host.Input.Move(_toRight ? _right : _left);
        return GamePlay.Instance.isChangeColor;
    }
}
