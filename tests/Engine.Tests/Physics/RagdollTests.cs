using System.Numerics;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Tests.Physics;

public class RagdollTests
{
    // A T-posed humanoid of bare transforms, feet at y = 0 when the root stands at the origin.
    private static Transform MakeRig(Vector3 at, string rootName = "Rig")
    {
        var root = new SceneObject(rootName);
        root.Transform.Position = at;
        Transform Bone(string name, Transform parent, Vector3 local)
        {
            var bone = new SceneObject(name, parent: parent);
            bone.Transform.LocalPosition = local;
            return bone.Transform;
        }

        var hips = Bone("Hips", root.Transform, new Vector3(0, 1.0f, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.25f, 0));
        Bone("Head", spine, new Vector3(0, 0.4f, 0));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var upperArm = Bone($"UpperArm_{side}", spine, new Vector3(0.2f * x, 0.3f, 0));
            var lowerArm = Bone($"LowerArm_{side}", upperArm, new Vector3(0.28f * x, 0, 0));
            Bone($"Hand_{side}", lowerArm, new Vector3(0.26f * x, 0, 0));
            var upperLeg = Bone($"UpperLeg_{side}", hips, new Vector3(0.1f * x, -0.05f, 0));
            var lowerLeg = Bone($"LowerLeg_{side}", upperLeg, new Vector3(0, -0.45f, 0));
            Bone($"Foot_{side}", lowerLeg, new Vector3(0, -0.42f, 0));
        }

