namespace Quillet.Screens;

/// <summary>The shipped content could not be read; the message names the file and the content folder.</summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string message)
        : base(message)
    {
    }

    public ContentLoadException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ContentLoadException()
    {
    }
}
