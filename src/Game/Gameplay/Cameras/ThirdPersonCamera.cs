using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Physics;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Gameplay.Cameras;

/// <summary>
/// Switches the player's camera between first person (at a fixed spot, own body hidden) and third person
/// (behind the body, kept out of walls, body shown), and stores the choice in the profile.
/// </summary>
[ExecutionOrder(MatchLateOrder.THIRD_PERSON_CAMERA)]
public class ThirdPersonCamera : Component
{
    public const float CAST_BACK_STEP = 0.39f;

    // Per game thread, as the runtime is; null until a camera first set it, which reads as third person.
    [ThreadStatic]
    private static bool? _isThirdPersonCamera;

    private IPlayerMap? _playerMap;
    private Vector3 _currentThirdPersonLocalPosition;
    private RunningCharacter? _runner;
    private CatchingCharacter? _catcher;
    private int? _missingLayerWarned;

    /// <summary>The view flag the weapon reads too; true until a camera is given the profile.</summary>
    public static bool IsThirdPersonCamera
    {
        get => _isThirdPersonCamera ?? true;
        private set => _isThirdPersonCamera = value;
    }

    public Player Player { get; set; } = null!;

    public Vector3 FirstPersonLocalPosition { get; set; }

    public Vector3 ThirdPersonLocalPositionRunning { get; set; } = new(0f, 0.55f, -3.4f);

    public Vector3 ThirdPersonLocalPositionCatching { get; set; } = new(0f, 0.8f, -4.4f);

    /// <summary>What the offset is measured from: the camera's parent.</summary>
    public Transform Origin { get; set; } = null!;

    public int LayerMask { get; set; } = Layers.Mask(Layers.GROUND, Layers.WALLS, Layers.CAMERA_BLOCKERS);

    public float SphereCastRadius { get; set; } = 0.5f;

    /// <summary>The camera's transform.</summary>
    public Transform CameraTransform { get; set; } = null!;

    public Vector3 CurrentThirdPersonLocalPosition => _currentThirdPersonLocalPosition;

    /// <summary>Given by the match interface when the player spawns: reads the stored view and applies it.</summary>
    [NotInjected]
    public void Init(IPlayerMap playerMap)
    {
        _playerMap = playerMap;
        IsThirdPersonCamera = playerMap.IsThirdPersonMode();
        UpdateView();
    }

    /// <summary>The view-mode button: the other view, stored at once.</summary>
    public void ChangeCameraMode()
    {
        IsThirdPersonCamera = !IsThirdPersonCamera;
        _playerMap?.SetThirdPersonMode(IsThirdPersonCamera);
        UpdateView();
    }

    protected override void Start()
    {
        if (Player.Character is RunningCharacter runner)
        {
            _runner = runner;
            runner.OnAnimatorUpdate += OnAnimatorUpdate;
            _currentThirdPersonLocalPosition = ThirdPersonLocalPositionRunning;
            Player.WeaponManager.OnEquip += OnEquip;
        }
        else if (Player.Character is CatchingCharacter catcher)
        {
            _catcher = catcher;
            catcher.OnRendererUpdate += OnRendererUpdate;
            _currentThirdPersonLocalPosition = ThirdPersonLocalPositionCatching;
        }

        UpdateView();
    }

    private void OnAnimatorUpdate(RunningCharacter runner) => ApplyAnimatorView();

    private void OnRendererUpdate(CatchingCharacter catcher) => ApplyRendererView();

    private void OnEquip(bool equipped)
    {
        if (equipped)
            ApplyAnimatorView();
    }

    public void UpdateView()
    {
        if (!IsThirdPersonCamera)
            CameraTransform.LocalPosition = FirstPersonLocalPosition;
        if (Player.Character is RunningCharacter)
            ApplyAnimatorView();
        else
            ApplyRendererView();
    }

    private void ApplyAnimatorView()
    {
        if (Player.Character is not RunningCharacter { Animator: { } animator })
            return;
        animator.SceneObject.SetActive(IsThirdPersonCamera);
        if (!IsThirdPersonCamera || !Player.WeaponManager.IsWeaponUsed || Player.WeaponManager.WeaponData is not { } weapon)
            return;
        var layer = weapon.GetAnimatorLayerIndex();
        if (layer < 0 || layer >= animator.LayerCount)
        {
            if (_missingLayerWarned != layer)
                Log.Warning($"Third-person view: the body's animator has no layer {layer} for weapon {weapon.Id}.");
            _missingLayerWarned = layer;
            return;
        }

        if (animator.GetLayerWeight(layer) < 1f)
            animator.SetLayerWeight(layer, 1f);
    }

    private void ApplyRendererView()
    {
        if (Player.Character is CatchingCharacter catcher)
            catcher.SetActiveRenderer(IsThirdPersonCamera);
    }

    protected override void LateUpdate()
    {
        if (!IsThirdPersonCamera)
            return;
        CameraTransform.Position = PlaceBehind(Origin, _currentThirdPersonLocalPosition, SphereCastRadius, LayerMask, out var blocked);
        if (!blocked)
            CameraTransform.LocalPosition = _currentThirdPersonLocalPosition;
    }

    /// <summary>
    /// Where the camera goes for an offset from the origin: the offset itself, or, when something lies in
    /// between, the point on the offset's line where a sphere around the camera just touches it.
    /// </summary>
    public static Vector3 PlaceBehind(Transform origin, Vector3 offset, float radius, int layerMask, out bool blocked)
    {
        blocked = false;
        var length = offset.Length();
        var o = origin.Position;
        if (length < 1e-5f)
            return o;
        var d = origin.TransformDirection(offset) / length;
        if (!Physics.SphereCast(o - d * CAST_BACK_STEP, radius, d, out var hit, length + CAST_BACK_STEP, layerMask, QueryTriggers.Ignore))
            return origin.TransformPoint(offset);
        blocked = true;
        var toHit = hit.Point - o;
        var along = Vector3.Dot(d, toHit);
        var across = toHit.LengthSquared() - along * along;
        var distance = along - MathF.Sqrt(MathF.Max(0f, radius * radius - across));
        return o + d * Mathf.Clamp(distance, 0f, length);
    }

    protected override void OnDestroy()
    {
        if (_runner is not null)
        {
            _runner.OnAnimatorUpdate -= OnAnimatorUpdate;
            Player.WeaponManager.OnEquip -= OnEquip;
        }

        if (_catcher is not null)
            _catcher.OnRendererUpdate -= OnRendererUpdate;
    }
}
