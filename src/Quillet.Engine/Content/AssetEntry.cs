namespace Quillet.Engine.Content;

/// <summary>One asset listed in a bundle's manifest.</summary>
/// <param name="Name">The name the game asks for.</param>
/// <param name="Kind">What the asset decodes to.</param>
/// <param name="Path">The entry inside the bundle's archive that holds the bytes.</param>
public sealed record AssetEntry(string Name, AssetKind Kind, string Path);
