using Vantrel.Engine.Assets;
using Vantrel.Engine.Audio;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>
/// Makes the sound of a clip recipe: a wave gliding from its start to its end frequency (or its notes one after
/// another), a share of noise tuned to the same frequency, a vibrato, and an envelope; percussive clips (a very short
/// attack) also die away. Square and saw waves are band-limited and softened so they buzz rather than hiss. The same
/// recipe always gives the same samples.
/// </summary>
public static class ClipSynthesizer
{
    public const int SAMPLE_RATE = 22050;

    /// <summary>Where a clip's file lives in the content folder, and its catalogue id: the clip's own name.</summary>
    public static string FileOf(string clip) => $"sounds/{clip}.wav";

    /// <summary>The catalogue reference a record's clip loads through.</summary>
    public static AssetReference<AudioClip> Reference(ClipRef clip) => new(clip.Name);

    public static AudioClip Synthesize(ClipRecipe recipe, int sampleRate = SAMPLE_RATE)
    {
        var count = Math.Max(1, (int)MathF.Round(recipe.Duration * sampleRate));
        var samples = new float[count];
        var noise = new NoiseSource(Seed(recipe.Id));
        var notes = recipe.Notes;
        if (notes.Count > 0)
        {
            // A jingle: each note rings on a little into the next.
            var step = count / notes.Count;
            for (var n = 0; n < notes.Count; n++)
            {
                var start = n * step;
                var length = n == notes.Count - 1 ? count - start : (int)(step * 1.6f);
                var frequency = recipe.StartFrequency * MathF.Pow(2f, notes[n] / 12f);
                var bend = MathF.Pow(recipe.EndFrequency / MathF.Max(1f, recipe.StartFrequency), 1f / notes.Count);
                Voice(recipe, samples, start, Math.Min(length, count - start), frequency, frequency * bend, sampleRate, noise, true);
            }
        }
        else
        {
            Voice(recipe, samples, 0, count, recipe.StartFrequency, recipe.EndFrequency, sampleRate, noise, false);
        }

        Finish(samples, recipe.Volume, sampleRate);
        return new AudioClip(recipe.Id, sampleRate, 1, samples);
    }

    private static void Voice(ClipRecipe recipe, float[] output, int start, int length, float from, float to, int rate,
        NoiseSource noise, bool note)
    {
        var seconds = length / (float)rate;
        var attack = MathF.Max(0.002f, note ? MathF.Min(recipe.Attack, 0.01f) : recipe.Attack);
        var release = MathF.Max(0.01f, note ? seconds * 0.6f : recipe.Release);
        var percussive = note || recipe.Attack <= 0.01f;
        var noiseShare = recipe.Wave == Waveform.Noise ? 1f : Math.Clamp(recipe.Noise, 0f, 1f);
        var tonalNoise = recipe.Wave == Waveform.Noise ? Math.Clamp(1f - recipe.Noise, 0f, 1f) * 0.5f : 0f;
        var phase = 0.0;
        var filter = new BandPass();
        var soften = 0f;
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)rate;
            var progress = t / MathF.Max(seconds, 1e-4f);
            var frequency = from * MathF.Pow(to / MathF.Max(1f, from), progress);
            if (recipe.Vibrato > 0f)
                frequency *= MathF.Pow(2f, recipe.Vibrato * MathF.Sin(MathF.Tau * 5.5f * t) / 12f);
            var increment = frequency / rate;
            phase += increment;
            var p = (float)(phase - Math.Floor(phase));

            var tone = recipe.Wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * p),
                Waveform.Square => Square(p, increment),
                Waveform.Saw => Saw(p, increment),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => MathF.Sin(MathF.Tau * p) * tonalNoise,
            };
            if (recipe.Wave is Waveform.Square or Waveform.Saw)
            {
                // A gentle low pass a few harmonics up keeps the buzz and drops the fizz.
                var cutoff = MathF.Min(7000f, frequency * 6f);
                var k = 1f - MathF.Exp(-MathF.Tau * cutoff / rate);
                soften += (tone - soften) * k;
                tone = soften;
            }

            var sample = tone * (1f - noiseShare);
            if (noiseShare > 0f)
                sample += filter.Next(noise.Next(), MathF.Max(60f, frequency), rate) * noiseShare;

            var envelope = MathF.Min(1f, t / attack);
            var left = seconds - t;
            if (left < release)
                envelope *= MathF.Pow(MathF.Max(0f, left / release), 1.6f);
            if (percussive)
                envelope *= MathF.Exp(-2.2f * progress);
            output[start + i] += sample * envelope;
        }
    }

    private static void Finish(float[] samples, float volume, int rate)
    {
        var peak = 0f;
        var energy = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * 1.4f);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            energy += samples[i] * samples[i];
        }

        // Peaks set the level, but dense waves (square, held notes) sound louder at the same peak: bring them down
        // towards the loudness of sparse ones.
        var density = peak > 1e-6f ? (float)Math.Sqrt(energy / samples.Length) / peak : 0f;
        var gain = peak > 1e-6f ? Math.Clamp(volume, 0f, 1f) * 0.92f / peak * MathF.Min(1f, 0.55f / MathF.Max(density, 1e-3f)) : 0f;
        var fade = Math.Max(1, rate / 500);
        for (var i = 0; i < samples.Length; i++)
        {
            var edge = MathF.Min(1f, MathF.Min(i, samples.Length - 1 - i) / (float)fade);
            samples[i] *= gain * edge;
        }
    }

    private static float Square(float p, float dt) => (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep((p + 0.5f) % 1f, dt);

    private static float Saw(float p, float dt) => 2f * p - 1f - Blep(p, dt);

    /// <summary>The correction that rounds off a wave's jump over one sample, so it does not alias.</summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    private static int Seed(string id)
    {
        var hash = 2166136261u;
        foreach (var c in id)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash & 0x7FFFFFFF);
    }

    /// <summary>White noise from a small fixed generator, so files come out the same on every machine.</summary>
    private sealed class NoiseSource(int seed)
    {
        private uint _state = (uint)seed | 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }

    /// <summary>A state-variable band pass: noise through it whooshes at the given frequency.</summary>
    private sealed class BandPass
    {
        private float _low;
        private float _band;

        public float Next(float input, float frequency, int rate)
        {
            var f = 2f * MathF.Sin(MathF.PI * MathF.Min(frequency, rate / 6f) / rate);
            const float DAMPING = 0.7f;
            var high = input - _low - DAMPING * _band;
            _band += f * high;
            _low += f * _band;
            return _band * 1.6f + _low * 0.4f;
        }
    }
}
