/*
 * Plain mutable data for one entry in GameInfo's gameModesInfo list, with no check that its fields
 * agree.
 */
using System.Diagnostics.CodeAnalysis;
namespace Quillet.Core;

/// <summary>One mode the mode selection can offer.</summary>
public sealed class GameModesInfo
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public string modeName = string.Empty;
    /// <summary>
    /// Must be set explicitly: the default is 0, which names no GameMode because CLASSIC starts at
    /// 1.
    /// </summary>
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public GameMode gameMode;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public int modeIndex;
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public bool isActive;
}
