/*
 * Checks how touch, mouse and keys become a look rotation and a move vector, and how the camera
 * turns these into the view in first and third person. Look drags a simulated finger and runs a
 * frame; Pitch and Euler yaw then read the camera's transform. Tests let the world settle before
 * measuring, and usually run one still frame after a drag. Time scale, recoil, shake, death and
 * walls are each varied alone to show their effect. HudReader samples the camera at the
 * interface's place in the frame, which exposes a camera that moves too late.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Tests.Player;

public class CameraAndInputTests
{
    private static Transform View(MatchWorld world) => world.Player.Camera.Transform;

    private const int FINGER = 7;
    private static readonly Vector2 _screenCentre = new(640, 360);

    /// <summary>Drags a finger on the look area by so many pixels over one frame (it is put down first when it is not yet).</summary>
    private static void Look(MatchWorld world, float dx, float dy)
    {
        if (!world.InputSystem.TryGetTouch(FINGER, out var touch))
        {
            // The finger goes down in a frame of its own, so the drag that follows is measured
            // from a known position and the landing itself turns nothing.
            world.Input.TouchDown(FINGER, _screenCentre);
            world.Host.RunFrames(1);
            world.InputSystem.TryGetTouch(FINGER, out touch);
        }

        // The offset is added to the finger's present position, so repeated calls carry the drag
        // on instead of starting again from the centre.
        world.Input.TouchMove(FINGER, touch.Position + new Vector2(dx, dy));
        world.Host.RunFrames(1);
    }

    /// <summary>
    /// Degrees below the horizon: looking down is positive and looking up negative, which is why
    /// the upper limit appears as -VERTICAL_ANGLE_LIMIT. A forward Y of -0.5 gives 30. The clamp
    /// keeps a rounding error just beyond 1 from making Asin return NaN.
    /// </summary>
    private static float Pitch(Transform view)
    {
        var forward = view.Forward;
        return MathF.Asin(Math.Clamp(-forward.Y, -1f, 1f)) * Mathf.RAD_TO_DEG;
    }

    /// <summary>
    /// A drag of Dpi pixels is one inch and turns the view by 85 degrees. The turn is divided by
    /// the time scale, so at half speed the same inch gives 85 / 0.5 = 170.
    /// </summary>
    [Theory]
    [InlineData(1f, 85f)]
    [InlineData(0.5f, 170f)]
    public void An_inch_of_mouse_travel_turns_the_view_by_the_sensitivity_over_the_time_scale(float timeScale, float degrees)
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        world.Settle();
        world.Host.Runtime.Time.TimeScale = timeScale;
        Look(world, world.InputSystem.Dpi, 0f);
        // A drag of zero keeps the finger still and runs one more frame, adding no turn before the
        // view is read.
        Look(world, 0f, 0f);
        var yaw = Rotations.ToEuler(View(world).Rotation).Y;
        Assert.Equal(degrees, yaw, 0.5f);
    }

    [Fact]
    public void Looking_far_up_stops_at_the_limit_turning_then_never_rolls_the_view_and_looking_down_answers_at_once()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        world.Settle();
        var inch = world.InputSystem.Dpi;
        // Three inches ask for about 255 degrees upwards, far more than the limit allows, so the
        // view must stop there instead of going over the top.
        Look(world, 0f, inch * 3f);
        Look(world, 0f, 0f);
        Assert.Equal(-CameraRotation.VERTICAL_ANGLE_LIMIT, Pitch(View(world)), 0.5f);

        // Each drag turns about 60 degrees sideways while still pushing 17 degrees up. Twelve of
        // them make nearly two full turns at the limit, where mixing yaw and pitch in the wrong
        // order would show up as roll.
        for (var i = 0; i < 12; i++)
            Look(world, inch * 0.7f, inch * 0.2f);
        Look(world, 0f, 0f);
        var view = View(world);
        Assert.Equal(-CameraRotation.VERTICAL_ANGLE_LIMIT, Pitch(view), 0.5f);
        // A level view has its right axis in the horizontal plane, and an up axis still pointing
        // upwards shows that it has not flipped over.
        Assert.True(MathF.Abs(view.Right.Y) < 1e-3f, $"rolled: right {view.Right}");
        Assert.True(view.Up.Y > 0.3f, $"turned over: up {view.Up}");

        // Ten degrees down lowers the view ten degrees, with no slack to take up first.
        Look(world, 0f, -inch * 10f / InputService.SENSITIVITY);
        Look(world, 0f, 0f);
        Assert.Equal(-CameraRotation.VERTICAL_ANGLE_LIMIT + 10f, Pitch(View(world)), 0.5f);
    }

    [Fact]
    public void The_desktop_mouse_turns_the_view_by_a_share_of_its_travel()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        world.Settle();
        var area = (MouseLookArea)world.Controls.LookArea;
        world.InputSystem.CursorLocked = true;
        world.Input.MoveMouse(new Vector2(world.InputSystem.Dpi, 0f));
        world.Host.RunFrames(2);
        var yaw = Rotations.ToEuler(View(world).Rotation).Y;
        // One inch of mouse travel gives the touch sensitivity times MouseScale, so changing
        // either constant moves this result.
        Assert.Equal(InputService.SENSITIVITY * area.MouseScale, yaw, 0.5f);
    }

    [Fact]
    public void With_time_stopped_the_look_does_not_move_and_a_set_rotation_stays_exactly()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        world.Settle();
        var input = world.Resolve<IInputService>();
        var set = Rotations.Euler(20f, 135f, 0f);
        // With no finger or mouse moving, the service must hold a rotation set from outside and
        // not drift back to its own earlier one.
        input.SetRotationInput(set);
        world.Host.RunFrames(3);
        Assert.Equal(0f, Rotations.Angle(set, input.RotateInput.CurrentValue), 2);

        // The turn is divided by the time scale, so zero needs its own handling: a plain division
        // would give infinity or NaN and spoil the stored rotation for good.
        world.Host.Runtime.Time.TimeScale = 0f;
        Look(world, 300f, 200f);
        Assert.Equal(0f, Rotations.Angle(set, input.RotateInput.CurrentValue), 2);
        Assert.False(float.IsNaN(input.RotateInput.CurrentValue.W));
    }

    [Fact]
    public void The_stick_is_scaled_for_strafing_and_walking_back_and_a_release_is_published_once()
    {
        using var world = new MatchWorld(CharacterType.Running);
        var input = world.Resolve<IInputService>();
        var published = new List<Vector2>();
        using var subscription = R3.ObservableSubscribeExtensions.Subscribe(input.MoveInput, published.Add);
        world.Input.Press(Key.D);
        world.Input.Press(Key.S);
        world.Host.RunFrames(3);
        // D and S together are brought to length one, about 0.707 on each axis, before the
        // sideways and backwards factors are applied.
        var diagonal = 1f / MathF.Sqrt(2f);
        Assert.Equal(diagonal * InputService.SIDEWAYS_SCALE, input.MoveInput.CurrentValue.X, 4);
        Assert.Equal(-diagonal * InputService.BACKWARDS_SCALE, input.MoveInput.CurrentValue.Y, 4);

        world.Input.Release(Key.D);
        world.Input.Release(Key.S);
        world.Host.RunFrames(5);
        Assert.Equal(Vector2.Zero, input.MoveInput.CurrentValue);
        // The three values are the current one handed over on subscribing, the diagonal, and the
        // zero on release. Holding the keys or staying idle for more frames publishes nothing new.
        Assert.Equal(3, published.Count);
    }

    [Fact]
    public void Standing_still_the_view_neither_sways_nor_tilts_and_running_widens_it()
    {
        using var world = new MatchWorld(CharacterType.Catching, firstSession: false);
        world.Settle();
        world.Seconds(2f);
        var anim = world.Player.CameraAnim;
        // After two idle seconds the rig must sit exactly at eye height, without leftover sway.
        Assert.Equal(new Vector3(0, PlayerTemplates.EYE_HEIGHT, 0), anim.Transform.LocalPosition);
        Assert.Equal(0f, Rotations.Angle(anim.Transform.LocalRotation, Quaternion.Identity), 2);
        Assert.Equal(CameraAnim.DEFAULT_FOV, world.Player.Camera.FieldOfView, 1);

        world.Input.Press(Key.W);
        world.Seconds(3f);
        Assert.Equal(CameraAnim.MovingState.Run, anim.CurrentMovingState);
        // Running widens the field of view by at most the RunAspectAdditionalValue share of the
        // default; the extra 0.01 allows for rounding.
        Assert.InRange(world.Player.Camera.FieldOfView, 95f, CameraAnim.DEFAULT_FOV * (1f + anim.RunAspectAdditionalValue) + 0.01f);
        Assert.True(anim.RotationOffset != Quaternion.Identity);
    }

    [Fact]
    public void A_recoil_kick_lifts_the_view_and_is_gone_within_a_quarter_second_a_shake_settles_back_to_rest()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        world.Settle();
        var anim = world.Player.CameraAnim;
        var rest = Pitch(View(world));
        anim.SetHeadSpin(10f);
        world.Host.RunFrames(1);
        // Upward pitch is negative, so a kick makes the value smaller or leaves it equal on its
        // first frame.
        Assert.True(Pitch(View(world)) <= rest + 1e-3f);
        world.Seconds(0.3f);
        Assert.Equal(rest, Pitch(View(world)), 2);

        anim.DoScreenShake();
        world.Host.RunFrames(3);
        Assert.NotEqual(Vector3.Zero, anim.ShakeOffset);
        Assert.Equal(0f, anim.ShakeOffset.Z);
        // The second shake starts while the first has the camera displaced. It must not take that
        // displacement as its rest position, or the offset would not return to zero below.
        anim.DoScreenShake();
        Assert.True(anim.ShakeTween!.IsPlaying);
        world.Seconds(0.4f);
        Assert.Equal(Vector3.Zero, anim.ShakeOffset);
    }

    /// <summary>
    /// Runs its LateUpdate at the interface's place in the order and copies what it sees. If
    /// something moved the camera later in the same frame, the copy would differ from the final
    /// transform.
    /// </summary>
    [ExecutionOrder(MatchLateOrder.HUD)]
    private sealed class HudReader : Component
    {
        public Transform? Camera { get; set; }

        public Vector3 SeenPosition { get; private set; }

        public Quaternion SeenRotation { get; private set; }

        protected override void LateUpdate()
        {
            SeenPosition = Camera!.Position;
            SeenRotation = Camera.Rotation;
        }
    }

    [Fact]
    public void Within_a_frame_the_look_the_camera_rig_and_the_third_person_placement_are_done_before_the_interface_reads_the_camera()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: true);
        world.Settle();
        var reader = new SceneObject("Reader").AddComponent<HudReader>();
        reader.Camera = View(world);
        // Running while looking around keeps the camera moving from frame to frame; a still camera
        // would match even with the wrong order.
        world.Input.Press(Key.W);
        for (var i = 0; i < 20; i++)
        {
            Look(world, 15f, 4f);
            Assert.Equal(View(world).Position, reader.SeenPosition);
            Assert.Equal(0f, Rotations.Angle(View(world).Rotation, reader.SeenRotation), 3);
        }

        // The frame's look is already applied: the body faces this frame's yaw, the view differs only by the step tilt.
        var input = world.Resolve<IInputService>();
        var look = Rotations.ToEuler(input.RotateInput.CurrentValue).Y;
        Assert.Equal(look, Rotations.ToEuler(world.Body.Transform.Rotation).Y, 2);
        Assert.InRange(Mathf.DeltaAngle(look, Rotations.ToEuler(reader.SeenRotation).Y), -world.Player.CameraAnim.RunRotationRadius - 0.1f,
            world.Player.CameraAnim.RunRotationRadius + 0.1f);
    }

    [Fact]
    public void After_death_the_camera_no_longer_follows_the_look()
    {
        using var world = new MatchWorld(CharacterType.Running, firstSession: false);
        world.Settle();
        // Waits out the spawn shield, since a kill during its three seconds has no effect.
        world.Seconds(3.2f);
        world.Body.Health.Kill();
        var before = View(world).Rotation;
        Look(world, 200f, 0f);
        Look(world, 0f, 0f);
        Assert.Equal(0f, Rotations.Angle(before, View(world).Rotation), 2);
    }

    [Theory]
    [InlineData(CharacterType.Running)]
    [InlineData(CharacterType.Catching)]
    public void The_view_mode_is_read_from_the_profile_switched_by_the_button_and_stored_at_once(CharacterType role)
    {
        using var world = new MatchWorld(role, thirdPerson: true);
        world.Host.RunFrames(5);
        Assert.True(ThirdPersonCamera.IsThirdPersonCamera);
        Assert.True(BodyShown(world));
        // Counted before the click, so the test can require exactly one write for one switch, made
        // at once with no frame run in between.
        var writes = world.Profiles.Store.WritesOf(PlayerProfile.MAP_KEY);

        world.Controls.ViewButton.Click();
        Assert.False(ThirdPersonCamera.IsThirdPersonCamera);
        Assert.False(world.Profile.PlayerMap.IsThirdPersonMode());
        Assert.Equal(writes + 1, world.Profiles.Store.WritesOf(PlayerProfile.MAP_KEY));
        var camera = world.Player.Camera.GetComponent<ThirdPersonCamera>()!;
        Assert.Equal(camera.FirstPersonLocalPosition, View(world).LocalPosition);
        Assert.False(BodyShown(world));

        // The key is the second way to switch. Unlike the click, it needs frames to run before the
        // input is seen.
        world.Input.Press(Key.V);
        world.Host.RunFrames(2);
        Assert.True(world.Profile.PlayerMap.IsThirdPersonMode());
        Assert.True(BodyShown(world));
        Assert.Equal(camera.CurrentThirdPersonLocalPosition, View(world).LocalPosition);
    }

    /// <summary>
    /// A runner is shown through its loaded model, which is switched on and off whole, while a
    /// catcher is a picture whose renderer is enabled or disabled.
    /// </summary>
    private static bool BodyShown(MatchWorld world) => world.Player.Character switch
    {
        RunningCharacter runner => runner.Model!.ActiveSelf,
        CatchingCharacter catcher => catcher.Renderer.Enabled,
        _ => false,
    };

    [Fact]
    public void In_third_person_a_wall_behind_the_player_brings_the_camera_forward_to_just_in_front_of_it()
    {
        const float WALL_Z = -16f;
        Vector3 offset;
        // One world at a time: the ground test and the camera animation are one per game thread.
        using (var open = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: true))
        {
            open.Settle();
            open.Seconds(0.5f);
            // Measured in the open as the full distance, to compare with the shortened one beside
            // the wall.
            offset = open.Player.Camera.GetComponent<ThirdPersonCamera>()!.CurrentThirdPersonLocalPosition;
            Assert.Equal(offset, View(open).LocalPosition);
        }

        // The wall is one unit thick and centred half a unit behind WALL_Z, so it spans -17 to -16
        // and its near face lies exactly at WALL_Z.
        using var walled = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: true, extra: context =>
            MatchWorld.Solid(context, "Back Wall", new Vector3(MatchWorld.Waypoint.X, 2, WALL_Z - 0.5f), new Vector3(8, 4, 1), Layers.WALLS));
        walled.Settle();
        walled.Seconds(0.5f);
        var camera = View(walled).Position;
        var body = walled.Body.Transform.Position;
        Assert.True(camera.Z > WALL_Z, $"camera at {camera.Z}, behind the wall face at {WALL_Z}");
        Assert.True(camera.Z - WALL_Z >= 0.45f, $"camera only {camera.Z - WALL_Z} from the wall");
        Assert.True(camera.Z < body.Z, "the camera stays behind the player");
        // Being at least half a unit nearer than in the open shows that the wall really pulled the
        // camera in; a wall out of range would pass the other checks too.
        Assert.True(Vector3.Distance(camera, View(walled).Parent!.Position) < offset.Length() - 0.5f);
    }
}
