using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>Grants an ammunition pickup, free or once it is paid.</summary>
public interface IAmmoPickupHandler : IDisposable
{
    event Action<AmmoItem>? OnSuccess;

    void OnPickup(AmmoItem item, int ammoAmount, IAmmoStorage ammoStorage);
}

/// <summary>
/// Free pickups grant at once; paid ones ask the skipet-or-ad service for one skipet (or an ad) and grant when
/// it reports the payment. Only the last touched item waits for a payment; with neither skipets nor an ad the
/// notice that no ad is available shows and nothing is granted.
/// </summary>
public sealed class AmmoPickupHandler : IAmmoPickupHandler
{
    public const string AD_PLACEMENT = "pickup_ammo";
    public const int PRICE = 1;

    private readonly SkipetAdService _adService;
    private readonly RewardedAdNotLoadedPopup _rewardedAdPopup;
    private int _ammoAmount;
    private IAmmoStorage? _ammoStorage;
    private AmmoItem? _ammoItem;

    public AmmoPickupHandler(SkipetAdService adService, RewardedAdNotLoadedPopup rewardedAdPopup)
    {
        _adService = adService;
        _rewardedAdPopup = rewardedAdPopup;
        _adService.OnSuccess += OnPaid;
    }

    public event Action<AmmoItem>? OnSuccess;

    public void OnPickup(AmmoItem item, int ammoAmount, IAmmoStorage ammoStorage)
    {
        _ammoAmount = ammoAmount;
        _ammoStorage = ammoStorage;
        _ammoItem = item;
        if (item.IsReward)
        {
            if (_adService.CanInteract)
                _adService.TryBuy(AD_PLACEMENT, PRICE);
            else
                _rewardedAdPopup.Animate().Forget();
            return;
        }

        OnSuccess?.Invoke(item);
        ammoStorage.AddAmmo(ammoAmount);
    }

    private void OnPaid(string placement, int amount)
    {
        if (placement != AD_PLACEMENT || _ammoStorage is null || _ammoItem is null)
            return;
        _ammoStorage.AddAmmo(_ammoAmount);
        OnSuccess?.Invoke(_ammoItem);
    }

    public void Dispose() => _adService.OnSuccess -= OnPaid;
}

/// <summary>Makes the configs of a map's ammunition items: the current weapon's load shared out among them, one handler for all.</summary>
public sealed class AmmoConfigFactory : IDisposable
{
    private readonly int _itemsCount;
    private readonly AmmoPickupHandler _handler;
    private readonly IWeaponsProvider _weaponsProvider;

    public AmmoConfigFactory(int itemsCount, IWeaponsProvider weaponsProvider, SkipetAdService adService, RewardedAdNotLoadedPopup rewardedAdPopup)
    {
        _itemsCount = itemsCount;
        _weaponsProvider = weaponsProvider;
        _handler = new AmmoPickupHandler(adService, rewardedAdPopup);
    }

    public IAmmoPickupHandler Handler => _handler;

    /// <summary>Each item's share of a full load of the weapon (the current one when none is given), rounded up.</summary>
    public AmmoItemConfig CreateDynamicConfig(int multiplier, bool isAdReward, WeaponData? weaponData = null)
    {
        var weapon = weaponData ?? _weaponsProvider.GetCurrentWeapon();
        var share = (int)MathF.Ceiling((float)weapon.Ammo / Math.Max(1, _itemsCount));
        return CreateFixedConfig(share, multiplier, isAdReward);
    }

    public AmmoItemConfig CreateFixedConfig(int ammoAmount, int multiplier, bool isAdReward) => new()
    {
        BaseAmmoAmount = ammoAmount,
        Multiplier = multiplier,
        AddType = isAdReward ? AmmoAddType.AdReward : AmmoAddType.Direct,
        PickupHandler = _handler,
    };

    public void Dispose() => _handler.Dispose();
}
