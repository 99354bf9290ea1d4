using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>How a screen comes and goes.</summary>
public enum FrameStyle
{
    /// <summary>A window that pops in over a dark backdrop (which also takes the taps meant for what is below).</summary>
    Popup,

    /// <summary>A full-screen window that fades in and out over a dark backdrop.</summary>
    Cover,

    /// <summary>A full-screen window that fades in and out, nothing behind it.</summary>
    Page,
}

/// <summary>
/// The frame of an animated screen: its window plays "Open" and "Close", its backdrop "FadeIn" and
/// "FadeOut", driven by the screen's <see cref="PopupAnimation"/>.
/// </summary>
public static class PopupFrame
{
    /// <summary>Builds the frame; <paramref name="window"/> is where the screen's content goes.</summary>
    public static SceneObject Build(World world, SceneObject? parent, string name, FrameStyle style, out SceneObject window)
    {
        var root = ScreenKit.ScreenRoot(world, parent, name);
        var backdrop = style == FrameStyle.Page ? null : Backdrop(world, root);

        window = ScreenKit.Fill(root, "Window");
        window.AddComponent<GroupOpacity>().Alpha = 0f;
        bool pops = style == FrameStyle.Popup;
        window.Transform.LocalScale = new Vector2(pops ? 0.8f : 1f);
        var animator = window.AddComponent<Animator>();
        animator.AddState(new AnimatorState("Hidden", 0f, false, pops ? Motion.Calm(PopupClips.Hidden, PopupClips.ClearInPlace) : PopupClips.ClearInPlace))
            .AddState(new AnimatorState("Open", PopupClips.OpenSeconds, false, pops ? Motion.Calm(PopupClips.PopIn, PopupClips.FadeInOnly) : PopupClips.FadeInOnly))
            .AddState(new AnimatorState("Close", PopupClips.CloseSeconds, false, pops ? Motion.Calm(PopupClips.PopOut, PopupClips.FadeOutOnly) : PopupClips.FadeOutOnly))
            .AddTransition(null, "Open", trigger: "Open")
            .AddTransition(null, "Close", trigger: "Close");
        animator.DefaultState = "Hidden";

        root.AddComponent(new PopupAnimation { BlackLayImage = backdrop, WindowContent = window });
        return root;
    }

    /// <summary>The usual popup panel centred in the window.</summary>
    public static Image Panel(SceneObject window, Vector2 size, Vector2? position = null) =>
        ScreenKit.Picture(window, "Panel", "panel-popup", position ?? Vector2.Zero, size);

    private static Image Backdrop(World world, SceneObject root)
    {
        var backdrop = ScreenKit.Fill(root, "BlackLay").AddComponent<Image>();
        backdrop.Sprite = world.Assets.GetSprite("backdrop");
        backdrop.Color = Colour.Black.WithAlpha(0f);
        var fade = backdrop.Owner.AddComponent<Animator>();
        fade.AddState(new AnimatorState("Clear", 0f, false, PopupClips.BackdropClear))
            .AddState(new AnimatorState("FadeIn", PopupClips.FadeInSeconds, false, PopupClips.BackdropIn))
            .AddState(new AnimatorState("FadeOut", PopupClips.CloseSeconds, false, PopupClips.BackdropOut))
            .AddTransition(null, "FadeIn", trigger: "FadeIn")
            .AddTransition(null, "FadeOut", trigger: "FadeOut");
        fade.DefaultState = "Clear";
        return backdrop;
    }
}
