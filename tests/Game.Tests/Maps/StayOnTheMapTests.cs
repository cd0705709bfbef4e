using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Tests.Player;
using Xunit.Abstractions;

namespace Vantrel.Game.Tests.Maps;

/// <summary>
/// Each authored map played headless: a runner holding forward, hopping all the way, from the start in
/// 16 directions and along the walls at the edge, never leaves the map nor sinks below its floor.
/// </summary>
public class StayOnTheMapTests(ITestOutputHelper output)
{
    private const float RUN_SECONDS = 20f;
    private const int DIRECTIONS = 16;

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void A_runner_hopping_from_the_start_in_every_direction_stays_on_the_map(int id)
    {
        var map = TestMaps.Map(id);
        var probe = new MapSurfaceProbe(MapGeometryMaker.Make(map));
        using var world = new MatchWorld(CharacterType.Running, map: map);
        world.Settle();

        for (var i = 0; i < DIRECTIONS; i++)
        {
            var yaw = map.Start.Yaw + 360f * i / DIRECTIONS;
            Run(world, map, probe, map.Start.Position, yaw, $"from the start at {yaw:0.#}°");
        }
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void A_runner_hopping_along_the_edge_of_the_map_stays_on_it(int id)
    {
        var map = TestMaps.Map(id);
        var probe = new MapSurfaceProbe(MapGeometryMaker.Make(map));
        using var world = new MatchWorld(CharacterType.Running, map: map);
        world.Settle();

        // From a floor near the middle of each side, heading for the edge at 30° so the wall turns the run along it.
        var b = map.Bounds;
        var c = b.Center;
        foreach (var (from, toward) in new[]
                 {
                     (new Vector3(c.X, 0, b.Max.Z - 6f), 0f), (new Vector3(b.Max.X - 6f, 0, c.Z), 90f),
                     (new Vector3(c.X, 0, b.Min.Z + 6f), 180f), (new Vector3(b.Min.X + 6f, 0, c.Z), 270f),
                 })
        {
            var start = OpenFloorNear(probe, map, from);
            foreach (var turn in new[] { -30f, 30f })
                Run(world, map, probe, start, toward + turn, $"along the edge from {start} at {toward + turn:0.#}°");
        }
    }

    private void Run(MatchWorld world, MapDefinition map, MapSurfaceProbe probe, Vector3 from, float yaw, string what)
    {
        world.Teleport(from + new Vector3(0, 0.2f, 0));
        world.Player.CameraAnim.SetRotation(Rotations.Euler(0f, yaw, 0f));
        world.Host.RunFrames(2);
        world.Input.Press(Key.W);
        world.Input.Press(Key.Space);
        try
        {
            var frames = (int)(RUN_SECONDS * 60);
            for (var frame = 0; frame < frames; frame++)
            {
                world.Host.RunFrames(1);
                var at = world.Body.Transform.Position;
                // Only an authored hazard may end a run early: a death zone of the map (a pit), which kills in a match.
                if (map.AllZones().Any(z => z.Kind == MapZoneKind.Death && z.Box.Contains(at, 0.5f)))
                    return;
                Assert.True(world.Body.Health.IsAlive, $"{map.SceneName}, {what}: died at {at}");

                Assert.True(map.Bounds.Contains(at, 0.05f), $"{map.SceneName}, {what}: left the bounds at {at} after {frame / 60f:0.0} s");
            }

            var end = world.Body.Transform.Position;
            var under = probe.SolidSpans(end.X, end.Z).Where(s => s.Top <= end.Y + 0.3f).ToList();
            Assert.True(under.Count > 0, $"{map.SceneName}, {what}: nothing under the runner at {end} after {RUN_SECONDS} s");
            output.WriteLine($"{what}: ended at {end}");
        }
        finally
        {
            world.Input.Release(Key.W);
            world.Input.Release(Key.Space);
        }
    }

    /// <summary>The nearest point to <paramref name="near"/> with a floor a walker can stand on.</summary>
    private static Vector3 OpenFloorNear(MapSurfaceProbe probe, MapDefinition map, Vector3 near)
    {
        for (var r = 0f; r < 20f; r += 0.5f)
        {
            for (var a = 0; a < 16; a++)
            {
                var p = near + new Vector3(MathF.Sin(a * MathF.PI / 8f), 0, MathF.Cos(a * MathF.PI / 8f)) * r;
                if (!map.Bounds.Contains(p with { Y = map.Bounds.Center.Y }))
                    continue;
                var spans = probe.SolidSpans(p.X, p.Z);
                if (spans.Count == 0)
                    continue;
                var floor = spans[^1].Top;
                if (floor < map.Bounds.Max.Y - 4f && probe.WhyNotStanding(p with { Y = floor }) is null)
                    return p with { Y = floor };
            }
        }

        throw new InvalidOperationException($"{map.SceneName}: no open floor near {near}");
    }
}
