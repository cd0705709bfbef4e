/*
 * Places text that follows moving bodies: pooled nicknames in screen space, small world-space
 * canvases above a target, and the damage numbers of a health bar. The first two work in
 * LateUpdate from the drawn pose of their target, and take their camera from the player factory,
 * both at Init and whenever a player spawns. NickNamesDisplay lends a pooled label to a runner
 * while it is in view and takes it back afterwards. HealthBarView compares successive values and
 * passes each drop to the next HitText, which then runs its own timed appearance and fade.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Physics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Entities;
using Vantrel.Game.Gameplay.Players;
using Vantrel.Game.Infrastructure.Extensions;
using Vantrel.Game.Infrastructure.Pools;
using Vantrel.Game.Infrastructure.Registries;

namespace Vantrel.Game.UI.Match;

/// <summary>Where a transform is drawn this frame: on an interpolating body, its blended pose, not the last physics step.</summary>
public static class DrawnPose
{
    /// <summary>
    /// The translation part of the matrix used for drawing. Using the plain transform position
    /// would make labels jitter against bodies drawn between two physics steps.
    /// </summary>
    public static Vector3 Position(Transform transform) => PhysicsInterpolation.DrawMatrix(transform).Translation;
}

/// <summary>
/// The runner bots' nicknames in screen space, over the drawn bodies near enough and in front of the camera,
/// larger when nearer. It takes the runners registered one second after its first frame.
/// </summary>
[ExecutionOrder(MatchLateOrder.HUD)]
public class NickNamesDisplay : Component
{
    public const int POOL_NICK_NAMES_VIEW_INIT_COUNT = 15;
    public const float COLLECT_DELAY = 1f;

    /// <summary>
    /// Holds an entry for each collected runner. A null value means the runner has no label out of
    /// the pool at the moment.
    /// </summary>
    private readonly Dictionary<NickName, TextView?> _nameViewPairs = new();
    /// <summary>
    /// Stays null until Collect has run, which is how LateUpdate knows there is nothing to place
    /// yet.
    /// </summary>
    private NickName?[]? _nickNames;
    private EntitiesContainer? _entitiesContainer;
    private IPlayerFactory? _playerFactory;
    private Pool<TextView>? _nickNamesView;
    private Camera? _camera;

    public Vector3 OffsetFromCharacterRoot { get; set; } = new(0f, 1.8f, 0f);

    public Vector2 MinMaxDistance { get; set; } = new(1f, 30f);

    /// <summary>
    /// X is the scale at the far distance and Y the scale at the near one, the reverse of the order
    /// in MinMaxDistance.
    /// </summary>
    public Vector2 MinMaxFontSize { get; set; } = new(0.5f, 1.5f);

    public float MaxAngle { get; set; } = 30f;

    /// <summary>
    /// A squared distance, so no square root is needed for the test: 40000 stands for 200 units.
    /// </summary>
    public float MaxSqrDistanceToDrawText { get; set; } = 40000f;

    public Template? NickNameViewPrefab { get; set; }

    /// <summary>The camera the labels are placed for (the player's, once spawned).</summary>
    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public IReadOnlyDictionary<NickName, TextView?> Labels => _nameViewPairs;

    /// <summary>
    /// Needs the label template set beforehand; without one no pool is made and no label is drawn.
    /// The pool parents its labels under this object.
    /// </summary>
    public void Init(EntitiesContainer entitiesContainer, IPlayerFactory playerFactory)
    {
        _entitiesContainer = entitiesContainer;
        _playerFactory = playerFactory;
        if (NickNameViewPrefab is not null)
            _nickNamesView = new MonoPool<TextView>(Transform, NickNameViewPrefab, POOL_NICK_NAMES_VIEW_INIT_COUNT);
        playerFactory.OnSpawned += OnPlayerSpawned;
        // Covers a player spawned before the subscription. If there is none yet, the call does
        // nothing and the event supplies the camera later.
        OnPlayerSpawned(playerFactory.Player);
    }

    private void OnPlayerSpawned(Player? player)
    {
        if (player is not null)
            _camera = player.Camera;
    }

    protected override void Start() => StartRoutine(Collect());

    private System.Collections.IEnumerator Collect()
    {
        yield return new WaitForSeconds(COLLECT_DELAY);
        // A single snapshot of the registry. Runners registered after this moment get no nickname
        // from this display.
        var runners = _entitiesContainer?.GetEntities<RunningCharacter>() ?? Array.Empty<RunningCharacter>();
        _nickNames = new NickName?[runners.Count];
        for (var i = 0; i < runners.Count; i++)
        {
            // A runner already destroyed, or one without a nickname component, leaves a null slot
            // that LateUpdate skips.
            var nickName = runners[i] ? runners[i].SceneObject.GetCachedComponent<NickName>() : null;
            _nickNames[i] = nickName;
            if (nickName is not null)
                _nameViewPairs[nickName] = null;
        }
    }

    /// <summary>The label's scale for a squared distance: the near size at the near distance, the far size at the far one.</summary>
    public static float ScaleFor(float sqrDistance, Vector2 minMaxDistance, Vector2 minMaxFontSize)
    {
        var min2 = minMaxDistance.X * minMaxDistance.X;
        var max2 = minMaxDistance.Y * minMaxDistance.Y;
        // The blend runs over squared distances, so it is not linear in distance. With distances 1
        // and 30 and scales 0.5 and 1.5, a runner 15 units away gives (225 - 900) / (1 - 900),
        // about 0.75, and a scale of about 1.25. Clamping holds the end sizes beyond the range,
        // and equal distances give the far size instead of dividing by zero.
        var t = min2 == max2 ? 0f : Math.Clamp((sqrDistance - max2) / (min2 - max2), 0f, 1f);
        return minMaxFontSize.X + (minMaxFontSize.Y - minMaxFontSize.X) * t;
    }

    /// <summary>Whether a label at this squared distance and angle from the view's forward is drawn.</summary>
    public bool IsShown(float sqrDistance, float angle) => sqrDistance <= MaxSqrDistanceToDrawText && angle <= MaxAngle;

    /// <summary>
    /// Each runner is tested for distance and angle, then its label is borrowed, moved or returned.
    /// Labels go back as soon as the runner leaves the view, so the pool has to cover those visible
    /// together, not every runner.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_nickNames is null || _camera is null)
            return;
        var cameraTransform = _camera.Transform;
        var cameraPosition = cameraTransform.Position;
        var forward = cameraTransform.Forward;
        foreach (var nickName in _nickNames)
        {
            if (nickName is null)
                continue;
            var hasLabel = _nameViewPairs.TryGetValue(nickName, out var label) && label is not null;
            if (hasLabel && !nickName.SceneObject.ActiveInHierarchy)
            {
                Release(nickName, label!);
                return;
            }

            // The nickname can outlive the body it names, so both the reference and its object are
            // checked before the pose is read.
            if (nickName.RootTransform is not { } root || !root.SceneObject)
                continue;
            var point = DrawnPose.Position(root) + OffsetFromCharacterRoot;
            var toPoint = point - cameraPosition;
            var sqrDistance = toPoint.LengthSquared();
            // Runs before the projection to the screen. With the default limit of 30 degrees,
            // points behind the camera are rejected here and never reach WorldToScreenPoint.
            if (!IsShown(sqrDistance, Angle(forward, toPoint)))
            {
                if (hasLabel)
                    Release(nickName, label!);
                continue;
            }

            if (!nickName.SceneObject.ActiveInHierarchy || _nickNamesView is null)
                continue;
            var screen = _camera.WorldToScreenPoint(point);
            // Spawned at a dummy position, since the screen position is set just below in the same
            // frame.
            if (label is null)
            {
                label = _nickNamesView.Spawn(Vector3.Zero);
                _nameViewPairs[nickName] = label;
            }

            var rect = label.GetComponent<RectTransform>();
            if (rect is not null)
                rect.ScreenPosition = new Vector2(screen.X, screen.Y);
            // Escaped so that markup characters in a nickname are shown as text and do not style
            // the label.
            label.SetText(RichText.Escape(nickName.Nickname));
            label.Transform.LocalScale = new Vector3(ScaleFor(sqrDistance, MinMaxDistance, MinMaxFontSize));
        }
    }

    /// <summary>
    /// The angle between two vectors in degrees, from 0 to 180. A vector too short to have a
    /// direction counts as 0, that is, straight ahead. The cosine is clamped because rounding can
    /// push it slightly past 1, where Acos returns NaN.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>
    /// Returns the label and clears the entry together. Leaving the entry would keep this runner
    /// moving a label the pool may have lent to another.
    /// </summary>
    private void Release(NickName nickName, TextView label)
    {
        _nickNamesView?.DeSpawn(label);
        _nameViewPairs[nickName] = null;
    }

    protected override void OnDestroy()
    {
        // The factory may outlive this component, and its event would otherwise keep calling it.
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
    }
}

/// <summary>A small world-space canvas that follows its target's drawn pose and turns to face the player's camera.</summary>
[ExecutionOrder(MatchLateOrder.HUD)]
public class BaseTargetTop : Component
{
    private IPlayerFactory? _playerFactory;

    public Transform? Target { get; set; }

    public Canvas? Canvas { get; set; }

    public Vector3 CharacterOffset { get; set; }

    public Camera? Camera { get; set; }

    public void Init(IPlayerFactory playerFactory)
    {
        _playerFactory = playerFactory;
        playerFactory.OnSpawned += OnPlayerSpawned;
        OnPlayerSpawned(playerFactory.Player);
    }

    protected override void Awake() => OnCreated();

    /// <summary>The creation step; a subclass may add its own set-up.</summary>
    protected virtual void OnCreated()
    {
        if (Canvas is not null)
            Canvas.WorldCamera = Camera;
        // Detached from its parent but kept where it stands, so the parent's turning and scaling
        // no longer affect it. From here on LateUpdate alone places it, through Target.
        Transform.SetParent(null, worldPositionStays: true);
    }

    private void OnPlayerSpawned(Player? player)
    {
        if (player is null)
            return;
        Camera = player.Camera;
        if (Canvas is not null)
            Canvas.WorldCamera = player.Camera;
    }

    protected override void LateUpdate()
    {
        // With the target gone the canvas stays at its last place; nothing here removes it.
        if (Target is null || !Target.SceneObject)
            return;
        Transform.Position = DrawnPose.Position(Target) + CharacterOffset;
        if (Camera is null)
            return;
        var cameraPosition = Camera.Transform.Position;
        // A camera at the world origin, within about 0.00001 units, leaves the rotation as it was.
        // The position has already been updated.
        if (cameraPosition.LengthSquared() < 1e-10f)
            return;
        var look = cameraPosition - Transform.Position;
        // A camera sitting on the label gives no direction, and normalising a zero vector would
        // yield NaN. Using the camera's own up vector keeps the text level on screen even when the
        // camera is tilted.
        if (look.LengthSquared() > 1e-10f)
            Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(look), Camera.Transform.Up);
    }

    protected override void OnDestroy()
    {
        if (_playerFactory is not null)
            _playerFactory.OnSpawned -= OnPlayerSpawned;
    }
}

/// <summary>A fill bar that pops a floating damage number from its set of hit texts, in turn, whenever its value drops.</summary>
public class HealthBarView : ProgressBarView
{
    private int _hitIndex;
    /// <summary>
    /// Starts at the largest float, so a first value within 0.1 of full goes down the early branch
    /// and is simply remembered.
    /// </summary>
    private float _prevValue = float.MaxValue;

    public HitText[] HitTexts { get; set; } = Array.Empty<HitText>();

    public float ShowDuration { get; set; } = 1.2f;

    public int HitIndex => _hitIndex;

    public override void SetProgress(float currentValue, float maxValue, string numberFormat)
    {
        base.SetProgress(currentValue, maxValue, numberFormat);
        // No number pops when the value holds or rises, nor when it is within 0.1 of full, but the
        // value is still remembered as the base for the next drop.
        if (currentValue >= _prevValue || MathF.Abs(maxValue - currentValue) <= 0.1f)
        {
            _prevValue = currentValue;
            return;
        }

        // The drop since the last call, rounded to a whole number with halves going to the even
        // side. From 100 to 70 gives 30; a drop of 12.5 gives 12.
        var damage = (int)Math.Round(_prevValue - currentValue, MidpointRounding.ToEven);
        if (HitTexts.Length > 0)
            HitTexts[_hitIndex]?.Pop(damage, ShowDuration);
        _prevValue = currentValue;
        // Moves round the set, so quick hits overlap on different texts. With three texts the
        // order is 0, 1, 2, 0, and a fourth hit restarts the first.
        if (HitTexts.Length > 0)
            _hitIndex = (_hitIndex + 1) % HitTexts.Length;
    }
}

/// <summary>
/// One floating damage number. Each pop owns its whole show, wait and hide, so a newer hit restarts it
/// and an older hit's hide can never cut the newer one short.
/// </summary>
public class HitText : View
{
    /// <summary>
    /// Controls the appearance or fade now running; the second source below controls the hold
    /// before the hide. They are separate because Show and Hide replace the first one, which must
    /// not cancel the waiting hide.
    /// </summary>
    private CancellationTokenSource? _cts;
    private CancellationTokenSource? _popCts;

    public RectTransform? RectTransform { get; set; }

    public TextLabel? Text { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    public float ShowDuration { get; set; } = 0.5f;

    public float HideDuration { get; set; } = 0.2f;

    public Vector2 StartPosition { get; set; }

    public Vector2 EndPosition { get; set; }

    public void SetText(int damage)
    {
        if (Text is not null)
            Text.Text = string.Format(CultureInfo.InvariantCulture, "-{0}", damage);
    }

    /// <summary>Shows the damage, holds it for <paramref name="holdSeconds"/> (game time) from the start, then hides it.</summary>
    public void Pop(int damage, float holdSeconds)
    {
        _popCts?.Cancel();
        _popCts?.Dispose();
        _popCts = new CancellationTokenSource();
        SetText(damage);
        Show();
        HideLater(holdSeconds, _popCts.Token).Forget();
    }

    private async Task HideLater(float seconds, CancellationToken token)
    {
        await MainLoop.Delay(seconds, DelayType.Scaled, token);
        Hide();
    }

    public override void Show()
    {
        base.Show();
        Restart(out var token);
        Appear(token).Forget();
    }

    public override void Hide()
    {
        // An inactive text has nothing to fade, so a repeated hide changes nothing.
        if (!SceneObject.ActiveSelf)
            return;
        Restart(out var token);
        Fade(token).Forget();
    }

    /// <summary>
    /// Stops the running animation before a new one starts. Without this an appearance and a fade
    /// could both write the alpha in the same frame. Cancelling comes before disposing, because a
    /// disposed source can no longer be cancelled.
    /// </summary>
    private void Restart(out CancellationToken token)
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        token = _cts.Token;
    }

    private async Task Appear(CancellationToken token)
    {
        var remaining = ShowDuration;
        while (remaining > 0f)
        {
            remaining -= SceneObject.Runtime.Time.DeltaTime;
            // Progress from 0 to 1, driving alpha and position together. With 0.5 s in total and a
            // frame of 0.1 s, the first pass gives 1 - 0.4 / 0.5 = 0.2.
            var k = ShowDuration <= 0f ? 1f : Math.Clamp(1f - remaining / ShowDuration, 0f, 1f);
            if (CanvasGroup is not null)
                CanvasGroup.Alpha = k;
            if (RectTransform is not null)
                RectTransform.AnchoredPosition = StartPosition + (EndPosition - StartPosition) * k;
            await MainLoop.NextFrame(token);
        }

        // Also covers a duration of zero, where the loop never runs and the text appears at once.
        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 1f;
    }

    private async Task Fade(CancellationToken token)
    {
        var remaining = HideDuration;
        while (remaining > 0f)
        {
            remaining -= SceneObject.Runtime.Time.DeltaTime;
            if (CanvasGroup is not null)
                CanvasGroup.Alpha = HideDuration <= 0f ? 0f : Math.Clamp(remaining / HideDuration, 0f, 1f);
            await MainLoop.NextFrame(token);
        }

        if (CanvasGroup is not null)
            CanvasGroup.Alpha = 0f;
        // Reached only when the fade runs to its end, so a new pop that cancels the fade keeps the
        // object active.
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Stops both the animation and the pending hide, so neither goes on to touch a destroyed
    /// object.
    /// </summary>
    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _popCts?.Cancel();
        _popCts?.Dispose();
    }
}
