using System.Numerics;
using Quillet.Engine;
using Quillet.Engine.Tweens;
using Quillet.Engine.UI;

namespace Quillet.Screens;

/// <summary>The title's play button: it answers a press with a click and a springy pop.</summary>
public sealed class TitlePlayButton : Component
{
    private Sequence? _pop;

    protected override void OnStarted() => Owner.GetComponent<Button>()?.AddHandler(OnPressed);

    private void OnPressed()
    {
        if (!InputManager.Instance.canInput(0.25f, true))
            return;
        AudioManager.Instance.PlayButtonClickSound();
        _pop?.Stop();
        Transform.LocalScale = Vector2.One;
        _pop = World.Tweens.Sequence()
            .Append(Transform.ScaleTo(new Vector2(1.12f), 0.08f))
            .Append(Transform.ScaleTo(Vector2.One, 0.25f).WithEase(Ease.OutBack));
    }
}
