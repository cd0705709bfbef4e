/*
 * Registers one scene per map, each of which builds its map, adds the orbiting camera and shows
 * the title and build figures on two labels.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Gameplay.Maps;

namespace Vantrel.App.Showcase;

/// <summary>Each map on its own, seen from a camera circling it, with its name in the corner.</summary>
public static class MapPreviewScene
{
    public const string PREFIX = "MapPreview";

    /// <summary>
    /// Program also turns a map number into a scene name through this method, so lookup and
    /// registration agree; 3 gives "MapPreview3" in any culture.
    /// </summary>
    public static string NameFor(int mapId) => PREFIX + mapId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void RegisterAll(Runtime runtime, MapLibrary maps)
    {
        // The foreach variable is new on each pass, so a scene built later still gets its own map.
        foreach (var map in maps.Maps)
            runtime.Scenes.Register(NameFor(map.Id), context => Build(context, map));
    }

    private static void Build(SceneBuildContext context, MapDefinition map)
    {
        var scene = MapSceneBuilder.Build(context, map);
        MapOrbitCamera.Add(context, map);
        var label = context.CreateObject("Title").AddComponent<ScreenLabel>();
        label.Text = $"{map.Id} · {map.Title}";
        label.TopLeft = new Vector2(32, 28);
        label.Size = 34;
        var figures = context.CreateObject("Figures").AddComponent<ScreenLabel>();
        figures.Text = $"{scene.Report.Triangles} triangles · {scene.Report.DrawCalls} draw calls · built in {scene.Report.TotalMilliseconds:0} ms";
        figures.TopLeft = new Vector2(32, 70);
        figures.Size = 22;
    }
}
