using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.Input;
using Quillet.Engine.Storage;
using Quillet.Scenes;

namespace Quillet.Tests.Support;

/// <summary>
/// One headless game for a test: a host with the real bundles and the scene list, the main scene or a
/// game of a given mode, lookups by name and path, input through scene objects and world points, and runs
/// that stop at a frame cap with a clear failure.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    /// <summary>The key whose absence sends the first game into the first-play tutorial.</summary>
    public const string FirstHelpKey = "KEY_FIRST_HELP_GAME";

    private GameHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public InputSimulator Input => Host.Input;

    public Preferences Preferences => World.Preferences;

    /// <summary>Engine time in seconds.</summary>
    public double Now => World.Clock.Now;

    /// <summary>
    /// A host with both bundles loaded and every scene and template registered. Seeded (1 unless given)
    /// so shuffles and particles repeat; pass a <paramref name="dataFolder"/> to keep preferences between hosts.
    /// </summary>
    public static GameHost Create(int? seed = 1, string? dataFolder = null, double frameSeconds = 1.0 / 60.0) =>
        Create(new HeadlessOptions { Seed = seed, DataFolder = dataFolder, FrameSeconds = frameSeconds });

    /// <summary>A host with the given options (reachability, window size, clock), the bundles and the scene list.</summary>
    public static GameHost Create(HeadlessOptions options)
    {
        var host = new HeadlessHost(options);
        GameContent.AddTo(host.World);
        SceneList.Register(host.World);
        return new GameHost(host);
    }

    /// <summary>Loads the scene the main bundle names (what the game shows after the splash) and runs its first frame.</summary>
    public GameHost StartMainScene()
    {
        World.LoadSceneNow(GameContent.Content.SceneName);
        Host.Step();
        return this;
    }

    /// <summary>Marks the first-play tutorial and every help as done, so the next game is a plain normal game.</summary>
    public GameHost SkipFirstPlayTutorial()
    {
        Preferences.SetString(FirstHelpKey, "TRUE");
        return SkipHelp();
    }

    public void Dispose() => Host.Dispose();

    // ---- finding things ----

    /// <summary>The first active object of that name anywhere, or a failure naming it.</summary>
    public SceneObject Find(string name) =>
        World.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object named '{name}' is in the scene.");

    /// <summary>The first active object of that name, or null.</summary>
    public SceneObject? TryFind(string name) => World.Find(name);

    /// <summary>
    /// An object by path: the first part is found by name anywhere in the scene, the rest are child names,
    /// for example "GamePlay/Game-Content/Block-3-7".
    /// </summary>
    public SceneObject FindPath(string path) => TryFindPath(path)
        ?? throw new Xunit.Sdk.XunitException($"No object is at the path '{path}'.");

    public SceneObject? TryFindPath(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0)
            return TryFind(path);
        var first = TryFind(path[..slash]);
        return first?.FindPath(path[(slash + 1)..]);
    }

    /// <summary>The first active component of that type in the scene, or a failure naming the type.</summary>
    public T Get<T>()
        where T : class =>
        World.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No active {typeof(T).Name} is in the scene.");

    /// <summary>Whether an active object of that name exists.</summary>
    public bool Has(string name) => World.Find(name) is not null;

    // ---- input (each event runs one frame, in which it is delivered) ----

    /// <summary>Clicks the centre of an object.</summary>
    public void Click(SceneObject target) => Input.Click(target);

    /// <summary>Clicks the centre of the first active object of that name.</summary>
    public void Click(string name) => Input.Click(Find(name));

    /// <summary>Moves the pointer to a world point, then presses there (two frames).</summary>
    public void Press(Vector2 worldPoint)
    {
        Input.Move(worldPoint);
        Input.Press();
    }

    public void Press(SceneObject target) => Press(target.Transform.Position);

    public void DragTo(Vector2 worldPoint) => Input.Move(worldPoint);

    /// <summary>Moves the pressed pointer to a world point, then releases there (two frames).</summary>
    public void Release(Vector2 worldPoint)
    {
        Input.Move(worldPoint);
        Input.Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to <paramref name="to"/>, releases there.</summary>
    public void DragAndDrop(Vector2 from, Vector2 to, int steps = 6)
    {
        Press(from);
        for (int i = 1; i <= steps; i++)
            DragTo(Vector2.Lerp(from, to, i / (float)steps));
        Release(to);
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key) => Input.PressKey(key);

    /// <summary>Presses a key with a modifier held (Shift+Tab) for one frame.</summary>
    public void PressKey(Key modifier, Key key) => Input.PressKey(modifier, key);

    /// <summary>The device back key (Escape on the desktop).</summary>
    public void PressBack() => Input.PressKey(Key.Back);

    // ---- time ----

    public void Step() => Host.Step();

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs until <paramref name="condition"/> holds; fails naming <paramref name="what"/> when it does not within the cap.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = 60 * 30)
    {
        if (!Host.RunUntil(condition, maxFrames))
            throw new Xunit.Sdk.XunitException($"Within {maxFrames} frames this never happened: {what}.");
    }

    /// <summary>Runs until an active object of that name exists and returns it.</summary>
    public SceneObject RunUntilShown(string name, int maxFrames = 60 * 30)
    {
        RunUntil(() => Has(name), $"'{name}' is shown", maxFrames);
        return Find(name);
    }

    // ---- what came out ----

    /// <summary>The names of every sound played so far, in order.</summary>
    public IReadOnlyList<string> Sounds
    {
        get
        {
            var names = new List<string>(Host.Audio.Played.Count);
            foreach (var sound in Host.Audio.Played)
                names.Add(sound.Name);
            return names;
        }
    }

    /// <summary>Every sound played so far with its time.</summary>
    public IReadOnlyList<PlayedSound> PlayedSounds => Host.Audio.Played;

    /// <summary>Forgets the sounds played so far.</summary>
    public void ClearSounds() => Host.Audio.ClearPlayed();

    /// <summary>Every address the game opened.</summary>
    public IReadOnlyList<string> OpenedUrls => Host.OpenedUrls;

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<string> Logs => Host.Logs;

    /// <summary>Sets the mode a game starts in, as a mode button would.</summary>
    public GameHost WithMode(GameMode mode)
    {
        GameController.gameMode = mode;
        return this;
    }
}
