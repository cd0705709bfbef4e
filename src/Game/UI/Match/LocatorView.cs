/*
 * Places a marker for a tracked object in each late update. SetTarget and SetObstacles only store
 * references; LateUpdate then projects the target through the camera and passes the results of
 * Place, DistanceText and Opacity to the arrow, text, marker and canvas group. Those three are
 * static and work from their arguments alone, so they can be checked without a scene. Without a
 * living target the marker is invisible.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay.Cameras;
using Vantrel.Game.Gameplay.Waypoints;

namespace Vantrel.Game.UI.Match;

/// <summary>
/// The target marker: over the tracked object, or at the nearest screen edge with an arrow when it is off
/// screen, with the distance in metres, fading while obstacles stand between the camera and the target.
/// </summary>
[ExecutionOrder(MatchLateOrder.HUD)]
public class LocatorView : View, ILocatorView
{
    /// <summary>
    /// Size of the text table and also the highest value shown: anything further reads "500 m".
    /// </summary>
    public const int BUFFERED_METRES = 500;
    public const float EDGE_NUDGE = 0.025f;

    /// <summary>
    /// Built once, so the text set in each late update needs no new string.
    /// </summary>
    private static readonly string[] _bufferedValues = BuildTexts();
    private IReadOnlyList<Component>? _obstacles;
    private Transform? _target;

    /// <summary>
    /// Left and Right are opposite to the edge: a marker at the left edge gets Right. The rotation
    /// in SetArrowDirection matches this, so change both together.
    /// </summary>
    public enum ArrowDirection
    {
        Left = 0,
        Right = 1,
        Down = 2,
        Up = 3,
    }

    /// <summary>Where the marker goes for a viewport point, and which way its arrow points.</summary>
    public readonly record struct Placement(float X, float Y, ArrowDirection Direction);

    public CanvasGroup? Locator { get; set; }

    public RectTransform? Arrow { get; set; }

    public TextView? LocatorText { get; set; }

    public RectTransform? MarkerTransform { get; set; }

    /// <summary>
    /// Share of the viewport kept free at each side. Above 0.5 the clamps in Place would have min
    /// over max and throw.
    /// </summary>
    public float Margin { get; set; } = 0.1f;

    public float UpOffset { get; set; } = 2f;

    /// <summary>
    /// The obstacle value at which the marker is fully faded; half of it gives half opacity.
    /// </summary>
    public float MaxDotToNullOpacity { get; set; } = 0.5f;

    public Camera? Cam { get; set; }

    public Transform? Target => _target;

    public ArrowDirection Direction { get; private set; } = ArrowDirection.Down;

    private static string[] BuildTexts()
    {
        var texts = new string[BUFFERED_METRES];
        for (var i = 0; i < texts.Length; i++)
            texts[i] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
        return texts;
    }

    public void SetTarget(Transform target) => _target = target;

    /// <summary>
    /// Keeps the caller's list itself, so later changes to it count from the next late update.
    /// </summary>
    public void SetObstacles(IReadOnlyList<Component> obstacles) => _obstacles = obstacles;

    public void SetObstacles<T>(IReadOnlyList<T> obstacles) where T : Component => _obstacles = obstacles;

    /// <summary>
    /// Entry 0 is "1 m", so 12.7 floors to 12 and reads "13 m".
    /// </summary>
    public static string DistanceText(float distance) => _bufferedValues[Math.Clamp((int)MathF.Floor(distance), 0, BUFFERED_METRES - 1)];

    /// <summary>
    /// With margin 0.1, (1.3, 0.4, 5) gives (0.9, 0.4) and Left, while (0.5, -0.2, 5) gives (0.5,
    /// 0.125) and Down.
    /// </summary>
    public static Placement Place(Vector3 viewport, float margin)
    {
        var behind = viewport.Z < 0f;
        var x = Math.Clamp(viewport.X, margin, 1f - margin);
        var y = Math.Clamp(viewport.Y, margin, 1f - margin);
        if (!behind && viewport.X > 0f && viewport.X < 1f)
        {
            if (viewport.Y <= 0f)
                return new Placement(x, margin + EDGE_NUDGE, ArrowDirection.Down);
            if (viewport.Y >= 1f)
                return new Placement(x, 1f - margin - EDGE_NUDGE, ArrowDirection.Up);
            return new Placement(x, y, ArrowDirection.Down);
        }

        // Sideways wins over up and down in the corners. A point behind the camera goes to a side
        // edge too, chosen by the half it projects to.
        if (viewport.X <= 0f || (behind && viewport.X <= 0.5f))
            return new Placement(margin, y, ArrowDirection.Right);
        return new Placement(1f - margin, y, ArrowDirection.Left);
    }

    /// <summary>
    /// The marker's opacity: 1 with no obstacle, falling as an obstacle near the line of sight comes closer.
    /// Obstacles at the camera itself are skipped (they have no direction).
    /// </summary>
    public static float Opacity(Vector3 cameraPosition, Vector3 cameraForward, Vector3 point, IReadOnlyList<Component>? obstacles, float maxDotToNullOpacity)
    {
        var toPoint = point - cameraPosition;
        var distance = toPoint.Length();
        // A camera exactly on the point has no direction; zero avoids the division and leaves the
        // marker unfaded.
        var u = distance <= 0.00001f ? Vector3.Zero : toPoint / distance;
        var o = 0f;
        if (obstacles is not null)
        {
            for (var i = 0; i < obstacles.Count; i++)
            {
                var obstacle = obstacles[i];
                if (!obstacle)
                    continue;
                var w = obstacle.Transform.Position - cameraPosition;
                var ww = Vector3.Dot(w, w);
                if (ww < 1e-6f)
                    continue;
                // This is the cosine to the line of sight divided by the obstacle's distance: 0.25
                // for one straight ahead at 4. Obstacles behind come out negative and lose to 0.
                o = MathF.Max(o, Vector3.Dot(u, w) / ww);
            }
        }

        // Zero would divide by zero below, so it means always invisible.
        if (maxDotToNullOpacity == 0f)
            return 0f;
        var k = o * Vector3.Dot(u, cameraForward);
        // Equals 1 - k / max: with 0.5, a k of 0.25 gives 0.5.
        return Math.Clamp((k - maxDotToNullOpacity) / (0f - maxDotToNullOpacity), 0f, 1f);
    }

    public void SetArrowDirection(ArrowDirection direction)
    {
        Direction = direction;
        if (Arrow is null)
            return;
        // Down covers both a visible target and one below the screen; the arrow is hidden for
        // both.
        if (direction == ArrowDirection.Down)
        {
            Arrow.SceneObject.SetActive(false);
            return;
        }

        Arrow.SceneObject.SetActive(true);
        // Turns a sprite that points down at rest: -90 makes it point left, 90 right and 180 up.
        var degrees = direction switch
        {
            ArrowDirection.Left => 90f,
            ArrowDirection.Right => -90f,
            _ => 180f,
        };
        Arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    protected override void Start() => Cam ??= Camera.FindMain(SceneObject.Runtime);

    protected override void LateUpdate()
    {
        if (_target is null || !_target.SceneObject)
        {
            // Nothing to point at yet: the marker stays invisible rather than pointing nowhere.
            if (Locator is not null)
                Locator.Alpha = 0f;
            return;
        }

        // Looks again when Start found no main camera; until one exists, the marker keeps its last
        // state.
        Cam ??= Camera.FindMain(SceneObject.Runtime);
        if (Cam is null)
            return;
        // The raised point serves for placement, distance and fading alike, so the metres are
        // measured to it and not to the target's origin.
        var point = DrawnPose.Position(_target) + Vector3.UnitY * UpOffset;
        var placement = Place(Cam.WorldToViewportPoint(point), Margin);
        SetArrowDirection(placement.Direction);
        var cameraPosition = Cam.Transform.Position;
        LocatorText?.SetText(DistanceText(Vector3.Distance(cameraPosition, point)));
        if (MarkerTransform is not null)
        {
            var pixels = Cam.PixelSize;
            MarkerTransform.ScreenPosition = new Vector2(placement.X * pixels.X, placement.Y * pixels.Y);
        }

        if (Locator is not null)
            Locator.Alpha = Opacity(cameraPosition, Cam.Transform.Forward, point, _obstacles, MaxDotToNullOpacity);
    }
}
