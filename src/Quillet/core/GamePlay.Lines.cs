using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Particles;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>Finding the rows and columns a drop completed, clearing them with their rewards, and the completed-line preview.</summary>
public sealed partial class GamePlay
{
    // Every row and column as its cells in order, made once with the board; a line is handed out as one of these.
    private List<Block>[] _rowLines = [];
    /// <summary>
    /// These hold the same Block objects as the row lines, so a change to a cell shows in both.
    /// Callers receive the stored list itself and must not add to it or remove from it.
    /// </summary>
    private List<Block>[] _columnLines = [];
    /// <summary>
    /// Scratch lists that the next CollectLinesOf overwrites, so FindCompletedLines must read them
    /// before another collection starts.
    /// </summary>
    private readonly List<int> _touchedRows = new(8);
    private readonly List<int> _touchedColumns = new(8);
    /// <summary>
    /// A pool rather than one fixed pair, because a clearing routine keeps its two lists across
    /// several frames while another drop may need its own.
    /// </summary>
    private readonly Stack<List<List<Block>>> _lineListPool = new();

    /// <summary>Seconds the countdown gains for every cleared line.</summary>
    public const int SecondsPerLine = 5;
    private int _boardRows;

    // The middle of the cells the last drop filled, where its "+N" rises.
    private Vector2 _placedMiddle;
    private int _boardColumns;

    /// <summary>Prepares the row and column lines of a freshly built board.</summary>
    internal void IndexBoardLines(int rows, int columns)
    {
        _boardRows = rows;
        _boardColumns = columns;
        _rowLines = new List<Block>[rows];
        _columnLines = new List<Block>[columns];
        // blockGrid is row-major: with 10 columns, row 2 column 3 is cell 2 * 10 + 3 = 23. It must
        // already hold rows * columns cells, or the indexing throws.
        for (int r = 0; r < rows; r++)
        {
            _rowLines[r] = new List<Block>(columns);
            for (int c = 0; c < columns; c++)
                _rowLines[r].Add(blockGrid[(r * columns) + c]);
        }
        for (int c = 0; c < columns; c++)
        {
            _columnLines[c] = new List<Block>(rows);
            for (int r = 0; r < rows; r++)
                _columnLines[c].Add(blockGrid[(r * columns) + c]);
        }
    }

    /// <summary>After a drop: score it, and clear every row and column it completed.</summary>
    public void CheckBoardStatus()
    {
        int placed = highlightingBlocks.Count;
        _placedMiddle = MiddleOf(highlightingBlocks);
        CollectLinesOf(highlightingBlocks);
        highlightingBlocks.Clear();
        var rows = RentLineList();
        var columns = RentLineList();
        FindCompletedLines(rows, columns);
        if (rows.Count > 0 || columns.Count > 0)
        {
            StartRoutine(BreakAllCompletedLines(rows, columns, placed));
        }
        else
        {
            ReturnLineList(rows);
            ReturnLineList(columns);
            if (HasFinishedFirstHelp)
                BlockShapeSpawner.Instance.FillShapeContainer();
            else
                Schedule(nameof(HelpFirstWhenPlayGame), HelpFirstWhenPlayGame, 2f);
            ScoreManager.Instance.AddScore(placed, true, _placedMiddle);
        }
        if (GameController.gameMode == GameMode.ADVANCE)
        {
            for (int i = 0; i < blockGrid.Count; i++)
            {
                if (blockGrid[i].blockID == -1)
                    blockGrid[i].ClearImageNullBlock();
            }
        }
        // The tutorial's prepared boards take no bombs, whichever mode it runs in.
        if (IsBombMode && HasFinishedFirstHelp)
            Schedule(nameof(UpdateBlockCount), UpdateBlockCount, Rules.BombSchedule.StepDelaySeconds);
    }

    private static Vector2 MiddleOf(List<Block> cells)
    {
        var sum = Vector2.Zero;
        for (int i = 0; i < cells.Count; i++)
            sum += cells[i].Transform.Position;
        return cells.Count == 0 ? sum : sum / cells.Count;
    }

    /// <summary>The row's cells when every one is filled, else null.</summary>
    public List<Block>? GetEntireRow(int rowID) => rowID >= 0 && rowID < _rowLines.Length ? IfComplete(_rowLines[rowID]) : null;

    /// <summary>The column's cells when every one is filled, else null.</summary>
    public List<Block>? GetEntireColumn(int columnID) =>
        columnID >= 0 && columnID < _columnLines.Length ? IfComplete(_columnLines[columnID]) : null;

