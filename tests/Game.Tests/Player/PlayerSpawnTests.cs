/*
 * Checks what the player spawner leaves behind: which body is awake, where it stands and looks,
 * what values it was filled with and what is registered for other code to find. Most of this can
 * be read as soon as MatchWorld returns, since the spawn happens while it is being made. The order
 * of events inside the spawn cannot be seen afterwards, so a listener component placed in the
 * scene records the state at the moment the event fires. The remaining tests let frames run, for
 * the runner's model to load and for the survival counter to advance and stop.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Extensions;
using GamePlayer = Vantrel.Game.Gameplay.Players.Player;

namespace Vantrel.Game.Tests.Player;

public class PlayerSpawnTests
{
    [Theory]
    [InlineData(CharacterType.Running, true)]
    [InlineData(CharacterType.Running, false)]
    [InlineData(CharacterType.Catching, true)]
    [InlineData(CharacterType.Catching, false)]
    public void The_player_spawns_in_its_role_at_the_start_point_of_the_first_session_and_at_a_waypoint_later(CharacterType role, bool firstSession)
    {
        using var world = new MatchWorld(role, firstSession);
        var player = world.Player;
        var expected = firstSession ? MatchWorld.Start : MatchWorld.Waypoint;
        // Compared to two decimals and only in the plane. The height is left out because the body
        // may still be dropping onto the ground.
        Assert.Equal(expected.X, world.Body.Transform.Position.X, 2);
        Assert.Equal(expected.Z, world.Body.Transform.Position.Z, 2);
        Assert.Equal(role, player.CharacterType);

        // The chosen body is awake and free of the template; the other one sleeps under it.
        Character other = role == CharacterType.Running ? player.CatchingCharacter : player.RunningCharacter;
        Assert.Same(role == CharacterType.Running ? player.RunningCharacter : player.CatchingCharacter, player.Character);
        Assert.True(player.Character.SceneObject.ActiveInHierarchy);
        Assert.Null(player.Character.Transform.Parent);
        Assert.False(other.SceneObject.ActiveSelf);

        // The first session looks along the start point; later matches keep the template's view.
        var yaw = Rotations.ToEuler(player.Character.Transform.Rotation).Y;
        Assert.Equal(firstSession ? MatchWorld.StartYaw : 0f, yaw, 1);

        var volume = player.Volume;
        if (role == CharacterType.Catching)
        {
            Assert.Equal(MatchWorld.TIME, player.Character.Health.MaxHealth);
            Assert.Equal(MatchWorld.TIME, player.Character.Health.CurrentHealth);
            var attacker = player.Character.SceneObject.GetCachedComponent<CatchingAttacker>()!;
            Assert.Equal(MatchWorld.REACH, attacker.AttackDistance);
            Assert.Equal(MatchWorld.COOLDOWN, attacker.CooldownTime);
            Assert.Equal(MatchWorld.ADD_TIME, player.Character.SceneObject.GetCachedComponent<CatchingAfterKillHealer>()!.HealCount);
            Assert.True(volume.Housing!.SceneObject.ActiveSelf);
            Assert.True(volume.Flash!.SceneObject.ActiveSelf);
            // Read two frames after the scene loaded, so the flash must already be below full
            // weight but still above half. Running more frames before this check could take it out
            // of the range.
            Assert.True(volume.Flash.Weight is > 0.5f and < 1f, $"flash weight {volume.Flash.Weight}");
            Assert.Contains(player.CatchingCharacter, world.Entities.GetEntities<CatchingCharacter>());
        }
        else
        {
            Assert.False(volume.Housing!.SceneObject.ActiveSelf);
            Assert.False(volume.Flash!.SceneObject.ActiveSelf);
            Assert.Contains(player.RunningCharacter, world.Entities.GetEntities<RunningCharacter>());
        }
    }

    [Fact]
    public void A_listener_of_the_spawner_hears_of_a_player_whose_body_is_chosen_filled_and_registered()
    {
        // Filled in by the handler and compared later. Reading the player only after the world is
        // made would not show whether the body was ready when the event was raised.
        GamePlayer? heard = null;
        var bodyActive = false;
        var registered = false;
        using var world = new MatchWorld(CharacterType.Running, extra: context =>
        {
            var listener = context.CreateObject("Listener").AddComponent<SpawnListener>();
            listener.OnHeard = player =>
            {
                heard = player;
                bodyActive = player.Character.SceneObject.ActiveInHierarchy;
                // Asks the component cache for the health and compares it with the character's
                // own, which shows that the body was registered before the event.
                registered = player.Character.SceneObject.GetCachedComponent<Health>() == player.Character.Health;
            };
        });
        Assert.Same(world.Player, heard);
        Assert.True(bodyActive);
        Assert.True(registered);
    }

    [Fact]
    public void The_runner_model_loads_under_its_body_with_an_animator_and_a_ragdoll_for_its_bones()
    {
        using var world = new MatchWorld(CharacterType.Running, thirdPerson: true);
        var runner = world.Player.RunningCharacter;
        // The model is not expected to be there at once, so up to 20 frames, a third of a second,
        // are allowed before the parts below are read.
        Assert.True(world.Host.RunUntil(() => runner.Animator is not null, 20));
        Assert.True(runner.Model!.Transform.IsChildOf(runner.RunningViewParent));
        Assert.Equal(11, runner.RagdollProvider!.RagdollParts.Count);
        Assert.True(runner.Shield!.Transform.IsChildOf(runner.Model.Transform));
        // The ragdoll is ready but stays asleep while the runner is alive.
        Assert.False(runner.RagdollProvider.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_survived_second_is_counted_until_death()
    {
        using var world = new MatchWorld(CharacterType.Running);
        var stats = world.Resolve<GameStatsService>();
        // With the two frames already run, about 3.53 seconds have passed, which makes 3 whole
        // ones. The next 0.6 brings it to about 4.13, so the fourth is counted before the death.
        // Both checks keep clear of a full second, where one frame could change the count.
        world.Seconds(3.5f);
        Assert.Equal(3, stats.SurviveTime);
        world.Seconds(0.6f);
        // Immortality has to be lifted first so that the kill takes effect.
        world.Body.Health.SetImmortal(false);
        world.Body.Health.Kill();
        // Three more seconds would raise the count to 7 if it went on after death.
        world.Seconds(3f);
        Assert.Equal(4, stats.SurviveTime);
        Assert.False(world.Body.SceneObject.ActiveSelf);
        // Death puts the body to sleep but does not clear the player's choice of character.
        Assert.Same(world.Player.RunningCharacter, world.Player.Character);
        Assert.True(world.Body.Health.CurrentHealth <= 0);
    }

    private sealed class SpawnListener : Component
    {
        public Action<GamePlayer>? OnHeard { get; set; }

        /// <summary>
        /// Receives the factory when the scene is set up and subscribes before the spawn. OnHeard
        /// is looked up only when the event fires, so it may be set before or after this call.
        /// </summary>
        public void Init(IPlayerFactory factory) => factory.OnSpawned += p => OnHeard?.Invoke(p);
    }
}
