/*
 * Moves a content rect within a viewport by writing its anchored position. Drag events place the
 * content relative to where the drag began, wheel events shift it by a step, and LateUpdate runs
 * the spring and the coasting between drags. Offset measures how far the content lies outside its
 * range, and each input path uses it unless movement is unrestricted. SetContentPosition is the
 * shared way to write the position: it leaves disabled axes alone and raises OnValueChanged. While
 * a drag lasts, LateUpdate samples the velocity that carries the content on after release.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>
/// Decides what happens past the ends of the range: Unrestricted skips the correction, Elastic lets
/// a drag overshoot and eases back, Clamped pulls the content back at once.
/// </summary>
public enum ScrollMovement
{
    Unrestricted,

    /// <summary>Content may be pulled past its ends and springs back.</summary>
    Elastic,

    Clamped,
}

/// <summary>
/// A scroll view: content moved inside a clipped viewport by dragging (with inertia after release) or
/// by the mouse wheel, vertically, horizontally or both.
/// </summary>
public sealed class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// Pointer and content positions at the start of the drag; OnDrag works from this pair, not
    /// from the previous event.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    /// <summary>
    /// The content position at the last velocity sample, reset when a drag begins so that earlier
    /// movement doesn't count.
    /// </summary>
    private Vector2 _previousPosition;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rect; this object's own rect when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds for an overscroll to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of velocity left after a second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public event Action<Vector2>? OnValueChanged;

    private RectTransform ViewRect => Viewport ?? RectTransform;

    /// <summary>0 at the left or bottom of the scroll range, 1 at the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (min, max) = Range();
            var p = Content?.AnchoredPosition ?? Vector2.Zero;
            // The arguments run from max to min because content moves against the view: its
            // highest X shows the left end, its lowest Y the top. An empty range gives 0 instead
            // of dividing by zero.
            return new Vector2(min.X == max.X ? 0 : Mathf.InverseLerp(max.X, min.X, p.X), min.Y == max.Y ? 0 : Mathf.InverseLerp(max.Y, min.Y, p.Y));
        }
        set
        {
            if (Content is null)
                return;
            var (min, max) = Range();
            var p = Content.AnchoredPosition;
            if (Horizontal)
                p.X = Mathf.Lerp(max.X, min.X, value.X);
            if (Vertical)
                p.Y = Mathf.Lerp(max.Y, min.Y, value.Y);
            SetContentPosition(p);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        // Writes the other axis back at its current normalized value.
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    /// <summary>The content's anchored positions at the two ends of the range (per axis, min ≤ max).</summary>
    private (Vector2 Min, Vector2 Max) Range()
    {
        if (Content is null)
            return (Vector2.Zero, Vector2.Zero);
        // The gaps are measured in the viewport's space but added to an anchored position, which
        // relies on the content's parent having the same scale and orientation as the viewport.
        var p = Content.AnchoredPosition;
        var view = ViewBounds();
        var content = ContentBounds();
        // Content top (or left) at the view's top (or left) is one end; its bottom (right) at the other is the far end.
        var minX = p.X + (view.XMax - content.XMax);
        var maxX = p.X + (view.X - content.X);
        var minY = p.Y + (view.YMax - content.YMax);
        var maxY = p.Y + (view.Y - content.Y);
        // Content smaller than the view would give a reversed range, so it collapses to one point:
        // the left edges aligned on X, the top edges on Y. This matches the pinning in AxisOffset.
        if (maxX < minX)
            minX = maxX;
        if (maxY < minY)
            maxY = minY;
        return (new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    private Rect ViewBounds() => ViewRect.Rect;

    /// <summary>The content's rect in the viewport's space.</summary>
    private Rect ContentBounds()
    {
        if (Content is null)
            return default;
        var toView = Content.CanvasMatrix;
        // Both matrices lead to canvas root space, so content and viewport must share a root. A
        // viewport matrix that can't be inverted yields an empty rect.
        if (!Matrix3x2.Invert(ViewRect.CanvasMatrix, out var fromCanvas))
            return default;
        var m = toView * fromCanvas;
        var r = Content.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        // A negative scale can swap the corners, so they are sorted again.
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How far the content must move to be back inside the scroll range.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        _ = delta;
        var view = ViewBounds();
        var content = ContentBounds();
        var offset = Vector2.Zero;
        if (Horizontal)
            offset.X = AxisOffset(content.X, content.XMax, view.X, view.XMax, pinStartHigh: false);
        if (Vertical)
            offset.Y = AxisOffset(content.Y, content.YMax, view.Y, view.YMax, pinStartHigh: true);
        return offset;
    }

    /// <summary>
    /// Gives the signed move that closes a gap on one axis. For a view from 0 to 100, content from
    /// 30 to 230 gives -30, content from -150 to 80 gives 20, and content from -20 to 200 covers
    /// the view and gives 0. Content that fits is aligned to the high or low edge as pinStartHigh
    /// says.
    /// </summary>
    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, bool pinStartHigh)
    {
        var cSize = cMax - cMin;
        var vSize = vMax - vMin;
        if (cSize <= vSize)
            return pinStartHigh ? vMax - cMax : vMin - cMin;
        if (cMin > vMin)
            return vMin - cMin;
        if (cMax < vMax)
            return vMax - cMax;
        return 0f;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content is null)
            return;
        var p = Content.AnchoredPosition;
        if (Horizontal)
            p.X = position.X;
        if (Vertical)
            p.Y = position.Y;
        // An unchanged position raises no event. One drag or wheel step can still raise two, first
        // for the raw move and then for its correction.
        if (p == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = p;
        OnValueChanged?.Invoke(NormalizedPosition);
    }

    private float CanvasScale => RectTransform.Canvas?.ScaleFactor ?? 1f;

    /// <summary>
    /// A press stops coasting content before any drag begins.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData data) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Content is null)
            return;
        _dragging = true;
        _pointerStart = data.Position;
        _contentStart = Content.AnchoredPosition;
        _previousPosition = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData data)
    {
        if (!_dragging || Content is null)
            return;
        // Converts screen pixels to canvas units: at a scale of 2, 100 pixels move the content 50
        // units. Starting from the drag's origin keeps edge corrections from adding up between
        // events.
        var delta = (data.Position - _pointerStart) / CanvasScale;
        var position = _contentStart + delta;
        SetContentPosition(position);
        if (Movement != ScrollMovement.Unrestricted)
        {
            var offset = Offset(Vector2.Zero);
            if (Movement == ScrollMovement.Clamped)
                SetContentPosition(Content.AnchoredPosition + offset);
            else if (offset != Vector2.Zero)
                SetContentPosition(Content.AnchoredPosition + offset - RubberBand(offset));
        }
    }

    /// <summary>
    /// Resistance grows with the pull, and the result stays below the view size. With a view of
    /// 400, a pull of 100 shows as about 48.
    /// </summary>
    private Vector2 RubberBand(Vector2 overStretch)
    {
        var size = ViewBounds().Size;
        static float Band(float over, float viewSize) =>
            viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);
        return new Vector2(Band(overStretch.X, size.X), Band(overStretch.Y, size.Y));
    }

    public void OnEndDrag(PointerEventData data) => _dragging = false;

    public void OnScroll(PointerEventData data)
    {
        if (Content is null)
            return;
        var delta = data.ScrollDelta * ScrollSensitivity;
        // The wheel scrolls down the list: content moves up.
        var move = Vertical ? new Vector2(0, -delta.Y) : new Vector2(-delta.Y, 0);
        SetContentPosition(Content.AnchoredPosition + move);
        // Elastic content is put back in range at once here too, so the wheel causes no overshoot.
        if (Movement != ScrollMovement.Unrestricted)
            SetContentPosition(Content.AnchoredPosition + Offset(Vector2.Zero));
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is null)
            return;
        var dt = SceneObject.Runtime.Time.UnscaledDeltaTime;
        // Guards the division by dt below. The previous position stays as it was, so movement made
        // now counts in the next sample.
        if (dt <= 0)
            return;
        var offset = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : Offset(Vector2.Zero);
        // A nonzero offset is enough to enter, so content left out of range by a resize is
        // corrected even at rest.
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (Movement == ScrollMovement.Elastic && MathF.Abs(o) > 0.01f)
                {
                    // Critically damped spring back into range.
                    var target = p + o;
                    // The share of the gap closed this frame, made exponential so that the pace
                    // hardly depends on frame rate. At the default elasticity, a dt of 0.02 closes
                    // about 39%.
                    var k = 1f - MathF.Exp(-dt / MathF.Max(0.01f, Elasticity) * 2.5f);
                    p += (target - p) * k;
                    v = 0;
                    if (MathF.Abs(target - p) < 0.5f)
                        p = target;
                }
                else if (Inertia)
                {
                    // With the default rate and a dt of 0.02, a speed of 1000 drops to about 961
                    // and moves the content about 19 units. Below 1 it stops outright.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0;
                    p += v * dt;
                }
                else
                {
                    v = 0;
                }

                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }

            Velocity = velocity;
            SetContentPosition(position);
            if (Movement == ScrollMovement.Clamped)
                SetContentPosition(Content.AnchoredPosition + Offset(Vector2.Zero));
        }

        if (_dragging && Inertia)
        {
            var moved = (Content.AnchoredPosition - _previousPosition) / dt;
            // Blends towards the latest speed, so one uneven frame doesn't set the throw, and
            // holding the pointer still before release lets the velocity fade.
            Velocity = Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f));
        }

        _previousPosition = Content.AnchoredPosition;
    }
}
