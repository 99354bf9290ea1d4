// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Content;
using Quillet.Engine.Routines;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// Builds the board of cells over its panel, hands the cells to the gameplay controller row by row, and
/// owns the board-wide looks: a cell's entrance, the picture repair, the grey-out sweep and the wobble.
/// </summary>
public sealed partial class GameBoardGenerator : Singleton<GameBoardGenerator>
{
    private static readonly Colour SweepGrey = new(1f, 1f, 1f, 180f / 255f);

    public int TotalRows = 8;
    public int TotalColumns = 8;
    public int blockSpace = 5;

    /// <summary>The name of the game screen's board container, where the help's hand ends its drag.</summary>
    public const string BoardContentName = "Game-Content";

    /// <summary>The board's container (named <see cref="BoardContentName"/>): the panel first, then every cell in row-major order.</summary>
    public SceneObject BoardContent = null!;

    /// <summary>Template names of the cell and of the panel behind the cells.</summary>
    public string emptyBlockTemplate = string.Empty;
    public string blockPanel = string.Empty;

    /// <summary>Objects whose animators play the end-of-game slide.</summary>
    public List<SceneObject> lsBottom = [];

    /// <summary>True once a saved game was laid onto this board: its cells are shown at once.</summary>
    public bool _SaveGame;

    public List<SceneObject> lsObjectLeaf = [];
    public int startPosx;
    public int startPosy;
    public int blockWidth;
    public int blockHeight;
    public int cellIndex;

    /// <summary>Builds the panel and every cell (hidden), fills the gameplay controller's cell list and lays a saved game of the mode onto it.</summary>
    public void GenerateBoard()
    {
        TakeBoardSizeOfSavedGame();
        var grid = GamePlay.Instance.blockGrid;
        // The template's size, as a cell made from it has before it is resized.
        var probe = World.Templates.Create(emptyBlockTemplate, Owner);
        blockWidth = (int)probe.Transform.Size.X;
        blockHeight = (int)probe.Transform.Size.Y;
        probe.SetActive(false);
        probe.Destroy();

        startPosx = -((TotalColumns - 1) * (blockWidth + blockSpace) / 2);
        startPosy = (TotalRows - 1) * (blockHeight + blockSpace) / 2;

        var panel = World.Templates.Create(blockPanel, BoardContent);
        panel.Transform.LocalScale = new Vector2(0.95f);
        panel.Transform.LocalPosition = new Vector2(0, 35);

        int y = startPosy;
        for (int r = 0; r < TotalRows; r++)
        {
            int x = startPosx;
            for (int c = 0; c < TotalColumns; c++)
            {
                var cell = GenerateNewBlock(r, c);
                cell.Transform.LocalPosition = new Vector2(x, y);
                var block = cell.GetComponent<Block>()!;
                block.blockImage = cell.GetChild(0).GetComponent<Image>()!;
                block.rowID = r;
                block.columnID = c;
                grid.Add(block);
                cell.SetActive(false);
                cellIndex++;
                x += blockWidth + blockSpace;
            }
            y -= blockHeight + blockSpace;
        }
        GamePlay.Instance.IndexBoardLines(TotalRows, TotalColumns);
        SetupPreviousSessionBoard();
    }

    /// <summary>A new cell under the board, sized and named "Block-r-c", not yet positioned.</summary>
    public SceneObject GenerateNewBlock(int rowIndex, int columnIndex)
    {
        var cell = World.Templates.Create(emptyBlockTemplate, BoardContent);
        cell.Transform.Size = new Vector2(blockWidth, blockHeight);
        cell.Transform.LocalScale = Vector2.One;
        cell.MoveToFront();
        cell.Name = string.Create(CultureInfo.InvariantCulture, $"Block-{rowIndex}-{columnIndex}");
        return cell;
    }

