// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
namespace Quillet.Core;

/// <summary>The catalogue of modes, in the order the mode selection lists them.</summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    public List<GameModesInfo> gameModesInfo = [];
}
