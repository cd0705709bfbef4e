using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>Draws copies of a graphic's shape behind it, offset around it, in one colour.</summary>
public class Outline : Component, IMeshEffect
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>How far the copies are pushed out, in canvas units.</summary>
    public Vector2 Distance { get; set; } = new(2, 2);

    /// <summary>Whether the copies take the graphic's own alpha as well.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    public bool IsActive => Enabled && EffectColor.A > 0f;

    public virtual int EffectOrder => 10;

    /// <summary>The most offsets an effect writes.</summary>
    public const int MAX_OFFSETS = 8;

    /// <summary>Writes the offsets of the copies and returns how many; eight round thick outlines, four do for thin ones.</summary>
    public virtual int Offsets(Span<Vector2> into)
    {
        var d = Distance;
        into[0] = new Vector2(d.X, d.Y);
        into[1] = new Vector2(-d.X, d.Y);
        into[2] = new Vector2(d.X, -d.Y);
        into[3] = new Vector2(-d.X, -d.Y);
        if (MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) <= 1.5f)
            return 4;
        into[4] = new Vector2(d.X * 1.41f, 0);
        into[5] = new Vector2(-d.X * 1.41f, 0);
        into[6] = new Vector2(0, d.Y * 1.41f);
        into[7] = new Vector2(0, -d.Y * 1.41f);
        return 8;
    }

    public void ModifyMesh(UiMesh mesh, Rect rect)
    {
        // The copies go in front of the original in the list, so they draw behind it; the list's spare room is reused.
        var vertices = mesh.Vertices;
        var count = vertices.Count;
        Span<Vector2> offsets = stackalloc Vector2[MAX_OFFSETS];
        var copies = Offsets(offsets);
        for (var c = 0; c < copies; c++)
        {
            for (var i = 0; i < count; i++)
            {
                var v = vertices[i];
                var alpha = EffectColor.A * (UseGraphicAlpha ? v.Color.A : 1f);
                vertices.Add(new Vertex2D(v.Position + offsets[c], v.Uv, EffectColor with { A = alpha }));
            }
        }

        // Rotate the original to the end: [original, copies] becomes [copies, original].
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices);
        span[..count].Reverse();
        span[count..].Reverse();
        span.Reverse();
    }
}

/// <summary>One offset copy behind the graphic: a drop shadow.</summary>
public sealed class Shadow : Outline
{
    public Shadow()
    {
        EffectColor = new Color(0, 0, 0, 0.35f);
        Distance = new Vector2(0, -4);
    }

    public override int EffectOrder => 11;

    public override int Offsets(Span<Vector2> into)
    {
        into[0] = Distance;
        return 1;
    }
}

/// <summary>Tints a graphic from its top colour to its bottom colour (multiplies the vertex colours).</summary>
public sealed class VerticalGradient : Component, IMeshEffect
{
    public Color Top { get; set; } = Color.White;

    public Color Bottom { get; set; } = new(0.8f, 0.8f, 0.8f);

    public bool IsActive => Enabled;

    public int EffectOrder => 0;

    public void ModifyMesh(UiMesh mesh, Rect rect)
    {
        var list = mesh.Vertices;
        for (var i = 0; i < list.Count; i++)
        {
            var v = list[i];
            var t = rect.Height <= 0 ? 0 : Mathf.Clamp01((v.Position.Y - rect.Y) / rect.Height);
            list[i] = v with { Color = v.Color * Color.Lerp(Bottom, Top, t) };
        }
    }
}
