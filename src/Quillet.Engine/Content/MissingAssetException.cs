namespace Quillet.Engine.Content;

/// <summary>
/// The game asked for an asset its content does not have: the content on disk does not match the
/// game, so the message names the asset and says to rebuild or reinstall the content.
/// </summary>
public sealed class MissingAssetException : Exception
{
    /// <summary>Creates the exception with a generic message.</summary>
    public MissingAssetException()
        : base("An asset the game needs is missing from its content.")
    {
    }

    /// <summary>Creates the exception with a message.</summary>
    public MissingAssetException(string message)
        : base(message)
    {
    }

    /// <summary>Creates the exception with a message and its cause.</summary>
    public MissingAssetException(string message, Exception? innerException)
        : base(message, innerException)
    {
    }

    /// <summary>The name that was asked for, or null when not known.</summary>
    public string? AssetName { get; private init; }

    /// <summary>The kind that was asked for.</summary>
    public AssetKind Kind { get; private init; }

    internal static MissingAssetException For(AssetKind kind, string name, string where) =>
        new($"The {AssetDecoder.KindName(kind)} '{name}' is not in {where}: the game's content is incomplete or out of date; rebuild the content or reinstall the game.")
        {
            AssetName = name,
            Kind = kind,
        };
}
