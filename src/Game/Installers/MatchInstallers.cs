using System.Numerics;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Input;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.UI;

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
/// The match scene's gameplay services, in their fixed order: the factories first (the player's before the bots'),
/// then the providers, then the services. Each is one per scene and goes with it.
/// </summary>
public sealed class GameSceneInstaller(PlayerFactory playerFactory) : Installer
{
    public ParticleFactory? ParticleFactory { get; init; }

    public override void InstallBindings(DiContainer container)
    {
        MatchPhysics.Apply(PhysicsWorld.Of(container.Runtime));
        container.BindInterfacesTo<PlayerFactory>().FromInstance(playerFactory).AsSingle().NonLazy();
        if (ParticleFactory is not null)
            container.Bind<ParticleFactory>().FromInstance(ParticleFactory).AsSingle().NonLazy();
        container.Bind<GameStatsService>().AsSingle().NonLazy();
        container.Bind<EntitiesContainer>().FromInstance(new EntitiesContainer()).AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<ChatService>().AsSingle().NonLazy();
    }
}

/// <summary>The match interface's bindings: the one input service, made from the stick, the look area and the jump button.</summary>
public sealed class GameUiInstaller(OnScreenJoystick moveJoystick, TouchView cameraTouchView, ClickButtonView jumpButton) : Installer
{
    public override void InstallBindings(DiContainer container) =>
        container.Bind<IInputService>().FromInstance(new InputService(moveJoystick, cameraTouchView, jumpButton)).AsSingle().NonLazy();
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
