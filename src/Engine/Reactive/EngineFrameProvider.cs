using R3;

namespace Vantrel.Engine.Reactive;

/// <summary>
/// An R3 frame provider on the runtime's loop. The per-frame provider runs at the start of the frame,
/// right after input and the UI events (so input-driven streams are fresh for Update); the late provider
/// runs after Update, routines and tweens, just before the components' LateUpdate.
/// </summary>
public sealed class EngineFrameProvider : FrameProvider
{
    private readonly Runtime _runtime;
    private readonly List<IFrameRunnerWorkItem> _items = new();
    private readonly List<IFrameRunnerWorkItem> _added = new();
    private bool _running;

    private EngineFrameProvider(Runtime runtime, FramePhase phase, int priority)
    {
        _runtime = runtime;
        runtime.AddHook(phase, Run, priority);
    }

    public override long GetFrameCount() => _runtime.Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (_running)
            _added.Add(callback);
        else
            _items.Add(callback);
    }

    public int Count => _items.Count + _added.Count;

    private void Run()
    {
        _running = true;
        var frame = GetFrameCount();
        try
        {
            for (var i = 0; i < _items.Count; i++)
            {
                bool keep;
                try
                {
                    keep = _items[i].MoveNext(frame);
                }
                catch (Exception e) when (!_runtime.RethrowExceptions)
                {
                    Log.Error(e, "Frame stream");
                    keep = false;
                }

                if (!keep)
                {
                    _items.RemoveAt(i);
                    i--;
                }
            }
        }
        finally
        {
            _running = false;
            _items.AddRange(_added);
            _added.Clear();
        }
    }

    /// <summary>The two providers of a runtime.</summary>
    public sealed class Pair
    {
        internal Pair(Runtime runtime)
        {
            Update = new EngineFrameProvider(runtime, FramePhase.Input, 100);
            LateUpdate = new EngineFrameProvider(runtime, FramePhase.AfterUpdate, 100);
        }

        public EngineFrameProvider Update { get; }

        public EngineFrameProvider LateUpdate { get; }
    }

    public static Pair For(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new Pair(r));
}

/// <summary>Frame streams and subscription lifetimes for game code.</summary>
public static class FrameStreams
{
    /// <summary>Fires once every frame with the frame number (per-frame phase).</summary>
    public static Observable<Unit> EveryUpdate(Runtime runtime) => Observable.EveryUpdate(EngineFrameProvider.For(runtime).Update);

    /// <summary>Fires once every frame after all per-frame updates.</summary>
    public static Observable<Unit> EveryLateUpdate(Runtime runtime) => Observable.EveryUpdate(EngineFrameProvider.For(runtime).LateUpdate);

    public static Observable<Unit> EveryUpdate(this Component component) => EveryUpdate(component.SceneObject.Runtime);

    public static Observable<Unit> EveryLateUpdate(this Component component) => EveryLateUpdate(component.SceneObject.Runtime);

    /// <summary>Disposes the subscription when the component is destroyed (or its object is).</summary>
    public static T AddTo<T>(this T disposable, Component owner) where T : IDisposable
    {
        SubscriptionBags.For(owner).Add(disposable);
        return disposable;
    }

    /// <summary>The bag of subscriptions that dies with a component.</summary>
    public static CompositeDisposable Subscriptions(this Component owner) => SubscriptionBags.For(owner);
}

/// <summary>
/// Per-component bags of subscriptions. A bag is disposed at once when its object is destroyed (a hidden
/// watcher component sees it) and, for components destroyed on their own, at the end of that frame.
/// </summary>
public sealed class SubscriptionBags
{
    private readonly Dictionary<Component, CompositeDisposable> _bags = new();

    private SubscriptionBags(Runtime runtime) => runtime.AddHook(FramePhase.EndOfFrame, Sweep, 900);

    public int Count => _bags.Count;

    public static CompositeDisposable For(Component owner)
    {
        var bags = owner.SceneObject.Runtime.Services.GetOrAdd(owner.SceneObject.Runtime, static r => new SubscriptionBags(r));
        if (owner.IsDestroyed)
            throw new InvalidOperationException($"{owner.GetType().Name} is destroyed; its subscriptions would never end.");
        if (!bags._bags.TryGetValue(owner, out var bag))
        {
            bag = new CompositeDisposable();
            bags._bags[owner] = bag;
            if (owner.GetComponent<Watcher>() is null)
                owner.SceneObject.AddComponent<Watcher>().Bags = bags;
        }

        return bag;
    }

    internal void DisposeObject(SceneObject obj)
    {
        foreach (var (component, bag) in _bags.ToArray())
        {
            if (ReferenceEquals(component.SceneObject, obj))
            {
                _bags.Remove(component);
                bag.Dispose();
            }
        }
    }

    private void Sweep()
    {
        foreach (var (component, bag) in _bags.ToArray())
        {
            if (component.IsDestroyed)
            {
                _bags.Remove(component);
                bag.Dispose();
            }
        }
    }

    /// <summary>Lets a bag end with its object the moment the object is destroyed.</summary>
    internal sealed class Watcher : Component
    {
        public SubscriptionBags? Bags { get; set; }

        protected override void OnDestroy() => Bags?.DisposeObject(SceneObject);
    }
}
