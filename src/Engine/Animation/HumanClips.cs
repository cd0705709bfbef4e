/*
 * Computes humanoid poses from a phase of 0 to 1, without stored keyframes. Each clip pairs a
 * length and loop flag with a sampler that keeps no state, so one instance can serve many
 * animators. AnimationClip.Sample resets the pose first, so a sampler writes only the bones it
 * moves and the others stay at rest. The samplers share Wave for cycles, Ease for one-way moves
 * and Kick for recoil, and the hold and shoot clips of a grip share one pose method.
 */
using System.Numerics;
using Vantrel.Engine.Models;

namespace Vantrel.Engine.Animation;

/// <summary>
/// The humanoid motions, made from sines and eases. Angles are Euler degrees on top of the rest pose:
/// for limbs hanging down a negative x swings them forward; for the spine and head a positive x leans
/// them forward; a negative z lifts the left arm out to the side, a positive z the right one.
/// </summary>
public static class HumanClips
{
    public static AnimationClip Idle { get; } = new ProceduralClip("Idle", 2.6f, true, SampleIdle);

    /// <summary>
    /// The last argument is the stride strength: 0.45 swings the legs 23 degrees each way and 1
    /// swings them 45.
    /// </summary>
    public static AnimationClip Walk { get; } = new ProceduralClip("Walk", 1.0f, true, (p, pose) => Stride(p, pose, 0.45f));

    public static AnimationClip Run { get; } = new ProceduralClip("Run", 0.62f, true, (p, pose) => Stride(p, pose, 1f));

    public static AnimationClip Jump { get; } = new ProceduralClip("Jump", 0.45f, false, SampleJump);

    public static AnimationClip Fall { get; } = new ProceduralClip("Fall", 0.9f, true, SampleFall);

    /// <summary>
    /// Kick is 0.5 at phase 0.06, peaks at 1 at 0.12, falls to 0.25 at 0.56 and ends at 0. The clip
    /// therefore stops in the pose HoldOneHanded starts from.
    /// </summary>
    public static AnimationClip Shoot { get; } = new ProceduralClip("Shoot", 0.35f, false, (p, pose) => OneHanded(pose, Kick(p)));

    /// <summary>
    /// Sways by 5% of the recoil movement, under one degree on the upper arm.
    /// </summary>
    public static AnimationClip HoldOneHanded { get; } = new ProceduralClip("HoldOneHanded", 2f, true, (p, pose) => OneHanded(pose, 0.05f * Wave(p)));

    public static AnimationClip ShootTwoHanded { get; } = new ProceduralClip("ShootTwoHanded", 0.35f, false, (p, pose) => TwoHanded(pose, Kick(p)));

    public static AnimationClip HoldTwoHanded { get; } = new ProceduralClip("HoldTwoHanded", 2f, true, (p, pose) => TwoHanded(pose, 0.05f * Wave(p)));

    public static AnimationClip ShootShouldered { get; } = new ProceduralClip("ShootShouldered", 0.35f, false, (p, pose) => Shouldered(pose, Kick(p)));

    public static AnimationClip HoldShouldered { get; } = new ProceduralClip("HoldShouldered", 2f, true, (p, pose) => Shouldered(pose, 0.05f * Wave(p)));

    public static AnimationClip Catch { get; } = new ProceduralClip("Catch", 0.7f, false, SampleCatch);

    public static AnimationClip Swim { get; } = new ProceduralClip("Swim", 1.3f, true, SampleSwim);

    public static AnimationClip Climb { get; } = new ProceduralClip("Climb", 0.9f, true, SampleClimb);

    public static AnimationClip Victory { get; } = new ProceduralClip("Victory", 0.8f, true, SampleVictory);

    /// <summary>
    /// The clip's own name is "Wave", which differs from the property's.
    /// </summary>
    public static AnimationClip WaveHand { get; } = new ProceduralClip("Wave", 1.2f, true, SampleWave);

    /// <summary>
    /// Must stay below the clips: static initializers run in textual order, so a clip declared
    /// after this list would be null in it.
    /// </summary>
    public static IReadOnlyList<AnimationClip> All { get; } = new[]
    {
        Idle, Walk, Run, Jump, Fall, Shoot, HoldOneHanded, ShootTwoHanded, HoldTwoHanded, ShootShouldered, HoldShouldered, Catch, Swim, Climb, Victory, WaveHand,
    };

    private static Quaternion E(float x, float y = 0f, float z = 0f) => Rotations.Euler(x, y, z);

