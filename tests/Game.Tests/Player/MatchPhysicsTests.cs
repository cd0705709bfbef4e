/*
 * Loads a match scene and then an empty one in the same runtime, reading gravity and the layer
 * collision matrix after each, to check that the match's physics rules last only as long as its
 * scene.
 */
using System.Numerics;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Installers;

namespace Vantrel.Game.Tests.Player;

public class MatchPhysicsTests
{
    [Fact]
    public void A_match_sets_its_gravity_and_limb_rules_and_leaving_it_puts_the_world_back()
    {
        using var world = new MatchWorld(CharacterType.Running);
        var physics = PhysicsWorld.Of(world.Host.Runtime);
        Assert.Equal(new Vector3(0f, -MatchPhysics.GRAVITY, 0f), physics.Gravity);
        Assert.False(physics.CollisionMatrix.CanCollide(Layers.RAGDOLL_PARTS, Layers.RUNNER_BODIES));

        // This scene's builder does nothing, so the values read below show what is left after the
        // match scene is gone.
        world.Host.Runtime.Scenes.Register("Elsewhere", _ => { });
        world.Host.Runtime.Scenes.LoadNow("Elsewhere");

        Assert.Equal(new Vector3(0f, -9.81f, 0f), physics.Gravity);
        foreach (var layer in new[] { Layers.RUNNER_BODIES, Layers.CATCHER_BODIES, Layers.PLAYER })
            Assert.True(physics.CollisionMatrix.CanCollide(Layers.RAGDOLL_PARTS, layer));
    }
}
