/*
 * Makes the round sound and music buttons and gives each a component that holds the button, its
 * image and the on and off sprites. Build places both at the standard diameter with captions;
 * BuildSound and BuildMusic can also be called alone, for a button of another size without a
 * caption.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The sound and music switches as round buttons, with captions under them on the main screen.</summary>
public static class AudioSwitches
{
    /// <summary>
    /// The caption's offset and width are worked out from this too, so changing it moves and
    /// resizes the captions along with the buttons.
    /// </summary>
    public const float Diameter = 170f;

    public static void Build(SceneObject parent, Vector2 soundAt, Vector2 musicAt)
    {
        BuildSound(parent, soundAt, Diameter);
        Caption(parent, "btn-sound", "common.sound", soundAt);
        BuildMusic(parent, musicAt, Diameter);
        Caption(parent, "btn-music", "common.music", musicAt);
    }

    /// <summary>The sound switch "btn-sound", its picture following the switch.</summary>
    public static Button BuildSound(SceneObject parent, Vector2 at, float diameter)
    {
        var assets = parent.World.Assets;
        // The button starts with the "on" picture whatever the setting is; the SoundButton added
        // next has what it needs to swap it.
        var sound = UiFactory.CreateButton(parent, "btn-sound", assets.GetSprite("btn-sound-on"), at, new Vector2(diameter));
        sound.Owner.AddComponent(new SoundButton
        {
            btnSound = sound,
            btnSoundImage = sound.Owner.GetComponent<Image>(),
            soundOnSprite = assets.GetSprite("btn-sound-on"),
            soundOffSprite = assets.GetSprite("btn-sound-off"),
        });
        return sound;
    }

    /// <summary>The music switch "btn-music", its picture following the switch.</summary>
    public static Button BuildMusic(SceneObject parent, Vector2 at, float diameter)
    {
        var assets = parent.World.Assets;
        var music = UiFactory.CreateButton(parent, "btn-music", assets.GetSprite("btn-music-on"), at, new Vector2(diameter));
        // The image is fetched from the button's own object, so the component changes the very
        // picture that is pressed.
        music.Owner.AddComponent(new MusicButton
        {
            btnMusic = music,
            btnMusicImage = music.Owner.GetComponent<Image>(),
            musicOnSprite = assets.GetSprite("btn-music-on"),
            musicOffSprite = assets.GetSprite("btn-music-off"),
        });
        return music;
    }

    /// <summary>
    /// Places the caption's centre 34 units below the button's lower edge: 170 / 2 + 34 = 119 under
    /// the button's centre, and 290 wide.
    /// </summary>
    private static void Caption(SceneObject parent, string button, string key, Vector2 at) =>
        ScreenKit.IconCaption(parent, button + "-caption", key, at - new Vector2(0f, (Diameter * 0.5f) + 34f), Diameter + 120f);
}
