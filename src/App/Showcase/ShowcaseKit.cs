/*
 * Builds common scene parts for the showcases and supplies small components that keep some of them
 * moving. The static kit creates its objects through the SceneBuildContext it is handed, while its
 * grass texture, scenery meshes and scenery material are static and so outlive a single scene.
 * CharacterSpot gets its AssetSystem from the kit on Start, loads a template, instantiates it
 * under its own transform and releases the handle on destroy. Fog differs from the other helpers:
 * it changes the global render settings and adds no object.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Models;
using Vantrel.Engine.Rendering;

namespace Vantrel.App.Showcase;

/// <summary>Pieces the engine showcases share: ground, sun, camera, scenery and characters from the catalogue.</summary>
internal static class ShowcaseKit
{
    /// <summary>
    /// Lazy, so the 64 by 64 texture is generated on the first Ground call and then shared by later
    /// ones.
    /// </summary>
    private static readonly Lazy<PixelTexture> _grass = new(() =>
    {
        var light = Color.FromHex("#8CCF68");
        var dark = Color.FromHex("#80C65D");
        return PixelTexture.Generate("Grass", 64, 64, (u, v) =>
        {
            // Adds the cell indices of u and v and tests for an even sum: u = 0.6, v = 0.2 gives 1
            // + 0 = 1, which is odd and so dark.
            var checker = ((int)(u * 2) + (int)(v * 2)) % 2 == 0;
            // The product of two sines passes 0.85 only where both are near 1 or both near -1,
            // which leaves small scattered specks. A speck wins over the checker colour.
            var speck = MathF.Sin(u * 91f) * MathF.Sin(v * 77f) > 0.85f;
            return speck ? Color.FromHex("#A6DE84") : checker ? light : dark;
        });
    });

    public static Camera Camera(SceneBuildContext context, Vector3 position, Vector3 lookAt, float fov = 50f)
    {
        var obj = context.CreateObject("Main Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.FarClip = 400f;
        camera.ClearColor = Color.FromHex("#5DB8F5");
        // The same colour as in Fog, so fogged objects fade into the horizon. Change the two
        // together.
        camera.HorizonColor = Color.FromHex("#D8F0FF");
        // Position comes before LookAt, because the aim depends on where the camera stands.
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return camera;
    }

    public static DirectionalLight Sun(SceneBuildContext context)
    {
        var obj = context.CreateObject("Sun");
        var sun = obj.AddComponent<DirectionalLight>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.95f;
        sun.Ambient = new Color(0.58f, 0.66f, 0.78f);
        sun.GroundAmbient = new Color(0.42f, 0.4f, 0.32f);
        // A directional light is aimed by its rotation alone, so no position is set.
        obj.Transform.Rotation = Rotations.Euler(48, 35, 0);
        return sun;
    }

    public static void Fog(float density = 0.012f)
    {
        // Replaces the fog of the current render settings as a whole, so a second call overrides
        // the first.
        RenderSettings.Current.Fog = new FogSettings(true, FogMode.ExponentialSquared, Color.FromHex("#D8F0FF"), 20f, 120f, density);
    }

    public static MeshRenderer Ground(SceneBuildContext context, float size)
    {
        var obj = context.CreateObject("Ground");
        obj.Transform.LocalScale = new Vector3(size, 1, size);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane;
        // The material is new for each ground because the texture scale depends on size: 40 gives
        // 10 repeats, one for each 4 units, so the squares keep their size on larger ground.
        renderer.Material = new Material("Grass") { MainTexture = _grass.Value, TextureScale = new Vector2(size / 4f, size / 4f), Smoothness = 0.05f };
        return renderer;
    }

    /// <summary>
    /// Built meshes by name, kept for the life of the process. Access is not locked, so call the
    /// scenery helpers from one thread.
    /// </summary>
    private static readonly Dictionary<string, Mesh> _scenery = new();

    /// <summary>
    /// Runs build only when the name is not cached yet. A different shape therefore needs a
    /// different name, or the caller gets the mesh built first.
    /// </summary>
    private static Mesh SceneryMesh(string name, Func<MeshBuilder, MeshBuilder> build)
    {
        if (!_scenery.TryGetValue(name, out var mesh))
            _scenery[name] = mesh = build(new MeshBuilder()).ToMesh(name);
        return mesh;
    }

    /// <summary>
    /// Shared by trees and rocks: changing it alters them all.
    /// </summary>
    private static readonly Material _sceneryMaterial = new("Scenery") { Smoothness = 0.1f };

    public static SceneObject Tree(SceneBuildContext context, Vector3 at, float scale = 1f)
    {
        var obj = context.CreateObject("Tree");
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(scale);
        // Derives the turn from X, so trees differ yet look the same on each run: X = 10 gives 370
        // % 360 = 10 degrees.
        obj.Transform.Rotation = Rotations.Euler(0, at.X * 37f % 360f, 0);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = SceneryMesh("Tree", b => b
            .AddCylinder(new Vector3(0, 0.6f, 0), 0.18f, 1.2f, Color.FromHex("#8B5A2B"), 7)
            .AddEllipsoid(new Vector3(0, 1.8f, 0), new Vector3(1.0f, 0.95f, 1.0f), Color.FromHex("#4CAF50"), 9, 6)
            .AddEllipsoid(new Vector3(0.45f, 2.35f, 0.2f), new Vector3(0.6f, 0.55f, 0.6f), Color.FromHex("#66BB6A"), 8, 5)
            .AddEllipsoid(new Vector3(-0.4f, 2.2f, -0.25f), new Vector3(0.55f, 0.5f, 0.55f), Color.FromHex("#43A047"), 8, 5));
        renderer.Material = _sceneryMaterial;
        // The radius is multiplied by scale so that the shadow matches the size of the crown.
        obj.AddComponent<BlobShadow>().Radius = 1.1f * scale;
        return obj;
    }

    public static SceneObject Rock(SceneBuildContext context, Vector3 at, float scale = 1f)
    {
        var obj = context.CreateObject("Rock");
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = SceneryMesh("Rock", b => b.AddGem(new Vector3(0, 0.15f, 0), 0.45f, 0.4f, 0.15f, Color.FromHex("#8A949C"), 7));
        renderer.Material = _sceneryMaterial;
        return obj;
    }

    public static SceneObject Block(SceneBuildContext context, Vector3 at, Vector3 size, Color color)
    {
        var obj = context.CreateObject("Block");
        // Treats at as the middle of the base and lifts the block by half its height: size.Y = 3
        // at ground level puts the centre at 1.5.
        obj.Transform.Position = at + new Vector3(0, size.Y / 2, 0);
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Color = color;
        return obj;
    }

    /// <summary>A volume with a warm, punchy look: tint, saturation, contrast, vignette and glow.</summary>
    public static PostProcessVolume SunnyLook(SceneBuildContext context, float weight)
    {
        var volume = context.CreateObject("Post Volume").AddComponent<PostProcessVolume>();
        // The weight belongs to the volume, while the values below go into its profile, so the
        // strength can change without touching the look.
        volume.Weight = weight;
        var p = volume.Profile;
        p.Name = "Sunny";
        p.Tint.Set(new Color(1f, 0.93f, 0.82f));
        p.Saturation.Set(1.3f);
        p.Contrast.Set(1.12f);
        p.Vignette.Set(0.5f);
        p.VignetteColor.Set(Color.FromHex("#2A1B3D"));
        p.Glow.Set(0.6f);
        p.GlowThreshold.Set(0.8f);
        return volume;
    }

    /// <summary>The catalogue reference of a character look file name under models/characters.</summary>
    public static AssetReference<Template> CharacterRef(AssetSystem assets, string fileName) =>
        new(assets.Catalogue.Entries.First(e => e.Path == "models/characters/" + fileName).Guid);

    /// <summary>
    /// Prefers an AssetSystem that is already registered. Otherwise it registers one for the
    /// default content folder, which later calls then find.
    /// </summary>
    public static AssetSystem Assets(Runtime runtime) =>
        runtime.Services.Find<AssetSystem>() ?? runtime.Services.GetOrAdd(() => AssetSystem.ForFolder(runtime, ContentPaths.DefaultRoot));
}

/// <summary>Loads a character through the asset system, then builds it here with an animator.</summary>
internal sealed class CharacterSpot : Component
{
    private AssetHandle<Template>? _handle;

    /// <summary>
    /// Read once, in Start. Setting it later loads nothing, and null leaves the spot empty.
    /// </summary>
    public AssetReference<Template>? Model { get; set; }

    /// <summary>
    /// Called once after a successful load, with Animator already set. It is not called when the
    /// load fails.
    /// </summary>
    public Action<Animator>? OnReady { get; set; }

    /// <summary>
    /// Null until the load has succeeded, so use OnReady or check for null.
    /// </summary>
    public Animator? Animator { get; private set; }

    protected override void Start()
    {
        if (Model is null)
            return;
        _handle = ShowcaseKit.Assets(SceneObject.Runtime).LoadAssetAsync<Template>(Model);
        _handle.OnCompleted += h =>
        {
            // The load may finish after this component is destroyed, and OnDestroy may have
            // released the handle by then. Both cases must stop here, before Result is read.
            if (IsDestroyed || h.Status != AssetStatus.Succeeded || !h.IsValid)
                return;
            var model = h.Result!.Instantiate(Transform);
            Animator = HumanoidAnimation.AddAnimator(model);
            OnReady?.Invoke(Animator);
        };
    }

    protected override void OnDestroy()
    {
        // Covers a spot that never started a load as well as a handle that is no longer valid.
        if (_handle is { IsValid: true })
            _handle.Release();
    }
}

/// <summary>Runs round a circle, turning to face the way it goes.</summary>
internal sealed class CircleRunner : Component
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 4f;

    public float Speed { get; set; } = 4f;

    public float Angle { get; set; }

    protected override void Update()
    {
        // Speed is distance per second, so dividing by Radius gives radians per second: 4 / 4 = 1,
        // a lap in about 6.3 seconds. Radius must not be zero.
        Angle += Speed / Radius * Time.DeltaTime;
        var (sin, cos) = MathF.SinCos(Angle);
        Transform.Position = Center + new Vector3(cos * Radius, 0, sin * Radius);
        // (-sin, 0, cos) is the tangent of the circle. At angle 0 the runner stands on +X and
        // faces +Z; a negative Speed flips it to -Z.
        Transform.Rotation = Rotations.LookRotation(new Vector3(-sin, 0, cos) * MathF.Sign(Speed));
    }
}

/// <summary>Turns slowly about the vertical axis and bobs (crystals, pickups).</summary>
internal sealed class Hover : Component
{
    private Vector3 _base;

    /// <summary>
    /// The rest position is taken once, so place the object before Start. Later moves are
    /// overwritten by Update.
    /// </summary>
    protected override void Start() => _base = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(new Vector3(0, 60f * Time.DeltaTime, 0), relativeToSelf: false);
        // Computed from the stored base, not from the current position, so the bob cannot drift.
        // The height stays between 0.02 and 0.22 above the base, with a cycle of about 2.9
        // seconds.
        Transform.LocalPosition = _base + new Vector3(0, 0.12f + MathF.Sin(Time.TimeSinceStart * 2.2f) * 0.1f, 0);
    }
}

/// <summary>For profiles kept in memory: there is no file to keep a damaged text beside.</summary>
internal sealed class IgnoredDamagedData : Vantrel.Game.Gameplay.Profile.IDamagedDataKeeper
{
    public void Keep(string key, string text)
    {
    }
}
