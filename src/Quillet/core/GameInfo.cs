namespace Quillet.Core;

/// <summary>The catalogue of modes, in the order the mode selection lists them.</summary>
public sealed class GameInfo : Singleton<GameInfo>
{
    public List<GameModesInfo> gameModesInfo = [];
}
