using System.Diagnostics.CodeAnalysis;
namespace Quillet.Core;

/// <summary>The catalogue of modes, in the order the mode selection lists them.</summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    [SuppressMessage("Naming", "IDE1006", Justification = DesignNames.Reason)]
    public List<GameModesInfo> gameModesInfo = [];
}
