/*
 * Places, scales and flashes the crosshair of the player's current weapon manager. Init listens
 * for spawns, and PlayerFactory_OnSpawned moves every weapon subscription from the old manager to
 * the new one. After that, position follows the published hit distance, scale is recomputed in
 * LateUpdate, and each shot with ammunition starts an asynchronous fade that replaces the one
 * before. ReleaseWeapon undoes the weapon subscriptions, both on a change of manager and in
 * OnDestroy.
 */
using System.Numerics;
using R3;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Weapons;
using Vantrel.Game.UI.Pictures;

namespace Vantrel.Game.UI.Match;

/// <summary>
/// The runner's crosshair: the weapon's picture where the aim meets what it hits, smaller with distance and
/// wider with recoil, flashing after each shot with ammunition, with a mark while the aim is on a target.
/// </summary>
[ExecutionOrder(MatchLateOrder.HUD)]
public class CrosshairView : View
{
    /// <summary>Where the crosshair rests while the weapon is empty, along the aim.</summary>
    public const float EMPTY_DISTANCE = 20f;

    /// <summary>
    /// Holds the two reactive subscriptions of the current weapon manager only; the plain events
    /// are removed by hand in ReleaseWeapon.
    /// </summary>
    private readonly CompositeDisposable _disposable = new();
    private CancellationTokenSource? _cts;
    private Camera? _camera;
    private WeaponManager? _weaponManager;
    private IPlayerFactory? _playerFactory;
    private IPictureProvider? _pictures;

    public RectTransform? RectTransform { get; set; }

    public Image? Crosshair { get; set; }

    public Outline? CrosshairOutline { get; set; }

    public float CrosshairLerpSpeed { get; set; } = 10f;

    /// <summary>
    /// Exponent applied to the distance. At -0.15 a distance of 1 gives 1, 10 gives about 0.71 and
    /// 20 about 0.64; zero would make the size independent of distance.
    /// </summary>
    public float ScalePow { get; set; } = -0.15f;

    /// <summary>
    /// Used as the fade's length in seconds, so a larger value fades more slowly.
    /// </summary>
    public float OutlineFadeSpeed { get; set; } = 1f;

    public Color HitColor { get; set; } = new(1f, 0.2f, 0.2f);

    public Color DefaultColor { get; set; } = Color.White;

    public Image? DeathMark { get; set; }

    public WeaponManager? WeaponManager => _weaponManager;

    /// <summary>
    /// The token source outlives a finished fade, so the outline's Enabled flag is what tells that
    /// the flash has ended.
    /// </summary>
    public bool IsFlashing => _cts is { IsCancellationRequested: false } && CrosshairOutline is { Enabled: true };

    public void Init(IPlayerFactory playerFactory, IPictureProvider pictures)
    {
        _pictures = pictures;
        _playerFactory = playerFactory;
        playerFactory.OnSpawned += PlayerFactory_OnSpawned;
        // A player who spawned before Init raises no new event, so it is taken over here.
        if (playerFactory.Player is { } player)
            PlayerFactory_OnSpawned(player);
    }

    public void PlayerFactory_OnSpawned(Player? player)
    {
        // A respawn with the same weapon manager keeps its subscriptions; going on would only tear
        // them down and make them again.
        if (player is null || ReferenceEquals(player.WeaponManager, _weaponManager))
            return;
        ReleaseWeapon();
        _camera = player.Camera;
        _weaponManager = player.WeaponManager;
        _weaponManager.OnEquip += OnEquip;
        OnEquip(_weaponManager.CurrentWeapon is not null);
        _weaponManager.OnShoot += OnShoot;
        // Subscribing delivers the current value at once, so _camera and _weaponManager must be
        // set before this line.
        _weaponManager.DistanceToHit.Subscribe(OnDistanceToHitChanged).AddTo(_disposable);
        _weaponManager.IsRayHitTarget.Subscribe(OnIsRayHitTargetChanged).AddTo(_disposable);
    }

    public void OnEquip(bool isEquip)
    {
        if (!isEquip)
        {
            Hide();
            return;
        }

        Show();
        // Without a picture for the weapon the previous sprite stays.
        if (Crosshair is not null && _weaponManager?.WeaponData is { } data && _pictures is not null && data.Crosshair.IsSet)
            Crosshair.Sprite = _pictures.GetSprite(data.Crosshair);
        if (RectTransform is not null)
            RectTransform.AnchoredPosition = Vector2.Zero;
    }

