/*
 * Turns a BenchScene layout into a tree of engine objects that should look like the picture
 * BareScene draws. Register stores a builder under the scene's name, and Build runs when that
 * scene is loaded. Objects are created back to front: quads, slot shapes, particles, text, then
 * the dragged shape. A change to order, position or size here needs the same change in BareScene,
 * or the two sides no longer draw equal work.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Particles;
using Quillet.Engine.Physics;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.FrameBench.Bare;
using Quillet.FrameBench.Scenes;

namespace Quillet.FrameBench.EngineSide;

/// <summary>Builds the bench scenes out of engine objects: the same pictures in the same drawing order as the bare reference.</summary>
internal static class EngineScenes
{
    /// <summary>
    /// The world passed to the builder is used, not the one captured at registration.
    /// </summary>
    public static void Register(World world, BenchScene scene) => world.Scenes.Register(scene.Name, w => Build(w, scene));

    private static void Build(World world, BenchScene scene)
    {
        var root = UiRoot.Create(world);
        var assets = world.Assets;
        if (scene.Board is { } board)
        {
            BuildBoard(root, assets, scene, board);
        }
        else
        {
            foreach (var quad in scene.Quads)
                Picture(root, "quad", assets.GetSprite(quad.Sprite), quad.Centre, quad.Size);
        }
        var text = Label(root, assets, scene.Text);
        // The ticker looks up Text on its own object, so it is added to the label's owner; a line
        // with a fixed value gets none and costs no update.
        if (scene.Text.FramesPerValue > 0)
            text.Owner.AddComponent(new TextTicker(scene.Text));
        // Created after the label, matching the bare side, where the dragged shape is drawn last.
        if (scene.Board is { } parts)
            Dragged(root, assets, parts.DraggedShape);
    }

    private static void BuildBoard(SceneObject root, AssetSource assets, BenchScene scene, BoardParts board)
    {
        // The background and the panel, then the cells (which the drag's point queries find), then the blocks on them.
        SceneObject? cells = null;
        SceneObject? blocks = null;
        for (int i = 0; i < scene.Quads.Length; i++)
        {
            var quad = scene.Quads[i];
            bool cell = quad.Sprite == "cell-empty";
            // Groups are made on first need, which fixes their order. Background, panel, cell,
            // block go to root, root, Cells, Blocks; once a cell has been seen, any quad that is
            // not a cell goes to Blocks.
            var parent = cell ? cells ??= root.CreateChild("Cells") : cells is null ? root : blocks ??= root.CreateChild("Blocks");
            var image = Picture(parent, quad.Sprite, assets.GetSprite(quad.Sprite), quad.Centre, quad.Size);
            // Only cells get a collider, so the point queries made during a drag find cells and
            // not the blocks or shapes drawn over them.
            if (cell)
                image.Owner.AddComponent<BoxCollider>();
        }
        var slots = root.CreateChild("Slots");
        for (int s = 0; s < board.SlotShapes.Length; s++)
        {
            var shape = Shape(slots, assets, board.SlotShapes[s], board.SlotCentres[s]);
            // Scaling the parent shrinks the blocks and their spacing together, as shapeScale does
            // in BareScene.
            shape.Transform.LocalScale = new Vector2(board.SlotScale);
            // A slow swell that lasts the whole run: a tween on a node with children, every frame.
            shape.Transform.ScaleTo(new Vector2(board.SlotScale * 1.02f), 100_000f);
        }
        // A board without a stream ends here, with no emitter object at all.
        if (board.Stream is not { } stream)
            return;
        var sparks = root.CreateChild("Sparks");
        sparks.Transform.LocalPosition = stream.Origin;
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // Layouts are in canvas units and the emitter takes world units, so speed, size and
        // gravity are divided by this. At 100 canvas units per world unit, a speed of 300 becomes
        // 3; rate and lifetime hold no length and stay as they are.
        float perUnit = root.World.Camera.CanvasUnitsPerWorldUnit;
        emitter.Sprite = assets.GetSprite(stream.Sprite);
        // Takes the bare side's tint, turned from bytes into fractions: 0xd5 is 213, and 213 / 255
        // is about 0.835.
        emitter.StartColor = new Colour(BareScene.Gold.R / 255f, BareScene.Gold.G / 255f, BareScene.Gold.B / 255f);
        emitter.Loop = true;
        emitter.Count = 0;
        emitter.Rate = stream.Rate;
        emitter.Lifetime = stream.Lifetime;
        emitter.Speed = stream.Speed / perUnit;
        emitter.Size = stream.Size / perUnit;
        emitter.Gravity = stream.Gravity / perUnit;
        // The emitter is fully configured before this component starts it along with the scene.
        sparks.AddComponent<PlayOnStart>();
    }

    private static void Dragged(SceneObject root, AssetSource assets, ShapeLayout layout)
    {
        // Starts at the path's frame 0, where EngineRunner aims its first press, so the press
        // lands on the shape's first block.
        var shape = Shape(root, assets, layout, Layouts.DragCentre(0));
        shape.Name = "Dragged";
        // Raises the shape above the rest of the scene, the counterpart of BareScene drawing it
        // last.
        shape.AddComponent<DrawOrder>().Order = 1;
        shape.AddComponent<DraggedShape>();
    }

    private static SceneObject Shape(SceneObject parent, AssetSource assets, ShapeLayout layout, Vector2 centre)
    {
        var shape = parent.CreateChild("Shape");
        shape.Transform.LocalPosition = centre;
        var sprite = assets.GetSprite(layout.Sprite);
        // Block centres are relative to the shape, so moving the parent moves them all;
        // DraggedShape queries the board at these children's positions.
        foreach (var block in layout.Blocks)
            Picture(shape, "block", sprite, block, new Vector2(Layouts.BlockSize));
        return shape;
    }

    private static Image Picture(SceneObject parent, string name, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = centre;
        obj.Transform.Size = size;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    private static Text Label(SceneObject root, AssetSource assets, TextLine line)
    {
        var obj = root.CreateChild("Text");
        obj.Transform.LocalPosition = line.Centre;
        obj.Transform.Size = new Vector2(1000f, line.Size * 1.5f);
        var text = obj.AddComponent<Text>();
        text.Value = line.Values[0];
        // FrameRun gives the same font's bytes to BarePictures, so both sides rasterise the same
        // letters.
        text.Font = assets.GetFont("DejaVuSans");
        text.FontSize = line.Size;
        return text;
    }
}
