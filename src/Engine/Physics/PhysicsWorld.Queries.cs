/*
 * Answers ray, sphere cast and overlap queries against the world's dynamic tree. Each query turns
 * away unusable arguments, then calls BeginQuery, which syncs the simulation when needed and
 * stores the filter that the tree's callbacks read. Single casts let the tree find the nearest
 * hit, while RaycastAll and the overlaps collect candidates and test each shape exactly. The
 * filter fields, _candidates and _one are shared by the whole world, and the trigger pass uses
 * _candidates too, so queries on one world must not run at the same time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrel.Engine.Physics;

// Queries fill caller buffers and keep their scratch state here, so none of them allocates.
// A ray that starts inside a collider does not report it; a sphere cast that starts inside one
// reports it at distance 0.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// One-slot buffer for the Check methods: the overlap loop stops as soon as it is full, so they
    /// end at the first match.
    /// </summary>
    private readonly Collider[] _one = new Collider[1];
    /// <summary>
    /// The filter delegates are created once and read the mask and trigger setting from fields,
    /// since a lambda capturing them would allocate on each query.
    /// </summary>
    private DynamicTree.RayCastFilterPre _acceptPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private int _queryMask;
    private QueryTriggers _queryTriggers;

    /// <summary>
    /// Must run before the first cast, which passes these delegates to the tree.
    /// </summary>
    private void InitQueries()
    {
        _acceptPre = Accepts;
        // Distance 0 with a zero normal is how a ray that starts inside a shape shows up; refusing
        // it lets the cast go on to other shapes.
        _rayPost = static result => !(result.Lambda <= 0f && result.Normal.IsZero());
        _sweepPre = Accepts;
    }

    private bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape owned && Accepts(owned.Owner, _queryMask, _queryTriggers);

    private bool Accepts(Collider collider, int mask, QueryTriggers triggers) =>
        collider.World == this &&
        Layers.Contains(mask, collider.SceneObject.Layer) &&
        (triggers == QueryTriggers.Include || !collider.IsTrigger);

    /// <summary>
    /// A change of topology forces a sync even with AutoSyncTransforms off. Moved transforms alone
    /// do not, so queries then see the poses of the last sync.
    /// </summary>
    private void BeginQuery(int mask, QueryTriggers triggers)
    {
        ThrowIfDisposed();
        if (AutoSyncTransforms || _topologyDirty)
            EnsureSynced();
        _queryMask = mask;
        _queryTriggers = triggers;
    }

    /// <summary>
    /// Scales to length 1, so that distances along the ray are in world units: (0, 0, 5) becomes
    /// (0, 0, 1). Near-zero, infinite and NaN directions return false, and callers then report no
    /// hit.
    /// </summary>
    private static bool TryDirection(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-8f ? direction / length : Vector3.Zero;
        return length > 1e-8f && float.IsFinite(length);
    }

    /// <summary>
    /// Swaps infinity for the largest finite float; callers have already turned away negative and
    /// NaN distances.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    /// <summary>The nearest hit along a ray, up to <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused too; maxDistance < 0 would let it
        // through.
        if (!TryDirection(direction, out var unit) || !(maxDistance >= 0f))
            return false;
        BeginQuery(layerMask, triggers);
        if (!_world.DynamicTree.RayCast(origin.ToJ(), unit.ToJ(), Limit(maxDistance), _acceptPre, _rayPost,
                out var proxy, out var normal, out var lambda))
            return false;
        if (lambda > maxDistance || proxy is not IColliderShape owned)
            return false;
        // The direction has length 1, so lambda is the distance: from (0, 1, 0) along (0, -2, 0),
        // a lambda of 1 gives the point (0, 0, 0).
        hit = new RaycastHit
        {
            Collider = owned.Owner,
            Distance = lambda,
            Point = origin + unit * lambda,
            Normal = normal.ToV(),
        };
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// Every collider along a ray, nearest first, one hit per collider, into <paramref name="results"/>;
    /// returns how many were written. A short buffer keeps the nearest ones.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include)
    {
        if (results.Length == 0 || !TryDirection(direction, out var unit) || !(maxDistance >= 0f))
            return 0;
        BeginQuery(layerMask, triggers);
        var o = origin.ToJ();
        var d = unit.ToJ();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        // This tree query takes no distance limit, so candidates beyond maxDistance also come back
        // and are dropped after the exact test.
        _world.DynamicTree.Query(ref sink, in o, in d);
        var count = 0;
        foreach (var proxy in _candidates)
        {
            if (proxy is not IColliderShape owned || !Accepts(owned.Owner, layerMask, triggers))
                continue;
            var shape = (Shape)proxy;
            if (!shape.RayCast(in o, in d, out var normal, out var lambda))
                continue;
            // The second condition applies the same rule as _rayPost: a ray starting inside a
            // shape does not report it.
            if (lambda > maxDistance || (lambda <= 0f && normal.IsZero()))
                continue;
            var hit = new RaycastHit
            {
                Collider = owned.Owner,
                Distance = lambda,
                Point = origin + unit * lambda,
                Normal = normal.ToV(),
            };
            count = InsertNearest(results, count, hit);
        }

        _candidates.Clear();
        return count;
    }

    // Keeps the buffer sorted by distance with one entry per collider.
    private static int InsertNearest(Span<RaycastHit> results, int count, in RaycastHit hit)
    {
        for (var i = 0; i < count; i++)
        {
            if (results[i].Collider != hit.Collider)
                continue;
            // A collider with several shapes keeps its nearest hit only. A farther old entry is
            // removed by closing the gap, and the new hit is then inserted like any other.
            if (results[i].Distance <= hit.Distance)
                return count;
            for (var j = i; j < count - 1; j++)
                results[j] = results[j + 1];
            count--;
            break;
        }

        // Walks back from the end past farther hits; on equal distance the earlier entry stays in
        // front.
        var at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance)
            at--;
        if (at >= results.Length)
            return count;
        // When the buffer is full the farthest entry falls off the end. With two slots holding
        // distances 1 and 4, a hit at 2 goes to index 1, the 4 is lost and the count stays 2.
        var last = Math.Min(count, results.Length - 1);
        for (var j = last; j > at; j--)
            results[j] = results[j - 1];
        results[at] = hit;
        return Math.Min(count + 1, results.Length);
    }

    /// <summary>
    /// Sweeps a sphere and reports the first collider it touches, with the touching point and the surface
    /// normal. A sphere that starts inside a collider hits it at distance 0, the normal pointing out of it.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include)
    {
        // A zero, negative or NaN radius becomes a plain ray, which follows the ray rule and does
        // not report a collider it starts inside.
        if (!(radius > 0f))
            return Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
        hit = default;
        if (!TryDirection(direction, out var unit) || !(maxDistance >= 0f))
            return false;
        BeginQuery(layerMask, triggers);
        var o = origin.ToJ();
        var d = unit.ToJ();
        // No post filter is passed, because a hit at distance 0 is wanted here, unlike with rays.
        if (!_world.DynamicTree.SweepCastSphere(radius, in o, in d, Limit(maxDistance), _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda))
            return false;
        if (lambda > maxDistance || proxy is not IColliderShape owned)
            return false;
        var point = pointB.ToV();
        Vector3 surfaceNormal;
        if (lambda <= 0f)
        {
            // Started inside: report the way out of the collider, as its contact with the sphere gives it.
            lambda = 0f;
            // The sweep gives no usable way out for a sphere that already overlaps, so the same
            // sphere is tested against the shape in place to get a contact point and push
            // direction.
            var support = SupportPrimitives.CreateSphere(radius);
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var identity = JQuaternion.Identity;
            var shapeOrientation = body.Orientation;
            var shapePosition = body.Position;
            surfaceNormal = Vector3.Zero;
            if (NarrowPhase.Collision(in support, in shape, in identity, in shapeOrientation, in o, in shapePosition,
                    out _, out var deepest, out var push, out _))
            {
                point = deepest.ToV();
                surfaceNormal = -push.ToV().NormalizedOrZero();
            }

            // If no direction came out of that test, the reversed sweep direction stands in, so
            // the reported normal is not zero.
            if (surfaceNormal == Vector3.Zero)
                surfaceNormal = -unit;
        }
        else
        {
            // The sweep's normal points from the sphere into the obstacle.
            surfaceNormal = -normal.ToV().NormalizedOrZero();
        }

        // Point lies on the obstacle; the sphere's centre at the moment of touch is origin + unit
        // * Distance.
        hit = new RaycastHit { Collider = owned.Owner, Distance = lambda, Point = point, Normal = surfaceNormal };
        return true;
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/>; returns how many were written (at most its length).</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        // A radius of 0 is allowed and tests a tiny sphere, in effect a point; negative and NaN
        // radii find nothing.
        if (results.Length == 0 || !(radius >= 0f))
            return 0;
        var support = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var orientation = JQuaternion.Identity;
        return Overlap(ref support, center, orientation, new Vector3(radius), results, layerMask, triggers);
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.ALL, QueryTriggers triggers = QueryTriggers.Include)
    {
        var found = OverlapSphere(center, radius, _one, layerMask, triggers) > 0;
        // Empties the slot so that the shared buffer does not keep a collider alive after the
        // query.
        _one[0] = null!;
        return found;
    }

    /// <summary>Colliders touching the capsule around the segment from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, Span<Collider> results, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        if (results.Length == 0 || !(radius >= 0f))
            return 0;
        var axis = point1 - point0;
        var length = axis.Length();
        // Such a short segment has no reliable direction to divide out, so the capsule is treated
        // as a sphere at point0.
        if (length < 1e-6f)
            return OverlapSphere(point0, radius, results, layerMask, triggers);
        var r = MathF.Max(radius, 1e-5f);
        var support = SupportPrimitives.CreateCapsule(r, length * 0.5f);
        // The capsule is built along the up axis around its centre, so it is turned from there
        // onto the segment.
        var rotation = Rotations.FromToRotation(Vectors.Up, axis / length).ToJ();
        var center = (point0 + point1) * 0.5f;
        // Box around the tilted capsule: from (0, 0, 0) to (2, 0, 4) with radius 0.5, the half
        // size is (1.5, 0.5, 2.5) around (1, 0, 2).
        var extent = Vector3.Abs(axis) * 0.5f + new Vector3(r);
        return Overlap(ref support, center, rotation, extent, results, layerMask, triggers);
    }

    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        var found = OverlapCapsule(point0, point1, radius, _one, layerMask, triggers) > 0;
        _one[0] = null!;
        return found;
    }

    /// <summary>Colliders touching a box with half extents <paramref name="halfExtents"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, Span<Collider> results, int layerMask = Layers.ALL,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        if (results.Length == 0)
            return 0;
        // Negative half extents count as positive, and a flat box gets a sliver of thickness for
        // the exact test.
        var half = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-5f));
        var support = SupportPrimitives.CreateBox(half.ToJ());
        var q = Quaternion.Normalize(rotation);
        // A rotated box fits inside the sphere around its corners.
        var extent = new Vector3(half.Length());
        // Half extents (1, 2, 2) give 3 on each axis for any rotation. The loose box only adds
        // candidates, which the exact test sorts out.
        return Overlap(ref support, center, q.ToJ(), extent, results, layerMask, triggers);
    }

    /// <summary>
    /// Shared by the overlap queries: extent only bounds the tree search, while support with its
    /// orientation decides the result. An extent smaller than the shape would silently lose
    /// colliders.
    /// </summary>
    private int Overlap<T>(ref T support, Vector3 center, JQuaternion orientation, Vector3 extent, Span<Collider> results,
        int layerMask, QueryTriggers triggers) where T : struct, ISupportMappable
    {
        BeginQuery(layerMask, triggers);
        var box = new JBoundingBox((center - extent).ToJ(), (center + extent).ToJ());
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _world.DynamicTree.Query(ref sink, in box);
        var position = center.ToJ();
        var count = 0;
        foreach (var proxy in _candidates)
        {
            // Candidates come in tree order, so a short buffer holds the first matches found, not
            // the nearest.
            if (count == results.Length)
                break;
            if (proxy is not IColliderShape owned || !Accepts(owned.Owner, layerMask, triggers))
                continue;
            var collider = owned.Owner;
            // Lists a collider with several shapes once. Asking before the exact test saves that
            // test for its remaining shapes.
            if (Contains(results, count, collider))
                continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            var shapeOrientation = body.Orientation;
            var shapePosition = body.Position;
            if (!NarrowPhase.Overlap(in support, in shape, in orientation, in shapeOrientation, in position, in shapePosition))
                continue;
            results[count++] = collider;
        }

        _candidates.Clear();
        return count;
    }

    /// <summary>
    /// Looks only at the first count entries, since the rest of the caller's buffer may hold
    /// colliders from an earlier query.
    /// </summary>
    private static bool Contains(Span<Collider> results, int count, Collider collider)
    {
        for (var i = 0; i < count; i++)
        {
            if (ReferenceEquals(results[i], collider))
                return true;
        }

        return false;
    }
}
