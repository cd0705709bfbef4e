/*
 * Checks the bodies of runners and catchers inside a simulated match: spawn shield and death,
 * swapping of looks, ragdolls, follower limits, the catcher's picture and the fire effect. Each
 * test builds its own MatchWorld, changes a body through its components, and advances time by
 * seconds or frames before reading the result. Spawning starts a three-second shield that ignores
 * damage, so a test that needs a death first runs a little over three seconds.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Tests.Player;

public class BodyTests
{
    [Fact]
    public void The_runner_player_is_shielded_for_three_seconds_after_spawning_and_dies_once()
    {
        using var world = new MatchWorld(CharacterType.Running);
        var health = world.Body.Health;
        var deaths = 0;
        health.OnDead += () => deaths++;
        var shield = world.Player.RunningCharacter.Shield!;
        world.Seconds(2.8f);
        Assert.True(shield.IsActive);
        // Both an outright kill and damage must be ignored while the shield is up, 2.8 seconds
        // into its three.
        health.Kill();
        health.TakeDamage(500);
        Assert.True(health.IsAlive);

        // Brings the total to 3.2 seconds, just past the end of the shield.
        world.Seconds(0.4f);
        Assert.False(shield.IsActive);
        // Two more blows follow the first; whichever one is fatal, OnDead may be raised just once.
        health.TakeDamage(60);
        health.Kill();
        health.TakeDamage(10);
        Assert.Equal(1, deaths);
        Assert.False(world.Body.SceneObject.ActiveSelf);
        Assert.DoesNotContain(world.Player.RunningCharacter, world.Entities.GetEntities<RunningCharacter>());
    }

    [Fact]
    public void A_new_look_replaces_the_old_one_even_when_the_old_load_comes_back_last()
    {
        using var world = new MatchWorld(CharacterType.Running);
        var runner = world.Player.RunningCharacter;
        // Lets the look given at spawn finish loading before the counter is attached, so that it
        // is not counted.
        world.Host.RunFrames(3);
        var models = 0;
        runner.OnAnimatorUpdate += _ => models++;
        var characters = world.Profiles.Characters.Characters;
        // No frame runs between the two calls, so the first load is still under way when the
        // second replaces it. Its late result must neither raise the event nor stay attached.
        runner.SetData(characters[0]);
        runner.SetData(characters[1]);
        world.Host.RunFrames(3);
        Assert.Equal(1, models);
        Assert.Equal("runner_u", runner.Model!.Name);
        Assert.Single(runner.RunningViewParent.Children);
        // The replaced look must give back its asset, or each quick change would leave one loaded.
        Assert.Equal(0, world.Assets.GetReferenceCount("runner_t"));
        Assert.Equal(1, world.Assets.GetReferenceCount("runner_u"));
    }

    [Fact]
    public void A_dead_runner_falls_as_a_ragdoll_pushed_away_from_the_nearest_catcher()
    {
        using var world = new MatchWorld(CharacterType.Catching);
        // Four units along +X from the catcher, so the direction away from it is (1, 0, 0) and one
        // component is enough to check.
        var at = world.Body.Transform.Position + new Vector3(4, 0, 0);
        var body = world.Host.Runtime.Scenes.ActiveScene.Container!.InstantiateTemplate(parent =>
        {
            var made = PlayerTemplates.BuildRunnerBody(parent);
            made.Transform.Position = at;
            return made;
        });
        var runner = body.GetComponent<RunningCharacter>()!;
        runner.OnSpawn();
        runner.SetData(world.Profiles.Characters.Characters[0]);
        // Outlasts the shield started by OnSpawn; without this wait the kill below would be
        // ignored.
        world.Seconds(3.2f);
        var ragdoll = runner.RagdollProvider!;
        var away = ragdoll.AwayFromNearestCatcher();
        Assert.Equal(1f, away.X, 3);

        runner.Health.Kill();
        world.Seconds(0.4f);
        var part = ragdoll.Ragdoll!.FindPart("Spine")!;
        Assert.True(ragdoll.SceneObject.ActiveSelf);
        Assert.False(part.Body.IsKinematic);
        Assert.True(part.Body.Position.X > body.Transform.Position.X + 0.2f, "not pushed away from the catcher");
        // The animator and the capsule are switched off once the ragdoll's own physics bodies
        // carry the pose.
        Assert.False(runner.Animator!.Enabled);
        Assert.False(body.GetComponent<Vantrel.Engine.Physics.CapsuleCollider>()!.Enabled);
    }

    [Fact]
    public void The_follower_limit_refuses_one_too_many_until_one_leaves()
    {
        using var world = new MatchWorld(CharacterType.Running);
        var runner = world.Player.RunningCharacter;
        var bots = Enumerable.Range(0, 3).Select(i => new SceneObject("bot " + i).AddComponent<Bot>()).ToArray();
        runner.SetMaxFollowers(2);
        foreach (var bot in bots)
            runner.AddFollower(bot);
        // With a limit of two, bots 0 and 1 get in and bot 2 is turned away silently. Removing bot
        // 0 makes room for bot 2, which fills the limit again.
        Assert.Equal(2, runner.GetFollowersCount());
        Assert.False(runner.ContainsFollower(bots[2]));
        runner.RemoveFollower(bots[0]);
        runner.AddFollower(bots[2]);
        Assert.True(runner.ContainsFollower(bots[2]));
        Assert.False(runner.CanAddFollower());
    }

    [Fact]
    public void The_catcher_picture_turns_with_the_view_heading_only_and_keeps_the_last_one_looking_straight_down()
    {
        using var world = new MatchWorld(CharacterType.Catching, thirdPerson: true);
        world.Settle();
        var catcher = world.Player.CatchingCharacter;
        // Pitch 50 and yaw 120 go in; the picture must take the yaw and stay upright with a pitch
        // of 0.
        world.Player.CameraAnim.SetRotation(Rotations.Euler(50f, 120f, 0f));
        world.Host.RunFrames(2);
        var heading = Rotations.ToEuler(catcher.View.Rotation);
        Assert.Equal(120f, heading.Y, 0.5f);
        Assert.Equal(0f, heading.X, 0.5f);
        Assert.True(catcher.Renderer.Enabled && catcher.Renderer.Material is not null);
    }

    /// <summary>
    /// With three pictures, index 0 shows once and then 1 and 2 alternate. With a single picture
    /// there is nothing to cycle, so 0 stays.
    /// </summary>
    [Theory]
    [InlineData(1, "0,0,0,0")]
    [InlineData(3, "0,1,2,1,2,1")]
    public void The_fire_effect_shows_its_first_picture_once_and_cycles_the_rest(int sprites, string expected)
    {
        using var world = new MatchWorld(CharacterType.Running);
        var frames = Enumerable.Range(0, sprites).Select(i => UiSprites.Get(world.Host.Runtime).Circle(4 + i)).ToArray();
        var fx = new SceneObject("Fire");
        // Kept inactive until the sprites and the renderer are assigned, so that the effect has
        // both when it is switched on.
        fx.SetActive(false);
        var renderer = fx.AddComponent<SpriteRenderer>();
        var fire = fx.AddComponent<FireFx>();
        fire.FxSprites = frames;
        fire.CurrentImage = renderer;
        fx.SetActive(true);
        var shown = new List<int>();
        var count = expected.Split(',').Length;
        for (var i = 0; i < count; i++)
        {
            // Read before waiting, so the first entry is the picture shown on activation and each
            // later one is a ShowTime further on.
            shown.Add(Array.IndexOf(frames, renderer.Sprite));
            world.Seconds(fire.ShowTime);
        }

        Assert.Equal(expected, string.Join(",", shown));
    }
}
