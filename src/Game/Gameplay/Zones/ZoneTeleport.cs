/*
 * Moves the player's body to the nearest waypoint or to the service's fixed point. Both entry
 * points do nothing until Init has supplied the services and the factory has a player, and both
 * end in Place.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Waypoints;

namespace Vantrel.Game.Gameplay.Zones;

/// <summary>The reactions a map gives its zone types: send the player back to the nearest waypoint, or to the start.</summary>
public class ZoneTeleport : Component
{
    private IPlayerFactory? _playerFactory;
    private WaypointService? _waypointService;

    public void Init(IPlayerFactory playerFactory, WaypointService waypointService)
    {
        _playerFactory = playerFactory;
        _waypointService = waypointService;
    }

    public void ToNearestWaypoint()
    {
        if (Body() is not { } body || _waypointService is null)
            return;
        var at = body.Position;
        // The first waypoint seeds the search, so the list must not be empty. Squared distances
        // rank like plain ones, and on a tie the earlier waypoint stays.
        var best = _waypointService.WayPoints[0];
        foreach (var point in _waypointService.WayPoints)
        {
            if (Vector3.DistanceSquared(point.Position, at) < Vector3.DistanceSquared(best.Position, at))
                best = point;
        }

        Place(body, best.Position);
    }

    public void ToStart()
    {
        if (Body() is { } body && _waypointService is not null)
            Place(body, _waypointService.FixedPoint.Position);
    }

    private Transform? Body() => _playerFactory?.Player is { } player ? player.Character.Transform : null;

    private static void Place(Transform body, Vector3 position)
    {
        if (body.SceneObject.GetComponent<Rigidbody>() is not { } rigidbody)
        {
            body.Position = position;
            return;
        }

        // A body with physics moves through its rigidbody, keeps its facing and loses its speed,
        // so a fall does not carry on at the destination.
        rigidbody.Teleport(position, body.Rotation);
        rigidbody.Velocity = Vector3.Zero;
    }
}
