using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;
using Quillet.Services;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The settings popup: a row each for sound and music (the switch and its volume slider), fullscreen with
/// its ON/OFF pill, the language list when the game has one, the lift of a held shape with its pill, Rate us,
/// and Close in the corner.
/// </summary>
public static class SettingsTemplate
{
    private const float LabelX = -380f;
    private const float SwitchX = -310f;
    private const float SliderX = 110f;
    private static readonly Vector2 SliderSize = new(540f, 56f);
    private static readonly Vector2 PillAt = new(SliderX + 140f, 20f);

    // The lift's caption is a sentence: two lines beside its pill.
    private const int LiftCaptionLine = 20;

    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = PopupFrame.Build(world, parent, ScreenNames.Settings, FrameStyle.Popup, out var window);
        var settings = root.AddComponent<ZENTASettings>();
        PopupFrame.Panel(window, new Vector2(940f, 1640f), new Vector2(0f, -80f));
        ScreenKit.ShadowedLabel(window, "Title", "settings.title", 92f, new Vector2(0f, 600f), 700f);
        ScreenKit.RoundButton(window, "btn-close", "btn-close", new Vector2(380f, 640f), 120f, settings.OnCloseButtonPressed);

        var sound = Row(window, "SoundRow", "settings.sound", 400f);
        AudioSwitches.BuildSound(sound, new Vector2(SwitchX, -30f), 130f);
        settings.SoundVolumeSlider = VolumeSlider(sound, "SoundVolume", new Vector2(SliderX, -30f));

        var music = Row(window, "MusicRow", "settings.music", 140f);
        AudioSwitches.BuildMusic(music, new Vector2(SwitchX, -30f), 130f);
        settings.MusicVolumeSlider = VolumeSlider(music, "MusicVolume", new Vector2(SliderX, -30f));

        var fullscreen = Row(window, "FullscreenRow", "settings.fullscreen", -130f);
        settings.FullscreenLabel = SwitchPill(fullscreen, "btn-fullscreen", settings.OnFullscreenButtonPressed);
        ScreenKit.Label(fullscreen, "Keys", "settings.keys", ScreenKit.BodySize, new Vector2(SliderX - 150f, 20f), 200f, bold: false, ScreenKit.SoftWhite);

        // The language list belongs to the translations; its button shows once the game has the list.
        if (world.Templates.Contains(ScreenNames.SelectLanguage))
        {
            var language = Row(window, "LanguageRow", "settings.language", -330f);
            ScreenKit.RoundButton(language, "btn-language", "btn-language", new Vector2(SliderX + 140f, 20f), 120f, settings.OnLanguageButtonPressed);
        }

        var lift = window.CreateChild("LiftRow");
        lift.Transform.LocalPosition = new Vector2(0f, -540f);
        // Left of the pill, with room for three lines.
        var liftCaption = ScreenKit.ShadowedField(lift, "Caption", string.Empty, 44f, new Vector2(LabelX + 240f, 20f), 480f);
        liftCaption.Alignment = TextAlignment.Left;
        liftCaption.Owner.Transform.Size = new Vector2(480f, 190f);
        LocalizedText.Follow(liftCaption, static () => TextWrap.Wrap(Localization.Get("settings.lift"), LiftCaptionLine));
        settings.LiftLabel = SwitchPill(lift, "btn-lift", settings.OnLiftButtonPressed);

        ScreenKit.WideButton(window, "btn-rate", "settings.rate", new Vector2(0f, -760f), settings.OnRateButtonPressed, 480f);
        return root;
    }

    // An ON/OFF pill at the right of a row; the screen keeps its word up to date.
    private static Text SwitchPill(SceneObject row, string name, Action onPress)
    {
        var pill = ScreenKit.WideButton(row, name, "common.off", PillAt, onPress, 260f);
        return pill.Owner.FindChild("Label")!.GetComponent<Text>()!;
    }

    private static SceneObject Row(SceneObject window, string name, string captionKey, float y)
    {
        var row = window.CreateChild(name);
        row.Transform.LocalPosition = new Vector2(0f, y);
        ScreenKit.ShadowedLabel(row, "Caption", captionKey, 52f, new Vector2(LabelX + 300f, 60f), 600f).Alignment = TextAlignment.Left;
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
