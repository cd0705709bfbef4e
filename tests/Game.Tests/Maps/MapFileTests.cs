/*
 * Checks how map files are read and how their mistakes are reported. Most cases live in a table
 * that pairs a change to the small valid map with the field and words the reader must report;
 * BrokenCases hands the case names to one theory, which looks up the change, applies it and parses
 * the result. Other tests cover the values of a good map, several mistakes at once, text that is
 * not JSON, and conflicts between the files of a folder. TempFolder supplies a directory on disk
 * that is deleted at the end of the test.
 */
using System.Text.Json.Nodes;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.Game.Tests.Maps;

public class MapFileTests
{
    private static JsonNode Node(string json) => JsonNode.Parse(json)!;

    /// <summary>
    /// Appends to the named list and first creates it when the map has none, so a case need not
    /// know whether the small map has that list. The item lands at the end: the first shape added
    /// becomes geometry[3].
    /// </summary>
    private static void Add(JsonObject map, string list, string item)
    {
        if (map[list] is not JsonArray array)
            map[list] = array = new JsonArray();
        array.Add(Node(item));
    }

    /// <summary>
    /// Adds the three parts that belong together: the water, an inactive look named Underwater, and
    /// the underwater entry that refers to that look by name. Zone instructions are left out on
    /// purpose, since one case checks that they are asked for; a case that wants them adds its own.
    /// </summary>
    private static void AddPond(JsonObject map)
    {
        Add(map, "water", """{ "position": [-10, -0.2, 10], "size": [4, 0.6, 4], "color": "#3388CC" }""");
        Add(map, "postProcessing", """{ "name": "Underwater", "active": false, "tint": "#3388CC" }""");
        map["underwater"] = Node("""{ "fog": { "mode": "ExponentialSquared", "color": "#224466", "density": 0.1 }, "volume": "Underwater" }""");
    }

