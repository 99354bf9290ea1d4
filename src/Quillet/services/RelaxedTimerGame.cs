using Quillet.Core;
using Quillet.Engine;

namespace Quillet.Services;

/// <summary>
/// On the game screen: the game starts as relaxed when the relaxed timer is on (see
/// <see cref="AccessibilitySettings.RelaxedTimerInThisGame"/>), and hands the countdown its pace.
/// </summary>
/// <remarks>The countdown multiplies the time it takes off by <see cref="Pace"/>, read each frame, so the setting works at once.</remarks>
public sealed class RelaxedTimerGame : Component
{
    /// <summary>How fast the countdown of this game runs now: 0.5 with the relaxed timer in TIMED and CHALLENGE, else 1.</summary>
    public float Pace => AccessibilitySettings.Instance.CountdownSpeed(GameController.gameMode);

    // Created with the game screen, before its first frame reads the best score.
    protected override void OnCreated() => AccessibilitySettings.Instance.StartGame();
}