    /// <summary>Puts back pictures that a dragged shape's preview wiped from filled cells.</summary>
    public void UpdateBlockPanel(bool _flagGameOver)
    {
        if (_flagGameOver)
            return;
        var gamePlay = GamePlay.Instance;
        var cells = BoardContent.Children;
        for (int i = 1; i < cells.Count; i++)
        {
            var block = cells[i].GetComponent<Block>();
            if (block is not null && block.blockID != -1 && block.blockImage.Sprite is null)
                block.SetBlockImage(gamePlay.GetImageBlockWithID(block.blockID), block.blockID);
        }
        if (GameController.gameMode != GameMode.BLAST)
            return;
        for (int i = 1; i < cells.Count; i++)
        {
            var block = cells[i].GetComponent<Block>();
            if (block is { blockID: -1, txtCounter: { } counter } && counter.Owner.IsActiveSelf && block.blockImage.Sprite is null)
            {
                block.blockImage.Sprite = gamePlay.BombSprite;
                block.blockImage.Color = Colour.White;
            }
        }
    }

    /// <summary>A cell's entrance: it grows from nothing while turning half a turn and its background fades in.</summary>
    public void AnimationBlock(SceneObject _objectBlock)
    {
        var background = _objectBlock.GetComponent<Image>()!;
        background.Color = new Colour(1f, 1f, 1f, 0f);
        if (Screens.Motion.IsReduced)
        {
            // Reduced motion: the cell fades in where it stands, without growing or turning.
            background.ColorTo(Colour.White, 0.25f);
            return;
        }
        _objectBlock.Transform.LocalScale = Vector2.Zero;
        World.Tweens.Sequence(_objectBlock)
            .Insert(0f, _objectBlock.Transform.ScaleTo(Vector2.One, 0.3f))
            .Insert(0f, _objectBlock.Transform.RotateTo(-180f, 0.25f))
            .Insert(0.05f, background.ColorTo(Colour.White, 0.25f))
            .WhenDone(() => _objectBlock.Transform.LocalRotation = 0f);
    }

    /// <summary>The lost board greys out diagonal by diagonal, from the top-left corner to the bottom-right.</summary>
    public IEnumerator<Wait> SetLightBlocks()
    {
        var gamePlay = GamePlay.Instance;
        var grid = gamePlay.blockGrid;
        int diagonals = TotalRows + TotalColumns - 1;
        for (int d = 0; d < diagonals; d++)
        {
            for (int r = 0; r < TotalRows; r++)
            {
                int c = d - r;
                if (c < 0 || c >= TotalColumns)
                    continue;
                var picture = grid[(r * TotalColumns) + c].blockImage;
                if (picture.Sprite is null)
                    continue;
                var sprite = picture.Sprite;
                if (sprite == gamePlay.BombSprite || sprite == gamePlay.BombSprite3s)
                {
                    picture.ColorTo(SweepGrey, 0.4f);
                    continue;
                }
                var grey = gamePlay.BlockGreySprite;
                picture.ColorTo(SweepGrey, 0.4f).WithDelay(0.005f).WhenDone(() => ChangeSpriteGrey(picture, grey));
            }
            yield return Wait.Seconds(0.2);
        }
    }

    public void ChangeSpriteGrey(Image sprite, Sprite? spriteBlockGrey) => sprite.Sprite = spriteBlockGrey;

    /// <summary>The board wobbles for half a second (several lines cleared at once).</summary>
    public void SnakeTable()
    {
        var shake = BoardContent.GetComponent<ZENTASnakeGame>() ?? BoardContent.AddComponent<ZENTASnakeGame>();
        shake.StartRoutine(shake.SnakeObject(BoardContent, 0.5f));
    }

    public IEnumerator<Wait> ShakeTableBlock(bool _flagAmin)
    {
        var animator = Owner.GetComponent<Animator>();
        animator?.SetFlag("StateShake", _flagAmin);
        yield return Wait.Seconds(0.6);
        animator?.SetFlag("StateShake", false);
    }

    public IEnumerator<Wait> ShakeLeaf(bool _flagAmin)
    {
        foreach (var leaf in lsObjectLeaf)
            leaf.GetComponent<Animator>()?.SetFlag("_FlagLeaf", _flagAmin);
        yield return Wait.Seconds(1.1);
        foreach (var leaf in lsObjectLeaf)
            leaf.GetComponent<Animator>()?.SetFlag("_FlagLeaf", false);
    }
}
