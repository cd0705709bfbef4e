/*
 * Sends a new player from the lobby into a running match with a single button. The presenter hands
 * itself to the screen in its constructor, which must happen before the screen's Awake, where the
 * click is wired. Initialize then decides from the player's progress whether the screen appears at
 * all.
 */
using Vantrel.Engine.Container;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Core;

namespace Vantrel.Game.UI.Lobby;

/// <summary>A newcomer's first screen: one button straight into a running match.</summary>
public class FirstStartScreen : Screen, ISubmitScreen
{
    private FirstStartPresenter? _firstStartPresenter;
    private bool _subscribed;

    public ClickButtonView? PlayButton { get; set; }

    /// <summary>
    /// The same button as PlayButton, so submitting and clicking lead to one handler; null when no
    /// button is assigned.
    /// </summary>
    public ClickButtonView? SubmitButton => PlayButton;

    internal void SetPresenter(FirstStartPresenter presenter) => _firstStartPresenter = presenter;

    protected override void Awake()
    {
        if (PlayButton is null || _firstStartPresenter is null)
            return;
        PlayButton.OnClick += _firstStartPresenter.LoadMap;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && PlayButton is not null && _firstStartPresenter is not null)
            PlayButton.OnClick -= _firstStartPresenter.LoadMap;
        _subscribed = false;
    }
}

public class FirstStartPresenter : Presenter<FirstStartScreen>, IInitializable
{
    public const int FIRST_MAP_ID = 2;

    private readonly IPlayerMap _playerMap;
    private readonly IPlayerProgress _playerProgress;
    private readonly GameStateMachine _gameStateMachine;
    private readonly ScreenService _screenService;

    public FirstStartPresenter(FirstStartScreen view, IPlayerProfile playerProfile, GameStateMachine gameStateMachine, ScreenService screenService)
        : base(view)
    {
        _playerMap = playerProfile.PlayerMap;
        _playerProgress = playerProfile.PlayerProgress;
        _gameStateMachine = gameStateMachine;
        _screenService = screenService;
        view.SetPresenter(this);
    }

    /// <summary>
    /// A player whose first session is already played never sees this screen. For others the back
    /// button is hidden as well.
    /// </summary>
    public void Initialize()
    {
        if (_playerProgress.HasFirstLaunchSessionPlayed())
            return;
        _screenService.ShowScreen<FirstStartScreen>();
        _screenService.HideBackButton();
    }

    /// <summary>
    /// The map and role are stored before the state change, so they are in place when GameLoadState
    /// is entered.
    /// </summary>
    public void LoadMap()
    {
        _playerMap.SetMapId(FIRST_MAP_ID);
        _playerMap.SetCharacterType(CharacterType.Running);
        _gameStateMachine.Enter<GameLoadState>();
    }
}
