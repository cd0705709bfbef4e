/*
 * Puts together a playable match with no window. The constructor fills a profile, binds the
 * project-wide services, builds the container, and only then loads a scene whose objects and
 * installers come from Build. Two frames run before it returns, so a test receives a world whose
 * player has already spawned. Tests move the player with Teleport and let time pass with Settle
 * and Seconds, then read the outcome from the profile, the sound list and the scene's services.
 * The helper classes at the end answer for the map limits, the pictures and the rewarded ads, and
 * an ad stays open until a test closes it.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Navigation;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Infrastructure.Audio;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;
using Vantrel.Game.Tests.UI;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Pictures;
using GamePlayer = Vantrel.Game.Gameplay.Players.Player;

namespace Vantrel.Game.Tests.Player;

/// <summary>
/// A small match scene run headless at 60 frames a second: flat ground with a ramp and a steep slope, a
/// wall, a pool of water and a ladder, the start point and a few waypoints, the player spawner, the match
/// controls and the match installers, over a real profile kept in memory.
/// </summary>
internal sealed class MatchWorld : IDisposable
{
    public const string SCENE = "Fixture";
    /// <summary>
    /// The catcher's time doubles as its health: a freshly spawned catcher is expected to have 60
    /// of 60 health. ADD_TIME likewise arrives as the amount its after-kill healer gives back.
    /// </summary>
    public const int TIME = 60;
    public const int ADD_TIME = 10;
    public const float REACH = 2f;
    public const float COOLDOWN = 0.5f;

    /// <summary>
    /// The first session spawns here and later ones at Waypoint, so the two must stay clearly
    /// apart, as they are now in both X and Z, or the spawn test could not tell which was used.
    /// </summary>
    public static readonly Vector3 Start = new(0, 0, -10);
    public static readonly Vector3 Waypoint = new(8, 0, -14);
    public static readonly float StartYaw = 30f;
    public static readonly Vector3 PoolCenter = new(-20, 0, 0);
    /// <summary>
    /// Height of the pool floor's top face. Its box is 1 high and centred half a unit lower, at
    /// -4.5, so it spans -5 to -4. The water volume is placed with its own numbers, from -4 up to
    /// 0, and has to be changed along with this one.
    /// </summary>
    public const float POOL_FLOOR = -4f;

    private readonly List<Action<SceneBuildContext>> _extras = new();
    private readonly MapDefinition? _map;
    private readonly BotLimits? _bots;
    private readonly IReadOnlyList<Vector3>? _ammoPoints;

    /// <summary>
    /// With a <paramref name="map"/>, the match is played on that map instead of the small fixture; with
    /// <paramref name="bots"/>, both bot spawners join it, on a nav mesh of the scene.
    /// </summary>
    public MatchWorld(CharacterType role, bool firstSession = true, bool thirdPerson = false, Action<SceneBuildContext>? extra = null,
        MapDefinition? map = null, BotLimits? bots = null, AllWeaponsData? weapons = null, IReadOnlyList<Vector3>? ammoPoints = null)
    {
        // These three are read by Build, which runs while the scene loads at the end of this
        // constructor, so they must be stored before that.
        _map = map;
        _bots = bots;
        _ammoPoints = ammoPoints;
        Host = new HeadlessHost(1f / 60f);
        Profiles = new ProfileWorld
        {
            Characters = new AllCharactersData(
                new[]
                {
                    new CharacterData(1, CharacterType.Running, runningReference: new AssetRef("runner_t")),
                    new CharacterData(2, CharacterType.Running, runningReference: new AssetRef("runner_u")),
                    new CharacterData(23, CharacterType.Catching, catchingMaterialReference: new AssetRef("catcher_t")),
                },
                Array.Empty<SpriteRef>(), Array.Empty<Color>(), CatcherVoice()),
            PlayerSets = new AllPlayerData(new PlayerData(5, new CatchingPlayerData(5, TIME, ADD_TIME, REACH, COOLDOWN))),
            BotSets = new AllBotsData(new BotsData(5, new CatchingBotData(5, 9f, 0.2f, 20f, 1, 2), new RunningBotData(5, 4f, 0.8f, 6f, 30f))),
        };
        // Null keeps the weapons ProfileWorld starts with. The replacement has to be in place
        // before the profile is created and before the weapons provider below is given
        // Profiles.Weapons.
        if (weapons is not null)
            Profiles.Weapons = weapons;
        Profile = Profiles.Create();
        // The role and the view are not passed to the scene directly. They travel through the
        // profile, so they must be written before the scene loads and the player spawns.
        Profile.PlayerMap.SetCharacterType(role);
        Profile.PlayerMap.SetThirdPersonMode(thirdPerson);
        // Only the false case writes anything, which means a new profile has to count as a first
        // session by default.
        if (!firstSession)
            Profile.PlayerProgress.SetFirstLaunchSessionPlayed();
        if (extra is not null)
            _extras.Add(extra);

        var runtime = Host.Runtime;
        // Has reports just the names given here, so this one must match the picture that the
        // catcher recipe names below.
        var pictures = new TestPictures(UiSprites.Get(runtime), "face_t");
        Assets = new AssetSystem(runtime, AppContext.BaseDirectory, new AssetCatalogue());
        // The recipe names must equal the asset references of the characters above. A character
        // added to the profile world needs a recipe here under the same name before its body can
        // be dressed.
        CharacterAssets.Register(Assets, new ModelCatalog(
            new ModelRecipe("runner_t", ModelKind.Runner, "regular"),
            new ModelRecipe("runner_u", ModelKind.Runner, "tall"),
            new ModelRecipe("catcher_t", ModelKind.CatcherMaterial, picture: new SpriteRef("face_t"))), pictures);
        // One registry instance goes both to the static extensions and into the container below.
        // Two separate instances would leave the extensions and the injected services with
        // different caches.
        Registry = new CachedComponentsContainer();
        Extensions.Init(Registry);
        // The log writes into the SoundCalls list, which already exists because property
        // initialisers run before the constructor body. Tests read the played sounds from that
        // same list.
        Sounds = new SoundLog(SoundCalls);

        // The providers below all get the same Profile instance, so a change a test makes to the
        // profile, such as adding skipets, is made to the very object the services hold.
        var c = runtime.ProjectContainer;
        c.Bind<IPlayerProfile>().FromInstance(Profile);
        c.Bind<ICharactersProvider>().FromInstance(new CharactersProvider(Profiles.Characters, Profile, Profiles.Remote));
        c.Bind<IPlayerDataProvider>().FromInstance(new PlayerDataProvider(Profiles.PlayerSets, Profile));
        c.Bind<IBotsProvider>().FromInstance(new BotsProvider(Profiles.BotSets, Profile));
        c.Bind<IWeaponsProvider>().FromInstance(new WeaponsProvider(Profiles.Weapons, Profile));
        c.Bind<IModesDataProvider>().FromInstance(new ModesDataProvider(Modes, Profile));
        c.Bind<IAssetProvider>().FromInstance(new AssetProvider(null, Assets));
        c.Bind<IPictureProvider>().FromInstance(pictures);
        c.Bind<IClipLibrary>().FromInstance(new SynthesizedClips(new ClipCatalog()));
        c.Bind<ISoundService>().FromInstance(Sounds);
        c.Bind<CachedComponentsContainer>().FromInstance(Registry);
        // A world without bots gets no map provider, mixer data or resource library. Code that
        // resolves one of these needs a world made with bots, or a binding of its own.
        if (bots is not null)
        {
            // The limits come from the bots argument even when a real map is played, so a test
            // controls the number of bots independently of the map.
            c.Bind<IMapProvider>().FromInstance(new FixedBotLimits(bots.Running, bots.Catching));
            var mixer = AudioMixerBridge.Bind(new AudioMixerData(null, new MixerGroupRef(AudioMixerBridge.CATCHING)), AudioSystem.Of(runtime).Mixer);
            c.Bind<AudioMixerData>().FromInstance(mixer);
            c.Bind<ResourceLibrary>().FromInstance(new ResourceLibrary(Vantrel.Game.Tests.Data.ContentFolder.Path));
        }

        c.Bind<SkipetAdService>().FromInstance(new SkipetAdService(Ads, Profile));
        // Bindings have to be complete at this point. The container is built and initialised
        // before the scene loads, so that the scene's installers find the project services ready.
        c.Build();
        c.Initialize();

        // Registering only stores the builder. LoadNow runs it, and that is when Factory,
        // Controls, Waypoints, Zones and Popup receive their values.
        runtime.Scenes.Register(SCENE, Build);
        runtime.Scenes.LoadNow(SCENE);
        // Every test therefore starts 2/60 of a second into the match, which matters to those that
        // count seconds or read a fading effect.
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    /// <summary>Waypoints added for the bots, spread over the open ground east of the pool.</summary>
    public static readonly Vector3[] BotWaypoints = { new(20, 0, -20), new(20, 0, 15), new(0, 0, 10), new(-30, 0, -20), new(-30, 0, 20) };

    /// <summary>
    /// Stays null unless the world was made with bots, as does Runners.
    /// </summary>
    public CatchingBotFactory? Catchers { get; private set; }

    public RunningBotFactory? Runners { get; private set; }

    /// <summary>The ads behind the skipet-or-ad service: ready or not, and closed by hand.</summary>
    public FakeAds Ads { get; } = new();

    /// <summary>The ammunition spawner and the crystal, when the world was made with ammunition points.</summary>
    public MatchPickups? Pickups { get; private set; }

    public RewardedAdNotLoadedPopup Popup { get; private set; } = null!;

    /// <summary>The reward rows the statistics read; set before the world is made.</summary>
    public static ModesData Modes { get; } = new(new[] { new KillStreakData(0, 10) }, new[] { new SurviveTimeData(0, 1), new SurviveTimeData(9999, 0) },
        new[] { 5 }, new[] { new KillStreakData(0, 10) }, new[] { new SurviveTimeData(0, 1), new SurviveTimeData(9999, 0) });

    /// <summary>The shared voice of the player's catcher: a start cry, its loop and the end cry.</summary>
    private static AllCharactersSoundDataByGroup CatcherVoice()
    {
        // Only the middle entry sets the loop flag. The start and end cries keep the default
        // settings, so the three player sounds can be told apart by clip name as well as by
        // looping.
        var sounds = new AllCharactersSoundDataByGroup(
            new CharacterSoundData(0, SoundType.CatchingPlayerStart, new AudioClipData(new ClipRef("start"), new AudioSourceSettings())),
            new CharacterSoundData(0, SoundType.CatchingPlayerLoop, new AudioClipData(new ClipRef("loop"), new AudioSourceSettings(loop: true))),
            new CharacterSoundData(0, SoundType.CatchingPlayerEnd, new AudioClipData(new ClipRef("end"), new AudioSourceSettings())),
            new CharacterSoundData(5, SoundType.CatchingDefault, new AudioClipData(new ClipRef("roar"), new AudioSourceSettings())));
        // Done here so that every character set is handed a sound group that has already been
        // initialised.
        sounds.Init();
        return sounds;
    }

    public ProfileWorld Profiles { get; }

    public PlayerProfile Profile { get; }

    public AssetSystem Assets { get; }

    public CachedComponentsContainer Registry { get; }

    public List<string> SoundCalls { get; } = new();

    public SoundLog Sounds { get; }

    /// <summary>
    /// Assigned in Build. The null-forgiving start value only covers the time before the scene
    /// loads inside the constructor, so tests never see it.
    /// </summary>
    public PlayerFactory Factory { get; private set; } = null!;

    public MatchControlParts Controls { get; private set; } = null!;

    public WaypointService Waypoints { get; private set; } = null!;

    public ZoneController Zones { get; private set; } = null!;

    /// <summary>
    /// Read from the factory on each use instead of being stored, so it is the player the factory
    /// holds now. It must not be used before the spawn, when there is none.
    /// </summary>
    public GamePlayer Player => Factory.Player!;

    /// <summary>
    /// Follows the body the player currently has chosen, runner or catcher, and Rigidbody and
    /// Teleport act on that same body.
    /// </summary>
    public Character Body => Player.Character;

    public Rigidbody Rigidbody => Body.GetComponent<Rigidbody>()!;

    public ScriptedInput Input => Host.Input;

    public InputSystem InputSystem => InputSystem.Get(Host.Runtime);

    /// <summary>
    /// Looks in the container of the active scene. Once a test loads another scene, this and
    /// Resolve no longer reach the match's services.
    /// </summary>
    public EntitiesContainer Entities => Host.Runtime.Scenes.ActiveScene.Container!.Resolve<EntitiesContainer>();

    public T Resolve<T>() where T : notnull => Host.Runtime.Scenes.ActiveScene.Container!.Resolve<T>();

    /// <summary>
    /// The order matters. The ground comes first because it also creates Waypoints, which AddBots
    /// extends and MapInstaller takes. The factory and the controls follow, then the extras, and
    /// the installers are added last, when the objects they are given exist.
    /// </summary>
    private void Build(SceneBuildContext context)
    {
        if (_map is not null)
            BuildMap(context, _map);
        else
            BuildFixture(context);

        Zones = context.CreateObject("Zones").AddComponent<ZoneController>();
        Factory = context.CreateObject("Player Factory").AddComponent<PlayerFactory>();
        Factory.PlayerTemplate = PlayerTemplates.Player();
        Controls = MatchControls.Build(context.Scene, "hint");
        // Extras run before the installers are added, so a component they create is already part
        // of the scene when the player spawns. The spawn listener test depends on this to hear the
        // event.
        foreach (var extra in _extras)
            extra(context);

        // Hangs under the canvas of the match controls, so Controls has to be built first.
        Popup = RewardedAdNotLoadedPopup.Build(Controls.Canvas.RectTransform, "no ad");
        // Null and an empty list differ. Null leaves the match without an ammunition spawner or a
        // crystal, while an empty list creates both, with a spawner that has no points.
        if (_ammoPoints is not null)
            Pickups = BuildPickups(context, _ammoPoints);

        // AddBots runs while this argument is evaluated, so the bot waypoints are already in
        // Waypoints when MapInstaller receives it two lines further down.
        context.Installers.Add(new GameSceneInstaller(Factory, _bots is null ? null : AddBots(context, _bots), Pickups));
        context.Installers.Add(new GameUiInstaller(Controls.Joystick, Controls.LookArea, Controls.JumpButton, Popup));
        context.Installers.Add(new MapInstaller(Waypoints, Zones));
    }

    /// <summary>
    /// Needs Waypoints to be filled already, because it adds to the existing points and keeps the
    /// fixed one.
    /// </summary>
    private BotSpawners AddBots(SceneBuildContext context, BotLimits bots)
    {
        var spawners = MatchSceneSetup.AddBots(context);
        // Both pools use the same preload number, so a limit of 20 prepares 20 catchers and
        // another 20 runners.
        spawners.Catching.PreloadCount = bots.Preload;
        spawners.Running.PreloadCount = bots.Preload;
        var navigation = context.CreateObject("Navigation").AddComponent<NavMeshSurface>();
        // Only ground and walls shape the nav mesh. The water and the ladder are on the zones
        // layer and are left out.
        navigation.LayerMask = Layers.Mask(Layers.GROUND, Layers.WALLS);
        Catchers = spawners.Catching;
        Runners = spawners.Running;
        var more = new List<Transform>();
        foreach (var at in BotWaypoints)
        {
            var point = context.CreateObject("Waypoint");
            point.Transform.Position = at;
            more.Add(point.Transform);
        }

        // SetPoints takes the whole list, so the old points are passed along with the new ones:
        // one from the fixture and five for the bots make six. ToList finishes reading the old
        // points before they are replaced.
        Waypoints.SetPoints(Waypoints.WayPoints.Concat(more).ToList(), Waypoints.FixedPoint);
        return spawners;
    }

    private void BuildMap(SceneBuildContext context, MapDefinition map)
    {
        MapSceneBuilder.Build(context.Scene, map);
        var start = context.CreateObject("Start");
        start.Transform.SetPositionAndRotation(map.Start.Position, map.Start.Rotation);
        var point = context.CreateObject("Waypoint");
        // Only the first waypoint of the map is used, which makes the spawn place of later
        // sessions predictable. A map without waypoints fails here.
        point.Transform.Position = map.Waypoints[0].Position;
        Waypoints = context.CreateObject("Waypoints").AddComponent<WaypointService>();
        Waypoints.SetPoints(new[] { point.Transform }, start.Transform);
    }

    private void BuildFixture(SceneBuildContext context)
    {
        // Four slabs with their tops at 0 surround a hole from x -20 to -10 and z -10 to 10. This
        // one covers x -10 to 30, the next x -40 to -20, and the other two close the strip between
        // them to the south and north.
        Solid(context, "Ground", new Vector3(10, -1, 0), new Vector3(40, 2, 60), Layers.GROUND);
        Solid(context, "Ground West", new Vector3(-30, -1, 0), new Vector3(20, 2, 60), Layers.GROUND);
        Solid(context, "Ground Pool South", new Vector3(-15, -1, -20), new Vector3(10, 2, 20), Layers.GROUND);
        Solid(context, "Ground Pool North", new Vector3(-15, -1, 20), new Vector3(10, 2, 20), Layers.GROUND);
        Solid(context, "Pool Floor", new Vector3(-20, POOL_FLOOR - 0.5f, 0), new Vector3(20, 1, 20), Layers.GROUND);
        var water = Solid(context, "Water", new Vector3(-15, -2f, 0), new Vector3(10, 4f, 20), Layers.ZONES);
        // Made a trigger so that a body sinks into the water volume instead of standing on it.
        water.GetComponent<BoxCollider>()!.IsTrigger = true;
        water.AddComponent<Zone>().ZoneTag = ZoneType.Water;
        var ramp = Solid(context, "Ramp", new Vector3(20, 1, 10), new Vector3(6, 0.4f, 10), Layers.GROUND);
        // Tilting a 10 long slab by 20 degrees around a centre at height 1 puts its ends about 1.7
        // above and below that centre. The low end is buried in the ground, so a body walks on
        // without meeting a step.
        ramp.Transform.Rotation = Rotations.Euler(-20f, 0, 0);
        var steep = Solid(context, "Steep", new Vector3(-2, 2, 20), new Vector3(6, 0.4f, 10), Layers.GROUND);
        // At 82 degrees the slab is 8 degrees short of upright, which makes it a slope in name but
        // far steeper than the ramp.
        steep.Transform.Rotation = Rotations.Euler(-82f, 0, 0);
        Solid(context, "Wall", new Vector3(0, 2, 25), new Vector3(30, 4, 1), Layers.WALLS);
        // The inner faces line up with the ground's edges at x -40 and 30 and z -30 and 30. For
        // example, the wall centred at z 30.5 is 1 thick and begins at 30. Without these walls a
        // body could walk off the world.
        foreach (var (center, size) in new[]
                 {
                     (new Vector3(-5, 3, 30.5f), new Vector3(72, 6, 1)), (new Vector3(-5, 3, -30.5f), new Vector3(72, 6, 1)),
                     (new Vector3(30.5f, 3, 0), new Vector3(1, 6, 62)), (new Vector3(-40.5f, 3, 0), new Vector3(1, 6, 62)),
                 })
            Solid(context, "Bound", center, size, Layers.WALLS);
        var ladder = context.CreateObject("Ladder");
        ladder.Layer = Layers.ZONES;
        ladder.Transform.Position = new Vector3(25, 4, -20);
        // The size is set on the collider and not as a scale, as Solid does it. With its centre at
        // height 4 and a height of 8, the volume reaches from the ground to 8.
        ladder.AddComponent<BoxCollider>().Size = new Vector3(2, 8, 2);
        ladder.AddComponent<Ladder>().AntiGravityMultiplier = 1f;

        var start = context.CreateObject("Start");
        start.Transform.SetPositionAndRotation(Start, Rotations.Euler(0, StartYaw, 0));
        var point = context.CreateObject("Waypoint");
        point.Transform.Position = Waypoint;
        Waypoints = context.CreateObject("Waypoints").AddComponent<WaypointService>();
        Waypoints.SetPoints(new[] { point.Transform }, start.Transform);
    }

    // The ammunition points as the map builder makes them, and a crystal off to the side.
    private static MatchPickups BuildPickups(SceneBuildContext context, IReadOnlyList<Vector3> points)
    {
        var holder = context.CreateObject("AmmoFactory");
        // ToArray is needed because the selector creates scene objects. Left lazy, the query would
        // make a new set of points each time it was read.
        var spawnPoints = points.Select((p, i) =>
        {
            var point = new SceneObject("AmmoPoint " + i, parent: holder.Transform);
            point.Transform.Position = p;
            return point.Transform;
        }).ToArray();
        var ammo = holder.AddComponent<AmmoFactory>();
        ammo.SpawnPoints = spawnPoints;
        ammo.Prefab = PickupTemplates.AmmoItem(PickupTemplates.Tint(holder.Transform, "Ammo Look", Color.White));
        var crystalHolder = context.CreateObject("CrystalProvider");
        crystalHolder.Transform.Position = new Vector3(-8, 0, -20);
        var crystal = crystalHolder.AddComponent<CrystalProvider>();
        crystal.CrystalItem = PickupTemplates.Crystal(crystalHolder.Transform, null);
        return new MatchPickups(ammo, crystal);
    }

    /// <summary>
    /// Places a box by its middle and its full size, with the size applied as scale to a default
    /// collider. The ground, centred at -1 and 2 high, thus has its top at 0.
    /// </summary>
    public static SceneObject Solid(SceneBuildContext context, string name, Vector3 center, Vector3 size, int layer)
    {
        var obj = context.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = center;
        obj.Transform.LocalScale = size;
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>Runs until the body has stood on the ground for a moment.</summary>
    public void Settle()
    {
        // Waits at most 300 frames, which is 5 seconds, and fails with a message of its own so
        // that a body falling forever is not mistaken for a fault in the test that called it. The
        // ground flag is static and does not belong to this world.
        Assert.True(Host.RunUntil(() => GroundChecker.OnGround, 300), "the body never reached the ground");
        Host.RunFrames(5);
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Moves the player's body, keeping it upright and still.</summary>
    public void Teleport(Vector3 position)
    {
        Rigidbody.Teleport(position, Body.Transform.Rotation);
        // Without this, speed gathered before the move, such as that of a fall, would carry the
        // body away from its new place.
        Rigidbody.Velocity = Vector3.Zero;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>How many bots of each kind the fixture's map allows, and how many bodies each pool makes ahead.</summary>
internal sealed record BotLimits(int Running, int Catching, int Preload = 20);

/// <summary>A map record reduced to its bot limits.</summary>
internal sealed class FixedBotLimits(int running, int catching) : IMapProvider
{
    public IReadOnlyList<MapData> Maps => Array.Empty<MapData>();

    /// <summary>
    /// Throws so that code needing more than the bot limits stops at once instead of working with
    /// an invented map.
    /// </summary>
    public MapData GetCurrentMap() => throw new InvalidOperationException("The fixture has no map record.");

    public (int Running, int Catching) GetCurrentMapBotsLimit() => (running, catching);
}

/// <summary>Pictures for the fixture's names: plain discs, enough to dress the bodies.</summary>
internal sealed class TestPictures(UiSprites sprites, params string[] names) : IPictureProvider
{
    /// <summary>
    /// Only this check looks at the names. The two methods below return a picture for whatever they
    /// are asked.
    /// </summary>
    public bool Has(SpriteRef picture) => names.Contains(picture.Name);

    public Sprite GetSprite(SpriteRef picture) => sprites.Circle(32);

    public PixelTexture GetPixels(SpriteRef picture) => PixelTexture.Generate(picture.Name, 8, 8, (_, _) => Color.White);
}

/// <summary>Rewarded ads by hand: ready or not, and each request closed with or without its reward.</summary>
internal sealed class FakeAds : IAdsController
{
    public event Action<string>? OnRewardedShowed;

    public event Action<string, bool>? OnRewardedHidden;

    public bool IsInterstitialShown => false;

    public bool IsRewardedAdReady { get; set; }

    public List<string> Requests { get; } = new();

    /// <summary>
    /// Only notes the request. No event is raised until Close, which lets a test act while the ad
    /// is still open.
    /// </summary>
    public void ShowRewarded(string placement) => Requests.Add(placement);

    /// <summary>Ends the last request: with its reward the skipet-or-ad service reports a payment.</summary>
    public void Close(bool rewarded)
    {
        // Takes the newest request and leaves it in the list, so a second call would end the same
        // one again. With no request made, the index throws.
        var placement = Requests[^1];
        // The reward is announced before the ad is reported hidden, and an ad closed early raises
        // only the second event, with false.
        if (rewarded)
            OnRewardedShowed?.Invoke(placement);
        OnRewardedHidden?.Invoke(placement, rewarded);
    }

    public void ShowInterstitial(string placement)
    {
    }

    public void ShowBannerAd()
    {
    }
}
