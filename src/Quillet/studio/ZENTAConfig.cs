using Quillet.Engine;
using Quillet.Services;

namespace Quillet.Studio;

/// <summary>The game's configuration that the studio screens read.</summary>
public static class ZENTAConfig
{
    private static MoreGameTable? _moreGame;

    static ZENTAConfig() => ProcessState.Register(static () => _moreGame = null);

    /// <summary>The studio's other games, from the settings; filled when first used.</summary>
    public static MoreGameTable MORE_GAME => _moreGame ??= new MoreGameTable(AppSettings.Current.MoreGames);
}
