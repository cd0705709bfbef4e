using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Cameras;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>
/// The running player's weapon as the player's parts see it: ammunition, whether it is equipped and
/// shown, and its record. Aiming, firing and the weapon model come with the weapon itself; until then it
/// only keeps count and reports equipping.
/// </summary>
[ExecutionOrder(MatchLateOrder.WEAPON)]
public class WeaponManager : Component, IKillEvent, IAmmoStorage
{
    private int _currentAmmo;

    public event Action<int>? OnChangedAmmo;

    public event Action<bool>? OnEnoughAmmo;

    public event Action<bool>? OnEquip;

    public event Action<SceneObject>? OnKill;

    public WeaponData? WeaponData { get; private set; }

    /// <summary>The weapon is raised in front of the view (after a shot, or standing on the ground while not running).</summary>
    public bool WeaponShowing { get; protected set; }

    /// <summary>The weapon is equipped now.</summary>
    public bool IsWeaponUsed { get; private set; }

    public bool EnoughAmmo => _currentAmmo > 0;

    public int CurrentAmmo
    {
        get => _currentAmmo;
        set
        {
            _currentAmmo = value;
            OnChangedAmmo?.Invoke(value);
            OnEnoughAmmo?.Invoke(value > 0);
        }
    }

    public void Init(IWeaponsProvider weaponsProvider) => WeaponData = weaponsProvider.GetCurrentWeapon();

    public void AddAmmo(int ammo)
    {
        if (!IsWeaponUsed)
        {
            IsWeaponUsed = true;
            OnEquip?.Invoke(true);
        }

        CurrentAmmo += ammo;
    }

    protected void RaiseKill(SceneObject victim) => OnKill?.Invoke(victim);
}
