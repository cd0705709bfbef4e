using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Pickups;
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

        var noAd = localizer?.Translate(RewardedAdNotLoadedPopup.TEXT_KEY) ?? "";
        var popup = RewardedAdNotLoadedPopup.Build(controls.Canvas.RectTransform, noAd);

        context.Installers.Add(new GameSceneInstaller(factory, AddPickups(map)));
        context.Installers.Add(new GameUiInstaller(controls.Joystick, controls.LookArea, controls.JumpButton, popup));
        context.Installers.Add(new MapInstaller(waypoints, zones));
        return controls;
    }

    /// <summary>An ammunition item on each of the map's ammunition points, and the crystal on its point, each with its screen tint.</summary>
    public static MatchPickups AddPickups(MapScene map)
    {
        var ammo = map.AmmoPoints.SceneObject.AddComponent<AmmoFactory>();
        ammo.SpawnPoints = map.AmmoPoints.SpawnPoints;
        ammo.Prefab = PickupTemplates.AmmoItem(PickupTemplates.Tint(ammo.Transform, "Ammo Pickup Look", new Color(1f, 0.93f, 0.6f)));
        var crystal = map.Crystal.SceneObject.AddComponent<CrystalProvider>();
        var crystalTint = PickupTemplates.Tint(crystal.Transform, "Crystal Pickup Look", new Color(0.75f, 0.9f, 1f));
        crystal.CrystalItem = PickupTemplates.Crystal(map.Crystal.Point, crystalTint);
        return new MatchPickups(ammo, crystal);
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
