using System.Numerics;

namespace Vantrel.Engine.Rendering;

/// <summary>Something the scene pass draws while it is enabled and its object active.</summary>
public abstract class Renderer : Component
{
    /// <summary>A per-instance colour multiplied over the material's (a red flash on one body).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Drawn from cameras whose culling mask has this object's layer.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The world box the renderer covers, for culling and sorting.</summary>
    public abstract Bounds WorldBounds { get; }

    protected sealed override void OnEnable()
    {
        SceneObject.Runtime.Services.ActiveSet<Renderer>().Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        SceneObject.Runtime.Services.ActiveSet<Renderer>().Remove(this);
        OnRendererDisabled();
    }

    protected virtual void OnRendererEnabled()
    {
    }

    protected virtual void OnRendererDisabled()
    {
    }
}

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; none draws nothing.</summary>
    public Material? Material { get; set; }

    public override Bounds WorldBounds =>
        Mesh is null ? new Bounds(Transform.Position, Vector3.Zero) : Mesh.Bounds.Transform(Transform.LocalToWorldMatrix);

    /// <summary>Gives this renderer a material of its own (a copy of the shared one) and returns it.</summary>
    public Material InstanceMaterial()
    {
        Material = Material is null ? new Material() : Material.Clone();
        return Material;
    }
}

/// <summary>A built-in unit shape in one flat colour: quick scenery, debug markers.</summary>
public sealed class ShapeRenderer : MeshRenderer
{
    private PrimitiveShape _shape = PrimitiveShape.Cube;

    public ShapeRenderer()
    {
        Mesh = Primitives.Cube;
        Material = new Material("Shape");
    }

    public PrimitiveShape Shape
    {
        get => _shape;
        set
        {
            _shape = value;
            Mesh = Primitives.Get(value);
        }
    }

    /// <summary>The colour of this shape's own material.</summary>
    public Color Color
    {
        get => Material?.Color ?? Color.White;
        set => (Material ??= new Material("Shape")).Color = value;
    }
}
