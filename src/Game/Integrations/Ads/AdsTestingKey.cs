/*
 * Checks two keys on each update and turns a press into an ad request under one fixed placement,
 * then logs the reward and close events that come back for it. Init has to run before the
 * component is enabled, because OnEnable subscribes only when the controller is already set and
 * Init does not subscribe by itself.
 */
using Vantrel.Engine;
using Vantrel.Engine.Input;

namespace Vantrel.Game.Integrations;

/// <summary>
/// Testing keys until the screens that ask for ads exist: F8 asks for a rewarded ad, F9 for an interstitial.
/// What the ad paid out is written to the log.
/// </summary>
public sealed class AdsTestingKey : Component
{
    public const Key REWARDED_KEY = Key.F8;
    public const Key INTERSTITIAL_KEY = Key.F9;
    public const string PLACEMENT = "testing_key";

    /// <summary>
    /// Null until Init; every use checks for that, so an uninitialised component does nothing but
    /// log direct requests.
    /// </summary>
    private IAdsController? _adsController;
    private IAdDisplay? _adDisplay;

    public void Init(IAdsController adsController, IAdDisplay adDisplay)
    {
        _adsController = adsController;
        _adDisplay = adDisplay;
    }

    protected override void OnEnable()
    {
        if (_adsController is null)
            return;
        _adsController.OnRewardedShowed += AdsControllerOnRewardedShowed;
        _adsController.OnRewardedHidden += AdsControllerOnRewardedHidden;
    }

    protected override void OnDisable()
    {
        if (_adsController is null)
            return;
        _adsController.OnRewardedShowed -= AdsControllerOnRewardedShowed;
        _adsController.OnRewardedHidden -= AdsControllerOnRewardedHidden;
    }

    protected override void Update()
    {
        // Keys are ignored while a modal ad is open; a null display does not block them.
        if (_adsController is null || _adDisplay is { IsModalOpen: true })
            return;
        var input = SceneObject.Runtime.Services.Find<IInputBackend>();
        if (input is null)
            return;
        // If both keys are pressed in one frame, only the rewarded ad is requested.
        if (input.WasKeyPressed(REWARDED_KEY))
            RequestRewarded();
        else if (input.WasKeyPressed(INTERSTITIAL_KEY))
            RequestInterstitial();
    }

    public void RequestRewarded()
    {
        Log.Info($"Testing key: rewarded ad requested for \"{PLACEMENT}\"");
        _adsController?.ShowRewarded(PLACEMENT);
    }

    public void RequestInterstitial()
    {
        Log.Info($"Testing key: interstitial requested for \"{PLACEMENT}\"");
        _adsController?.ShowInterstitial(PLACEMENT);
    }

    private void AdsControllerOnRewardedShowed(string placement)
    {
        // The controller raises its events for every caller's placement, so others' ads are
        // filtered out here.
        if (placement == PLACEMENT)
            Log.Info($"Testing key: reward granted for \"{PLACEMENT}\"");
    }

    private void AdsControllerOnRewardedHidden(string placement, bool rewarded)
    {
        if (placement == PLACEMENT)
            Log.Info($"Testing key: rewarded ad closed for \"{PLACEMENT}\", rewarded {rewarded}");
    }
}