    // Each case breaks the small map in one way; the reader must name the field and say what is wrong.
    private static readonly Dictionary<string, (Action<JsonObject> Break, string Field, string Says)> _broken = new()
    {
        ["a box with no height"] = (m => TestMaps.Shape(m, 0)["size"] = Node("[40, 0, 40]"), "geometry[0].size", "every side must be above 0"),
        ["an unknown shape"] = (m => TestMaps.Shape(m, 1)["kind"] = "pyramid", "geometry[1].kind", "\"pyramid\" is not a shape"),
        ["a material nobody defined"] = (m => TestMaps.Shape(m, 1)["material"] = "marble", "geometry[1].material", "\"marble\" is neither"),
        ["a ramp too steep"] = (m => TestMaps.Shape(m, 2)["from"] = Node("[10, 0, 5]"), "geometry[2].to", "steeper than the 40°"),
        ["a colour without #"] = (m => TestMaps.Shape(m, 0)["color"] = "55AA55", "geometry[0].color", "must be a colour"),
        ["a position of two numbers"] = (m => TestMaps.Shape(m, 1)["position"] = Node("[1, 2]"), "geometry[1].position", "list of 3 numbers"),
        ["a size written as text"] = (m => TestMaps.Shape(m, 0)["size"] = "big", "geometry[0].size", "list of 3 numbers"),
        ["a misspelt field"] = (m => TestMaps.Shape(m, 1)["colour"] = "#FFFFFF", "geometry[1].colour", "is not a field"),
        ["no bounds"] = (m => m.Remove("bounds"), "bounds", "is required"),
        ["a shape outside the bounds"] = (m => TestMaps.Shape(m, 1)["position"] = Node("[19, 3, 10]"), "geometry[1] (platform 'Deck')", "outside the map's bounds"),
        ["a prop not in the library"] = (m => Add(m, "geometry", """{ "kind": "prop", "prop": "dragon", "position": [0, 0, 0] }"""), "geometry[3].prop", "not in the prop library"),
        ["stairs with steps too tall"] = (m => Add(m, "geometry", """{ "kind": "stairs", "from": [-10, 0, 5], "to": [-10, 2, 9], "width": 2, "steps": 2, "color": "#FFFFFF" }"""), "geometry[3].steps", "each step would rise more than 0.4"),
        ["a door past the wall's end"] = (m => Add(m, "geometry", """{ "kind": "wall", "from": [-15, 0, 15], "to": [-9, 0, 15], "height": 3, "color": "#FFFFFF", "openings": [{ "at": 5.5, "width": 2, "height": 2 }] }"""), "geometry[3].openings[0].at", "within the wall's length"),
        ["a waypoint in the air"] = (m => m["waypoints"]![1] = Node("[-10, 2, -10]"), "waypoints[1]", "has no floor within 0.6"),
        ["a waypoint inside a box"] = (m => Add(m, "geometry", """{ "kind": "box", "position": [-10, 1, -10], "size": [2, 2, 2], "color": "#FFFFFF" }"""), "waypoints[1]", "stands inside a solid shape"),
        ["a waypoint under a low roof"] = (m => Add(m, "geometry", """{ "kind": "platform", "position": [-10, 1.5, -10], "size": [3, 0.2, 3], "color": "#FFFFFF" }"""), "waypoints[1]", "has only 1.3 of room"),
        ["a start point in a death zone"] = (m => Add(m, "zones", """{ "kind": "Death", "position": [0, 1, -10], "size": [4, 4, 4] }"""), "start", "inside the Death zone zones[0]"),
        ["a waypoint on an island"] = (m => m["waypoints"]![2] = Node("""{ "position": [10, 3, 10], "island": "Deck" }"""), "waypoints[2].island", "only ammunition points"),
        ["water without an underwater look"] = (m => Add(m, "water", """{ "position": [-10, -0.2, 10], "size": [4, 0.6, 4], "color": "#3388CC" }"""), "underwater", "needs its underwater fog and volume"),
        ["water with no instructions"] = (AddPond, "zoneInstructions", "needs an instruction for Forbidden zones"),
        ["instructions out of order"] = (m =>
        {
            // The pond comes first so that instructions for both kinds are called for. The list
            // below holds both, but swapped: Forbidden must be entry 0 and Water entry 1.
            AddPond(m);
            m["zoneInstructions"] = Node("""[{ "zone": "Water", "reaction": "None" }, { "zone": "Forbidden", "reaction": "TeleportToStart" }]""");
        }, "zoneInstructions[0].zone", "entry 0 serves zone kind Forbidden"),
        ["an instruction for death zones"] = (m => m["zoneInstructions"] = Node("""[{ "zone": "Death", "reaction": "None" }]"""), "zoneInstructions[0].zone", "only Forbidden and Water zones take instructions"),
        ["an unknown reaction"] = (m => m["zoneInstructions"] = Node("""[{ "zone": "Forbidden", "reaction": "Explode" }]"""), "zoneInstructions[0].reaction", "must be one of \"None\""),
        ["a ladder zone with no lift"] = (m => Add(m, "zones", """{ "kind": "Ladder", "position": [-15, 2, 15], "size": [1, 4, 1] }"""), "zones[0].antiGravity", "is required"),
        ["two looks with one name"] = (m =>
        {
            Add(m, "postProcessing", """{ "name": "Ambience" }""");
            // The second use of the name is the one reported. The small map has no looks of its
            // own, so this one is at index 1.
            Add(m, "postProcessing", """{ "name": "Ambience", "vignette": 0.2 }""");
        }, "postProcessing[1].name", "is used by another volume"),
        ["an underwater look that is always on"] = (m =>
        {
            AddPond(m);
            // Index 0 is the look that AddPond has just added. Switching it on is the mistake
            // under test.
            m["postProcessing"]![0]!["active"] = true;
            // Both instructions are given in their proper order, so the missing-instruction rule
            // is satisfied and does not add an issue of its own.
            m["zoneInstructions"] = Node("""[{ "zone": "Forbidden", "reaction": "None" }, { "zone": "Water", "reaction": "None" }]""");
        }, "underwater.volume", "must start inactive"),
        ["a sun shining upwards"] = (m => m["light"]!["direction"] = Node("[0, 1, 0]"), "light.direction", "must point down"),
        ["linear fog ending before it starts"] = (m => m["fog"]!["end"] = 5, "fog.end", "start < end"),
        ["no waypoints"] = (m => m["waypoints"] = new JsonArray(), "waypoints", "at least one waypoint"),
        ["two waypoints on one spot"] = (m => m["waypoints"]![1] = Node("[0.5, 0, 0]"), "waypoints[1]", "lies within 1 of waypoints[0]"),
    };

    /// <summary>
    /// Passes on just the keys, because a delegate is no use as theory data: a plain string can be
    /// listed and shown as a test case by the runner. The test finds the rest of the case by its
    /// key.
    /// </summary>
    public static IEnumerable<object[]> BrokenCases() => _broken.Keys.Select(k => new object[] { k });

