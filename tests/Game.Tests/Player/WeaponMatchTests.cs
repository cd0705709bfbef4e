/*
 * Follows the weapon from hidden and empty to firing, killing and clicking on an empty magazine.
 * World builds a match with one configured weapon and a catcher for each given distance, and the
 * tests set things going with AddAmmo and then run simulated time. Results are read from the
 * weapon's events, the catchers' health and the recorded sounds. Because time is simulated, flight
 * times and firing gaps can be checked to within a few hundredths of a second.
 */
using System.Numerics;
using R3;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Installers;

namespace Vantrel.Game.Tests.Player;

/// <summary>The weapon in a match: a runner at the waypoint looking along +z, with catchers placed in front of it.</summary>
public class WeaponMatchTests
{
    /// <summary>
    /// The defaults set the arithmetic of the tests: one hit takes 25 health, a bullet flies 50
    /// units a second, and the distances of 10, 12 and 20 used below lie within the range of 22.
    /// </summary>
    public static AllWeaponsData Weapons(float damage = 25f, float rate = 3f, PierceType pierce = PierceType.None) => new(
        new WeaponData(1, ammo: 30, damage: damage, shootRate: rate, recoil: 0.15f, range: 22f, bulletSpeed: 50f, angleInDegrees: 4f, pierceType: pierce));

    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the "using var _w" in the
    /// tests. With no distances there are no catchers.
    /// </summary>
    private static (MatchWorld World, List<CatchingCharacter> Catchers) World(AllWeaponsData? weapons = null, params float[] distances)
    {
        var catchers = new List<CatchingCharacter>();
        var world = new MatchWorld(CharacterType.Running, firstSession: false, weapons: weapons ?? Weapons(), extra: context =>
        {
            var holder = context.CreateObject("Catchers");
            foreach (var _ in distances)
                catchers.Add(PlayerTemplates.BuildCatcherBody(holder.Transform).GetComponent<CatchingCharacter>()!);
        });
        // Catchers are placed after settling because their positions are measured from where the
        // player's body has come to rest. OnSpawn follows the move, so each one spawns at its
        // final place.
        world.Settle();
        for (var i = 0; i < catchers.Count; i++)
        {
            catchers[i].Transform.Position = world.Body.Transform.Position + new Vector3(0, 0, distances[i]);
            catchers[i].OnSpawn();
        }

        return (world, catchers);
    }

    [Fact]
    public void Before_the_first_ammunition_the_weapon_is_hidden_and_nothing_aims_or_fires()
    {
        var (world, _) = World(distances: 10f);
        using var _w = world;
        var weapon = world.Player.WeaponManager;
        var notified = 0;
        using var subscription = weapon.DistanceToHit.Subscribe(_ => notified++);
        // Subscribing may deliver the current value at once; resetting the count leaves just the
        // notifications of the second that follows.
        notified = 0;

        world.Seconds(1f);

        Assert.False(weapon.IsWeaponUsed);
        Assert.False(weapon.CurrentWeapon!.SceneObject.ActiveSelf);
        Assert.Equal(0, notified);
        Assert.Empty(weapon.Targets);
    }

    [Fact]
    public void The_first_ammunition_shows_the_weapon_before_the_count_changes_and_plays_the_equip_sound()
    {
        var (world, _) = World();
        using var _w = world;
        var weapon = world.Player.WeaponManager;
        // The three events share one list, so their order relative to each other is tested as
        // well.
        var events = new List<string>();
        weapon.OnEquip += shown => events.Add($"equip {shown}");
        weapon.OnChangedAmmo += ammo => events.Add($"ammo {ammo}");
        weapon.OnEnoughAmmo += enough => events.Add($"enough {enough}");

        weapon.AddAmmo(8);
        weapon.AddAmmo(4);

        // The second call adds to the first, 8 + 4 = 12, and reports enough ammunition again, but
        // does not raise OnEquip again.
        Assert.Equal(new[] { "equip True", "ammo 8", "enough True", "ammo 12", "enough True" }, events);
        Assert.True(weapon.CurrentWeapon!.SceneObject.ActiveSelf);
        // The clip is expected twice, although OnEquip was raised once.
        Assert.Equal(2, world.SoundCalls.Count(c => c == $"sound {PlayerTemplates.WEAPON_EQUIP_CLIP} 1 0"));
    }

