namespace Quillet.Engine;

/// <summary>A calendar clock that shows whatever time it is set to; for tests.</summary>
public sealed class FixedWallClock(DateTime localNow) : IWallClock
{
    /// <inheritdoc />
    public DateTime LocalNow { get; set; } = localNow;
}
