namespace Quillet.Engine.Headless;

/// <summary>Reads the engine time of a world that is created after the device that needs it.</summary>
public sealed class EngineClockSource
{
    internal EngineClock? Clock { get; set; }

    /// <summary>The engine time, 0 before the world exists.</summary>
    public double Now => Clock?.Now ?? 0;
}
