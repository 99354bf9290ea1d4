namespace Quillet.Engine.Animation;

/// <summary>A move between states and the condition that fires it.</summary>
internal sealed record AnimatorTransition(string? From, string To, string? Trigger, string? BoolName, bool BoolValue)
{
    /// <summary>A transition with neither trigger nor flag fires when its state's clip has played to its end.</summary>
    public bool WaitsForEnd => Trigger is null && BoolName is null;
}
