namespace Quillet.Engine.Animation;

/// <summary>
/// Plays named procedural states on its object and moves between them on triggers, flags or the end of a
/// clip. Each frame it first takes at most one transition, then advances the current state and applies it.
/// Turning <see cref="Component.Enabled"/> off stops the evaluation where it is.
/// </summary>
/// <remarks>
/// Transitions are tried in the order they were added; the first whose condition holds fires. A transition
/// from any state (a null origin) never re-enters the state it leads to, so a flag that stays set does not
/// restart the state every frame. A trigger stays set until a transition consumes it or it is reset.
/// </remarks>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _current;

    /// <summary>The state entered on the first frame if nothing was played before; null for none.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The name of the state playing, or null before any.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Seconds spent in the current state.</summary>
    public float CurrentStateTime { get; private set; }

    /// <summary>Adds or replaces a state under its name.</summary>
    public Animator AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _states[state.Name] = state;
        return this;
    }

    /// <summary>
    /// Adds a transition from <paramref name="from"/> (null: from any state) to <paramref name="to"/>, fired by
    /// <paramref name="trigger"/> and/or by flag <paramref name="boolName"/> having <paramref name="boolValue"/>.
    /// With neither, it fires when the origin's clip (not looping) has played to its end.
    /// </summary>
    public Animator AddTransition(string? from, string to, string? trigger = null, string? boolName = null, bool boolValue = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        _transitions.Add(new AnimatorTransition(from, to, trigger, boolName, boolValue));
        return this;
    }

    /// <summary>Sets a named flag.</summary>
    public void SetFlag(string name, bool value) => _bools[name] = value;

    /// <summary>A named flag's value; false when it was never set.</summary>
    public bool GetFlag(string name) => _bools.TryGetValue(name, out bool value) && value;

    /// <summary>Sets a trigger; the first transition it fires consumes it.</summary>
    public void RaiseTrigger(string name) => _triggers.Add(name);

    /// <summary>Clears a trigger that has not fired yet.</summary>
    public void ClearTrigger(string name) => _triggers.Remove(name);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerRaised(string name) => _triggers.Contains(name);

    /// <summary>Enters <paramref name="state"/> from its start (restarting it if it is the current one) and poses it at once.</summary>
    /// <exception cref="KeyNotFoundException">No state has that name.</exception>
    public void Play(string state)
    {
        Enter(state);
        if (IsLive)
            _current!.Apply(Owner, _current.NormalisedTime(0f));
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (_current is null)
        {
            if (DefaultState is null)
                return;
            Enter(DefaultState);
        }
        TakeTransition();
        CurrentStateTime += World.Clock.Delta;
        _current!.Apply(Owner, _current.NormalisedTime(CurrentStateTime));
    }

    private void TakeTransition()
    {
        for (int i = 0; i < _transitions.Count; i++)
        {
            var transition = _transitions[i];
            if (!Matches(transition))
                continue;
            if (transition.Trigger is not null)
                _triggers.Remove(transition.Trigger);
            Enter(transition.To);
            return;
        }
    }

    private bool Matches(AnimatorTransition transition)
    {
        var current = _current!;
        if (transition.From is null)
        {
            if (transition.To == current.Name)
                return false;
        }
        else if (transition.From != current.Name)
        {
            return false;
        }
        if (transition.WaitsForEnd)
            return current.IsFinishedAt(CurrentStateTime);
        if (transition.Trigger is not null && !_triggers.Contains(transition.Trigger))
            return false;
        return transition.BoolName is null || GetFlag(transition.BoolName) == transition.BoolValue;
    }

    private void Enter(string name)
    {
        if (!_states.TryGetValue(name, out var state))
            throw new KeyNotFoundException($"The animator of '{Owner.Name}' has no state named '{name}'.");
        _current = state;
        CurrentStateTime = 0f;
    }
}
