using System.Numerics;

namespace Vantrel.Engine.Physics;

/// <summary>One part of a ragdoll, built on the bone of the same name.</summary>
public sealed record RagdollBoneShape(string Name)
{
    /// <summary>The part this one hangs on; null for the root part.</summary>
    public string? Parent { get; init; }

    /// <summary>The bone whose position ends this part (the next bone down the chain).</summary>
    public string? Tip { get; init; }

    /// <summary>Length along the parent-to-bone direction when there is no tip bone (a head, a hand).</summary>
    public float Length { get; init; } = 0.2f;

    public float Radius { get; init; } = 0.08f;

    /// <summary>Share of the ragdoll's total mass, relative to the other parts' shares.</summary>
    public float MassShare { get; init; } = 0.1f;

    /// <summary>Swing limit of the joint to the parent, in degrees.</summary>
    public float Swing { get; init; } = 45f;

    public float TwistMin { get; init; } = -20f;

    public float TwistMax { get; init; } = 20f;

    /// <summary>A sphere instead of a capsule (a head).</summary>
    public bool IsSphere { get; init; }
}

/// <summary>Names of the humanoid bones a ragdoll is built on.</summary>
public sealed record HumanoidBoneNames
{
    public string Hips { get; init; } = "Hips";
    public string Spine { get; init; } = "Spine";
    public string Head { get; init; } = "Head";
    public string UpperArmLeft { get; init; } = "UpperArm_L";
    public string LowerArmLeft { get; init; } = "LowerArm_L";
    public string HandLeft { get; init; } = "Hand_L";
    public string UpperArmRight { get; init; } = "UpperArm_R";
    public string LowerArmRight { get; init; } = "LowerArm_R";
    public string HandRight { get; init; } = "Hand_R";
    public string UpperLegLeft { get; init; } = "UpperLeg_L";
    public string LowerLegLeft { get; init; } = "LowerLeg_L";
    public string FootLeft { get; init; } = "Foot_L";
    public string UpperLegRight { get; init; } = "UpperLeg_R";
    public string LowerLegRight { get; init; } = "LowerLeg_R";
    public string FootRight { get; init; } = "Foot_R";
}

/// <summary>What a ragdoll is made of: parts on bones, their joints, the total mass and the layer.</summary>
public sealed class RagdollDefinition
{
    public List<RagdollBoneShape> Bones { get; } = new();

    public float TotalMass { get; set; } = 60f;

    public int Layer { get; set; } = Layers.DEFAULT;

    /// <summary>Linear and angular drag of every part; a little damping settles a heap of limbs.</summary>
    public float Drag { get; set; } = 0.05f;

    public float AngularDrag { get; set; } = 2f;

    /// <summary>Surface friction of every part; limbs that grip the ground stop sliding sooner.</summary>
    public float Friction { get; set; } = 1f;

    /// <summary>Joint friction of every joint (see <see cref="CharacterJoint.Damping"/>).</summary>
    public float JointDamping { get; set; } = 6f;

    /// <summary>The eleven-part humanoid: hips, spine, head, upper and lower arms and legs.</summary>
    public static RagdollDefinition Humanoid(HumanoidBoneNames? names = null)
    {
        var n = names ?? new HumanoidBoneNames();
        var d = new RagdollDefinition();
        d.Bones.Add(new RagdollBoneShape(n.Hips) { Tip = n.Spine, Radius = 0.13f, MassShare = 0.16f });
        d.Bones.Add(new RagdollBoneShape(n.Spine) { Parent = n.Hips, Tip = n.Head, Radius = 0.14f, MassShare = 0.26f, Swing = 30f, TwistMin = -20f, TwistMax = 20f });
        d.Bones.Add(new RagdollBoneShape(n.Head) { Parent = n.Spine, Length = 0.24f, Radius = 0.11f, MassShare = 0.08f, IsSphere = true, Swing = 40f, TwistMin = -40f, TwistMax = 40f });
        foreach (var (upper, lower, hand) in new[] { (n.UpperArmLeft, n.LowerArmLeft, n.HandLeft), (n.UpperArmRight, n.LowerArmRight, n.HandRight) })
        {
            d.Bones.Add(new RagdollBoneShape(upper) { Parent = n.Spine, Tip = lower, Radius = 0.05f, MassShare = 0.035f, Swing = 80f, TwistMin = -45f, TwistMax = 45f });
            d.Bones.Add(new RagdollBoneShape(lower) { Parent = upper, Tip = hand, Radius = 0.045f, MassShare = 0.025f, Swing = 70f, TwistMin = -20f, TwistMax = 20f });
        }

        foreach (var (upper, lower, foot) in new[] { (n.UpperLegLeft, n.LowerLegLeft, n.FootLeft), (n.UpperLegRight, n.LowerLegRight, n.FootRight) })
        {
            d.Bones.Add(new RagdollBoneShape(upper) { Parent = n.Hips, Tip = lower, Radius = 0.07f, MassShare = 0.11f, Swing = 60f, TwistMin = -20f, TwistMax = 20f });
            d.Bones.Add(new RagdollBoneShape(lower) { Parent = upper, Tip = foot, Radius = 0.055f, MassShare = 0.06f, Swing = 70f, TwistMin = -10f, TwistMax = 10f });
        }

        return d;
    }
}

