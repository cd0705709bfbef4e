/*
 * Describes the characters' animation as a state machine: CreateController declares the
 * parameters, then the base layer, then one layer per way of holding a weapon. Shared builds it on
 * first use, and AddAnimator hands that one instance to each animator. Game code steers it through
 * the parameter names and layer numbers declared here, so these must stay in step with what
 * CreateController builds.
 */
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Models;

namespace Vantrel.Game;

/// <summary>
/// The ready-made controller of the game's characters and its parameter names. The base layer does
/// locomotion and actions; layers 1 to 3 hold a one-handed, a two-handed and a shouldered weapon on the
/// upper body (weight 0 until a weapon is shown) and play its recoil on "Shoot".
/// </summary>
public static class HumanoidAnimation
{
    public const string IS_RUN = "IsRun";
    public const string SPEED = "Speed";
    public const string IS_GROUNDED = "IsGrounded";
    public const string IS_SWIMMING = "IsSwimming";
    public const string IS_CLIMBING = "IsClimbing";
    public const string JUMP = "Jump";
    public const string SHOOT = "Shoot";
    public const string CATCH = "Catch";
    public const string VICTORY = "Victory";
    public const string WAVE = "Wave";

    /// <summary>
    /// Layer numbers follow the order of the AddLayer calls in CreateController: the base layer
    /// first, then the three from the loop. Reordering either side alone would address the wrong
    /// layer.
    /// </summary>
    public const int BASE_LAYER = 0;
    public const int ONE_HANDED_LAYER = 1;
    public const int TWO_HANDED_LAYER = 2;
    public const int SHOULDERED_LAYER = 3;

    /// <summary>
    /// Lazy runs the factory once, even if several threads ask at the same time.
    /// </summary>
    private static readonly Lazy<AnimatorController> _shared = new(CreateController);

    /// <summary>One controller for every character: controllers hold no state of their own.</summary>
    public static AnimatorController Shared => _shared.Value;

    private static AnimatorCondition If(string name) => new(name, ConditionMode.If);

    private static AnimatorCondition IfNot(string name) => new(name, ConditionMode.IfNot);

