/*
 * Passes each call on to the PhysicsWorld that is current at that moment, so game code needs no
 * reference to a world. It holds no state of its own: gravity and the layer matrix live in the
 * world, and so do the scratch buffers its queries share. Queries that take a span write into the
 * caller's buffer and return the number of entries written. A query's layer mask and the layer
 * collision matrix are separate filters: queries go by the mask and do not consult the matrix.
 */
using System.Numerics;

namespace Vantrel.Engine.Physics;

/// <summary>The queries of the current runtime's physics, for game code.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up on each use and never cached, so after the current world changes the next call
    /// already reaches the new one.
    /// </summary>
    private static PhysicsWorld World => PhysicsWorld.Current;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        World.Raycast(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The length of results caps the number of hits, and entries past the returned count keep
    /// whatever the caller had there.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include) =>
        World.OverlapSphere(center, radius, results, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    public static int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, Span<Collider> results, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include) =>
        World.OverlapCapsule(point0, point1, radius, results, layerMask, triggers);

    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include) =>
        World.CheckCapsule(point0, point1, radius, layerMask, triggers);

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Collider> results,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        World.OverlapBox(center, halfExtents, rotation, results, layerMask, triggers);

    /// <summary>
    /// The trigger pass reads this matrix for each candidate pair, so turning a pair of layers off
    /// while triggers overlap ends the touch with an exit event at the next pass.
    /// </summary>
    public static void SetLayerCollision(int a, int b, bool collide) => World.CollisionMatrix.SetCollision(a, b, collide);

    public static bool GetLayerCollision(int a, int b) => World.CollisionMatrix.CanCollide(a, b);

    /// <summary>Brings the simulation up to date with transforms moved since the last step.</summary>
    public static void SyncTransforms() => World.EnsureSynced();
}
