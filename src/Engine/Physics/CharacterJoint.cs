using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Vantrel.Engine.Physics;

/// <summary>What the world asks of a joint each step.</summary>
internal interface IJointConnector
{
    /// <summary>Makes the native constraints when both bodies are in the world and they are missing.</summary>
    void Connect(World world);

    void Disconnect(World world);

    void OnBodyRemoved(Rigidbody body);

    /// <summary>Runs before each step with both bodies in the world.</summary>
    void PreStep(float dt);
}

/// <summary>
/// A ball joint between this object's rigid body and <see cref="ConnectedBody"/>, with a cone limit on
/// the swing of <see cref="Axis"/> and a twist limit around it, both measured from the rest pose (the
/// pose the two bodies had when <see cref="CaptureRestPose"/> ran, or when the joint was first enabled).
/// The two bodies do not collide with each other unless <see cref="EnableCollision"/> is set.
/// </summary>
public sealed class CharacterJoint : Component, IJointConnector
{
    private Rigidbody? _connected;
    private Rigidbody? _linkedOwn;
    private Rigidbody? _linkedConnected;
    private BallSocket? _ball;
    private ConeLimit? _cone;
    private TwistAngle? _twist;
    private bool _hasRest;
    private Quaternion _restRelative = Quaternion.Identity;
    private Vector3 _anchorInConnected;
    private float _swing = 45f;
    private float _lowTwist = -30f;
    private float _highTwist = 30f;
    private bool _enableCollision;
    private float _damping;

