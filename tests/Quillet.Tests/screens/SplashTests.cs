/*
 * Runs the game from its splash and checks the order of the start steps, the content loaded, the
 * timing of the move to the main scene, and the message shown when loading fails. Start builds the
 * host and installs probes that add a line to a shared journal when ads are initialised or a
 * reminder is sent, each noting whether the web service exists and how many bundles are loaded.
 * Tests that alter content first copy the shipped files into a scratch folder and damage or
 * rebuild them there, and must do so before calling Start. Each test has its own scratch folder,
 * which Dispose deletes after the game.
 */
using System.Text;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;
using Quillet.Fuzz.Seeds;
using Quillet.Scenes;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Studio;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

/// <summary>The start of a run: the splash's first frame, the content it loads, and what a player sees when it cannot.</summary>
public sealed class SplashTests : IDisposable
{
    /// <summary>
    /// Shared by the tests of this class, which copy from it or load bundles out of it and make
    /// their changes in the scratch folder.
    /// </summary>
    private static readonly ShippedContent Shipped = ShippedContent.BesideProgram();
    private readonly string _scratch = Directory.CreateTempSubdirectory("quillet-splash-").FullName;
    private readonly List<string> _journal = [];
    private GameHost? _game;

    public void Dispose()
    {
        // The game goes first, so that it no longer holds files in the scratch folder when that is
        // deleted. It is null if a test failed before Start.
        _game?.Dispose();
        Directory.Delete(_scratch, recursive: true);
    }

    /// <summary>
    /// Naming the folder doesn't create it; a test that wants its own content creates and fills it.
    /// </summary>
    private string ContentFolder => Path.Combine(_scratch, "content");

    private string DataFolder => Path.Combine(_scratch, "data");

    /// <summary>
    /// Valid after Start has run; before that the field is still null.
    /// </summary>
    private GameHost Game => _game!;

    private World World => Game.World;

    /// <summary>Starts a run on <paramref name="contentFolder"/>, with probes that write down what each step finds done before it.</summary>
    private void Start(string? contentFolder = null, AppSettings? settings = null)
    {
        _game = GameHost.StartAtSplash(new HeadlessOptions { Seed = 1, DataFolder = DataFolder, ContentFolder = contentFolder }, world =>
        {
            if (settings is not null)
                AppSettings.Current = settings;
            // The lambda calls Done when ads are initialised, not when the probe is made, so the
            // journal holds the state at that moment.
            ZENTAAdsManager.Mediation = new AdsProbe(() => _journal.Add("ads: " + Done()));
            // A working centre that stores to a file in the data folder sits behind the probe, so
            // reminders are really scheduled and a test can read them back from that file.
            var centre = new DesktopNotificationCentre(Path.Combine(DataFolder, DesktopNotificationCentre.FileName), new SilentNotifier(), world.WallClock.LocalNow);
            ZENTANotificationManager.Instance.Centre = new CentreProbe(centre, () => _journal.Add("reminder: " + Done()));
        });
    }

    private string Done() =>
        $"web service {(World.FindComponent<ZENTAWebService>() is null ? "no" : "yes")}, bundles {World.Assets.Bundles.Count}";

    /// <summary>
    /// Usable while the splash scene lasts; the component is gone once the main scene has taken
    /// over.
    /// </summary>
    private ZENTAFlashScene Splash => World.FindComponent<ZENTAFlashScene>()!;

    [Fact]
    public void TheFirstFrameStartsAdsAndTheWebServiceLoadsTheBundlesSchedulesTheReminderAndTheMainSceneComesThreeSecondsLater()
    {
        Start();

        Game.Step();
        double firstFrame = Game.Now;

        // The two entries pin the order: ads start before the web service exists, and the reminder
        // is scheduled once the service is there and both bundles are loaded.
        Assert.Equal(["ads: web service no, bundles 0", "reminder: web service yes, bundles 2"], _journal);
        Assert.Equal(["duplicate", "mainscene"], World.Assets.Bundles.Select(b => b.Name));
        Assert.Equal("Main", ZENTAFlashScene.ScenePlay);
        Assert.True(World.Scenes.Contains(SceneList.Main));
        // The identifier stays 0 when the start fails before the reminder, as the broken content
        // test checks.
        Assert.NotEqual(0, ZENTADataManager.IdentifierDaily);
        Assert.Equal(SceneList.Splash, World.SceneName);

        Game.RunUntil(() => World.SceneName != SceneList.Splash, "the splash is left", 60 * 5);
        double left = Game.Now;
        // The scene can change just on a frame, so the wait may run up to one frame (1/60 s) over
        // the delay; the tiny allowance below it absorbs rounding.
        Assert.InRange(left - firstFrame, ZENTAFlashScene.SceneDelaySeconds - 1e-6, ZENTAFlashScene.SceneDelaySeconds + (1.0 / 60));
        Assert.Equal(SceneList.Main, World.SceneName);
        Assert.Null(World.FindComponent<ZENTAFlashScene>());
        Game.Step();
        Assert.True(Game.Has(ScreenNames.MainScreen));
        // The web service and the reminder outlive the splash that started them.
        Assert.NotNull(World.FindComponent<ZENTAWebService>());
        Assert.True(ZENTANotificationManager.HasInstance);
    }

