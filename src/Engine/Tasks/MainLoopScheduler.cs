/*
 * Lets async code resume on the main loop and wait there for time, frames or conditions. Callbacks
 * posted to the context sit in a thread-safe queue until Pump runs them, while the scheduler keeps
 * each wait as a Waiter whose task Update completes once it is due. The two advance separately:
 * Pump does not look at waits and Update does not drain the queue, so both must be called for work
 * to move on. Failures of pumped callbacks, unless rethrown, and of tasks passed to Forget end in
 * UnobservedFailures.
 */
using System.Collections.Concurrent;

namespace Vantrel.Engine.Tasks;

public enum DelayType
{
    /// <summary>Scaled game time; stops at time scale 0.</summary>
    Scaled,

    /// <summary>Game time that ignores the time scale.</summary>
    Unscaled,

    /// <summary>Wall-clock time.</summary>
    Realtime,
}

/// <summary>
/// The single-threaded synchronisation context of the main loop. Continuations and callbacks posted from
/// any thread run when the frame loop pumps it, during the update phase.
/// </summary>
public sealed class MainLoopContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    /// <summary>
    /// Starts as the constructing thread. It must name the thread that calls Pump: Send compares
    /// against it, and a Send from the pumping thread that took the queued path would wait for
    /// itself.
    /// </summary>
    public int MainThreadId { get; internal set; } = Environment.CurrentManagedThreadId;

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == MainThreadId)
        {
            d(state);
            return;
        }

        // Off the main thread the caller blocks here until a pump reaches the callback. The
        // finally block sets the event even when the callback throws, otherwise the caller would
        // wait forever.
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        // Wrapping keeps the stack trace from the main thread. A direct call on the main thread
        // lets the exception through unwrapped, so callers can meet either form.
        if (failure is not null)
            throw new AggregateException(failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before the call; work queued meanwhile waits for the next pump.</summary>
    internal void Pump(bool rethrow)
    {
        // The count is fixed before the loop. With 3 items queued, a callback that posts another
        // leaves it for the next pump, so self-posting work cannot hold up the frame.
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e) when (!rethrow)
            {
                // Without rethrow a failing callback is reported and the rest still run. With it,
                // the exception leaves Pump and the items behind it stay queued.
                UnobservedFailures.Report(e);
            }
        }
    }
}

