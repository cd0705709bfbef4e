/*
 * Parses the font once in the constructor: table directory, metrics, character map, then kerning.
 * Measure and Render afterwards walk a string the same way, turning characters into glyph indices
 * and adding kerning and advances scaled from font units to pixels. Render also fetches flattened
 * outlines, which are read from the file bytes on first use and cached, adds their edges to an
 * accumulation buffer, and turns that buffer into coverage with one running sum. After
 * construction only the outline cache changes.
 */
using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;

namespace Vantrel.Engine.UI.Painting;

/// <summary>
/// The glyph outlines of a TrueType font file (quadratic outlines in a "glyf" table), turned into coverage masks
/// so text can be painted into pictures anywhere, headless included. Reads the character map (formats 4 and 12),
/// simple and compound glyphs, advance widths and the pair kerning of the "kern" table. Safe to use from several
/// threads at once.
/// </summary>
public sealed class OutlineFont
{
    /// <summary>
    /// Kept for the life of the font, since glyphs are parsed from it on demand. FromBytes stores
    /// the caller's array without copying, so it must not be altered afterwards.
    /// </summary>
    private readonly byte[] _data;
    private readonly Dictionary<string, (int Offset, int Length)> _tables = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> _charMap = new();
    /// <summary>
    /// Outlines by glyph index, in font units, so one entry serves all text sizes. The arrays are
    /// shared between callers and must not be modified.
    /// </summary>
    private readonly ConcurrentDictionary<int, List<Vector2[]>> _outlines = new();
    /// <summary>
    /// Keyed by left and right glyph index, not by character; values are in font units.
    /// </summary>
    private readonly Dictionary<(int, int), short> _kerning = new();
    private readonly ushort[] _advances;
    private readonly int _glyphCount;
    private readonly bool _longOffsets;

    private OutlineFont(byte[] data)
    {
        _data = data;
        var tableCount = U16(4);
        for (var i = 0; i < tableCount; i++)
        {
            // Table records of 16 bytes follow a 12-byte header: tag, checksum, offset from the
            // start of the file, length.
            var record = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            _tables[tag] = ((int)U32(record + 8), (int)U32(record + 12));
        }

        // Checked before the first Table call, whose plain lookup would otherwise throw a far less
        // helpful error. "kern" is optional and is tested in ReadKerning.
        foreach (var required in new[] { "head", "hhea", "hmtx", "maxp", "cmap", "loca", "glyf" })
        {
            if (!_tables.ContainsKey(required))
                throw new InvalidDataException($"The font has no '{required}' table; only TrueType outlines are read.");
        }

        var head = Table("head");
        UnitsPerEm = U16(head + 18);
        // Tells whether "loca" holds 32-bit byte offsets or 16-bit halved ones; ReadGlyph depends
        // on it.
        _longOffsets = S16(head + 50) != 0;
        var hhea = Table("hhea");
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        var metricCount = U16(hhea + 34);
        _glyphCount = U16(Table("maxp") + 4);
        _advances = new ushort[_glyphCount];
        var hmtx = Table("hmtx");
        // Only the first metricCount glyphs have a 4-byte record of their own; later glyphs share
        // the last advance. With 3 records, glyph 7 reads record 2, at byte 8.
        for (var g = 0; g < _glyphCount; g++)
            _advances[g] = U16(hmtx + Math.Min(g, metricCount - 1) * 4);
        ReadCharacterMap();
        ReadKerning();
    }

    public int UnitsPerEm { get; }

    /// <summary>Font units above the baseline.</summary>
    public int Ascender { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public static OutlineFont Load(string path) => new(File.ReadAllBytes(path));

    public static OutlineFont FromBytes(byte[] data) => new(data);

    public bool HasGlyph(int codePoint) => _charMap.ContainsKey(codePoint);

    /// <summary>The width of a line of text at a size (pixels per em).</summary>
    public float Measure(string text, float size)
    {
        var scale = size / UnitsPerEm;
        var width = 0f;
        // Minus one means no glyph yet; zero would not do, because 0 is a real glyph index.
        var previous = -1;
        // Runes join surrogate pairs, so a character above U+FFFF looks up one glyph instead of
        // two halves.
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GlyphOf(rune.Value);
            if (previous >= 0)
                width += Kern(previous, glyph) * scale;
            width += _advances[glyph] * scale;
            previous = glyph;
        }

        return width;
    }

