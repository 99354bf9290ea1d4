using System.Numerics;
using Quillet.Engine.UI;

namespace Quillet.Engine.Physics;

/// <summary>Finds colliders under world points.</summary>
public static class PointQuery
{
    /// <summary>
    /// The active, enabled, not destroyed collider under <paramref name="worldPoint"/>, or null. When several
    /// overlap, the one drawn last wins: the higher <see cref="DrawOrder"/> layer, then the later in tree
    /// order (children after their parent, later siblings after earlier ones).
    /// </summary>
    public static BoxCollider? ColliderAt(this World world, Vector2 worldPoint)
    {
        ArgumentNullException.ThrowIfNull(world);
        var colliders = ColliderRegistry.For(world).Colliders;
        BoxCollider? best = null;
        int bestLayer = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.IsLive || !collider.ContainsWorldPoint(worldPoint))
                continue;
            int layer = LayerOf(collider.Owner);
            if (best is null || layer > bestLayer || (layer == bestLayer && DrawsAfter(collider, best)))
            {
                best = collider;
                bestLayer = layer;
            }
        }
        return best;
    }

    private static int LayerOf(SceneObject obj)
    {
        // The nearest enabled draw order up the tree sets the layer, as when the draw list is built.
        for (var node = obj; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (int i = components.Count - 1; i >= 0; i--)
            {
                if (components[i] is DrawOrder order && order.Enabled)
                    return order.Order;
            }
        }
        return 0;
    }

    private static bool DrawsAfter(BoxCollider a, BoxCollider b)
    {
        if (a.Owner == b.Owner)
            return IndexOf(a) > IndexOf(b);
        return CompareTreeOrder(a.Owner, b.Owner) > 0;
    }

    private static int CompareTreeOrder(SceneObject a, SceneObject b)
    {
        int depthA = Depth(a);
        int depthB = Depth(b);
        var x = a;
        var y = b;
        for (int d = depthA; d > depthB; d--)
            x = x.Parent!;
        for (int d = depthB; d > depthA; d--)
            y = y.Parent!;
        // One is an ancestor of the other: the descendant draws later.
        if (x == y)
            return depthA.CompareTo(depthB);
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.IndexAmongSiblings.CompareTo(y.IndexAmongSiblings);
    }

    private static int Depth(SceneObject obj)
    {
        int depth = 0;
        for (var node = obj.Parent; node is not null; node = node.Parent)
            depth++;
        return depth;
    }

    private static int IndexOf(Component component)
    {
        var components = component.Owner.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] == component)
                return i;
        }
        return -1;
    }
}
