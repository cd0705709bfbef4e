using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Payments;

/// <summary>
/// The shop's limited-time offer: the catalogue's timed products form a fixed rotation, the current one lasts its
/// hours, then the next one that can still be bought takes over; buying the current one moves on at once. The
/// position and its start are kept in the profile so the rotation carries on across restarts.
/// </summary>
public sealed class OfferTimerService : IInitializable, IDisposable
{
    private const float CHECK_INTERVAL_SECONDS = 1f;

    private readonly List<PurchaseData> _offers;
    private readonly IPlayerPurchases _playerPurchases;
    private readonly ILocalClock _clock;
    private int _currentOfferIndex;
    // Kept in UTC, so a daylight-saving change neither shortens nor lengthens an offer.
    private DateTime _offerStartTime;
    private bool _allOffersPurchased;
    private bool _subscribed;
    private CancellationTokenSource? _cts;

    public OfferTimerService(AllPurchaseData catalogue, IPlayerProfile profile, ILocalClock clock)
    {
        // Ordinal order: the stored index must name the same offer whatever the device's culture.
        _offers = catalogue.PurchaseData.Where(p => p.Timer > 0).OrderBy(p => p.Id, StringComparer.Ordinal).ToList();
        _playerPurchases = profile.PlayerPurchases;
        _clock = clock;
    }

    /// <summary>Raised by the timer loop when the offer expired and another one took its place.</summary>
    public event Action? OnOfferChanged;

    public PurchaseData? CurrentOffer { get; private set; }

    /// <summary>The rotation, in its order.</summary>
    public IReadOnlyList<PurchaseData> Offers => _offers;

    public bool IsRunning => _cts is not null;

    private DateTime UtcNow => _clock.Now.ToUniversalTime();

    public void Initialize()
    {
        _playerPurchases.OnPurchaseSuccess += OnPurchaseSucceeded;
        _subscribed = true;

        _allOffersPurchased = _offers.Count == 0 || !_offers.Any(IsAvailable);
        if (_allOffersPurchased)
        {
            CurrentOffer = null;
            return;
        }

        if (_playerPurchases.LoadShopOfferState(out var index, out var startTime) && index >= 0 && index < _offers.Count)
        {
            _currentOfferIndex = index;
            _offerStartTime = startTime.ToUniversalTime();
        }
        else
        {
            _currentOfferIndex = 0;
            _offerStartTime = UtcNow;
            StoreState();
        }

        // The stored offer is taken even when it is no longer available; its first expiry moves on.
        CurrentOffer = _offers[_currentOfferIndex];
        _cts = new CancellationTokenSource();
        RunTimerAsync(_cts.Token).Forget();
    }

    /// <summary>Whole seconds left of the current offer, never below 0; applies a due expiry first.</summary>
    public int GetRemainingSeconds()
    {
        if (CurrentOffer is null || _allOffersPurchased)
            return 0;

        ApplyDueExpiry();
        if (CurrentOffer is not { } offer)
            return 0;

        var left = TimeSpan.FromHours(offer.Timer) - (UtcNow - _offerStartTime);
        return Math.Max(0, (int)left.TotalSeconds);
    }

    public bool IsCurrentOffer(string offerId)
    {
        if (_allOffersPurchased)
            return false;
        ApplyDueExpiry();
        return CurrentOffer is not null && CurrentOffer.Id == offerId;
    }

    /// <summary>One check of the timer loop: moves on when the current offer's hours are over.</summary>
    internal bool Tick()
    {
        if (_allOffersPurchased)
            return false;
        if (ApplyDueExpiry())
            OnOfferChanged?.Invoke();
        return !_allOffersPurchased;
    }

    public void Dispose()
    {
        if (_subscribed)
            _playerPurchases.OnPurchaseSuccess -= OnPurchaseSucceeded;
        _subscribed = false;
        StopTimer();
    }

    private async Task RunTimerAsync(CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested && Tick())
                await MainLoop.Delay(CHECK_INTERVAL_SECONDS, DelayType.Scaled, token);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            if (_cts?.Token == token)
                StopTimer();
        }
    }

    // One step per check: after a long absence the rotation moves to the next available offer only, starting now.
    private bool ApplyDueExpiry()
    {
        if (CurrentOffer is not { } offer || UtcNow - _offerStartTime < TimeSpan.FromHours(offer.Timer))
            return false;

        MoveToNextAvailable();
        return true;
    }

    private void OnPurchaseSucceeded(string productId)
    {
        // A consumable offer can be bought again, so it stays until its hours are over.
        if (CurrentOffer is null || productId != CurrentOffer.Id || CurrentOffer.IsConsumable)
            return;

        // The shop refreshes through its own subscription to the same event, which runs after this one.
        MoveToNextAvailable();
    }

    private void MoveToNextAvailable()
    {
        _currentOfferIndex = (_currentOfferIndex + 1) % _offers.Count;
        for (var looked = 0; looked < _offers.Count; looked++)
        {
            var index = (_currentOfferIndex + looked) % _offers.Count;
            if (!IsAvailable(_offers[index]))
                continue;

            _currentOfferIndex = index;
            _allOffersPurchased = false;
            _offerStartTime = UtcNow;
            StoreState();
            CurrentOffer = _offers[index];
            return;
        }

        _allOffersPurchased = true;
        CurrentOffer = null;
    }

    private bool IsAvailable(PurchaseData offer) => offer.IsConsumable || !_playerPurchases.IsPurchased(offer.Id);

    private void StoreState() => _playerPurchases.SetShopOfferState(_currentOfferIndex, _offerStartTime);

    private void StopTimer()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
