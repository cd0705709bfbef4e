using System.Numerics;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Waypoints;

/// <summary>Sends the catchers near a point away to far waypoints (the running player's ammunition pickup uses it).</summary>
public sealed class ClearAreaService
{
    private readonly WaypointService _waypointService;
    private readonly EntitiesContainer _entitiesContainer;

    public ClearAreaService(EntitiesContainer entitiesContainer, WaypointService waypointService)
    {
        _entitiesContainer = entitiesContainer;
        _waypointService = waypointService;
    }

    /// <summary>Every catcher within the radius (inclusive) is moved, one after the other, to the waypoint furthest from the centre and the others.</summary>
    public void ClearAreaCatchingBots(Vector3 centerPoint, float radius)
    {
        var catchers = _entitiesContainer.GetEntities<CatchingCharacter>();
        var radius2 = radius * radius;
        for (var i = 0; i < catchers.Count; i++)
        {
            var catcher = catchers[i];
            if (catcher == null || Vector3.DistanceSquared(catcher.Transform.Position, centerPoint) > radius2)
                continue;
            catcher.Transform.Position = _waypointService.GetFurthestWaypointPositionFromPosition(centerPoint);
        }
    }
}
