// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Diagnostics;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Core;

/// <summary>
/// Fills the three slots below the board from a shuffled bag of weighted tickets, swaps a hard shape that
/// fits nowhere for an easy one, keeps the remaining shapes packed toward the first slot, dims the shapes
/// that no longer fit and reports when none does.
/// </summary>
public sealed class BlockShapeSpawner : Singleton<BlockShapeSpawner>
{
    private static readonly Colour FitsColour = new(1f, 1f, 1f, 1f);
    private static readonly Colour FitsNowhereColour = new(1f, 1f, 1f, 100f / 255f);

    public bool keepFilledAlways;
    public ShapeBlockList shapeBlockList = new();
    public ShapeBlockList shapeBlockList_Plus = new();
    public ShapeBlockList? ActiveShapeBlockModule;
    public SceneObject[] ShapeContainers = [];

    /// <summary>How wide (canvas units) a shape may be in its slot: neighbours never touch and the outer ones keep clear of the window's edge.</summary>
    public float SlotRoom = float.MaxValue;
    public List<int>? shapeBlockProbabilityPool;
    public int shapeBlockPoolCount = 1;

    private readonly List<ShapeInfo> _onBoardShapes = new(3);
    private readonly List<int> _shapeIdsInSlots = new(3);
    private readonly Queue<SceneObject> _emptySlots = new(3);
    private Random? _random;

    private static bool IsExtendedMode => GameController.gameMode is GameMode.ADVANCE or GameMode.CHALLENGE;

    // The spawner picks its catalogue here instead of registering itself; the first Instance call finds it.
    protected override void OnCreated() =>
        ActiveShapeBlockModule = IsExtendedMode ? shapeBlockList_Plus : shapeBlockList;

    protected override void OnStarted()
    {
        // Until the first-play tutorial is done, the tutorial deals the shapes.
        if (!World.Preferences.HasKey(GamePlay.FirstHelpKey))
            return;
        SetKeepFilledForMode();
        Schedule(nameof(SetupPreviousSessionShapes), SetupPreviousSessionShapes, 1.7f);
        Schedule(nameof(createShapeBlockProbabilityList), createShapeBlockProbabilityList, 2f);
        Schedule(nameof(FillShapeContainer), FillShapeContainer, 2f);
    }

    /// <summary>The end of the first-play tutorial: the start schedule with shorter delays.</summary>
    public void SetupWhenInitGameFirst()
    {
        SetKeepFilledForMode();
        Schedule(nameof(SetupPreviousSessionShapes), SetupPreviousSessionShapes, 0.2f);
        Schedule(nameof(createShapeBlockProbabilityList), createShapeBlockProbabilityList, 0.5f);
        Schedule(nameof(FillShapeContainer), FillShapeContainer, 0.5f);
    }

    /// <summary>
    /// The slots of a restored game: each slot gets the shape its field names; an empty slot (−1), a field
    /// that is not a number and a field past the last slot are skipped.
    /// </summary>
    public void SetupPreviousSessionShapes()
    {
        if (GameBoardGenerator.Instance.SavedGameOfMode is not { } data)
            return;
        var fields = data.shapeInfo.Split(',');
        for (int i = 0; i < fields.Length && i < ShapeContainers.Length; i++)
        {
            int id = Rules.GameProgressManager.ReadInt(fields[i], -1);
            if (id >= 0)
                CreateShapeWithID(ShapeContainers[i], id);
        }
    }

    /// <summary>A given shape into slot 1, for the tutorial boards, and a fresh bag.</summary>
    public void SetupPreviousSessionFirstPlay(int indexBlock)
    {
        CreateShapeWithID(ShapeContainers[1], indexBlock);
        createShapeBlockProbabilityList();
    }

    /// <summary>A fresh, shuffled bag: every entry's ID once per ticket.</summary>
    public void createShapeBlockProbabilityList()
    {
        shapeBlockProbabilityPool = [];
        if (ActiveShapeBlockModule is { } catalogue)
        {
            foreach (var entry in catalogue.ShapeBlocks)
                AddShapeInProbabilityPool(entry.BlockID, entry.spawnProbability);
        }
        shapeBlockProbabilityPool.Shuffle();
    }

    public void AddShapeInProbabilityPool(int blockID, int probability)
    {
        int tickets = probability * shapeBlockPoolCount;
        for (int i = 0; i < tickets; i++)
            shapeBlockProbabilityPool!.Add(blockID);
    }

