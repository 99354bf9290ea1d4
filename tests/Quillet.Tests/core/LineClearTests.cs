/*
 * Tests what happens to full rows and columns: the reward on a drop, the burst and emptying of the
 * cells, and the preview while a shape is still held. Each test paints a board with gaps, deals a
 * shape that fills them, then drops or drags it and advances the clock to a chosen moment of the
 * animation. The field's game serves the tests of the default mode; tests of other modes start
 * their own host, because the mode is given at the start.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Rules;
using Quillet.Scenes;
using Quillet.Tests.Support;

namespace Quillet.Tests.Core;

public sealed class LineClearTests : IDisposable
{
    private readonly GameHost _game = GameHost.Create().StartReadyGame();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Finds the cell whose centre is closest to a point by trying all 64. The comparison is
    /// strict, so on a tie the cell found first, in row order, is kept.
    /// </summary>
    private (int Row, int Column) NearestCell(Vector2 point)
    {
        var best = (Row: -1, Column: -1);
        float distance = float.MaxValue;
        for (int r = 0; r < 8; r++)
        {
            for (int c = 0; c < 8; c++)
            {
                float d = Vector2.Distance(point, _game.CellCentre(r, c));
                if (d < distance)
                    (best, distance) = ((r, c), d);
            }
        }
        return best;
    }

    /// <summary>
    /// Serves both as a starting board and as the expected result once lines have been cleared.
    /// </summary>
    private static readonly string[] Empty = ["........", "........", "........", "........", "........", "........", "........", "........"];

    /// <summary>
    /// The points fit one per block plus a bonus of 10, 30, 60 or 500 for one, two, three or six
    /// lines: shape 3 has three blocks and completes two lines, so 3 + 30 = 33, and shape 18 has
    /// nine and completes six, so 9 + 500 = 509. A banner needs at least two lines.
    /// </summary>
    public static TheoryData<string, int, string[], int, string?, string?> Drops => new()
    {
        // case, shape dropped on cell (0, 0) or (0, 6), board before, points, line sound, banner picture
        { "no line", 7, Empty, 4, null, null },
        { "one row", 1, ["######..", "........", "........", "........", "........", "........", "........", "........"], 12, "line-clear-1", null },
        { "a row and a column", 3, ["..######", "........", "#.......", "#.......", "#.......", "#.......", "#.......", "#......."], 33, "line-clear-2", "combo-2-blank" },
        { "three rows", 9, [".#######", ".#######", ".#######", "........", "........", "........", "........", "........"], 63, "line-clear-3", "combo-3-blank" },
        { "three rows and three columns", 18, ["...#####", "...#####", "...#####", "###.....", "###.....", "###.....", "###.....", "###....."], 509, "line-clear-4", "combo-6-blank" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void EachDropIsRewardedByTheNumberOfLinesItCompletes(string why, int shapeId, string[] board, int points, string? sound, string? banner)
    {
        _ = why;
        _game.SetBoard(board);
        _game.Deal(shapeId, -1, -1);
        _game.ClearSounds();
        // Shape 1 has to fill the gap at columns 6 and 7 of its board; the other shapes go into
        // the top left corner.
        int column = shapeId == 1 ? 6 : 0;

        _game.DropShape(0, 0, column);
        // One and a half frames at 60 a second beyond 0.2 seconds, so the check falls between two
        // frames instead of on the edge of one.
        _game.RunSeconds(0.2 + (1.5 / 60));

        Assert.Equal(points, ScoreManager.Instance.Score);
        // Other sounds of the drop are left out. Exactly one line sound is expected however many
        // lines go, and none without a line.
        var lineSounds = _game.Sounds.Where(s => s.StartsWith("line-clear", StringComparison.Ordinal)).ToArray();
        Assert.Equal(sound is null ? [] : [sound], lineSounds);
        Assert.Equal(banner, _game.Has("Combo") ? _game.Find("Combo").GetComponent<Quillet.Engine.UI.Image>()!.Sprite!.Name : null);
        // The shake goes with the banner, so a single row gives neither. The short extra wait lets
        // the rotation move measurably away from zero.
        bool shakes = banner is not null;
        _game.RunSeconds(0.04);
        Assert.Equal(shakes, MathF.Abs(_game.FindPath("GamePlay/Game-Content").Transform.LocalRotation) > 0.01f);

        _game.RunSeconds(1);
        // Exact equality on purpose: the board must come to rest at zero, or a small tilt would be
        // left after the shake.
        Assert.Equal(0f, _game.FindPath("GamePlay/Game-Content").Transform.LocalRotation);
        if (sound is not null)
            Assert.DoesNotContain(_game.BoardRows(), row => row == "########");
    }

    /// <summary>
    /// Row 0 and column 0 are completed together by shape 3, which covers (0,0), (0,1) and (1,0).
    /// The clearing has two stages: at about 0.225 seconds the cells wear the new picture but still
    /// count as filled, and 0.12 seconds later they are empty.
    /// </summary>
    [Fact]
    public void TheLinesTakeTheDroppedShapesPictureForAMomentThenBurstAndEmpty()
    {
        _game.SetBoard("..######", "........", "#.......", "#.......", "#.......", "#.......", "#.......", "#.......");
        _game.Deal(3, -1, -1);
        _game.DropShape(0, 0, 0);

        _game.RunSeconds(0.2 + (1.5 / 60));
        Assert.All(Enumerable.Range(0, 8), c => Assert.Equal("2", _game.Cell(0, c).blockImage.Sprite!.Name));
        Assert.All(Enumerable.Range(0, 8), r => Assert.Equal(1, _game.Cell(r, 0).blockID));
        Assert.True(_game.Cell(0, 5).isFilled);

        _game.RunSeconds(0.12);
        Assert.False(_game.Cell(0, 5).isFilled);
        Assert.Equal(Empty, _game.BoardRows());
        var effects = _game.FindPath("GamePlay/Effects");
        // The board wobbles while the lines break, so each burst is counted on the cell nearest to it.
        var bursts = effects.Children.Where(e => e.Name.StartsWith("Burst", StringComparison.Ordinal)).ToList();
        int BurstsAt(int r, int c) => bursts.Count(e => NearestCell(e.Transform.Position) == (r, c));
        // The corner belongs to both completed lines and bursts once for each, so it has twice the
        // effects of a cell that lies in one line only.
        Assert.Equal(2 * EffectTemplates.LineClear.Length, BurstsAt(0, 0));
        Assert.Equal(EffectTemplates.LineClear.Length, BurstsAt(0, 4));
        Assert.Equal(EffectTemplates.LineClear.Length, BurstsAt(5, 0));
        // The fragments take the colour that the table gives for the block id the cells carried
        // just before they were emptied.
        var burst = effects.Children.First(e => e.Name == EffectTemplates.Fragments).GetComponent<Quillet.Engine.Particles.ParticleEmitter>()!;
        Assert.Equal(GamePlayTables.ParticleColour(1), burst.StartColor);
        Assert.True(burst.IsPlaying);

        // Long enough for the effects to end and be removed; otherwise they would pile up under
        // the Effects object.
        _game.RunSeconds(3);
        Assert.DoesNotContain(effects.Children, e => e.Name.StartsWith("Burst", StringComparison.Ordinal));
    }

    [Fact]
    public void WhileDraggingTheLinesADropWouldCompleteShowTheShapeAndComeBackWhenItMovesAway()
    {
        _game.SetBoard("..######", "........", "#.......", "#.......", "#.......", "#.......", "#.......", "#.......");
        // One cell of the column gets a different block, id 12, whose picture is named "6".
        // Putting the same picture back everywhere would then fail the last part of the test.
        _game.Cell(3, 0).SetBlockImage(_game.GamePlay.GetImageBlockWithID(12), 12);
        _game.Deal(3, -1, -1);
        var held = _game.PickUp(0);

        _game.DragTo(_game.PointerFor(held, 0, 0));

        var play = _game.GamePlay;
        Assert.True(play.isChangeColor);
        // Each entry is a whole line of cells, so its first cell is enough to tell which row or
        // column it is.
        Assert.Equal([0], play.breakingRowsHelp.Select(line => line[0].rowID));
        Assert.Equal([0], play.breakingColumnsHelp.Select(line => line[0].columnID));
        Assert.Equal(("2", 1f), (_game.Cell(0, 6).blockImage.Sprite!.Name, _game.Cell(0, 6).blockImage.Color.A));
        Assert.Equal("2", _game.Cell(3, 0).blockImage.Sprite!.Name);
        // The preview changes pictures only. Id and filled state stay as they were, which is what
        // allows the old picture to be found again.
        Assert.Equal((12, true), (_game.Cell(3, 0).blockID, _game.Cell(3, 0).isFilled));
        // An empty cell under the held shape shows it at half strength and still counts as empty,
        // while filled cells of the line are drawn at full strength.
        Assert.Equal(0.5f, _game.Cell(0, 1).blockImage.Color.A);
        Assert.Equal((-1, false), (_game.Cell(0, 1).blockID, _game.Cell(0, 1).isFilled));

        _game.DragTo(_game.PointerFor(held, 5, 5));

        Assert.False(play.isChangeColor);
        Assert.Equal("1", _game.Cell(0, 6).blockImage.Sprite!.Name);
        Assert.Equal("6", _game.Cell(3, 0).blockImage.Sprite!.Name);
        Assert.Null(_game.Cell(0, 1).blockImage.Sprite);
        // The shape now hovers over (5,5), (5,6) and (6,5), so its three landing cells are
        // highlighted although no line would be completed there.
        Assert.Equal(3, play.highlightingBlocks.Count);
    }

    /// <summary>
    /// The same board and drag as in the preview test, but here only the shape's three landing
    /// cells light up and the rest of the row keeps its picture.
    /// </summary>
    [Fact]
    public void InChallengeNoLinePreviewIsShown()
    {
        using var game = GameHost.Create().StartReadyGame(GameMode.CHALLENGE);
        game.SetBoard("..######", "........", "#.......", "#.......", "#.......", "#.......", "#.......", "#.......");
        game.Deal(3, -1, -1);
        var held = game.PickUp(0);

        game.DragTo(game.PointerFor(held, 0, 0));

        Assert.False(game.GamePlay.isChangeColor);
        Assert.Equal(3, game.GamePlay.highlightingBlocks.Count);
        Assert.Equal("1", game.Cell(0, 6).blockImage.Sprite!.Name);
    }

    /// <summary>
    /// The two bombs have counters on either side of the change of picture: 3 uses BombSprite3s and
    /// 7 uses BombSprite. They must keep these both while the row is previewed and after the shape
    /// has moved away.
    /// </summary>
    [Fact]
    public void InBlastABombInACompletedLineKeepsABombPictureByItsCounter()
    {
        using var game = GameHost.Create().StartReadyGame(GameMode.BLAST);
        game.SetBoard("..######", "........", "........", "........", "........", "........", "........", "........");
        var low = game.Cell(0, 4);
        var high = game.Cell(0, 6);
        low.ClearImageNullBlock();
        high.ClearImageNullBlock();
        low.ConvertToBomb(3);
        high.ConvertToBomb(7);
        game.Deal(1, -1, -1);
        var held = game.PickUp(0);

        game.DragTo(game.PointerFor(held, 0, 0));

        var play = game.GamePlay;
        Assert.Same(play.BombSprite3s, low.blockImage.Sprite);
        Assert.Same(play.BombSprite, high.blockImage.Sprite);
        Assert.Equal("1", game.Cell(0, 5).blockImage.Sprite!.Name);

        game.DragTo(game.PointerFor(held, 5, 0));

        Assert.Same(play.BombSprite3s, low.blockImage.Sprite);
        Assert.Same(play.BombSprite, high.blockImage.Sprite);
    }

    /// <summary>
    /// The stray picture sits on an empty cell far from the drop and in no completed line, so only
    /// a wipe of the empty cells can remove it. The dropped block must survive that wipe.
    /// </summary>
    [Fact]
    public void InAdvanceEveryEmptyCellIsWipedAfterADrop()
    {
        using var game = GameHost.Create().StartReadyGame(GameMode.ADVANCE);
        var stray = game.Cell(6, 6);
        stray.SetHighlightImageIdea(game.GamePlay.lsSpriteBlock[2]);
        game.Deal(0, -1, -1);

        game.DropShape(0, 0, 0);
        game.RunSeconds(0.25);

        Assert.Null(stray.blockImage.Sprite);
        Assert.True(game.Cell(0, 0).isFilled);
    }
}
