/*
 * Shows the runner's ammunition and sells more of it, for skipets or for a rewarded advertisement.
 * At each spawn AmmoPresenter lets go of the old weapon manager, passes the new one to AmmoView,
 * which sets up the counter and both buttons, and then pushes the current state, since events
 * bring only later changes. A purchase goes from a button to the WeaponManager, whose
 * OnChangedAmmo event drives the count and the choice of button. BuyByAdOrSkipets takes payment in
 * the same two ways but only raises an event. Each Init releases earlier subscriptions first, so
 * setup can be repeated.
 */
using System.Globalization;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Engine;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Match;

/// <summary>The runner's ammunition: the count, and a buy button on top while it lasts or at the right once it is spent.</summary>
public class AmmoView : View
{
    /// <summary>
    /// The two placements must differ: a reward is announced to both buttons, and each reacts to
    /// its own string. With a shared one, a single advertisement would add two packs.
    /// </summary>
    public const string AMMO_PLACEMENT_TOP = "ammo_top";
    public const string AMMO_PLACEMENT_RIGHT = "ammo_right";

    public AmmoCounter? AmmoCounter { get; set; }

    public BuyAmmoButton? AmmoBuyTop { get; set; }

    public BuyAmmoButton? AmmoBuyRight { get; set; }

    /// <summary>
    /// Called again for each spawned player; the Init methods drop the previous manager before they
    /// take the new one.
    /// </summary>
    public void InitializeViews(IPlayerWallet playerWallet, IPlayerSegment playerSegment, IAdsController adsController, WeaponManager weaponManager)
    {
        AmmoBuyTop?.Init(playerWallet, playerSegment, adsController, weaponManager, AMMO_PLACEMENT_TOP);
        AmmoBuyRight?.Init(playerWallet, playerSegment, adsController, weaponManager, AMMO_PLACEMENT_RIGHT);
        AmmoCounter?.Init(weaponManager);
    }

    public void OnAmmoChanged(int currentAmmo)
    {
        // One of the two buttons is shown and the other hidden: at 1 round the top one shows, at 0
        // or below the right one.
        if (currentAmmo <= 0)
        {
            AmmoBuyRight?.Show();
            AmmoBuyTop?.Hide();
        }
        else
        {
            AmmoBuyRight?.Hide();
            AmmoBuyTop?.Show();
        }
    }

    /// <summary>Drops every subscription of the counter and the buttons (the scene is going).</summary>
    public void ReleaseViews()
    {
        AmmoCounter?.Dispose();
        AmmoBuyTop?.Release();
        AmmoBuyRight?.Release();
    }
}

/// <summary>The count of rounds left, in decimal.</summary>
public class AmmoCounter : View, IDisposable
{
    private WeaponManager? _weaponManager;

    public TextLabel? CurrentAmmoText { get; set; }

    [NotInjected]
    public void Init(WeaponManager weaponManager)
    {
        // Detaches from the manager of an earlier call, which would otherwise go on writing its
        // count into the same text.
        Dispose();
        _weaponManager = weaponManager;
        // Written directly, because the event reports only changes that come after subscribing.
        OnAmmoChanged(weaponManager.CurrentAmmo);
        weaponManager.OnChangedAmmo += OnAmmoChanged;
    }

    public void OnAmmoChanged(int count)
    {
        if (CurrentAmmoText is not null)
            CurrentAmmoText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void Dispose()
    {
        if (_weaponManager is not null)
            _weaponManager.OnChangedAmmo -= OnAmmoChanged;
        // Clearing the field lets a second call do nothing, as when OnDestroy follows
        // ReleaseViews.
        _weaponManager = null;
    }

    protected override void OnDestroy() => Dispose();
}

/// <summary>Buys the segment's ammunition pack for skipets, or with none through a rewarded advertisement of its placement.</summary>
public class BuyAmmoButton : View
{
    private IPlayerWallet? _playerWallet;
    private IPlayerSegment? _playerSegment;
    private IAdsController? _adsController;
    private WeaponManager? _weaponManager;
    private string _placement = "ammo";
    private bool _subscribed;

    public ClickButtonView? BuyButton { get; set; }

    public TextLabel? BuyAmmoText { get; set; }

    public TextLabel? SkipetsPriceText { get; set; }

    public int SkipetsPrice { get; set; } = 1;

    public View? SkipetsView { get; set; }

    public View? AdView { get; set; }

    public string Placement => _placement;

