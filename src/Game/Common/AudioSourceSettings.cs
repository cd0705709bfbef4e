/*
 * Carries the playback values of one clip as a plain value: the constructor stores them as given,
 * with no range check, and the read-only properties hand them out.
 */
namespace Vantrel.Game.Common;

/// <summary>How one clip is played; copied onto the audio source that plays it.</summary>
[Serializable]
public struct AudioSourceSettings
{
    private bool _loop;
    private float _volume;
    private float _pitch;
    private float _minDistance;
    private float _maxDistance;
    private float _pitchFadeOutDuration;
    private float _volumeFadeOutDuration;

    /// <summary>
    /// Needed so that new AudioSourceSettings() gets the defaults below, such as volume 1 and pitch
    /// 1; without it, C# would zero the fields instead. A default value or a fresh array element
    /// skips constructors and still has volume and pitch 0.
    /// </summary>
    public AudioSourceSettings()
        : this(false)
    {
    }

    public AudioSourceSettings(bool loop, float volume = 1f, float pitch = 1f, float minDistance = 5f, float maxDistance = 50f,
        float pitchFadeOutDuration = 1f, float volumeFadeOutDuration = 1f)
    {
        _loop = loop;
        _volume = volume;
        _pitch = pitch;
        _minDistance = minDistance;
        _maxDistance = maxDistance;
        _pitchFadeOutDuration = pitchFadeOutDuration;
        _volumeFadeOutDuration = volumeFadeOutDuration;
    }

    public readonly bool Loop => _loop;

    public readonly float Volume => _volume;

    public readonly float Pitch => _pitch;

    public readonly float MinDistance => _minDistance;

    public readonly float MaxDistance => _maxDistance;

    public readonly float PitchFadeOutDuration => _pitchFadeOutDuration;

    public readonly float VolumeFadeOutDuration => _volumeFadeOutDuration;
}
