using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;
using Quillet.Rules;
using Quillet.Scenes.ScreenTemplates;
using Quillet.Screens;

namespace Quillet.Scenes;

/// <summary>
/// The countdown bar of TIMED and CHALLENGE, between the board and the slots: a groove with a fill that
/// shrinks from the right as the seconds go, the seconds left beside it, and the seconds a clear won rising
/// from them. Hidden until the board is revealed; it rises into place when shown and slides away with the
/// slots when the game ends.
/// </summary>
public static class CountdownBarTemplate
{
    public const string Name = "TimeBar";

    /// <summary>Where the bar rests on the canvas: under the board, above the tallest slot shape.</summary>
    public static readonly Vector2 Rest = new(0f, -425f);

    private static readonly Vector2 GrooveSize = new(730f, 48f);
    private static readonly Vector2 FillSize = new(714f, 34f);
    private static readonly Vector2 GrooveAt = new(-65f, 0f);
    private static readonly Vector2 SecondsAt = new(385f, 0f);
    private const float SecondsWidth = 170f;
    private const float SecondsSize = 46f;

    /// <summary>The warm red of the last seconds.</summary>
    public static readonly Colour Warning = Colour.FromHex("#ff6a55");

    private static readonly AnimatorState Gain = RisingLabel.Rise(80f);

    private static readonly AnimatorState Appear = new("Appear", 0.35f, false, static (bar, t) =>
    {
        float eased = Easing.Evaluate(Ease.OutQuad, t);
        bar.Transform.LocalPosition = Rest + new Vector2(0f, -24f * (1f - eased));
        if (bar.GetComponent<GroupOpacity>() is { } group)
            group.Alpha = eased;
    });

    private static readonly AnimatorState SlideDown = new("SlidePanelDown", 0.6f, false, Clips.Slide(Rest, Rest + new Vector2(0f, -700f), Ease.InBack));

    /// <summary>Builds the bar, hidden, under <paramref name="screen"/> and returns its countdown.</summary>
    public static Timer Build(World world, SceneObject screen)
    {
        var assets = world.Assets;
        var bar = screen.CreateChild(Name);
        bar.Transform.LocalPosition = Rest;
        bar.AddComponent<GroupOpacity>();
        var groove = UiFactory.CreateImage(bar, "Groove", assets.GetSprite("loading-bar-back"), GrooveAt, GrooveSize);
        groove.ReceivesPointer = false;
        var fill = UiFactory.CreateImage(bar, "Fill", assets.GetSprite("loading-bar-fill"), GrooveAt, FillSize);
        fill.ReceivesPointer = false;
        var seconds = ScreenKit.ShadowedField(bar, "Seconds", string.Empty, SecondsSize, SecondsAt, SecondsWidth);
        var gainHolder = bar.CreateChild("Gain");
        gainHolder.Transform.LocalPosition = SecondsAt + new Vector2(0f, 40f);
        var gain = ScreenKit.ShadowedField(gainHolder, "Label", string.Empty, SecondsSize, Vector2.Zero, SecondsWidth, colour: ScreenKit.Gold);
        gain.Owner.AddComponent<Animator>().AddState(Gain).DefaultState = Gain.Name;
        gain.Owner.AddComponent<PlayOnShow>().State = Gain.Name;

        var motion = bar.AddComponent<Animator>().AddState(Appear).AddState(SlideDown);
        motion.DefaultState = Appear.Name;
        bar.AddComponent<PlayOnShow>().State = Appear.Name;

        var timer = bar.AddComponent<Timer>();
        timer.imageProgress = fill;
        bar.AddComponent(new CountdownReadout
        {
            Countdown = timer,
            SecondsLabel = seconds,
            GainLabel = gain,
            TickSound = assets.GetSound("countdown-tick"),
            WarningColour = Warning,
        });
        bar.SetActive(false);
        return timer;
    }
}
