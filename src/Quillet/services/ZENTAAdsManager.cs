using Quillet.Engine;

namespace Quillet.Services;

/// <summary>
/// The game's only door to the advertising package. The game flow initialises it at start-up and after
/// every game and hides the banner on the way home; the show calls and the four events are there for a
/// flow that shows ads.
/// </summary>
public static class ZENTAAdsManager
{
    private static IAdsMediation _mediation = new DesktopAdsMediation();

    public static event ShowAdsComplete? ShowAdsCompleteEvent;
    public static event ShowAdsComplete? ShowAdsFailEvent;
    public static event ShowAdsComplete? ShowAdsCompleteX2Event;
    public static event ShowAdsComplete? ShowAdsFailX2Event;

    /// <summary>The amount handed to <see cref="ShowRewardVideoX2"/>, kept for the subscribers of the X2 events.</summary>
    public static long Reward;

    static ZENTAAdsManager() => ProcessState.Register(() =>
    {
        _mediation = new DesktopAdsMediation();
        ShowAdsCompleteEvent = null;
        ShowAdsFailEvent = null;
        ShowAdsCompleteX2Event = null;
        ShowAdsFailX2Event = null;
        Reward = 0;
    });

    /// <summary>The mediation package in use; the desktop layer unless another is installed.</summary>
    public static IAdsMediation Mediation
    {
        get => _mediation;
        set => _mediation = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void InitAds() => _mediation.Initialize();

    public static bool CheckInterstitial() => _mediation.IsInterstitialReady;

    public static bool CheckRewardVideo() => _mediation.IsRewardedVideoReady;

    public static bool CheckBanner() => _mediation.IsBannerShown;

    public static void ShowInterstitial() => _mediation.ShowInterstitial(InterstitialClosed);

    public static void ShowRewardVideo() => _mediation.ShowRewardedVideo(CompleteMethod);

    public static void ShowRewardVideoX2(long reward)
    {
        Reward = reward;
        _mediation.ShowRewardedVideo(CompleteMethodX2);
    }

    public static void ShowBanner() => _mediation.ShowBanner();

    public static void HideBanner()
    {
        if (_mediation.IsBannerShown)
            _mediation.HideBanner();
    }

    public static void CompleteMethod(bool completed, string advertiser)
    {
        if (completed)
            ShowAdsCompleteEvent?.Invoke();
        else
            ShowAdsFailEvent?.Invoke();
    }

    public static void CompleteMethodX2(bool completed, string advertiser)
    {
        if (completed)
            ShowAdsCompleteX2Event?.Invoke();
        else
            ShowAdsFailX2Event?.Invoke();
    }

    private static void InterstitialClosed(string advertiser)
    {
        // Nothing follows a closed interstitial.
    }
}
