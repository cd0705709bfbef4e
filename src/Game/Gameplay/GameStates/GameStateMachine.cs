using Vantrel.Game.Infrastructure.SM;

namespace Vantrel.Game.Gameplay.GameStates;

/// <summary>The game flow: bootstrap, lobby loading, lobby, match loading, match.</summary>
public sealed class GameStateMachine : StateMachine
{
    private readonly StateFactory _stateFactory;

    public GameStateMachine(StateFactory stateFactory) => _stateFactory = stateFactory;

    public override void Initialize()
    {
        base.Initialize();
        Enter<BootstrapState>();
    }

    protected override Dictionary<Type, BaseState> InitStates() => new()
    {
        [typeof(BootstrapState)] = _stateFactory.CreateState<BootstrapState>(),
        [typeof(LobbyLoadState)] = _stateFactory.CreateState<LobbyLoadState>(),
        [typeof(LobbyState)] = _stateFactory.CreateState<LobbyState>(),
        [typeof(GameLoadState)] = _stateFactory.CreateState<GameLoadState>(),
        [typeof(GameplayState)] = _stateFactory.CreateState<GameplayState>(),
    };
}

public abstract class GameState : BaseState
{
    protected GameState(GameStateMachine stateMachine)
        : base(stateMachine) => StateMachine = stateMachine;

    public GameStateMachine StateMachine { get; }
}

/// <summary>Passive: the lobby's presenters move the flow on.</summary>
public sealed class LobbyState(GameStateMachine stateMachine) : GameState(stateMachine);

/// <summary>Passive: the match screen and the results screen move the flow on.</summary>
public sealed class GameplayState(GameStateMachine stateMachine) : GameState(stateMachine);
