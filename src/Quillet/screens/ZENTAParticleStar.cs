// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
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
    public void _setupParticle()
    {
        for (int i = 0; i < Owner.ChildCount; i++)
            getPacticleStar(i)?.Stop();
    }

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

    public ParticleEmitter? getPacticleStar(int index) => Owner.GetChild(index).GetComponent<ParticleEmitter>();
}
