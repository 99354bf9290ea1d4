using Quillet.Services;

namespace Quillet.Tests.Services;

/// <summary>A mediation package that can pretend a banner is up, and counts what the game asked of it.</summary>
internal sealed class FakeAdsMediation : IAdsMediation
{
    public int Initialized;
    public int BannerHides;
    public bool RewardedVideoWatched;

    public bool IsInterstitialReady => false;

    public bool IsRewardedVideoReady => true;

    public bool IsBannerShown { get; set; }

    public void Initialize() => Initialized++;

    public void ShowInterstitial(Action<string> closed) => closed("fake");

    public void ShowRewardedVideo(Action<bool, string> completed) => completed(RewardedVideoWatched, "fake");

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner()
    {
        BannerHides++;
        IsBannerShown = false;
    }
}
