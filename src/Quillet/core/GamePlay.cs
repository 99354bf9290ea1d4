// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// The game screen's controller: the board's cells in row-major order, the shape the player holds, the
/// placement and completed-line previews, the move count, and the start of a game.
/// </summary>
public sealed partial class GamePlay : Singleton<GamePlay>
{
    /// <summary>The preference whose absence means the first-play tutorial has not been finished.</summary>
    public const string FirstHelpKey = "KEY_FIRST_HELP_GAME";

    /// <summary>A shape's scale while it waits in its slot.</summary>
    public const float SlotScale = 0.6f;

    public List<Block> blockGrid = [];
    public ShapeInfo? currentShape;
    public SceneObject? hittingBlock;
    public List<Block> highlightingBlocks = [];
    public List<Vector2> transformBlocks = [];
    public List<List<Block>> breakingRowsHelp = [];
    public List<List<Block>> breakingColumnsHelp = [];
    public Image? objectCup;
    public SceneObject? _objectTopPanel;

    /// <summary>Template names of the particle effects spawned on every cleared cell.</summary>
    public List<string> listPrefabEffectBlock = [];

    /// <summary>Template names of the bomb explosion effects.</summary>
    public List<string> effectBomb = [];

    public SceneObject? objectStartGame;
    public Vector2 vecMoveBlock;
    public List<Image> lsTextAnimator = [];
    public List<Sprite> lsSpriteBlock = [];
    public List<Sprite> lsSpriteCup = [];
    public Engine.Content.AudioClip? blockPlaceSound;
    public Engine.Content.AudioClip? blockSelectSound;
    public Engine.Content.AudioClip? blockStartGameSound;
    public Engine.Content.AudioClip? lineClear1;
    public Engine.Content.AudioClip? lineClear2;
    public Engine.Content.AudioClip? lineClear3;
    public Engine.Content.AudioClip? lineClear4;
    public Engine.Content.AudioClip? blockNotPlacedSound;
    public int MaxAllowedRescuePerGame;
    public int MaxAllowedVideoWatchRescue;
    public float Deviation;
    public float _dev;
    public int TotalFreeRescueDone;
    public int TotalRescueDone;
    public int MoveCount;
    public Sprite? BombSprite;
    public Sprite? BombSprite3s;
    public Sprite? BlockGreySprite;

    /// <summary>The countdown of the timed modes; its bar is shown (and starts ticking) when their board is revealed.</summary>
    public Timer? timeSlider;

    public bool isHelpOnScreen;
    public bool isHelpOnScreenGame;
    public bool isClickMoveBlock;
    public bool isChangeColor;
    public int currentID;
    public Sprite? spriteID;

    /// <summary>Where effects are spawned, drawn above the board and the slots.</summary>
    public SceneObject? EffectLayer;

    private bool _pauseWhenUncovered;

    private bool HasFinishedFirstHelp => World.Preferences.HasKey(FirstHelpKey);

    /// <summary>The start of a game: loading cover, cup, board, and the reveal 1.5 s later.</summary>
    protected override void OnStarted()
    {
        CreateLoadingGame();
        ChangeSpriteCup(GameController.gameMode);
        GameBoardGenerator.Instance.GenerateBoard();
        highlightingBlocks.Clear();
        transformBlocks.Clear();
        // Without a finished first-play tutorial the tutorial takes the board over instead.
        if (HasFinishedFirstHelp)
            Schedule(nameof(InitGenerateBoard), InitGenerateBoard, 1.5f);
        else
            Schedule(nameof(HelpFirstWhenPlayGame), HelpFirstWhenPlayGame, 1.5f);
    }

    public void CreateLoadingGame()
    {
        Schedule(nameof(DeleteLoadingGame), DeleteLoadingGame, 1.5f);
        StackManager.Instance.SpawnUIScreen(ScreenNames.LoadingScreen, true);
    }

    public void DeleteLoadingGame()
    {
        StackManager.Instance.CloseLoadingCover();
        if (_pauseWhenUncovered)
            Schedule(nameof(PauseUncoveredGame), PauseUncoveredGame, 0f);
    }

