using Vantrel.Engine;

namespace Vantrel.Game.Gameplay.Pickups;

/// <summary>The match's crystal: it stays in sight when picked (the hunt moves it on).</summary>
public class CrystalItem : PickupItem<CrystalItem>
{
    public CrystalItem() => SetDeactivated(false);

    public float MinSpawnDistance { get; set; }
}

/// <summary>The scene's crystal, as the crystal hunt finds it.</summary>
public class CrystalProvider : Component
{
    public CrystalItem CrystalItem { get; set; } = null!;
}
