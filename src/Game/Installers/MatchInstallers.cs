using System.Numerics;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Core;
using Vantrel.Game.UI.Lobby;
using Vantrel.Game.UI.Match;
using Vantrel.Game.UI.Match.Profile;

namespace Vantrel.Game.Installers;

/// <summary>
/// The match's own physics: a gravity strong enough for quick, snappy hops, and limbs that do not knock bodies
/// about. Disposed with the match scene, it puts back what the world had before.
/// </summary>
public sealed class MatchPhysics : IDisposable
{
    public const float GRAVITY = 32f;

    private static readonly int[] _bodyLayers = { Layers.RUNNER_BODIES, Layers.CATCHER_BODIES, Layers.PLAYER };

    private readonly PhysicsWorld _world;
    private readonly Vector3 _gravity;
    private readonly bool[] _ragdollCollided;
    private bool _restored;

    private MatchPhysics(PhysicsWorld world)
    {
        _world = world;
        _gravity = world.Gravity;
        _ragdollCollided = _bodyLayers.Select(layer => world.CollisionMatrix.CanCollide(Layers.RAGDOLL_PARTS, layer)).ToArray();
    }

    public static MatchPhysics Apply(PhysicsWorld world)
    {
        var saved = new MatchPhysics(world);
        world.Gravity = new Vector3(0f, -GRAVITY, 0f);
        foreach (var layer in _bodyLayers)
            world.CollisionMatrix.SetCollision(Layers.RAGDOLL_PARTS, layer, false);
        return saved;
    }

    public void Dispose()
    {
        if (_restored || _world.IsDisposed)
            return;
        _restored = true;
        _world.Gravity = _gravity;
        for (var i = 0; i < _bodyLayers.Length; i++)
            _world.CollisionMatrix.SetCollision(Layers.RAGDOLL_PARTS, _bodyLayers[i], _ragdollCollided[i]);
    }
}

/// <summary>
/// The match scene's gameplay services: the player spawner first, so the player stands when the bot
/// spawners place their first bots, the ammunition spawner and the crystal, the statistics, the entity
/// registry, the nicknames, the crystal hunt, the pickup services and the clear-area service. The bot spawners are served
/// only as the factories of their bodies.
/// </summary>
public sealed class GameSceneInstaller(PlayerFactory playerFactory, BotSpawners? bots = null, MatchPickups? pickups = null) : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        var world = PhysicsWorld.Of(container.Runtime);
        Layers.ApplyCollisionRules(world.CollisionMatrix);
        container.Bind<MatchPhysics>().FromInstance(MatchPhysics.Apply(world)).NonLazy();
        container.BindInterfacesTo<PlayerFactory>().FromInstance(playerFactory).AsSingle().NonLazy();
        if (bots is not null)
        {
            container.BindInterfacesTo<CatchingBotFactory>().FromInstance(bots.Catching).AsSingle().NonLazy();
            container.BindInterfacesTo<RunningBotFactory>().FromInstance(bots.Running).AsSingle().NonLazy();
        }

        if (pickups is not null)
        {
            container.BindInterfacesAndSelfTo<AmmoFactory>().FromInstance(pickups.Ammo).AsSingle().NonLazy();
            container.Bind<CrystalProvider>().FromInstance(pickups.Crystal).AsSingle().NonLazy();
        }

        container.Bind<GameStatsService>().AsSingle().NonLazy();
        container.Bind<EntitiesContainer>().FromInstance(new EntitiesContainer()).AsSingle().NonLazy();
        if (bots is not null)
            container.BindInterfacesAndSelfTo<BotsNamesService>().FromInstance(bots.Names).AsSingle().NonLazy();
        if (pickups is not null)
        {
            container.Bind<ICrystalItem>().FromInstance(pickups.Crystal.CrystalItem).AsSingle();
            container.BindInterfacesAndSelfTo<CrystalService>().AsSingle().NonLazy();
            container.BindInterfacesAndSelfTo<AmmoItemService>().AsSingle().NonLazy();
            container.BindInterfacesAndSelfTo<FirstPickupGameValidator>().AsSingle().NonLazy();
        }

        container.Bind<ClearAreaService>().AsSingle().NonLazy();
    }
}

/// <summary>The match's two bot spawners and the nicknames their runners wear.</summary>
public sealed record BotSpawners(CatchingBotFactory Catching, RunningBotFactory Running, BotsNamesService Names);

/// <summary>The map's pickups: its ammunition spawner and its crystal.</summary>
public sealed record MatchPickups(AmmoFactory Ammo, CrystalProvider Crystal);

/// <summary>
/// The match interface's bindings: the leaderboard-and-chat holder and the locator, the one input service
/// made from the stick, the look area and the jump button, then the match screen's views and their
/// presenters. Without a match screen (a test stage) only the locator and the input are bound.
/// </summary>
public sealed class GameUiInstaller : Installer
{
    private readonly OnScreenJoystick _moveJoystick;
    private readonly TouchView _cameraTouchView;
    private readonly ClickButtonView _jumpButton;
    private readonly RewardedAdNotLoadedPopup? _rewardedAdNotLoaded;
    private readonly MatchHudParts? _hud;

    /// <summary>A stage without the match screen: the input, and the no-advertisement notice when it has one.</summary>
    public GameUiInstaller(OnScreenJoystick moveJoystick, TouchView cameraTouchView, ClickButtonView jumpButton,
        RewardedAdNotLoadedPopup? rewardedAdNotLoaded = null)
    {
        _moveJoystick = moveJoystick;
        _cameraTouchView = cameraTouchView;
        _jumpButton = jumpButton;
        _rewardedAdNotLoaded = rewardedAdNotLoaded;
    }

    public GameUiInstaller(MatchHudParts hud)
        : this(hud.Controls.Joystick, hud.Controls.LookArea, hud.Controls.JumpButton, hud.RewardedAdNotLoaded) => _hud = hud;

    public override void InstallBindings(DiContainer container)
    {
        if (_hud is not null)
            container.Bind<SocialViewsService>().FromInstance(_hud.SocialViewsService).AsSingle().NonLazy();
        var locator = new LocatorService();
        locator.SetView(_hud?.LocatorView);
        container.Bind<LocatorService>().FromInstance(locator).AsSingle().NonLazy();
        container.Bind<IInputService>().FromInstance(new InputService(_moveJoystick, _cameraTouchView, _jumpButton)).AsSingle().NonLazy();
        if (_hud is null)
        {
            if (_rewardedAdNotLoaded is not null)
                container.Bind<RewardedAdNotLoadedPopup>().FromInstance(_rewardedAdNotLoaded).AsSingle().NonLazy();
            return;
        }

        container.BindView(_hud.MainView);
        container.BindView(_hud.AmmoView);
        container.BindView(_hud.WalletView);
        container.BindView(_hud.ProfileView);
        container.BindView(_hud.CatchingView);
        container.BindView(_hud.LocatorView);
        container.BindView(_hud.RewardedAdNotLoaded);

        container.BindPresenter<MainPresenter, MainView>();
        container.BindPresenter<AmmoPresenter, AmmoView>();
        container.BindPresenter<WalletPresenter, WalletView>();
        container.BindPresenter<ProfilePresenter, ProfileView>();
        container.BindPresenter<CatchingPresenter, CatchingView>();
    }
}

/// <summary>The map's own services: its waypoints and its zones.</summary>
public sealed class MapInstaller(WaypointService waypointService, ZoneController zoneController) : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<WaypointService>().FromInstance(waypointService).AsSingle().NonLazy();
        container.Bind<ZoneController>().FromInstance(zoneController).AsSingle().NonLazy();
    }
}
