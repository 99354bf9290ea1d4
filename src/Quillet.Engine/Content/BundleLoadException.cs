namespace Quillet.Engine.Content;

/// <summary>An asset bundle could not be loaded; the message names the bundle when known and what is wrong.</summary>
public sealed class BundleLoadException : Exception
{
    /// <summary>Creates the exception with a generic message.</summary>
    public BundleLoadException()
        : base("Asset bundle could not be loaded.")
    {
    }

    /// <summary>Creates the exception with a message.</summary>
    public BundleLoadException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and its cause.</summary>
    public BundleLoadException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The bundle's name from its manifest, or null when the manifest was not read.</summary>
    public string? BundleName { get; private init; }

    internal static BundleLoadException For(string? bundleName, string problem, Exception? cause = null)
    {
        problem = problem.TrimEnd('.');
        var message = bundleName is null
            ? $"Asset bundle could not be loaded: {problem}."
            : $"Asset bundle '{bundleName}' could not be loaded: {problem}.";
        return new BundleLoadException(message, cause) { BundleName = bundleName };
    }
}
