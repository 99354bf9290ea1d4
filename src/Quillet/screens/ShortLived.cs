using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>Removes its object a set time after it is added; the wait ends quietly if the object goes first.</summary>
public sealed class ShortLived : Component
{
    public float Seconds;

    protected override void OnCreated() => Schedule(nameof(DestroyOwner), DestroyOwner, Seconds);

    private void DestroyOwner() => Owner.Destroy();
}
