/*
 * Runs an Animator on a generated humanoid with a three-state base layer and a second layer for
 * the arms. Each test builds its own model through Make, and the headless host moves time on in
 * fixed steps of a sixtieth of a second. xUnit creates the class anew for each test, so each has a
 * fresh host, which Dispose releases.
 */
using Vantrel.Engine.Animation;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Models;

namespace Vantrel.Engine.Tests.Animation;

/// <summary>The animator on a small controller of its own (the game's character controller has its own tests).</summary>
public sealed class AnimatorTests : IDisposable
{
    private const float STEP = 1f / 60f;

    private readonly HeadlessHost _host = new(STEP);

    public void Dispose() => _host.Dispose();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Small")
            .Parameter("Go", AnimatorParameterType.Bool)
            .Parameter("Hop", AnimatorParameterType.Trigger);
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Stand", HumanClips.Idle).To("Walk", new AnimatorCondition("Go", ConditionMode.If));
        baseLayer.AddState("Walk", HumanClips.Walk).To("Stand", new AnimatorCondition("Go", ConditionMode.IfNot));
        // No condition here: the exit time alone ends the hop, once the clip has played through.
        baseLayer.AddState("Hop", HumanClips.Jump).To(new AnimatorTransition("Stand") { ExitTime = 1f, Duration = 0.1f });
        // Leaving from any state lets the trigger start a hop from Stand as well as from Walk.
        baseLayer.FromAny(new AnimatorTransition("Hop", new AnimatorCondition("Hop", ConditionMode.If)) { Duration = 0.05f });
        // Added second, so its index is 1, as the weight test expects.
        c.AddLayer("Arms", 0f, HumanBones.UpperBody).AddState("Raise", HumanClips.HoldTwoHanded);
        return c;
    }

    private Animator Make()
    {
        var model = HumanoidBuilder.Build(new HumanoidLook { Name = "Small" });
        var animator = model.AddComponent<Animator>();
        animator.Controller = Controller();
        return animator;
    }

    [Fact]
    public void Bools_and_triggers_move_between_states_and_a_clip_with_an_exit_time_returns()
    {
        var animator = Make();
        _host.RunSeconds(0.1f);
        Assert.Equal("Stand", animator.CurrentStateName());

        animator.SetBool("Go", true);
        _host.RunSeconds(0.3f);
        Assert.Equal("Walk", animator.CurrentStateName());

        // Go is cleared together with the trigger; left on, the animator would pass from Stand to
        // Walk after the hop and the last check would fail.
        animator.SetBool("Go", false);
        animator.SetTrigger("Hop");
        _host.RunSeconds(0.1f);
        Assert.Equal("Hop", animator.CurrentStateName());
        // Long enough for the jump clip to finish and the 0.1 second blend to follow.
        _host.RunSeconds(2f);
        Assert.Equal("Stand", animator.CurrentStateName());
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    public void A_layer_weight_is_held_to_0_to_1_and_the_controller_is_complete(float weight, float held)
    {
        var animator = Make();
        var layer = animator.GetLayerIndex("Arms");

        animator.SetLayerWeight(layer, weight);

        Assert.Equal(1, layer);
        // Read back without running the host, so the limits must already apply when the weight is
        // set or read.
        Assert.Equal(held, animator.GetLayerWeight(layer));
        Assert.Empty(animator.Controller!.Validate());
    }
}
