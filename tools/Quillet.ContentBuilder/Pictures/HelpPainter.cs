/*
 * Paints one picture per scene, showing a small board on the left and a column of extras on the
 * right. Paint sends each scene through Easel to Draw, which sets out the night-coloured panel,
 * has DrawBoard turn the scene's rows of text into blocks and bombs, and then calls the scene's
 * own Side method for the column. The side methods share DrawPiece, DrawTimeBar and At, and size
 * their contents from the column's width. Blocks, bombs, badges and the pointing hand come from
 * the other painters.
 */
using SkiaSharp;

namespace Quillet.ContentBuilder.Pictures;

/// <summary>
/// The small illustrations of the help popups: a mini board in play beside the mode's twist
/// (the clock, a bomb with its counter, the bigger shapes, or several of them).
/// </summary>
internal static class HelpPainter
{
    public const int Width = 560;
    public const int Height = 420;
    /// <summary>
    /// Counts both the rows of a scene and the characters in a row. DrawBoard reads exactly this
    /// many of each, so a shorter row or a missing one throws an index error while painting.
    /// </summary>
    private const int Cells = 8;

    /// <summary>
    /// A board in rows of eight: '.' empty, '1'-'7' a block colour, 'p' the half-seen drop of the
    /// dragged piece, 'b' a bomb with moves to spare and 'B' a bomb on its last moves.
    /// </summary>
    private sealed record Scene(string Name, string[] Rows, int GlowRow, Action<SKCanvas, SKRect> Side);

    /// <summary>
    /// GlowRow counts from 0 at the top, and -1 means no line glows. In help-classic, row 5 is
    /// "556pp777": the two half-seen blocks fill its last gaps, which is why that line lights up.
    /// </summary>
    private static readonly Scene[] Scenes =
    [
        new("help-classic",
        [
            "........",
            "...33...",
            "..2234..",
            "1...44..",
            "1......7",
            "556pp777",
            "55166..7",
            "11122.77",
        ], GlowRow: 5, DrawTray),
        new("help-timed",
        [
            "........",
            "........",
            "....5...",
            "..3355..",
            "2..3..7.",
            "22444477",
            "1.1166.7",
            "11116677",
        ], GlowRow: 5, DrawClockSide),
        new("help-blast",
        [
            "........",
            "..b.....",
            "..33....",
            ".1134...",
            "..2244..",
            "5566B.77",
            "55166..7",
            "1b122.77",
        ], GlowRow: -1, DrawBombSide),
        new("help-advance",
        [
            "........",
            "........",
            "...ppp..",
            "...4p...",
            "..244...",
            "1.2227..",
            "11166777",
            "5516.777",
        ], GlowRow: -1, DrawBigShapes),
        new("help-challenge",
        [
            "........",
            "...b....",
            "..33....",
            ".1134...",
            "..2244..",
            "556B..77",
            "55166.77",
            "11122.77",
        ], GlowRow: -1, DrawChallengeSide),
    ];

    /// <summary>
    /// The query is lazy: a scene is painted when the caller reaches it, and enumerating again
    /// paints it again.
    /// </summary>
    public static IEnumerable<Picture> Paint() =>
        Scenes.Select(scene => Easel.Paint(scene.Name, Width, Height, (c, r) => Draw(c, r, scene)));

    private static void Draw(SKCanvas canvas, SKRect area, Scene scene)
    {
        var panel = area.Inset(6);
        Slab.Draw(canvas, panel, SlabStyle.Night(36) with { EdgeWidth = 4 });

        // The panel is 548 by 408 after the inset, so the board is a square of 368 with 20 pixels
        // above and below it.
        var boardSize = panel.Height - 40;
        var board = new SKRect(panel.Left + 20, panel.Top + 20, panel.Left + 20 + boardSize, panel.Top + 20 + boardSize);
        DrawBoard(canvas, board, scene);

        // What the board leaves over: from 410 to 538 across, a column 128 wide and 368 high. A
        // taller picture widens the board and narrows this column.
        var side = new SKRect(board.Right + 16, panel.Top + 20, panel.Right - 16, panel.Bottom - 20);
        scene.Side(canvas, side);
    }

