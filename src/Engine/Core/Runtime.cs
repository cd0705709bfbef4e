using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;

namespace Vantrel.Engine;

/// <summary>Points in the frame where engine systems (physics, tweens, UI, drawing) hook in.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame: read input.</summary>
    Input,

    /// <summary>Each fixed step, before trigger callbacks and FixedUpdate: step physics.</summary>
    PhysicsStep,

    /// <summary>Each fixed step, after the physics step: trigger and contact callbacks.</summary>
    PhysicsCallbacks,

    /// <summary>After Update, tasks and routines: tweens.</summary>
    AfterUpdate,

    /// <summary>After LateUpdate and the container's ticks.</summary>
    EndOfFrame,
}

/// <summary>
/// One game world: clocks, the frame loop, component lifecycle, routines, main-loop tasks, scenes and the
/// project container. Everything runs on the thread that pumps it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly List<(int Priority, Action Hook)>[] _hooks;
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private double _fixedAccumulator;
    private bool _sceneJustLoaded;

    public Runtime()
    {
        Time = new FrameTime();
        Services = new EngineServices();
        Lifecycle = new Lifecycle(this);
        RoutineRunner = new RoutineRunner();
        Scheduler = new MainLoopScheduler(this);
        _hooks = new List<(int, Action)>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _hooks.Length; i++)
            _hooks[i] = new List<(int, Action)>();
        MakeCurrent();
        Scenes = new SceneManager(this);
        ProjectContainer = new DiContainer(this, null, "Project");
    }

    /// <summary>The runtime of this thread: the last one created or pumped on it.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No runtime is running on this thread.");

    public static bool HasCurrent => _current is not null;

    public FrameTime Time { get; }

    /// <summary>Engine systems and live component sets of this runtime.</summary>
    public EngineServices Services { get; }

    /// <summary>What the host draws after each frame, in order.</summary>
    public Rendering.DrawPassList DrawPasses { get; } = new();

    public Lifecycle Lifecycle { get; }

    internal RoutineRunner RoutineRunner { get; }

    public MainLoopScheduler Scheduler { get; }

    public SceneManager Scenes { get; }

    public DiContainer ProjectContainer { get; }

    /// <summary>Tests set this so a failing callback fails the test instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Set by a host that should quit after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public int RoutineCount => RoutineRunner.Count;

    /// <summary>Makes this runtime the current one of the calling thread, with its task context.</summary>
    public void MakeCurrent()
    {
        _current = this;
        Scheduler.Context.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Scheduler.Context);
    }

    /// <summary>Adds a system step at a point of the frame; lower priority runs first.</summary>
    public IDisposable AddHook(FramePhase phase, Action hook, int priority = 0)
    {
        var list = _hooks[(int)phase];
        var index = list.FindIndex(h => h.Priority > priority);
        var entry = (priority, hook);
        if (index < 0)
            list.Add(entry);
        else
            list.Insert(index, entry);
        return new Unhook(() => list.Remove(entry));
    }

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> seconds of wall-clock time.</summary>
    public void RunFrame(float realDelta)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        MakeCurrent();
        var time = Time;
        var unscaled = Math.Clamp(realDelta, 0f, FrameTime.MAXIMUM_DELTA);
        time.FrameCount++;
        time.RealtimeSinceStartup += Math.Max(0f, realDelta);
        time.UnscaledDeltaTime = unscaled;
        time.UnscaledTime += unscaled;
        time.DeltaTime = unscaled * time.TimeScale;
        time.Time += time.DeltaTime;

        RunHooks(FramePhase.Input);
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Scheduler.Context.Pump(RethrowExceptions);
        Scheduler.Update();
        RoutineRunner.StepAll(this);
        RunHooks(FramePhase.AfterUpdate);
        Lifecycle.RunLateUpdate();
        ProjectContainer.Tick();
        Scenes.ActiveScene.Container?.Tick();
        RunHooks(FramePhase.EndOfFrame);
        var before = Scenes.ActiveScene;
        Scenes.ApplyPendingLoad();
        _sceneJustLoaded = !ReferenceEquals(before, Scenes.ActiveScene);
    }

    private void RunFixedSteps()
    {
        var time = Time;
        if (time.TimeScale <= 0f)
        {
            time.FixedInterpolation = 1f;
            return;
        }

        var step = time.FixedDeltaTime;
        // The time a scene took to build is not game time for its physics: after a load the new scene steps once,
        // rather than a burst of catch-up steps with every body of the scene in its first frame.
        _fixedAccumulator = _sceneJustLoaded && time.DeltaTime > step ? Math.Max(_fixedAccumulator, step) : _fixedAccumulator + time.DeltaTime;
        _sceneJustLoaded = false;
        // Bounded so a long hitch cannot spiral.
        var maxSteps = (int)Math.Ceiling(FrameTime.MAXIMUM_DELTA / step) + 1;
        var steps = 0;
        while (_fixedAccumulator >= step - 1e-7 && steps < maxSteps)
        {
            _fixedAccumulator -= step;
            steps++;
            time.InFixedStep = true;
            time.FixedTime += step;
            try
            {
                RunHooks(FramePhase.PhysicsStep);
                RunHooks(FramePhase.PhysicsCallbacks);
                Lifecycle.RunFixedUpdate();
                ProjectContainer.FixedTick();
                Scenes.ActiveScene.Container?.FixedTick();
            }
            finally
            {
                time.InFixedStep = false;
            }
        }

        if (steps == maxSteps)
            _fixedAccumulator = 0;
        time.FixedInterpolation = (float)Math.Clamp(_fixedAccumulator / step, 0, 1);
    }

    private void RunHooks(FramePhase phase)
    {
        var list = _hooks[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Hook();
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                Log.Error(e, $"Engine step {phase}");
            }
        }
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        Scenes.UnloadAll();
        ProjectContainer.Dispose();
        Services.DisposeAll();
        IsDisposed = true;
        if (ReferenceEquals(_current, this))
        {
            _current = null;
            if (SynchronizationContext.Current == Scheduler.Context)
                SynchronizationContext.SetSynchronizationContext(_outerContext);
        }
    }

    private sealed class Unhook(Action action) : IDisposable
    {
        private Action? _action = action;

        public void Dispose()
        {
            _action?.Invoke();
            _action = null;
        }
    }
}

/// <summary>Static access to the current runtime's main-loop waits, for game code.</summary>
public static class MainLoop
{
    public static Task Delay(float seconds, DelayType type = DelayType.Scaled, CancellationToken cancellation = default) =>
        Runtime.Current.Scheduler.Delay(seconds, type, cancellation);

    public static Task NextFrame(CancellationToken cancellation = default) => Runtime.Current.Scheduler.NextFrame(cancellation);

    public static Task WaitUntil(Func<bool> predicate, CancellationToken cancellation = default) =>
        Runtime.Current.Scheduler.WaitUntil(predicate, cancellation);

    public static Task WaitWhile(Func<bool> predicate, CancellationToken cancellation = default) =>
        Runtime.Current.Scheduler.WaitWhile(predicate, cancellation);

    /// <summary>Posts work to the main loop from any thread.</summary>
    public static void Post(Runtime runtime, Action action) => runtime.Scheduler.Context.Post(static a => ((Action)a!)(), action);
}
