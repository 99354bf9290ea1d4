using System.Globalization;
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The first-play overlay over the tutorial boards: a caption per step, the hand from the middle slot to
/// the gap, and one marker per step. A marker's groups stand on the cells of the lines its step clears
/// (the bursts play there); its last group covers the gap with a slow glow in the step shape's colour.
/// </summary>
public static class FirstPlayOverlayTemplate
{
    /// <summary>The burst played on each cell of a finished step.</summary>
    public const string StepBurst = "Help-StepBurst";

    /// <summary>Where the caption stands: between the board and the slots.</summary>
    private static readonly Vector2 CaptionAt = new(0f, -452f);

    private static readonly Colour BurstGold = Colour.FromHex("#ffe27a");

    private static readonly AnimatorState GapGlow = new("Glow", 1.2f, true, static (gap, t) =>
    {
        if (gap.GetComponent<GroupOpacity>() is { } group)
            group.Alpha = 0.25f + (0.4f * (1f - MathF.Cos(t * 2f * MathF.PI)) / 2f);
    });

    private static readonly AnimatorState Burst = new("Burst", ZENTAHelpWhenStartGame.BurstSeconds, false, static (burst, t) =>
    {
        burst.Transform.LocalScale = new Vector2(0.4f + (1.2f * t));
        burst.Transform.LocalRotation = 60f * t;
        if (burst.GetComponent<Image>() is { } image)
            image.Color = image.Color.WithAlpha(1f - (t * t));
    });

    public static void Register(World world)
    {
        world.Templates.Register(FirstPlayGuide.OverlayName, Build);
        world.Templates.Register(StepBurst, BuildBurst);
    }

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = HelpOverlayKit.Root(world, parent, FirstPlayGuide.OverlayName);
        var markers = new List<SceneObject>
        {
            Marker(root, 1, [Row(6), Row(7)], Cells(6, 7, 0, 1)),
            Marker(root, 2, [Row(3), Row(4), Cells(0, 2, 3, 3), Cells(0, 2, 4, 4), Cells(5, 7, 3, 4)], Cells(3, 4, 3, 4)),
            Marker(root, 3, [Row(5), Row(6), Row(7), Cells(0, 4, 0, 1), Cells(0, 4, 2, 2)], Cells(5, 7, 0, 2)),
        };
        var caption = ScreenKit.ShadowedField(root, "Caption", string.Empty, HelpOverlayKit.CaptionSize, CaptionAt, 1000f);
        var hand = root.AddComponent(new ZENTAHelpPlayer { IndexChild = 1, handImage = HelpOverlayKit.Hand(root) });
        root.AddComponent(new ZENTAHelpWhenStartGame { lsObjectGame = markers, effectBomb = StepBurst });
        root.AddComponent(new FirstPlayGuide
        {
            Markers = markers,
            CaptionKeys = ["tutorial.step1", "tutorial.step2", "tutorial.step3"],
            Caption = caption,
            Hand = hand,
        });
        return root;
    }

    private static SceneObject BuildBurst(World world, SceneObject? parent)
    {
        var burst = world.CreateObject(StepBurst, parent);
        burst.Transform.Size = new Vector2(170f);
        var image = burst.AddComponent<Image>();
        image.Sprite = world.Assets.GetSprite("sparkle");
        image.Color = BurstGold;
        image.ReceivesPointer = false;
        var animator = burst.AddComponent<Animator>().AddState(Burst);
        animator.DefaultState = Burst.Name;
        return burst;
    }

    // One step's marker: its burst groups, then the gap it glows over.
    private static SceneObject Marker(SceneObject root, int stage, List<(int Row, int Column)>[] groups, List<(int Row, int Column)> gap)
    {
        var marker = root.CreateChild("Step-" + stage.ToString(CultureInfo.InvariantCulture));
        marker.AddComponent<GroupOpacity>().Alpha = 0f;
        for (int g = 0; g < groups.Length; g++)
            Group(marker, "Group-" + g.ToString(CultureInfo.InvariantCulture), groups[g], withPicture: false);
        var glow = Group(marker, "Gap", gap, withPicture: true);
        glow.AddComponent<GroupOpacity>();
        var animator = glow.AddComponent<Animator>().AddState(GapGlow);
        animator.DefaultState = GapGlow.Name;
        return marker;
    }

    // The gap's cells get a picture, which the guide paints with the step's shape.
    private static SceneObject Group(SceneObject marker, string name, List<(int Row, int Column)> cells, bool withPicture)
    {
        var group = marker.CreateChild(name);
        foreach (var (row, column) in cells)
        {
            var cell = group.CreateChild(string.Create(CultureInfo.InvariantCulture, $"Cell-{row}-{column}"));
            cell.AddComponent(new BoardCellAnchor { row = row, column = column });
            if (!withPicture)
                continue;
            cell.Transform.Size = new Vector2(CellTemplate.Size);
            cell.AddComponent<Image>().ReceivesPointer = false;
        }
        return group;
    }

    private static List<(int Row, int Column)> Row(int row) => Cells(row, row, 0, 7);

    private static List<(int Row, int Column)> Cells(int firstRow, int lastRow, int firstColumn, int lastColumn)
    {
        var cells = new List<(int, int)>();
        for (int r = firstRow; r <= lastRow; r++)
        {
            for (int c = firstColumn; c <= lastColumn; c++)
                cells.Add((r, c));
        }
        return cells;
    }
}
