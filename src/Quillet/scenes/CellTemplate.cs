using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Physics;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes;

/// <summary>
/// The board's cell ("Cell") and the panel behind the cells ("BoardPanel"). A cell is its empty-cell
/// picture with a collider for the drag hit test; child 0 is the block picture with the bomb counter
/// (child 0) and the places of the explosion effects (child 1).
/// </summary>
public static class CellTemplate
{
    public const string Name = "Cell";
    public const string PanelName = "BoardPanel";

    /// <summary>A cell's side on the 1080 × 1920 canvas.</summary>
    public const int Size = 118;

    /// <summary>The gap between neighbouring cells.</summary>
    public const int BlockSpace = 5;

    // The panel image is drawn a little larger than the cells it frames; its parent carries the board's 35-unit lift.
    private const float PanelSide = 1080f;
    private const float PanelLift = 35f;
    private const float PanelScale = 0.95f;

    private static readonly AnimatorState CellEnd = new("End", 0.45f, false, (cell, t) =>
        cell.Transform.LocalScale = new Vector2(1f - Easing.Evaluate(Ease.InBack, t)));

    private static readonly AnimatorState PanelEnd = new("End", 0.5f, false, Clips.Fade(1f, 0f));

    private static readonly AnimatorState BombIdle = new("Idle", 1.2f, true, Motion.Calm(Clips.Pulse(0.06f), Motion.Still));

    private static readonly AnimatorState BombDie = new("SnakeWhenDie", 0.3f, true, Motion.Calm(
        (picture, t) => picture.Transform.LocalRotation = 12f * MathF.Sin(t * 2f * MathF.PI),
        (picture, _) => picture.Transform.LocalRotation = 0f));

    public static void Register(World world)
    {
        world.Templates.Register(Name, BuildCell);
        world.Templates.Register(PanelName, BuildPanel);
    }

    private static SceneObject BuildCell(World world, SceneObject? parent)
    {
        var cell = world.CreateObject(Name, parent);
        cell.Transform.Size = new Vector2(Size);
        var background = cell.AddComponent<Image>();
        background.Sprite = world.Assets.GetSprite("cell-empty");
        background.ReceivesPointer = false;
        cell.AddComponent(new ContrastLook { ContrastPicture = world.Assets.GetSprite("cell-empty-contrast") });
        cell.AddComponent<BoxCollider>();
        var block = cell.AddComponent<Block>();
        var end = cell.AddComponent<Animator>().AddState(CellEnd);
        end.DefaultState = CellEnd.Name;
        end.Enabled = false;

        var picture = cell.CreateChild("Picture");
        picture.Transform.Size = new Vector2(Size);
        var image = picture.AddComponent<Image>();
        image.Color = new Colour(1f, 1f, 1f, 0f);
        image.ReceivesPointer = false;
        // Set here, not by the board: the cell finds its bomb counter when it is first enabled, which is
        // before the board places it, and a restored bomb is put in while the cell is still hidden.
        block.blockImage = image;
        var bomb = picture.AddComponent<Animator>().AddState(BombIdle).AddState(BombDie);
        bomb.DefaultState = BombIdle.Name;
        bomb.AddTransition(null, BombDie.Name, boolName: "FlagDie");
        bomb.Enabled = false;

        var counter = picture.CreateChild("Counter");
        counter.Transform.Size = new Vector2(Size);
        counter.Transform.LocalPosition = new Vector2(0, -6);
        var text = counter.AddComponent<Text>();
        text.Font = world.Assets.GetFont("DejaVuSans-Bold");
        text.FontSize = 46;
        counter.SetActive(false);

        var markers = picture.CreateChild("Markers");
        markers.CreateChild("Marker-0");
        markers.CreateChild("Marker-1").Transform.LocalPosition = new Vector2(-30, 30);
        markers.CreateChild("Marker-2").Transform.LocalPosition = new Vector2(30, -30);
        ColourGlyph.AddTo(image);
        return cell;
    }

    private static SceneObject BuildPanel(World world, SceneObject? parent)
    {
        var panel = world.CreateObject(PanelName, parent);
        panel.AddComponent<GroupOpacity>();
        var end = panel.AddComponent<Animator>().AddState(PanelEnd);
        end.DefaultState = PanelEnd.Name;
        end.Enabled = false;
        var image = UiFactory.CreateImage(panel, "Frame", world.Assets.GetSprite("board-panel"), new Vector2(0, -PanelLift / PanelScale), new Vector2(PanelSide));
        image.ReceivesPointer = false;
        image.Owner.AddComponent<ContrastLook>();
        return panel;
    }
}
