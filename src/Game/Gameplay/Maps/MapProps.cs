/*
 * Turns the name of a decoration into low-poly parts and colliders for a map. A table filled once
 * by the static constructor pairs a name with its default colours, material, collision default and
 * builder method. A caller finds the kind by name, wraps the geometry builder and the placed shape
 * in a context, and hands that context to the kind's Build. The builder methods draw only through
 * the context, which fills in the prop's material and drops the colliders of a prop that doesn't
 * collide. They keep nothing between calls, so the table is the only shared state.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Maps;

/// <summary>A prop of the library: its default colour and material, whether it collides, and how it is built.</summary>
public sealed class PropKind(string name, string color, string accent, string material, bool solid, Action<PropContext> build)
{
    public string Name { get; } = name;

    /// <summary>
    /// Parsed once, when the kind is made. PropContext doesn't fall back to this colour: it takes
    /// the shape's own, so the default has to reach the shape before the prop is built.
    /// </summary>
    public Color Color { get; } = Color.FromHex(color);

    public Color Accent { get; } = Color.FromHex(accent);

    public string Material { get; } = material;

    /// <summary>
    /// Counts only where the shape leaves its own switch null. An explicit value wins both ways: a
    /// bush, false here, still gets its box when the shape says true.
    /// </summary>
    public bool SolidByDefault { get; } = solid;

    /// <summary>
    /// Runs the builder on the given context. The context must have been made with this same kind,
    /// since its accent and collision defaults come from the kind passed there and nothing here
    /// compares the two.
    /// </summary>
    public void Build(PropContext context) => build(context);
}

/// <summary>What a prop's builder draws with: its own frame (base at 0, facing +z), colours and the collider switch.</summary>
public sealed class PropContext
{
    /// <summary>
    /// Receives coordinates as the prop's builder gives them, in the prop's frame. The context adds
    /// no position or turn of its own.
    /// </summary>
    private readonly MapGeometryBuilder _b;

    internal PropContext(MapGeometryBuilder builder, PropShape shape, PropKind kind)
    {
        _b = builder;
        // Colour and material come from the shape as they are, while accent and the collider
        // switch fall back to the kind when the shape has null there.
        Color = shape.Color;
        Accent = shape.Accent ?? kind.Accent;
        Material = shape.Material;
        Solid = shape.Solid ?? kind.SolidByDefault;
    }

    public Color Color { get; }

    public Color Accent { get; }

    public string Material { get; }

    public bool Solid { get; }

    /// <summary>
    /// Takes the middle of the box, so a part standing on the ground needs a centre at half its
    /// height. A null material means the prop's own: a part of another stuff must name it, as the
    /// trunk of a foliage prop does with "matte".
    /// </summary>
    public void Box(Vector3 center, Vector3 size, Color color, string? material = null, Quaternion? rotation = null) =>
        _b.Box(material ?? Material, center, size, color, rotation);

    /// <summary>
    /// Takes the base, not the middle as Box does, and grows up from it before any rotation. A null
    /// top radius gives straight sides and 0 gives a point.
    /// </summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, Color color, string? material = null, float? radiusTop = null,
        int segments = 10, Quaternion? rotation = null, Color? band = null, float bandEvery = 0f) =>
        _b.Cylinder(material ?? Material, baseCenter, radius, radiusTop ?? radius, height, color, segments, true, band, bandEvery, rotation);

    /// <summary>
    /// The radii are half sizes: (1.5, 1.3, 1.5) is 3 wide and 2.6 high around its centre.
    /// </summary>
    public void Ball(Vector3 center, Vector3 radii, Color color, string? material = null, int segments = 8, int rings = 5) =>
        _b.Ellipsoid(material ?? Material, center, radii, color, segments, rings);

    public void Ball(Vector3 center, float radius, Color color, string? material = null) => Ball(center, new Vector3(radius), color, material);

    /// <summary>A box collider, when the prop collides.</summary>
    public void Blocks(Vector3 center, Vector3 size, MapCollision layer = MapCollision.Walls, Quaternion? rotation = null)
    {
        // The one place the switch is tested for boxes, so builders call Blocks without asking.
        // BlocksCamera has no such test: a bush that doesn't collide still stops the camera.
        if (Solid)
            _b.BoxCollider(layer, center, size, rotation);
    }

    /// <summary>A ball the third-person camera stops at, so it never ends up inside foliage; nothing else meets it.</summary>
    public void BlocksCamera(Vector3 center, float radius) => _b.SphereCollider(MapCollision.CameraBlockers, center, radius);

    /// <summary>
    /// Takes the base like Cylinder, where Blocks takes the middle. The collider has straight
    /// sides, whatever taper the drawn part has.
    /// </summary>
    public void BlocksRound(Vector3 baseCenter, float radius, float height, MapCollision layer = MapCollision.Walls)
    {
        if (Solid)
            _b.CylinderCollider(layer, baseCenter, radius, radius, height, 10);
    }

    /// <summary>
    /// Forwards to the map geometry's own shading, so props and the rest of the map vary their
    /// colours by the same rule.
    /// </summary>
    public static Color Shade(Color c, float k) => MapGeometryMaker.Shade(c, k);
}

/// <summary>The decorations a map may place by name. Each is built from a few low-poly parts around its base point.</summary>
public static class MapProps
{
    /// <summary>
    /// Names match by exact case, so "Tree" isn't found. Field initializers run before the static
    /// constructor's body, so the table and the colours below exist when the first Add runs.
    /// Nothing writes to it after that.
    /// </summary>
    private static readonly Dictionary<string, PropKind> _kinds = new(StringComparer.Ordinal);

    /// <summary>
    /// Fixed colours for parts that keep their look when a map gives the prop another colour or
    /// accent.
    /// </summary>
    private static readonly Color _white = Color.FromHex("#F4F4F0");
    private static readonly Color _dark = Color.FromHex("#2E3036");
    private static readonly Color _wood = Color.FromHex("#8A5A34");
    private static readonly Color _steel = Color.FromHex("#9AA3AD");

    /// <summary>
    /// Runs once, before the class is first used. An exception in here would make every later use
    /// of the class fail with a TypeInitializationException, so one bad entry takes all props down.
    /// The colours are main colour, then accent; the material is the one parts get when their
    /// builder names none.
    /// </summary>
    static MapProps()
    {
        Add("tree", "#4FAE4A", "#7A5230", "foliage", true, Tree);
        Add("pine", "#2F7D4F", "#6B4A2E", "foliage", true, Pine);
        Add("palm", "#3E9E4E", "#A07850", "foliage", true, Palm);
        Add("bush", "#3F9A45", "#2F7A38", "foliage", false, Bush);
        Add("flowers", "#F25C8A", "#7A5634", "matte", false, Flowers);
        Add("rock", "#9A978F", "#85827A", "matte", true, Rock);
        Add("bench", "#B8763E", "#3A3D42", "satin", true, Bench);
        Add("picnic_table", "#B07A46", "#8A5E36", "satin", true, PicnicTable);
        // Kinds whose material is "glow" need their posts and housings to name "metal" or "matte"
        // in the builder, or the whole prop would take the lamp's material.
        Add("lamp", "#FFE9A8", "#3A3F48", "glow", true, Lamp);
        Add("lantern_pole", "#FFC65A", "#3A3042", "glow", true, LanternPole);
        Add("crate", "#C48A4A", "#8A5A2E", "matte", true, Crate);
        Add("barrel", "#B8553A", "#4A4A50", "satin", true, Barrel);
        Add("cone", "#FF7A1A", "#F4F4F0", "satin", false, TrafficCone);
        Add("parasol", "#E8484F", "#F4F4F0", "satin", true, Parasol);
        Add("cafe_table", "#F4F4F0", "#3A3D42", "satin", true, CafeTable);
        Add("hoop", "#FF6A2A", "#F4F4F0", "satin", true, Hoop);
        Add("goal", "#F4F4F0", "#C9D2DA", "satin", true, Goal);
        Add("car", "#3A7BD5", "#2A2D33", "glossy", true, Car);
        Add("bumper_car", "#FF4F7A", "#2A2D33", "glossy", true, BumperCar);
        Add("boat", "#F4F4F0", "#2F6FB0", "satin", true, Boat);
        Add("container", "#C8423A", "#8E2E28", "satin", true, Container);
        Add("crane", "#F2B632", "#3A3D42", "satin", true, Crane);
        Add("flag", "#E84A4A", "#C9CCD2", "satin", true, Flag);
        // This builder adds no collider at all, nor do those of the balloons and the buoy, so
        // switching collision on in the shape changes nothing for these three.
        Add("banner", "#B23A48", "#D9B45A", "satin", false, Banner);
        Add("torch", "#FF9A2E", "#4A4038", "glow", true, Torch);
        Add("stall", "#E8484F", "#F4F4F0", "satin", true, Stall);
        Add("carousel", "#F4C542", "#E84A8A", "satin", true, Carousel);
        Add("ferris_wheel", "#6AD1FF", "#F4F4F0", "satin", true, FerrisWheel);
        Add("balloons", "#FF5A7A", "#F4F4F0", "glossy", false, Balloons);
        Add("bin", "#3F8F5A", "#2E3036", "satin", true, Bin);
        Add("bollard", "#3A3D42", "#F2B632", "satin", true, Bollard);
        Add("lifebuoy", "#FF5A3A", "#F4F4F0", "satin", true, Lifebuoy);
        Add("swing", "#E84A4A", "#3A7BD5", "satin", true, Swing);
        Add("slide", "#FFB12E", "#3A7BD5", "glossy", true, Slide);
        Add("bike_rack", "#9AA3AD", "#6A737D", "metal", false, BikeRack);
        Add("planter", "#8E8A82", "#3F9A45", "matte", true, Planter);
        Add("vending", "#E84A4A", "#BFEFFF", "glossy", true, Vending);
        Add("fountain", "#D8D2C4", "#5EC8E8", "satin", true, Fountain);
        Add("lockers", "#3A7BD5", "#2A5A9E", "satin", true, Lockers);
        Add("shelf", "#F2F2EE", "#E8484F", "satin", true, Shelf);
        Add("hay", "#E0BE5A", "#C8A040", "matte", true, Hay);
        Add("cart", "#9A6A3A", "#5A4030", "matte", true, Cart);
        Add("tent", "#E8484F", "#F4F4F0", "satin", true, Tent);
        Add("snowman", "#F6FAFF", "#FF7A1A", "matte", true, Snowman);
        Add("mushroom", "#E8484F", "#F6F0E0", "satin", true, Mushroom);
        Add("buoy", "#FF5A3A", "#F4F4F0", "satin", false, Buoy);
        Add("pallet", "#B08A5A", "#8A6A44", "matte", true, Pallet);
        Add("arch", "#F4C542", "#E84A8A", "satin", true, Arch);
        Add("streetlight", "#FFF2C0", "#4A4F58", "glow", true, Streetlight);
    }

    /// <summary>
    /// Sorted afresh each time it is enumerated, so the order depends on the names and not on the
    /// order of registration.
    /// </summary>
    public static IEnumerable<string> Names => _kinds.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// On a miss it returns false and the kind is null in spite of its non-null type, so the result
    /// must be checked first. A null name throws.
    /// </summary>
    public static bool TryGet(string name, out PropKind kind) => _kinds.TryGetValue(name, out kind!);

    /// <summary>
    /// Assigns through the indexer, so a name registered twice silently keeps the later kind
    /// instead of throwing.
    /// </summary>
    private static void Add(string name, string color, string accent, string material, bool solid, Action<PropContext> build) =>
        _kinds[name] = new PropKind(name, color, accent, material, solid, build);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Angles are in degrees, while the loops below that place parts with Sin and Cos count in
    /// radians. A part that needs both has the angle written twice.
    /// </summary>
    private static Quaternion Euler(float x, float y, float z) => Rotations.Euler(x, y, z);

    /// <summary>
    /// The crown reaches down to 1.8 (3.1 - 1.3) and hides the trunk's end at 2.4. Only a column
    /// 0.5 wide collides, so one can walk under the leaves; the camera ball keeps the view out of
    /// them.
    /// </summary>
    private static void Tree(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.22f, 2.4f, p.Accent, "matte", 0.16f, 7);
        p.Ball(V(0, 3.1f, 0), V(1.5f, 1.3f, 1.5f), p.Color);
        p.Ball(V(0.7f, 2.6f, 0.3f), V(0.95f, 0.85f, 0.95f), PropContext.Shade(p.Color, 0.9f));
        p.Ball(V(-0.6f, 2.8f, -0.4f), V(0.9f, 0.8f, 0.9f), PropContext.Shade(p.Color, 1.08f));
        p.Blocks(V(0, 1.2f, 0), V(0.5f, 2.4f, 0.5f));
        p.BlocksCamera(V(0, 3f, 0), 1.5f);
    }

    private static void Pine(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.2f, 1.2f, p.Accent, "matte", 0.16f, 6);
        // The three cones span 1.0 to 2.8, 2.2 to 3.8 and 3.3 to 4.8. Each starts below the tip of
        // the one before, so no trunk or gap shows between them.
        p.Cylinder(V(0, 1.0f, 0), 1.5f, 1.8f, p.Color, null, 0.2f, 8);
        p.Cylinder(V(0, 2.2f, 0), 1.15f, 1.6f, PropContext.Shade(p.Color, 1.08f), null, 0.1f, 8);
        p.Cylinder(V(0, 3.3f, 0), 0.8f, 1.5f, PropContext.Shade(p.Color, 1.16f), null, 0f, 8);
        p.Blocks(V(0, 1.2f, 0), V(0.5f, 2.4f, 0.5f));
        p.BlocksCamera(V(0, 2.2f, 0), 1.3f);
    }

    private static void Palm(PropContext p)
    {
        // Where the leaves meet. The trunk below must end here: its fifth piece starts at (0.4,
        // 3.4) and is 0.9 high, so it reaches 4.3.
        var top = V(0.5f, 4.2f, 0);
        // Pieces are 0.9 high but only 0.85 apart, so they overlap by 0.05 while the trunk leans
        // 0.1 sideways and thins by 0.02 at each step.
        for (var i = 0; i < 5; i++)
            p.Cylinder(V(0.1f * i, 0.85f * i, 0), 0.22f - 0.02f * i, 0.9f, i % 2 == 0 ? p.Accent : PropContext.Shade(p.Accent, 0.85f), "matte", null, 6);
        for (var i = 0; i < 6; i++)
        {
            var yaw = i * 60f;
            var leaf = Euler(18f, yaw, 0);
            // The box is placed by its middle, so half the leaf's length (1.1) is turned by the
            // leaf's own rotation and added to the top. That keeps the inner end at the trunk;
            // rotating the box alone would leave all six leaves crossing at one centre.
            p.Box(top + Vector3.Transform(V(0, 0, 1.1f), leaf), V(0.55f, 0.06f, 2.2f), i % 2 == 0 ? p.Color : PropContext.Shade(p.Color, 0.85f), null, leaf);
        }

        p.Ball(top, 0.35f, Color.FromHex("#6B4A2E"), "matte");
        // An upright box stands in for the leaning trunk: it spans x from -0.05 to 0.45, between
        // the foot at 0 and the top at 0.5.
        p.Blocks(V(0.2f, 2f, 0), V(0.5f, 4f, 0.5f));
        p.BlocksCamera(top, 1.4f);
    }

    private static void Bush(PropContext p)
    {
        p.Ball(V(0, 0.5f, 0), V(0.8f, 0.6f, 0.8f), p.Color);
        p.Ball(V(0.55f, 0.4f, 0.2f), V(0.55f, 0.45f, 0.55f), p.Accent);
        p.Ball(V(-0.5f, 0.4f, -0.15f), V(0.5f, 0.42f, 0.5f), PropContext.Shade(p.Color, 1.1f));
        // Dropped by default, as a bush doesn't collide unless its shape says so. The camera ball
        // after it is added either way.
        p.Blocks(V(0, 0.5f, 0), V(1.4f, 1f, 1.2f));
        p.BlocksCamera(V(0, 0.5f, 0), 0.8f);
    }

    private static void Flowers(PropContext p)
    {
        p.Box(V(0, 0.12f, 0), V(2.2f, 0.24f, 1.2f), p.Accent, "matte");
        p.Box(V(0, 0.25f, 0), V(2.0f, 0.04f, 1.0f), Color.FromHex("#5E3E26"), "matte");
        // The first and last petal colours follow the prop's colour; the two in the middle are
        // fixed.
        var petals = new[] { p.Color, Color.FromHex("#FFD23F"), Color.FromHex("#FFFFFF"), PropContext.Shade(p.Color, 0.8f) };
        var i = 0;
        // The limits here and in the inner loop lie 0.01 past the last wanted value, because
        // adding 0.4 or 0.3 in floats can overshoot it slightly and lose a whole row. The result
        // is 5 by 3, 15 flowers.
        for (var x = -0.8f; x <= 0.81f; x += 0.4f)
        {
            for (var z = -0.3f; z <= 0.31f; z += 0.3f)
            {
                var j = i++;
                var h = 0.42f + 0.05f * (j % 3);
                // The stem runs from the top of the soil, 0.25 + 0.02 = 0.27, to the blossom at h.
                // With h = 0.42 it is 0.15 long around 0.345. Moving the soil means changing 0.27
                // in all three places.
                p.Box(V(x, 0.27f + (h - 0.27f) * 0.5f, z), V(0.04f, h - 0.27f, 0.04f), Color.FromHex("#3F8F3A"), "matte");
                // Four colours over rows of three shift the pattern from row to row: 0, 1, 2, then
                // 3, 0, 1.
                p.Box(V(x, h, z), V(0.16f, 0.12f, 0.16f), petals[j % petals.Length], "matte");
            }
        }

        p.Blocks(V(0, 0.15f, 0), V(2.2f, 0.3f, 1.2f));
    }

    /// <summary>
    /// The big stone reaches 0.3 below the base (0.45 - 0.75), so it looks sunk in and hides small
    /// gaps on uneven ground. One box covers both stones roughly, up to 1.0 where the drawn top is
    /// 1.2.
    /// </summary>
    private static void Rock(PropContext p)
    {
        p.Ball(V(0, 0.45f, 0), V(1.1f, 0.75f, 0.9f), p.Color, null, 7, 4);
        p.Ball(V(0.7f, 0.3f, 0.4f), V(0.55f, 0.45f, 0.5f), p.Accent, null, 6, 4);
        p.Blocks(V(0, 0.5f, 0), V(1.9f, 1.0f, 1.6f));
    }

    private static void Bench(PropContext p)
    {
        for (var i = 0; i < 3; i++)
            p.Box(V(0, 0.46f, -0.18f + 0.18f * i), V(1.8f, 0.06f, 0.14f), p.Color);
        p.Box(V(0, 0.72f, -0.27f), V(1.8f, 0.14f, 0.05f), p.Color);
        p.Box(V(0, 0.92f, -0.29f), V(1.8f, 0.14f, 0.05f), p.Color);
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            p.Box(V(x, 0.23f, 0), V(0.08f, 0.46f, 0.5f), p.Accent, "metal");
            p.Box(V(x, 0.7f, -0.28f), V(0.08f, 0.5f, 0.06f), p.Accent, "metal");
        }

        // One box for seat and back together, shifted to z = -0.05 because the back sits at the
        // rear; it spans -0.35 to 0.25.
        p.Blocks(V(0, 0.5f, -0.05f), V(1.8f, 1.0f, 0.6f));
    }

    private static void PicnicTable(PropContext p)
    {
        p.Box(V(0, 0.75f, 0), V(2.0f, 0.08f, 0.9f), p.Color);
        foreach (var z in new[] { -0.7f, 0.7f })
            p.Box(V(0, 0.45f, z), V(2.0f, 0.07f, 0.3f), p.Accent);
        // The end plates are 1.6 deep, so they carry the benches at z = -0.7 and 0.7 as well as
        // the top.
        foreach (var x in new[] { -0.8f, 0.8f })
            p.Box(V(x, 0.37f, 0), V(0.1f, 0.75f, 1.6f), p.Accent, null, Euler(0, 0, 0));
        p.Blocks(V(0, 0.4f, 0), V(2.0f, 0.8f, 1.7f));
    }

    private static void Lamp(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.16f, 0.3f, p.Accent, "metal", 0.12f, 8);
        p.Cylinder(V(0, 0.3f, 0), 0.07f, 3.3f, p.Accent, "metal", 0.06f, 6);
        p.Box(V(0, 3.6f, 0), V(0.5f, 0.1f, 0.5f), p.Accent, "metal");
        p.Box(V(0, 3.78f, 0), V(0.36f, 0.32f, 0.36f), p.Color, "glow");
        // A top radius of 0 and four segments make a pyramid roof. It starts at 3.94, the top of
        // the lamp box (3.78 + 0.16).
        p.Cylinder(V(0, 3.94f, 0), 0.34f, 0.22f, p.Accent, "metal", 0f, 4, Euler(0, 45, 0));
        p.Blocks(V(0, 1.8f, 0), V(0.3f, 3.6f, 0.3f));
    }

    private static void LanternPole(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.1f, 4.2f, p.Accent, "metal", 0.08f, 6);
        p.Box(V(0, 4.1f, 0), V(1.6f, 0.08f, 0.08f), p.Accent, "metal");
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            p.Box(V(x, 3.85f, 0), V(0.02f, 0.4f, 0.02f), p.Accent, "metal");
            p.Ball(V(x, 3.5f, 0), V(0.26f, 0.34f, 0.26f), p.Color, "glow");
        }

        // Only the pole collides. The lanterns' lowest point is 3.16 (3.5 - 0.34), so they hang
        // overhead.
        p.Blocks(V(0, 2.1f, 0), V(0.3f, 4.2f, 0.3f));
    }

    private static void Crate(PropContext p)
    {
        const float S = 1.2f;
        p.Box(V(0, S / 2, 0), V(S, S, S), p.Color);
        // The edges of the four sides as middle x, middle z, width and depth, each drawn at the
        // bottom and at the top. They stand 0.04 out from the faces, so the trim never shares a
        // plane with the crate and flickers.
        foreach (var (x, z, sx, sz) in new[] { (0f, S / 2, S + 0.04f, 0.08f), (0f, -S / 2, S + 0.04f, 0.08f), (S / 2, 0f, 0.08f, S + 0.04f), (-S / 2, 0f, 0.08f, S + 0.04f) })
        {
            p.Box(V(x, 0.06f, z), V(sx, 0.12f, sz), p.Accent);
            p.Box(V(x, S - 0.06f, z), V(sx, 0.12f, sz), p.Accent);
        }

        foreach (var (x, z) in new[] { (S / 2, S / 2), (-S / 2, S / 2), (S / 2, -S / 2), (-S / 2, -S / 2) })
            p.Box(V(x, S / 2, z), V(0.12f, S, 0.12f), p.Accent);
        // The brace is 1.56 long and turned 45 degrees, so it spans about 1.1 each way and its
        // ends stay inside the 1.2 face. Only the +z side has one.
        p.Box(V(0, S / 2, S / 2 + 0.02f), V(0.1f, S * 1.3f, 0.05f), p.Accent, null, Euler(0, 0, 45));
        p.Blocks(V(0, S / 2, 0), V(S, S, S));
    }

    private static void Barrel(PropContext p)
    {
        // The last two arguments put a band in the accent colour at every 0.3 of height.
        p.Cylinder(V(0, 0, 0), 0.45f, 1.15f, p.Color, null, null, 12, null, p.Accent, 0.3f);
        p.Blocks(V(0, 0.57f, 0), V(0.85f, 1.15f, 0.85f));
    }

    private static void TrafficCone(PropContext p)
    {
        p.Box(V(0, 0.03f, 0), V(0.5f, 0.06f, 0.5f), p.Color);
        p.Cylinder(V(0, 0.06f, 0), 0.2f, 0.7f, p.Color, null, 0.04f, 10, null, p.Accent, 0.25f);
        p.Blocks(V(0, 0.35f, 0), V(0.45f, 0.7f, 0.45f));
    }

    private static void Parasol(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.05f, 2.5f, p.Accent, "metal", null, 6);
        p.Cylinder(V(0, 2.1f, 0), 1.6f, 0.5f, p.Color, null, 0.05f, 8, null, p.Accent, 0.25f);
        p.Cylinder(V(0, 0.7f, 0), 0.55f, 0.05f, p.Accent, null, null, 12);
        // Covers the table at pole height only. The canopy starts at 2.1 and has no collider, so
        // one can walk under it up to the table.
        p.Blocks(V(0, 0.4f, 0), V(1f, 0.8f, 1f));
    }

    private static void CafeTable(PropContext p)
    {
        p.Cylinder(V(0, 0.72f, 0), 0.5f, 0.05f, p.Color, null, null, 12);
        p.Cylinder(V(0, 0, 0), 0.06f, 0.72f, p.Accent, "metal", null, 6);
        for (var i = 0; i < 2; i++)
        {
            var z = i == 0 ? -0.8f : 0.8f;
            p.Box(V(0, 0.45f, z), V(0.45f, 0.05f, 0.45f), p.Accent);
            // The back goes on the side away from the table, at z = -1.0 and 1.0, so both chairs
            // face it.
            p.Box(V(0, 0.7f, z + (i == 0 ? -0.2f : 0.2f)), V(0.45f, 0.5f, 0.05f), p.Accent);
            p.Box(V(0, 0.22f, z), V(0.06f, 0.45f, 0.06f), p.Accent, "metal");
        }

        // Covers the table alone. The chairs begin at 0.575 from the middle, outside the box's
        // 0.5, and can be walked through.
        p.Blocks(V(0, 0.4f, 0), V(1.0f, 0.8f, 1.0f));
    }

    private static void Hoop(PropContext p)
    {
        p.Box(V(0, 0.1f, -0.4f), V(0.7f, 0.2f, 0.7f), _dark);
        p.Cylinder(V(0, 0, -0.4f), 0.1f, 3.3f, _steel, "metal", null, 8);
        p.Box(V(0, 3.2f, -0.1f), V(0.12f, 0.12f, 0.7f), _steel, "metal");
        p.Box(V(0, 3.5f, 0.25f), V(1.8f, 1.1f, 0.08f), p.Accent);
        p.Box(V(0, 3.35f, 0.2f), V(0.6f, 0.45f, 0.02f), p.Color);
        for (var i = 0; i < 8; i++)
        {
            // Eight small blocks, 45 degrees apart, make a ring of radius 0.23 around z = 0.55.
            // Its rear block just reaches the board, whose front is at 0.29.
            var a = i * MathF.PI / 4f;
            p.Box(V(MathF.Sin(a) * 0.23f, 3.05f, 0.55f + MathF.Cos(a) * 0.23f), V(0.1f, 0.04f, 0.1f), p.Color, "metal");
        }

        // Only the pole behind collides; the board and the ring have no collider.
        p.Blocks(V(0, 1.6f, -0.4f), V(0.4f, 3.2f, 0.4f));
    }

    private static void Goal(PropContext p)
    {
        p.Box(V(-1.8f, 1.1f, 0), V(0.12f, 2.2f, 0.12f), p.Color);
        p.Box(V(1.8f, 1.1f, 0), V(0.12f, 2.2f, 0.12f), p.Color);
        p.Box(V(0, 2.2f, 0), V(3.72f, 0.12f, 0.12f), p.Color);
        p.Box(V(0, 1.1f, -1.0f), V(3.6f, 2.2f, 0.03f), PropContext.Shade(p.Accent, 1f).WithAlpha(1f), "matte");
        foreach (var x in new[] { -1.8f, 1.8f })
            p.Box(V(x, 1.1f, -0.5f), V(0.03f, 2.2f, 1.0f), p.Accent, "matte");
        // Three separate boxes, two posts and the back, leave the mouth open. One box around the
        // goal would close it. The crossbar and the side nets have no collider.
        p.Blocks(V(-1.8f, 1.1f, 0), V(0.2f, 2.2f, 0.2f));
        p.Blocks(V(1.8f, 1.1f, 0), V(0.2f, 2.2f, 0.2f));
        p.Blocks(V(0, 1.1f, -1.0f), V(3.6f, 2.2f, 0.1f));
    }

    private static void Car(PropContext p)
    {
        p.Box(V(0, 0.62f, 0), V(1.8f, 0.62f, 4.0f), p.Color);
        p.Box(V(0, 1.2f, -0.25f), V(1.6f, 0.56f, 2.1f), Color.FromHex("#BFE3F2"), "glass");
        p.Box(V(0, 1.5f, -0.25f), V(1.62f, 0.06f, 2.0f), p.Color);
        // A wheel is a cylinder laid on its side, and it grows from its base. The base is
        // therefore moved inwards by half the wheel's width: for x = 0.85 it starts at 0.7 and
        // ends at 1.0, centred on 0.85.
        foreach (var (x, z) in new[] { (-0.85f, 1.3f), (0.85f, 1.3f), (-0.85f, -1.3f), (0.85f, -1.3f) })
            p.Cylinder(V(x > 0 ? x - 0.15f : x + 0.15f, 0.36f, z), 0.36f, 0.3f, p.Accent, "matte", null, 10, Euler(0, 0, x > 0 ? -90 : 90));
        p.Box(V(0.6f, 0.7f, 2.01f), V(0.3f, 0.14f, 0.02f), Color.FromHex("#FFF6C8"), "glow");
        p.Box(V(-0.6f, 0.7f, 2.01f), V(0.3f, 0.14f, 0.02f), Color.FromHex("#FFF6C8"), "glow");
        p.Blocks(V(0, 0.8f, 0), V(1.8f, 1.6f, 4.0f));
    }

    private static void BumperCar(PropContext p)
    {
        p.Box(V(0, 0.18f, 0), V(1.5f, 0.3f, 2.1f), p.Accent);
        p.Box(V(0, 0.5f, 0), V(1.3f, 0.4f, 1.8f), p.Color);
        p.Box(V(0, 0.85f, -0.55f), V(1.1f, 0.5f, 0.2f), p.Color);
        p.Cylinder(V(0, 0.7f, -0.6f), 0.03f, 2.6f, _steel, "metal", null, 5);
        p.Ball(V(0, 3.3f, -0.6f), 0.12f, Color.FromHex("#FFE98A"), "glow");
        // Ends at 1.0, above the body; the pole and the light on its tip (0.7 + 2.6 = 3.3) don't
        // collide.
        p.Blocks(V(0, 0.5f, 0), V(1.5f, 1.0f, 2.1f));
    }

    private static void Boat(PropContext p)
    {
        p.Box(V(0, 0.35f, -0.3f), V(2.4f, 0.9f, 5.4f), p.Accent);
        p.Box(V(0, 0.85f, -0.3f), V(2.5f, 0.12f, 5.5f), p.Color);
        // A box turned by 45 degrees puts one corner forward, which makes the pointed bow.
        p.Box(V(0, 0.35f, 2.9f), V(1.7f, 0.9f, 1.4f), p.Accent, null, Euler(0, 45, 0));
        p.Box(V(0, 1.45f, -1.2f), V(1.8f, 1.1f, 2.0f), p.Color);
        p.Box(V(0, 1.6f, -0.19f), V(1.5f, 0.4f, 0.04f), Color.FromHex("#9ED8F0"), "glass");
        p.Cylinder(V(0, 2.0f, -1.6f), 0.06f, 3.0f, _steel, "metal", null, 6);
        p.Box(V(0, 4.6f, -1.6f), V(0.03f, 0.5f, 0.7f), Color.FromHex("#FFD23F"));
        // The hull goes on the ground layer, with its top at 0.95, just over the drawn deck, and
        // the cabin on the walls layer. The box ends at z = 3.2, so the tip of the bow sticks out
        // of it.
        p.Blocks(V(0, 0.45f, 0), V(2.4f, 1.0f, 6.4f), MapCollision.Ground);
        p.Blocks(V(0, 1.45f, -1.2f), V(1.8f, 1.1f, 2.0f));
    }

    private static void Container(PropContext p)
    {
        const float L = 6f;
        const float W = 2.4f;
        const float H = 2.6f;
        p.Box(V(0, H / 2, 0), V(W, H, L), p.Color);
        for (var i = 0; i < 12; i++)
        {
            // Spreads 12 ribs from -2.75 to 2.75, 0.5 apart. The 11 is the number of gaps, one
            // less than the loop's count, so the two must change together.
            var z = -L / 2 + 0.25f + i * (L - 0.5f) / 11f;
            p.Box(V(W / 2 + 0.02f, H / 2, z), V(0.06f, H - 0.2f, 0.12f), p.Accent);
            p.Box(V(-W / 2 - 0.02f, H / 2, z), V(0.06f, H - 0.2f, 0.12f), p.Accent);
        }

        p.Box(V(0, H / 2, L / 2 + 0.02f), V(W - 0.1f, H - 0.1f, 0.05f), p.Accent);
        p.Box(V(0.3f, H / 2, L / 2 + 0.05f), V(0.06f, H - 0.3f, 0.04f), _steel, "metal");
        p.Box(V(-0.3f, H / 2, L / 2 + 0.05f), V(0.06f, H - 0.3f, 0.04f), _steel, "metal");
        // The whole container is on the ground layer, unlike most props, which use the default
        // walls layer.
        p.Blocks(V(0, H / 2, 0), V(W, H, L), MapCollision.Ground);
    }

    private static void Crane(PropContext p)
    {
        foreach (var (x, z) in new[] { (-2.5f, -2.5f), (2.5f, -2.5f), (-2.5f, 2.5f), (2.5f, 2.5f) })
        {
            p.Box(V(x, 5f, z), V(0.5f, 10f, 0.5f), p.Color);
            // Each leg has its own collider, which leaves passages 4.5 wide between them. The
            // beams, cabin, boom and load have none.
            p.Blocks(V(x, 5f, z), V(0.5f, 10f, 0.5f));
        }

        p.Box(V(0, 3.5f, -2.5f), V(5.5f, 0.3f, 0.3f), p.Color);
        p.Box(V(0, 3.5f, 2.5f), V(5.5f, 0.3f, 0.3f), p.Color);
        p.Box(V(0, 10.3f, 0), V(6f, 0.8f, 6f), p.Color);
        p.Box(V(0, 11.6f, -1.2f), V(3f, 1.8f, 2.6f), p.Accent);
        p.Box(V(0, 11.8f, 0.2f), V(2.6f, 1.0f, 0.05f), Color.FromHex("#9ED8F0"), "glass");
        p.Box(V(0, 11f, 8f), V(1.0f, 0.8f, 18f), p.Color);
        p.Box(V(0, 11f, -6f), V(1.2f, 1.0f, 4f), p.Accent);
        // The cable spans 5.6 to 10.8: its ends are hidden in the load, whose top is 5.65, and in
        // the boom, whose underside is 10.6. Moving either means a new middle and length here.
        p.Box(V(0, 8.2f, 14f), V(0.05f, 5.2f, 0.05f), _dark, "metal");
        p.Box(V(0, 5.5f, 14f), V(1.4f, 0.3f, 1.0f), p.Accent);
    }

    private static void Flag(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.07f, 6f, p.Accent, "metal", 0.05f, 6);
        p.Ball(V(0, 6.05f, 0), 0.12f, Color.FromHex("#FFD23F"), "metal");
        p.Box(V(0.9f, 5.3f, 0), V(1.7f, 1.1f, 0.04f), p.Color);
        p.Box(V(0.9f, 5.3f, 0.025f), V(1.7f, 0.3f, 0.02f), _white);
        p.Blocks(V(0, 3f, 0), V(0.2f, 6f, 0.2f));
    }

    private static void Banner(PropContext p)
    {
        p.Box(V(0, 3.9f, 0), V(1.5f, 0.1f, 0.1f), p.Accent, "metal");
        p.Box(V(0, 2.6f, 0), V(1.3f, 2.5f, 0.05f), p.Color);
        p.Box(V(0, 2.7f, 0.03f), V(0.5f, 0.5f, 0.02f), p.Accent, null, Euler(0, 0, 45));
        p.Box(V(0, 1.45f, 0), V(1.3f, 0.2f, 0.06f), p.Accent);
    }

    private static void Torch(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.12f, 1.5f, p.Accent, "matte", 0.08f, 6);
        p.Cylinder(V(0, 1.5f, 0), 0.18f, 0.25f, p.Accent, "metal", 0.32f, 8);
        p.Ball(V(0, 1.9f, 0), V(0.22f, 0.35f, 0.22f), p.Color, "glow", 6, 4);
        // A smaller flame in a fixed yellow, set higher so that its tip at 2.27 just clears the
        // outer flame's 2.25. A map's colour changes only the outer one.
        p.Ball(V(0, 2.05f, 0), V(0.12f, 0.22f, 0.12f), Color.FromHex("#FFE27A"), "glow", 6, 4);
        p.Blocks(V(0, 0.9f, 0), V(0.3f, 1.8f, 0.3f));
    }

    private static void Stall(PropContext p)
    {
        p.Box(V(0, 0.55f, 0.6f), V(3.0f, 1.1f, 0.7f), p.Accent);
        p.Box(V(0, 1.12f, 0.65f), V(3.1f, 0.06f, 0.85f), _wood);
        p.Box(V(0, 1.4f, -0.6f), V(3.0f, 2.8f, 0.1f), PropContext.Shade(p.Accent, 0.9f));
        foreach (var x in new[] { -1.45f, 1.45f })
            p.Box(V(x, 1.4f, 0), V(0.1f, 2.8f, 1.3f), PropContext.Shade(p.Accent, 0.85f));
        for (var i = 0; i < 6; i++)
        {
            // Six strips, each as wide as the step between them (0.54), make a closed roof from
            // -1.62 to 1.62.
            var x = -1.35f + i * 0.54f;
            p.Box(V(x, 2.95f, 0.35f), V(0.54f, 0.08f, 2.1f), i % 2 == 0 ? p.Color : _white, null, Euler(-12, 0, 0));
        }

        for (var i = 0; i < 4; i++)
            p.Ball(V(-1f + i * 0.66f, 1.35f, 0.55f), 0.18f, i % 2 == 0 ? Color.FromHex("#FFD23F") : p.Color, "glossy");
        p.Box(V(0, 3.4f, -0.55f), V(2.0f, 0.5f, 0.08f), Color.FromHex("#FFE98A"), "glow");
        // One block for the whole stall, with the space behind the counter, so nobody can step
        // inside.
        p.Blocks(V(0, 1.4f, 0), V(3.0f, 2.8f, 1.4f));
    }

    private static void Carousel(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 5f, 0.45f, p.Accent, null, null, 20);
        p.Cylinder(V(0, 0.45f, 0), 4.6f, 0.05f, _white, null, null, 20);
        p.Cylinder(V(0, 0.5f, 0), 0.6f, 4.2f, p.Color, "metal", null, 10);
        p.Cylinder(V(0, 4.7f, 0), 5.2f, 0.4f, p.Color, null, null, 20);
        p.Cylinder(V(0, 5.1f, 0), 5.2f, 1.8f, p.Accent, null, 0.3f, 20, null, _white, 0.45f);
        p.Ball(V(0, 7.1f, 0), 0.35f, Color.FromHex("#FFE98A"), "glow");
        var horses = new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#FFB6C1"), Color.FromHex("#9ED8F0"), Color.FromHex("#FFE27A") };
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var at = V(MathF.Sin(a) * 3.4f, 0, MathF.Cos(a) * 3.4f);
            // Position and facing use the same angle, here in degrees plus 90, so the horses look
            // along the ring and not outwards.
            var facing = Euler(0, i * 45f + 90f, 0);
            p.Cylinder(at + V(0, 0.5f, 0), 0.04f, 4.2f, Color.FromHex("#F2D27A"), "metal", null, 5);
            // Odd horses are 0.3 higher, as if caught in mid-ride. The head on the next line
            // repeats that term and turns its forward offset by the same facing, so it stays on
            // the body.
            p.Box(at + V(0, 1.6f + 0.3f * (i % 2), 0), V(0.35f, 0.45f, 1.1f), horses[i % 4], "glossy", facing);
            p.Box(at + V(0, 2.0f + 0.3f * (i % 2), 0) + Vector3.Transform(V(0, 0, 0.55f), facing), V(0.25f, 0.55f, 0.3f), horses[i % 4], "glossy", facing);
        }

        for (var i = 0; i < 20; i++)
        {
            // Twenty bulbs, 18 degrees apart, at 5.25: just outside the canopy's edge of 5.2, or
            // they would be hidden in it.
            var a = i * MathF.PI / 10f;
            p.Ball(V(MathF.Sin(a) * 5.25f, 4.9f, MathF.Cos(a) * 5.25f), 0.1f, i % 2 == 0 ? Color.FromHex("#FFE98A") : Color.FromHex("#FF8AC8"), "glow");
        }

        // The platform is round and on the ground layer, 0.45 high; the box after it is the middle
        // column. The horses have no collider.
        p.BlocksRound(V(0, 0, 0), 5f, 0.45f, MapCollision.Ground);
        p.Blocks(V(0, 2.5f, 0), V(1.2f, 4.2f, 1.2f));
    }

    private static void FerrisWheel(PropContext p)
    {
        const float R = 9f;
        // The wheel's centre, so high that the rim's lowest point is 2 above the base. Every other
        // part of the wheel is placed from it.
        var hub = V(0, R + 2f, 0);
        foreach (var z in new[] { -1.2f, 1.2f })
        {
            foreach (var x in new[] { -4.5f, 4.5f })
            {
                var foot = V(x, 0, z);
                var dir = hub + V(0, 0, z) - foot;
                // A beam between two points: a box at their midpoint, as long as their distance,
                // with its z axis turned along the line. The supports and the rim lie in planes of
                // constant z, so z can serve as the up vector; y would be nearly parallel to some
                // of them and leave the turn undefined.
                var rot = Rotations.LookRotation(dir, Vector3.UnitZ);
                p.Box((foot + hub + V(0, 0, z)) * 0.5f, V(0.35f, 0.35f, dir.Length()), p.Accent, "metal", rot);
            }
        }

        p.Box(hub, V(0.6f, 0.6f, 2.8f), p.Accent, "metal");
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.PI / 8f;
            var a2 = (i + 1) * MathF.PI / 8f;
            var rim0 = hub + V(MathF.Sin(a) * R, MathF.Cos(a) * R, 0);
            var rim1 = hub + V(MathF.Sin(a2) * R, MathF.Cos(a2) * R, 0);
            var spoke = Rotations.LookRotation(rim0 - hub, Vector3.UnitZ);
            var rimRot = Rotations.LookRotation(rim1 - rim0, Vector3.UnitZ);
            foreach (var z in new[] { -0.8f, 0.8f })
            {
                p.Box((hub + rim0) * 0.5f + V(0, 0, z), V(0.12f, 0.12f, R), p.Color, "metal", spoke);
                // One rim piece spans 22.5 degrees, about 3.51 long; the extra 0.1 closes the
                // wedge between neighbours.
                p.Box((rim0 + rim1) * 0.5f + V(0, 0, z), V(0.25f, 0.25f, (rim1 - rim0).Length() + 0.1f), p.Color, null, rimRot);
            }

            p.Ball(rim0 + V(0, 0, 0.95f), 0.16f, i % 2 == 0 ? Color.FromHex("#FFE98A") : Color.FromHex("#FF8AC8"), "glow");
            if (i % 2 == 0)
            {
                // Only even steps get here, so i / 2 counts the eight cabins and the four colours
                // go round twice.
                var cabin = new[] { Color.FromHex("#FF5A7A"), Color.FromHex("#FFD23F"), Color.FromHex("#5EC8E8"), Color.FromHex("#8AE05A") }[i / 2 % 4];
                p.Box(rim0 + V(0, -1.0f, 0), V(1.3f, 1.2f, 1.3f), cabin);
                p.Box(rim0 + V(0, -0.3f, 0), V(1.5f, 0.15f, 1.5f), _white);
            }
        }

        p.Box(V(0, 0.25f, 0), V(11f, 0.5f, 4f), _dark);
        p.Blocks(V(0, 0.25f, 0), V(11f, 0.5f, 4f), MapCollision.Ground);
        // Upright boxes stand in for the slanted supports, which pass x = 3.5 at about the box's
        // middle height. The wheel and its cabins don't collide.
        p.Blocks(V(-3.5f, 2.5f, 0), V(1f, 5f, 3f));
        p.Blocks(V(3.5f, 2.5f, 0), V(1f, 5f, 3f));
    }

    private static void Balloons(PropContext p)
    {
        var colors = new[] { p.Color, Color.FromHex("#FFD23F"), Color.FromHex("#5EC8E8"), Color.FromHex("#8AE05A"), p.Accent };
        p.Box(V(0, 0.1f, 0), V(0.3f, 0.2f, 0.3f), _dark);
        for (var i = 0; i < 5; i++)
        {
            // Radians: five steps of 1.25 make 6.25, almost a full turn, so the balloons are
            // spread evenly. Another count needs another step, and also as many colours, since the
            // list is indexed without wrapping.
            var a = i * 1.25f;
            var top = V(MathF.Sin(a) * 0.45f, 2.3f + 0.25f * (i % 3), MathF.Cos(a) * 0.45f);
            var rot = Rotations.LookRotation(top - V(0, 0.2f, 0), Vector3.UnitZ);
            // The string runs from the top of the weight, at 0.2, to its balloon, as a box at the
            // midpoint with the distance as its length.
            p.Box((top + V(0, 0.2f, 0)) * 0.5f, V(0.015f, 0.015f, (top - V(0, 0.2f, 0)).Length()), _white, "matte", rot);
            p.Ball(top + V(0, 0.3f, 0), V(0.3f, 0.38f, 0.3f), colors[i], "glossy");
        }
    }

    private static void Bin(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.32f, 0.95f, p.Color, null, 0.35f, 10);
        p.Cylinder(V(0, 0.95f, 0), 0.37f, 0.08f, p.Accent, null, null, 10);
        p.Blocks(V(0, 0.5f, 0), V(0.65f, 1.0f, 0.65f));
    }

    private static void Bollard(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.18f, 0.9f, p.Color, "metal", null, 8, null, p.Accent, 0.3f);
        p.Ball(V(0, 0.9f, 0), V(0.18f, 0.1f, 0.18f), p.Color, "metal");
        p.Blocks(V(0, 0.45f, 0), V(0.36f, 0.9f, 0.36f));
    }

    private static void Lifebuoy(PropContext p)
    {
        p.Box(V(0, 0.8f, 0), V(0.12f, 1.6f, 0.12f), _wood);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Turns each block to follow the ring. The angle is negative because growing a moves
            // clockwise seen from +z, while a positive turn goes the other way.
            var rot = Euler(0, 0, -i * 30f);
            p.Box(V(MathF.Sin(a) * 0.38f, 1.2f + MathF.Cos(a) * 0.38f, 0.1f), V(0.22f, 0.2f, 0.14f), i % 3 == 0 ? p.Accent : p.Color, null, rot);
        }

        p.Blocks(V(0, 0.8f, 0), V(0.2f, 1.6f, 0.2f));
    }

    private static void Swing(PropContext p)
    {
        foreach (var x in new[] { -1.6f, 1.6f })
        {
            p.Box(V(x, 1.2f, -0.55f), V(0.12f, 2.6f, 0.12f), p.Color, null, Euler(-12, 0, 0));
            p.Box(V(x, 1.2f, 0.55f), V(0.12f, 2.6f, 0.12f), p.Color, null, Euler(12, 0, 0));
        }

        p.Box(V(0, 2.45f, 0), V(3.4f, 0.14f, 0.14f), p.Color);
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            // The ropes span 0.55 to 2.45, exactly from the seat's middle to the beam's, so they
            // depend on both heights.
            p.Box(V(x - 0.2f, 1.5f, 0), V(0.03f, 1.9f, 0.03f), _steel, "metal");
            p.Box(V(x + 0.2f, 1.5f, 0), V(0.03f, 1.9f, 0.03f), _steel, "metal");
            p.Box(V(x, 0.55f, 0), V(0.55f, 0.06f, 0.25f), p.Accent);
        }

        // Only the two side frames collide, so one can walk through between them and through the
        // seats.
        p.Blocks(V(-1.6f, 1.2f, 0), V(0.3f, 2.4f, 1.2f));
        p.Blocks(V(1.6f, 1.2f, 0), V(0.3f, 2.4f, 1.2f));
    }

    private static void Slide(PropContext p)
    {
        p.Box(V(0, 1.5f, -1.2f), V(1.2f, 0.12f, 1.2f), p.Accent);
        foreach (var (x, z) in new[] { (-0.55f, -1.75f), (0.55f, -1.75f), (-0.55f, -0.65f), (0.55f, -0.65f) })
            p.Box(V(x, 0.75f, z), V(0.1f, 1.5f, 0.1f), p.Accent);
        // The direction falls 1.5 over 2.6, a length of almost exactly 3.0, the length of the
        // chute. Centred at (0.8, 0.7), it runs from the platform's front edge at height 1.55 down
        // to 0.05. The y up vector keeps the chute level from side to side.
        var slope = Rotations.LookRotation(V(0, -1.5f, 2.6f), Vector3.UnitY);
        p.Box(V(0, 0.8f, 0.7f), V(0.8f, 0.08f, 3.0f), p.Color, null, slope);
        foreach (var x in new[] { -0.42f, 0.42f })
            p.Box(V(x, 0.95f, 0.7f), V(0.06f, 0.25f, 3.0f), p.Color, null, slope);
        for (var i = 0; i < 5; i++)
            p.Box(V(0, 0.25f + i * 0.3f, -1.95f), V(0.8f, 0.05f, 0.1f), _steel, "metal");
        // Covers the platform and the space under it; the chute and the ladder don't collide.
        p.Blocks(V(0, 0.8f, -1.2f), V(1.2f, 1.6f, 1.2f));
    }

    private static void BikeRack(PropContext p)
    {
        p.Box(V(0, 0.03f, 0), V(3.0f, 0.06f, 0.3f), p.Accent);
        for (var i = 0; i < 5; i++)
        {
            var x = -1.2f + i * 0.6f;
            p.Box(V(x, 0.45f, -0.25f), V(0.05f, 0.85f, 0.05f), p.Color, "metal");
            p.Box(V(x, 0.45f, 0.25f), V(0.05f, 0.85f, 0.05f), p.Color, "metal");
            p.Box(V(x, 0.88f, 0), V(0.05f, 0.05f, 0.55f), p.Color, "metal");
        }

        // Takes effect only when the shape switches collision on, as the rack is not solid by
        // default.
        p.Blocks(V(0, 0.45f, 0), V(3.0f, 0.9f, 0.6f));
    }

    private static void Planter(PropContext p)
    {
        p.Box(V(0, 0.35f, 0), V(1.6f, 0.7f, 1.6f), p.Color);
        p.Box(V(0, 0.72f, 0), V(1.7f, 0.08f, 1.7f), PropContext.Shade(p.Color, 1.1f));
        p.Ball(V(0, 1.2f, 0), V(0.75f, 0.6f, 0.75f), p.Accent, "foliage");
        p.Ball(V(0.3f, 1.55f, 0.1f), V(0.45f, 0.4f, 0.45f), PropContext.Shade(p.Accent, 1.12f), "foliage");
        p.Blocks(V(0, 0.6f, 0), V(1.6f, 1.2f, 1.6f));
    }

    private static void Vending(PropContext p)
    {
        p.Box(V(0, 0.95f, 0), V(1.0f, 1.9f, 0.8f), p.Color);
        // The front details sit at z = 0.41, just past the face at 0.4; at 0.4 or less they would
        // sink into the body.
        p.Box(V(-0.1f, 1.15f, 0.41f), V(0.65f, 1.2f, 0.02f), p.Accent, "glow");
        p.Box(V(0.38f, 1.1f, 0.41f), V(0.14f, 0.5f, 0.02f), _dark);
        p.Box(V(0, 0.25f, 0.41f), V(0.7f, 0.2f, 0.02f), _dark);
        p.Blocks(V(0, 0.95f, 0), V(1.0f, 1.9f, 0.8f));
    }

    private static void Fountain(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 2.6f, 0.6f, p.Color, null, null, 18);
        p.Cylinder(V(0, 0.45f, 0), 2.3f, 0.1f, p.Accent, "water", null, 18);
        p.Cylinder(V(0, 0.5f, 0), 0.35f, 1.3f, p.Color, null, 0.25f, 10);
        p.Cylinder(V(0, 1.8f, 0), 1.1f, 0.25f, p.Color, null, 0.9f, 14);
        p.Cylinder(V(0, 2.0f, 0), 0.9f, 0.06f, p.Accent, "water", null, 14);
        p.Cylinder(V(0, 2.05f, 0), 0.12f, 0.6f, p.Color, null, 0.08f, 8);
        p.Ball(V(0, 2.75f, 0), V(0.3f, 0.4f, 0.3f), PropContext.Shade(p.Accent, 1.2f), "water");
        // The basin is a round wall 0.6 high, on the walls layer where the carousel's platform is
        // ground. The box after it covers the column in the middle.
        p.BlocksRound(V(0, 0, 0), 2.6f, 0.6f);
        p.Blocks(V(0, 1.2f, 0), V(0.8f, 2.4f, 0.8f));
    }

    private static void Lockers(PropContext p)
    {
        for (var i = 0; i < 4; i++)
        {
            var x = -0.9f + i * 0.6f;
            // Doors 0.58 wide at steps of 0.6 leave a gap of 0.02 that shows them as separate
            // lockers.
            p.Box(V(x, 0.95f, 0), V(0.58f, 1.9f, 0.5f), i % 2 == 0 ? p.Color : p.Accent);
            p.Box(V(x + 0.18f, 1.0f, 0.26f), V(0.05f, 0.2f, 0.03f), _steel, "metal");
            p.Box(V(x, 1.65f, 0.26f), V(0.35f, 0.05f, 0.02f), _dark);
        }

        p.Blocks(V(0, 0.95f, 0), V(2.4f, 1.9f, 0.5f));
    }

    private static void Shelf(PropContext p)
    {
        p.Box(V(0, 1.0f, -0.25f), V(2.0f, 2.0f, 0.06f), p.Color);
        foreach (var x in new[] { -0.98f, 0.98f })
            p.Box(V(x, 1.0f, 0), V(0.05f, 2.0f, 0.55f), p.Color);
        var goods = new[] { p.Accent, Color.FromHex("#FFD23F"), Color.FromHex("#5EC8E8"), Color.FromHex("#8AE05A"), Color.FromHex("#B46AE0") };
        for (var row = 0; row < 4; row++)
        {
            var y = 0.1f + row * 0.5f;
            p.Box(V(0, y, 0), V(1.9f, 0.05f, 0.55f), p.Color);
            // Adding the row to the index moves the colours by one on each shelf, so goods above
            // one another differ.
            for (var i = 0; i < 5; i++)
                p.Box(V(-0.72f + i * 0.36f, y + 0.17f, 0.02f), V(0.26f, 0.28f, 0.36f), goods[(i + row) % goods.Length], "glossy");
        }

        p.Blocks(V(0, 1.0f, 0), V(2.0f, 2.0f, 0.55f));
    }

    private static void Hay(PropContext p)
    {
        p.Box(V(0, 0.45f, 0), V(1.6f, 0.9f, 1.0f), p.Color);
        // The straps are 0.02 larger than the bale both ways, so they show on its top and sides.
        p.Box(V(0, 0.45f, 0.3f), V(1.62f, 0.92f, 0.08f), p.Accent);
        p.Box(V(0, 0.45f, -0.3f), V(1.62f, 0.92f, 0.08f), p.Accent);
        p.Blocks(V(0, 0.45f, 0), V(1.6f, 0.9f, 1.0f));
    }

    private static void Cart(PropContext p)
    {
        p.Box(V(0, 0.9f, 0), V(1.6f, 0.6f, 2.4f), p.Color);
        p.Box(V(0, 0.62f, 0), V(1.5f, 0.08f, 2.3f), p.Accent);
        // The wheels start at the given x and grow outwards to 1.02, clear of the body's side at
        // 0.8; unlike the car's, they aren't centred on it.
        foreach (var x in new[] { -0.9f, 0.9f })
            p.Cylinder(V(x, 0.55f, 0.4f), 0.55f, 0.12f, p.Accent, "matte", null, 10, Euler(0, 0, x > 0 ? -90 : 90));
        p.Box(V(0.35f, 0.7f, 1.9f), V(0.08f, 0.08f, 1.6f), p.Accent, null, Euler(-10, 0, 0));
        p.Box(V(-0.35f, 0.7f, 1.9f), V(0.08f, 0.08f, 1.6f), p.Accent, null, Euler(-10, 0, 0));
        p.Blocks(V(0, 0.7f, 0), V(1.8f, 1.4f, 2.4f));
    }

    private static void Tent(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 2.4f, 2.0f, p.Color, null, 2.4f, 12, null, p.Accent, 0.5f);
        p.Cylinder(V(0, 2.0f, 0), 2.7f, 1.8f, p.Color, null, 0f, 12, null, p.Accent, 0.45f);
        // The entrance is only a dark panel on the wall. The round collider is closed all the way,
        // so the tent can't be entered.
        p.Box(V(0, 0.9f, 2.38f), V(1.0f, 1.8f, 0.05f), PropContext.Shade(p.Color, 0.5f));
        p.Cylinder(V(0, 3.8f, 0), 0.04f, 0.9f, _steel, "metal", null, 4);
        p.Box(V(0.3f, 4.5f, 0), V(0.6f, 0.35f, 0.02f), Color.FromHex("#FFD23F"));
        p.BlocksRound(V(0, 0, 0), 2.4f, 3.0f);
    }

    private static void Snowman(PropContext p)
    {
        p.Ball(V(0, 0.55f, 0), 0.6f, p.Color);
        p.Ball(V(0, 1.4f, 0), 0.42f, p.Color);
        p.Ball(V(0, 2.0f, 0), 0.3f, p.Color);
        // A cone tipped by 90 degrees to point along +z. Its base at 0.25 lies inside the head,
        // whose radius is 0.3, so no gap shows.
        p.Cylinder(V(0, 2.0f, 0.25f), 0.07f, 0.35f, p.Accent, null, 0f, 6, Euler(90, 0, 0));
        p.Cylinder(V(0, 2.22f, 0), 0.32f, 0.05f, _dark, null, null, 10);
        p.Cylinder(V(0, 2.25f, 0), 0.2f, 0.35f, _dark, null, null, 10);
        p.Blocks(V(0, 1.1f, 0), V(1.1f, 2.2f, 1.1f));
    }

    private static void Mushroom(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.35f, 1.4f, p.Accent, null, 0.28f, 10);
        p.Ball(V(0, 1.5f, 0), V(1.2f, 0.6f, 1.2f), p.Color, null, 12, 6);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            p.Ball(V(MathF.Sin(a) * 0.7f, 1.85f, MathF.Cos(a) * 0.7f), V(0.16f, 0.08f, 0.16f), p.Accent);
        }

        // As wide as the foot of the stem, 0.7. The cap reaches 1.2 out from the middle and has no
        // collider.
        p.Blocks(V(0, 0.9f, 0), V(0.7f, 1.8f, 0.7f));
    }

    private static void Buoy(PropContext p)
    {
        // The float reaches 0.25 below the base, so a buoy placed at water level sits in the
        // water.
        p.Ball(V(0, 0.2f, 0), V(0.55f, 0.45f, 0.55f), p.Color);
        p.Cylinder(V(0, 0.5f, 0), 0.18f, 0.9f, p.Accent, null, 0.1f, 8, null, p.Color, 0.3f);
        p.Ball(V(0, 1.45f, 0), 0.1f, Color.FromHex("#FFE98A"), "glow");
    }

    private static void Pallet(PropContext p)
    {
        for (var i = 0; i < 5; i++)
            p.Box(V(-0.5f + i * 0.25f, 0.15f, 0), V(0.16f, 0.04f, 1.2f), p.Color);
        foreach (var z in new[] { -0.5f, 0f, 0.5f })
            p.Box(V(0, 0.07f, z), V(1.2f, 0.12f, 0.12f), p.Accent);
        p.Box(V(0, 0.5f, 0), V(1.0f, 0.6f, 1.0f), Color.FromHex("#D8C8A8"));
        p.Box(V(0, 0.5f, 0), V(1.02f, 0.08f, 1.02f), Color.FromHex("#6A8AB0"));
        // One box up to 0.8, the top of the load, for pallet and load together.
        p.Blocks(V(0, 0.4f, 0), V(1.2f, 0.8f, 1.2f));
    }

    private static void Arch(PropContext p)
    {
        foreach (var x in new[] { -4f, 4f })
        {
            p.Cylinder(V(x, 0, 0), 0.45f, 5.5f, p.Color, null, 0.4f, 10, null, p.Accent, 0.6f);
            p.Ball(V(x, 5.9f, 0), 0.5f, p.Accent, "glossy");
            // Only the columns collide, so the way through, 7.1 wide, stays open.
            p.Blocks(V(x, 2.75f, 0), V(0.9f, 5.5f, 0.9f));
        }

        for (var i = 0; i < 9; i++)
        {
            // Goes from 0 to pi over nine blocks, eight gaps, so the first and last land on the
            // columns at x = -4 and 4 and the fifth at the top, 7.1.
            var a = MathF.PI * i / 8f;
            var x = -4f * MathF.Cos(a);
            var y = 5.5f + 1.6f * MathF.Sin(a);
            // -57.3 turns radians into degrees with the sign that follows the bow, and 0.45
            // flattens the tilt because the bow is only 1.6 high over a half width of 4. The ends
            // tilt by 40.5 and -40.5 degrees, the middle by 0.
            p.Box(V(x, y, 0), V(1.05f, 0.5f, 0.6f), i % 2 == 0 ? p.Color : p.Accent, null, Euler(0, 0, (a - MathF.PI / 2f) * -57.3f * 0.45f));
            p.Ball(V(x, y - 0.35f, 0.32f), 0.1f, Color.FromHex("#FFE98A"), "glow");
        }

        p.Box(V(0, 7.3f, 0.1f), V(4.5f, 1.0f, 0.2f), Color.FromHex("#FFE98A"), "glow");
    }

    private static void Streetlight(PropContext p)
    {
        p.Cylinder(V(0, 0, 0), 0.12f, 5.5f, p.Accent, "metal", 0.08f, 6);
        p.Box(V(0, 5.45f, 0.6f), V(0.1f, 0.1f, 1.3f), p.Accent, "metal");
        p.Box(V(0, 5.35f, 1.2f), V(0.4f, 0.14f, 0.6f), p.Accent, "metal");
        // The light hangs right under its housing: 5.25 + 0.03 meets 5.35 - 0.07 at 5.28.
        p.Box(V(0, 5.25f, 1.2f), V(0.3f, 0.06f, 0.5f), p.Color, "glow");
        // Only the pole collides; the arm reaches out along +z, over 5 above the base.
        p.Blocks(V(0, 2.75f, 0), V(0.3f, 5.5f, 0.3f));
    }
}
