namespace Quillet.Fuzz;

/// <summary>A reader returned normally but broke a promise it makes about its result.</summary>
public sealed class BrokenPromiseException : Exception
{
    /// <summary>Creates the exception with a generic message.</summary>
    public BrokenPromiseException()
        : base("The reader broke a promise about its result.")
    {
    }

    /// <summary>Creates the exception with what was promised and what happened.</summary>
    public BrokenPromiseException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and its cause.</summary>
    public BrokenPromiseException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
