using Quillet.Engine;

namespace Quillet.Benchmarks;

/// <summary>A per-frame hook that does a little work, like most game components.</summary>
public sealed class Spinner : Component
{
    public float Angle { get; private set; }

    protected override void OnUpdate() => Angle += World.Clock.Delta;
}
