/*
 * Checks which collider World.ColliderAt returns for a point: the hit area under nested
 * transforms, the colliders that do not count, and the winner where several overlap. The tests
 * build a small object tree in the world of _host, query it, and compare the result with the
 * expected collider or null. Queries often follow a change to the tree with no frame in between,
 * so the answer has to reflect the tree as it is now. Box() gives the overlap tests equal boxes
 * around the origin, which leaves drawing order to decide.
 */
using System.Numerics;
using Quillet.Engine.Headless;
using Quillet.Engine.Physics;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Physics;

public sealed class PointQueryTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });

    public void Dispose() => _host.Dispose();

    private World World => _host.World;

    [Theory]
    [InlineData(5f, 2f, true)]
    [InlineData(5f, 2.9f, true)]
    [InlineData(5.4f, 2f, true)]
    [InlineData(5.9f, 2f, false)] // inside if the rotation were ignored
    [InlineData(5f, 3.1f, false)]
    [InlineData(4.6f, 1.2f, true)]
    public void TheBoxFollowsScaledAndRotatedParents(float x, float y, bool hit)
    {
        // Parent: at (5, 0), turned a quarter, doubled; the 1 x 0.5 box at local (1, 0) lands at (5, 2), 1 wide and 2 tall.
        var board = World.CreateObject("board");
        board.Transform.LocalPosition = new Vector2(5f, 0f);
        var turn = board.CreateChild("turn");
        turn.Transform.LocalRotation = 90f;
        turn.Transform.LocalScale = new Vector2(2f, 2f);
        var cell = turn.CreateChild("cell");
        cell.Transform.LocalPosition = new Vector2(1f, 0f);
        var collider = cell.AddComponent<BoxCollider>();
        collider.Size = new Vector2(1f, 0.5f);

        // The turned box spans x 4.5 to 5.5 and y 1 to 3. So (5, 2.9) hits and (5, 3.1) misses,
        // and (5.9, 2) misses although an unturned box, 2 wide, would reach x = 6.
        Assert.Equal(hit ? collider : null, World.ColliderAt(new Vector2(x, y)));
    }

    [Fact]
    public void WithoutASizeTheBoxIsTheRectangleShiftedByItsOffset()
    {
        var cell = World.CreateObject("cell");
        cell.Transform.Size = new Vector2(2f, 2f);
        var collider = cell.AddComponent<BoxCollider>();
        // The collider's own Size is unset, so the 2 x 2 rectangle of the transform counts, moved
        // right by one: x from 0 to 2, y from -1 to 1. The point (1.9, 0.9) is just inside and
        // (-0.1, 0) just outside.
        collider.Offset = new Vector2(1f, 0f);

        Assert.Same(collider, World.ColliderAt(new Vector2(1.9f, 0.9f)));
        Assert.Null(World.ColliderAt(new Vector2(-0.1f, 0f)));
    }

    /// <summary>
    /// Ways for a collider to stop being live. ParentInactive switches off the parent alone and
    /// leaves the button's own setting as it was.
    /// </summary>
    public enum Absence
    {
        ObjectInactive,
        ParentInactive,
        ComponentDisabled,
        ObjectDestroyed,
    }

    [Theory]
    [InlineData(Absence.ObjectInactive)]
    [InlineData(Absence.ParentInactive)]
    [InlineData(Absence.ComponentDisabled)]
    [InlineData(Absence.ObjectDestroyed)]
    public void CollidersThatAreNotLiveAreIgnored(Absence absence)
    {
        var screen = World.CreateObject("screen");
        var button = screen.CreateChild("button");
        button.Transform.Size = Vector2.One;
        var collider = button.AddComponent<BoxCollider>();
        // Shows that the collider is found at first, so the null further down must come from the
        // change made in the switch.
        Assert.Same(collider, World.ColliderAt(Vector2.Zero));

        switch (absence)
        {
            case Absence.ObjectInactive: button.SetActive(false); break;
            case Absence.ParentInactive: screen.SetActive(false); break;
            case Absence.ComponentDisabled: collider.Enabled = false; break;
            case Absence.ObjectDestroyed: button.Destroy(); break;
        }

        // The collider must drop out of queries at once, and running a frame must not bring it
        // back.
        Assert.Null(World.ColliderAt(Vector2.Zero));
        _host.RunFrames(1);
        Assert.Null(World.ColliderAt(Vector2.Zero));
    }

    [Fact]
    public void AReactivatedColliderIsFoundAgain()
    {
        var button = World.CreateObject("button");
        button.Transform.Size = Vector2.One;
        var collider = button.AddComponent<BoxCollider>();

        // Off and on again with no frame between, so reactivation by itself has to restore the
        // collider.
        button.SetActive(false);
        button.SetActive(true);

        Assert.Same(collider, World.ColliderAt(Vector2.Zero));
    }

    [Fact]
    public void AmongOverlappingCollidersTheOneDrawnLastWins()
    {
        var back = Box(World.CreateObject("back"));
        var front = Box(World.CreateObject("front"));
        // Created last, but as a child of back it comes before front in tree order, so front is
        // still drawn over it.
        var child = Box(back.Owner.CreateChild("child"));
        Assert.Same(front, World.ColliderAt(Vector2.Zero));

        front.Owner.Destroy();
        _host.RunFrames(1);
        // Of the two that remain, a child is drawn after its parent and therefore wins over back.
        Assert.Same(child, World.ColliderAt(Vector2.Zero));

        var sibling = Box(back.Owner.CreateChild("sibling"));
        Assert.Same(sibling, World.ColliderAt(Vector2.Zero));
        // Both are children of back, so this puts child after sibling and turns the result round.
        child.Owner.MoveToFront();
        Assert.Same(child, World.ColliderAt(Vector2.Zero));
    }

    [Fact]
    public void AHigherDrawLayerBeatsTreeOrder()
    {
        var popup = World.CreateObject("popup");
        // The order is set on the parent and has to carry over to its child. By tree order alone
        // the box created afterwards would win.
        popup.AddComponent<DrawOrder>().Order = 10;
        var inPopup = Box(popup.CreateChild("ok"));
        Box(World.CreateObject("later"));

        Assert.Same(inPopup, World.ColliderAt(Vector2.Zero));
    }

    private static BoxCollider Box(SceneObject obj)
    {
        // The collider takes its area from this rectangle, because its own Size stays unset.
        obj.Transform.Size = new Vector2(2f, 2f);
        return obj.AddComponent<BoxCollider>();
    }
}
