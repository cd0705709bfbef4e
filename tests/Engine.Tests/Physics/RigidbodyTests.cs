using System.Numerics;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Gravity_moves_dynamic_bodies_only_and_the_transform_follows()
    {
        using var scene = new PhysicsScene();
        var falling = scene.Ball("falling", new Vector3(0, 10, 0));
        var floating = scene.Ball("floating", new Vector3(3, 10, 0));
        floating.UseGravity = false;
        var kinematic = scene.Ball("kinematic", new Vector3(6, 10, 0));
        kinematic.IsKinematic = true;

        scene.Seconds(1f);

        // Free fall: v = g t, y = 10 - g t^2 / 2, within a step's worth of integration error.
        Assert.Equal(-9.81f, falling.Velocity.Y, 0.3f);
        Assert.Equal(10f - 9.81f / 2f, falling.Transform.Position.Y, 0.25f);
        Assert.Equal(new Vector3(3, 10, 0), floating.Transform.Position);
        Assert.Equal(new Vector3(6, 10, 0), kinematic.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(20f)]
    public void Forces_in_each_mode_give_the_expected_velocity_change(float mass)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector3.Zero;
        var body = scene.Ball("body", Vector3.Zero);
        body.Mass = mass;
        body.Drag = 0f;

        body.AddForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        Assert.Equal(5f, body.Velocity.Z, 4);
        body.AddForce(new Vector3(0, 0, 2 * mass), ForceMode.Impulse);
        Assert.Equal(7f, body.Velocity.Z, 4);

        // Acceleration mode ignores the mass: 10 units/s^2 for 0.5 s adds 5 units/s.
        for (var i = 0; i < 25; i++)
        {
            body.AddForce(new Vector3(10, 0, 0), ForceMode.Acceleration);
            scene.Steps(1);
        }

        Assert.Equal(5f, body.Velocity.X, 0.05f);

        // A force of m * 4 for 0.5 s adds 2 units/s upwards.
        for (var i = 0; i < 25; i++)
        {
            body.AddForce(new Vector3(0, 4 * mass, 0));
            scene.Steps(1);
        }

        Assert.Equal(2f, body.Velocity.Y, 0.05f);
    }

    [Fact]
    public void A_velocity_change_off_the_centre_also_spins_the_body_unless_rotation_is_frozen()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector3.Zero;
        var free = scene.Ball("free", Vector3.Zero);
        var frozen = scene.Ball("frozen", new Vector3(5, 0, 0));
        frozen.FreezeRotation = true;

        // A push along +z applied above the centre turns the top forward: about +x.
        free.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(0, 0.5f, 0), ForceMode.VelocityChange);
        frozen.AddForceAtPosition(new Vector3(0, 0, 2), new Vector3(5, 0.5f, 0), ForceMode.VelocityChange);

        Assert.Equal(2f, free.Velocity.Z, 4);
        var expected = Vector3.Cross(new Vector3(0, 0.5f, 0), new Vector3(0, 0, 2)) / (0.4f * 0.25f);
        Assert.Equal(expected.X, free.AngularVelocity.X, 2);
        Assert.True(free.AngularVelocity.X > 0f);
        scene.Steps(5);
        Assert.True(Rotations.Angle(Quaternion.Identity, free.Transform.Rotation) > 10f);
        Assert.Equal(Quaternion.Identity, frozen.Transform.Rotation);
        Assert.Equal(2f, frozen.Velocity.Z, 3);
    }

    [Fact]
    public void Per_axis_freezing_keeps_the_frozen_axes_still()
    {
        using var scene = new PhysicsScene();
        var body = scene.Ball("body", new Vector3(0, 5, 0));
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.Velocity = new Vector3(1, 0, 0);
        body.AngularVelocity = new Vector3(3, 3, 3);

        scene.Seconds(0.5f);

        Assert.Equal(5f, body.Transform.Position.Y, 4);
        Assert.Equal(0.5f, body.Transform.Position.X, 0.02f);
        var euler = body.Transform.EulerAngles;
        Assert.Equal(0f, Mathf.DeltaAngle(0, euler.X), 1);
        Assert.Equal(0f, Mathf.DeltaAngle(0, euler.Z), 1);
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0, euler.Y)) > 10f);
    }

    [Fact]
    public void A_resting_body_sleeps_unless_its_threshold_is_zero()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), Layers.GROUND);
        var sleepy = scene.Ball("sleepy", new Vector3(0, 0.5f, 0));
        var awake = scene.Ball("awake", new Vector3(3, 0.5f, 0));
        awake.SleepThreshold = 0f;
        var log = awake.SceneObject.AddComponent<PhysicsRecorder>();

        scene.Seconds(3f);

        Assert.True(sleepy.IsSleeping);
        Assert.False(awake.IsSleeping);
        log.Journal.Clear();
        scene.Steps(10);
        Assert.Equal(10, log.Count("touch ground"));
        sleepy.Velocity = new Vector3(1, 0, 0);
        Assert.False(sleepy.IsSleeping && sleepy.Velocity.X == 0f);
    }

    [Fact]
    public void Kinematic_bodies_move_by_code_and_push_dynamic_ones()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector3.Zero;
        var pusher = scene.Capsule("pusher", new Vector3(0, 0, 0));
        pusher.IsKinematic = true;
        var ball = scene.Ball("ball", new Vector3(0, 0, 1.5f), 0.5f);

        for (var i = 0; i < 25; i++)
        {
            pusher.MovePosition(pusher.Position + new Vector3(0, 0, 0.05f));
            scene.Steps(1);
        }

        Assert.Equal(1.25f, pusher.Transform.Position.Z, 3);
        Assert.True(ball.Transform.Position.Z > 2.0f, $"ball at {ball.Transform.Position}");

        pusher.IsKinematic = false;
        pusher.Velocity = new Vector3(0, 0, -1);
        scene.Steps(10);
        Assert.True(pusher.Transform.Position.Z < 1.1f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_resets_its_interpolation()
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector3.Zero;
        var body = scene.Ball("body", Vector3.Zero);
        body.Velocity = new Vector3(10, 0, 0);
        scene.Steps(2);
        Assert.Equal(0.4f, body.Transform.Position.X, 3);
        Assert.Equal(0.2f, body.PreviousPosition.X, 3);

        body.Transform.Position = new Vector3(0, 0, 50);
        scene.Steps(1);

        Assert.Equal(0.2f, body.Transform.Position.X, 4);
        Assert.Equal(50f, body.Transform.Position.Z, 4);
        Assert.Equal(new Vector3(0, 0, 50), body.PreviousPosition);
    }

    [Fact]
    public void The_draw_pose_lies_between_the_last_two_steps()
    {
        // 100 frames a second against 50 steps a second: every other frame sits halfway.
        using var host = new Vantrel.Engine.Hosting.HeadlessHost(0.01f);
        var world = PhysicsWorld.Of(host.Runtime);
        world.Gravity = Vector3.Zero;
        var obj = new SceneObject("body");
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(10, 0, 0);

        // Drawing runs one step behind the simulation so it can blend towards the newest step.
        host.RunFrames(4);
        Assert.Equal(0.4f, body.Transform.Position.X, 3);
        Assert.Equal(0.2f, body.InterpolatedPosition.X, 3);
        host.RunFrames(1);
        Assert.Equal(0.4f, body.Transform.Position.X, 3);
        Assert.Equal(0.3f, body.InterpolatedPosition.X, 3);

        // A child drawn on the body follows the blended pose; a body that does not blend is drawn where it is.
        var child = new SceneObject("child", parent: obj.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 1f, 0f), PhysicsInterpolation.DrawMatrix(child.Transform).Translation) < 1e-4f);
        body.Interpolate = false;
        Assert.True(Vector3.Distance(new Vector3(0.4f, 1f, 0f), PhysicsInterpolation.DrawMatrix(child.Transform).Translation) < 1e-4f);
        world.Dispose();
    }

    [Fact]
    public void A_multithreaded_world_repeats_a_run_exactly()
    {
        static Vector3[] Run()
        {
            using var scene = new PhysicsScene();
            scene.World.Multithreaded = true;
            scene.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            var balls = new List<Rigidbody>();
            for (var i = 0; i < 48; i++)
                balls.Add(scene.Ball($"ball{i}", new Vector3(i % 4 * 0.7f, 1f + i / 4 * 0.9f, i % 3 * 0.6f), radius: 0.4f));
            scene.Seconds(2f);
            return balls.Select(b => b.Transform.Position).ToArray();
        }

        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(first, p => p.Y < 0.5f);
    }

    public static TheoryData<string, bool> Movers => new()
    {
        { "sphere", false },
        { "capsule", false },
        { "box", false },
        { "sphere", true },
        { "capsule", true },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_body_at_60_units_a_second_does_not_pass_a_thin_wall(string shape, bool meshWall)
    {
        using var scene = new PhysicsScene();
        if (meshWall)
        {
            // The wall's two faces as triangles, 0.2 apart.
            var wall = new SceneObject("wall") { Layer = Layers.WALLS };
            var mesh = wall.AddComponent<MeshCollider>();
            mesh.SetMesh(
                [new(9.9f, -1, -2), new(9.9f, 3, -2), new(9.9f, 3, 2), new(9.9f, -1, 2),
                 new(10.1f, -1, -2), new(10.1f, 3, -2), new(10.1f, 3, 2), new(10.1f, -1, 2)],
                [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6]);
        }
        else
        {
            scene.Box("wall", new Vector3(10, 1, 0), new Vector3(0.2f, 4, 4), Layers.WALLS);
        }

        var obj = new SceneObject("mover");
        obj.Transform.Position = new Vector3(0, 1, 0);
        switch (shape)
        {
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = 0.25f;
                break;
            case "capsule":
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 1.5f;
                break;
            default:
                obj.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
                break;
        }

        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        for (var i = 0; i < 30; i++)
        {
            body.Velocity = new Vector3(60, 0, 0);
            scene.Steps(1);
            Assert.True(obj.Transform.Position.X < 9.9f, $"step {i}: the {shape} went to {obj.Transform.Position.X}");
        }
    }

    [Fact]
    public void Child_colliders_move_with_the_body_and_a_mesh_floor_holds_it()
    {
        using var scene = new PhysicsScene();
        scene.Quad("floor", Vector3.Zero, 20f, Layers.GROUND);
        var root = new SceneObject("body");
        root.Transform.Position = new Vector3(0, 3, 0);
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        var child = new SceneObject("probe", parent: root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        var probe = child.AddComponent<SphereCollider>();
        probe.Radius = 0.5f;
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;

        scene.Seconds(2f);

        Assert.Equal(body, probe.AttachedRigidbody);
        Assert.Equal(2, body.AttachedColliders.Count);
        Assert.Equal(0.5f, root.Transform.Position.Y, 0.05f);
        Assert.True(scene.World.Raycast(new Vector3(0, 5, 2), Vectors.Down, out var hit, 10f, Layers.ALL));
        Assert.Equal("probe", hit.Collider.Name);
        Assert.Equal(1f, hit.Point.Y, 0.06f);
    }
}
