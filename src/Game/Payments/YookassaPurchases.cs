using Vantrel.Engine;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Tasks;

namespace Vantrel.Game.Payments;

/// <summary>
/// One web payment at a time: shows the view, opens the payment page in the browser, checks the status when the
/// window gets the focus back (or when the player asks), captures a payment that waits for capture and reports
/// the outcome to the caller exactly once. Only one check runs at a time, and a status is acted on only while its
/// payment is still the current one.
/// </summary>
public sealed class YookassaPurchases : IDisposable
{
    private readonly YookassaClient _yookassaClient;
    private readonly IYookassaView _yookassaView;
    private readonly string _supportChatUrl;
    private readonly IApplicationFocus _focus;
    private readonly IUrlOpener _urls;
    private Action<bool>? _result;
    private bool _isChecking;
    private bool _isDisposed;

    public YookassaPurchases(YookassaClient yookassaClient, string supportChatUrl, IYookassaView yookassaView, IApplicationFocus focus, IUrlOpener urls)
    {
        if (string.IsNullOrEmpty(supportChatUrl))
            throw new ArgumentNullException(nameof(supportChatUrl));
        _yookassaClient = yookassaClient ?? throw new ArgumentNullException(nameof(yookassaClient));
        _supportChatUrl = supportChatUrl;
        _yookassaView = yookassaView;
        _focus = focus;
        _urls = urls;
        _yookassaView.Hide();
        _focus.OnFocusChanged += OnApplicationFocus;
    }

    public Purchase? CurrentPurchase { get; private set; }

    public string CurrencyCode => _yookassaClient.CurrencyCode;

    /// <summary>True while a status or capture request of the current payment is on its way.</summary>
    public bool IsChecking => _isChecking;

    public void Purchase(Purchase? purchase, Action<bool>? result)
    {
        if (CurrentPurchase is not null)
        {
            Log.Warning($"Purchase already in progress: {CurrentPurchase.Id}. Can't start new purchase.");
            result?.Invoke(false);
            return;
        }

        if (purchase is null)
        {
            Log.Warning("Purchase is null. Can't start new purchase.");
            result?.Invoke(false);
            return;
        }

        if (string.IsNullOrEmpty(purchase.Id) || string.IsNullOrEmpty(purchase.Amount) || string.IsNullOrEmpty(purchase.Description))
        {
            Log.Warning("Purchase is invalid. Can't start new purchase.");
            result?.Invoke(false);
            return;
        }

        CurrentPurchase = purchase;
        _result = result;
        _yookassaView.SetPaymentIdText(purchase.Id);
        _yookassaView.ShowLoading(YookassaTexts.OPENING_PAGE);
        if (!_urls.Open(_yookassaClient.GetPaymentUrl(purchase)))
        {
            _yookassaView.ShowError(YookassaTexts.PAGE_NOT_OPENED, YookassaTexts.CLOSE, _yookassaView.Hide);
            Finish(false);
            return;
        }

        _yookassaView.ShowAwaitingPayment(CheckCurrentPurchase, CancelCurrentPurchase);
    }

    /// <summary>Checks the current payment now, unless there is none or a check is already running.</summary>
    public void CheckCurrentPurchase()
    {
        if (CurrentPurchase is null || _isChecking || _isDisposed)
            return;
        CheckAsync(CurrentPurchase).Forget();
    }

    /// <summary>Ends the payment in progress with result false.</summary>
    public void CancelCurrentPurchase() => Finish(false);

    /// <summary>Forgets the payment in progress without calling back.</summary>
    public void ResetCurrentYookassaPurchase()
    {
        CurrentPurchase = null;
        _result = null;
    }

    private void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
            CheckCurrentPurchase();
    }

    private async Task CheckAsync(Purchase purchase)
    {
        _isChecking = true;
        try
        {
            _yookassaView.ShowLoading(YookassaTexts.CHECKING);
            var status = await _yookassaClient.GetPurchaseStatus(purchase);
            if (!IsCurrent(purchase))
                return;
            if (status == PurchaseStatus.WaitingForCapture)
            {
                _yookassaView.ShowLoading(YookassaTexts.CONFIRMING);
                status = await _yookassaClient.CapturePurchase(purchase);
                if (!IsCurrent(purchase))
                    return;
                // One capture per check; a payment still waiting is checked again later.
                if (status == PurchaseStatus.WaitingForCapture)
                    status = PurchaseStatus.Pending;
            }

            OnCurrentPurchaseStatusChanged(status);
        }
        finally
        {
            _isChecking = false;
        }
    }

    private bool IsCurrent(Purchase purchase) => !_isDisposed && ReferenceEquals(CurrentPurchase, purchase);

    private void OnCurrentPurchaseStatusChanged(PurchaseStatus status)
    {
        switch (status)
        {
            case PurchaseStatus.Pending:
                _yookassaView.ShowPending(ReopenPaymentPage, CancelCurrentPurchase);
                break;
            case PurchaseStatus.Succeeded:
                _yookassaView.ShowSucceeded();
                Finish(true);
                break;
            case PurchaseStatus.Canceled:
                _yookassaView.ShowError(YookassaTexts.CANCELED, YookassaTexts.SUPPORT_CHAT, OpenSupportChat);
                Finish(false);
                break;
            default:
                _yookassaView.ShowError(YookassaTexts.ERROR, YookassaTexts.SUPPORT_CHAT, OpenSupportChat);
                Finish(false);
                break;
        }
    }

    private void ReopenPaymentPage()
    {
        if (CurrentPurchase is { } purchase && _urls.Open(_yookassaClient.GetPaymentUrl(purchase)))
            _yookassaView.ShowAwaitingPayment(CheckCurrentPurchase, CancelCurrentPurchase);
    }

    private void OpenSupportChat()
    {
        if (!_supportChatUrl.StartsWith(YookassaClient.HTTPS, StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning("The support chat address is not an https address; it is not opened.");
            return;
        }

        _urls.Open(_supportChatUrl);
    }

    private void Finish(bool succeeded)
    {
        var result = _result;
        CurrentPurchase = null;
        _result = null;
        result?.Invoke(succeeded);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _focus.OnFocusChanged -= OnApplicationFocus;
        _yookassaView.Destroy();
    }
}
