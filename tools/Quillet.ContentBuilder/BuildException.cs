namespace Quillet.ContentBuilder;

/// <summary>A failure the person running the build can act on; its message is shown as it is.</summary>
public sealed class BuildException : Exception
{
    public BuildException()
    {
    }

    public BuildException(string message)
        : base(message)
    {
    }

    public BuildException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
