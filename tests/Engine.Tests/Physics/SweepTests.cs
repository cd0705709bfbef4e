using System.Numerics;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Tests.Physics;

/// <summary>Which bodies a step sweeps: only those that could pass through something in it.</summary>
public class SweepTests
{
    private const int WALLS = 5;
    private const int GHOSTS = 6;

    // A ball of radius 0.25 (0.5 thick) at 50 steps a second, far from a wall it never reaches.
    [Theory]
    [InlineData(false, 8f, false)] // 0.16 a step, under a quarter of 0.5 + 0.2
    [InlineData(false, 10f, true)]
    [InlineData(true, 6f, false)] // a sheet of triangles has no thickness: under a quarter of 0.5
    [InlineData(true, 7f, true)]
    public void A_body_is_swept_once_a_step_carries_it_a_quarter_of_its_and_the_thinnest_solids_thickness(bool meshWall, float speed, bool swept)
    {
        using var scene = new PhysicsScene();
        Wall(scene, meshWall);
        var ball = FreeBall(scene);

        Drive(scene, ball, new Vector3(0, 0, speed));

        Assert.Equal(swept, ball.SweptLastStep);
    }

    [Theory]
    [InlineData(CollisionDetection.Discrete, 50f, false)]
    [InlineData(CollisionDetection.Continuous, 1f, true)]
    [InlineData(CollisionDetection.WhenFast, 1f, false)]
    public void Discrete_and_continuous_bodies_ignore_their_speed(CollisionDetection mode, float speed, bool swept)
    {
        using var scene = new PhysicsScene();
        Wall(scene, meshWall: true);
        var ball = FreeBall(scene);
        ball.CollisionDetection = mode;

        Drive(scene, ball, new Vector3(0, 0, speed));

        Assert.Equal(swept, ball.SweptLastStep);
    }

    [Fact]
    public void A_fast_kinematic_body_is_swept_only_while_a_dynamic_body_could_stand_in_its_way()
    {
        using var scene = new PhysicsScene();
        Wall(scene, meshWall: true);
        var mover = FreeBall(scene);
        mover.IsKinematic = true;
        var step = scene.Runtime.Time.FixedDeltaTime;

        for (var i = 1; i <= 5; i++)
        {
            mover.MovePosition(new Vector3(0, 1, i * 30f * step));
            scene.Steps(1);
        }

        Assert.False(mover.SweptLastStep);

        var ball = scene.Ball("ball", new Vector3(-30, 1, 0));
        ball.UseGravity = false;
        for (var i = 6; i <= 8; i++)
        {
            mover.MovePosition(new Vector3(0, 1, i * 30f * step));
            scene.Steps(1);
        }

        Assert.True(mover.SweptLastStep);
        Assert.False(ball.SweptLastStep);
    }

    [Fact]
    public void A_fast_body_on_a_layer_that_meets_no_solid_is_not_swept()
    {
        using var scene = new PhysicsScene();
        Wall(scene, meshWall: true);
        scene.World.CollisionMatrix.SetCollision(GHOSTS, WALLS, false);
        scene.World.CollisionMatrix.SetCollision(GHOSTS, Layers.DEFAULT, false);
        var ball = FreeBall(scene);
        ball.SceneObject.Layer = GHOSTS;

        Drive(scene, ball, new Vector3(0, 0, 50f));

        Assert.False(ball.SweptLastStep);
    }

    // A stick 2 long and 0.1 thick, spinning about its middle: its ends move a metre from the centre.
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(4f, true)]
    public void A_spinning_body_is_swept_when_its_far_side_moves_fast(float spin, bool swept)
    {
        using var scene = new PhysicsScene();
        Wall(scene, meshWall: true);
        var stick = scene.Box("stick", new Vector3(0, 5, 0), new Vector3(0.1f, 0.1f, 2f));
        var body = stick.SceneObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;

        for (var i = 0; i < 3; i++)
        {
            body.AngularVelocity = new Vector3(0, spin, 0);
            scene.Steps(1);
        }

        Assert.Equal(swept, body.SweptLastStep);
    }

    [Fact]
    public void A_discrete_body_at_60_units_a_second_passes_a_thin_wall_a_swept_one_stops_at()
    {
        using var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(10, 1, 0), new Vector3(0.2f, 4, 4), WALLS);
        var discrete = scene.Ball("discrete", new Vector3(0, 1, -1), radius: 0.25f);
        discrete.CollisionDetection = CollisionDetection.Discrete;
        var swept = scene.Ball("swept", new Vector3(0, 1, 1), radius: 0.25f);
        foreach (var body in new[] { discrete, swept })
        {
            body.UseGravity = false;
            body.FreezeRotation = true;
        }

        for (var i = 0; i < 30; i++)
        {
            discrete.Velocity = swept.Velocity = new Vector3(60, 0, 0);
            scene.Steps(1);
        }

        Assert.True(discrete.Transform.Position.X > 10.1f, $"the discrete ball stopped at {discrete.Transform.Position.X}");
        Assert.True(swept.Transform.Position.X < 9.9f, $"the swept ball went to {swept.Transform.Position.X}");
    }

    private static void Wall(PhysicsScene scene, bool meshWall)
    {
        if (!meshWall)
        {
            scene.Box("wall", new Vector3(100, 1, 0), new Vector3(0.2f, 4, 4), WALLS);
            return;
        }

        var wall = new SceneObject("wall") { Layer = WALLS };
        wall.Transform.Position = new Vector3(100, 0, 0);
        wall.AddComponent<MeshCollider>().SetMesh(
            [new(0, -1, -2), new(0, 3, -2), new(0, 3, 2), new(0, -1, 2)],
            [0, 1, 2, 0, 2, 3]);
    }

    private static Rigidbody FreeBall(PhysicsScene scene)
    {
        var ball = scene.Ball("mover", new Vector3(0, 1, 0), radius: 0.25f);
        ball.UseGravity = false;
        ball.Drag = 0f;
        return ball;
    }

    private static void Drive(PhysicsScene scene, Rigidbody body, Vector3 velocity)
    {
        for (var i = 0; i < 3; i++)
        {
            body.Velocity = velocity;
            scene.Steps(1);
        }
    }
}