    [NotInjected]
    public void Init(IPlayerWallet playerWallet, IPlayerSegment playerSegment, IAdsController adsController, WeaponManager weaponManager, string placement)
    {
        // Has to run before the fields are replaced, because Release detaches from the wallet and
        // the ads controller they hold.
        Release();
        _playerWallet = playerWallet;
        _playerSegment = playerSegment;
        _adsController = adsController;
        _weaponManager = weaponManager;
        _placement = placement;
        if (BuyAmmoText is not null)
            BuyAmmoText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", AmmoPack());
        if (SkipetsPriceText is not null)
            SkipetsPriceText.Text = string.Format(CultureInfo.InvariantCulture, "-{0}", SkipetsPrice);
        // Sets the badge from the present balance; OnSkipetsChanged covers the later ones.
        UpdateBadge(playerWallet.GetSkipets());
        if (BuyButton is not null)
            BuyButton.OnClick += BuyAmmo;
        playerWallet.OnSkipetsChanged += UpdateBadge;
        adsController.OnRewardedShowed += OnRewarded;
        _subscribed = true;
    }

    /// <summary>
    /// Looks the size up in the current segment at each call, and gives 0 while no segment source
    /// is set.
    /// </summary>
    private int AmmoPack() => _playerSegment?.GetCurrentSegment().AddAmmo ?? 0;

    public void BuyAmmo()
    {
        if (_playerWallet is null || _weaponManager is null)
            return;
        // The wallet is tried first, and a successful payment adds the pack at once. Otherwise an
        // advertisement is requested, and the ammunition comes only when OnRewarded hears this
        // button's placement.
        if (_playerWallet.TryBuyForSkipets(SkipetsPrice))
        {
            _weaponManager.AddAmmo(AmmoPack());
            return;
        }

        _adsController?.ShowRewarded(_placement);
    }

    private void OnRewarded(string placement)
    {
        // The pack is read when the reward comes, so a segment change meanwhile gives the new size.
        if (placement == _placement && _weaponManager is not null)
            _weaponManager.AddAmmo(AmmoPack());
    }

    private void UpdateBadge(int skipets) => SkipetBadge.Set(SkipetsView, AdView, skipets);

    public void Release()
    {
        // The flag pairs each round of subscribing with one removal, so OnDestroy can follow an
        // explicit Release, and Init can call this on a fresh button.
        if (!_subscribed)
            return;
        _subscribed = false;
        if (BuyButton is not null)
            BuyButton.OnClick -= BuyAmmo;
        if (_playerWallet is not null)
            _playerWallet.OnSkipetsChanged -= UpdateBadge;
        if (_adsController is not null)
            _adsController.OnRewardedShowed -= OnRewarded;
    }

    protected override void OnDestroy() => Release();
}

/// <summary>Which of the two price badges shows for a balance: the skipet while there is one, else the advertisement.</summary>
public static class SkipetBadge
{
    /// <summary>
    /// The conditions are exact opposites, so a balance of 3 turns the skipet badge on and the
    /// other off, and 0 does the reverse. Working on the scene object lets both a View and a
    /// TextView be passed.
    /// </summary>
    public static void Set(Component? skipetView, Component? adView, int skipets)
    {
        skipetView?.SceneObject.SetActive(skipets > 0);
        adView?.SceneObject.SetActive(skipets <= 0);
    }
}

/// <summary>Binds the ammunition display to the spawned runner's weapon; hidden in the catching role.</summary>
public class AmmoPresenter : Presenter<AmmoView>, IInitializable, IDisposable
{
    private readonly IPlayerFactory _playerFactory;
    private readonly IPlayerProfile _playerProfile;
    private readonly IAdsController _adsController;
    private WeaponManager? _weaponManager;

    public AmmoPresenter(AmmoView view, IPlayerFactory playerFactory, IPlayerProfile playerProfile, IAdsController adsController) : base(view)
    {
        _playerFactory = playerFactory;
        _playerProfile = playerProfile;
        _adsController = adsController;
    }

    public void Initialize()
    {
        _playerFactory.OnSpawned += PlayerFactory_OnSpawned;
        // A player may have spawned before the subscription, so the current one is handled like a
        // new spawn; null hides the display.
        PlayerFactory_OnSpawned(_playerFactory.Player);
        // Comes last, because the spawn handling above shows the view when a weapon is in hand.
        if (_playerProfile.PlayerMap.GetCharacterType() == CharacterType.Catching)
            _view.Hide();
    }

