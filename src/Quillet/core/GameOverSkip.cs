using Quillet.Engine;
using Quillet.Engine.Input;
using Quillet.Screens;

namespace Quillet.Core;

/// <summary>
/// A player who has seen the game-over alert need not wait for the rest of the sequence: a click anywhere,
/// Space or Enter goes straight to the game-over screen. The click counts when the button comes up, so a
/// press that began on the pause button has already been turned away by it; and only a press made once the
/// alert shows counts, so letting go of a drag held since before the end skips nothing.
/// </summary>
public sealed class GameOverSkip : Component, IKeyHandler
{
    private bool _pressed;

    protected override void OnEnabled() => World.Focus.AddKeyHandler(this);

    protected override void OnDisabled() => World.Focus.RemoveKeyHandler(this);

    protected override void OnUpdate()
    {
        if (!IsSkippable)
        {
            _pressed = false;
            return;
        }
        var samples = World.Input.PointerSamples;
        for (int i = 0; i < samples.Count; i++)
        {
            var phase = samples[i].Phase;
            _pressed |= phase == PointerPhase.Down;
            if (phase == PointerPhase.Up && _pressed)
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
