using Quillet.Engine;

namespace Quillet.Core;

/// <summary>A mode name carried by an object; it has no behaviour of its own.</summary>
public sealed class GameModeData : Component
{
    public string GameModeName = string.Empty;
}
