using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tweens;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Gameplay.Cameras;

/// <summary>
/// The match camera's motion, on the camera holder: each late frame it turns the active body to the look,
/// sways and tilts the view with the steps, widens the field of view when running, adds the screen
/// shake, and brings the player root to the body.
/// </summary>
[ExecutionOrder(MatchLateOrder.CAMERA_ANIM)]
public class CameraAnim : Component
{
    public const float DEFAULT_FOV = 70f;

    public enum MovingState
    {
        Idle = 0,
        Walk = 1,
        Run = 2,
    }

    [ThreadStatic]
    private static CameraAnim? _instance;

    private Vector3 _mvHeadSpinSpeed;
    private Vector3 _rootLocalPosition;
    private Vector3 _offset;
    private float _inputMagnitude;
    private float _cumulativeAngle;
    private float _isRun;
    private Camera? _camera;
    private Transform? _root;
    private Vector2 _targetFov;
    private ShakeTween? _shakeTween;
    private IInputService? _inputService;
    private CameraRotation? _cameraRotation;
    private Vector3 _shakeOffset;

    /// <summary>The match camera animation made last on this game thread.</summary>
    public static CameraAnim? Instance => _instance;

    public Player Player { get; set; } = null!;

    public PostProcessingWeightWrapper? PostProcessingWeightWrapper { get; set; }

    public float Speed { get; set; } = 7f;

    public float Reaction { get; set; } = 3f;

    public float StepShakeSmooth { get; set; } = 10f;

    public float WalkRadius { get; set; } = 0.005f;

    public float RunRadius { get; set; } = 0.15f;

    public float WalkRotationRadius { get; set; } = 0.65f;

    public float RunRotationRadius { get; set; } = 2.5f;

    public Transform? HandObject { get; set; }

    public float RunAspectAdditionalValue { get; set; } = 0.5f;

    public Vector2 MinMaxVelocityForExtendedFov { get; set; }

    /// <summary>The body whose speed widens the field of view.</summary>
    public Rigidbody? Body { get; set; }

    public float Strength { get; set; } = 0.2f;

    public float Duration { get; set; } = 0.275f;

    public int Vibrato { get; set; } = 20;

    public float Randomness { get; set; } = 90f;

    public bool FadeOut { get; set; } = true;

    /// <summary>The smoothed step tilt.</summary>
    public Quaternion RotationOffset { get; set; } = Quaternion.Identity;

    public MovingState CurrentMovingState { get; private set; } = MovingState.Idle;

    public Vector3 HeadSpinSpeed => _mvHeadSpinSpeed;

    public Vector3 ShakeOffset => _shakeOffset;

    public ShakeTween? ShakeTween => _shakeTween;

    public void Init(IInputService inputService) => _inputService = inputService;

    protected override void Awake()
    {
        _targetFov = new Vector2(1f, 5f);
        _instance = this;
        _rootLocalPosition = Transform.LocalPosition;
        _camera = Player.Camera;
        _root = Player.Character.Transform;
        Body ??= Player.Character.GetComponent<Rigidbody>();
        _cameraRotation = new CameraRotation(this, _root);
        _shakeTween = Animate.Shake(() => _shakeOffset, v => _shakeOffset = v, Duration,
            new Vector3(Strength, Strength, FadeOut ? 0f : Strength), Vibrato, Randomness, fadeOut: true, planar: FadeOut, runtime: SceneObject.Runtime);
        _shakeTween.SetLink(SceneObject);
    }

    public void SetState(MovingState state)
    {
        if (CurrentMovingState != state)
            CurrentMovingState = state;
    }

    /// <summary>Turns the view: the look rotation of the input becomes this one.</summary>
    public void SetRotation(Quaternion rotation) => _inputService?.SetRotationInput(rotation);

    /// <summary>A recoil kick that lifts the view and throws it to a random side, fading at 40 per second.</summary>
    public void SetHeadSpin(float afSpeed)
    {
        var r = Rand.Value;
        _mvHeadSpinSpeed = new Vector3(MathF.Cos(r * MathF.PI) * 57.29578f, MathF.Sin(r * MathF.PI) * 57.29578f, afSpeed);
    }

    public void DoScreenShake()
    {
        if (_shakeTween is null)
            return;
        if (_shakeTween.IsPlaying)
            _shakeTween.Pause();
        _shakeTween.Restart();
    }

