using Vantrel.Engine;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>What building a map scene took and made: the figures the map budget is checked against.</summary>
public sealed record MapBuildReport(
    string SceneName,
    int Triangles,
    int DrawCalls,
    int Materials,
    int BoxColliders,
    int SphereColliders,
    int MeshColliderTriangles,
    int Zones,
    int NavPolygons,
    double GeometryMilliseconds,
    double SceneMilliseconds,
    double NavMilliseconds)
{
    public double TotalMilliseconds => GeometryMilliseconds + SceneMilliseconds + NavMilliseconds;

    public override string ToString() =>
        $"{SceneName}: {Triangles} triangles in {DrawCalls} draw calls ({Materials} materials), {BoxColliders} box and {SphereColliders} sphere colliders, " +
        $"{MeshColliderTriangles} collider triangles, {Zones} zones, {NavPolygons} nav polygons; built in {TotalMilliseconds:0.0} ms " +
        $"(geometry {GeometryMilliseconds:0.0}, scene {SceneMilliseconds:0.0}, nav mesh {NavMilliseconds:0.0})";
}

/// <summary>The root of a map scene: the map it was built from and the holders the match binds.</summary>
public sealed class MapScene : Component
{
    public MapDefinition Definition { get; internal set; } = null!;

    public MapBuildReport Report { get; internal set; } = null!;

    public MapWaypoints Waypoints { get; internal set; } = null!;

    public MapZones Zones { get; internal set; } = null!;

    public MapAmmoPoints AmmoPoints { get; internal set; } = null!;

    public MapCrystalPoint Crystal { get; internal set; } = null!;

    public MapNavigation Navigation { get; internal set; } = null!;

    public MapLook Look { get; internal set; } = null!;

    /// <summary>Only on maps with water.</summary>
    public MapUnderwaterLook? Underwater { get; internal set; }

    public IReadOnlyList<MapWaterSurface> WaterSurfaces { get; internal set; } = [];

    public IReadOnlyList<PostProcessVolume> Volumes { get; internal set; } = [];

    /// <summary>The renderers of the static geometry, one per material (more only for very large batches).</summary>
    public IReadOnlyList<MeshRenderer> Renderers { get; internal set; } = [];
}

/// <summary>The map's waypoints and fixed start point, as the waypoint service reads them.</summary>
public sealed class MapWaypoints : Component
{
    public float SpawnRadius { get; internal set; } = 2f;

    /// <summary>In authored order.</summary>
    public IReadOnlyList<Transform> WayPoints { get; internal set; } = [];

    /// <summary>Placed and turned as the first session's start.</summary>
    public Transform FixedPoint { get; internal set; } = null!;
}

/// <summary>The zones of the map by kind, with the instructions of the typed kinds (entry i serves kind i).</summary>
public sealed class MapZones : Component
{
    public IReadOnlyList<MapZoneInstruction> Instructions { get; internal set; } = [];

    public IReadOnlyList<MapZoneVolume> Volumes { get; internal set; } = [];

    public IEnumerable<MapZoneVolume> OfKind(MapZoneKind kind) => Volumes.Where(v => v.Kind == kind);
}

/// <summary>A trigger box of the map; the zone behaviours of its kind attach to its object.</summary>
public sealed class MapZoneVolume : Component
{
    public MapZoneKind Kind { get; internal set; }

    /// <summary>Ladders only: the share of gravity cancelled inside.</summary>
    public float AntiGravity { get; internal set; }

    public MapBounds Box { get; internal set; }

    public BoxCollider Trigger { get; internal set; } = null!;

    /// <summary>True for the fall catcher the scene adds below every map.</summary>
    public bool IsFallCatcher { get; internal set; }
}

/// <summary>Where the ammunition items stand, in authored order.</summary>
public sealed class MapAmmoPoints : Component
{
    public IReadOnlyList<Transform> SpawnPoints { get; internal set; } = [];
}

/// <summary>Where the crystal stands when the map opens.</summary>
public sealed class MapCrystalPoint : Component
{
    public Transform Point { get; internal set; } = null!;
}

/// <summary>A water surface: its material drifts at <see cref="Speed"/> once the water animation runs.</summary>
public sealed class MapWaterSurface : Component
{
    public Material Material { get; internal set; } = null!;

    public float Speed { get; internal set; }

    public MapZoneVolume Volume { get; internal set; } = null!;
}

/// <summary>The fog and screen look used while the camera is under water; the volume starts inactive.</summary>
public sealed class MapUnderwaterLook : Component
{
    public FogSettings Fog { get; internal set; }

    public PostProcessVolume Volume { get; internal set; } = null!;
}

/// <summary>The map's baked nav mesh; it serves the runtime's nav queries while the scene is open.</summary>
public sealed class MapNavigation : Component
{
    public NavMesh Mesh { get; internal set; } = null!;

    internal MapNavMeshes? Source { get; set; }

    protected override void OnEnable() => Vantrel.Engine.Navigation.Navigation.SetMesh(SceneObject.Runtime, Mesh);

    protected override void OnDisable()
    {
        var registry = NavMeshRegistry.Of(SceneObject.Runtime);
        if (ReferenceEquals(registry.Mesh, Mesh))
            registry.Mesh = null;
    }

    protected override void OnDestroy() => Source?.Release(Mesh);
}

/// <summary>The map's sky and fog. Whichever camera draws the map (the player's, a preview's) gets its sky colours.</summary>
public sealed class MapLook : Component
{
    public Color Sky { get; internal set; }

    public Color Horizon { get; internal set; }

    public FogSettings Fog { get; internal set; }

    protected override void OnEnable() => RenderSettings.Of(SceneObject.Runtime).Fog = Fog;

    protected override void LateUpdate()
    {
        if (Camera.FindMain(SceneObject.Runtime) is { } camera && (camera.ClearColor != Sky || camera.HorizonColor != Horizon))
        {
            camera.ClearColor = Sky;
            camera.HorizonColor = Horizon;
        }
    }
}
