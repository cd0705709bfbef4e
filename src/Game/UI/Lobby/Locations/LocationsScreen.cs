/*
 * Builds the map picker that leads into a match and turns its two play buttons into a role choice
 * followed by a state change. Init stores the services, Awake wires the buttons to the presenter,
 * creates a MapView for each map and selects the highest open one, and Show refreshes texts and
 * character icons. The presenter holds the actions: closing, starting as runner or catcher, and
 * booking payments for the catching mode. Init has to run before Awake, because Awake gives up
 * when there is no presenter.
 */
using Vantrel.Engine;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Lobby.Locations;

/// <summary>Where a match starts: one tile per map, the current runner and catcher, and the two play buttons.</summary>
public class LocationsScreen : Screen, IDisposable, ISubmitScreen
{
    public const string CATCHING_PLACEMENT = "play_catching_mode";
    public const int CATCHING_LEVEL = 5;

    private MapView[] _mapView = Array.Empty<MapView>();
    private LocationsScreenPresenter? _presenter;
    private IPlayerMap? _playerMap;
    private IPlayerProgress? _playerProgress;
    private IPlayerCharacters? _playerCharacters;
    private IMapProvider? _mapProvider;
    private ICharactersProvider? _charactersProvider;
    private SkipetAdService? _skipetAdService;
    private IPictureProvider? _pictures;
    private ISoundService? _soundService;
    /// <summary>
    /// Set once Awake has attached the click handlers, so Dispose detaches them a single time and
    /// does nothing if Awake gave up early.
    /// </summary>
    private bool _wired;

    public ClickButtonView? CloseButton { get; set; }

    public ClickButtonView? PlayAsRunningButton { get; set; }

    public UnlockableButtonView? PlayAsCatchingButton { get; set; }

    public Image? RunningCharacterImage { get; set; }

    public Image? CatchingCharacterImage { get; set; }

    public Template? MapViewPrefab { get; set; }

    public RectTransform? MapsContainer { get; set; }

    public IReadOnlyList<MapView> MapViews => _mapView;

    /// <summary>
    /// LobbyKeys clicks this on Enter while it is active and enabled, so Enter starts a match as
    /// runner.
    /// </summary>
    public ClickButtonView? SubmitButton => PlayAsRunningButton;

    public void Init(LocationsScreenPresenter presenter, IPlayerProfile playerProfile, IMapProvider mapProvider,
        ICharactersProvider charactersProvider, SkipetAdService skipetAdService, IPictureProvider pictures, ISoundService soundService)
    {
        _presenter = presenter;
        _playerMap = playerProfile.PlayerMap;
        _playerProgress = playerProfile.PlayerProgress;
        _playerCharacters = playerProfile.PlayerCharacters;
        _mapProvider = mapProvider;
        _charactersProvider = charactersProvider;
        _skipetAdService = skipetAdService;
        _pictures = pictures;
        _soundService = soundService;
    }

    protected override void Awake()
    {
        if (_presenter is null)
            return;
        CloseButton?.OnClick += _presenter.CloseButtonOnClick;
        PlayAsRunningButton?.OnClick += _presenter.PlayAsRunningButtonOnClick;
        if (PlayAsCatchingButton is not null)
        {
            // This binds to the event UnlockableButtonView declares itself, raised after its
            // gates, not to the raw click of its base class.
            PlayAsCatchingButton.OnClick += _presenter.PlayAsCatchingButtonOnClick;
            // The spent count is passed as a method, so the button reads it afresh for each label
            // and purchase. The price is 1 and the level 5, but each gate works only if its flag
            // on the button is set.
            PlayAsCatchingButton.Init(_presenter.CurrentCatchingModeSkipetsSpent, 1, CATCHING_PLACEMENT, _presenter.OnSuccessCatchingModeBuy, CATCHING_LEVEL);
        }

        _wired = true;
        // Tiles come first: the selection reads _mapView, and a tile must already listen to the
        // player map for its outline to follow the choice.
        CreateMapViews();
        SelectLastUnlockedMap();
    }

    private void CreateMapViews()
    {
        if (_mapProvider is null || MapViewPrefab is null || MapsContainer is null)
            return;
        var views = new List<MapView>(_mapProvider.Maps.Count);
        foreach (var map in _mapProvider.Maps)
        {
            var view = MapViewPrefab.Instantiate<MapView>(MapsContainer.Transform);
            view.SceneObject.Name = "Map " + map.Id;
            // The forgiven nulls are assigned in the same Init call as _mapProvider, which was
            // checked above.
            view.Init(map, _playerMap!, _playerProgress!, _skipetAdService!, _pictures, _soundService);
            views.Add(view);
        }

        _mapView = views.ToArray();
    }

