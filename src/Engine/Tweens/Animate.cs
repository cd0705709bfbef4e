/*
 * Builds tweens from getter and setter pairs and registers them with the TweenRunner of a runtime.
 * Animate holds the general factories, which use the runtime passed in or else Runtime.Current.
 * TweenShortcuts builds on them: each shortcut closes over a component's property, takes the
 * runtime from the component's scene object and makes the component the tween's target, which is
 * what Kill and IsTweening search by. Some rotation shortcuts keep their own state in captured
 * locals, because the value being tweened is not the rotation the transform holds.
 */
using System.Numerics;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.UI;

namespace Vantrel.Engine.Tweens;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Euler angles mixed as numbers, so turns beyond 360° happen.</summary>
    FastBeyond360,
}

/// <summary>
/// Makes tweens on the current runtime. Every tween starts paused: call Play (or Restart) to run it.
/// </summary>
public static class Animate
{
    private static TweenRunner Runner(Runtime? runtime) => TweenRunner.Get(runtime ?? Runtime.Current);

    /// <summary>
    /// The To overloads differ only in the value type and the matching TweenMath operations; the
    /// getter's type selects the overload. No target is set here, so a caller who wants to kill the
    /// tween by target must set one.
    /// </summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, Runtime? runtime = null) =>
        Runner(runtime).Add(new ValueTween<float>(getter, setter, end, duration, TweenMath.Float));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, Runtime? runtime = null) =>
        Runner(runtime).Add(new ValueTween<Vector2>(getter, setter, end, duration, TweenMath.Vector2Ops));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, Runtime? runtime = null) =>
        Runner(runtime).Add(new ValueTween<Vector3>(getter, setter, end, duration, TweenMath.Vector3Ops));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, Runtime? runtime = null) =>
        Runner(runtime).Add(new ValueTween<Color>(getter, setter, end, duration, TweenMath.ColorOps));

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, Runtime? runtime = null) =>
        Runner(runtime).Add(new ValueTween<Quaternion>(getter, setter, end, duration, TweenMath.QuaternionOps));

    /// <summary>A number running from one value to another, handed to a callback.</summary>
    public static ValueTween<float> Virtual(float from, float to, float duration, Action<float> onValue, Runtime? runtime = null)
    {
        // This captured local stands in for a property: the getter reads it and the setter stores
        // into it before calling back. A read after the first step therefore gives the latest
        // number, not the starting one.
        var value = from;
        return To(() => value, v =>
        {
            value = v;
            onValue(v);
        }, to, duration, runtime);
    }

    /// <summary>
    /// The sequence is returned empty but already registered with the runner.
    /// </summary>
    public static Sequence Sequence(Runtime? runtime = null) => Runner(runtime).Add(new Sequence());

    public static ShakeTween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true, bool planar = false, Runtime? runtime = null) =>
        Runner(runtime).Add(new ShakeTween(getter, setter, duration, strength, vibrato, randomness, fadeOut, planar));

    /// <summary>Kills every tween of the current runtime with this target; returns how many.</summary>
    public static int Kill(object target, bool complete = false, Runtime? runtime = null) => Runner(runtime).Kill(target, complete);

    /// <summary>
    /// Like Kill, this asks one runner only. The shortcuts register on their component's own
    /// runtime, so pass that runtime when it is not the current one, or the tween will not be
    /// found.
    /// </summary>
    public static bool IsTweening(object target, Runtime? runtime = null) => Runner(runtime).IsTweening(target);

    /// <summary>
    /// Runs the callback at once and returns the same tween under its own type, so a chain of calls
    /// does not fall back to the Tween base type.
    /// </summary>
    public static T Set<T>(this T tween, Action<T> configure) where T : Tween
    {
        configure(tween);
        return tween;
    }
}

/// <summary>Tween shortcuts for transforms, rects, images, labels, canvas groups and cameras; each tween's target is the component.</summary>
public static class TweenShortcuts
{
    /// <summary>
    /// Read as soon as a shortcut is called, so the component must already belong to a scene
    /// object. Using its runtime rather than the current one keeps the tween with the object it
    /// moves.
    /// </summary>
    private static Runtime RuntimeOf(Component c) => c.SceneObject.Runtime;

