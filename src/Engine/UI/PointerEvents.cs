using System.Numerics;
using Vantrel.Engine.Input;

namespace Vantrel.Engine.UI;

/// <summary>One pointer's state as the event system sees it: the mouse (id -1) or a finger (its id).</summary>
public sealed class PointerEventData
{
    public const int MOUSE_POINTER_ID = -1;

    public int PointerId { get; internal set; }

    public MouseButton Button { get; internal set; } = MouseButton.Left;

    /// <summary>Screen pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (its click or down handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that takes drag events, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The graphic hit when the press began.</summary>
    public Graphic? PressRaycast { get; internal set; }

    /// <summary>The graphic under the pointer now.</summary>
    public Graphic? CurrentRaycast { get; internal set; }

    public SceneObject? PointerEnter { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    public int ClickCount { get; internal set; }

    public double ClickTime { get; internal set; }

    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Set by a handler to say it took the event.</summary>
    public bool Used { get; set; }

    public void Use() => Used = true;
}

public interface IEventSystemHandler
{
}

public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData data);
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData data);
}

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData data);
}

/// <summary>Takes keyboard input while selected (input fields).</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();

    void OnDeselect();
}
