/*
 * Plays matches entered from the lobby and checks the ammunition items, the pickup and the
 * shooting. One test goes through the maps in both roles and compares items with ammunition
 * points. The other puts a runner on an item, turns the camera along a free direction and holds a
 * catcher there until the weapon kills it. Positions are set directly, and the host then runs
 * until the awaited event comes or a limit is reached.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.App.Tests;

/// <summary>The weapon and the pickups in the real game: from the lobby into a match, then onto an ammunition point and at a catcher.</summary>
public class WeaponMatchFlowTests
{
    public static TheoryData<int, CharacterType> Matches() => MatchFromLobby.EveryMapInBothRoles();

    [Theory]
    [MemberData(nameof(Matches))]
    public void Every_map_has_an_item_on_each_ammunition_point_shown_only_to_a_runner_and_its_crystal(int mapId, CharacterType role)
    {
        using var match = new MatchFromLobby();
        match.Enter(mapId, role);
        var points = match.Find<MapScene>()!.Definition.AmmoPoints;
        var items = match.Resolve<AmmoFactory>().AmmoItems;

        Assert.Equal(points.Count, items.Count);
        // A catcher's match has the items too, but inactive, which is why the count above holds
        // for both roles.
        Assert.All(items, item => Assert.Equal(role == CharacterType.Running, item.SceneObject.ActiveInHierarchy));
        Assert.NotNull(match.Resolve<CrystalProvider>().CrystalItem);
    }

    [Fact]
    public void A_runner_picks_up_ammunition_and_shoots_a_catcher_for_a_kill_and_gems()
    {
        using var match = new MatchFromLobby();
        match.Enter(1, CharacterType.Running);
        var player = match.Resolve<IPlayerFactory>().Player!;
        var weapon = player.WeaponManager;
        var body = player.Character;
        // Keeps the match's catchers from ending the runner before the test is through.
        body.Health.SetImmortal(true);
        var items = match.Resolve<AmmoFactory>().AmmoItems;
        var record = weapon.WeaponData!;

        // The first pickup of a new player is free.
        var item = items[0];
        body.Transform.Position = item.Transform.Position + new Vector3(0, 0.1f, 0);
        // Leftover speed could carry the body off the item before the pickup is noticed.
        body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Assert.True(match.Host.RunUntil(() => weapon.IsWeaponUsed, 60), "the item was never picked up");
        // One item gives its share of the record's ammunition, rounded up, times four: 30 rounds
        // over 4 items give 7.5, so 8, so 32. The float cast matters, as integer division would
        // drop the fraction before the ceiling.
        Assert.Equal((int)MathF.Ceiling(record.Ammo / (float)items.Count) * 4, weapon.CurrentAmmo);

        // Look along a way clear of walls and hold a catcher a few steps down it until it falls.
        var eye = player.Camera.Transform.Position;
        // Tries 16 directions, 22.5 degrees apart, and takes the first with nothing in the way for
        // 10 units. Triggers count as obstacles too. First throws if no direction is free.
        var clear = Enumerable.Range(0, 16).Select(i => Rotations.Euler(0f, i * 22.5f, 0f).Rotate(Vector3.UnitZ))
            .First(d => !Physics.Raycast(eye, d, 10f, weapon.ProjectileObstacleLayerMask, QueryTriggers.Include));
        player.CameraAnim.SetRotation(Rotations.LookRotation(clear));
        var catcher = match.Resolve<EntitiesContainer>().GetEntities<CatchingCharacter>().First(c => c.Health.IsAlive);
        var kills = 0;
        weapon.OnKill += _ => kills++;
        // The condition also does work: each time it is asked, it puts the living catcher back in
        // the line of fire, since it would otherwise walk or fall away. No fire input is sent;
        // aiming at the catcher is enough.
        Assert.True(match.Host.RunUntil(() =>
        {
            if (catcher.Health.IsAlive)
            {
                // 7 units lies within the 10 that were found free above.
                catcher.Transform.Position = body.Transform.Position + clear * 7f;
                catcher.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            }

            return kills > 0;
        }, 600), $"no kill: {weapon.CurrentAmmo} rounds left, catcher health {catcher.Health.CurrentHealth}");

        var stats = match.Resolve<GameStatsService>();
        Assert.Equal(1, stats.Kills);
        // The same amount as after the pickup, so being below it shows that rounds were spent.
        Assert.True(weapon.CurrentAmmo < (int)MathF.Ceiling(record.Ammo / (float)items.Count) * 4);
        Assert.True(stats.GemCount > 0 && stats.Experience >= GameStatsService.KILL_EXPERIENCE);
    }
}
