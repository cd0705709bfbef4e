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

/// <summary>The skipet balance of the player's wallet and its change event, as the badges read it.</summary>
public interface ISkipetWallet
{
    event Action<int> OnSkipetsChanged;

    int GetSkipets();
}
