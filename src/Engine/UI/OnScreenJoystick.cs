using System.Numerics;
using Vantrel.Engine.Input;

namespace Vantrel.Engine.UI;

/// <summary>
/// A thumb stick on the screen: a finger (or the mouse) pressed on it drags the handle within its radius;
/// the axes run -1..1 with a dead zone at the centre (rescaled so the output starts at 0 past it).
/// On the desktop WASD or the arrows drive it too, with diagonals normalised.
/// </summary>
public sealed class OnScreenJoystick : UiBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IInitializePotentialDragHandler
{
    private int _pointer = int.MinValue;
    private Vector2 _pointerValue;

    /// <summary>The knob moved inside the stick's rect; optional.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, in canvas units; 0 uses half the stick's width.</summary>
    public float Radius { get; set; }

    /// <summary>The share of the radius that reads as no input.</summary>
    public float DeadZone { get; set; } = 0.1f;

    public bool KeyboardEnabled { get; set; } = true;

    /// <summary>The stick's reading now: the held pointer's, else the keys' (full deflection, no dead zone).</summary>
    public Vector2 Value
    {
        get
        {
            if (IsHeld)
                return Shape(_pointerValue, DeadZone);
            return KeyboardEnabled && IsActiveAndEnabled ? InputSystem.Get(SceneObject.Runtime).KeyboardMove : Vector2.Zero;
        }
    }

    public float Horizontal => Value.X;

    public float Vertical => Value.Y;

    public bool IsHeld => _pointer != int.MinValue;

    private float EffectiveRadius => Radius > 0 ? Radius : RectTransform.Width / 2f;

    /// <summary>Applies the dead zone to a raw stick offset (in radii) and clamps it to the unit circle.</summary>
    public static Vector2 Shape(Vector2 raw, float deadZone)
    {
        var length = raw.Length();
        if (length <= deadZone || length < 1e-6f)
            return Vector2.Zero;
        var clamped = MathF.Min(length, 1f);
        var scaled = deadZone >= 1f ? 0f : (clamped - deadZone) / (1f - deadZone);
        return raw / length * scaled;
    }

    public void OnInitializePotentialDrag(PointerEventData data)
    {
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (IsHeld)
            return;
        _pointer = data.PointerId;
        Track(data.Position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (data.PointerId == _pointer)
            Track(data.Position);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (data.PointerId != _pointer)
            return;
        _pointer = int.MinValue;
        _pointerValue = Vector2.Zero;
    }

    private void Track(Vector2 screen)
    {
        if (!Matrix3x2.Invert(RectTransform.ScreenMatrix, out var inverse))
            return;
        var local = Vector2.Transform(screen, inverse) - RectTransform.Rect.Center;
        _pointerValue = local / MathF.Max(1e-3f, EffectiveRadius);
    }

    protected override void OnDisable()
    {
        _pointer = int.MinValue;
        _pointerValue = Vector2.Zero;
    }

    protected override void Update()
    {
        var raw = IsHeld ? _pointerValue : Value;
        if (Handle is not null)
        {
            var shown = raw.LengthSquared() > 1f ? Vector2.Normalize(raw) : raw;
            Handle.AnchoredPosition = shown * EffectiveRadius;
        }
    }
}

/// <summary>
/// A screen area that adopts the first finger pressed on it and reports that finger's movement each frame;
/// on the desktop a mouse drag that starts on it, or the mouse while the cursor is locked, does the same.
/// </summary>
public sealed class TouchLookArea : UiBehaviour, IPointerDownHandler
{
    private int _finger = -1;
    private bool _mouse;

    /// <summary>The movement of the followed finger during the last frame, in screen pixels; zero without one.</summary>
    public Vector2 LookDelta { get; private set; }

    public bool IsFollowing => _finger >= 0 || _mouse;

    public void OnPointerDown(PointerEventData data)
    {
        if (IsFollowing)
            return;
        if (data.PointerId == PointerEventData.MOUSE_POINTER_ID)
            _mouse = true;
        else
            _finger = data.PointerId;
    }

    protected override void Update()
    {
        var input = InputSystem.Get(SceneObject.Runtime);
        LookDelta = Vector2.Zero;
        if (input.CursorLocked)
        {
            LookDelta = input.MouseDelta;
            return;
        }

        if (_mouse)
        {
            if (input.GetMouseButton(MouseButton.Left))
                LookDelta = input.MouseDelta;
            else
                _mouse = false;
            return;
        }

        if (_finger < 0)
            return;
        if (input.TryGetTouch(_finger, out var touch) && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            LookDelta = touch.DeltaPosition;
        else
            _finger = -1;
    }

    protected override void OnDisable()
    {
        _finger = -1;
        _mouse = false;
        LookDelta = Vector2.Zero;
    }
}
