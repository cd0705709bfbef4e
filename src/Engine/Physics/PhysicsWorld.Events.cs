/*
 * Turns overlaps and contacts into enter, stay and exit callbacks on components. DetectTriggers
 * and GatherContacts each build the set of pairs touching now, compare it with the set kept from
 * the previous pass and queue the differences in _events. DispatchEvents then delivers the queue,
 * after the exits that EndPairsOf queued for colliders leaving the world. Collision events refer
 * to contact groups by index, so they must be dispatched before GatherContacts runs again and
 * clears the groups. Pairs are keyed and ordered by collider id, which makes the two sides of a
 * touch one entry.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrel.Engine.Physics;

// Triggers are found by our own overlap pass after each step, so they see sleeping and static
// colliders alike and never push; contacts are read from the simulation's arbiters.
public sealed partial class PhysicsWorld
{
    private enum EventKind
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionStay,
        CollisionExit,
    }

    private readonly record struct Pair(Collider A, Collider B);

    /// <summary>
    /// Group is an index into _groups for collision enter and stay; it is -1 for trigger events and
    /// exits, which have no contact points to show.
    /// </summary>
    private readonly record struct PairEvent(EventKind Kind, Collider A, Collider B, int Group);

    private struct ContactRecord
    {
        public Vector3 Point;
        public Vector3 Normal;
        public float Separation;
        public float Impulse;
        /// <summary>
        /// Index in _records of the next contact of the same group, or -1 at the end of the chain.
        /// </summary>
        public int Next;
    }

    private struct ContactGroup
    {
        public Collider A;
        public Collider B;
        public int First;
    }

    /// <summary>
    /// The pairs found by the last pass. Its partner _triggerNext is filled by the running pass and
    /// the two are then swapped, so both dictionaries are reused.
    /// </summary>
    private Dictionary<long, Pair> _triggerPairs = new();
    private Dictionary<long, Pair> _triggerNext = new();
    private Dictionary<long, Pair> _contactPairs = new();
    private Dictionary<long, Pair> _contactNext = new();
    private readonly Dictionary<long, int> _groupIndex = new();
    private readonly List<ContactGroup> _groups = new();
    private readonly List<ContactRecord> _records = new();
    private readonly List<PairEvent> _events = new();
    /// <summary>
    /// Kept apart from _events because these exits arise whenever a collider leaves, and must
    /// survive until the next dispatch.
    /// </summary>
    private readonly List<PairEvent> _lateExits = new();
    private readonly List<long> _keyScratch = new();
    /// <summary>
    /// One object serves all collision callbacks and is refilled for each side, so a handler that
    /// keeps the reference will see its contents change.
    /// </summary>
    private readonly Collision _collision = new();
    private bool _dispatching;

    /// <summary>
    /// The smaller id goes into the high 32 bits, so both argument orders give the same key: ids 3
    /// and 7 give 3 * 2^32 + 7 either way. The uint cast stops sign bits of the low id from
    /// spreading into the high half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    private void DetectTriggers()
    {
        _triggerNext.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || trigger.Host is null)
                continue;
            foreach (var shape in trigger.Shapes)
            {
                // The tree query compares bounding boxes only, so it yields candidates; the checks
                // below narrow them down, with the costly exact test last.
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                var sink = new ProxySink(_candidates);
                _world.DynamicTree.Query(ref sink, in box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not IColliderShape owned || ReferenceEquals(proxy, shape))
                        continue;
                    var other = owned.Owner;
                    if (other == trigger || other.World != this || other.Host is null)
                        continue;
                    // At least one of the two must be attached to a rigid body; two unattached
                    // colliders raise no trigger events.
                    if (trigger.AttachedTo is null && other.AttachedTo is null)
                        continue;
                    if (ReferenceEquals(trigger.Host, other.Host))
                        continue;
                    if (!CollisionMatrix.CanCollide(trigger.SceneObject.Layer, other.SceneObject.Layer))
                        continue;
                    // A pair can turn up repeatedly, when both are triggers or a collider has
                    // several shapes. The key lets it count once and spares further exact tests.
                    var key = PairKey(trigger, other);
                    if (_triggerNext.ContainsKey(key))
                        continue;
                    if (!ShapesOverlap(shape, (RigidBodyShape)proxy))
                        continue;
                    _triggerNext[key] = trigger.Id < other.Id ? new Pair(trigger, other) : new Pair(other, trigger);
                }
            }
        }

        _candidates.Clear();
        foreach (var (key, pair) in _triggerNext)
        {
            // A new pair gets enter and stay in the same pass. One that touches for two passes and
            // then parts yields enter and stay, then stay, then exit.
            if (!_triggerPairs.ContainsKey(key))
                _events.Add(new PairEvent(EventKind.TriggerEnter, pair.A, pair.B, -1));
            _events.Add(new PairEvent(EventKind.TriggerStay, pair.A, pair.B, -1));
        }

        foreach (var (key, pair) in _triggerPairs)
        {
            // Pairs of colliders that left the world were already taken out by EndPairs, so their
            // exit is not queued a second time here.
            if (!_triggerNext.ContainsKey(key))
                _events.Add(new PairEvent(EventKind.TriggerExit, pair.A, pair.B, -1));
        }

        (_triggerPairs, _triggerNext) = (_triggerNext, _triggerPairs);
        // After the swap this holds the outdated pairs; clearing it drops their collider
        // references.
        _triggerNext.Clear();
    }

    /// <summary>
    /// Both shapes must belong to a body, since the exact test places each one by its body's
    /// position and orientation.
    /// </summary>
    private static bool ShapesOverlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in orientationA, in orientationB, in positionA, in positionB);
    }

    private void GatherContacts()
    {
        // Cleared at the start of a pass and not at its end, because queued events still read
        // groups and records during dispatch.
        _records.Clear();
        _groups.Clear();
        _groupIndex.Clear();
        foreach (var body in _bodies)
        {
            var native = body.Native!;
            foreach (var arbiter in native.Contacts)
            {
                // Each arbiter once: from its first body, or from ours when the first is static.
                if (!ReferenceEquals(arbiter.Body1, native) && arbiter.Body1.MotionType != MotionType.Static)
                    continue;
                ReadArbiter(arbiter);
            }
        }

        _contactNext.Clear();
        for (var g = 0; g < _groups.Count; g++)
        {
            var group = _groups[g];
            var key = PairKey(group.A, group.B);
            _contactNext[key] = new Pair(group.A, group.B);
            if (!_contactPairs.ContainsKey(key))
                _events.Add(new PairEvent(EventKind.CollisionEnter, group.A, group.B, g));
            _events.Add(new PairEvent(EventKind.CollisionStay, group.A, group.B, g));
        }

        foreach (var (key, pair) in _contactPairs)
        {
            // The contact points of an ended touch are gone, so the exit carries no group and its
            // Collision lists no contacts.
            if (!_contactNext.ContainsKey(key))
                _events.Add(new PairEvent(EventKind.CollisionExit, pair.A, pair.B, -1));
        }

        (_contactPairs, _contactNext) = (_contactNext, _contactPairs);
        _contactNext.Clear();
    }

    private void ReadArbiter(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        // Contacts where either shape has no registered owner are ignored, as there is no collider
        // to report.
        if (!_shapeOwners.TryGetValue(data.Key.Key1, out var first) || !_shapeOwners.TryGetValue(data.Key.Key2, out var second))
            return;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        var c1 = first.Owner;
        var c2 = second.Owner;
        // The key's shape order need not match the arbiter's body order. Swapping makes c1 the
        // collider on body 1, which the offsets and the normal below rely on.
        if (!ReferenceEquals(((RigidBodyShape)first).RigidBody, body1))
            (c1, c2) = (c2, c1);
        var p1 = body1.Position;
        var p2 = body2.Position;
        // Low bits: contacts valid now; high bits: contacts the solver used this step (a touch that
        // held the body back may already read as broken after the final position update).
        var mask = (data.UsageMask | (data.UsageMask >> 4)) & 0xFu;
        // Each of the four low mask bits stands for one slot. A UsageMask of 0x21 has slot 0 valid
        // now and slot 1 used by the solver, so the merged mask is 0x3 and both are read.
        for (var i = 0; i < 4; i++)
        {
            if ((mask & (1u << i)) == 0)
                continue;
            ref var contact = ref Slot(ref data, i);
            // The offsets are relative to the body positions, so adding them gives each body's
            // contact point in world space.
            var a = (p1 + contact.RelativePosition1).ToV();
            var b = (p2 + contact.RelativePosition2).ToV();
            // The normal points from body 1 to body 2; a negative separation is a penetration.
            var normal = contact.Normal.ToV();
            var separation = Vector3.Dot(b - a, normal);
            // Points that have drifted further apart than the offset are dropped; if none remain,
            // the pair gets no group and counts as not touching.
            if (separation > CONTACT_OFFSET)
                continue;
            AddContact(c1, c2, (a + b) * 0.5f, normal, separation, contact.Impulse);
        }
    }

    /// <summary>
    /// Returns a reference into the arbiter's data, so nothing is copied. An index other than 0, 1
    /// or 2 yields Contact3, so callers must stay within 0 to 3.
    /// </summary>
    private static ref ContactData.Contact Slot(ref ContactData data, int index)
    {
        if (index == 0)
            return ref data.Contact0;
        if (index == 1)
            return ref data.Contact1;
        if (index == 2)
            return ref data.Contact2;
        return ref data.Contact3;
    }

    private void AddContact(Collider c1, Collider c2, Vector3 point, Vector3 normal, float separation, float impulse)
    {
        // Groups are ordered by collider id; the stored normal points from A to B.
        if (c1.Id > c2.Id)
        {
            (c1, c2) = (c2, c1);
            normal = -normal;
        }

        var key = PairKey(c1, c2);
        if (!_groupIndex.TryGetValue(key, out var index))
        {
            index = _groups.Count;
            _groups.Add(new ContactGroup { A = c1, B = c2, First = -1 });
            _groupIndex[key] = index;
        }

        // ContactGroup is a struct and the list indexer returns a copy, so the changed group has
        // to be written back below.
        var group = _groups[index];
        _records.Add(new ContactRecord { Point = point, Normal = normal, Separation = separation, Impulse = impulse, Next = group.First });
        // The new record becomes the head of the chain. If records 0 and 1 belong to one group,
        // First is 1, its Next is 0, and that one's Next is -1.
        group.First = _records.Count - 1;
        _groups[index] = group;
    }

    /// <summary>A collider left the world: its touches end, and both sides hear of it at the next callbacks.</summary>
    private void EndPairsOf(Collider collider)
    {
        // Taking the pairs out of the remembered sets also means that a collider which returns and
        // touches again gets a fresh enter.
        EndPairs(_triggerPairs, collider, EventKind.TriggerExit);
        EndPairs(_contactPairs, collider, EventKind.CollisionExit);
    }

    private void EndPairs(Dictionary<long, Pair> pairs, Collider collider, EventKind kind)
    {
        // Keys are collected first and removed afterwards, so the dictionary is not changed while
        // it is being enumerated.
        _keyScratch.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.A == collider || pair.B == collider)
                _keyScratch.Add(key);
        }

        foreach (var key in _keyScratch)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            _lateExits.Add(new PairEvent(kind, pair.A, pair.B, -1));
        }

        _keyScratch.Clear();
    }

    private void DispatchEvents()
    {
        // A handler may cause this to be called again; the nested call returns at once and leaves
        // the queues to the outer loop.
        if (_disposed || _dispatching)
            return;
        _dispatching = true;
        try
        {
            // Exits from colliders that left the world come first; they happened before this step's touches.
            for (var i = 0; i < _lateExits.Count; i++)
            {
                // The loop goes by index because a handler can remove a collider and so append to
                // this list; such exits are delivered in the same loop. Those added during the
                // second loop wait for the next dispatch.
                var e = _lateExits[i];
                Dispatch(e, ended: true);
            }

            _lateExits.Clear();
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // An earlier handler may have removed either collider, so enter and stay are
                // dropped for it, while exits still go out.
                if (e.Kind is EventKind.TriggerStay or EventKind.TriggerEnter or EventKind.CollisionEnter or EventKind.CollisionStay &&
                    (e.A.World != this || e.B.World != this))
                    continue;
                Dispatch(e, ended: false);
            }
        }
        finally
        {
            // Runs even when a handler's exception escapes, so that events are not repeated and
            // later dispatches are not blocked.
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Dispatch(in PairEvent e, bool ended)
    {
        switch (e.Kind)
        {
            case EventKind.TriggerEnter or EventKind.TriggerStay or EventKind.TriggerExit:
                NotifySide(e.A, e.Kind, e.B, null);
                NotifySide(e.B, e.Kind, e.A, null);
                break;
            default:
                // Filled separately for each side, because self, other, the normal's sign and the
                // relative velocity all swap.
                FillCollision(e, forA: true, ended);
                NotifySide(e.A, e.Kind, e.B, _collision);
                FillCollision(e, forA: false, ended);
                NotifySide(e.B, e.Kind, e.A, _collision);
                break;
        }
    }

    private void FillCollision(in PairEvent e, bool forA, bool ended)
    {
        var self = forA ? e.A : e.B;
        var other = forA ? e.B : e.A;
        _collision.Reset(self, other);
        if (ended || e.Group < 0 || e.Group >= _groups.Count)
            return;
        // Stored normals point from A to B. Flipping them for A gives each side a normal that
        // points towards itself, out of the other collider.
        var sign = forA ? -1f : 1f;
        for (var r = _groups[e.Group].First; r >= 0; r = _records[r].Next)
        {
            var record = _records[r];
            _collision.Add(new ContactPoint(record.Point, record.Normal * sign, record.Separation, record.Impulse, self, other));
        }

        if (_collision.ContactCount > 0)
        {
            // Taken at the first contact in the chain, as other minus self: if self stands still
            // and other falls at 3, the result is (0, -3, 0).
            var point = _collision.GetContact(0).Point;
            _collision.SetRelativeVelocity(PointVelocity(other, point) - PointVelocity(self, point));
        }
    }

    /// <summary>
    /// Linear velocity plus the spin's share at the point: spin (0, 0, 2) at offset (1, 0, 0) adds
    /// (0, 2, 0). A collider without a native body counts as standing still.
    /// </summary>
    private static Vector3 PointVelocity(Collider collider, Vector3 point)
    {
        var native = collider.AttachedTo?.Native;
        if (native is null)
            return Vector3.Zero;
        return native.Velocity.ToV() + Vector3.Cross(native.AngularVelocity.ToV(), point - native.Position.ToV());
    }

    private void NotifySide(Collider self, EventKind kind, Collider other, Collision? collision)
    {
        var obj = self.SceneObject;
        if (obj is null)
            return;
        Notify(obj, kind, other, collision);
        // Colliders on child objects also report to the object holding their rigid body; the
        // reference check keeps a shared object from being told twice.
        var body = self.AttachedTo;
        if (body is not null && !ReferenceEquals(body.SceneObject, obj))
            Notify(body.SceneObject, kind, other, collision);
    }

    private void Notify(SceneObject obj, EventKind kind, Collider other, Collision? collision)
    {
        // Checked at each delivery, since an earlier handler may have destroyed or deactivated the
        // object.
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter when component is ITriggerEnterHandler h:
                        h.OnTriggerEnter(other);
                        break;
                    case EventKind.TriggerStay when component is ITriggerStayHandler h:
                        h.OnTriggerStay(other);
                        break;
                    case EventKind.TriggerExit when component is ITriggerExitHandler h:
                        h.OnTriggerExit(other);
                        break;
                    case EventKind.CollisionEnter when component is ICollisionEnterHandler h:
                        h.OnCollisionEnter(collision!);
                        break;
                    case EventKind.CollisionStay when component is ICollisionStayHandler h:
                        h.OnCollisionStay(collision!);
                        break;
                    case EventKind.CollisionExit when component is ICollisionExitHandler h:
                        h.OnCollisionExit(collision!);
                        break;
                }
            }
            catch (Exception ex) when (!_runtime.RethrowExceptions)
            {
                // With RethrowExceptions set the filter lets the exception escape; otherwise it is
                // logged and the remaining components still get their callback.
                Log.Error(ex, $"{kind} of {component}");
            }
        }
    }

    /// <summary>Collects tree candidates into a reused list.</summary>
    private readonly struct ProxySink(List<IDynamicTreeProxy> list) : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    /// <summary>
    /// Joins the boxes of the collider's shapes at their bodies' current poses. With no shape on a
    /// body, the result is a box of zero size at the transform's position.
    /// </summary>
    internal Bounds BoundsOf(Collider collider)
    {
        var first = true;
        var result = new Bounds(collider.Transform.Position, collider.Transform.Position);
        foreach (var shape in collider.Shapes)
        {
            var body = shape.RigidBody;
            if (body is null)
                continue;
            var orientation = body.Orientation;
            var position = body.Position;
            shape.CalculateBoundingBox(in orientation, in position, out JBoundingBox box);
            var b = new Bounds(box.Min.ToV(), box.Max.ToV());
            // The first box replaces the starting value; merging with it would stretch the bounds
            // to the transform's position.
            result = first ? b : result.Encapsulate(b);
            first = false;
        }

        return result;
    }
}