    /// <summary>The back key under the loading cover: the pause screen opens the frame after the cover goes, over the shown board.</summary>
    public void PauseWhenUncovered() => _pauseWhenUncovered = true;

    private void PauseUncoveredGame()
    {
        _pauseWhenUncovered = false;
        if (StackManager.Instance.PeekWindow() == Owner)
            StackManager.Instance.SpawnUIScreen(ScreenNames.Paused, true);
    }

    /// <summary>The top panel's cup shows the mode for TIMED, BLAST and ADVANCE; the other modes have none.</summary>
    public void ChangeSpriteCup(GameMode gameMode)
    {
        if (objectCup is null)
            return;
        int index = gameMode switch
        {
            GameMode.TIMED => 0,
            GameMode.BLAST => 1,
            GameMode.ADVANCE => 2,
            _ => -1,
        };
        objectCup.Owner.SetActive(index >= 0 && index < lsSpriteCup.Count);
        if (index >= 0 && index < lsSpriteCup.Count)
            objectCup.Sprite = lsSpriteCup[index];
    }

    /// <summary>Reveals the board: at once for a restored game, else cell by cell with the top panel and the start banner; help is checked 0.5 s later.</summary>
    public void InitGenerateBoard()
    {
        var generator = GameBoardGenerator.Instance;
        if (generator._SaveGame)
        {
            LoadPannelBlock(generator.BoardContent);
        }
        else
        {
            StartRoutine(LoadAnimationBlock(generator.BoardContent));
            _startSlideScore(true);
            StartRoutine(TextStartGame());
        }
        AudioManager.Instance.PlaySound(blockStartGameSound);
        World.App.TargetFrameRate = 60;
        if (GameController.gameMode is GameMode.TIMED or GameMode.CHALLENGE)
            timeSlider?.Owner.SetActive(true);
        Schedule(nameof(CheckForHelp), CheckForHelp, 0.5f);
    }

    /// <summary>Shows every cell at once (the panel, child 0, is always shown).</summary>
    public void LoadPannelBlock(SceneObject panel)
    {
        for (int i = 1; i < panel.ChildCount; i++)
            panel.GetChild(i).SetActive(true);
    }

    /// <summary>Shows the cells one after another, each with its entrance.</summary>
    public IEnumerator<Wait> LoadAnimationBlock(SceneObject panel)
    {
        var generator = GameBoardGenerator.Instance;
        for (int i = 1; i < panel.ChildCount; i++)
        {
            var cell = panel.GetChild(i);
            cell.SetActive(true);
            generator.AnimationBlock(cell);
            yield return Wait.Seconds(0.0165);
        }
    }

    public IEnumerator<Wait> TextStartGame()
    {
        objectStartGame?.SetActive(true);
        yield return Wait.Seconds(2);
        objectStartGame?.SetActive(false);
    }

    /// <summary>Turns the top panel's animator on or off; switched on, it slides the panel in.</summary>
    public void _startSlideScore(bool show)
    {
        if (_objectTopPanel?.GetComponent<Engine.Animation.Animator>() is { } animator)
            animator.Enabled = show;
    }

    /// <summary>The cell picture for a block ID in the current mode.</summary>
    public Sprite? GetImageBlockWithID(int indexID)
    {
        int index = GamePlayTables.PictureIndex(GameController.gameMode, indexID);
        return index < lsSpriteBlock.Count ? lsSpriteBlock[index] : null;
    }

    /// <summary>World units a held shape is raised by at pick-up.</summary>
    public float GetIDCurrentBlock(int id) => GamePlayTables.Lift(id);

    /// <summary>A copy of an effect template at a world point, above the board, gone after <paramref name="lifetime"/> seconds.</summary>
    public SceneObject SpawnEffect(string template, Vector2 worldPosition, float lifetime)
    {
        var effect = World.Templates.Create(template, EffectLayer ?? Owner);
        effect.Transform.Position = worldPosition;
        effect.Transform.LocalRotation = 0f;
        effect.Destroy(lifetime);
        return effect;
    }
}
