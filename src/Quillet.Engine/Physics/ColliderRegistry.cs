using System.Runtime.CompilerServices;

namespace Quillet.Engine.Physics;

/// <summary>The active and enabled colliders of one world, so point queries need not walk the tree.</summary>
internal sealed class ColliderRegistry
{
    // Kept beside the world rather than in it: the registry lives and dies with its world.
    private static readonly ConditionalWeakTable<World, ColliderRegistry> _registries = [];

    public List<BoxCollider> Colliders { get; } = [];

    public static ColliderRegistry For(World world) => _registries.GetOrCreateValue(world);
}
