namespace Quillet.Engine.Tweens;

/// <summary>A sequence entry of no length that runs an action when the sequence reaches it.</summary>
internal sealed class CallbackTween(Action action) : Tween(0d, 0f, null, null)
{
    private protected override void Begin()
    {
    }

    private protected override void Apply(double now, float eased)
    {
    }

    private protected override void ApplyEnd() => action();
}
