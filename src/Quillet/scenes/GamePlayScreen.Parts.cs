/*
 * Builds the gameplay screen's score panel and the banners and effects laid over its board, and
 * holds the animation states they play. Build calls BuildTopPanel before it makes the board and
 * BuildOverlays after the slots, then hands the returned labels, images and objects to
 * ScoreManager, GamePlay and GamePlayUI, which drive them. The banners are left inactive;
 * PlayOnShow names the state to play when one is shown.
 */
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Particles;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes;

public static partial class GamePlayScreen
{
    /// <summary>
    /// Must stay above SlideIn and ShowScore: static fields are initialised in textual order, so a
    /// state declared earlier would read (0, 0) here.
    /// </summary>
    private static readonly Vector2 TopRest = new(0, 800);
    private static readonly Colour Gold = new(1f, 0.85f, 0.35f);

    // With reduced motion the banners fade in where they stand (their words with them) and the top panel fades in at rest.
    private static readonly AnimatorState Pop = new("Pop", 0.35f, false, Motion.Calm(Clips.ScalePop(1.12f), CrossFade));

    /// <summary>
    /// Normally the panel drops 320 units, from y 1120 to 800. The calm clip starts and ends at
    /// TopRest, so the panel keeps its place.
    /// </summary>
    private static readonly AnimatorState SlideIn = new("SlideIn", 0.5f, false, Motion.Calm(
        Clips.Slide(TopRest + new Vector2(0, 320), TopRest, Ease.OutBack), Clips.Slide(TopRest, TopRest)));

    // At the end of a game the score comes down toward the middle, above the alert.
    private static readonly AnimatorState ShowScore = new("ShowScore", 0.6f, false,
        Clips.Slide(TopRest, new Vector2(0, 480), Ease.InOutQuad));

    private static readonly AnimatorState FloatUp = RisingLabel.Rise(150f);

    /// <summary>
    /// The calm counterpart of the pop. Opacity reaches 1 at t = 0.4, which is 0.14 s into the 0.35
    /// s state, and is capped there.
    /// </summary>
    private static void CrossFade(SceneObject obj, float t)
    {
        // The normal clip animates this same scale, so it is set back to full size rather than
        // left wherever a pop put it.
        obj.Transform.LocalScale = Vector2.One;
        if (obj.GetComponent<GroupOpacity>() is { } group)
            group.Alpha = MathF.Min(1f, t * 2.5f);
    }

    private sealed record ScoreLabels(Text Score, Text Best);

    private sealed record Overlay(
        SceneObject StartBanner,
        List<Image> Messages,
        SceneObject Effects,
        SceneObject Combo,
        Image ComboImage,
        SceneObject ScoreFloat,
        Text ScoreFloatText,
        SceneObject NewBest,
        List<SceneObject> NewBestBursts,
        SceneObject Alert);

    /// <summary>
    /// The buttons come back without handlers, because Build can attach them only once GamePlayUI
    /// exists.
    /// </summary>
    private static SceneObject BuildTopPanel(World world, SceneObject screen, out ScoreLabels labels, out Image cup, out Button pause, out Button home)
    {
        var assets = world.Assets;
        var bold = assets.GetFont("DejaVuSans-Bold");
        var top = screen.CreateChild("TopPanel");
        top.Transform.LocalPosition = TopRest;
        var slide = top.AddComponent<Animator>().AddState(SlideIn).AddState(ShowScore);
        slide.DefaultState = SlideIn.Name;
        slide.AddTransition(null, ShowScore.Name, boolName: "Show");
        // Switched off here, so the panel does not slide in until the animator is enabled.
        slide.Enabled = false;

        home = UiFactory.CreateButton(top, "btn-home", assets.GetSprite("btn-home"), new Vector2(-430, 20), new Vector2(130));
        pause = UiFactory.CreateButton(top, "btn-pause", assets.GetSprite("btn-pause"), new Vector2(430, 20), new Vector2(130));
        // No sprite yet: the cup pictures go to GamePlay as lsSpriteCup, along with this image.
        cup = UiFactory.CreateImage(top, "Cup", null, new Vector2(-280, 20), new Vector2(120));
        cup.ReceivesPointer = false;

        var score = UiFactory.CreateText(top, "Score", "0", bold, 108, new Vector2(0, 40), new Vector2(520, 130));
        var star = UiFactory.CreateImage(top, "BestStar", assets.GetSprite("star"), new Vector2(-64, -66), new Vector2(58));
        star.ReceivesPointer = false;
        var best = UiFactory.CreateText(top, "BestScore", "0", bold, 46, new Vector2(0, -64), new Vector2(560, 60));
        best.Color = Gold;
        best.Owner.AddComponent<BestScoreLine>().Star = star;
        labels = new ScoreLabels(score, best);
        return top;
    }

