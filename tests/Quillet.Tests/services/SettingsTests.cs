/*
 * Drives the settings screen with clicks and drags, then restarts the game on the same data folder
 * to see what was kept. The constructor opens the screen from the main menu, and Restart disposes
 * the running game before it opens another, so a test must look up its controls again afterwards.
 * Besides sound and music, the tests cover fullscreen, the lift switch, the popups opened from the
 * screen, and how the lift caption is laid out in different languages and text sizes.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;
using Quillet.Tests.Support;

namespace Quillet.Tests.Services;

/// <summary>The settings screen: each setting takes effect at once and is there again at the next start.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// One folder for each test instance: it outlives the game hosts, which is how a restart finds
    /// the stored settings, and it keeps tests from seeing each other's files.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-settings-").FullName;
    private GameHost _game;

    public SettingsTests() => _game = StartAndOpenSettings();

    public void Dispose()
    {
        // The game goes first, so that it no longer uses the folder when the folder is deleted.
        _game.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Starts a game on the shared folder and clicks through to the settings. An extra
    /// registration, if given, runs before the main scene starts. The half-second waits let a
    /// screen settle before it is used.
    /// </summary>
    private GameHost StartAndOpenSettings(Action<World>? registerMore = null)
    {
        var game = GameHost.Create(dataFolder: _data);
        registerMore?.Invoke(game.World);
        game.SkipFirstPlayTutorial().StartMainScene();
        game.RunSeconds(0.5);
        game.Click(game.FindPath("MainScreen/Window/OptionPanel/btn-settings"));
        game.RunSeconds(0.5);
        return game;
    }

    /// <summary>
    /// Disposes first, so two games never use the data folder at once. Objects taken from the old
    /// game belong to a world that is gone.
    /// </summary>
    private void Restart(Action<World>? registerMore = null)
    {
        _game.Dispose();
        _game = StartAndOpenSettings(registerMore);
    }

    /// <summary>
    /// Turns a share of the track into a world position. Local x is zero at the track's middle, so
    /// 0 is the left end, 1 the right end, and 0.9 lies 0.4 of the width to the right of the
    /// middle.
    /// </summary>
    private Vector2 AlongSlider(string name, float fraction)
    {
        var track = _game.Find(name).Transform;
        return track.LocalToWorld(new Vector2((fraction - 0.5f) * track.RectSize.X, 0f));
    }

    /// <summary>
    /// Goes through the midpoint so that the slider sees real movement: from 1 to 0.25 it passes
    /// 0.625. The release is at the final point, where the value gets stored.
    /// </summary>
    private void DragSlider(string name, float from, float to)
    {
        _game.Press(AlongSlider(name, from));
        _game.DragTo(AlongSlider(name, (from + to) / 2));
        _game.DragTo(AlongSlider(name, to));
        _game.Release(AlongSlider(name, to));
    }

    /// <summary>
    /// Looked up anew on each read, because a restart brings another audio source.
    /// </summary>
    private float MusicVolume => BackgroundMusic.Instance.CurrentAudioSource!.Volume;

    [Fact]
    public void TheSoundVolumeAppliesWhileDraggingIsHeardOnReleaseAndStaysForTheNextStart()
    {
        // Pressing on the track is enough to set the volume, before any dragging.
        _game.Press(AlongSlider("SoundVolume", 0.9f));
        Assert.Equal(0.9f, AudioManager.Instance.SoundVolume, 2);
        _game.DragTo(AlongSlider("SoundVolume", 0.3f));
        Assert.Equal(0.3f, AudioManager.Instance.audioSource!.Volume, 2);
        // Nothing is stored while the drag goes on; the release does that.
        Assert.False(_game.Preferences.HasKey(AudioManager.SoundVolumeKey));
        // Emptied just before the release, so the single click found below must come from it.
        _game.ClearSounds();
        _game.Release(AlongSlider("SoundVolume", 0.3f));

        var click = Assert.Single(_game.PlayedSounds);
        // The click plays at the new volume, which lets the player hear what was chosen. It is
        // rounded because the pointer position gives only an approximate 0.3.
        Assert.Equal(("button-click", 0.3f), (click.Name, MathF.Round(click.Volume, 2)));
        Assert.Equal(0.3f, _game.Preferences.GetFloat(AudioManager.SoundVolumeKey), 2);

        Restart();
        Assert.Equal(0.3f, AudioManager.Instance.audioSource!.Volume, 2);
        Assert.Equal(0.3f, _game.Find("SoundVolume").GetComponent<Slider>()!.Value, 2);
    }

    [Fact]
    public void TheMusicVolumeFollowsTheSliderAtOnceAndStaysForTheNextStart()
    {
        DragSlider("MusicVolume", 1f, 0.25f);

        Assert.Equal(0.25f, MusicVolume, 2);
        Assert.Equal(0.25f, _game.Preferences.GetFloat(AudioManager.MusicVolumeKey), 2);
        // The sound volume stays full, so the two sliders do not affect each other.
        Assert.Equal(1f, AudioManager.Instance.SoundVolume);

        Restart();
        Assert.Equal(0.25f, MusicVolume, 2);
        Assert.Equal(0.25f, _game.Find("MusicVolume").GetComponent<Slider>()!.Value, 2);
    }

    [Fact]
    public void TheSwitchesTurnSoundAndMusicOffAtOnceAndForTheNextStart()
    {
        _game.RunSeconds(1);
        // Music must be heard first, or its silence after the click would prove nothing.
        Assert.True(MusicVolume > 0 && BackgroundMusic.Instance.CurrentAudioSource!.IsPlaying);

        _game.Click(_game.FindPath("Settings/Window/SoundRow/btn-sound"));
        // A click made during the touch block that follows the first one would be lost.
        _game.WaitOutTouchBlock();
        _game.Click(_game.FindPath("Settings/Window/MusicRow/btn-music"));

        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.False(BackgroundMusic.Instance.CurrentAudioSource!.IsPlaying);
        Restart();
        Assert.False(AudioManager.Instance.isSoundEnabled);
        Assert.False(AudioManager.Instance.isMusicEnabled);
    }

    [Fact]
    public void FullscreenSwitchesTheWindowAndTheSwitchFollowsF11Too()
    {
        var toggle = _game.FindPath("Settings/Window/FullscreenRow/switch").GetComponent<ToggleSwitch>()!;
        Assert.False(toggle.IsOn);

        _game.Click(toggle.Owner);
        Assert.True(_game.World.App.Fullscreen);
        Assert.True(toggle.IsOn);
        Assert.Equal(Localization.Get("common.on"), toggle.Word!.Value);

        // F11 changes the same window state behind the screen's back.
        _game.World.App.Fullscreen = false;
        // The switch catches up in the next frame, since no click told it of the change.
        _game.Step();
        Assert.False(toggle.IsOn);
        Assert.Equal(Localization.Get("common.off"), toggle.Word.Value);
    }

    [Theory]
    [InlineData("SoundVolume")]
    [InlineData("MusicVolume")]
    public void ASlidersKnobAtItsMostStaysInsideThePanelsRim(string slider)
    {
        // At the right end the knob's centre lies on the end of the track, so half of the knob
        // reaches beyond it; that half is what could cross the rim.
        DragSlider(slider, 0.5f, 1f);
        var knob = _game.Find(slider).FindChild("Knob")!.Transform;
        var panel = _game.FindPath("Settings/Window/Panel").Transform;

        // The panel's picture has a rim 6 % of its width deep on each side.
        float rimInside = panel.Position.X + (panel.RectSize.X * panel.WorldScale.X * (0.5f - 0.06f));
        // Positions are centres, so the right edge is half the scaled width further on. The rim's
        // inner edge above is likewise 0.44 of the panel's width from its centre.
        float knobRight = knob.Position.X + (knob.RectSize.X * knob.WorldScale.X * 0.5f);
        Assert.True(knobRight <= rimInside, $"the knob reaches {knobRight:F3}, past the rim's inside at {rimInside:F3}");
    }

    [Fact]
    public void TheAccessibilityButtonOpensTheAccessibilityPopupOverTheSettings()
    {
        _game.Click(_game.FindPath("Settings/Window/AccessRow/btn-access"));
        _game.RunSeconds(0.5);

        Assert.Equal([ScreenNames.MainScreen, ScreenNames.Settings, ScreenNames.Accessibility], _game.StackNames());
        // Back closes just the top popup and leaves the settings open beneath it.
        _game.PressBack();
        _game.RunSeconds(0.5);
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.Settings], _game.StackNames());
    }

    [Fact]
    public void TheLiftSwitchIsOffAtFirstTurnsOnIsKeptForTheNextStartAndLiftsTheNextHeldShape()
    {
        var toggle = _game.FindPath("Settings/Window/LiftRow/switch").GetComponent<ToggleSwitch>()!;
        Assert.False(toggle.IsOn);
        Assert.Equal(Localization.Get("common.off"), toggle.Word!.Value);
        Assert.Contains("pointer", _game.FindPath("Settings/Window/LiftRow/Caption").GetComponent<Text>()!.Value, StringComparison.Ordinal);

        _game.Click(toggle.Owner);

        Assert.True(toggle.IsOn);
        Assert.Equal(Localization.Get("common.on"), toggle.Word.Value);
        Assert.Equal("TRUE", _game.Preferences.GetString(LiftSetting.Key));
        // Saved explicitly, so the check after the restart does not rest on what closing the game
        // stores.
        _game.Preferences.Save();
        Restart();
        Assert.True(_game.FindPath("Settings/Window/LiftRow/switch").GetComponent<ToggleSwitch>()!.IsOn);
        // The setting has to work in play too, so a third game starts on the same folder and goes
        // straight to a board instead of the settings.
        _game.Dispose();
        _game = GameHost.Create(dataFolder: _data).StartReadyGame();
        _game.Deal(7, -1, -1);
        var slot = _game.ShapeInSlot(0).Transform.Position;
        _game.PickUp(0);
        // The offset is measured from the pointer to the held shape, so a value above 1 means that
        // the shape floats clearly over it.
        Assert.True(_game.GamePlay.HeldOffset.Y > 1f, $"the shape is lifted only {_game.GamePlay.HeldOffset.Y} above the pointer at {slot}");
    }

    /// <summary>
    /// Pairs five languages with each TextSize value. A size added to the enum is covered by
    /// itself, but a new language has to be added to this list.
    /// </summary>
    public static TheoryData<string, TextSize> LanguagesAndTextSizes
    {
        get
        {
            var cases = new TheoryData<string, TextSize>();
            foreach (var language in new[] { "en", "de", "es", "fr", "vi" })
            {
                foreach (var size in Enum.GetValues<TextSize>())
                    cases.Add(language, size);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void TheLiftCaptionIsBrokenIntoAsFewLinesAsFitItsRoomAtTheSizeTheRowCaptionsShare(string language, TextSize size)
    {
        // Both are picked over the open settings: the language in its list, the text size in the accessibility popup.
        Localization.SetLanguage(language);
        _game.Access.TextSize = size;
        _game.Step();
        _game.Step();

        var caption = _game.FindPath("Settings/Window/LiftRow/Caption").GetComponent<Text>()!;
        var rowSize = _game.FindPath("Settings/Window/AccessRow/Caption").GetComponent<Text>()!.FontSize;
        // The caption must make room by breaking lines, not by shrinking below the size of the
        // other row captions.
        Assert.Equal(rowSize, caption.FontSize, 3);
        // Measures with the caption's own font, size and width, so the checks below use the space
        // the text really has.
        var room = new TextRoom(_game.World.Services.TextMeasure, caption.Font, caption.FontSize, caption.Transform.RectSize.X);
        var lines = caption.Value.Split('\n');
        // Breaks may only take the place of spaces: joined again, the lines must give the
        // translated text word for word.
        Assert.Equal(Localization.Get("settings.lift"), string.Join(' ', lines));
        Assert.All(lines, line => Assert.True(room.Fits(line), $"\"{line}\" is {room.WidthOf(line):F0} wide in a room of {room.Width:F0}"));
        // If the first word of a line would still fit on the line before, the break came too
        // early. Filling each line as far as it goes gives the fewest lines. With three lines this
        // checks two breaks, and with one line there is nothing to check.
        for (int i = 1; i < lines.Length; i++)
        {
            string joined = lines[i - 1] + " " + lines[i].Split(' ')[0];
            Assert.False(room.Fits(joined), $"\"{joined}\" fits one line at {caption.FontSize:F1}, yet the caption takes {lines.Length}: \"{caption.Value}\"");
        }
    }

    [Fact]
    public void CloseGoesBackToTheMainScreen()
    {
        _game.Click(_game.FindPath("Settings/Window/btn-close"));
        _game.RunSeconds(0.5);

        Assert.Equal([ScreenNames.MainScreen], _game.StackNames());
        Assert.False(_game.Has(ScreenNames.Settings));
    }

    [Fact]
    public void TheLanguageButtonOpensTheLanguageList()
    {
        _game.Click(_game.FindPath("Settings/Window/LanguageRow/btn-language"));

        Assert.Equal([ScreenNames.MainScreen, ScreenNames.Settings, ScreenNames.SelectLanguage], _game.StackNames());
    }

    [Fact]
    public void AStoredVolumeOutOfRangeIsClampedAndOneThatIsNotANumberCountsAsFull()
    {
        // Written past the sliders, which could not produce such values, and read at the next
        // start: not-a-number becomes 1 and -3 becomes 0.
        _game.Preferences.SetFloat(AudioManager.SoundVolumeKey, float.NaN);
        _game.Preferences.SetFloat(AudioManager.MusicVolumeKey, -3f);

        Restart();

        Assert.Equal((1f, 0f), (AudioManager.Instance.SoundVolume, AudioManager.Instance.MusicVolume));
    }
}
