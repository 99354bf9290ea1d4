// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Content;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Core;

/// <summary>
/// One board cell: where it is, whether it is occupied and by which shape's colour, and its bomb.
/// Its operations are the only way anything changes how a cell looks. A cell with a <see cref="blockID"/>
/// of 0 or more is filled; a bomb is filled with <see cref="blockID"/> −1.
/// </summary>
public sealed class Block : Component
{
    private static readonly Colour Opaque = new(1f, 1f, 1f, 1f);
    private static readonly Colour HalfSeen = new(1f, 1f, 1f, 0.5f);
    private static readonly Colour BrightPreview = new(1f, 1f, 1f, 0.8f);
    private static readonly Colour Unseen = new(1f, 1f, 1f, 0f);

    public int rowID;
    public int columnID;
    public bool isFilled;

    /// <summary>The block picture, child 0 of the cell.</summary>
    public Image blockImage = null!;

    public int blockID = -1;
    public int bombCounter;
    public Text? txtCounter;
    public bool isBomb;

    private Image? _background;

    /// <summary>The empty-cell picture on the cell itself.</summary>
    public Image Background => _background ??= Owner.GetComponent<Image>()!;

    private static bool IsBombMode => GameController.gameMode is GameMode.BLAST or GameMode.CHALLENGE;

    private Animator? BombAnimator => blockImage.Owner.GetComponent<Animator>();

    protected override void OnEnabled()
    {
        if (IsBombMode && blockImage is not null)
            txtCounter = blockImage.Owner.GetChild(0).GetComponent<Text>();
    }

    /// <summary>The drop preview: the shape's picture at half opacity; the cell's state is not touched.</summary>
    public void SetHighlightImage(Sprite? sprite) => Show(sprite, Services.AccessibilitySettings.Instance.HighContrast ? BrightPreview : HalfSeen);

    /// <summary>Ends the drop preview on this cell: no picture, transparent.</summary>
    public void StopHighlighting() => Show(null, Unseen);

    /// <summary>Fills the cell with a shape's picture and ID.</summary>
    public void SetBlockImage(Sprite? sprite, int _blockID)
    {
        Show(sprite, Opaque);
        blockID = _blockID;
        isFilled = true;
    }

    /// <summary>The completed-line preview: a picture at full opacity; the cell's state is not touched.</summary>
    public void SetHighlightImageIdea(Sprite? sprite) => Show(sprite, Opaque);

    /// <summary>Shows the cell empty at once and forgets its block.</summary>
    public void ClearImageNullBlock()
    {
        Show(null, Unseen);
        blockID = -1;
        isFilled = false;
    }

    /// <summary>Fills the cell with the colour of the active catalogue's shape <paramref name="_blockID"/>.</summary>
    public void ConvertToFilledBlock(int _blockID)
    {
        Show(BlockShapeSpawner.Instance.GetShapePicture(_blockID), Opaque);
        isFilled = true;
        blockID = _blockID;
    }

    /// <summary>Puts a bomb with <paramref name="counterValue"/> moves left into the cell.</summary>
    public void ConvertToBomb(int counterValue)
    {
        Show(GamePlay.Instance.BombSprite, Opaque);
        isFilled = true;
        isBomb = true;
        SetCounter(counterValue);
    }

    public void SetCounter(int counterValue)
    {
        if (txtCounter is not null)
        {
            txtCounter.Owner.SetActive(true);
            txtCounter.Value = counterValue.ToString(CultureInfo.InvariantCulture);
        }
        bombCounter = counterValue;
    }

    /// <summary>One move off the bomb; reaching exactly 0 locks the slots and sets off the explosion 1.5 s later.</summary>
    public void DecreaseCounter()
    {
        bombCounter--;
        if (txtCounter is not null)
            txtCounter.Value = bombCounter.ToString(CultureInfo.InvariantCulture);
        if (bombCounter != 0)
            return;
        BlockShapeSpawner.Instance.BlockWhenGameOver();
        if (txtCounter is not null)
            txtCounter.Value = string.Empty;
        if (BombAnimator is { } animator)
        {
            animator.Enabled = true;
            animator.SetFlag("FlagDie", true);
            animator.Play("SnakeWhenDie");
        }
        Schedule(nameof(GameOverOnBomb), GameOverOnBomb, 1.5f);
    }

    /// <summary>The bomb goes off: sound, effects, and the game ends.</summary>
    public void GameOverOnBomb()
    {
        if (BombAnimator is { } animator)
            animator.Enabled = false;
        var markers = blockImage.Owner.ChildCount > 1 ? blockImage.Owner.GetChild(1) : null;
        markers?.SetActive(false);
        Screens.AudioManager.Instance.PlayBombSound();
        Show(null, Unseen);
        var gamePlay = GamePlay.Instance;
        var effects = gamePlay.effectBomb;
        for (int k = 0; k < effects.Count; k++)
        {
            Vector2 at = k == 0 || markers is null || k >= markers.ChildCount
                ? Transform.Position
                : markers.GetChild(k).Transform.Position;
            gamePlay.SpawnEffect(effects[k], at, k == 0 ? 0.5f : 3f);
        }
        gamePlay.OnBombCounterOver();
    }

    public int getCountCounter() => bombCounter;

    public void RemoveCounter()
    {
        if (txtCounter is not null)
        {
            txtCounter.Value = string.Empty;
            txtCounter.Owner.SetActive(false);
        }
        if (BombAnimator is { } animator)
        {
            animator.SetFlag("FlagBomb", false);
            animator.Enabled = false;
        }
        bombCounter = 0;
        isBomb = false;
    }

    /// <summary>A line breaks: the cell is empty at once, its picture shrinks away and its background fades back.</summary>
    public void ClearBlock()
    {
        var background = Background;
        background.Color = Unseen;
        var picture = blockImage;
        picture.Transform.ScaleTo(Vector2.Zero, 0.35f).WhenDone(() =>
        {
            picture.Transform.LocalScale = Vector2.One;
            picture.Sprite = null;
        });
        background.FadeTo(1f, 0.35f).WithDelay(0.3f);
        picture.FadeTo(0f, 0.3f);
        isFilled = false;
        blockID = -1;
        if (IsBombMode)
            RemoveCounter();
    }

    /// <summary>Empties the cell at once; a cell that shows no picture is left as it is.</summary>
    public void ClearBlockHelp()
    {
        if (blockImage.Sprite is null)
            return;
        blockImage.Color = Unseen;
        blockImage.Transform.LocalScale = Vector2.One;
        blockImage.Sprite = null;
        isFilled = false;
        blockID = -1;
        if (IsBombMode)
            RemoveCounter();
    }

    private void Show(Sprite? sprite, Colour colour)
    {
        blockImage.Sprite = sprite;
        blockImage.Color = colour;
    }
}
