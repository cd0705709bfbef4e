using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Navigation;
using Vantrel.Game.Gameplay.Bots;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Tests.Player;

namespace Vantrel.Game.Tests.Bots;

/// <summary>
/// A nav mesh with scripted answers: every point is on it unless said otherwise, paths run straight from
/// start to end, and ends can be marked unreachable. The ends asked for are kept.
/// </summary>
internal sealed class ScriptedNavigation : IBotNavigation
{
    public List<Vector3> PathEnds { get; } = new();

    /// <summary>Ends whose paths come out partial.</summary>
    public Func<Vector3, bool> Unreachable { get; set; } = _ => false;

    /// <summary>Where the nearest-point search lands; the point itself by default.</summary>
    public Func<Vector3, Vector3?> Nearest { get; set; } = p => p;

    /// <summary>Paths end where they start: one corner, as for an end no path reaches.</summary>
    public bool NoPath { get; set; }

    public bool TryNearestPoint(Vector3 position, out Vector3 point)
    {
        var found = Nearest(position);
        point = found ?? position;
        return found is not null;
    }

    public NavPathStatus CalculatePath(Vector3 start, Vector3 end, Span<Vector3> corners, out int cornerCount)
    {
        PathEnds.Add(end);
        corners[0] = start;
        corners[1] = end;
        cornerCount = NoPath ? 1 : 2;
        if (NoPath)
            return NavPathStatus.Partial;
        return Unreachable(end) ? NavPathStatus.Partial : NavPathStatus.Complete;
    }
}

/// <summary>Bot brains and bodies made through the match's own container, held still so tests drive them.</summary>
internal static class BotMaker
{
    public static CatchingBot Catcher(MatchWorld world, Vector3 at, ScriptedNavigation? navigation = null, bool enabled = false)
    {
        var bot = Container(world).InstantiateTemplate<CatchingBot>(BotTemplates.CatcherBot(), null);
        Place(bot.CatchingCharacter, at);
        bot.Navigation = navigation ?? new ScriptedNavigation();
        bot.Enabled = enabled;
        return bot;
    }

    public static RunningBot Runner(MatchWorld world, Vector3 at, ScriptedNavigation? navigation = null, bool enabled = false)
    {
        var bot = Container(world).InstantiateTemplate<RunningBot>(BotTemplates.RunnerBot(), null);
        Place(bot.RunningCharacter, at);
        bot.Navigation = navigation ?? new ScriptedNavigation();
        bot.Enabled = enabled;
        return bot;
    }

    /// <summary>A runner body that only stands there, registered like a spawned one.</summary>
    public static RunningCharacter StandingRunner(MatchWorld world, Vector3 at) => Runner(world, at).RunningCharacter;

    private static void Place(Character body, Vector3 at)
    {
        body.Transform.Position = at;
        body.OnSpawn();
    }

    private static DiContainer Container(MatchWorld world) => world.Resolve<DiContainer>();
}
