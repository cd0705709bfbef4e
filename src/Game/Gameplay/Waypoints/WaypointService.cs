using Vantrel.Engine;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Waypoints;

/// <summary>
/// The map's authored waypoints and where to spawn: the first session's start point and a random point.
/// The "furthest" rules of the spawners come with them.
/// </summary>
public class WaypointService : Component
{
    private float _spawnRadius = 2f;
    private Transform[] _wayPoints = Array.Empty<Transform>();
    private Transform? _fixedPoint;
    private EntitiesContainer? _entitiesContainer;

    public float SpawnRadius
    {
        get => _spawnRadius;
        set => _spawnRadius = value;
    }

    public IReadOnlyList<Transform> WayPoints => _wayPoints;

    /// <summary>The authored start point, else the first waypoint.</summary>
    public Transform FixedPoint => _fixedPoint ?? _wayPoints[0];

    public Transform RandomWayPoint => _wayPoints[Rand.Range(0, _wayPoints.Length)];

    protected EntitiesContainer? Entities => _entitiesContainer;

    public void Init(EntitiesContainer entitiesContainer) => _entitiesContainer = entitiesContainer;

    /// <summary>Sets the points (the map builder does this); at least one waypoint.</summary>
    public void SetPoints(IReadOnlyList<Transform> wayPoints, Transform? fixedPoint)
    {
        if (wayPoints.Count == 0)
            throw new ArgumentException("A map needs at least one waypoint.", nameof(wayPoints));
        _wayPoints = wayPoints.ToArray();
        _fixedPoint = fixedPoint;
    }
}
