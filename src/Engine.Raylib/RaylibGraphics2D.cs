/*
 * Draws engine 2D shapes, text and triangles through Raylib, turning each y-up position into
 * y-down pixels with the current screen height. Rectangles go through Flip, triangle vertices
 * through Emit, while text flips only its anchor. Textures and fonts arrive as interfaces and are
 * drawn only if they are the Raylib wrappers declared here. Clips nest on a stack whose top is the
 * active scissor, and the platform calls ResetClips at the end of a frame.
 */
using System.Numerics;
using Raylib_cs;
using Vantrel.Engine.Rendering;
using EngineColor = Vantrel.Engine.Rendering.Color;
using Rect = Vantrel.Engine.Rendering.Rect;
using RlColor = Raylib_cs.Color;

namespace Vantrel.Engine.Raylib;

internal sealed class RaylibFont(Font font, float baseSize) : IFont
{
    public Font Font { get; } = font;

    public float BaseSize { get; } = baseSize;
}

internal sealed class RaylibTexture(Texture2D texture) : ITexture
{
    public Texture2D Texture { get; } = texture;

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}

/// <summary>2D drawing; the one place where engine screen space (y up) turns into Raylib's (y down).</summary>
internal sealed class RaylibGraphics2D : IGraphics2D
{
    /// <summary>
    /// Holds clips already intersected with their parents, so the top entry alone is the region in
    /// force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();

    public RaylibGraphics2D(IFont defaultFont) => DefaultFont = defaultFont;

    public Vector2 ScreenSize => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());

    public IFont DefaultFont { get; }

    internal static RlColor ToRaylib(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RlColor(r, g, b, a);
    }

    /// <summary>
    /// Raylib wants the top edge measured from the top of the screen, so YMax is the side to flip:
    /// on a 720-high screen a rect with Y 100 and height 50 has YMax 150 and lands at 570.
    /// </summary>
    private Rectangle Flip(Rect rect) => new(rect.X, ScreenSize.Y - rect.YMax, rect.Width, rect.Height);

    public void FillRect(Rect rect, EngineColor color) => Raylib_cs.Raylib.DrawRectangleRec(Flip(rect), ToRaylib(color));

    public void FillRoundedRect(Rect rect, float radius, EngineColor color)
    {
        var shortest = MathF.Min(rect.Width, rect.Height);
        if (shortest <= 0f)
            return;
        // Raylib takes roundness as a fraction of half the shorter side: radius 10 on a 40 by 100
        // rect gives 0.5, and radii above 20 clamp to 1. The return above keeps an empty rect from
        // dividing by zero.
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib_cs.Raylib.DrawRectangleRounded(Flip(rect), roundness, 8, ToRaylib(color));
    }

    public void DrawRectOutline(Rect rect, float thickness, EngineColor color) =>
        Raylib_cs.Raylib.DrawRectangleLinesEx(Flip(rect), thickness, ToRaylib(color));

    public void DrawTexture(ITexture texture, Rect source, Rect destination, EngineColor tint)
    {
        if (texture is not RaylibTexture t)
            return;
        var src = new Rectangle(source.X, source.Y, source.Width, source.Height);
        Raylib_cs.Raylib.DrawTexturePro(t.Texture, src, Flip(destination), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        if (vertices.Length < 3)
            return;
        var height = ScreenSize.Y;
        var id = texture is RaylibTexture t ? t.Texture.Id : Rlgl.GetTextureIdDefault();
        // Triangles go as quads with a repeated corner, as Raylib's own textured shapes do: switching the
        // batch to triangle mode would drop the texture. Slices keep each batch within its limit.
        const int SLICE = 384;
        for (var start = 0; start + 2 < vertices.Length; start += SLICE)
        {
            // Rounds down to whole triangles: 1000 vertices go as slices of 384, 384 and 231, and
            // the last odd vertex is dropped.
            var count = Math.Min(SLICE, vertices.Length - start) / 3 * 3;
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (var i = start; i < start + count; i += 3)
            {
                var a = vertices[i];
                var b = vertices[i + 1];
                var c = vertices[i + 2];
                // Raylib culls triangles that are clockwise on screen; turn those round.
                var cross = (b.Position.X - a.Position.X) * (c.Position.Y - a.Position.Y) - (b.Position.Y - a.Position.Y) * (c.Position.X - a.Position.X);
                // The sign is taken in y-up space: (0,0), (0,1), (1,0) gives -1, which is
                // clockwise, so b and c trade places.
                if (cross < 0)
                    (b, c) = (c, b);
                Emit(a, height);
                Emit(b, height);
                Emit(c, height);
                // Repeating c folds the quad's second half to zero area.
                Emit(c, height);
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    private static void Emit(in Vertex2D v, float height)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        // Colour and texture coordinate are state that the next vertex picks up, so Vertex2f has
        // to come last.
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }

    public void DrawText(IFont font, string text, Vector2 topLeft, float size, EngineColor color, float spacing = 0f)
    {
        if (font is not RaylibFont f || text.Length == 0)
            return;
        Raylib_cs.Raylib.DrawTextEx(f.Font, text, new Vector2(topLeft.X, ScreenSize.Y - topLeft.Y), size, spacing, ToRaylib(color));
    }

    public Vector2 MeasureText(IFont font, string text, float size, float spacing = 0f) =>
        font is RaylibFont f ? Raylib_cs.Raylib.MeasureTextEx(f.Font, text, size, spacing) : Vector2.Zero;

    public void PushClip(Rect rect)
    {
        // A nested clip can only shrink the region, never reach outside its parent.
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(rect) : rect;
        _clips.Push(clip);
        Apply(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        // This switches clipping off altogether, so the enclosing clip, if there is one, has to be
        // applied again.
        Raylib_cs.Raylib.EndScissorMode();
        if (_clips.Count > 0)
            Apply(_clips.Peek());
    }

    private void Apply(Rect clip)
    {
        var r = Flip(clip);
        Raylib_cs.Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    internal void ResetClips()
    {
        // A PushClip left without its PopClip would otherwise go on clipping the next frame.
        if (_clips.Count > 0)
            Raylib_cs.Raylib.EndScissorMode();
        _clips.Clear();
    }
}
