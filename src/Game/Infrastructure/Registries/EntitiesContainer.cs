namespace Vantrel.Game.Infrastructure.Registries;

/// <summary>The live entities of one match, by type (bodies add themselves when spawned and leave when returned).</summary>
public sealed class EntitiesContainer
{
    private readonly Dictionary<Type, object> _entities = new();

    public void AddEntity<T>(T entity) => List<T>().Add(entity);

    public void RemoveEntity<T>(T entity)
    {
        if (!_entities.TryGetValue(typeof(T), out var list))
            throw new InvalidOperationException();
        ((List<T>)list).Remove(entity);
    }

    /// <summary>The live list itself, not a copy: later adds and removes show in it.</summary>
    public IReadOnlyList<T> GetEntities<T>() => List<T>();

    private List<T> List<T>()
    {
        if (!_entities.TryGetValue(typeof(T), out var list))
        {
            list = new List<T>();
            _entities[typeof(T)] = list;
        }

        return (List<T>)list;
    }
}