    /// <summary>
    /// The target is the component, not its scene object: killing by a Transform does not reach a
    /// fade whose target is the CanvasGroup on the same object.
    /// </summary>
    private static T Targeted<T>(T tween, Component target) where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>
    /// The getter is handed over unread, so the tween decides when the starting position is
    /// sampled. The other property shortcuts work the same way.
    /// </summary>
    public static ValueTween<Vector3> TweenMove(this Transform t, Vector3 end, float duration) =>
        Targeted(Animate.To(() => t.Position, v => t.Position = v, end, duration, RuntimeOf(t)), t);

    public static ValueTween<Vector3> TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Targeted(Animate.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, RuntimeOf(t)), t);

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Targeted(Animate.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, RuntimeOf(t)), t);

    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Rotates to Euler angles (degrees); beyond-360 mode turns as far as the numbers say.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, endEuler, duration, mode, local: false);

    public static Tween TweenLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, endEuler, duration, mode, local: true);

    private static Tween Rotate(Transform t, Vector3 endEuler, float duration, RotateMode mode, bool local)
    {
        // As a quaternion, 720° about one axis equals no turn at all, so this mode suits plain end
        // poses. The Euler branch below mixes the numbers instead, and going from 0 to 720 makes
        // two full turns.
        if (mode == RotateMode.Fast)
        {
            return Targeted(local
                ? Animate.To(() => t.LocalRotation, q => t.LocalRotation = q, Rotations.Euler(endEuler), duration, RuntimeOf(t))
                : Animate.To(() => t.Rotation, q => t.Rotation = q, Rotations.Euler(endEuler), duration, RuntimeOf(t)), t);
        }

        // The Euler angles are kept by the tween itself so they can pass 360.
        var current = local ? t.LocalEulerAngles : t.EulerAngles;
        // The starting angles were read once, when the shortcut was called, not when the tween
        // plays. Each step writes absolute angles, so rotation changes made by other code in the
        // meantime are overwritten.
        return Targeted(Animate.To(() => current, v =>
        {
            current = v;
            if (local)
                t.LocalEulerAngles = v;
            else
                t.EulerAngles = v;
        }, endEuler, duration, RuntimeOf(t)), t);
    }

    /// <summary>Turns by these Euler degrees more than the rotation at the start (beyond 360 as asked).</summary>
    public static Tween TweenRotateBy(this Transform t, Vector3 byEuler, float duration, bool local = true)
    {
        // Holds the turn made so far, not the rotation itself: the tween runs from zero to the
        // requested angles, and each step rebuilds the rotation from the base.
        var current = Vector3.Zero;
        var baseRotation = Quaternion.Identity;
        var tween = Animate.To(() => current, v =>
        {
            current = v;
            // The right-hand factor applies first, so the extra turn goes round the object's own
            // axes as they stood at the start. Swapping the factors would turn it round the outer
            // axes.
            var q = baseRotation * Rotations.Euler(v);
            if (local)
                t.LocalRotation = q;
            else
                t.Rotation = q;
        }, byEuler, duration, RuntimeOf(t));
        tween.AddOnStart(() =>
        {
            // The base is taken only while nothing has been turned yet, and that must happen
            // before the first write. With a base of 10° and 45° already turned, the object stands
            // at 55°; taking that as a new base would count the 45° twice and give 100° at the
            // next write.
            if (tween.Elapsed <= 0f && current == Vector3.Zero)
                baseRotation = local ? t.LocalRotation : t.Rotation;
        });
        return Targeted(tween, t);
    }

    public static ShakeTween TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static ShakeTween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Targeted(Animate.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut, runtime: RuntimeOf(t)).SetSnapping(snapping), t);

    public static ShakeTween TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        // The shake works on an offset around zero, and these locals hold the angles it is added
        // to. With a base of (0, 90, 0), an offset of (5, 0, -3) writes (5, 90, -3).
        var baseEuler = Vector3.Zero;
        var started = false;
        var shake = Animate.Shake(() =>
        {
            // Only the first read captures the base, so a later read cannot pick up angles that
            // are already shaken. The getter must run before the setter, or the offset would be
            // added to zero.
            if (!started)
            {
                baseEuler = t.LocalEulerAngles;
                started = true;
            }

            return Vector3.Zero;
        }, v => t.LocalEulerAngles = baseEuler + v, duration, new Vector3(strength), vibrato, randomness, fadeOut, runtime: RuntimeOf(t));
        return Targeted(shake, t);
    }

    /// <summary>
    /// Z gets strength 0 and the planar flag is set, so the shake is asked for in X and Y only.
    /// </summary>
    public static ShakeTween TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Targeted(Animate.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, new Vector3(strength, strength, 0), vibrato, randomness, fadeOut, planar: true, runtime: RuntimeOf(t)), t);

    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform r, Vector2 end, float duration, bool snapping = false) =>
        Targeted(Animate.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration, RuntimeOf(r)).SetSnapping(snapping), r);

    /// <summary>
    /// Each write reads the position afresh and replaces X alone: at (10, 20) a step to 15 writes
    /// (15, 20). An X and a Y tween can therefore run together on one rect without undoing each
    /// other.
    /// </summary>
    public static ValueTween<float> TweenAnchorPosX(this RectTransform r, float end, float duration, bool snapping = false) =>
        Targeted(Animate.To(() => r.AnchoredPosition.X, v => r.AnchoredPosition = r.AnchoredPosition with { X = v }, end, duration, RuntimeOf(r)).SetSnapping(snapping), r);

    public static ValueTween<float> TweenAnchorPosY(this RectTransform r, float end, float duration, bool snapping = false) =>
        Targeted(Animate.To(() => r.AnchoredPosition.Y, v => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, end, duration, RuntimeOf(r)).SetSnapping(snapping), r);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform r, Vector2 end, float duration) =>
        Targeted(Animate.To(() => r.SizeDelta, v => r.SizeDelta = v, end, duration, RuntimeOf(r)), r);

    /// <summary>Moves the rect's pivot to a screen position (an overlay canvas's world space).</summary>
    public static ValueTween<Vector2> TweenScreenPosition(this RectTransform r, Vector2 end, float duration) =>
        Targeted(Animate.To(() => r.ScreenPosition, v => r.ScreenPosition = v, end, duration, RuntimeOf(r)), r);

    public static ValueTween<float> TweenFillAmount(this Image image, float end, float duration) =>
        Targeted(Animate.To(() => image.FillAmount, v => image.FillAmount = v, end, duration, RuntimeOf(image)), image);

    public static ValueTween<Color> TweenColor(this Graphic graphic, Color end, float duration) =>
        Targeted(Animate.To(() => graphic.Color, v => graphic.Color = v, end, duration, RuntimeOf(graphic)), graphic);

    /// <summary>
    /// Only alpha is replaced, on the colour as it is at that moment, so other changes to red,
    /// green and blue survive. TweenColor writes alpha too; if both run on one graphic, the later
    /// write in a frame decides it.
    /// </summary>
    public static ValueTween<float> TweenFade(this Graphic graphic, float end, float duration) =>
        Targeted(Animate.To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration, RuntimeOf(graphic)), graphic);

    /// <summary>
    /// Changes the group's own alpha and leaves the colours of the graphics alone, unlike the
    /// overload for a single graphic.
    /// </summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float end, float duration) =>
        Targeted(Animate.To(() => group.Alpha, v => group.Alpha = v, end, duration, RuntimeOf(group)), group);

    /// <summary>
    /// The end value goes to the property without conversion, so give it in the unit FieldOfView
    /// uses.
    /// </summary>
    public static ValueTween<float> TweenFieldOfView(this Camera camera, float end, float duration) =>
        Targeted(Animate.To(() => camera.FieldOfView, v => camera.FieldOfView = v, end, duration, RuntimeOf(camera)), camera);
}
