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

    /// <summary>Nearer the origin than this the camera would look out from inside the runner's head.</summary>
    public const float RUNNER_HEAD_REACH = 0.6f;

    /// <summary>Nearer than this the catcher's face picture fills the whole view.</summary>
    public const float CATCHER_FACE_REACH = 1.3f;

    // Per game thread, as the runtime is; null until a camera first set it, which reads as third person.
    [ThreadStatic]
    private static bool? _isThirdPersonCamera;

    private IPlayerMap? _playerMap;
    private Vector3 _currentThirdPersonLocalPosition;
    private RunningCharacter? _runner;
    private CatchingCharacter? _catcher;
    private bool _insideBody;
    private int? _missingLayerWarned;

    /// <summary>The view flag the weapon reads too; true until a camera is given the profile.</summary>
    public static bool IsThirdPersonCamera
    {
        get => _isThirdPersonCamera ?? true;
        private set => _isThirdPersonCamera = value;
    }

    public Player Player { get; set; } = null!;

    public Vector3 FirstPersonLocalPosition { get; set; }

    /// <summary>The offsets of the player's camera from its origin in third person, by role.</summary>
    public static readonly Vector3 RunningOffset = new(0f, 0.55f, -3.4f);

    public static readonly Vector3 CatchingOffset = new(0f, 0.8f, -4.4f);

    public Vector3 ThirdPersonLocalPositionRunning { get; set; } = RunningOffset;

    public Vector3 ThirdPersonLocalPositionCatching { get; set; } = CatchingOffset;

    /// <summary>What the offset is measured from: the camera's parent.</summary>
    public Transform Origin { get; set; } = null!;

    public int LayerMask { get; set; } = Layers.Mask(Layers.GROUND, Layers.WALLS, Layers.CAMERA_BLOCKERS);

    public float SphereCastRadius { get; set; } = 0.5f;

    /// <summary>The camera's transform.</summary>
    public Transform CameraTransform { get; set; } = null!;

    public Vector3 CurrentThirdPersonLocalPosition => _currentThirdPersonLocalPosition;

    /// <summary>How near the origin the camera may come before it would be inside the body's head or face.</summary>
    public float BodyReach => Player.Character is CatchingCharacter ? CATCHER_FACE_REACH : RUNNER_HEAD_REACH;

    /// <summary>Whether the body is drawn: in third person, while the camera is outside the head's reach.</summary>
    public bool ShowsBody => IsThirdPersonCamera && !_insideBody;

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
        ApplyBodyView();
    }

    private void ApplyBodyView()
    {
        if (Player.Character is RunningCharacter)
            ApplyAnimatorView();
        else
            ApplyRendererView();
    }

    private void ApplyAnimatorView()
    {
        if (Player.Character is not RunningCharacter { Animator: { } animator })
            return;
        animator.SceneObject.SetActive(ShowsBody);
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
            catcher.SetActiveRenderer(ShowsBody);
    }

    protected override void LateUpdate()
    {
        if (!IsThirdPersonCamera)
        {
            _insideBody = false;
            return;
        }

        CameraTransform.Position = PlaceBehind(Origin, _currentThirdPersonLocalPosition, SphereCastRadius, LayerMask, out var blocked);
        if (!blocked)
            CameraTransform.LocalPosition = _currentThirdPersonLocalPosition;

        // Pressed against a wall the camera would see the inside of the head: the body goes as in first person.
        var inside = blocked && Vector3.Distance(CameraTransform.Position, Origin.Position) < BodyReach;
        if (inside == _insideBody)
            return;
        _insideBody = inside;
        ApplyBodyView();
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
