namespace Quillet.Engine;

/// <summary>
/// Calendar time (day of year, week of year, reminder fire times). Game code never reads the
/// system clock directly, so tests can pin the date.
/// </summary>
public interface IWallClock
{
    /// <summary>The local date and time now.</summary>
    DateTime LocalNow { get; }
}
