/*
 * Checks the humanoid animator by playing it on a headless host at a fixed 60 frames a second and
 * reading back state names, bone rotations and parameters. The constructor builds a model with its
 * animator and keeps the rig, so a test can compare what reached the bones with poses sampled
 * straight from the clips. Nothing moves until Run advances the host, so a test sets parameters
 * first, runs some time and then asserts. xUnit makes a new instance for each case, so no animator
 * state carries over.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Animation;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;

namespace Vantrel.Game.Tests.Gameplay;

/// <summary>The characters' controller on the engine's animator: locomotion, actions and the weapon layers.</summary>
public sealed class CharacterAnimatorTests : IDisposable
{
    private const float STEP = 1f / 60f;

    /// <summary>
    /// A field initializer, so the host exists before the constructor body builds the model and its
    /// animator.
    /// </summary>
    private readonly HeadlessHost _host = new(STEP);
    private readonly SceneObject _model;
    private readonly Animator _animator;
    private readonly Rig _rig;

    public CharacterAnimatorTests()
    {
        _model = HumanoidBuilder.Build(new HumanoidLook { Name = "Test" });
        _animator = HumanoidAnimation.AddAnimator(_model);
        _rig = _model.GetComponent<Rig>()!;
    }

    public void Dispose() => _host.Dispose();

    private void Run(float seconds) => _host.RunSeconds(seconds);

    [Fact]
    public void It_starts_idle_and_runs_while_the_bool_is_set()
    {
        Run(0.1f);
        Assert.Equal("Idle", _animator.CurrentStateName());

        _animator.SetBool("IsRun", true);
        Run(STEP);
        // One frame is enough to start the transition, and the current state is already the target
        // while the blend still runs. After another 0.3 s the blend must be over.
        Assert.True(_animator.IsInTransition());
        Assert.Equal("Run", _animator.CurrentStateName());
        Run(0.3f);
        Assert.False(_animator.IsInTransition());
        Assert.True(_animator.GetBool(Animator.StringToHash("IsRun")));

        _animator.SetBool("IsRun", false);
        Run(0.3f);
        Assert.Equal("Idle", _animator.CurrentStateName());
    }

    [Theory]
    [InlineData(true, "Idle")]
    [InlineData(false, "Fall")]
    public void A_jump_uses_its_trigger_and_ends_by_the_ground_flag(bool grounded, string after)
    {
        Run(0.1f);
        _animator.SetTrigger("Jump");
        Run(STEP);

        Assert.Equal("Jump", _animator.CurrentStateName());
        // Entering the state uses the trigger up. If it stayed set, it could start a second jump
        // later.
        Assert.False(_animator.IsTriggerSet("Jump"));

        _animator.SetBool("IsGrounded", grounded);
        // The clip's length plus 0.3 s leaves time for the transition out, so the name read next
        // is that of the state after the jump: Idle on the ground, Fall in the air.
        Run(HumanClips.Jump.Length + 0.3f);
        Assert.Equal(after, _animator.CurrentStateName());
    }

    [Theory]
    [InlineData("IsSwimming", "Swim")]
    [InlineData("IsClimbing", "Climb")]
    public void Swimming_and_climbing_take_over_from_any_state_while_their_bool_holds(string flag, string state)
    {
        _animator.SetBool("IsRun", true);
        Run(0.5f);

        _animator.SetBool(flag, true);
        Run(0.5f);
        Assert.Equal(state, _animator.CurrentStateName());
        // IsRun is still true here, so the extra second shows that the state is not handed back to
        // Run while its own bool holds.
        Run(1f);
        Assert.Equal(state, _animator.CurrentStateName());

        _animator.SetBool(flag, false);
        // Both bools are cleared, since with IsRun left on the expected end would not be Idle.
        _animator.SetBool("IsRun", false);
        Run(0.6f);
        Assert.Equal("Idle", _animator.CurrentStateName());
    }

    [Theory]
    [InlineData("Catch", "Idle")]
    [InlineData("Victory", "Victory")]
    public void Action_triggers_play_their_clip(string trigger, string settles)
    {
        Run(0.1f);
        _animator.SetTrigger(trigger);
        Run(0.05f);
        Assert.Equal(trigger, _animator.CurrentStateName());

        // Long enough for Catch to finish and return to Idle, while Victory has no way back and
        // holds its own state.
        Run(1.5f);
        Assert.Equal(settles, _animator.CurrentStateName());
    }

    [Fact]
    public void A_transition_blends_the_two_clips_over_its_duration()
    {
        Run(0.5f);
        var arm = _rig.GetBone(HumanBone.UpperLegL)!;
        _animator.SetBool("IsRun", true);

        // Three frames are 0.05 s, which must leave the blend partly done; the rotations below
        // mean nothing at either end of it.
        Run(STEP * 3);
        var progress = _animator.TransitionProgress();

        Assert.InRange(progress, 0.2f, 0.6f);
        var idle = new HumanPose();
        var run = new HumanPose();
        // The clips are sampled at the times the animator has reached. Idle has played 0.5 s plus
        // three frames, but Run only two, because the first frame after SetBool enters it at time
        // zero.
        HumanClips.Idle.Sample(0.5f + STEP * 3, idle);
        HumanClips.Run.Sample(STEP * 2, run);
        var toIdle = Rotations.Angle(arm.LocalRotation, idle[HumanBone.UpperLegL]);
        var toRun = Rotations.Angle(arm.LocalRotation, run[HumanBone.UpperLegL]);
        var between = Rotations.Angle(idle[HumanBone.UpperLegL], run[HumanBone.UpperLegL]);
        // Guards the sum below, which would also hold if the leg simply sat on one of the two
        // poses.
        Assert.True(toIdle > 0.1f && toRun > 0.1f, $"{toIdle} {toRun}");
        // A rotation on the shortest arc between two others splits their angle in two parts, so
        // the parts add up to the whole. The comparison rounds to whole numbers.
        Assert.Equal(between, toIdle + toRun, 0);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    public void A_weapon_layer_moves_only_the_upper_body_by_its_weight(float weight, float share)
    {
        // A twin with no weapon layer switched on gives the base pose. It is built before the time
        // runs, so both animators reach 0.5 s together and differ only by the layer.
        var bare = HumanoidBuilder.Build(new HumanoidLook { Name = "Test" });
        var reference = HumanoidAnimation.AddAnimator(bare);
        var layer = _animator.GetLayerIndex("OneHanded");
        Assert.Equal(HumanoidAnimation.ONE_HANDED_LAYER, layer);
        _animator.SetLayerWeight(layer, weight);
        Run(0.5f);

        var arm = Rotations.Angle(_rig.GetBone(HumanBone.UpperArmR)!.LocalRotation, bare.GetComponent<Rig>()!.GetBone(HumanBone.UpperArmR)!.LocalRotation);
        var hold = new HumanPose();
        HumanClips.HoldOneHanded.Sample(0.5f, hold);
        // The whole angle from the base pose to the hold pose. A weight of 0.5 must turn the arm
        // by half of it, 0 by nothing and 1 by all of it.
        var full = Rotations.Angle(hold[HumanBone.UpperArmR], reference.Pose[HumanBone.UpperArmR]);

        Assert.Equal(full * share, arm, 0);
        // Compared exactly, not rounded: even at full weight the layer must leave the leg as the
        // base layer set it.
        Assert.Equal(bare.GetComponent<Rig>()!.GetBone(HumanBone.UpperLegL)!.LocalRotation, _rig.GetBone(HumanBone.UpperLegL)!.LocalRotation);
        Assert.Equal(Mathf.Clamp01(weight), _animator.GetLayerWeight(layer));
    }

    [Fact]
    public void Speed_scales_how_fast_states_play()
    {
        var other = HumanoidAnimation.AddAnimator(HumanoidBuilder.Build(new HumanoidLook { Name = "Fast" }));
        other.Speed = 2f;

        Run(0.5f);

        // Both animators stay in Idle over the same 0.5 s, so the ratio of their times is the
        // ratio of their speeds.
        Assert.Equal(_animator.NormalizedTime() * 2f, other.NormalizedTime(), 3);
    }

    [Fact]
    public void A_disabled_animator_keeps_the_pose_it_had()
    {
        _animator.SetBool("IsRun", true);
        Run(0.4f);
        var leg = _rig.GetBone(HumanBone.UpperLegR)!;
        var kept = leg.LocalRotation;

        _animator.Enabled = false;
        Run(0.3f);

        Assert.Equal(kept, leg.LocalRotation);
    }

    [Fact]
    public void Unknown_parameters_are_warned_about_and_ignored()
    {
        using var log = new LogCapture();

        _animator.SetBool("IsFlying", true);
        _animator.SetFloat("IsRun", 1f);

        // One warning is for a name the controller lacks, the other for writing a float to a bool
        // parameter. They are counted before the reads below, so only the two writes can have
        // caused them.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count());
        Assert.False(_animator.GetBool("IsRun"));
        Assert.False(_animator.GetBool("IsFlying"));
    }

    [Fact]
    public void The_shared_controller_is_complete_and_mistakes_are_listed()
    {
        Assert.Empty(HumanoidAnimation.Shared.Validate());

        var broken = new AnimatorController().Parameter("A", AnimatorParameterType.Bool);
        var layer = broken.AddLayer("Base");
        // Holds two mistakes: the target state "Nowhere" was never added, and the condition uses
        // "B" while only "A" is declared.
        layer.AddState("Idle", HumanClips.Idle).To("Nowhere", new AnimatorCondition("B", ConditionMode.If));

        Assert.Equal(2, broken.Validate().Count);
    }

    [Fact]
    public void Rebinding_after_the_model_changes_drives_the_new_bones()
    {
        var holder = new SceneObject("Holder");
        var animator = holder.AddComponent<Animator>();
        animator.Controller = HumanoidAnimation.Shared;
        var first = HumanoidBuilder.Build(new HumanoidLook { Name = "First" }, holder.Transform);
        animator.SetBool("IsRun", true);
        Run(0.4f);
        SceneObject.Destroy(first);
        var second = HumanoidBuilder.Build(new HumanoidLook { Name = "Second" }, holder.Transform);

        // No frame runs between destroying the first model and this call, so rebinding has to find
        // the second rig straight away.
        animator.Rebind();
        Run(0.4f);

        Assert.Same(second.GetComponent<Rig>(), animator.Rig);
        Assert.NotEqual(Quaternion.Identity, second.GetComponent<Rig>()!.GetBone(HumanBone.UpperLegL)!.LocalRotation);
    }
}
