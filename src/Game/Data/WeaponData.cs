namespace Vantrel.Game.Data;

/// <summary>One weapon record. Only the id is needed so far.</summary>
[Serializable]
public sealed class WeaponData
{
    private int _id;

    public WeaponData()
    {
    }

    public WeaponData(int id) => _id = id;

    public int Id => _id;
}

[Serializable]
public sealed class AllWeaponsData
{
    private WeaponData[] _weapons;

    public AllWeaponsData() => _weapons = Array.Empty<WeaponData>();

    public AllWeaponsData(params WeaponData[] weapons) => _weapons = weapons;

    public IReadOnlyList<WeaponData> Weapons => _weapons;
}
