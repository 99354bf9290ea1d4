namespace Quillet.Services;

/// <summary>One of the studio's other games: its name, where to download it, and the picture of its icon.</summary>
public sealed record MoreGameEntry(string Name, string DownloadLink, string Icon);
