using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Engine.UI;

/// <summary>Triangles of one graphic in its rect's space, with the texture they sample.</summary>
public sealed class UiMesh
{
    public List<Vertex2D> Vertices { get; } = new();

    public ITexture? Texture { get; set; }

    public void Clear()
    {
        Vertices.Clear();
        Texture = null;
    }

    /// <summary>A quad given lower-left, upper-left, upper-right, lower-right, with matching texture coordinates.</summary>
    public void AddQuad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color c0, Color c1, Color c2, Color c3)
    {
        Vertices.Add(new Vertex2D(p0, uv0, c0));
        Vertices.Add(new Vertex2D(p1, uv1, c1));
        Vertices.Add(new Vertex2D(p2, uv2, c2));
        Vertices.Add(new Vertex2D(p0, uv0, c0));
        Vertices.Add(new Vertex2D(p2, uv2, c2));
        Vertices.Add(new Vertex2D(p3, uv3, c3));
    }

    /// <summary>An axis-aligned quad with texture coordinates spanning uvMin (lower-left) to uvMax (upper-right).</summary>
    public void AddRect(Rect r, Vector2 uvMin, Vector2 uvMax, Color color) =>
        AddQuad(r.Min, new Vector2(r.X, r.YMax), r.Max, new Vector2(r.XMax, r.Y),
            uvMin, new Vector2(uvMin.X, uvMax.Y), uvMax, new Vector2(uvMax.X, uvMin.Y), color, color, color, color);

    public void AddTriangle(Vertex2D a, Vertex2D b, Vertex2D c)
    {
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
    }
}

/// <summary>Changes a graphic's triangles before they are drawn (outline, shadow, gradient).</summary>
public interface IMeshEffect
{
    bool IsActive { get; }

    /// <summary>Lower runs first.</summary>
    int EffectOrder { get; }

    void ModifyMesh(UiMesh mesh, Rect rect);
}

/// <summary>A UI component: it lives on an object with a rect transform.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}

/// <summary>Something drawn on a canvas; the topmost raycast target under a pointer receives its events.</summary>
public abstract class Graphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this graphic (and so stop at it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Extends (positive) or shrinks the hit area on each side, in canvas units.</summary>
    public float RaycastPadding { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Builds the graphic's triangles in its rect's space.</summary>
    protected virtual void PopulateMesh(UiMesh mesh, Rect rect)
    {
    }

    /// <summary>Draws the graphic; the default builds its mesh, runs its effects and submits it.</summary>
    protected internal virtual void Render(UiDrawContext context)
    {
        var mesh = context.Mesh;
        mesh.Clear();
        var rect = RectTransform.Rect;
        PopulateMesh(mesh, rect);
        if (mesh.Vertices.Count == 0)
            return;
        ApplyEffects(mesh, rect, context.Effects);
        context.Submit(mesh);
    }

    protected void ApplyEffects(UiMesh mesh, Rect rect, List<IMeshEffect> buffer)
    {
        buffer.Clear();
        SceneObject.GetComponents(buffer);
        if (buffer.Count == 0)
            return;
        buffer.Sort(static (a, b) => a.EffectOrder.CompareTo(b.EffectOrder));
        foreach (var effect in buffer)
        {
            if (effect.IsActive)
                effect.ModifyMesh(mesh, rect);
        }

        buffer.Clear();
    }

    /// <summary>Whether a point in the rect's space hits the graphic; a rect test unless a subclass knows better.</summary>
    public virtual bool HitTest(Vector2 local)
    {
        var r = RectTransform.Rect;
        var p = RaycastPadding;
        return local.X >= r.X - p && local.X <= r.XMax + p && local.Y >= r.Y - p && local.Y <= r.YMax + p;
    }

    /// <summary>Preferred size for layout; graphics without one report -1.</summary>
    public virtual Vector2 PreferredSize => new(-1, -1);
}
