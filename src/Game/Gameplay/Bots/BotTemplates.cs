using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Gameplay.Bots;

/// <summary>
/// The two bot body templates: the player's bodies with a bot brain on top. A bot is put back on the nav
/// mesh every frame, which keeps it out of walls and floors, so its body is never swept, even when the
/// player's would be.
/// </summary>
public static class BotTemplates
{
    public const string CATCHER_BOT = "Catching Bot";
    public const string RUNNER_BOT = "Running Bot";

    /// <summary>How far ahead of a runner bot its probe looks for walls.</summary>
    public const float PROBE_AHEAD = PlayerTemplates.BODY_RADIUS + 0.35f;

    public static Template CatcherBot() => new(CATCHER_BOT, BuildCatcherBot);

    public static Template RunnerBot() => new(RUNNER_BOT, BuildRunnerBot);

    /// <summary>A catcher body (catch test, healer, voice) with its brain.</summary>
    public static SceneObject BuildCatcherBot(Transform? parent)
    {
        var obj = PlayerTemplates.BuildCatcherBody(parent);
        obj.Name = CATCHER_BOT;
        obj.GetComponent<Rigidbody>()!.CollisionDetection = CollisionDetection.Discrete;
        obj.AddComponent<Bot>();
        var brain = obj.AddComponent<CatchingBot>();
        brain.CatchingCharacter = obj.GetComponent<CatchingCharacter>()!;
        brain.Rigidbody = obj.GetComponent<Rigidbody>()!;
        return obj;
    }

    /// <summary>A runner body with a nickname, a wall probe in front and its brain.</summary>
    public static SceneObject BuildRunnerBot(Transform? parent)
    {
        var obj = PlayerTemplates.BuildRunnerBody(parent, nickName: true);
        obj.Name = RUNNER_BOT;
        obj.GetComponent<Rigidbody>()!.CollisionDetection = CollisionDetection.Discrete;
        obj.AddComponent<Bot>();

        var probe = new SceneObject("Overlap Probe", parent: obj.Transform);
        var low = new SceneObject("Point 0", parent: probe.Transform);
        low.Transform.LocalPosition = new Vector3(0f, 0.5f, PROBE_AHEAD);
        var high = new SceneObject("Point 1", parent: probe.Transform);
        high.Transform.LocalPosition = new Vector3(0f, 1.4f, PROBE_AHEAD);
        var overlap = probe.AddComponent<OverlapCheckerForBots>();
        overlap.Point0 = low.Transform;
        overlap.Point1 = high.Transform;
        overlap.Radius = 0.1f;

        var brain = obj.AddComponent<RunningBot>();
        brain.RunningCharacter = obj.GetComponent<RunningCharacter>()!;
        brain.Rigidbody = obj.GetComponent<Rigidbody>()!;
        brain.OverlapChecker = overlap;
        return obj;
    }
}
