using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>One map file, read and checked: everything a map scene is built from.</summary>
public sealed class MapDefinition
{
    public const int FORMAT = 1;

    /// <summary>The file it was read from (a name, for messages).</summary>
    public string File { get; init; } = "";

    /// <summary>SHA-256 of the file's text, in hex (empty for a map made in code): what its baked nav mesh is cached by.</summary>
    public string ContentHash { get; internal set; } = "";

    public int Id { get; init; }

    /// <summary>The scene name of the map's record; the scene is registered under it.</summary>
    public string SceneName { get; init; } = "";

    public string Title { get; init; } = "";

    public string Theme { get; init; } = "";

    public MapBounds Bounds { get; init; }

    public MapSky Sky { get; init; } = new();

    public MapLight Light { get; init; } = new();

    public MapFog Fog { get; init; } = new();

    /// <summary>Every material a shape may name: the built-in ones, with the file's own over them.</summary>
    public IReadOnlyDictionary<string, MapMaterial> Materials { get; init; } = new Dictionary<string, MapMaterial>();

    public IReadOnlyList<MapShape> Geometry { get; init; } = [];

    public IReadOnlyList<MapWater> Water { get; init; } = [];

    public IReadOnlyList<MapLadder> Ladders { get; init; } = [];

    /// <summary>The zones written in the file; water and ladders bring their own (see <see cref="AllZones"/>).</summary>
    public IReadOnlyList<MapZone> Zones { get; init; } = [];

    /// <summary>One per typed zone kind, in the order of the kinds' values.</summary>
    public IReadOnlyList<MapZoneInstruction> ZoneInstructions { get; init; } = [];

    public MapStart Start { get; init; } = new();

    public float SpawnRadius { get; init; } = 2f;

    public IReadOnlyList<MapPoint> Waypoints { get; init; } = [];

    public IReadOnlyList<MapPoint> AmmoPoints { get; init; } = [];

    /// <summary>Where the crystal item stands when the map opens; the hunt then moves it over the waypoints.</summary>
    public MapPoint Crystal { get; init; } = new();

    public IReadOnlyList<MapPostVolume> PostVolumes { get; init; } = [];

    public MapUnderwater? Underwater { get; init; }

    /// <summary>
    /// Every zone of the scene: the file's own, then one Water zone per water volume and one Ladder zone
    /// per ladder, in that order.
    /// </summary>
    public IEnumerable<MapZone> AllZones()
    {
        foreach (var zone in Zones)
            yield return zone;
        foreach (var water in Water)
            yield return water.Zone;
        foreach (var ladder in Ladders)
            yield return ladder.Zone;
    }

    public override string ToString() => $"map {Id} '{SceneName}'";
}

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct MapBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Size => Max - Min;

    public Vector3 Center => (Min + Max) * 0.5f;

    public bool Contains(Vector3 p, float margin = 0f) =>
        p.X >= Min.X - margin && p.Y >= Min.Y - margin && p.Z >= Min.Z - margin &&
        p.X <= Max.X + margin && p.Y <= Max.Y + margin && p.Z <= Max.Z + margin;

    public bool Contains(MapBounds other, float margin = 0f) => Contains(other.Min, margin) && Contains(other.Max, margin);

    public bool Intersects(MapBounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public MapBounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public MapBounds Encapsulate(MapBounds b) => new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public static MapBounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public static MapBounds Empty { get; } = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));
}

public sealed class MapSky
{
    public Color Color { get; init; } = new(0.45f, 0.7f, 0.98f);

    public Color Horizon { get; init; } = new(0.82f, 0.92f, 1f);
}

public sealed class MapLight
{
    /// <summary>The direction the sunlight travels (pointing down).</summary>
    public Vector3 Direction { get; init; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Color Color { get; init; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; init; } = 1f;

    public Color Ambient { get; init; } = new(0.55f, 0.6f, 0.7f);

    public Color GroundAmbient { get; init; } = new(0.35f, 0.33f, 0.3f);

    public float ShadowStrength { get; init; } = 0.45f;
}

public enum MapFogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

public sealed class MapFog
{
    public bool Enabled { get; init; } = true;

