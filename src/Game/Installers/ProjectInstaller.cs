/*
 * Wires the loaded content, the objects ProjectContext has already made and the simulated outside
 * services into the project container. ProjectContext.Start creates the installer and installs it
 * before the container is built, so bindings here either hand over a finished instance or leave a
 * type or lambda for the container to use later. InstallBindings passes whole groups to
 * IntegrationBindings, PaymentBindings, PlayerProjectBindings and two private helpers. It also
 * acts outside the container: it fills the sound provider, binds the audio mixer and sets up three
 * static access points.
 */
using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Loading;
using Vantrel.Game.Gameplay.Missions;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Sound;
using Vantrel.Game.Infrastructure.AssetManagement;
using Vantrel.Game.Infrastructure.Audio;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.Infrastructure.SM;
using Vantrel.Game.Integrations;
using Vantrel.Game.Payments;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Chests;
using Vantrel.Game.Utils;

using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Installers;

/// <summary>
/// The process-wide bindings, in their fixed order, and the static access points. The engine's own services
/// (settings store, localisation, assets, audio, platform) are bound before this runs.
/// </summary>
public sealed class ProjectInstaller : Installer
{
    public const string REMOTE_CONFIG_FILE = "remote-config.json";

    private readonly GameContent _content;
    /// <summary>
    /// Its Announcer and ChestUnpackView are read during installation, so ProjectContext.Start
    /// assigns both before it installs this.
    /// </summary>
    private readonly ProjectContext _context;
    private readonly SimulatedOutsideServices _outsideServices;
    /// <summary>
    /// Holds the optional remote configuration override and the settings file whose path goes to
    /// the damaged-data keeper.
    /// </summary>
    private readonly string _dataFolder;

    public ProjectInstaller(GameContent content, ProjectContext context, SimulatedOutsideServices outsideServices, string dataFolder)
    {
        _content = content;
        _context = context;
        _outsideServices = outsideServices;
        _dataFolder = dataFolder;
    }

    /// <summary>
    /// Null until InstallBindings nears its end. The container and Extensions share this one
    /// instance, and ProjectContext.Start has it drop destroyed entries whenever a scene unloads.
    /// </summary>
    public CachedComponentsContainer? Registry { get; private set; }

