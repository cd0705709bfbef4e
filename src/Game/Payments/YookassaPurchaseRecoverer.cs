/*
 * Constructing the recoverer starts one background pass over the saved open payments, handled
 * strictly one after another. Each payment's status is requested; a paid one is handed to
 * InAppPurchaseController, and one waiting for capture enters a cycle in which ConfirmPayment and
 * RetryConfirmPayment call each other. The attempt number they pass along ends that cycle. Saving
 * and clearing records is passed straight to PendingPurchaseStore.
 */
using Vantrel.Engine;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Payments;

/// <summary>
/// Once per start, finishes the web payments whose outcome the game never saw: asks the back-end for each open
/// payment's status, captures one that waits for capture (at most three captures per start) and completes a
/// paid one through the store purchase controller. Every failure leaves the record for the next start.
/// </summary>
public sealed class YookassaPurchaseRecoverer
{
    public const string PENDING_PURCHASE_KEY = PendingPurchaseStore.PENDING_PURCHASE_KEY;
    public const int MAX_CAPTURE_ATTEMPTS = 3;
    public const float COMPLETION_DELAY_SECONDS = 2f;
    public const float FAILED_CAPTURE_DELAY_SECONDS = 3f;
    public const float CAPTURE_ERROR_DELAY_SECONDS = 5f;

    /// <summary>
    /// Compared with the back-end's status text exactly, including case; any other text counts as
    /// not completed.
    /// </summary>
    private const string SUCCEEDED = "succeeded";
    private const string WAITING_FOR_CAPTURE = "waiting_for_capture";

    private readonly YookassaClient _yookassaClient;
    private readonly InAppPurchaseController _inAppPurchaseController;
    private readonly PendingPurchaseStore _pendingPurchases;

    public YookassaPurchaseRecoverer(YookassaClient yookassaClient, InAppPurchaseController inAppPurchaseController, PendingPurchaseStore pendingPurchases)
    {
        _yookassaClient = yookassaClient;
        _inAppPurchaseController = inAppPurchaseController;
        _pendingPurchases = pendingPurchases;
        // An async method runs in the caller up to its first incomplete await, so the records are
        // read inside this constructor. The three fields must therefore be set before this line.
        Recovery = TryRecoverPurchase();
        Recovery.Forget();
    }

    /// <summary>The start's recovery pass; done when every open payment was checked once.</summary>
    public Task Recovery { get; }

    public void SavePendingPurchase(Purchase purchase) => _pendingPurchases.SavePendingPurchase(purchase);

    public void ClearPendingPurchase(string purchaseId) => _pendingPurchases.ClearPendingPurchase(purchaseId);

    private async Task TryRecoverPurchase()
    {
        // Read once, at start: a payment made during this run is the web flow's, not the recovery's.
        var open = _pendingPurchases.ReadAll();
        // Awaiting inside the loop keeps one payment in work at a time, so the delays and captures
        // of one hold back the check of the next.
        foreach (var info in open)
            await CheckPurchaseStatus(info);
    }

    private async Task CheckPurchaseStatus(LastPurchaseInfo info)
    {
        var result = await _yookassaClient.SendAsync(_yookassaClient.GetRecoveryStatusUrl(info.purchaseId));
        Log.Info(result.ResultName);
        if (!result.IsSuccess)
        {
            Log.Error("- Recovery check failed: " + result.Error);
            return;
        }

        Log.Info("- Recovery: Server Response = " + result.Body);
        // An unreadable answer is kept apart from an unfinished payment: it is logged as an error
        // here, while an unfamiliar but readable status reaches the default case below.
        if (!StatusResponce.TryRead(result.Body, out var status))
        {
            Log.Error("- Failed to parse recovery JSON");
            return;
        }

        switch (status)
        {
            case SUCCEEDED:
                Log.Info("succeeded");
                await ProcessSuccessfulPurchase(info);
                break;
            case WAITING_FOR_CAPTURE:
                Log.Info($"- Payment {info.purchaseId} needs confirmation. Sending capture request...");
                await ConfirmPayment(info, 1);
                break;
            default:
                Log.Info("- Purchase not completed yet. Status: " + status);
                break;
        }
    }

    /// <summary>
    /// Sends one capture and, unless it succeeded, waits and hands over to RetryConfirmPayment with
    /// the next number. Starting at 1, captures go out as attempts 1, 2 and 3; the call with 4
    /// returns at once. A failed request waits 5 seconds, an answer other than success 3.
    /// </summary>
    private async Task ConfirmPayment(LastPurchaseInfo info, int attempt)
    {
        Log.Info("- Starting payment confirmation for " + info.purchaseId);
        var result = await _yookassaClient.SendAsync(_yookassaClient.GetCaptureUrl(info.purchaseId, info.amount));
        if (!result.IsSuccess)
        {
            Log.Error(string.Format("- Failed to confirm payment {0}: {1}", info.purchaseId, result.Error));
            await MainLoop.Delay(CAPTURE_ERROR_DELAY_SECONDS, DelayType.Realtime);
            await RetryConfirmPayment(info, attempt + 1);
            return;
        }

        if (StatusResponce.ParseStatus(result.Body) == PurchaseStatus.Succeeded)
        {
            Log.Info("succeeded confirm");
            await ProcessSuccessfulPurchase(info);
            return;
        }

        Log.Info("failed confirm");
        await MainLoop.Delay(FAILED_CAPTURE_DELAY_SECONDS, DelayType.Realtime);
        await RetryConfirmPayment(info, attempt + 1);
    }

    private async Task RetryConfirmPayment(LastPurchaseInfo info, int attempt)
    {
        if (attempt > MAX_CAPTURE_ATTEMPTS)
            return;
        // The status is read again before another capture, because a capture whose answer was lost
        // may still have gone through. In that case the payment is completed without a second
        // capture. A failed query or any other status ends the work on this payment.
        var result = await _yookassaClient.SendAsync(_yookassaClient.GetRecoveryStatusUrl(info.purchaseId));
        if (!result.IsSuccess)
            return;
        var status = StatusResponce.ReadStatusText(result.Body);
        Log.Info($"- Recovery retry: Server Response = {result.Body}, status = {status}");
        if (status == SUCCEEDED)
            await ProcessSuccessfulPurchase(info);
        else if (status == WAITING_FOR_CAPTURE)
            await ConfirmPayment(info, attempt);
    }

    private async Task ProcessSuccessfulPurchase(LastPurchaseInfo info)
    {
        // The pause applies to each paid payment, whether it was found paid or captured here, and
        // the pass moves on only after the controller call.
        await MainLoop.Delay(COMPLETION_DELAY_SECONDS, DelayType.Realtime);
        _inAppPurchaseController.CompleteRecoveredPayment(info);
    }
}