/// <summary>A body part of a ragdoll: its object (named as its bone), rigid body, collider and joint.</summary>
public sealed class RagdollPart
{
    internal RagdollPart(string name, Rigidbody body, Collider collider, CharacterJoint? joint)
    {
        Name = name;
        Body = body;
        Collider = collider;
        Joint = joint;
    }

    public string Name { get; }

    public Rigidbody Body { get; }

    public Collider Collider { get; }

    public CharacterJoint? Joint { get; }

    public SceneObject SceneObject => Body.SceneObject;

    /// <summary>The rig bone this part is mapped onto, once mapped.</summary>
    public Transform? Bone { get; internal set; }
}

/// <summary>
/// Jointed bodies on a rig's bones. Kinematic, the parts follow the bones (the animation); dynamic, the
/// bones follow the parts. The parts are objects named after their bones under the ragdoll's object.
/// </summary>
[ExecutionOrder(1000)]
public sealed class Ragdoll : Component
{
    private readonly List<RagdollPart> _parts = new();
    private bool _dynamic;

    public IReadOnlyList<RagdollPart> Parts => _parts;

    public bool IsDynamic => _dynamic;

    public Transform? RigRoot { get; private set; }

    /// <summary>While dynamic, copy each part's pose onto its bone every frame (on by default).</summary>
    public bool DriveBones { get; set; } = true;

    /// <summary>While kinematic, move each part to its bone every frame (on by default).</summary>
    public bool FollowBones { get; set; } = true;

    public RagdollPart? FindPart(string name)
    {
        foreach (var part in _parts)
        {
            if (part.Name == name)
                return part;
        }

        return null;
    }

    /// <summary>
    /// Builds the parts of <paramref name="definition"/> on the bones under <paramref name="rigRoot"/>,
    /// in their current (rest) pose, as a new object under <paramref name="parent"/>. The ragdoll starts
    /// kinematic and mapped onto the rig.
    /// </summary>
    public static Ragdoll Build(Transform rigRoot, RagdollDefinition definition, Transform? parent = null, string name = "Ragdoll")
    {
        ArgumentNullException.ThrowIfNull(rigRoot);
        ArgumentNullException.ThrowIfNull(definition);
        var bones = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var shape in definition.Bones)
        {
            bones[shape.Name] = FindBone(rigRoot, shape.Name) ?? throw MissingBone(shape.Name, rigRoot);
            if (shape.Tip is { } tip && !bones.ContainsKey(tip))
                bones[tip] = FindBone(rigRoot, tip) ?? throw MissingBone(tip, rigRoot);
        }

        var root = new SceneObject(name, parent?.SceneObject.Scene, parent);
        root.Transform.SetPositionAndRotation(rigRoot.Position, rigRoot.Rotation);
        var ragdoll = root.AddComponent<Ragdoll>();
        var made = new Dictionary<string, Rigidbody>(StringComparer.Ordinal);
        var shares = definition.Bones.Sum(b => MathF.Max(0f, b.MassShare));
        foreach (var shape in definition.Bones)
        {
            var bone = bones[shape.Name];
            var obj = new SceneObject(shape.Name, parent: root.Transform) { Layer = definition.Layer };
            obj.Transform.SetPositionAndRotation(bone.Position, bone.Rotation);

            var start = bone.Position;
            Vector3 end;
            if (shape.Tip is { } tipName)
            {
                end = bones[tipName].Position;
            }
            else
            {
                var up = shape.Parent is { } p && bones.TryGetValue(p, out var parentBone)
                    ? (start - parentBone.Position).NormalizedOrZero()
                    : Vector3.Zero;
                end = start + (up == Vector3.Zero ? bone.Up : up) * shape.Length;
            }

            var middle = obj.Transform.InverseTransformPoint((start + end) * 0.5f);
            var axis = obj.Transform.InverseTransformDirection(end - start).NormalizedOrZero();
            if (axis == Vector3.Zero)
                axis = Vectors.Up;
            var length = Vector3.Distance(start, end);
            Collider collider;
            if (shape.IsSphere)
            {
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Radius = MathF.Max(shape.Radius, length * 0.5f);
                sphere.Center = middle;
                collider = sphere;
            }
            else
            {
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = shape.Radius;
                capsule.Axis = axis;
                capsule.Height = MathF.Max(length + shape.Radius, 2f * shape.Radius);
                capsule.Center = middle;
                collider = capsule;
            }

            var body = obj.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.Mass = MathF.Max(0.05f, shares > 0f ? definition.TotalMass * shape.MassShare / shares : definition.TotalMass / definition.Bones.Count);
            body.Drag = definition.Drag;
            body.AngularDrag = definition.AngularDrag;
            body.Friction = definition.Friction;
            body.InertiaBoost = 0.5f;

            CharacterJoint? joint = null;
            if (shape.Parent is { } parentName)
            {
                if (!made.TryGetValue(parentName, out var parentBody))
                    throw new InvalidOperationException($"Ragdoll part '{shape.Name}' names the parent '{parentName}', which comes later or not at all.");
                joint = obj.AddComponent<CharacterJoint>();
                joint.ConnectedBody = parentBody;
                joint.Axis = axis;
                joint.SwingLimit = shape.Swing;
                joint.LowTwistLimit = shape.TwistMin;
                joint.HighTwistLimit = shape.TwistMax;
                joint.Damping = definition.JointDamping;
                joint.CaptureRestPose();
            }

            made[shape.Name] = body;
            ragdoll._parts.Add(new RagdollPart(shape.Name, body, collider, joint) { Bone = bone });
        }