/// <summary>Frame-pumped waits: delays in three clocks, next frame, wait-until; all cancellable.</summary>
public sealed class MainLoopScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Waiter> _waiters = new();
    /// <summary>
    /// New waits land here and join the main list at the next Update. A predicate or a continuation
    /// running inside Update may ask for another wait, and this keeps the list being walked
    /// unchanged.
    /// </summary>
    private readonly List<Waiter> _added = new();

    internal MainLoopScheduler(Runtime runtime)
    {
        _runtime = runtime;
        Context = new MainLoopContext();
    }

    public MainLoopContext Context { get; }

    public int PendingWaits => _waiters.Count + _added.Count;

    public Task Delay(float seconds, DelayType type = DelayType.Scaled, CancellationToken cancellation = default)
    {
        var time = _runtime.Time;
        var now = Now(type);
        // A negative delay counts as 0, which is due at the first Update of a later frame. The end
        // time is fixed now, on the chosen clock.
        return Add(new Waiter(WaitKind.Delay, type, now + Math.Max(0f, seconds), null, time.FrameCount), cancellation);
    }

    public Task NextFrame(CancellationToken cancellation = default) =>
        Add(new Waiter(WaitKind.Frame, DelayType.Scaled, 0, null, _runtime.Time.FrameCount), cancellation);

    public Task WaitUntil(Func<bool> predicate, CancellationToken cancellation = default) =>
        Add(new Waiter(WaitKind.Until, DelayType.Scaled, 0, predicate, _runtime.Time.FrameCount), cancellation);

    public Task WaitWhile(Func<bool> predicate, CancellationToken cancellation = default) =>
        WaitUntil(() => !predicate(), cancellation);

    private Task Add(Waiter waiter, CancellationToken cancellation)
    {
        if (cancellation.IsCancellationRequested)
            return Task.FromCanceled(cancellation);
        if (cancellation.CanBeCanceled)
            waiter.Registration = cancellation.Register(static w => ((Waiter)w!).Source.TrySetCanceled(), waiter);
        // If the token is cancelled just before Register, the callback runs at once and the waiter
        // arrives here already completed; Update then drops it.
        _added.Add(waiter);
        return waiter.Source.Task;
    }

    private double Now(DelayType type) => type switch
    {
        DelayType.Scaled => _runtime.Time.Time,
        DelayType.Unscaled => _runtime.Time.UnscaledTime,
        _ => _runtime.Time.RealtimeSinceStartup,
    };

    /// <summary>Completes every wait that is due; a wait never completes in the frame it was made.</summary>
    internal void Update()
    {
        if (_added.Count > 0)
        {
            _waiters.AddRange(_added);
            _added.Clear();
        }

        var frame = _runtime.Time.FrameCount;
        var done = 0;
        var count = _waiters.Count;
        for (var i = 0; i < count; i++)
        {
            var waiter = _waiters[i];
            if (waiter.Source.Task.IsCompleted)
            {
                done++;
                continue;
            }

            // Even a predicate that is already true, or a zero delay, has to wait for the frame
            // counter to pass the value stored at creation.
            if (frame <= waiter.Frame)
                continue;
            bool due;
            try
            {
                // The small tolerance absorbs rounding: a 0.5 s delay made at 2.0 ends at 2.5, and
                // a clock at 2.4999995 already counts as due.
                due = waiter.Kind switch
                {
                    WaitKind.Frame => true,
                    WaitKind.Delay => Now(waiter.Clock) >= waiter.Until - 1e-6,
                    _ => waiter.Predicate!(),
                };
            }
            catch (Exception e)
            {
                // A throwing predicate faults only its own task; the other waits are still
                // checked.
                waiter.Source.TrySetException(e);
                done++;
                continue;
            }

            if (due)
            {
                // Unhooks the waiter so that a long-lived token does not keep it alive. If a
                // cancellation got in first, TrySetResult below changes nothing.
                waiter.Registration.Dispose();
                waiter.Source.TrySetResult();
                done++;
            }
        }

        if (done > 0)
            _waiters.RemoveAll(static w => w.Source.Task.IsCompleted);
    }

    private enum WaitKind
    {
        Delay,
        Frame,
        Until,
    }

    private sealed class Waiter(WaitKind kind, DelayType clock, double until, Func<bool>? predicate, int frame)
    {
        // Continuations run on the main-loop context, never inline on another thread.
        public readonly TaskCompletionSource Source = new(TaskCreationOptions.None);
        public readonly WaitKind Kind = kind;
        public readonly DelayType Clock = clock;
        public readonly double Until = until;
        public readonly Func<bool>? Predicate = predicate;
        public readonly int Frame = frame;
        public CancellationTokenRegistration Registration;
    }
}

/// <summary>Where failures of fire-and-forget work go: the log by default.</summary>
public static class UnobservedFailures
{
    private static Action<Exception> _handler = DefaultHandler;

    public static Action<Exception> Handler
    {
        get => _handler;
        // Assigning null restores the default, so Report can call the handler without a check.
        set => _handler = value ?? DefaultHandler;
    }

    public static void Report(Exception exception)
    {
        if (exception is OperationCanceledException)
            return;
        _handler(exception);
    }

    private static void DefaultHandler(Exception exception) => Log.Error(exception, "Unobserved task failure");
}

public enum TaskState
{
    Pending,
    Succeeded,
    Faulted,
    Canceled,
}

public static class TaskExtensions
{
    /// <summary>Runs the task without awaiting it; a failure goes to <see cref="UnobservedFailures"/>, a cancellation ends silently.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Observe(task);
            return;
        }

        // The default scheduler is named so the continuation does not depend on the caller's. It
        // may run on whichever thread ends the task, so a handler must not assume the main thread.
        task.ContinueWith(static t => Observe(t), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// The cast picks the non-generic overload; without it the call would bind to this method and
    /// recurse endlessly.
    /// </summary>
    public static void Forget<T>(this Task<T> task) => ((Task)task).Forget();

    private static void Observe(Task task)
    {
        if (task.IsFaulted)
        {
            // A lone failure is passed on as itself, while several, as from Task.WhenAll, stay
            // together in the AggregateException. Reading Exception also marks it as observed.
            var e = task.Exception!.InnerExceptions.Count == 1 ? task.Exception.InnerException! : task.Exception;
            UnobservedFailures.Report(e);
        }
    }

    public static TaskState GetState(this Task task) => task.Status switch
    {
        TaskStatus.RanToCompletion => TaskState.Succeeded,
        TaskStatus.Faulted => TaskState.Faulted,
        TaskStatus.Canceled => TaskState.Canceled,
        _ => TaskState.Pending,
    };
}
