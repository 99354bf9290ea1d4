/*
 * Builds the loading cover: a root with the two components that drive it, and a Window child that
 * holds all the pictures. The window carries the opacity and the animator, so background, logo and
 * bar fade as one. It rests in "Shown" until the "Close" trigger starts the fade-out.
 */
using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Scenes.ScreenTemplates;

/// <summary>
/// The loading cover over a starting game: opaque from its first frame (it hides the board being built),
/// the logo and a bar that fills in 1.5 s; it fades out when closed.
/// </summary>
public static class LoadingScreenTemplate
{
    public static SceneObject Build(World world, SceneObject? parent)
    {
        var root = ScreenKit.ScreenRoot(world, parent, ScreenNames.LoadingScreen);
        var window = ScreenKit.Fill(root, "Window");
        window.AddComponent<GroupOpacity>();
        var animator = window.AddComponent<Animator>();
        // A length of zero ends the fade-in at once, so the half-built board is not seen through
        // the cover.
        animator.AddState(new AnimatorState("Shown", 0f, false, PopupClips.FadeInOnly))
            .AddState(new AnimatorState("Close", PopupClips.CloseSeconds, false, PopupClips.FadeOutOnly))
            .AddTransition(null, "Close", trigger: "Close");
        animator.DefaultState = "Shown";

        var background = ScreenKit.Fill(window, "Background").AddComponent<Image>();
        background.Sprite = world.Assets.GetSprite("background");
        ScreenKit.Picture(window, "Logo", "splash-logo", new Vector2(0f, 260f));

        var bar = ScreenKit.Picture(window, "LoadingBar", "loading-bar-back", new Vector2(0f, -180f), new Vector2(640f, 72f));
        // The fill starts with no width at the left end of the full bar, half of FullBarSize.X
        // from the centre, so the bar is empty at first.
        var fill = ScreenKit.Picture(bar.Owner, "Fill", "loading-bar-fill", new Vector2(-ZENTALoadingScreen.FullBarSize.X * 0.5f, 0f),
            new Vector2(0f, ZENTALoadingScreen.FullBarSize.Y));
        // The screen is given the bar and not the fill, so the fill is kept in a fixed place, as
        // the bar's first child.
        fill.Owner.MoveToIndex(0);
        ScreenKit.ShadowedLabel(window, "Caption", "loading.text", ScreenKit.BodySize + 6f, new Vector2(0f, -280f), 600f, bold: false);

        root.AddComponent(new ZENTALoadingScreen { objectLoading = bar.Owner });
        root.AddComponent(new PopupAnimation { WindowContent = window });
        return root;
    }
}
