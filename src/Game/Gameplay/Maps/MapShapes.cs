using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>One piece of a map's geometry, with the material and colour it is drawn in.</summary>
public abstract class MapShape
{
    public string Name { get; internal set; } = "";

    public string Material { get; internal set; } = "matte";

    public Color Color { get; internal set; } = Color.White;

    public MapCollision Collision { get; internal set; }

    /// <summary>Where it sits in its file ("geometry[12]"), for messages.</summary>
    public string Path { get; internal set; } = "";

    /// <summary>The word that names the kind in a file.</summary>
    public abstract string Kind { get; }

    public string Describe() => Name.Length > 0 ? $"{Path} ({Kind} '{Name}')" : $"{Path} ({Kind})";
}

/// <summary>A tile pattern painted on the top face of a box or platform.</summary>
public enum MapPatternKind
{
    Checker,
    StripesX,
    StripesZ,
}

public sealed record MapPattern(MapPatternKind Kind, Color Color, float Tile);

/// <summary>A box by its centre and size, turned about up by <see cref="Yaw"/> (or fully by <see cref="Rotation"/>).</summary>
public sealed class BoxShape : MapShape
{
    public override string Kind => "box";

    public Vector3 Position { get; init; }

    public Vector3 Size { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public MapPattern? Pattern { get; init; }
}

/// <summary>A slab given by the middle of its top face; optional legs carry it down to a floor.</summary>
public sealed class PlatformShape : MapShape
{
    public override string Kind => "platform";

    public Vector3 Position { get; init; }

    /// <summary>Width, thickness, length.</summary>
    public Vector3 Size { get; init; }

    public float Yaw { get; init; }

    public MapPattern? Pattern { get; init; }

    public MapLegs? Legs { get; init; }
}

/// <summary>Round posts under the corners of a platform.</summary>
public sealed record MapLegs(float Radius, float To, Color Color, float Inset);

/// <summary>
/// A slope from the middle of its low edge to the middle of its high edge. Solid ramps are wedges down to
/// the lower end's height; open ones are slabs that can be walked under.
/// </summary>
public sealed class RampShape : MapShape
{
    public override string Kind => "ramp";

    public Vector3 From { get; init; }

    public Vector3 To { get; init; }

    public float Width { get; init; }

    public bool Solid { get; init; } = true;

    public float Thickness { get; init; } = 0.3f;

    /// <summary>Coloured side rails, when set.</summary>
    public Color? Rails { get; init; }
}

/// <summary>A flight of steps from its low edge to its high edge; it collides as a smooth slope.</summary>
public sealed class StairsShape : MapShape
{
    public override string Kind => "stairs";

    public Vector3 From { get; init; }

    public Vector3 To { get; init; }

    public float Width { get; init; }

    public int Steps { get; init; }

    /// <summary>Every other step in this colour, when set.</summary>
    public Color? Accent { get; init; }

    public Color? Rails { get; init; }
}

/// <summary>An upright round column from its base centre; a top radius of zero makes a cone.</summary>
public sealed class CylinderShape : MapShape
{
    public override string Kind => "cylinder";

    public Vector3 Position { get; init; }

    public float Radius { get; init; }

    public float RadiusTop { get; init; }

    public float Height { get; init; }

    public int Segments { get; init; } = 16;

    /// <summary>Coloured bands up the side, every <see cref="MapBands.Every"/> units.</summary>
    public MapBands? Bands { get; init; }
}

public sealed record MapBands(Color Color, float Every);

public sealed class SphereShape : MapShape
{
    public override string Kind => "sphere";

    public Vector3 Position { get; init; }

    public Vector3 Radii { get; init; }
}

/// <summary>An opening cut through a wall: a door from the ground, or a window higher up.</summary>
public sealed record MapOpening(float At, float Width, float Height, float Bottom);

/// <summary>Merlons along a wall's top.</summary>
public sealed record MapCrenels(float Width, float Height, float Gap);

/// <summary>A straight wall between two points at its base.</summary>
public sealed class WallShape : MapShape
{
    public override string Kind => "wall";

    public Vector3 From { get; init; }

    public Vector3 To { get; init; }

    public float Height { get; init; }

    public float Thickness { get; init; } = 0.4f;

    public IReadOnlyList<MapOpening> Openings { get; init; } = [];

    public MapCrenels? Crenels { get; init; }

    /// <summary>A coloured strip along the top, when set.</summary>
    public Color? Trim { get; init; }
}

/// <summary>Posts and rails between two points; it collides as one thin box.</summary>
public sealed class FenceShape : MapShape
{
    public override string Kind => "fence";

    public Vector3 From { get; init; }

    public Vector3 To { get; init; }

    public float Height { get; init; } = 1.1f;

    public float Spacing { get; init; } = 2f;

    public Color? Posts { get; init; }

    /// <summary>
    /// How high above the fence's foot an invisible wall rises over it (0 for none): edge fences get one,
    /// so a hop over the rail meets a wall instead of the void.
    /// </summary>
    public float Barrier { get; init; }
}

/// <summary>A flat painted patch on a surface (court lines, paths, rugs). It never collides.</summary>
public sealed class DecalShape : MapShape
{
    public override string Kind => "decal";

    public Vector3 Position { get; init; }

    /// <summary>Width and length.</summary>
    public Vector2 Size { get; init; }

    public float Yaw { get; init; }

    /// <summary>A ring of this width instead of a filled patch.</summary>
    public float Ring { get; init; }
}

/// <summary>A ready-made decoration from the prop library (trees, benches, lamps, stalls...).</summary>
public sealed class PropShape : MapShape
{
    public override string Kind => "prop";

    public string Prop { get; init; } = "";

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public float Scale { get; init; } = 1f;

    /// <summary>A second colour, for the props that have one.</summary>
    public Color? Accent { get; init; }

    /// <summary>Whether the prop's own collider was asked for ("auto" gives the prop's default).</summary>
    public bool? Solid { get; init; }
}
