using System.Collections;
using Vantrel.Engine;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;

namespace Vantrel.Game.Gameplay.Bots;

/// <summary>
/// What both bot brains do with their body's death: hand it back to its spawner once, after a delay. The
/// routine belongs to the brain, so returning the body (which deactivates it) ends any other still waiting.
/// </summary>
public abstract class BotBrain<T> : Component where T : Character
{
    private IFactory<T>? _factory;
    private bool _despawning;

    /// <summary>Seconds between the death and the return to the pool.</summary>
    protected abstract float DespawnDelay { get; }

    protected abstract T Body { get; }

    protected IFactory<T>? Factory
    {
        get => _factory;
        set => _factory = value;
    }

    // A fresh body out of the pool may die again.
    protected override void OnEnable() => _despawning = false;

    // Death can be reported again by later hits on the body; it goes back to the pool once.
    protected void OnDead()
    {
        if (_despawning || !IsActiveAndEnabled)
            return;
        _despawning = true;
        StartRoutine(DespawnLater());
    }

    private IEnumerator DespawnLater()
    {
        yield return new WaitForSeconds(DespawnDelay);
        _factory?.DeSpawn(Body);
    }
}
