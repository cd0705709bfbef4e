/*
 * Plays a scripted minute of a match once per role and checks that it logs no error. Three bot
 * runners join while the world is built and are spawned once it exists; then each frame feeds keys
 * and mouse motion to the world's input before the host runs one step. The totals gathered along
 * the way, distance and catches, show at the end that something really happened.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Input;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Tests.Player;

public class PlaythroughTests
{
    /// <summary>
    /// Rows are picked by second modulo eight, so 60 seconds go through the table seven times and
    /// then through its first four rows.
    /// </summary>
    private static readonly Key[][] _moves =
    {
        new[] { Key.W }, new[] { Key.W, Key.A }, new[] { Key.W, Key.D }, new[] { Key.D }, Array.Empty<Key>(), new[] { Key.S },
        new[] { Key.A }, new[] { Key.W },
    };

    [Theory]
    [InlineData(CharacterType.Running)]
    [InlineData(CharacterType.Catching)]
    public void A_minute_of_keyboard_and_mouse_play_runs_without_a_single_error(CharacterType role)
    {
        var runners = new List<RunningCharacter>();
        // Opened before the world so that errors logged while it is being built count too.
        using var log = new LogCapture();
        using var world = new MatchWorld(role, extra: context =>
        {
            foreach (var at in new[] { new Vector3(6, 0, 0), new Vector3(-6, 0, 8), new Vector3(12, 0, -4) })
            {
                var body = PlayerTemplates.BuildRunnerBody(null, nickName: true);
                body.AddComponent<Bot>();
                body.Transform.Position = at;
                runners.Add(body.GetComponent<RunningCharacter>()!);
            }
        });
        // This has to wait for the constructor to return: the callback fills the list during the
        // build, when world is not yet assigned.
        foreach (var runner in runners)
        {
            runner.OnSpawn();
            runner.SetData(world.Profiles.Characters.Characters[0]);
        }

        var catches = 0;
        if (world.Body.SceneObject.TryGetComponent<CatchingAttacker>(out var attacker))
            attacker.OnKill += _ => catches++;
        world.InputSystem.CursorLocked = true;
        var mouse = Vector2.Zero;
        var travelled = 0f;
        var last = world.Body.Transform.Position;
        for (var second = 0; second < 60; second++)
        {
            foreach (var key in _moves[(second + 1) % _moves.Length])
                world.Input.Release(key);
            foreach (var key in _moves[second % _moves.Length])
                world.Input.Press(key);
            for (var frame = 0; frame < 60; frame++)
            {
                // The running sum is passed on, not the step; a frame adds at most 6 across and 3
                // up or down.
                mouse += new Vector2(MathF.Sin(second + frame * 0.05f) * 6f, MathF.Cos(second * 1.7f + frame * 0.03f) * 3f);
                world.Input.MoveMouse(mouse);
                // Space is down for frames 10 and 11 of every third second, which makes 20 presses
                // in the run.
                if (frame == 10 && second % 3 == 0)
                    world.Input.Press(Key.Space);
                if (frame == 12)
                    world.Input.Release(Key.Space);
                if (frame == 30 && second % 10 == 9)
                    world.Input.Press(Key.V);
                if (frame == 31)
                    world.Input.Release(Key.V);
                // Runners that wander into reach get caught; walk them over now and then.
                if (role == CharacterType.Catching && frame == 0 && second % 7 == 6)
                {
                    // Second 6 picks runner 0, second 13 runner 1 and second 20 runner 2, so the
                    // eight placements take turns.
                    var runner = runners[second % runners.Count];
                    if (!runner.Health.IsAlive)
                    {
                        runner.OnDeSpawn();
                        runner.OnSpawn();
                    }

                    runner.Transform.Position = world.Body.Transform.Position + new Vector3(1f, 0.2f, 0);
                }

                world.Host.RunFrames(1);
                if (world.Body.SceneObject.ActiveSelf)
                {
                    // While the body is inactive, last keeps its old value, so the first active
                    // frame adds the whole gap.
                    travelled += Vector3.Distance(last, world.Body.Transform.Position);
                    last = world.Body.Transform.Position;
                }
            }
        }

        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.True(travelled > 100f, $"travelled only {travelled}");
        if (role == CharacterType.Catching)
            Assert.True(catches >= 2, $"only {catches} catches");
        else
            Assert.True(world.Body.Health.IsAlive);
    }
}
