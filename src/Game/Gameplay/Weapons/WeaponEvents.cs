using Vantrel.Engine;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>A source of kills: the weapon, and the catcher's catch test.</summary>
public interface IKillEvent
{
    /// <summary>Raised with the victim's object.</summary>
    event Action<SceneObject>? OnKill;
}

/// <summary>Where pickups and purchases put ammunition.</summary>
public interface IAmmoStorage
{
    void AddAmmo(int ammo);
}
