/*
 * Builds the title screen's object tree in one pass and keeps no state of its own. Build first
 * makes a Controllers branch for sound, music, input and the game controller, then fills a UI root
 * with the pictures, buttons and frame label, leaving the logo's swell to Breathe and the falling
 * blocks to BuildBlockRow. From then on the components run the screen. The audio manager is added
 * before the music player, which reads its volume on creation.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Audio;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes;

/// <summary>
/// The title scene: the logo, a row of blocks dropping in, the play button, the sound and music
/// switches and the frame statistics (hidden until asked for). It stands in for the main scene until the menus arrive.
/// </summary>
public static class TitleScene
{
    public static void Build(World world)
    {
        var assets = world.Assets;
        var controllers = world.CreateObject("Controllers");
        var audio = controllers.CreateChild("Audio");
        var audioManager = audio.AddComponent<AudioManager>();
        audioManager.clickSound = assets.GetSound("button-click");
        // The source is added first so that BackgroundMusic finds it instead of adding another.
        // Music gets its own object because the sound volume is set on the source that
        // AudioManager uses.
        var music = controllers.CreateChild("Music");
        music.AddComponent<AudioSource>();
        music.AddComponent<BackgroundMusic>().BGMusicMain = assets.GetSound("music-main");
        controllers.CreateChild("Input").AddComponent<InputManager>();

        var root = UiRoot.Create(world);
        // The controller is given the UI root, so it can only be added once the root exists.
        controllers.AddComponent<GameController>().UIMainSize = root;
        var background = UiFactory.CreateFill(root, "Background").AddComponent<Image>();
        background.Sprite = assets.GetSprite("background");
        background.ReceivesPointer = false;

        var logo = UiFactory.CreateImage(root, "Logo", assets.GetSprite("splash-logo"), new Vector2(0, 600));
        logo.ReceivesPointer = false;
        Breathe(logo.Owner);
        BuildBlockRow(root, world);

        var play = UiFactory.CreateButton(root, "btn-play", assets.GetSprite("mode-classic"), new Vector2(0, -60));
        play.Owner.AddComponent<TitlePlayButton>();

        var sound = UiFactory.CreateButton(root, "btn-sound", assets.GetSprite("btn-sound-on"), new Vector2(-110, -330));
        // The fields are filled before the component joins the button, so its first callbacks
        // already find them.
        sound.Owner.AddComponent(new SoundButton
        {
            btnSound = sound,
            btnSoundImage = sound.Owner.GetComponent<Image>(),
            soundOnSprite = assets.GetSprite("btn-sound-on"),
            soundOffSprite = assets.GetSprite("btn-sound-off"),
        });
        var musicButton = UiFactory.CreateButton(root, "btn-music", assets.GetSprite("btn-music-on"), new Vector2(110, -330));
        musicButton.Owner.AddComponent(new MusicButton
        {
            btnMusic = musicButton,
            btnMusicImage = musicButton.Owner.GetComponent<Image>(),
            musicOnSprite = assets.GetSprite("btn-music-on"),
            musicOffSprite = assets.GetSprite("btn-music-off"),
        });

        var frameTime = UiFactory.CreateText(root, "FrameTime", string.Empty, assets.GetFont("DejaVuSans"), 34, new Vector2(0, -900), new Vector2(1000, 60));
        frameTime.Color = new Colour(1f, 1f, 1f, 0.55f);
        frameTime.Owner.AddComponent<FrameTimeLabel>();
    }

    // A slow, looping swell keeps the screen alive without distracting.
    private static void Breathe(SceneObject target)
    {
        var animator = target.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Idle", 2.4f, true, Clips.Pulse(0.035f)));
        animator.DefaultState = "Idle";
    }

    private static void BuildBlockRow(SceneObject root, World world)
    {
        const float cell = 120f;
        // Seven blocks centred on x = 0: i - 3 runs from -3 to 3, so they stand from -360 to 360,
        // each 112 wide with a gap of 8. Their sprites are named "1" to "7".
        for (int i = 0; i < 7; i++)
        {
            var block = UiFactory.CreateImage(root, "Block" + (i + 1), world.Assets.GetSprite((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)),
                new Vector2((i - 3) * cell, 1100), new Vector2(cell - 8, cell - 8));
            block.ReceivesPointer = false;
            // Each block starts 0.08 s after the one before: the first at 0.15 s, the last at 0.63
            // s, which lands at 1.33 s.
            block.Transform.MoveLocalTo(new Vector2((i - 3) * cell, 300), 0.7f).WithDelay(0.15f + (i * 0.08f)).WithEase(Ease.OutBounce);
        }
    }
}
