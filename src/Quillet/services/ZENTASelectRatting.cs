using Quillet.Engine;
using Quillet.Screens;

namespace Quillet.Services;

/// <summary>
/// The rating popup, opened at the end of a game when rating is due, or by the main screen's Rate. Rate now
/// opens the store page and is not asked again; Remind me later and Close put it off until a better score.
/// The back key closes it and leaves it due.
/// </summary>
public sealed class ZENTASelectRatting : Component
{
    public const string KeyRattingGame = OptionPanel.KeyRattingGame;
    public const string Rated = "RATE";
    public const string PutOff = "FALSE";

    public void OnRateNowButtonPressed()
    {
        if (!GatedPress.Pass())
            return;
        StorePage.Open(World);
        World.Preferences.SetString(KeyRattingGame, Rated);
        StackManager.Instance.OnBackButtonPressed();
    }

    public void OnRemindMeLaterButtonPressed() => PutOffAndClose();

    public void OnCloseButtonPressed() => PutOffAndClose();

    private void PutOffAndClose()
    {
        if (!GatedPress.Pass())
            return;
        World.Preferences.SetString(KeyRattingGame, PutOff);
        StackManager.Instance.OnBackButtonPressed();
    }
}
