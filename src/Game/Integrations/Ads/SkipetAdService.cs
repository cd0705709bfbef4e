using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Integrations;

/// <summary>
/// Pays a skipet price: as many skipets as the wallet holds towards the amount asked, or with none one rewarded
/// ad that counts as one skipet. The outcome comes through <see cref="OnSuccess"/>, keyed by placement.
/// </summary>
public sealed class SkipetAdService : IDisposable
{
    private readonly IAdsController _adsController;
    private readonly IPlayerWallet _playerWallet;
    private RewardCurrencyType _lastSuccessRewardCurrencyType;
    private bool _isDisposed;

    public SkipetAdService(IAdsController adsController, IPlayerProfile playerProfile)
    {
        _adsController = adsController;
        _playerWallet = playerProfile.PlayerWallet;
        _adsController.OnRewardedHidden += AdsControllerOnRewardedHidden;
    }

    /// <summary>A payment of the amount (skipets spent, or 1 for a rewarded ad that paid out) for the placement.</summary>
    public event Action<string, int>? OnSuccess;

    public enum RewardCurrencyType
    {
        Ad = 0,
        Skipets = 1,
    }

    public bool HasSkipets => _playerWallet.GetSkipets() > 0;

    /// <summary>Skipets in the wallet, or else a rewarded ad ready to show.</summary>
    public bool CanInteract => HasSkipets || _adsController.IsRewardedAdReady;

    internal RewardCurrencyType LastSuccessRewardCurrencyType => _lastSuccessRewardCurrencyType;

    public void TryBuy(string placement, int price)
    {
        for (var amount = price; amount >= 1; amount--)
        {
            if (!_playerWallet.TryBuyForSkipets(amount))
                continue;
            _lastSuccessRewardCurrencyType = RewardCurrencyType.Skipets;
            OnSuccess?.Invoke(placement, amount);
            return;
        }

        _lastSuccessRewardCurrencyType = RewardCurrencyType.Ad;
        _adsController.ShowRewarded(placement);
    }

    // Every rewarded ad that pays out counts, whoever asked for it; subscribers act on their own placement only.
    private void AdsControllerOnRewardedHidden(string placement, bool rewarded)
    {
        if (rewarded)
            OnSuccess?.Invoke(placement, 1);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _adsController.OnRewardedHidden -= AdsControllerOnRewardedHidden;
    }
}
