/*
 * Assembles a small playable match in code: Build lays out the ground, waypoints, controls,
 * navigation and pickups, then queues the installers that bind the scene's services. The layout is
 * written in world coordinates that depend on one another, so the pool, ramp, tower, pickups and
 * waypoints cannot be moved singly. SandboxProjectInstaller is queued first and fills in, type by
 * type, what the project container does not bind, around a practice profile. Role, view and bot
 * count come from the command line, parsed anew at each request. The small service classes at the
 * end answer calls without ads, maps or sound.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Storage;
using Vantrel.Engine.UI;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.App.Showcase;

/// <summary>
/// A small match ground to play the player on in either role (<c>--role running|catching</c>): a lawn
/// with a ramp up to a deck, walls, a pool to swim in, a tower with a ladder, and runner bots to catch (or
/// catcher bots to run from), caught ones coming back a little later.
/// </summary>
public static class PlayerSandbox
{
    public const string NAME = "PlayerSandbox";
    /// <summary>
    /// Used when the player catches; the installer then pairs these runners with 2 catchers. When
    /// the player runs, CATCHER_BOTS is the limit for both sides.
    /// </summary>
    public const int RUNNER_BOTS = 9;
    public const int CATCHER_BOTS = 4;

    /// <summary>The folder, under the data folder, of the practice profile.</summary>
    public const string PRACTICE_FOLDER = "practice";

    private static readonly Color _lawn = Color.FromHex("#3F8030");
    private static readonly Color _path = Color.FromHex("#A08E68");
    private static readonly Color _stone = Color.FromHex("#7A8390");
    private static readonly Color _brick = Color.FromHex("#A04A36");
    private static readonly Color _wood = Color.FromHex("#7A5128");

    public static void Build(SceneBuildContext context)
    {
        var runtime = context.Scene.Runtime;
        ShowcaseKit.Sun(context);
        RenderSettings.Of(runtime).Fog = new FogSettings(true, FogMode.ExponentialSquared, Color.FromHex("#D8F0FF"), 30f, 160f, 0.008f);

        BuildGround(context);
        var points = BuildPoints(context, out var start);
        var waypoints = context.CreateObject("Waypoints").AddComponent<WaypointService>();
        waypoints.SetPoints(points, start);
        var zones = context.CreateObject("Zones").AddComponent<ZoneController>();

        var factory = context.CreateObject("Player Factory").AddComponent<PlayerFactory>();
        factory.PlayerTemplate = PlayerTemplates.Player();

        // A missing or unknown role means running. The hint and the project installer both take
        // this value, so the text on screen agrees with the role set in the profile.
        var role = RequestedRole() ?? CharacterType.Running;
        // The localizer may be unbound; the hint is then empty and the ad popup falls back to a
        // fixed text.
        var localizer = context.ProjectContainer.TryResolve<Localizer>(out var l) ? l : null;
        var hint = localizer?.Translate(role == CharacterType.Catching ? MatchSceneSetup.CATCHER_HINT_KEY : MatchSceneSetup.HINT_KEY) ?? "";
        var controls = MatchControls.Build(context.Scene, hint);
        controls.Controls.LeaveWithoutFlow = () => runtime.Scenes.LoadScene(NAME);

        var navigation = context.CreateObject("Navigation").AddComponent<NavMeshSurface>();
        // Only the ground and walls layers count for navigation. The water and ladder triggers are
        // on the zones layer and stay out, and so would an obstacle built on any other layer.
        navigation.LayerMask = Layers.Mask(Layers.GROUND, Layers.WALLS);

        var pickups = BuildPickups(context, start);
        var popup = RewardedAdNotLoadedPopup.Build(controls.Canvas.RectTransform, localizer?.Translate(RewardedAdNotLoadedPopup.TEXT_KEY) ?? "No ad");

        context.Installers.Add(new SandboxProjectInstaller(role));
        context.Installers.Add(new GameSceneInstaller(factory, MatchSceneSetup.AddBots(context), pickups));
        context.Installers.Add(new GameUiInstaller(controls.Joystick, controls.LookArea, controls.JumpButton, popup));
        context.Installers.Add(new MapInstaller(waypoints, zones));
    }

    // Ammunition beside the path a few steps from the start and a few more about, and the crystal; a runner starts armed.
    private static MatchPickups BuildPickups(SceneBuildContext context, Transform start)
    {
        context.CreateObject("Armory").AddComponent<SandboxArmory>();
        var holder = context.CreateObject("AmmoFactory");
        // The first point is taken from the start: (0, 0.05, -24) + (4, 0, 6) = (4, 0.05, -18).
        // The other three, like the crystal's spot, repeat waypoints from BuildPoints and do not
        // follow if those are moved. ToArray matters because the selector creates scene objects: a
        // lazy sequence would create them again at each enumeration.
        var points = new[] { start.Position + new Vector3(4, 0, 6), new Vector3(4, 0.05f, -6), new Vector3(-10, 0.05f, -20), new Vector3(24, 0.05f, -20) }.Select(at =>
        {
            var point = new SceneObject("AmmoPoint", parent: holder.Transform);
            point.Transform.Position = at;
            return point.Transform;
        }).ToArray();
        var ammo = holder.AddComponent<AmmoFactory>();
        ammo.SpawnPoints = points;
        ammo.Prefab = PickupTemplates.AmmoItem(PickupTemplates.Tint(holder.Transform, "Ammo Pickup Look", new Color(1f, 0.93f, 0.6f)));
        var crystalHolder = context.CreateObject("CrystalProvider");
        crystalHolder.Transform.Position = new Vector3(-8, 0.05f, 4);
        var crystal = crystalHolder.AddComponent<CrystalProvider>();
        crystal.CrystalItem = PickupTemplates.Crystal(crystalHolder.Transform, PickupTemplates.Tint(crystalHolder.Transform, "Crystal Look", new Color(0.75f, 0.9f, 1f)));
        return new MatchPickups(ammo, crystal);
    }

    /// <summary>
    /// Skips the first argument, the program's own path, and discards the parser's second result.
    /// When the parser returns null, each option reads as null and its caller uses a default.
    /// </summary>
    private static AppOptions? CommandLine() => AppOptions.Parse(Environment.GetCommandLineArgs().Skip(1).ToList(), out _);

    /// <summary>The role the command line names, if any (running otherwise).</summary>
    private static CharacterType? RequestedRole() => CommandLine()?.Role switch
    {
        "running" => CharacterType.Running,
        "catching" => CharacterType.Catching,
        _ => null,
    };

    /// <summary>The view the command line names, if any (the profile's otherwise).</summary>
    private static bool? RequestedThirdPerson() => CommandLine()?.View switch
    {
        "first" => false,
        "third" => true,
        _ => null,
    };

    /// <summary>
    /// Four slabs leave the pool's hole open: west covers x -50 to -26, east x -14 to 40, south z
    /// -40 to 6 and north z 18 to 40. Their tops lie at -1 + 2 / 2 = 0, the level from which the
    /// other heights are measured. Moving the pool means changing all four slabs along with its
    /// floor, edges, walls and water.
    /// </summary>
    private static void BuildGround(SceneBuildContext context)
    {
        // The lawn, with a pool cut into it (the pool spans x -26..-14, z 6..18).
        Solid(context, "Lawn West", new Vector3(-38, -1, 0), new Vector3(24, 2, 80), _lawn, Layers.GROUND);
        Solid(context, "Lawn East", new Vector3(13, -1, 0), new Vector3(54, 2, 80), _lawn, Layers.GROUND);
        Solid(context, "Lawn South", new Vector3(-20, -1, -17), new Vector3(12, 2, 46), _lawn, Layers.GROUND);
        Solid(context, "Lawn North", new Vector3(-20, -1, 29), new Vector3(12, 2, 22), _lawn, Layers.GROUND);
        Solid(context, "Pool Floor", new Vector3(-20, -3.5f, 12), new Vector3(12, 1, 12), Color.FromHex("#3C8DBC"), Layers.GROUND);
        foreach (var (x, z, w, d) in new[] { (-26.2f, 12f, 0.4f, 12f), (-13.8f, 12f, 0.4f, 12f), (-20f, 5.8f, 12.8f, 0.4f), (-20f, 18.2f, 12.8f, 0.4f) })
            Solid(context, "Pool Edge", new Vector3(x, 0.05f, z), new Vector3(w, 0.3f, d), _stone, Layers.GROUND);
        // The lining stands just inside the hole and runs from y -3.2 to 0. It reaches below the
        // floor's top at -3, so no slit is left between them.
        foreach (var (x, z, w, d) in new[] { (-25.95f, 12f, 0.1f, 12f), (-14.05f, 12f, 0.1f, 12f), (-20f, 6.05f, 12f, 0.1f), (-20f, 17.95f, 12f, 0.1f) })
            Solid(context, "Pool Wall", new Vector3(x, -1.6f, z), new Vector3(w, 3.2f, d), Color.FromHex("#5FB3D9"), Layers.WALLS);
        // This box is only a trigger volume, from y -3 to -0.2, tagged as water. Its renderer is
        // switched off because the visible surface is the separate plane at y -0.25, so a change
        // to the pool's size has to be made in both.
        var water = Solid(context, "Water", new Vector3(-20, -1.6f, 12), new Vector3(12, 2.8f, 12), new Color(0.25f, 0.6f, 0.95f, 0.35f), Layers.ZONES);
        water.GetComponent<ShapeRenderer>()!.Enabled = false;
        water.GetComponent<BoxCollider>()!.IsTrigger = true;
        water.AddComponent<Zone>().ZoneTag = ZoneType.Water;
        var surface = context.CreateObject("Water Surface");
        surface.Transform.Position = new Vector3(-20, -0.25f, 12);
        surface.Transform.LocalScale = new Vector3(12, 1, 12);
        var surfaceRenderer = surface.AddComponent<MeshRenderer>();
        surfaceRenderer.Mesh = Primitives.Plane;
        surfaceRenderer.Material = new Material("Water") { Color = new Color(0.3f, 0.65f, 1f, 0.55f), Blend = BlendMode.Transparent, Smoothness = 0.8f, DoubleSided = true };

        // A path, a ramp up to a deck and the walls round the ground.
        Solid(context, "Path", new Vector3(0, 0.01f, -8), new Vector3(4, 0.02f, 40), _path, Layers.GROUND);
        // Tilted by 15 degrees, a slab 12.4 long rises 12.4 × sin 15° ≈ 3.2 over about 12 units of
        // ground. That takes it from the lawn near z -12 to the deck's front at z 0 and its top at
        // y 3.2, so the slope, length and deck height depend on one another.
        var ramp = Solid(context, "Ramp", new Vector3(14, 1.55f, -6), new Vector3(6, 0.4f, 12.4f), _wood, Layers.GROUND);
        ramp.Transform.Rotation = Rotations.Euler(-15f, 0, 0);
        Solid(context, "Deck", new Vector3(14, 1.6f, 4), new Vector3(10, 3.2f, 8), _stone, Layers.GROUND);
        Solid(context, "Deck Rail", new Vector3(14, 3.7f, 7.8f), new Vector3(10, 1, 0.3f), _brick, Layers.WALLS);
        foreach (var (x, z, w, d) in new[] { (0f, 40f, 80f, 1f), (0f, -40f, 80f, 1f), (40f, 0f, 1f, 80f), (-50f, 0f, 1f, 80f) })
            Solid(context, "Fence", new Vector3(x, 1.5f, z), new Vector3(w, 3, d), _brick, Layers.WALLS);
        Solid(context, "Wall", new Vector3(-4, 1.5f, 16), new Vector3(14, 3, 0.8f), _brick, Layers.WALLS);
        Solid(context, "Crate", new Vector3(6, 0.75f, 14), new Vector3(1.5f, 1.5f, 1.5f), _wood, Layers.WALLS);
        Solid(context, "Crate", new Vector3(7.6f, 0.75f, 14.4f), new Vector3(1.5f, 1.5f, 1.5f), _wood, Layers.WALLS);
        Solid(context, "Crate", new Vector3(6.8f, 2.25f, 14.2f), new Vector3(1.5f, 1.5f, 1.5f), _wood, Layers.WALLS);

        // A tower with a ladder up its south face.
        Solid(context, "Tower", new Vector3(26, 4, 24), new Vector3(5, 8, 5), _stone, Layers.WALLS);
        Solid(context, "Tower Top", new Vector3(26, 8.1f, 24), new Vector3(5.6f, 0.2f, 5.6f), _brick, Layers.GROUND);
        var ladder = context.CreateObject("Ladder");
        ladder.Layer = Layers.ZONES;
        ladder.Transform.Position = new Vector3(26, 4.6f, 21.1f);
        var ladderVolume = ladder.AddComponent<BoxCollider>();
        // The volume reaches from y 0 to 9.2, one unit above the tower's top, so a climber is
        // still inside it when level with the roof. It spans z 20.65 to 21.55 and just overlaps
        // the south face at 21.5.
        ladderVolume.Size = new Vector3(1.4f, 9.2f, 0.9f);
        ladderVolume.IsTrigger = true;
        ladder.AddComponent<Ladder>().AntiGravityMultiplier = 1.08f;
        // Rails and rungs are only drawn and have no colliders; the trigger volume above carries
        // the ladder. The rungs run from y 0.4 to 0.4 + 15 × 0.5 = 7.9.
        for (var side = -1; side <= 1; side += 2)
            Visual(context, new Vector3(26 + side * 0.55f, 4.2f, 21.35f), new Vector3(0.12f, 8.4f, 0.12f), _wood);
        for (var rung = 0; rung < 16; rung++)
            Visual(context, new Vector3(26, 0.4f + rung * 0.5f, 21.35f), new Vector3(1.1f, 0.08f, 0.08f), _wood);

        // Twelve trees stand at steps of 30 degrees on an ellipse round x -5, the middle of a lawn
        // that runs from -50 to 40. The first is at (26, 0, 0), and the scale cycles through 1,
        // 1.2 and 1.4.
        for (var i = 0; i < 12; i++)
        {
            var angle = i / 12f * MathF.PI * 2f;
            ShowcaseKit.Tree(context, new Vector3(-5 + MathF.Cos(angle) * 31f, 0, MathF.Sin(angle) * 33f), 1f + i % 3 * 0.2f);
        }
    }

    /// <summary>
    /// Returns the waypoints and hands out the start separately; it is not in the list. Each
    /// waypoint is lifted 0.05 above its height in the table, so the one on the deck ends at 3.3,
    /// just over the deck's top at 3.2.
    /// </summary>
    private static List<Transform> BuildPoints(SceneBuildContext context, out Transform start)
    {
        var root = context.CreateObject("Points");
        var startPoint = new SceneObject("Start", parent: root.Transform);
        startPoint.Transform.Position = new Vector3(0, 0.05f, -24);
        start = startPoint.Transform;
        var list = new List<Transform>();
        foreach (var at in new[]
                 {
                     new Vector3(-10, 0, -20), new Vector3(10, 0, -26), new Vector3(24, 0, -20), new Vector3(30, 0, 2),
                     new Vector3(14, 3.25f, 4), new Vector3(30, 0, 30), new Vector3(8, 0, 28), new Vector3(-6, 0, 24),
                     new Vector3(-36, 0, 30), new Vector3(-40, 0, 0), new Vector3(-34, 0, -28), new Vector3(-8, 0, 4),
                     new Vector3(4, 0, -6), new Vector3(-20, 0, -12),
                 })
        {
            var point = new SceneObject("Waypoint", parent: root.Transform);
            point.Transform.Position = at + new Vector3(0, 0.05f, 0);
            list.Add(point.Transform);
        }

        return list;
    }

    private static SceneObject Solid(SceneBuildContext context, string name, Vector3 center, Vector3 size, Color color, int layer)
    {
        var obj = Visual(context, center, size, color);
        obj.Name = name;
        obj.Layer = layer;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>
    /// Size is the full extent, so a box reaches half of it to each side of the center. No collider
    /// is added here; Solid adds one and sets no size on it, leaving the object's scale to give its
    /// extent.
    /// </summary>
    private static SceneObject Visual(SceneBuildContext context, Vector3 center, Vector3 size, Color color)
    {
        var obj = context.CreateObject("Block");
        obj.Transform.Position = center;
        obj.Transform.LocalScale = size;
        obj.AddComponent<ShapeRenderer>().Color = color;
        return obj;
    }

    /// <summary>
    /// What the match needs from the project, for as long as the project does not bind it itself: the profile
    /// (kept in the settings store, so the view choice lasts), the records and their providers, assets,
    /// pictures, clips, sounds and the component registry.
    /// </summary>
    private sealed class SandboxProjectInstaller(CharacterType role) : Installer
    {
        /// <summary>
        /// Builds everything from one content load and one profile, in order of need: assets,
        /// content and pictures, then the profile, then the providers that take it. The instances
        /// are made even where Bind then drops them because the project has its own.
        /// </summary>
        public override void InstallBindings(DiContainer container)
        {
            var project = container.Runtime.ProjectContainer;
            var assets = container.Runtime.Services.Find<AssetSystem>() ?? ShowcaseKit.Assets(container.Runtime);
            var content = GameContent.Load(assets.ContentRoot);
            var pictures = project.TryResolve<IPictureProvider>(out var known) ? known : PictureService.ForContent(content, container.Runtime);
            CharacterAssets.Register(assets, content.Models, pictures);
            content.Characters.SoundDataByGroup.Init();

            var (store, keeper) = PracticeStorage(project);
            var remote = new RemoteConfigController(new SimulatedRemoteConfigService(new ManualCallbackScheduler(), null), content.Bots, content.Players);
            var profile = new PlayerProfile(content.Levels, content.Missions, remote, content.Mixer, content.Weapons, content.Characters,
                store, keeper, new SystemLocalClock(), new SystemRandomSource(), new SystemDeviceRegion(),
                new NullSegmentAnalytics(), new KeyTextTranslator());
            // The role is overwritten on each run, while the view is set only if the command line
            // names one; otherwise the view stored in the practice profile stays.
            profile.PlayerMap.SetCharacterType(role);
            if (RequestedThirdPerson() is { } thirdPerson)
                profile.PlayerMap.SetThirdPersonMode(thirdPerson);

            Bind<IPlayerProfile>(container, project, profile);
            Bind<ICharactersProvider>(container, project, new CharactersProvider(content.Characters, profile, remote));
            Bind<IPlayerDataProvider>(container, project, new PlayerDataProvider(content.Players, profile));
            Bind<IBotsProvider>(container, project, new BotsProvider(content.Bots, profile));
            Bind<IWeaponsProvider>(container, project, new WeaponsProvider(content.Weapons, profile));
            Bind<IModesDataProvider>(container, project, new ModesDataProvider(content.Modes, profile));
            Bind<IWeaponModels>(container, project, new WeaponModels(content.Models));
            Bind<IAssetProvider>(container, project, new AssetProvider(null, assets));
            Bind<IPictureProvider>(container, project, pictures);
            Bind<IClipLibrary>(container, project, new SynthesizedClips(content.Clips));
            Bind<ISoundService>(container, project, new QuietSounds());
            Bind<AudioMixerData>(container, project, content.Mixer);
            // The command line can only lower the limits. With a bot count of 3, a catching player
            // gets 3 runners and 2 catchers, and a running player 3 of each; without one,
            // int.MaxValue leaves the limits as they are.
            var most = CommandLine()?.Bots ?? int.MaxValue;
            var (runners, catchers) = role == CharacterType.Catching ? (RUNNER_BOTS, 2) : (CATCHER_BOTS, CATCHER_BOTS);
            Bind<IMapProvider>(container, project, new SandboxBots(Math.Min(runners, most), Math.Min(catchers, most)));
            Bind<SkipetAdService>(container, project, new SkipetAdService(new NoAds(), profile));
            // Extensions must be given the same registry that the container binds, so both steps
            // happen together, and only when the project has no registry yet.
            if (!project.TryResolve<CachedComponentsContainer>(out _))
            {
                var registry = new CachedComponentsContainer();
                Extensions.Init(registry);
                container.Bind<CachedComponentsContainer>().FromInstance(registry);
            }
        }

        /// <summary>
        /// The practice profile lives in its own folder under the data folder, so practising never changes the
        /// player's own profile and its damaged texts stay with the player's files; without a data folder it is
        /// kept in memory.
        /// </summary>
        private static (ISettingsStore Store, IDamagedDataKeeper Keeper) PracticeStorage(DiContainer project)
        {
            if (!project.TryResolve<ISettingsStore>(out var game) || game is not FileSettingsStore file)
                return (new MemorySettingsStore(), new IgnoredDamagedData());
            // A settings file in the folder data gives the folder data/practice. Only a
            // file-backed store has such a path, hence the check above. The keeper is built on the
            // new store's path, not on that of the player's file.
            var store = FileSettingsStore.InFolder(Path.Combine(Path.GetDirectoryName(file.FilePath)!, PRACTICE_FOLDER));
            return (store, new FileDamagedDataKeeper(store.FilePath));
        }

        /// <summary>
        /// Looks in the project container but binds into the scene's, so an existing project
        /// binding wins and only gaps are filled. The check goes by T, which must therefore be the
        /// type that consumers resolve and not the class of the instance.
        /// </summary>
        private static void Bind<T>(DiContainer container, DiContainer project, T instance) where T : class
        {
            if (!project.HasBinding(typeof(T)))
                container.Bind<T>().FromInstance(instance);
        }
    }

    /// <summary>Gives a spawned runner a full load, so the sandbox starts with the weapon in hand.</summary>
    private sealed class SandboxArmory : Component
    {
        private IPlayerFactory? _playerFactory;

        /// <summary>
        /// Must run before the player spawns, since Arm hears only of spawns after it subscribes.
        /// Call it once: a second call would subscribe Arm twice, giving a runner a double load,
        /// and OnDestroy removes just one handler.
        /// </summary>
        public void Init(IPlayerFactory playerFactory)
        {
            _playerFactory = playerFactory;
            _playerFactory.OnSpawned += Arm;
        }

        /// <summary>
        /// Catchers and runners without weapon data are left as they are.
        /// </summary>
        private static void Arm(Player player)
        {
            if (player.CharacterType == CharacterType.Running && player.WeaponManager.WeaponData is { } weapon)
                player.WeaponManager.AddAmmo(weapon.Ammo);
        }

        protected override void OnDestroy()
        {
            if (_playerFactory is not null)
                _playerFactory.OnSpawned -= Arm;
        }
    }

    /// <summary>The sandbox shows no ads: paid pickups take skipets only.</summary>
    private sealed class NoAds : IAdsController
    {
        public event Action<string>? OnRewardedShowed
        {
            add { }
            remove { }
        }

        public event Action<string, bool>? OnRewardedHidden;

        public bool IsInterstitialShown => false;

        public bool IsRewardedAdReady => false;

        /// <summary>
        /// Replies inside the call itself, with false, so code waiting for the ad to close is not
        /// left hanging. A handler has to be subscribed before the call or it misses the reply.
        /// </summary>
        public void ShowRewarded(string placement) => OnRewardedHidden?.Invoke(placement, false);

        public void ShowInterstitial(string placement)
        {
        }

        public void ShowBannerAd()
        {
        }
    }

    /// <summary>The sandbox is no map of the records: its bot limits are its own.</summary>
    private sealed class SandboxBots(int running, int catching) : IMapProvider
    {
        public IReadOnlyList<MapData> Maps => Array.Empty<MapData>();

        /// <summary>
        /// There is no map record to return, so code that runs in the sandbox may ask only for the
        /// bot limits and must cope with an empty Maps list.
        /// </summary>
        public MapData GetCurrentMap() => throw new InvalidOperationException("The sandbox is not a map of the records.");

        public (int Running, int Catching) GetCurrentMapBotsLimit() => (running, catching);
    }

    /// <summary>The sandbox has no sound service of its own yet: one-shots are dropped.</summary>
    private sealed class QuietSounds : ISoundService
    {
        public void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread)
        {
        }

        public void PlayRejectSound()
        {
        }
    }
}
