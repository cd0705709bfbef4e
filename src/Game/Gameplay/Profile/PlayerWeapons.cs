/*
 * Records the unlocked weapons, the one in use and a skipets count per weapon id. The public
 * setters change the state first and then raise their event, whereas loading and
 * RepairCurrentWeapon change it silently. A loaded current weapon is not checked while reading;
 * RepairCurrentWeapon does that later against the ids its caller knows.
 */
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerWeapons : IPlayerWeapons, IProfileData
{
    public const int DEFAULT_WEAPON_ID = 1;

    private List<int> _unlockedWeapons = new() { DEFAULT_WEAPON_ID };
    private int _currentWeaponId = DEFAULT_WEAPON_ID;
    private readonly Dictionary<int, int> _weaponsSkipetsCount = new();

    public event Action<int>? OnCurrentWeaponChanged;
    public event Action<int>? OnAddWeapon;
    public event Action<int, int>? OnWeaponSkipetsChanged;

    public int GetCurrentWeapon() => _currentWeaponId;

    /// <summary>
    /// A read-only view over the live list: later AddWeapon calls show through it, until a load
    /// puts a new list in the field.
    /// </summary>
    public IReadOnlyList<int> GetUnlockedWeapons() => _unlockedWeapons.AsReadOnly();

    public void SetCurrentWeapon(int weaponId)
    {
        _currentWeaponId = weaponId;
        OnCurrentWeaponChanged?.Invoke(weaponId);
    }

    public void AddWeapon(int weaponId)
    {
        // A repeated id stops here, so it is not added twice and OnAddWeapon is raised only for a
        // new weapon.
        if (_unlockedWeapons.Contains(weaponId))
            return;
        _unlockedWeapons.Add(weaponId);
        OnAddWeapon?.Invoke(weaponId);
    }

    /// <summary>
    /// An id without an entry counts as 0.
    /// </summary>
    public int GetWeaponSkipetsCount(int weaponId) => _weaponsSkipetsCount.GetValueOrDefault(weaponId);

    public void SetWeaponSkipetsCount(int weaponId, int skipetsCount)
    {
        _weaponsSkipetsCount[weaponId] = skipetsCount;
        OnWeaponSkipetsChanged?.Invoke(weaponId, skipetsCount);
    }

    /// <summary>Points a current weapon that no record has back at the first-launch one. Raises nothing.</summary>
    internal List<string> RepairCurrentWeapon(IReadOnlySet<int> knownIds)
    {
        var repairs = new List<string>();
        // The default id is left alone even when knownIds lacks it, as resetting it to itself
        // would report a repair that changes nothing.
        if (!knownIds.Contains(_currentWeaponId) && _currentWeaponId != DEFAULT_WEAPON_ID)
        {
            repairs.Add($"current weapon {_currentWeaponId} has no record, reset to {DEFAULT_WEAPON_ID}");
            _currentWeaponId = DEFAULT_WEAPON_ID;
        }

        return repairs;
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.IntArray(nameof(_unlockedWeapons), _unlockedWeapons);
        writer.Member(nameof(_currentWeaponId), _currentWeaponId);
        writer.IntMap(nameof(_weaponsSkipetsCount), _weaponsSkipetsCount);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(_unlockedWeapons): _unlockedWeapons = ProfileJsonReader.ReadIntList(value, name); break;
            case nameof(_currentWeaponId): _currentWeaponId = ProfileJsonReader.ReadInt(value, name); break;
            // Merged, unlike the list above, which is replaced: with 3 held for weapon 1 and a
            // stored 5 for weapon 2, both entries remain.
            case nameof(_weaponsSkipetsCount): ProfileJsonReader.OverlayIntMap(_weaponsSkipetsCount, value, name); break;
        }
    }
}
