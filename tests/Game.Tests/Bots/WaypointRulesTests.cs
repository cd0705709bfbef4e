/*
 * Checks the waypoint choice, the clearing of catchers around a point and the crystal hunt on a
 * straight row of waypoints, where distances can be worked out by hand. Points builds the row, and
 * Runner and Catcher place bodies and register them in the shared EntitiesContainer that the
 * waypoint and clear-area services read. The number of registered bodies selects the rule behind
 * GetFurthestWaypointPosition, so a test must add enough of them before it expects a fixed answer.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Tests.Bots;

/// <summary>Where bots spawn, where the clear area sends catchers, and the crystal's rounds, over a row of waypoints.</summary>
public class WaypointRulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so bodies registered by one
    /// test do not count in another.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly EntitiesContainer _entities = new();

    public void Dispose() => _host.Dispose();

    // Waypoints along the x axis at 10, 20, 30 ..., away from the origin.
    private WaypointService Points(int count)
    {
        var service = new SceneObject("Waypoints").AddComponent<WaypointService>();
        // Select is lazy; the ToList at the end creates the scene objects once, before the service
        // receives them.
        var points = Enumerable.Range(1, count).Select(i =>
        {
            var point = new SceneObject($"Waypoint {i}");
            point.Transform.Position = new Vector3(i * 10, 0, 0);
            return point.Transform;
        }).ToList();
        service.SetPoints(points, null);
        service.Init(_entities);
        return service;
    }

    private RunningCharacter Runner(Vector3 at)
    {
        var body = new Template("Runner", p => PlayerTemplates.BuildRunnerBody(p)).Instantiate<RunningCharacter>();
        // Positioned before it is registered, so the container does not hold the body at its
        // starting position.
        body.Transform.Position = at;
        _entities.AddEntity(body);
        return body;
    }

    private CatchingCharacter Catcher(Vector3 at)
    {
        var body = new Template("Catcher", p => PlayerTemplates.BuildCatcherBody(p)).Instantiate<CatchingCharacter>();
        body.Transform.Position = at;
        _entities.AddEntity(body);
        return body;
    }

    [Fact]
    public void While_the_bodies_are_at_most_half_the_waypoints_a_runner_spawns_at_a_random_one_and_then_at_the_furthest()
    {
        var points = Points(10);
        for (var i = 0; i < 4; i++)
            Runner(new Vector3(10 + i * 10, 0, 0));
        // The fifth body on ten waypoints is exactly half, which still selects the random rule.
        Catcher(new Vector3(10, 0, 0));
        Rand.SetSeed(4);
        // The furthest rule would give one distinct position over forty calls with nothing moving,
        // so more than three proves random draws.
        var drawn = Enumerable.Range(0, 40).Select(_ => points.GetFurthestWaypointPosition()).Distinct().ToList();
        Assert.True(drawn.Count > 3, "five bodies on ten waypoints: a random waypoint each time");
        Assert.All(drawn, d => Assert.Contains(points.WayPoints, w => w.Position == d));

        // Six bodies exceed half of ten. Waypoint 100 is 40 away from its nearest body at 60, more
        // than any other waypoint.
        Catcher(new Vector3(60, 0, 0));
        Assert.Equal(new Vector3(100, 0, 0), points.GetFurthestWaypointPosition());
    }

    [Fact]
    public void With_a_body_on_every_waypoint_both_rules_still_answer_a_waypoint_never_the_origin()
    {
        var points = Points(4);
        foreach (var point in points.WayPoints)
        {
            Runner(point.Position);
            Catcher(point.Position);
        }

        // Each waypoint has a body at distance zero, so all of them tie and the first one must win
        // instead of a default zero vector being returned.
        Assert.Equal(new Vector3(10, 0, 0), points.GetFurthestWaypointPosition());
        Assert.Equal(new Vector3(10, 0, 0), points.GetFurthestWaypointPositionFromPosition(new Vector3(10, 0, 0)));
    }

    [Theory]
    [InlineData(25f, float.NaN, 50f)] // the from-point alone: the far end
    [InlineData(30f, 50f, 10f)] // the from-point in the middle, a catcher at the far end: the near end
    [InlineData(30f, float.NaN, 10f)] // 10 and 50 are equally far from 30: the earlier wins
    public void The_catcher_spawn_point_is_furthest_from_the_player_and_every_catcher(float from, float catcherAt, float expected)
    {
        var points = Points(5);
        // NaN in a row means no catcher. It needs IsNaN because NaN is not equal to itself.
        if (!float.IsNaN(catcherAt))
            Catcher(new Vector3(catcherAt, 0, 0));
        // What counts is the distance to the nearest of the from-point and the catchers. From 30
        // with a catcher at 50, waypoint 10 scores 20, waypoints 20 and 40 score 10, and 30 and 50
        // score 0.
        Assert.Equal(new Vector3(expected, 0, 0), points.GetFurthestWaypointPositionFromPosition(new Vector3(from, 0, 0)));
    }

    [Fact]
    public void Ties_of_the_furthest_rule_keep_the_earlier_waypoint()
    {
        // Two bodies are more than half of three waypoints; a single one would select the random
        // rule and make the answer vary.
        var points = Points(3);
        // Bodies at 20 on both sides of the row: 10 and 30 are equally far from them.
        for (var i = 0; i < 2; i++)
            Runner(new Vector3(20, 0, 0));
        Assert.Equal(new Vector3(10, 0, 0), points.GetFurthestWaypointPosition());
    }

    [Fact]
    public void The_clear_area_moves_a_catcher_at_exactly_the_radius_and_leaves_one_just_outside()
    {
        var points = Points(5);
        var clear = new ClearAreaService(_entities, points);
        var center = new Vector3(10, 0, 0);
        // The offset runs along z, where the center is zero, so the distance is exactly 4 with no
        // rounding and the test really hits the boundary.
        var onEdge = Catcher(center + new Vector3(0, 0, 4));
        var outside = Catcher(center + new Vector3(0, 0, 4.01f));

        clear.ClearAreaCatchingBots(center, 4f);

        Assert.Equal(new Vector3(50, 0, 0), onEdge.Transform.Position);
        Assert.Equal(center + new Vector3(0, 0, 4.01f), outside.Transform.Position);
    }

    [Fact]
    public void Ten_crystals_on_four_waypoints_visit_all_four_twice_then_two_more_and_each_is_counted_and_announced()
    {
        var points = Points(4);
        var modes = new TableModes();
        var stats = new GameStatsService(modes);
        var crystal = new SceneObject("Crystal").AddComponent<TestCrystal>();
        var hunt = new CrystalService(points, crystal, stats, modes, _entities, new LocatorService());
        var titles = new List<string>();
        // Attached before Initialize, so the indexes below also prove that the first placement
        // announces nothing: titles[2] belongs to the third pick.
        hunt.OnAnnounce += titles.Add;
        hunt.Initialize();
        Assert.Contains(points.WayPoints, w => w.Position == crystal.Transform.Position);

        // Holds positions after a pick only; the placement made by Initialize is not part of the
        // rounds counted below.
        var visits = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            crystal.Pick();
            visits.Add(crystal.Transform.Position);
        }

        var all = points.WayPoints.Select(w => w.Position).OrderBy(p => p.X).ToList();
        Assert.Equal(all, visits.Take(4).OrderBy(p => p.X));
        Assert.Equal(all, visits.Skip(4).Take(4).OrderBy(p => p.X));
        // The third round is cut short after two picks, which must still land on different
        // waypoints.
        Assert.Equal(2, visits.Skip(8).Distinct().Count());
        Assert.Equal(10, stats.Crystals);
        Assert.Equal("+30 exp", titles[2]);
        Assert.Equal("+100 exp", titles[9]);

        hunt.HideItems();
        Assert.False(crystal.SceneObject.ActiveSelf);
        // After Dispose the service must no longer react to the crystal, so the extra pick leaves
        // the count at ten.
        hunt.Dispose();
        crystal.Pick();
        Assert.Equal(10, stats.Crystals);
    }

    private sealed class TestCrystal : Component, ICrystalItem
    {
        public event Action<ICrystalItem>? Picked;

        /// <summary>
        /// Raises the event directly, so a test can collect the crystal without a body touching it;
        /// with no subscriber it does nothing.
        /// </summary>
        public void Pick() => Picked?.Invoke(this);
    }

    /// <summary>Ten experience per crystal number, up to a hundred.</summary>
    private sealed class TableModes : IModesDataProvider
    {
        public (IReadOnlyList<KillStreakData> KillStreaks, IReadOnlyList<SurviveTimeData> SurviveTimes) GetCurrentModesData() =>
            (Array.Empty<KillStreakData>(), Array.Empty<SurviveTimeData>());

        /// <summary>
        /// Crystal 3 gives 30 and crystal 10 gives 100, the two amounts the announcements are
        /// checked against.
        /// </summary>
        public int GetExpForCrystal(int crystalNumber) => Math.Min(100, crystalNumber * 10);
    }
}
