using System.Numerics;
using R3;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Effects;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Stats;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Registries;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Weapons;

/// <summary>
/// The running player's weapon. Hidden until the first ammunition arrives; then every late frame it poses
/// the model, aims from the camera with a scatter that grows with each shot, picks the catchers in the aim
/// cone and fires (automatically once they have stayed in the cone a moment, or while the pointer is held).
/// A hit lands after the bullet's flight time; a kill counts in the statistics, throws the body and is reported.
/// The late step (pose, aim, fire) is in WeaponManager.Aim.cs.
/// </summary>
[ExecutionOrder(MatchLateOrder.WEAPON)]
public partial class WeaponManager : Component, IKillEvent, IAmmoStorage
{
    public const float TARGET_RADIUS = TargetSelector.TARGET_RADIUS;
    public const string SHOOT_TRIGGER = "Shoot";
    public const float CROSSHAIR_RAY_LENGTH = 100f;
    public const float FIRST_PERSON_BLEND = 0.25f;

    private readonly List<TargetHit> _targetHits = new();
    private readonly List<TargetCandidate> _candidates = new();
    private readonly PendingHits _targets = new();
    private readonly FireTiming _fireTiming = new();
    private readonly ReactiveProperty<float> _distanceToHit = new(0f);
    private readonly ReactiveProperty<bool> _isReloading = new(false);
    private readonly ReactiveProperty<bool> _isRayHitTarget = new(false);

    private Transform? _rootThirdPersonCamera;
    private Camera? _camera;
    private float _cumulativeScatter;
    private Quaternion _actualRootRotation = Quaternion.Identity;
    private EntitiesContainer? _entitiesContainer;
    private ISoundService? _soundService;
    private GameStatsService? _gameStatsService;
    private IWeaponsProvider? _weaponsProvider;
    private DiContainer? _diContainer;
    private IVibrator? _vibrator;
    private RunningCharacter? _runner;
    private int _currentAmmo;
    private bool _isWeaponPicked;
    private float _lastHitImpactTime = float.NegativeInfinity;

    public WeaponManager() => _targets.OnLanded += OnHitLanded;

    public event Action<int>? OnChangedAmmo;

    public event Action<bool>? OnShoot;

    public event Action<bool>? OnEnoughAmmo;

    public event Action<bool>? OnEquip;

    public event Action<SceneObject>? OnKill;

    public Player Player { get; set; } = null!;

    public CameraAnim? CameraAnim { get; set; }

    public HitEffect? HitEffect { get; set; }

    public int ProjectileObstacleLayerMask { get; set; } = Layers.Mask(Layers.GROUND, Layers.WALLS);

    public int TargetLayerMask { get; set; } = Layers.Mask(Layers.CATCHER_BODIES);

    /// <summary>Holds the weapon in first person; its forward is the aim.</summary>
    public Transform RootFirstPersonCamera { get; set; } = null!;

    public string HandName { get; set; } = "Hand_R";

    public float WeaponTranslateSpeed { get; set; } = 20f;

    public ISoundClip? EquipSound { get; set; }

    public ISoundClip? EmptyMagazineSound { get; set; }

    public PostProcessVolume? AttackVolume { get; set; }

    public Vector3 WalkLinearOffset { get; set; }

    public Quaternion WalkAngularOffset { get; set; } = Quaternion.Identity;

    public Vector3 RunLinearOffset { get; set; }

    public Quaternion RunAngularOffset { get; set; } = Quaternion.Identity;

    public float TimeToHideWeaponAfterShoot { get; set; } = 2.5f;

    public float ScatterDecreaseSpeed { get; set; } = 2f;

    public float ScatterScale { get; set; } = 0.05f;

    public float RecoilAmount { get; set; } = 4f;

    public float RecoilPow { get; set; } = 1.2f;

    public Vector3 RecoilLinearAdditionalOffset { get; set; }

    public Quaternion RecoilAngularAdditionalOffset { get; set; } = Quaternion.Identity;

    public bool UseAutoShoot
    {
        get => _fireTiming.UseAutoShoot;
        set => _fireTiming.UseAutoShoot = value;
    }

    public float AutoShootReaction
    {
        get => _fireTiming.AutoShootReaction;
        set => _fireTiming.AutoShootReaction = value;
    }

    public float LowAmmoShootTime
    {
        get => _fireTiming.LowAmmoShootTime;
        set => _fireTiming.LowAmmoShootTime = value;
    }

    public Weapon? CurrentWeapon { get; private set; }

    public WeaponData? WeaponData { get; private set; }

    /// <summary>Shot intervals since the last shot, unclamped (1 and more: ready to fire).</summary>
    public float TimeSinceShootNormalized { get; private set; }

    /// <summary>The aim of the last late frame: from the camera, unit direction.</summary>
    public Ray HitRay { get; private set; }

    /// <summary>The weapon is raised in front of the view (after a shot, or standing on the ground while not running).</summary>
    public bool WeaponShowing { get; private set; }

    /// <summary>The weapon is equipped now.</summary>
    public bool IsWeaponUsed { get; private set; }

    public bool EnoughAmmo => CurrentAmmo > 0;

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

