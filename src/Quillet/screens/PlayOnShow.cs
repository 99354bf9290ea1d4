using Quillet.Engine;
using Quillet.Engine.Animation;

namespace Quillet.Screens;

/// <summary>Plays its object's animator state from the start every time the object is shown.</summary>
public sealed class PlayOnShow : Component
{
    public string State = string.Empty;

    protected override void OnEnabled() => Owner.GetComponent<Animator>()?.Play(State);
}
