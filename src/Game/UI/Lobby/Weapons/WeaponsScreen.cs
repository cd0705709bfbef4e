/*
 * Builds the lobby's weapon list and connects it to the offer screen and the camera. The screen
 * presenter's constructor does the building: for each weapon the factory makes a tile and its
 * presenter, and the tile reaches the grid through the screen. After that, Show and Hide on the
 * screen are forwarded to the presenter, which refreshes the tiles and moves the camera. An offer
 * tile asks for its offer through OnShowOffer, and the screen presenter opens it by id. Disposing
 * the screen presenter also disposes the tile presenters it holds.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby.Showcase;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Weapons;

/// <summary>One tile per weapon on a packing grid, offer weapons first; the camera turns to the runner in hand.</summary>
public class WeaponsScreen : Screen
{
    private WeaponsScreenPresenter? _presenter;

    public Template? DefaultViewPrefab { get; set; }

    public Template? OfferViewPrefab { get; set; }

    public RectTransform? Container { get; set; }

    public WeaponsGridLayout? GridLayout { get; set; }

    internal void SetPresenter(WeaponsScreenPresenter presenter) => _presenter = presenter;

    public void Init(WeaponsScreenPresenter presenter) => _presenter = presenter;

    /// <summary>
    /// False when there is no layout or the tile is wider than the grid; the tile then has no cell.
    /// </summary>
    public bool AddToGridContainer(WeaponView view) => GridLayout?.TryAddItem(view) ?? false;

    public override void Show()
    {
        base.Show();
        // Runs after the base call, and is skipped while no presenter is registered.
        _presenter?.OnShow();
    }

    public override void Hide()
    {
        base.Hide();
        _presenter?.OnHide();
    }
}

public sealed class WeaponsScreenPresenter : Presenter<WeaponsScreen>, IDisposable
{
    private readonly WeaponsViewFactory _weaponsFactory;
    private readonly IWeaponsProvider _weaponsProvider;
    private readonly ScreenService _screenService;
    private readonly ILobbyCameraControl _cameraControl;
    private readonly List<WeaponPresenter> _weaponPresenters = new();

    public WeaponsScreenPresenter(WeaponsScreen view, WeaponsViewFactory weaponsFactory, IWeaponsProvider weaponsProvider,
        ScreenService screenService, ILobbyCameraControl cameraControl) : base(view)
    {
        _weaponsFactory = weaponsFactory;
        _weaponsProvider = weaponsProvider;
        _screenService = screenService;
        _cameraControl = cameraControl;
        // Registers this presenter with the screen; Show and Hide reach OnShow and OnHide only
        // through that reference.
        view.SetPresenter(this);
        // The grid packs tiles in the order they are added, so the two passes and the sort by Id
        // decide where each one lands. Without an offer template, offer weapons use the default
        // one.
        var offers = weaponsProvider.Weapons.Where(w => w.PurchaseData is not null).OrderBy(w => w.Id);
        var others = weaponsProvider.Weapons.Where(w => w.PurchaseData is null).OrderBy(w => w.Id);
        foreach (var data in offers)
            Add(data, view.OfferViewPrefab ?? view.DefaultViewPrefab);
        foreach (var data in others)
            Add(data, view.DefaultViewPrefab);
    }

    public IReadOnlyList<WeaponPresenter> WeaponPresenters => _weaponPresenters;

    private void Add(WeaponData data, Template? template)
    {
        // A weapon skipped here gets neither tile nor presenter, so WeaponPresenters can be
        // shorter than the provider's list.
        if (template is null || _view.Container is null)
            return;
        var (presenter, tile) = _weaponsFactory.Create(data, template, _view.Container);
        presenter.UpdateView();
        // The grid reads Width and Height during this call, so the tile's size has to be set by
        // now.
        _view.AddToGridContainer(tile);
        _weaponPresenters.Add(presenter);
        if (data.PurchaseData is not null)
            presenter.OnShowOffer += ShowSpecialOfferScreen;
    }

    public void OnShow()
    {
        // Tiles are refreshed at each showing, because this class doesn't update them in between.
        foreach (var presenter in _weaponPresenters)
            presenter.UpdateView();
        _cameraControl.SetCameraPosition(CameraPoint.UIRunning);
    }

    public void OnHide() => _cameraControl.SetCameraPosition(CameraPoint.Default);

    public void ShowSpecialOfferScreen(PurchaseData purchaseData) => _screenService.ShowOffer(purchaseData.Id);

    public void Dispose()
    {
        foreach (var presenter in _weaponPresenters)
        {
            // Only offer tiles were subscribed, but removing a handler that was never added does
            // nothing, so the loop needs no test.
            presenter.OnShowOffer -= ShowSpecialOfferScreen;
            presenter.Dispose();
        }
    }
}

/// <summary>Makes a weapon tile through the scene's container and the presenter that drives it.</summary>
public sealed class WeaponsViewFactory
{
    private readonly IWeaponsProvider _weaponsProvider;
    private readonly IPlayerProfile _playerProfile;
    private readonly SkipetAdService _skipetAdService;
    private readonly IInAppPurchaseController _inAppPurchaseController;
    private readonly DiContainer _diContainer;
    private readonly ISoundService _soundService;
    private readonly IPictureProvider _pictures;

    public WeaponsViewFactory(IWeaponsProvider weaponsProvider, IPlayerProfile playerProfile, SkipetAdService skipetAdService,
        IInAppPurchaseController inAppPurchaseController, DiContainer diContainer, ISoundService soundService, IPictureProvider pictures)
    {
        _inAppPurchaseController = inAppPurchaseController;
        _weaponsProvider = weaponsProvider;
        _playerProfile = playerProfile;
        _skipetAdService = skipetAdService;
        _diContainer = diContainer;
        _soundService = soundService;
        _pictures = pictures;
    }

    /// <summary>
    /// Parents the tile to the given transform but doesn't place it: the caller still has to hand
    /// it to the grid. SetName fills in the text only; which state is visible is decided
    /// separately.
    /// </summary>
    public (WeaponPresenter Presenter, WeaponView View) Create(WeaponData data, Template template, RectTransform parent)
    {
        var view = _diContainer.InstantiateTemplate<WeaponView>(template, parent.Transform);
        view.SceneObject.Name = "Weapon " + data.Id;
        view.SetName(data.Name);
        var presenter = new WeaponPresenter(data, view, _weaponsProvider, _playerProfile, _skipetAdService, _inAppPurchaseController, _soundService, _pictures);
        return (presenter, view);
    }
}
