using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>The sound and music switches as two round buttons with captions.</summary>
public static class AudioSwitches
{
    public const float Diameter = 170f;

    public static void Build(SceneObject parent, Vector2 soundAt, Vector2 musicAt)
    {
        var assets = parent.World.Assets;
        var sound = UiFactory.CreateButton(parent, "btn-sound", assets.GetSprite("btn-sound-on"), soundAt, new Vector2(Diameter));
        sound.Owner.AddComponent(new SoundButton
        {
            btnSound = sound,
            btnSoundImage = sound.Owner.GetComponent<Image>(),
            soundOnSprite = assets.GetSprite("btn-sound-on"),
            soundOffSprite = assets.GetSprite("btn-sound-off"),
        });
        Caption(parent, "btn-sound", "Sound", soundAt);

        var music = UiFactory.CreateButton(parent, "btn-music", assets.GetSprite("btn-music-on"), musicAt, new Vector2(Diameter));
        music.Owner.AddComponent(new MusicButton
        {
            btnMusic = music,
            btnMusicImage = music.Owner.GetComponent<Image>(),
            musicOnSprite = assets.GetSprite("btn-music-on"),
            musicOffSprite = assets.GetSprite("btn-music-off"),
        });
        Caption(parent, "btn-music", "Music", musicAt);
    }

    private static void Caption(SceneObject parent, string button, string word, Vector2 at) =>
        ScreenKit.ShadowedLabel(parent, button + "-caption", word, ScreenKit.BodySize, at - new Vector2(0f, (Diameter * 0.5f) + 34f), Diameter + 120f);
}
