using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI;

/// <summary>
/// Follows one finger pressed on it: the first touch at the press position is adopted and processed every
/// frame until it ends, is cancelled or disappears. The mouse can stand in for the finger, and on the
/// desktop a locked cursor's movement is processed as a finger that never lifts.
/// </summary>
public class FingerFollower : Component, IPointerDownHandler
{
    private int _fingerId = -1;
    private bool _editorDown;
    private Vector3 _mousePreviousPosition;
    private bool _lockedMouse;

    public bool SimulateFingerByMouse { get; set; }

    /// <summary>Whether a locked cursor drives the follower (desktop look).</summary>
    public bool UseLockedMouse { get; set; } = true;

    public int FingerId => _fingerId;

    public bool IsFollowing => _fingerId != -1 || _editorDown || _lockedMouse;

    private InputSystem Input => InputSystem.Get(SceneObject.Runtime);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (_fingerId < 0)
        {
            foreach (var touch in Input.Touches)
            {
                if ((touch.Position - data.Position).LengthSquared() < 1e-10f)
                {
                    _fingerId = touch.FingerId;
                    ApplyFinger(touch);
                    break;
                }
            }
        }

        if (SimulateFingerByMouse)
            _editorDown = true;
    }

    protected virtual void ApplyFinger(Touch touch)
    {
    }

    protected virtual void ProcessTouch(Touch touch)
    {
    }

    protected virtual void Cancel()
    {
    }

    protected override void Update()
    {
        var input = Input;
        var mouse = new Vector3(input.MousePosition, 0f);
        if (UseLockedMouse && input.CursorLocked)
        {
            _lockedMouse = true;
            var delta = input.MouseDelta;
            ProcessTouch(new Touch(-1, input.MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            _mousePreviousPosition = mouse;
            return;
        }

        if (_lockedMouse)
        {
            _lockedMouse = false;
            Cancel();
        }

        if (_editorDown)
        {
            if (input.GetMouseButton(MouseButton.Left))
            {
                var delta = new Vector2(mouse.X - _mousePreviousPosition.X, mouse.Y - _mousePreviousPosition.Y);
                ProcessTouch(new Touch(_fingerId, input.MousePosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                TryToReset();
            }
        }

        if (!SimulateFingerByMouse)
        {
            if (input.TryGetTouch(_fingerId, out var touch) && _fingerId != -1)
            {
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                    TryToReset();
                else
                    ProcessTouch(touch);
            }
            else
            {
                TryToReset();
            }
        }

        _mousePreviousPosition = mouse;
    }

    /// <summary>Stops following and cancels, when anything is followed.</summary>
    public void TryToReset()
    {
        if (_fingerId == -1 && !_editorDown)
            return;
        _editorDown = false;
        _fingerId = -1;
        Cancel();
    }

    protected override void OnDisable()
    {
        TryToReset();
        _lockedMouse = false;
    }
}

/// <summary>The camera-look area of the match: the followed finger's movement during the last frame.</summary>
public class TouchView : FingerFollower
{
    public Vector2 DeltaPosition { get; private set; }

    protected override void ProcessTouch(Touch touch) => DeltaPosition = touch.DeltaPosition;

    protected override void Cancel() => DeltaPosition = Vector2.Zero;

    protected override void OnDestroy() => InputSystem.Get(SceneObject.Runtime).CursorLocked = false;
}

/// <summary>Reports whether it is being dragged and where the pointer is.</summary>
public class DragHandlerArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool IsDragging { get; private set; }

    /// <summary>The pointer's screen position at the last drag event, in pixels.</summary>
    public Vector2 Position { get; private set; }

    public void OnBeginDrag(PointerEventData data) => IsDragging = true;

    public void OnDrag(PointerEventData data) => Position = data.Position;

    public void OnEndDrag(PointerEventData data) => IsDragging = false;
}
