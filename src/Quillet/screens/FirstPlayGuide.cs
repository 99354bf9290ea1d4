using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Services;

namespace Quillet.Screens;

/// <summary>
/// The first-play overlay's guide: it shows the step being played (its Caption, its marker's glow on the
/// gap to fill, the Hand's end point) and hides the step's marker when the step's key is stored, which sets
/// off the step's burst.
/// </summary>
/// <remarks>
/// Markers of steps done in an earlier session stay active, so no burst plays for them; the Markers of
/// steps not being played are transparent, not hidden.
/// </remarks>
public sealed class FirstPlayGuide : Component
{
    /// <summary>The overlay's template and object name.</summary>
    public const string OverlayName = "Help-FirstPlay";

    /// <summary>The Markers, one per step, in step order (the bursts' Markers).</summary>
    public List<SceneObject> Markers = [];

    /// <summary>The text key of each step's Caption, in step order.</summary>
    public List<string> CaptionKeys = [];

    public Text? Caption;
    public HandGesture? Hand;

    private readonly List<BoardCellAnchor> _anchors = [];
    private int _stage;

    /// <summary>The step being played (1 to 3), 0 before the first.</summary>
    public int Stage => _stage;

    /// <summary>The tutorial shows step <paramref name="stage"/> (1 to 3), its shape dealt into the middle slot.</summary>
    public void ShowStep(int stage)
    {
        _stage = stage;
        PlaceMarkers();
        PaintGap(stage);
        for (int i = 0; i < Markers.Count; i++)
        {
            if (Markers[i].GetComponent<GroupOpacity>() is { } look)
                look.Alpha = i == stage - 1 ? 1f : 0f;
        }
        if (Caption is not null && stage - 1 < CaptionKeys.Count)
            LocalizedText.On(Caption, CaptionKeys[stage - 1]);
        if (Hand is not null && stage - 1 < Markers.Count && Markers[stage - 1].ChildCount > 0)
            Hand.SetTarget(Gap(Markers[stage - 1]));
    }

    /// <summary>The last group of a marker: the cells of the gap the step's shape fills.</summary>
    public static SceneObject Gap(SceneObject marker) => marker.GetChild(marker.ChildCount - 1);

    protected override void OnUpdate()
    {
        int index = _stage - 1;
        if (index < 0 || index >= Markers.Count || index >= TutorialBoards.StageKeyOfStage.Length - 1)
            return;
        var marker = Markers[index];
        if (marker.IsActiveSelf && World.Preferences.HasKey(TutorialBoards.StageKeyOfStage[_stage]))
            marker.SetActive(false);
    }

    // The gap glows in the colour of the shape that fills it, whatever picture the mode gives that shape.
    private void PaintGap(int stage)
    {
        if (stage - 1 >= Markers.Count || Markers[stage - 1].ChildCount == 0)
            return;
        var slots = BlockShapeSpawner.Instance.ShapeContainers;
        var shape = slots.Length > 1 ? BlockShapeSpawner.ShapeIn(slots[1]) : null;
        var gap = Gap(Markers[stage - 1]);
        for (int i = 0; i < gap.ChildCount; i++)
        {
            if (gap.GetChild(i).GetComponent<Image>() is { } picture)
            {
                picture.Sprite = shape?.blockImage;
                // Without a picture an image draws a flat square; no shape, no glow.
                picture.Enabled = picture.Sprite is not null;
            }
        }
    }

    private void PlaceMarkers()
    {
        var grid = GamePlay.Instance.blockGrid;
        // Each gap's own point is the middle of its cells, where the Hand's drag ends; the cells are placed after it.
        foreach (var marker in Markers)
        {
            if (marker.ChildCount > 0)
                PlaceAtMiddleOfCells(Gap(marker), grid);
        }
        _anchors.Clear();
        Owner.CollectInSubtree(_anchors, includeInactive: true);
        foreach (var anchor in _anchors)
            anchor.PlaceOn(grid);
    }

    private static void PlaceAtMiddleOfCells(SceneObject group, List<Block> grid)
    {
        var sum = Vector2.Zero;
        int count = 0;
        for (int i = 0; i < group.ChildCount; i++)
        {
            if (group.GetChild(i).GetComponent<BoardCellAnchor>()?.CellPosition(grid) is { } at)
            {
                sum += at;
                count++;
            }
        }
        if (count > 0)
            group.Transform.Position = sum / count;
    }
}
