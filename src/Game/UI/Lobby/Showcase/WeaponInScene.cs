/*
 * Puts the current weapon into the hand of the lobby's runner and weights the animator's layers to
 * suit its grip. Init, CharacterInScene and the other properties have to be set before Awake,
 * which subscribes to weapon changes and to the runner's OnCharacterUpdate. Both events end in
 * SetAnimatorLayers and CreateWeapon; they differ in that a weapon change has to destroy the old
 * instance first. The hand is looked up by name each time, because a new runner brings a new one.
 */
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Container;
using Vantrel.Game.Data;

namespace Vantrel.Game.UI.Lobby.Showcase;

/// <summary>The current weapon in the lobby runner's hand; the arm layer follows the weapon's grip.</summary>
public class WeaponInScene : Component
{
    /// <summary>The arm layer of the first weapon's grip; every other weapon uses <see cref="HOLD_LAYER"/>.</summary>
    public const int FIRST_WEAPON_LAYER = 2;
    public const int HOLD_LAYER = 1;

    private DiContainer? _diContainer;
    private IWeaponsProvider? _weaponsProvider;
    private SceneObject? _weapon;
    /// <summary>
    /// Guards OnDestroy: it is true only if Awake found a provider and added the handlers.
    /// </summary>
    private bool _subscribed;

    public CharacterInScene? CharacterInScene { get; set; }

    public Animator? Animator { get; set; }

    public string HandRigName { get; set; } = "Hand_R";

    public float WeaponScale { get; set; } = 0.005f;

    /// <summary>The model of a weapon record's prefab; none leaves the hand empty.</summary>
    public Func<WeaponData, Template?>? WeaponPrefabs { get; set; }

    public SceneObject? Weapon => _weapon;

    public void Init(DiContainer diContainer, IWeaponsProvider weaponsProvider)
    {
        _diContainer = diContainer;
        _weaponsProvider = weaponsProvider;
    }

    protected override void Awake()
    {
        if (_weaponsProvider is null)
            return;
        if (CharacterInScene is not null)
            CharacterInScene.OnCharacterUpdate += OnCharacterUpdate;
        _weaponsProvider.OnCurrentWeaponChanged += OnCurrentWeaponChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!_subscribed)
            return;
        _subscribed = false;
        if (CharacterInScene is not null)
            CharacterInScene.OnCharacterUpdate -= OnCharacterUpdate;
        _weaponsProvider!.OnCurrentWeaponChanged -= OnCurrentWeaponChanged;
    }

    private void OnCurrentWeaponChanged(WeaponData weapon)
    {
        // The runner stays the same here, so the old weapon is still in its hand and has to be
        // removed before the new one is made.
        if (_weapon is not null)
            SceneObject.Destroy(_weapon);
        _weapon = null;
        SetAnimatorLayers(weapon);
        CreateWeapon(weapon);
    }

    // The old weapon went with the old model.
    private void OnCharacterUpdate()
    {
        var weapon = _weaponsProvider!.GetCurrentWeapon();
        SetAnimatorLayers(weapon);
        CreateWeapon(weapon);
    }

    public static int TargetLayer(WeaponData weapon) => weapon.Id == 1 ? FIRST_WEAPON_LAYER : HOLD_LAYER;

    public void SetAnimatorLayers(WeaponData weapon)
    {
        if (Animator is null)
            return;
        var target = TargetLayer(weapon);
        // Gives the target layer full weight and the other two none: weapon 1 sets layers 0, 1 and
        // 2 to 0, 0 and 1, any other weapon to 0, 1 and 0. Layers the animator doesn't have are
        // skipped.
        for (var layer = 0; layer <= 2; layer++)
        {
            if (layer < Animator.LayerCount)
                Animator.SetLayerWeight(layer, layer == target ? 1f : 0f);
        }
    }

    private void CreateWeapon(WeaponData weapon)
    {
        // The search starts at the animator's own object, so the runner's model has to sit
        // somewhere below it for the hand to be found. With no animator, hand or prefab, no weapon
        // is made.
        var hand = Animator is null ? null : FindHand(Animator.Transform);
        if (hand is null || WeaponPrefabs?.Invoke(weapon) is not { } prefab)
            return;
        // Goes through the container when Init supplied one, otherwise the prefab is instantiated
        // directly; either way the hand is the parent, so the values below are relative to it.
        _weapon = _diContainer is not null ? _diContainer.InstantiateTemplate(prefab, hand) : prefab.Instantiate(hand);
        _weapon.Transform.LocalPosition = weapon.InHandPosition;
        _weapon.Transform.LocalRotation = Rotations.Euler(weapon.InHandRotation);
        _weapon.Transform.LocalScale = new System.Numerics.Vector3(WeaponScale);
        FindNamed(_weapon.Transform, "MuzzleFlash")?.SceneObject.SetActive(false);
    }

    private Transform? FindHand(Transform root) => FindNamed(root, HandRigName);

    /// <summary>
    /// Searches depth first, starting with the root itself, and returns the first exact match: a
    /// name found deep under the first child wins over the same name on the second child.
    /// </summary>
    private static Transform? FindNamed(Transform root, string name)
    {
        if (root.SceneObject.Name == name)
            return root;
        foreach (var child in root.Children)
        {
            if (FindNamed(child, name) is { } found)
                return found;
        }

        return null;
    }
}
