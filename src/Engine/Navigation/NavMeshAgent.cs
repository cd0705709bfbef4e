using System.Numerics;

namespace Vantrel.Engine.Navigation;

/// <summary>
/// Marks an object that walks the nav mesh and holds its agent sizes. It does not steer: movers ask
/// <see cref="Navigation"/> for paths and points themselves.
/// </summary>
public sealed class NavMeshAgent : Component
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>The highest step the agent climbs.</summary>
    public float ClimbHeight { get; set; } = 0.4f;

    /// <summary>Moves the object to the mesh point nearest to <paramref name="position"/> within the distance; false (and no move) when there is none.</summary>
    public bool Warp(Vector3 position, float maxDistance = 2f)
    {
        if (!Navigation.SamplePosition(position, maxDistance, out var hit))
            return false;
        Transform.Position = hit.Position;
        return true;
    }
}
