namespace Vantrel.Game.Integrations;

/// <summary>
/// The caller's side of a skipet price paid in parts: asks the service for what is still owed, adds each payment
/// for its own placement to the amount stored for the item, and reports when the price is reached. The stored
/// amount lives in the profile (per map, weapon or mode), so it survives a restart.
/// </summary>
public sealed class SkipetItemPayment : IDisposable
{
    private readonly SkipetAdService _skipetAdService;
    private readonly Func<int> _getPaid;
    private readonly Action<int> _setPaid;
    private readonly Action _onPriceReached;
    private bool _isDisposed;

    public SkipetItemPayment(SkipetAdService skipetAdService, string placement, int price, Func<int> getPaid, Action<int> setPaid,
        Action onPriceReached)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(price, 1);
        _skipetAdService = skipetAdService;
        Placement = placement;
        Price = price;
        _getPaid = getPaid;
        _setPaid = setPaid;
        _onPriceReached = onPriceReached;
        _skipetAdService.OnSuccess += SkipetAdServiceOnSuccess;
    }

    public string Placement { get; }

    public int Price { get; }

    public int Paid => _getPaid();

    public bool IsPaid => Paid >= Price;

    /// <summary>One payment towards the price: skipets up to what is owed, or one rewarded ad.</summary>
    public void Pay()
    {
        if (IsPaid)
            return;
        _skipetAdService.TryBuy(Placement, Price - Paid);
    }

    private void SkipetAdServiceOnSuccess(string placement, int amount)
    {
        if (placement != Placement || IsPaid)
            return;
        var total = Paid + amount;
        _setPaid(total);
        if (total >= Price)
            _onPriceReached();
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _skipetAdService.OnSuccess -= SkipetAdServiceOnSuccess;
    }
}
