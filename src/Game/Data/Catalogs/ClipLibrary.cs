using Vantrel.Engine;
using Vantrel.Engine.Audio;

namespace Vantrel.Game.Data.Catalogs;

/// <summary>Synthesises the clips of the clip catalogue on first use and keeps them.</summary>
public sealed class SynthesizedClips : IClipLibrary
{
    public const int SAMPLE_RATE = 22050;

    private readonly Dictionary<string, ClipRecipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    public SynthesizedClips(ClipCatalog catalog)
    {
        foreach (var recipe in catalog.Clips)
            _recipes.TryAdd(recipe.Id, recipe);
    }

    public AudioClip? Find(ClipRef clip)
    {
        if (!clip.IsSet)
            return null;
        if (_clips.TryGetValue(clip.Name, out var made))
            return made;
        if (!_recipes.TryGetValue(clip.Name, out var recipe))
            return null;
        made = Synthesize(recipe);
        _clips[clip.Name] = made;
        return made;
    }

    public static AudioClip Synthesize(ClipRecipe recipe)
    {
        var duration = MathF.Max(0.01f, recipe.Duration);
        var samples = new float[(int)(duration * SAMPLE_RATE)];
        var notes = recipe.Notes;
        var phase = 0.0;
        var noise = new Random(recipe.Id.GetHashCode(StringComparison.Ordinal));
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SAMPLE_RATE;
            var u = t / duration;
            float frequency;
            if (notes.Count > 0)
            {
                var note = notes[Math.Min(notes.Count - 1, (int)(u * notes.Count))];
                frequency = recipe.StartFrequency * MathF.Pow(2f, note / 12f);
            }
            else
            {
                frequency = Mathf.LerpUnclamped(recipe.StartFrequency, recipe.EndFrequency, u);
            }

            if (recipe.Vibrato > 0f)
                frequency *= MathF.Pow(2f, recipe.Vibrato * MathF.Sin(2f * MathF.PI * 6f * t) / 12f);
            phase += frequency / SAMPLE_RATE;
            var cycle = (float)(phase - Math.Floor(phase));
            var wave = recipe.Wave switch
            {
                Waveform.Square => cycle < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * cycle - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(cycle - 0.5f),
                Waveform.Noise => (float)(noise.NextDouble() * 2 - 1),
                _ => MathF.Sin(2f * MathF.PI * cycle),
            };
            var value = Mathf.LerpUnclamped(wave, (float)(noise.NextDouble() * 2 - 1), Mathf.Clamp01(recipe.Noise));
            var envelope = 1f;
            if (recipe.Attack > 0f && t < recipe.Attack)
                envelope = t / recipe.Attack;
            if (recipe.Release > 0f && duration - t < recipe.Release)
                envelope = MathF.Min(envelope, (duration - t) / recipe.Release);
            samples[i] = Math.Clamp(value * envelope * recipe.Volume * 0.6f, -1f, 1f);
        }

        return new AudioClip(recipe.Id, SAMPLE_RATE, 1, samples);
    }
}
