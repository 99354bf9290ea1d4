using System.Numerics;

namespace Quillet.Engine.Physics;

/// <summary>
/// A rectangle on its object that point queries can find. It follows the object's transform, rotation and
/// scale included, and counts only while active and enabled.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>Width and height in the object's local units; zero uses the transform's rectangle size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Centre of the box relative to the object's pivot, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The size the box has now: <see cref="Size"/>, or the transform's rectangle size when that is zero.</summary>
    public Vector2 EffectiveSize => Size == Vector2.Zero ? Transform.RectSize : Size;

    /// <summary>Whether a world point lies inside the box (edges included).</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        // A box squashed to nothing by a zero scale cannot be hit.
        if (!Transform.TryGetWorldInverse(out var toLocal))
            return false;
        var local = Vector2.Transform(worldPoint, toLocal) - Offset;
        var half = EffectiveSize * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    /// <inheritdoc />
    protected override void OnEnabled() => ColliderRegistry.For(World).Colliders.Add(this);

    /// <inheritdoc />
    protected override void OnDisabled() => ColliderRegistry.For(World).Colliders.Remove(this);
}
