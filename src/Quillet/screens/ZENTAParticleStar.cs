/*
 * On start the emitters of the owner's children are stopped, then an endless routine plays a
 * random handful, waits and draws again.
 */
using System.Diagnostics.CodeAnalysis;
using Quillet.Engine;
using Quillet.Engine.Particles;
using Quillet.Engine.Routines;

namespace Quillet.Screens;

/// <summary>Keeps a group of sparkles twinkling: every few seconds five to seven of its children, drawn at random, flash.</summary>
public sealed class ZENTAParticleStar : Component
{
    private Random? _random;

    protected override void OnStarted()
    {
        _setupParticle();
        StartRoutine(_startParticleStar(2.25f));
    }

    /// <summary>Stops every child's sparkle.</summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public void _setupParticle()
    {
        for (int i = 0; i < Owner.ChildCount; i++)
            getPacticleStar(i)?.Stop();
    }

    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public IEnumerator<Wait> _startParticleStar(float time)
    {
        _random ??= World.NewRandom();
        while (true)
        {
            // The upper bound is exclusive, so count is 5, 6 or 7. Draws are independent: the same
            // child can come up twice, and then fewer different children flash.
            int count = _random.Next(5, 8);
            for (int i = 0; i < count && Owner.ChildCount > 0; i++)
                getPacticleStar(_random.Next(Owner.ChildCount))?.Play();
            yield return Wait.Seconds(time);
        }
    }

    /// <summary>
    /// Gives null for a child without an emitter, which both callers skip; the index must be below
    /// the owner's child count.
    /// </summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public ParticleEmitter? getPacticleStar(int index) => Owner.GetChild(index).GetComponent<ParticleEmitter>();
}
