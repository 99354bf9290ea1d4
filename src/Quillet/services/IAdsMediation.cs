namespace Quillet.Services;

/// <summary>
/// The advertising mediation package as the game uses it: initialise, ask what is ready, show, and the
/// banner. Completion callbacks may run later than the call.
/// </summary>
public interface IAdsMediation
{
    /// <summary>(Re)initialises the package so that it loads ads.</summary>
    void Initialize();

    bool IsInterstitialReady { get; }

    bool IsRewardedVideoReady { get; }

    /// <summary>Whether a banner is on screen.</summary>
    bool IsBannerShown { get; }

    /// <summary>Shows an interstitial; <paramref name="closed"/> gets the advertiser's name.</summary>
    void ShowInterstitial(Action<string> closed);

    /// <summary>Shows a rewarded video; <paramref name="completed"/> gets whether it was watched and the advertiser.</summary>
    void ShowRewardedVideo(Action<bool, string> completed);

    /// <summary>Shows a full-width banner at the bottom of the screen.</summary>
    void ShowBanner();

    void HideBanner();
}
