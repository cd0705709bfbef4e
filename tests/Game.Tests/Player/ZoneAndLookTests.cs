/*
 * Checks what happens to a body inside death and water zones, and how the flash and attack looks
 * fade on the player's volume. The zone tests build a pit or replace the ZoneController's
 * instructions while the world is being made, then teleport the body and let a short time run
 * before reading the result. In the death tests the time since the start matters, because the
 * spawn shield protects the body at first and then runs out.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Zones;

namespace Vantrel.Game.Tests.Player;

public class ZoneAndLookTests
{
    /// <summary>
    /// The pits are 4 by 2 by 4 around this point, so they span heights 0 to 2 and x from 18 to 22,
    /// well away from _onGround.
    /// </summary>
    private static readonly Vector3 _deathCentre = new(20, 1, -20);
    private static readonly Vector3 _inWater = MatchWorld.PoolCenter + new Vector3(5, -1.5f, 0);
    private static readonly Vector3 _onGround = new(0, 0.05f, 0);

    [Fact]
    public void A_death_zone_kills_a_body_that_walks_in_unless_its_shield_is_up()
    {
        using var world = new MatchWorld(CharacterType.Running, extra: context =>
        {
            var zone = MatchWorld.Solid(context, "Pit", _deathCentre, new Vector3(4, 2, 4), Layers.ZONES);
            zone.AddComponent<DeathZone>();
        });
        world.Seconds(1f);
        world.Teleport(_deathCentre);
        world.Seconds(0.3f);
        Assert.True(world.Body.Health.IsAlive, "the spawn shield should hold");

        // The body waits outside the pit while the shield runs out. It comes back about 3.8 s
        // after the start, against 1 s for the first visit.
        world.Teleport(_onGround);
        world.Seconds(2.5f);
        world.Teleport(_deathCentre);
        world.Seconds(0.3f);
        Assert.False(world.Body.Health.IsAlive);
    }

    [Fact]
    public void A_runner_that_falls_into_a_death_zone_under_its_shield_dies_when_the_shield_ends()
    {
        using var world = new MatchWorld(CharacterType.Running, extra: context =>
        {
            // A deep pit: the body stays inside for as long as the shield lasts.
            var zone = MatchWorld.Solid(context, "Pit", _deathCentre, new Vector3(4, 2, 4), Layers.ZONES);
            zone.AddComponent<DeathZone>();
        });
        world.Seconds(1f);
        var shield = world.Body.GetComponentInChildren<Vantrel.Game.Gameplay.Entities.Shield>(includeInactive: true)!;
        world.Teleport(_deathCentre);
        world.Seconds(0.5f);
        Assert.True(world.Body.Health.IsAlive, "the spawn shield should hold");

        // The body is not moved again, so the death has to come from staying in the zone, not from
        // entering it anew.
        Assert.True(world.Host.RunUntil(() => !world.Body.Health.IsAlive, 300), "the body should die once its shield ends");
        Assert.False(shield.IsActive);
    }

    [Fact]
    public void Entering_water_fires_its_reaction_each_time_and_two_instructions_of_one_type_leave_the_zones_ungrouped()
    {
        var commits = 0;
        // The block disposes this world before the second one is built.
        using (var world = new MatchWorld(CharacterType.Running, extra: context =>
                   context.Scene.FindComponent<ZoneController>(includeInactive: true)!.Instructions = new[]
                   {
                       new ZoneInstruction(ZoneType.Forbidden), new ZoneInstruction(ZoneType.Water, () => commits++),
                   }))
        {
            world.Settle();
            world.Teleport(_inWater);
            world.Seconds(0.3f);
            Assert.True(world.Zones.GetPlayerInArea(ZoneType.Water));
            world.Teleport(_onGround);
            world.Seconds(0.3f);
            Assert.False(world.Zones.GetPlayerInArea(ZoneType.Water));
            world.Teleport(_inWater);
            world.Seconds(0.3f);
            // Two entries give two reactions; neither leaving nor staying inside for 0.3 s adds
            // one.
            Assert.Equal(2, commits);
        }

        using var doubled = new MatchWorld(CharacterType.Running, extra: context =>
            context.Scene.FindComponent<ZoneController>(includeInactive: true)!.Instructions = new[]
            {
                new ZoneInstruction(ZoneType.Water), new ZoneInstruction(ZoneType.Water),
            });
        doubled.Settle();
        doubled.Teleport(_inWater);
        doubled.Seconds(0.3f);
        // The body is in the same place as before, but with Water listed twice the area is not
        // reported.
        Assert.False(doubled.Zones.GetPlayerInArea(ZoneType.Water));
    }

    [Fact]
    public void A_second_flash_starts_again_from_its_own_value_and_only_a_fade_to_nothing_switches_it_off()
    {
        using var world = new MatchWorld(CharacterType.Catching);
        var looks = world.Player.Volume;
        var flash = looks.Flash!;
        world.Seconds(1f);
        looks.FlashFade(0.6f, 0.3f, 0.5f);
        // No frame has run yet, so the start value must be applied by the call itself.
        Assert.Equal(0.6f, flash.Weight, 3);
        // Runs 0.2 s past the end of the fade, so the weight has reached its target of 0.3 and
        // must stay there.
        world.Seconds(0.7f);
        Assert.Equal(0.3f, flash.Weight, 3);
        Assert.True(flash.SceneObject.ActiveSelf);

        looks.FlashFade(1f, 0f, 0.5f);
        world.Seconds(0.7f);
        Assert.False(flash.SceneObject.ActiveSelf);

        looks.SetAttackWeight(0.5f);
        // The attack look is given no duration; within these 4 s it must fall from 0.5 to exactly
        // zero by itself.
        world.Seconds(4f);
        Assert.Equal(0f, looks.Attack!.Weight);
    }
}
