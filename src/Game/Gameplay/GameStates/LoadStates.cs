/*
 * Runs the two loading stages of the game flow, one for the lobby and one for a match. Enter gives
 * the loader a scene name, a translated message, a callback and a queue of extra steps; when the
 * scene is ready, the callback enters the state that follows. Failures arrive separately, through
 * the loader's OnLoadFailed event, which the base class handles for both. The match stage mutes
 * the audio listener on entry, and Exit or a failure brings the volume back.
 */
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Loading;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Infrastructure.SM;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Gameplay.GameStates;

/// <summary>Hands a scene to the loader behind the overlay and moves on when it is loaded.</summary>
public abstract class LoadState : GameState, IEnterableState, IExitableState
{
    protected readonly GameLoader _gameLoader;
    protected readonly ITextTranslator _translator;

    protected LoadState(GameStateMachine stateMachine, GameLoader gameLoader, ITextTranslator translator)
        : base(stateMachine)
    {
        _gameLoader = gameLoader;
        _translator = translator;
        // Attached at construction and not on entry, so the handler can be called while another
        // state is current and has to check for that itself.
        _gameLoader.OnLoadFailed += GameLoaderOnLoadFailed;
    }

    protected abstract string SceneName { get; }

    protected abstract string MessageKey { get; }

    /// <summary>
    /// The explicit interface methods forward to the virtual ones, so a caller that holds only the
    /// interface still reaches a subclass's override.
    /// </summary>
    void IEnterableState.Enter() => Enter();

    void IExitableState.Exit() => Exit();

    public virtual void Exit() => AudioListener.Volume = 1f;

    public virtual void Enter()
    {
        var message = _translator.Translate(MessageKey);
        AudioListener.Volume = 0f;
        _gameLoader.LoadScene(SceneName, message, OnSceneLoaded, LoadingSteps());
    }

    /// <summary>The steps the loader runs beside this state's scene (none by default).</summary>
    protected virtual Queue<ILoadingProcess>? LoadingSteps() => null;

    protected abstract void OnSceneLoaded();

    // A scene that cannot load sends the flow back to the lobby instead of leaving it stuck here.
    private void GameLoaderOnLoadFailed(string sceneName)
    {
        // A failure is reported to each load state attached to the loader; the one that is current
        // acts on it, so the flow is moved once.
        if (!ReferenceEquals(StateMachine.CurrentState, this))
            return;
        AudioListener.Volume = 1f;
        // A failed match scene leads to the lobby. A failed lobby scene stays here, since entering
        // the same state again could repeat the failure without end.
        if (sceneName != LobbyLoadState.LOBBY_SCENE)
            StateMachine.Enter<LobbyLoadState>();
    }
}

public sealed class LobbyLoadState : LoadState
{
    public const string LOBBY_SCENE = "Lobby";

    private readonly IPlayerProfile _playerProfile;
    private readonly IAttributionService _attribution;
    private readonly LobbyPreparation _preparation;

    public LobbyLoadState(GameStateMachine stateMachine, GameLoader gameLoader, IPlayerProfile playerProfile,
        ITextTranslator translator, IAttributionService attribution, LobbyPreparation preparation)
        : base(stateMachine, gameLoader, translator)
    {
        _playerProfile = playerProfile;
        _attribution = attribution;
        _preparation = preparation;
    }

    protected override string SceneName => LOBBY_SCENE;

    protected override string MessageKey => "Loading/Lobby";

    /// <summary>
    /// Replaces the base version without calling it: the volume is left as it is, and the steps are
    /// built here instead of in LoadingSteps.
    /// </summary>
    public override void Enter()
    {
        Log.Info("Enter");
        var message = _translator.Translate(MessageKey);
        var steps = new Queue<ILoadingProcess>([_preparation]);
        // Read once into a local because the flag is cleared at the end of this method, while both
        // the extra step and the clearing depend on it.
        var firstLaunch = _playerProfile.PlayerProgress.IsFirstLaunch();
        // The preparation is queued first. A first launch therefore has two steps, with
        // attribution second, and a later launch has one.
        if (firstLaunch)
            steps.Enqueue(new AdjustAttributionLoadingProcess(_playerProfile, _attribution));
        _gameLoader.LoadScene(SceneName, message, OnSceneLoaded, steps);
        if (firstLaunch)
            _playerProfile.PlayerProgress.DisableFirstLaunch();
    }

    protected override void OnSceneLoaded() => StateMachine.Enter<LobbyState>();
}

public sealed class GameLoadState : LoadState
{
    private readonly IMapProvider _mapProvider;
    private readonly IPlayerProfile _playerProfile;
    private readonly AppMetricaEvents _appMetricaEvents;
    private readonly MatchPreparation _preparation;

    public GameLoadState(GameStateMachine stateMachine, GameLoader gameLoader, IMapProvider mapProvider, IPlayerProfile playerProfile,
        AppMetricaEvents appMetricaEvents, ITextTranslator translator, MatchPreparation preparation)
        : base(stateMachine, gameLoader, translator)
    {
        _mapProvider = mapProvider;
        _playerProfile = playerProfile;
        _appMetricaEvents = appMetricaEvents;
        _preparation = preparation;
    }

    /// <summary>
    /// Looked up on each read, so the scene follows the map that is current when the state is
    /// entered.
    /// </summary>
    protected override string SceneName => _mapProvider.GetCurrentMap().SceneName;

    protected override string MessageKey => "Loading/Map";

    public override void Enter()
    {
        base.Enter();
        // Sent once the load has been requested, not when it has finished, so a match whose scene
        // then fails to load is counted as started too.
        _appMetricaEvents.LevelStartEvent(_mapProvider.GetCurrentMap().Name, _playerProfile.PlayerMap.GetCharacterType());
    }

    protected override Queue<ILoadingProcess> LoadingSteps()
    {
        // The same preparation object serves each match, so its scene name is set anew before the
        // queue reaches the loader; otherwise it would keep the previous map's scene.
        _preparation.SceneName = SceneName;
        return new Queue<ILoadingProcess>([_preparation]);
    }

    protected override void OnSceneLoaded() => StateMachine.Enter<GameplayState>();
}