    /// <summary>Distance to the nearest hit (or the wall, or the weapon's range), notified every aimed frame.</summary>
    public ReadOnlyReactiveProperty<float> DistanceToHit => _distanceToHit;

    public ReadOnlyReactiveProperty<bool> IsReloading => _isReloading;

    public ReadOnlyReactiveProperty<bool> IsRayHitTarget => _isRayHitTarget;

    /// <summary>The hits of the last aimed frame, nearest first.</summary>
    public IReadOnlyList<TargetHit> TargetHits => _targetHits;

    /// <summary>Bullets in flight and spent entries kept for reuse.</summary>
    public IReadOnlyList<Target> Targets => _targets.Targets;

    public void Init(EntitiesContainer entitiesContainer, ISoundService soundService, GameStatsService gameStatsService,
        IWeaponsProvider weaponsProvider, DiContainer diContainer)
    {
        _entitiesContainer = entitiesContainer;
        _soundService = soundService;
        _gameStatsService = gameStatsService;
        _weaponsProvider = weaponsProvider;
        _diContainer = diContainer;
        _vibrator = diContainer.TryResolve<IVibrator>(out var vibrator) ? vibrator : null;
    }

    protected override void Awake()
    {
        _camera = Player.Camera;
        if (_weaponsProvider is null)
            return;
        WeaponData = _weaponsProvider.GetCurrentWeapon();
        if (CurrentWeapon != null)
            SceneObject.Destroy(CurrentWeapon.SceneObject);
        var models = _diContainer!.TryResolve<IWeaponModels>(out var found) ? found : null;
        var template = models?.ForWeapon(WeaponData) ?? WeaponModels.Template(new WeaponLook());
        CurrentWeapon = _diContainer.InstantiateTemplate<Weapon>(template, RootFirstPersonCamera);
        // Hidden at once, so the model never shows before the first ammunition.
        Dequip();
    }

    protected override void Start()
    {
        if (Player.Character is not RunningCharacter runner)
            return;
        _runner = runner;
        runner.OnAnimatorUpdate += FindHand;
        FindHand(runner);
    }

    private void FindHand(RunningCharacter runner)
    {
        if (runner.Animator is not { } animator)
            return;
        var root = animator.Transform;
        var hand = root.Name == HandName ? root : root.FindDescendant(HandName);
        if (hand is not null)
            _rootThirdPersonCamera = hand;
    }

    public void AddAmmo(int ammo)
    {
        if (!IsWeaponUsed)
            Equip();
        CurrentAmmo += ammo;
        if (EquipSound is not null)
            _soundService?.PlaySound(EquipSound, 1f, 0f);
    }

    /// <summary>A share of a full load for one of several pickups.</summary>
    public void PickAmmoFromItem(int itemsLength)
    {
        var ammo = (int)MathF.Ceiling((float)(WeaponData?.Ammo ?? 0) / Math.Max(1, itemsLength));
        Log.Info($"Picked {ammo} ammo from item");
        AddAmmo(ammo);
    }

    public void AddFullAmmo() => AddAmmo((WeaponData?.Ammo ?? 0) * 2);

    public void PlayHitImpact()
    {
        if (CurrentWeapon == null || WeaponData is null)
            return;
        var now = Time.TimeSinceStart;
        if (now - _lastHitImpactTime < 0.5f / WeaponData.ShootRate)
            return;
        _lastHitImpactTime = now;
    }

    private void Dequip()
    {
        IsWeaponUsed = false;
        if (CurrentWeapon != null)
            CurrentWeapon.SceneObject.SetActive(false);
        OnEquip?.Invoke(false);
    }

    private void Equip()
    {
        IsWeaponUsed = true;
        _isWeaponPicked = true;
        _fireTiming.Reset();
        _cumulativeScatter = 0f;
        var cameraRotation = _camera?.Transform.Rotation ?? Quaternion.Identity;
        _actualRootRotation = Rotations.Euler(0f, 180f, 0f) * cameraRotation;
        if (CurrentWeapon != null)
        {
            CurrentWeapon.SceneObject.SetActive(true);
            CurrentWeapon.MuzzleFlashParticle?.SetActive(false);
        }

        Vibrate(100);
        OnEquip?.Invoke(true);
    }

    private bool BodyAlive => Player.Character is { } body && body.Health.IsAlive;

    // The per-frame phase: bullets in flight land.
    protected override void Update()
    {
        if (BodyAlive)
            _targets.Step(Time.DeltaTime);
    }

    private void OnHitLanded(Health health, Vector3 impulse, bool killed)
    {
        if (!health.IsAlive && health.SceneObject.TryGetCachedComponent<DeadImpulse>(out var deadImpulse))
            deadImpulse.Impulse(impulse);
        HitEffect?.PlayEffect(health.Transform.Position);
        if (!killed)
            return;
        if (_gameStatsService is not null)
            _gameStatsService.Kills++;
        OnKill?.Invoke(health.SceneObject);
    }

    protected override void OnDestroy()
    {
        if (_runner is not null)
            _runner.OnAnimatorUpdate -= FindHand;
        _distanceToHit.Dispose();
        _isReloading.Dispose();
        _isRayHitTarget.Dispose();
    }
}