    [Fact]
    public void WarmingTheStartWritesNothingAndTheFirstFrameStillTakesEachStepOnceInItsOrder()
    {
        // Made by hand because listing a missing folder throws, and the game that would use it
        // hasn't started yet.
        Directory.CreateDirectory(DataFolder);
        StartWarming.Warm();
        Assert.Empty(Directory.EnumerateFileSystemEntries(DataFolder));
        Start();

        Game.Step();

        // The same journal as a start without warming: no web service or bundle is left over from
        // it, and neither step runs twice.
        Assert.Equal(["ads: web service no, bundles 0", "reminder: web service yes, bundles 2"], _journal);
        var service = Assert.Single(World.FindComponents<ZENTAWebService>());
        // The app-info request, asked once.
        Assert.Single(service.InFlight);
        Assert.Equal(["duplicate", "mainscene"], World.Assets.Bundles.Select(b => b.Name));
        // A second centre opened on the same file knows just what the first one saved, so this
        // shows that the reminder reached the disk.
        var reminder = new DesktopNotificationCentre(Path.Combine(DataFolder, DesktopNotificationCentre.FileName), new SilentNotifier(), World.WallClock.LocalNow);
        Assert.Equal(NotificationStatus.Scheduled, reminder.CheckScheduledNotificationStatus(ZENTADataManager.IdentifierDaily));
    }

