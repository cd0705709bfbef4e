namespace Vantrel.Game.Integrations;

/// <summary>The first analytics service's start-up options.</summary>
public sealed record AnalyticsActivationConfig(
    string ApiKey,
    bool CrashReporting,
    int SessionTimeoutSeconds,
    bool LocationTracking,
    bool Logs,
    bool FirstActivationAsUpdate,
    bool DataSendingEnabled,
    bool RevenueAutoTrackingEnabled)
{
    // The key is a setting: keep it out of logs and test output.
    public override string ToString() =>
        $"AnalyticsActivationConfig {{ ApiKey = (not shown), CrashReporting = {CrashReporting}, SessionTimeoutSeconds = {SessionTimeoutSeconds}, " +
        $"LocationTracking = {LocationTracking}, Logs = {Logs}, FirstActivationAsUpdate = {FirstActivationAsUpdate}, " +
        $"DataSendingEnabled = {DataSendingEnabled}, RevenueAutoTrackingEnabled = {RevenueAutoTrackingEnabled} }}";
}

/// <summary>A store receipt attached to a revenue report.</summary>
public sealed record AnalyticsReceipt(string Data, string Signature);

/// <summary>A purchase's revenue for the first analytics service.</summary>
public sealed record AnalyticsRevenue(long PriceMicros, string Currency, string? ProductId = null, AnalyticsReceipt? Receipt = null);

/// <summary>One paid ad impression for the first analytics service.</summary>
public sealed record AnalyticsAdRevenue(double Revenue, string Currency, string AdNetwork, string PlacementName, string AdType, string AdUnitName);

/// <summary>
/// The first analytics service: named events whose parameters are one JSON text, revenue and ad-revenue
/// reports, and a buffer of events that is sent when flushed.
/// </summary>
public interface IJsonEventAnalytics
{
    bool IsActivated { get; }

    void Activate(AnalyticsActivationConfig config);

    void ReportEvent(string eventName, string jsonParameters);

    void ReportRevenue(AnalyticsRevenue revenue);

    void ReportAdRevenue(AnalyticsAdRevenue adRevenue);

    /// <summary>Sends the buffered events now.</summary>
    void SendEventsBuffer();
}

public enum AnalyticsParameterKind
{
    Integer,
    Double,
    Text,
}

/// <summary>A typed event parameter of the second analytics service.</summary>
public readonly record struct AnalyticsParameter(string Name, AnalyticsParameterKind Kind, long IntegerValue, double DoubleValue, string? TextValue)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, AnalyticsParameterKind.Integer, value, 0, null);

    public static AnalyticsParameter Of(string name, double value) => new(name, AnalyticsParameterKind.Double, 0, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, AnalyticsParameterKind.Text, 0, 0, value);

    public object Value => Kind switch
    {
        AnalyticsParameterKind.Integer => IntegerValue,
        AnalyticsParameterKind.Double => DoubleValue,
        _ => TextValue ?? "",
    };
}

/// <summary>The second analytics service: named events with typed parameters.</summary>
public interface ITypedEventAnalytics
{
    void LogEvent(string eventName, params AnalyticsParameter[] parameters);
}

/// <summary>An attribution event, identified by its short token, with optional revenue and purchase details.</summary>
public sealed record AttributionEvent(string Token)
{
    public double? Revenue { get; init; }

    public string? Currency { get; init; }

    public string? ProductId { get; init; }

    public string? PurchaseToken { get; init; }

    public string? TransactionId { get; init; }

    // Tokens are settings of the build.
    public override string ToString() => $"AttributionEvent {{ Token = (not shown), Revenue = {Revenue}, Currency = {Currency}, ProductId = {ProductId} }}";
}

/// <summary>One paid ad impression for the attribution service.</summary>
public sealed record AttributionAdRevenue(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);

public sealed record AttributionVerificationResult(string VerificationStatus, int Code, string Message);

/// <summary>What the attribution service knows about how the player came to the game.</summary>
public sealed record AttributionInfo(string Adid, string Campaign, string Network);

/// <summary>The attribution service. Its answers arrive later, on the main thread.</summary>
public interface IAttributionService
{
    bool IsInitialized { get; }

    void TrackEvent(AttributionEvent attributionEvent);

    void TrackAdRevenue(AttributionAdRevenue adRevenue);

    void VerifyAndTrackPurchase(AttributionEvent purchaseEvent, Action<AttributionVerificationResult> onVerified);

    void GetAttribution(Action<AttributionInfo> onAttribution);

    void GetAdid(Action<string> onAdid);
}
