// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Engine;
using Quillet.Engine.Content;
using Quillet.Engine.Input;
using Quillet.Engine.Routines;
using Quillet.Engine.UI;
using Quillet.Services;
using Quillet.Studio;

namespace Quillet.Screens;

/// <summary>
/// The splash scene the game starts in. On its first frame it starts the loading bar, the ad package, the
/// studio's web service, loads the two content bundles, schedules the daily reminder, and 3 s later loads
/// the scene the main bundle starts with. A settings file or content it cannot use stops it there: the splash says
/// what is wrong (naming the file, and the content folder) and waits for the player to close it, and the game
/// then ends with exit code 1.
/// </summary>
public sealed class ZENTAFlashScene : Component
{
    public const float BarSeconds = 2f;
    public const float SceneDelaySeconds = 3f;
    public const string MainSceneFile = ContentLoader.MainBundleName;
    public const string SharedFile = ContentLoader.SharedBundleName;

    /// <summary>The exit code of a start that could not finish.</summary>
    public const int CannotStartExitCode = 1;

    /// <summary>The first splash component created; later ones leave it.</summary>
    public static ZENTAFlashScene? Instance;

    /// <summary>The scene to load, named by the main bundle; empty until the bundles are loaded.</summary>
    public static string ScenePlay = string.Empty;

    /// <summary>The loading bar; its first child is the part that moves and grows.</summary>
    public SceneObject? objectLoading;

    /// <summary>What the splash shows instead of the bar when the game cannot start; hidden until then.</summary>
    public SceneObject? ProblemPanel;

    /// <summary>The sentence saying what is wrong, inside <see cref="ProblemPanel"/>.</summary>
    public Text? ProblemText;

    /// <summary>Registers the game's scenes and templates, once the bundles they read from are in.</summary>
    public Action<World>? RegisterScenes;

    /// <summary>Dresses the splash in the content's pictures and fonts, once the bundles are in.</summary>
    public Action? ContentLoaded;

    private AppSettings? _settings;
    private string? _settingsProblem;

    static ZENTAFlashScene() => ProcessState.Register(static () =>
    {
        Instance = null;
        ScenePlay = string.Empty;
    });

    /// <summary>Why the game cannot start, once the splash has found out; null while all is well.</summary>
    public string? Problem { get; private set; }

    protected override void OnCreated()
    {
        try
        {
            _settings = AppSettings.Current;
            Encrypt.Initialize(_settings.ContentFileKey);
        }
        catch (InvalidDataException e)
        {
            // Told on the first frame, where the splash can show it.
            _settingsProblem = $"{e.Message.TrimEnd('.')}. {AppSettings.RepairAdvice}";
        }
        Instance ??= this;
    }

    protected override void OnStarted()
    {
        // Settings the game cannot use stop the start before anything reads them (the web service does).
        if (_settingsProblem is not null)
        {
            ShowProblem(_settingsProblem);
            return;
        }
        if (objectLoading is not null)
        {
            ZENTALoadingScreen.LoadingGameMoveTransform(objectLoading, BarSeconds);
            ZENTALoadingScreen.LoadingGameMoveSize(objectLoading, BarSeconds);
        }
        ZENTAAdsManager.InitAds();
        _ = ZENTAWebService.Instance;
        try
        {
            _AssetBundle();
            ContentLoaded?.Invoke();
        }
        catch (Exception e) when (e is ContentLoadException or MissingAssetException or InvalidDataException)
        {
            ShowProblem(e.Message);
            return;
        }
        ZENTANotification.ConfirmNotification();
        StartRoutine(LoadScene());
    }

    protected override void OnUpdate()
    {
        // Once the game cannot start, the back key closes it as the Close button does.
        if (Problem is not null && World.Input.GetKeyDown(Key.Back))
            World.App.Quit();
    }

    /// <summary>
    /// The readable path of a content file. The desktop reads the shipped files where they are, so nothing
    /// is copied: the path is the content folder's file of the scrambled name.
    /// </summary>
    public string _CopyData(string filename, string ext) =>
        ContentLoader.FilePath(World.App.ContentFolder, Settings.ContentNameKey, filename, ext);

    /// <summary>
    /// Loads both bundles (faults of the shared one told first), descrambled in memory, or takes them from the load
    /// started with the game (<see cref="ContentPreload"/>), hands them to the world with the game's scenes and templates, and takes the first scene of the main bundle as <see cref="ScenePlay"/>.
    /// </summary>
    /// <exception cref="ContentLoadException">A file is missing, unreadable or damaged, or the content belongs to another version.</exception>
    /// <exception cref="MissingAssetException">The content lacks an asset the scenes need.</exception>
    public void _AssetBundle()
    {
        var settings = Settings;
        ContentLoader.CheckKeys(settings.ContentFileKey, settings.ContentNameKey);
        var main = _CopyData(MainSceneFile, ContentLoader.Extension);
        var shared = _CopyData(SharedFile, ContentLoader.Extension);
        var content = ContentPreload.Take(World.App.ContentFolder, main, shared, settings.ContentFileKey)
            ?? ContentLoader.LoadFiles(World.App.ContentFolder, main, shared);
        content.AddTo(World, RegisterScenes ?? (static _ => { }));
        ScenePlay = content.SceneName;
    }

    /// <summary>Waits 3 s, then loads <see cref="ScenePlay"/> in place of the splash.</summary>
    public IEnumerator<Wait> LoadScene()
    {
        yield return Wait.Seconds(SceneDelaySeconds);
        World.LoadScene(ScenePlay);
    }

    private AppSettings Settings => _settings ?? throw new InvalidDataException(_settingsProblem ?? "The settings could not be read.");

    private void ShowProblem(string message)
    {
        Problem = message;
        World.App.ExitCode = CannotStartExitCode;
        StartProblem.Report(message);
        objectLoading?.SetActive(false);
        if (ProblemText is not null)
            ProblemText.Value = TextWrap.Wrap(message, TextRoom.Of(World, ProblemText));
        ProblemPanel?.SetActive(true);
    }
}
