using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrel.Engine.Physics;

/// <summary>
/// The physics of one runtime: the simulation behind our rigid bodies and colliders, the fixed step,
/// trigger and contact callbacks, and the queries. It lives in <c>runtime.Services</c>; get it with
/// <see cref="Of"/>. Everything runs on the main thread.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable, ITransformWatcher
{
    /// <summary>Contacts further apart than this are predictions, not touches, and are not reported.</summary>
    public const float CONTACT_OFFSET = 0.02f;

    public const float STATIC_FRICTION = 0.6f;

    /// <summary>A move from code within this many steps of the body's velocity, plus the slack, is not a teleport.</summary>
    public const float TELEPORT_STEPS = 3f;

    public const float TELEPORT_SLACK = 0.5f;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly HashSet<Rigidbody> _massDirty = new();
    private readonly Dictionary<ulong, IColliderShape> _shapeOwners = new();
    private readonly List<IJointConnector> _joints = new();
    private readonly IDisposable _stepHook;
    private readonly IDisposable _callbackHook;
    private readonly List<Arbiter> _arbiterScratch = new();
    private bool _topologyDirty;
    private bool _filtersDirty;
    private int _matrixVersion;
    private float _dampingStep;
    private bool _disposed;

    // Watched transforms changed since the last look (see SyncTransforms).
    private readonly List<Transform> _changed = new();

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World
        {
            Gravity = new JVector(0f, -9.81f, 0f),
            SubstepCount = 4,
            BroadPhaseFilter = new LayerFilter(this),
            NarrowPhaseFilter = new TriangleEdgeCollisionFilter(),
        };
        _stepHook = runtime.AddHook(FramePhase.PhysicsStep, Step);
        _callbackHook = runtime.AddHook(FramePhase.PhysicsCallbacks, DispatchEvents);
        InitQueries();
    }

    ~PhysicsWorld()
    {
        // The simulation keeps its data outside the managed heap; a runtime dropped without Dispose must not leak it.
        if (!_disposed)
            _world.Dispose();
    }

    /// <summary>The physics of a runtime, made on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime) => runtime.Services.GetOrAdd(runtime, static r => new PhysicsWorld(r));

    /// <summary>The physics of the current runtime.</summary>
    public static PhysicsWorld Current => Of(Runtime.Current);

    public Runtime Runtime => _runtime;

    /// <summary>Which layers collide (also filters triggers; queries use their own masks).</summary>
    public PhysicsLayers CollisionMatrix { get; } = new();

    public Vector3 Gravity
    {
        get => _world.Gravity.ToV();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Solver sub-steps per fixed step; more is stiffer and dearer.</summary>
    public int SubstepCount
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>Solver and relaxation iterations per sub-step.</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _world.SolverIterations;
        set => _world.SolverIterations = value;
    }

    /// <summary>
    /// Steps on the simulation's worker threads as well (off by default). Contacts are then solved in a fixed
    /// order, so a run repeats exactly; the worker threads are shared by every world of the process.
    /// </summary>
    public bool Multithreaded
    {
        get => _multithreaded;
        set
        {
            _multithreaded = value;
            _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
        }
    }

    private bool _multithreaded;

    /// <summary>Queries first bring the simulation up to date with transforms moved since the last step (on by default).</summary>
    public bool AutoSyncTransforms { get; set; } = true;

    public int BodyCount => _bodies.Count;

    public int ColliderCount => _colliders.Count;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>Steps counted since the world was made.</summary>
    public long StepCount { get; private set; }

    public bool IsDisposed => _disposed;

    internal World Native => _world;

    // ---------------------------------------------------------------- registration

    internal void AddCollider(Collider collider)
    {
        ThrowIfDisposed();
        if (collider.World == this)
            return;
        collider.World = this;
        Watch(collider.Transform);
        collider.NeedsRebuild = true;
        _colliders.Add(collider);
        _pending.Add(collider);
        _topologyDirty = true;
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.World != this)
            return;
        if (_disposed)
        {
            collider.World = null;
            collider.Host = null;
            collider.AttachedTo = null;
            collider.Shapes.Clear();
            return;
        }

        Detach(collider);
        _colliders.Remove(collider);
        _pending.Remove(collider);
        collider.World = null;
        EndPairsOf(collider);
    }

    internal void AddBody(Rigidbody body)
    {
        ThrowIfDisposed();
        if (body.World == this)
            return;
        var native = _world.CreateRigidBody();
        native.Tag = body;
        var t = body.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        native.Position = position.ToJ();
        native.Orientation = rotation.ToJ();
        body.ApplySettings(native);
        body.Native = native;
        body.World = this;
        Watch(t);
        body.SyncedVersion = t.Version;
        body.PreviousPosition = body.CurrentPosition = position;
        body.PreviousRotation = body.CurrentRotation = rotation;
        ApplyDamping(body);
        native.SetMassInertia(body.Mass);

        body.Depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
            body.Depth++;
        var index = _bodies.FindIndex(b => b.Depth > body.Depth);
        if (index < 0)
            _bodies.Add(body);
        else
            _bodies.Insert(index, body);

        // Colliders below may move over from a static host or from a body higher up.
        _colliderScratch.Clear();
        body.SceneObject.GetComponentsInChildren(_colliderScratch, includeInactive: false);
        foreach (var collider in _colliderScratch)
        {
            if (collider.World == this && !_pending.Contains(collider))
                _pending.Add(collider);
        }

        _colliderScratch.Clear();
        _topologyDirty = true;
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.World != this)
            return;
        if (_disposed)
        {
            body.Native = null;
            body.World = null;
            body.Colliders.Clear();
            return;
        }

        foreach (var collider in body.Colliders.ToArray())
        {
            Detach(collider);
            if (collider.World == this && !_pending.Contains(collider))
                _pending.Add(collider);
        }

        body.Colliders.Clear();
        _massDirty.Remove(body);
        _bodies.Remove(body);
        foreach (var joint in _joints)
            joint.OnBodyRemoved(body);
        if (body.Native is { } native)
            _world.Remove(native);
        body.Native = null;
        body.World = null;
        body.ClearPendingMoves();
        _topologyDirty = true;
    }

    internal void AddJoint(IJointConnector joint)
    {
        ThrowIfDisposed();
        if (!_joints.Contains(joint))
            _joints.Add(joint);
    }

    internal void RemoveJoint(IJointConnector joint)
    {
        _joints.Remove(joint);
        if (!_disposed)
            joint.Disconnect(_world);
    }

    internal void OnColliderShapeChanged(Collider collider)
    {
        if (!_pending.Contains(collider))
            _pending.Add(collider);
        _topologyDirty = true;
    }

    /// <summary>A rule about which pairs may touch changed: touches already made between such pairs must go.</summary>
    internal void MarkFiltersChanged() => _filtersDirty = true;

    internal void OnColliderTriggerChanged(Collider collider)
    {
        _filtersDirty = true;
        // Shapes stay; the filters read the flag. Mass counts solid shapes only.
        if (collider.AttachedTo is { } body)
            _massDirty.Add(body);
        _topologyDirty = true;
    }

    internal void RefreshMass(Rigidbody body)
    {
        if (_topologyDirty)
            ResolveTopology();
        UpdateMass(body);
    }

    internal void EnsureTopology()
    {
        if (_topologyDirty && !_disposed)
            ResolveTopology();
    }

    internal void ApplyDamping(Rigidbody body)
    {
        if (body.Native is null)
            return;
        var (linear, angular) = body.DampingFor(_runtime.Time.FixedDeltaTime);
        body.Native.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    /// <summary>The rigid body a collider belongs to: the nearest enabled one on its object or above.</summary>
    internal static Rigidbody? FindBodyFor(Collider collider)
    {
        if (!collider.CanAttachToBody)
            return null;
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody body && body.Native is not null && !body.IsDestroyed)
                    return body;
            }
        }

        return null;
    }

    // ---------------------------------------------------------------- keeping up with transforms

    /// <summary>Applies pending collider and body changes and moves bodies whose transforms code has moved.</summary>
    public void EnsureSynced()
    {
        if (_disposed)
            return;
        if (_topologyDirty)
            ResolveTopology();
        SyncTransforms();
    }

    private void ResolveTopology()
    {
        _topologyDirty = false;
        for (var i = 0; i < _pending.Count; i++)
        {
            var collider = _pending[i];
            if (collider.World != this)
                continue;
            var target = FindBodyFor(collider);
            if (collider.Host is null || collider.NeedsRebuild || collider.AttachedTo != target)
                Build(collider, target);
        }

        _pending.Clear();
        if (_massDirty.Count > 0)
            RefreshDirtyMasses();
    }

    private void Detach(Collider collider)
    {
        var host = collider.Host;
        if (host is not null)
        {
            foreach (var shape in collider.Shapes)
                _shapeOwners.Remove(shape.ShapeId);
            if (collider.OwnsHost)
            {
                _world.Remove(host);
            }
            else if (host.IsValid)
            {
                foreach (var shape in collider.Shapes)
                    host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        collider.Shapes.Clear();
        collider.Host = null;
        collider.OwnsHost = false;
        if (collider.AttachedTo is { } body)
        {
            body.Colliders.Remove(collider);
            if (body.Native is not null)
                _massDirty.Add(body);
        }

        collider.AttachedTo = null;
    }

    private void Build(Collider collider, Rigidbody? target)
    {
        Detach(collider);
        var t = collider.Transform;
        var scale = t.LossyScale;
        Vector3 translation;
        Quaternion rotation;
        RigidBody host;
        if (target is not null)
        {
            host = target.Native!;
            (translation, rotation) = RelativePose(target.Transform, t);
        }
        else
        {
            host = _world.CreateRigidBody();
            host.MotionType = MotionType.Static;
            host.Position = t.Position.ToJ();
            host.Orientation = t.Rotation.ToJ();
            host.Friction = STATIC_FRICTION;
            host.Tag = collider;
            collider.OwnsHost = true;
            translation = Vector3.Zero;
            rotation = Quaternion.Identity;
        }

        _shapeScratch.Clear();
        collider.CreateShapes(scale, translation, rotation, _shapeScratch);
        foreach (var shape in _shapeScratch)
        {
            host.AddShape(shape, MassInertiaUpdateMode.Preserve);
            _shapeOwners[shape.ShapeId] = (IColliderShape)shape;
            collider.Shapes.Add(shape);
        }

        _shapeScratch.Clear();
        collider.BuiltLayer = collider.SceneObject.Layer;
        collider.Host = host;
        collider.AttachedTo = target;
        collider.BuiltScale = scale;
        collider.BuiltThickness = collider.Thickness(scale);
        collider.BuiltTranslation = translation;
        collider.BuiltRotation = rotation;
        collider.SyncedVersion = t.Version;
        collider.NeedsRebuild = false;
        if (target is not null)
        {
            target.Colliders.Add(collider);
            _massDirty.Add(target);
        }
    }

    private static (Vector3 Translation, Quaternion Rotation) RelativePose(Transform body, Transform collider)
    {
        if (ReferenceEquals(body, collider))
            return (Vector3.Zero, Quaternion.Identity);
        var inverse = Quaternion.Conjugate(body.Rotation);
        var translation = Vector3.Transform(collider.Position - body.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * collider.Rotation);
        return (translation, rotation);
    }

    private static void UpdateMass(Rigidbody body)
    {
        var native = body.Native;
        if (native is null)
            return;
        var inertia = JSymmetricMatrix.Zero;
        var total = 0f;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            foreach (var shape in collider.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                inertia += shapeInertia;
                total += shapeMass;
            }
        }

        if (total <= 1e-9f)
        {
            // No solid shape: behave like a small ball of the given mass.
            var i = 0.1f * body.Mass;
            inertia = new JSymmetricMatrix(i, 0f, 0f, i, 0f, i);
        }
        else
        {
            inertia *= body.Mass / total;
        }

        if (body.InertiaBoost > 0f)
        {
            // Thin limbs barely resist spin about their long axis; a share of the mean moment on every
            // axis keeps solver noise from spinning them.
            var add = body.InertiaBoost * (inertia.M11 + inertia.M22 + inertia.M33) / 3f;
            inertia = new JSymmetricMatrix(inertia.M11 + add, inertia.M12, inertia.M13, inertia.M22 + add, inertia.M23, inertia.M33 + add);
        }

        native.SetMassInertia(in inertia, body.Mass, false);
    }

    /// <summary>
    /// A body moved from code keeps blending between its steps, shifted by the move, unless the move is a
    /// teleport: an explicit one, or a jump further than its velocity carries it in a couple of steps.
    /// </summary>
    private void CarryInterpolation(Rigidbody body, Vector3 position, Quaternion rotation)
    {
        var shift = position - body.CurrentPosition;
        var reach = body.Velocity.Length() * _runtime.Time.FixedDeltaTime * TELEPORT_STEPS + TELEPORT_SLACK;
        if (body.TeleportPending || shift.LengthSquared() > reach * reach)
        {
            body.TeleportPending = false;
            body.PreviousPosition = body.CurrentPosition = position;
            body.PreviousRotation = body.CurrentRotation = rotation;
            return;
        }

        body.PreviousPosition += shift;
        body.CurrentPosition = position;
        var turn = rotation * Quaternion.Conjugate(body.CurrentRotation);
        body.PreviousRotation = Quaternion.Normalize(turn * body.PreviousRotation);
        body.CurrentRotation = rotation;
    }

    void ITransformWatcher.OnChanged(Transform transform)
    {
        if (!_disposed)
            _changed.Add(transform);
    }

    private void Watch(Transform transform)
    {
        if (transform.Watcher == this)
            return;
        transform.Watcher = this;
        transform.WatcherTold = false;
    }

    // Only transforms that told us they changed (or whose object changed layer) since the last look.
    private void SyncTransforms()
    {
        for (var i = 0; i < _changed.Count; i++)
        {
            var t = _changed[i];
            t.WatcherTold = false;
            var components = t.SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Rigidbody body && body.World == this)
                    SyncBody(body);
                else if (components[c] is Collider collider && collider.World == this)
                    SyncCollider(collider);
            }
        }

        _changed.Clear();
        if (_massDirty.Count > 0)
            RefreshDirtyMasses();
    }

    private void SyncBody(Rigidbody body)
    {
        var t = body.Transform;
        var version = t.Version;
        if (version == body.SyncedVersion || body.Native is not { } native)
            return;
        body.SyncedVersion = version;
        var position = t.Position;
        var rotation = t.Rotation;
        MoveNative(native, position, rotation);
        CarryInterpolation(body, position, rotation);
    }

    // Each change of pose updates the simulation's bounds and drops the body's kept contacts: only real moves.
    private static void MoveNative(RigidBody native, Vector3 position, Quaternion rotation)
    {
        if (Vector3.DistanceSquared(position, native.Position.ToV()) > 1e-12f)
            native.Position = position.ToJ();
        if (Rotations.Angle(rotation, native.Orientation.ToQ()) > 1e-4f)
            native.Orientation = rotation.ToJ();
    }

    private void SyncCollider(Collider collider)
    {
        var layer = collider.SceneObject.Layer;
        if (layer != collider.BuiltLayer)
        {
            collider.BuiltLayer = layer;
            _filtersDirty = true;
        }

        var t = collider.Transform;
        var version = t.Version;
        if (version == collider.SyncedVersion || collider.Host is null)
            return;
        collider.SyncedVersion = version;
        var scale = t.LossyScale;
        if (Vector3.DistanceSquared(scale, collider.BuiltScale) > 1e-10f)
        {
            Build(collider, FindBodyFor(collider));
            return;
        }

        if (collider.OwnsHost)
        {
            var target = FindBodyFor(collider);
            if (target is not null)
            {
                Build(collider, target);
                return;
            }

            MoveNative(collider.Host, t.Position, t.Rotation);
            return;
        }

        var body = collider.AttachedTo!;
        if (!ReferenceEquals(body.SceneObject, collider.SceneObject))
        {
            var target = FindBodyFor(collider);
            var (translation, rotation) = RelativePose(body.Transform, t);
            if (target != body ||
                Vector3.DistanceSquared(translation, collider.BuiltTranslation) > 1e-10f ||
                Rotations.Angle(rotation, collider.BuiltRotation) > 1e-3f)
            {
                Build(collider, target);
            }
        }
    }

    private void RefreshDirtyMasses()
    {
        foreach (var body in _massDirty)
            UpdateMass(body);
        _massDirty.Clear();
    }

    // ---------------------------------------------------------------- the fixed step

    private void Step()
    {
        if (_disposed)
            return;
        EnsureSynced();
        if (_matrixVersion != CollisionMatrix.Version)
        {
            _matrixVersion = CollisionMatrix.Version;
            _filtersDirty = true;
        }

        if (_filtersDirty)
            DropFilteredContacts();
        var dt = _runtime.Time.FixedDeltaTime;
        if (dt != _dampingStep)
        {
            _dampingStep = dt;
            foreach (var body in _bodies)
                ApplyDamping(body);
        }

        foreach (var joint in _joints)
        {
            joint.Connect(_world);
            joint.PreStep(dt);
        }
        foreach (var body in _bodies)
        {
            if (body.IsKinematic)
                body.PrepareKinematicMove(dt);
            else
                body.ApplyPendingForces(dt);
        }

        ChooseSweeps(dt);
        _world.Step(dt, _multithreaded);
        StepCount++;
        WriteBack();
        DetectTriggers();
        GatherContacts();
    }

    // The simulation keeps a pair's contacts until they break; a pair that may no longer touch must
    // lose them at once, or the old contact goes on holding the bodies apart.
    private void DropFilteredContacts()
    {
        _filtersDirty = false;
        _arbiterScratch.Clear();
        foreach (var body in _bodies)
        {
            foreach (var arbiter in body.Native!.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (!_shapeOwners.TryGetValue(data.Key.Key1, out var a) || !_shapeOwners.TryGetValue(data.Key.Key2, out var b))
                    continue;
                if (!MayTouch(a.Owner, b.Owner) && !_arbiterScratch.Contains(arbiter))
                    _arbiterScratch.Add(arbiter);
            }
        }

        foreach (var arbiter in _arbiterScratch)
            _world.Remove(arbiter);
        _arbiterScratch.Clear();
    }

    private bool MayTouch(Collider a, Collider b)
    {
        if (a.IsTrigger || b.IsTrigger)
            return false;
        if (!CollisionMatrix.CanCollide(a.SceneObject.Layer, b.SceneObject.Layer))
            return false;
        var ba = a.AttachedTo;
        var bb = b.AttachedTo;
        return ba is null || bb is null || !ba.Ignores(bb);
    }

    private void WriteBack()
    {
        foreach (var body in _bodies)
        {
            var native = body.Native!;
            body.FinishKinematicMove();
            var position = native.Position.ToV();
            var rotation = native.Orientation.ToQ();
            var moved = position != body.CurrentPosition || rotation != body.CurrentRotation;
            body.PreviousPosition = body.CurrentPosition;
            body.PreviousRotation = body.CurrentRotation;
            body.CurrentPosition = position;
            body.CurrentRotation = rotation;
            if (!moved)
                continue;
            var t = body.Transform;
            if (t.Parent is null)
            {
                t.LocalPosition = position;
                t.LocalRotation = rotation;
            }
            else
            {
                t.SetPositionAndRotation(position, rotation);
            }

            body.SyncedVersion = t.Version;
        }
    }

    /// <summary>Steps the simulation once outside the frame loop, with callbacks (tools and tests).</summary>
    public void StepNow()
    {
        Step();
        DispatchEvents();
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _stepHook.Dispose();
        _callbackHook.Dispose();
        _world.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Skips pairs that may not touch: triggers, layers that do not collide, bodies told to ignore each other.</summary>
    private sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not IColliderShape a || proxyB is not IColliderShape b || owner.MayTouch(a.Owner, b.Owner);
    }
}
