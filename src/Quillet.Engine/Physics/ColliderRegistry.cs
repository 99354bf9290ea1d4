namespace Quillet.Engine.Physics;

/// <summary>The active and enabled colliders of one world, so point queries need not walk the tree.</summary>
internal sealed class ColliderRegistry
{
    public List<BoxCollider> Colliders { get; } = [];

    public static ColliderRegistry For(World world) => world.Colliders;
}
