namespace Vantrel.Game.Gameplay.Profile;

/// <summary>Reads and writes one profile part as one JSON object under its settings key.</summary>
public interface IProfileStorage
{
    /// <summary>The part stored under the key, or a fresh part with first-launch values.</summary>
    T Load<T>(string key) where T : class, IProfileData, new();

    void Save<T>(T? profileData, string key) where T : class, IProfileData;
}
