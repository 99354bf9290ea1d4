namespace Quillet.Services;

/// <summary>One of the studio's other games in the settings: its display name, where to get it, and its icon picture.</summary>
public sealed record MoreGameEntry(string Name, string Link, string Icon);
