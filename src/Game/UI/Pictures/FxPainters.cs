/*
 * Holds four independent painters, for crosshairs, animated glows, map postcards and model icons,
 * each of which returns a new canvas. They share a pattern: colours are read by position with
 * defaults, sizes are given in hundredths of the canvas and scaled to pixels, and layers are
 * painted from back to front. Subjects come from Motifs.Build, and clips are pushed and popped in
 * pairs so that later layers can cross the edge. Random details use fixed seeds, so the same
 * arguments place them alike.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;
using static Vantrel.Game.UI.Pictures.MotifShapes;

namespace Vantrel.Game.UI.Pictures;

/// <summary>Crosshairs: thin shapes in one colour with a dark edge, so they read on any background.</summary>
public static class CrosshairPainter
{
    public static PaintCanvas Paint(string shape, IReadOnlyList<Color> colors, int size)
    {
        var color = colors.Count > 0 ? colors[0] : Color.White;
        var m = new Motif();
        // Marks are centred on 50, 50, and an unknown name gives the dot. In "ring" the dot must
        // be added after the cuts: it spans 47 to 53 and would vanish in the gap from 46 to 54.
        var mark = shape switch
        {
            "dot" => Circle(50, 50, 7),
            "cross" => Line(50, 60, 50, 84, 6).Union(Line(50, 40, 50, 16, 6)).Union(Line(40, 50, 16, 50, 6)).Union(Line(60, 50, 84, 50, 6)),
            "circle" => Ring(50, 50, 26, 5).Union(Circle(50, 50, 3.5f)),
            "ring" => Ring(50, 50, 30, 7).Subtract(Box(46, 0, 54, 100)).Subtract(Box(0, 46, 100, 54)).Union(Circle(50, 50, 3)),
            "brackets" => Corner().Union(Corner().Rot(90, 50, 50)).Union(Corner().Rot(180, 50, 50)).Union(Corner().Rot(270, 50, 50)).Union(Circle(50, 50, 3)),
            "chevron" => Stroke(6, 30, 36, 50, 52, 70, 36).Union(Circle(50, 64, 3.5f)),
            _ => Circle(50, 50, 7),
        };
        m.Flat(mark, color);
        var canvas = new PaintCanvas(size, size);
        // The ink is laid under the whole mark and not just round it, so a translucent crosshair
        // colour lets it show through.
        m.Paint(canvas, new Rect(0, 0, size, size), new MotifStyle { Outline = 2.2f, OutlineColor = MotifColors.Ink.WithAlpha(0.75f), Shadow = false });
        return canvas;
    }

    /// <summary>
    /// The lower left bracket; the caller turns it by 90, 180 and 270 degrees about the centre for
    /// the others.
    /// </summary>
    private static Shape Corner() => Stroke(5, 22, 38, 22, 22, 38, 22);
}

/// <summary>
/// The flicker behind a catcher: rays, rings, sparks or smoke in one colour, one picture per frame; frames differ
/// so that cycling them looks alive.
/// </summary>
public static class GlowPainter
{
    public static PaintCanvas Paint(string shape, int frame, IReadOnlyList<Color> colors, int size)
    {
        var color = colors.Count > 0 ? colors[0] : Color.FromHex("#E63939");
        var canvas = new PaintCanvas(size, size);
        var s = size / 100f;
        var center = new Vector2(50, 50) * s;
        canvas.Glow(Shape.Circle(center, 10 * s), color.WithAlpha(0.55f), 40 * s, 0.55f);
        switch (shape)
        {
            case "rays":
            {
                const int RAYS = 12;
                for (var i = 0; i < RAYS; i++)
                {
                    var angle = (i * 360f / RAYS) + frame * 10f;
                    // Rays stand 30 degrees apart and turn 10 per frame, so after three frames
                    // they point the same ways again. The length, between 28 and 44, also depends
                    // on the frame and keeps those pictures different.
                    var length = 36f + 8f * MathF.Sin((i + frame * 2) * 1.7f);
                    var ray = Polygon(50, 50, 50 + length, 46.5f, 50 + length, 53.5f).Rot(angle, 50, 50).Place(Vector2.Zero, s);
                    canvas.Fill(ray, Engine.UI.Painting.Paint.Radial(center, length * s, color.Lighter(0.5f).WithAlpha(0.9f), color.WithAlpha(0f)), 1f, 2f * s);
                }

                break;
            }

            case "rings":
                for (var i = 0; i < 3; i++)
                {
                    // Radii wrap within 14 to 50. Frame 0 gives 14, 26 and 38; frame 3 gives 26,
                    // 38 and 14, the same set, so three frames loop without a jump. Fade drops
                    // from 0.73 at 14 to 0.12 at 46, so a ring is faint before it restarts.
                    var r = 14f + ((i * 12f + frame * 4f) % 36f);
                    var fade = 1f - r / 52f;
                    canvas.Fill(Ring(50, 50, r, 3.2f).Place(Vector2.Zero, s), color.Lighter(0.3f).WithAlpha(fade), 1f, 1.5f * s);
                }

                break;
            case "sparks":
            {
                // Seeding by frame makes a frame repeatable while neighbours differ. The order of
                // the draws is part of the picture: one more NextDouble call would move every
                // spark after it.
                var rng = new Random(1000 + frame);
                for (var i = 0; i < 14; i++)
                {
                    var angle = (float)rng.NextDouble() * MathF.Tau;
                    var r = 14f + (float)rng.NextDouble() * 30f;
                    var at = new Vector2(50 + MathF.Cos(angle) * r, 50 + MathF.Sin(angle) * r);
                    var spark = 2f + (float)rng.NextDouble() * 4f;
                    canvas.Glow(Shape.Circle(at * s, spark * 0.4f * s), color.Lighter(0.3f).WithAlpha(0.8f), spark * 2f * s, 0.7f);
                    canvas.Fill(SoftStar(at.X, at.Y, spark, spark * 0.3f, 4, angle * 20f, 0.3f).Place(Vector2.Zero, s), color.Lighter(0.7f));
                }

                break;
            }

            // Smoke, and also the result for any unknown shape. Each puff is blurred by twice its
            // radius, so the nine circles melt together.
            default:
            {
                var rng = new Random(2000 + frame);
                for (var i = 0; i < 9; i++)
                {
                    var angle = (float)rng.NextDouble() * MathF.Tau;
                    var r = 10f + (float)rng.NextDouble() * 22f;
                    var at = new Vector2(50 + MathF.Cos(angle) * r, 50 + MathF.Sin(angle) * r);
                    var puff = 8f + (float)rng.NextDouble() * 10f;
                    canvas.Fill(Shape.Circle(at * s, puff * 0.5f * s), color.Darker(0.2f).WithAlpha(0.35f), 1f, puff * s);
                }

                break;
            }
        }

        return canvas;
    }
}

/// <summary>
/// A postcard of a map: its sky and ground colours, scenery of its kind (trees, water, stalls, towers, lights) and
/// its landmark large in the middle, in a rounded frame. Colours: sky, ground, accent.
/// </summary>
public static class MapViewPainter
{
    /// <summary>
    /// The map's own view from above inside the frame, with its landmark on a round badge in the corner; without a
    /// view, a painted postcard of its kind.
    /// </summary>
    public static PaintCanvas Paint(PaintCanvas aerial, string landmark, IReadOnlyList<Color> colors)
    {
        var accent = colors.Count > 2 ? colors[2] : Color.FromHex("#FFEB3B");
        var width = aerial.Width;
        var height = aerial.Height;
        var canvas = new PaintCanvas(width, height);
        // One unit is a hundredth of the height, even across the width, so corners and badge keep
        // their proportions on wide pictures.
        var u = height / 100f;
        var frame = Shape.Box(new Vector2(width / 2f, height / 2f), new Vector2(width / 2f - u, height / 2f - u), 10 * u);
        canvas.Fill(frame, MotifColors.Ink);
        var inner = frame.Grow(-2.5f * u);
        canvas.PushClip(inner);
        canvas.Draw(aerial, new Rect(0, 0, width, height));
        canvas.Fill(inner.Outline(18 * u), Color.Black, 0.22f, 16 * u);
        // The box is centred on the top edge, so half of it lies off the canvas and the rest
        // lightens the top 22 percent.
        canvas.Fill(Shape.Box(new Vector2(width / 2f, height), new Vector2(width / 2f, height * 0.22f)), Color.White, 0.12f, 10 * u);
        canvas.PopClip();
        canvas.Fill(inner.Outline(1.5f * u), Color.White, 0.5f);

        // Lower left corner, since y points up. Disc and ink ring reach 15.5 units from the centre
        // at 19, which ends at 3.5, just where the inner frame begins.
        var badge = new Vector2(19 * u, 19 * u);
        var disc = Shape.Circle(badge, 13.5f * u);
        canvas.Shadow(disc, Color.Black.WithAlpha(0.35f), new Vector2(0, -1.5f * u), 3 * u);
        canvas.Fill(disc.Grow(2 * u), MotifColors.Ink);
        canvas.Fill(disc, Engine.UI.Painting.Paint.Radial(badge + new Vector2(-4, 5) * u, 22 * u, accent.Lighter(0.45f), accent.Darker(0.15f)));
        var size = 24 * u;
        Motifs.Build(landmark, accent).Paint(canvas, new Rect(badge.X - size / 2f, badge.Y - size / 2f, size, size), MotifStyle.Sticker with { Outline = 4.5f });
        return canvas;
    }

    public static PaintCanvas Paint(string scene, string landmark, IReadOnlyList<Color> colors, int width, int height)
    {
        var sky = colors.Count > 0 ? colors[0] : Color.FromHex("#81D4FA");
        var ground = colors.Count > 1 ? colors[1] : Color.FromHex("#7CB342");
        var accent = colors.Count > 2 ? colors[2] : Color.FromHex("#FFEB3B");
        var canvas = new PaintCanvas(width, height);
        var u = height / 100f;
        var frame = Shape.Box(new Vector2(width / 2f, height / 2f), new Vector2(width / 2f - u, height / 2f - u), 10 * u);
        // A dark sky switches the whole scene: stars and moon replace sun and clouds, and the
        // decor no longer follows the landmark.
        var night = sky.Luminance() < 0.35f;
        canvas.Fill(frame, MotifColors.Ink);
        var inner = frame.Grow(-2.5f * u);
        canvas.Fill(inner, Engine.UI.Painting.Paint.Vertical(inner.Bounds, sky.Darker(night ? 0.3f : 0.05f), sky.Lighter(night ? 0.15f : 0.45f)));
        canvas.PushClip(inner);
        var rng = new Random(StableSeed(scene));
        if (night)
        {
            for (var i = 0; i < 40; i++)
            {
                var at = new Vector2((float)rng.NextDouble() * width, height * (0.45f + 0.55f * (float)rng.NextDouble()));
                canvas.Fill(Shape.Circle(at, (0.4f + (float)rng.NextDouble()) * u), Color.White, 0.8f);
            }

            Small(canvas, "moon", width * 0.85f, height * 0.78f, 26 * u);
        }
        else
        {
            Small(canvas, "sun", width * 0.86f, height * 0.8f, 26 * u);
            Small(canvas, "cloud", width * 0.15f, height * 0.82f, 24 * u);
            Small(canvas, "cloud", width * 0.55f, height * 0.9f, 16 * u);
        }

        var water = landmark == "lighthouse" || scene.Contains("Harbour", StringComparison.Ordinal);
        // The function is negative below the curve, which is the filled side. At the left edge the
        // hill stands at 42 + 6 * sin(1), about 47 units. The copy moved up by 8 is painted first
        // and shows as a darker ridge behind.
        var hills = Shape.Custom(p => p.Y - (height * 0.42f + MathF.Sin(p.X / width * 6.2f + 1f) * 6 * u + MathF.Sin(p.X / width * 13f) * 2.5f * u),
            new Rect(0, 0, width, height));
        canvas.Fill(hills.Move(0, 8 * u), ground.Darker(0.18f));
        canvas.Fill(hills, Engine.UI.Painting.Paint.Vertical(new Rect(0, 0, width, height * 0.5f), ground.Lighter(0.15f), ground.Darker(0.1f)));
        if (water)
        {
            // The sea covers the hills below about 30 units, so their tops remain as a far shore.
            var sea = Shape.Custom(p => p.Y - (height * 0.3f + MathF.Sin(p.X / width * 18f) * 1.5f * u), new Rect(0, 0, width, height));
            canvas.Fill(sea, Engine.UI.Painting.Paint.Vertical(new Rect(0, 0, width, height * 0.3f), MotifColors.Water, ground.Darker(0.2f)));
            for (var i = 0; i < 6; i++)
                canvas.Fill(Shape.Segment(new Vector2(width * (0.08f + i * 0.16f), height * 0.18f + (i % 2) * 4 * u), new Vector2(width * (0.14f + i * 0.16f), height * 0.18f + (i % 2) * 4 * u), 1.5f * u), Color.White, 0.6f);
            Small(canvas, "boat", width * 0.2f, height * 0.3f, 24 * u);
            Small(canvas, "boat", width * 0.78f, height * 0.22f, 18 * u);
        }
        else
        {
            // Narrows from 12 percent of the width to 4, which gives depth, and ends behind the
            // landmark painted later.
            var path = Shape.Polygon(new Vector2(width * 0.44f, 0), new Vector2(width * 0.56f, 0), new Vector2(width * 0.52f, height * 0.42f), new Vector2(width * 0.48f, height * 0.42f));
            canvas.Fill(path, accent.Lighter(0.55f), 0.85f);
            // Each choice must hold three subjects, because they are read by index below and the
            // first is used twice.
            var decor = night ? new[] { "balloon", "flag", "star" } : landmark switch
            {
                "bell" => new[] { "fence", "ball", "tree" },
                "gift" => new[] { "balloon", "flag", "gift" },
                "castle" => new[] { "flag", "tree", "shield" },
                _ => new[] { "tree", "bench", "flower" },
            };
            Small(canvas, decor[0], width * 0.13f, height * 0.38f, 30 * u);
            Small(canvas, decor[1], width * 0.86f, height * 0.36f, 26 * u);
            Small(canvas, decor[2], width * 0.28f, height * 0.2f, 22 * u);
            Small(canvas, decor[0], width * 0.74f, height * 0.16f, 22 * u);
        }

        canvas.Glow(Shape.Circle(new Vector2(width / 2f, height * 0.55f), 14 * u), Color.White.WithAlpha(night ? 0.35f : 0.5f), 30 * u, 0.5f);
        // Ends the clip before the landmark, which would otherwise be cut where it crosses the
        // frame.
        canvas.PopClip();
        var size = 64 * u;
        Motifs.Build(landmark, accent).Paint(canvas, new Rect(width / 2f - size / 2f, height * 0.52f - size / 2f, size, size),
            MotifStyle.Sticker with { Halo = 2.5f });
        canvas.Fill(inner.Outline(1.5f * u), Color.White, 0.5f);
        return canvas;
    }

    /// <summary>
    /// x and y are the centre in pixels. Scenery gets one fixed colour, so the map's accent stays
    /// with the path and the landmark.
    /// </summary>
    private static void Small(PaintCanvas canvas, string subject, float x, float y, float size) =>
        Motifs.Build(subject, Color.FromHex("#FF7043")).Paint(canvas, new Rect(x - size / 2f, y - size / 2f, size, size), MotifStyle.Sticker with { Outline = 4f });

    /// <summary>
    /// Gives a scene the same stars in each run, which string.GetHashCode does not promise between
    /// processes. "ab" gives (17 * 31 + 97) * 31 + 98 = 19442, and an empty text 17. Long names
    /// rely on int overflow wrapping round.
    /// </summary>
    private static int StableSeed(string text)
    {
        var hash = 17;
        foreach (var c in text)
            hash = hash * 31 + c;
        return hash;
    }
}

/// <summary>
/// The backdrop of a rendered model icon (weapons, runners): a rounded tile with a radial blend of the two colours
/// and soft rays; the model's pixels go on top with a white outline round their silhouette.
/// </summary>
public static class ModelIconPainter
{
    /// <param name="zoom">Above 1 the model is drawn larger and kept to its top: a portrait of a standing figure.</param>
    public static PaintCanvas Paint(IReadOnlyList<Color> colors, int size, ReadOnlySpan<byte> modelRgba = default, int modelSize = 0, float zoom = 1f)
    {
        var light = colors.Count > 0 ? colors[0] : Color.FromHex("#9DD6F2");
        var dark = colors.Count > 1 ? colors[1] : light.Darker(0.3f);
        var canvas = new PaintCanvas(size, size);
        var s = size / 100f;
        var tile = Box(3, 3, 97, 97, 16).Place(Vector2.Zero, s);
        canvas.Fill(tile.Grow(1.5f * s), MotifColors.Ink);
        canvas.Fill(tile, Engine.UI.Painting.Paint.Radial(new Vector2(50, 58) * s, 62 * s, light.Lighter(0.35f), dark));
        canvas.PushClip(tile);
        canvas.Fill(Patterns.Marks("rays", new Rect(-50 * s, -40 * s, 200 * s, 200 * s), 1f), light.Lighter(0.5f), 0.25f, 1.5f);
        canvas.Fill(Ellipse(50, 14, 30, 6).Place(Vector2.Zero, s), dark.Darker(0.35f), 0.35f, 4 * s);
        canvas.PopClip();
        canvas.Fill(tile.Outline(2 * s).Grow(-1 * s), Color.White, 0.35f);
        // Needs four bytes per pixel, so 65536 for a 128 pixel model. With no model or too short a
        // buffer the bare tile is returned.
        if (modelSize > 0 && modelRgba.Length >= modelSize * modelSize * 4)
        {
            var model = new PaintCanvas(modelSize, modelSize);
            model.Draw(modelRgba, modelSize, modelSize, new Rect(0, 0, modelSize, modelSize));
            // Widens the silhouette by a 42nd of the model size, but at least 2 pixels: about 6 at
            // 256. Working at model size lets rim and model share one target area and stay
            // aligned.
            var outline = model.ToMask().Dilate(MathF.Max(2f, modelSize / 42f));
            var side = 88 * s * zoom;
            // At zoom 1 the model fills 6 to 94. At 1.5 the side is 132: the top stays at 96 and
            // the bottom falls to -36, where the tile's clip cuts off the legs.
            var area = zoom > 1f
                ? new Rect(50 * s - side / 2f, 96 * s - side, side, side)
                : new Rect(6 * s, 6 * s, side, side);
            var rim = new PaintCanvas(modelSize, modelSize);
            // With y up, the mask's top left corner is at y = modelSize and not at 0.
            rim.FillMask(outline, new Vector2(0, modelSize), Color.White);
            canvas.PushClip(tile.Grow(-1.5f * s));
            canvas.Draw(rim, area);
            canvas.Draw(model, area);
            canvas.PopClip();
        }

        return canvas;
    }
}
