using System.Numerics;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Navigation;

/// <summary>
/// Bakes the nav mesh of its scene from the static box and mesh colliders on <see cref="LayerMask"/>
/// when the scene starts (or on first use), and serves it to <see cref="Navigation"/>.
/// </summary>
public sealed class NavMeshSurface : Component
{
    private NavMesh? _mesh;

    public NavMeshBuildSettings Settings { get; set; } = new();

    /// <summary>The layers whose colliders are walkable geometry (and obstacles).</summary>
    public int LayerMask { get; set; } = Layers.ALL;

    public NavMesh Mesh => _mesh ??= Bake();

    public bool IsBaked => _mesh is not null;

    /// <summary>Bakes again from the scene as it is now.</summary>
    public NavMesh Bake()
    {
        var input = new NavMeshBuildInput();
        var colliders = new List<Collider>();
        SceneObject.Scene.GetComponents(colliders);
        foreach (var collider in colliders)
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger || !Layers.Contains(LayerMask, collider.Layer))
                continue;
            if (collider.SceneObject.GetComponentInParent<Rigidbody>() is not null)
                continue;
            AddGeometry(input, collider);
        }

        _mesh = NavMeshBuilder.Build(input, Settings);
        return _mesh;
    }

    /// <summary>The world-space triangles of a box or mesh collider.</summary>
    public static void AddGeometry(NavMeshBuildInput input, Collider collider)
    {
        var toWorld = collider.Transform.LocalToWorldMatrix;
        switch (collider)
        {
            case BoxCollider box:
                input.AddBox(Matrix4x4.CreateScale(box.Size) * Matrix4x4.CreateTranslation(box.Center) * toWorld);
                break;
            case MeshCollider mesh:
                input.AddTriangles(mesh.Vertices, mesh.Indices, Matrix4x4.CreateTranslation(mesh.Center) * toWorld);
                break;
        }
    }

    protected override void OnEnable() => NavMeshRegistry.Of(SceneObject.Runtime).Add(this);

    protected override void Start() => _ = Mesh;

    protected override void OnDisable() => NavMeshRegistry.Of(SceneObject.Runtime).Remove(this);
}
