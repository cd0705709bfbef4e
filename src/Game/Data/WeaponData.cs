/*
 * Describes the weapons: looks, placement in the hand, shooting values, prices and chest.
 * WeaponData is one record and AllWeaponsData the ordered list that WeaponsProvider searches by
 * id, by ownership and by chest. Balance values and names sit in CsvField wrappers and are
 * unwrapped on each property read, while references to assets, vectors and a few plain numbers are
 * stored directly. GetAnimatorLayerIndex depends on the weapon id alone, so a new id gets layer 1
 * unless a case is added for it.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Data;

/// <summary>How a shot treats several targets in line.</summary>
public enum PierceType
{
    None = 0,
    Overlap = 1,
    Across = 2,
}

/// <summary>One weapon: its looks, its shooting values and the ways to obtain it.</summary>
[Serializable]
public sealed class WeaponData
{
    private int _id;
    private CsvField<string> _name = new("");
    private CsvField<string> _nameEn = new("");
    private SpriteRef _icon = SpriteRef.None;
    private Color _backgroundColor = Color.White;
    private AssetRef _prefab = AssetRef.None;
    private ClipRef _shootSound = ClipRef.None;
    private PierceType _pierceType = PierceType.None;
    private float _angleInDegrees = 0f;
    private float _weight = 0f;
    private SpriteRef _crosshair = SpriteRef.None;
    /// <summary>
    /// Starts at 1, the neutral factor for a scale, where the other plain floats start at 0.
    /// </summary>
    private float _crosshairScale = 1f;
    private Vector3 _inHandPosition = Vector3.Zero;
    private Vector3 _inHandRotation = Vector3.Zero;
    private CsvField<int> _level = new();
    private CsvField<float> _shootRate = new();
    private CsvField<float> _recoil = new();
    private CsvField<float> _range = new();
    private CsvField<float> _damage = new();
    private CsvField<float> _bulletSpeed = new();
    private CsvField<int> _ammo = new();
    private CsvField<int> _gemsPrice = new();
    private CsvField<int> _skipetsPrice = new();
    private CsvField<int> _chestId = new();
    private CsvField<float> _dropChance = new();
    /// <summary>
    /// Null when the weapon has no shop product attached, so callers must test it before reading a
    /// price from it.
    /// </summary>
    private PurchaseData? _purchaseData;

    public WeaponData()
    {
    }

    /// <summary>
    /// Takes the balance, price and shop values only. Icon, background colour, prefab, shoot sound,
    /// crosshair, weight, hand placement and drop chance keep their field defaults in a weapon
    /// built this way.
    /// </summary>
    public WeaponData(int id, string name = "", string nameEn = "", int level = 0, int gemsPrice = 0, int skipetsPrice = 0,
        int chestId = 0, PurchaseData? purchaseData = null, int ammo = 0, float damage = 0f, float shootRate = 0f, float recoil = 0f,
        float range = 0f, float bulletSpeed = 0f, float angleInDegrees = 0f, PierceType pierceType = PierceType.None)
    {
        _shootRate = new CsvField<float>(shootRate);
        _recoil = new CsvField<float>(recoil);
        _range = new CsvField<float>(range);
        _bulletSpeed = new CsvField<float>(bulletSpeed);
        _angleInDegrees = angleInDegrees;
        _pierceType = pierceType;
        _id = id;
        _name = new CsvField<string>(name);
        _nameEn = new CsvField<string>(nameEn);
        _level = new CsvField<int>(level);
        _gemsPrice = new CsvField<int>(gemsPrice);
        _skipetsPrice = new CsvField<int>(skipetsPrice);
        _chestId = new CsvField<int>(chestId);
        _purchaseData = purchaseData;
        _ammo = new CsvField<int>(ammo);
        _damage = new CsvField<float>(damage);
    }

    public int Id => _id;

    /// <summary>The Russian name in Russian, the English one in any other language.</summary>
    public string Name => GameLanguage.IsRussian ? _name.Value : _nameEn.Value;

    public SpriteRef Icon => _icon;

    public Color BackgroundColor => _backgroundColor;

    public AssetRef Prefab => _prefab;

    public ClipRef ShootSound => _shootSound;

    public PierceType PierceType => _pierceType;

    public float AngleInDegrees => _angleInDegrees;

    public float Weight => _weight;

    public SpriteRef Crosshair => _crosshair;

    public float CrosshairScale => _crosshairScale;

    public Vector3 InHandPosition => _inHandPosition;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 InHandRotation => _inHandRotation;

    public int Level => _level.Value;

    public float ShootRate => _shootRate.Value;

    public float Recoil => _recoil.Value;

    public float Range => _range.Value;

    public float Damage => _damage.Value;

    public float BulletSpeed => _bulletSpeed.Value;

    public int Ammo => _ammo.Value;

    public int GemsPrice => _gemsPrice.Value;

    public int SkipetsPrice => _skipetsPrice.Value;

    /// <summary>
    /// WeaponsProvider.GetWeaponsForChestPrize compares this for equality with the chest asked for.
    /// A weapon built without a chest id has 0 and is therefore matched only by a request for chest
    /// 0.
    /// </summary>
    public int ChestId => _chestId.Value;

    public float DropChance => _dropChance.Value;

    public PurchaseData? PurchaseData => _purchaseData;

    /// <summary>
    /// Name returns one of the two names by the current language on every read; this and NameEn
    /// give a fixed language whatever the setting.
    /// </summary>
    internal string NameRu => _name.Value;

    internal string NameEn => _nameEn.Value;

    /// <summary>The animator layer the third-person view weights fully while this weapon is held.</summary>
    public int GetAnimatorLayerIndex() => _id switch
    {
        1 => 2,
        6 => 3,
        _ => 1,
    };
}

/// <summary>
/// The order of the array matters. WeaponsProvider.GetWeapon returns the first record with the id,
/// so a later duplicate is never found that way, and the lists of owned weapons and chest prizes
/// keep this order too.
/// </summary>
[Serializable]
public sealed class AllWeaponsData
{
    private WeaponData[] _weapons;

    public AllWeaponsData() => _weapons = Array.Empty<WeaponData>();

    /// <summary>
    /// An array passed directly is kept without copying, so reordering it afterwards also changes
    /// what Weapons shows.
    /// </summary>
    public AllWeaponsData(params WeaponData[] weapons) => _weapons = weapons;

    public IReadOnlyList<WeaponData> Weapons => _weapons;
}