    /// <summary>
    /// One line of text as a coverage mask, with a margin of empty pixels round it; the baseline lies
    /// <see cref="TextMask.Baseline"/> rows below the mask's top.
    /// </summary>
    public TextMask Render(string text, float size, int margin = 2, float tracking = 0f)
    {
        var scale = size / UnitsPerEm;
        // Tracking goes between characters, hence one less than the length; the Max keeps empty
        // text at zero width.
        var width = Measure(text, size) + MathF.Max(0, text.Length - 1) * tracking;
        var ascent = Ascender * scale;
        var height = (Ascender - Descender) * scale;
        var mask = new AlphaMask((int)MathF.Ceiling(width) + margin * 2 + 2, (int)MathF.Ceiling(height) + margin * 2 + 2);
        var baseline = margin + ascent;
        // AddLine also writes to the cell right of an edge; the two extra cells leave room behind
        // the last row.
        var accumulation = new float[mask.Width * mask.Height + 2];
        // The pen starts one pixel inside the margin. The same margin + 1 is returned as the
        // mask's Left, so change both together.
        var x = margin + 1f;
        var previous = -1;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GlyphOf(rune.Value);
            if (previous >= 0)
                x += Kern(previous, glyph) * scale;
            foreach (var contour in Outline(glyph))
            {
                for (var i = 0; i < contour.Length; i++)
                {
                    var a = contour[i];
                    // The modulo joins the last point to the first, which Flatten does not repeat.
                    // Without that closing edge the running sum would not return to zero and
                    // coverage would smear into later pixels.
                    var b = contour[(i + 1) % contour.Length];
                    // Outlines have y up and the mask has y down, so y is subtracted from the
                    // baseline.
                    AddLine(accumulation, mask.Width, mask.Height,
                        new Vector2(x + a.X * scale, baseline - a.Y * scale), new Vector2(x + b.X * scale, baseline - b.Y * scale));
                }
            }

            x += _advances[glyph] * scale + tracking;
            previous = glyph;
        }

        // The sum runs on across row ends without a reset: contours are closed, so the upward and
        // downward edges in a row cancel, up to rounding, by its end. The sign depends on winding,
        // hence the Abs. Overlapping contours of equal winding reach 2 and are capped at 1, while
        // an inner contour of opposite winding gives 1 - 1 = 0, a hole.
        var sum = 0f;
        for (var i = 0; i < mask.Coverage.Length; i++)
        {
            sum += accumulation[i];
            mask.Coverage[i] = MathF.Min(1f, MathF.Abs(sum));
        }

