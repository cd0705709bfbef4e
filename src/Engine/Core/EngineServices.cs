namespace Vantrel.Engine;

/// <summary>Per-runtime engine systems (physics world, UI, audio…) and sets of live components, found by type.</summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> _services = new();

    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? Find<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The engine has no {typeof(T).Name}; add it when the host starts.");

    /// <summary>Gets the service, making it on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class => GetOrAdd(create, static make => make());

    /// <summary>Gets the service, making it from <paramref name="state"/> on first use; a static maker keeps look-ups free of garbage.</summary>
    public T GetOrAdd<T, TState>(TState state, Func<TState, T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s))
            return (T)s;
        var made = create(state);
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>Disposes the systems this runtime owns; the platform belongs to its host.</summary>
    internal void DisposeAll()
    {
        foreach (var service in _services.Values.Distinct().ToArray())
        {
            if (service is IDisposable disposable and not Hosting.IPlatform)
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e)
                {
                    Log.Error(e, $"Disposing {service.GetType().Name}");
                }
            }
        }

        _services.Clear();
    }

    /// <summary>The live set of components of one kind that register themselves while enabled.</summary>
    public ActiveSet<T> ActiveSet<T>() where T : Component => GetOrAdd(() => new ActiveSet<T>());
}

/// <summary>Components of one kind that are enabled right now, in the order they were enabled.</summary>
public sealed class ActiveSet<T> where T : Component
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public int Count => _items.Count;

    public void Add(T item)
    {
        if (!_items.Contains(item))
            _items.Add(item);
    }

    public void Remove(T item) => _items.Remove(item);
}
