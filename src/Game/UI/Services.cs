namespace Vantrel.Game.UI;

/// <summary>A sound the widgets can be given (click, reject); the audio layer supplies the real clips.</summary>
public interface ISoundClip
{
    string Name { get; }
}

/// <summary>The one-shot sound player the widgets call; the game's sound service implements it.</summary>
public interface ISoundService
{
    void PlaySound(ISoundClip clip, float volumeScale, float pitchSpread);

    void PlayRejectSound();
}
