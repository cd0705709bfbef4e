/*
 * Checks that each map file becomes a playable, recognisable scene. One test opens the preview of
 * each map in a window and compares the screenshots, one asks for an id that has no map, and one
 * goes from the lobby into a match inside the test process. That last test sets up the host
 * itself, in the same order as LobbyTests.Game, and holds the running scene against the map record
 * it was built from.
 */
using System.Globalization;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;

namespace Vantrel.App.Tests;

public class MapPreviewTests
{
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(3);
    private static readonly string _contentDir = Path.Combine(AppContext.BaseDirectory, "content");

    [DisplayFact]
    public void Each_map_is_shown_from_an_orbiting_camera_and_looks_like_itself()
    {
        using var dir = new AppProcess.TempDir();
        // The maps are read from the content folder beside the tests, so the ids and scene names
        // expected below come from the map files themselves.
        var maps = MapLibrary.LoadFolder(Path.Combine(_contentDir, MapLibrary.FOLDER)).Maps;
        var shots = new List<PngImage>();
        foreach (var map in maps)
        {
            var path = dir.File($"map{map.Id}.png");
            var id = map.Id.ToString(CultureInfo.InvariantCulture);
            // Frame count and seed are the same for each map, so differences between the pictures
            // come from the maps and not from the moment or chance.
            var result = AppProcess.RunInWindow(_timeout, "--preview-map", id, "--frames", "40", "--seed", "3", "--screenshot", path, "--data-dir", dir.Path);
            Assert.True(result.ExitCode == 0, result.Output + result.Errors);
            Assert.Contains($"Map {map.SceneName}: ", result.Output, StringComparison.Ordinal);

            var image = PngImage.Load(path);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours(0, 0, image.Width, image.Height) > 400, $"{map}: the frame is nearly blank");
            // The map fills the middle of the picture: many lit shapes and colours.
            Assert.True(image.DistinctColours(320, 200, 640, 320) > 250, $"{map}: little of the map in the middle of the picture");
            shots.Add(image);
        }

        // Checked before the comparison, because with no pictures the loops below would pass
        // without testing anything.
        Assert.Equal(6, shots.Count);
        for (var i = 0; i < shots.Count; i++)
        {
            // Stopping at j < i compares each pair once and no picture with itself: six maps give
            // 15 pairs.
            for (var j = 0; j < i; j++)
                Assert.True(shots[i].DifferenceFrom(shots[j]) > 0.5, $"maps {maps[j].Id} and {maps[i].Id} look alike");
        }
    }

    [Fact]
    public void A_map_id_with_no_map_is_refused()
    {
        using var dir = new AppProcess.TempDir();

        var result = AppProcess.Run(_timeout, "--headless", "--preview-map", "99", "--frames", "5", "--data-dir", dir.Path);

        Assert.Equal(2, result.ExitCode);
        // The scene name is made from the requested id, so the message shows which one was
        // missing.
        Assert.Contains("No scene named 'MapPreview99'", result.Output + result.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Playing_from_the_lobby_opens_the_selected_map_built_from_its_file()
    {
        // The folder stays empty, so the game begins as a first launch and Enter below acts on the
        // first start screen.
        using var dir = new AppProcess.TempDir();
        using var host = new HeadlessHost(1f / 60f, rethrow: false);
        var settings = EngineSetup.Install(host.Runtime, host.Platform, _contentDir, dir.Path);
        var outside = SimulatedOutsideServices.Create(host.Runtime, dir.Path, settings.Values);
        ProjectContext.Start(host.Runtime, GameContent.LoadValidated(_contentDir), dir.Path, outside);
        var flow = host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
        Assert.True(host.RunUntil(() => flow.CurrentState is LobbyState, 600));

        host.Input.Press(Key.Enter);
        host.RunFrames(1);
        // The key was down for one frame; the release is seen by the frames that RunUntil runs
        // next.
        host.Input.Release(Key.Enter);
        Assert.True(host.RunUntil(() => flow.CurrentState is GameplayState, 900));

        // The first start plays its own map and a first session moves the stored map on, so find the record by scene.
        var scene = host.Runtime.Scenes.ActiveScene;
        // Single throws if no record or more than one carries the scene's name, so this line also
        // requires scene names to be unique.
        var record = host.Runtime.ProjectContainer.Resolve<IMapProvider>().Maps.Single(m => m.SceneName == scene.Name);
        var map = scene.FindComponent<MapScene>();
        Assert.NotNull(map);
        Assert.Equal(record.Id, map.Definition.Id);
        // The registry must hold the very mesh object of this map; an equal copy would not pass.
        Assert.Same(map.Navigation.Mesh, Vantrel.Engine.Navigation.NavMeshRegistry.Of(host.Runtime).Mesh);
    }
}
