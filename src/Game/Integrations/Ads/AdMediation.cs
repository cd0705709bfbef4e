/*
 * Defines the contract between the game and an ad mediation service: the data it reports, the
 * event hubs it reports through and the interface that drives it. Callers load, check and show ads
 * by unit id through IAdMediationService, and those load and show calls return nothing, so
 * outcomes come back through the interstitial, rewarded and banner hubs. A service reports by
 * calling a hub's Raise method, which passes the values on to the subscribers.
 */
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Integrations;

/// <summary>What the mediation service reports about one ad: its unit, format, network, placement and revenue.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, string Placement, double Revenue);

/// <summary>
/// The code is a plain integer, so values beyond the three named here can be carried too. As a
/// record, two errors with equal code and message compare equal.
/// </summary>
public sealed record AdError(int Code, string Message)
{
    public const int NO_FILL = 204;
    public const int NOT_READY = -24;
    public const int DISPLAY_FAILED = -23;
}

public sealed record AdReward(string Label, int Amount);

/// <summary>The mediation service's format texts, as it reports them for an impression.</summary>
public static class AdFormats
{
    public const string REWARDED = "REWARDED";
    /// <summary>
    /// The text is shorter than the constant's name, so compare AdInfo.AdFormat with this constant
    /// and not with a spelled-out word.
    /// </summary>
    public const string INTERSTITIAL = "INTER";
    public const string BANNER = "BANNER";
}

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}

/// <summary>The notifications of one full-screen unit kind. Services raise them on the main thread.</summary>
public class FullscreenAdEvents
{
    /// <summary>
    /// In each of these events the first argument is the ad unit id.
    /// </summary>
    public event Action<string, AdInfo>? OnAdLoaded;
    public event Action<string, AdError>? OnAdLoadFailed;
    public event Action<string, AdInfo>? OnAdDisplayed;
    public event Action<string, AdInfo>? OnAdClicked;
    public event Action<string, AdInfo>? OnAdHidden;
    /// <summary>
    /// Carries both the error and the ad, while a failed load reports only the error.
    /// </summary>
    public event Action<string, AdError, AdInfo>? OnAdDisplayFailed;
    public event Action<string, AdInfo>? OnAdRevenuePaid;

    /// <summary>
    /// C# lets only the declaring class invoke an event, hence the Raise methods. With no
    /// subscriber nothing happens; otherwise handlers run in turn before the call returns, and an
    /// exception from one stops the rest.
    /// </summary>
    public void RaiseLoaded(string adUnitId, AdInfo info) => OnAdLoaded?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdError error) => OnAdLoadFailed?.Invoke(adUnitId, error);

    public void RaiseDisplayed(string adUnitId, AdInfo info) => OnAdDisplayed?.Invoke(adUnitId, info);

    public void RaiseClicked(string adUnitId, AdInfo info) => OnAdClicked?.Invoke(adUnitId, info);

    public void RaiseHidden(string adUnitId, AdInfo info) => OnAdHidden?.Invoke(adUnitId, info);

    public void RaiseDisplayFailed(string adUnitId, AdError error, AdInfo info) => OnAdDisplayFailed?.Invoke(adUnitId, error, info);

    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => OnAdRevenuePaid?.Invoke(adUnitId, info);
}

public sealed class RewardedAdEvents : FullscreenAdEvents
{
    /// <summary>
    /// Separate from OnAdHidden, so a closed ad alone does not tell a subscriber that a reward was
    /// earned.
    /// </summary>
    public event Action<string, AdReward, AdInfo>? OnAdReceivedReward;

    public void RaiseReceivedReward(string adUnitId, AdReward reward, AdInfo info) => OnAdReceivedReward?.Invoke(adUnitId, reward, info);
}

/// <summary>
/// Does not derive from FullscreenAdEvents: banners have no displayed, hidden or display-failed
/// event, but add expanded and collapsed.
/// </summary>
public sealed class BannerAdEvents
{
    public event Action<string, AdInfo>? OnAdLoaded;
    public event Action<string, AdError>? OnAdLoadFailed;
    public event Action<string, AdInfo>? OnAdClicked;
    public event Action<string, AdInfo>? OnAdRevenuePaid;
    public event Action<string, AdInfo>? OnAdExpanded;
    public event Action<string, AdInfo>? OnAdCollapsed;

    public void RaiseLoaded(string adUnitId, AdInfo info) => OnAdLoaded?.Invoke(adUnitId, info);

    public void RaiseLoadFailed(string adUnitId, AdError error) => OnAdLoadFailed?.Invoke(adUnitId, error);

    public void RaiseClicked(string adUnitId, AdInfo info) => OnAdClicked?.Invoke(adUnitId, info);

    public void RaiseRevenuePaid(string adUnitId, AdInfo info) => OnAdRevenuePaid?.Invoke(adUnitId, info);

    public void RaiseExpanded(string adUnitId, AdInfo info) => OnAdExpanded?.Invoke(adUnitId, info);

    public void RaiseCollapsed(string adUnitId, AdInfo info) => OnAdCollapsed?.Invoke(adUnitId, info);
}

/// <summary>
/// The ad mediation service: started with its key, then one interstitial, one rewarded and one banner unit,
/// each loaded and shown by unit id. Every notification arrives on the main thread.
/// </summary>
public interface IAdMediationService
{
    event Action? OnSdkInitialized;

    /// <summary>
    /// Lets code that subscribes late find out that OnSdkInitialized has already been raised.
    /// </summary>
    bool IsInitialized { get; }

    FullscreenAdEvents InterstitialEvents { get; }

    RewardedAdEvents RewardedEvents { get; }

    BannerAdEvents BannerEvents { get; }

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    /// <summary>
    /// The result arrives through InterstitialEvents as loaded or load failed, under the same unit
    /// id.
    /// </summary>
    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null);

    /// <summary>
    /// The position is given only here; no other member of this interface moves the banner
    /// afterwards.
    /// </summary>
    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerBackgroundColor(string adUnitId, Color color);

    void SetBannerWidth(string adUnitId, float width);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
