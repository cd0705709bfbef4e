namespace Vantrel.Game.Integrations;

/// <summary>Rewarded and interstitial ads for the whole game; every caller names its own placement and filters by it.</summary>
public interface IAdsController
{
    /// <summary>A rewarded ad granted its reward for the placement.</summary>
    event Action<string> OnRewardedShowed;

    /// <summary>A rewarded request ended for the placement; the flag says whether it granted its reward.</summary>
    event Action<string, bool> OnRewardedHidden;

    /// <summary>True from an interstitial's display until it is closed.</summary>
    bool IsInterstitialShown { get; }

    bool IsRewardedAdReady { get; }

    void ShowRewarded(string placement);

    void ShowInterstitial(string placement);

    void ShowBannerAd();
}
