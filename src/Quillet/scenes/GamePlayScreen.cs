using System.Globalization;
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes;

/// <summary>
/// The gameplay screen ("GamePlay"): background, lift guide, top panel, the board, the three slots, and the
/// banners and effects over them, with every editor value of its controllers.
/// </summary>
/// <remarks>
/// Child 1 is the lift guide: a picked-up shape jumps so that its last block reaches the guide's mark,
/// well above the slot, so the shape is seen above the pointer while it is dragged.
/// </remarks>
public static partial class GamePlayScreen
{
    /// <summary>Where the board's centre sits on the canvas.</summary>
    public static readonly Vector2 BoardCentre = new(0, 130);

    /// <summary>The height of the three slots and their horizontal spacing.</summary>
    public const float SlotY = -650f;
    public const float SlotSpacing = 340f;

    /// <summary>The widest a shape may be in its slot; the five-long line across is drawn smaller to fit.</summary>
    public const float SlotRoom = 320f;

    /// <summary>The side of the outline a carried shape leaves in its slot.</summary>
    public const float SlotMarkSide = 300f;

    /// <summary>How far above the slots a picked-up shape's last block is lifted (before its own lift).</summary>
    public const float LiftAboveSlot = 300f;

    public static void Register(World world)
    {
        CellTemplate.Register(world);
        EffectTemplates.Register(world);
        var (normal, extended) = ShapeTemplates.Register(world);
        world.Templates.Register(ScreenNames.GamePlay, (w, parent) => Build(w, parent, normal, extended));
    }

    private static SceneObject Build(World world, SceneObject? parent, ShapeBlockList normal, ShapeBlockList extended)
    {
        var assets = world.Assets;
        var screen = world.CreateObject(ScreenNames.GamePlay, parent);
        screen.Transform.Anchor = Anchoring.Stretch;

        var background = UiFactory.CreateFill(screen, "Background").AddComponent<Image>();
        background.Sprite = assets.GetSprite("background");

        var guide = screen.CreateChild("LiftGuide");
        guide.CreateChild("LiftMark").Transform.LocalPosition = new Vector2(0, SlotY + LiftAboveSlot);

        var top = BuildTopPanel(world, screen, out var score, out var cup, out var pause, out var home);

        var board = screen.CreateChild(GameBoardGenerator.BoardContentName);
        board.Transform.LocalPosition = BoardCentre;
        board.AddComponent<ZENTASnakeGame>();

        // Between the board and the slots, so a shape dragged from its slot passes over the bar, and the light
        // of a carried shape draws under it and over the board.
        var countdown = CountdownBarTemplate.Build(world, screen);
        var carried = BuildCarriedLook(world, screen);
        var slots = BuildSlots(screen);
        var overlay = BuildOverlays(world, screen);

        // First, so the best score is known when the board puts a saved game's score back.
        var scores = screen.AddComponent<ScoreManager>();
        scores.txtScore = score.Score;
        scores.highScore = score.Best;
        scores.scoreAnimator = overlay.ScoreFloat;
        scores.txtAnimatedText = overlay.ScoreFloatText;
        scores.textAnimator = overlay.Combo;
        scores.imgAmintedText = overlay.ComboImage;
        scores.objectNewScore = overlay.NewBest;
        scores.lsObjectText = overlay.NewBestBursts;

        var generator = screen.AddComponent<GameBoardGenerator>();
        generator.TotalRows = 8;
        generator.TotalColumns = 8;
        generator.blockSpace = CellTemplate.BlockSpace;
        generator.BoardContent = board;
        generator.emptyBlockTemplate = CellTemplate.Name;
        generator.blockPanel = CellTemplate.PanelName;
        generator.lsBottom = [slots.Owner, countdown.Owner];

        var gamePlay = screen.AddComponent<GamePlay>();
        gamePlay.objectCup = cup;
        gamePlay._objectTopPanel = top;
        gamePlay.listPrefabEffectBlock = [.. EffectTemplates.LineClear];
        gamePlay.objectStartGame = overlay.StartBanner;
        gamePlay.lsTextAnimator = overlay.Messages;
        gamePlay.lsSpriteBlock = [.. Enumerable.Range(1, 7).Select(i => assets.GetSprite(i.ToString(CultureInfo.InvariantCulture)))];
        gamePlay.lsSpriteCup = [assets.GetSprite("cup-timed"), assets.GetSprite("cup-blast"), assets.GetSprite("cup-advance")];
        gamePlay.blockPlaceSound = assets.GetSound("shape-place");
        gamePlay.blockSelectSound = assets.GetSound("shape-select");
        gamePlay.blockStartGameSound = assets.GetSound("game-start");
        gamePlay.lineClear1 = assets.GetSound("line-clear-1");
        gamePlay.lineClear2 = assets.GetSound("line-clear-2");
        gamePlay.lineClear3 = assets.GetSound("line-clear-3");
        gamePlay.lineClear4 = assets.GetSound("line-clear-4");
        gamePlay.blockNotPlacedSound = assets.GetSound("shape-not-placed");
        // No screen of this build offers the rescue, so a lost game always plays its whole sequence.
        gamePlay.MaxAllowedRescuePerGame = 1;
        gamePlay.MaxAllowedVideoWatchRescue = 1;
        gamePlay.BombSprite = assets.GetSprite("bomb");
        gamePlay.BombSprite3s = assets.GetSprite("bomb-last");
        gamePlay.BlockGreySprite = assets.GetSprite("block-grey");
        gamePlay.EffectLayer = overlay.Effects;
        gamePlay.timeSlider = countdown;

        var ui = screen.AddComponent<GamePlayUI>();
        ui.alertWindow = overlay.Alert;
        ui.lsSpriteTextAlert = [assets.GetSprite("alert-bomb-blank"), assets.GetSprite("alert-time-over-blank")];
        pause.AddHandler(ui.OnPauseButtonPressed);
        home.AddHandler(ui.OnQuitButtonPressed);

        var spawner = slots;
        spawner.shapeBlockList = normal;
        spawner.shapeBlockList_Plus = extended;
        spawner.shapeBlockPoolCount = 1;
        spawner.SlotRoom = SlotRoom;

        screen.AddComponent<GameProgressManager>();
        screen.AddComponent<DesktopPlay>();
        // After the keys and the carried shape's move, so its light is where the shape is drawn this frame.
        screen.AddComponent(carried);
        screen.AddComponent<GameOverSkip>();
        screen.AddComponent<RelaxedTimerGame>();
        screen.AddComponent<FocusPause>();
        return screen;
    }

