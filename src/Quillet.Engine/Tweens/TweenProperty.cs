namespace Quillet.Engine.Tweens;

/// <summary>How to read, write and blend one tweenable value of a target type.</summary>
internal sealed class TweenProperty<TTarget, TValue>(
    Func<TTarget, TValue> get,
    Action<TTarget, TValue> set,
    Func<TValue, TValue, float, TValue> lerp)
    where TTarget : class
{
    public Func<TTarget, TValue> Get { get; } = get;

    public Action<TTarget, TValue> Set { get; } = set;

    public Func<TValue, TValue, float, TValue> Lerp { get; } = lerp;
}
