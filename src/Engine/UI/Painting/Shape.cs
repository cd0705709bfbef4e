using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI.Painting;

/// <summary>
/// A 2D shape as a signed distance (negative inside, y up) with the rectangle that holds it, so painting only
/// visits the pixels it can touch. Shapes combine (union, cut, intersect), grow, move, turn and scale.
/// </summary>
public readonly struct Shape
{
    private static readonly Rect _everywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    public Shape(Func<Vector2, float> distance, Rect bounds)
    {
        Distance = distance;
        Bounds = bounds;
    }

    public Func<Vector2, float> Distance { get; }

    public Rect Bounds { get; }

    public bool IsEmpty => Distance is null;

    public float this[Vector2 p] => Distance(p);

    /// <summary>A shape covering every point, for clips that only limit by another shape.</summary>
    public static Shape Everywhere => new(_ => -1e6f, _everywhere);

    public static Shape Custom(Func<Vector2, float> distance, Rect bounds) => new(distance, bounds);

    public static Shape Circle(Vector2 center, float radius) =>
        new(p => Vector2.Distance(p, center) - radius, Square(center, radius));

    public static Shape Circle(float x, float y, float radius) => Circle(new Vector2(x, y), radius);

    /// <summary>An ellipse; the distance is close to true near the rim, which is where it matters for edges.</summary>
    public static Shape Ellipse(Vector2 center, float rx, float ry)
    {
        var r = new Vector2(MathF.Max(rx, 1e-3f), MathF.Max(ry, 1e-3f));
        return new Shape(p =>
        {
            var q = (p - center) / r;
            var k0 = q.Length();
            if (k0 < 1e-6f)
                return -MathF.Min(r.X, r.Y);
            var k1 = (q / r).Length();
            return k0 * (k0 - 1f) / k1;
        }, new Rect(center.X - r.X, center.Y - r.Y, r.X * 2f, r.Y * 2f));
    }

    public static Shape Ellipse(float x, float y, float rx, float ry) => Ellipse(new Vector2(x, y), rx, ry);

    /// <summary>A box by its centre and half size, with rounded corners.</summary>
    public static Shape Box(Vector2 center, Vector2 half, float radius = 0f)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new Shape(p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }, new Rect(center.X - half.X, center.Y - half.Y, half.X * 2f, half.Y * 2f));
    }

    /// <summary>A box by its corner coordinates.</summary>
    public static Shape Box(float x0, float y0, float x1, float y1, float radius = 0f) =>
        Box(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), new Vector2(MathF.Abs(x1 - x0) / 2f, MathF.Abs(y1 - y0) / 2f), radius);

    /// <summary>A line with round ends.</summary>
    public static Shape Segment(Vector2 a, Vector2 b, float width)
    {
        var half = width / 2f;
        return new Shape(p => SegmentDistance(p, a, b) - half, Rect.FromMinMax(Vector2.Min(a, b) - new Vector2(half), Vector2.Max(a, b) + new Vector2(half)));
    }

    public static Shape Segment(float x0, float y0, float x1, float y1, float width) => Segment(new Vector2(x0, y0), new Vector2(x1, y1), width);

    /// <summary>A round-ended stroke along a polyline.</summary>
    public static Shape Stroke(float width, params Vector2[] points)
    {
        if (points.Length < 2)
            throw new ArgumentException("A stroke needs two points.", nameof(points));
        var half = width / 2f;
        var copy = points.ToArray();
        return new Shape(p =>
        {
            var d = float.MaxValue;
            for (var i = 1; i < copy.Length; i++)
                d = MathF.Min(d, SegmentDistance(p, copy[i - 1], copy[i]));
            return d - half;
        }, Grown(BoundsOf(copy), half));
    }

    /// <summary>A stroke along a quadratic curve from a through the pull of c to b.</summary>
    public static Shape Curve(Vector2 a, Vector2 c, Vector2 b, float width, int steps = 12) =>
        Stroke(width, Paths.Quadratic(a, c, b, steps));

    /// <summary>A simple polygon of either winding.</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3)
            throw new ArgumentException("A polygon needs three points.", nameof(points));
        var copy = points.ToArray();
        return new Shape(p => PolygonDistance(p, copy), BoundsOf(copy));
    }

    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) => Polygon(a, b, c);

    /// <summary>A regular polygon with a corner straight up when the turn is 0 (degrees).</summary>
    public static Shape RegularPolygon(Vector2 center, float radius, int sides, float turn = 0f)
    {
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.PI / 2f + (turn * Mathf.DEG_TO_RAD) + i * MathF.Tau / sides;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return Polygon(points);
    }

    /// <summary>A star with a point straight up when the turn is 0 (degrees).</summary>
    public static Shape Star(Vector2 center, float outer, float inner, int points = 5, float turn = 0f) =>
        Polygon(Paths.Star(center, outer, inner, points, turn));

    /// <summary>A ring: the band of a width around a circle.</summary>
    public static Shape Ring(Vector2 center, float radius, float width) =>
        new(p => MathF.Abs(Vector2.Distance(p, center) - radius) - width / 2f, Square(center, radius + width / 2f));

    /// <summary>A band along a circle from one angle to another (degrees, counter-clockwise from +x), with round ends.</summary>
    public static Shape Arc(Vector2 center, float radius, float width, float fromDegrees, float toDegrees)
    {
        var from = fromDegrees * Mathf.DEG_TO_RAD;
        var to = toDegrees * Mathf.DEG_TO_RAD;
        if (to < from)
            (from, to) = (to, from);
        var mid = (from + to) / 2f;
        var span = (to - from) / 2f;
        var a = center + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var b = center + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return new Shape(p =>
        {
            var q = p - center;
            var angle = MathF.Atan2(q.Y, q.X);
            var delta = MathF.IEEERemainder(angle - mid, MathF.Tau);
            if (MathF.Abs(delta) <= span)
                return MathF.Abs(q.Length() - radius) - width / 2f;
            return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width / 2f;
        }, Square(center, radius + width / 2f));
    }

    /// <summary>A pie slice of a disc between two angles (degrees, counter-clockwise from +x).</summary>
    public static Shape Pie(Vector2 center, float radius, float fromDegrees, float toDegrees)
    {
        var points = new List<Vector2> { center };
        var steps = Math.Max(2, (int)(MathF.Abs(toDegrees - fromDegrees) / 6f));
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Mathf.DEG_TO_RAD;
            points.Add(center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return Polygon(points.ToArray());
    }

    /// <summary>A heart whose point is at the bottom, fitting a square of the size around the centre.</summary>
    public static Shape Heart(Vector2 center, float size)
    {
        var r = size * 0.27f;
        var left = Circle(center + new Vector2(-size * 0.23f, size * 0.16f), r);
        var right = Circle(center + new Vector2(size * 0.23f, size * 0.16f), r);
        var point = Polygon(center + new Vector2(-size * 0.47f, size * 0.08f), center + new Vector2(0, -size * 0.48f),
            center + new Vector2(size * 0.47f, size * 0.08f), center + new Vector2(0, size * 0.2f));
        return left.Union(right).Union(point);
    }

    public Shape Union(Shape other)
    {
        if (IsEmpty)
            return other;
        if (other.IsEmpty)
            return this;
        var a = Distance;
        var b = other.Distance;
        return new Shape(p => MathF.Min(a(p), b(p)), Enclose(Bounds, other.Bounds));
    }

    /// <summary>A union that melts the two together within a blend distance.</summary>
    public Shape SmoothUnion(Shape other, float blend)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p =>
        {
            var da = a(p);
            var db = b(p);
            var h = Mathf.Clamp01(0.5f + 0.5f * (db - da) / blend);
            return Mathf.LerpUnclamped(db, da, h) - blend * h * (1f - h);
        }, Grown(Enclose(Bounds, other.Bounds), blend));
    }

    public Shape Subtract(Shape other)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p => MathF.Max(a(p), -b(p)), Bounds);
    }

    public Shape Intersect(Shape other)
    {
        var a = Distance;
        var b = other.Distance;
        return new Shape(p => MathF.Max(a(p), b(p)), Bounds.Intersect(other.Bounds));
    }

    /// <summary>The shape grown outwards by a distance (shrunk when negative).</summary>
    public Shape Grow(float amount)
    {
        var a = Distance;
        return new Shape(p => a(p) - amount, Grown(Bounds, amount));
    }

    /// <summary>Only the band of a width along the outline.</summary>
    public Shape Outline(float width)
    {
        var a = Distance;
        return new Shape(p => MathF.Abs(a(p)) - width / 2f, Grown(Bounds, width / 2f));
    }

    public Shape Move(Vector2 offset)
    {
        var a = Distance;
        return new Shape(p => a(p - offset), new Rect(Bounds.X + offset.X, Bounds.Y + offset.Y, Bounds.Width, Bounds.Height));
    }

    public Shape Move(float x, float y) => Move(new Vector2(x, y));

    /// <summary>Turned about a pivot, degrees counter-clockwise.</summary>
    public Shape Rotate(float degrees, Vector2 pivot)
    {
        var a = Distance;
        var (sin, cos) = MathF.SinCos(degrees * Mathf.DEG_TO_RAD);
        Vector2 Turn(Vector2 v, float s) => new(v.X * cos - v.Y * s, v.X * s + v.Y * cos);
        var corners = new[]
        {
            pivot + Turn(Bounds.Min - pivot, sin), pivot + Turn(Bounds.Max - pivot, sin),
            pivot + Turn(new Vector2(Bounds.X, Bounds.YMax) - pivot, sin), pivot + Turn(new Vector2(Bounds.XMax, Bounds.Y) - pivot, sin),
        };
        return new Shape(p => a(pivot + Turn(p - pivot, -sin)), BoundsOf(corners));
    }

    /// <summary>Scaled about a pivot by one factor, so distances stay true.</summary>
    public Shape Scale(float factor, Vector2 pivot)
    {
        var a = Distance;
        var b = Bounds;
        return new Shape(p => a(pivot + (p - pivot) / factor) * factor,
            Rect.FromMinMax(pivot + (b.Min - pivot) * factor, pivot + (b.Max - pivot) * factor));
    }

    /// <summary>From a design space into pixels: design point d lands at origin + d * scale.</summary>
    public Shape Place(Vector2 origin, float scale)
    {
        var a = Distance;
        var b = Bounds;
        return new Shape(p => a((p - origin) / scale) * scale,
            new Rect(origin.X + b.X * scale, origin.Y + b.Y * scale, b.Width * scale, b.Height * scale));
    }

    /// <summary>Mirrored left to right about a vertical line.</summary>
    public Shape MirrorX(float axis)
    {
        var a = Distance;
        var b = Bounds;
        return new Shape(p => a(new Vector2(2f * axis - p.X, p.Y)), new Rect(2f * axis - b.XMax, b.Y, b.Width, b.Height));
    }

    /// <summary>The shape and its mirror image about a vertical line.</summary>
    public Shape WithMirrorX(float axis) => Union(MirrorX(axis));

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, ba.LengthSquared()));
        return (pa - ba * h).Length();
    }

    public static float PolygonDistance(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var d = Vector2.DistanceSquared(p, points[0]);
        var sign = 1f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var e = points[j] - points[i];
            var w = p - points[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(1e-6f, e.LengthSquared()));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= points[i].Y;
            var c2 = p.Y < points[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                sign = -sign;
        }

        return sign * MathF.Sqrt(d);
    }

    public static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        return Rect.FromMinMax(min, max);
    }

    public static Rect Enclose(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    public static Rect Grown(Rect r, float amount) => new(r.X - amount, r.Y - amount, r.Width + amount * 2f, r.Height + amount * 2f);

    private static Rect Square(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);
}

