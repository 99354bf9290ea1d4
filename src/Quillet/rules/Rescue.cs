// This file keeps the names the game's design gives its members (camelCase, as the design writes them).
#pragma warning disable IDE1006
using Quillet.Core;
using Quillet.Engine;
using Quillet.Engine.UI;
using Quillet.Screens;

namespace Quillet.Rules;

/// <summary>
/// The rescue window ("Rescue"): pay coins to go on, watch a video (shown, but never available in this
/// build), or close it and let the game end.
/// </summary>
public sealed class Rescue : Component
{
    /// <summary>What a rescue costs in coins.</summary>
    public const int RescuePrice = 200;

    /// <summary>The opacity of the video button, which no video can pay for here.</summary>
    public const float UnavailableOpacity = 0.3f;

    public Button? btnWatchVideo;
    public Text? txtRescueReason;

    protected override void OnEnabled()
    {
        if (btnWatchVideo is null)
            return;
        btnWatchVideo.Interactable = false;
        if (btnWatchVideo.Owner.GetComponent<GroupOpacity>() is { } group)
            group.Alpha = UnavailableOpacity;
    }

    /// <summary>Takes the press through the touch gate and does nothing more: no video is offered.</summary>
    public void OnRescueUsingWatchVideo() => InputManager.Instance.canInput(StackManager.TouchBlockSeconds, true);

    /// <summary>A rewarded video ended; a watched one pays for a free rescue, otherwise the window stays.</summary>
    public void OnWatchVideoSuccess(bool result)
    {
        if (result)
            GamePlay.Instance.OnRescueDone(true);
    }

    /// <summary>Pays the rescue with coins; without enough coins the press declines it and the game ends.</summary>
    public void OnRescueUsingCoins()
    {
        if (!InputManager.Instance.canInput(StackManager.TouchBlockSeconds, true))
            return;
        if (CurrencyManager.Instance.deductBalance(RescuePrice))
            GamePlay.Instance.OnRescueDone(false);
        else
            GamePlay.Instance.OnRescueDiscarded();
    }

    public void OnCloseButtonPressed()
    {
        if (GatedPress.Pass())
            GamePlay.Instance.OnRescueDiscarded();
    }
}
