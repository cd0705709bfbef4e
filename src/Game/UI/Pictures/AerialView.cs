/*
 * Renders a map into a picture with a software rasteriser and a parallel projection. Render fits
 * the map to the frame, fills in a sky gradient, then sends the batch triangles through Triangle,
 * which tests and updates the colour and depth arrays that Render owns. Water quads follow the
 * batches because they blend over colours already present. Finally, blocks of oversized pixels are
 * averaged into byte pixels.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// A map's own geometry drawn from above and to the south, on the CPU: flat-shaded triangles lit by the map's sun
/// and sky, water surfaces see-through on top, edges smoothed by drawing at twice the size. It needs no window, so
/// map pictures look the same everywhere.
/// </summary>
public static class AerialView
{
    private const int SUPERSAMPLE = 2;

    public static PaintCanvas Render(MapDefinition map, MapGeometry geometry, int width, int height, float pitchDegrees = 56f)
    {
        var w = width * SUPERSAMPLE;
        var h = height * SUPERSAMPLE;
        var (sin, cos) = MathF.SinCos(pitchDegrees * Mathf.DEG_TO_RAD);
        // Two perpendicular unit vectors: up gives height in the picture, view gives distance. At
        // 56 degrees they are about (0, 0.56, 0.83) and (0, -0.83, 0.56), so larger Z lands higher
        // in the picture.
        var up = new Vector3(0, cos, sin);
        var view = new Vector3(0, -sin, cos);

        // Fit the ground of the map, with some height, across the picture.
        var b = map.Bounds;
        // Four ground corners and one raised point on the far edge. The cap of 12 keeps a single
        // tall structure from stretching the range being fitted.
        var corners = new[]
        {
            new Vector3(b.Min.X, 0, b.Min.Z), new Vector3(b.Max.X, 0, b.Min.Z), new Vector3(b.Min.X, 0, b.Max.Z),
            new Vector3(b.Max.X, 0, b.Max.Z), new Vector3(b.Min.X, MathF.Min(b.Max.Y, 12f), b.Max.Z),
        };
        var minY = corners.Min(c => Vector3.Dot(c, up));
        var maxY = corners.Max(c => Vector3.Dot(c, up));
        // The larger ratio wins, so the map may be cropped on the other axis: ratios of 10 and 8
        // give 9.8, which fills 98% of the width and overruns the height.
        var scale = MathF.Max(w / (b.Max.X - b.Min.X), h / (maxY - minY)) * 0.98f;
        var centerX = (b.Min.X + b.Max.X) / 2f;
        var centerY = (minY + maxY) / 2f;
        // Y is flipped because row 0 is the top; Z is the distance along the view, smaller being
        // nearer.
        Vector3 Project(Vector3 p) => new(w / 2f + (p.X - centerX) * scale, h / 2f - (Vector3.Dot(p, up) - centerY) * scale, Vector3.Dot(p, view));

        var color = new Vector3[w * h];
        var depth = new float[w * h];
        Array.Fill(depth, float.PositiveInfinity);
        var sky = map.Sky.Horizon;
        for (var y = 0; y < h; y++)
        {
            var c = Color.Lerp(map.Sky.Color, sky, y / (float)h);
            for (var x = 0; x < w; x++)
                color[y * w + x] = new Vector3(c.R, c.G, c.B);
        }

        // Negated to point towards the sun, so that surfaces facing it give a positive dot
        // product.
        var light = -Vector3.Normalize(map.Light.Direction);
        var sun = new Vector3(map.Light.Color.R, map.Light.Color.G, map.Light.Color.B) * map.Light.Intensity;
        var skyLight = new Vector3(map.Light.Ambient.R, map.Light.Ambient.G, map.Light.Ambient.B);
        var groundLight = new Vector3(map.Light.GroundAmbient.R, map.Light.GroundAmbient.G, map.Light.GroundAmbient.B);
        foreach (var batch in geometry.Batches)
        {
            var opacity = map.Materials.TryGetValue(batch.Material, out var material) ? material.Opacity : 1f;
            for (var t = 0; t + 2 < batch.Indices.Count; t += 3)
            {
                var i0 = batch.Indices[t];
                var i1 = batch.Indices[t + 1];
                var i2 = batch.Indices[t + 2];
                var normal = Vector3.Normalize(batch.Normals[i0] + batch.Normals[i1] + batch.Normals[i2]);
                // Skips faces turned away from the eye, with a small margin for edge-on ones.
                // Normals that cancel out normalise to NaN, which the first comparison lets
                // through, hence the second test.
                if (Vector3.Dot(normal, view) > 0.02f || float.IsNaN(normal.X))
                    continue;
                var tint = (Rgb(batch.Colors[i0]) + Rgb(batch.Colors[i1]) + Rgb(batch.Colors[i2])) / 3f;
                // An upward normal takes the sky's ambient, a downward one the ground's, and an
                // upright wall half of each.
                var ambient = Vector3.Lerp(groundLight, skyLight, normal.Y * 0.5f + 0.5f);
                var lit = tint * (ambient + sun * MathF.Max(0f, Vector3.Dot(normal, light)) * 0.85f);
                Triangle(Project(batch.Positions[i0]), Project(batch.Positions[i1]), Project(batch.Positions[i2]), lit, opacity, w, h, color, depth);
            }
        }

        foreach (var water in map.Water)
        {
            var half = new Vector3(water.Size.X / 2f, 0, water.Size.Z / 2f);
            var top = water.Position;
            var a = Project(top + new Vector3(-half.X, 0, -half.Z));
            var bb = Project(top + new Vector3(half.X, 0, -half.Z));
            var c = Project(top + new Vector3(half.X, 0, half.Z));
            var d = Project(top + new Vector3(-half.X, 0, half.Z));
            var tint = Rgb(water.Color) * 1.1f;
            Triangle(a, bb, c, tint, 0.78f, w, h, color, depth);
            Triangle(a, c, d, tint, 0.78f, w, h, color, depth);
        }

        var canvas = new PaintCanvas(width, height);
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                for (var sy = 0; sy < SUPERSAMPLE; sy++)
                {
                    for (var sx = 0; sx < SUPERSAMPLE; sx++)
                        sum += color[(y * SUPERSAMPLE + sy) * w + x * SUPERSAMPLE + sx];
                }

                // The average is taken before clamping, so light above 1 keeps its full weight
                // until Byte limits it.
                sum /= SUPERSAMPLE * SUPERSAMPLE;
                var i = (y * width + x) * 4;
                rgba[i] = Byte(sum.X);
                rgba[i + 1] = Byte(sum.Y);
                rgba[i + 2] = Byte(sum.Z);
                rgba[i + 3] = 255;
            }
        }

        canvas.Draw(rgba, width, height, new Rect(0, 0, width, height));
        return canvas;
    }

    /// <summary>
    /// Fills the pixels whose centres lie inside. Opaque triangles write depth; see-through ones
    /// are only tested against it, so what they cover depends on drawing order.
    /// </summary>
    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 tint, float opacity, int w, int h, Vector3[] color, float[] depth)
    {
        var area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f)
            return;
        // Limiting the box to the canvas keeps array indices in range for triangles that reach
        // outside it.
        var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var x1 = Math.Min(w - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // Dividing by the signed area makes inside weights positive for either winding. For (0,0),
        // (4,0), (0,4) the area term is 16, and the centre (0.5, 0.5) gets 12/16, 2/16 and 2/16.
        var inverse = 1f / area;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector3(x + 0.5f, y + 0.5f, 0);
                var w0 = Edge(b, c, p) * inverse;
                var w1 = Edge(c, a, p) * inverse;
                var w2 = Edge(a, b, p) * inverse;
                if (w0 < 0f || w1 < 0f || w2 < 0f)
                    continue;
                var z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                var i = y * w + x;
                // On equal depth the triangle drawn earlier stays.
                if (z >= depth[i])
                    continue;
                if (opacity >= 0.99f)
                {
                    depth[i] = z;
                    color[i] = tint;
                }
                else
                {
                    color[i] = Vector3.Lerp(color[i], tint, opacity);
                }
            }
        }
    }

    private static float Edge(Vector3 a, Vector3 b, Vector3 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
