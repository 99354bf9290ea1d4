using Quillet.Engine.Content;

namespace Quillet.Studio;

/// <summary>One promoted game of the studio, as the promotion list gives it.</summary>
public sealed class JSONPromoteItem
{
    public string GameName { get; init; } = string.Empty;

    /// <summary>Address of the game's icon.</summary>
    public string LinkImage { get; init; } = string.Empty;

    /// <summary>Address opened to get the game.</summary>
    public string LinkAndroid { get; init; } = string.Empty;

    public string Description { get; init; } = string.Empty;

    /// <summary>The icon once loaded from the cache or downloaded; never on the wire.</summary>
    public Sprite? ImageData { get; set; }
}
