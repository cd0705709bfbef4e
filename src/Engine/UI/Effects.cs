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

    /// <summary>The offsets of the copies; eight round thick outlines, four do for thin ones.</summary>
    public virtual IEnumerable<Vector2> Offsets()
    {
        var d = Distance;
        yield return new Vector2(d.X, d.Y);
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, -d.Y);
        if (MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) > 1.5f)
        {
            yield return new Vector2(d.X * 1.41f, 0);
            yield return new Vector2(-d.X * 1.41f, 0);
            yield return new Vector2(0, d.Y * 1.41f);
            yield return new Vector2(0, -d.Y * 1.41f);
        }
    }

    public void ModifyMesh(UiMesh mesh, Rect rect)
    {
        var original = mesh.Vertices.ToArray();
        mesh.Vertices.Clear();
        foreach (var offset in Offsets())
        {
            foreach (var v in original)
            {
                var alpha = EffectColor.A * (UseGraphicAlpha ? v.Color.A : 1f);
                mesh.Vertices.Add(new Vertex2D(v.Position + offset, v.Uv, EffectColor with { A = alpha }));
            }
        }

        mesh.Vertices.AddRange(original);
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

    public override IEnumerable<Vector2> Offsets()
    {
        yield return Distance;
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
