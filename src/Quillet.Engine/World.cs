using Quillet.Engine.Audio;
using Quillet.Engine.Content;
using Quillet.Engine.Input;
using Quillet.Engine.Rendering;
using Quillet.Engine.Routines;
using Quillet.Engine.Storage;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Engine;

/// <summary>
/// The running engine: the scene tree, the clock and every per-frame system. Both hosts (the window and
/// the headless host) drive it through <see cref="Step"/>.
/// </summary>
public sealed partial class World
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _destroyObjects = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<SceneObject> _walk = [];
    private string? _pendingScene;
    private int _buildDepth;
    private readonly List<SceneObject> _built = [];
    private bool _anyFinished;
    private ulong _lastLook;

    /// <summary>Creates a world around the services a host supplies.</summary>
    public World(WorldServices services)
    {
        Services = services;
        Scheduler = new Scheduler(Clock);
        Routines = new RoutineRunner(Clock);
        Tweens = new TweenRunner(Clock);
        Templates = new TemplateRegistry(this);
        EventSystem = new EventSystem(this);
        Focus = new KeyboardFocus(this);
        Audio = new AudioSystem(services.AudioDevice);
        Current = this;
    }

    /// <summary>The world of the running host. Set when a host starts; one-instance lookups use it.</summary>
    public static World? Current { get; private set; }

    /// <summary>What the host supplies: folders, preferences, audio device, calendar clock, random seed.</summary>
    public WorldServices Services { get; }

    /// <summary>The engine clock.</summary>
    public EngineClock Clock { get; } = new();

    /// <summary>Delayed calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Step-wise routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>Running tweens and sequences.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Object templates by name.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>Scene builders by name.</summary>
    public SceneRegistry Scenes { get; } = new();

    /// <summary>The name of the scene loaded last, or empty.</summary>
    public string SceneName { get; private set; } = string.Empty;

    /// <summary>How many scenes have been loaded; a host prepares a new scene's textures when it changes.</summary>
    internal int SceneLoads { get; private set; }

    /// <summary>The camera that maps world units onto the canvas.</summary>
    public Camera Camera { get; } = new();

    /// <summary>The window's pixel size and the letterboxed canvas inside it.</summary>
    public Viewport Viewport { get; } = new();

    /// <summary>What the bars beside the canvas show.</summary>
    public Letterbox Letterbox { get; } = new();

    /// <summary>This frame's keys and pointer.</summary>
    public InputState Input { get; } = new();

    /// <summary>Delivers pointer events to UI handlers.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>Keyboard use of the buttons: the focus, Tab order, Enter and Space, the focus ring, and key handlers.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>Sound output.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Stored key-value preferences.</summary>
    public Preferences Preferences => Services.Preferences;

    /// <summary>Folders, frame rate, quit, addresses, identity, clipboard, screenshots.</summary>
    public Application App => Services.Application;

    /// <summary>The loaded asset bundles.</summary>
    public AssetLibrary Assets { get; } = new();

    /// <summary>The calendar clock.</summary>
    public IWallClock WallClock => Services.WallClock;

    /// <summary>Work handed to the main thread from elsewhere (web answers); drained at the start of a frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>What was drawn in the last frame, in drawing order.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>
    /// True when this frame would draw exactly what the last frame drew and brought no input: a host may leave the
    /// pixels on screen as they are and skip drawing it. Set in every <see cref="Step"/> once the draw list is rebuilt.
    /// </summary>
    /// <remarks>
    /// The engine knows it from the draw list's fingerprint (<see cref="DrawList.Look"/>), which every change on screen
    /// alters however it was made (tweens, routines, delayed calls, animators, particles, texts, pictures, objects
    /// shown or hidden), and from the frame's input (<see cref="InputState.HasEvents"/>), so a click is always answered
    /// by a drawn frame. A frame that only waits (a delayed call not yet due, a tween still in its delay, a routine
    /// waiting out its seconds) is still. The first frame never is. The frame's work runs all the same: the clock,
    /// updates, delayed calls and routines keep their timing whether or not the frame is drawn.
    /// </remarks>
    public bool IsStill { get; private set; }

    /// <summary>The scene roots in order.</summary>
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>True when a root left or moved and the roots' indices must be renumbered before use.</summary>
    internal bool RootIndicesStale { get; set; }

    internal Physics.ColliderRegistry Colliders { get; } = new();

    internal bool IsBuilding => _buildDepth > 0;

    /// <summary>Objects whose hooks are due after a change of the tree; nested changes use ranges at its end.</summary>
    internal List<SceneObject> HookQueue { get; } = [];

    /// <summary>A new random source: seeded from the host's seed when it has one, else from the system.</summary>
    public Random NewRandom() => Services.NewRandom();

    /// <summary>Creates an empty object, a root when <paramref name="parent"/> is null.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null)
            SceneObject.Append(RootList, obj);
        else
            obj.SetParent(parent);
        if (IsBuilding && parent is null)
            _built.Add(obj);
        return obj;
    }

    /// <summary>The first active object with that name, searching roots and their subtrees in order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in RootList)
        {
            var found = FindActive(root, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the scene, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.FindInSubtree<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every active component of type <typeparamref name="T"/> in the scene.</summary>
    public List<T> FindComponents<T>()
        where T : class
    {
        var results = new List<T>();
        foreach (var root in RootList)
            root.CollectInSubtree(results);
        return results;
    }

    /// <summary>Loads a scene at the end of this frame: roots that do not survive are destroyed, then the scene is built.</summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        _pendingScene = name;
    }

    /// <summary>Builds a scene now, replacing the current roots (hosts use this for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        var build = Scenes.Get(name);
        foreach (var root in RootList.ToArray())
        {
            if (!root.SurvivesSceneLoad)
                root.Destroy();
        }
        ApplyDestroys();
        SceneName = name;
        SceneLoads++;
        Build(() =>
        {
            build(this);
            return null;
        });
    }

    /// <summary>
    /// Runs one frame. The order is fixed and every game rule relies on it:
    /// <list type="number">
    /// <item>time advances; work queued for the main thread runs; pointer events are delivered
    /// (hit tests see the tree as it is at this point; drags and releases reach only handlers still live
    /// since their press); keys go to the key handlers and the keyboard focus (<see cref="Focus"/>);</item>
    /// <item>start hooks of components new since the last frame, then every component's per-frame hook;</item>
    /// <item>delayed calls that are due, in order of due time (ties in scheduling order);</item>
    /// <item>routines whose wait is over;</item>
    /// <item>tweens and sequences;</item>
    /// <item>drawing (the focus ring is placed, the draw list is rebuilt, the frame is found still or not
    /// (<see cref="IsStill"/>), and the list is handed to the renderer);</item>
    /// <item>end-of-frame routines;</item>
    /// <item>destroys take effect (each destroyed subtree as it is now), a requested scene load happens,
    /// preferences changed since the last attempt are saved (a failed save is logged once and never stops
    /// the frame; the values stay pending for the next change or the exit).</item>
    /// </list>
    /// </summary>
    public void Step(double seconds, Action<World>? draw = null)
    {
        Current = this;
        Clock.Advance(seconds);

        MainThread.Drain();
        EventSystem.Process();
        Focus.Process();

        RunStarts();
        RunUpdates();

        Scheduler.RunDue();
        Routines.Resume(endOfFrame: false);
        Tweens.Tick();

        Focus.PlaceRing();
        DrawList.Rebuild(this);
        IsStill = DrawList.Look == _lastLook && !Input.HasEvents;
        _lastLook = DrawList.Look;
        draw?.Invoke(this);

        Routines.Resume(endOfFrame: true);

        ApplyDestroys();
        if (_pendingScene is { } scene)
        {
            _pendingScene = null;
            LoadSceneNow(scene);
        }
        // A disk that took the preferences takes the device's salt too, when it still waits in memory.
        if (Preferences.SaveChanges())
            App.SaveDeviceSalt();
        Input.EndFrame();
    }

    internal SceneObject Build(Func<SceneObject?> build)
    {
        _buildDepth++;
        int firstBuilt = _built.Count;
        SceneObject? result;
        try
        {
            result = build();
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth > 0)
            return result!;
        var builtRoots = _built.GetRange(firstBuilt, _built.Count - firstBuilt);
        _built.RemoveRange(firstBuilt, _built.Count - firstBuilt);
        if (result is not null && result.Parent is not null)
            builtRoots.Add(result);
        foreach (var root in builtRoots)
            root.RaiseCreatedTree();
        return result!;
    }

    private static SceneObject? FindActive(SceneObject node, string name)
    {
        if (!node.IsActiveInTree)
            return null;
        if (node.Name == name)
            return node;
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindActive(children[i], name);
            if (found is not null)
                return found;
        }
        return null;
    }
}