    /// <summary>The body this one hangs on (the parent bone's part of a ragdoll).</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connected;
        set
        {
            if (_connected == value)
                return;
            Unlink();
            _connected = value;
            _hasRest = false;
            Reconnect();
            if (SceneObject is not null && IsActiveAndEnabled)
                ApplyCollisionRule();
        }
    }

    /// <summary>The pivot in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The twist axis in this object's local space (along the bone).</summary>
    public Vector3 Axis { get; set; } = Vectors.Up;

    /// <summary>How far the axis may swing from its rest direction, in degrees (above 0, below 180).</summary>
    public float SwingLimit
    {
        get => _swing;
        set
        {
            _swing = Math.Clamp(value, 0.5f, 179f);
            Reconnect();
        }
    }

    /// <summary>The twist range around the axis, in degrees.</summary>
    public float LowTwistLimit
    {
        get => _lowTwist;
        set
        {
            _lowTwist = value;
            Reconnect();
        }
    }

    public float HighTwistLimit
    {
        get => _highTwist;
        set
        {
            _highTwist = value;
            Reconnect();
        }
    }

    /// <summary>
    /// Joint friction: the rate (per second) at which the two bodies' relative spin dies away. It lets a
    /// dangling limb come to rest instead of swinging on; 0 leaves the joint free.
    /// </summary>
    public float Damping
    {
        get => _damping;
        set => _damping = MathF.Max(0f, value);
    }

    public bool EnableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            ApplyCollisionRule();
        }
    }

    /// <summary>True while the native constraints exist.</summary>
    public bool IsConnected => _ball is not null && _ball.IsValid;

    /// <summary>The current swing angle from the rest direction, in degrees (0 while not connected).</summary>
    public float CurrentSwing => _cone is { IsValid: true } ? (float)_cone.Angle.Degree : 0f;

    /// <summary>Takes the bodies' current relative pose as the rest pose.</summary>
    public void CaptureRestPose()
    {
        if (_connected is null)
            return;
        var own = Transform;
        var other = _connected.Transform;
        _restRelative = Quaternion.Normalize(Quaternion.Conjugate(other.Rotation) * own.Rotation);
        _anchorInConnected = other.InverseTransformPoint(own.TransformPoint(Anchor));
        _hasRest = true;
        Reconnect();
    }

    private Rigidbody? OwnBody => SceneObject.GetComponent<Rigidbody>();

    protected override void OnEnable()
    {
        if (!_hasRest)
            CaptureRestPose();
        PhysicsWorld.Of(SceneObject.Runtime).AddJoint(this);
        ApplyCollisionRule();
    }

    protected override void OnDisable()
    {
        SceneObject.Runtime.Services.Find<PhysicsWorld>()?.RemoveJoint(this);
        Unlink();
    }

    private void Reconnect()
    {
        if (_ball is not null && SceneObject?.Runtime.Services.Find<PhysicsWorld>() is { IsDisposed: false } world)
            ((IJointConnector)this).Disconnect(world.Native);
    }

    private void ApplyCollisionRule()
    {
        var own = SceneObject is null ? null : OwnBody;
        Unlink();
        if (own is null || _connected is null || _enableCollision)
            return;
        own.IgnoreCollisionWith(_connected);
        _linkedOwn = own;
        _linkedConnected = _connected;
    }

    private void Unlink()
    {
        if (_linkedOwn is not null && _linkedConnected is not null)
            _linkedOwn.IgnoreCollisionWith(_linkedConnected, false);
        _linkedOwn = null;
        _linkedConnected = null;
    }

    void IJointConnector.Connect(World world)
    {
        if (IsConnected || _connected is null || !IsActiveAndEnabled)
            return;
        var own = OwnBody;
        var b1 = _connected.Native;
        var b2 = own?.Native;
        if (b1 is null || b2 is null || ReferenceEquals(b1, b2))
            return;
        if (!_hasRest)
            CaptureRestPose();

        // The native limits take the pose at creation as their zero, so build them with the body at rest.
        var savedPosition = b2.Position;
        var savedOrientation = b2.Orientation;
        var q1 = b1.Orientation.ToQ();
        var p1 = b1.Position.ToV();
        var restRotation = Quaternion.Normalize(q1 * _restRelative);
        var anchor = p1 + Vector3.Transform(_anchorInConnected, q1);
        var restPosition = anchor - Vector3.Transform(Anchor, restRotation);
        b2.Position = restPosition.ToJ();
        b2.Orientation = restRotation.ToJ();
        var axis = Vector3.Transform(Axis.NormalizedOrZero() == Vector3.Zero ? Vectors.Up : Vector3.Normalize(Axis), restRotation).ToJ();

        _ball = world.CreateConstraint<BallSocket>(b1, b2);
        _ball.Initialize(anchor.ToJ());
        _cone = world.CreateConstraint<ConeLimit>(b1, b2);
        _cone.Initialize(axis, AngularLimit.FromDegree(0f, _swing));
        _twist = world.CreateConstraint<TwistAngle>(b1, b2);
        _twist.Initialize(axis, axis, AngularLimit.FromDegree(MathF.Min(_lowTwist, _highTwist), MathF.Max(_lowTwist, _highTwist)));

        b2.Position = savedPosition;
        b2.Orientation = savedOrientation;
    }

    void IJointConnector.PreStep(float dt)
    {
        if (_damping <= 0f || !IsConnected)
            return;
        var b1 = _connected!.Native;
        var b2 = OwnBody?.Native;
        if (b1 is null || b2 is null || (!b1.IsActive && !b2.IsActive))
            return;
        ref var d1 = ref b1.Data;
        ref var d2 = ref b2.Data;
        var relative = d2.AngularVelocity - d1.AngularVelocity;
        if (relative.LengthSquared() < 1e-10f)
            return;
        // An equal and opposite angular impulse that takes away a share of the relative spin.
        var k = d1.InverseInertiaWorld + d2.InverseInertiaWorld;
        if (!JSymmetricMatrix.Inverse(in k, out var effective))
            return;
        var share = 1f - MathF.Exp(-_damping * dt);
        var wanted = relative * -share;
        var impulse = JVector.Transform(wanted, effective);
        d1.AngularVelocity -= JVector.Transform(impulse, d1.InverseInertiaWorld);
        d2.AngularVelocity += JVector.Transform(impulse, d2.InverseInertiaWorld);
    }

    void IJointConnector.Disconnect(World world)
    {
        Remove(world, _ball);
        Remove(world, _cone);
        Remove(world, _twist);
        _ball = null;
        _cone = null;
        _twist = null;
    }

    private static void Remove(World world, Constraint? constraint)
    {
        if (constraint is { IsValid: true })
            world.Remove(constraint);
    }

    void IJointConnector.OnBodyRemoved(Rigidbody body)
    {
        // Removing a body takes its constraints with it.
        if (body == _connected || body == OwnBody)
        {
            _ball = null;
            _cone = null;
            _twist = null;
        }
    }
}
