using System.Numerics;
using Vantrel.Engine.Container;

namespace Vantrel.Game.Gameplay.Players;

/// <summary>A spawner: the player's, and the pooled bot spawners'.</summary>
public interface IFactory<T> : IInitializable
{
    /// <summary>Raised right after each spawn.</summary>
    event Action<T>? OnSpawned;

    /// <summary>The spawned object, or null when the spawner refuses.</summary>
    T? Spawn(Vector3 position);

    void DeSpawn(T obj);
}

public interface IPlayerFactory : IFactory<Player>
{
    /// <summary>The spawned player; null before the spawn.</summary>
    Player? Player { get; }
}
