using Quillet.Engine;
using Quillet.Engine.Animation;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>
/// Opens and closes a screen with its panel's animator ("Open", "Close") and a dark backdrop that fades
/// ("FadeIn", "FadeOut"). Missing pieces switch the matching animation off, so a bare screen still works.
/// </summary>
public sealed class PopupAnimation : Component
{
    /// <summary>How long the closing animation plays before the screen is destroyed.</summary>
    public const float RemoveTransitionSeconds = 0.2f;

    public bool AnimateOnLoad = true;
    public bool AnimateOnDestroy = true;
    public bool DestroyOnRemove = true;
    public bool UseBackgroundFadeEffect = true;
    public Image? BlackLayImage;
    public SceneObject? WindowContent;
    public Animator? PopupAnimator;
    public Animator? BlackLayFadeAnimator;

    protected override void OnCreated()
    {
        if (WindowContent is not null)
        {
            PopupAnimator = WindowContent.GetComponent<Animator>();
            if (BlackLayImage is not null)
                BlackLayFadeAnimator = BlackLayImage.Owner.GetComponent<Animator>();
            if (BlackLayImage is null || BlackLayFadeAnimator is null)
                UseBackgroundFadeEffect = false;
        }
        if (PopupAnimator is null || WindowContent is null)
        {
            AnimateOnLoad = false;
            AnimateOnDestroy = false;
        }
    }

    public void OnWindowAdded() => Schedule(nameof(ShowStartAnimation), ShowStartAnimation, 0f);

    public void ShowStartAnimation()
    {
        if (!AnimateOnLoad || WindowContent is null)
            return;
        PopupAnimator?.RaiseTrigger("Open");
        if (UseBackgroundFadeEffect)
            BlackLayFadeAnimator?.RaiseTrigger("FadeIn");
    }

    public void OnWindowRemove()
    {
        if (AnimateOnDestroy && WindowContent is not null)
        {
            PopupAnimator?.RaiseTrigger("Close");
            if (UseBackgroundFadeEffect)
                BlackLayFadeAnimator?.RaiseTrigger("FadeOut");
        }
        if (DestroyOnRemove)
            Schedule(nameof(OnRemoveTransitionComplete), OnRemoveTransitionComplete, RemoveTransitionSeconds);
        else
            Owner.SetActive(false);
    }

    public void OnRemoveTransitionComplete() => Owner.Destroy();
}