    [Fact]
    public void A_catcher_in_the_aim_is_shot_after_the_reaction_dies_when_the_bullet_lands_and_counts_one_kill()
    {
        var (world, catchers) = World(distances: 10f);
        using var _w = world;
        var catcher = catchers[0];
        // Below the default damage of 25, so a single bullet is enough to kill.
        catcher.Health.Init(20);
        var weapon = world.Player.WeaponManager;
        var kills = new List<SceneObject>();
        weapon.OnKill += kills.Add;
        var shots = new List<bool>();
        weapon.OnShoot += shots.Add;

        weapon.AddAmmo(3);
        // The weapon swings round from behind to the front, then the reaction time passes.
        Assert.True(world.Host.RunUntil(() => shots.Count > 0, 60));
        var shotAt = Time.TimeSinceStart;
        Assert.True(catcher.Health.IsAlive, "the bullet is still in flight");
        Assert.True(world.Host.RunUntil(() => !catcher.Health.IsAlive, 60));
        // At 50 units a second this span covers 8 to 9.5 units, a little less than the 10 between
        // the two positions.
        Assert.InRange(Time.TimeSinceStart - shotAt, 0.16f, 0.19f);
        // Thrown up and free to tumble.
        var body = catcher.GetComponent<Rigidbody>()!;
        // Rotation and speed are read right at the death, before the extra second below gives the
        // body time to slow and fall.
        Assert.False(body.FreezeRotation);
        Assert.True(body.Velocity.Y > 2f);
        // At three shots a second this leaves time for more fire, so the single entry in shots and
        // the two rounds left show that the weapon stops once its target is dead.
        world.Seconds(1f);

        Assert.Equal(new[] { true }, shots);

        Assert.False(catcher.Health.IsAlive);
        Assert.Equal(new[] { catcher.SceneObject }, kills);
        Assert.Equal(1, world.Resolve<GameStatsService>().Kills);
        Assert.Equal(2, weapon.CurrentAmmo);
    }

    [Fact]
    public void The_last_round_then_empty_clicks_while_the_catcher_stays_in_the_cone()
    {
        // One damage against 1000 health keeps the target alive, and the final 999 shows that one
        // bullet landed and the clicks did no harm.
        var (world, catchers) = World(weapons: Weapons(damage: 1f, rate: 1f), distances: 12f);
        using var _w = world;
        catchers[0].Health.Init(1000);
        var weapon = world.Player.WeaponManager;
        var events = new List<string>();
        weapon.OnChangedAmmo += ammo => events.Add($"ammo {ammo}");
        weapon.OnEnoughAmmo += enough => events.Add($"enough {enough}");
        weapon.OnShoot += hasAmmo => events.Add($"shot {hasAmmo}");
        var clicks = new List<float>();
        weapon.OnShoot += hasAmmo =>
        {
            if (!hasAmmo)
                clicks.Add(Time.TimeSinceStart);
        };

        weapon.AddAmmo(1);
        world.Seconds(2.8f);

        // One shot a second, so the first click comes a second after the shot, then one every 0.4 s.
        Assert.Equal(new[] { "ammo 1", "enough True", "ammo 0", "enough False", "shot True", "shot False" }, events.Take(6));
        // The range allows for the time the weapon needs to swing round and react. With the shot
        // at 0.5 s, for example, clicks would come at 1.5, 1.9, 2.3 and 2.7 s, which makes four.
        Assert.InRange(clicks.Count, 3, 5);
        Assert.All(clicks.Zip(clicks.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.39f, 0.42f));
        Assert.Contains($"sound {PlayerTemplates.WEAPON_EMPTY_CLIP} 1 0.001", world.SoundCalls);
        Assert.Equal(999, catchers[0].Health.CurrentHealth);
    }

    [Fact]
    public void Aiming_every_frame_leaves_a_moving_catcher_drawn_smoothly_between_physics_steps()
    {
        var (world, catchers) = World(weapons: Weapons(damage: 1f), distances: 12f);
        using var _w = world;
        catchers[0].Health.Init(1000);
        var body = catchers[0].GetComponent<Rigidbody>()!;
        world.Player.WeaponManager.AddAmmo(30);
        // Gives the weapon time to swing round and start aiming before any position is recorded.
        world.Host.RunFrames(20);

        var drawn = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            // The sideways speed is set anew each frame so that nothing in the match can slow it;
            // the vertical speed is left to the physics.
            body.Velocity = new Vector3(3f, body.Velocity.Y, 0f);
            world.Host.RunFrames(1);
            drawn.Add(body.InterpolatedPosition.X);
        }

        // 3 units a second at 60 frames a second is 0.05 a frame; steps of 0.02 s would show 0.06 or nothing.
        var moves = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToArray();
        // The 0.06 of a whole step fits inside this range, so it is the frames without movement
        // that would fail.
        Assert.All(moves, move => Assert.InRange(move, 0.035f, 0.065f));
        // Proves that the weapon really was aiming; otherwise smooth movement would say nothing.
        Assert.NotEmpty(world.Player.WeaponManager.TargetHits);
    }

    [Fact]
    public void After_the_player_s_death_no_bullet_in_flight_lands()
    {
        // A bullet needs about 0.4 s for 20 units, which leaves time to kill the player while it
        // is in the air.
        var (world, catchers) = World(distances: 20f);
        using var _w = world;
        var weapon = world.Player.WeaponManager;
        weapon.AddAmmo(1);
        Assert.True(world.Host.RunUntil(() => weapon.Targets.Count > 0, 60));
        Assert.Contains(weapon.Targets, t => t.Delay >= 0f);

        // Immortality is lifted first so that it cannot hold back the kill. The second that
        // follows is longer than the flight, so a bullet still counted would have landed by then.
        world.Body.Health.IsImmortal = false;
        world.Body.Health.Kill();
        world.Seconds(1f);

        Assert.Equal(100, catchers[0].Health.CurrentHealth);
    }
}
