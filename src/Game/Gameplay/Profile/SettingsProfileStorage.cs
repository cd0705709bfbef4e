using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Storage;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class SettingsProfileStorage : IProfileStorage
{
    private readonly ISettingsStore _settingsStore;
    private readonly IDamagedDataKeeper _damagedDataKeeper;

    public SettingsProfileStorage(ISettingsStore settingsStore, IDamagedDataKeeper damagedDataKeeper)
    {
        _settingsStore = settingsStore;
        _damagedDataKeeper = damagedDataKeeper;
    }

    public T Load<T>(string key) where T : class, IProfileData, new()
    {
        var text = _settingsStore.GetString(key);
        Log.Info($"{key}: {text}");
        if (string.IsNullOrEmpty(text))
            return new T();

        T data;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
                return new T();
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"The stored text is {root.ValueKind}, not an object.");

            data = new T();
            foreach (var member in root.EnumerateObject())
                data.ReadMember(member.Name, member.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // Start the part afresh, but keep the text first: the fresh part may be written over it at once.
            _damagedDataKeeper.Keep(key, text);
            Log.Error($"Stored profile data under \"{key}\" could not be read and starts from first-launch values: {e.Message}");
            return new T();
        }

        data.OnAfterRead();
        return data;
    }

    public void Save<T>(T? profileData, string key) where T : class, IProfileData
    {
        if (profileData is null)
        {
            Log.Error("Saved profile data is null!");
            return;
        }

        _settingsStore.SetString(key, ProfileJsonWriter.Write(profileData));
        _settingsStore.Flush();
    }
}
