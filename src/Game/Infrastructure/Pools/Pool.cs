using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;

namespace Vantrel.Game.Infrastructure.Pools;

/// <summary>Told by its pool when it is taken out and when it goes back.</summary>
public interface IPoolObject
{
    void OnSpawn();

    void OnDeSpawn();
}

/// <summary>
/// Reuses objects of one template: returned objects wait in a first-in, first-out queue; new ones are made
/// only when the queue is empty. There is no upper bound.
/// </summary>
public abstract class Pool<T> where T : Component
{
    private readonly Transform _parent;
    private readonly Template _prefab;
    private readonly Queue<T> _pooledObjects = new();
    private readonly List<T> _activeObjects = new();
    private int _createdNumbers;

    protected Pool(Transform parent, Template prefab)
    {
        _parent = parent;
        _prefab = prefab;
    }

    public IReadOnlyList<T> ActiveObjects => _activeObjects;

    protected abstract T Instantiate(Template prefab, Transform parent);

    public void Preload(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            var created = Create();
            created.SceneObject.SetActive(false);
            _pooledObjects.Enqueue(created);
        }
    }

    public T Create()
    {
        var created = Instantiate(_prefab, _parent);
        created.SceneObject.Name = $"{_prefab.Name} {_createdNumbers}";
        _createdNumbers++;
        return created;
    }

    public T Spawn(Vector3 position)
    {
        var item = _pooledObjects.Count == 0 ? Create() : _pooledObjects.Dequeue();
        _activeObjects.Add(item);
        item.Transform.Position = position;
        item.SceneObject.SetActive(true);
        if (item is IPoolObject poolObject)
            poolObject.OnSpawn();
        return item;
    }

    public void DeSpawn(T item)
    {
        // A second return of the same object would queue it twice and hand it out to two owners.
        if (!_activeObjects.Contains(item))
        {
            Log.Warning($"{item.Name} was returned to its pool while not spawned; ignored.");
            return;
        }

        item.SceneObject.SetActive(false);
        _pooledObjects.Enqueue(item);
        _activeObjects.Remove(item);
        item.Transform.SetParent(_parent, worldPositionStays: true);
        if (item is IPoolObject poolObject)
            poolObject.OnDeSpawn();
    }
}

/// <summary>A pool that makes its objects by plain instantiation of the template.</summary>
public sealed class MonoPool<T> : Pool<T> where T : Component
{
    public MonoPool(Transform parent, Template prefab, int preloadCount)
        : base(parent, prefab) => Preload(preloadCount);

    protected override T Instantiate(Template prefab, Transform parent) => prefab.Instantiate<T>(parent);
}

/// <summary>A pool that makes its objects through the container, so their Init methods run.</summary>
public sealed class DiPool<T> : Pool<T> where T : Component
{
    private readonly DiContainer _diContainer;

    public DiPool(DiContainer container, Transform parent, Template prefab, int preloadCount)
        : base(parent, prefab)
    {
        _diContainer = container;
        Preload(preloadCount);
    }

    protected override T Instantiate(Template prefab, Transform parent) => _diContainer.InstantiateTemplate<T>(prefab, parent);
}
