/*
 * Loads and saves profile parts as JSON text under a key in the settings store. Load makes a part
 * with its initial values, feeds it each stored member and finishes with OnAfterRead; unreadable
 * text goes to the damaged data keeper and a fresh part is saved in its place. Save sets the text
 * at once and flushes, unless a HoldSaves scope is open, in which case the flush waits for the
 * last scope to end.
 */
using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Storage;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class SettingsProfileStorage : IProfileStorage
{
    private readonly ISettingsStore _settingsStore;
    private readonly IDamagedDataKeeper _damagedDataKeeper;
    /// <summary>
    /// Number of HoldSaves scopes still open; they may overlap.
    /// </summary>
    private int _holds;
    /// <summary>
    /// Set when a save skipped its flush, so ending a scope in which nothing was saved does not
    /// flush.
    /// </summary>
    private bool _flushHeld;

    public SettingsProfileStorage(ISettingsStore settingsStore, IDamagedDataKeeper damagedDataKeeper)
    {
        _settingsStore = settingsStore;
        _damagedDataKeeper = damagedDataKeeper;
    }

    public T Load<T>(string key) where T : class, IProfileData, new()
    {
        var text = _settingsStore.GetString(key);
        Log.Info($"{key}: {LogText.Value(text)}");
        // Missing text counts as a first launch, as does a stored JSON null below: the caller gets
        // initial values and nothing is written.
        if (string.IsNullOrEmpty(text))
            return new T();

        T data;
        try
        {
            // Disposed when the try block ends, so a part has to take its values out of the
            // elements during ReadMember and not keep them.
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null)
                return new T();
            if (root.ValueKind != JsonValueKind.Object)
                throw new FormatException($"The stored text is {root.ValueKind}, not an object.");

            // Members missing from the text keep the values they have in a new part.
            data = new T();
            foreach (var member in root.EnumerateObject())
                data.ReadMember(member.Name, member.Value);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // Keep the text aside, then write the fresh part over it at once, so the damage is met only this once.
            _damagedDataKeeper.Keep(key, text);
            Log.Error($"Stored profile data under \"{key}\" could not be read and starts from first-launch values: {LogText.Value(e.Message, 200)}");
            // The part being read may be half filled by now, so a new one is made.
            var fresh = new T();
            Save(fresh, key);
            return fresh;
        }

        // Outside the try, so an exception from here reaches the caller and is not taken for
        // damaged text.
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
        if (_holds > 0)
        {
            _flushHeld = true;
            return;
        }

        _settingsStore.Flush();
    }

    /// <summary>
    /// Holds the writes to disk until the returned scope ends, so several changes land in one save; parts are
    /// still set in the store as they change.
    /// </summary>
    public IDisposable HoldSaves()
    {
        _holds++;
        return new Hold(this);
    }

    private void Release()
    {
        // With two scopes open, the first to end lowers the count to 1 and returns; the second
        // lowers it to 0 and flushes if a save was held back.
        if (--_holds > 0 || !_flushHeld)
            return;
        _flushHeld = false;
        _settingsStore.Flush();
    }

    private sealed class Hold(SettingsProfileStorage storage) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            // A second Dispose must not lower the count again, or it would end another scope's
            // hold early.
            if (_released)
                return;
            _released = true;
            storage.Release();
        }
    }
}