    public void OnDistanceToHitChanged(float distance)
    {
        if (_weaponManager is null || _camera is null || RectTransform is null)
            return;
        // An empty weapon ignores the measured hit, and the crosshair heads for the point 20 units
        // along the ray.
        if (!_weaponManager.EnoughAmmo)
            distance = EMPTY_DISTANCE;
        var ray = _weaponManager.HitRay;
        var screen = _camera.WorldToScreenPoint(ray.Origin + ray.Direction * distance);
        // A point level with or behind the camera has no usable screen position, so the crosshair
        // stays where it is.
        if (screen.Z <= 0f)
            return;
        // The share of the remaining way covered by this call: 0.16 for a 0.016 s frame at speed
        // 10. The clamp keeps a frame longer than 0.1 s from overshooting.
        var t = Math.Clamp(SceneObject.Runtime.Time.DeltaTime * CrosshairLerpSpeed, 0f, 1f);
        RectTransform.ScreenPosition = Vector2.Lerp(RectTransform.ScreenPosition, new Vector2(screen.X, screen.Y), t);
    }

    /// <summary>The scale factor for a distance and the weapon's state; null leaves the scale as it is.</summary>
    public static float? ScaleFor(float distance, bool isReloading, float timeSinceShootNormalized, bool enoughAmmo, float recoil, float crosshairScale,
        float scalePow)
    {
        // With a negative power the scale would grow without limit as the distance nears zero.
        if (distance < 0.01f)
            return null;
        // While reloading, the recoil part shrinks as the time since the shot goes from 0 to 1:
        // with recoil 0.5 and time 0.25 the factor is 1 + 0.75 * 0.5 = 1.375. A loaded weapon that
        // isn't reloading has the full 1.5.
        float factor;
        if (isReloading)
            factor = 1f + Math.Clamp(1f - timeSinceShootNormalized, 0f, 1f) * recoil;
        else if (!enoughAmmo)
            return null;
        else
            factor = 1f + recoil;
        return crosshairScale * MathF.Pow(distance, scalePow) * factor;
    }

    protected override void LateUpdate()
    {
        if (_weaponManager?.WeaponData is not { } data || RectTransform is null)
            return;
        // A crosshair scale of zero or less in the weapon's data counts as 1, so the crosshair
        // can't vanish or flip.
        var scale = ScaleFor(_weaponManager.DistanceToHit.CurrentValue, _weaponManager.IsReloading.CurrentValue, _weaponManager.TimeSinceShootNormalized,
            _weaponManager.EnoughAmmo, data.Recoil, data.CrosshairScale <= 0f ? 1f : data.CrosshairScale, ScalePow);
        if (scale is { } s)
            RectTransform.Transform.LocalScale = new Vector3(s);
    }

    public void OnShoot(bool isEnoughAmmo)
    {
        if (!isEnoughAmmo)
            return;
        // The earlier fade is cancelled first; two running together would both write the colours,
        // and the older one would switch the outline off in the middle of the newer.
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        ChangeColorAsync(_cts.Token).Forget();
    }

    public async Task ChangeColorAsync(CancellationToken cancellationToken)
    {
        if (CrosshairOutline is not null)
        {
            CrosshairOutline.Enabled = true;
            CrosshairOutline.EffectColor = HitColor;
        }

        if (DeathMark is not null)
            DeathMark.Color = HitColor;
        // With zero or less the loop is skipped and the outline goes off at once.
        var timer = OutlineFadeSpeed;
        while (timer > 0f)
        {
            timer -= SceneObject.Runtime.Time.DeltaTime;
            await MainLoop.NextFrame(cancellationToken);
            // k runs from 1 down to 0. With a quarter of the time left and the default colours,
            // the outline has alpha 0.25 and the mark is (1, 0.8, 0.8).
            var k = OutlineFadeSpeed <= 0f ? 0f : Math.Clamp(timer / OutlineFadeSpeed, 0f, 1f);
            if (CrosshairOutline is not null)
                CrosshairOutline.EffectColor = HitColor with { A = k };
            if (DeathMark is not null)
                DeathMark.Color = ValueLerp(DefaultColor, HitColor, k);
        }

        if (CrosshairOutline is not null)
            CrosshairOutline.Enabled = false;
    }

    private static Color ValueLerp(Color a, Color b, float t) => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public void OnIsRayHitTargetChanged(bool isHit) => DeathMark?.SceneObject.SetActive(isHit);

    private void ReleaseWeapon()
    {
        if (_weaponManager is not null)
        {
            _weaponManager.OnEquip -= OnEquip;
            _weaponManager.OnShoot -= OnShoot;
        }

        // Clear, unlike Dispose, leaves the container usable for the next weapon's subscriptions.
        _disposable.Clear();
        _weaponManager = null;
    }

    protected override void OnDestroy()
    {
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= PlayerFactory_OnSpawned;
        ReleaseWeapon();
        _disposable.Dispose();
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
