using System.Numerics;
using Jitter2.Dynamics;

namespace Vantrel.Engine.Physics;

/// <summary>
/// Continuous collision only where a step could carry a body through something: sweeps cost a search and
/// a sweep against every shape along the way (every floor triangle under a body), so a body that moves less
/// than a share of its own and the thinnest solid's thickness in a step is left to the discrete contacts.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// A <see cref="CollisionDetection.WhenFast"/> body is swept in a step that carries it further than this
    /// share of its own thickness plus the thinnest solid's it may touch. Past half of that sum a discrete step
    /// pushes it out on the far side; a quarter keeps a margin for the motion within the step.
    /// </summary>
    public const float SWEEP_SHARE = 0.25f;

    // Per layer: the thinnest solid collider of any kind, and the thinnest on a dynamic body.
    private readonly Thinnest _solid = new();
    private readonly Thinnest _dynamic = new();

    private void ChooseSweeps(float dt)
    {
        if (!MeasureThinnest())
            return;
        foreach (var body in _bodies)
        {
            var native = body.Native!;
            var sweep = body.CollisionDetection switch
            {
                CollisionDetection.Discrete => false,
                CollisionDetection.Continuous => true,
                _ => IsFast(body, native, dt),
            };
            if (native.EnableCcd != sweep)
                native.EnableCcd = sweep;
            body.SweptLastStep = sweep;
        }
    }

    // False when no body may be swept at all (the common case of discrete bodies only is then one pass).
    private bool MeasureThinnest()
    {
        var any = false;
        foreach (var body in _bodies)
        {
            if (body.CollisionDetection != CollisionDetection.Discrete || body.SweptLastStep)
            {
                any = true;
                break;
            }
        }

        if (!any)
            return false;
        _solid.Clear();
        _dynamic.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsTrigger || collider.Host is null)
                continue;
            var layer = collider.BuiltLayer & 31;
            var owner = collider.AttachedTo;
            _solid.Add(layer, collider.BuiltThickness, owner);
            if (owner is { IsKinematic: false })
                _dynamic.Add(layer, collider.BuiltThickness, owner);
        }

        return true;
    }

    /// <summary>
    /// Whether the step may carry the body through something: its reach (its speed, and its far side's turn)
    /// against its own thickness plus the thinnest solid it may touch. What gravity adds within one step is
    /// well inside the margin. A kinematic body goes where it is told, so only dynamic bodies stand in its way.
    /// </summary>
    private bool IsFast(Rigidbody body, RigidBody native, float dt)
    {
        var own = float.PositiveInfinity;
        var other = float.PositiveInfinity;
        var others = body.IsKinematic ? _dynamic : _solid;
        foreach (var collider in body.Colliders)
        {
            if (collider.IsTrigger)
                continue;
            own = MathF.Min(own, collider.BuiltThickness);
            other = MathF.Min(other, others.Besides(body, CollisionMatrix.GetCollisionMask(collider.BuiltLayer & 31)));
        }

        if (float.IsPositiveInfinity(own) || float.IsPositiveInfinity(other))
            return false;
        var reach = native.Velocity.ToV().Length() * dt;
        var spin = native.AngularVelocity.ToV().Length();
        if (spin > 0f)
            reach += spin * dt * Extent(body, native);
        return reach > SWEEP_SHARE * (own + other);
    }

    // How far the body's shapes reach from its centre: the radius its far side turns on.
    private static float Extent(Rigidbody body, RigidBody native)
    {
        var centre = native.Position.ToV();
        var extent = 0f;
        foreach (var collider in body.Colliders)
        {
            foreach (var shape in collider.Shapes)
            {
                // The shape's own box: a swept body's tree box is stretched along its motion.
                shape.CalculateBoundingBox(native.Orientation, native.Position, out var box);
                var far = Vector3.Max(Vector3.Abs(box.Min.ToV() - centre), Vector3.Abs(box.Max.ToV() - centre));
                extent = MathF.Max(extent, far.Length());
            }
        }

        return extent;
    }

    /// <summary>
    /// The thinnest collider on each layer and the thinnest of another owner, so that a body is not measured
    /// against itself. When a new owner takes the lead the old lead becomes the runner-up even if the new
    /// owner had thinner ones already: that errs towards sweeping.
    /// </summary>
    private sealed class Thinnest
    {
        private readonly float[] _first = new float[Layers.COUNT];
        private readonly float[] _second = new float[Layers.COUNT];
        private readonly Rigidbody?[] _owner = new Rigidbody?[Layers.COUNT];

        public void Clear()
        {
            Array.Fill(_first, float.PositiveInfinity);
            Array.Fill(_second, float.PositiveInfinity);
            Array.Clear(_owner);
        }

        public void Add(int layer, float thickness, Rigidbody? owner)
        {
            if (owner is not null && ReferenceEquals(owner, _owner[layer]))
            {
                _first[layer] = MathF.Min(_first[layer], thickness);
            }
            else if (thickness < _first[layer])
            {
                _second[layer] = MathF.Min(_second[layer], _first[layer]);
                _first[layer] = thickness;
                _owner[layer] = owner;
            }
            else
            {
                _second[layer] = MathF.Min(_second[layer], thickness);
            }
        }

        /// <summary>The thinnest on the layers of the mask that is not the body's own.</summary>
        public float Besides(Rigidbody body, int mask)
        {
            var thinnest = float.PositiveInfinity;
            for (var layer = 0; layer < Layers.COUNT; layer++)
            {
                if ((mask & (1 << layer)) != 0)
                    thinnest = MathF.Min(thinnest, ReferenceEquals(_owner[layer], body) ? _second[layer] : _first[layer]);
            }

            return thinnest;
        }
    }
}
