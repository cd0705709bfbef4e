/*
 * Builds a small stage with a label and one object that holds the ads testing key and
 * PlayOnceLoaded, which asks that key for a single rewarded ad once the controller reports one
 * ready. If the project container lacks an ads controller, Build adds StandaloneAdsInstaller to
 * the scene, whose bindings supply simulated services, analytics, a profile and ads. That choice
 * is made while the scene is built, so project bindings have to be in place by then.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Integrations;

namespace Vantrel.App.Showcase;

/// <summary>
/// A small scene that plays a rewarded ad as soon as one is loaded, and keeps the ads testing keys (F8 rewarded,
/// F9 interstitial). When the project has no ads bound yet, the scene brings its own: the simulated services,
/// writing to the data folder, and a profile kept in memory.
/// </summary>
public static class AdsShowcaseScene
{
    public const string NAME = "AdsShowcase";

    public static void Build(SceneBuildContext context)
    {
        var camera = context.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Transform.LookAt(new Vector3(0, 1, 0));
        var sun = context.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.Rotation = Rotations.Euler(50, -30, 0);
        // For primitives one unit in size, each centre lies half a height from zero, so the
        // ground's top face and the undersides of the ball and crate meet at y = 0.
        Shape(context, "Ground", PrimitiveShape.Cube, new Vector3(0, -0.05f, 0), new Vector3(30, 0.1f, 30), "#6FBF5A");
        Shape(context, "Ball", PrimitiveShape.Sphere, new Vector3(-1.5f, 1, 0), new Vector3(2, 2, 2), "#4FA3F7");
        Shape(context, "Crate", PrimitiveShape.Cube, new Vector3(1.8f, 0.75f, 0.5f), new Vector3(1.5f, 1.5f, 1.5f), "#E0A050");

        var title = context.CreateObject("Title").AddComponent<ScreenLabel>();
        title.Text = "Ads showcase — F8 rewarded ad, F9 interstitial";
        title.TopLeft = new Vector2(40, 40);
        title.Size = 32;

        var keys = context.CreateObject("Ads testing keys");
        keys.AddComponent<AdsTestingKey>();
        keys.AddComponent<PlayOnceLoaded>();

        // Installed only when needed, because otherwise the scene would bind a second ads
        // controller beside the project's own.
        if (!context.ProjectContainer.HasBinding(typeof(IAdsController)))
            context.Installers.Add(new StandaloneAdsInstaller());
    }

    private static void Shape(SceneBuildContext context, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, string colour)
    {
        var obj = context.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<ShapeRenderer>();
        renderer.Shape = shape;
        renderer.Color = Color.FromHex(colour);
    }

    /// <summary>Asks for one rewarded ad through the testing key as soon as one is ready.</summary>
    private sealed class PlayOnceLoaded : Component
    {
        private IAdsController? _adsController;
        private bool _requested;

        public void Init(IAdsController adsController) => _adsController = adsController;

        protected override void Update()
        {
            // The pattern is false both before Init has supplied a controller and while no ad is
            // ready, so the check simply repeats next frame. The latch is set before the request,
            // so one request is made per component, whether or not the ad gets shown.
            if (_requested || _adsController is not { IsRewardedAdReady: true })
                return;
            _requested = true;
            GetComponent<AdsTestingKey>()?.RequestRewarded();
        }
    }

    /// <summary>The ads and analytics bindings with stand-ins for what the project does not bind yet.</summary>
    private sealed class StandaloneAdsInstaller : Installer
    {
        public override void InstallBindings(DiContainer container)
        {
            // Quick ads for the showcase, unless the app settings say otherwise.
            var settings = new Dictionary<string, string>
            {
                [SimulatedAdsSettings.LOAD_DELAY_SETTING] = "0.3",
                [SimulatedAdsSettings.REWARDED_SECONDS_SETTING] = "4",
            };
            // App settings are copied over the defaults: a load delay of 2 there replaces the 0.3,
            // while a key they lack keeps the showcase value. Without bound settings the two
            // defaults stand alone.
            if (container.Runtime.ProjectContainer.TryResolve<AppSettings>(out var appSettings))
            {
                foreach (var (key, value) in appSettings.Values)
                    settings[key] = value;
            }

            var services = SimulatedOutsideServices.Create(container.Runtime, DataFolder(), settings);
            services.ActivateAnalytics();

            IntegrationBindings.BindOutsideServices(container, services);
            IntegrationBindings.BindSegmentAnalytics(container);
            container.Bind<IDeviceRegion>().FromInstance(new SystemDeviceRegion());
            // FromMethod puts off building the profile until it is asked for, and the segment
            // analytics bound above are resolved then.
            container.Bind<IPlayerProfile>().FromMethod(c => InMemoryProfile(c.Resolve<ISegmentAnalytics>()));
            container.Bind<ICharacterNames>().To<CharacterIdNames>();
            IntegrationBindings.BindAnalytics(container, new FixedLanguage("English"));
            IntegrationBindings.BindAds(container);
        }

        private static string? DataFolder()
        {
            // Parses the command line again to find the same data folder as Main.
            // GetCommandLineArgs puts the program first, which Main's args leave out, hence the
            // Skip. Arguments that do not parse give null rather than an error.
            var options = AppOptions.Parse(Environment.GetCommandLineArgs().Skip(1).ToList(), out _);
            return options?.ResolveDataDir();
        }

        private static PlayerProfile InMemoryProfile(ISegmentAnalytics segmentAnalytics)
        {
            // The profile's parts are put together by hand from small fixed data, so the scene
            // needs no loaded game content. Only the segment analytics come from the container.
            var remote = new RemoteConfigController(new SimulatedRemoteConfigService(new ManualCallbackScheduler(), null),
                new AllBotsData(new BotsData(5)), new AllPlayerData(new PlayerData(5)));
            // Five missions, numbered 0 to 4, that differ only in number and name and hold equal
            // four-entry tables.
            var missions = new AllMissionsData(Enumerable.Range(0, 5)
                .Select(kind => new MissionData(kind, $"mission {kind}", new[] { 1, 2, 3, 4 }, new[] { 0, 30, 120, 600 }))
                .ToArray());
            return new PlayerProfile(new PlayerLevelsConfig(100, 200, 300), missions, remote, new AudioMixerData(),
                new AllWeaponsData(new WeaponData(1)), new AllCharactersData(new CharacterData(1), new CharacterData(23)),
                new MemorySettingsStore(), new IgnoredDamagedData(), new SystemLocalClock(), new SystemRandomSource(), new SystemDeviceRegion(),
                segmentAnalytics, new KeyTextTranslator());
        }
    }
}
