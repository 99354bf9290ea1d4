namespace Quillet.Fuzz;

/// <summary>Tells afl-fuzz that an input broke a reader: afl keeps every input that ends in an exception as a crash.</summary>
public sealed class FaultFoundException : Exception
{
    /// <summary>Creates the exception with a generic message.</summary>
    public FaultFoundException()
        : base("An input broke the reader.")
    {
    }

    /// <summary>Creates the exception for <paramref name="fault"/>.</summary>
    public FaultFoundException(Fault fault)
        : base($"{fault?.Kind} {fault?.Signature}: {fault?.Description}")
    {
    }

    /// <summary>Creates the exception with a message.</summary>
    public FaultFoundException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and its cause.</summary>
    public FaultFoundException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
