using System.Numerics;

namespace Vantrel.Engine.Navigation;

/// <summary>The nav mesh a runtime uses; kept in <c>runtime.Services</c>.</summary>
public sealed class NavMeshRegistry
{
    private readonly List<NavMeshSurface> _surfaces = new();
    private NavMesh? _mesh;

    public static NavMeshRegistry Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new NavMeshRegistry());

    /// <summary>The mesh queries use: the one set from code, or else the first enabled surface's (baked on first use).</summary>
    public NavMesh? Mesh
    {
        get
        {
            if (_mesh is not null)
                return _mesh;
            foreach (var surface in _surfaces)
            {
                if (surface.IsActiveAndEnabled)
                    return surface.Mesh;
            }

            return null;
        }
        set => _mesh = value;
    }

    internal void Add(NavMeshSurface surface)
    {
        if (!_surfaces.Contains(surface))
            _surfaces.Add(surface);
    }

    internal void Remove(NavMeshSurface surface) => _surfaces.Remove(surface);
}

/// <summary>Nav mesh queries on the current runtime's mesh; with no mesh nothing is found and paths are invalid.</summary>
public static class Navigation
{
    private static NavMesh? Mesh => Runtime.HasCurrent ? NavMeshRegistry.Of(Runtime.Current).Mesh : null;

    public static NavMesh? ActiveMesh => Mesh;

    public static void SetMesh(Runtime runtime, NavMesh? mesh) => NavMeshRegistry.Of(runtime).Mesh = mesh;

    /// <summary>The nearest point of the mesh within <paramref name="maxDistance"/>; false when there is none (or no mesh).</summary>
    public static bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        var mesh = Mesh;
        if (mesh is not null)
            return mesh.SamplePosition(position, maxDistance, out hit);
        hit = default;
        return false;
    }

    public static NavPathStatus CalculatePath(Vector3 start, Vector3 end, NavPath path)
    {
        var mesh = Mesh;
        if (mesh is not null)
            return mesh.CalculatePath(start, end, path);
        path.Clear();
        return NavPathStatus.Invalid;
    }

    public static NavPathStatus CalculatePath(Vector3 start, Vector3 end, Span<Vector3> corners, out int cornerCount)
    {
        var mesh = Mesh;
        if (mesh is not null)
            return mesh.CalculatePath(start, end, corners, out cornerCount);
        cornerCount = 0;
        return NavPathStatus.Invalid;
    }
}
