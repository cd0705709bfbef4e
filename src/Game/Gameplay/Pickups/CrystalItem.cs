using Vantrel.Engine;
using Vantrel.Game.Gameplay.Waypoints;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>The match's crystal: it stays in sight when picked (the hunt moves it on).</summary>
public class CrystalItem : PickupItem<CrystalItem>, ICrystalItem
{
    private readonly Dictionary<Action<ICrystalItem>, Action<CrystalItem>> _huntHandlers = new();

    public CrystalItem() => SetDeactivated(false);

    // The hunt listens through its own view of the crystal.
    event Action<ICrystalItem>? ICrystalItem.Picked
    {
        add
        {
            if (value is null || _huntHandlers.ContainsKey(value))
                return;
            Action<CrystalItem> handler = item => value(item);
            _huntHandlers[value] = handler;
            Picked += handler;
        }

        remove
        {
            if (value is not null && _huntHandlers.Remove(value, out var handler))
                Picked -= handler;
        }
    }

    public float MinSpawnDistance { get; set; }
}

/// <summary>The scene's crystal, as the crystal hunt finds it.</summary>
public class CrystalProvider : Component
{
    public CrystalItem CrystalItem { get; set; } = null!;
}
