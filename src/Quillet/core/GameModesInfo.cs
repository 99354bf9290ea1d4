// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
namespace Quillet.Core;

/// <summary>One mode the mode selection can offer.</summary>
public sealed class GameModesInfo
{
    public string modeName = string.Empty;
    public GameMode gameMode;
    public int modeIndex;
    public bool isActive;
}
