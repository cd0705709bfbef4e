using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Match;

/// <summary>The frame of the match screen: the back button and the view-mode button.</summary>
public class MainView : View, IDisposable
{
    private MainPresenter? _presenter;
    private bool _wired;

    public ClickButtonView? BackButton { get; set; }

    public ClickButtonView? ChangeCameraModeButton { get; set; }

    public MainPresenter? Presenter => _presenter;

    [NotInjected]
    public void Init(MainPresenter presenter)
    {
        if (ReferenceEquals(_presenter, presenter))
            return;
        Dispose();
        _presenter = presenter;
        if (BackButton is not null)
            BackButton.OnClick += presenter.Back;
        if (ChangeCameraModeButton is not null)
            ChangeCameraModeButton.OnClick += presenter.OnChangeCameraMode;
        _wired = true;
    }

    public void Dispose()
    {
        if (!_wired || _presenter is null)
            return;
        _wired = false;
        if (BackButton is not null)
            BackButton.OnClick -= _presenter.Back;
        if (ChangeCameraModeButton is not null)
            ChangeCameraModeButton.OnClick -= _presenter.OnChangeCameraMode;
    }
}

/// <summary>
/// Leaves the match (the back button, and the results screen's way back) and switches the view. Leaving
/// happens once per scene: a second call, from a double tap or the results screen, does nothing.
/// </summary>
public class MainPresenter : Presenter<MainView>, IInitializable, IDisposable
{
    private readonly GameStateMachine _gameStateMachine;
    private readonly IPlayerProfile _playerProfile;
    private readonly GameStatsService _gameStatsService;
    private readonly AppMetricaEvents _appMetricaEvents;
    private readonly IMapProvider _mapProvider;
    private readonly IPlayerFactory _playerFactory;
    private ThirdPersonCamera? _thirdPersonCamera;

    public MainPresenter(MainView view, GameStateMachine gameStateMachine, IPlayerProfile playerProfile, GameStatsService gameStatsService,
        AppMetricaEvents appMetricaEvents, IMapProvider mapProvider, IPlayerFactory playerFactory) : base(view)
    {
        _gameStateMachine = gameStateMachine;
        _playerProfile = playerProfile;
        _gameStatsService = gameStatsService;
        _appMetricaEvents = appMetricaEvents;
        _mapProvider = mapProvider;
        _playerFactory = playerFactory;
        view.Init(this);
    }

    public bool IsLevelFinished { get; private set; }

    public void Initialize()
    {
        _playerFactory.OnSpawned += PlayerFactory_OnSpawned;
        PlayerFactory_OnSpawned(_playerFactory.Player);
    }

    public void PlayerFactory_OnSpawned(Player? player)
    {
        if (player is null)
            return;
        _thirdPersonCamera = player.Camera.GetComponent<ThirdPersonCamera>();
        _thirdPersonCamera?.Init(_playerProfile.PlayerMap);
    }

    public void OnChangeCameraMode()
    {
        if (_thirdPersonCamera)
            _thirdPersonCamera!.ChangeCameraMode();
        _appMetricaEvents.ChangeViewEvent(ThirdPersonCamera.IsThirdPersonCamera ? ViewMode.third_person : ViewMode.first_person);
    }

    public void Back() => FinishLevel();

    public void FinishLevel()
    {
        if (IsLevelFinished)
            return;
        IsLevelFinished = true;
        _appMetricaEvents.LevelFinishedEvent(_mapProvider.GetCurrentMap().Name, _playerProfile.PlayerMap.GetCharacterType(),
            _gameStatsService.SurviveTime, _gameStatsService.Kills, false);
        _gameStateMachine.Enter<LobbyLoadState>();
    }

    public void Dispose()
    {
        _playerFactory.OnSpawned -= PlayerFactory_OnSpawned;
        _view.Dispose();
    }
}

/// <summary>The catching role's panel (the catch timer and its refill).</summary>
public class CatchingView : View;

/// <summary>Shows the catching panel only in the catching role.</summary>
public class CatchingPresenter : Presenter<CatchingView>, IInitializable
{
    private readonly IPlayerProfile _playerProfile;

    public CatchingPresenter(CatchingView view, IPlayerProfile playerProfile) : base(view) => _playerProfile = playerProfile;

    public void Initialize()
    {
        if (_playerProfile.PlayerMap.GetCharacterType() == CharacterType.Catching)
            _view.Show();
        else
            _view.Hide();
    }
}

/// <summary>The two "social" parts of the HUD, the leaderboard and the chat, which the results screen closes.</summary>
public class SocialViewsService : Component
{
    public RatingView? RatingView { get; set; }

    public Component? Chat { get; set; }

    public void Init(IPlayerProfile playerProfile, GameStatsService gameStatsService, BotsNamesService botsNamesService) =>
        RatingView?.Init(playerProfile.PlayerProgress, gameStatsService, botsNamesService);

    public void CloseChat() => Chat?.SceneObject.SetActive(false);

    public void CloseRating() => RatingView?.Hide();
}

/// <summary>
/// The layer above the HUD where full screens (the results) open. While one is open it takes every pointer,
/// and the HUD's keys and refills stand still.
/// </summary>
public class HudOverlay : Component
{
    public bool IsScreenOpen
    {
        get
        {
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].SceneObject.ActiveSelf)
                    return true;
            }

            return false;
        }
    }
}
