/*
 * Builds each background pattern as a function giving a point's approximate signed distance in
 * pixels to the nearest mark: negative inside, positive outside. Marks picks the function by name
 * and hands it to Shape.Custom with the area. Rays and swirl are measured from the area's centre;
 * the other patterns count from the coordinate origin, so moving the area reveals another part of
 * the same pattern. Wrap and Band supply the repetition, and Hash the variation among bubbles. The
 * cell size must be above zero, since nearly all the patterns divide by it.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI.Painting;

namespace Vantrel.Game.UI.Pictures;

/// <summary>
/// The background patterns of cards as repeating shapes over an area: stripes, dots, rays, waves, checks, stars,
/// grid, zigzag, bubbles, swirl; "plain" and "gradient" have none (their look is in the backdrop).
/// </summary>
public static class Patterns
{
    /// <summary>
    /// Keep these words in step with the cases in Marks: a name listed here without a case yields
    /// no marks and no error.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "plain", "stripes", "dots", "rays", "waves", "checks", "stars", "grid", "zigzag", "bubbles", "swirl", "gradient",
    };

    /// <summary>The pattern's marks over an area; <paramref name="cell"/> is the repeat size in pixels. Empty for none.</summary>
    public static Shape Marks(string pattern, Rect area, float cell)
    {
        var center = area.Center;
        switch (pattern)
        {
            case "stripes":
                return Shape.Custom(p =>
                {
                    // The factor is 1/√2, which turns x + y into a true length along the diagonal,
                    // so stripes keep their width in pixels.
                    var u = (p.X + p.Y) * 0.7071f;
                    return Band(u, cell, cell * 0.22f);
                }, area);
            case "dots":
                return Shape.Custom(p =>
                {
                    var row = MathF.Floor(p.Y / cell);
                    var x = p.X + (row % 2 == 0 ? 0f : cell / 2f);
                    var q = new Vector2(Wrap(x, cell), Wrap(p.Y, cell));
                    return q.Length() - cell * 0.2f;
                }, area);
            case "rays":
                return Shape.Custom(p =>
                {
                    var q = p - center;
                    var r = q.Length();
                    const int RAYS = 16;
                    // Angles become ray steps from -8 to 8; a whole number of rays makes the
                    // pattern close where Atan2 jumps.
                    var angle = MathF.Atan2(q.Y, q.X) / MathF.Tau * RAYS;
                    var edge = MathF.Abs(angle - MathF.Floor(angle) - 0.5f) - 0.25f;
                    // One step is an arc of tau * r / 16 pixels, so at r = 100 the middle of a ray
                    // gives -0.25 * 39.3, about -9.8. The floor of 1 keeps the centre from
                    // collapsing to zero.
                    return edge * MathF.Tau * MathF.Max(r, 1f) / RAYS;
                }, area);
            case "waves":
                return Shape.Custom(p =>
                {
                    var y = p.Y + MathF.Sin(p.X / cell * MathF.Tau * 0.5f) * cell * 0.22f;
                    // Vertical distance overstates the true distance where the wave slopes, so it
                    // is scaled down; the edge itself stays put.
                    return Band(y, cell, cell * 0.16f) * 0.85f;
                }, area);
            case "checks":
                return Shape.Custom(p =>
                {
                    var cx = MathF.Floor(p.X / cell);
                    var cy = MathF.Floor(p.Y / cell);
                    // An even sum has remainder 0 for negative cells too, so the checks continue
                    // across the origin.
                    var inside = ((int)cx + (int)cy) % 2 == 0;
                    var dx = MathF.Min(p.X - cx * cell, (cx + 1) * cell - p.X);
                    var dy = MathF.Min(p.Y - cy * cell, (cy + 1) * cell - p.Y);
                    var edge = MathF.Min(dx, dy);
                    return inside ? -edge : edge;
                }, area);
            case "stars":
            {
                // Built once around zero and shared by all samples, which pass offsets rather than
                // positions.
                var star = Paths.Star(Vector2.Zero, cell * 0.3f, cell * 0.13f);
                return Shape.Custom(p =>
                {
                    var row = MathF.Floor(p.Y / cell);
                    var x = p.X + (row % 2 == 0 ? 0f : cell / 2f);
                    var q = new Vector2(Wrap(x, cell), Wrap(p.Y, cell));
                    return Shape.PolygonDistance(q, star);
                }, area);
            }

            case "grid":
                return Shape.Custom(p =>
                {
                    var dx = MathF.Abs(Wrap(p.X, cell));
                    var dy = MathF.Abs(Wrap(p.Y, cell));
                    // Lines run midway between multiples of the cell: with cell 40, x = 20 gives
                    // 20 - 20 - 2.8 = -2.8, inside a line.
                    return cell / 2f - MathF.Max(dx, dy) - cell * 0.07f;
                }, area);
            case "zigzag":
                return Shape.Custom(p =>
                {
                    var tri = MathF.Abs(p.X / cell - MathF.Floor(p.X / cell) - 0.5f) * cell * 0.6f;
                    // The slope is 0.6, and 1/√(1 + 0.36) is about 0.86.
                    return Band(p.Y + tri, cell, cell * 0.15f) * 0.86f;
                }, area);
            case "bubbles":
                return Shape.Custom(p =>
                {
                    var size = cell * 1.6f;
                    var cx = MathF.Floor(p.X / size);
                    var cy = MathF.Floor(p.Y / size);
                    var best = float.MaxValue;
                    // A bubble can spill over its own square, so the neighbours are searched too;
                    // otherwise rings would be cut at square borders.
                    for (var oy = -1; oy <= 1; oy++)
                    {
                        for (var ox = -1; ox <= 1; ox++)
                        {
                            var h = Hash(cx + ox, cy + oy);
                            var c = new Vector2((cx + ox + 0.2f + 0.6f * h.X) * size, (cy + oy + 0.2f + 0.6f * h.Y) * size);
                            var r = size * (0.12f + 0.22f * h.Z);
                            // Taking the absolute value leaves a ring instead of a disc, with a
                            // half thickness of at least one pixel.
                            best = MathF.Min(best, MathF.Abs(Vector2.Distance(p, c) - r) - MathF.Max(1f, r * 0.18f));
                        }
                    }

                    return best;
                }, area);
            case "swirl":
                return Shape.Custom(p =>
                {
                    var q = p - center;
                    var r = q.Length();
                    const int ARMS = 6;
                    // The radius term shifts the arms by one step per 2.2 cells outward, which
                    // bends straight rays into spirals.
                    var t = MathF.Atan2(q.Y, q.X) / MathF.Tau * ARMS + r / (cell * 2.2f);
                    var edge = MathF.Abs(t - MathF.Floor(t) - 0.5f) - 0.25f;
                    // Uses the smaller step width: the arc near the centre, the radial spacing
                    // farther out.
                    return edge * MathF.Min(cell * 2.2f, MathF.Tau * MathF.Max(r, 1f) / ARMS);
                }, area);
            // Also reached by a misspelled name.
            default:
                return default;
        }
    }

    /// <summary>The signed distance to a band of half width around every multiple of a period.</summary>
    private static float Band(float u, float period, float halfWidth) => MathF.Abs(Wrap(u, period)) - halfWidth;

    /// <summary>The value folded into -period/2 .. period/2.</summary>
    private static float Wrap(float value, float period) => value - period * MathF.Floor(value / period + 0.5f);

    /// <summary>
    /// Depends only on the square's indices, so every sample near a bubble agrees on its place and
    /// radius.
    /// </summary>
    private static Vector3 Hash(float x, float y)
    {
        var h = MathF.Sin(x * 127.1f + y * 311.7f) * 43758.5453f;
        var k = MathF.Sin(x * 269.5f + y * 183.3f) * 43758.5453f;
        var j = MathF.Sin(x * 419.2f + y * 371.9f) * 43758.5453f;
        return new Vector3(h - MathF.Floor(h), k - MathF.Floor(k), j - MathF.Floor(j));
    }
}
