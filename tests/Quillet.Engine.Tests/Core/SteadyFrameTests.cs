/*
 * Measures how much memory a running scene allocates and expects zero once it has warmed up. Each
 * test builds a scene on a headless host, wraps its frame loop in a local function and hands that
 * to Allocations.Of twice: a short warm-up first, then 80 rounds that must allocate nothing. One
 * scene mixes timers, moves, draw order, opacity and hit tests; the other is a board with a drag
 * in progress.
 */
using System.Numerics;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Core;

public sealed class SteadyFrameTests
{
    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        public int Ticks { get; private set; }

        public void Tick() => Ticks++;

        protected override void OnUpdate() => Frames++;
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var root = UiRoot.Create(world);
        for (int i = 0; i < 50; i++)
        {
            var obj = root.CreateChild("item" + i);
            obj.Transform.Size = new Vector2(100, 100);
            obj.AddComponent<Image>();
            var counter = obj.AddComponent<Counter>();
            // Several calls fall due in most frames, so the scheduler sorts every frame.
            counter.ScheduleRepeating("Tick", counter.Tick, i * 0.001f, 0.02f);
            obj.Transform.MoveLocalTo(new Vector2(i, i), 1000f);
        }
        root.CreateChild("layer").AddComponent<DrawOrder>().Order = 2;
        root.AddComponent<GroupOpacity>().Alpha = 0.5f;
        var centre = world.Viewport.WindowSize / 2;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // No pointer moves in this test, so the hit test is called by hand to bring its
                // cost into the measured rounds.
                world.EventSystem.HitTest(centre);
                host.Step();
            }
        }

        // The first frames may allocate once (caches warming up); steady ones must not.
        Assert.Equal(0, Allocations.Of(() => Frames(10), () => Frames(80)));
    }

    [Fact]
    public void ABoardInPlayAllocatesNothingPerFrame()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var board = SteadyBoard.Build(world, Sprite.Blank("cell", 8, 8), Sprite.Blank("block", 8, 8), Sprite.Blank("spark", 4, 4), null);
        host.Input.Move(board.Dragged.GetChild(0));
        host.Input.Press();
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The index wraps, so the path may be shorter than the run. Move steps a frame of
                // its own, so each round covers two frames.
                host.Input.Move(board.Path[i % board.Path.Length]);
                host.Step();
            }
        }

        // The first frames may allocate once (caches warming up, the particle store filling); steady ones must not.
        Assert.Equal(0, Allocations.Of(() => Frames(60), () => Frames(80)));
        // Without these checks a drag that never started would also pass as allocating nothing.
        Assert.True(host.Input.IsPressed);
        Assert.NotEqual(System.Numerics.Vector2.Zero, board.Dragged.Transform.LocalPosition);
    }
}
