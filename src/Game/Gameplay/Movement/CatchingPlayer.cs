/*
 * Drives the catching player's Rigidbody from the move input. Update only picks the camera
 * animation, while FixedUpdate advances the acceleration time, reads a target speed from the curve
 * and writes the velocity. Init must supply the input service first; until then the input reads as
 * zero. Both updates do nothing once the character is dead.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Input;

namespace Vantrel.Game.Gameplay.Movement;

/// <summary>
/// Moves the player in the catching role: an acceleration along a curve towards a high top speed, broken
/// by sudden changes of velocity and started again after every catch.
/// </summary>
public class CatchingPlayer : Component
{
    /// <summary>
    /// Compared with a squared length, so running starts at an input length of about 0.71.
    /// </summary>
    public const float RUN_INPUT_SQUARED = 0.5f;

    private IInputService? _inputService;
    private float _currentAccelerationTime;
    /// <summary>
    /// The velocity written in the last fixed step; any difference from the body's velocity now
    /// came from outside this method.
    /// </summary>
    private Vector3 _previousVelocity;

    public Transform CameraRoot { get; set; } = null!;

    public Rigidbody Rigidbody { get; set; } = null!;

    public CatchingCharacter CatchingCharacter { get; set; } = null!;

    public CameraAnim CameraAnim { get; set; } = null!;

    public WallSlide? WallSlide { get; set; }

    public float MaxSpeed { get; set; } = 40f;

    public float MaxJumpVelocity { get; set; } = 10f;

    /// <summary>The share of the top speed over the acceleration progress (0..1).</summary>
    public AnimationCurve AccelerationCurve { get; set; } = DefaultCurve();

    public float AccelerationTime { get; set; } = 1f;

    public float VelocityChangeTreshold { get; set; } = 15f;

    public float AccelerationTimeWhenMultiplier { get; set; } = 0.5f;

    public float CurrentAccelerationTime => _currentAccelerationTime;

    public Vector2 MoveInput => _inputService?.MoveInput.CurrentValue ?? Vector2.Zero;

    public bool RunInput => MoveInput.LengthSquared() > RUN_INPUT_SQUARED;

    /// <summary>A quick start that keeps building for a second: about 5 to 17 units per second with the top speed of 40.</summary>
    public static AnimationCurve DefaultCurve() =>
        new(new Keyframe(0f, 0.12f, 0.5f, 0.5f), new Keyframe(0.5f, 0.32f, 0.3f, 0.3f), new Keyframe(1f, 0.42f, 0.1f, 0.1f));

    public void Init(IInputService inputService) => _inputService = inputService;

    public void ResetAcceleration() => _currentAccelerationTime = 0f;

    protected override void Update()
    {
        if (!CatchingCharacter.Health.IsAlive)
            return;
        var move = MoveInput.LengthSquared();
        CameraAnim.SetState(move < 0.01f ? CameraAnim.MovingState.Idle : RunInput ? CameraAnim.MovingState.Run : CameraAnim.MovingState.Walk);
    }

    protected override void FixedUpdate()
    {
        if (!CatchingCharacter.Health.IsAlive)
            return;
        var input = MoveInput;
        var moving = input.LengthSquared() > 0.01f;
        // Capped so that the curve's progress stays within 0 to 1; letting go of the input drops
        // it straight to 0.
        _currentAccelerationTime = moving ? MathF.Min(_currentAccelerationTime + Time.FixedDeltaTime, AccelerationTime) : 0f;
        var targetSpeed = AccelerationCurve.Evaluate(_currentAccelerationTime / AccelerationTime) * MaxSpeed;

        var forward = RunningPlayer.FlatForward(CameraRoot);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var wish = targetSpeed * (forward * input.Y + right * input.X);
        // A diagonal input of (1, 1) would be about 1.41 times too fast. Shorter inputs are left
        // alone, so half input gives half speed.
        if (wish.Length() > targetSpeed)
            wish = wish.NormalizedOrZero() * targetSpeed;
        if (WallSlide is not null)
            wish = WallSlide.Slide(wish);

        var velocity = Rigidbody.Velocity;
        // Running at 17 into a dead stop is a change of 17, above 15, so full progress of 1 falls
        // to 0.5. The target speed is already computed, so the slowdown shows from the next step.
        if (_previousVelocity.Length() > 0.1f && moving && Vector3.Distance(_previousVelocity, velocity) > VelocityChangeTreshold)
            _currentAccelerationTime *= AccelerationTimeWhenMultiplier;

        // Vertical speed stays with physics, limited only upwards: 14 becomes 10, while a fall of
        // -20 is kept.
        var set = new Vector3(wish.X, MathF.Min(velocity.Y, MaxJumpVelocity), wish.Z);
        Rigidbody.Velocity = set;
        _previousVelocity = set;
    }
}
