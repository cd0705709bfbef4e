/*
 * Assembles the lobby scene in code and queues the installers that expose it to the container.
 * Build runs the steps in order: pictures, camera, ground, showcase, decorations, then the
 * interface, because later steps need what earlier ones return. The small builders create scene
 * objects through the context and hand components their references by setting properties. The
 * class keeps no mutable state, so each call builds a fresh scene from the context and the game
 * content. PaintedPictures is also public, so the picture list can be had without building the
 * scene.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Models;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.UI.Lobby.Layout;
using Vantrel.Game.UI.Lobby.Showcase;
using Vantrel.Game.UI.Pictures;
using Vantrel.Game.UI.Qa;

namespace Vantrel.Game.Installers;

/// <summary>
/// The lobby scene: a small sunny showcase with the current runner (weapon in hand) and catcher, the lobby
/// camera and its three viewpoints, the decorations, the screens on their canvas, and the two installers.
/// </summary>
public static class LobbySceneSetup
{
    public static readonly Vector3 RunnerPlace = new(-0.9f, 0f, 0f);
    public static readonly Vector3 CatcherPlace = new(1.7f, 0f, 0.6f);
    /// <summary>
    /// Sets both the size of the catcher's quad and how far it is lifted, so changing it keeps the
    /// lower edge at the height of CatcherPlace.
    /// </summary>
    public const float CATCHER_HEIGHT = 2.3f;

    public static LobbyCanvas Build(SceneBuildContext context, GameContent content)
    {
        // A missing provider is passed on to the layout as null and does not stop the build. The
        // provider and the PictureService are looked up separately, so early painting depends only
        // on the service being bound.
        var pictures = context.ProjectContainer.TryResolve<IPictureProvider>(out var provider) ? provider : null;
        if (context.ProjectContainer.TryResolve<PictureService>(out var service))
            PreparePictures(service, content);
        var camera = BuildCamera(context);
        BuildGround(context);
        BuildShowcase(context, content);
        // The snow effect is kept because it still lacks its navigator, which exists only once the
        // layout has been built further down.
        var snow = BuildDecorations(context);

        var ui = LobbyLayout.Build(context.Scene, pictures, content.Shop);
        // The tester panel and the payment key appear only when the switch is on; with no settings
        // store bound, the switch is asked with null. The panel needs the canvas, so this must
        // follow the layout.
        if (QaSwitch.IsOn(context.ProjectContainer.TryResolve<ISettingsStore>(out var settings) ? settings : null))
        {
            LobbyLayout.BuildQaPanel(context.Scene, ui.Canvas.RectTransform, TestingSetIds(content));
            // Testers also get keys that start real-money purchases without the shop.
            context.CreateObject("Payments Testing Key").AddComponent<Payments.PaymentsTestingKey>();
        }
        // Completes the link left open when the decorations were built; without it the snow effect
        // would have no navigator from this setup.
        snow.ScreenService = ui.ScreenService;
        // The installers are only added to the context's list here. They carry instances, so they
        // can be created only after the layout and the camera exist.
        context.Installers.Add(new LobbyUiInstaller(new LobbyUiParts(ui.ScreenService, ui.MainScreen, ui.CharactersScreen, ui.LocationsScreen, ui.ShopScreen,
            ui.WalletView, ui.ProfileView, ui.WeaponsScreen, ui.SpecialOfferScreen, ui.FirstStartScreen, ui.Extra)));
        context.Installers.Add(new LobbyCameraInstaller(camera));
        return ui;
    }

    // The tuning sets the testers can choose: those with both a bot and a player record.
    private static int[] TestingSetIds(GameContent content) =>
        content.Bots.BotsData.Select(set => set.Id).Where(id => content.Players.PlayerDatas.Any(set => set.Id == id)).Distinct().Order().ToArray();

    /// <summary>
    /// Paints the lobby's painted pictures (postcards, badges, sparks) on worker threads while the lobby opens; a
    /// screen that asks sooner paints its own at once. Model renders (runner and weapon icons) are made on the main
    /// loop when their screen first shows. The service keeps them all for later lobbies of the run.
    /// </summary>
    private static void PreparePictures(PictureService pictures, GameContent content) => pictures.PrepareAsync(PaintedPictures(pictures, content)).Forget();

    /// <summary>The lobby's pictures painted in code (no model renders), which its loading step paints under the overlay.</summary>
    public static SpriteRef[] PaintedPictures(PictureService pictures, GameContent content)
    {
        // Gathers candidates from five sources: category sprites, map sprites, catcher icons, shop
        // icons and the layout's own names. Only catchers' icons are taken from the characters.
        // Repeats and unset references are allowed at this stage, since the last step filters
        // them.
        var names = new List<SpriteRef>();
        names.AddRange(content.Characters.CategorySprites);
        names.AddRange(content.Maps.Maps.Select(m => m.Sprite));
        names.AddRange(content.Characters.Characters.Where(c => c.Type == Data.CharacterType.Catching).Select(c => c.Icon));
        names.AddRange(content.Shop.PurchaseData.Select(p => p.Icon));
        names.AddRange(LobbyLayout.PictureNames.Select(name => new SpriteRef(name)));
        // The tests run left to right, so an unset reference is dropped before the service is
        // asked about it. Names that need the main thread are left out because this list is
        // painted on worker threads. Distinct then keeps one entry when, say, two maps share a
        // sprite.
        return names.Where(n => n.IsSet && pictures.Has(n) && !pictures.Maker.NeedsMainThread(n.Name)).Distinct().ToArray();
    }

    private static LobbyCameraControl BuildCamera(SceneBuildContext context)
    {
        var cameraObject = context.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = Color.FromHex("#5FB8FF");
        camera.HorizonColor = Color.FromHex("#D8F0FF");
        camera.FieldOfView = 50f;
        var anchors = context.CreateObject("Camera Points");
        var control = anchors.AddComponent<LobbyCameraControl>();
        control.Camera = camera;
        // The two close viewpoints look 1.95 units to the side of their character (1.05 against
        // the runner's x of -0.9, 3.65 against the catcher's 1.7), so the figure stands off
        // centre. Moving a character means moving its viewpoint too.
        control.Settings = new[]
        {
            Point(anchors, CameraPoint.Default, new Vector3(0.3f, 1.75f, -6.4f), new Vector3(0.3f, 1.05f, 0f), 50f),
            Point(anchors, CameraPoint.UIRunning, new Vector3(1.05f, 1.45f, -4.3f), new Vector3(1.05f, 1.0f, 0f), 46f),
            Point(anchors, CameraPoint.UICatching, new Vector3(3.65f, 1.55f, -3.8f), new Vector3(3.65f, 1.15f, 0.6f), 46f),
        };
        // Takes the first entry as the opening view, so Default must stay first in the array. Only
        // position and rotation are copied; the field of view is set separately above and has to
        // be kept equal to this entry's 50.
        var start = control.Settings[0].Transform!;
        cameraObject.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        var sun = context.CreateObject("Sun");
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 1.1f;
        sun.Transform.Rotation = Rotations.Euler(48, -35, 0);
        return control;
    }

    private static LobbyCameraControl.CameraSettings Point(SceneObject parent, CameraPoint point, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        // Each viewpoint is a real scene object, so its pose can be read from a transform. LookAt
        // comes after the position because the direction depends on where the anchor stands.
        var anchor = new SceneObject(point + " Point", parent.Scene, parent.Transform);
        anchor.Transform.Position = position;
        anchor.Transform.LookAt(lookAt);
        return new LobbyCameraControl.CameraSettings(point, anchor.Transform, fieldOfView);
    }

    private static void BuildGround(SceneBuildContext context)
    {
        Shape(context, "Lawn", PrimitiveShape.Cylinder, new Vector3(0, -0.05f, 4), new Vector3(60, 0.1f, 60), "#7BD66A");
        Shape(context, "Stage", PrimitiveShape.Cylinder, new Vector3(0.4f, 0.02f, 0.3f), new Vector3(6.4f, 0.08f, 4.2f), "#FFE08A");
        // The rim is 0.4 wider and deeper than the stage and sits slightly lower, so it shows as a
        // border around it.
        Shape(context, "Stage Rim", PrimitiveShape.Cylinder, new Vector3(0.4f, 0.0f, 0.3f), new Vector3(6.8f, 0.06f, 4.6f), "#F2A900");
        var colours = new[] { "#FF6B6B", "#4FA3F7", "#9B6CFF", "#FFB020", "#4CD964" };
        for (var i = 0; i < 9; i++)
        {
            // Spreads nine bushes over an arc from 27 degrees (i = 0) to about 139 (i = 8). The
            // sine stays positive there, so with the base of 6 they all stand behind the stage.
            var angle = MathF.PI * (0.15f + i / 9f * 0.7f);
            var radius = 9f + i % 3 * 2.5f;
            var position = new Vector3(MathF.Cos(angle) * radius * 1.3f, 0, 6 + MathF.Sin(angle) * radius);
            // Heights cycle through 1.2, 2.1 and 3.0. For i = 4 that gives 2.1: a sphere of scale
            // 2.94 whose centre is lifted by 1.05.
            var height = 1.2f + i % 3 * 0.9f;
            Shape(context, "Bush " + i, i % 2 == 0 ? PrimitiveShape.Sphere : PrimitiveShape.Cube, position + new Vector3(0, height / 2f, 0),
                i % 2 == 0 ? new Vector3(height * 1.4f) : new Vector3(1.3f, height, 1.3f), colours[i % colours.Length]);
        }
    }

    private static SceneObject Shape(SceneBuildContext context, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, string colour,
        Transform? parent = null)
    {
        // Without a parent the object is created through the context, otherwise under the given
        // transform. Position is assigned after parenting and callers pass scene coordinates, as
        // the snowman's parts do by adding its position themselves; the scale is local.
        var obj = parent is null ? context.CreateObject(name) : new SceneObject(name, context.Scene, parent);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = Color.FromHex(colour);
        return obj;
    }

    private static CharacterInScene BuildShowcase(SceneBuildContext context, GameContent content)
    {
        var root = context.CreateObject("Showcase");
        var showcase = root.AddComponent<CharacterInScene>();
        var running = new SceneObject("Running Character", context.Scene, root.Transform);
        running.Transform.Position = RunnerPlace;
        running.Transform.Rotation = Rotations.Euler(0, 200, 0);
        var animator = running.AddComponent<Animator>();
        animator.Controller = HumanoidAnimation.Shared;
        showcase.RunningCharacterContainer = running.Transform;
        showcase.RunningCharacterAnimator = animator;

        var catching = new SceneObject("Catching Character", context.Scene, root.Transform);
        // The quad is built around its own centre, so it is raised by half its height, 1.15, to
        // stand on the ground. That is also the height the catching viewpoint looks at.
        catching.Transform.Position = CatcherPlace + new Vector3(0, CATCHER_HEIGHT / 2f, 0);
        var renderer = catching.AddComponent<MeshRenderer>();
        // A flat picture surface 2.3 high and about 1.98 wide, facing back towards the side the
        // camera is on.
        renderer.Mesh = new MeshBuilder().AddQuad(Vector3.Zero, new Vector2(CATCHER_HEIGHT * 0.86f, CATCHER_HEIGHT), Vectors.Back, Color.White).ToMesh("Lobby Catcher");
        // The catcher starts hidden; the showcase component receives this renderer and with it the
        // means to show it.
        renderer.Enabled = false;
        showcase.CatchingCharacterContainer = catching.Transform;
        showcase.CatchingCharacterRenderer = renderer;

        var weapons = WeaponTemplates(content.Models);
        var hand = root.AddComponent<WeaponInScene>();
        hand.CharacterInScene = showcase;
        hand.Animator = animator;
        // Looks the template up by the weapon's asset id in a dictionary built once for this
        // scene. An id with no weapon model gives null, so the receiver must cope with that.
        hand.WeaponPrefabs = data => weapons.GetValueOrDefault(data.Prefab.AssetGuid);
        // Our weapon models are built in metres, to the size of the runner's hand.
        hand.WeaponScale = 1f;
        return showcase;
    }

    private static Dictionary<string, Template> WeaponTemplates(ModelCatalog models)
    {
        // Keys are compared ordinally, so a weapon's asset id must equal the model id exactly,
        // including case. If two weapon models share an id, TryAdd keeps the first.
        var templates = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var model in models.Models)
        {
            if (model.Kind == ModelKind.Weapon)
                templates.TryAdd(model.Id, PropModels.WeaponTemplate(ModelLooks.Weapon(model)));
        }

        return templates;
    }

    private static SnowEffect BuildDecorations(SceneBuildContext context)
    {
        var clouds = context.CreateObject("Clouds");
        clouds.Transform.Position = new Vector3(0, 0, 6);
        clouds.AddComponent<Clouds>();
        for (var i = 0; i < 7; i++)
        {
            // Seven clouds stand evenly on a circle of radius 40, at heights of 19, 21.5 and 24 in
            // turn; cloud 0 is centred at (40, 19, 0). Each has three puffs 2.6 apart, the middle
            // one larger and 0.9 higher.
            var angle = i / 7f * MathF.PI * 2f;
            var centre = new Vector3(MathF.Cos(angle) * 40f, 19f + i % 3 * 2.5f, MathF.Sin(angle) * 40f);
            for (var puff = 0; puff < 3; puff++)
                Shape(context, $"Cloud {i}.{puff}", PrimitiveShape.Sphere, centre + new Vector3((puff - 1) * 2.6f, puff == 1 ? 0.9f : 0f, 0),
                    new Vector3(puff == 1 ? 4.2f : 3.2f), "#FFFFFF", clouds.Transform);
        }

        var snowman = context.CreateObject("Snowman");
        snowman.Transform.Position = new Vector3(4.6f, 0, 3.2f);
        Shape(context, "Base", PrimitiveShape.Sphere, snowman.Transform.Position + new Vector3(0, 0.6f, 0), new Vector3(1.3f), "#FFFFFF", snowman.Transform);
        Shape(context, "Head", PrimitiveShape.Sphere, snowman.Transform.Position + new Vector3(0, 1.5f, 0), new Vector3(0.85f), "#FFFFFF", snowman.Transform);
        Shape(context, "Nose", PrimitiveShape.Cube, snowman.Transform.Position + new Vector3(0, 1.55f, -0.45f), new Vector3(0.12f, 0.12f, 0.3f), "#FF8A00", snowman.Transform);
        // One sphere on the snowman's root spans heights from -0.1 to 2.1, around body and head.
        // It shares the object with the SnowEffect, while the shapes below it get no collider from
        // this code.
        var collider = snowman.AddComponent<SphereCollider>();
        collider.Radius = 1.1f;
        collider.Center = new Vector3(0, 1f, 0);
        var snow = snowman.AddComponent<SnowEffect>();
        var flakes = new SceneObject("Snowfall", context.Scene, snowman.Transform);
        // Placed after parenting, in scene coordinates like the other parts, so the flakes start
        // above the showcase and not above the snowman.
        flakes.Transform.Position = new Vector3(0.5f, 9f, 2f);
        var particles = flakes.AddComponent<ParticleSystem>();
        particles.Looping = true;
        particles.Rate = 60;
        particles.Burst = 0;
        particles.Radius = 10f;
        particles.Shape = ParticleShape.Sphere;
        particles.Speed = new Vector2(0.2f, 0.6f);
        particles.Lifetime = new Vector2(5f, 7f);
        particles.Gravity = new Vector3(0, -0.8f, 0);
        particles.StartSize = new Vector2(0.08f, 0.16f);
        particles.EndSizeFactor = 1f;
        particles.StartColor = Color.White;
        particles.EndColor = new Color(1, 1, 1, 0.6f);
        particles.Blend = BlendMode.Transparent;
        snow.Snow = particles;
        // Both drifts start well below the lawn, out of sight at y = -3.6, and the snow effect is
        // given their transforms. They are not children of the snowman, so moving it leaves them
        // in place.
        snow.Snowdrifts = new[]
        {
            Shape(context, "Snowdrift 1", PrimitiveShape.Sphere, new Vector3(-3.8f, -3.6f, 2.5f), new Vector3(4.5f, 1.6f, 3f), "#F4FAFF").Transform,
            Shape(context, "Snowdrift 2", PrimitiveShape.Sphere, new Vector3(5.5f, -3.6f, 5.5f), new Vector3(5.5f, 1.8f, 3.5f), "#F4FAFF").Transform,
        };
        return snow;
    }
}
