using Quillet.Engine;

namespace Quillet.Screens;

/// <summary>The main menu: Play opens the mode selection, Rate the rating popup. The first start ever stores the day and week.</summary>
public sealed class MainScreen : UIScreen
{
    public const string KeyFirstPlayGame = "KEY_FIRST_PLAY_GAME";

    public override void init()
    {
        base.init();
        InitFirstPlayGame();
    }

    public void InitFirstPlayGame()
    {
        var preferences = World.Preferences;
        if (preferences.HasKey(KeyFirstPlayGame))
            return;
        preferences.SetString(KeyFirstPlayGame, "TRUE");
        preferences.SetInt(GameCalendar.KeyTimeDay, GameCalendar.DayOfYear(World));
        preferences.SetInt(GameCalendar.KeyTimeWeek, GameCalendar.WeekOfYear(World));
    }

    public void OnPlayButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.SelectMode, true);
    }

    public void OnRateButtonPressed()
    {
        if (GatedPress.Pass())
            StackManager.Instance.SpawnUIScreen(ScreenNames.SelectRatting, true);
    }
}
