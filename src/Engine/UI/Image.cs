/*
 * Turns a sprite or a plain colour into tinted triangles and tests whether a pointer hits them.
 * Render picks one of two paths from the stencil compare value of MaterialForRendering. The normal
 * path goes through the base class to PopulateMesh, which fits the aspect and then adds one quad,
 * up to nine slices or a partial fill. The not-equal path skips PopulateMesh, cuts a parent mask's
 * rect out of the image's own and draws the rest with the innermost clip lifted. Both write to the
 * draw context's mesh, so its contents last only until it is next cleared.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-sliced: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Shows a part of the sprite given by the fill amount.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweep around the centre.</summary>
    Radial360,
}

/// <summary>Integer and float settings a graphic is drawn with, copied and changed per graphic.</summary>
public sealed class UiMaterial
{
    /// <summary>The compare value that draws only where no mask is: "not equal".</summary>
    public const int STENCIL_NOT_EQUAL = 6;

    /// <summary>The default compare: inside masks.</summary>
    public const int STENCIL_EQUAL = 3;

    public const string STENCIL_COMPARE = "_StencilComp";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    /// <summary>
    /// One shared, changeable instance that images start with. SetInt on it reaches every image
    /// still using it, so change a Copy instead.
    /// </summary>
    public static UiMaterial Default { get; } = new();

    public UiMaterial Copy()
    {
        var copy = new UiMaterial();
        foreach (var (key, value) in _ints)
            copy._ints[key] = value;
        return copy;
    }

    public void SetInt(string name, int value) => _ints[name] = value;

    /// <summary>
    /// An unset compare reads as STENCIL_EQUAL, so a fresh material takes the normal path in
    /// Image.Render; other unset names read as 0.
    /// </summary>
    public int GetInt(string name) => _ints.TryGetValue(name, out var v) ? v : name == STENCIL_COMPARE ? STENCIL_EQUAL : 0;

    public bool HasProperty(string name) => _ints.ContainsKey(name);
}

/// <summary>
/// A sprite or a plain colour: tinted, simple or nine-sliced, and filled horizontally, vertically or radially.
/// A sliced image with a fill shortens along its fill axis so its rounded ends stay round.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fill from the right (horizontal), the top (vertical) or clockwise (radial).</summary>
    public bool FillReversed { get; set; }

    /// <summary>Where a radial fill starts, in degrees counter-clockwise from the top.</summary>
    public float FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Whether a sliced image also honours the fill amount.</summary>
    public bool FillSliced { get; set; }

    /// <summary>Scales nine-slice borders (2 makes the corners twice as large).</summary>
    public float BorderScale { get; set; } = 1f;

    public bool PreserveAspect { get; set; }

    /// <summary>Hits only where the sprite is not transparent: the circle test of round sprites.</summary>
    public bool RoundHitArea { get; set; }

    public UiMaterial Material { get; set; } = UiMaterial.Default;

    /// <summary>The material the image is drawn with; an override can change a copy.</summary>
    public virtual UiMaterial MaterialForRendering => Material;

    public override Vector2 PreferredSize => Sprite?.Size ?? new Vector2(-1, -1);

    protected internal override void Render(UiDrawContext context)
    {
        // Tested before the mask check below, so an image with the not-equal compare is drawn even
        // if its own mask hides its graphic.
        if (MaterialForRendering.GetInt(UiMaterial.STENCIL_COMPARE) == UiMaterial.STENCIL_NOT_EQUAL)
        {
            RenderOutsideMask(context);
            return;
        }

        if (GetComponent<Mask>() is { Enabled: true, ShowMaskGraphic: false })
            return;
        base.Render(context);
    }

    /// <summary>
    /// Draws the sprite over the full rect minus the mask's rect. Type, fill and PreserveAspect
    /// play no part on this path.
    /// </summary>
    private void RenderOutsideMask(UiDrawContext context)
    {
        var mask = Transform.Parent?.SceneObject.GetComponentInParent<Mask>();
        var mesh = context.Mesh;
        mesh.Clear();
        var rect = RectTransform.Rect;
        var color = Color;
        mesh.Texture = Sprite?.Texture;
        var uvMin = Sprite?.Uv(0, 0) ?? Vector2.Zero;
        var uvMax = Sprite?.Uv(1, 1) ?? Vector2.One;
        // With no enabled mask above, or a canvas matrix that can't be inverted (a zero scale, for
        // example), there is no hole to place and the whole rect is drawn.
        if (mask is null || !mask.Enabled || !Matrix3x2.Invert(RectTransform.CanvasMatrix, out var toLocal))
        {
            mesh.AddRect(rect, uvMin, uvMax, color);
        }
        else
        {
            var maskToLocal = mask.RectTransform.CanvasMatrix * toLocal;
            var mr = mask.RectTransform.Rect;
            var a = Vector2.Transform(mr.Min, maskToLocal);
            var b = Vector2.Transform(mr.Max, maskToLocal);
            // Min and Max put the corners back in order when a negative scale has swapped them.
            // Intersect keeps the hole inside the rect, which Subtract relies on.
            var hole = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)).Intersect(rect);
            foreach (var part in Subtract(rect, hole))
            {
                var f0 = (part.Min - rect.Min) / rect.Size;
                var f1 = (part.Max - rect.Min) / rect.Size;
                mesh.AddRect(part, Vector2.Lerp(uvMin, uvMax, f0), Vector2.Lerp(uvMin, uvMax, f1), color);
            }
        }

        ApplyEffects(mesh, rect, context.Effects);
        context.WithoutInnermostClip(() => context.Submit(mesh));
    }

    /// <summary>
    /// Splits r minus the hole into at most four rects that don't overlap, so translucent colours
    /// aren't blended twice. The bottom and top strips take the full width, the side strips only
    /// the hole's height. A 10 by 10 rect at the origin with a hole at (2, 3) sized 4 by 5 gives
    /// 10x3, 10x2, 2x5 and 4x5. A hole that covers r yields nothing.
    /// </summary>
    private static IEnumerable<Rect> Subtract(Rect r, Rect hole)
    {
        if (hole.Width <= 0 || hole.Height <= 0)
        {
            yield return r;
            yield break;
        }

        if (hole.Y > r.Y)
            yield return new Rect(r.X, r.Y, r.Width, hole.Y - r.Y);
        if (hole.YMax < r.YMax)
            yield return new Rect(r.X, hole.YMax, r.Width, r.YMax - hole.YMax);
        if (hole.X > r.X)
            yield return new Rect(r.X, hole.Y, hole.X - r.X, hole.Height);
        if (hole.XMax < r.XMax)
            yield return new Rect(hole.XMax, hole.Y, r.XMax - hole.XMax, hole.Height);
    }

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        var sprite = Sprite;
        mesh.Texture = sprite?.Texture;
        var color = Color;
        if (PreserveAspect && sprite is not null && sprite.Size.X > 0 && sprite.Size.Y > 0)
            rect = FitAspect(rect, sprite.Size.X / sprite.Size.Y);

        switch (Type)
        {
            // A sliced image whose sprite is missing or has no border falls to the default case
            // and draws as one quad, ignoring the fill.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                if (FillSliced && _fillAmount < 1f)
                    rect = ShortenForFill(rect);
                if (rect.Width > 0 && rect.Height > 0)
                    AddSliced(mesh, sprite, rect, color);
                break;
            case ImageType.Filled:
                AddFilled(mesh, sprite, rect, color);
                break;
            default:
                mesh.AddRect(rect, sprite?.Uv(0, 0) ?? Vector2.Zero, sprite?.Uv(1, 1) ?? Vector2.One, color);
                break;
        }
    }

    /// <summary>
    /// Radial360 is shortened like Horizontal. Reversed keeps the right or top edge fixed: width
    /// 200 from x 0 at 0.25 gives x 150 and width 50.
    /// </summary>
    private Rect ShortenForFill(Rect rect)
    {
        if (FillMethod == FillMethod.Vertical)
        {
            var h = rect.Height * _fillAmount;
            return FillReversed ? rect with { Y = rect.YMax - h, Height = h } : rect with { Height = h };
        }

        var w = rect.Width * _fillAmount;
        return FillReversed ? rect with { X = rect.XMax - w, Width = w } : rect with { Width = w };
    }

    /// <summary>
    /// Keeps the limiting side and centres the other. A 200 by 100 rect with aspect 1 becomes 100
    /// wide and moves 50 to the right.
    /// </summary>
    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Width / MathF.Max(1e-5f, rect.Height) > aspect)
        {
            var w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) / 2f, Width = w };
        }

        var h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) / 2f, Height = h };
    }

    private void AddSliced(UiMesh mesh, Sprite sprite, Rect rect, Color color)
    {
        var b = sprite.Border * BorderScale;
        // Borders shrink together when the rect is smaller than they are.
        var sx = MathF.Min(1f, rect.Width / MathF.Max(1e-5f, b.X + b.Z));
        var sy = MathF.Min(1f, rect.Height / MathF.Max(1e-5f, b.Y + b.W));
        // One factor for both axes keeps the corners in proportion. Borders of 20 and 20 in a
        // width of 30 give 0.75, so each becomes 15 and the empty middle column is skipped below.
        var s = MathF.Min(sx, sy);
        b *= s;
        Span<float> xs = stackalloc float[] { rect.X, rect.X + b.X, rect.XMax - b.Z, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b.Y, rect.YMax - b.W, rect.YMax };
        var size = sprite.Size;
        var border = sprite.Border;
        // Texture cuts come from the unscaled border, so BorderScale and shrinking resize the
        // corners without changing which part of the sprite they show. A border of 16 on a size of
        // 64 cuts at 0.25 and, from the far side, at 0.75.
        Span<float> us = stackalloc float[] { 0, border.X / size.X, 1 - border.Z / size.X, 1 };
        Span<float> vs = stackalloc float[] { 0, border.Y / size.Y, 1 - border.W / size.Y, 1 };
        for (var iy = 0; iy < 3; iy++)
        {
            for (var ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] - xs[ix] <= 1e-4f || ys[iy + 1] - ys[iy] <= 1e-4f)
                    continue;
                var r = new Rect(xs[ix], ys[iy], xs[ix + 1] - xs[ix], ys[iy + 1] - ys[iy]);
                mesh.AddRect(r, sprite.Uv(us[ix], vs[iy]), sprite.Uv(us[ix + 1], vs[iy + 1]), color);
            }
        }
    }

    private void AddFilled(UiMesh mesh, Sprite? sprite, Rect rect, Color color)
    {
        var amount = _fillAmount;
        if (amount <= 0f)
            return;
        Vector2 Uv(float fx, float fy) => sprite?.Uv(fx, fy) ?? new Vector2(fx, 1 - fy);
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Position and texture use the same fractions, so the fill reveals the sprite
                // instead of squashing it. Reversed at 0.25 covers 0.75 to 1.
                var f0 = FillReversed ? 1f - amount : 0f;
                var f1 = FillReversed ? 1f : amount;
                var r = new Rect(rect.X + rect.Width * f0, rect.Y, rect.Width * (f1 - f0), rect.Height);
                mesh.AddRect(r, Uv(f0, 0), Uv(f1, 1), color);
                break;
            }
            case FillMethod.Vertical:
            {
                var f0 = FillReversed ? 1f - amount : 0f;
                var f1 = FillReversed ? 1f : amount;
                var r = new Rect(rect.X, rect.Y + rect.Height * f0, rect.Width, rect.Height * (f1 - f0));
                mesh.AddRect(r, Uv(0, f0), Uv(1, f1), color);
                break;
            }
            default:
                AddRadial(mesh, rect, color, amount, Uv);
                break;
        }
    }

    private void AddRadial(UiMesh mesh, Rect rect, Color color, float amount, Func<float, float, Vector2> uv)
    {
        // A fan from the centre; the sweep's edge points are pushed out to the rect's border.
        var segments = Math.Max(2, (int)MathF.Ceiling(64 * amount));
        var start = (90f + FillOrigin) * Mathf.DEG_TO_RAD;
        // A negative sweep turns clockwise, which is the direction while FillReversed is off.
        var sweep = amount * MathF.PI * 2f * (FillReversed ? 1f : -1f);
        var center = new Vertex2D(rect.Center, uv(0.5f, 0.5f), color);
        Vertex2D Edge(float angle)
        {
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Scales the direction until its larger part is 0.5, which puts f on the unit square's
            // border: 45 degrees gives (0.707, 0.707) times 0.707, so f is the corner (1, 1). The
            // larger part is at least about 0.707, so this can't divide by zero.
            var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var f = new Vector2(0.5f) + d * k;
            return new Vertex2D(rect.Min + f * rect.Size, uv(f.X, f.Y), color);
        }

        var previous = Edge(start);
        for (var i = 1; i <= segments; i++)
        {
            var next = Edge(start + sweep * i / segments);
            mesh.AddTriangle(center, previous, next);
            previous = next;
        }
    }

    public override bool HitTest(Vector2 local)
    {
        if (!base.HitTest(local))
            return false;
        if (!RoundHitArea)
            return true;
        var r = RectTransform.Rect;
        // Measures the offset in padded half sizes, so the area is an ellipse when the rect isn't
        // square. For 100 by 60 without padding, (50, 0) from the centre gives 1 and hits; the
        // corner (50, 30) gives 2 and misses.
        var d = (local - r.Center) / (r.Size / 2f + new Vector2(RaycastPadding));
        return d.LengthSquared() <= 1f;
    }
}
