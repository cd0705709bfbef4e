/*
 * Attaches to the mediation service once its SDK reports itself initialised, then loads one
 * interstitial and one rewarded ad and creates the banner. A show call stores an AdRequest as the
 * ad on screen before handing over to the service. The service's callbacks take the placement from
 * that request, and the hidden or display-failed callback clears it and loads the next ad. While
 * either request is stored, no further full-screen ad is started. Initialize has to run first,
 * because the ad callbacks are attached only from the SDK's event.
 */
using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Utils;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The one gateway to the ad mediation service. Keeps one interstitial and one rewarded ad loaded (failed loads
/// retried with a capped back-off), shows them on request, reports every step to analytics and every paid
/// impression to the three revenue receivers. Each shown ad keeps the placement it was requested for, so a
/// request made while it is up cannot take its reward; a rewarded request always ends in one close event.
/// </summary>
public sealed class AdsController : IAdsController, IInitializable
{
    /// <summary>
    /// Caps the exponent of the retry delay, so the longest wait before another load is 2^6 = 64
    /// seconds.
    /// </summary>
    public const int MAX_RETRY_EXPONENT = 6;
    public const int REWARDED_SEGMENT = 3;
    public const float BANNER_WIDTH = 320f;
    public const string AD_PLATFORM = "simulated_mediation";
    public const string ATTRIBUTION_MEDIATION_SOURCE = "simulated_mediation";
    public const string REVENUE_CURRENCY = "USD";
    public const string INTERSTITIAL_READY_LOG = "Inter is loaded: {0}";
    public const string SDK_INITIALIZED_LOG = "Ad mediation initialised";

    /// <summary>Purchases that remove interstitials, tested in this order.</summary>
    public static readonly IReadOnlyList<string> NoAdsProducts = new[] { "noads", "offer_01", "offer_02", "offer_03" };

    private readonly IPlayerProfile _playerProfile;
    private readonly AppMetricaEvents _appMetricaEvents;
    private readonly IAdMediationService _adMediation;
    private readonly IAttributionService _attribution;
    private readonly IJsonEventAnalytics _jsonEventAnalytics;
    private readonly ITypedEventAnalytics _typedEventAnalytics;
    private readonly string _sdkKey;
    private readonly string _adUnitIdReward;
    private readonly string _adUnitIdInter;
    private readonly string _adUnitIdBanner;

    /// <summary>
    /// Tracks the cool-down only, not whether an ad is loaded. It starts true, so the first
    /// interstitial needs no wait, and closing one sets it to false.
    /// </summary>
    private bool _isInterstitalReady = true;
    private int _retryAttempt;
    /// <summary>
    /// Null while no rewarded ad is up. Each callback that ends the ad must clear it, or
    /// IsAdOnScreen keeps refusing both kinds.
    /// </summary>
    private AdRequest? _rewardedOnScreen;
    private AdRequest? _interstitialOnScreen;
    /// <summary>
    /// Outlives the on-screen request, so revenue reported after the close still goes to that ad's
    /// placement.
    /// </summary>
    private string _lastRewardedPlacement = "";
    private string _lastInterstitialPlacement = "";

    public AdsController(IPlayerProfile playerProfile, AppMetricaEvents appMetricaEvents, IAdMediationService adMediation, AdsSettings settings,
        IAttributionService attribution, IJsonEventAnalytics jsonEventAnalytics, ITypedEventAnalytics typedEventAnalytics)
    {
        _playerProfile = playerProfile;
        _appMetricaEvents = appMetricaEvents;
        _adMediation = adMediation;
        _attribution = attribution;
        _jsonEventAnalytics = jsonEventAnalytics;
        _typedEventAnalytics = typedEventAnalytics;
        _sdkKey = settings.SdkKey;
        _adUnitIdReward = settings.RewardedUnitId;
        _adUnitIdInter = settings.InterstitialUnitId;
        _adUnitIdBanner = settings.BannerUnitId;
        // A malformed value is only warned about, by setting name; the controller goes on with it
        // unchanged.
        foreach (var name in settings.MalformedSettings())
            Log.Warning($"The setting {name} does not have the expected form.");
    }

    public event Action<string>? OnRewardedShowed;

    public event Action<string, bool>? OnRewardedHidden;

    /// <summary>The placement of the last request.</summary>
    public string Placement { get; private set; } = "";

    public bool IsInterstitialShown { get; private set; }

    public bool IsRewardedAdReady => _adMediation.IsRewardedAdReady(_adUnitIdReward);

    /// <summary>Failed loads in a row, shared by both units.</summary>
    public int RetryAttempt => _retryAttempt;

    public bool IsInterstitialCoolingDown => !_isInterstitalReady;

    /// <summary>
    /// Turns true at the show call, whereas IsInterstitialShown waits for the display callback.
    /// </summary>
    private bool IsAdOnScreen => _rewardedOnScreen is not null || _interstitialOnScreen is not null;

    public void Initialize()
    {
        // Subscribed before InitializeSdk, so the event is caught even if it is raised during that
        // call.
        _adMediation.OnSdkInitialized += AdMediationOnSdkInitialized;
        _adMediation.SetSdkKey(_sdkKey);
        _adMediation.InitializeSdk();
    }

    private void AdMediationOnSdkInitialized()
    {
        Log.Info(SDK_INITIALIZED_LOG);
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    private void InitializeInterstitialAds()
    {
        var events = _adMediation.InterstitialEvents;
        events.OnAdLoaded += OnInterstitialLoaded;
        events.OnAdLoadFailed += OnInterstitialLoadFailed;
        events.OnAdDisplayed += OnInterstitialDisplayed;
        events.OnAdClicked += OnInterstitialClicked;
        events.OnAdHidden += OnInterstitialHidden;
        events.OnAdDisplayFailed += OnInterstitialDisplayFailed;
        events.OnAdRevenuePaid += OnInterstitialRevenuePaid;
        // Loading comes after the subscriptions, so neither a load nor a failure can be missed.
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        var events = _adMediation.RewardedEvents;
        events.OnAdLoaded += OnRewardedAdLoaded;
        events.OnAdLoadFailed += OnRewardedAdLoadFailed;
        events.OnAdDisplayed += OnRewardedAdDisplayed;
        events.OnAdClicked += OnRewardedAdClicked;
        events.OnAdHidden += OnRewardedAdHidden;
        events.OnAdDisplayFailed += OnRewardedAdDisplayFailed;
        events.OnAdRevenuePaid += OnRewardedAdRevenuePaid;
        events.OnAdReceivedReward += OnRewardedAdReceivedReward;
        LoadRewardedAd();
    }

    /// <summary>
    /// The banner is set up once; this class makes no load or retry call for it.
    /// </summary>
    private void InitializeBannerAds()
    {
        _adMediation.CreateBanner(_adUnitIdBanner, BannerPosition.TopCenter);
        _adMediation.SetBannerBackgroundColor(_adUnitIdBanner, new Color(1f, 1f, 1f, 0f));
        _adMediation.SetBannerWidth(_adUnitIdBanner, BANNER_WIDTH);
        // Of the banner's notifications only the paid revenue matters.
        _adMediation.BannerEvents.OnAdRevenuePaid += OnBannerRevenuePaid;
    }

    public void ShowBannerAd() => _adMediation.ShowBanner(_adUnitIdBanner);

    public void ShowRewarded(string placement)
    {
        // Set before any check, so a refused request also becomes the last placement, which banner
        // revenue is reported under.
        Placement = placement;
        if (IPlayerProgress.AdsOff)
        {
            // The testing mode pays out as a watched ad would, so the match's pay buttons (which grant on
            // the shown event) work too; no report and no segment move.
            OnRewardedShowed?.Invoke(placement);
            OnRewardedHidden?.Invoke(placement, true);
            return;
        }

        // While another ad is up this request cannot be shown: it must not take over that ad's callbacks.
        var isReady = !IsAdOnScreen && IsRewardedAdReady;
        // Refused requests are reported too: a loaded rewarded ad asked for while an interstitial
        // is up goes out as not available.
        _appMetricaEvents.AdAvailableEvent(AdTypeApp.rewarded, true, placement,
            isReady ? AppMetricaEvents.RESULT_SUCCESS : AppMetricaEvents.RESULT_NOT_AVAILABLE);
        if (!isReady)
        {
            // Callers wait for the close; it comes at once, without reward.
            OnRewardedHidden?.Invoke(placement, false);
            return;
        }

        // Stored before the show call, so a callback raised inside that call already finds its
        // request.
        _rewardedOnScreen = new AdRequest(placement);
        _lastRewardedPlacement = placement;
        _adMediation.ShowRewardedAd(_adUnitIdReward, placement);
    }

    /// <summary>
    /// Unlike ShowRewarded, a refusal here raises no event, so callers must not wait for an answer.
    /// </summary>
    public void ShowInterstitial(string placement)
    {
        if (IPlayerProgress.AdsOff)
            return;
        Placement = placement;
        var purchases = _playerProfile.PlayerPurchases;
        // Owning any one of these products is enough to stop the request, before anything is
        // logged or reported.
        foreach (var product in NoAdsProducts)
        {
            if (purchases.IsPurchased(product))
                return;
        }

        Log.Info(string.Format(CultureInfo.InvariantCulture, INTERSTITIAL_READY_LOG, _isInterstitalReady));
        // Three separate conditions: the cool-down is over, no full-screen ad is up, and the
        // service has an ad loaded. If one fails, only the log line above remains.
        if (_isInterstitalReady && !IsAdOnScreen && _adMediation.IsInterstitialReady(_adUnitIdInter))
        {
            _appMetricaEvents.AdAvailableEvent(AdTypeApp.interstitial, true, placement, AppMetricaEvents.RESULT_SUCCESS);
            _interstitialOnScreen = new AdRequest(placement);
            _lastInterstitialPlacement = placement;
            _adMediation.ShowInterstitial(_adUnitIdInter, placement);
        }
    }

    /// <summary>
    /// The counter is shared, so this also shortens the other unit's back-off: after three failures
    /// the next wait would be 16 seconds, but a load of either kind brings it back to 2.
    /// </summary>
    private void OnRewardedAdLoaded(string adUnitId, AdInfo adInfo) => _retryAttempt = 0;

    private void OnRewardedAdLoadFailed(string adUnitId, AdError error) => RetryLoad(LoadRewardedAd);

    private void OnRewardedAdDisplayed(string adUnitId, AdInfo adInfo)
    {
        if (_rewardedOnScreen is { } request)
            _appMetricaEvents.AdStartEvent(AdTypeApp.rewarded, true, request.Placement);
    }

    private void OnRewardedAdClicked(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdReceivedReward(string adUnitId, AdReward reward, AdInfo adInfo)
    {
        // The pattern fails for null as well as for a request already rewarded. One ad therefore
        // pays at most once, and the reward callback has to arrive before the hidden one to count.
        if (_rewardedOnScreen is not { IsRewarded: false } request)
            return;
        _appMetricaEvents.AdShowedEvent(AdTypeApp.rewarded, true, request.Placement, AppMetricaEvents.RESULT_WATCHED);
        _playerProfile.PlayerSegment.SetNewSegment(REWARDED_SEGMENT);
        // Set before the event is raised, so a repeated callback during it cannot pay again. The
        // hidden handler later passes this flag on.
        request.IsRewarded = true;
        OnRewardedShowed?.Invoke(request.Placement);
    }

    private void OnRewardedAdHidden(string adUnitId, AdInfo adInfo)
    {
        var request = _rewardedOnScreen;
        // Cleared before subscribers run, so one that asks for another ad from its handler is not
        // refused because of the ad that has just closed.
        _rewardedOnScreen = null;
        if (request is not null)
            OnRewardedHidden?.Invoke(request.Placement, request.IsRewarded);
        LoadRewardedAd();
    }

    private void OnRewardedAdDisplayFailed(string adUnitId, AdError error, AdInfo adInfo)
    {
        var request = _rewardedOnScreen;
        _rewardedOnScreen = null;
        LoadRewardedAd();
        // A failed display is a close without reward, so the caller does not wait for ever.
        if (request is not null)
            OnRewardedHidden?.Invoke(request.Placement, false);
    }

    private void OnRewardedAdRevenuePaid(string adUnitId, AdInfo adInfo) =>
        RevenueSend(adInfo, AdFormat.Rewarded, _rewardedOnScreen?.Placement ?? _lastRewardedPlacement);

    private void OnInterstitialLoaded(string adUnitId, AdInfo adInfo) => _retryAttempt = 0;

    private void OnInterstitialLoadFailed(string adUnitId, AdError error) => RetryLoad(LoadInterstitial);

    private void OnInterstitialDisplayed(string adUnitId, AdInfo adInfo)
    {
        // Without a stored request, neither the start report nor the shown flag is touched.
        if (_interstitialOnScreen is not { } request)
            return;
        _appMetricaEvents.AdStartEvent(AdTypeApp.interstitial, true, request.Placement);
        IsInterstitialShown = true;
    }

    private void OnInterstitialClicked(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo adInfo)
    {
        var request = _interstitialOnScreen;
        _interstitialOnScreen = null;
        // The close is reported even when no request is stored, under the last interstitial's
        // placement.
        _appMetricaEvents.AdShowedEvent(AdTypeApp.interstitial, true, request?.Placement ?? _lastInterstitialPlacement,
            AppMetricaEvents.RESULT_CLOSED);
        // The cool-down counts from the close, not from the display. The next ad loads meanwhile,
        // so it can be ready when the wait ends.
        _isInterstitalReady = false;
        WaitForInterstitialReady().Forget();
        LoadInterstitial();
        IsInterstitialShown = false;
    }

    private void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo adInfo)
    {
        // No cool-down starts here, since nothing was seen; another interstitial may be shown as
        // soon as one is loaded.
        _interstitialOnScreen = null;
        LoadInterstitial();
    }

    private void OnInterstitialRevenuePaid(string adUnitId, AdInfo adInfo) =>
        RevenueSend(adInfo, AdFormat.Interstitial, _interstitialOnScreen?.Placement ?? _lastInterstitialPlacement);

    /// <summary>
    /// A banner has no request of its own, so it takes the latest placement asked for by the other
    /// two kinds, or an empty text before the first.
    /// </summary>
    private void OnBannerRevenuePaid(string adUnitId, AdInfo adInfo) => RevenueSend(adInfo, AdFormat.Banner, Placement);

    private void LoadRewardedAd() => _adMediation.LoadRewardedAd(_adUnitIdReward);

    private void LoadInterstitial() => _adMediation.LoadInterstitial(_adUnitIdInter);

    private void RetryLoad(Action load)
    {
        // Raised before the delay is computed, so the first failure waits 2 seconds, then 4, 8,
        // 16, 32 and 64; the seventh still waits 64.
        _retryAttempt++;
        var seconds = (float)Math.Pow(2, Math.Min(MAX_RETRY_EXPONENT, _retryAttempt));
        Utility.DelayedAction(load, seconds).Forget();
    }

    /// <summary>
    /// Runs alongside the game after a close. Until it finishes, ShowInterstitial refuses even if a
    /// new ad is loaded.
    /// </summary>
    private async Task WaitForInterstitialReady()
    {
        // Read once: a segment change during the wait does not alter it.
        var seconds = _playerProfile.PlayerSegment.GetCurrentSegment().TimeIntervalInterAds;
        await MainLoop.Delay(seconds, DelayType.Realtime);
        _isInterstitalReady = true;
    }

    /// <summary>
    /// The receivers get different details: attribution takes the placement from the ad info, the
    /// JSON analytics takes the one passed in, and the typed event carries none. The ad format is
    /// this class's enum name for the JSON analytics but the service's own text for the typed
    /// event.
    /// </summary>
    private void RevenueSend(AdInfo adInfo, AdFormat format, string placement)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Revenue send {0}", format));
        _attribution.TrackAdRevenue(new AttributionAdRevenue(ATTRIBUTION_MEDIATION_SOURCE, adInfo.Revenue, REVENUE_CURRENCY,
            adInfo.NetworkName, adInfo.AdUnitIdentifier, adInfo.Placement));
        _jsonEventAnalytics.ReportAdRevenue(new AnalyticsAdRevenue(adInfo.Revenue, REVENUE_CURRENCY, adInfo.NetworkName, placement,
            format.ToString(), adInfo.AdUnitIdentifier));
        _typedEventAnalytics.LogEvent("ad_impression",
            AnalyticsParameter.Of("ad_platform", AD_PLATFORM),
            AnalyticsParameter.Of("ad_source", adInfo.NetworkName),
            AnalyticsParameter.Of("ad_unit_name", adInfo.AdUnitIdentifier),
            AnalyticsParameter.Of("ad_format", adInfo.AdFormat),
            AnalyticsParameter.Of("value", adInfo.Revenue),
            AnalyticsParameter.Of("currency", REVENUE_CURRENCY));
    }

    /// <summary>
    /// The member names are sent to analytics as text, so renaming one changes the reported data.
    /// </summary>
    public enum AdFormat
    {
        Rewarded,
        Interstitial,
        Banner,
    }

    /// <summary>One shown ad: the placement it was asked for and whether it paid out.</summary>
    private sealed class AdRequest(string placement)
    {
        public string Placement { get; } = placement;

        public bool IsRewarded { get; set; }
    }
}
