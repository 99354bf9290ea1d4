namespace Quillet.Engine.Hosting;

/// <summary>The command line does not fit the program's options; the message says what is wrong, for the player.</summary>
public sealed class CommandLineException : Exception
{
    /// <summary>Creates the error with a sentence naming the option at fault.</summary>
    public CommandLineException(string message)
        : base(message)
    {
    }
}
