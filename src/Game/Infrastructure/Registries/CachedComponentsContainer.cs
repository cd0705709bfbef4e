using Vantrel.Engine;

namespace Vantrel.Game.Infrastructure.Registries;

/// <summary>
/// Maps a scene object to a component of a given type, so code that only knows the collider it touched
/// reaches the entity's parts with one hash lookup.
/// </summary>
public sealed class CachedComponentsContainer
{
    private readonly List<Type> _registeredComponentTypes = new();
    private readonly Dictionary<Type, Dictionary<SceneObject, object?>> _registeredComponentsDict = new();

    public void RegisterComponentForGameObject<T>(SceneObject? gameObject, T component) where T : class =>
        RegisterComponentForGameObject(typeof(T), gameObject, component);

    /// <summary>The same registration with the type given at run time (for the fixed list of root types).</summary>
    public void RegisterComponentForGameObject(Type type, SceneObject? gameObject, object component)
    {
        if (!EngineObject.Exists(gameObject))
            throw new InvalidOperationException("GameObject is null.");
        if (!_registeredComponentsDict.TryGetValue(type, out var map))
        {
            if (_registeredComponentTypes.Contains(type))
                throw new InvalidOperationException($"List of registered types contains {type.FullName}");
            _registeredComponentTypes.Add(type);
            map = new Dictionary<SceneObject, object?>();
            _registeredComponentsDict.Add(type, map);
        }

        map.TryAdd(gameObject!, null);
        if (map[gameObject!] is not null)
            throw new InvalidOperationException($"GameObject {gameObject!.Name} already has component of type {type.FullName}");
        map[gameObject!] = component;
    }

    public T? GetComponentForGameObject<T>(SceneObject? gameObject) where T : class =>
        (T?)GetComponentForGameObject(typeof(T), gameObject);

    public object? GetComponentForGameObject(Type type, SceneObject? gameObject)
    {
        if (!EngineObject.Exists(gameObject))
            throw new InvalidOperationException("GameObject is null.");
        if (!_registeredComponentsDict.TryGetValue(type, out var map))
            return null;
        return map.TryGetValue(gameObject!, out var component) ? component : null;
    }

    /// <summary>Drops every entry of a destroyed object, so dead objects do not pile up across matches.</summary>
    public int RemoveDestroyed()
    {
        var removed = 0;
        foreach (var map in _registeredComponentsDict.Values)
        {
            foreach (var key in map.Keys.Where(k => k.IsDestroyed).ToArray())
            {
                map.Remove(key);
                removed++;
            }
        }

        return removed;
    }
}