    public MapFogMode Mode { get; init; } = MapFogMode.Linear;

    public Color Color { get; init; } = new(0.8f, 0.9f, 1f);

    public float Start { get; init; } = 40f;

    public float End { get; init; } = 160f;

    public float Density { get; init; } = 0.01f;

    public string Path { get; init; } = "fog";
}

/// <summary>How a material shades; each shape gives its own colour on top.</summary>
public sealed record MapMaterial
{
    public string Name { get; init; } = "";

    public float Smoothness { get; init; } = 0.15f;

    public float Emission { get; init; }

    /// <summary>Below 1 the material is see-through.</summary>
    public float Opacity { get; init; } = 1f;

    public bool Unlit { get; init; }

    public bool DoubleSided { get; init; }

    /// <summary>Water surfaces drift their texture at this speed.</summary>
    public float Flow { get; init; }

    public bool IsTransparent => Opacity < 0.999f;

    /// <summary>The materials every map may name without defining them.</summary>
    public static IReadOnlyDictionary<string, MapMaterial> BuiltIn { get; } = new Dictionary<string, MapMaterial>(StringComparer.Ordinal)
    {
        ["matte"] = new() { Name = "matte", Smoothness = 0.05f },
        ["satin"] = new() { Name = "satin", Smoothness = 0.3f },
        ["glossy"] = new() { Name = "glossy", Smoothness = 0.6f },
        ["metal"] = new() { Name = "metal", Smoothness = 0.8f },
        ["foliage"] = new() { Name = "foliage", Smoothness = 0.05f, DoubleSided = true },
        ["glow"] = new() { Name = "glow", Smoothness = 0.3f, Emission = 0.85f },
        ["glass"] = new() { Name = "glass", Smoothness = 0.85f, Opacity = 0.4f, DoubleSided = true },
        ["water"] = new() { Name = "water", Smoothness = 0.9f, Opacity = 0.72f, DoubleSided = true, Flow = 0.1f },
    };
}

/// <summary>Which physics layer a shape's collider goes on; none means it is only seen.</summary>
public enum MapCollision
{
    None,
    Ground,
    Walls,

    /// <summary>Stops only the third-person camera (foliage): bodies, bots and shots pass through.</summary>
    CameraBlockers,
}

public static class MapCollisions
{
    /// <summary>Whether bodies stand on or bump into it: the ground and the walls.</summary>
    public static bool IsSolid(this MapCollision collision) => collision is MapCollision.Ground or MapCollision.Walls;
}

/// <summary>
/// The kinds of zone a map marks. The first two are the typed zones of the zone controller and keep its
/// values: entry i of the instructions serves kind i.
/// </summary>
public enum MapZoneKind
{
    Forbidden = 0,
    Water = 1,
    Ladder = 2,
    Death = 3,
}

/// <summary>A trigger box. Zones are axis-aligned, so the camera test can use the box itself.</summary>
public sealed class MapZone
{
    public MapZoneKind Kind { get; init; }

    public string Name { get; init; } = "";

    public Vector3 Position { get; init; }

    public Vector3 Size { get; init; }

    /// <summary>Ladders only: how much of gravity the ladder cancels (1 floats, above 1 lifts).</summary>
    public float AntiGravity { get; init; }

    public string Path { get; init; } = "";

    public MapBounds Box => MapBounds.FromCenterSize(Position, Size);

    /// <summary>True for the kinds the zone controller groups and gives instructions to.</summary>
    public bool IsTyped => Kind is MapZoneKind.Forbidden or MapZoneKind.Water;
}

/// <summary>What happens when the player enters the area of a typed zone kind.</summary>
public enum MapZoneReaction
{
    /// <summary>Nothing beyond the zone's own effects (water drives buoyancy and the underwater look).</summary>
    None,

    /// <summary>Sends the player back to the waypoint nearest to them.</summary>
    TeleportToNearestWaypoint,

    /// <summary>Sends the player back to the map's start point.</summary>
    TeleportToStart,
}

public sealed class MapZoneInstruction
{
    public MapZoneKind Zone { get; init; }

