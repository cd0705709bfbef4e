using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Gameplay.Zones;

namespace Vantrel.Game.Gameplay.Movement;

/// <summary>Caps the runner's jump-speed multiplier while its condition holds.</summary>
public abstract class JumpLimiterBehaviour : Component
{
    public float Limit { get; set; } = 1f;

    public abstract bool Valid(float origLimit);

    public virtual float GetLimit() => Limit;

    public float Process(float origLimit) => Valid(origLimit) ? MathF.Min(GetLimit(), origLimit) : origLimit;
}

/// <summary>Caps the multiplier while the body stands on the ground.</summary>
public class GroundJumpLimiter : JumpLimiterBehaviour
{
    public override bool Valid(float origLimit) => GroundChecker.OnGround;
}

/// <summary>Caps the multiplier while the probe in front of the body touches something.</summary>
public class OverlapJumpLimiter : JumpLimiterBehaviour
{
    public OverlapCheckerForPlayer? OverlapChecker { get; set; }

    public override bool Valid(float origLimit) => OverlapChecker is { Overlapped: true };
}

/// <summary>Always caps, by the limit times the stick's deflection.</summary>
public class SimpleJumpLimiter : JumpLimiterBehaviour
{
    private IInputService? _inputService;

    public void Init(IInputService inputService) => _inputService = inputService;

    public override bool Valid(float origLimit) => true;

    public override float GetLimit() => Limit * (_inputService?.MoveInput.CurrentValue.Length() ?? 0f);
}

/// <summary>Caps the multiplier while the body moves much slower than the multiplier asks: it is stuck on something.</summary>
public class StuckJumpLimiter : JumpLimiterBehaviour
{
    private IInputService? _inputService;

    public RunningPlayer RunningPlayer { get; set; } = null!;

    public Rigidbody Body { get; set; } = null!;

    public float StuckThreshold { get; set; } = 0.9f;

    public void Init(IInputService inputService) => _inputService = inputService;

    public override bool Valid(float origLimit)
    {
        var level = Body.Velocity.Horizontal();
        var move = _inputService?.MoveInput.CurrentValue.LengthSquared() ?? 0f;
        var speed = RunningPlayer.MovementSpeed;
        return level.LengthSquared() < StuckThreshold * speed * speed * origLimit * origLimit * move;
    }
}

/// <summary>Caps the multiplier while the player is in water.</summary>
public class WaterJumpLimiter : JumpLimiterBehaviour
{
    private ZoneController? _zoneController;

    public void Init(ZoneController zoneController) => _zoneController = zoneController;

    public override bool Valid(float origLimit) => _zoneController is not null && _zoneController.GetPlayerInArea(ZoneType.Water);
}

/// <summary>Caps the multiplier while the weapon is raised and loaded, more for heavier weapons.</summary>
public class WeaponJumpLimiter : JumpLimiterBehaviour
{
    private float _weightMultiplier = 1f;

    public WeaponManager? WeaponManager { get; set; }

    public float LightWeaponLimit { get; set; } = 2f;

    public float HeavyWeaponLimit { get; set; } = 1f;

    public float WeightMultiplier => _weightMultiplier;

    public void DecreaseWeightMultiplier(float subValue) => _weightMultiplier -= subValue;

    public override bool Valid(float origLimit) => WeaponManager is { WeaponShowing: true, EnoughAmmo: true };

    public override float GetLimit()
    {
        var weight = WeaponManager?.WeaponData?.Weight ?? 0f;
        return LightWeaponLimit + (HeavyWeaponLimit - LightWeaponLimit) * Mathf.Clamp01(weight * _weightMultiplier);
    }
}
