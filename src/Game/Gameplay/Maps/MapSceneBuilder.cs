/*
 * Turns a map definition into live scene objects when its scene is loaded. MapScenes registers a
 * callback per map, and that callback runs MapSceneBuilder.Build, which makes the geometry once
 * and feeds it to the renderers, the colliders and the nav mesh. The helpers hang their objects
 * under one root, and Build stores the holders they return on the root's MapScene. Order matters:
 * zones, materials and volumes must exist before the water and underwater steps look them up.
 * MapSceneInstaller joins the context after the build, so it binds holders that are already
 * filled.
 */
using System.Diagnostics;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>
/// Builds a map's scene from its definition: one renderer per material for all static shapes, static
/// colliders on the ground and wall layers, invisible walls at the bounds and a fall catcher below
/// them, trigger boxes for the zones, the baked nav mesh, the sun, fog, sky and screen looks, and the
/// holders the match binds (waypoints, zones, ammunition and crystal points, water and underwater).
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>Horizontal voxel size of the nav mesh bake: half the agent's radius.</summary>
    public const float NAV_CELL_SIZE = 0.25f;

    /// <summary>
    /// Depth of the invisible edge walls. It grows outwards from the bounds, so changing it leaves
    /// the playable area as it is.
    /// </summary>
    public const float BOUNDARY_THICKNESS = 2f;

    /// <summary>
    /// Height of the catcher box, measured down from the lowest point of the bounds.
    /// </summary>
    public const float FALL_CATCHER_DEPTH = 6f;

    /// <summary>The nav mesh agent: the characters' capsule.</summary>
    public static NavMeshBuildSettings NavSettings { get; } = new()
    {
        CellSize = NAV_CELL_SIZE,
        AgentRadius = 0.5f,
        AgentHeight = 1.8f,
        StepHeight = MapValidator.MAX_STEP,
        MaxSlope = 45f,
    };

    /// <summary>Builds the map into the context's scene and adds its installer; returns the root holder.</summary>
    public static MapScene Build(SceneBuildContext context, MapDefinition map)
    {
        var scene = Build(context.Scene, map);
        // Added only once Build has returned, because the installer reads the holders from this
        // scene when it binds them.
        context.Installers.Add(new MapSceneInstaller(scene));
        return scene;
    }

    /// <summary>Builds the map into a scene (tests and tools use it without a scene loader).</summary>
    public static MapScene Build(Scene target, MapDefinition map)
    {
        // One stopwatch is restarted for each of the three phases, so the report's geometry, scene
        // and nav times don't overlap and can be summed.
        var watch = Stopwatch.StartNew();
        // The layer rules belong to the physics world of the target's runtime, and they are set
        // before this build adds its first collider.
        Layers.ApplyCollisionRules(PhysicsWorld.Of(target.Runtime).CollisionMatrix);
        var geometry = MapGeometryMaker.For(map);
        var geometryMs = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        var root = new SceneObject($"Map {map.SceneName}", target);
        var scene = root.AddComponent<MapScene>();
        scene.Definition = map;
        var materials = MakeMaterials(map);
        scene.Renderers = AddRenderers(root, geometry, materials);
        // The three counts are used only for the report; the colliders themselves stay reachable
        // through the scene objects.
        var (boxes, spheres, meshTriangles) = AddColliders(root, geometry);
        AddBoundary(root, map.Bounds);
        // Kept in a local as well, because AddWaterSurfaces below ties each water surface to one
        // of these zone volumes.
        var zones = AddZones(root, map);
        scene.Zones = zones;
        scene.Waypoints = AddWaypoints(root, map);
        scene.AmmoPoints = AddPoints<MapAmmoPoints>(root, "AmmoFactory", "AmmoPoint", map.AmmoPoints, (h, p) => h.SpawnPoints = p);
        var crystal = new SceneObject("CrystalProvider", parent: root.Transform).AddComponent<MapCrystalPoint>();
        crystal.Point = Point(crystal.Transform, "CrystalPoint", map.Crystal.Position, Quaternion.Identity);
        scene.Crystal = crystal;
        scene.Look = AddLook(root, map);
        scene.Volumes = AddVolumes(root, map);
        // Must follow AddVolumes: the underwater look doesn't make a volume of its own but picks
        // one of those by name.
        scene.Underwater = AddUnderwater(root, map, scene.Volumes);
        scene.WaterSurfaces = AddWaterSurfaces(root, map, zones, materials);
        var sceneMs = watch.Elapsed.TotalMilliseconds;

        watch.Restart();
        var nav = root.AddComponent<MapNavigation>();
        // The source is kept on the component because MapNavigation hands the mesh back to it
        // through Release when it is destroyed.
        nav.Source = MapNavMeshes.Shared;
        nav.Mesh = nav.Source.Get(map, geometry);
        scene.Navigation = nav;
        var navMs = watch.Elapsed.TotalMilliseconds;

        // Draw calls are counted as renderers and materials as batches, so the two differ only
        // when a batch was split into several meshes. The zone count includes the fall catcher,
        // thus a map with 5 authored zones reports 6.
        scene.Report = new MapBuildReport(map.SceneName, geometry.TriangleCount, scene.Renderers.Count, geometry.Batches.Count, boxes, spheres,
            meshTriangles, zones.Volumes.Count, nav.Mesh.PolygonCount, geometryMs, sceneMs, navMs);
        Log.Info($"Map {scene.Report}");
        return scene;
    }

    /// <summary>
    /// Makes one material per named entry. AddRenderers and AddWaterSurfaces look them up by exact,
    /// case-sensitive name, and a name that isn't here throws a KeyNotFoundException there.
    /// </summary>
    private static Dictionary<string, Material> MakeMaterials(MapDefinition map)
    {
        var result = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var (name, m) in map.Materials)
        {
            // The material's own colour is plain white and carries only the opacity; the hue of
            // each shape comes from the vertex colours that MakeMesh writes.
            var material = new Material($"{map.SceneName}.{name}")
            {
                Color = new Color(1f, 1f, 1f, m.Opacity),
                Smoothness = m.Smoothness,
                Emission = m.Emission,
                Unlit = m.Unlit,
                DoubleSided = m.DoubleSided,
                Blend = m.IsTransparent ? BlendMode.Transparent : BlendMode.Opaque,
            };
            // A flow above zero is what marks a material as moving water. Only these get a
            // texture, which is laid out by the X/Z coordinates MakeMesh stores as texture
            // coordinates.
            if (m.Flow > 0f)
            {
                material.MainTexture = WaterTexture;
                material.TextureScale = new Vector2(0.25f, 0.25f);
            }

            result[name] = material;
        }

        return result;
    }

    /// <summary>
    /// Created on first use and then shared by every flowing material of every map, so building a
    /// map without flowing water doesn't generate it. Lazy runs the factory once even if several
    /// threads ask together.
    /// </summary>
    private static readonly Lazy<PixelTexture> _waterTexture = new(() =>
        ProceduralTextures.Ripples(new Color(0.82f, 0.9f, 0.96f), Color.White));

    /// <summary>Light ripples that tint towards each water surface's own colour.</summary>
    public static PixelTexture WaterTexture => _waterTexture.Value;

    private static List<MeshRenderer> AddRenderers(SceneObject root, MapGeometry geometry, Dictionary<string, Material> materials)
    {
        var parent = new SceneObject("Geometry", parent: root.Transform);
        var renderers = new List<MeshRenderer>();
        foreach (var batch in geometry.Batches)
        {
            var part = 0;
            foreach (var mesh in ToMeshes(batch))
            {
                // The counter goes up while the name is being chosen: the first mesh of a batch
                // "matte" is called "matte", and for the second the counter has already reached 2,
                // giving "matte 2".
                var obj = new SceneObject(part++ == 0 ? batch.Material : $"{batch.Material} {part}", parent: parent.Transform);
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = materials[batch.Material];
                renderers.Add(renderer);
            }
        }

        return renderers;
    }

    /// <summary>
    /// A batch as meshes of at most <see cref="Mesh.MAX_VERTICES"/> vertices each. Faces add their own
    /// vertices in order, so a cut between triangles never splits one.
    /// </summary>
    internal static IEnumerable<Mesh> ToMeshes(MapMeshBatch batch)
    {
        // First vertex and first index of the mesh being gathered. Both refer to the whole batch;
        // MakeMesh rebases them.
        var start = 0;
        var firstIndex = 0;
        var indices = batch.Indices;
        // Runs one pass beyond the last triangle, with i equal to the index count, to emit what is
        // still gathered. Indices must come in threes for that pass to be reached. An empty batch
        // goes straight to it and yields nothing, since i is not above firstIndex.
        for (var i = 0; i <= indices.Count; i += 3)
        {
            // One past the highest vertex this triangle uses, so end minus start is the vertex
            // count the mesh would need with the triangle included. For indices 4, 5, 6 and a
            // start of 0 that is 7.
            var end = i < indices.Count ? Math.Max(indices[i], Math.Max(indices[i + 1], indices[i + 2])) + 1 : batch.VertexCount;
            if (i == indices.Count || end - start > Mesh.MAX_VERTICES)
            {
                var cut = i == indices.Count ? batch.VertexCount : Math.Min(indices[i], Math.Min(indices[i + 1], indices[i + 2]));
                if (i > firstIndex)
                    yield return MakeMesh(batch, start, cut, firstIndex, i);
                start = cut;
                firstIndex = i;
            }
        }
    }

    /// <summary>
    /// Copies one slice of a batch into a mesh. Both end arguments are exclusive.
    /// </summary>
    private static Mesh MakeMesh(MapMeshBatch batch, int vertexStart, int vertexEnd, int indexStart, int indexEnd)
    {
        var count = vertexEnd - vertexStart;
        var positions = new Vector3[count];
        var normals = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new byte[count * 4];
        for (var v = 0; v < count; v++)
        {
            var p = batch.Positions[vertexStart + v];
            positions[v] = p;
            normals[v] = batch.Normals[vertexStart + v];
            // Planar coordinates: enough for the water ripples, the only textured map surface.
            uvs[v] = new Vector2(p.X, p.Z);
            // Colours are packed as four bytes per vertex in the order red, green, blue, alpha, so
            // vertex 2 starts at byte 8.
            var (r, g, b, a) = batch.Colors[vertexStart + v].ToBytes();
            colors[v * 4] = r;
            colors[v * 4 + 1] = g;
            colors[v * 4 + 2] = b;
            colors[v * 4 + 3] = a;
        }

        // Batch indices count from the start of the whole batch, while a mesh counts from its own
        // first vertex. With a vertexStart of 60000, batch index 60005 becomes 5; this is what
        // lets a large batch use 16-bit indices.
        var indices = new ushort[indexEnd - indexStart];
        for (var i = indexStart; i < indexEnd; i++)
            indices[i - indexStart] = (ushort)(batch.Indices[i] - vertexStart);
        return new Mesh(batch.Material, positions, normals, uvs, colors, indices);
    }

    /// <summary>
    /// Any value without a case of its own falls to the wall layer. That would include None, so
    /// AddColliders skips None before it calls this.
    /// </summary>
    private static int LayerOf(MapCollision collision) => collision switch
    {
        MapCollision.Ground => Layers.GROUND,
        MapCollision.CameraBlockers => Layers.CAMERA_BLOCKERS,
        _ => Layers.WALLS,
    };

    private static (int Boxes, int Spheres, int MeshTriangles) AddColliders(SceneObject root, MapGeometry geometry)
    {
        var parent = new SceneObject("Colliders", parent: root.Transform);
        int boxes = 0, spheres = 0;
        // Keyed by layer number, because an object has a single layer: shapes can be merged only
        // with others on the same one.
        var meshes = new Dictionary<int, (List<Vector3> Vertices, List<int> Indices)>();
        foreach (var c in geometry.Colliders)
        {
            // Drawn but not solid: such a piece gets no physics object at all.
            if (c.Layer == MapCollision.None)
                continue;
            var layer = LayerOf(c.Layer);
            switch (c.Shape)
            {
                // Boxes and spheres keep an object each, so they can use the primitive colliders
                // with their own position and rotation instead of adding triangles to the merged
                // mesh.
                case MapColliderShape.Box:
                    var box = new SceneObject("Box", parent: parent.Transform) { Layer = layer };
                    box.Transform.SetPositionAndRotation(c.Center, c.Rotation);
                    box.AddComponent<BoxCollider>().Size = c.Size;
                    boxes++;
                    break;
                case MapColliderShape.Sphere:
                    var sphere = new SceneObject("Sphere", parent: parent.Transform) { Layer = layer };
                    sphere.Transform.Position = c.Center;
                    sphere.AddComponent<SphereCollider>().Radius = c.Radius;
                    spheres++;
                    break;
                default:
                    // Slopes, columns and pebbles of one layer share one static triangle mesh.
                    if (!meshes.TryGetValue(layer, out var mesh))
                        meshes[layer] = mesh = (new List<Vector3>(), new List<int>());
                    // The lists may already hold earlier shapes of this layer; the new triangles
                    // go on the end.
                    c.AppendTriangles(mesh.Vertices, mesh.Indices);
                    break;
            }
        }

        var triangles = 0;
        foreach (var (layer, mesh) in meshes)
        {
            // The name tells only ground from the rest, so merged camera blockers are called
            // "WallMesh" too. Go by the layer, not the name, to tell them apart.
            var obj = new SceneObject(layer == Layers.GROUND ? "GroundMesh" : "WallMesh", parent: parent.Transform) { Layer = layer };
            obj.AddComponent<MeshCollider>().SetMesh(mesh.Vertices.ToArray(), mesh.Indices.ToArray());
            triangles += mesh.Indices.Count / 3;
        }

        return (boxes, spheres, triangles);
    }

    /// <summary>Invisible walls round the bounds, reaching well above them so no jump clears them.</summary>
    private static void AddBoundary(SceneObject root, MapBounds bounds)
    {
        var parent = new SceneObject("Boundary", parent: root.Transform);
        var size = bounds.Size;
        // The walls start at the bottom of the bounds and end 20 units above the top. With bounds
        // from -2 to 18 the height is 40 and the middle is 18, so the walls span -2 to 38.
        var height = size.Y + 20f;
        var midY = bounds.Min.Y + height / 2f;
        var c = bounds.Center;
        const float T = BOUNDARY_THICKNESS;
        // Each centre is moved out by half the thickness, which puts the inner face exactly on the
        // bound: for a Max.Z of 50 the wall runs from 50 to 52. The two walls facing Z are longer
        // by one thickness at each end, closing the corners that the X walls leave open.
        foreach (var (center, extent) in new[]
                 {
                     (new Vector3(c.X, midY, bounds.Max.Z + T / 2), new Vector3(size.X + 2 * T, height, T)),
                     (new Vector3(c.X, midY, bounds.Min.Z - T / 2), new Vector3(size.X + 2 * T, height, T)),
                     (new Vector3(bounds.Max.X + T / 2, midY, c.Z), new Vector3(T, height, size.Z)),
                     (new Vector3(bounds.Min.X - T / 2, midY, c.Z), new Vector3(T, height, size.Z)),
                 })
        {
            var wall = new SceneObject("Edge", parent: parent.Transform) { Layer = Layers.WALLS };
            wall.Transform.Position = center;
            wall.AddComponent<BoxCollider>().Size = extent;
        }
    }

    private static MapZones AddZones(SceneObject root, MapDefinition map)
    {
        var holder = new SceneObject("ZoneController", parent: root.Transform).AddComponent<MapZones>();
        holder.Instructions = map.ZoneInstructions;
        var volumes = new List<MapZoneVolume>();
        // A zone without a name uses its kind instead, and AddZone puts the kind in front again,
        // so an unnamed Death zone's object is called "Death Death".
        foreach (var zone in map.AllZones())
            volumes.Add(AddZone(holder.Transform, zone.Kind, zone.Name.Length > 0 ? zone.Name : zone.Kind.ToString(), zone.Box, zone.AntiGravity, false));

        // Whatever falls out of the map ends in the catcher below it.
        var b = map.Bounds;
        // The top touches the bottom of the bounds, and the sides reach 10 units past them, well
        // beyond the edge walls. Bounds from (-30, -2, -30) with a maximum of 30 in X and Z give a
        // catcher from (-40, -8, -40) to (40, -2, 40).
        var catcher = new MapBounds(new Vector3(b.Min.X - 10f, b.Min.Y - FALL_CATCHER_DEPTH, b.Min.Z - 10f), new Vector3(b.Max.X + 10f, b.Min.Y, b.Max.Z + 10f));
        volumes.Add(AddZone(holder.Transform, MapZoneKind.Death, "FallCatcher", catcher, 0f, true));
        // Authored zones come first, in the order AllZones gives them, and the catcher is last.
        holder.Volumes = volumes;
        return holder;
    }

    private static MapZoneVolume AddZone(Transform parent, MapZoneKind kind, string name, MapBounds box, float antiGravity, bool fallCatcher)
    {
        var obj = new SceneObject($"{kind} {name}", parent: parent) { Layer = Layers.ZONES };
        obj.Transform.Position = box.Center;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = box.Size;
        trigger.IsTrigger = true;
        var volume = obj.AddComponent<MapZoneVolume>();
        volume.Kind = kind;
        volume.AntiGravity = antiGravity;
        // Kept exactly as passed in, because AddWaterSurfaces finds a surface's zone by comparing
        // this box for equality.
        volume.Box = box;
        volume.Trigger = trigger;
        volume.IsFallCatcher = fallCatcher;
        return volume;
    }

    /// <summary>
    /// Makes a bare object that serves only as a marker; callers keep its transform.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject(name, parent: parent);
        obj.Transform.SetPositionAndRotation(position, rotation);
        return obj.Transform;
    }

    private static MapWaypoints AddWaypoints(SceneObject root, MapDefinition map)
    {
        var holder = new SceneObject("WaypointService", parent: root.Transform).AddComponent<MapWaypoints>();
        holder.SpawnRadius = map.SpawnRadius;
        // ToList creates the points here, once. Left as a lazy query, each enumeration of
        // WayPoints would create another set of scene objects.
        holder.WayPoints = map.Waypoints.Select((w, i) => Point(holder.Transform, $"Waypoint {i}", w.Position, Quaternion.Identity)).ToList();
        // Unlike the waypoints, the start keeps its authored rotation.
        holder.FixedPoint = Point(holder.Transform, "FixedPoint", map.Start.Position, map.Start.Rotation);
        return holder;
    }

    /// <summary>
    /// Creates a holder component with a row of numbered markers under it, in the order of the
    /// list. The holder's type is generic, so the caller passes the action that stores the finished
    /// list in the right property.
    /// </summary>
    private static T AddPoints<T>(SceneObject root, string name, string pointName, IReadOnlyList<MapPoint> points, Action<T, IReadOnlyList<Transform>> set)
        where T : Component, new()
    {
        var holder = new SceneObject(name, parent: root.Transform).AddComponent<T>();
        set(holder, points.Select((p, i) => Point(holder.Transform, $"{pointName} {i}", p.Position, Quaternion.Identity)).ToList());
        return holder;
    }

    /// <summary>
    /// Used for both the map's fog and the underwater fog. A mode other than linear or exponential
    /// becomes exponential squared.
    /// </summary>
    internal static FogSettings ToFog(MapFog fog) => new(fog.Enabled, fog.Mode switch
    {
        MapFogMode.Linear => FogMode.Linear,
        MapFogMode.Exponential => FogMode.Exponential,
        _ => FogMode.ExponentialSquared,
    }, fog.Color, fog.Start, fog.End, fog.Density);

    private static MapLook AddLook(SceneObject root, MapDefinition map)
    {
        var sunObject = new SceneObject("Sun", parent: root.Transform);
        // A look rotation needs an up vector that isn't parallel to the view direction. For a
        // light straight down, (0, -1, 0), the Y part is 1 and the Z axis serves as up; a slanted
        // (0.5, -0.5, 0.5) keeps the Y axis. The direction must not be zero, as it can't be
        // normalised.
        sunObject.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(map.Light.Direction), MathF.Abs(map.Light.Direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var sun = sunObject.AddComponent<DirectionalLight>();
        sun.Color = map.Light.Color;
        sun.Intensity = map.Light.Intensity;
        sun.Ambient = map.Light.Ambient;
        sun.GroundAmbient = map.Light.GroundAmbient;
        sun.ShadowStrength = map.Light.ShadowStrength;

        // Sits on the root itself. The component passes the fog to the render settings and, in
        // LateUpdate, rewrites the main camera's colours whenever they differ from these, so a
        // colour set elsewhere on that camera doesn't last.
        var look = root.AddComponent<MapLook>();
        look.Sky = map.Sky.Color;
        look.Horizon = map.Sky.Horizon;
        look.Fog = ToFog(map.Fog);
        return look;
    }

    private static List<PostProcessVolume> AddVolumes(SceneObject root, MapDefinition map)
    {
        var parent = new SceneObject("Volumes", parent: root.Transform);
        var volumes = new List<PostProcessVolume>();
        foreach (var v in map.PostVolumes)
        {
            var obj = new SceneObject(v.Name, parent: parent.Transform);
            var volume = obj.AddComponent<PostProcessVolume>();
            volume.Weight = v.Weight;
            volume.Priority = v.Priority;
            // The name is also the key by which AddUnderwater finds its volume. Below, only the
            // values the map gives are set; one left out keeps the profile's default.
            var profile = new PostProcessProfile { Name = v.Name };
            if (v.Tint is { } tint)
                profile.Tint.Set(tint);
            if (v.Saturation is { } saturation)
                profile.Saturation.Set(saturation);
            if (v.Contrast is { } contrast)
                profile.Contrast.Set(contrast);
            if (v.Brightness is { } brightness)
                profile.Brightness.Set(brightness);
            if (v.Vignette is { } vignette)
                profile.Vignette.Set(vignette);
            if (v.VignetteColor is { } vignetteColor)
                profile.VignetteColor.Set(vignetteColor);
            if (v.Glow is { } glow)
                profile.Glow.Set(glow);
            if (v.GlowThreshold is { } threshold)
                profile.GlowThreshold.Set(threshold);
            volume.Profile = profile;
            // An inactive volume still goes into the list, so it can be found and switched on
            // later.
            obj.SetActive(v.Active);
            volumes.Add(volume);
        }

        return volumes;
    }

    private static MapUnderwaterLook? AddUnderwater(SceneObject root, MapDefinition map, IReadOnlyList<PostProcessVolume> volumes)
    {
        // A map without an underwater section gets no holder, so MapScene.Underwater stays null
        // and its readers must check for that.
        if (map.Underwater is not { } underwater)
            return null;
        var holder = new SceneObject("UnderwaterPpController", parent: root.Transform).AddComponent<MapUnderwaterLook>();
        holder.Fog = ToFog(underwater.Fog);
        // Takes the first volume with this name if several share it, and throws if there is none,
        // which ends the build.
        holder.Volume = volumes.First(v => v.Profile.Name == underwater.Volume);
        return holder;
    }

    private static List<MapWaterSurface> AddWaterSurfaces(SceneObject root, MapDefinition map, MapZones zones, Dictionary<string, Material> materials)
    {
        var surfaces = new List<MapWaterSurface>();
        var waterZones = zones.Volumes.Where(v => v.Kind == MapZoneKind.Water && !v.IsFallCatcher).ToList();
        for (var i = 0; i < map.Water.Count; i++)
        {
            var water = map.Water[i];
            var surface = new SceneObject($"WaterAnimation {water.Name}", parent: root.Transform).AddComponent<MapWaterSurface>();
            surface.Transform.Position = water.Position;
            // This is the same material object the geometry renderers use, not a copy, so moving
            // its texture moves it on everything drawn with that material.
            surface.Material = materials[water.Material];
            surface.Speed = map.Materials[water.Material].Flow;
            // Matched by equal boxes rather than by name. Two surfaces with the same box get the
            // same volume, and a surface whose box matches no water zone makes the build throw.
            surface.Volume = waterZones.First(z => z.Box == water.Zone.Box);
            surfaces.Add(surface);
        }

        return surfaces;
    }

    /// <summary>
    /// The walkable geometry for the nav mesh: every solid collider but those sunk under a water surface
    /// (beds of ponds, moats and the sea), so bots never take a path under water. Whatever climbs out
    /// of the water (a beach, a slipway) stays.
    /// </summary>
    internal static NavMeshBuildInput NavInput(MapDefinition map, MapGeometry geometry)
    {
        // The extent comes from the zone's box but the water level from the surface's position, so
        // the top of the box plays no part in the test below.
        var water = map.Water.Select(w => (Box: w.Zone.Box, Surface: w.Position.Y)).ToList();
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var collider in geometry.Colliders)
        {
            if (!collider.Layer.IsSolid())
                continue;
            var b = collider.WorldBounds;
            // Water may be several boxes (a moat): every part of the footprint must be under one of them.
            var sunk = true;
            // Tests a 3 by 3 grid over the footprint: corners, edge middles and centre. The
            // remainder of i picks the X column and the quotient the Z row, so i = 5 is the far X
            // edge at middle Z. The first dry point ends the loop, and on a map without water that
            // is the first point tested.
            for (var i = 0; i < 9 && sunk; i++)
            {
                var x = b.Min.X + (b.Max.X - b.Min.X) * (i % 3) * 0.5f;
                var z = b.Min.Z + (b.Max.Z - b.Min.Z) * (i / 3) * 0.5f;
                // The collider's highest point must lie strictly below the surface: with water at
                // 0, a bed topping out at -1 is sunk, while a beach rising to 0.5 or a slab level
                // with the water stays. Each point may be covered by a different box, and the 0.05
                // margin accepts beds that end slightly outside the water's edge.
                sunk = water.Any(w => b.Max.Y < w.Surface && x >= w.Box.Min.X - 0.05f && x <= w.Box.Max.X + 0.05f &&
                    z >= w.Box.Min.Z - 0.05f && z <= w.Box.Max.Z + 0.05f);
            }

            // A collider is kept or dropped whole; it isn't clipped at the water line.
            if (!sunk)
                collider.AppendTriangles(vertices, indices);
        }

        var input = new NavMeshBuildInput();
        input.AddTriangles(vertices.ToArray(), indices.ToArray());
        return input;
    }
}

