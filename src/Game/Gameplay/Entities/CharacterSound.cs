/*
 * Plays a body's sounds through a single audio source and ends them at once or by fading.
 * PlayRandomSound picks an entry of the wanted type, copies its settings to the source and
 * remembers it, so that a later stop can use that entry's fade times. Every play or stop first
 * kills the running fades, because they write to the same volume and pitch. PlayerCatchingSound
 * builds its sequence of cries on this. The sound table must be given through Init before anything
 * plays, as a type without sounds throws.
 */
using System.Collections;
using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Engine.Container;
using Vantrel.Engine.Tweens;
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;

namespace Vantrel.Game.Gameplay.Entities;

/// <summary>A body's voice: random clips by sound type on one audio source, stopped at once or faded out.</summary>
public interface ISoundControl
{
    AudioSource AudioSource { get; }

    void PlayRandomSound(SoundType type);

    void StopSound();

    void Init(IReadOnlyDictionary<SoundType, AudioClipData[]> sounds);

    void StopSound(float volumeFadeDuration, float pitchFadeDuration);

    void StopSoundWithClipSettingsFade();
}

public class CharacterSound : Component, ISoundControl
{
    public const float DEFAULT_FADE_DURATION = 1f;

    private IReadOnlyDictionary<SoundType, AudioClipData[]> _sounds = new Dictionary<SoundType, AudioClipData[]>();
    private IClipLibrary? _clips;
    /// <summary>
    /// Stays set after a stop; before the first play its data is null.
    /// </summary>
    private (SoundType Type, AudioClipData? Data) _currentData;
    private Tween? _volumeFade;
    private Tween? _pitchFade;
    /// <summary>
    /// Fades of the present stop that have not finished. With 1 second for volume and 2 for pitch
    /// it goes from 2 to 1 after the first second and to 0 after the next, and only then does the
    /// source stop.
    /// </summary>
    private int _fadesRunning;

    public AudioSource AudioSource { get; set; } = null!;

    public (SoundType Type, AudioClipData? Data) CurrentData => _currentData;

    public void Init(IClipLibrary clips) => _clips = clips;

    [NotInjected]
    public void Init(IReadOnlyDictionary<SoundType, AudioClipData[]> sounds) => _sounds = sounds;

    public void PlayRandomSound(SoundType type)
    {
        StopFades();
        if (!_sounds.TryGetValue(type, out var entries) || entries.Length == 0)
            throw new KeyNotFoundException($"{Name} has no sounds of the type {type}.");
        var entry = entries[Rand.Range(0, entries.Length)];
        _currentData = (type, entry);
        var settings = entry.Settings;
        AudioSource.Clip = _clips?.Find(entry.Clip);
        AudioSource.Loop = settings.Loop;
        // Written on each play, which also undoes the zero volume or pitch an earlier fade left
        // behind.
        AudioSource.Volume = settings.Volume;
        AudioSource.Pitch = settings.Pitch;
        AudioSource.MinDistance = settings.MinDistance;
        AudioSource.MaxDistance = settings.MaxDistance;
        AudioSource.Play();
    }

    public void StopSound()
    {
        StopFades();
        AudioSource.Stop();
    }

    /// <summary>Fades volume and pitch to nothing over their durations, together, then stops; both at 0 or less stop at once.</summary>
    public void StopSound(float volumeFadeDuration, float pitchFadeDuration)
    {
        StopFades();
        if (volumeFadeDuration <= 0f && pitchFadeDuration <= 0f)
        {
            AudioSource.Stop();
            return;
        }

        var source = AudioSource;
        // From the source's own values, so a quiet clip does not jump louder before it fades.
        if (volumeFadeDuration > 0f)
            _volumeFade = StartFade(Animate.To(() => source.Volume, v => source.Volume = v, 0f, volumeFadeDuration));
        // A duration of 0 or less leaves that value as it is while the other fades: StopSound(1,
        // 0) lowers only the volume and stops after one second.
        if (pitchFadeDuration > 0f)
            _pitchFade = StartFade(Animate.To(() => source.Pitch, p => source.Pitch = p, 0f, pitchFadeDuration));
    }

    public void StopSoundWithClipSettingsFade()
    {
        var settings = _currentData.Data?.Settings;
        // With nothing played yet, both fades take the default of 1 second. An entry's own 0 is
        // kept, and 0 for both stops at once.
        StopSound(settings?.VolumeFadeOutDuration ?? DEFAULT_FADE_DURATION, settings?.PitchFadeOutDuration ?? DEFAULT_FADE_DURATION);
    }

    private Tween StartFade(Tween tween)
    {
        _fadesRunning++;
        return tween.SetEase(Ease.Linear).SetLink(SceneObject).AddOnComplete(() =>
        {
            if (--_fadesRunning == 0)
                AudioSource.Stop();
        }).Play();
    }

    private void StopFades()
    {
        _volumeFade?.Kill();
        _pitchFade?.Kill();
        _volumeFade = null;
        _pitchFade = null;
        // Set back by hand, so the next stop counts only its own fades.
        _fadesRunning = 0;
    }
}

/// <summary>The player's catcher voice: the start cry a second in, then its loop; the end cry on request.</summary>
public class PlayerCatchingSound : CharacterSound
{
    public SoundType StartSound { get; set; } = SoundType.CatchingPlayerStart;

    public SoundType LoopSound { get; set; } = SoundType.CatchingPlayerLoop;

    public SoundType DeadSound { get; set; } = SoundType.CatchingPlayerEnd;

    protected override void Start() => StartRoutine(PlayStartThenLoop());

    /// <summary>
    /// Uses the same source, so it replaces whatever is playing.
    /// </summary>
    public void PlayDeadSound() => PlayRandomSound(DeadSound);

    private IEnumerator PlayStartThenLoop()
    {
        yield return new WaitForSeconds(1f);
        PlayRandomSound(StartSound);
        // Looked at once a frame: the loop takes over the same source and would cut the start cry
        // off if it came sooner.
        while (AudioSource.IsPlaying)
            yield return null;
        PlayRandomSound(LoopSound);
    }
}
