/*
 * Glides the lobby camera to an authored viewpoint by tweening its position, rotation and field of
 * view together. SetCameraPosition remembers the requested point, looks up its settings and starts
 * the tweens; Start and a language change run it again with the remembered point. Init has to come
 * before Awake for the language change to be followed. The lookup depends on which anchors are
 * active at that moment, so the same point can lead to a different anchor later.
 */
using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tweens;

namespace Vantrel.Game.UI.Lobby.Showcase;

/// <summary>Moves the lobby camera, field of view included, between its authored viewpoints.</summary>
public class LobbyCameraControl : Component, ILobbyCameraControl
{
    private ILocalizer? _localizer;
    /// <summary>
    /// The last point asked for, even if no settings were found for it or the camera was missing at
    /// the time.
    /// </summary>
    private CameraPoint _currentCameraPoint = CameraPoint.Default;
    private bool _subscribed;

    /// <summary>One authored viewpoint: its anchor and field of view.</summary>
    public sealed record CameraSettings(CameraPoint Point, Transform? Transform, float FieldOfView);

    public float TransitionDuration { get; set; } = 0.5f;

    public CameraSettings[] Settings { get; set; } = Array.Empty<CameraSettings>();

    public Camera? Camera { get; set; }

    public CameraPoint CurrentCameraPoint => _currentCameraPoint;

    public void Init(ILocalizer localizer) => _localizer = localizer;

    protected override void Awake()
    {
        if (_localizer is null)
            return;
        _localizer.OnLanguageChanged += LocalizerOnLanguageChanged;
        _subscribed = true;
    }

    /// <summary>
    /// Applies a point requested before Start, or Default if there was none.
    /// </summary>
    protected override void Start() => SetCameraPosition(_currentCameraPoint);

    protected override void OnDestroy()
    {
        if (_subscribed && _localizer is not null)
            _localizer.OnLanguageChanged -= LocalizerOnLanguageChanged;
        _subscribed = false;
    }

    private void LocalizerOnLanguageChanged(string language) => SetCurrentCameraPoint();

    public void SetCameraPosition(CameraPoint point)
    {
        _currentCameraPoint = point;
        // With no usable settings or no camera, the camera stays where it is, but the point is
        // already stored and can be applied by a later call.
        if (GetCameraSettings(point) is not { Transform: { } anchor } settings || Camera is null)
            return;
        SetCameraFieldOfView(settings.FieldOfView);
        TransformCamera(anchor.Position, anchor.Rotation);
    }

    public CameraSettings? GetCameraSettings(CameraPoint point)
    {
        var matching = Settings.Where(s => s is not null && s.Point == point && s.Transform is not null).ToArray();
        // A single match is used even if its anchor is inactive. With several for one point, the
        // first whose anchor is active in the scene wins, and if none is active the result is
        // null.
        return matching.Length switch
        {
            0 => null,
            1 => matching[0],
            _ => matching.FirstOrDefault(s => s.Transform!.SceneObject.ActiveInHierarchy),
        };
    }

    public void SetCameraFieldOfView(float fieldOfView)
    {
        if (Camera is null)
            return;
        // Ends the previous field of view tween, which names the camera as its target, so that two
        // of them don't pull at the same value.
        Animate.Kill(Camera);
        Camera.TweenFieldOfView(fieldOfView, TransitionDuration).SetTarget(Camera).SetLink(this).Play();
    }

    public void TransformCamera(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (Camera is null)
            return;
        var t = Camera.Transform;
        // Called once, before either tween below is created; killing by this target between them
        // would end the move just started.
        Animate.Kill(t);
        t.TweenMove(position, TransitionDuration).SetLink(this).Play();
        // This tween works through a getter and setter, so its target is set by hand to let the
        // next Kill on the transform find it.
        Animate.To(() => t.Rotation, q => t.Rotation = q, rotation, TransitionDuration, SceneObject.Runtime).SetTarget(t).SetLink(this).Play();
    }

    public void SetCurrentCameraPoint() => SetCameraPosition(_currentCameraPoint);
}
