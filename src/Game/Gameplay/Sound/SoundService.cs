using Vantrel.Engine;
using Vantrel.Engine.Audio;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Infrastructure.Audio;
using Vantrel.Game.UI;

namespace Vantrel.Game.Gameplay.Sound;

/// <summary>
/// The application-wide player of one-shot sounds and of the reject sound of refused actions. Every sound plays
/// on the one audio source, into the effects group of the mixer, each voice at its own pitch, so a new sound
/// never retunes one still playing.
/// </summary>
public sealed class SoundService : Component, ISoundService
{
    private AudioSource? _audioSource;
    private ISoundClip? _rejectSound = UiSounds.Reject;
    private IClipLibrary? _clips;

    /// <summary>The source all sounds play on; made on this object when not set.</summary>
    public AudioSource AudioSource
    {
        get => _audioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        set => _audioSource = value;
    }

    public ISoundClip? RejectSound
    {
        get => _rejectSound;
        set => _rejectSound = value;
    }

    /// <summary>The pitch of the last sound played.</summary>
    public float Pitch => AudioSource.Pitch;

    public void Init(IClipLibrary clips, AudioMixerData mixerData)
    {
        _clips = clips;
        // The effects group of the mixer record, as the mixer bridge bound it.
        AudioSource.OutputGroup = AudioMixerBridge.OutputOf(mixerData.SfxGroup)
            ?? AudioSystem.Of(SceneObject.Runtime).Mixer.Group(AudioMixerBridge.EFFECTS);
    }

    public void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread)
    {
        if (volumeScale <= 0f || clip is null)
            return;
        var audioClip = _clips?.Find(new ClipRef(clip.Name));
        if (audioClip is null)
        {
            Log.Warning($"Sound: no clip named '{clip.Name}'.");
            return;
        }

        PlaySound(audioClip, volumeScale, pitchSpread);
    }

    /// <summary>Plays a clip once at the volume scale, its pitch drawn from [1 - spread, 1 + 2 x spread]; nothing at no volume.</summary>
    public void PlaySound(AudioClip clip, float volumeScale, float pitchSpread)
    {
        if (volumeScale <= 0f || clip is null)
            return;
        var source = AudioSource;
        source.Pitch = Rand.Range(1f - pitchSpread, 1f + 2f * pitchSpread);
        source.PlayOneShot(clip, volumeScale, source.Pitch);
    }

    public void PlayRejectSound()
    {
        if (_rejectSound is not null)
            PlaySound(_rejectSound, 1f, 0f);
    }
}
