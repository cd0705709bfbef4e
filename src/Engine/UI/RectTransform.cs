using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The rectangle of a UI object inside its parent's: anchors (fractions of the parent rect), a pivot
/// (fraction of its own rect), the pivot's offset from the anchor point, and the size beyond the anchors.
/// Units are canvas units, y up. The object's transform scale and z rotation apply around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => _anchoredPosition = value;
    }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The canvas this rect is drawn on: the nearest canvas at or above it.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The parent's size; zero for a root.</summary>
    public Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>The size in canvas units. An overlay canvas root spans the canvas; other roots are their size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
            {
                var canvas = GetComponent<Canvas>();
                return canvas is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay } ? canvas.CanvasSize : _sizeDelta;
            }

            return (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
        }
    }

    /// <summary>The rect in its own space: the pivot is at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Gives the rect this size along an axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parent = ParentSize;
        if (axis == Axis.Horizontal)
            _sizeDelta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else
            _sizeDelta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Where the pivot sits in the parent's space (origin at the parent's pivot).</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            var parent = ParentRect;
            if (parent is null)
                return Vector2.Zero;
            var parentRect = parent.Rect;
            var reference = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
            return parentRect.Min + reference * parentRect.Size + _anchoredPosition;
        }
    }

    /// <summary>From this rect's space to its parent's: scale, then z rotation, then the pivot's place.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var scale = Transform.LocalScale;
            var m = Matrix3x2.CreateScale(scale.X, scale.Y);
            var rotation = Transform.LocalRotation;
            if (rotation != Quaternion.Identity)
                m *= Matrix3x2.CreateRotation(ZAngle(rotation));
            return m * Matrix3x2.CreateTranslation(LocalPivotPosition);
        }
    }

    /// <summary>The z angle of a rotation, in radians (counter-clockwise positive).</summary>
    internal static float ZAngle(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W);

    /// <summary>From this rect's space to its canvas root's space.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = Matrix3x2.Identity;
            for (var rt = this; rt is not null; rt = rt.ParentRect)
            {
                if (rt.ParentRect is null)
                    break;
                m *= rt.LocalMatrix;
            }

            return m;
        }
    }

    /// <summary>From this rect's space to screen pixels (y up), for overlay canvases.</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            var root = RootRect;
            var canvas = root.GetComponent<Canvas>();
            return CanvasMatrix * (canvas?.RootToScreen ?? Matrix3x2.Identity);
        }
    }

    public RectTransform RootRect
    {
        get
        {
            var rt = this;
            while (rt.ParentRect is { } parent)
                rt = parent;
            return rt;
        }
    }

    /// <summary>The pivot's position in screen pixels (overlay canvases).</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, ScreenMatrix);
        set
        {
            var parent = ParentRect;
            if (parent is null)
                return;
            if (!Matrix3x2.Invert(parent.ScreenMatrix, out var inverse))
                return;
            var local = Vector2.Transform(value, inverse);
            _anchoredPosition += local - LocalPivotPosition;
        }
    }

    /// <summary>The four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = ScreenMatrix;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned screen rect around the corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point falls inside the (possibly rotated) rect.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Matrix3x2.Invert(ScreenMatrix, out var inverse))
            return false;
        return Rect.Contains(Vector2.Transform(screen, inverse));
    }

    public int GetSiblingIndex() => Transform.GetSiblingIndex();

    public void SetSiblingIndex(int index) => Transform.SetSiblingIndex(index);

    public void SetAsLastSibling() => Transform.SetAsLastSibling();

    public void SetAsFirstSibling() => Transform.SetAsFirstSibling();
}