    private void SelectLastUnlockedMap()
    {
        // With no open, loaded tile the player's current map choice stays as it was.
        if (FindLastUnlocked(_mapView) is { MapData: { } data })
            _playerMap?.SetMapId(data.Id);
    }

    /// <summary>The open tile with the highest map id (the first on a tie); maps that are not loaded never count.</summary>
    public static MapView? FindLastUnlocked(IEnumerable<MapView> views)
    {
        MapView? best = null;
        foreach (var view in views)
        {
            // The pattern also drops tiles without map data. With open maps 1, 3 and 4, where 4 is
            // not loaded, the result is 3.
            if (view.MapData is not { IsNotLoaded: false } data || !view.IsUnlocked())
                continue;
            if (best is null || data.Id > best.MapData!.Id)
                best = view;
        }

        return best;
    }

    public override void Show()
    {
        base.Show();
        _presenter?.OnShow();
        // The language may have changed since the tiles were made.
        foreach (var view in _mapView)
            view.RefreshTexts();
        if (_charactersProvider is null || _playerCharacters is null || _pictures is null)
            return;
        SetIcon(RunningCharacterImage, CharacterType.Running);
        SetIcon(CatchingCharacterImage, CharacterType.Catching);
    }

    private void SetIcon(Image? image, CharacterType type)
    {
        if (image is null)
            return;
        var data = _charactersProvider!.GetCharacter(_playerCharacters!.GetCurrentCharacterId(type));
        // A character without an icon leaves the picture already on the image.
        if (data.Icon.IsSet)
            image.Sprite = _pictures!.GetSprite(data.Icon);
    }

    public void Dispose()
    {
        if (!_wired || _presenter is null)
            return;
        _wired = false;
        CloseButton?.OnClick -= _presenter.CloseButtonOnClick;
        PlayAsRunningButton?.OnClick -= _presenter.PlayAsRunningButtonOnClick;
        PlayAsCatchingButton?.OnClick -= _presenter.PlayAsCatchingButtonOnClick;
    }
}

public class LocationsScreenPresenter : Presenter<LocationsScreen>
{
    public const string CATCHING_MODE_KEY = "CatchingModeProgress";

    private readonly GameStateMachine _gameStateMachine;
    private readonly ScreenService _screenService;
    private readonly IPlayerProfile _playerProfile;
    /// <summary>
    /// Null when the profile has no entry under the key; the spent count then reads 0 and a
    /// purchase books nothing.
    /// </summary>
    private readonly ModeProgress? _catchingModeProgress;

    public LocationsScreenPresenter(LocationsScreen view, GameStateMachine gameStateMachine, ScreenService screenService, IPlayerProfile playerProfile)
        : base(view)
    {
        _gameStateMachine = gameStateMachine;
        _screenService = screenService;
        _playerProfile = playerProfile;
        _catchingModeProgress = playerProfile.PlayerModesProgress.Modes.GetValueOrDefault(CATCHING_MODE_KEY);
    }

    /// <summary>
    /// Only the shared button is hidden; Escape still closes this screen, since LobbyKeys looks at
    /// the screen's type and not at the button.
    /// </summary>
    public void OnShow() => _screenService.HideBackButton();

    public void PlayAsRunningButtonOnClick()
    {
        // The role is stored before the state change, so it is in place when GameLoadState is
        // entered.
        _playerProfile.PlayerMap.SetCharacterType(CharacterType.Running);
        PlayButtonOnClick();
    }

    public void PlayAsCatchingButtonOnClick()
    {
        _playerProfile.PlayerMap.SetCharacterType(CharacterType.Catching);
        PlayButtonOnClick();
    }

    public void PlayButtonOnClick() => _gameStateMachine.Enter<GameLoadState>();

    public void CloseButtonOnClick() => _screenService.CloseCurrentScreen();

    public int CurrentCatchingModeSkipetsSpent() => _catchingModeProgress?.SkipetsSpent ?? 0;

    /// <summary>
    /// Books a payment and turns it into one attempt. From 0 spent, a spend of 1 passes the check
    /// below, the spent count is reset for the next purchase, and the attempts are set to 1 rather
    /// than increased, so they do not pile up.
    /// </summary>
    public void OnSuccessCatchingModeBuy(int spend)
    {
        if (_catchingModeProgress is null)
            return;
        _catchingModeProgress.AddSkipets(spend);
        if (_catchingModeProgress.SkipetsSpent <= 0)
            return;
        _catchingModeProgress.ResetSkipetsSpent();
        _catchingModeProgress.SetFreeAttemptsLeft(1);
    }
}
