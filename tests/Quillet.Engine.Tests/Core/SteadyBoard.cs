/*
 * Builds one scene whose components then keep every frame busy on their own. Build creates the
 * tree, collecting the transform of each block as it goes, and hands the list to the MatrixReader
 * last. From then on the work comes from update hooks, the long tweens and the particle stream.
 * Only the drag needs the caller, who presses on Dragged and moves the pointer through Path.
 */
using System.Numerics;
using Quillet.Engine.Content;
using Quillet.Engine.Input;
using Quillet.Engine.Particles;
using Quillet.Engine.Physics;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Core;

/// <summary>
/// A board in play, for the steady-frame allocation tests (the window test builds it too): 64 cells with colliders,
/// 40 blocks on them, three shapes in their slots swelling under tweens (nodes with children), a shape lifted by a
/// draw order that follows the pointer and asks which cells lie under it, a looping particle stream, a score whose
/// text changes, a hint blinking on and off, and a reader of every block's world matrix, as drawing does.
/// </summary>
public sealed class SteadyBoard
{
    /// <summary>
    /// Distance between neighbouring cell centres. Pictures are 112 wide, so a gap of 6 is left
    /// between them.
    /// </summary>
    private const float Pitch = 118f;
    /// <summary>
    /// Made up front, so changing the score's text builds no new string.
    /// </summary>
    private static readonly string[] Scores = ["SCORE 1200", "SCORE 1240", "SCORE 1280", "SCORE 1320"];

    private SteadyBoard(SceneObject dragged, Vector2[] path)
    {
        Dragged = dragged;
        Path = path;
    }

    /// <summary>The shape the pointer drags.</summary>
    public SceneObject Dragged { get; }

    /// <summary>World points the pointer moves through, round and round.</summary>
    public Vector2[] Path { get; }

    public static SteadyBoard Build(World world, Sprite cell, Sprite block, Sprite spark, FontAsset? font)
    {
        var root = UiRoot.Create(world);
        var blocks = new List<Transform>();
        var board = root.CreateChild("Board");
        board.Transform.LocalPosition = new Vector2(0f, 150f);
        for (int i = 0; i < 64; i++)
        {
            // Lays out 8 by 8 cells row by row, centred on the board: i = 0 is at (-413, 413), i =
            // 7 at (413, 413) and i = 63 at (413, -413).
            var cellObject = Picture(board, "Cell", cell, new Vector2(((i % 8) - 3.5f) * Pitch, (3.5f - (i / 8)) * Pitch));
            cellObject.AddComponent<BoxCollider>();
            // Because 37 and 64 share no factor, i * 37 % 64 takes each value from 0 to 63 once,
            // so exactly 40 cells get a block, scattered but the same on every run: cells 0, 1 and
            // 2 give 0, 37 and 10 and are filled, cell 3 gives 47 and stays empty.
            if (i * 37 % 64 < 40)
                blocks.Add(Picture(cellObject, "Block", block, Vector2.Zero).Transform);
        }
        for (int s = 0; s < 3; s++)
        {
            var shape = Shape(root, block, new Vector2((s - 1) * 340f, -640f), blocks);
            shape.Transform.LocalScale = new Vector2(0.5f);
            // Lasts 100,000 s, more than a day of frames, so the tween is still running whenever a
            // test measures.
            shape.Transform.ScaleTo(new Vector2(0.55f), 100_000f);
        }
        var sparks = root.CreateChild("Sparks").AddComponent<ParticleEmitter>();
        sparks.Sprite = spark;
        sparks.Loop = true;
        sparks.Rate = 40f;
        sparks.Count = 4;
        sparks.Owner.AddComponent<PlayOnStart>();
        var score = root.CreateChild("Score");
        score.Transform.LocalPosition = new Vector2(0f, 820f);
        score.Transform.Size = new Vector2(1000f, 100f);
        var text = score.AddComponent<Text>();
        text.Font = font;
        text.FontSize = 72f;
        score.AddComponent<Ticker>();
        var hint = Picture(root, "Hint", cell, new Vector2(0f, -300f));
        hint.CreateChild("HintMark").AddComponent<Image>();
        hint.AddComponent<GroupOpacity>().Alpha = 0.8f;
        // Sits on the root rather than on the hint: an inactive object's components get no
        // updates, so the hint could not switch itself back on.
        root.AddComponent<Blinker>().Target = hint;

        var dragged = Shape(root, block, Vector2.Zero, blocks);
        dragged.AddComponent<DrawOrder>().Order = 1;
        dragged.AddComponent<FollowPointer>();
        // Copies the list into an array, so it has to come after every call that adds blocks: 40
        // on the board, 12 in the slots and 4 in the dragged shape, 56 in all.
        root.AddComponent<MatrixReader>().Blocks = [.. blocks];

        var path = new Vector2[90];
        for (int i = 0; i < path.Length; i++)
        {
            // The 90 points lie 4 degrees apart on a circle of radius 300 round canvas point (540,
            // 810), starting at (840, 810). The last lies one step before the first, so the path
            // can be repeated without a jump.
            float angle = i * MathF.Tau / path.Length;
            path[i] = world.Camera.CanvasToWorld(new Vector2(540f + (300f * MathF.Cos(angle)), 810f - (300f * MathF.Sin(angle))));
        }
        return new SteadyBoard(dragged, path);
    }

