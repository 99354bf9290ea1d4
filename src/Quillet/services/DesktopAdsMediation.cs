namespace Quillet.Services;

/// <summary>
/// The desktop has no ad networks: this layer initialises, counts its initialisations, never has an ad
/// ready, shows no banner, and answers every show call at once as not completed.
/// </summary>
public sealed class DesktopAdsMediation : IAdsMediation
{
    public const string AdvertiserName = "desktop";

    /// <summary>How many times the game initialised the package.</summary>
    public int InitializeCount { get; private set; }

    public bool IsInterstitialReady => false;

    public bool IsRewardedVideoReady => false;

    public bool IsBannerShown => false;

    public void Initialize() => InitializeCount++;

    public void ShowInterstitial(Action<string> closed) => closed(AdvertiserName);

    public void ShowRewardedVideo(Action<bool, string> completed) => completed(false, AdvertiserName);

    public void ShowBanner()
    {
        // No banner to show on the desktop.
    }

    public void HideBanner()
    {
        // Nothing is ever on screen.
    }
}
