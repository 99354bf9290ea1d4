using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>Removes a short-lived object two seconds after it first runs.</summary>
public sealed class AutoDestroy : Component
{
    public const float Seconds = 2f;

    protected override void OnStarted() => Schedule(nameof(DestroyOwner), DestroyOwner, Seconds);

    private void DestroyOwner() => Owner.Destroy();
}