    protected override void LateUpdate()
    {
        if (_root is null || _camera is null || _cameraRotation is null || !Player.Character.Health.IsAlive)
            return;
        var dt = Time.DeltaTime;
        var move = _inputService?.MoveInput.CurrentValue ?? Vector2.Zero;
        var look = _inputService?.RotateInput.CurrentValue ?? Quaternion.Identity;
        _cameraRotation.Rotate(look, move, ref _mvHeadSpinSpeed);

        var follow = Mathf.Clamp01(dt * Reaction);
        _inputMagnitude = Mathf.Lerp(_inputMagnitude, move.Length(), follow);
        _isRun = Mathf.Lerp(_isRun, CurrentMovingState == MovingState.Run ? 1f : 0f, follow);

        var run = Mathf.Clamp01(_isRun);
        _cumulativeAngle += dt * Speed * (1f + 0.7f * run);
        var theta = _cumulativeAngle;
        var sway = (Transform.Right * MathF.Cos(theta) - Vectors.Up * MathF.Abs(MathF.Sin(theta))) * Mathf.Lerp(WalkRadius, RunRadius, run);
        // The sway is a world direction; the holder's position is in its parent's space.
        _offset = Transform.Parent is { } parent ? parent.InverseTransformDirection(sway) : sway;
        var tilt = Mathf.Lerp(WalkRotationRadius, RunRotationRadius, run);
        var target = Rotations.Euler(MathF.Abs(MathF.Sin(theta)) * tilt, MathF.Cos(theta) * tilt, 0f);
        RotationOffset = Rotations.Slerp(RotationOffset, target, dt * StepShakeSmooth);

        Transform.LocalPosition = Vectors.Lerp(_rootLocalPosition, _rootLocalPosition + _offset, Mathf.Clamp01(_inputMagnitude));
        if (HandObject is not null)
            HandObject.LocalPosition = _rootLocalPosition;

        var k = CurrentMovingState == MovingState.Run
            ? _isRun
            : Body is null ? 0f : Mathf.InverseLerp(MinMaxVelocityForExtendedFov.X, MinMaxVelocityForExtendedFov.Y, Body.Velocity.Length());
        var fov = _camera.FieldOfView / DEFAULT_FOV;
        fov = Mathf.Lerp(fov, _targetFov.X + Mathf.Clamp01(k) * RunAspectAdditionalValue, dt * _targetFov.Y);
        _camera.FieldOfView = fov * DEFAULT_FOV;

        if (PostProcessingWeightWrapper is not null)
            PostProcessingWeightWrapper.Weight = _isRun;

        // The root carries the camera: it goes where the body is drawn, so the view is as smooth as the body.
        var root = Player.Transform;
        root.Rotation = _root.Rotation;
        root.Position = Body is { } body ? body.InterpolatedPosition : _root.Position;

        Transform.LocalPosition += _shakeOffset;
    }

    protected override void OnDestroy()
    {
        _shakeTween?.Kill();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}

/// <summary>
/// Turns the look rotation into the view: a pitch within the limit, the recoil kick and the step tilt.
/// The body turns only about the vertical, so its collider stays upright and its model never leans; the
/// pitch and the tilt go on the camera holder.
/// </summary>
public sealed class CameraRotation
{
    public const float VERTICAL_ANGLE_LIMIT = 70f;
    public const float HEAD_SPIN_DECAY = 40f;

    private readonly CameraAnim _cameraAnim;
    private readonly Transform _cameraRoot;
    private Quaternion _rotationInputLerped = Quaternion.Identity;

    public CameraRotation(CameraAnim cameraAnim, Transform cameraRoot)
    {
        _cameraAnim = cameraAnim;
        _cameraRoot = cameraRoot;
    }

    /// <summary>The view rotation applied last, recoil included, tilt not.</summary>
    public Quaternion RotationInputLerped => _rotationInputLerped;

    public void Rotate(Quaternion rotationInput, Vector2 moveInput, ref Vector3 headSpinSpeed)
    {
        var dt = Time.DeltaTime;
        if (dt == 0f)
            return;
        var euler = Rotations.ToEuler(rotationInput);
        var pitch = euler.X;
        var yaw = euler.Y;
        if (headSpinSpeed.Z > 0f)
        {
            var spin = headSpinSpeed.Z;
            yaw += spin * headSpinSpeed.X * dt;
            pitch -= headSpinSpeed.Y * spin * dt;
            headSpinSpeed.Z = spin - HEAD_SPIN_DECAY * dt;
        }

        while (pitch > 180f)
            pitch -= 360f;
        pitch = Mathf.Clamp(pitch, -VERTICAL_ANGLE_LIMIT, VERTICAL_ANGLE_LIMIT);
        _rotationInputLerped = Rotations.Euler(pitch, yaw, 0f);

        var step = Rotations.Slerp(Quaternion.Identity, CameraAnim.Instance?.RotationOffset ?? Quaternion.Identity, moveInput.Length());
        _cameraRoot.Rotation = Rotations.Euler(0f, yaw, 0f);
        _cameraAnim.Transform.LocalRotation = Rotations.Euler(pitch, 0f, 0f) * step;
    }
}
