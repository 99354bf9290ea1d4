namespace Quillet.Engine.Animation;

/// <summary>
/// A named procedural clip: <see cref="Apply"/> poses the object for a normalised time from 0 to 1.
/// States hold no per-object data, so one template can share them between every copy it builds.
/// </summary>
public sealed class AnimatorState
{
    /// <summary>Creates a state; <paramref name="apply"/> gets the object and the normalised time.</summary>
    public AnimatorState(string name, float duration, bool loop, Action<SceneObject, float> apply)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        ArgumentNullException.ThrowIfNull(apply);
        Name = name;
        Duration = duration;
        Loop = loop;
        Apply = apply;
    }

    /// <summary>The name the state is played by.</summary>
    public string Name { get; }

    /// <summary>Seconds for one pass of the clip.</summary>
    public float Duration { get; }

    /// <summary>Whether the clip starts over after each pass; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Poses the object for a normalised time.</summary>
    public Action<SceneObject, float> Apply { get; }

    /// <summary>The normalised time after <paramref name="seconds"/> in the state.</summary>
    public float NormalisedTime(float seconds)
    {
        if (Duration <= 0f)
            return Loop ? 0f : 1f;
        if (Loop)
            return seconds % Duration / Duration;
        return Math.Min(seconds / Duration, 1f);
    }

    /// <summary>Whether a non-looping clip has played to its end after <paramref name="seconds"/>.</summary>
    public bool IsFinishedAt(float seconds) => !Loop && seconds >= Duration;
}
