using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;

namespace Vantrel.Game.UI.Pictures;

/// <summary>Short shape makers for drawing motifs in their 100 x 100 design box (y up).</summary>
internal static class MotifShapes
{
    public static Vector2 Point(float x, float y) => new(x, y);

    public static Shape Circle(float x, float y, float r) => Shape.Circle(x, y, r);

    public static Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(x, y, rx, ry);

    /// <summary>A box by two corners, with a corner radius.</summary>
    public static Shape Box(float x0, float y0, float x1, float y1, float r = 0f) => Shape.Box(x0, y0, x1, y1, r);

    /// <summary>A polygon from x, y pairs.</summary>
    public static Shape Polygon(params float[] xy) => Shape.Polygon(Points(xy));

    /// <summary>A segment with round ends.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float w) => Shape.Segment(x0, y0, x1, y1, w);

    /// <summary>A round-ended stroke through x, y pairs.</summary>
    public static Shape Stroke(float w, params float[] xy) => Shape.Stroke(w, Points(xy));

    /// <summary>A stroke along a quadratic curve.</summary>
    public static Shape Curve(float ax, float ay, float cx, float cy, float bx, float by, float w) => Shape.Curve(Point(ax, ay), Point(cx, cy), Point(bx, by), w);

    public static Shape Ring(float x, float y, float r, float w) => Shape.Ring(Point(x, y), r, w);

    /// <summary>A band along a circle between angles in degrees (counter-clockwise from +x).</summary>
    public static Shape Arc(float x, float y, float r, float w, float from, float to) => Shape.Arc(Point(x, y), r, w, from, to);

    public static Shape Pie(float x, float y, float r, float from, float to) => Shape.Pie(Point(x, y), r, from, to);

    public static Shape Spiky(float x, float y, float outer, float inner, int points = 5, float turn = 0f) =>
        Shape.Star(Point(x, y), outer, inner, points, turn);

    /// <summary>A star with its corners rounded.</summary>
    public static Shape SoftStar(float x, float y, float outer, float inner, int points = 5, float turn = 0f, float round = 2.5f) =>
        Shape.Star(Point(x, y), outer - round, inner - round, points, turn).Grow(round);

    public static Shape Reg(float x, float y, float r, int sides, float turn = 0f) => Shape.RegularPolygon(Point(x, y), r, sides, turn);

    public static Shape HeartShape(float x, float y, float size) => Shape.Heart(Point(x, y), size);

    /// <summary>A closed smooth shape through x, y pairs (a closed Catmull-Rom curve).</summary>
    public static Shape Blob(params float[] xy) => Shape.Polygon(Smooth(Points(xy), closed: true));

    /// <summary>A smooth stroke through x, y pairs.</summary>
    public static Shape Swoop(float w, params float[] xy) => Shape.Stroke(w, Smooth(Points(xy), closed: false));

    /// <summary>A stroke that thickens or thins from one end to the other, as a chain of circles and capsules.</summary>
    public static Shape Taper(float r0, float r1, params float[] xy)
    {
        var path = Smooth(Points(xy), closed: false);
        var parts = new List<Shape>();
        for (var i = 1; i < path.Length; i++)
        {
            var t = i / (float)(path.Length - 1);
            var r = r0 + (r1 - r0) * t;
            parts.Add(Shape.Segment(path[i - 1], path[i], r * 2f));
        }

        return Motif.Union(parts);
    }

    public static Shape Rot(this Shape shape, float degrees, float x, float y) => shape.Rotate(degrees, Point(x, y));

    public static Shape Mirror(this Shape shape) => shape.WithMirrorX(50f);

    public static Shape Up(this Shape shape, float dy) => shape.Move(0, dy);

    /// <summary>An eye: white, a dark pupil looking a little to the side, a glint.</summary>
    public static Motif Eye(this Motif m, float x, float y, float r, float look = 0.15f)
    {
        m.Flat(Circle(x, y, r), MotifColors.White);
        m.Ink(Circle(x + r * look, y - r * 0.05f, r * 0.58f));
        return m.Shine(Circle(x + r * look + r * 0.2f, y + r * 0.22f, r * 0.2f), 0.95f);
    }

    /// <summary>A round shiny dot eye of the cute kind.</summary>
    public static Motif DotEye(this Motif m, float x, float y, float r)
    {
        m.Ink(Ellipse(x, y, r, r * 1.15f));
        return m.Shine(Circle(x + r * 0.32f, y + r * 0.4f, r * 0.38f), 0.95f);
    }

    /// <summary>A smiling mouth as an arc under a point.</summary>
    public static Motif Smile(this Motif m, float x, float y, float r, float w = 2.6f) =>
        m.Ink(Arc(x, y + r * 0.6f, r, w, 205f, 335f));

    /// <summary>Pink cheeks either side.</summary>
    public static Motif Cheeks(this Motif m, float x0, float x1, float y, float r) =>
        m.Loose(Ellipse(x0, y, r, r * 0.7f), MotifColors.Blush, 0.45f).Loose(Ellipse(x1, y, r, r * 0.7f), MotifColors.Blush, 0.45f);

    public static Vector2[] Points(float[] xy)
    {
        if (xy.Length % 2 != 0)
            throw new ArgumentException("Points come in x, y pairs.", nameof(xy));
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        return points;
    }

    /// <summary>A Catmull-Rom curve through the points, as a polyline.</summary>
    public static Vector2[] Smooth(Vector2[] points, bool closed, int steps = 8)
    {
        var result = new List<Vector2>();
        var n = points.Length;
        var segments = closed ? n : n - 1;
        Vector2 At(int i) => closed ? points[((i % n) + n) % n] : points[Math.Clamp(i, 0, n - 1)];
        for (var s = 0; s < segments; s++)
        {
            var p0 = At(s - 1);
            var p1 = At(s);
            var p2 = At(s + 1);
            var p3 = At(s + 2);
            // Short runs need few points; every point costs on every pixel the shape is tested at.
            var count = Math.Clamp((int)(Vector2.Distance(p1, p2) / 4f), 2, steps);
            for (var k = 0; k < count; k++)
            {
                var t = k / (float)count;
                var t2 = t * t;
                var t3 = t2 * t;
                result.Add(0.5f * (2f * p1 + (-p0 + p2) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (-p0 + 3f * p1 - 3f * p2 + p3) * t3));
            }
        }

        if (!closed)
            result.Add(points[^1]);
        return result.ToArray();
    }

    public static Color Hue(this Color c, float shift)
    {
        var (h, s, v) = c.ToHsv();
        return Tints.FromHsv(h + shift, s, v, c.A);
    }
}
