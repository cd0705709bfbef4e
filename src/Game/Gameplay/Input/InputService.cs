using System.Numerics;
using R3;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Reactive;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Input;

/// <summary>The match's one source of player input: the move vector, the look rotation and the jump.</summary>
public interface IInputService
{
    event Action? OnJump;

    /// <summary>x sideways (right positive), y forward (forward positive).</summary>
    ReadOnlyReactiveProperty<Vector2> MoveInput { get; }

    /// <summary>The look rotation: yaw and pitch, no roll; identity at creation.</summary>
    ReadOnlyReactiveProperty<Quaternion> RotateInput { get; }

    void SetRotationInput(Quaternion rotation);
}

/// <summary>
/// Turns the on-screen stick into the move vector (strafing at 90 %, backwards at 80 %), finger or mouse
/// travel over the look area into the look rotation, and jump-button clicks into the jump event. The look is
/// kept as a yaw and a pitch, the pitch held within the camera's limit, so it never rolls or turns over.
/// </summary>
public sealed class InputService : IInputService, IDisposable
{
    public const float SENSITIVITY = 85f;
    public const float SIDEWAYS_SCALE = 0.9f;
    public const float BACKWARDS_SCALE = 0.8f;

    private readonly OnScreenJoystick _moveJoystick;
    private readonly TouchView _cameraTouchView;
    private readonly ClickButtonView _jumpButton;
    private readonly ReactiveProperty<Vector2> _moveInput = new(Vector2.Zero);
    private readonly ReactiveProperty<Quaternion> _rotateInput = new(Quaternion.Identity);
    private readonly CompositeDisposable _disposable = new();
    private readonly Runtime _runtime;
    private float _yaw;
    private float _pitch;

    public InputService(OnScreenJoystick moveJoystick, TouchView cameraTouchView, ClickButtonView jumpButton)
    {
        _moveJoystick = moveJoystick;
        _cameraTouchView = cameraTouchView;
        _jumpButton = jumpButton;
        _runtime = moveJoystick.SceneObject.Runtime;
        FrameStreams.EveryUpdate(_runtime).Subscribe(_ => Move()).AddTo(_disposable);
        FrameStreams.EveryLateUpdate(_runtime).Subscribe(_ => Rotate()).AddTo(_disposable);
        _jumpButton.OnClick += Jump;
        SetRotationInput(Quaternion.Identity);
    }

    public event Action? OnJump;

    public ReadOnlyReactiveProperty<Vector2> MoveInput => _moveInput;

    public ReadOnlyReactiveProperty<Quaternion> RotateInput => _rotateInput;

    public float Yaw => _yaw;

    public float Pitch => _pitch;

    public void SetRotationInput(Quaternion rotation)
    {
        var euler = Rotations.ToEuler(rotation);
        _yaw = euler.Y;
        _pitch = ClampPitch(euler.X > 180f ? euler.X - 360f : euler.X);
        _rotateInput.Value = Rotations.Euler(_pitch, _yaw, 0f);
    }

    private void Move()
    {
        var h = _moveJoystick.Horizontal;
        var v = _moveJoystick.Vertical;
        if (h == 0f && v == 0f && Vector2.DistanceSquared(_moveInput.Value, Vector2.Zero) < 1e-10f)
            return;
        var scaled = new Vector2(h * SIDEWAYS_SCALE, v < 0f ? v * BACKWARDS_SCALE : v);
        if (Vector2.DistanceSquared(scaled, _moveInput.Value) >= 1e-10f)
            _moveInput.Value = scaled;
    }

    private void Rotate()
    {
        var delta = _cameraTouchView.DeltaPosition;
        var dpi = InputSystem.Get(_runtime).Dpi;
        var timeScale = _runtime.Time.TimeScale;
        if (timeScale <= 0f || dpi <= 0f || delta == Vector2.Zero)
            return;
        _pitch = ClampPitch(_pitch - SENSITIVITY * delta.Y / dpi / timeScale);
        _yaw = Mathf.NormalizeAngle(_yaw + SENSITIVITY * delta.X / dpi / timeScale);
        _rotateInput.Value = Rotations.Euler(_pitch, _yaw, 0f);
    }

    private static float ClampPitch(float pitch) =>
        Mathf.Clamp(pitch, -CameraRotation.VERTICAL_ANGLE_LIMIT, CameraRotation.VERTICAL_ANGLE_LIMIT);

    private void Jump() => OnJump?.Invoke();

    public void Dispose()
    {
        _disposable.Dispose();
        _jumpButton.OnClick -= Jump;
        _moveInput.Dispose();
        _rotateInput.Dispose();
    }
}