    private static void DrawBoard(SKCanvas canvas, SKRect board, Scene scene)
    {
        BoardPainter.DrawPanel(canvas, board);
        var grid = board.Inset(board.Width * 0.035f);
        var cell = grid.Width / Cells;
        // Right and bottom edges are worked out from the next index, not by adding a cell to the
        // left edge, so neighbouring cells share exactly the same edge value.
        SKRect CellAt(int row, int column) => new(
            grid.Left + (column * cell), grid.Top + (row * cell), grid.Left + ((column + 1) * cell), grid.Top + ((row + 1) * cell));

        // The line about to clear glows from behind, through the empty cells around it.
        using var line = SkiaExtensions.RoundRect(
            scene.GlowRow >= 0 ? SkiaExtensions.Around(grid.MidX, CellAt(scene.GlowRow, 0).MidY, grid.Width + 6, cell + 6) : SKRect.Empty,
            cell * 0.25f);
        // Painted before the cells, so that they cover its middle; the crisp outline of the same
        // line waits until the cells are done. With no glowing row the path is built from an empty
        // rectangle and stays unused.
        if (scene.GlowRow >= 0)
        {
            canvas.Glow(line, cell * 0.3f, SKColors.White.Fade(0.7f), spread: cell * 0.1f);
        }

        for (var row = 0; row < Cells; row++)
        {
            for (var column = 0; column < Cells; column++)
            {
                var r = CellAt(row, column);
                // The empty cell goes down under blocks and bombs too, so it shows through the
                // half-seen drop.
                BoardPainter.DrawEmptyCell(canvas, r);
                switch (scene.Rows[row][column])
                {
                    // Needs its own case: the last case would take '.' for a digit and look up
                    // index '.' - '1' = -3.
                    case '.':
                        break;
                    case 'p':
                        // The whole block is drawn into one layer and that layer is faded, so its
                        // overlapping coats do not show through each other.
                        canvas.Layered(() => BlockPainter.Draw(canvas, r, Palette.Aqua), 0.55f);
                        break;
                    case 'b':
                        BombPainter.Draw(canvas, r, urgent: false, counter: 6);
                        break;
                    case 'B':
                        BombPainter.Draw(canvas, r, urgent: true, counter: 2);
                        break;
                    // Catches whatever is left, so it must stay last. '1' gives index 0 and '7'
                    // gives index 6; any other character would pick a wrong colour or run off the
                    // list.
                    case var digit:
                        BlockPainter.Draw(canvas, r, Palette.Blocks[digit - '1']);
                        break;
                }
            }
        }

        if (scene.GlowRow >= 0)
        {
            canvas.Stroke(line, SKColors.White.Fade(0.9f), 3);
        }

        // Cells are numbered row by row, so the last match is the rightmost 'p' of the lowest row
        // that has one. In help-advance that is 3 * 8 + 4 = 28, the cell at row 3, column 4, and
        // the fingertip lands on its centre.
        var preview = Enumerable.Range(0, Cells * Cells).Where(i => scene.Rows[i / Cells][i % Cells] == 'p').ToList();
        if (preview.Count > 0)
        {
            var last = preview[^1];
            var tip = CellAt(last / Cells, last % Cells);
            HandPainter.DrawPointingAt(canvas, new SKPoint(tip.MidX, tip.MidY), cell * 0.026f);
        }
    }

    // ---- what stands beside the board ----

    private static void DrawPiece(SKCanvas canvas, SKPoint centre, float cell, SKColor color, params (int Row, int Column)[] blocks)
    {
        // The size comes from the largest row and column, so a shape must start at row 0 and
        // column 0 to be centred. At least one block is needed, as Max throws on an empty list.
        var rows = blocks.Max(b => b.Row) + 1;
        var columns = blocks.Max(b => b.Column) + 1;
        var left = centre.X - (columns * cell / 2);
        var top = centre.Y - (rows * cell / 2);
        // List blocks from top to bottom: a shadow falls downwards, and the block below then
        // covers the part that lands on it.
        foreach (var (row, column) in blocks)
        {
            var r = new SKRect(left + (column * cell), top + (row * cell), left + ((column + 1) * cell), top + ((row + 1) * cell));
            using var shadow = SkiaExtensions.RoundRect(r.Inset(cell * 0.05f), cell * 0.15f);
            canvas.SoftShadow(shadow, cell * 0.06f, 0, cell * 0.08f, Palette.Night.Fade(0.5f));
            BlockPainter.Draw(canvas, r, color);
        }
    }

