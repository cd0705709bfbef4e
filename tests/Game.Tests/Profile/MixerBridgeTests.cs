/*
 * Checks that the game's mixer record drives a real engine mixer once AudioMixerBridge.Bind has
 * joined them. Bind returns the record, which then serves as the profile's MixerData, so a stored
 * music switch reaches the engine's master group when a profile loads. The tests change the record
 * through ToggleMute and read the result from the engine side, as volumes, gains and group
 * parents. They also cover a mute made before Bind.
 */
using Vantrel.Engine.Audio;
using Vantrel.Game.Data;
using Vantrel.Game.Infrastructure.Audio;

namespace Vantrel.Game.Tests.Profile;

public class MixerBridgeTests
{
    /// <summary>
    /// Builds a new record per call, so a mute left in one record can't leak into the next binding.
    /// </summary>
    private static AudioMixerData Record() =>
        new(new MixerGroupRef("Master"), new MixerGroupRef("Catching"), new MixerGroupRef("Sfx"), masterVolume: -0.17f);

    [Fact]
    public void Music_stored_off_mutes_the_master_group_after_a_restart_and_switching_on_reaches_it_at_once()
    {
        var world = new ProfileWorld { MixerData = AudioMixerBridge.Bind(Record(), new AudioMixer()) };
        var first = world.Create();
        first.PlayerProgress.SetMusic(false);
        first.Dispose();

        // A new start: a new engine mixer, the record read again, the stored switch applied at load.
        var mixer = new AudioMixer();
        var data = AudioMixerBridge.Bind(Record(), mixer);
        // The same world keeps its store, so the second profile finds the music switch saved by
        // the first.
        world.MixerData = data;
        world.Create();

        Assert.Equal(AudioMixerData.MUTE_VOLUME, mixer.Master.VolumeDb);
        Assert.Equal(0f, mixer.Group(AudioMixerBridge.MUSIC).EffectiveGain);
        data.ToggleMute(true);
        Assert.Equal(-0.17f, mixer.Master.VolumeDb);
        Assert.True(mixer.TryGetFloat(AudioMixerData.VOLUME, out var volume) && volume == -0.17f);
    }

    [Fact]
    public void The_catching_group_of_the_record_is_an_engine_group_under_the_master()
    {
        var mixer = new AudioMixer();
        var data = AudioMixerBridge.Bind(Record(), mixer);

        var catching = AudioMixerBridge.OutputOf(data.CatchingMixerGroup);
        Assert.NotNull(catching);
        Assert.Same(mixer.FindGroup(AudioMixerBridge.CATCHING), catching);
        Assert.Same(mixer.Master, catching!.Parent);
        Assert.Same(mixer.FindGroup(AudioMixerBridge.EFFECTS), AudioMixerBridge.OutputOf(data.SfxGroup));
        data.ToggleMute(false);
        // The mute sets the master's volume, yet the child group's effective gain drops to 0
        // because it is computed through its parent.
        Assert.Equal(0f, catching.EffectiveGain);
    }

    [Fact]
    public void A_mute_applied_before_binding_is_kept_and_an_unknown_parameter_changes_nothing()
    {
        var data = Record();
        data.ToggleMute(false);
        var mixer = new AudioMixer();

        AudioMixerBridge.Bind(data, mixer);

        Assert.Equal(AudioMixerData.MUTE_VOLUME, mixer.Master.VolumeDb);
        Assert.False(mixer.SetFloat("NoSuchVolume", 3f));
        Assert.Equal(AudioMixerData.MUTE_VOLUME, mixer.Master.VolumeDb);
    }
}
