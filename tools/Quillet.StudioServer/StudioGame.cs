namespace Quillet.StudioServer;

/// <summary>A promoted game the server lists; its icon is painted from <see cref="Colour"/>.</summary>
public sealed record StudioGame(string GameName, string Description, string LinkAndroid, uint Colour);
