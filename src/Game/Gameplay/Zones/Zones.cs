using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Gameplay.Zones;

public enum ZoneType
{
    Forbidden = 0,
    Water = 1,
}

/// <summary>A typed trigger volume that knows whether the player's body and the player's camera are inside.</summary>
public class Zone : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const int CAMERA_CHECK_INTERVAL = 10;

    private ZoneType _zoneTag;
    private Camera? _camera;
    private Collider? _collider;
    private IPlayerFactory? _playerFactory;

    public ZoneType ZoneTag
    {
        get => _zoneTag;
        set => _zoneTag = value;
    }

    public bool PlayerInZone { get; private set; }

    public bool CameraInZone { get; private set; }

    public void Init(IPlayerFactory playerFactory) => _playerFactory = playerFactory;

    protected override void Awake()
    {
        _collider = GetComponent<Collider>();
        if (_collider is not null)
            _collider.IsTrigger = true;
        // The volumes show only while a map is being made.
        foreach (var renderer in SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.Enabled = false;
        if (_playerFactory is null)
            return;
        _playerFactory.OnSpawned += OnPlayerSpawned;
        OnPlayerSpawned(_playerFactory.Player);
    }

    private void OnPlayerSpawned(Player? player)
    {
        if (player is not null)
            _camera = player.Camera;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<GroundChecker>() is not null)
            PlayerInZone = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<GroundChecker>() is not null)
            PlayerInZone = false;
    }

    protected override void Update()
    {
        if (Time.FrameCount % CAMERA_CHECK_INTERVAL != 0 || _camera is null || _collider is null)
            return;
        CameraInZone = _collider.Bounds.Contains(_camera.Transform.Position);
    }

    protected override void OnDestroy()
    {
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
    }
}

/// <summary>What happens when the player enters the area of one zone type.</summary>
public sealed class ZoneInstruction
{
    private bool _playerInArea;

    public ZoneInstruction(ZoneType zoneType, Action? onCommited = null, bool requireOnGround = false)
    {
        ZoneType = zoneType;
        OnCommited = onCommited;
        RequireOnGround = requireOnGround;
    }

    public ZoneType ZoneType { get; }

    /// <summary>The reaction invoked once each time the player enters the area.</summary>
    public Action? OnCommited { get; set; }

    public bool RequireOnGround { get; set; }

    /// <summary>Setting true while outside fires the reaction (on the ground when it asks for it); false clears silently.</summary>
    public bool PlayerInArea
    {
        get => _playerInArea;
        set
        {
            if (!value)
            {
                _playerInArea = false;
                return;
            }

            if (_playerInArea)
                return;
            if (RequireOnGround && !GroundChecker.OnGround)
                return;
            OnCommited?.Invoke();
            _playerInArea = true;
        }
    }

    internal void Clear() => _playerInArea = false;
}

/// <summary>Groups the map's zones by type and keeps one player-in-area flag per type.</summary>
public class ZoneController : Component
{
    private ZoneInstruction[] _instructions = { new(ZoneType.Forbidden), new(ZoneType.Water) };
    private Zone[][] _zones = Array.Empty<Zone[]>();

    /// <summary>One per zone type, in the order of the type values; set before the scene wakes.</summary>
    public IReadOnlyList<ZoneInstruction> Instructions
    {
        get => _instructions;
        set => _instructions = value.ToArray();
    }

    public bool GetPlayerInArea(ZoneType zoneType)
    {
        var index = (int)zoneType;
        return index >= 0 && index < _instructions.Length && _instructions[index].PlayerInArea;
    }

    public bool GetCameraInArea(ZoneType zoneType)
    {
        var index = (int)zoneType;
        if (index < 0 || index >= _zones.Length)
            return false;
        foreach (var zone in _zones[index])
        {
            if (zone.CameraInZone)
                return true;
        }

        return false;
    }

    protected override void Awake()
    {
        if (_instructions.Select(i => i.ZoneType).Distinct().Count() != _instructions.Length)
            return;
        var found = new List<Zone>();
        SceneObject.Scene.GetComponents(found, includeInactive: true);
        if (found.Count == 0)
            return;
        var highest = found.Max(z => (int)z.ZoneTag);
        _zones = new Zone[highest + 1][];
        for (var type = 0; type <= highest; type++)
            _zones[type] = found.Where(z => (int)z.ZoneTag == type).ToArray();
    }

    protected override void Update()
    {
        for (var type = 0; type < _zones.Length && type < _instructions.Length; type++)
        {
            var inside = false;
            foreach (var zone in _zones[type])
            {
                if (zone.PlayerInZone)
                {
                    inside = true;
                    break;
                }
            }

            if (inside)
                _instructions[type].PlayerInArea = true;
            else
                _instructions[type].Clear();
        }
    }
}

/// <summary>Cancels gravity, by a share, for bodies inside it.</summary>
public class Ladder : Component, ITriggerStayHandler
{
    public float AntiGravityMultiplier { get; set; } = 1f;

    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } collider)
            collider.IsTrigger = true;
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.IsTrigger || other.AttachedRigidbody is not { IsKinematic: false } body)
            return;
        body.AddForce(-Physics.Gravity * AntiGravityMultiplier, ForceMode.Acceleration);
    }
}

/// <summary>
/// Kills every body inside it. A shielded body survives while its shield lasts; it is tested again on every step
/// it stays inside, so it dies when the shield ends instead of falling for ever.
/// </summary>
public class DeathZone : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    protected override void Awake()
    {
        if (GetComponent<Collider>() is { } collider)
            collider.IsTrigger = true;
    }

    public void OnTriggerEnter(Collider other) => KillInside(other);

    public void OnTriggerStay(Collider other) => KillInside(other);

    private static void KillInside(Collider other)
    {
        if (other.SceneObject.TryGetCachedComponent<Health>(out var health) && health.IsAlive)
            health.Kill();
    }
}
