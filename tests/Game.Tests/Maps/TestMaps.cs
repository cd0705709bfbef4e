/*
 * Serves the map tests from two sources: the content folder's maps, loaded through MapLibrary on
 * first use and then shared, and a JSON text that Small parses into a new tree on each call. A
 * test can reach into that tree with Shape, change it, and pass it to Parse, which puts the result
 * through the game's MapFileReader.
 */
using System.Text.Json.Nodes;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Tests.Data;

namespace Vantrel.Game.Tests.Maps;

/// <summary>The authored maps, read once, and a small valid map to break on purpose.</summary>
internal static class TestMaps
{
    /// <summary>
    /// Lazy runs the load once even when tests ask in parallel; a load that throws is remembered
    /// and thrown again to later callers.
    /// </summary>
    private static readonly Lazy<MapLibrary> _library = new(() => MapLibrary.LoadFolder(Folder));

    public static string Folder => Path.Combine(ContentFolder.Path, MapLibrary.FOLDER);

    public static MapLibrary Library => _library.Value;

    /// <summary>
    /// Yields ids 1 to 6 without loading the library, so a missing map fails in Map, inside the
    /// case that asked for it.
    /// </summary>
    public static IEnumerable<object[]> Ids() => Enumerable.Range(1, 6).Select(i => new object[] { i });

    public static MapDefinition Map(int id) => Library.ById(id) ?? throw new InvalidOperationException($"No map {id}.");

    /// <summary>
    /// A field of 40 by 40 with a platform reached by a ramp, three waypoints (one on the platform), an
    /// ammunition point and a crystal.
    /// </summary>
    public const string SMALL = """
        {
          "format": 1, "id": 9, "sceneName": "TestField",
          "bounds": { "min": [-20, -5, -20], "max": [20, 15, 20] },
          "sky": { "color": "#88CCFF", "horizon": "#FFFFFF" },
          "light": { "direction": [0, -1, 0.2], "color": "#FFFFFF", "ambient": "#666666" },
          "fog": { "mode": "Linear", "color": "#FFFFFF", "start": 10, "end": 50 },
          "geometry": [
            { "kind": "box", "name": "Ground", "position": [0, -0.5, 0], "size": [40, 1, 40], "color": "#55AA55", "collision": "Ground" },
            { "kind": "platform", "name": "Deck", "position": [10, 3, 10], "size": [6, 0.3, 6], "color": "#AA8855" },
            { "kind": "ramp", "from": [10, 0, 0], "to": [10, 3, 7], "width": 3, "color": "#888888" }
          ],
          "start": { "position": [0, 0, -10], "yaw": 0 },
          "waypoints": [[0, 0, 0], [-10, 0, -10], [10, 3, 10]],
          "ammoPoints": [[5, 0, 5]],
          "crystal": [-5, 0, 5]
        }
        """;

    public static JsonObject Small() => JsonNode.Parse(SMALL, documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!.AsObject();

    public static MapDefinition Parse(JsonObject json, string file = "TestField.json") => MapFileReader.Parse(json.ToJsonString(), file);

    /// <summary>
    /// Returns the live node, so edits to it change the tree later given to Parse; in an unchanged
    /// SMALL, index 2 is the ramp.
    /// </summary>
    public static JsonObject Shape(JsonObject map, int index) => map["geometry"]![index]!.AsObject();
}
