/*
 * Builds the analytics activation settings and hands them to the service in a single call. A
 * malformed key leads to a warning, and activation still goes ahead with it.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Integrations;

/// <summary>Starts the first analytics service; the host runs it once, before the first scene loads.</summary>
public static class AppMetricaActivator
{
    public const int SESSION_TIMEOUT_SECONDS = 10;

    public static void Activate(IJsonEventAnalytics analytics, AnalyticsSettings settings)
    {
        // The warning names the setting and leaves out its value, which keeps the key out of the
        // log.
        if (!settings.IsApiKeyWellFormed)
            Log.Warning($"The setting {AnalyticsSettings.API_KEY_SETTING} is not a UUID text; the analytics service may refuse it.");
        var config = new AnalyticsActivationConfig(
            ApiKey: settings.ApiKey,
            CrashReporting: true,
            SessionTimeoutSeconds: SESSION_TIMEOUT_SECONDS,
            LocationTracking: false,
            Logs: false,
            FirstActivationAsUpdate: !IsFirstLaunch(),
            DataSendingEnabled: true,
            RevenueAutoTrackingEnabled: true);
        analytics.Activate(config);
    }

    public static bool IsFirstLaunch() => true;
}