    private static Overlay BuildOverlays(World world, SceneObject screen)
    {
        var assets = world.Assets;
        var start = PopBanner(screen, "StartBanner", assets.GetSprite("banner-start-blank"), BoardCentre);
        start.SetActive(false);

        var messages = screen.CreateChild("Messages");
        var pictures = new List<Image>();
        // The list index is the line count minus 2: index 0 holds combo-2 and index 4 holds
        // combo-6.
        for (int lines = 2; lines <= 6; lines++)
            pictures.Add(UiFactory.CreateImage(messages, "combo-" + lines, assets.GetSprite("combo-" + lines + "-blank"), Vector2.Zero));
        messages.SetActive(false);

        // The last child of the screen, so effects draw over the board and the slots but under any screen on top.
        var effects = screen.CreateChild("Effects");

        var combo = PopBanner(effects, "Combo", assets.GetSprite("combo-2-blank"), Vector2.Zero);
        combo.SetActive(false);

        // The rise is played by the label, not the holder, so the holder can be placed anywhere
        // without the clip overwriting its position.
        var scoreFloat = effects.CreateChild("ScoreFloat");
        var floatText = UiFactory.CreateText(scoreFloat, "Label", string.Empty, assets.GetFont("DejaVuSans-Bold"), 64, Vector2.Zero, new Vector2(400, 90));
        var rise = floatText.Owner.AddComponent<Animator>().AddState(FloatUp);
        rise.DefaultState = FloatUp.Name;
        floatText.Owner.AddComponent<PlayOnShow>().State = FloatUp.Name;
        scoreFloat.SetActive(false);

        var newBest = PopBanner(effects, "NewBest", assets.GetSprite("new-best-blank"), new Vector2(0, 330));
        var twinkle = newBest.CreateChild("Twinkle");
        twinkle.AddComponent<ZENTAParticleStar>();
        for (int i = 0; i < 6; i++)
        {
            // Two rows of three: i = 0 lands at (-300, 150), i = 4 at (0, -150).
            var at = new Vector2(((i % 3) - 1) * 300, i < 3 ? 150 : -150);
            EffectTemplates.Emitter(world, twinkle, "Star-" + i, "sparkle", count: 2, lifetime: 0.8f, speed: 0.4f, size: 0.3f, gravity: 0f)
                .Transform.LocalPosition = at;
        }
        newBest.SetActive(false);
        var bursts = new List<SceneObject>();
        foreach (float x in new[] { -300f, 300f })
        {
            var burst = EffectTemplates.Emitter(world, effects, "NewBestBurst", "star", count: 14, lifetime: 1.1f, speed: 3.5f, size: 0.22f, gravity: -3f);
            burst.Transform.LocalPosition = new Vector2(x, 330);
            // Set after Emitter returns, since Emitter itself sets the colour to white.
            burst.GetComponent<ParticleEmitter>()!.StartColor = Gold;
            burst.SetActive(false);
            bursts.Add(burst);
        }

        var alert = effects.CreateChild("Alert");
        alert.Transform.LocalPosition = BoardCentre;
        var reason = UiFactory.CreateImage(alert, "Reason", assets.GetSprite("alert-no-move-blank"), Vector2.Zero);
        reason.ReceivesPointer = false;
        reason.Owner.AddComponent<LetteredPicture>();
        // The picture is a child here, so the opacity group must sit beside the animator on the
        // alert itself: CrossFade looks for it on the object it animates.
        alert.AddComponent<GroupOpacity>();
        alert.AddComponent<Animator>().AddState(Pop);
        alert.AddComponent<PlayOnShow>().State = Pop.Name;
        alert.SetActive(false);

        // Combo's image cannot be null, as PopBanner returns the very object that owns the image.
        return new Overlay(start, pictures, effects, combo, combo.GetComponent<Image>()!, scoreFloat, floatText, newBest, bursts, alert);
    }

    // A word-free banner that springs in every time it is shown, the word of the picture it shows lettered over it.
    private static SceneObject PopBanner(SceneObject parent, string name, Engine.Content.Sprite sprite, Vector2 at)
    {
        // The banner is returned active; each caller hides it once it is set up.
        var image = UiFactory.CreateImage(parent, name, sprite, at);
        image.ReceivesPointer = false;
        image.Owner.AddComponent<LetteredPicture>();
        image.Owner.AddComponent<GroupOpacity>();
        image.Owner.AddComponent<Animator>().AddState(Pop);
        image.Owner.AddComponent<PlayOnShow>().State = Pop.Name;
        return image.Owner;
    }
}