    private static SceneObject Shape(SceneObject parent, Sprite block, Vector2 centre, List<Transform> blocks)
    {
        var shape = parent.CreateChild("Shape");
        shape.Transform.LocalPosition = centre;
        // Four blocks in a square, each half a pitch (59) from the centre on both axes. Their
        // transforms also go into the caller's list.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f)])
            blocks.Add(Picture(shape, "Block", block, new Vector2(x * Pitch, y * Pitch)).Transform);
        return shape;
    }

    private static SceneObject Picture(SceneObject parent, string name, Sprite sprite, Vector2 position)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = position;
        obj.Transform.Size = new Vector2(112f);
        obj.AddComponent<Image>().Sprite = sprite;
        return obj;
    }

    private sealed class PlayOnStart : Component
    {
        protected override void OnStarted() => Owner.GetComponent<ParticleEmitter>()!.Play();
    }

    private sealed class Ticker : Component
    {
        private int _frame;

        /// <summary>
        /// Divides first, then wraps: updates 1 to 14 show the first score, 15 to 29 the second,
        /// and update 60 is back at the first.
        /// </summary>
        protected override void OnUpdate() => Owner.GetComponent<Text>()!.Value = Scores[++_frame / 15 % Scores.Length];
    }

    private sealed class Blinker : Component
    {
        private int _frame;

        public SceneObject? Target { get; set; }

        protected override void OnUpdate()
        {
            // Switches the hint on every tenth update, so it is on for ten and off for ten.
            if (++_frame % 10 == 0)
                Target!.SetActive(!Target.IsActiveSelf);
        }
    }

    private sealed class FollowPointer : Component, IPressHandler, IDragHandler
    {
        /// <summary>
        /// Offset from the pointer to the shape's position, taken on press and added back on each
        /// drag so that the shape doesn't jump to centre itself on the pointer.
        /// </summary>
        private Vector2 _grab;

        public int CellsUnder { get; private set; }

        public void OnPress(PointerEvent e) => _grab = Transform.Position - e.WorldPosition;

        public void OnDrag(PointerEvent e)
        {
            Transform.Position = e.WorldPosition + _grab;
            // Counts hits, not distinct cells: one query at the pointer and one at each child, so
            // a shape of four blocks gives 0 to 5. The shape is moved first, so the children's
            // positions are the new ones.
            int found = World.ColliderAt(e.WorldPosition) is null ? 0 : 1;
            for (int i = 0; i < Owner.ChildCount; i++)
            {
                if (World.ColliderAt(Owner.GetChild(i).Transform.Position) is not null)
                    found++;
            }
            CellsUnder = found;
        }
    }

    private sealed class MatrixReader : Component
    {
        public Transform[] Blocks { get; set; } = [];

        public Vector2 Sum { get; private set; }

        protected override void OnUpdate()
        {
            var sum = Vector2.Zero;
            // Reads world position and scale of every block each frame, including those whose
            // parents moved or swelled. Looping over an array and adding Vector2 values allocates
            // nothing by itself.
            foreach (var block in Blocks)
                sum += block.Position + block.WorldScale;
            Sum = sum;
        }
    }
}