    /// <summary>
    /// Builds a new, independent controller on each call, which suits a caller that wants to change
    /// one without touching Shared.
    /// </summary>
    public static AnimatorController CreateController()
    {
        // Speed starts at 1 and IsGrounded at true, so a character whose parameters have not been
        // set yet stays in Idle; an unset IsGrounded would send it straight to Fall.
        var c = new AnimatorController("Humanoid")
            .Parameter(IS_RUN, AnimatorParameterType.Bool)
            .Parameter(SPEED, AnimatorParameterType.Float, 1f)
            .Parameter(IS_GROUNDED, AnimatorParameterType.Bool, 1f)
            .Parameter(IS_SWIMMING, AnimatorParameterType.Bool)
            .Parameter(IS_CLIMBING, AnimatorParameterType.Bool)
            .Parameter(JUMP, AnimatorParameterType.Trigger)
            .Parameter(SHOOT, AnimatorParameterType.Trigger)
            .Parameter(CATCH, AnimatorParameterType.Trigger)
            .Parameter(VICTORY, AnimatorParameterType.Trigger)
            .Parameter(WAVE, AnimatorParameterType.Bool);

        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Idle", HumanClips.Idle)
            .To("Run", If(IS_RUN))
            .To("Wave", If(WAVE))
            .To(new AnimatorTransition("Fall", IfNot(IS_GROUNDED)) { Duration = 0.2f });
        baseLayer.AddState("Run", HumanClips.Run, 1f, SPEED)
            .To("Idle", IfNot(IS_RUN))
            .To(new AnimatorTransition("Fall", IfNot(IS_GROUNDED)) { Duration = 0.2f });
        // Both exits wait for the end of the clip, so a character that still counts as grounded at
        // take-off does not drop out of the jump at once. The exit to Fall has no condition and
        // catches the case of still being in the air.
        baseLayer.AddState("Jump", HumanClips.Jump)
            .To(new AnimatorTransition("Idle", If(IS_GROUNDED)) { ExitTime = 1f, Duration = 0.1f })
            .To(new AnimatorTransition("Fall") { ExitTime = 1f, Duration = 0.15f });
        // The two landings differ only in IsRun, so exactly one of them fits once the character is
        // grounded.
        baseLayer.AddState("Fall", HumanClips.Fall)
            .To(new AnimatorTransition("Idle", If(IS_GROUNDED), IfNot(IS_RUN)) { Duration = 0.1f })
            .To(new AnimatorTransition("Run", If(IS_GROUNDED), If(IS_RUN)) { Duration = 0.1f });
        baseLayer.AddState("Swim", HumanClips.Swim)
            .To(new AnimatorTransition("Idle", IfNot(IS_SWIMMING)) { Duration = 0.3f });
        baseLayer.AddState("Climb", HumanClips.Climb)
            .To(new AnimatorTransition("Idle", IfNot(IS_CLIMBING)) { Duration = 0.2f });
        baseLayer.AddState("Catch", HumanClips.Catch)
            .To(new AnimatorTransition("Idle") { ExitTime = 1f, Duration = 0.2f });
        // Has no exit of its own: the pose holds until one of the any-state transitions below
        // takes over.
        baseLayer.AddState("Victory", HumanClips.Victory);
        baseLayer.AddState("Wave", HumanClips.WaveHand)
            .To("Idle", IfNot(WAVE))
            .To("Run", If(IS_RUN));
        // Jump and Catch may re-enter themselves, so a second trigger restarts the clip. Swim and
        // Climb hang on bools that stay set, and re-entry there would restart them over and over.
        baseLayer.FromAny(new AnimatorTransition("Jump", If(JUMP)) { Duration = 0.08f, CanTransitionToSelf = true });
        baseLayer.FromAny(new AnimatorTransition("Swim", If(IS_SWIMMING)) { Duration = 0.3f });
        baseLayer.FromAny(new AnimatorTransition("Climb", If(IS_CLIMBING)) { Duration = 0.2f });
        baseLayer.FromAny(new AnimatorTransition("Catch", If(CATCH)) { Duration = 0.1f, CanTransitionToSelf = true });
        baseLayer.FromAny(new AnimatorTransition("Victory", If(VICTORY)) { Duration = 0.25f });

        // The order of these rows decides the layer numbers and must match the constants above.
        foreach (var (name, hold, shoot) in new[]
                 {
                     ("OneHanded", HumanClips.HoldOneHanded, HumanClips.Shoot),
                     ("TwoHanded", HumanClips.HoldTwoHanded, HumanClips.ShootTwoHanded),
                     ("Shouldered", HumanClips.HoldShouldered, HumanClips.ShootShouldered),
                 })
        {
            // Starts at weight 0 and is limited to the upper body, so the legs keep following the
            // base layer when a weapon is shown.
            var layer = c.AddLayer(name, 0f, HumanBones.UpperBody);
            layer.AddState("Hold", hold);
            layer.AddState("Shoot", shoot).To(new AnimatorTransition("Hold") { ExitTime = 1f, Duration = 0.1f });
            // All three layers listen to the same trigger, and the layer's weight decides whether
            // the recoil shows. Re-entry lets rapid shots restart it before the clip has ended.
            layer.FromAny(new AnimatorTransition("Shoot", If(SHOOT)) { Duration = 0.04f, CanTransitionToSelf = true });
        }

        return c;
    }

    /// <summary>Adds an animator with the shared controller to a built humanoid.</summary>
    public static Animator AddAnimator(SceneObject humanoid)
    {
        var animator = humanoid.AddComponent<Animator>();
        // A state or transition added to this instance later would affect all characters that use
        // it.
        animator.Controller = Shared;
        return animator;
    }
}
