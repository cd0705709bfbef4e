/*
 * Checks the scenes built from map definitions, running in a headless host. MapSceneFixture loads
 * each map on first use and keeps its host and scene for the whole class, so the theories share
 * one loaded scene per map. They compare that scene with its definition: holders, nav mesh,
 * renderers, colliders, zones, water and look. The two facts at the end stand apart: one leaves a
 * map in a host of its own, the other cuts an oversized batch into meshes.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Tests.Data;

namespace Vantrel.Game.Tests.Maps;

/// <summary>Each map's scene, loaded once by its record's scene name in a headless runtime of its own.</summary>
public sealed class MapSceneFixture : IDisposable
{
    /// <summary>
    /// The host is kept beside its scene because the scene runs inside it and the fixture must
    /// dispose it later. The dictionary is also the lock that guards its own contents.
    /// </summary>
    private readonly Dictionary<int, (HeadlessHost Host, MapScene Scene)> _loaded = new();

    public (HeadlessHost Host, MapScene Scene) Load(int id)
    {
        // Held during the whole load, so two callers asking for the same map cannot both build it.
        lock (_loaded)
        {
            if (_loaded.TryGetValue(id, out var done))
                return done;
            var host = new HeadlessHost(1f / 50f);
            // The order matters: the project container is built first, then the scenes are
            // registered, and just then can one be loaded by name.
            host.Runtime.ProjectContainer.Build();
            MapScenes.Register(host.Runtime, TestMaps.Library);
            // Goes through the game's own record, so the test also covers the link from id to
            // scene name. Single throws when the id is missing or used twice.
            var record = GameContent.Load(ContentFolder.Path).Maps.Maps.Single(m => m.Id == id);
            var scene = host.Runtime.Scenes.LoadNow(record.SceneName);
            // Tests see the scene after two frames have run, not in the state straight after
            // loading.
            host.RunFrames(2);
            // Stored as the last step, so a load that throws leaves no half-built entry and the
            // next call tries again.
            return _loaded[id] = (host, scene.FindComponent<MapScene>()!);
        }
    }

    /// <summary>
    /// The runner calls this once, after the last test of the class, so the scenes stay usable
    /// until then.
    /// </summary>
    public void Dispose()
    {
        foreach (var (host, _) in _loaded.Values)
            host.Dispose();
    }
}

public class MapSceneTests(MapSceneFixture maps) : IClassFixture<MapSceneFixture>
{
    /// <summary>
    /// Gathers the places where something stands or appears. The start is not a MapPoint, so it is
    /// wrapped in one, with a path that names it in failure messages.
    /// </summary>
    private static IEnumerable<MapPoint> AllPoints(MapDefinition map) =>
        map.Waypoints.Concat(map.AmmoPoints).Append(map.Crystal).Append(new MapPoint { Position = map.Start.Position, Path = "start" });

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void A_map_record_loads_its_scene_with_the_holders_the_match_binds(int id)
    {
        var (host, scene) = maps.Load(id);
        var map = scene.Definition;

        Assert.Equal(id, map.Id);
        var container = host.Runtime.Scenes.ActiveScene.Container!;
        // Same instance, not just equal: the match must get the holder that belongs to this scene.
        Assert.Same(scene.Waypoints, container.Resolve<MapWaypoints>());
        Assert.Same(scene.Zones, container.Resolve<MapZones>());
        // Compared as sequences, so the order of the waypoints must survive too.
        Assert.Equal(map.Waypoints.Select(w => w.Position), scene.Waypoints.WayPoints.Select(t => t.Position));
        Assert.Equal(map.Start.Position, scene.Waypoints.FixedPoint.Position);
        // The angles are compared as plain numbers, without wrapping. A yaw written as 350 would
        // not match -10, so a map's yaw must be in the form that ToEuler returns.
        Assert.Equal(map.Start.Yaw, Rotations.ToEuler(scene.Waypoints.FixedPoint.Rotation).Y, 0.01f);
        Assert.Equal(map.AmmoPoints.Select(a => a.Position), scene.AmmoPoints.SpawnPoints.Select(t => t.Position));
        Assert.Equal(map.Crystal.Position, scene.Crystal.Point.Position);
        Assert.Equal(map.ZoneInstructions, scene.Zones.Instructions);
        Assert.Same(scene.Navigation.Mesh, NavMeshRegistry.Of(host.Runtime).Mesh);
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Every_point_lies_on_the_nav_mesh_and_bots_can_walk_between_them(int id)
    {
        var (_, scene) = maps.Load(id);
        var mesh = scene.Navigation.Mesh;
        var map = scene.Definition;

        // Maps an island's name to the connected parts of the mesh on which its points lie. Points
        // without an island share the empty name, which stands for the main ground.
        var components = new Dictionary<string, HashSet<int>>();
        foreach (var point in AllPoints(map))
        {
            // The search reaches 1 unit, but the next line accepts 0.3 at most. A near miss thus
            // fails with its distance instead of just being called off the mesh.
            Assert.True(mesh.SamplePosition(point.Position, 1f, out var hit), $"{map}: {point.Path} is off the nav mesh");
            Assert.True(hit.Distance <= 0.3f, $"{map}: {point.Path} is {hit.Distance:0.00} from the nav mesh");
            var key = point.Island.Length == 0 ? "" : point.Island;
            if (!components.TryGetValue(key, out var set))
                components[key] = set = new HashSet<int>();
            set.Add(mesh.ComponentOf(hit.Polygon));
        }

        // Points of one group must lie on one connected part. Different islands may be cut off
        // from each other and from the main ground.
        Assert.All(components, c => Assert.True(c.Value.Count == 1, $"{map}: the points of '{c.Key}' lie on {c.Value.Count} separate parts of the nav mesh"));
        var path = new NavPath();
        // Checks real paths as well, from the start to each waypoint. Ammunition points are left
        // out because they may lie on an island that cannot be walked to.
        foreach (var waypoint in map.Waypoints)
            Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(map.Start.Position, waypoint.Position, path));
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void The_scene_draws_each_material_in_one_call_and_collides_on_the_map_layers(int id)
    {
        var (host, scene) = maps.Load(id);
        var map = scene.Definition;

        var materials = scene.Renderers.Select(r => r.Material).Distinct().Count();
        Assert.Equal(scene.Report.Materials, materials);
        // One renderer per material is the aim. The two extra leave room for a batch with too many
        // vertices for one mesh, which ToMeshes cuts up.
        Assert.True(scene.Renderers.Count <= materials + 2, $"{map}: {scene.Renderers.Count} renderers for {materials} materials");
        // The totals must agree, so no triangle is lost or drawn twice on the way from the report
        // to the meshes.
        Assert.Equal(scene.Report.Triangles, scene.Renderers.Sum(r => r.Mesh!.TriangleCount));

        var colliders = new List<Collider>();
        host.Runtime.Scenes.ActiveScene.GetComponents(colliders);
        Assert.All(colliders.Where(c => !c.IsTrigger), c => Assert.Contains(c.Layer, new[] { Layers.GROUND, Layers.WALLS, Layers.CAMERA_BLOCKERS }));
        // Foliage stops the third-person camera: every map has trees or bushes.
        Assert.Contains(colliders, c => c.Layer == Layers.CAMERA_BLOCKERS);
        Assert.All(colliders.Where(c => c.IsTrigger), c => Assert.Equal(Layers.ZONES, c.Layer));
        // One trigger for each zone of the map, plus one for the fall catcher, which the
        // definition does not list.
        Assert.Equal(map.AllZones().Count() + 1, colliders.Count(c => c.IsTrigger));

        // The physics floor is where the points stand.
        var world = PhysicsWorld.Of(host.Runtime);
        foreach (var point in AllPoints(map))
        {
            // The ray starts 1.5 above the point and is 3 long, so it finds a floor up to 1.5
            // below it. Starting above matters, as a ray from the floor itself could miss it.
            Assert.True(world.Raycast(point.Position + new Vector3(0, 1.5f, 0), Vectors.Down, out var hit, 3f, Layers.Mask(Layers.GROUND, Layers.WALLS)), $"{map}: nothing under {point.Path}");
            Assert.Equal(point.Position.Y, hit.Point.Y, 0.35f);
        }
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Zones_are_triggers_of_their_kinds_with_a_fall_catcher_under_the_map(int id)
    {
        var (_, scene) = maps.Load(id);
        var map = scene.Definition;

        var expected = map.AllZones().Select(z => (z.Kind, z.Box)).ToList();
        // The fall catcher is left out because it comes from the scene and not from the map file.
        // The rest must match in kind, box and order.
        Assert.Equal(expected, scene.Zones.Volumes.Where(v => !v.IsFallCatcher).Select(v => (v.Kind, v.Box)));
        var catcher = Assert.Single(scene.Zones.Volumes, v => v.IsFallCatcher);
        Assert.Equal(MapZoneKind.Death, catcher.Kind);
        // The top of the catcher may not rise above the lowest point of the bounds, or it could
        // kill a player who is still on the map. The 0.01 allows for rounding.
        Assert.True(catcher.Box.Max.Y <= map.Bounds.Min.Y + 0.01f);
        Assert.All(scene.Zones.OfKind(MapZoneKind.Ladder), v => Assert.True(v.AntiGravity > 0f));
        Assert.Equal(map.Water.Count, scene.WaterSurfaces.Count);
        Assert.All(scene.WaterSurfaces, w => Assert.Equal(MapZoneKind.Water, w.Volume.Kind));
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void The_map_sets_its_sun_fog_sky_and_screen_looks(int id)
    {
        var (host, scene) = maps.Load(id);
        var map = scene.Definition;

        Assert.Equal(MapSceneBuilder.ToFog(map.Fog), RenderSettings.Of(host.Runtime).Fog);
        var sun = DirectionalLight.Find(host.Runtime)!;
        // The map's direction need not have length 1, so it is normalised before it is compared
        // with the sun's.
        Assert.True(Vector3.Distance(Vector3.Normalize(map.Light.Direction), sun.Direction) < 1e-3f);
        Assert.Contains(PostProcessVolume.Active(host.Runtime), v => v.Profile.Name == "Ambience");
        // Maps without water have no underwater look. Where there is one, its volume must be off
        // until it is needed.
        if (scene.Underwater is { } underwater)
            Assert.False(underwater.Volume.SceneObject.ActiveSelf);

        // The shared scene has no camera to check, so one is added, and it stays there for later
        // tests. Its colours are read after one more frame, which gives the scene's sky a chance
        // to reach it.
        var camera = new SceneObject("Camera", host.Runtime.Scenes.ActiveScene).AddComponent<Camera>();
        host.RunFrames(1);
        Assert.Equal(map.Sky.Color, camera.ClearColor);
        Assert.Equal(map.Sky.Horizon, camera.HorizonColor);
    }

    [Theory]
    [MemberData(nameof(TestMaps.Ids), MemberType = typeof(TestMaps))]
    public void Bots_never_walk_along_a_water_bed(int id)
    {
        var (_, scene) = maps.Load(id);

        foreach (var water in scene.Definition.Water)
        {
            // The probe lies a full water height below the water's position: at y -0.2 and height
            // 0.6 that is -0.8. Nothing walkable may lie within 1.5 of it, so a bank that is too
            // close fails as well. A map without water passes without a check.
            var bed = water.Position - new Vector3(0, water.Size.Y, 0);
            var found = scene.Navigation.Mesh.SamplePosition(bed, 1.5f, out var hit);
            Assert.False(found, $"{scene.Definition}: the bed of {water.Path} is walkable at {hit.Position}");
        }
    }

    [Fact]
    public void Leaving_a_map_takes_its_nav_mesh_and_look_away()
    {
        // Uses its own host, because leaving the map would spoil the scene that the other tests
        // share.
        using var host = new HeadlessHost(1f / 50f);
        host.Runtime.ProjectContainer.Build();
        MapScenes.Register(host.Runtime, TestMaps.Library);
        host.Runtime.Scenes.Register("Empty", _ => { });

        host.Runtime.Scenes.LoadNow("SchoolYard");
        // Checked before leaving, so that the null below shows a removal and not a mesh that was
        // never there.
        Assert.NotNull(NavMeshRegistry.Of(host.Runtime).Mesh);
        host.Runtime.Scenes.LoadNow("Empty");

        Assert.Null(NavMeshRegistry.Of(host.Runtime).Mesh);
        Assert.False(RenderSettings.Of(host.Runtime).Fog.Enabled);
    }

    [Fact]
    public void A_batch_too_big_for_one_mesh_is_cut_between_faces()
    {
        var batch = new MapMeshBatch("matte");
        // Four vertices each make 80000 in all, more than one mesh may hold but few enough for
        // two.
        const int QUADS = 20000;
        for (var q = 0; q < QUADS; q++)
        {
            // The quad's first vertex number, taken before its four vertices are added; its six
            // indices count from it. The corners lie on one line, which does no harm here because
            // just counts are checked.
            var start = batch.VertexCount;
            for (var k = 0; k < 4; k++)
            {
                batch.Positions.Add(new Vector3(q, 0, k));
                batch.Normals.Add(Vector3.UnitY);
                batch.Colors.Add(Color.White);
            }

            batch.Indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        var meshes = MapSceneBuilder.ToMeshes(batch).ToList();

        Assert.Equal(2, meshes.Count);
        Assert.All(meshes, m => Assert.True(m.VertexCount <= Mesh.MAX_VERTICES));
        Assert.Equal(QUADS * 2, meshes.Sum(m => m.TriangleCount));
        // The vertex total must stay the same. A cut through a quad would put its two triangles in
        // different meshes and need copies of the shared corners, which would raise this sum.
        Assert.Equal(QUADS * 4, meshes.Sum(m => m.VertexCount));
    }
}