    public bool RequireOnGround { get; init; }

    public MapZoneReaction Reaction { get; init; }

    public string Path { get; init; } = "";
}

/// <summary>A volume of water: its surface is drawn, and its body is a Water zone.</summary>
public sealed class MapWater
{
    public string Name { get; init; } = "";

    /// <summary>The centre of the surface.</summary>
    public Vector3 Position { get; init; }

    /// <summary>Width, depth below the surface, length.</summary>
    public Vector3 Size { get; init; }

    public string Material { get; init; } = "water";

    public Color Color { get; init; }

    public string Path { get; init; } = "";

    public MapZone Zone => new()
    {
        Kind = MapZoneKind.Water,
        Name = Name,
        // The zone reaches a little above the surface so a swimmer's body is counted while it bobs.
        Position = Position + new Vector3(0, (0.5f - Size.Y) * 0.5f, 0),
        Size = new Vector3(Size.X, Size.Y + 0.5f, Size.Z),
        Path = Path,
    };
}

/// <summary>A ladder on a wall: rails and rungs, and a Ladder zone in front of it that cancels gravity.</summary>
public sealed class MapLadder
{
    public string Name { get; init; } = "";

    /// <summary>The middle of the ladder's foot.</summary>
    public Vector3 Position { get; init; }

    public float Height { get; init; }

    public float Width { get; init; } = 1f;

    /// <summary>The way a climber faces (towards the wall).</summary>
    public float Yaw { get; init; }

    public string Material { get; init; } = "metal";

    public Color Color { get; init; }

    public float AntiGravity { get; init; } = 1.25f;

    public string Path { get; init; } = "";

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);

    public MapZone Zone
    {
        get
        {
            // The volume stands in front of the rungs and reaches above the top so a climber steps off.
            var back = Vector3.Transform(new Vector3(0, 0, -0.45f), Rotation);
            var size = Vector3.Abs(Vector3.Transform(new Vector3(Width + 0.2f, 0, 0.9f), Rotation));
            return new MapZone
            {
                Kind = MapZoneKind.Ladder,
                Name = Name,
                Position = Position + back + new Vector3(0, (Height + 1.2f) * 0.5f, 0),
                Size = new Vector3(MathF.Max(size.X, 0.9f), Height + 1.2f, MathF.Max(size.Z, 0.9f)),
                AntiGravity = AntiGravity,
                Path = Path,
            };
        }
    }
}

/// <summary>A point on the ground. Points marked with an island may lie where bots cannot walk.</summary>
public sealed class MapPoint
{
    public Vector3 Position { get; init; }

    /// <summary>Names a part of the map bots cannot reach (a perch up a ladder); empty for the main area.</summary>
    public string Island { get; init; } = "";

    public string Path { get; init; } = "";
}

/// <summary>The fixed start point of a new player's first match: a place and a view direction.</summary>
public sealed class MapStart
{
    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public string Path { get; init; } = "start";

    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
}

/// <summary>A global look blended by weight; the map's own ambience, or the look used underwater.</summary>
public sealed class MapPostVolume
{
    public string Name { get; init; } = "";

    public float Weight { get; init; } = 1f;

    public float Priority { get; init; }

    /// <summary>Inactive volumes wait for something to switch them on (the underwater look).</summary>
    public bool Active { get; init; } = true;

    public Color? Tint { get; init; }

    public float? Saturation { get; init; }

    public float? Contrast { get; init; }

    public float? Brightness { get; init; }

    public float? Vignette { get; init; }

    public Color? VignetteColor { get; init; }

    public float? Glow { get; init; }

    public float? GlowThreshold { get; init; }

    public string Path { get; init; } = "";
}

/// <summary>What the camera sees below a water surface: its fog and the volume switched on there.</summary>
public sealed class MapUnderwater
{
    public MapFog Fog { get; init; } = new();

    /// <summary>The name of an inactive post volume of the map.</summary>
    public string Volume { get; init; } = "";

    public string Path { get; init; } = "underwater";
}
