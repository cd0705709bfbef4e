namespace Vantrel.Engine.Animation;

/// <summary>A motion sampled at any time into a <see cref="HumanPose"/>.</summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = MathF.Max(0.01f, length);
        IsLooping = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle (looping) or of the whole motion.</summary>
    public float Length { get; }

    public bool IsLooping { get; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds (wrapped for loops, held at the end otherwise).</summary>
    public void Sample(float time, HumanPose pose)
    {
        var t = IsLooping ? Mathf.Repeat(time, Length) : Mathf.Clamp(time, 0f, Length);
        pose.Reset();
        SampleAt(t / Length, pose);
    }

    /// <summary>Writes the pose at a phase 0..1 of the clip onto a reset pose.</summary>
    protected abstract void SampleAt(float phase, HumanPose pose);

    public override string ToString() => $"Clip {Name}";
}

/// <summary>A clip from a function of its phase.</summary>
public sealed class ProceduralClip(string name, float length, bool loop, Action<float, HumanPose> sample) : AnimationClip(name, length, loop)
{
    protected override void SampleAt(float phase, HumanPose pose) => sample(phase, pose);
}
