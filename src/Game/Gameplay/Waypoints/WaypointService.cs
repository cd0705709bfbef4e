using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Waypoints;

/// <summary>
/// The map's authored waypoints and where to spawn: the first session's start point, a random point, and
/// the two "furthest" rules that keep new or moved characters away from the others.
/// </summary>
public class WaypointService : Component
{
    // Below every real score, so the furthest rules always answer with a waypoint, never the origin.
    private const float NO_SCORE = -1f;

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

    /// <summary>
    /// A random waypoint while the live bodies are at most half the waypoints; otherwise the waypoint whose
    /// nearest runner or catcher is furthest away (the earlier of equals).
    /// </summary>
    public Vector3 GetFurthestWaypointPosition()
    {
        var runners = Live<RunningCharacter>();
        var catchers = Live<CatchingCharacter>();
        if (Count(runners) + Count(catchers) <= _wayPoints.Length / 2)
            return RandomWayPoint.Position;

        var bestScore = NO_SCORE;
        var best = _wayPoints[0].Position;
        foreach (var point in _wayPoints)
        {
            var position = point.Position;
            var score = float.MaxValue;
            score = Nearest(position, runners, score);
            score = Nearest(position, catchers, score);
            if (score > bestScore)
            {
                bestScore = score;
                best = position;
            }
        }

        return best;
    }

    /// <summary>The waypoint furthest from the given position and from every catcher (the earlier of equals).</summary>
    public Vector3 GetFurthestWaypointPositionFromPosition(Vector3 fromPosition)
    {
        var catchers = Live<CatchingCharacter>();
        var bestScore = NO_SCORE;
        var best = _wayPoints[0].Position;
        foreach (var point in _wayPoints)
        {
            var position = point.Position;
            var score = Nearest(position, catchers, Vector3.DistanceSquared(position, fromPosition));
            if (score > bestScore)
            {
                bestScore = score;
                best = position;
            }
        }

        return best;
    }

    /// <summary>The waypoint nearest to the position (the first of equals).</summary>
    public Transform NearestWaypoint(Vector3 position)
    {
        var best = _wayPoints[0];
        var bestDistance = float.MaxValue;
        foreach (var point in _wayPoints)
        {
            var distance = Vector3.DistanceSquared(point.Position, position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = point;
            }
        }

        return best;
    }

    private IReadOnlyList<T>? Live<T>() => _entitiesContainer?.GetEntities<T>();

    private static int Count<T>(IReadOnlyList<T>? bodies) where T : Component
    {
        if (bodies is null)
            return 0;
        var count = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            if (bodies[i] != null)
                count++;
        }

        return count;
    }

    private static float Nearest<T>(Vector3 position, IReadOnlyList<T>? bodies, float score) where T : Component
    {
        if (bodies is null)
            return score;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body == null)
                continue;
            var distance = Vector3.DistanceSquared(position, body.Transform.Position);
            if (distance < score)
                score = distance;
        }

        return score;
    }
}
