/*
 * Turns touches or the mouse into events on scene objects. ProcessInput feeds each pointer to
 * ProcessPointer, which raycasts once and then handles hover, press, movement, release and
 * scrolling in that order. What must last between calls, such as the pressed object, the drag
 * target and the hovered object, lives in one PointerEventData per pointer id, and handlers
 * receive that same object. GetHandler finds the nearest object at or above a target that can take
 * an event, and Execute calls the handlers on it.
 */
using System.Numerics;
using Vantrel.Engine.Input;

namespace Vantrel.Engine.UI;

/// <summary>Pointer events: presses, clicks, drags, hover and scrolling, routed to the topmost raycast target's handlers.</summary>
public sealed partial class UiSystem
{
    private void ProcessInput()
    {
        Refresh();
        var input = Input;
        if (input.Backend is null)
            return;
        // Touches take precedence: while there are real ones, the mouse is not processed at all.
        if (input.HasRealTouches)
        {
            var touches = input.Touches;
            for (var i = 0; i < touches.Count; i++)
            {
                var touch = touches[i];
                var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
                ProcessPointer(touch.FingerId, touch.Position, touch.Phase == TouchPhase.Began, ended, 0f, hover: false);
                if (ended)
                {
                    // A lifted finger no longer points at anything, so the objects it was over get
                    // their exit events before its record is dropped. This must follow
                    // ProcessPointer, which still needs the record to deliver the release.
                    if (_pointers.TryGetValue(touch.FingerId, out var data))
                        UpdateHover(data, null);
                    _pointers.Remove(touch.FingerId);
                }
            }
        }
        else
        {
            // A locked cursor stops plain hover updates, but presses and the wheel still go
            // through.
            ProcessPointer(PointerEventData.MOUSE_POINTER_ID, input.MousePosition, input.GetMouseButtonDown(MouseButton.Left),
                input.GetMouseButtonUp(MouseButton.Left), input.MouseWheel, hover: !input.CursorLocked);
        }
    }

    /// <summary>All pointers the system tracks this frame.</summary>
    public IEnumerable<PointerEventData> Pointers => _pointers.Values;

