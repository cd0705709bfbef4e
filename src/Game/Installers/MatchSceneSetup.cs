/*
 * Turns a built map into a playable match by hanging gameplay components on the scene objects the
 * map already carries and queuing three installers on the build context. Add drives the whole
 * sequence: waypoints and zones, water effects, the player factory, the controls and HUD, and
 * finally the installers, which receive the components made before them. AddPickups,
 * AddWaterEffects and AddBots are the steps it calls on the way. The class holds no state, so
 * everything passes through arguments, return values and the components themselves.
 */
using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Gameplay.Bots;
using Vantrel.Game.Gameplay.Chat;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.Maps;
using Vantrel.Game.Gameplay.Pickups;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Waypoints;
using Vantrel.Game.Gameplay.Zones;
using Vantrel.Game.UI.Match;

namespace Vantrel.Game.Installers;

/// <summary>
/// Makes a built map a match: the waypoint service and the zones on the map's own holders, the player
/// spawner and the two bot spawners, the match controls, and the match installers (the player spawner first).
/// </summary>
public static class MatchSceneSetup
{
    public const string HINT_KEY = "Game/Controls/Hint";

    public const string CATCHER_HINT_KEY = "Game/Controls/CatcherHint";
    public const string HIGH_SPLASH = "water_splash_high";
    public const string LOW_SPLASH = "water_splash_low";

    public static MatchControlParts Add(SceneBuildContext context, MapScene map)
    {
        // This same component goes to MapInstaller below, so the container serves the instance
        // that sits on the map's holder.
        var waypoints = map.Waypoints.SceneObject.AddComponent<WaypointService>();
        waypoints.SpawnRadius = map.Waypoints.SpawnRadius;
        waypoints.SetPoints(map.Waypoints.WayPoints, map.Waypoints.FixedPoint);

        var zones = map.Zones.SceneObject.AddComponent<ZoneController>();
        var teleport = map.Zones.SceneObject.AddComponent<ZoneTeleport>();
        // Only Forbidden and Water get an instruction, since those are the two tags given to Zone
        // components below. Both share one teleport component for their reactions.
        zones.Instructions = new[] { Instruction(map, ZoneType.Forbidden, teleport), Instruction(map, ZoneType.Water, teleport) };
        foreach (var volume in map.Zones.Volumes)
        {
            // Ladders and death volumes get their own components instead of a tagged Zone. A
            // volume of a kind not listed here gets no component, without an error.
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

        AddWaterEffects(map);

        var factory = context.CreateObject("PlayerFactory").AddComponent<PlayerFactory>();
        factory.PlayerTemplate = PlayerTemplates.Player();
        // Without a bound profile the && stops before reading it, so catcher is false and the
        // runner's hint key is used.
        var catcher = context.ProjectContainer.TryResolve<IPlayerProfile>(out var profile) && profile.PlayerMap.GetCharacterType() == CharacterType.Catching;
        var hint = context.ProjectContainer.TryResolve<ILocalizer>(out var localizer) ? localizer.Translate(catcher ? CATCHER_HINT_KEY : HINT_KEY) : "";
        var controls = MatchControls.Build(context.Scene, hint);
        // Without a localizer the HUD shows the raw key, whereas the hint above falls back to
        // empty text.
        var hud = MatchHud.Build(controls, key => localizer?.Translate(key) ?? key);

        // Both optional arguments are given, so GameSceneInstaller also makes its bot and pickup
        // bindings.
        context.Installers.Add(new GameSceneInstaller(factory, AddBots(context), AddPickups(map)));
        context.Installers.Add(new GameUiInstaller(hud));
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
        // Must be set before GameSceneInstaller runs, because it reads CrystalItem from this
        // provider to bind ICrystalItem.
        crystal.CrystalItem = PickupTemplates.Crystal(map.Crystal.Point, crystalTint);
        return new MatchPickups(ammo, crystal);
    }

    /// <summary>The underwater look on the map's holder, and one drift per water material (surfaces may share one).</summary>
    public static void AddWaterEffects(MapScene map)
    {
        if (map.Underwater is { } look)
        {
            var underwater = look.SceneObject.AddComponent<UnderwaterPpController>();
            underwater.Volume = look.Volume;
            underwater.SetFog(look.Fog);
            underwater.HighSplash = new ClipRef(HIGH_SPLASH);
            underwater.LowSplash = new ClipRef(LOW_SPLASH);
        }

        // Surfaces A at speed 1, A at speed 2 and B at speed 3 give two animations: the one for A
        // sits on its first surface and runs at 1, and the 2 is not read.
        foreach (var surfaces in map.WaterSurfaces.GroupBy(s => s.Material))
        {
            var drift = surfaces.First().SceneObject.AddComponent<WaterAnimation>();
            drift.WaterMaterial = surfaces.Key;
            drift.Speed = surfaces.First().Speed;
        }
    }

    /// <summary>The two pooled bot spawners, with their body templates, and the nicknames of the match.</summary>
    public static BotSpawners AddBots(SceneBuildContext context)
    {
        var catching = context.CreateObject("CatchingBotFactory").AddComponent<CatchingBotFactory>();
        catching.Prefab = BotTemplates.CatcherBot();
        var running = context.CreateObject("RunningBotFactory").AddComponent<RunningBotFactory>();
        running.Prefab = BotTemplates.RunnerBot();
        var names = context.CreateObject("BotsNamesService").AddComponent<BotsNamesService>();
        return new BotSpawners(catching, running, names);
    }

    private static ZoneInstruction Instruction(MapScene map, ZoneType type, ZoneTeleport teleport)
    {
        // Zones are paired by number, so the map's zone values must stay in step with ZoneType. If
        // the map holds two instructions for one zone, the first wins.
        var authored = map.Zones.Instructions.FirstOrDefault(i => (int)i.Zone == (int)type);
        Action? reaction = authored?.Reaction switch
        {
            MapZoneReaction.TeleportToNearestWaypoint => teleport.ToNearestWaypoint,
            MapZoneReaction.TeleportToStart => teleport.ToStart,
            _ => null,
        };
        // A zone the map says nothing about still gets an instruction, with a null reaction and no
        // ground requirement.
        return new ZoneInstruction(type, reaction, authored?.RequireOnGround ?? false);
    }
}