/// <summary>Point lists for polygons and strokes: curves, stars, arcs.</summary>
public static class Paths
{
    /// <summary>Points along a quadratic curve, both ends included.</summary>
    public static Vector2[] Quadratic(Vector2 a, Vector2 c, Vector2 b, int steps = 12)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            points[i] = u * u * a + 2f * u * t * c + t * t * b;
        }

        return points;
    }

    /// <summary>Points along a cubic curve, both ends included.</summary>
    public static Vector2[] Cubic(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, int steps = 16)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            points[i] = u * u * u * a + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * b;
        }

        return points;
    }

    public static Vector2[] Star(Vector2 center, float outer, float inner, int points = 5, float turn = 0f)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var angle = MathF.PI / 2f + turn * Mathf.DEG_TO_RAD + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            result[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }

        return result;
    }

    /// <summary>Points on a circle from one angle to another (degrees, counter-clockwise from +x).</summary>
    public static Vector2[] Arc(Vector2 center, float radius, float fromDegrees, float toDegrees, int steps = 16)
    {
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Mathf.DEG_TO_RAD;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }

    /// <summary>Joins point lists into one (for polygons made of curved runs).</summary>
    public static Vector2[] Join(params Vector2[][] runs) => runs.SelectMany(r => r).ToArray();
}
