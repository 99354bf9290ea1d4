namespace Quillet.Engine.Tweens;

/// <summary>Tweens one value of a target from the value it has when the tween starts to a fixed end value.</summary>
internal sealed class ValueTween<TTarget, TValue> : Tween
    where TTarget : class
{
    private readonly TTarget _target;
    private readonly TweenProperty<TTarget, TValue> _property;
    private readonly TValue _end;
    private TValue _start = default!;

    public ValueTween(
        double createdAt,
        TTarget target,
        TweenProperty<TTarget, TValue> property,
        TValue end,
        float duration,
        SceneObject owner,
        Component? ownerComponent)
        : base(createdAt, duration, owner, ownerComponent)
    {
        _target = target;
        _property = property;
        _end = end;
    }

    private protected override void Begin() => _start = _property.Get(_target);

    private protected override void Apply(double now, float eased) => _property.Set(_target, _property.Lerp(_start, _end, eased));

    private protected override void ApplyEnd() => _property.Set(_target, _end);
}
