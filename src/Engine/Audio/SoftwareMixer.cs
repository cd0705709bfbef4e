namespace Vantrel.Engine.Audio;

/// <summary>One sound being played by the mixer.</summary>
public sealed class Voice
{
    internal Voice(AudioClip clip)
    {
        Clip = clip;
    }

    public AudioClip Clip { get; }

    internal double Position;
    internal float AppliedLeft = -1f;
    internal float AppliedRight;
    internal float Gain;
    internal float Pitch = 1f;
    internal float Pan;
    internal bool Loop;
    internal bool Paused;
    private volatile bool _finished;

    /// <summary>True once the voice reached its end or was stopped.</summary>
    public bool Finished
    {
        get => _finished;
        internal set => _finished = value;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time => (float)(Position / Clip.SampleRate);
}

/// <summary>
/// Mixes voices into one stereo float stream: per voice a gain, a pitch (resampled), a pan and a loop
/// flag. Safe to drive from an audio thread while the main loop changes voices; without a device the
/// main loop just moves the voices on in real time so that "playing" ends when it should.
/// </summary>
public sealed class SoftwareMixer
{
    private readonly object _gate = new();
    private readonly List<Voice> _voices = new();

    public SoftwareMixer(int sampleRate = 48000)
    {
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public int VoiceCount
    {
        get
        {
            lock (_gate)
                return _voices.Count;
        }
    }

    public Voice Play(AudioClip clip, float gain, float pitch = 1f, float pan = 0f, bool loop = false)
    {
        var voice = new Voice(clip);
        lock (_gate)
        {
            Set(voice, gain, pitch, pan, loop);
            _voices.Add(voice);
        }

        return voice;
    }

    public void Update(Voice voice, float gain, float pitch, float pan, bool loop)
    {
        lock (_gate)
            Set(voice, gain, pitch, pan, loop);
    }

    private static void Set(Voice voice, float gain, float pitch, float pan, bool loop)
    {
        voice.Gain = float.IsFinite(gain) ? MathF.Max(0f, gain) : 0f;
        voice.Pitch = float.IsFinite(pitch) ? Math.Clamp(pitch, 0f, 4f) : 1f;
        voice.Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        voice.Loop = loop;
    }

    public void SetPaused(Voice voice, bool paused)
    {
        lock (_gate)
            voice.Paused = paused;
    }

    public void Stop(Voice voice)
    {
        lock (_gate)
        {
            voice.Finished = true;
            _voices.Remove(voice);
        }
    }

    public void StopAll()
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
                voice.Finished = true;
            _voices.Clear();
        }
    }

    /// <summary>Adds every voice into an interleaved stereo buffer, which it clears first.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        lock (_gate)
        {
            for (var v = _voices.Count - 1; v >= 0; v--)
            {
                var voice = _voices[v];
                if (!voice.Paused)
                    MixVoice(voice, stereo, frames);
                if (voice.Finished)
                    _voices.RemoveAt(v);
            }
        }

        for (var i = 0; i < stereo.Length; i++)
            stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private void MixVoice(Voice voice, Span<float> output, int frames)
    {
        var clip = voice.Clip;
        var data = clip.Samples;
        var channels = clip.Channels;
        var length = clip.Frames;
        if (length == 0)
        {
            voice.Finished = true;
            return;
        }

        var step = clip.SampleRate / (double)SampleRate * voice.Pitch;
        var targetLeft = voice.Gain * MathF.Min(1f, 1f - voice.Pan);
        var targetRight = voice.Gain * MathF.Min(1f, 1f + voice.Pan);
        if (voice.AppliedLeft < 0f)
        {
            voice.AppliedLeft = targetLeft;
            voice.AppliedRight = targetRight;
        }

        // Gains glide across the buffer so volume and pan changes do not click.
        var left = voice.AppliedLeft;
        var right = voice.AppliedRight;
        var dl = (targetLeft - left) / frames;
        var dr = (targetRight - right) / frames;
        var pos = voice.Position;
        for (var i = 0; i < frames; i++)
        {
            if (step <= 0.0)
                break;
            var index = (int)pos;
            var frac = (float)(pos - index);
            var next = index + 1;
            if (next >= length)
                next = voice.Loop ? 0 : index;
            float l, r;
            if (channels == 1)
            {
                l = r = data[index] + (data[next] - data[index]) * frac;
            }
            else
            {
                l = data[index * 2] + (data[next * 2] - data[index * 2]) * frac;
                r = data[index * 2 + 1] + (data[next * 2 + 1] - data[index * 2 + 1]) * frac;
            }

            left += dl;
            right += dr;
            output[i * 2] += l * left;
            output[i * 2 + 1] += r * right;
            pos += step;
            if (pos >= length)
            {
                if (!voice.Loop)
                {
                    voice.Finished = true;
                    break;
                }

                pos %= length;
            }
        }

        voice.Position = pos;
        voice.AppliedLeft = targetLeft;
        voice.AppliedRight = targetRight;
    }

    /// <summary>Moves every voice on by <paramref name="seconds"/> without making sound (no device).</summary>
    public void Advance(double seconds)
    {
        if (seconds <= 0)
            return;
        lock (_gate)
        {
            for (var v = _voices.Count - 1; v >= 0; v--)
            {
                var voice = _voices[v];
                if (voice.Paused)
                    continue;
                var length = voice.Clip.Frames;
                voice.Position += seconds * voice.Clip.SampleRate * voice.Pitch;
                if (voice.Position >= length)
                {
                    if (voice.Loop && length > 0)
                    {
                        voice.Position %= length;
                    }
                    else
                    {
                        voice.Finished = true;
                        _voices.RemoveAt(v);
                    }
                }
            }
        }
    }
}

/// <summary>Where the mixed sound goes: a sound card, or nowhere.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when no device could be opened; everything still runs, silently.</summary>
    bool IsAvailable { get; }

    int SampleRate { get; }

    void Start(SoftwareMixer mixer);
}

/// <summary>No device: nothing is heard and voices advance with the clock.</summary>
public sealed class NullAudioOutput(int sampleRate = 48000) : IAudioOutput
{
    public bool IsAvailable => false;

    public int SampleRate { get; } = sampleRate;

    public void Start(SoftwareMixer mixer)
    {
    }

    public void Dispose()
    {
    }
}