    [Fact]
    public void TheBundlesAreDescrambledInMemoryOnly()
    {
        Shipped.CopyTo(Directory.CreateDirectory(ContentFolder).FullName);
        var before = Directory.GetFiles(ContentFolder).ToDictionary(f => f, File.ReadAllBytes);
        Start(ContentFolder);

        Game.RunSeconds(4);

        Assert.Equal(SceneList.Main, World.SceneName);
        // Comparing names catches files added or removed, and comparing bytes catches files
        // changed. Both lists are sorted because the order of GetFiles isn't guaranteed.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(ContentFolder).Order());
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
        // A plain bundle is a zip archive; none was written anywhere the game writes.
        foreach (var file in Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)))
            Assert.False(File.ReadAllBytes(file).AsSpan().StartsWith("PK\u0003\u0004"u8), $"{file} holds a plain bundle");
    }

    [Fact]
    public void TheSceneLoadedIsTheFirstOneTheMainBundleListsWhateverItsFolder()
    {
        Shipped.CopyTo(Directory.CreateDirectory(ContentFolder).FullName);
        var main = Shipped.Load(ContentLoader.MainBundleName);
        // All assets are kept and just the scene list is replaced. From
        // "Assets/Deep/Levels/Main.qscene" the folders and the extension are dropped to give
        // "Main", and the second path plays no part.
        Shipped.WriteScrambled(ContentFolder, ContentLoader.MainBundleName,
            ShippedContent.Rebuild(main, static _ => true, ["Assets/Deep/Levels/Main.qscene", "scenes/Other.qscene"]));
        Start(ContentFolder);

        Game.RunSeconds(3.2);

        Assert.Equal("Main", ZENTAFlashScene.ScenePlay);
        Assert.Equal(SceneList.Main, World.SceneName);
    }

    // Each row: how the content folder is broken, and the start of what the splash says.
    public static TheoryData<string, string> BrokenContent => new()
    {
        { "shared file missing", "The content file {shared} (the \"duplicate\" bundle) is missing from the content folder {folder}." },
        { "main file cut in half", "The content file {main} (the \"mainscene\" bundle) in {folder} is damaged" },
        { "no content folder", "The content folder {folder} does not exist." },
        { "first scene unknown", "The main content bundle starts with the scene 'Elsewhere', which this version of the game does not have" },
        { "background missing", "The sprite 'background' is not in the loaded content" },
    };

    /// <summary>
    /// The fault names here must match the cases in Break. The expected text is just the start of
    /// the message, with {folder}, {main} and {shared} filled in by the test because those paths
    /// differ from run to run.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void ContentThatCannotBeLoadedStopsTheStartAndTheSplashSaysWhy(string fault, string expected)
    {
        Shipped.CopyTo(Directory.CreateDirectory(ContentFolder).FullName);
        Break(fault);
        Start(ContentFolder);

        // Well past the splash's normal delay, so a move to the main scene that was merely late
        // would show up.
        Game.RunSeconds(10);

        Assert.Equal(SceneList.Splash, World.SceneName);
        // The start stops between its two journalled steps: ads and the web service are up, but no
        // reminder is scheduled for a game that can't be played.
        Assert.Equal(["ads: web service no, bundles 0"], _journal);
        Assert.NotNull(World.FindComponent<ZENTAFlashScene>());
        Assert.NotNull(World.FindComponent<ZENTAWebService>());
        Assert.Equal(0, ZENTADataManager.IdentifierDaily);
        Assert.Equal(1, World.App.ExitCode);
        Assert.False(Game.FindPath("Splash/LoadingBar").IsActiveInTree);
        var message = expected.Replace("{folder}", ContentFolder, StringComparison.Ordinal)
            .Replace("{main}", Path.GetFileName(Shipped.FileOf(ContentFolder, ContentLoader.MainBundleName)), StringComparison.Ordinal)
            .Replace("{shared}", Path.GetFileName(Shipped.FileOf(ContentFolder, ContentLoader.SharedBundleName)), StringComparison.Ordinal);
        Assert.StartsWith(message, Splash.Problem, StringComparison.Ordinal);
        var problem = Game.FindPath("Splash/Problem/Message").GetComponent<Text>()!;
        var shown = problem.Value;
        // The shown text is broken into lines to fit, perhaps inside a long path, so spaces and
        // line breaks are taken out of both sides before comparing. "content folder" and
        // "content\nfolder" both become "contentfolder".
        Assert.Equal(Splash.Problem!.Replace(" ", string.Empty, StringComparison.Ordinal), shown.Replace("\n", string.Empty, StringComparison.Ordinal).Replace(" ", string.Empty, StringComparison.Ordinal));
        // The lower bound of 1 rejects empty lines, and the upper one rejects lines that run out
        // of the message's room.
        Assert.All(shown.Split('\n'), line => Assert.InRange(World.Services.TextMeasure.Width(line, problem.Font, problem.FontSize), 1f, problem.Transform.RectSize.X));
        // With these two faults the bundle files themselves are readable and the failure lies in
        // what they contain, so the check for no kept bundles is left to the other rows.
        if (fault is not ("background missing" or "first scene unknown"))
        {
            // Nothing of content files that failed is kept.
            Assert.Empty(World.Assets.Bundles);
            Assert.False(World.Scenes.Contains(SceneList.Main));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayerClosesTheGameThatCannotStartWithItsButtonOrTheBackKey(bool backKey)
    {
        // This folder is never created, so loading fails in the first frame and a single step
        // brings up the problem panel.
        Start(Path.Combine(_scratch, "no such folder"));
        Game.Step();

        if (backKey)
            Game.PressBack();
        else
            Game.Click(Game.FindPath("Splash/Problem/btn-close"));

        Assert.True(World.App.QuitRequested);
        Assert.Equal(1, World.App.ExitCode);
    }

    [Fact]
    public void MissingContentKeysAreNamedWithTheFileTheyBelongIn()
    {
        // Blank settings are paired with the default content, so what stops the start is the
        // missing keys and not the files.
        Start(settings: new AppSettings());

        Game.Step();

        Assert.Contains("quillet.settings.json", Splash.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLoadingScreensBarEndsHalfASecondSoonerThanTheSplashs()
    {
        Start();
        // The splash's bar has to be timed first, because the splash is gone by the time the main
        // screen shows.
        double splashEnd = SecondsToFullBar(Splash.objectLoading!);
        Game.RunUntil(() => Game.Has(ScreenNames.MainScreen), "the main screen shows", 60 * 5);
        var cover = StackManager.Instance.SpawnUIScreen(ScreenNames.LoadingScreen, true);

        double coverEnd = SecondsToFullBar(cover.GetComponent<ZENTALoadingScreen>()!.objectLoading!);

        // Both bars are timed by the same helper, and the results are compared to three decimals,
        // which is finer than one frame.
        Assert.Equal(ZENTAFlashScene.BarSeconds, splashEnd, 3);
        Assert.Equal(splashEnd - 0.5, coverEnd, 3);
    }

    // From the bar's first frame to the frame in which its fill is full size and in place.
    private double SecondsToFullBar(SceneObject bar)
    {
        var fill = bar.GetChild(0).Transform;
        // One step is taken before reading the clock, so the time counts from the bar's first
        // frame and not from its creation.
        Game.Step();
        double start = Game.Now;
        // Size and position are both checked, since a fill can reach full size while still off its
        // place.
        Game.RunUntil(() => fill.Size == ZENTALoadingScreen.FullBarSize && fill.LocalPosition == System.Numerics.Vector2.Zero, "the bar is full", 60 * 4);
        return Game.Now - start;
    }

    /// <summary>
    /// Damages the copy in the content folder, so it must run after the copy is made and before
    /// Start. A name that matches no case falls through to the default, which removes the
    /// background sprite.
    /// </summary>
    private void Break(string fault)
    {
        var mainFile = Shipped.FileOf(ContentFolder, ContentLoader.MainBundleName);
        // Loaded from the shipped content and not from the copy, so the cases that rebuild the
        // bundle begin with an intact one.
        var main = Shipped.Load(ContentLoader.MainBundleName);
        switch (fault)
        {
            case "shared file missing":
                File.Delete(Shipped.FileOf(ContentFolder, ContentLoader.SharedBundleName));
                break;
            case "main file cut in half":
                var bytes = File.ReadAllBytes(mainFile);
                File.WriteAllBytes(mainFile, bytes[..(bytes.Length / 2)]);
                break;
            case "no content folder":
                Directory.Delete(ContentFolder, recursive: true);
                break;
            case "first scene unknown":
                Shipped.WriteScrambled(ContentFolder, ContentLoader.MainBundleName, ShippedContent.Rebuild(main, static _ => true, ["scenes/Elsewhere"]));
                break;
            default:
                // Drops the assets named "background" and keeps the scene list, so the bundle
                // still loads and the failure comes when the sprite is asked for.
                Shipped.WriteScrambled(ContentFolder, ContentLoader.MainBundleName,
                    ShippedContent.Rebuild(main, static asset => asset.Name != "background", main.ScenePaths));
                break;
        }
    }

    /// <summary>
    /// Reports when ads are initialised and otherwise offers none. The show calls answer their
    /// callbacks at once, so a caller waiting for an ad to close isn't left hanging, and a rewarded
    /// video counts as not completed.
    /// </summary>
    private sealed class AdsProbe(Action initializing) : IAdsMediation
    {
        public bool IsInterstitialReady => false;

        public bool IsRewardedVideoReady => false;

        public bool IsBannerShown => false;

        public void Initialize() => initializing();

        public void ShowInterstitial(Action<string> closed) => closed("probe");

        public void ShowRewardedVideo(Action<bool, string> completed) => completed(false, "probe");

        public void ShowBanner()
        {
        }

        public void HideBanner()
        {
        }
    }

    /// <summary>
    /// Passes each call on to the wrapped centre. Updating and sending also report, since a
    /// reminder may be scheduled by either route, and they report before forwarding so that the
    /// journal shows what was done before the reminder.
    /// </summary>
    private sealed class CentreProbe(INotificationCentre centre, Action sending) : INotificationCentre
    {
        public void CancelAllDisplayedNotifications() => centre.CancelAllDisplayedNotifications();

        public NotificationChannel GetNotificationChannel(string id) => centre.GetNotificationChannel(id);

        public void RegisterNotificationChannel(string id, string name, string description, int importance) =>
            centre.RegisterNotificationChannel(id, name, description, importance);

        public NotificationStatus CheckScheduledNotificationStatus(int id) => centre.CheckScheduledNotificationStatus(id);

        public void UpdateScheduledNotification(int id, GameNotification notification, string channelId)
        {
            sending();
            centre.UpdateScheduledNotification(id, notification, channelId);
        }

        public void DeliverDue(DateTime now) => centre.DeliverDue(now);

        public int SendNotification(GameNotification notification, string channelId)
        {
            sending();
            return centre.SendNotification(notification, channelId);
        }
    }

    /// <summary>
    /// Drops what it is given, so the tests put nothing on the desktop while the centre's own
    /// bookkeeping still works.
    /// </summary>
    private sealed class SilentNotifier : IDesktopNotifier
    {
        public void Show(int notificationId, string summary, string body)
        {
        }

        public void CloseAll()
        {
        }
    }
}
