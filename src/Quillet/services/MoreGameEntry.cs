namespace Quillet.Services;

/// <summary>One of the studio's other games in the settings: its display name and where to get it.</summary>
public sealed record MoreGameEntry(string Name, string Link);
