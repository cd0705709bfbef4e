/*
 * Decides what one weapon tile shows and what a click on it does. The constructor hooks the tile
 * up to its view, to changes of the current weapon, to paid skipet parts and, for a weapon with
 * purchase data, to store purchases; Dispose undoes all of it. It doesn't draw the tile, so
 * UpdateView has to be called from outside for the first picture. After that HandleClick and the
 * service events change the player's data through the providers and call UpdateView to show the
 * result.
 */
using System.Globalization;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.UI.Pictures;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Lobby.Weapons;

/// <summary>
/// One weapon tile's logic: equip an owned weapon, buy with gems (equipped at once), pay the skipet price in
/// parts through skipets or rewarded ads, or ask for the special offer that sells it.
/// </summary>
public sealed class WeaponPresenter : IDisposable
{
    public const string NEED_LEVEL_KEY = "Lobby/Weapons/NeedLevel";

    private readonly IWeaponsProvider _weaponsProvider;
    private readonly IPlayerWeapons _playerWeapons;
    private readonly IPlayerWallet _playerWallet;
    private readonly SkipetAdService _skipetAdService;
    private readonly WeaponData _data;
    private readonly WeaponView _view;
    private readonly IPlayerProgress _playerProgress;
    private readonly IInAppPurchaseController _inAppPurchaseController;
    private readonly ISoundService _soundService;
    private readonly IPictureProvider? _pictures;
    private bool _disposed;

    public WeaponPresenter(WeaponData data, WeaponView view, IWeaponsProvider weaponsProvider, IPlayerProfile playerProfile,
        SkipetAdService skipetAdService, IInAppPurchaseController inAppPurchaseController, ISoundService soundService, IPictureProvider? pictures)
    {
        _data = data;
        _view = view;
        _weaponsProvider = weaponsProvider;
        _playerWeapons = playerProfile.PlayerWeapons;
        _playerWallet = playerProfile.PlayerWallet;
        _playerProgress = playerProfile.PlayerProgress;
        _inAppPurchaseController = inAppPurchaseController;
        _skipetAdService = skipetAdService;
        _soundService = soundService;
        _pictures = pictures;
        _view.OnClick += HandleClick;
        _weaponsProvider.OnCurrentWeaponChanged += UpdateViewSelection;
        _skipetAdService.OnSuccess += SkipetAdServiceOnSuccess;
        // Weapons not sold in the store have no purchase to wait for. Dispose tests the same
        // condition, so the two have to stay alike.
        if (_data.PurchaseData is not null)
            _inAppPurchaseController.OnPurchaseSucceeded += OnPurchased;
    }

    /// <summary>
    /// Raised when a click lands on a weapon sold through an offer; without a subscriber the click
    /// gives the reject sound instead.
    /// </summary>
    public event Action<PurchaseData>? OnShowOffer;

    public WeaponData Data => _data;

    /// <summary>
    /// Names this weapon's payment, as in weapon_buy_7 for id 7. It is sent with the payment and
    /// compared when the success comes back, so both sides have to use this method.
    /// </summary>
    public string GetRewardedKey() => string.Format(CultureInfo.InvariantCulture, "weapon_buy_{0}", _data.Id);

