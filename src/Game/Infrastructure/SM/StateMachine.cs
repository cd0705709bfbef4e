using Vantrel.Engine.Container;

namespace Vantrel.Game.Infrastructure.SM;

/// <summary>
/// A state machine whose states are kept by type. The container initialises it and ticks it once per frame;
/// each tick tests the current state's transitions, and a state is updated only in frames where none fired.
/// </summary>
public abstract class StateMachine : IInitializable, ITickable
{
    private Dictionary<Type, BaseState> _states = null!;
    private BaseState? _previousState;

    public event Action<BaseState, BaseState?>? OnStateChanged;

    public BaseState? CurrentState { get; private set; }

    void IInitializable.Initialize() => Initialize();

    void ITickable.Tick() => Tick();

    public virtual void Initialize() => _states = InitStates();

    protected abstract Dictionary<Type, BaseState> InitStates();

    public virtual void Tick()
    {
        if (CurrentState is null)
            return;
        if (CurrentState.CheckTransitions())
            return;
        if (CurrentState is IUpdateableState updateable)
            updateable.Update();
    }

    public void Enter<TState>() where TState : BaseState
    {
        var state = ChangeState<TState>();
        if (state is IEnterableState enterable)
            enterable.Enter();
        OnStateChanged?.Invoke(state, _previousState);
    }

    public void Enter<TState, TParameter>(TParameter parameter) where TState : BaseState
    {
        var state = ChangeState<TState>();
        ((IParameterEnterableState<TParameter>)state).Enter(parameter);
        OnStateChanged?.Invoke(state, _previousState);
    }

    /// <summary>Leaves the current state without entering another; no event is raised.</summary>
    public void Stop()
    {
        if (CurrentState is IExitableState exitable)
            exitable.Exit();
        CurrentState = null;
    }

    private BaseState ChangeState<TState>() where TState : BaseState
    {
        if (CurrentState is IExitableState exitable)
            exitable.Exit();
        var state = _states[typeof(TState)];
        _previousState = CurrentState;
        CurrentState = state;
        return state;
    }
}

/// <summary>A state with an ordered list of transitions, tested in the order they were added.</summary>
public abstract class BaseState
{
    protected readonly StateMachine _stateMachine;
    protected readonly List<ITransition> _transitions = new();

    protected BaseState(StateMachine stateMachine) => _stateMachine = stateMachine;

    /// <summary>True when a transition fired; the machine has then entered its target.</summary>
    public bool CheckTransitions()
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            if (_transitions[i].Check(_stateMachine))
                return true;
        }

        return false;
    }

    /// <summary>Replaces the condition of every transition to the given state type.</summary>
    public void ChangeTransitionCondition(Type toStateType, Func<bool> newCondition)
    {
        foreach (var transition in _transitions)
        {
            if (transition.ToStateType == toStateType)
                transition.ChangeCondition(newCondition);
        }
    }
}

public interface ITransition
{
    Type ToStateType { get; }

    Func<bool> Condition { get; }

    void ChangeCondition(Func<bool> newCondition);

    bool Check(StateMachine stateMachine);
}

public abstract class BaseTransition<TState> : ITransition where TState : BaseState
{
    protected BaseTransition(Func<bool> condition) => Condition = condition;

    public virtual Type ToStateType { get; } = typeof(TState);

    public virtual Func<bool> Condition { get; private set; }

    public virtual void ChangeCondition(Func<bool> newCondition) => Condition = newCondition;

    public abstract bool Check(StateMachine stateMachine);
}

public sealed class Transition<TState>(Func<bool> condition) : BaseTransition<TState>(condition) where TState : BaseState
{
    public override bool Check(StateMachine stateMachine)
    {
        var result = Condition();
        if (result)
            stateMachine.Enter<TState>();
        return result;
    }
}

public sealed class ParameterTransition<TState, TParameter>(Func<bool> condition, Func<TParameter>? getParameter = null)
    : BaseTransition<TState>(condition) where TState : BaseState
{
    private readonly Func<TParameter>? _getParameter = getParameter;

    public override bool Check(StateMachine stateMachine)
    {
        if (!Condition())
            return false;
        var parameter = _getParameter is null ? default! : _getParameter();
        stateMachine.Enter<TState, TParameter>(parameter);
        return true;
    }
}

public interface IEnterableState
{
    void Enter();
}

public interface IParameterEnterableState<in TParameter>
{
    void Enter(TParameter parameter);
}

public interface IExitableState
{
    void Exit();
}

public interface IUpdateableState
{
    void Update();
}

/// <summary>Builds states through the container, so each state gets its dependencies by constructor.</summary>
public sealed class StateFactory(DiContainer container)
{
    private readonly DiContainer _container = container;

    public T CreateState<T>() where T : BaseState => _container.Resolve<T>();
}
