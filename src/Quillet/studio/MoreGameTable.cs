using Quillet.Services;

namespace Quillet.Studio;

/// <summary>Six display names and download links of the studio's other games, index-aligned.</summary>
public sealed class MoreGameTable
{
    public MoreGameTable(IReadOnlyList<MoreGameEntry> games)
    {
        ArgumentNullException.ThrowIfNull(games);
        // Settings hold six games or none; with none the slots show empty names and open nothing.
        for (var i = 0; i < games.Count && i < AppSettings.MoreGameCount; i++)
        {
            KEY_NAME_MORE_GAME[i] = games[i].Name;
            KEY_URL_DOWNLOAD_MORE_GAME[i] = games[i].Link;
        }
    }

    public string[] KEY_NAME_MORE_GAME { get; } = [.. Enumerable.Repeat(string.Empty, AppSettings.MoreGameCount)];

    public string[] KEY_URL_DOWNLOAD_MORE_GAME { get; } = [.. Enumerable.Repeat(string.Empty, AppSettings.MoreGameCount)];
}
