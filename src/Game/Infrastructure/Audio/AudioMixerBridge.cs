using Vantrel.Engine.Audio;
using Vantrel.Game.Data;

namespace Vantrel.Game.Infrastructure.Audio;

/// <summary>
/// Joins the mixer groups named by the sound records to the engine's mixer: master, music, effects and the
/// catching group, with the master volume exposed as "MasterVolume", so a mute reaches the output at once.
/// </summary>
public static class AudioMixerBridge
{
    public const string MASTER = AudioMixer.MASTER;
    public const string MUSIC = "Music";
    public const string EFFECTS = "Sfx";
    public const string CATCHING = "Catching";

    /// <summary>Makes the game's groups in the mixer and binds every group the record names; returns the record.</summary>
    public static AudioMixerData Bind(AudioMixerData data, AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.Group(MUSIC);
        mixer.Group(EFFECTS);
        mixer.Group(CATCHING);
        mixer.ExposeVolume(AudioMixerData.VOLUME, mixer.Master);
        BindGroup(data.MasterGroup, mixer);
        BindGroup(data.SfxGroup, mixer);
        BindGroup(data.CatchingMixerGroup, mixer);
        return data;
    }

    private static void BindGroup(IAudioMixerGroup? group, AudioMixer mixer)
    {
        if (group is not MixerGroupRef named || named.IsBound)
            return;
        // A name the game does not make itself still gets a group of its own under the master.
        named.Bind(new EngineMixerGroup(mixer, mixer.Group(named.Name)));
    }

    /// <summary>The engine group a record's group plays into, or null when it is not bound to one.</summary>
    public static AudioMixerGroup? OutputOf(IAudioMixerGroup? group) => group switch
    {
        EngineMixerGroup engine => engine.Group,
        MixerGroupRef { Target: EngineMixerGroup engine } => engine.Group,
        _ => null,
    };
}

/// <summary>One engine mixer group seen as a record's group: parameters go to the group's mixer.</summary>
public sealed class EngineMixerGroup(AudioMixer mixer, AudioMixerGroup group) : IAudioMixerGroup
{
    public AudioMixer Mixer { get; } = mixer;

    public AudioMixerGroup Group { get; } = group;

    public void SetMixerFloat(string parameterName, float value) => Mixer.SetFloat(parameterName, value);

    public override string ToString() => Group.ToString();
}
