/*
 * Checks the main screen from its first start: the day and week it records, its fade-in, the
 * breathing Play button, the music and the falling blocks. Each test starts a host at a fixed date
 * on a data folder of its own, so calendar values are known in advance. Starting twice on the same
 * folder stands for a player coming back later.
 */
using System.Globalization;
using System.Numerics;
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.Headless;
using Quillet.Screens;
using Quillet.Tests.Support;

namespace Quillet.Tests.Screens;

public sealed class MainScreenTests : IDisposable
{
    /// <summary>
    /// Preferences outlive a host in this folder, which the second start in the first test relies
    /// on.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-main-").FullName;

    /// <summary>
    /// Runs after the test body, when the hosts held by its using statements are already disposed
    /// and no longer use the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameHost Start(DateTime today) =>
        GameHost.Create(new HeadlessOptions { Seed = 1, DataFolder = _data, WallClock = new FixedWallClock(today) }).StartMainScene();

    [Fact]
    public void TheVeryFirstStartRecordsTheDayAndWeekOnceForGood()
    {
        var first = new DateTime(2026, 6, 1, 12, 0, 0);
        // The block disposes the first host before the second one opens the same folder.
        using (var game = Start(first))
        {
            Assert.Equal("TRUE", game.Preferences.GetString(MainScreen.KeyFirstPlayGame));
            // 1 June 2026 is day 31 + 28 + 31 + 30 + 31 + 1 = 152 of the year.
            Assert.Equal(152, game.Preferences.GetInt(GameCalendar.KeyTimeDay));
            var culture = CultureInfo.CurrentCulture;
            // Week numbers depend on the culture's calendar rules, so the expected week is worked
            // out the same way and not written as a constant.
            int week = culture.Calendar.GetWeekOfYear(first, culture.DateTimeFormat.CalendarWeekRule, culture.DateTimeFormat.FirstDayOfWeek);
            Assert.Equal(week, game.Preferences.GetInt(GameCalendar.KeyTimeWeek));
        }

        using var later = Start(new DateTime(2026, 9, 20, 12, 0, 0));
        // 20 September is day 263, so a second recording would show here.
        Assert.Equal(152, later.Preferences.GetInt(GameCalendar.KeyTimeDay));
    }

    [Fact]
    public void TheMainScreenFadesInAndItsPlayButtonBreathes()
    {
        using var game = Start(new DateTime(2026, 6, 1));
        var window = game.FindPath("MainScreen/Window");
        game.RunSeconds(0.5);
        Assert.Equal(1f, window.GetComponent<Engine.UI.GroupOpacity>()!.Alpha);

        var play = game.Find("btn-play").Transform;
        // Extremes are gathered over 130 frames, long enough to meet both ends of the pulse, from
        // normal size to nearly 3% larger.
        float smallest = float.MaxValue, largest = 0f;
        for (int frame = 0; frame < 130; frame++)
        {
            game.Step();
            smallest = MathF.Min(smallest, play.LocalScale.X);
            largest = MathF.Max(largest, play.LocalScale.X);
        }
        Assert.InRange(smallest, 0.999f, 1.001f);
        Assert.InRange(largest, 1.025f, 1.031f);
    }

    [Fact]
    public void TheMusicStartsASecondAfterTheSceneAndLoops()
    {
        using var game = Start(new DateTime(2026, 6, 1));
        game.RunSeconds(1.1);

        // Assert.Single also shows that the music is the only sound played so far.
        Assert.Equal("music-main", Assert.Single(game.PlayedSounds).Name);
        Assert.True(BackgroundMusic.Instance.CurrentAudioSource!.Loop);
    }

    [Fact]
    public void TheBlocksUnderTheLogoDropIntoTheirRow()
    {
        using var game = Start(new DateTime(2026, 6, 1));
        var first = game.FindPath("MainScreen/Window/Blocks/Block1").Transform;
        float start = first.LocalPosition.Y;

        game.RunSeconds(2);

        // Y grows upwards, so a smaller value means that the block has dropped.
        Assert.True(first.LocalPosition.Y < start);
        Assert.Equal(new Vector2(-372f, 190f), first.LocalPosition);
    }
}
