/*
 * Contract for the owned weapons, the one current weapon and a skipet count per weapon id. Unlike
 * characters, there is a single current choice, not one per type.
 */
namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerWeapons
{
    event Action<int> OnCurrentWeaponChanged;
    event Action<int> OnAddWeapon;
    event Action<int, int> OnWeaponSkipetsChanged;

    int GetCurrentWeapon();

    /// <summary>Owned weapon ids, in order of acquisition.</summary>
    IReadOnlyList<int> GetUnlockedWeapons();

    void SetCurrentWeapon(int weaponId);

    void AddWeapon(int weaponId);

    int GetWeaponSkipetsCount(int weaponId);

    void SetWeaponSkipetsCount(int weaponId, int skipetsCount);
}
