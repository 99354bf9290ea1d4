namespace Quillet.Engine.Headless;

/// <summary>A sound the headless host was asked to play, and the volume (0 to 1) it started at.</summary>
public readonly record struct PlayedSound(string Name, double Time, bool OneShot, float Volume);
