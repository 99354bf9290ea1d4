/*
 * Checks World.IsStill, which tells whether the last frame had nothing new to show and no input to
 * answer. Each test gets its own headless host and a small scene, already stepped once so that the
 * first drawn frame is past. Changes are queued with Scene.OnNextUpdate to run inside a frame's
 * updates, then StepIsStill or Frames advances the host and records the result. Timed tests
 * compare frame positions with durations at 60 frames a second.
 */
using System.Numerics;
using Quillet.Engine.Animation;
using Quillet.Engine.Content;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.Particles;
using Quillet.Engine.Routines;
using Quillet.Engine.Tests.Core;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine.Tests.Rendering;

/// <summary>When the engine finds a frame still: nothing on screen changed and no input came.</summary>
public sealed class StillFrameTests : IDisposable
{
    /// <summary>
    /// One entry for each kind of visible change, keyed by words that complete the failure
    /// messages. Every action must differ from what the Scene constructor sets up; a value equal to
    /// the present one would leave the frame still and fail the theory.
    /// </summary>
    private static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["moved"] = static s => s.Tile.Transform.LocalPosition += new Vector2(0.01f, 0f),
        ["turned"] = static s => s.Tile.Transform.LocalRotation += 1f,
        ["grown"] = static s => s.Tile.Transform.LocalScale *= 1.01f,
        ["resized"] = static s => s.Tile.Transform.Size += Vector2.One,
        ["parent moved"] = static s => s.Board.Transform.LocalPosition += new Vector2(0f, 0.01f),
        ["recoloured"] = static s => s.Picture.Color = s.Picture.Color with { G = 0.5f },
        ["faded"] = static s => s.Picture.Color = s.Picture.Color.WithAlpha(0.99f),
        ["another picture"] = static s => s.Picture.Sprite = Sprite.Blank("other", 4, 4),
        ["filled less"] = static s => s.Picture.FillFraction = 0.5f,
        ["new words"] = static s => s.Words.Value = "Score 11",
        ["larger letters"] = static s => s.Words.FontSize += 1f,
        ["outlined"] = static s => s.Words.Outline = new TextOutline(Colour.Black, 2f),
        ["hidden"] = static s => s.Tile.SetActive(false),
        ["image off"] = static s => s.Picture.Enabled = false,
        ["group faded"] = static s => s.Board.AddComponent<GroupOpacity>().Alpha = 0.5f,
        ["made"] = static s => s.World.CreateObject("new", s.Board).AddComponent<Image>(),
        ["camera moved"] = static s => s.World.Camera.Position += new Vector2(0.1f, 0f),
        ["window resized"] = static s => s.World.Viewport.Resize(new Vector2(800f, 1000f)),
    };

    private readonly HeadlessHost _host = new(new HeadlessOptions { Seed = 1 });
    private readonly Scene _scene;

    public StillFrameTests()
    {
        // The scene must exist before the step, so that its first drawing falls in this frame and
        // the tests start from a settled picture.
        _scene = new Scene(_host.World);
        _host.Step();
    }

    /// <summary>
    /// Hands the theory only the names; the test looks the action up in Changes, so a new entry
    /// there becomes a new case by itself.
    /// </summary>
    public static TheoryData<string> ChangeNames() => [.. Changes.Keys];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheFirstFrameIsDrawnAndAnUnchangedSceneIsStillFromThenOn()
    {
        // A host of its own, because the shared one has already run its first frame in the
        // constructor.
        using var host = new HeadlessHost(new HeadlessOptions { Seed = 1 });
        _ = new Scene(host.World);
        host.Step();
        Assert.False(host.World.IsStill);

        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            // The loop starts after the first step, so frame 0 here is the host's second frame,
            // hence the + 2.
            Assert.True(host.World.IsStill, $"frame {frame + 2} was not still");
        }
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeOnScreenIsDrawnInTheFrameItHappensAndOnlyThen(string change)
    {
        Assert.True(StepIsStill());

        _scene.OnNextUpdate(() => Changes[change](_scene));

        Assert.False(StepIsStill(), $"the frame in which the scene was {change} was found still");
        Assert.True(StepIsStill(), $"the frame after the scene was {change} was not still");
    }

    [Fact]
    public void ADestroyedObjectIsDrawnInItsLastFrameAndGoneInTheNextDrawnOne()
    {
        _scene.OnNextUpdate(() => _scene.Tile.Destroy());

        // Destroys take effect at the end of the frame, after its drawing.
        Assert.True(StepIsStill());
        // The tile has left the scene by now, so this frame differs from the last one drawn; the
        // one after is still again.
        Assert.False(StepIsStill());
        Assert.True(StepIsStill());
    }

    [Fact]
    public void SettingWhatIsAlreadyThereChangesNothing()
    {
        _scene.OnNextUpdate(() =>
        {
            _scene.Tile.SetActive(true);
            _scene.Picture.Color = _scene.Picture.Color;
            // Concat builds a new string object with the same text, so the setter has to compare
            // contents, not references.
            _scene.Words.Value = string.Concat("Score ", "10");
            _scene.Tile.Transform.LocalPosition = _scene.Tile.Transform.LocalPosition;
        });

        Assert.True(StepIsStill());
    }

    [Fact]
    public void ATweenKeepsFramesDrawnWhileItMovesAndNotDuringItsDelayOrAfterIt()
    {
        // At 60 frames a second the delay takes 15 frames and the move 30. Index 14 ends at 0.25 s
        // and index 44 at 0.75 s, so movement should span about 14 to 44; the ranges below allow
        // one frame more for rounding at either end.
        var tween = _scene.Tile.Transform.MoveLocalTo(new Vector2(3f, 0f), 0.5f).WithDelay(0.25f);

        var still = Frames(60);

        Assert.All(still.Take(14), s => Assert.True(s));
        int firstMoving = still.IndexOf(false);
        int lastMoving = still.LastIndexOf(false);
        Assert.InRange(firstMoving, 14, 15);
        Assert.InRange(lastMoving, 44, 45);
        // No still frame may fall between the first and last moving ones, so the tween has to
        // change the position in each frame of its run.
        Assert.All(still[firstMoving..(lastMoving + 1)], s => Assert.False(s));
        Assert.All(still[(lastMoving + 1)..], s => Assert.True(s));
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void ARoutineOrADelayedCallIsDrawnWhenItChangesSomethingNotWhileItWaits()
    {
        _scene.Probe.StartRoutine(CountAfter(0.5f));
        _scene.Probe.Schedule("recolour", () => _scene.Picture.Color = Colour.Black, 1f);

        var still = Frames(90);

        // Collects the indexes of the drawn frames. Index i ends (i + 1) / 60 s after the start,
        // so the 0.5 s wait fires at 29 and the 1 s call at 59, and nothing else may be drawn.
        Assert.Equal([29, 59], Enumerable.Range(0, still.Count).Where(i => !still[i]));
    }

    [Fact]
    public void ParticlesKeepFramesDrawnUntilTheLastOneIsGone()
    {
        var burst = _scene.World.CreateObject("burst").AddComponent<ParticleEmitter>();
        burst.Lifetime = 0.5f;
        burst.Play();

        var still = Frames(60);

        // A lifetime of 0.5 s is 30 frames. Indexes 0 to 28 must be drawn and those from 32 on
        // must be still; 29 to 31 are left open for the exact end.
        Assert.All(still.Take(29), s => Assert.False(s));
        Assert.All(still.Skip(32), s => Assert.True(s));
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void AnAnimatorIsDrawnOnlyWhileItsStateChangesWhatIsShown()
    {
        var animator = _scene.Tile.AddComponent<Animator>();
        animator.AddState(new AnimatorState("pulse", 0.5f, false, (owner, t) => owner.Transform.LocalScale = new Vector2(1f + t)));
        // This state writes the same scale each time, so a running animator alone does not make a
        // frame count as changed.
        animator.AddState(new AnimatorState("rest", 1f, true, static (owner, _) => owner.Transform.LocalScale = Vector2.One));
        // With no trigger named, the move to rest needs no call from the test: it follows once
        // pulse has run its 0.5 s.
        animator.AddTransition("pulse", "rest", trigger: null);
        animator.DefaultState = "rest";
        _host.RunFrames(3);
        Assert.True(StepIsStill());

        animator.Play("pulse");
        var still = Frames(60);

        // The pulse lasts about 30 frames; indexes 25 to 34 are not checked, which leaves room for
        // the change of state.
        Assert.All(still.Take(25), s => Assert.False(s));
        Assert.All(still.Skip(35), s => Assert.True(s));
    }

    [Theory]
    [InlineData("press")]
    [InlineData("move")]
    [InlineData("key")]
    public void InputIsAnsweredByTheVeryNextFrameEvenWhenNothingVisibleChanges(string input)
    {
        // Places the pointer beforehand, so the "move" case below is a real change of position,
        // from x = -4 to x = -3.
        _host.Input.Move(new Vector2(-4f, 4f));
        Assert.True(StepIsStill());

        switch (input)
        {
            case "press":
                _host.Input.Press();
                break;
            case "move":
                _host.Input.Move(new Vector2(-3f, 4f));
                break;
            default:
                _host.Input.PressKey(Key.Tab);
                break;
        }

        // Reads IsStill without stepping first: the frame that answers the input has already run
        // within the input call above.
        Assert.False(_host.World.IsStill);
        // A tapped key comes up in the frame after: that is input too.
        _host.Step();
        Assert.True(StepIsStill());
    }

    /// <summary>
    /// Steps first and reads afterwards, so the result describes the frame just run; each call uses
    /// up one frame.
    /// </summary>
    private bool StepIsStill()
    {
        _host.Step();
        return _host.World.IsStill;
    }

    /// <summary>
    /// Index 0 is the first frame after the call, which the timing sums in the tests rely on.
    /// </summary>
    private List<bool> Frames(int count)
    {
        var still = new List<bool>(count);
        for (int i = 0; i < count; i++)
            still.Add(StepIsStill());
        return still;
    }

    private IEnumerator<Wait> CountAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        // Has to differ from the "Score 10" of the scene, or the end of the wait would not cause a
        // drawn frame.
        _scene.Words.Value = "Score 12";
    }

    /// <summary>A small board: a panel, a tile with a picture on it, a score, and a probe to run code in a frame's updates.</summary>
    private sealed class Scene
    {
        public Scene(World world)
        {
            World = world;
            Board = world.CreateObject("board");
            Board.Transform.Size = new Vector2(6f, 6f);
            Board.AddComponent<Image>().Color = new Colour(0.1f, 0.2f, 0.4f);
            // The tile is a child of the board, which is why moving or fading the board alone must
            // also count as a change.
            Tile = world.CreateObject("tile", Board);
            Tile.Transform.Size = new Vector2(1f, 1f);
            Picture = Tile.AddComponent<Image>();
            Picture.Sprite = Sprite.Blank("tile", 4, 4);
            var score = world.CreateObject("score", Board);
            score.Transform.Size = new Vector2(4f, 1f);
            Words = score.AddComponent<Text>();
            Words.Value = "Score 10";
            // The probe's object gets no image or text, so running code through it adds nothing to
            // the picture.
            Probe = world.CreateObject("probe").AddComponent<Probe>();
        }

        public World World { get; }

        public SceneObject Board { get; }

        public SceneObject Tile { get; }

        public Image Picture { get; }

        public Text Words { get; }

        public Probe Probe { get; }

        /// <summary>Runs <paramref name="change"/> in the next frame's updates, as a component's code would.</summary>
        public void OnNextUpdate(Action change)
        {
            Probe.OnUpdateAction = () =>
            {
                // Cleared before the change runs, so it happens in one frame only; left in place,
                // "moved" would shift the tile in every frame and none would be still. A second
                // call before the next frame replaces the waiting change.
                Probe.OnUpdateAction = null;
                change();
            };
        }
    }
}
