namespace Quillet.Engine.Headless;

/// <summary>A sound the headless host was asked to play.</summary>
public readonly record struct PlayedSound(string Name, double Time, bool OneShot);
