/*
 * Checks that the player's body is drawn only while the third-person camera is far enough from its
 * origin, for both roles. Walls or canopies are added while the world is built, so the camera
 * meets them from the first frame. The tests then let the body stand, fall or walk, and compare
 * the camera's distance, its ShowsBody flag and what BodyShown finds on the character.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;

namespace Vantrel.Game.Tests.Player;

/// <summary>The third-person camera never shows the inside of the player's own body.</summary>
public class ThirdPersonBodyTests
{
    /// <summary>
    /// Each value except OpenGround makes Walls build one wall; FallingBesideAWall also makes the
    /// test lift the body before it watches.
    /// </summary>
    public enum Place
    {
        OpenGround,
        WallFarBehind,
        WallJustBehind,
        WallAtTheOrigin,
        FallingBesideAWall,
    }

    // The player spawns at the waypoint facing north (+z); its capsule's back is 0.35 behind its middle.
    private static readonly Vector3 _spot = MatchWorld.Waypoint;

    /// <summary>
    /// The walls are 1 thick, so the extra 0.5 moves the centre back and leaves the near face at
    /// the first number. WallJustBehind has its centre at -1.4 and its face at -0.9; the face at
    /// -0.36 is just 0.01 behind the capsule's back. OpenGround gives null, so nothing is added.
    /// </summary>
    private static Action<SceneBuildContext>? Walls(Place place) => place switch
    {
        Place.WallFarBehind => c => MatchWorld.Solid(c, "Back Wall", _spot + new Vector3(0, 2, -2.5f - 0.5f), new Vector3(8, 4, 1), Layers.WALLS),
        Place.WallJustBehind => c => MatchWorld.Solid(c, "Back Wall", _spot + new Vector3(0, 2, -0.9f - 0.5f), new Vector3(8, 4, 1), Layers.WALLS),
        Place.WallAtTheOrigin => c => MatchWorld.Solid(c, "Back Wall", _spot + new Vector3(0, 2, -0.36f - 0.5f), new Vector3(8, 4, 1), Layers.WALLS),
        Place.FallingBesideAWall => c => MatchWorld.Solid(c, "Side Wall", _spot + new Vector3(1.2f + 0.5f, 5, 0), new Vector3(1, 10, 8), Layers.WALLS),
        _ => null,
    };

    [Theory]
    [InlineData(CharacterType.Running, Place.OpenGround, false)]
    [InlineData(CharacterType.Running, Place.WallFarBehind, false)]
    [InlineData(CharacterType.Running, Place.WallJustBehind, true)]
    [InlineData(CharacterType.Running, Place.WallAtTheOrigin, true)]
    [InlineData(CharacterType.Running, Place.FallingBesideAWall, false)]
    [InlineData(CharacterType.Catching, Place.OpenGround, false)]
    [InlineData(CharacterType.Catching, Place.WallFarBehind, false)]
    [InlineData(CharacterType.Catching, Place.WallJustBehind, true)]
    [InlineData(CharacterType.Catching, Place.WallAtTheOrigin, true)]
    [InlineData(CharacterType.Catching, Place.FallingBesideAWall, false)]
    public void The_body_is_hidden_exactly_while_the_camera_is_inside_the_heads_reach(CharacterType role, Place place, bool hidden)
    {
        using var world = new MatchWorld(role, firstSession: false, thirdPerson: true, extra: Walls(place));
        world.Settle();
        var camera = world.Player.Camera.GetComponent<ThirdPersonCamera>()!;
        // Lifted by 6, the body is still falling during the 30 frames watched, which the last
        // check confirms.
        if (place == Place.FallingBesideAWall)
            world.Teleport(world.Body.Transform.Position + new Vector3(0, 6, 0));

        for (var frame = 0; frame < 30; frame++)
        {
            world.Host.RunFrames(1);
            var origin = camera.Origin.Position;
            var distance = Vector3.Distance(camera.CameraTransform.Position, origin);
            // Checked in every frame, so a flag that lags behind the distance fails even if it is
            // right at the end. The next check ties the flag to the character itself.
            Assert.Equal(distance >= camera.BodyReach, camera.ShowsBody);
            Assert.Equal(camera.ShowsBody, BodyShown(world));
            // Never in front of the origin: the camera stays on the offset's side of it.
            var back = Vector3.Normalize(camera.Origin.TransformDirection(camera.CurrentThirdPersonLocalPosition));
            // The dot product is positive on the offset's side and zero when the camera sits on
            // the origin; the small negative bound leaves room for rounding.
            Assert.True(Vector3.Dot(camera.CameraTransform.Position - origin, back) >= -1e-3f, "the camera went in front of the origin");
        }

        Assert.Equal(!hidden, camera.ShowsBody);
        if (place == Place.FallingBesideAWall)
            Assert.False(world.Body.Transform.Position.Y < _spot.Y + 1f, "the body landed before the fall was seen");
    }

    [Theory]
    [InlineData(CharacterType.Running)]
    [InlineData(CharacterType.Catching)]
    public void Walking_away_from_the_wall_brings_the_body_back(CharacterType role)
    {
        using var world = new MatchWorld(role, firstSession: false, thirdPerson: true, extra: Walls(Place.WallAtTheOrigin));
        world.Settle();
        var camera = world.Player.Camera.GetComponent<ThirdPersonCamera>()!;
        world.Host.RunFrames(2);
        // Shows that the body starts out hidden, without which its return below would prove
        // nothing.
        Assert.False(BodyShown(world));

        // The player faces north and the wall stands to the south, so forward leads straight away
        // from it.
        world.Input.Press(Key.W);
        world.Seconds(1f);
        world.Input.Release(Key.W);
        world.Host.RunFrames(2);

        Assert.True(camera.ShowsBody);
        Assert.True(BodyShown(world));

        // First person hides it whatever the distance; back in third person it shows at once.
        camera.ChangeCameraMode();
        world.Host.RunFrames(1);
        Assert.False(BodyShown(world));
        camera.ChangeCameraMode();
        world.Host.RunFrames(1);
        Assert.True(BodyShown(world));
    }

    [Fact]
    public void Foliage_stops_the_camera_but_not_the_body()
    {
        // A canopy-sized camera blocker 2.6 behind the head, and another overhead where the body will fall through.
        using var world = new MatchWorld(CharacterType.Running, firstSession: false, thirdPerson: true, extra: c =>
        {
            // With radius 1 the first canopy reaches to 1.6 behind the spot, well inside the
            // camera's usual path; the second hangs 4 to the side, clear of the camera at the
            // start.
            foreach (var at in new[] { _spot + new Vector3(0, 2.2f, -2.6f), _spot + new Vector3(4, 3f, 0) })
            {
                var canopy = c.CreateObject("Canopy");
                canopy.Layer = Layers.CAMERA_BLOCKERS;
                canopy.Transform.Position = at;
                canopy.AddComponent<SphereCollider>().Radius = 1f;
            }
        });
        world.Settle();
        var camera = world.Player.Camera.GetComponent<ThirdPersonCamera>()!;
        world.Host.RunFrames(2);

        var distance = Vector3.Distance(camera.CameraTransform.Position, camera.Origin.Position);
        // The camera must come in by more than 1 from its full offset, yet stay far enough out for
        // the body to show.
        Assert.True(distance < camera.CurrentThirdPersonLocalPosition.Length() - 1f, $"the camera stood {distance:0.##} from the head, inside the canopy");
        Assert.True(camera.ShowsBody);

        // At height 3.2 the body starts within the second canopy, whose centre is at 3, so it can
        // reach the ground only if that layer does not hold it.
        world.Teleport(_spot + new Vector3(4, 3.2f, 0));
        world.Seconds(1f);
        Assert.True(world.Body.Transform.Position.Y < _spot.Y + 0.3f, $"the body rests on the canopy at {world.Body.Transform.Position}");
    }

    /// <summary>
    /// A runner is hidden by deactivating its whole model object, a catcher by disabling only its
    /// renderer, so each role is asked differently. An unknown or missing character counts as not
    /// shown.
    /// </summary>
    private static bool BodyShown(MatchWorld world) => world.Player.Character switch
    {
        RunningCharacter runner => runner.Model!.ActiveSelf,
        CatchingCharacter catcher => catcher.Renderer.Enabled,
        _ => false,
    };
}