    private void ProcessPointer(int id, Vector2 position, bool pressed, bool released, float wheel, bool hover)
    {
        if (!_pointers.TryGetValue(id, out var data))
        {
            // A new record starts at the current position, so the first Delta is zero and not a
            // jump from the origin.
            data = new PointerEventData { PointerId = id, Position = position };
            _pointers[id] = data;
        }

        data.Delta = position - data.Position;
        data.Position = position;
        data.Used = false;
        var hit = Raycast(position);
        data.CurrentRaycast = hit;
        var target = hit?.SceneObject;
        // Touches pass hover as false, so their hover target changes only while the finger is
        // pressing.
        if (hover || data.IsPressed || pressed)
            UpdateHover(data, target);

        // Press comes before release, so a button that goes down and up between two calls still
        // gives a full click. Move is left out on the call that presses, and a release with no
        // press recorded is ignored.
        if (pressed)
            Press(data, hit);
        if (data.IsPressed && !pressed)
            Move(data);
        if (released && data.IsPressed)
            Release(data, target);

        if (wheel != 0f && target is not null)
        {
            data.ScrollDelta = new Vector2(0, wheel);
            ExecuteHierarchy<IScrollHandler, PointerEventData>(target, data, static (h, d) => h.OnScroll(d));
            // The same data object goes to later events, so the scroll amount is cleared once it
            // has been delivered.
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(PointerEventData data, Graphic? hit)
    {
        var target = hit?.SceneObject;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.PressRaycast = hit;

        // A press on something with no select handler at or above it, or on nothing, clears the
        // selection.
        var selectable = target is null ? null : GetHandler<ISelectHandler>(target);
        if (!ReferenceEquals(selectable, Selected))
            Select(selectable);

        // The object that takes the down event becomes the press target. If none does, the nearest
        // click handler takes that role, so an object that handles only clicks can still be
        // clicked.
        var press = target is null ? null : ExecuteHierarchy<IPointerDownHandler, PointerEventData>(target, data, static (h, d) => h.OnPointerDown(d));
        press ??= target is null ? null : GetHandler<IPointerClickHandler>(target);
        var now = _runtime.Time.UnscaledTime;
        data.ClickCount = ReferenceEquals(press, data.PointerPress) && now - data.ClickTime < DOUBLE_CLICK_TIME ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = press;
        // Looked up apart from the press target, so the two may differ: a button inside a scroll
        // view can hold the press while the view waits for a drag.
        data.PointerDrag = target is null ? null : GetHandler<IDragHandler>(target);
        if (data.PointerDrag is not null)
            Execute<IInitializePotentialDragHandler, PointerEventData>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData data)
    {
        if (data.PointerDrag is { } drag)
        {
            // A destroyed drag target is dropped at once, and no end-drag event is sent for it.
            if (drag.IsDestroyed)
            {
                data.PointerDrag = null;
                data.Dragging = false;
                return;
            }

            // Distance is taken from where the press began, so slow movement adds up over several
            // calls. The call that crosses the threshold sends the begin event and then a drag
            // event carrying only that call's Delta.
            if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DRAG_THRESHOLD)
            {
                data.Dragging = true;
                Execute<IBeginDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnBeginDrag(d));
                // A drag taken by something else (a scroll view) cancels the press below it.
                if (data.PointerPress is { } press && !ReferenceEquals(press, drag))
                {
                    // The up event has to go out here, because with PointerPress cleared Release
                    // will send neither an up nor a click.
                    Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
                    data.EligibleForClick = false;
                    data.PointerPress = null;
                }
            }

            if (data.Dragging && data.Delta != Vector2.Zero)
                Execute<IDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData data, SceneObject? target)
    {
        var press = data.PointerPress;
        if (press is { IsDestroyed: false })
        {
            Execute<IPointerUpHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerUp(d));
            // A click needs the object now under the pointer to lead to the same handler as the
            // press. Releasing over another child of a pressed button still clicks it; releasing
            // outside does not.
            var clickHandler = target is null ? null : GetHandler<IPointerClickHandler>(target);
            if (data.EligibleForClick && ReferenceEquals(clickHandler, press))
                Execute<IPointerClickHandler, PointerEventData>(press, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging && data.PointerDrag is { IsDestroyed: false } drag)
            Execute<IEndDragHandler, PointerEventData>(drag, data, static (h, d) => h.OnEndDrag(d));
        // Cleared only after the handlers have run, so they can still read the press and drag
        // state.
        data.IsPressed = false;
        data.Dragging = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>
    /// Sends events only to objects whose hover state changes, by comparing the parent chains of
    /// the old and new targets. Going from button A to button B in the same panel gives A an exit
    /// and B an enter, while the panel gets neither because it is in both chains.
    /// </summary>
    private void UpdateHover(PointerEventData data, SceneObject? target)
    {
        var old = data.PointerEnter;
        if (ReferenceEquals(old, target))
            return;
        var oldChain = Chain(old);
        var newChain = Chain(target);
        foreach (var o in oldChain)
        {
            if (!newChain.Contains(o) && !o.IsDestroyed)
                Execute<IPointerExitHandler, PointerEventData>(o, data, static (h, d) => h.OnPointerExit(d));
        }

        // Set between the two loops: exit handlers still see the old object here, and enter
        // handlers see the new one.
        data.PointerEnter = target;
        foreach (var o in newChain)
        {
            if (!oldChain.Contains(o))
                Execute<IPointerEnterHandler, PointerEventData>(o, data, static (h, d) => h.OnPointerEnter(d));
        }
    }

    /// <summary>
    /// The object itself comes first, then its parents up to the root; null gives an empty list,
    /// which is how entering from or leaving to nothing works.
    /// </summary>
    private static List<SceneObject> Chain(SceneObject? start)
    {
        var list = new List<SceneObject>();
        for (var t = start?.Transform; t is not null; t = t.Parent)
            list.Add(t.SceneObject);
        return list;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with an enabled handler of the kind.</summary>
    public static SceneObject? GetHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.SceneObject.Components)
            {
                // Disabled components are passed over and the search goes on upwards, so an
                // enabled handler on a parent can take the event instead.
                if (component is T && component.IsActiveAndEnabled)
                    return t.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Calls the handlers of one object; true if it had any.</summary>
    public bool Execute<T>(SceneObject target, Action<T> call) where T : class =>
        Execute<T, Action<T>>(target, call, static (handler, c) => c(handler));

    /// <summary>Calls the nearest handler at or above the target; returns the object that handled it.</summary>
    public SceneObject? ExecuteHierarchy<T>(SceneObject target, Action<T> call) where T : class =>
        ExecuteHierarchy<T, Action<T>>(target, call, static (handler, c) => c(handler));

    // Events pass their data through, so the handlers' lambdas are static and a frame without events makes no closure.
    private bool Execute<T, TArg>(SceneObject target, TArg arg, Action<T, TArg> call) where T : class
    {
        var any = false;
        // Handlers may add or remove components of the object they run on.
        using var components = target.ComponentsSnapshot();
        foreach (var component in components.Items)
        {
            // The enabled state is checked just before each call, so a handler switched off by an
            // earlier one on the same object is skipped.
            if (component is T handler && component.IsActiveAndEnabled)
            {
                // Set before the call, so a handler that throws still counts as having been there.
                // Unless the runtime rethrows, the exception is logged and the remaining
                // components still get the event.
                any = true;
                try
                {
                    call(handler, arg);
                }
                catch (Exception e) when (!_runtime.RethrowExceptions)
                {
                    Log.Error(e, $"UI event {typeof(T).Name} on {component}");
                }
            }
        }

        return any;
    }

    /// <summary>
    /// The event stops at the nearest object with a handler and does not carry on to its parents;
    /// null means that none was found.
    /// </summary>
    private SceneObject? ExecuteHierarchy<T, TArg>(SceneObject target, TArg arg, Action<T, TArg> call) where T : class
    {
        var handler = GetHandler<T>(target);
        if (handler is not null)
            Execute(handler, arg, call);
        return handler;
    }
}