    /// <summary>Clears the given lines: the reward at once, the lines recoloured a frame later, then bursts and empty cells.</summary>
    public IEnumerator<Wait> BreakAllCompletedLines(List<List<Block>> breakingRows, List<List<Block>> breakingColumns, int placingShapeBlockCount)
    {
        // Counted up front because both lists are emptied on their return to the pool, before the
        // clock is credited. A row and a column completed together count as 2.
        int lines = breakingRows.Count + breakingColumns.Count;
        if (lines > 0 && !HasFinishedFirstHelp)
            RecordTutorialClear(lines);
        if (lines > 0)
            Reward(lines, placingShapeBlockCount);
        yield return Wait.NextFrame;
        if (lines > 0)
        {
            foreach (var line in breakingRows)
                ChangeImageThisLine(line);
            foreach (var line in breakingColumns)
                ChangeImageThisLine(line);
            yield return Wait.Seconds(0.1);
        }
        // A cell where a cleared row and column cross is in both lists, so it bursts and is
        // cleared twice; ClearBlock has to bear the repeat.
        foreach (var line in breakingRows)
            BreakThisLine(line);
        foreach (var line in breakingColumns)
            BreakThisLine(line);
        // From here on the lists may be rented by another drop and must not be read again. Only
        // the outer lists are emptied; the board's own lines stay intact.
        ReturnLineList(breakingRows);
        ReturnLineList(breakingColumns);
        if (HasFinishedFirstHelp)
            BlockShapeSpawner.Instance.FillShapeContainer();
        // Three lines at once give 5 * 3 = 15 seconds.
        if (GameController.gameMode is GameMode.TIMED or GameMode.CHALLENGE)
            timeSlider?.AddSeconds(SecondsPerLine * lines);
    }

    /// <summary>Bursts on every cell of the line in the last shape's colour, and the cells empty.</summary>
    public void BreakThisLine(List<Block> breakingLine)
    {
        var colour = CurstomColor(currentID);
        foreach (var cell in breakingLine)
        {
            var at = cell.Transform.Position;
            foreach (var template in listPrefabEffectBlock)
            {
                var effect = SpawnEffect(template, at, 3f);
                if (effect.GetComponent<ParticleEmitter>() is { } particles)
                {
                    // The colour is set before Play so that the burst starts with it. An effect
                    // without an emitter is still spawned, just not coloured.
                    particles.StartColor = colour;
                    particles.Play();
                }
            }
            cell.ClearBlock();
        }
    }

    /// <summary>Paints the line in the last placed shape's picture and colour.</summary>
    public void ChangeImageThisLine(List<Block> breakingLine)
    {
        foreach (var cell in breakingLine)
            cell.SetBlockImage(spriteID, currentID);
    }

    /// <summary>The burst colour of a colour index.</summary>
    public Colour CurstomColor(int currentID) => GamePlayTables.ParticleColour(currentID);

    /// <summary>While dragging: the lines the drop would complete show in the dragged shape's picture.</summary>
    public void CheckChangeColorBlock(List<Block> highlightingBlocks, ShapeInfo currentShape)
    {
        // A standing preview is not built again: the search appends to the help lists, so a second
        // pass would enter the same lines twice.
        if (GameController.gameMode == GameMode.CHALLENGE || isChangeColor)
            return;
        for (int i = 0; i < highlightingBlocks.Count; i++)
            highlightingBlocks[i].SetBlockImage(currentShape.blockImage, currentShape.ShapeID);
        CollectLinesOf(highlightingBlocks);
        FindCompletedLines(breakingRowsHelp, breakingColumnsHelp);
        if (breakingRowsHelp.Count > 0 || breakingColumnsHelp.Count > 0)
        {
            isChangeColor = true;
            // Index 0 exists, since a line is found only through a hovered cell. The picture is
            // read after the first loop has set it and before ClearBlockHelp runs on the cell.
            var picture = highlightingBlocks[0].blockImage.Sprite;
            PaintLinePreview(breakingRowsHelp, picture);
            PaintLinePreview(breakingColumnsHelp, picture);
        }
        for (int i = 0; i < highlightingBlocks.Count; i++)
            highlightingBlocks[i].ClearBlockHelp();
    }

    /// <summary>Withdraws the completed-line preview: every previewed cell shows its own state again.</summary>
    public void StopCheckChangeColorBlock()
    {
        var mode = GameController.gameMode;
        // BLAST goes on even when no preview is flagged; with both help lists empty, the loops
        // then change nothing.
        if (mode == GameMode.CHALLENGE || (mode != GameMode.BLAST && !isChangeColor))
            return;
        RestoreLinePreview(breakingRowsHelp);
        RestoreLinePreview(breakingColumnsHelp);
        // Emptied only after the cells are restored, and needed because the next search appends to
        // these lists.
        breakingRowsHelp.Clear();
        breakingColumnsHelp.Clear();
        isChangeColor = false;
    }