    public override void InstallBindings(DiContainer container)
    {
        IntegrationBindings.BindOutsideServices(container, _outsideServices);
        container.BindInterfacesAndSelfTo<LocalizationBridge>().AsSingle();

        // Remote tuning answers on a later frame; its values replace the defaults silently. A file in the data
        // folder stands in for the server when present, else the shipped one does.
        var remoteValues = Path.Combine(_dataFolder, REMOTE_CONFIG_FILE);
        // The choice is made once, during installation, and the two files are not merged: an
        // override in the data folder replaces the shipped file whole. Only the override is
        // checked for existence here.
        if (!File.Exists(remoteValues))
            remoteValues = Path.Combine(_content.Folder, "remote", REMOTE_CONFIG_FILE);
        container.Bind<IRemoteConfigService>().FromInstance(
            SimulatedRemoteConfigService.FromJsonFile(remoteValues, new MainLoopCallbackScheduler()));
        // Receives the same Bots and Players content that BotsProvider and PlayerDataProvider are
        // given below, so tuning and providers work from one source.
        container.Bind<RemoteConfigController>().WithArguments(_content.Bots, _content.Players).AsSingle().NonLazy();

        var assetLoadingView = _context.AssetLoadingView;
        // The lambda puts off resolving IAssetSystem until the provider is made, while the overlay
        // view is captured now.
        container.Bind<IAssetProvider>().FromMethod(c => new AssetProvider(assetLoadingView, c.Resolve<IAssetSystem>())).NonLazy();
        container.Bind<PlayerLevelsConfig>().FromInstance(_content.Levels).NonLazy();
        container.Bind<AllPurchaseData>().FromInstance(_content.Shop).NonLazy();
        container.Bind<ModesData>().FromInstance(_content.Modes).NonLazy();
        // The bridge runs right here, as an argument, so the runtime's audio system must already
        // exist at installation.
        container.Bind<AudioMixerData>().FromInstance(AudioMixerBridge.Bind(_content.Mixer, AudioSystem.Of(container.Runtime).Mixer)).NonLazy();

        BindProfileSupport(container);
        IntegrationBindings.BindSegmentAnalytics(container);
        // The catalogues are passed as explicit arguments, because the container has no binding of
        // its own for them here.
        container.BindInterfacesTo<PlayerProfile>()
            .WithArguments(_content.Missions, _content.Weapons, _content.Characters, _content.Maps).AsSingle();

        BindAlbumData(container);
        container.BindInterfacesAndSelfTo<AlbumsProvider>().WithArguments(_content.Albums).AsSingle();
        container.BindInterfacesTo<CharactersProvider>().WithArguments(_content.Characters).AsSingle();
        container.BindInterfacesTo<ChestsProvider>().WithArguments(_content.Chests).AsSingle();
        container.BindInterfacesTo<BotsProvider>().WithArguments(_content.Bots).AsSingle();
        container.BindInterfacesTo<PlayerDataProvider>().WithArguments(_content.Players).AsSingle();
        container.BindInterfacesTo<MapProvider>().WithArguments(_content.Maps).AsSingle();
        // Also runs at once, so the provider already has its sounds when it is bound on the next
        // line.
        _content.GameSounds.ApplyTo(_context.CommonGameSoundProvider);
        container.Bind<ISoundProvider>().FromInstance(_context.CommonGameSoundProvider).NonLazy();
        container.BindInterfacesTo<ModesDataProvider>().WithArguments(_content.Modes).AsSingle();
        container.BindInterfacesTo<WeaponsProvider>().WithArguments(_content.Weapons).AsSingle();
        // Binds the PictureService that both preparation lambdas below resolve.
        PlayerProjectBindings.Install(container, _content);
        // Loads wait for their preparations only with a window: headless, nothing stalls in sight and frames stay the measure.
        var windowed = container.Runtime.Services.Find<Engine.Hosting.IPlatform>() is { } platform and not Engine.Hosting.HeadlessPlatform;
        // The windowed flag is false for the headless platform and also when no platform is found,
        // so a bare test runtime counts as headless.
        container.Bind<MatchPreparation>().FromMethod(c => new MatchPreparation(_content.MapFiles, Gameplay.Maps.MapNavMeshes.Shared,
            c.Resolve<UI.Pictures.PictureService>(), _content.Characters, _content.Models, windowed)).AsSingle();
        // ProjectContext.Start resolves this and calls Begin before it initialises the container,
        // ahead of the game flow.
        container.Bind<LobbyPreparation>().FromMethod(c =>
        {
            var pictures = c.Resolve<UI.Pictures.PictureService>();
            // The picture list is passed as a delegate, so it is worked out when the preparation
            // asks for it and not while the object is being constructed.
            return new LobbyPreparation(pictures, () => LobbySceneSetup.PaintedPictures(pictures, _content), windowed);
        }).AsSingle();

        container.Bind<ICharacterNames>().To<CharacterNames>().AsSingle();
        IntegrationBindings.BindAnalytics(container);
        PaymentBindings.BindPaymentClientAndFlow(container, _outsideServices.PaymentsSettings);

        container.Bind<GameLoader>().FromInstance(_context.GameLoader).NonLazy();
        container.Bind<StateFactory>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<GameStateMachine>().AsSingle().NonLazy();
        // The states carry no NonLazy, unlike the state machine above, so they are left to be made
        // when first asked for.
        container.Bind<BootstrapState>().AsSingle();
        container.Bind<LobbyLoadState>().AsSingle();
        container.Bind<LobbyState>().AsSingle();
        container.Bind<GameLoadState>().AsSingle();
        container.Bind<GameplayState>().AsSingle();

        PaymentBindings.BindStorePurchases(container, _outsideServices.Store);
        IntegrationBindings.BindAds(container);
        container.BindInterfacesAndSelfTo<SoundService>().FromInstance(_context.SoundService).NonLazy();
        container.Bind<ChestUnpackView>().FromInstance(_context.ChestUnpackView).NonLazy();
        container.BindInterfacesAndSelfTo<OwedChestOpener>().AsSingle().NonLazy();

        Registry = new CachedComponentsContainer();
        container.Bind<CachedComponentsContainer>().FromInstance(Registry).NonLazy();
        container.BindInterfacesAndSelfTo<MissionCompletedNotifier>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<OfferTimerService>().AsSingle().NonLazy();

        // The static access points are set during installation, before the container is built, so
        // objects created by the build can already use them. Extensions must get the registry
        // bound above; a second one would miss the clean-up on scene unload.
        Extensions.Init(Registry);
        ColorProvider.Init(_content.Palette);
        AnnouncerProvider.Init(_context.Announcer);
    }

    // The album sets come through the asset provider (its count and overlay); without an asset system
    // (tools, tests) they are read from the data folder.
    private void BindAlbumData(DiContainer container)
    {
        // Decides where album records come from: with no asset system the records loader is bound
        // directly and nothing is registered.
        if (container.Runtime.Services.Find<AssetSystem>() is not { } assets)
        {
            container.Bind<IDataAssetLoader>().FromInstance(new RecordAssetLoader(_content.Records));
            return;
        }

        // Registers the records with the asset system before binding the loader that will ask for
        // them.
        RecordAssets.Register(assets, _content.Records, _content.Albums);
        // The cast relies on the AssetProvider bound to IAssetProvider also implementing
        // IDataAssetLoader. A replacement provider without it would fail only when the loader is
        // first resolved, not during installation.
        container.Bind<IDataAssetLoader>().FromMethod(c => (IDataAssetLoader)c.Resolve<IAssetProvider>());
    }

    private void BindProfileSupport(DiContainer container)
    {
        // Uses the settings store's own file name constant, so the keeper's path follows if that
        // default name changes.
        var settingsFile = Path.Combine(_dataFolder, FileSettingsStore.DEFAULT_FILE_NAME);
        container.Bind<IDamagedDataKeeper>().FromInstance(new FileDamagedDataKeeper(settingsFile));
        container.Bind<ILocalClock>().FromInstance(new SystemLocalClock());
        container.Bind<IRandomSource>().FromInstance(new EngineRandomSource());
        container.Bind<IDeviceRegion>().To<DeviceLocaleRegion>().AsSingle();
    }
}