    /// <summary>After a move: pack the shapes toward slot 0, refill by the mode's rule, and check the slots 0.2 s later.</summary>
    public void FillShapeContainer()
    {
        ReorderShapes();
        if (keepFilledAlways)
        {
            foreach (var slot in ShapeContainers)
            {
                if (slot.ChildCount == 0)
                    AddRandomShapeToContainer(slot);
            }
        }
        else if (AllSlotsEmpty())
        {
            foreach (var slot in ShapeContainers)
                AddRandomShapeToContainer(slot);
        }
        Schedule(nameof(CheckOnBoardShapeStatus), CheckOnBoardShapeStatus, 0.2f);
    }

    /// <summary>Draws the next ticket into <paramref name="shapeContainer"/>, easing a hard shape that fits nowhere.</summary>
    public void AddRandomShapeToContainer(SceneObject shapeContainer)
    {
        if (shapeBlockProbabilityPool is not { Count: > 0 })
            createShapeBlockProbabilityList();
        var pool = shapeBlockProbabilityPool!;
        if (pool.Count == 0)
            return;
        int id = pool[0];
        pool.RemoveAt(0);
        if (!DescentHardLevel(id))
        {
            id = GetBlocDescenkHardLevel(id);
            Log.Write("Khó quá đổi = " + id.ToString(CultureInfo.InvariantCulture));
        }
        if (FindEntry(id) is { } entry)
            PlaceShape(shapeContainer, entry);
    }

    /// <summary>Puts shape <paramref name="shapeID"/> of the active catalogue into a slot.</summary>
    public void CreateShapeWithID(SceneObject shapeContainer, int shapeID)
    {
        if (FindEntry(shapeID) is { } entry)
            PlaceShape(shapeContainer, entry);
    }

    /// <summary>Whether the active catalogue has shape <paramref name="shapeID"/>.</summary>
    public bool HasShape(int shapeID) => FindEntry(shapeID) is not null;

    /// <summary>False only for the hard shapes 10-18 when they fit nowhere on the board now.</summary>
    public bool DescentHardLevel(int _RandomShape)
    {
        if (_RandomShape is < 10 or > 18 || FindEntry(_RandomShape) is not { } entry)
            return true;
        var copy = World.Templates.Create(entry.shapeBlock, Owner);
        copy.SetActive(false);
        bool fits = GamePlay.Instance.CanExistingBlockPlaced(copy.GetComponent<ShapeInfo>()!);
        copy.Destroy();
        return fits;
    }

    /// <summary>One of the easy shapes 0, 1, 2 that no slot holds yet.</summary>
    public int GetBlocDescenkHardLevel(int _RandomShape)
    {
        _shapeIdsInSlots.Clear();
        foreach (var slot in ShapeContainers)
        {
            if (ShapeIn(slot) is { } shape)
                _shapeIdsInSlots.Add(shape.ShapeID);
        }
        _random ??= World.NewRandom();
        int r;
        do
            r = _random.Next(3);
        while (_shapeIdsInSlots.Contains(r));
        return r;
    }

    /// <summary>Moves the remaining shapes, in order, into the first slots.</summary>
    public void ReorderShapes()
    {
        SetShapesTakeTouches(false);
        _emptySlots.Clear();
        foreach (var slot in ShapeContainers)
        {
            if (slot.ChildCount == 0)
            {
                _emptySlots.Enqueue(slot);
                continue;
            }
            if (_emptySlots.Count == 0)
                continue;
            var target = _emptySlots.Dequeue();
            var shape = slot.GetChild(0);
            var from = shape.Transform.Position;
            shape.SetParent(target);
            shape.Transform.Position = from;
            shape.Transform.MoveLocalTo(Vector2.Zero, 0.3f);
            _emptySlots.Enqueue(slot);
        }
        SetShapesTakeTouches(true);
    }

    /// <summary>Dims every shape that fits nowhere; when none fits, the game has no move left, when one alone does, the one-shape help may come.</summary>
    public void CheckOnBoardShapeStatus()
    {
        var gamePlay = GamePlay.Instance;
        _onBoardShapes.Clear();
        foreach (var slot in ShapeContainers)
        {
            if (ShapeIn(slot) is { } shape)
                _onBoardShapes.Add(shape);
        }
        bool anyFits = gamePlay.CanExistingBlocksPlaced(_onBoardShapes);
        foreach (var shape in _onBoardShapes)
            ChangeColor(shape, gamePlay.CanExistingBlockPlaced(shape) ? FitsColour : FitsNowhereColour);
        if (!anyFits)
            gamePlay.OnUnableToPlaceShape();
        else
            ShowPopHelp();
    }

    /// <summary>After the slot check: the one-shape help, when exactly one of the checked shapes fits and another fits nowhere.</summary>
    /// <remarks>A lone shape left in the slots is no sign of a tight board, so it does not count.</remarks>
    public void ShowPopHelp()
    {
        var gamePlay = GamePlay.Instance;
        if (_onBoardShapes.Count > 1 && gamePlay.CanExistingNumberBlockPlaced(_onBoardShapes))
            gamePlay.ShowHelpGameWhenOneBlock();
    }