        // Parts near each other in the chain overlap around their joints and would fight the limits:
        // a part skips its parent, grandparent and siblings.
        var parents = definition.Bones.ToDictionary(b => b.Name, b => b.Parent, StringComparer.Ordinal);
        foreach (var shape in definition.Bones)
        {
            var grand = shape.Parent is { } p && parents.TryGetValue(p, out var g) ? g : null;
            if (grand is not null)
                made[shape.Name].IgnoreCollisionWith(made[grand]);
            if (shape.Parent is null)
                continue;
            foreach (var other in definition.Bones)
            {
                if (other != shape && other.Parent == shape.Parent)
                    made[shape.Name].IgnoreCollisionWith(made[other.Name]);
            }
        }

        ragdoll.RigRoot = rigRoot;
        return ragdoll;
    }

    /// <summary>Maps every part onto the bone of the same name under (or at) <paramref name="rigRoot"/>.</summary>
    /// <exception cref="InvalidOperationException">A part has no bone of its name; nothing is changed.</exception>
    public void MapToRig(Transform rigRoot)
    {
        if (!TryMapToRig(rigRoot, out var missing))
            throw MissingBone(missing!, rigRoot);
    }

    public bool TryMapToRig(Transform rigRoot, out string? missingBone)
    {
        ArgumentNullException.ThrowIfNull(rigRoot);
        var found = new Transform[_parts.Count];
        for (var i = 0; i < _parts.Count; i++)
        {
            var bone = FindBone(rigRoot, _parts[i].Name);
            if (bone is null)
            {
                missingBone = _parts[i].Name;
                return false;
            }

            found[i] = bone;
        }

        for (var i = 0; i < _parts.Count; i++)
            _parts[i].Bone = found[i];
        RigRoot = rigRoot;
        missingBone = null;
        return true;
    }

    /// <summary>Dynamic: each part starts from its bone's pose and falls freely; kinematic: the parts follow the bones again.</summary>
    public void SetDynamic(bool dynamic)
    {
        if (dynamic)
        {
            foreach (var part in _parts)
            {
                if (part.Bone is { } bone)
                    part.Body.Transform.SetPositionAndRotation(bone.Position, bone.Rotation);
            }
        }

        foreach (var part in _parts)
        {
            part.Body.IsKinematic = !dynamic;
            if (dynamic)
                part.Body.WakeUp();
        }

        _dynamic = dynamic;
    }

    /// <summary>Pushes one part, for a death blow.</summary>
    public void AddImpulse(string partName, Vector3 impulse)
    {
        var part = FindPart(partName) ?? throw new ArgumentException($"The ragdoll has no part '{partName}'.", nameof(partName));
        part.Body.AddForce(impulse, ForceMode.Impulse);
    }

    protected override void LateUpdate()
    {
        if (_dynamic)
        {
            if (!DriveBones)
                return;
            foreach (var part in _parts)
                part.Bone?.SetPositionAndRotation(part.Body.InterpolatedPosition, part.Body.InterpolatedRotation);
            return;
        }

        if (!FollowBones)
            return;
        foreach (var part in _parts)
        {
            if (part.Bone is not { } bone)
                continue;
            part.Body.MovePosition(bone.Position);
            part.Body.MoveRotation(bone.Rotation);
        }
    }

    private static Transform? FindBone(Transform root, string name) => root.Name == name ? root : root.FindDescendant(name);

    private static InvalidOperationException MissingBone(string bone, Transform rigRoot) =>
        new($"No bone named '{bone}' under '{rigRoot.Name}'.");
}