    public void UpdateView()
    {
        _view.SetName(_data.Name);
        // The icon is a model render: made when the tile is first seen, not while the lobby opens.
        var icon = _data.Icon.IsSet && _view.SceneObject.ActiveInHierarchy ? _pictures?.GetSprite(_data.Icon) : null;
        _view.SetSpriteAndFill(_data.BackgroundColor, icon);
        if (_playerWeapons.GetCurrentWeapon() == _data.Id)
            _view.SelectWeapon();
        else
            _view.UnselectWeapon();
        // An owned weapon needs no price or condition, so the cases below are for locked ones.
        if (_playerWeapons.GetUnlockedWeapons().Contains(_data.Id))
        {
            _view.SetUnlock();
            return;
        }

        // The first matching case decides the text, and the level comes before any price: a level
        // 5 weapon shows the level text to a level 4 player and its price from level 5 on. The
        // skipet price shows progress, such as 40/100.
        if (_playerProgress.GetLevel() < _data.Level)
            _view.ShowNeedLevel(LocalizationPlaceholders.ReplacePlaceholder(NEED_LEVEL_KEY, _data.Level.ToString(CultureInfo.InvariantCulture)));
        else if (_data.GemsPrice > 0)
            _view.ShowGemPrice(_data.GemsPrice.ToString(CultureInfo.InvariantCulture));
        else if (_data.SkipetsPrice > 0)
            _view.ShowSkipetsPrice(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _playerWeapons.GetWeaponSkipetsCount(_data.Id), _data.SkipetsPrice));
        else if (_data.ChestId > 0 && _data.PurchaseData is null)
            _view.ShowFindInChest();
        else if (_data.PurchaseData is not null)
            _view.ShowOfferText(_data.Name);
    }

    public void UpdateViewSelection(WeaponData weapon)
    {
        // Asks the provider instead of using the argument, and compares by reference, so the tile
        // lights up only if the provider returns the same record object this presenter was given.
        if (ReferenceEquals(_weaponsProvider.GetCurrentWeapon(), _data))
            _view.SelectWeapon();
        else
            _view.UnselectWeapon();
    }

    public void HandleClick()
    {
        // Clicking the weapon already in use changes nothing.
        if (_playerWeapons.GetCurrentWeapon() == _data.Id)
            return;
        if (_weaponsProvider.GetUnlockedWeapons().Contains(_data))
        {
            _weaponsProvider.SetCurrentWeapon(_data);
        }
        else if (_data.PurchaseData is { } purchase)
        {
            if (OnShowOffer is null)
                _soundService.PlayRejectSound();
            else
                OnShowOffer(purchase);
        }
        else if (_data.GemsPrice > 0)
        {
            // The gems are taken first; the weapon is added and equipped only if that succeeded.
            if (_playerWallet.TryBuyForGems(_data.GemsPrice))
            {
                _weaponsProvider.AddWeapon(_data);
                _weaponsProvider.SetCurrentWeapon(_data);
            }
            else
            {
                _soundService.PlayRejectSound();
            }
        }
        else if (_data.SkipetsPrice <= 0)
        {
            if (_data.ChestId > 0)
                _soundService.PlayRejectSound();
            // No data changed on this path, so the redraw at the end is left out.
            return;
        }
        else
        {
            // Asks for the part still unpaid: with a price of 100 and 40 already paid, that is 60.
            // The result is booked in SkipetAdServiceOnSuccess, not here.
            _skipetAdService.TryBuy(GetRewardedKey(), _data.SkipetsPrice - _playerWeapons.GetWeaponSkipetsCount(_data.Id));
        }

        UpdateView();
    }

    private void SkipetAdServiceOnSuccess(string placement, int spend)
    {
        // The service reports every payment to every tile, so those meant for another weapon are
        // dropped here.
        if (placement != GetRewardedKey())
            return;
        var total = _playerWeapons.GetWeaponSkipetsCount(_data.Id) + spend;
        // The new total is stored even if it falls short, so parts add up over several payments:
        // 40 paid plus 25 leaves 65 of 100, and a further 35 unlocks and equips the weapon.
        _playerWeapons.SetWeaponSkipetsCount(_data.Id, total);
        if (total >= _data.SkipetsPrice)
        {
            _weaponsProvider.AddWeapon(_data);
            _weaponsProvider.SetCurrentWeapon(_data);
        }

        UpdateView();
    }

    /// <summary>
    /// Redraws the tile and nothing more; the weapon itself is not granted here.
    /// </summary>
    private void OnPurchased(string productId)
    {
        if (productId == _data.PurchaseData?.Id)
            UpdateView();
    }

    public void Dispose()
    {
        // A repeated call ends here. The services hold this presenter through their events, so
        // without Dispose they would keep driving a tile that is no longer in use.
        if (_disposed)
            return;
        _disposed = true;
        _view.OnClick -= HandleClick;
        _weaponsProvider.OnCurrentWeaponChanged -= UpdateViewSelection;
        _skipetAdService.OnSuccess -= SkipetAdServiceOnSuccess;
        if (_data.PurchaseData is not null)
            _inAppPurchaseController.OnPurchaseSucceeded -= OnPurchased;
    }
}