    private static CarriedShapeLook BuildCarriedLook(World world, SceneObject screen)
    {
        var layer = screen.CreateChild("CarriedLook");
        var mark = UiFactory.CreateImage(layer, "SlotMark", world.Assets.GetSprite("slot-empty"), Vector2.Zero, new Vector2(SlotMarkSide));
        mark.ReceivesPointer = false;
        mark.Owner.SetActive(false);
        return new CarriedShapeLook { Layer = layer, GlowPicture = world.Assets.GetSprite("carry-glow"), SlotMark = mark };
    }

    private static BlockShapeSpawner BuildSlots(SceneObject screen)
    {
        var holder = screen.CreateChild("Slots");
        var spawner = holder.AddComponent<BlockShapeSpawner>();
        var slide = holder.AddComponent<Animator>()
            .AddState(new AnimatorState("Rest", 0f, false, static (_, _) => { }))
            .AddState(new AnimatorState("SlidePanelDown", 0.6f, false, Clips.Slide(Vector2.Zero, new Vector2(0, -700), Engine.Tweens.Ease.InBack)));
        slide.DefaultState = "Rest";
        slide.Enabled = false;
        var slots = new SceneObject[3];
        for (int i = 0; i < slots.Length; i++)
        {
            slots[i] = holder.CreateChild("Slot-" + i.ToString(CultureInfo.InvariantCulture));
            slots[i].Transform.LocalPosition = new Vector2((i - 1) * SlotSpacing, SlotY);
        }
        spawner.ShapeContainers = slots;
        return spawner;
    }
}
