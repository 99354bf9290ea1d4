using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: 2,000 objects with per-frame hooks (a tenth of them drawn),
/// 200 running tweens and one pointer hit test.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private const int Panels = 20;
    private const int ObjectsPerPanel = 99;
    private HeadlessHost _host = null!;
    private Vector2 _probe;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        var world = _host.World;
        int tweens = 0;
        for (int p = 0; p < Panels; p++)
        {
            var panel = world.CreateObject("panel" + p);
            panel.AddComponent<Spinner>();
            for (int i = 0; i < ObjectsPerPanel; i++)
            {
                var obj = panel.CreateChild("item" + i);
                obj.AddComponent<Spinner>();
                obj.Transform.LocalPosition = new Vector2((i % 10) * 0.5f - 2.5f, (i / 10) * 0.5f - 2.5f);
                obj.Transform.Size = new Vector2(0.4f, 0.4f);
                if (i % 10 == 0)
                    obj.AddComponent<Image>();
                if (tweens < 200 && i % 5 == 0)
                {
                    // Long tweens stay running for the whole measurement, so every frame ticks 200 of them.
                    obj.Transform.MoveLocalTo(obj.Transform.LocalPosition + Vector2.One, 1e6f).WithEase(Ease.InOutQuad);
                    tweens++;
                }
            }
        }
        _probe = world.Viewport.WindowSize / 2;
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Description = "one frame: 2,000 objects, 200 tweens, 1 hit test")]
    public SceneObject? Frame()
    {
        var hit = _host.World.EventSystem.HitTest(_probe);
        _host.Step();
        return hit;
    }
}
