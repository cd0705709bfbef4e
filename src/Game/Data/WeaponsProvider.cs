using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Data;

public interface IWeaponsProvider
{
    event Action<WeaponData>? OnCurrentWeaponChanged;
    event Action<WeaponData>? OnAddWeapon;

    IReadOnlyList<WeaponData> Weapons { get; }

    /// <summary>The first record with the id in authored order; an id no record has is an error.</summary>
    WeaponData GetWeapon(int id);

    WeaponData GetCurrentWeapon();

    /// <summary>The owned weapons in authored order, not in order of acquisition.</summary>
    List<WeaponData> GetUnlockedWeapons();

    /// <summary>The weapons of that chest the player does not own yet.</summary>
    WeaponData[] GetWeaponsForChestPrize(int chestId);

    void SetCurrentWeapon(WeaponData weaponData);

    void AddWeapon(WeaponData weaponData);
}

/// <summary>The weapon records joined with the owned weapons; the one way to change the current or owned weapons.</summary>
public sealed class WeaponsProvider : IWeaponsProvider
{
    private readonly AllWeaponsData _allWeaponsData;
    private readonly IPlayerWeapons _playerWeapons;

    public WeaponsProvider(AllWeaponsData allWeaponsData, IPlayerProfile playerProfile)
    {
        _allWeaponsData = allWeaponsData;
        _playerWeapons = playerProfile.PlayerWeapons;
    }

    public event Action<WeaponData>? OnCurrentWeaponChanged;

    public event Action<WeaponData>? OnAddWeapon;

    public IReadOnlyList<WeaponData> Weapons => _allWeaponsData.Weapons;

    public WeaponData GetWeapon(int id)
    {
        foreach (var weapon in _allWeaponsData.Weapons)
        {
            if (weapon.Id == id)
                return weapon;
        }

        throw new KeyNotFoundException($"No weapon record has the id {id}.");
    }

    public WeaponData GetCurrentWeapon() => GetWeapon(_playerWeapons.GetCurrentWeapon());

    public List<WeaponData> GetUnlockedWeapons()
    {
        var owned = _playerWeapons.GetUnlockedWeapons();
        return _allWeaponsData.Weapons.Where(weapon => owned.Contains(weapon.Id)).ToList();
    }

    public WeaponData[] GetWeaponsForChestPrize(int chestId)
    {
        var owned = _playerWeapons.GetUnlockedWeapons();
        return _allWeaponsData.Weapons.Where(weapon => weapon.ChestId == chestId && !owned.Contains(weapon.Id)).ToArray();
    }

    public void SetCurrentWeapon(WeaponData weaponData)
    {
        _playerWeapons.SetCurrentWeapon(weaponData.Id);
        OnCurrentWeaponChanged?.Invoke(weaponData);
    }

    public void AddWeapon(WeaponData weaponData)
    {
        _playerWeapons.AddWeapon(weaponData.Id);
        OnAddWeapon?.Invoke(weaponData);
    }
}
