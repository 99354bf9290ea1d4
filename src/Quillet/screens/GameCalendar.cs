using System.Globalization;
using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>Today's day and week of the year from the game's calendar clock, in the player's culture.</summary>
public static class GameCalendar
{
    public const string KeyTimeDay = "KEY_TIME_DAY";
    public const string KeyTimeWeek = "KEY_TIME_WEEK";

    public static int DayOfYear(World world) => world.WallClock.LocalNow.DayOfYear;

    public static int WeekOfYear(World world)
    {
        var culture = CultureInfo.CurrentCulture;
        var format = culture.DateTimeFormat;
        return culture.Calendar.GetWeekOfYear(world.WallClock.LocalNow, format.CalendarWeekRule, format.FirstDayOfWeek);
    }
}
