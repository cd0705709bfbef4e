/*
 * Plays the attribution service in memory, with answers that can be set through its properties.
 * Tracking calls finish at once: the event is stored in its list and a log line is written.
 * Verifications and queries log the request, take their answer at that moment and hand it to the
 * callback through one shared helper that waits for the next frame. Callers therefore have to cope
 * with the answer arriving after the method has returned.
 */
using Vantrel.Engine;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The desktop stand-in for the attribution service. Queries and verifications are answered on a later frame
/// with the values set here; event tokens and purchase tokens are kept in memory only, never in the log.
/// </summary>
public sealed class SimulatedAttributionService : IAttributionService
{
    public const string SERVICE_NAME = "attribution";
    public const string VERIFICATION_PASSED = "passed";

    private readonly ServiceCallLog _log;

    public SimulatedAttributionService(ServiceCallLog log) => _log = log;

    public bool IsInitialized { get; set; } = true;

    public string Adid { get; set; } = Guid.NewGuid().ToString("N");

    public string Campaign { get; set; } = "";

    public string Network { get; set; } = "";

    public AttributionVerificationResult VerificationAnswer { get; set; } = new(VERIFICATION_PASSED, 200, "Simulated verification");

    public List<AttributionEvent> Events { get; } = new();

    public List<AttributionAdRevenue> AdRevenues { get; } = new();

    /// <summary>
    /// Purchases sent for verification are listed here and not in Events, so a check of tracked
    /// events has to look at both lists.
    /// </summary>
    public List<AttributionEvent> Verifications { get; } = new();

    public void TrackEvent(AttributionEvent attributionEvent)
    {
        Events.Add(attributionEvent);
        _log.Record(SERVICE_NAME, nameof(TrackEvent), ("tokenSet", attributionEvent.Token.Length > 0), ("revenue", attributionEvent.Revenue),
            ("currency", attributionEvent.Currency), ("productId", attributionEvent.ProductId));
    }

    public void TrackAdRevenue(AttributionAdRevenue adRevenue)
    {
        AdRevenues.Add(adRevenue);
        _log.Record(SERVICE_NAME, nameof(TrackAdRevenue), ("source", adRevenue.Source), ("revenue", adRevenue.Revenue),
            ("currency", adRevenue.Currency), ("network", adRevenue.Network), ("adUnit", adRevenue.AdUnit), ("placement", adRevenue.Placement));
    }

    public void VerifyAndTrackPurchase(AttributionEvent purchaseEvent, Action<AttributionVerificationResult> onVerified)
    {
        Verifications.Add(purchaseEvent);
        // Tokens and the transaction id are reduced to set or not set; a null or empty purchase
        // token logs false.
        _log.Record(SERVICE_NAME, nameof(VerifyAndTrackPurchase), ("tokenSet", purchaseEvent.Token.Length > 0),
            ("revenue", purchaseEvent.Revenue), ("currency", purchaseEvent.Currency), ("productId", purchaseEvent.ProductId),
            ("purchaseTokenSet", !string.IsNullOrEmpty(purchaseEvent.PurchaseToken)),
            ("transactionIdSet", !string.IsNullOrEmpty(purchaseEvent.TransactionId)));
        // Read now, not in the callback, so changing VerificationAnswer before the next frame
        // affects later requests and not this one.
        var answer = VerificationAnswer;
        Later(() =>
        {
            _log.Record(SERVICE_NAME, "VerificationAnswered", ("status", answer.VerificationStatus), ("code", answer.Code));
            onVerified(answer);
        });
    }

    public void GetAttribution(Action<AttributionInfo> onAttribution)
    {
        _log.Record(SERVICE_NAME, nameof(GetAttribution));
        // Built from the property values at the time of the request, for the same reason as the
        // verification answer.
        var answer = new AttributionInfo(Adid, Campaign, Network);
        Later(() =>
        {
            _log.Record(SERVICE_NAME, "AttributionAnswered", ("campaign", answer.Campaign), ("network", answer.Network));
            onAttribution(answer);
        });
    }

    public void GetAdid(Action<string> onAdid)
    {
        _log.Record(SERVICE_NAME, nameof(GetAdid));
        var answer = Adid;
        Later(() => onAdid(answer));
    }

    /// <summary>
    /// Starts the wait and returns without blocking; the task is not handed back, so a caller can
    /// neither await nor cancel the answer.
    /// </summary>
    private static void Later(Action answer)
    {
        async Task AnswerOnALaterFrame()
        {
            await MainLoop.NextFrame();
            answer();
        }

        AnswerOnALaterFrame().Forget();
    }
}
