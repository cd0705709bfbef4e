using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Payments;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The desktop's simulated outside services, made together: ad mediation (with the overlay in a window, or a
/// script without one), both analytics services, attribution and the app store (its confirm dialog in a window,
/// a script without one), sharing one call log in the data folder; with the payment settings.
/// </summary>
public sealed class SimulatedOutsideServices : IDisposable
{
    private SimulatedOutsideServices(ServiceCallLog callLog, IAdDisplay adDisplay, SimulatedAdsSettings simulatedAdsSettings,
        AdsSettings adsSettings, AnalyticsSettings analyticsSettings, SimulatedStore store, PaymentsSettings paymentsSettings)
    {
        Store = store;
        PaymentsSettings = paymentsSettings;
        CallLog = callLog;
        AdDisplay = adDisplay;
        AdsSettings = adsSettings;
        AnalyticsSettings = analyticsSettings;
        JsonEventAnalytics = new SimulatedJsonEventAnalytics(callLog);
        TypedEventAnalytics = new SimulatedTypedEventAnalytics(callLog);
        Attribution = new SimulatedAttributionService(callLog);
        AdMediation = new SimulatedAdMediationService(simulatedAdsSettings, adDisplay, callLog);
    }

    public ServiceCallLog CallLog { get; }

    public IAdDisplay AdDisplay { get; }

    public AdsSettings AdsSettings { get; }

    public AnalyticsSettings AnalyticsSettings { get; }

    public SimulatedJsonEventAnalytics JsonEventAnalytics { get; }

    public SimulatedTypedEventAnalytics TypedEventAnalytics { get; }

    public SimulatedAttributionService Attribution { get; }

    public SimulatedAdMediationService AdMediation { get; }

    public SimulatedStore Store { get; }

    public PaymentsSettings PaymentsSettings { get; }

    /// <summary>
    /// Makes the services for a runtime. With a window the ads show in the overlay; headless they follow the
    /// settings' script. <paramref name="dataFolder"/> null keeps the calls in memory only.
    /// </summary>
    public static SimulatedOutsideServices Create(Runtime runtime, string? dataFolder, IReadOnlyDictionary<string, string>? settings = null)
    {
        var simulatedAdsSettings = SimulatedAdsSettings.FromValues(settings);
        var isHeadless = runtime.Services.Find<IPlatform>()?.IsHeadless ?? true;
        IAdDisplay display = isHeadless ? new ScriptedAdDisplay(simulatedAdsSettings.HeadlessScript) : new AdOverlayPass(runtime);
        var callLog = dataFolder is null ? new ServiceCallLog() : ServiceCallLog.InFolder(dataFolder);
        var adsSettings = AdsSettings.FromValues(settings);
        var analyticsSettings = AnalyticsSettings.FromValues(settings);
        foreach (var secret in new[] { adsSettings.SdkKey, adsSettings.InterstitialUnitId, adsSettings.RewardedUnitId, adsSettings.BannerUnitId,
                     analyticsSettings.ApiKey })
            callLog.AddSecret(secret);
        var storeSettings = SimulatedStoreSettings.FromValues(settings);
        IStoreConfirmDialog dialog = isHeadless ? new ScriptedStoreConfirmDialog(storeSettings.HeadlessScript) : new LazyStoreConfirmDialog();
        var storeFile = dataFolder is null ? null : Path.Combine(dataFolder, SimulatedStoreSettings.FILE_NAME);
        var store = new SimulatedStore(storeSettings, dialog, callLog, storeFile);
        var payments = PaymentsSettings.FromValues(settings);
        callLog.AddSecret(payments.ShopId);
        return new SimulatedOutsideServices(callLog, display, simulatedAdsSettings, adsSettings, analyticsSettings, store, payments);
    }

    /// <summary>The start-up activation; the host runs it once, before the first scene loads.</summary>
    public void ActivateAnalytics() => AppMetricaActivator.Activate(JsonEventAnalytics, AnalyticsSettings);

    public void Dispose()
    {
        (AdDisplay as IDisposable)?.Dispose();
        CallLog.Dispose();
    }
}
