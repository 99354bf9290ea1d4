namespace Quillet.Engine.Hosting;

/// <summary>
/// The game cannot start here and now: a folder cannot be used, another copy holds the data folder, or there
/// is no display. The message is a sentence for the player, naming what is at fault and what to do.
/// </summary>
public sealed class HostStartException : Exception
{
    /// <summary>Creates the error with the sentence the player is shown.</summary>
    public HostStartException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the error with the sentence the player is shown and the failure behind it.</summary>
    public HostStartException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
