namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerRegion
{
    event Action OnChanged;

    bool IsPlayerInRussia { get; }

    void SetPlayerLocation(bool inRussia);

    /// <summary>Sets the flag from the device's current region and raises the change, also when it is unchanged.</summary>
    void RefreshRegion();
}
