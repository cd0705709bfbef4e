using System.Numerics;
using Vantrel.Engine.Models;

namespace Vantrel.Engine.Animation;

/// <summary>
/// A humanoid pose: per bone a rotation applied on top of the rest pose, plus how far the hips move
/// from their rest place.
/// </summary>
public sealed class HumanPose
{
    public readonly Quaternion[] Rotations = new Quaternion[HumanBones.COUNT];

    public Vector3 HipsOffset;

    public HumanPose() => Reset();

    public void Reset()
    {
        Array.Fill(Rotations, Quaternion.Identity);
        HipsOffset = Vector3.Zero;
    }

    public Quaternion this[HumanBone bone]
    {
        get => Rotations[(int)bone];
        set => Rotations[(int)bone] = value;
    }

    public void CopyFrom(HumanPose other)
    {
        Array.Copy(other.Rotations, Rotations, Rotations.Length);
        HipsOffset = other.HipsOffset;
    }

    /// <summary>Moves this pose toward another by <paramref name="weight"/>, on all bones or the masked ones.</summary>
    public void BlendToward(HumanPose other, float weight, IReadOnlyList<HumanBone>? mask = null)
    {
        if (weight <= 0f)
            return;
        weight = MathF.Min(weight, 1f);
        if (mask is null)
        {
            for (var i = 0; i < Rotations.Length; i++)
                Rotations[i] = Quaternion.Slerp(Rotations[i], other.Rotations[i], weight);
            HipsOffset = Vector3.Lerp(HipsOffset, other.HipsOffset, weight);
            return;
        }

        for (var m = 0; m < mask.Count; m++)
        {
            var bone = mask[m];
            var i = (int)bone;
            Rotations[i] = Quaternion.Slerp(Rotations[i], other.Rotations[i], weight);
            if (bone == HumanBone.Hips)
                HipsOffset = Vector3.Lerp(HipsOffset, other.HipsOffset, weight);
        }
    }

    /// <summary>Puts the pose onto a rig's bones.</summary>
    public void ApplyTo(Rig rig)
    {
        for (var i = 0; i < HumanBones.COUNT; i++)
        {
            var bone = rig.GetBone((HumanBone)i);
            if (bone is null)
                continue;
            bone.LocalRotation = rig.RestRotation((HumanBone)i) * Rotations[i];
        }

        var hips = rig.GetBone(HumanBone.Hips);
        if (hips is not null)
            hips.LocalPosition = rig.RestPosition(HumanBone.Hips) + HipsOffset;
    }
}
