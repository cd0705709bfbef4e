/*
 * Checks audio at three levels: AudioSource components driven by a headless host without an output
 * device, the gain arithmetic of groups, distance and pan, and SoftwareMixer writing samples into
 * a buffer. Source tests start playback, run simulated time, then read the state. Mixer tests use
 * constant or ramp clips so that output samples can be worked out by hand. WAV reading is checked
 * both against the engine's own writer and against files that MakeWav builds byte by byte.
 */
using System.Buffers.Binary;
using System.Numerics;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// Frames of 0.05 s set the resolution of the timing tests, so their checks stay at least about
    /// one frame away from the moment a clip ends.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A constant level instead of a wave makes each mixed sample predictable. At 8000 Hz, 0.05 s
    /// is 400 frames.
    /// </summary>
    private static AudioClip Tone(float seconds, float level = 0.5f) => AudioClip.Synthesize("tone", seconds, _ => level, 8000);

    private AudioSource Source(AudioClip clip)
    {
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    [Fact]
    public void Without_a_device_sources_play_silently_for_as_long_as_their_clip()
    {
        var system = AudioSystem.Of(_host.Runtime);
        var source = Source(Tone(0.5f));

        source.Play();
        // With no device to consume samples, the playing position has to advance with frame time.
        // A 0.5 s clip is therefore still playing after 0.4 s and finished after 0.6 s.
        Assert.False(system.HasDevice);
        Assert.True(source.IsPlaying);
        _host.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.3f, 0.45f);
        _host.RunSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pitch_loops_and_stop_shape_how_long_a_source_plays()
    {
        // Pitch 2 halves the playing time of a 0.5 s clip to 0.25 s, so it is over by 0.3 s. The
        // 0.2 s clip would be over too if it did not loop.
        var fast = Source(Tone(0.5f));
        fast.Pitch = 2f;
        var looping = Source(Tone(0.2f));
        looping.Loop = true;

        fast.Play();
        looping.Play();
        _host.RunSeconds(0.3f);

        Assert.False(fast.IsPlaying);
        Assert.True(looping.IsPlaying);
        looping.Stop();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_source_without_making_it_playing()
    {
        var system = AudioSystem.Of(_host.Runtime);
        var source = Source(Tone(1f));

        source.PlayOneShot(Tone(0.3f), 0.5f);
        // A one-shot at zero volume still occupies a voice until its time is up, so two voices are
        // counted below.
        source.PlayOneShot(Tone(0.3f), 0f);

        // IsPlaying reflects the source's own clip, which was never started, and not the one-shots
        // layered over it.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, system.Voices.VoiceCount);
        _host.RunSeconds(0.4f);
        Assert.Equal(0, system.Voices.VoiceCount);
    }

    [Fact]
    public void A_one_shot_given_its_own_pitch_keeps_it_when_the_source_pitch_changes()
    {
        var source = Source(Tone(1f));

        // The third argument fixes this one-shot's pitch at 2. The next call leaves it out, so
        // that one follows the source's pitch and drops to 0.5 with it.
        source.PlayOneShot(Tone(0.5f), 1f, 2f);
        source.PlayOneShot(Tone(0.5f), 1f);
        source.Pitch = 0.5f;
        _host.RunFrames(1);

        Assert.Equal(new[] { 2f, 0.5f }, source.PlayingOneShots.Select(s => s.Pitch));
        // At pitch 2 the 0.5 s clip lasts about 0.25 s and has gone by now. At pitch 0.5 the other
        // needs about 1 s and remains.
        _host.RunSeconds(0.3f);
        Assert.Equal(new[] { 0.5f }, source.PlayingOneShots.Select(s => s.Pitch));
    }

    [Fact]
    public void A_disabled_source_stops_and_cannot_start()
    {
        var source = Source(Tone(1f));
        source.Play();

        // Disabling stops playback at once, with no frame in between. Play on a disabled source is
        // then ignored rather than throwing.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Gain is 10^(dB/20), so -6.0206 dB gives 0.5, -20 dB gives 0.1 and +6.0206 dB doubles. At -80
    /// dB the formula gives 0.0001, which is 0 to the three decimals compared. Mute gives 0
    /// whatever the volume.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 1f)]
    [InlineData(-6.0206f, false, 0.5f)]
    [InlineData(-20f, false, 0.1f)]
    [InlineData(6.0206f, false, 2f)]
    [InlineData(-80f, false, 0f)]
    [InlineData(-200f, false, 0f)]
    [InlineData(0f, true, 0f)]
    public void Group_volumes_in_decibels_and_mutes_multiply_down_the_chain(float db, bool mute, float gain)
    {
        var mixer = new AudioMixer();
        var sounds = mixer.Group("Sounds");
        var catching = mixer.Group("CatchingMixerGroup", sounds);
        sounds.VolumeDb = db;
        sounds.Mute = mute;
        catching.VolumeDb = -6.0206f;

        Assert.Equal(gain, sounds.EffectiveGain, 3);
        // A child group multiplies its own gain by that of its parent: with the parent at 0.5,
        // this group ends at 0.25.
        Assert.Equal(gain * 0.5f, catching.EffectiveGain, 3);
        Assert.Same(catching, mixer.FindGroup("CatchingMixerGroup"));
    }

    [Fact]
    public void The_gain_of_a_source_takes_its_volume_group_and_the_master_volume()
    {
        var system = AudioSystem.Of(_host.Runtime);
        var group = system.Mixer.Group("Music");
        group.VolumeDb = -6.0206f;
        var source = Source(Tone(2f));
        source.Volume = 0.8f;
        source.OutputGroup = group;
        source.Play();

        AudioListener.Volume = 0.5f;
        _host.RunFrames(1);

        // Source volume 0.8, group gain 0.5 and master volume 0.5 multiply to 0.2.
        Assert.Equal(0.8f * 0.5f * 0.5f, source.EffectiveGain, 3);
        AudioListener.Volume = 0f;
        _host.RunFrames(1);
        Assert.Equal(0f, source.EffectiveGain);
        // Silence from the master volume does not stop the source, which keeps its place and can
        // be heard again later.
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// The expected values fit min/d × (max − d)/(max − min) between the two distances. At 10 with
    /// limits 5 and 50 that is 0.5 × 40/45 = 0.4444. Nearer than the minimum the gain stays 1, and
    /// beyond the maximum it stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 0.4444f)]
    [InlineData(25f, 0.1111f)]
    [InlineData(50f, 0f)]
    [InlineData(80f, 0f)]
    public void Positional_sound_falls_from_the_minimum_to_nothing_at_the_maximum_distance(float distance, float expected)
    {
        Assert.Equal(expected, AudioSource.Attenuation(distance, 5f, 50f), 3);
    }

    [Fact]
    public void A_positional_source_is_quieter_far_away_and_panned_to_its_side()
    {
        var listener = new SceneObject("Ears").AddComponent<AudioListener>();
        // Turned 90 degrees about Y, the listener has the -Z direction on its right. The speaker
        // 10 units that way is therefore panned fully to +1.
        listener.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var source = Source(Tone(2f));
        source.SpatialBlend = 1f;
        source.MinDistance = 5f;
        source.MaxDistance = 50f;
        source.Transform.Position = new Vector3(0, 0, -10);
        source.Play();

        _host.RunFrames(1);

        Assert.Equal(0.4444f, source.EffectiveGain, 3);
        Assert.Equal(1f, source.EffectivePan, 3);
        // A half blend lies midway between flat and positional sound: gain (1 + 0.4444)/2 =
        // 0.7222, and pan halfway between 0 and 1.
        source.SpatialBlend = 0.5f;
        _host.RunFrames(1);
        Assert.Equal((1f + 0.4444f) / 2f, source.EffectiveGain, 3);
        Assert.Equal(0.5f, source.EffectivePan, 3);
    }

    [Fact]
    public void The_mixer_adds_voices_by_gain_and_pan_and_ends_them_on_time()
    {
        var mixer = new SoftwareMixer(8000);
        // The buffer is interleaved stereo, left at even and right at odd indexes. It holds 400
        // frames, exactly the length of the 0.05 s clip.
        var buffer = new float[2 * 400];
        var loud = mixer.Play(Tone(0.05f, 0.5f), gain: 0.5f);
        var right = mixer.Play(Tone(1f, 0.2f), gain: 1f, pan: 1f);

        mixer.Mix(buffer);

        // The centred voice puts 0.5 × 0.5 = 0.25 on both sides at full gain. The voice panned to
        // 1 adds its 0.2 on the right alone, giving 0.45.
        Assert.Equal(0.25f, buffer[0], 4);
        Assert.Equal(0.45f, buffer[1], 4);
        Assert.True(loud.Finished);
        mixer.Mix(buffer);
        // Index 700 is the left sample of frame 350 and held 0.25 after the first call. Reading 0
        // now shows that Mix replaces the buffer's contents instead of adding to them.
        Assert.Equal(0.0f, buffer[700], 4);
        Assert.Equal(0.2f, buffer[701], 4);
        Assert.Equal(1, mixer.VoiceCount);
        Assert.False(right.Finished);
    }

    [Fact]
    public void Pitch_resamples_and_loops_wrap()
    {
        var mixer = new SoftwareMixer(8000);
        // Sample i has the value i/100, so an output value tells which source sample was read.
        var ramp = new AudioClip("ramp", 8000, 1, Enumerable.Range(0, 100).Select(i => i / 100f).ToArray());
        var voice = mixer.Play(ramp, 1f, pitch: 2f, loop: true);
        var buffer = new float[2 * 60];

        mixer.Mix(buffer);

        // At pitch 2, output frame n reads sample 2n. Index 2 is frame 1 and reads sample 2, and
        // index 20 is frame 10 and reads sample 20. The last frame, 59, reaches position 118,
        // which wraps past 100 to sample 18.
        Assert.Equal(0.02f, buffer[2], 4);
        Assert.Equal(0.2f, buffer[20], 4);
        Assert.Equal(0.18f, buffer[2 * 60 - 2], 4);
        Assert.False(voice.Finished);
    }

    /// <summary>
    /// The second number is bits per sample, except that 0 asks MakeWav for 32-bit floating point.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(1, 16)]
    [InlineData(2, 16)]
    [InlineData(1, 24)]
    [InlineData(2, 32)]
    [InlineData(1, 0)]
    public void Wav_files_of_every_common_format_read_back(int channels, int bits)
    {
        // Six samples divide evenly into mono or stereo frames, and -1 covers the lowest value of
        // the integer formats.
        var samples = new[] { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f };
        var bytes = MakeWav(channels, bits, 22050, samples);

        var clip = AudioClip.FromWav("test", bytes);

        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(samples.Length / channels, clip.Frames);
        // Eight-bit samples are compared to one decimal because their steps are 1/128. The finer
        // formats are compared to three.
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], clip.Samples[i], bits == 8 ? 1 : 3);
    }

    [Fact]
    public void Our_own_wav_writer_round_trips_and_rubbish_is_refused()
    {
        var clip = AudioClip.Synthesize("beep", 0.05f, t => MathF.Sin(t * 880f * MathF.Tau) * 0.8f, 22050);

        var back = AudioClip.FromWav("beep", WavFile.Write(clip));

        Assert.Equal(clip.Frames, back.Frames);
        Assert.Equal(clip.Samples[37], back.Samples[37], 3);
        // The first input has the right outer tags but no usable chunks, and the second is too
        // short for a header. Both must end in InvalidDataException, not in an indexing error.
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", "RIFF....WAVEjunk"u8));
        Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void Wav_clips_load_through_the_catalogue()
    {
        using var content = new ScratchFolder();
        File.WriteAllBytes(content.File("pop.wav"), WavFile.Write(Tone(0.1f)));
        content.Write(AssetCatalogue.FILE_NAME, """{ "assets": [ { "guid": "a0", "type": "audio", "path": "pop.wav" } ] }""");
        var assets = AssetSystem.ForFolder(_host.Runtime, content.Path);

        var handle = assets.LoadAssetAsync<AudioClip>(new AssetReference("a0"));
        _host.RunFrames(1);

        Assert.Equal(800, handle.Result!.Frames);
        // The loaded clip takes its name from the file without its extension. The name "tone"
        // given at synthesis does not survive the WAV file.
        Assert.Equal("pop", handle.Result.Name);
    }

    /// <summary>
    /// Builds a WAV file without using WavFile, so a mistake shared by the engine's reader and
    /// writer would still show. Samples are expected interleaved and within -1 to 1.
    /// </summary>
    private static byte[] MakeWav(int channels, int bits, int rate, float[] samples)
    {
        var isFloat = bits == 0;
        var width = isFloat ? 4 : bits / 8;
        var data = new byte[samples.Length * width];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.AsSpan(i * width);
            var v = samples[i];
            switch (isFloat ? 0 : bits)
            {
                case 0:
                    BinaryPrimitives.WriteSingleLittleEndian(s, v);
                    break;
                case 8:
                    // Eight-bit WAV samples are unsigned with silence at 128, so -1 becomes 0 and
                    // 0.5 becomes 192.
                    s[0] = (byte)Math.Clamp(v * 128f + 128f, 0, 255);
                    break;
                case 16:
                    // Full scale is lopsided: 1.0 would become 32768, one more than a short can
                    // hold, so the clamp prevents it from wrapping to a negative value.
                    BinaryPrimitives.WriteInt16LittleEndian(s, (short)Math.Clamp(v * 32768f, -32768, 32767));
                    break;
                case 24:
                    var i24 = (int)Math.Clamp(v * 8388608f, -8388608, 8388607);
                    // The value is written in three bytes, lowest first. A sample of 0.5 is
                    // 0x400000 and becomes 00 00 40.
                    s[0] = (byte)i24;
                    s[1] = (byte)(i24 >> 8);
                    s[2] = (byte)(i24 >> 16);
                    break;
                default:
                    // The double constant keeps the arithmetic and the upper limit exact. As a
                    // float, int.MaxValue would round up to 2147483648 and no longer fit in an
                    // int.
                    BinaryPrimitives.WriteInt32LittleEndian(s, (int)Math.Clamp(v * 2147483648.0, int.MinValue, int.MaxValue));
                    break;
            }
        }

        // 44 bytes is the usual header, and the extra 10 are a LIST chunk placed before "fmt ". A
        // reader that assumes fixed offsets instead of walking the chunks would fail on it.
        var wav = new byte[44 + data.Length + 10];
        var w = wav.AsSpan();
        "RIFF"u8.CopyTo(w);
        // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], wav.Length - 8);
        "WAVE"u8.CopyTo(w[8..]);
        "LIST"u8.CopyTo(w[12..]);
        // The payload is 2 zero bytes. Being even it needs no padding, so the next chunk starts at
        // 12 + 8 + 2 = 22.
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 2);
        "fmt "u8.CopyTo(w[22..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[26..], 16);
        // Format code 3 marks floating-point samples and 1 marks integer PCM.
        BinaryPrimitives.WriteUInt16LittleEndian(w[30..], (ushort)(isFloat ? 3 : 1));
        BinaryPrimitives.WriteUInt16LittleEndian(w[32..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[34..], rate);
        // Bytes per second, followed by bytes per frame: 16-bit stereo at 22050 Hz gives 88200 and
        // 4.
        BinaryPrimitives.WriteInt32LittleEndian(w[38..], rate * channels * width);
        BinaryPrimitives.WriteUInt16LittleEndian(w[42..], (ushort)(channels * width));
        BinaryPrimitives.WriteUInt16LittleEndian(w[44..], (ushort)(isFloat ? 32 : bits));
        "data"u8.CopyTo(w[46..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[50..], data.Length);
        data.CopyTo(w[54..]);
        return wav;
    }
}
