/*
 * Builds weapon and prop models from primitive shapes and assembles them into scene objects. The
 * factories make new objects on each call but take their meshes from Cached, keyed by look or
 * colours, so equal requests share a mesh. Building a weapon mesh also yields its muzzle point,
 * which is kept in _muzzles for later calls that find the mesh in the cache. Mesh code sets the
 * builder's Placement for turned or shifted parts and puts it back before adding plain ones.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Gameplay.Props;

/// <summary>
/// Selects the branch of WeaponMesh that builds the model. Pistol has no case there and is drawn by
/// the default branch, so a new value without a case would look like a pistol.
/// </summary>
public enum WeaponShape
{
    Pistol,
    Blaster,
    Rifle,
    Shotgun,
    WaterGun,
    Launcher,
    Sprayer,
    Cannon,
    Crossbow,
    Wand,
}

/// <summary>The look of a weapon model: its shape and three colours.</summary>
public sealed record WeaponLook
{
    /// <summary>
    /// Names the root object and the mesh. It is part of the record's equality, so two looks that
    /// differ only in name get separate meshes.
    /// </summary>
    public string Name { get; init; } = "Weapon";

    public WeaponShape Shape { get; init; } = WeaponShape.Pistol;

    public Color Body { get; init; } = Color.FromHex("#3D4663");

    public Color Detail { get; init; } = Color.FromHex("#FF8A3D");

    public Color Grip { get; init; } = Color.FromHex("#2A2A33");
}

/// <summary>
/// Simple models built in code: weapons (with a "Muzzle" point and a "MuzzleFlash" object at the
/// barrel's end), an ammunition pickup, a crystal and a chest whose "Lid" hinges open. Models face +z
/// and share their meshes per look.
/// </summary>
public static class PropModels
{
    public const string MUZZLE = "Muzzle";
    public const string MUZZLE_FLASH = "MuzzleFlash";
    public const string LID = "Lid";

    /// <summary>
    /// Keys are a WeaponLook, the text "flash", or a tuple of a label and colours. The label keeps
    /// an ammunition box and a crystal of the same colour apart.
    /// </summary>
    private static readonly Dictionary<object, Mesh> _cache = new();
    /// <summary>
    /// The muzzle point for each look whose mesh has been built; the cached mesh alone does not
    /// give it.
    /// </summary>
    private static readonly Dictionary<WeaponLook, Vector3> _muzzles = new();
    /// <summary>
    /// Guards both dictionaries.
    /// </summary>
    private static readonly object _gate = new();

    /// <summary>
    /// Used for weapons, ammunition boxes and chests. It carries no tint: the colours go into the
    /// mesh, which is why the cache keys include them.
    /// </summary>
    public static Material SharedMaterial { get; } = new("Props") { Smoothness = 0.35f };

    /// <summary>
    /// Gives the crystal its glow through Emission; the crystal's mesh holds just shape and colour.
    /// </summary>
    public static Material GlowMaterial { get; } = new("PropsGlow") { Smoothness = 0.8f, Emission = 0.45f };

    /// <summary>
    /// Additive blending brightens what lies behind the flash instead of covering it, and Unlit
    /// keeps scene lighting out of it.
    /// </summary>
    public static Material FlashMaterial { get; } = new("MuzzleFlash") { Unlit = true, Blend = BlendMode.Additive, Color = new Color(1f, 0.85f, 0.4f) };

    /// <summary>
    /// Returns the mesh stored under an equal key, or builds and stores one. The build runs inside
    /// the lock, so two threads asking for the same key get one mesh, while other callers wait. If
    /// the build throws, nothing is stored and the next call tries again.
    /// </summary>
    private static Mesh Cached(object key, Func<Mesh> build)
    {
        lock (_gate)
        {
            if (!_cache.TryGetValue(key, out var mesh))
            {
                mesh = build();
                _cache[key] = mesh;
            }

            return mesh;
        }
    }

    private static MeshRenderer Attach(SceneObject obj, Mesh mesh, Material material)
    {
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Each run of the callback creates new scene objects, with the mesh still coming from the
    /// cache.
    /// </summary>
    public static Template WeaponTemplate(WeaponLook look) => new(look.Name, parent => Weapon(look, parent));

    /// <summary>A weapon held at its grip (the origin), barrel along +z.</summary>
    public static SceneObject Weapon(WeaponLook look, Transform? parent = null)
    {
        var root = new SceneObject(look.Name, parent: parent);
        Attach(root, Cached(look, () =>
        {
            var mesh = WeaponMesh(look, out var at);
            // Runs inside the lock taken by Cached, so it needs none of its own. It also comes
            // before the mesh is stored, so a cached look has its muzzle point.
            _muzzles[look] = at;
            return mesh;
        }), SharedMaterial);
        Vector3 muzzleAt;
        // Has to follow the Cached call above, which makes sure the entry exists; before it, the
        // first weapon of a look would fail with a missing key.
        lock (_gate)
            muzzleAt = _muzzles[look];
        var muzzle = new SceneObject(MUZZLE, parent: root.Transform);
        muzzle.Transform.LocalPosition = muzzleAt;
        // A child of the muzzle and not of the root, so it sits at the barrel's end without a
        // position of its own.
        var flash = new SceneObject(MUZZLE_FLASH, parent: muzzle.Transform);
        // The key does not depend on the look, so all weapons share one flash mesh.
        Attach(flash, Cached("flash", FlashMesh), FlashMaterial);
        // Hidden until other code activates it.
        flash.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the mesh around the grip at the origin, with +z forward and +y up. The muzzle points
    /// are written by hand for each shape, so moving or lengthening a barrel needs a matching
    /// change to the muzzle.
    /// </summary>
    private static Mesh WeaponMesh(WeaponLook look, out Vector3 muzzle)
    {
        var b = new MeshBuilder();
        var (body, detail, grip) = (look.Body, look.Detail, look.Grip);
        switch (look.Shape)
        {
            case WeaponShape.Blaster:
                b.AddTaperedBox(new Vector3(0, 0.09f, 0.08f), new Vector2(0.09f, 0.26f), new Vector2(0.07f, 0.22f), 0.1f, body);
                b.AddCylinder(Vector3.Zero, 0.03f, 0.12f, detail, 10);
                // Cylinders stand along y; the quarter turn about x points that axis along +z and
                // the translation then moves the piece into place. The left matrix applies first.
                // In the other order the offset would be turned as well, and (0, 0.09, 0.25) would
                // end up at (0, -0.25, 0.09).
                b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.09f, 0.25f);
                b.AddCylinder(Vector3.Zero, 0.032f, 0.1f, detail, 10);
                // Placement affects the shapes added after it, so it is reset before the upright
                // parts.
                b.Placement = Matrix4x4.Identity;
                b.AddSphere(new Vector3(0, 0.15f, 0.02f), 0.035f, Color.FromHex("#6FF2FF"), 8, 6);
                b.AddTaperedBox(new Vector3(0, -0.02f, -0.02f), new Vector2(0.06f, 0.07f), new Vector2(0.065f, 0.08f), 0.14f, grip, new Vector2(0, 0.02f));
                // The front cylinder ends at 0.25 plus half of 0.1, which is 0.3; the muzzle lies
                // 0.01 beyond.
                muzzle = new Vector3(0, 0.09f, 0.31f);
                break;
            case WeaponShape.Rifle:
                b.AddBox(new Vector3(0, 0.07f, 0.12f), new Vector3(0.07f, 0.1f, 0.44f), body);
                b.AddBox(new Vector3(0, 0.06f, -0.2f), new Vector3(0.06f, 0.12f, 0.22f), grip);
                Barrel(b, new Vector3(0, 0.08f, 0.46f), 0.018f, 0.26f, detail);
                b.AddBox(new Vector3(0, 0.14f, 0.1f), new Vector3(0.04f, 0.04f, 0.16f), detail);
                b.AddTaperedBox(new Vector3(0, -0.04f, 0.18f), new Vector2(0.05f, 0.08f), new Vector2(0.05f, 0.06f), 0.12f, grip);
                b.AddTaperedBox(new Vector3(0, -0.03f, 0), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.12f, grip, new Vector2(0, 0.02f));
                // The barrel ends at 0.46 plus half of 0.26, which is 0.59, and the muzzle is 0.01
                // ahead at the same height.
                muzzle = new Vector3(0, 0.08f, 0.6f);
                break;
            case WeaponShape.Shotgun:
                b.AddBox(new Vector3(0, 0.07f, 0.05f), new Vector3(0.08f, 0.1f, 0.3f), body);
                // The two barrels are 0.04 apart and 0.044 thick, so they overlap slightly and
                // leave no gap.
                Barrel(b, new Vector3(-0.02f, 0.09f, 0.36f), 0.022f, 0.34f, detail);
                Barrel(b, new Vector3(0.02f, 0.09f, 0.36f), 0.022f, 0.34f, detail);
                b.AddTaperedBox(new Vector3(0, 0.04f, -0.22f), new Vector2(0.06f, 0.2f), new Vector2(0.06f, 0.24f), 0.12f, grip);
                b.AddTaperedBox(new Vector3(0, -0.03f, 0), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.12f, grip, new Vector2(0, 0.02f));
                // One muzzle serves both barrels: x is 0, midway between them, and z is their end,
                // 0.36 + 0.17 = 0.53.
                muzzle = new Vector3(0, 0.09f, 0.53f);
                break;
            case WeaponShape.WaterGun:
                b.AddEllipsoid(new Vector3(0, 0.1f, 0.08f), new Vector3(0.06f, 0.07f, 0.16f), body, 10, 8);
                // This blue is fixed and does not come from the look, so it is the same in every
                // colour scheme.
                b.AddSphere(new Vector3(0, 0.2f, 0.02f), 0.07f, Color.FromHex("#7FD6FF"), 10, 8);
                Barrel(b, new Vector3(0, 0.1f, 0.27f), 0.02f, 0.1f, detail);
                b.AddTaperedBox(new Vector3(0, -0.02f, -0.02f), new Vector2(0.06f, 0.07f), new Vector2(0.065f, 0.08f), 0.14f, grip, new Vector2(0, 0.02f));
                muzzle = new Vector3(0, 0.1f, 0.33f);
                break;
            case WeaponShape.Launcher:
                // Under this placement a shape's y becomes distance forward, so the ring at y 0.31
                // lands at z 0.1 + 0.31 = 0.41.
                b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.1f, 0.1f);
                b.AddCylinder(Vector3.Zero, 0.07f, 0.6f, body, 12);
                b.AddCylinder(new Vector3(0, 0.31f, 0), 0.08f, 0.04f, detail, 12);
                b.Placement = Matrix4x4.Identity;
                b.AddBox(new Vector3(0.06f, 0.18f, 0.05f), new Vector3(0.03f, 0.05f, 0.1f), detail);
                b.AddTaperedBox(new Vector3(0, -0.02f, -0.02f), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.12f, grip, new Vector2(0, 0.02f));
                // The tube ends at z 0.4 and the ring around it at 0.43, so the muzzle lies just
                // inside the ring.
                muzzle = new Vector3(0, 0.1f, 0.42f);
                break;
            case WeaponShape.Sprayer:
                b.AddBox(new Vector3(0, 0.08f, 0.06f), new Vector3(0.07f, 0.09f, 0.2f), body);
                // A shift without a turn, so the tank stays upright. It reaches y 0.26, and the
                // cap, centred at 0.19 + 0.08 = 0.27, overlaps its top.
                b.Placement = Matrix4x4.CreateTranslation(0, 0.19f, -0.02f);
                b.AddCylinder(Vector3.Zero, 0.06f, 0.14f, Color.FromHex("#8FE3FF"), 12);
                b.AddCylinder(new Vector3(0, 0.08f, 0), 0.03f, 0.03f, detail, 8);
                b.Placement = Matrix4x4.Identity;
                Barrel(b, new Vector3(0, 0.08f, 0.22f), 0.014f, 0.14f, detail);
                b.AddCone(new Vector3(0, 0.08f, 0.31f), 0.03f, 0.04f, detail, 8);
                b.AddTaperedBox(new Vector3(0, -0.03f, -0.01f), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.13f, grip, new Vector2(0, 0.025f));
                muzzle = new Vector3(0, 0.08f, 0.33f);
                break;
            case WeaponShape.Cannon:
                // The body covers z -0.1 to 0.34 under this placement, and the two rings at y 0.23
                // and -0.23 land at z 0.35 and -0.11, around its ends.
                b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.1f, 0.12f);
                b.AddFrustum(Vector3.Zero, 0.08f, 0.06f, 0.44f, body, 12);
                b.AddCylinder(new Vector3(0, 0.23f, 0), 0.075f, 0.05f, detail, 12);
                b.AddCylinder(new Vector3(0, -0.23f, 0), 0.09f, 0.04f, detail, 12);
                b.Placement = Matrix4x4.Identity;
                // Added after the reset, so its position is in weapon space; it rounds off the
                // back end.
                b.AddSphere(new Vector3(0, 0.1f, -0.13f), 0.09f, body, 10, 8);
                b.AddTaperedBox(new Vector3(0, -0.03f, 0), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.12f, grip, new Vector2(0, 0.02f));
                muzzle = new Vector3(0, 0.1f, 0.36f);
                break;
            case WeaponShape.Crossbow:
                b.AddBox(new Vector3(0, 0.06f, 0.1f), new Vector3(0.05f, 0.06f, 0.36f), body);
                b.AddTaperedBox(new Vector3(0, 0.06f, 0.25f), new Vector2(0.46f, 0.03f), new Vector2(0.5f, 0.02f), 0.03f, detail, new Vector2(0, -0.05f));
                b.AddBox(new Vector3(0, 0.1f, 0.14f), new Vector3(0.012f, 0.012f, 0.34f), Color.FromHex("#EEEEEE"));
                b.AddCone(new Vector3(0, 0.1f, 0.33f), 0.02f, 0.04f, detail, 6);
                b.AddTaperedBox(new Vector3(0, -0.03f, -0.02f), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.12f, grip, new Vector2(0, 0.02f));
                // There is no barrel here: the thin shaft ends at z 0.14 + 0.17 = 0.31 and the
                // muzzle is 0.05 ahead of it.
                muzzle = new Vector3(0, 0.1f, 0.36f);
                break;
            case WeaponShape.Wand:
                b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0.02f, 0.12f);
                b.AddFrustum(Vector3.Zero, 0.02f, 0.012f, 0.34f, body, 8);
                b.Placement = Matrix4x4.Identity;
                // Placed after the reset so that it stands upright, just past the shaft's end at z
                // 0.12 + 0.17 = 0.29.
                b.AddGem(new Vector3(0, 0.02f, 0.32f), 0.04f, 0.05f, 0.05f, detail, 6);
                b.AddCylinder(new Vector3(0, 0.02f, -0.02f), 0.026f, 0.05f, grip, 8);
                // The gem's centre at 0.32 plus its radius of 0.04.
                muzzle = new Vector3(0, 0.02f, 0.36f);
                break;
            default:
                b.AddBox(new Vector3(0, 0.07f, 0.07f), new Vector3(0.06f, 0.08f, 0.22f), body);
                b.AddBox(new Vector3(0, 0.115f, 0.07f), new Vector3(0.05f, 0.015f, 0.2f), detail);
                Barrel(b, new Vector3(0, 0.075f, 0.2f), 0.015f, 0.06f, grip);
                b.AddTaperedBox(new Vector3(0, -0.03f, -0.01f), new Vector2(0.05f, 0.06f), new Vector2(0.055f, 0.07f), 0.13f, grip, new Vector2(0, 0.025f));
                // Exactly the barrel's end: 0.2 plus half of 0.06.
                muzzle = new Vector3(0, 0.075f, 0.23f);
                break;
        }

        return b.ToMesh(look.Name);

        static void Barrel(MeshBuilder b, Vector3 center, float radius, float length, Color color)
        {
            var saved = b.Placement;
            // Lays the cylinder along z with its middle at the given centre; centre z 0.46 and
            // length 0.26 cover 0.33 to 0.59. The caller's placement is applied last, so the
            // barrel would follow it, and it is put back afterwards so that callers need no reset.
            b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(center) * saved;
            b.AddCylinder(Vector3.Zero, radius, length, color, 8);
            b.Placement = saved;
        }
    }

    private static Mesh FlashMesh()
    {
        var b = new MeshBuilder();
        b.AddGem(new Vector3(0, 0, 0.05f), 0.05f, 0.05f, 0.05f, new Color(1f, 0.9f, 0.5f), 6);
        // Set after the gem, so only the cone is turned. Its centre at y 0.08 moves to z 0.08, and
        // with a length of 0.14 it covers z 0.01 to 0.15 in front of the muzzle.
        b.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2);
        b.AddCone(new Vector3(0, 0.08f, 0), 0.04f, 0.14f, new Color(1f, 0.75f, 0.3f), 6);
        return b.ToMesh("MuzzleFlash");
    }

    /// <summary>An ammunition box with a bullet on its lid, about half a unit wide.</summary>
    public static SceneObject AmmoPickup(Transform? parent = null, Color? color = null)
    {
        // Resolved before the key is made, so leaving the colour out and passing this same green
        // lead to one mesh.
        var tint = color ?? Color.FromHex("#4CAF50");
        var root = new SceneObject("AmmoPickup", parent: parent);
        Attach(root, Cached(("ammo", tint), () =>
        {
            var b = new MeshBuilder();
            b.AddBox(new Vector3(0, 0.17f, 0), new Vector3(0.5f, 0.3f, 0.36f), tint);
            // The lid is 0.02 wider and deeper than the box and starts at y 0.315, just below the
            // box's top at 0.32, so no gap shows. Its shade is derived from the tint, so the tint
            // alone is enough for the key.
            b.AddBox(new Vector3(0, 0.34f, 0), new Vector3(0.52f, 0.05f, 0.38f), tint.Shaded(0.75f));
            // Covers z 0.18 to 0.19, standing out from the box's front face at 0.18.
            b.AddBox(new Vector3(0, 0.2f, 0.185f), new Vector3(0.2f, 0.1f, 0.01f), Color.FromHex("#FFE082"));
            // Each pass stacks a tip on a case: the cylinder covers y 0.37 to 0.47 and the cone
            // 0.47 to 0.53, above the lid's top at 0.365.
            foreach (var x in new[] { -0.09f, 0f, 0.09f })
            {
                b.AddCylinder(new Vector3(x, 0.42f, 0), 0.03f, 0.1f, Color.FromHex("#FFC107"), 8);
                b.AddCone(new Vector3(x, 0.5f, 0), 0.03f, 0.06f, Color.FromHex("#B0772A"), 8);
            }

            return b.ToMesh("AmmoPickup");
        }), SharedMaterial);
        // Belongs to the object and not to the cached mesh, so it is added on every call.
        root.AddComponent<BlobShadow>().Radius = 0.4f;
        return root;
    }

    /// <summary>A glowing faceted crystal standing on its point, about 0.7 units tall.</summary>
    public static SceneObject Crystal(Transform? parent = null, Color? color = null)
    {
        var tint = color ?? Color.FromHex("#B388FF");
        var root = new SceneObject("Crystal", parent: parent);
        Attach(root, Cached(("crystal", tint), () =>
        {
            var b = new MeshBuilder();
            b.AddGem(new Vector3(0, 0.3f, 0), 0.2f, 0.32f, 0.28f, tint, 6);
            // The two smaller gems are shaded from the same tint, so they need no colours of their
            // own in the key.
            b.AddGem(new Vector3(0.16f, 0.14f, 0.05f), 0.07f, 0.14f, 0.1f, tint.Shaded(1.15f), 5);
            b.AddGem(new Vector3(-0.13f, 0.12f, -0.08f), 0.06f, 0.12f, 0.08f, tint.Shaded(0.9f), 5);
            return b.ToMesh("Crystal");
        }), GlowMaterial);
        root.AddComponent<BlobShadow>().Radius = 0.3f;
        return root;
    }

    /// <summary>A chest about 0.8 units wide; its "Lid" child turns about the back hinge to open.</summary>
    public static SceneObject Chest(Transform? parent = null, Color? body = null, Color? trim = null)
    {
        // Both colours go into the keys of the body and the lid, because each mesh contains wood
        // and metal.
        var wood = body ?? Color.FromHex("#C67B3C");
        var metal = trim ?? Color.FromHex("#FFCA28");
        var root = new SceneObject("Chest", parent: parent);
        Attach(root, Cached(("chest", wood, metal), () =>
        {
            var b = new MeshBuilder();
            b.AddBox(new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.4f, 0.5f), wood);
            // The bands are 0.01 taller and deeper than the body, so their faces stand 0.005 clear
            // of the wood instead of flickering against it.
            foreach (var x in new[] { -0.3f, 0.3f })
                b.AddBox(new Vector3(x, 0.2f, 0), new Vector3(0.06f, 0.41f, 0.51f), metal);
            // Starts at z 0.24, inside the body, and ends at 0.27, which is 0.02 in front of its
            // face.
            b.AddBox(new Vector3(0, 0.36f, 0.255f), new Vector3(0.12f, 0.12f, 0.03f), metal);
            return b.ToMesh("ChestBody");
        }), SharedMaterial);
        var lid = new SceneObject(LID, parent: root.Transform);
        // The lid's origin is the upper back edge of the body, at y 0.4 and z -0.25, so turning
        // this child about its own x axis swings it on that edge. The lid mesh must therefore be
        // built forward from its origin.
        lid.Transform.LocalPosition = new Vector3(0, 0.4f, -0.25f);
        Attach(lid, Cached(("lid", wood, metal), () =>
        {
            var b = new MeshBuilder();
            // The turn about z lays the shape's axis across the chest, and the shift of 0.25
            // undoes the hinge offset, so the closed lid is centred over the body. With a radius
            // of 0.25, half the body's depth, the upper half forms the rounded lid and the lower
            // half is hidden inside the body.
            b.Placement = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 0.25f);
            b.AddFrustum(Vector3.Zero, 0.25f, 0.25f, 0.8f, wood, 12);
            // Along the turned axis, -0.3 and 0.3 become x 0.3 and -0.3, in line with the bands on
            // the body. The radius is 0.005 larger than the wood's, again to keep the surfaces
            // apart.
            b.AddFrustum(new Vector3(0, -0.3f, 0), 0.255f, 0.255f, 0.06f, metal, 12);
            b.AddFrustum(new Vector3(0, 0.3f, 0), 0.255f, 0.255f, 0.06f, metal, 12);
            b.Placement = Matrix4x4.Identity;
            return b.ToMesh("ChestLid");
        }), SharedMaterial);
        root.AddComponent<BlobShadow>().Radius = 0.6f;
        return root;
    }
}