        return root.Transform;
    }

    // Uneven ground: a grid of triangles with bumps of up to 0.3.
    private static void BumpyGround(float size = 16f, int cells = 32)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= cells; z++)
        {
            for (var x = 0; x <= cells; x++)
            {
                var px = -size / 2 + size * x / cells;
                var pz = -size / 2 + size * z / cells;
                vertices.Add(new Vector3(px, 0.15f * MathF.Sin(px * 2.1f) + 0.15f * MathF.Cos(pz * 1.7f), pz));
            }
        }

        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                var i = z * (cells + 1) + x;
                indices.AddRange([i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2]);
            }
        }

        var ground = new SceneObject("ground") { Layer = Layers.GROUND };
        ground.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
    }

    private static RagdollDefinition OnPartsLayer()
    {
        var definition = RagdollDefinition.Humanoid();
        definition.Layer = Layers.RAGDOLL_PARTS;
        return definition;
    }

    [Fact]
    public void The_humanoid_ragdoll_has_a_part_per_bone_named_after_it_and_starts_kinematic()
    {
        using var scene = new PhysicsScene();
        var rig = MakeRig(Vector3.Zero);

        var ragdoll = Ragdoll.Build(rig, OnPartsLayer());

        Assert.Equal(11, ragdoll.Parts.Count);
        Assert.False(ragdoll.IsDynamic);
        foreach (var part in ragdoll.Parts)
        {
            Assert.Equal(part.Name, part.SceneObject.Name);
            Assert.Equal(part.Name, part.Bone!.Name);
            Assert.Same(part.SceneObject, part.Collider.SceneObject);
            Assert.True(part.Body.IsKinematic);
            Assert.Equal(Layers.RAGDOLL_PARTS, part.SceneObject.Layer);
            Assert.Equal(part.Bone.Position, part.Body.Transform.Position);
            Assert.Equal(part.Name == "Hips", part.Joint is null);
        }

        Assert.Equal(60f, ragdoll.Parts.Sum(p => p.Body.Mass), 0.5f);
    }

    [Fact]
    public void Mapping_onto_a_rig_without_a_bone_fails_with_its_name_and_changes_nothing()
    {
        using var scene = new PhysicsScene();
        var ragdoll = Ragdoll.Build(MakeRig(Vector3.Zero), OnPartsLayer());
        var other = MakeRig(new Vector3(5, 0, 0), "Other");
        SceneObject.Destroy(other.FindDescendant("LowerArm_R")!.SceneObject);

        var error = Assert.Throws<InvalidOperationException>(() => ragdoll.MapToRig(other));

        Assert.Equal("No bone named 'LowerArm_R' under 'Other'.", error.Message);
        Assert.Equal("Rig", ragdoll.RigRoot!.Name);
        Assert.True(ragdoll.FindPart("Hips")!.Bone!.IsChildOf(ragdoll.RigRoot));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    public void A_dropped_ragdoll_settles_on_uneven_ground_within_three_seconds_and_stays_in_one_piece(int pose)
    {
        using var scene = new PhysicsScene();
        BumpyGround();
        var rig = MakeRig(new Vector3(0, 1.5f, 0));
        rig.Rotation = Rotations.Euler(pose * 23, 30 + pose * 50, 10 + pose * 37);
        var ragdoll = Ragdoll.Build(rig, OnPartsLayer());
        ragdoll.SetDynamic(true);
        // A death blow: up and away.
        ragdoll.AddImpulse("Spine", new Vector3(10 * MathF.Cos(pose), 10, 10 * MathF.Sin(pose)));

        scene.Seconds(3f);

        foreach (var part in ragdoll.Parts)
        {
            var body = part.Body;
            Assert.True(float.IsFinite(body.Position.X) && float.IsFinite(body.Position.Y), part.Name);
            Assert.True(body.IsSleeping || (body.Velocity.Length() < 0.15f && body.AngularVelocity.Length() < 1f),
                $"{part.Name} still moves: v {body.Velocity}, w {body.AngularVelocity}");
            Assert.InRange(body.Position.Y, -0.4f, 1.0f);
            Assert.True(part.Joint?.IsConnected ?? true, $"{part.Name} lost its joint");
        }

        var settled = ragdoll.Parts.Select(p => p.Body.Position).ToArray();
        scene.Seconds(0.5f);
        var drift = ragdoll.Parts.Select((p, i) => Vector3.Distance(settled[i], p.Body.Position)).Max();
        Assert.True(drift < 0.05f, $"a part still crept {drift:F3}");

        // No part pulled away from its parent: the joints hold within a few centimetres.
        var definition = RagdollDefinition.Humanoid();
        foreach (var part in ragdoll.Parts.Where(p => p.Joint is not null))
        {
            var parent = ragdoll.FindPart(definition.Bones.First(b => b.Name == part.Name).Parent!)!;
            var pivotInParent = parent.Body.Transform.InverseTransformPoint(part.Body.Position);
            var restInParent = parent.Bone!.InverseTransformPoint(part.Bone!.Position);
            Assert.True(Vector3.Distance(pivotInParent, restInParent) < 0.03f,
                $"{part.Name} drifted {Vector3.Distance(pivotInParent, restInParent):F3} from {parent.Name}");
            Assert.True(part.Joint!.CurrentSwing <= part.Joint.SwingLimit + 8f, $"{part.Name} swings {part.Joint.CurrentSwing}");
        }

        // The bones follow the parts.
        foreach (var part in ragdoll.Parts)
            Assert.True(Vector3.Distance(part.Bone!.Position, part.Body.Transform.Position) < 0.01f, part.Name);
    }

    [Fact]
    public void A_ragdoll_lying_still_stops_jittering()
    {
        using var scene = new PhysicsScene();
        BumpyGround();
        var rig = MakeRig(new Vector3(0, 0.4f, 0));
        rig.Rotation = Rotations.Euler(90, 0, 0);
        var ragdoll = Ragdoll.Build(rig, OnPartsLayer());
        ragdoll.SetDynamic(true);
        scene.Seconds(3f);
        var before = ragdoll.Parts.Select(p => p.Body.Position).ToArray();

        scene.Seconds(1f);

        var moved = ragdoll.Parts.Select((p, i) => Vector3.Distance(before[i], p.Body.Position)).Max();
        Assert.True(moved < 0.01f, $"a part moved {moved:F4} while lying");
    }

    [Fact]
    public void A_ragdoll_kept_inactive_while_alive_comes_to_life_in_the_current_pose_with_limits_from_the_rest_pose()
    {
        using var scene = new PhysicsScene();
        BumpyGround();
        var rig = MakeRig(new Vector3(0f, 0.6f, 0f));
        var ragdoll = Ragdoll.Build(rig, OnPartsLayer());
        ragdoll.SceneObject.SetActive(false);
        scene.Steps(5);
        Assert.Equal(0, scene.World.Bodies.Count(b => b.SceneObject.Layer == Layers.RAGDOLL_PARTS));

        // The animation bent an elbow by 50 degrees meanwhile: within the 70 degree limit.
        rig.FindDescendant("LowerArm_L")!.LocalRotation = Rotations.Euler(0f, 50f, 0f);
        ragdoll.SceneObject.SetActive(true);
        ragdoll.SetDynamic(true);
        scene.Steps(1);

        var elbow = ragdoll.FindPart("LowerArm_L")!.Joint!;
        Assert.True(elbow.IsConnected);
        Assert.Equal(50f, elbow.CurrentSwing, 3f);
        scene.Seconds(2f);
        Assert.True(elbow.CurrentSwing <= elbow.SwingLimit + 8f);
    }

    [Fact]
    public void Kinematic_parts_follow_the_animated_bones_and_go_back_to_it_after_being_dynamic()
    {
        using var scene = new PhysicsScene();
        BumpyGround();
        var rig = MakeRig(new Vector3(0, 0.5f, 0));
        var ragdoll = Ragdoll.Build(rig, OnPartsLayer());
        var arm = rig.FindDescendant("UpperArm_L")!;

        arm.LocalRotation = Rotations.Euler(0, 0, 60);
        rig.Position = new Vector3(1, 0.5f, 0);
        scene.Steps(2);
        var part = ragdoll.FindPart("LowerArm_L")!;
        var bone = rig.FindDescendant("LowerArm_L")!;
        Assert.True(Vector3.Distance(part.Body.Transform.Position, bone.Position) < 0.01f);
        Assert.True(Rotations.Angle(part.Body.Transform.Rotation, bone.Rotation) < 1f);

        ragdoll.SetDynamic(true);
        scene.Seconds(1f);
        Assert.True(Vector3.Distance(rig.Position + new Vector3(0, 1, 0), ragdoll.FindPart("Hips")!.Body.Position) > 0.3f);

        ragdoll.SetDynamic(false);
        // Kinematic again, the animation owns the bones once more.
        rig.Position = new Vector3(3, 0.5f, 0);
        rig.FindDescendant("Hips")!.SetPositionAndRotation(rig.Position + new Vector3(0, 1, 0), rig.Rotation);
        scene.Steps(2);
        var hips = ragdoll.FindPart("Hips")!;
        Assert.True(Vector3.Distance(hips.Body.Transform.Position, new Vector3(3, 1.5f, 0)) < 0.01f);
        Assert.True(hips.Body.IsKinematic);
    }
}
