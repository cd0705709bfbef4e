using Vantrel.Game.Gameplay.Bots;
using Vantrel.Game.Gameplay.Catching;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.Gameplay.Players;

/// <summary>The parts of the player and of the bodies that hits, catches, pickups and zones look up from a collider.</summary>
public static class MatchRootTypes
{
    private static readonly Type[] _types =
    {
        typeof(CatchingPlayer), typeof(ColliderObserver), typeof(ISoundControl), typeof(PlayerCatchingSound), typeof(DeadImpulse), typeof(IKillEvent),
        typeof(NickName), typeof(CatchingAttacker), typeof(CatchingAfterKillHealer), typeof(RunningBot),
    };

    private static readonly object _gate = new();

    /// <summary>Appends them, once, to the registration's root types after the health.</summary>
    public static void Register()
    {
        lock (_gate)
        {
            var list = CachedComponentsRegistration.RootComponentTypes;
            foreach (var type in _types)
            {
                if (!list.Contains(type))
                    list.Add(type);
            }
        }
    }
}
