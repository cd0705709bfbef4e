using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.Loading;
using Vantrel.Game.Gameplay.Sound;
using Vantrel.Game.Integrations;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Chests;
using Vantrel.Game.UI.Loading;
using Vantrel.Game.UI.Match;
using Vantrel.Game.Utils;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Platform;
using Vantrel.Game.Gameplay;

namespace Vantrel.Game.Installers;

/// <summary>
/// The objects that live for the whole process: the scene loader with its overlay, the game-sound provider, the sound service,
/// and the project container's game bindings. Starting it enters the game flow.
/// </summary>
public sealed class ProjectContext
{
    private ProjectContext(SceneObject root, GameLoader gameLoader, CommonGameSoundProvider soundProvider, View assetLoadingView,
        SoundService soundService)
    {
        Root = root;
        GameLoader = gameLoader;
        CommonGameSoundProvider = soundProvider;
        AssetLoadingView = assetLoadingView;
        SoundService = soundService;
    }

    public SceneObject Root { get; }

    public GameLoader GameLoader { get; }

    public CommonGameSoundProvider CommonGameSoundProvider { get; }

    /// <summary>The match's splash banner, on its own canvas kept across scenes.</summary>
    public Announcer? Announcer { get; private set; }

    public SoundService SoundService { get; }

    /// <summary>The one chest-opening view, on its own canvas kept across scenes.</summary>
    public ChestUnpackView ChestUnpackView { get; private set; } = null!;

    /// <summary>The small overlay shown while assets that asked for it load.</summary>
    public View AssetLoadingView { get; }

    /// <summary>
    /// Builds the project context on a runtime whose engine services are already bound: persistent objects,
    /// the game's bindings, injection, waking (the loader lands in the bootstrap scene), then the container's
    /// initialise, which starts the game flow.
    /// </summary>
    public static ProjectContext Start(Runtime runtime, GameContent content, string dataFolder, SimulatedOutsideServices outsideServices)
    {
        GameScenes.Register(runtime, content);
        ProjectContext context;
        var container = runtime.ProjectContainer;
        using (runtime.Lifecycle.DeferActivation())
        {
            var root = new SceneObject("ProjectContext", runtime.Scenes.Persistent);
            var loader = root.AddComponent(new GameLoader { LoadingViewPrefab = LoadingViewTemplate.Create(), BootstrapSceneName = GameScenes.BOOTSTRAP });
            var sounds = root.AddComponent<CommonGameSoundProvider>();
            var soundService = new SceneObject("SoundService", runtime.Scenes.Persistent).AddComponent<SoundService>();
            context = new ProjectContext(root, loader, sounds, UI.Loading.AssetLoadingView.Create(runtime), soundService);
            context.Announcer = AnnouncerBanner.Build(runtime);
            context.ChestUnpackView = ChestUnpackLayout.Build(runtime);
            container.Install(new ProjectInstaller(content, context, outsideServices, dataFolder));
            container.Build();
            // Records and texts read the language through these before anything wakes.
            GameLanguage.Init(container.Resolve<ILanguageSource>());
            LocalizationPlaceholders.Init(container.Resolve<ILocalizer>());
            if (container.TryResolve<IVibrator>(out var vibrator))
                Vibration.Init(vibrator);
            foreach (var component in runtime.Lifecycle.DeferredComponents.ToArray())
                container.Inject(component);
        }

        // Entries of objects that went with a scene are dropped with it, so the registry does not grow across matches.
        var registry = container.Resolve<Infrastructure.Registries.CachedComponentsContainer>();
        runtime.Scenes.OnSceneUnloaded += _ => registry.RemoveDestroyed();
        var flow = container.Resolve<Gameplay.GameStates.GameStateMachine>();
        flow.OnStateChanged += (current, previous) =>
            Log.Info($"Game state: {previous?.GetType().Name ?? "none"} -> {current.GetType().Name}");
        // The first lobby's pictures paint on worker threads beside the bootstrap, which leaves them idle.
        container.Resolve<LobbyPreparation>().Begin();
        container.Initialize();
        return context;
    }
}
