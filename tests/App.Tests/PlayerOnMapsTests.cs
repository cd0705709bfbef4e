using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Engine.Physics;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Factories;
using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.App.Tests;

/// <summary>The whole game in process: from the lobby into a match on every map, in both roles.</summary>
public class PlayerOnMapsTests
{
    public static TheoryData<int, CharacterType> Matches() => MatchFromLobby.EveryMapInBothRoles();

    [Theory]
    [MemberData(nameof(Matches))]
    public void The_lobby_starts_a_match_on_the_map_where_the_player_stands_runs_and_can_leave(int mapId, CharacterType role)
    {
        // A fresh sequence per test, so a failure's seed replays it.
        var seed = Environment.TickCount;
        Rand.SetSeed(seed);
        using var log = new LogCapture();
        using var match = new MatchFromLobby();
        match.Enter(mapId, role);
        var host = match.Host;

        var player = match.Resolve<IPlayerFactory>().Player!;
        Assert.Equal(role, player.CharacterType);
        // Bots may not touch the player while this test looks at its own moves.
        player.Character.Health.SetImmortal(true);
        var map = match.Find<Vantrel.Game.Gameplay.Maps.MapScene>()!;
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
            // A runner bot brought into reach after the first pause is caught.
            var runners = match.Find<RunningBotFactory>()!.ActiveObjects;
            Assert.NotEmpty(runners);
            // A runner back from a catch wears its spawn shield for a while and cannot be caught, and a runner
            // that wandered into reach on its own restarts the pause: wait until both are over, then hold one
            // shieldless runner beside the player every frame so its own steps cannot take it out of reach
            // (a second runner stepping in at the same frame is caught first and costs one more pause).
            var attacker = player.Character.SceneObject.GetComponent<CatchingAttacker>()!;
            RunningCharacter? runner = null;
            var ready = host.RunUntil(() =>
            {
                runner = runners.FirstOrDefault(r => r.Health.IsAlive && !r.Health.IsImmortal);
                return runner != null && attacker.CooldownTimer <= 0f;
            }, 1200);
            Assert.True(ready, "never a shieldless runner while the pause was over");
            var caught = host.RunUntil(() =>
            {
                if (!runner!.Health.IsAlive)
                    return true;
                runner.Transform.Position = player.Character.Transform.Position + new Vector3(0.5f, 0.1f, 0);
                return false;
            }, 150);
            Assert.True(caught, $"the runner in reach was not caught (random seed {seed})");
        }

        match.Press(Key.Escape);
        Assert.True(host.RunUntil(() => match.Flow.CurrentState is LobbyState, 900));
        Assert.Empty(log.Messages(LogLevel.Error));
    }
}