    public void PlayerFactory_OnSpawned(Player? player)
    {
        if (player is null)
        {
            _view.Hide();
            return;
        }

        // Has to precede the assignment: it detaches from the manager in the field, and once that
        // is overwritten the old manager would keep its handlers.
        UnsubscribeFromWeaponEvents();
        _weaponManager = player.WeaponManager;
        _view.InitializeViews(_playerProfile.PlayerWallet, _playerProfile.PlayerSegment, _adsController, _weaponManager);
        _weaponManager.OnChangedAmmo += _view.OnAmmoChanged;
        _weaponManager.OnEquip += OnEquip;
        UpdateInitialState();
    }

    public void OnEquip(bool isEquip)
    {
        if (isEquip)
            _view.Show();
        else
            _view.Hide();
    }

    public void UpdateInitialState()
    {
        if (_weaponManager is null)
            return;
        // Reads the values directly, so a weapon already in hand shows without waiting for the
        // next OnEquip or ammunition change.
        _view.OnAmmoChanged(_weaponManager.CurrentAmmo);
        OnEquip(_weaponManager.CurrentWeapon is not null);
    }

    /// <summary>
    /// Leaves _weaponManager set; the spawn handler replaces it right afterwards and Dispose clears
    /// it.
    /// </summary>
    public void UnsubscribeFromWeaponEvents()
    {
        if (_weaponManager is null)
            return;
        _weaponManager.OnChangedAmmo -= _view.OnAmmoChanged;
        _weaponManager.OnEquip -= OnEquip;
    }

    public void Dispose()
    {
        // The factory is detached first, so a later spawn can't bind a new weapon manager to a
        // presenter that has been disposed.
        _playerFactory.OnSpawned -= PlayerFactory_OnSpawned;
        UnsubscribeFromWeaponEvents();
        _weaponManager = null;
        if (_view is not null)
            _view.ReleaseViews();
    }
}

/// <summary>
/// The HUD's pay button: one payment of its skipet price when the wallet holds it, otherwise a rewarded
/// advertisement of its placement; either raises <see cref="OnPaySuccess"/>.
/// </summary>
public class BuyByAdOrSkipets : Component
{
    private IPlayerWallet? _playerWallet;
    private IAdsController? _adsController;
    private string _placement = "";
    private int _skipetsPrice = 1;
    private bool _subscribed;

    /// <summary>
    /// Raised at once after a skipet payment, or later when the reward for the placement arrives.
    /// This class hands nothing out itself; delivering the purchase is up to the listener.
    /// </summary>
    public event Action? OnPaySuccess;

    public TextView? SkipetsView { get; set; }

    public View? AdView { get; set; }

    public string Placement => _placement;

    public int SkipetsPrice => _skipetsPrice;

    /// <summary>
    /// Can be called again to change the placement or price, since Release first detaches from the
    /// services of the earlier call.
    /// </summary>
    [NotInjected]
    public void Init(IPlayerWallet playerWallet, IAdsController adsController, string placement, int skipetsPrice = 1)
    {
        Release();
        _playerWallet = playerWallet;
        _adsController = adsController;
        _placement = placement;
        _skipetsPrice = skipetsPrice;
        SkipetsView?.SetText(string.Format(CultureInfo.InvariantCulture, "-{0}", _skipetsPrice));
        UpdateBadge(playerWallet.GetSkipets());
        playerWallet.OnSkipetsChanged += UpdateBadge;
        adsController.OnRewardedShowed += OnRewarded;
        _subscribed = true;
    }

    public void TryBuyByAdOrSkipets()
    {
        // Before Init there is no wallet, and a press does nothing.
        if (_playerWallet is null)
            return;
        if (_playerWallet.TryBuyForSkipets(_skipetsPrice))
        {
            OnPaySuccess?.Invoke();
            return;
        }

        _adsController?.ShowRewarded(_placement);
    }

    private void OnRewarded(string placement)
    {
        // Matches on the placement alone, so a reward requested elsewhere under the same string
        // raises the event here too.
        if (placement == _placement)
            OnPaySuccess?.Invoke();
    }

    private void UpdateBadge(int skipets) => SkipetBadge.Set(SkipetsView, AdView, skipets);

    public void Release()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (_playerWallet is not null)
            _playerWallet.OnSkipetsChanged -= UpdateBadge;
        if (_adsController is not null)
            _adsController.OnRewardedShowed -= OnRewarded;
    }

    protected override void OnDestroy() => Release();
}
