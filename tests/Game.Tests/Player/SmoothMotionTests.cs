using Xunit.Abstractions;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Movement;

namespace Vantrel.Game.Tests.Player;

/// <summary>
/// Drawn poses over one second at 60 frames a second with 50 physics steps: every frame moves the drawn
/// body by about the same step, even when code writes the transform and queries the physics in that frame.
/// </summary>
public class SmoothMotionTests(ITestOutputHelper output)
{
    public const int FRAMES = 60;
    public const float MAX_STEP_RATIO = 1.5f;
    public const int TELEPORT_FRAME = 30;
    public static readonly Vector3 TeleportJump = new(10f, 0f, 0f);

    public enum Motion
    {
        ThirdPersonPlayer,
        TurnedEachFrame,
        SnappedEachFrame,
        Teleported,
        MovedFar,
    }

    [Theory]
    [InlineData(Motion.ThirdPersonPlayer)]
    [InlineData(Motion.TurnedEachFrame)]
    [InlineData(Motion.SnappedEachFrame)]
    [InlineData(Motion.Teleported)]
    [InlineData(Motion.MovedFar)]
    public void Drawn_poses_advance_evenly_and_a_real_teleport_is_not_smoothed(Motion motion)
    {
        var steps = motion == Motion.ThirdPersonPlayer ? RunThirdPerson() : RunBody(motion);
        if (motion is Motion.Teleported or Motion.MovedFar)
        {
            // The jump shows whole in the frame it was made, and the run goes on evenly after it.
            Assert.Equal(TeleportJump.Length(), steps[TELEPORT_FRAME], 0.3f);
            steps.RemoveAt(TELEPORT_FRAME);
        }

        var mean = steps.Average();
        var report = string.Join(" ", steps.Select(s => s.ToString("0.000")));
        output.WriteLine($"{motion}: mean {mean:0.000}, least {steps.Min():0.000}, most {steps.Max():0.000}: {report}");
        Assert.True(mean > 0.01f, $"the body barely moved: {report}");
        Assert.True(steps.Min() > mean * 0.1f, $"a frame without motion (mean {mean:0.000}): {report}");
        Assert.True(steps.Max() <= mean * MAX_STEP_RATIO, $"a step beyond {MAX_STEP_RATIO} times the mean {mean:0.000}: {report}");
    }

    /// <summary>The drawn steps of the player's body running straight on in third person, jumps level.</summary>
    public static List<float> RunThirdPerson()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: true);
        world.Settle();
        world.Body.GetComponent<RunningPlayer>()!.JumpAutomaticallyWhenRun = false;
        world.Input.Press(Key.W);
        world.Seconds(0.5f);
        return DrawnSteps(world.Host, world.Body.Transform, FRAMES, level: true);
    }

    private static List<float> RunBody(Motion motion)
    {
        using var host = new HeadlessHost(1f / 60f);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var obj = new SceneObject("Body");
        obj.AddComponent<CapsuleCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        body.UseGravity = motion == Motion.SnappedEachFrame;
        var driver = obj.AddComponent<Driver>();
        driver.Motion = motion;
        driver.Body = body;
        host.RunFrames(3);
        return DrawnSteps(host, obj.Transform, FRAMES, level: false, frame =>
        {
            if ((motion is Motion.Teleported or Motion.MovedFar) && frame == TELEPORT_FRAME)
                driver.TeleportNow = true;
        });
    }

    /// <summary>How far the drawn pose moves in each of the next frames.</summary>
    public static List<float> DrawnSteps(HeadlessHost host, Transform transform, int frames, bool level, Action<int>? beforeFrame = null)
    {
        var steps = new List<float>(frames);
        var last = Drawn(transform, level);
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            host.RunFrames(1);
            var now = Drawn(transform, level);
            steps.Add(Vector3.Distance(last, now));
            last = now;
        }

        return steps;
    }

    private static Vector3 Drawn(Transform transform, bool level)
    {
        var at = PhysicsInterpolation.DrawMatrix(transform).Translation;
        return level ? at with { Y = 0f } : at;
    }

    /// <summary>Keeps a body running along x; every frame it turns it or snaps it to a ramp, then asks the physics something.</summary>
    private sealed class Driver : Component
    {
        public const float SPEED = 6f;

        private int _frame;

        public bool TeleportNow { get; set; }

        public Motion Motion { get; set; }

        public Rigidbody Body { get; set; } = null!;

        public const float RAMP_SLOPE = 0.25f;

        // Held on its ramp like a bot on the nav mesh: no speed across it, gravity pulls it off a little each step.
        protected override void FixedUpdate() => Body.Velocity = new Vector3(SPEED, 0f, 0f);

        protected override void Update()
        {
            _frame++;
            var t = Transform;
            switch (Motion)
            {
                case Motion.TurnedEachFrame:
                    t.Rotation = Rotations.Euler(0f, _frame * 3f, 0f);
                    break;
                case Motion.SnappedEachFrame:
                    t.Position = t.Position with { Y = t.Position.X * RAMP_SLOPE };
                    break;
                case Motion.Teleported when TeleportNow:
                    TeleportNow = false;
                    Body.Teleport(t.Position + TeleportJump, t.Rotation);
                    break;
                case Motion.MovedFar when TeleportNow:
                    TeleportNow = false;
                    t.Position += TeleportJump;
                    break;
            }

            Physics.Raycast(t.Position + Vector3.UnitY, -Vector3.UnitY, out _, 10f);
        }
    }
}
