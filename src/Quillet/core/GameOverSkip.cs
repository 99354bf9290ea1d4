using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// A player who has seen the game-over alert need not wait for the rest of the sequence: a click anywhere,
/// Space or Enter goes straight to the game-over screen. The click counts when the button comes up, so a
/// press that began on the pause button has already been turned away by it.
/// </summary>
public sealed class GameOverSkip : Component, IKeyHandler
{
    protected override void OnEnabled() => World.Focus.AddKeyHandler(this);

    protected override void OnDisabled() => World.Focus.RemoveKeyHandler(this);

    protected override void OnUpdate()
    {
        if (!IsSkippable)
            return;
        var samples = World.Input.PointerSamples;
        for (int i = 0; i < samples.Count; i++)
        {
            if (samples[i].Phase == PointerPhase.Up)
            {
                GamePlayUI.Instance.SkipToGameOver();
                return;
            }
        }
    }

    public bool OnKey(Key key)
    {
        if (key is not (Key.Space or Key.Enter) || !IsSkippable)
            return false;
        GamePlayUI.Instance.SkipToGameOver();
        return true;
    }

    private bool IsSkippable =>
        StackManager.Instance.PeekWindow() == Owner && Owner.GetComponent<GamePlayUI>() is { CanSkipSequence: true };
}
