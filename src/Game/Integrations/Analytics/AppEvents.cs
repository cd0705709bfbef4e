using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Integrations;

/// <summary>
/// Analytics for callers the container does not wire (game-flow states, the attribution step, the segment part).
/// The one instance, made at start-up after the profile, gives the static operations the level and the services.
/// </summary>
public sealed class AppEvents
{
    public const string ADJUST_ATTRIBUTION_EVENT = "AdjustAttribution";
    public const string SEGMENT_EVENT = "segment";
    public const string LOCALIZATION_EVENT = "localization";
    public const string SEGMENTATION_SENT_MESSAGE = "+++ SEND SEGMENTATION EVENT";

    // One set per game thread, as the runtime is: games that run side by side (tests) report to their own services.
    [ThreadStatic]
    private static IPlayerProgress? _playerProgress;
    [ThreadStatic]
    private static IJsonEventAnalytics? _jsonEventAnalytics;
    [ThreadStatic]
    private static ITypedEventAnalytics? _typedEventAnalytics;
    [ThreadStatic]
    private static IAttributionService? _attributionService;
    [ThreadStatic]
    private static IDeviceRegion? _deviceRegion;
    [ThreadStatic]
    private static ICurrentLanguage? _currentLanguage;

    public AppEvents(IPlayerProfile playerProfile, IJsonEventAnalytics jsonEventAnalytics, ITypedEventAnalytics typedEventAnalytics,
        IAttributionService attributionService, IDeviceRegion deviceRegion, ICurrentLanguage currentLanguage)
    {
        _playerProgress = playerProfile.PlayerProgress;
        _jsonEventAnalytics = jsonEventAnalytics;
        _typedEventAnalytics = typedEventAnalytics;
        _attributionService = attributionService;
        _deviceRegion = deviceRegion;
        _currentLanguage = currentLanguage;
    }

    public static bool IsReady => _playerProgress is not null;

    /// <summary>The first-launch attribution answer; not flushed with it.</summary>
    public static void AdjustAttributionEvent(string adid, string campaign, string network) =>
        Report(ADJUST_ATTRIBUTION_EVENT, flush: false, ("adid", adid), ("campaign", campaign), ("network", network));

    /// <summary>An accepted segment move, to the first analytics service; sent right after the typed-event form.</summary>
    public static void SendSegmentationChange(int segmentIndex) =>
        Report(SEGMENT_EVENT, flush: true, ("name", SegmentConfig.GetSegmentName(segmentIndex)), ("level", Progress.GetLevel()));

    /// <summary>An accepted segment move, to the second analytics service.</summary>
    public static void SendSegmentationChangeFirebase(int segmentIndex)
    {
        var analytics = Require(_typedEventAnalytics);
        analytics.LogEvent(SegmentConfig.GetSegmentName(segmentIndex), AnalyticsParameter.Of("level", Progress.GetLevel()));
        Log.Info(SEGMENTATION_SENT_MESSAGE);
    }

    public static void SendLanguageOnLoad() =>
        Report(LOCALIZATION_EVENT, flush: true, ("lang", Require(_currentLanguage).CurrentLanguageName),
            ("regionInfo", Require(_deviceRegion).EnglishRegionName));

    /// <summary>An attribution event by its token, with no parameters.</summary>
    public static void SendAdjustEvent(string token) => Require(_attributionService).TrackEvent(new AttributionEvent(token));

    private static IPlayerProgress Progress => Require(_playerProgress);

    private static void Report(string eventName, bool flush, params (string Key, object? Value)[] parameters)
    {
        var analytics = Require(_jsonEventAnalytics);
        analytics.ReportEvent(eventName, AnalyticsJson.MyDictionaryToJson(parameters));
        if (flush)
            analytics.SendEventsBuffer();
    }

    private static T Require<T>(T? value) where T : class =>
        value ?? throw new InvalidOperationException("AppEvents is used before its instance was made at start-up; bind it after the profile.");
}

/// <summary>Hands the segment part's two reports to <see cref="AppEvents"/>; bound before the profile, used after start-up.</summary>
public sealed class AppEventsSegmentAnalytics : ISegmentAnalytics
{
    public void SendSegmentationChangeFirebase(int segmentIndex) => AppEvents.SendSegmentationChangeFirebase(segmentIndex);

    public void SendSegmentationChange(int segmentIndex) => AppEvents.SendSegmentationChange(segmentIndex);
}
