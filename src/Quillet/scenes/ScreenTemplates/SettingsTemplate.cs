using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The settings popup: a row each for sound and music (the switch and its volume slider), fullscreen with its switch
/// and the key that does the same under its caption, accessibility, the language list when the game has one, the lift
/// of a held shape above the pointer with its switch, Rate us,
/// and Close in the corner.
/// </summary>
public static class SettingsTemplate
{
    private const float LabelX = -380f;

    // A caption's room ends clear of the switch and the buttons at the rows' right ends.
    private const float CaptionRoom = 560f;
    private const float SwitchX = -310f;
    private const float SliderX = 100f;
    private const float ButtonX = 320f;
    private static readonly Vector2 SliderSize = new(480f, 56f);

    // From one row of one line to the next.
    private const float RowStep = 150f;

    // The lift's row, a few lines tall, below the row above it and above Rate us.
    private const float LiftDrop = 70f;
    private const float LiftToRate = 245f;

    // The panel's top edge stays above the title; it reaches down past Rate us.
    private const float PanelTop = 740f;
    private const float PanelHeight = 1700f;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.Settings, FrameStyle.Popup, out var window);
        var settings = root.AddComponent<ZENTASettings>();
        PopupFrame.Panel(window, new Vector2(940f, PanelHeight), new Vector2(0f, PanelTop - (PanelHeight / 2f)));
        ScreenKit.ShadowedLabel(window, "Title", "settings.title", 92f, new Vector2(0f, 600f), 620f);
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(380f, 640f), 120f, settings.OnCloseButtonPressed);

        var sound = Row(window, "SoundRow", "settings.sound", 420f, 60f);
        AudioSwitches.BuildSound(sound, new Vector2(SwitchX, -30f), 130f);
        settings.SoundVolumeSlider = VolumeSlider(sound, "SoundVolume", new Vector2(SliderX, -30f));

        var music = Row(window, "MusicRow", "settings.music", 180f, 60f);
        AudioSwitches.BuildMusic(music, new Vector2(SwitchX, -30f), 130f);
        settings.MusicVolumeSlider = VolumeSlider(music, "MusicVolume", new Vector2(SliderX, -30f));

        // The key that does the same stands under the caption, clear of the switch at the row's end.
        var fullscreen = Row(window, "FullscreenRow", "settings.fullscreen", -40f, 28f);
        ScreenKit.Label(fullscreen, "Keys", "settings.keys", ScreenKit.BodySize, new Vector2(LabelX + (CaptionRoom / 2f), -36f), CaptionRoom, bold: false, ScreenKit.SoftWhite).Alignment = TextAlignment.Left;
        settings.FullscreenSwitch = SwitchRow.Switch(fullscreen, new Vector2(ButtonX - 20f, 0f), settings.OnFullscreenButtonPressed);

        var access = Row(window, "AccessRow", "settings.access", -200f, 0f);
        ScreenKit.RoundButton(access, "btn-access", "btn-access", new Vector2(ButtonX, 0f), 120f, AccessibilityScreen.Open);

        // The language list belongs to the translations; its row shows once the game has the list.
        float nextRow = -340f;
        if (world.Templates.Contains(ScreenNames.SelectLanguage))
        {
            var language = Row(window, "LanguageRow", "settings.language", nextRow, 0f);
            ScreenKit.RoundButton(language, "btn-language", "btn-language", new Vector2(ButtonX, 0f), 120f, settings.OnLanguageButtonPressed);
            nextRow -= RowStep;
        }

        // The lift's caption is a sentence, in as many lines as its room needs at the text size in use: its row stands
        // lower than a one-line row would and leaves the room of those lines above Rate us.
        float liftAt = nextRow - LiftDrop;
        var lift = Row(window, "LiftRow", "settings.lift", liftAt, 0f);
        WrappedCaption.On(lift.FindChild("Caption")!.GetComponent<Text>()!, "settings.lift");
        settings.LiftSwitch = SwitchRow.Switch(lift, new Vector2(ButtonX - 20f, 0f), settings.OnLiftButtonPressed);

        ScreenKit.WideButton(window, "btn-rate", "settings.rate", new Vector2(0f, liftAt - LiftToRate), settings.OnRateButtonPressed, 480f);
        return root;
    }

    // A row's caption starts at the panel's left margin and leaves the row's end to its control.
    private static SceneObject Row(SceneObject window, string name, string captionKey, float y, float captionY)
    {
        var row = window.CreateChild(name);
        row.Transform.LocalPosition = new Vector2(0f, y);
        ScreenKit.RowCaption(row, captionKey, new Vector2(LabelX + (CaptionRoom / 2f), captionY), CaptionRoom);
        return row;
    }

    // A groove filled from the left, with a block to grab; a wider clear strip takes presses a little off the line.
    private static Slider VolumeSlider(SceneObject row, string name, Vector2 at)
    {
        var track = ScreenKit.Picture(row, name, "loading-bar-back", at, SliderSize);
        track.ReceivesPointer = true;
        var fill = ScreenKit.Picture(track.Owner, "Fill", "loading-bar-fill", Vector2.Zero, SliderSize - new Vector2(16f, 16f));
        var hit = UiFactory.CreateImage(track.Owner, "HitArea", null, Vector2.Zero, new Vector2(SliderSize.X + 40f, 130f));
        hit.Color = Colour.White.WithAlpha(0f);
        var knob = ScreenKit.Picture(track.Owner, "Knob", "3", Vector2.Zero, new Vector2(84f));
        knob.ReceivesPointer = true;
        return track.Owner.AddComponent(new Slider { Fill = fill, Knob = knob.Owner });
    }
}
