/*
 * Checks the authored maps against the map records and against rules for a playable match: size,
 * variety, zones and standing room. The records come from GameContent and the maps from TestMaps,
 * matched by id. Some tests run once per map id, while others compare the whole library, for
 * instance to see that no two maps share a sky colour.
 */
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Tests.Data;

namespace Vantrel.Game.Tests.Maps;

public class AuthoredMapsTests
{
    /// <summary>
    /// Loaded by the first test that needs it and then shared, so the tests must treat the records
    /// as read-only.
    /// </summary>
    private static readonly Lazy<GameContent> _records = new(() => GameContent.Load(ContentFolder.Path));

    [Fact]
    public void The_folder_holds_one_map_for_each_map_record_under_its_scene_name()
    {
        var records = _records.Value.Maps.Maps;

        // The record ids are sorted but the library's are not, so the library itself must list its
        // maps in ascending id order, without gaps or extras.
        Assert.Equal(records.Select(r => r.Id).Order(), TestMaps.Library.Maps.Select(m => m.Id));
        foreach (var record in records)
            Assert.Equal(record.SceneName, TestMaps.Map(record.Id).SceneName);
    }

    /// <summary>
    /// These are lower limits for authors, and the messages give the measured number for most of
    /// them. The height check takes the highest minus the lowest waypoint, so a map on a single
    /// level fails even if it has a ramp.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Each_map_has_room_levels_and_points_for_a_match(int id)
    {
        var map = TestMaps.Map(id);

        Assert.True(map.Waypoints.Count >= 16, $"{map}: {map.Waypoints.Count} waypoints");
        Assert.True(map.AmmoPoints.Count >= 5, $"{map}: {map.AmmoPoints.Count} ammunition points");
        var heights = map.Waypoints.Select(w => w.Position.Y).ToList();
        Assert.True(heights.Max() - heights.Min() >= 3f, $"{map}: its waypoints span {heights.Max() - heights.Min()} in height");
        Assert.Contains(map.Geometry, s => s is RampShape or StairsShape);
        Assert.True(map.Geometry.OfType<PropShape>().Count() >= 20, $"{map}: {map.Geometry.OfType<PropShape>().Count()} props");
        Assert.True(map.Geometry.Select(s => s.Color).Distinct().Count() >= 12, $"{map}: too few colours");
        Assert.Contains(map.PostVolumes, v => v.Name == "Ambience" && v.Active);
    }

    [Fact]
    public void Each_map_has_a_look_and_size_of_its_own()
    {
        var maps = TestMaps.Library.Maps;

        // A distinct count equal to the number of maps means that no two share the value. For size
        // the pair of X and Z counts, so two maps may have the same width if their depths differ.
        Assert.Equal(maps.Count, maps.Select(m => m.Sky.Color).Distinct().Count());
        Assert.Equal(maps.Count, maps.Select(m => m.Fog.Color).Distinct().Count());
        Assert.Equal(maps.Count, maps.Select(m => (m.Bounds.Size.X, m.Bounds.Size.Z)).Distinct().Count());
        Assert.All(maps, m => Assert.InRange(MathF.Max(m.Bounds.Size.X, m.Bounds.Size.Z), 60f, 125f));
    }

    [Fact]
    public void Bigger_crowds_get_bigger_maps()
    {
        var records = _records.Value.Maps.Maps;
        // Takes the larger of the two role totals and adds one. With 3 + 2 in one and 4 + 4 in the
        // other the result is 9, and such a map needs at least 9 × 200 = 1800 square units.
        static int Crowd(Vantrel.Game.Data.MapData r)
        {
            var f = r.FactorySettings;
            return Math.Max(f.RunningCountPlayerRunning + f.CatchingCountPlayerRunning, f.RunningCountPlayerCatching + f.CatchingCountPlayerCatching) + 1;
        }

        foreach (var record in records)
        {
            var size = TestMaps.Map(record.Id).Bounds.Size;
            Assert.True(size.X * size.Z / Crowd(record) >= 200f, $"map {record.Id}: {size.X * size.Z / Crowd(record):0} square units per character");
        }

        var byCrowd = records.OrderBy(Crowd).Select(r => TestMaps.Map(r.Id).Bounds.Size).Select(s => s.X * s.Z).ToList();
        // Compares just the two ends of the list, so maps in between may break the order.
        Assert.True(byCrowd[0] < byCrowd[^1], "the busiest map should be larger than the quietest");
    }

    [Fact]
    public void Water_and_death_zones_are_each_on_two_maps_or_more()
    {
        var maps = TestMaps.Library.Maps;

        Assert.True(maps.Count(m => m.Water.Count > 0) >= 2);
        Assert.True(maps.Count(m => m.AllZones().Any(z => z.Kind == MapZoneKind.Death)) >= 2);
        // A map with water must also define its underwater look.
        Assert.All(maps.Where(m => m.Water.Count > 0), m => Assert.NotNull(m.Underwater));
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Zone_instructions_serve_the_typed_kinds_in_order(int id)
    {
        var map = TestMaps.Map(id);
        var typed = map.AllZones().Where(z => z.IsTyped).Select(z => (int)z.Kind).ToList();

        // Instructions are looked up by the kind's number, so the list runs up to the highest
        // typed kind and fills the gaps: kinds 0 and 2 need three entries. The zero case is split
        // off because Max throws on an empty list.
        var needed = typed.Count == 0 ? 0 : typed.Max() + 1;
        Assert.Equal(needed, map.ZoneInstructions.Count);
        for (var i = 0; i < needed; i++)
            Assert.Equal((MapZoneKind)i, map.ZoneInstructions[i].Zone);
        if (typed.Contains((int)MapZoneKind.Forbidden))
            Assert.NotEqual(MapZoneReaction.None, map.ZoneInstructions[0].Reaction);
        // A map without ladders passes, as the check then has nothing to look at.
        Assert.All(map.AllZones().Where(z => z.Kind == MapZoneKind.Ladder), z => Assert.InRange(z.AntiGravity, 1f, 2f));
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Every_point_stands_on_a_floor_with_room_above(int id)
    {
        var map = TestMaps.Map(id);
        var probe = new MapSurfaceProbe(MapGeometryMaker.Make(map));

        // The crystal and the start are held apart from the point lists, so they are added here.
        // The start is wrapped as a MapPoint to go through the same check.
        var points = map.Waypoints.Concat(map.AmmoPoints).Append(map.Crystal).Append(new MapPoint { Position = map.Start.Position, Path = "start" });
        // The probe returns null for a good spot and otherwise a reason, which then appears in the
        // failure message.
        Assert.All(points, p => Assert.Null(probe.WhyNotStanding(p.Position)));
    }
}