    /// <summary>
    /// A sine over the phase. A shift of 0.25 turns it into a cosine, and cycles must be a whole
    /// number for a looping clip to join up at its ends.
    /// </summary>
    private static float Wave(float p, float cycles = 1f, float shift = 0f) => MathF.Sin((p * cycles + shift) * MathF.PI * 2f);

    /// <summary>
    /// Smoothstep with flat ends: 0.25 gives about 0.16 and 0.5 gives 0.5. The clamp lets callers
    /// pass values outside 0..1 to delay or shorten a move.
    /// </summary>
    private static float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return t * t * (3f - 2f * t);
    }

    // A quick rise then a slower settle: the shape of a recoil.
    private static float Kick(float p) => p < 0.12f ? p / 0.12f : MathF.Pow(1f - (p - 0.12f) / 0.88f, 2f);

    private static void SampleIdle(float p, HumanPose pose)
    {
        var b = Wave(p);
        var b2 = Wave(p, 1f, 0.25f);
        pose[HumanBone.Spine] = E(1.5f + b);
        // Takes back the sway the spine adds, so the breathing doesn't rock the whole upper body.
        pose[HumanBone.Chest] = E(-1f * b);
        pose[HumanBone.Head] = E(-2f + 1.5f * b2, 3f * b2);
        pose[HumanBone.UpperArmL] = E(2f * b, 0, -7f - 2f * b);
        pose[HumanBone.UpperArmR] = E(-2f * b, 0, 7f + 2f * b);
        pose[HumanBone.LowerArmL] = E(-12f - 3f * b);
        pose[HumanBone.LowerArmR] = E(-12f - 3f * b);
        pose[HumanBone.UpperLegL] = E(0, 0, -2f);
        pose[HumanBone.UpperLegR] = E(0, 0, 2f);
        // Moves between 0 and -0.012, so breathing only ever lowers the hips from rest.
        pose.HipsOffset = new Vector3(0, -0.006f * (1f + b), 0);
    }

    private static void Stride(float p, HumanPose pose, float k)
    {
        // s places the legs and c, a quarter cycle ahead, tells which one is moving forward. At
        // phase 0.25 the left leg is fully forward and the right fully back.
        var s = Wave(p);
        var c = Wave(p, 1f, 0.25f);
        var legSwing = 40f * k + 5f;
        pose[HumanBone.UpperLegL] = E(-legSwing * s);
        pose[HumanBone.UpperLegR] = E(legSwing * s);
        // A knee bends only while its leg swings forward: the left around phase 0, the right
        // around 0.5. For the walk the bend goes from 12 to 43.5 degrees.
        pose[HumanBone.LowerLegL] = E(12f + 70f * k * MathF.Max(0f, c));
        pose[HumanBone.LowerLegR] = E(12f + 70f * k * MathF.Max(0f, -c));
        pose[HumanBone.FootL] = E(-12f * k * c);
        pose[HumanBone.FootR] = E(12f * k * c);
        var armSwing = 48f * k + 8f;
        // Each arm swings against the leg on its own side.
        pose[HumanBone.UpperArmL] = E(armSwing * s, 0, -8f);
        pose[HumanBone.UpperArmR] = E(-armSwing * s, 0, 8f);
        pose[HumanBone.LowerArmL] = E(-25f - 55f * k);
        pose[HumanBone.LowerArmR] = E(-25f - 55f * k);
        // The turns of hips, chest and head are 7, -10 and 3 times k * s. They add up to 0, so the
        // face keeps pointing ahead while the body twists.
        pose[HumanBone.Hips] = E(0, 7f * k * s);
        pose[HumanBone.Spine] = E(4f + 9f * k);
        pose[HumanBone.Chest] = E(0, -10f * k * s);
        pose[HumanBone.Head] = E(-4f - 7f * k, 3f * k * s);
        // The absolute value gives two bobs per cycle, one for each step, lowest when the legs are
        // furthest apart.
        pose.HipsOffset = new Vector3(0, 0.045f * k * MathF.Abs(c) - 0.035f * k, 0);
    }

    private static void SampleJump(float p, HumanPose pose)
    {
        // The legs tuck and straighten again by the end, while the arms reach full height at phase
        // 0.625 and stay there. As the clip doesn't loop, it holds that stretched pose.
        var tuck = MathF.Sin(MathF.PI * p);
        var up = Ease(p * 1.6f);
        pose[HumanBone.UpperLegL] = E(-55f * tuck, 0, -4f);
        pose[HumanBone.UpperLegR] = E(-20f * tuck, 0, 4f);
        pose[HumanBone.LowerLegL] = E(85f * tuck);
        pose[HumanBone.LowerLegR] = E(40f * tuck);
        pose[HumanBone.UpperArmL] = E(-150f * up, 0, -18f);
        pose[HumanBone.UpperArmR] = E(-150f * up, 0, 18f);
        pose[HumanBone.LowerArmL] = E(-20f);
        pose[HumanBone.LowerArmR] = E(-20f);
        pose[HumanBone.Spine] = E(-6f * up);
        pose[HumanBone.Head] = E(-8f * up);
    }

    private static void SampleFall(float p, HumanPose pose)
    {
        // Left and right limbs get opposite signs of s, so they flail in turn instead of together.
        var s = Wave(p);
        pose[HumanBone.UpperArmL] = E(-115f + 15f * s, 0, -45f);
        pose[HumanBone.UpperArmR] = E(-115f - 15f * s, 0, 45f);
        pose[HumanBone.LowerArmL] = E(-30f - 10f * s);
        pose[HumanBone.LowerArmR] = E(-30f + 10f * s);
        pose[HumanBone.UpperLegL] = E(-25f + 12f * s, 0, -7f);
        pose[HumanBone.UpperLegR] = E(-10f - 12f * s, 0, 7f);
        pose[HumanBone.LowerLegL] = E(40f + 10f * s);
        pose[HumanBone.LowerLegR] = E(30f - 10f * s);
        pose[HumanBone.Spine] = E(-6f);
        pose[HumanBone.Head] = E(-10f);
    }

    /// <summary>
    /// Writes only arms, chest and head. Played over the whole body it puts the legs at rest, so a
    /// layer that should keep them moving needs a mask.
    /// </summary>
    private static void OneHanded(HumanPose pose, float kick)
    {
        pose[HumanBone.UpperArmR] = E(-82f - 14f * kick, 0, 2f);
        pose[HumanBone.LowerArmR] = E(-6f - 10f * kick);
        pose[HumanBone.HandR] = E(-4f * kick);
        pose[HumanBone.UpperArmL] = E(-68f, 0, 28f);
        pose[HumanBone.LowerArmL] = E(-38f);
        // The chest turns by -6 and the head by 4, which keeps the gaze near straight ahead; the
        // other two grips balance these in the same way.
        pose[HumanBone.Chest] = E(-3f * kick, -6f);
        pose[HumanBone.Head] = E(2f, 4f);
    }

    private static void TwoHanded(HumanPose pose, float kick)
    {
        pose[HumanBone.UpperArmR] = E(-62f - 8f * kick, 0, 12f);
        pose[HumanBone.LowerArmR] = E(-58f);
        pose[HumanBone.UpperArmL] = E(-78f - 8f * kick, 0, 32f);
        pose[HumanBone.LowerArmL] = E(-42f);
        pose[HumanBone.Chest] = E(-4f * kick, 10f);
        pose[HumanBone.Head] = E(2f, -8f);
    }

    // A long gun held to the shoulder: both arms forward, the head down to the sight.
    private static void Shouldered(HumanPose pose, float kick)
    {
        pose[HumanBone.UpperArmR] = E(-70f - 6f * kick, 0, 24f);
        // Recoil opens this elbow, from -72 to -64 degrees at full kick, while it raises both
        // upper arms.
        pose[HumanBone.LowerArmR] = E(-72f + 8f * kick);
        pose[HumanBone.HandR] = E(-6f * kick);
        pose[HumanBone.UpperArmL] = E(-86f - 6f * kick, 0, 26f);
        pose[HumanBone.LowerArmL] = E(-18f);
        pose[HumanBone.Chest] = E(-6f * kick, 14f);
        pose[HumanBone.Head] = E(8f, -10f, 6f);
    }

    private static void SampleCatch(float p, HumanPose pose)
    {
        // Peaks near phase 0.38 and is back to 0 near 0.77. Without the Min the sine would go
        // negative there and bend the body the other way.
        var reach = MathF.Sin(MathF.PI * MathF.Min(1f, p * 1.3f));
        // Stays 0 until phase 0.35 and is full at 0.65, so the arms close just as the reach peaks
        // and remain closed at the end.
        var grab = Ease((p - 0.35f) / 0.3f);
        pose[HumanBone.UpperArmL] = E(-20f - 85f * reach, 0, -12f + 18f * grab);
        pose[HumanBone.UpperArmR] = E(-20f - 85f * reach, 0, 12f - 18f * grab);
        pose[HumanBone.LowerArmL] = E(-10f - 50f * grab);
        pose[HumanBone.LowerArmR] = E(-10f - 50f * grab);
        pose[HumanBone.Spine] = E(22f * reach);
        pose[HumanBone.Head] = E(-15f * reach);
        pose[HumanBone.UpperLegL] = E(-35f * reach, 0, -4f);
        pose[HumanBone.LowerLegL] = E(35f * reach);
        pose[HumanBone.UpperLegR] = E(18f * reach, 0, 4f);
        pose[HumanBone.LowerLegR] = E(12f * reach);
        pose.HipsOffset = new Vector3(0, -0.06f * reach, 0.05f * reach);
    }

    private static void SampleSwim(float p, HumanPose pose)
    {
        // A full turn per loop brings the arms back to where they started, and the right arm runs
        // half a turn behind the left.
        var angle = p * 360f;
        pose[HumanBone.Hips] = E(68f);
        // The body is tipped forward by 68 degrees, and the head bends back by 55 to look ahead.
        pose[HumanBone.Head] = E(-55f);
        pose[HumanBone.UpperArmL] = E(-angle, 0, -12f);
        pose[HumanBone.UpperArmR] = E(-angle - 180f, 0, 12f);
        pose[HumanBone.LowerArmL] = E(-15f);
        pose[HumanBone.LowerArmR] = E(-15f);
        // Three leg kicks per arm cycle.
        var kick = Wave(p, 3f);
        pose[HumanBone.UpperLegL] = E(15f * kick);
        pose[HumanBone.UpperLegR] = E(-15f * kick);
        pose[HumanBone.LowerLegL] = E(12f + 8f * kick);
        pose[HumanBone.LowerLegR] = E(12f - 8f * kick);
        pose[HumanBone.FootL] = E(40f);
        pose[HumanBone.FootR] = E(40f);
        pose.HipsOffset = new Vector3(0, -0.45f, 0);
    }

    private static void SampleClimb(float p, HumanPose pose)
    {
        var s = Wave(p);
        // Opposite limbs work together: at s = 1 the right arm reaches up to -178 degrees while
        // the left thigh lifts to -75.
        pose[HumanBone.UpperArmL] = E(-150f + 28f * s, 0, -12f);
        pose[HumanBone.UpperArmR] = E(-150f - 28f * s, 0, 12f);
        pose[HumanBone.LowerArmL] = E(-35f - 25f * MathF.Max(0f, s));
        pose[HumanBone.LowerArmR] = E(-35f - 25f * MathF.Max(0f, -s));
        pose[HumanBone.UpperLegL] = E(-40f - 35f * s, 0, -4f);
        pose[HumanBone.UpperLegR] = E(-40f + 35f * s, 0, 4f);
        pose[HumanBone.LowerLegL] = E(65f + 30f * s);
        pose[HumanBone.LowerLegR] = E(65f - 30f * s);
        pose[HumanBone.Head] = E(-15f);
        pose.HipsOffset = new Vector3(0, 0.02f * s, -0.04f);
    }

    private static void SampleVictory(float p, HumanPose pose)
    {
        // Half a sine, so the hop never goes below the ground and is at 0 where the loop joins.
        var hop = MathF.Sin(MathF.PI * p);
        var s = Wave(p);
        pose[HumanBone.UpperArmL] = E(-10f, 0, -150f - 15f * s);
        pose[HumanBone.UpperArmR] = E(-10f, 0, 150f + 15f * s);
        pose[HumanBone.LowerArmL] = E(0, 0, -20f * hop);
        pose[HumanBone.LowerArmR] = E(0, 0, 20f * hop);
        pose[HumanBone.UpperLegL] = E(-30f * hop, 0, -5f);
        pose[HumanBone.UpperLegR] = E(-30f * hop, 0, 5f);
        pose[HumanBone.LowerLegL] = E(55f * hop);
        pose[HumanBone.LowerLegR] = E(55f * hop);
        pose[HumanBone.Spine] = E(-6f * hop);
        pose[HumanBone.Head] = E(-12f, 0, 6f * s);
        pose.HipsOffset = new Vector3(0, 0.16f * hop, 0);
    }

    private static void SampleWave(float p, HumanPose pose)
    {
        // Has to come first: it fills in the whole idle pose, and the lines below replace the
        // right arm and head.
        SampleIdle(p, pose);
        var s = Wave(p, 2f);
        pose[HumanBone.UpperArmR] = E(-25f, 0, 140f);
        // The forearm swings between 0 and 50 degrees, twice per loop.
        pose[HumanBone.LowerArmR] = E(0, 0, 25f + 25f * s);
        pose[HumanBone.Head] = E(-4f, 0, -5f);
    }
}
