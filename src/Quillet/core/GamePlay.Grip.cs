using System.Numerics;
using Quillet.Services;

namespace Quillet.Core;

/// <summary>
/// Where a picked-up shape sits against the pointer. A finger would hide the shape it holds, so a touch
/// lifts it above the pointer by the screen's lift guide and the shape's own lift; a mouse pointer hides
/// nothing, so with the mouse the point of the shape that was pressed stays under the pointer (unless the
/// player asks for the lift in Settings). Either way the offset is fixed at pick-up and kept while dragging.
/// </summary>
public sealed partial class GamePlay
{
    /// <summary>The held shape's world position minus the pointer's, fixed at pick-up.</summary>
    public Vector2 HeldOffset { get; private set; }

    /// <summary>Whether a press by pointer <paramref name="pointerId"/> lifts the shape above it: a touch always, the mouse (0) with the setting on.</summary>
    public bool LiftsAbovePointer(int pointerId) => pointerId != 0 || LiftSetting.IsOn(World.Preferences);

    /// <summary>
    /// For a press at <paramref name="press"/> on <paramref name="shape"/> resting in its slot: the shape's
    /// position minus the pointer's once it is picked up, lifted or held where it was grabbed.
    /// </summary>
    public Vector2 PickUpOffset(ShapeInfo shape, Vector2 press, bool lift)
    {
        if (!lift)
            return -AtFullSize(shape, GripPoint(shape, press));
        float y = shape.Transform.Position.Y + LiftGuideRise(shape) + GetIDCurrentBlock(shape.ShapeID);
        return new Vector2(0f, y - press.Y);
    }

    /// <summary>
    /// Where the pointer must be let go for the blocks of <paramref name="shape"/>, pressed at
    /// <paramref name="press"/> in its slot, to have their middle on <paramref name="blocksMiddle"/> (world units),
    /// with the lift as the mouse has it now.
    /// </summary>
    public Vector2 DropPointFor(ShapeInfo shape, Vector2 press, Vector2 blocksMiddle)
    {
        // A shape still sliding into its slot is taken as it will rest there.
        var sliding = shape.Owner.Parent is { } slot ? shape.Transform.Position - slot.Transform.Position : Vector2.Zero;
        return blocksMiddle - PickUpOffset(shape, press + sliding, LiftsAbovePointer(0)) - HeldBlocksMiddle(shape);
    }

    // The middle of a shape's blocks once it is full size and spread, from the shape's position.
    private static Vector2 HeldBlocksMiddle(ShapeInfo shape)
    {
        var members = shape.ShapeBlocks;
        if (members.Count == 0)
            return Vector2.Zero;
        var sum = Vector2.Zero;
        for (int i = 0; i < members.Count; i++)
            sum += Spread(members[i], members[i].block.Transform.LocalPosition);
        return AtFullSize(shape, sum / members.Count);
    }

    // The pressed point in the shape's own units once its blocks are spread: the same point of the block
    // nearest to the press, so a press beside a small shape takes it by its nearest edge.
    private static Vector2 GripPoint(ShapeInfo shape, Vector2 press)
    {
        var local = shape.Transform.WorldToLocal(press);
        ShapeBlock? nearest = null;
        float best = float.MaxValue;
        foreach (var member in shape.ShapeBlocks)
        {
            float distance = Vector2.DistanceSquared(local, member.block.Transform.LocalPosition);
            if (distance < best)
                (best, nearest) = (distance, member);
        }
        if (nearest is null)
            return local;
        var at = nearest.block.Transform.LocalPosition;
        var half = nearest.block.Transform.Size / 2f;
        return Spread(nearest, at) + Vector2.Clamp(local - at, -half, half);
    }

    // A step in the shape's own units as world units once the shape is full size (shapes are never turned).
    private static Vector2 AtFullSize(ShapeInfo shape, Vector2 local) =>
        shape.Owner.Parent is { } slot ? Vector2.TransformNormal(local, slot.Transform.WorldMatrix) : local;

    // Where a member block stands once the blocks are spread to the board's pitch.
    private static Vector2 Spread(ShapeBlock member, Vector2 at) =>
        new(at.X + (MemberSpread * member.columnID), at.Y - (MemberSpread * member.rowID));
}