    /// <summary>Tints every block (direct child) of the shape.</summary>
    public void ChangeColor(ShapeInfo block, Colour color)
    {
        var children = block.Owner.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Image>() is { } image)
                image.Color = color;
        }
    }

    /// <summary>The slots as saved-game text: each slot's shape ID, −1 when empty, comma separated.</summary>
    /// <summary>
    /// The slots as a saved game keeps them: a restored game's shapes until they are dealt back (a game closed in its
    /// first moments keeps them), then the slots' own.
    /// </summary>
    public string ShapesToKeep() =>
        IsScheduled(nameof(SetupPreviousSessionShapes)) && GameBoardGenerator.Instance.SavedGameOfMode is { } restoring
            ? restoring.shapeInfo
            : GetAllOnBoardShapeNames();

    public string GetAllOnBoardShapeNames()
    {
        var text = new StringBuilder();
        foreach (var slot in ShapeContainers)
        {
            int id = ShapeIn(slot)?.ShapeID ?? -1;
            text.Append(id.ToString(CultureInfo.InvariantCulture)).Append(',');
        }
        if (text.Length > 0)
            text.Length--;
        return text.ToString();
    }

    /// <summary>The game is ending: the held shape goes home and no shape can be picked up any more.</summary>
    public void BlockWhenGameOver()
    {
        var gamePlay = GamePlay.Instance;
        if (gamePlay.currentShape is { } held)
        {
            held.Transform.LocalPosition = Vector2.Zero;
            held.Transform.LocalScale = new Vector2(held.HomeScale);
            gamePlay.currentShape = null;
        }
        foreach (var slot in ShapeContainers)
        {
            if (ShapeIn(slot) is { } shape && shape.Owner.GetComponent<Image>() is { } hit)
                hit.ReceivesPointer = false;
        }
    }

    /// <summary>The picture of the first block of catalogue shape <paramref name="shapeID"/>: the colour it paints cells.</summary>
    public Sprite? GetShapePicture(int shapeID)
    {
        if (FindEntry(shapeID) is not { } entry)
            return null;
        var copy = World.Templates.Create(entry.shapeBlock, Owner);
        copy.SetActive(false);
        var picture = copy.GetComponent<ShapeInfo>()?.blockImage;
        copy.Destroy();
        return picture;
    }

    /// <summary>The shape a slot holds, or null for an empty slot.</summary>
    public static ShapeInfo? ShapeIn(SceneObject slot) =>
        slot.ChildCount > 0 ? slot.GetChild(0).GetComponent<ShapeInfo>() : null;

    private void SetKeepFilledForMode()
    {
        if (GameController.gameMode is GameMode.BLAST or GameMode.ADVANCE or GameMode.CHALLENGE)
            keepFilledAlways = true;
    }

    private ShapeBlockSpawn? FindEntry(int id)
    {
        if (ActiveShapeBlockModule is null)
            return null;
        foreach (var entry in ActiveShapeBlockModule.ShapeBlocks)
        {
            if (entry.BlockID == id)
                return entry;
        }
        return null;
    }

    private bool AllSlotsEmpty()
    {
        foreach (var slot in ShapeContainers)
        {
            if (slot.ChildCount > 0)
                return false;
        }
        return true;
    }

    private void PlaceShape(SceneObject slot, ShapeBlockSpawn entry)
    {
        var shape = World.Templates.Create(entry.shapeBlock, slot);
        var info = shape.GetComponent<ShapeInfo>();
        if (info is not null)
            info.HomeScale = HomeScaleOf(info);
        shape.Transform.LocalScale = new Vector2(info?.HomeScale ?? GamePlay.SlotScale);
        shape.Transform.LocalPosition = new Vector2(800, 0);
        shape.Transform.MoveLocalTo(Vector2.Zero, 0.3f);
    }

    // The slots' scale, or less for a shape wider than a slot's room (the five-long line across).
    private float HomeScaleOf(ShapeInfo shape)
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var member in shape.ShapeBlocks)
        {
            float x = member.block.Transform.LocalPosition.X, half = member.block.Transform.Size.X / 2f;
            (left, right) = (MathF.Min(left, x - half), MathF.Max(right, x + half));
        }
        float width = right - left;
        return width * GamePlay.SlotScale <= SlotRoom ? GamePlay.SlotScale : SlotRoom / width;
    }

    private void SetShapesTakeTouches(bool take)
    {
        foreach (var slot in ShapeContainers)
        {
            if (ShapeIn(slot) is { } shape && shape.Owner.GetComponent<Image>() is { } hit)
                hit.ReceivesPointer = take;
        }
    }
}
