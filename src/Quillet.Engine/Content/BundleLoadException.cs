namespace Quillet.Engine.Content;

/// <summary>An asset bundle could not be loaded; the message names the bundle when known and what is wrong.</summary>
public sealed class BundleLoadException : Exception
{
    /// <summary>Creates the exception with a generic message.</summary>
    public BundleLoadException()
        : base("Asset bundle could not be loaded.")
    {
        Problem = Message;
    }

    /// <summary>Creates the exception with a message.</summary>
    public BundleLoadException(string message)
        : base(message)
    {
        Problem = Message;
    }

    /// <summary>Creates the exception with a message and its cause.</summary>
    public BundleLoadException(string message, Exception? innerException)
        : base(message, innerException)
    {
        Problem = Message;
    }

    /// <summary>The bundle's name: the one the caller asked for, else the manifest's; null when neither is known.</summary>
    public string? BundleName { get; private init; }

    /// <summary>What is wrong, as one clause without the bundle's name, for callers that word their own sentence.</summary>
    public string Problem { get; private init; }

    internal static BundleLoadException For(string? bundleName, string problem, Exception? cause = null)
    {
        problem = problem.TrimEnd('.');
        var message = bundleName is null
            ? $"Asset bundle could not be loaded: {problem}."
            : $"Asset bundle '{bundleName}' could not be loaded: {problem}.";
        return new BundleLoadException(message, cause) { BundleName = bundleName, Problem = problem };
    }
}
