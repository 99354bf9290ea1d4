using System.Numerics;
using Quillet.Core;
using Quillet.Scenes;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

/// <summary>Where the slots' shapes stand: clear of the countdown bar, of each other and of the window's edge.</summary>
public sealed class SlotLayoutTests : IDisposable
{
    // 16 pixels of a window 85 % of a 1024-pixel screen high (489 × 870), in canvas units.
    private const float EdgeClearance = 16f * 1920f / 870f;

    private readonly GameHost _game = GameHost.Create().SkipHelp().StartReadyGame(GameMode.TIMED);

    public void Dispose() => _game.Dispose();

    // The canvas rectangle (left, bottom, right, top) the blocks of the shape in a slot cover.
    private (float Left, float Bottom, float Right, float Top) Extent(int slot)
    {
        var shape = _game.ShapeInSlot(slot);
        var half = shape.ShapeBlocks[0].block.Transform.Size * shape.Transform.LocalScale / 2f;
        var centres = shape.ShapeBlocks.Select(b => b.block.Transform.Position * 192f).ToList();
        return (centres.Min(c => c.X) - half.X, centres.Min(c => c.Y) - half.Y, centres.Max(c => c.X) + half.X, centres.Max(c => c.Y) + half.Y);
    }

    [Fact]
    public void AVerticalFiveLongShapeInASlotStaysBelowTheCountdownBar()
    {
        _game.Deal(13, 13, 13);
        var groove = _game.FindPath("GamePlay/TimeBar/Groove").Transform;
        float barBottom = (groove.Position.Y * 192f) - (groove.Size.Y / 2f);

        for (int slot = 0; slot < 3; slot++)
            Assert.True(Extent(slot).Top < barBottom - 10f, $"slot {slot}'s shape reaches {Extent(slot).Top}, the bar's foot is at {barBottom}");
    }

    [Fact]
    public void FiveLongShapesAcrossKeepClearOfEachOtherAndOfTheWindowsEdge()
    {
        _game.Deal(12, 12, 12);

        Assert.True(Extent(2).Right < 540f - EdgeClearance, $"the third slot's shape reaches {Extent(2).Right} of 540");
        Assert.True(Extent(0).Left > -540f + EdgeClearance, $"the first slot's shape reaches {Extent(0).Left} of -540");
        Assert.True(Extent(0).Right < Extent(1).Left && Extent(1).Right < Extent(2).Left, "neighbouring shapes touch");
        // Only the shape too wide for its slot is drawn smaller; it still grows to the board's size when picked up.
        Assert.True(_game.ShapeInSlot(0).HomeScale < GamePlay.SlotScale);
        _game.PickUp(0);
        Assert.Equal(Vector2.One, _game.ShapeInSlot(0).Transform.LocalScale);
    }

    [Fact]
    public void AShapeThatFitsItsSlotWaitsThereAtTheSlotsScale()
    {
        _game.Deal(10, 18, 13);

        Assert.All(Enumerable.Range(0, 3), slot => Assert.Equal(GamePlay.SlotScale, _game.ShapeInSlot(slot).HomeScale));
    }
}
