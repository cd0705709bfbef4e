using System.Numerics;

namespace Vantrel.Engine.Audio;

/// <summary>
/// Plays clips from its object: in 2D (spatial blend 0) at its volume, or in 3D (spatial blend 1)
/// quieter with distance from the listener between the minimum and maximum distance, and panned
/// to the side it is on. One-shots play over the main clip at a volume scale.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(Voice Voice, float Scale, float? Pitch)> _oneShots = new();
    private Voice? _voice;
    private bool _paused;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    /// <summary>0 plays the same everywhere; 1 is fully positional.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public bool Mute { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>The mixer group it plays into; the master group when none.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => _voice is { Finished: false } && !_paused;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => _voice?.Time ?? 0f;

    /// <summary>How loud the last update made the main clip (after groups, listener and distance).</summary>
    public float EffectiveGain { get; private set; }

    /// <summary>-1 left to 1 right, from the last update.</summary>
    public float EffectivePan { get; private set; }

    private AudioSystem System => AudioSystem.Of(SceneObject.Runtime);

    /// <summary>The share of volume left at a distance: 1 within the minimum, 0 from the maximum on, an inverse-distance fall between.</summary>
    public static float Attenuation(float distance, float min, float max)
    {
        min = MathF.Max(0.01f, min);
        if (distance <= min)
            return 1f;
        if (max <= min || distance >= max)
            return 0f;
        var atMax = min / max;
        return (min / distance - atMax) / (1f - atMax);
    }

    public void Play()
    {
        StopMain();
        _paused = false;
        if (Clip is null || !IsActiveAndEnabled)
            return;
        var (gain, pan) = Mix(1f);
        _voice = System.Voices.Play(Clip, gain, Pitch, pan, Loop);
        System.Track(this);
    }

    public void Stop()
    {
        StopMain();
        foreach (var (voice, _, _) in _oneShots)
            System.Voices.Stop(voice);
        _oneShots.Clear();
    }

    private void StopMain()
    {
        if (_voice is not null)
            System.Voices.Stop(_voice);
        _voice = null;
    }

    public void Pause()
    {
        if (_voice is null)
            return;
        _paused = true;
        System.Voices.SetPaused(_voice, true);
    }

    public void UnPause()
    {
        if (_voice is null)
            return;
        _paused = false;
        System.Voices.SetPaused(_voice, false);
    }

    /// <summary>Plays a clip once over whatever plays, at this source's settings times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => PlayOneShot(clip, volumeScale, null);

    /// <summary>Plays a clip once at its own pitch, which later changes of <see cref="Pitch"/> leave alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale, float pitch) => PlayOneShot(clip, volumeScale, (float?)pitch);

    private void PlayOneShot(AudioClip clip, float volumeScale, float? pitch)
    {
        if (clip is null || !IsActiveAndEnabled)
            return;
        var (gain, pan) = Mix(volumeScale);
        _oneShots.Add((System.Voices.Play(clip, gain, pitch ?? Pitch, pan, loop: false), volumeScale, pitch));
        System.Track(this);
    }

    /// <summary>The one-shots still sounding, with the pitch each plays at.</summary>
    public IEnumerable<(AudioClip Clip, float Pitch)> PlayingOneShots =>
        _oneShots.Where(s => !s.Voice.Finished).Select(s => (s.Voice.Clip, s.Pitch ?? Pitch));

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Brings the voices up to date with the source, the listener and the mixer; false when nothing plays any more.</summary>
    internal bool Sync()
    {
        if (_voice is { Finished: true })
            _voice = null;
        _oneShots.RemoveAll(s => s.Voice.Finished);
        if (_voice is null && _oneShots.Count == 0)
            return false;
        if (_voice is not null)
        {
            var (gain, pan) = Mix(1f);
            EffectiveGain = gain;
            EffectivePan = pan;
            System.Voices.Update(_voice, gain, Pitch, pan, Loop);
        }

        foreach (var (voice, scale, pitch) in _oneShots)
        {
            var (gain, pan) = Mix(scale);
            System.Voices.Update(voice, gain, pitch ?? Pitch, pan, false);
        }

        return true;
    }

    private (float Gain, float Pan) Mix(float scale)
    {
        var system = System;
        var gain = Mute ? 0f : MathF.Max(0f, Volume) * scale * (OutputGroup ?? system.Mixer.Master).EffectiveGain * system.MasterVolume;
        var blend = Mathf.Clamp01(SpatialBlend);
        if (blend <= 0f)
            return (gain, 0f);
        var (position, right) = system.ListenerPose();
        var offset = Transform.Position - position;
        var distance = offset.Length();
        gain *= Mathf.Lerp(1f, Attenuation(distance, MinDistance, MaxDistance), blend);
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, right) * blend : 0f;
        return (gain, pan);
    }
}

/// <summary>The ears of the scene; with none, the main camera listens.</summary>
public sealed class AudioListener : Component
{
    /// <summary>The master volume of the current runtime's sound (0..1).</summary>
    public static float Volume
    {
        get => AudioSystem.Of(Runtime.Current).MasterVolume;
        set => AudioSystem.Of(Runtime.Current).MasterVolume = value;
    }

    protected override void OnEnable() => SceneObject.Runtime.Services.ActiveSet<AudioListener>().Add(this);

    protected override void OnDisable() => SceneObject.Runtime.Services.ActiveSet<AudioListener>().Remove(this);
}