    private static SKPoint At(SKRect side, float y) => new(side.MidX, side.Top + (side.Height * y));

    private static void DrawTray(SKCanvas canvas, SKRect side)
    {
        // Three blocks across take 78% of the column, about 100 of its 128 pixels, which leaves a
        // margin for the shadows.
        var cell = side.Width * 0.26f;
        DrawPiece(canvas, At(side, 0.16f), cell, Palette.Red, (0, 0), (0, 1), (0, 2));
        DrawPiece(canvas, At(side, 0.5f), cell, Palette.Lime, (0, 0), (1, 0), (1, 1));
        DrawPiece(canvas, At(side, 0.84f), cell, Palette.Yellow, (0, 0), (0, 1), (1, 0), (1, 1));
    }

    private static void DrawClockSide(SKCanvas canvas, SKRect side)
    {
        Badge.Draw(canvas, At(side, 0.34f), side.Width * 0.42f, Palette.Timed, Icon.Clock);
        DrawTimeBar(canvas, SkiaExtensions.Around(side.MidX, side.Top + (side.Height * 0.78f), side.Width * 0.92f, side.Width * 0.2f), 0.62f);
    }

    private static void DrawBombSide(SKCanvas canvas, SKRect side)
    {
        // Sized from the width because the column is narrow: about 115 pixels for the calm bomb
        // and 83 for the urgent one, which keeps them clear of each other.
        var size = side.Width * 0.9f;
        BombPainter.Draw(canvas, SkiaExtensions.Square(side.MidX, side.Top + (side.Height * 0.3f), size), urgent: false, counter: 9);
        BombPainter.Draw(canvas, SkiaExtensions.Square(side.MidX, side.Top + (side.Height * 0.76f), size * 0.72f), urgent: true, counter: 1);
    }

    private static void DrawBigShapes(SKCanvas canvas, SKRect side)
    {
        var cell = side.Width * 0.19f;
        DrawPiece(canvas, At(side, 0.22f), cell, Palette.Violet, (0, 1), (1, 0), (1, 1), (1, 2), (2, 1));
        DrawPiece(canvas, At(side, 0.72f), cell, Palette.Aqua, (0, 0), (1, 0), (2, 0), (2, 1), (2, 2));
    }

    private static void DrawChallengeSide(SKCanvas canvas, SKRect side)
    {
        Badge.Draw(canvas, At(side, 0.2f), side.Width * 0.3f, Palette.Timed, Icon.Clock);
        DrawTimeBar(canvas, SkiaExtensions.Around(side.MidX, side.Top + (side.Height * 0.44f), side.Width * 0.92f, side.Width * 0.17f), 0.4f);
        DrawPiece(canvas, At(side, 0.76f), side.Width * 0.17f, Palette.Violet, (0, 1), (1, 0), (1, 1), (1, 2), (2, 1));
    }

    /// <summary>A short countdown bar, drawn with the loading bar's groove and fill.</summary>
    private static void DrawTimeBar(SKCanvas canvas, SKRect bar, float left)
    {
        LoadingPainter.DrawBack(canvas, bar);
        var fill = bar.Inset(bar.Height * 0.14f);
        // The fill is kept at least as wide as it is high, so that a nearly empty bar does not
        // shrink to a sliver. In a bar 100 by 20 the inset leaves 94.4 by 14.4: 0.62 gives 58.5,
        // while 0.1 would give 9.4 and is raised to 14.4.
        fill.Right = fill.Left + MathF.Max(fill.Height, fill.Width * left);
        LoadingPainter.DrawFill(canvas, fill);
    }
}
