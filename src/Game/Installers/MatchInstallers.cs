using System.Numerics;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.UI;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Installers;

/// <summary>The match's own physics: a gravity strong enough for quick, snappy hops, and limbs that do not knock bodies about.</summary>
public static class MatchPhysics
{
    public const float GRAVITY = 32f;

    public static void Apply(PhysicsWorld world)
    {
        world.Gravity = new Vector3(0f, -GRAVITY, 0f);
        foreach (var layer in new[] { Layers.RUNNER_BODIES, Layers.CATCHER_BODIES, Layers.PLAYER })
            world.CollisionMatrix.SetCollision(Layers.RAGDOLL_PARTS, layer, false);
    }
}

/// <summary>
/// The match scene's gameplay services: the player spawner first, the ammunition spawner and the crystal,
/// the statistics and the entity registry, then the pickup services.
/// </summary>
public sealed class GameSceneInstaller(PlayerFactory playerFactory, MatchPickups? pickups = null) : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        MatchPhysics.Apply(PhysicsWorld.Of(container.Runtime));
        container.BindInterfacesTo<PlayerFactory>().FromInstance(playerFactory).AsSingle().NonLazy();
        if (pickups is not null)
            container.BindInterfacesAndSelfTo<AmmoFactory>().FromInstance(pickups.Ammo).AsSingle().NonLazy();
        if (pickups is not null)
            container.Bind<CrystalProvider>().FromInstance(pickups.Crystal).AsSingle().NonLazy();
        container.Bind<GameStatsService>().AsSingle().NonLazy();
        container.Bind<EntitiesContainer>().FromInstance(new EntitiesContainer()).AsSingle().NonLazy();
        if (pickups is null)
            return;
        container.BindInterfacesAndSelfTo<AmmoItemService>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<FirstPickupGameValidator>().AsSingle().NonLazy();
    }
}

/// <summary>The map's pickups: its ammunition spawner and its crystal.</summary>
public sealed record MatchPickups(AmmoFactory Ammo, CrystalProvider Crystal);

/// <summary>The match interface's bindings: the one input service, made from the stick, the look area and the jump button, then the views.</summary>
public sealed class GameUiInstaller(OnScreenJoystick moveJoystick, TouchView cameraTouchView, ClickButtonView jumpButton,
    RewardedAdNotLoadedPopup? rewardedAdNotLoaded = null) : Installer
{
    public override void InstallBindings(DiContainer container)
    {
        container.Bind<IInputService>().FromInstance(new InputService(moveJoystick, cameraTouchView, jumpButton)).AsSingle().NonLazy();
        if (rewardedAdNotLoaded is not null)
            container.Bind<RewardedAdNotLoadedPopup>().FromInstance(rewardedAdNotLoaded).AsSingle().NonLazy();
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