        return new TextMask(mask, baseline, width, margin + 1);
    }

    /// <summary>
    /// Unmapped characters and indices past the glyph count fall back to glyph 0, the font's
    /// missing-glyph shape, which keeps the lookups in _advances within range.
    /// </summary>
    private int GlyphOf(int codePoint) => _charMap.TryGetValue(codePoint, out var glyph) && glyph < _glyphCount ? glyph : 0;

    private short Kern(int left, int right) => _kerning.TryGetValue((left, right), out var value) ? value : (short)0;

    /// <summary>The closed contours of a glyph as polylines in font units (curves flattened), y up.</summary>
    private List<Vector2[]> Outline(int glyph)
    {
        // Two threads may parse the same glyph at once; both get equal results and GetOrAdd keeps
        // one of them.
        return _outlines.GetOrAdd(glyph, g =>
        {
            var contours = new List<Vector2[]>();
            ReadGlyph(g, Matrix3x2.Identity, contours, 0);
            return contours;
        });
    }

    private void ReadGlyph(int glyph, Matrix3x2 transform, List<Vector2[]> contours, int depth)
    {
        // The depth limit ends compound glyphs that refer to themselves, directly or in a loop. An
        // index out of range simply adds no contours.
        if (depth > 8 || glyph >= _glyphCount)
            return;
        var loca = Table("loca");
        int start, end;
        if (_longOffsets)
        {
            start = (int)U32(loca + glyph * 4);
            end = (int)U32(loca + glyph * 4 + 4);
        }
        else
        {
            // Short offsets are stored halved, so an entry of 150 means byte 300. A glyph ends
            // where the next entry begins.
            start = U16(loca + glyph * 2) * 2;
            end = U16(loca + glyph * 2 + 2) * 2;
        }

        // Equal offsets mark a glyph without an outline, such as a space; it still moves the pen
        // by its advance.
        if (end <= start)
            return;
        var at = Table("glyf") + start;
        // A negative count marks a compound glyph. The count and the bounding box take 10 bytes,
        // which both readers skip.
        var contourCount = S16(at);
        if (contourCount >= 0)
            ReadSimple(at, contourCount, transform, contours);
        else
            ReadCompound(at + 10, transform, contours, depth);
    }

    private void ReadSimple(int at, int contourCount, Matrix3x2 transform, List<Vector2[]> contours)
    {
        var ends = new int[contourCount];
        var p = at + 10;
        for (var i = 0; i < contourCount; i++, p += 2)
            ends[i] = U16(p);
        if (contourCount == 0)
            return;
        // Entries are the inclusive index of each contour's last point, numbered through the whole
        // glyph: ends 3 and 7 mean 8 points, in contours 0..3 and 4..7.
        var pointCount = ends[^1] + 1;
        // Skips the hinting instructions: a two-byte length, then that many bytes.
        p += 2 + U16(p);
        var flags = new byte[pointCount];
        for (var i = 0; i < pointCount;)
        {
            var flag = _data[p++];
            flags[i++] = flag;
            // Bit 8 says that the next byte counts further points with the same flag, so a 3 there
            // covers four points in all.
            if ((flag & 8) != 0)
            {
                var repeat = _data[p++];
                for (var r = 0; r < repeat && i < pointCount; r++)
                    flags[i++] = flag;
            }
        }

        var xs = new int[pointCount];
        var ys = new int[pointCount];
        // All x values are stored before the y values, so the y pass must start where the x pass
        // stopped. The numbers are the flag bits for each axis.
        p = ReadCoordinates(p, flags, xs, 2, 16);
        ReadCoordinates(p, flags, ys, 4, 32);
        var first = 0;
        for (var c = 0; c < contourCount; c++)
        {
            var last = ends[c];
            var points = new List<(Vector2 Point, bool On)>();
            for (var i = first; i <= last; i++)
                points.Add((Vector2.Transform(new Vector2(xs[i], ys[i]), transform), (flags[i] & 1) != 0));
            // Flatten may need two points to find its start, and a single point encloses no area.
            if (points.Count > 1)
                contours.Add(Flatten(points));
            first = last + 1;
        }
    }

    private int ReadCoordinates(int p, byte[] flags, int[] values, int shortBit, int sameBit)
    {
        // Coordinates are stored as differences from the previous point, so the total carries
        // over, also from one contour to the next.
        var value = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var flag = flags[i];
            // A short difference is one unsigned byte whose sign sits in sameBit: from 100, byte
            // 10 with the bit clear gives 90. Otherwise sameBit set means the value is unchanged
            // and nothing is stored, and clear means a signed 16-bit difference.
            if ((flag & shortBit) != 0)
            {
                var delta = _data[p++];
                value += (flag & sameBit) != 0 ? delta : -delta;
            }
            else if ((flag & sameBit) == 0)
            {
                value += S16(p);
                p += 2;
            }

            values[i] = value;
        }

        return p;
    }

    private void ReadCompound(int p, Matrix3x2 transform, List<Vector2[]> contours, int depth)
    {
        const int ARGS_ARE_WORDS = 0x1;
        const int ARGS_ARE_OFFSETS = 0x2;
        const int HAS_SCALE = 0x8;
        const int MORE_COMPONENTS = 0x20;
        const int HAS_XY_SCALE = 0x40;
        const int HAS_TWO_BY_TWO = 0x80;
        int flags;
        do
        {
            flags = U16(p);
            var glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & ARGS_ARE_WORDS) != 0)
            {
                dx = S16(p);
                dy = S16(p + 2);
                p += 4;
            }
            else
            {
                dx = (sbyte)_data[p];
                dy = (sbyte)_data[p + 1];
                p += 2;
            }

            // Without this flag the arguments are point numbers rather than distances, so the
            // component is placed unshifted. They were still read above to keep p in step.
            if ((flags & ARGS_ARE_OFFSETS) == 0)
                (dx, dy) = (0, 0);
            // At most one scale form is read, and p moves by its exact size, since the next
            // component record follows directly.
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & HAS_SCALE) != 0)
            {
                a = d = F2Dot14(p);
                p += 2;
            }
            else if ((flags & HAS_XY_SCALE) != 0)
            {
                a = F2Dot14(p);
                d = F2Dot14(p + 2);
                p += 4;
            }
            else if ((flags & HAS_TWO_BY_TWO) != 0)
            {
                a = F2Dot14(p);
                b = F2Dot14(p + 2);
                c = F2Dot14(p + 4);
                d = F2Dot14(p + 6);
                p += 8;
            }

            var local = new Matrix3x2(a, b, c, d, dx, dy);
            // The component's own matrix applies first, then the parent's: x = 10 with an offset
            // of 100 inside a parent scaled by 0.5 lands at 55.
            ReadGlyph(glyph, local * transform, contours, depth + 1);
        }
        while ((flags & MORE_COMPONENTS) != 0);
    }

    /// <summary>A contour of on- and off-curve points as a polyline, with implied on-curve midpoints.</summary>
    private static Vector2[] Flatten(List<(Vector2 Point, bool On)> points)
    {
        // Start on an on-curve point; when there is none, on the midpoint of the first two.
        var startIndex = points.FindIndex(p => p.On);
        Vector2 start;
        if (startIndex < 0)
        {
            start = (points[0].Point + points[1].Point) / 2f;
            startIndex = 0;
        }
        else
        {
            start = points[startIndex].Point;
        }

        var result = new List<Vector2> { start };
        var current = start;
        Vector2? control = null;
        var count = points.Count;
        // Runs up to and including count so that the start point is visited again, which closes
        // the contour.
        for (var k = 1; k <= count; k++)
        {
            var (point, on) = points[(startIndex + k) % count];
            if (on)
            {
                if (control is { } c)
                    AddCurve(result, current, c, point);
                else
                    result.Add(point);
                current = point;
                control = null;
            }
            else if (control is { } c)
            {
                // Two off-curve points in a row imply an on-curve point halfway: (0, 0) and (10,
                // 20) give (5, 10).
                var mid = (c + point) / 2f;
                AddCurve(result, current, c, mid);
                current = mid;
                control = point;
            }
            else
            {
                control = point;
            }
        }

        // A control is left over only when the contour has no on-curve point; the last curve then
        // leads back to the midpoint start.
        if (control is { } last)
            AddCurve(result, current, last, start);
        // Exact comparison works because a curve's last step has t = 1 and yields its end point
        // unchanged.
        if (result.Count > 1 && result[^1] == result[0])
            result.RemoveAt(result.Count - 1);
        return result.ToArray();
    }

    private static void AddCurve(List<Vector2> result, Vector2 a, Vector2 c, Vector2 b)
    {
        var length = Vector2.Distance(a, c) + Vector2.Distance(c, b);
        // About one step per 40 font units of control polygon: 200 units give 5 steps, 30 give 2
        // and 1000 give 12. Pixel size cannot play a part, as the cached result serves all sizes.
        var steps = Math.Clamp((int)(length / 40f), 2, 12);
        // Starts at 1 because the curve's first point is already the last one in the result.
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            result.Add(u * u * a + 2f * u * t * c + t * t * b);
        }
    }

    /// <summary>
    /// Adds one edge to a signed-area accumulation buffer (y down): summing a row left to right then gives the
    /// exact coverage of the filled outline at each pixel.
    /// </summary>
    private static void AddLine(float[] a, int width, int height, Vector2 p0, Vector2 p1)
    {
        // A horizontal edge covers no height, and would divide by zero in the slope below.
        if (p0.Y == p1.Y)
            return;
        var direction = 1f;
        if (p0.Y > p1.Y)
        {
            (p0, p1) = (p1, p0);
            direction = -1f;
        }

        // Edges beyond the sides are moved to the border, not dropped, so their height still
        // counts and the row sums cancel. The 1.001 leaves a cell to the right within the row.
        p0.X = Math.Clamp(p0.X, 0f, width - 1.001f);
        p1.X = Math.Clamp(p1.X, 0f, width - 1.001f);
        var dxdy = (p1.X - p0.X) / (p1.Y - p0.Y);
        var x = p0.X;
        var yStart = (int)MathF.Max(0f, MathF.Floor(p0.Y));
        // Moves x along the edge to where it enters row 0.
        if (p0.Y < 0f)
            x -= p0.Y * dxdy;
        var yEnd = Math.Min(height, (int)MathF.Ceiling(p1.Y));
        for (var y = yStart; y < yEnd; y++)
        {
            var row = y * width;
            // The part of this row's height that the edge spans, at most 1.
            var dy = MathF.Min(y + 1f, p1.Y) - MathF.Max(y, p0.Y);
            var xNext = x + dxdy * dy;
            var d = dy * direction;
            var (x0, x1) = x < xNext ? (x, xNext) : (xNext, x);
            var x0Floor = MathF.Floor(x0);
            var x0i = (int)x0Floor;
            var x1Ceil = MathF.Ceiling(x1);
            var x1i = (int)x1Ceil;
            // The edge stays within one pixel column. A full-height edge at x = 2.25 adds 0.75 to
            // cell 2 and 0.25 to cell 3, so the running sum reads 0.75, then 1.
            if (x1i <= x0i + 1)
            {
                var xmf = 0.5f * (x + xNext) - x0Floor;
                a[row + x0i] += d - d * xmf;
                a[row + x0i + 1] += d * xmf;
            }
            else
            {
                // The edge crosses several columns; s is the share of its height gained per pixel
                // of width, and a0 and am are the corner triangles in the first and last pixel.
                // From x = 2.5 to 4.5 at full height, s is 0.5, cells 2 to 5 get 0.0625, 0.4375,
                // 0.4375 and 0.0625, and they add up to 1.
                var s = 1f / (x1 - x0);
                var x0f = x0 - x0Floor;
                var a0 = 0.5f * s * (1f - x0f) * (1f - x0f);
                var x1f = x1 - x1Ceil + 1f;
                var am = 0.5f * s * x1f * x1f;
                a[row + x0i] += d * a0;
                if (x1i == x0i + 2)
                {
                    a[row + x0i + 1] += d * (1f - a0 - am);
                }
                else
                {
                    var a1 = s * (1.5f - x0f);
                    a[row + x0i + 1] += d * (a1 - a0);
                    for (var xi = x0i + 2; xi < x1i - 1; xi++)
                        a[row + xi] += d * s;
                    // The coverage reached just before the next-to-last cell, which then takes
                    // what remains so that the shares add up to d.
                    var a2 = a1 + (x1i - x0i - 3) * s;
                    a[row + x1i - 1] += d * (1f - a2 - am);
                }

                a[row + x1i] += d * am;
            }

            x = xNext;
        }
    }

    private void ReadCharacterMap()
    {
        var cmap = Table("cmap");
        var count = U16(cmap + 2);
        var best = -1;
        var bestRank = -1;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(record);
            var encoding = U16(record + 2);
            var offset = cmap + (int)U32(record + 4);
            var format = U16(offset);
            // Format 12 ranks above format 4 because it can hold characters beyond U+FFFF. On
            // equal rank the first subtable stays, as the comparison is strict.
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }

        if (best < 0)
            throw new InvalidDataException("The font has no Unicode character map.");
        if (U16(best) == 12)
        {
            var groups = (int)U32(best + 12);
            for (var g = 0; g < groups; g++)
            {
                var group = best + 16 + g * 12;
                var first = (int)U32(group);
                var last = (int)U32(group + 4);
                var glyph = (int)U32(group + 8);
                // Characters in a group map to consecutive glyphs: with first 65 and glyph 30,
                // character 67 gets 32. The cap of 65536 per group bounds the work when a damaged
                // font gives a huge range.
                for (var c = first; c <= last && c - first < 0x10000; c++)
                    _charMap[c] = glyph + c - first;
            }

            return;
        }

        var segments = U16(best + 6) / 2;
        var endCodes = best + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var startCodes = endCodes + segments * 2 + 2;
        var deltas = startCodes + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(endCodes + s * 2);
            var start = U16(startCodes + s * 2);
            var delta = S16(deltas + s * 2);
            var rangeAt = rangeOffsets + s * 2;
            var range = U16(rangeAt);
            // c is a ushort, so without the 0xFFFF test a segment ending there would wrap to 0 and
            // loop forever. That code only belongs to the table's closing segment.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The sum is taken modulo 65536: character 65 with delta -36 gives glyph 29.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the array, so the address
                    // starts at rangeAt and not at the start of the table.
                    var at = rangeAt + range + (c - start) * 2;
                    glyph = U16(at);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }

                // Glyph 0 means missing; leaving it out lets HasGlyph answer false.
                if (glyph != 0)
                    _charMap[c] = glyph;
            }
        }
    }

    private void ReadKerning()
    {
        if (!_tables.TryGetValue("kern", out var kern))
            return;
        var p = kern.Offset;
        // Only version 0 of the table is read; a font with another version is laid out without
        // kerning.
        if (U16(p) != 0)
            return;
        var tables = U16(p + 2);
        p += 4;
        for (var t = 0; t < tables; t++)
        {
            var length = U16(p + 2);
            var coverage = U16(p + 4);
            // Format 0, horizontal kerning values only.
            if ((coverage >> 8) == 0 && (coverage & 1) != 0 && (coverage & 4) == 0)
            {
                var pairs = U16(p + 6);
                for (var i = 0; i < pairs; i++)
                {
                    // Pairs start after 14 bytes of subtable header and search fields and take 6
                    // bytes: left glyph, right glyph, value. A pair that occurs again replaces the
                    // earlier value.
                    var pair = p + 14 + i * 6;
                    _kerning[(U16(pair), U16(pair + 2))] = S16(pair + 4);
                }
            }

            // Moves on by the stored length, so subtables of other kinds are stepped over.
            p += length;
        }
    }

    private int Table(string tag) => _tables[tag].Offset;

    /// <summary>
    /// Font files are big-endian whatever the machine. AsSpan checks the range, so a truncated file
    /// throws here and in the readers below.
    /// </summary>
    private ushort U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(offset, 2));

    private short S16(int offset) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(offset, 2));

    private uint U32(int offset) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(offset, 4));

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 8192 is 0.5, and the range runs from -2 to just
    /// under 2.
    /// </summary>
    private float F2Dot14(int offset) => S16(offset) / 16384f;
}

/// <summary>A line of text as a coverage mask: the mask, where the baseline and the ink start lie, and the advance width.</summary>
public sealed record TextMask(AlphaMask Mask, float Baseline, float Advance, int Left);
