/*
 * Checks the map reader's rules about the edge of the floor and the view at the start. Each test
 * takes the small valid map from TestMaps as a JSON tree, changes it in place and parses it. A
 * refusal arrives as a MapFileException whose issues are inspected, while an accepted map is shown
 * by Parse returning without throwing. FieldInWideBounds and Fences set up the edge cases, and
 * Ground builds the floor pieces of the pit.
 */
using System.Text.Json.Nodes;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.Tests.Maps;

/// <summary>The map check refuses a floor that ends over the void below a hop's height, and a start the camera cannot see.</summary>
public class MapEdgeRuleTests
{
    private const string OVER_THE_VOID = "the floor ends over the void";

    /// <summary>The small field inside bounds 10 wider on every side, so its ground ends over nothing.</summary>
    private static JsonObject FieldInWideBounds()
    {
        var json = TestMaps.Small();
        json["bounds"] = JsonNode.Parse("""{ "min": [-30, -5, -30], "max": [30, 15, 30] }""");
        return json;
    }

    /// <summary>
    /// The extra text is pasted straight after the colour, so it must be empty or begin with a
    /// comma, as in ", \"barrier\": 4". The four fences join corner to corner at 19.8 and so close
    /// the whole square.
    /// </summary>
    private static void Fences(JsonObject json, string extra)
    {
        var geometry = json["geometry"]!.AsArray();
        foreach (var (from, to) in new[] { ("[-19.8, 0, -19.8]", "[19.8, 0, -19.8]"), ("[19.8, 0, -19.8]", "[19.8, 0, 19.8]"),
                                           ("[19.8, 0, 19.8]", "[-19.8, 0, 19.8]"), ("[-19.8, 0, 19.8]", "[-19.8, 0, -19.8]") })
            geometry.Add(JsonNode.Parse($$"""{ "kind": "fence", "from": {{from}}, "to": {{to}}, "color": "#885522"{{extra}} }"""));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("low fences", ", \"height\": 1.6")]
    [InlineData("fences with a barrier below a hop", ", \"barrier\": 2.5")]
    public void A_floor_ending_over_the_void_without_a_wall_taller_than_a_hop_is_refused(string what, string fence)
    {
        var json = FieldInWideBounds();
        // The first case has an empty name and tests the bare edge with no fence.
        if (what.Length > 0)
            Fences(json, fence);

        var e = Assert.Throws<MapFileException>(() => TestMaps.Parse(json, "Edge.json"));

        // All four sides of the field are open, yet exactly one issue is expected for them
        // together.
        var issue = Assert.Single(e.Issues);
        Assert.Equal("geometry", issue.Field);
        Assert.Contains(OVER_THE_VOID, issue.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("fences with a barrier up to the top", ", \"barrier\": 15")]
    [InlineData("fences with a barrier a hop high", ", \"barrier\": 4")]
    public void Fences_with_an_invisible_wall_over_them_close_the_edge(string what, string fence)
    {
        var json = FieldInWideBounds();
        Fences(json, fence);

        var map = TestMaps.Parse(json, "Edge.json");

        var barriers = map.Geometry.OfType<FenceShape>().ToList();
        Assert.Equal(4, barriers.Count);
        // The comparison is strict: a barrier equal to MAX_RISE would not pass here.
        Assert.All(barriers, f => Assert.True(f.Barrier > MapEdgeRules.MAX_RISE, what));
    }

    [Fact]
    public void A_death_zone_under_a_pit_is_a_hazard_not_a_way_out()
    {
        var json = TestMaps.Small();
        // A shaft 2 wide cut through the ground west of the middle, with a death zone at its bottom.
        var geometry = json["geometry"]!.AsArray();
        // Box positions are centres, so this covers x -20 to -14 and the next covers x -12 to 20.
        // The last two fill the gap between them except for z -5 to 5, which leaves a hole 2 by
        // 10, the same footprint as the death zone. Replacing entry 0 keeps the other shapes at
        // their indices.
        geometry[0] = Ground("[-17, -0.5, 0]", "[6, 1, 40]");
        geometry.Add(Ground("[4, -0.5, 0]", "[32, 1, 40]"));
        geometry.Add(Ground("[-13, -0.5, -12.5]", "[2, 1, 15]"));
        geometry.Add(Ground("[-13, -0.5, 12.5]", "[2, 1, 15]"));
        json["zones"] = JsonNode.Parse("""[{ "kind": "Death", "position": [-13, -4, 0], "size": [2, 1, 10] }]""");

        TestMaps.Parse(json, "Pit.json");

        // The same pit without its zone must be refused, which proves that the zone made the first
        // parse pass.
        json.Remove("zones");
        var e = Assert.Throws<MapFileException>(() => TestMaps.Parse(json, "Pit.json"));
        Assert.Contains(e.Issues, i => i.Message.Contains(OVER_THE_VOID, StringComparison.Ordinal));
    }

    private static JsonNode Ground(string position, string size) =>
        JsonNode.Parse($$"""{ "kind": "box", "position": {{position}}, "size": {{size}}, "color": "#55AA55", "collision": "Ground" }""")!;

    [Theory]
    [InlineData("tree", "[0, 0, -13.2]", "runner")]
    [InlineData("bush", "[0, 1.6, -13.6]", "runner")]
    [InlineData("tree", "[0, 0, -14.6]", "catcher")]
    public void A_start_whose_third_person_view_runs_through_a_prop_is_refused(string prop, string at, string role)
    {
        var json = TestMaps.Small();
        json["geometry"]!.AsArray().Add(JsonNode.Parse($$"""{ "kind": "prop", "prop": "{{prop}}", "position": {{at}}, "color": "#338833" }"""));

        var e = Assert.Throws<MapFileException>(() => TestMaps.Parse(json, "Start.json"));

        // The small map has three shapes, 0 to 2, so the added prop is geometry[3]. The issue
        // belongs to the start, and its message names the prop in the way.
        Assert.Contains(e.Issues, i => i.Field == "start" && i.Message.Contains($"the {role}'s third-person camera at the start", StringComparison.Ordinal)
                                       && i.Message.Contains("geometry[3] (prop", StringComparison.Ordinal));
    }

    [Fact]
    public void Props_beside_the_view_line_leave_the_start_clear()
    {
        var json = TestMaps.Small();
        // Two trees stand 2.5 to either side of the line x = 0 and one stands on it at z -17.5,
        // farther back than the refused props.
        foreach (var at in new[] { "[2.5, 0, -14]", "[-2.5, 0, -14]", "[0, 0, -17.5]" })
            json["geometry"]!.AsArray().Add(JsonNode.Parse($$"""{ "kind": "prop", "prop": "tree", "position": {{at}}, "color": "#338833" }"""));

        TestMaps.Parse(json, "Start.json");
    }
}