    private void Reward(int lines, int placed)
    {
        var (sound, bonus) = lines switch
        {
            1 => (lineClear1, 10),
            2 => (lineClear2, 30),
            3 => (lineClear3, 60),
            4 => (lineClear4, 100),
            5 => (lineClear4, 300),
            _ => (lineClear4, 500),
        };
        AudioManager.Instance.PlaySound(sound);
        ScoreManager.Instance.AddScore(placed + bonus, true, _placedMiddle);
        if (lines < 2)
            return;
        int banner = Math.Min(lines, 6) - 2;
        if (banner < lsTextAnimator.Count)
            ScoreManager.Instance.AddTextAnimator(lsTextAnimator[banner], true);
        GameBoardGenerator.Instance.SnakeTable();
    }

    /// <summary>
    /// In BLAST a bomb cell gets the bomb picture for its counter instead of the shape's, so bombs
    /// stay visible within the preview.
    /// </summary>
    private void PaintLinePreview(List<List<Block>> lines, Engine.Content.Sprite? picture)
    {
        bool blast = GameController.gameMode == GameMode.BLAST;
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                if (blast && IsBombCell(cell))
                    cell.SetHighlightImageIdea(BombPictureFor(cell));
                else
                    cell.SetHighlightImageIdea(picture);
            }
        }
    }

    /// <summary>
    /// The bomb test comes first because a bomb cell also has blockID -1 and would otherwise be
    /// handled as a plain empty cell.
    /// </summary>
    private void RestoreLinePreview(List<List<Block>> lines)
    {
        bool blast = GameController.gameMode == GameMode.BLAST;
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                if (blast && IsBombCell(cell))
                    cell.SetHighlightImageIdea(BombPictureFor(cell));
                else if (cell.blockID == -1)
                    cell.ClearBlockHelp();
                else
                    cell.SetHighlightImageIdea(GetImageBlockWithID(cell.blockID));
            }
        }
    }

    /// <summary>
    /// Goes by the picture on show, not by isBomb. The null check keeps a cell without a picture
    /// from matching a bomb sprite that is not set.
    /// </summary>
    private bool IsBombCell(Block cell)
    {
        var shown = cell.blockImage.Sprite;
        return cell.blockID == -1 && shown is not null && (shown == BombSprite || shown == BombSprite3s);
    }

    /// <summary>
    /// A counter of 3 or less takes BombSprite3s; 4 and up takes BombSprite.
    /// </summary>
    private Engine.Content.Sprite? BombPictureFor(Block cell) => cell.bombCounter < 4 ? BombSprite3s : BombSprite;

    // The distinct rows and columns of the cells, in order of first appearance.
    private void CollectLinesOf(List<Block> cells)
    {
        // Cells at (row 2, column 3), (2, 4) and (3, 3) leave rows 2, 3 and columns 3, 4, so no
        // line is tested or rewarded twice.
        _touchedRows.Clear();
        _touchedColumns.Clear();
        for (int i = 0; i < cells.Count; i++)
        {
            if (!_touchedRows.Contains(cells[i].rowID))
                _touchedRows.Add(cells[i].rowID);
            if (!_touchedColumns.Contains(cells[i].columnID))
                _touchedColumns.Add(cells[i].columnID);
        }
    }

    /// <summary>
    /// Tests just the touched lines, as a drop cannot complete a line it puts no cell in. It
    /// appends without clearing, so callers must pass empty lists.
    /// </summary>
    private void FindCompletedLines(List<List<Block>> rows, List<List<Block>> columns)
    {
        for (int i = 0; i < _touchedRows.Count; i++)
        {
            if (GetEntireRow(_touchedRows[i]) is { } row)
                rows.Add(row);
        }
        for (int i = 0; i < _touchedColumns.Count; i++)
        {
            if (GetEntireColumn(_touchedColumns[i]) is { } column)
                columns.Add(column);
        }
    }

    /// <summary>
    /// Stops at the first unfilled cell and otherwise returns the very list it was given. A line
    /// with no cells counts as complete.
    /// </summary>
    private static List<Block>? IfComplete(List<Block> line)
    {
        for (int i = 0; i < line.Count; i++)
        {
            if (!line[i].isFilled)
                return null;
        }
        return line;
    }

    /// <summary>
    /// A pooled list is already empty, because ReturnLineList clears it before pushing.
    /// </summary>
    private List<List<Block>> RentLineList() => _lineListPool.TryPop(out var list) ? list : new List<List<Block>>(8);

    /// <summary>
    /// Return a list once only; a second push would let two renters share it.
    /// </summary>
    private void ReturnLineList(List<List<Block>> list)
    {
        list.Clear();
        _lineListPool.Push(list);
    }
}
