using Quillet.Engine;
using Quillet.Engine.Particles;

namespace Quillet.Screens;

/// <summary>
/// Reduced motion on a particle burst: fewer particles (<see cref="CalmShare"/> of them, none at 0) that live
/// 60 % as long. Set from creation, so a burst played at once is already calm, and kept up every frame.
/// </summary>
public sealed class CalmBursts : Component
{
    private const float CalmLife = 0.6f;

    private ParticleEmitter _emitter = null!;
    private int _count;
    private float _lifetime;

    /// <summary>The share of the particles a calm burst keeps.</summary>
    public float CalmShare = 0.5f;

    protected override void OnCreated()
    {
        _emitter = Owner.GetComponent<ParticleEmitter>()!;
        _count = _emitter.Count;
        _lifetime = _emitter.Lifetime;
        Apply();
    }

    protected override void OnUpdate() => Apply();

    private void Apply()
    {
        bool calm = Motion.IsReduced;
        _emitter.Count = calm ? (int)MathF.Round(_count * CalmShare) : _count;
        _emitter.Lifetime = calm ? _lifetime * CalmLife : _lifetime;
    }
}
