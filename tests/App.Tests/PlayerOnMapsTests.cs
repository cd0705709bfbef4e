using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Installers;
using Vantrel.Game.Integrations;

namespace Vantrel.App.Tests;

/// <summary>The whole game in process: from the lobby into a match on every map, in both roles.</summary>
public class PlayerOnMapsTests
{
    private static readonly string _contentDir = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly Lazy<GameContent> _content = new(() => GameContent.LoadValidated(_contentDir));

    public static TheoryData<int, CharacterType> Matches()
    {
        var data = new TheoryData<int, CharacterType>();
        foreach (var map in _content.Value.Maps.Maps)
        {
            data.Add(map.Id, CharacterType.Running);
            data.Add(map.Id, CharacterType.Catching);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_lobby_starts_a_match_on_the_map_where_the_player_stands_runs_and_can_leave(int mapId, CharacterType role)
    {
        using var dir = new AppProcess.TempDir();
        using var log = new LogCapture();
        using var host = new HeadlessHost(1f / 60f, rethrow: false);
        var settings = EngineSetup.Install(host.Runtime, host.Platform, _contentDir, dir.Path);
        var outside = SimulatedOutsideServices.Create(host.Runtime, dir.Path, settings.Values);
        ProjectContext.Start(host.Runtime, _content.Value, dir.Path, outside);
        var flow = host.Runtime.ProjectContainer.Resolve<GameStateMachine>();
        Assert.True(host.RunUntil(() => flow.CurrentState is LobbyState, 600));

        var profile = host.Runtime.ProjectContainer.Resolve<IPlayerProfile>();
        var index = _content.Value.Maps.Maps.Select(m => m.Id).ToList().IndexOf(mapId);
        Press(host, Key.Alpha1 + index);
        if (role == CharacterType.Catching)
            Press(host, Key.R);
        Assert.Equal(mapId, profile.PlayerMap.GetMapId());
        Assert.Equal(role, profile.PlayerMap.GetCharacterType());
        Press(host, Key.Enter);
        Assert.True(host.RunUntil(() => flow.CurrentState is GameplayState, 900));

        var player = host.Runtime.Scenes.ActiveScene.Container!.Resolve<IPlayerFactory>().Player!;
        Assert.Equal(role, player.CharacterType);
        var map = host.Runtime.Scenes.ActiveScene.FindComponent<Vantrel.Game.Gameplay.Maps.MapScene>()!;
        var start = map.Waypoints.FixedPoint.Position;
        Assert.True(host.RunUntil(() => GroundChecker.OnGround, 240), "the player never stood on the map");
        Assert.True(Vector3.Distance(start, player.Character.Transform.Position) < 1.5f, "not at the start point");

        // Off towards a waypoint in plain view, so the run is not stopped by a wall right at the start.
        var eye = player.Character.Transform.Position + new Vector3(0, 1f, 0);
        var open = map.Waypoints.WayPoints.Select(w => w.Position + new Vector3(0, 1f, 0))
            .Where(w => Vector3.Distance(w, eye) > 8f)
            .OrderBy(w => Vector3.Distance(w, eye))
            .FirstOrDefault(w => !Physics.Raycast(eye, w - eye, Vector3.Distance(w, eye), Layers.Mask(Layers.GROUND, Layers.WALLS), QueryTriggers.Ignore));
        Assert.NotEqual(Vector3.Zero, open);
        player.CameraAnim.SetRotation(Rotations.LookRotation((open - eye).Horizontal()));
        var before = player.Character.Transform.Position;
        host.Input.Press(Key.W);
        host.RunSeconds(1.5f);
        host.Input.Release(Key.W);
        Assert.True(Vector3.Distance(before, player.Character.Transform.Position) > 4f, "the player did not get going");
        Assert.True(player.Character.Health.IsAlive);

        if (role == CharacterType.Catching)
        {
            // Runners stand in for the bots; one brought into reach after the first pause is caught.
            var runners = host.Runtime.Scenes.ActiveScene.FindComponent<StandInCrowd>()!.SceneObject.GetComponentsInChildren<Vantrel.Game.Gameplay.Entities.RunningCharacter>();
            Assert.NotEmpty(runners);
            host.RunSeconds(3.5f);
            var runner = runners[0];
            runner.Transform.Position = player.Character.Transform.Position + new Vector3(0.8f, 0.1f, 0);
            Assert.True(host.RunUntil(() => !runner.Health.IsAlive, 60), "the runner in reach was not caught");
        }

        Press(host, Key.Escape);
        Assert.True(host.RunUntil(() => flow.CurrentState is LobbyState, 900));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    private static void Press(HeadlessHost host, Key key)
    {
        host.Input.Press(key);
        host.RunFrames(1);
        host.Input.Release(key);
        host.RunFrames(1);
    }
}
