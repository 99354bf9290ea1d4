namespace Quillet.Engine;

/// <summary>The machine's calendar clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc />
    public DateTime LocalNow => TimeProvider.System.GetLocalNow().DateTime;
}
