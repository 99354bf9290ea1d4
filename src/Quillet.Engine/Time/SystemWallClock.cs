namespace Quillet.Engine;

/// <summary>The machine's calendar clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    /// <inheritdoc />
    // The one place the real calendar is read; everything else asks the world's wall clock.
#pragma warning disable RS0030
    public DateTime LocalNow => TimeProvider.System.GetLocalNow().DateTime;
#pragma warning restore RS0030
}