    [Fact]
    public void The_small_map_reads_with_its_values_and_defaults()
    {
        var map = TestMaps.Parse(TestMaps.Small());

        Assert.Equal(9, map.Id);
        Assert.Equal("TestField", map.SceneName);
        Assert.Equal(3, map.Geometry.Count);
        var deck = Assert.IsType<PlatformShape>(map.Geometry[1]);
        Assert.Equal(MapCollision.Ground, deck.Collision);
        Assert.Equal("matte", deck.Material);
        Assert.Equal(MapCollision.Ground, map.Geometry[2].Collision);
        Assert.Equal(2f, map.SpawnRadius);
        Assert.Equal(new System.Numerics.Vector3(10, 3, 10), map.Waypoints[2].Position);
        Assert.Contains("water", map.Materials.Keys);
    }

    [Theory]
    [MemberData(nameof(BrokenCases))]
    public void A_broken_map_is_refused_naming_the_file_and_field(string brokenIn)
    {
        // The key from BrokenCases leads back to the change to make and to the field and words to
        // expect.
        var (breakIt, field, says) = _broken[brokenIn];
        var json = TestMaps.Small();
        breakIt(json);

        var e = Assert.Throws<MapFileException>(() => TestMaps.Parse(json, "Broken.json"));

        // One change may upset more than one rule, so other issues are allowed beside the expected
        // one. The field must match exactly, the message just in part.
        Assert.Contains(e.Issues, i => i.File == "Broken.json" && i.Field == field && i.Message.Contains(says, StringComparison.Ordinal));
        // The exception's own text must carry file and field too, since that is what a reader of a
        // log sees.
        Assert.Contains($"Broken.json: {field}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_together()
    {
        // Three unrelated mistakes: a negative height on shape 0, an unknown material on shape 1
        // and a spawn radius that is too large. The reader must carry on after the first.
        var json = TestMaps.Small();
        TestMaps.Shape(json, 0)["size"] = Node("[40, -1, 40]");
        TestMaps.Shape(json, 1)["material"] = "marble";
        json["spawnRadius"] = 50;

        var e = Assert.Throws<MapFileException>(() => TestMaps.Parse(json));

        // The fields are sorted, so the order of reporting does not matter, but the list must
        // match in full. A follow-on issue, for example about the ground whose size could not be
        // used, would fail this test.
        Assert.Equal(["geometry[0].size", "geometry[1].material", "spawnRadius"], e.Issues.Select(i => i.Field).Order());
    }

    [Fact]
    public void Text_that_is_not_json_is_refused_with_its_line()
    {
        // The doubled comma breaks the syntax. The replacement needs this exact text in SMALL; if
        // the spelling there changes, nothing is replaced, the text stays valid and the test fails
        // for lack of an exception.
        var text = TestMaps.SMALL.Replace("\"id\": 9,", "\"id\": 9,,", StringComparison.Ordinal);

        var e = Assert.Throws<MapFileException>(() => MapFileReader.Parse(text, "Garbled.json"));

        var issue = Assert.Single(e.Issues);
        // Broken syntax has no field to blame, so the issue carries the place in the text instead.
        // The numbers depend on the layout of SMALL and move when its first lines are edited.
        Assert.Equal("line 2, column 24", issue.Field);
        Assert.Contains("is not valid JSON", issue.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_refuses_a_file_named_for_another_scene_and_a_reused_id()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "TestField.json"), TestMaps.SMALL);
        // The copy changes its scene name but keeps id 9, so this one file causes both problems:
        // its file name does not fit OtherField, and its id is taken by TestField.json.
        var other = TestMaps.Small();
        other["sceneName"] = "OtherField";
        File.WriteAllText(Path.Combine(folder.Path, "Misnamed.json"), other.ToJsonString());

        var e = Assert.Throws<MapFileException>(() => MapLibrary.LoadFolder(folder.Path));

        Assert.Contains(e.Issues, i => i.File == "Misnamed.json" && i.Field == "sceneName" && i.Message.Contains("must be named OtherField.json", StringComparison.Ordinal));
        // Either file could be blamed for the shared id, so the file name is not checked here.
        Assert.Contains(e.Issues, i => i.Field == "id" && i.Message.Contains("id 9 is also the id of", StringComparison.Ordinal));
    }

    /// <summary>
    /// A directory for one test, also used by the nav mesh cache tests. The GUID in its name keeps
    /// tests that run at the same time out of each other's files.
    /// </summary>
    internal sealed class TempFolder : IDisposable
    {
        /// <summary>
        /// Property initialisers run before the constructor body, so Path is already set when the
        /// directory is created.
        /// </summary>
        public TempFolder() => Directory.CreateDirectory(Path);

        /// <summary>
        /// Inside this class the name Path means this property, which is why the framework's class
        /// is written out in full.
        /// </summary>
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantrel-maps-" + Guid.NewGuid().ToString("N"));

        /// <summary>
        /// Recursive, because the tests leave files behind and a plain delete fails on a directory
        /// that is not empty.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