/// <summary>Serves the map's holders to the scene's container, so match services can ask for them.</summary>
public sealed class MapSceneInstaller(MapScene scene) : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        // Each holder is bound as the instance the build made, so injected services share the
        // objects in the scene. Holders without a binding here, such as the navigation and the
        // look, are reached through MapScene.
        container.Bind<MapScene>().FromInstance(scene).AsSingle();
        container.Bind<MapWaypoints>().FromInstance(scene.Waypoints).AsSingle();
        container.Bind<MapZones>().FromInstance(scene.Zones).AsSingle();
        container.Bind<MapAmmoPoints>().FromInstance(scene.AmmoPoints).AsSingle();
        container.Bind<MapCrystalPoint>().FromInstance(scene.Crystal).AsSingle();
    }
}

/// <summary>Registers a scene for every map, under the scene name of the map's record.</summary>
public static class MapScenes
{
    public static void Register(Runtime runtime, MapLibrary library)
    {
        // Registering builds nothing. Each callback captures its own map and runs the build when
        // that scene is loaded.
        foreach (var map in library.Maps)
            runtime.Scenes.Register(map.SceneName, context => MapSceneBuilder.Build(context, map));
    }

    /// <summary>Reads the maps of a content folder and registers them; a bad map file fails here, named.</summary>
    public static MapLibrary RegisterFolder(Runtime runtime, string contentFolder)
    {
        // All maps are loaded before the first is registered, so a failure here leaves the runtime
        // without any scene from this folder.
        var library = MapLibrary.LoadFolder(Path.Combine(contentFolder, MapLibrary.FOLDER));
        Register(runtime, library);
        return library;
    }
}
