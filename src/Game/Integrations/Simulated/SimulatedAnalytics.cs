/*
 * Keeps two in-memory doubles for analytics, one taking events as JSON text and one taking typed
 * parameters. Each call is stored in a list for later inspection and written to the shared call
 * log under the class's own service name. The JSON double also tracks activation, the events since
 * the last flush and the number of flushes. Activation is expected first, yet reports made before
 * it are stored all the same and only cause a warning.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Integrations;

/// <summary>An event as the first analytics service received it.</summary>
public sealed record ReportedEvent(string Name, string JsonParameters);

/// <summary>
/// The desktop stand-in for the first analytics service: nothing leaves the machine; every call is one line of
/// the outside-services log and stays in memory. A flush empties the buffer.
/// </summary>
public sealed class SimulatedJsonEventAnalytics : IJsonEventAnalytics
{
    public const string SERVICE_NAME = "analytics";

    private readonly ServiceCallLog _log;
    private readonly List<ReportedEvent> _events = new();
    /// <summary>
    /// Latches on the first report made before activation, so a run of early events gives one
    /// warning instead of one per event.
    /// </summary>
    private bool _warnedInactive;

    public SimulatedJsonEventAnalytics(ServiceCallLog log) => _log = log;

    public bool IsActivated { get; private set; }

    public AnalyticsActivationConfig? Config { get; private set; }

    /// <summary>
    /// The full history, which a flush leaves alone: after three reports and a flush this still
    /// holds three while BufferedCount is 0.
    /// </summary>
    public IReadOnlyList<ReportedEvent> Events => _events;

    /// <summary>Events reported since the last flush.</summary>
    public int BufferedCount { get; private set; }

    public int FlushCount { get; private set; }

    public List<AnalyticsRevenue> Revenues { get; } = new();

    public List<AnalyticsAdRevenue> AdRevenues { get; } = new();

    public void Activate(AnalyticsActivationConfig config)
    {
        Config = config;
        IsActivated = true;
        // The key is logged only as set or not set, so its text stays out of the log.
        _log.Record(SERVICE_NAME, nameof(Activate),
            ("apiKeySet", config.ApiKey.Length > 0),
            ("crashReporting", config.CrashReporting),
            ("sessionTimeout", config.SessionTimeoutSeconds),
            ("locationTracking", config.LocationTracking),
            ("logs", config.Logs),
            ("firstActivationAsUpdate", config.FirstActivationAsUpdate),
            ("dataSendingEnabled", config.DataSendingEnabled),
            ("revenueAutoTrackingEnabled", config.RevenueAutoTrackingEnabled));
    }

    public void ReportEvent(string eventName, string jsonParameters)
    {
        WarnIfInactive();
        _events.Add(new ReportedEvent(eventName, jsonParameters));
        // Revenue reports do not raise this count; it covers named events alone.
        BufferedCount++;
        _log.Record(SERVICE_NAME, nameof(ReportEvent), ("name", eventName), ("json", jsonParameters));
    }

    public void ReportRevenue(AnalyticsRevenue revenue)
    {
        WarnIfInactive();
        Revenues.Add(revenue);
        _log.Record(SERVICE_NAME, nameof(ReportRevenue), ("priceMicros", revenue.PriceMicros), ("currency", revenue.Currency),
            ("productId", revenue.ProductId), ("receipt", revenue.Receipt is not null));
    }

    public void ReportAdRevenue(AnalyticsAdRevenue adRevenue)
    {
        WarnIfInactive();
        AdRevenues.Add(adRevenue);
        _log.Record(SERVICE_NAME, nameof(ReportAdRevenue), ("revenue", adRevenue.Revenue), ("currency", adRevenue.Currency),
            ("adNetwork", adRevenue.AdNetwork), ("placementName", adRevenue.PlacementName), ("adType", adRevenue.AdType),
            ("adUnitName", adRevenue.AdUnitName));
    }

    public void SendEventsBuffer()
    {
        FlushCount++;
        // Logged before the reset below; the other way round, the line would show 0 events for
        // every flush.
        _log.Record(SERVICE_NAME, nameof(SendEventsBuffer), ("events", BufferedCount));
        BufferedCount = 0;
    }

    private void WarnIfInactive()
    {
        if (IsActivated || _warnedInactive)
            return;
        _warnedInactive = true;
        Log.Warning("Analytics used before its activation at start-up; events are kept and sent once it is active.");
    }
}

/// <summary>The desktop stand-in for the second analytics service (typed parameters).</summary>
public sealed class SimulatedTypedEventAnalytics : ITypedEventAnalytics
{
    public const string SERVICE_NAME = "analytics-typed";

    private readonly ServiceCallLog _log;
    private readonly List<(string Name, AnalyticsParameter[] Parameters)> _events = new();

    public SimulatedTypedEventAnalytics(ServiceCallLog log) => _log = log;

    public IReadOnlyList<(string Name, AnalyticsParameter[] Parameters)> Events => _events;

    public void LogEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        // A params argument can be the caller's own array, so a copy is stored; changing that
        // array later does not alter the record.
        _events.Add((eventName, parameters.ToArray()));
        // An array of pairs keeps the parameters in call order and lets a repeated name through,
        // where a dictionary would reject or overwrite it.
        var members = parameters.Select(p => new KeyValuePair<string, object?>(p.Name, p.Value)).ToArray();
        _log.Record(SERVICE_NAME, nameof(LogEvent), ("name", eventName), ("parameters", members));
    }
}
