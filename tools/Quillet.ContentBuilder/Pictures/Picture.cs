namespace Quillet.ContentBuilder.Pictures;

/// <summary>One finished picture: its name in the bundle, its PNG bytes and its size in pixels.</summary>
public sealed record Picture(string Name, byte[] Png, int Width, int Height);
