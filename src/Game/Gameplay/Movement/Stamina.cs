using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Zones;

namespace Vantrel.Game.Gameplay.Movement;

/// <summary>
/// Running drains it, resting refills it. Emptied, the player is tired and cannot run until the stick is
/// let go once, however much has come back meanwhile.
/// </summary>
public class Stamina : Component
{
    private RunningPlayer? _runningPlayer;
    private IInputService? _inputService;
    private float _staminaValue = 1f;

    /// <summary>Drain per second while running.</summary>
    public float DecreaseSpeed { get; set; } = 0.05f;

    public float RelaxSpeed { get; set; } = 0.1f;

    public float StaminaValue => _staminaValue;

    public bool IsTired { get; private set; }

    public bool IsRun => _runningPlayer is { RunInput: true };

    [NotInjected]
    public void Init(RunningPlayer runningPlayer, IInputService inputService)
    {
        _runningPlayer = runningPlayer;
        _inputService = inputService;
    }

    protected override void Update()
    {
        var running = IsRun;
        _staminaValue += running ? -DecreaseSpeed * Time.DeltaTime : RelaxSpeed * Time.DeltaTime;
        _staminaValue = Mathf.Clamp01(_staminaValue);
        if ((_inputService?.MoveInput.CurrentValue ?? Vector2.Zero).LengthSquared() < 1e-10f)
            IsTired = false;
        if (_staminaValue == 0f)
            IsTired = true;
    }
}

/// <summary>Breathing: a running loop and a resting loop that cross-fade, louder the longer the player runs.</summary>
public class Breath : Component
{
    private float _targetVolume;

    public RunningPlayer RunningPlayer { get; set; } = null!;

    public Health Health { get; set; } = null!;

    public AudioSource? RunSource { get; set; }

    public AudioSource? RelaxSource { get; set; }

    /// <summary>The loudest each loop gets: x for running, y for resting.</summary>
    public Vector2 MaxVolume { get; set; } = new(0.6f, 0.35f);

    public float VolumeIncreaseSpeed { get; set; } = 1f;

    public float VolumeDecreaseSpeed { get; set; } = 0.1f;

    public float SwapSpeed { get; set; } = 1f;

    public float TargetVolume => _targetVolume;

    protected override void Update()
    {
        if (RunSource is null || RelaxSource is null)
            return;
        if (!Health.IsAlive)
        {
            RunSource.Mute = true;
            RelaxSource.Mute = true;
            return;
        }

        var dt = Time.DeltaTime;
        if (RunningPlayer.RunInput || !GroundChecker.OnGround)
        {
            _targetVolume += VolumeIncreaseSpeed * dt;
            RunSource.Volume += SwapSpeed * dt;
            RelaxSource.Volume -= SwapSpeed * dt;
        }
        else
        {
            _targetVolume -= VolumeDecreaseSpeed * dt;
            RunSource.Volume -= SwapSpeed * dt;
            RelaxSource.Volume += SwapSpeed * dt;
        }

        _targetVolume = Mathf.Clamp01(_targetVolume);
        RunSource.Volume = Mathf.Clamp(RunSource.Volume, 0f, _targetVolume * MaxVolume.X);
        RelaxSource.Volume = Mathf.Clamp(RelaxSource.Volume, 0f, _targetVolume * MaxVolume.Y);
    }
}

/// <summary>
/// Lifts its body while the player is in water. The water also brakes the body's rise and fall, so it comes
/// to rest at the surface instead of swinging from the bottom into the air and back.
/// </summary>
public class ArchimedesForce : Component
{
    private ZoneController? _zoneController;

    public float Force { get; set; } = 40f;

    /// <summary>Vertical speed the water takes away, per second.</summary>
    public float WaterDrag { get; set; } = 3f;

    public Rigidbody MyRigidbody { get; set; } = null!;

    public void Init(ZoneController zoneController) => _zoneController = zoneController;

    protected override void FixedUpdate()
    {
        if (_zoneController is null || !_zoneController.GetPlayerInArea(ZoneType.Water))
            return;
        var rise = MyRigidbody.Velocity.Y;
        MyRigidbody.AddForce(Vectors.Up * (Force - rise * WaterDrag), ForceMode.Acceleration);
    }
}
