/*
 * Exercises the static ZENTAAdsManager over two kinds of mediation: the desktop one, which has no
 * ads, and a fake whose answers a test can choose. The tests call the manager and count the events
 * it raises or the calls that reach the fake.
 */
using Quillet.Engine.Headless;
using Quillet.Services;

namespace Quillet.Tests.Services;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// Mediation and the events are static, and no test puts them back, so each test counts on a
    /// new host to begin with the desktop layer and no listeners.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Initialising twice is counted twice, and asking for a banner does not make one appear.
    /// </summary>
    [Fact]
    public void TheDesktopLayerCountsItsInitialisationsAndHasNothingToShow()
    {
        var desktop = Assert.IsType<DesktopAdsMediation>(ZENTAAdsManager.Mediation);

        ZENTAAdsManager.InitAds();
        ZENTAAdsManager.InitAds();

        Assert.Equal(2, desktop.InitializeCount);
        Assert.False(ZENTAAdsManager.CheckInterstitial());
        Assert.False(ZENTAAdsManager.CheckRewardVideo());
        Assert.False(ZENTAAdsManager.CheckBanner());
        ZENTAAdsManager.ShowBanner();
        Assert.False(ZENTAAdsManager.CheckBanner());
    }

    /// <summary>
    /// Rewarded videos report failure once on their own pair of events, so a caller waiting for an
    /// answer is not left hanging. The interstitial adds to none of the four counters.
    /// </summary>
    [Fact]
    public void AShowCallOnTheDesktopCompletesAsNotCompleted()
    {
        int completed = 0, failed = 0, completedX2 = 0, failedX2 = 0;
        ZENTAAdsManager.ShowAdsCompleteEvent += () => completed++;
        ZENTAAdsManager.ShowAdsFailEvent += () => failed++;
        ZENTAAdsManager.ShowAdsCompleteX2Event += () => completedX2++;
        ZENTAAdsManager.ShowAdsFailX2Event += () => failedX2++;

        ZENTAAdsManager.ShowRewardVideo();
        ZENTAAdsManager.ShowRewardVideoX2(250);
        ZENTAAdsManager.ShowInterstitial();

        Assert.Equal((0, 1, 0, 1), (completed, failed, completedX2, failedX2));
        // The amount passed to the X2 call is kept even though that video failed.
        Assert.Equal(250, ZENTAAdsManager.Reward);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void AWatchedVideoRaisesCompleteAndASkippedOneFail(bool watched, int expectedComplete, int expectedFail)
    {
        ZENTAAdsManager.Mediation = new FakeAdsMediation { RewardedVideoWatched = watched };
        int completed = 0, failed = 0;
        ZENTAAdsManager.ShowAdsCompleteEvent += () => completed++;
        ZENTAAdsManager.ShowAdsFailEvent += () => failed++;

        ZENTAAdsManager.ShowRewardVideo();

        Assert.Equal((expectedComplete, expectedFail), (completed, failed));
    }

    /// <summary>
    /// Raising an event without subscribers must not throw, and no reward may appear from it.
    /// </summary>
    [Fact]
    public void ACompletedVideoWithNobodyListeningChangesNothing()
    {
        ZENTAAdsManager.Mediation = new FakeAdsMediation { RewardedVideoWatched = true };

        ZENTAAdsManager.ShowRewardVideo();
        ZENTAAdsManager.CompleteMethodX2(true, "fake");

        Assert.Equal(0, ZENTAAdsManager.Reward);
    }

    /// <summary>
    /// HideBanner asks the mediation whether a banner is shown first and passes the call on only
    /// then.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void HidingTheBannerActsOnlyWhenOneIsOnScreen(bool shown, int expectedHides)
    {
        var fake = new FakeAdsMediation { IsBannerShown = shown };
        ZENTAAdsManager.Mediation = fake;

        ZENTAAdsManager.HideBanner();

        Assert.Equal(expectedHides, fake.BannerHides);
    }
}
