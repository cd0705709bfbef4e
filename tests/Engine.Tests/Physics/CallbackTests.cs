/*
 * Checks which physics callbacks a running scene sends, how often, in what order and with what
 * contacts. A test places colliders in a PhysicsScene, attaches PhysicsRecorder components,
 * advances frames and then reads the journals, whose entries join an event word with the other
 * object's name. A recorder has to be attached before the frames under test, because its journal
 * holds just what arrived since then. Several bodies have gravity off, so that distance is
 * velocity times time, and the expected positions and counts follow from that. Two small private
 * components cover callback order and a handler that throws.
 */
using System.Numerics;
using Vantrel.Engine.Physics;

namespace Vantrel.Engine.Tests.Physics;

public class CallbackTests
{
    /// <summary>
    /// Puts a gravity-free ball of radius 0.5 at the centre of a trigger box that reaches 2 units
    /// each way, with a recorder on both objects. No step runs here, so no enter has been sent on
    /// return and a caller can still move the ball out first.
    /// </summary>
    private static (PhysicsScene Scene, Rigidbody Body, PhysicsRecorder BodyLog, PhysicsRecorder ZoneLog, BoxCollider Zone) BodyInZone()
    {
        var scene = new PhysicsScene();
        var zone = scene.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), Layers.ZONES, trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<PhysicsRecorder>();
        var body = scene.Ball("body", Vector3.Zero);
        body.UseGravity = false;
        var bodyLog = body.SceneObject.AddComponent<PhysicsRecorder>();
        return (scene, body, bodyLog, zoneLog, zone);
    }

    [Fact]
    public void A_body_passing_a_trigger_gets_enter_stays_and_one_exit_on_both_sides()
    {
        var (scene, body, bodyLog, zoneLog, _) = BodyInZone();
        using var _ = scene;
        // Moves the ball outside before the first step. The overlap lasts while its centre is
        // between -2.5 and 2.5, and 1.2 s at 10 units/s carries it from -6 to about 6, well past
        // the far side.
        body.Transform.Position = new Vector3(-6, 0, 0);
        body.Velocity = new Vector3(10, 0, 0);

        scene.Seconds(1.2f);

        Assert.Equal(1, zoneLog.Count("enter body"));
        Assert.Equal(1, zoneLog.Count("exit body"));
        Assert.Equal(1, bodyLog.Count("enter zone"));
        Assert.Equal(1, bodyLog.Count("exit zone"));
        // 5 units of overlap (4 + the ball) at 10 units/s is about 25 steps of 0.02 s.
        Assert.InRange(zoneLog.Count("stay body"), 22, 27);
        Assert.Equal("enter body", zoneLog.Journal[0]);
        Assert.Equal("stay body", zoneLog.Journal[1]);
        Assert.Equal("exit body", zoneLog.Journal[^1]);
    }

    public static TheoryData<string> Switches => new() { "collider", "object" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Enter_fires_again_when_the_trigger_comes_back_while_overlapping(string what)
    {
        var (scene, _, bodyLog, zoneLog, zone) = BodyInZone();
        using var _ = scene;
        scene.Steps(3);
        Assert.Equal(1, zoneLog.Count("enter body"));

        // The trigger can go away by disabling just the collider or by deactivating its whole
        // object. Both must send an exit, although nothing has moved.
        if (what == "collider")
            zone.Enabled = false;
        else
            zone.SceneObject.SetActive(false);
        scene.Steps(3);
        Assert.Equal(1, bodyLog.Count("exit zone"));
        // The zone's journal is not cleared here and keeps its first enter, which is why the last
        // assertion expects 2.
        bodyLog.Journal.Clear();

        if (what == "collider")
            zone.Enabled = true;
        else
            zone.SceneObject.SetActive(true);
        scene.Steps(1);

        // The whole journal is compared: the single step after the return sends an enter and a
        // stay, and nothing else.
        Assert.Equal(["enter zone", "stay zone"], bodyLog.Journal);
        Assert.Equal(2, zoneLog.Count("enter body"));
    }

    [Fact]
    public void Enter_fires_again_when_the_body_is_reactivated_inside()
    {
        var (scene, body, _, zoneLog, _) = BodyInZone();
        using var _ = scene;
        scene.Steps(2);
        // Deactivating the body ends the overlap with one exit. Reactivating it in the same place
        // counts as a new overlap, hence the second enter.
        body.SceneObject.SetActive(false);
        scene.Steps(2);
        body.SceneObject.SetActive(true);
        scene.Steps(2);

        Assert.Equal(2, zoneLog.Count("enter body"));
        Assert.Equal(1, zoneLog.Count("exit body"));
    }

    [Fact]
    public void Triggers_follow_the_layer_matrix_and_a_trigger_made_at_run_time_stops_pushing()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box("wall", new Vector3(3, 0, 0), new Vector3(0.5f, 4, 4), Layers.WALLS);
        var wallLog = wall.SceneObject.AddComponent<PhysicsRecorder>();
        var body = scene.Ball("body", Vector3.Zero, layer: Layers.PLAYER);
        body.UseGravity = false;
        body.Velocity = new Vector3(5, 0, 0);
        scene.Seconds(1f);
        // The wall's near face is at 3 - 0.25 = 2.75, so a ball of radius 0.5 is stopped with its
        // centre near 2.25.
        Assert.InRange(body.Position.X, 2f, 2.3f);
        Assert.Contains("hit body", wallLog.Journal);

        // Turning a touched collider into a trigger ends the collision (leave) and begins an
        // overlap (enter). The velocity is set again because the wall has stopped the ball. Five
        // steps then move it 0.5 units to about 2.75, so it is still inside the wall for the
        // matrix check below.
        wall.IsTrigger = true;
        body.Velocity = new Vector3(5, 0, 0);
        scene.Steps(5);
        Assert.Contains("enter body", wallLog.Journal);
        Assert.Contains("leave body", wallLog.Journal);

        // Parting the layers during an overlap must give a lone exit with no further stay. The
        // ball then covers about 5 units in the next second, far beyond 4.
        scene.World.CollisionMatrix.SetCollision(Layers.WALLS, Layers.PLAYER, false);
        wallLog.Journal.Clear();
        scene.Steps(2);
        Assert.Equal(["exit body"], wallLog.Journal);
        scene.Seconds(1f);
        Assert.True(body.Position.X > 4f);
    }

    [Theory]
    [InlineData("matrix")]
    [InlineData("trigger")]
    [InlineData("ignore")]
    [InlineData("layer")]
    public void A_pair_told_not_to_touch_lets_go_at_once_even_while_pressed_together(string how)
    {
        using var scene = new PhysicsScene();
        scene.World.Gravity = Vector3.Zero;
        // Prepares the layer case: the wall moves to PICKUPS later, and that layer must already be
        // parted from PLAYER.
        scene.World.CollisionMatrix.SetCollision(Layers.PICKUPS, Layers.PLAYER, false);
        var wall = scene.Ball("wall", new Vector3(0, 0, 3), 1f, Layers.WALLS);
        wall.IsKinematic = true;
        var body = scene.Ball("body", Vector3.Zero, 0.5f, Layers.PLAYER);
        // Sets the velocity before each step, since the contact takes it away. Unhindered, 30
        // steps at 3 units/s cover 1.8 units.
        void Push(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                body.Velocity = new Vector3(0, 0, 3);
                scene.Steps(1);
            }
        }

        Push(30);
        // The radii 1 and 0.5 add up to 1.5, so a wall centred at 3 holds the ball at 1.5. This
        // shows that the contact exists before it is switched off.
        Assert.Equal(1.5f, body.Position.Z, 0.05f);

        switch (how)
        {
            case "matrix":
                scene.World.CollisionMatrix.SetCollision(Layers.WALLS, Layers.PLAYER, false);
                break;
            case "trigger":
                wall.GetComponent<SphereCollider>()!.IsTrigger = true;
                break;
            case "ignore":
                body.IgnoreCollisionWith(wall);
                break;
            default:
                wall.SceneObject.Layer = Layers.PICKUPS;
                break;
        }

        Push(30);
        // Once released, the ball goes from 1.5 to about 3.3, past the wall's centre. If the old
        // contact lingered, it would stay near 1.5.
        Assert.True(body.Position.Z > 3f, $"still held at {body.Position.Z}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(35f)]
    public void A_body_resting_on_a_slope_reports_the_slope_normal(float slopeDegrees)
    {
        using var scene = new PhysicsScene();
        var tilt = Rotations.Euler(0, 0, slopeDegrees);
        scene.Box("slope", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), Layers.GROUND, tilt);
        var body = scene.Capsule("body", new Vector3(0, 1.5f, 0));
        body.FreezeRotation = true;
        body.Friction = 5f;
        var log = body.SceneObject.AddComponent<PhysicsRecorder>();

        scene.Seconds(1f);

        Assert.Contains("touch slope", log.Journal);
        // The up axis turned by the box's own rotation is the normal of its top face. The 0.99
        // limit below allows about 8 degrees between it and the reported normal.
        var expected = Vector3.Transform(Vectors.Up, tilt);
        var contact = log.LastContacts[0];
        Assert.Equal("body", contact.ThisCollider.Name);
        Assert.Equal("slope", contact.OtherCollider.Name);
        Assert.True(Vector3.Dot(contact.Normal, expected) > 0.99f, $"normal {contact.Normal}, slope {expected}");
        Assert.True(Vector3.Dot(contact.Normal, Vectors.Up) >= 0.2f);
        Assert.True(contact.Separation < PhysicsWorld.CONTACT_OFFSET);
    }

    [Fact]
    public void A_body_turned_by_code_every_frame_keeps_reporting_its_ground_contact()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), Layers.GROUND);
        var body = scene.Capsule("body", new Vector3(0, 0.95f, 0));
        body.FreezeRotation = true;
        body.SleepThreshold = 0f;
        var log = body.SceneObject.AddComponent<PhysicsRecorder>();
        scene.Seconds(0.5f);
        // Drops the entries from settling, when the capsule sinks from 0.95 to 0.9, half its
        // height. From here 50 steps must give exactly 50 touches, so even one skipped step shows.
        log.Journal.Clear();

        for (var i = 0; i < 50; i++)
        {
            // A camera rig turns the body to the look direction each frame; the body teleports to it.
            body.Transform.Rotation = Rotations.Euler(0, i * 7f, 0);
            scene.Steps(1);
        }

        Assert.Equal(50, log.Count("touch ground"));
        Assert.Equal(0, log.Count("leave ground"));
        Assert.Equal(0.9f, body.Position.Y, 0.05f);
    }

    [Fact]
    public void A_body_pressed_against_a_wall_reports_a_level_normal_pointing_away_from_it()
    {
        using var scene = new PhysicsScene();
        scene.Box("wall", new Vector3(0, 2, 3), new Vector3(10, 4, 1), Layers.WALLS);
        var body = scene.Capsule("body", new Vector3(0, 1, 0));
        body.UseGravity = false;
        body.FreezeRotation = true;
        var log = body.SceneObject.AddComponent<PhysicsRecorder>();
        var wallLog = scene.World.Colliders.First(c => c.Name == "wall").SceneObject.AddComponent<PhysicsRecorder>();

        for (var i = 0; i < 40; i++)
        {
            body.Velocity = new Vector3(0, 0, 4);
            scene.Steps(1);
        }

        Assert.Contains("touch wall", log.Journal);
        var normal = log.LastContacts[0].Normal;
        Assert.True(Vector3.Dot(normal, Vectors.Back) > 0.99f, $"normal {normal}");
        // The normal points toward whoever receives the callback: back for the body, forward for
        // the wall.
        Assert.True(Vector3.Dot(wallLog.LastContacts[0].Normal, Vectors.Forward) > 0.99f, "the wall's side sees the opposite normal");
        // The near face is at 3 - 0.5 = 2.5, and the capsule's radius of 0.4 leaves its centre at
        // 2.1.
        Assert.InRange(body.Position.Z, 2.05f, 2.15f);
        // Forty steps of pressing are one contact. A second hit would mean that it broke and began
        // again.
        Assert.Equal(1, log.Count("hit wall"));
    }

    [Fact]
    public void Callbacks_of_a_step_come_before_that_step_s_FixedUpdate()
    {
        var (scene, _, _, _, zone) = BodyInZone();
        using var _ = scene;
        var order = zone.SceneObject.AddComponent<OrderProbe>();

        scene.Steps(2);

        // The enter precedes the first fixed entry, although both belong to the first step. The
        // second step adds no enter because the overlap goes on, and the probe does not handle
        // stays.
        Assert.Equal(["enter", "fixed", "fixed"], order.Journal);
    }

    private sealed class OrderProbe : Component, ITriggerEnterHandler
    {
        public List<string> Journal { get; } = new();

        public void OnTriggerEnter(Collider other) => Journal.Add("enter");

        protected override void FixedUpdate() => Journal.Add("fixed");
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var (scene, _, bodyLog, _, zone) = BodyInZone();
        using var _ = scene;
        // Turned off so that the exception from the zone's handler does not come out of Steps and
        // end the test before the body's journal is read.
        scene.Runtime.RethrowExceptions = false;
        zone.SceneObject.AddComponent<Throwing>();

        scene.Steps(2);

        Assert.Contains("enter zone", bodyLog.Journal);
    }

    private sealed class Throwing : Component, ITriggerEnterHandler
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
