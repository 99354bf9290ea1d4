namespace Quillet.Core;

/// <summary>One mode the mode selection can offer.</summary>
public sealed class GameModesInfo
{
    public string modeName = string.Empty;
    public GameMode gameMode;
    public int modeIndex;
    public bool isActive;
}
