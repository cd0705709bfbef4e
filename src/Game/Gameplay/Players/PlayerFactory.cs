using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Waypoints;

namespace Vantrel.Game.Gameplay.Players;

/// <summary>
/// The match's player spawner: creates the one player from its template when the scene's container
/// initialises, at the fixed start point in the first session and at a random waypoint otherwise.
/// </summary>
public class PlayerFactory : Component, IPlayerFactory
{
    private DiContainer? _diContainer;
    private WaypointService? _waypointService;
    private IPlayerProgress? _playerProgress;

    /// <summary>The player template.</summary>
    public Template? PlayerTemplate { get; set; }

    public Player? Player { get; private set; }

    public event Action<Player>? OnSpawned;

    public void Init(DiContainer container, WaypointService waypointService, IPlayerProfile playerProfile)
    {
        _diContainer = container;
        _waypointService = waypointService;
        _playerProgress = playerProfile.PlayerProgress;
    }

    public void Initialize()
    {
        var firstSession = !_playerProgress!.HasFirstLaunchSessionPlayed();
        var point = firstSession ? _waypointService!.FixedPoint : _waypointService!.RandomWayPoint;
        Spawn(point.Position);
    }

    public Player? Spawn(Vector3 position)
    {
        if (PlayerTemplate is null || _diContainer is null)
            throw new InvalidOperationException("The player spawner has no template or container.");
        var player = _diContainer.InstantiateTemplate<Player>(PlayerTemplate, position, Quaternion.Identity);
        Player = player;
        if (!_playerProgress!.HasFirstLaunchSessionPlayed())
            player.CameraAnim.SetRotation(_waypointService!.FixedPoint.Rotation);
        OnSpawned?.Invoke(player);
        return player;
    }

    public void DeSpawn(Player obj) => obj.SceneObject.SetActive(false);
}
