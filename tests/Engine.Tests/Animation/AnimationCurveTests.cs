/*
 * Pins down the values AnimationCurve gives for its ready-made curves, for hand-made keys with
 * tangents, for times outside the keys, and for curves with one key or none.
 */
using Vantrel.Engine.Animation;

namespace Vantrel.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    /// <summary>
    /// Ease follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData("linear", 0f, 0f)]
    [InlineData("linear", 0.25f, 0.25f)]
    [InlineData("linear", 1f, 1f)]
    [InlineData("linear", -1f, 0f)]
    [InlineData("linear", 2f, 1f)]
    [InlineData("ease", 0.25f, 0.15625f)]
    [InlineData("ease", 0.5f, 0.5f)]
    [InlineData("ease", 0.75f, 0.84375f)]
    [InlineData("keys", 0.5f, 2f)]
    [InlineData("keys", 0.75f, 1.625f)]
    [InlineData("keys", 1.5f, 1f)]
    [InlineData("constant", 0.3f, 4f)]
    public void Curves_evaluate_between_and_beyond_their_keys(string kind, float time, float expected)
    {
        // The hand-made keys are given out of order on purpose, so the curve has to sort them. At
        // 0.75, halfway between the keys at 0.5 and 1, the values give 1.5 and the end tangent of
        // -2 adds 0.125, hence 1.625.
        var curve = kind switch
        {
            "linear" => AnimationCurve.Linear(),
            "ease" => AnimationCurve.EaseInOut(),
            "constant" => AnimationCurve.Constant(4f),
            _ => new AnimationCurve(new Keyframe(1f, 1f, -2f, -2f), new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.5f, 2f, 0f, 0f)),
        };

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void An_empty_curve_is_zero_and_a_single_key_is_flat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
        Assert.Equal(3f, new AnimationCurve(new Keyframe(0.2f, 3f)).Evaluate(0.9f));
    }
}
