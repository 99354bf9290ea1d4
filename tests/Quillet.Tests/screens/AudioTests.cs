/*
 * Drives the sound and music switches, the music player and the sound button inside a headless
 * host. Each test builds a small world by hand: Start adds the input manager, the audio manager
 * and the music player, and AddSoundButton adds the button when a test needs it. Results are read
 * from three places: the stored preferences, the on/off events gathered in _events, and the host's
 * record of played clips. The temporary data folder belongs to the test instance, so a second
 * Start in one test sees what the first one stored.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Audio;
using Quillet.Engine.Headless;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class AudioTests : IDisposable
{
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("quillet-audio-").FullName;
    private readonly List<string> _events = [];
    private HeadlessHost _host = null!;

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_dataFolder, recursive: true);
    }

    /// <summary>
    /// Replaces the current host with a new one over the same data folder. The stored callback
    /// writes its preferences before the audio manager and music player exist, and the event
    /// handlers are attached before them too, so an event raised while they start up is also
    /// recorded.
    /// </summary>
    private void Start(Action<Engine.Storage.Preferences>? stored = null)
    {
        // Null on a test's first call, in spite of the field's declaration, hence the conditional
        // call.
        _host?.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { DataFolder = _dataFolder });
        // The switches' words come from the text tables in the content.
        GameContent.AddTo(_host.World);
        stored?.Invoke(_host.World.Preferences);
        AudioManager.OnSoundStatusChangedEvent += on => _events.Add($"sound {on}");
        AudioManager.OnMusicStatusChangedEvent += on => _events.Add($"music {on}");
        var world = _host.World;
        world.CreateObject("Input").AddComponent<InputManager>();
        var audio = world.CreateObject("Audio");
        audio.AddComponent<AudioManager>().clickSound = TestClips.Make("click");
        var music = world.CreateObject("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent(new BackgroundMusic { BGMusicMain = TestClips.Make("music", 30) });
    }

    private SceneObject AddSoundButton()
    {
        var obj = _host.World.CreateObject("btn-sound");
        obj.Transform.Size = Vector2.One;
        var image = obj.AddComponent<Image>();
        var label = obj.CreateChild("label").AddComponent<Text>();
        // The initializer runs before the outer AddComponent, so the Button is already on the
        // object when the SoundButton is attached to it.
        obj.AddComponent(new SoundButton
        {
            btnSound = obj.AddComponent<Button>(),
            btnSoundImage = image,
            soundOnSprite = Engine.Content.Sprite.Blank("on", 4, 4),
            soundOffSprite = Engine.Content.Sprite.Blank("off", 4, 4),
            txtsoundOnorOff = label,
        });
        return obj;
    }

    /// <summary>
    /// Evaluated anew on each read, so it shows the clips played up to that moment, not those at an
    /// earlier read.
    /// </summary>
    private IEnumerable<string> Played => _host.Audio.Played.Select(p => p.Name);

    [Fact]
    public void AFreshInstallStartsWithBothOnAndRaisesNothing()
    {
        Start();
        _host.RunSeconds(1.5);

        Assert.True(AudioManager.Instance.isSoundEnabled);
        Assert.True(AudioManager.Instance.isMusicEnabled);
        Assert.Empty(_events);
        var music = Assert.Single(_host.Audio.Played);
        Assert.Equal("music", music.Name);
        // After 1.5 s of running, the clip stands at just over 1 s: the music begins about half a
        // second after the start, not at once.
        Assert.InRange(music.Time, 1.0, 1.05);
    }

    [Fact]
    public void TogglingStoresTheInvertedSwitchAndAnnouncesTheNewState()
    {
        Start();
        var manager = AudioManager.Instance;

        manager.ToggleSoundStatus();
        // The stored number is the inverse of the switch: 1 means off and 0 means on. The first
        // toggle from on therefore stores 1 while the event says False.
        Assert.Equal(1, _host.World.Preferences.GetInt("isSoundEnabled"));
        manager.ToggleSoundStatus();
        Assert.Equal(0, _host.World.Preferences.GetInt("isSoundEnabled"));
        manager.ToggleMusicStatus();
        Assert.Equal(1, _host.World.Preferences.GetInt("isMusicEnabled"));

        Assert.Equal(["sound False", "sound True", "music False"], _events);
    }

    [Fact]
    public void WithMusicOffAtStartNothingPlaysUntilMusicIsTurnedOn()
    {
        Start(prefs => prefs.SetInt("isMusicEnabled", 1));
        _host.RunSeconds(2);

        Assert.False(AudioManager.Instance.isMusicEnabled);
        // Starting with a switch stored as off announces it once, whereas the default of on raises
        // nothing.
        Assert.Equal(["music False"], _events);
        Assert.Empty(_host.Audio.Played);

        AudioManager.Instance.ToggleMusicStatus();
        // No frame is stepped after the toggle, so the music has to begin within the call itself.
        Assert.Equal(["music"], Played);
        Assert.True(BackgroundMusic.Instance.CurrentAudioSource!.IsPlaying);
    }

    [Fact]
    public void MusicPausesAndResumesWithItsSwitch()
    {
        Start();
        _host.RunSeconds(1.5);
        var source = BackgroundMusic.Instance.CurrentAudioSource!;

        AudioManager.Instance.ToggleMusicStatus();
        Assert.False(source.IsPlaying);
        AudioManager.Instance.ToggleMusicStatus();
        Assert.True(source.IsPlaying);
        // Still one entry after off and on: resuming continues the same playback and does not
        // start the clip again.
        Assert.Single(_host.Audio.Played);
    }

    [Fact]
    public void TheSoundButtonClicksBeforeTogglingAndIgnoresASecondTapInsideTheGate()
    {
        Start();
        var button = AddSoundButton();
        _host.Step();
        // Drops whatever was played during start-up, so the list below holds only what the clicks
        // cause.
        _host.Audio.ClearPlayed();

        _host.Input.Click(button);
        _host.Input.Click(button);

        // Had the second click counted, the switch would be back at 0. The click sound alone could
        // not show this, since a second tap would fall while sound is off.
        Assert.Equal(1, _host.World.Preferences.GetInt("isSoundEnabled"));
        Assert.Equal(["click"], Played);
        Assert.Equal(Localization.Get("common.off"), button.FindChild("label")!.GetComponent<Text>()!.Value);
        Assert.Equal("off", button.GetComponent<Image>()!.Sprite!.Name);

        // Long enough for the gate to open again, so the next click is accepted.
        _host.RunSeconds(0.3);
        _host.Input.Click(button);

        // Switching sound back on is silent: the click is played while sound is still off.
        Assert.Equal(["click"], Played);
        Assert.Equal(Localization.Get("common.on"), button.FindChild("label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void StoredSwitchesSurviveARestart()
    {
        Start();
        AudioManager.Instance.ToggleSoundStatus();
        _host.Step();

        // A new host over the same folder stands for the restart; the switch can only come from
        // the stored preferences.
        Start();
        var button = AddSoundButton();
        _host.Step();

        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.Equal("off", button.GetComponent<Image>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void MusicPlayersWithoutASoundManagerTakeTheStoredVolumeAndMakeNoControllerOfTheirOwn(int players)
    {
        // Built without Start, so there is no audio manager, and the music objects are given no
        // AudioSource beforehand. With two players, Instance must still lead to a source that
        // plays at the stored volume.
        _host = new HeadlessHost(new HeadlessOptions { DataFolder = _dataFolder });
        _host.World.Preferences.SetFloat(AudioManager.MusicVolumeKey, 0.25f);
        for (int i = 0; i < players; i++)
            _host.World.CreateObject("Music").AddComponent(new BackgroundMusic { BGMusicMain = TestClips.Make("music", 30) });

        _host.RunSeconds(1.5);

        Assert.Null(_host.World.Find("Controller"));
        Assert.Equal(0.25f, BackgroundMusic.Instance.CurrentAudioSource!.Volume);
        Assert.True(BackgroundMusic.Instance.CurrentAudioSource!.IsPlaying);
    }
}
