using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrel.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step.</summary>
    Force,

    /// <summary>An acceleration over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instant impulse (mass times velocity).</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>When a body's motion over a step is swept, so that it cannot pass through what lies on its way.</summary>
public enum CollisionDetection
{
    /// <summary>Never swept: contacts are found where the body ends each step.</summary>
    Discrete,

    /// <summary>Swept in a step where it moves far enough to pass through something thin.</summary>
    WhenFast,

    /// <summary>Swept every step it moves.</summary>
    Continuous,
}

/// <summary>Motions a body may not make, along or around the world axes.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 0,
    FreezePositionY = 1 << 1,
    FreezePositionZ = 1 << 2,
    FreezeRotationX = 1 << 3,
    FreezeRotationY = 1 << 4,
    FreezeRotationZ = 1 << 5,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A simulated body. Its object's transform follows the simulation after each fixed step; moving the
/// transform from code moves the body, and its drawn pose keeps blending unless the move is a teleport
/// (<see cref="Teleport"/>, or a jump beyond what its velocity explains). Colliders on the object and below it (down to the next
/// rigid body) move with it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>The sleep threshold of a new body, in units (and radians) per second.</summary>
    public const float DEFAULT_SLEEP_THRESHOLD = 0.3f;

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private float _sleepThreshold = DEFAULT_SLEEP_THRESHOLD;
    private CollisionDetection _collisionDetection = CollisionDetection.WhenFast;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _friction = 0.6f;
    private float _bounciness;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    internal RigidBody? Native;
    internal PhysicsWorld? World;
    internal int SyncedVersion = -1;
    internal int Depth;
    internal Vector3 PreviousPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity;
    internal Vector3 CurrentPosition;
    internal Quaternion CurrentRotation = Quaternion.Identity;
    internal bool TeleportPending;
    internal readonly List<Collider> Colliders = new();
    internal List<Rigidbody>? IgnoredBodies;

    /// <summary>Extra inertia on every axis, as a share of the mean moment (ragdoll limbs use it).</summary>
    internal float InertiaBoost
    {
        get => _inertiaBoost;
        set
        {
            _inertiaBoost = MathF.Max(0f, value);
            World?.RefreshMass(this);
        }
    }

    private float _inertiaBoost;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is a positive number.");
            _mass = value;
            World?.RefreshMass(this);
        }
    }

    /// <summary>A kinematic body is moved only by code and pushes dynamic ones without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            if (Native is not null && value)
            {
                _velocity = Velocity;
                _angularVelocity = AngularVelocity;
            }

            _isKinematic = value;
            if (Native is not null)
            {
                Native.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    Native.Velocity = JVector.Zero;
                    Native.AngularVelocity = JVector.Zero;
                }

                Native.SetActivationState(true);
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Native is not null)
                Native.AffectedByGravity = value;
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Native is not null)
                Native.AllowedMotion = ToMotionAxes(value);
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Below this speed for a second the body may fall asleep; 0 keeps it awake for good.</summary>
    public float SleepThreshold
    {
        get => _sleepThreshold;
        set
        {
            _sleepThreshold = MathF.Max(0f, value);
            if (Native is not null)
                Native.DeactivationThreshold = (_sleepThreshold, _sleepThreshold);
        }
    }

    /// <summary>
    /// Whether the body's motion is swept (<see cref="CollisionDetection.WhenFast"/> by default: only in a
    /// step where it moves more than a quarter of its own thickness plus that of the thinnest solid it may
    /// touch, see <see cref="PhysicsWorld"/>).
    /// </summary>
    public CollisionDetection CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (Native is not null)
                Native.EnableCcd = value == CollisionDetection.Continuous;
        }
    }

    /// <summary>Whether the last step swept this body's motion.</summary>
    public bool SweptLastStep { get; internal set; }

    /// <summary>Linear velocity lost per second, as a rate (0 for none).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Angular velocity lost per second, as a rate.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            World?.ApplyDamping(this);
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            if (Native is not null)
                Native.Friction = _friction;
        }
    }

    /// <summary>Restitution, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            if (Native is not null)
                Native.Restitution = _bounciness;
        }
    }

    /// <summary>Draw poses are blended between the last two steps (on by default).</summary>
    public bool Interpolate { get; set; } = true;

    public Vector3 Velocity
    {
        get => Native?.Velocity.ToV() ?? _velocity;
        set
        {
            _velocity = value;
            if (Native is not null && !_isKinematic)
            {
                Native.Velocity = value.ToJ();
                Native.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second, about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Native?.AngularVelocity.ToV() ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Native is not null && !_isKinematic)
            {
                Native.AngularVelocity = value.ToJ();
                Native.SetActivationState(true);
            }
        }
    }

    /// <summary>The body's pose in the simulation (the transform's after each step).</summary>
    public Vector3 Position => Native?.Position.ToV() ?? Transform.Position;

    public Quaternion Rotation => Native?.Orientation.ToQ() ?? Transform.Rotation;

    public bool IsSleeping => Native is not null && !Native.IsActive && !_isKinematic;

    /// <summary>True for a dynamic body, or a kinematic one moved by <see cref="MovePosition"/> (both have step poses to blend).</summary>
    internal bool IsDynamicallyMoved => !_isKinematic || _movedLastStep;

    private bool _movedLastStep;

    /// <summary>The pose to draw this frame: between the last two steps when interpolating.</summary>
    public Vector3 InterpolatedPosition
    {
        get
        {
            if (Native is null || !Interpolate)
                return Transform.Position;
            CatchUp();
            return Vector3.Lerp(PreviousPosition, CurrentPosition, Alpha);
        }
    }

    public Quaternion InterpolatedRotation
    {
        get
        {
            if (Native is null || !Interpolate)
                return Transform.Rotation;
            CatchUp();
            return Quaternion.Slerp(PreviousRotation, CurrentRotation, Alpha);
        }
    }

    // A transform written since the last step shows in the drawn pose now, not one step late.
    private void CatchUp()
    {
        if (SyncedVersion != Transform.Version)
            World?.EnsureSynced();
    }

    private float Alpha => SceneObject.Runtime.Time.FixedInterpolation;

    /// <summary>The colliders that move with this body.</summary>
    public IReadOnlyList<Collider> AttachedColliders
    {
        get
        {
            World?.EnsureSynced();
            return Colliders;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicNative();
        if (body is null)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _force += force * _mass;
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(force.ToJ());
                break;
            case ForceMode.VelocityChange:
                body.ApplyImpulse((force * _mass).ToJ());
                break;
        }
    }

    /// <summary>A force applied at a world point, so it also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicNative();
        if (body is null)
            return;
        switch (mode)
        {
            case ForceMode.Force:
            case ForceMode.Acceleration:
                var f = mode == ForceMode.Acceleration ? force * _mass : force;
                _force += f;
                _torque += Vector3.Cross(position - body.Position.ToV(), f);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(force.ToJ(), position.ToJ());
                break;
            case ForceMode.VelocityChange:
                body.ApplyImpulse((force * _mass).ToJ(), position.ToJ());
                break;
        }
    }

    /// <summary>A torque in world space; Impulse and VelocityChange act at once.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var body = DynamicNative();
        if (body is null)
            return;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _torque += torque;
            return;
        }

        ApplyAngularImpulse(body, torque);
    }

    private void ApplyAngularImpulse(RigidBody body, Vector3 impulse)
    {
        var inverse = body.Data.InverseInertiaWorld;
        var j = impulse.ToJ();
        var delta = JVector.Transform(j, inverse).ToV();
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0)
            delta.X = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0)
            delta.Y = 0f;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0)
            delta.Z = 0f;
        body.AngularVelocity += delta.ToJ();
        body.SetActivationState(true);
    }

    /// <summary>Called before each step: the step's forces act during that same step.</summary>
    internal void ApplyPendingForces(float dt)
    {
        if (Native is null || _isKinematic || (_force == Vector3.Zero && _torque == Vector3.Zero))
        {
            _force = Vector3.Zero;
            _torque = Vector3.Zero;
            return;
        }

        if (_force != Vector3.Zero)
            Native.ApplyImpulse((_force * dt).ToJ());
        if (_torque != Vector3.Zero)
            ApplyAngularImpulse(Native, _torque * dt);
        _force = Vector3.Zero;
        _torque = Vector3.Zero;
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    /// <summary>Moves a kinematic body to the pose by the end of the next step, sweeping what lies between; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Native is not null)
            _movePosition = position;
        else
            Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (_isKinematic && Native is not null)
            _moveRotation = Quaternion.Normalize(rotation);
        else
            Transform.Rotation = rotation;
    }

    /// <summary>Puts the body somewhere else at once: the move is drawn whole, never blended from the old place.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        TeleportPending = Native is not null;
    }

    public void WakeUp() => Native?.SetActivationState(true);

    public void Sleep() => Native?.SetActivationState(false);

    /// <summary>Collisions between this body and the other are skipped (joints use it for their two parts).</summary>
    public void IgnoreCollisionWith(Rigidbody other, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(other);
        SetIgnored(other, ignore);
        other.SetIgnored(this, ignore);
        World?.MarkFiltersChanged();
    }

    private void SetIgnored(Rigidbody other, bool ignore)
    {
        if (ignore)
        {
            IgnoredBodies ??= new List<Rigidbody>(2);
            if (!IgnoredBodies.Contains(other))
                IgnoredBodies.Add(other);
        }
        else
        {
            IgnoredBodies?.Remove(other);
        }
    }

    internal bool Ignores(Rigidbody other) => IgnoredBodies is not null && IgnoredBodies.Contains(other);

    private RigidBody? DynamicNative()
    {
        if (_isKinematic || Native is null)
            return null;
        // Colliders added since the last step change the mass and inertia the push works against.
        World?.EnsureTopology();
        return Native;
    }

    protected override void OnEnable() => PhysicsWorld.Of(SceneObject.Runtime).AddBody(this);

    protected override void OnDisable() => World?.RemoveBody(this);

    internal void ApplySettings(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.DeactivationThreshold = (_sleepThreshold, _sleepThreshold);
        body.EnableCcd = _collisionDetection == CollisionDetection.Continuous;
        body.Friction = _friction;
        body.Restitution = _bounciness;
        if (!_isKinematic)
        {
            body.Velocity = _velocity.ToJ();
            body.AngularVelocity = _angularVelocity.ToJ();
        }
    }

    /// <summary>Called before each step: turns a pending kinematic move into the velocity that reaches it.</summary>
    internal void PrepareKinematicMove(float dt)
    {
        if (Native is null || (_movePosition is null && _moveRotation is null))
            return;
        if (_movePosition is { } target)
            Native.Velocity = ((target - Native.Position.ToV()) / dt).ToJ();
        if (_moveRotation is { } rotation)
        {
            var current = Native.Orientation.ToQ();
            var delta = rotation * Quaternion.Conjugate(current);
            if (delta.W < 0f)
                delta = Quaternion.Negate(delta);
            var sin = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
            var angle = 2f * MathF.Atan2(sin, delta.W);
            var axis = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin : Vector3.Zero;
            Native.AngularVelocity = (axis * (angle / dt)).ToJ();
        }

        Native.SetActivationState(true);
    }

    /// <summary>Called after each step: lands exactly on a requested pose and stops there.</summary>
    internal bool FinishKinematicMove()
    {
        _movedLastStep = _movePosition is not null || _moveRotation is not null;
        if (Native is null || (_movePosition is null && _moveRotation is null))
            return false;
        if (_movePosition is { } target)
            Native.Position = target.ToJ();
        if (_moveRotation is { } rotation)
            Native.Orientation = rotation.ToJ();
        Native.Velocity = JVector.Zero;
        Native.AngularVelocity = JVector.Zero;
        _movePosition = null;
        _moveRotation = null;
        return true;
    }

    internal void ClearPendingMoves()
    {
        _movePosition = null;
        _moveRotation = null;
    }

    internal (float Linear, float Angular) DampingFor(float dt) =>
        (1f - MathF.Exp(-_drag * dt), 1f - MathF.Exp(-_angularDrag * dt));

    private static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0)
            axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0)
            axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0)
            axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0)
            axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0)
            axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0)
            axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
