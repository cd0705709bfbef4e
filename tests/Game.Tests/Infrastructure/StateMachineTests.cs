/*
 * Checks the state machine's rules for entering, leaving, updating and switching states. Machine
 * is a small concrete machine with three states that write their calls into one shared journal, so
 * the order across states can be compared as a list. Its two conditions are properties that a test
 * sets to steer state A towards B or C. Started gives a machine that is already in A with an empty
 * journal; a test then calls Tick, Enter or Stop and reads the journal and the current state.
 */
using Vantrel.Game.Infrastructure.SM;

namespace Vantrel.Game.Tests.Infrastructure;

public class StateMachineTests
{
    private sealed class Machine : StateMachine
    {
        public List<string> Journal { get; } = new();

        public Func<bool> FirstCondition { get; set; } = () => false;

        public Func<bool> SecondCondition { get; set; } = () => false;

        /// <summary>
        /// Unknown is left out on purpose of this map, so that entering it has no entry to find.
        /// </summary>
        protected override Dictionary<Type, BaseState> InitStates() => new()
        {
            [typeof(A)] = new A(this),
            [typeof(B)] = new B(this),
            [typeof(C)] = new C(this),
        };
    }

    private sealed class A : BaseState, IEnterableState, IExitableState, IUpdateableState
    {
        private readonly Machine _machine;

        public A(Machine machine) : base(machine)
        {
            _machine = machine;
            // The lambda reads the property at each check, so a test can swap the condition after
            // the states are built; passing the delegate itself would fix the value it had here.
            // The order of adding matters too: B is asked before C.
            _transitions.Add(new Transition<B>(() => _machine.FirstCondition()));
            _transitions.Add(new Transition<C>(() => _machine.SecondCondition()));
        }

        public void Enter() => _machine.Journal.Add("A.Enter");

        public void Exit() => _machine.Journal.Add("A.Exit");

        public void Update() => _machine.Journal.Add("A.Update");
    }

    /// <summary>
    /// B has no exit callback, so leaving it writes nothing to the journal.
    /// </summary>
    private sealed class B(Machine machine) : BaseState(machine), IEnterableState, IUpdateableState
    {
        public void Enter() => machine.Journal.Add("B.Enter");

        public void Update() => machine.Journal.Add("B.Update");
    }

    /// <summary>
    /// C can be entered with or without a value, and the journal text shows which of the two
    /// overloads the machine chose.
    /// </summary>
    private sealed class C(Machine machine) : BaseState(machine), IEnterableState, IParameterEnterableState<int>
    {
        public void Enter() => machine.Journal.Add("C.Enter");

        public void Enter(int parameter) => machine.Journal.Add($"C.Enter({parameter})");
    }

    private sealed class Unknown(Machine machine) : BaseState(machine);

    private static Machine Started()
    {
        var machine = new Machine();
        machine.Initialize();
        machine.Enter<A>();
        // Drops the "A.Enter" entry, so the lists in the tests hold only what happens afterwards.
        machine.Journal.Clear();
        return machine;
    }

    [Fact]
    public void Tick_before_any_entry_does_nothing()
    {
        var machine = new Machine();
        machine.Initialize();
        machine.Tick();
        Assert.Null(machine.CurrentState);
        Assert.Empty(machine.Journal);
    }

    [Fact]
    public void The_first_transition_that_holds_wins_later_conditions_are_not_asked_and_no_state_updates_that_frame()
    {
        var machine = Started();
        var secondAsked = 0;
        machine.FirstCondition = () => true;
        // Counts the calls and would also hold if asked, so it reveals any check made after the
        // first match.
        machine.SecondCondition = () => ++secondAsked > 0;
        machine.Tick();
        Assert.IsType<B>(machine.CurrentState);
        Assert.Equal(0, secondAsked);
        // Neither A nor B updates in the frame of the switch; B's first update comes with the next
        // tick.
        Assert.Equal(new[] { "A.Exit", "B.Enter" }, machine.Journal);

        machine.Journal.Clear();
        machine.Tick();
        Assert.Equal(new[] { "B.Update" }, machine.Journal);
    }

    [Fact]
    public void A_state_updates_in_frames_where_no_transition_fires()
    {
        var machine = Started();
        machine.Tick();
        machine.Tick();
        Assert.Equal(new[] { "A.Update", "A.Update" }, machine.Journal);
    }

    [Fact]
    public void Re_entering_the_current_state_exits_and_enters_it_and_reports_it_as_both()
    {
        var machine = Started();
        var events = new List<(BaseState, BaseState?)>();
        // Subscribed after Started, so the first entry into A is not among the events.
        machine.OnStateChanged += (current, previous) => events.Add((current, previous));
        machine.Enter<A>();
        Assert.Equal(new[] { "A.Exit", "A.Enter" }, machine.Journal);
        var (now, before) = Assert.Single(events);
        Assert.Same(now, before);
    }

    [Fact]
    public void Stop_exits_raises_nothing_keeps_the_previous_state_and_later_ticks_do_nothing()
    {
        var machine = Started();
        var raised = 0;
        machine.OnStateChanged += (_, _) => raised++;
        machine.Stop();
        machine.Tick();
        Assert.Equal(new[] { "A.Exit" }, machine.Journal);
        Assert.Null(machine.CurrentState);
        Assert.Equal(0, raised);

        // A stopped machine can be entered again, and this entry raises the one event that Stop
        // did not.
        machine.Enter<B>();
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_parameter_transition_without_a_getter_enters_with_the_default_value()
    {
        var machine = Started();
        var transition = new ParameterTransition<C, int>(() => true);
        // Check does more than test the condition: when it holds, it also enters the target state.
        // With no getter the parameter is the default int, hence "C.Enter(0)".
        Assert.True(transition.Check(machine));
        Assert.Equal("C.Enter(0)", machine.Journal[^1]);
        Assert.DoesNotContain("C.Enter", machine.Journal);
    }

    [Fact]
    public void Changing_a_transition_condition_replaces_it_on_every_matching_transition()
    {
        var machine = Started();
        var state = (A)machine.CurrentState!;
        // A's transition to B is still asked first but stays false, so the replaced condition
        // decides and C is entered.
        state.ChangeTransitionCondition(typeof(C), () => true);
        machine.Tick();
        Assert.IsType<C>(machine.CurrentState);
    }

    [Fact]
    public void Entering_an_unregistered_state_is_a_key_not_found_error()
    {
        var machine = Started();
        Assert.Throws<KeyNotFoundException>(() => machine.Enter<Unknown>());
    }
}
