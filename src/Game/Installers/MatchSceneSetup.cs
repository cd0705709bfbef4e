using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Installers;

/// <summary>
/// Makes a built map a match: the waypoint service and the zones on the map's own holders, the player
/// spawner, the match controls, and the match installers (the player spawner first).
/// </summary>
public static class MatchSceneSetup
{
    public const string HINT_KEY = "Game/Controls/Hint";
    public const int STAND_IN_RUNNERS = 8;
    public const int STAND_IN_CATCHERS = 3;

    public static MatchControlParts Add(SceneBuildContext context, MapScene map)
    {
        var waypoints = map.Waypoints.SceneObject.AddComponent<WaypointService>();
        waypoints.SpawnRadius = map.Waypoints.SpawnRadius;
        waypoints.SetPoints(map.Waypoints.WayPoints, map.Waypoints.FixedPoint);

        var zones = map.Zones.SceneObject.AddComponent<ZoneController>();
        var teleport = map.Zones.SceneObject.AddComponent<ZoneTeleport>();
        zones.Instructions = new[] { Instruction(map, ZoneType.Forbidden, teleport), Instruction(map, ZoneType.Water, teleport) };
        foreach (var volume in map.Zones.Volumes)
        {
            switch (volume.Kind)
            {
                case MapZoneKind.Forbidden:
                    volume.SceneObject.AddComponent<Zone>().ZoneTag = ZoneType.Forbidden;
                    break;
                case MapZoneKind.Water:
                    volume.SceneObject.AddComponent<Zone>().ZoneTag = ZoneType.Water;
                    break;
                case MapZoneKind.Ladder:
                    volume.SceneObject.AddComponent<Ladder>().AntiGravityMultiplier = volume.AntiGravity;
                    break;
                case MapZoneKind.Death:
                    volume.SceneObject.AddComponent<DeathZone>();
                    break;
            }
        }

        // Until the bots come: runners to catch, or a few catchers to run from.
        if (context.ProjectContainer.TryResolve<IPlayerProfile>(out var profile) && context.ProjectContainer.TryResolve<IMapProvider>(out var maps))
        {
            var role = profile.PlayerMap.GetCharacterType();
            var (running, catching) = maps.GetCurrentMapBotsLimit();
            var count = role == CharacterType.Catching ? Math.Min(running, STAND_IN_RUNNERS) : Math.Min(catching, STAND_IN_CATCHERS);
            StandInCrowd.Add(context, role, map.Waypoints.WayPoints, map.Waypoints.FixedPoint.Position, count);
        }

        var factory = context.CreateObject("PlayerFactory").AddComponent<PlayerFactory>();
        factory.PlayerTemplate = PlayerTemplates.Player();
        var hint = context.ProjectContainer.TryResolve<ILocalizer>(out var localizer) ? localizer.Translate(HINT_KEY) : "";
        var controls = MatchControls.Build(context.Scene, hint);

        var particles = context.CreateObject("ParticleFactory").AddComponent<ParticleFactory>();

        context.Installers.Add(new GameSceneInstaller(factory) { ParticleFactory = particles });
        context.Installers.Add(new GameUiInstaller(controls.Joystick, controls.LookArea, controls.JumpButton));
        context.Installers.Add(new MapInstaller(waypoints, zones));
        return controls;
    }

    private static ZoneInstruction Instruction(MapScene map, ZoneType type, ZoneTeleport teleport)
    {
        var authored = map.Zones.Instructions.FirstOrDefault(i => (int)i.Zone == (int)type);
        Action? reaction = authored?.Reaction switch
        {
            MapZoneReaction.TeleportToNearestWaypoint => teleport.ToNearestWaypoint,
            MapZoneReaction.TeleportToStart => teleport.ToStart,
            _ => null,
        };
        return new ZoneInstruction(type, reaction, authored?.RequireOnGround ?? false);
    }
}
