using System.Collections;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Pools;

namespace Vantrel.Game.Gameplay.Factories;

/// <summary>
/// A pooled spawner: fills the map when the scene's container initialises, keeps at most its limit of
/// bodies active, and places a fresh one a second after each body goes back to the pool.
/// </summary>
public abstract class DiPoolFactory<T> : Component, IFactory<T> where T : Component
{
    public const int DEFAULT_PRELOAD_COUNT = 20;
    public const float RESPAWN_DELAY = 1f;

    private bool _spawnOnStart = true;
    private bool _autoSpawnWhenDeSpawn = true;
    private int _preloadCount = DEFAULT_PRELOAD_COUNT;
    private bool _useMaxSpawnCount;
    private int _maxSpawnCount = DEFAULT_PRELOAD_COUNT;
    private DiPool<T>? _pool;
    private DiContainer? _diContainer;

    public event Action<T>? OnSpawned;

    /// <summary>The body template.</summary>
    public Template? Prefab { get; set; }

    public bool SpawnOnStart
    {
        get => _spawnOnStart;
        set => _spawnOnStart = value;
    }

    public bool AutoSpawnWhenDeSpawn
    {
        get => _autoSpawnWhenDeSpawn;
        set => _autoSpawnWhenDeSpawn = value;
    }

    public int PreloadCount
    {
        get => _preloadCount;
        set => _preloadCount = Math.Max(0, value);
    }

    public bool UseMaxSpawnCount => _useMaxSpawnCount;

    public int MaxSpawnCount => _maxSpawnCount;

    /// <summary>The active bodies; empty before the container initialises.</summary>
    public IReadOnlyList<T> ActiveObjects => _pool?.ActiveObjects ?? Array.Empty<T>();

    protected DiContainer? DiContainer => _diContainer;

    public void Init(DiContainer container) => _diContainer = container;

    public void SetActiveSpawnLimit(bool active) => _useMaxSpawnCount = active;

    public void SetMaxSpawnLimit(int maxSpawnCount) => _maxSpawnCount = maxSpawnCount;

    public virtual void Initialize()
    {
        if (Prefab is null || _diContainer is null)
            throw new InvalidOperationException($"{Name} has no body template or container.");
        _pool = new DiPool<T>(_diContainer, Transform, Prefab, _preloadCount);
        if (!_spawnOnStart)
            return;
        for (var i = 0; i < _preloadCount; i++)
            Spawn(GetSpawnPosition());
    }

    public virtual T? Spawn(Vector3 position)
    {
        if (_pool is null || AtLimit())
            return null;
        var body = _pool.Spawn(position);
        OnSpawned?.Invoke(body);
        return body;
    }

    public virtual void DeSpawn(T obj)
    {
        // A body that is not out (a second return) changes nothing and brings no extra respawn.
        if (_pool is null || !_pool.ActiveObjects.Contains(obj))
            return;
        _pool.DeSpawn(obj);
        if (AtLimit())
            return;
        if (_autoSpawnWhenDeSpawn)
            StartRoutine(SpawnLater());
    }

    public abstract Vector3 GetSpawnPosition();

    private bool AtLimit() => _useMaxSpawnCount && _pool!.ActiveObjects.Count >= _maxSpawnCount;

    private IEnumerator SpawnLater()
    {
        yield return new WaitForSeconds(RESPAWN_DELAY);
        Spawn(GetSpawnPosition());
    }
}
