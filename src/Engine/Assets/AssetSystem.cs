namespace Vantrel.Engine.Assets;

/// <summary>The addressable layer: loads assets by catalogue GUID through handles.</summary>
public interface IAssetSystem
{
    /// <summary>Starts a load; the handle completes on a later pump of the main loop, never inside this call.</summary>
    AssetHandle<T> LoadAssetAsync<T>(AssetReference reference) where T : class;
}

/// <summary>What an importer gets: the entry, its file's bytes (null for named entries) and the asset system.</summary>
public sealed class AssetImportContext
{
    internal AssetImportContext(CatalogueEntry entry, string? fullPath, byte[]? bytes, AssetSystem assets)
    {
        Entry = entry;
        FullPath = fullPath;
        Bytes = bytes;
        Assets = assets;
    }

    public CatalogueEntry Entry { get; }

    public string? FullPath { get; }

    public byte[]? Bytes { get; }

    public AssetSystem Assets { get; }

    public string Text => Bytes is null ? "" : System.Text.Encoding.UTF8.GetString(Bytes);
}

/// <summary>
/// Assets of the content folder by GUID. Every load gives its own handle; the asset behind them is
/// imported once and shared, counted per live handle, and unloaded (disposed when it can be) when the
/// last handle is released. Files are read and imported on the main loop, the pump after the request.
/// </summary>
public sealed class AssetSystem : IAssetSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<AssetImportContext, object>> _importers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.OrdinalIgnoreCase);

    public AssetSystem(Runtime runtime, string contentRoot, AssetCatalogue catalogue)
    {
        _runtime = runtime;
        ContentRoot = Path.GetFullPath(contentRoot);
        Catalogue = catalogue;
        Templates = new TemplateLibrary();
        RegisterImporter("text", c => new TextAsset(c.Entry.Path ?? c.Entry.Guid, c.Text));
        RegisterImporter("json", c => new TextAsset(c.Entry.Path ?? c.Entry.Guid, c.Text));
        RegisterImporter("template", c => c.Assets.Templates.Get(c.Entry.Name ?? "")
            ?? throw new AssetLoadException($"No template is registered under the name '{c.Entry.Name}'."));
    }

    /// <summary>The catalogue of a content folder, with every importer the engine has.</summary>
    public static AssetSystem ForFolder(Runtime runtime, string contentRoot)
    {
        var system = new AssetSystem(runtime, contentRoot, AssetCatalogue.Load(Path.Combine(contentRoot, AssetCatalogue.FILE_NAME)));
        EngineImporters.RegisterAll(system);
        return system;
    }

    public string ContentRoot { get; }

    public AssetCatalogue Catalogue { get; }

    /// <summary>Templates built in code, reachable from catalogue entries of the type "template".</summary>
    public TemplateLibrary Templates { get; }

    /// <summary>How many imports ran: one per asset brought into memory.</summary>
    public int ImportCount { get; private set; }

    /// <summary>Adds or replaces the importer of a catalogue type.</summary>
    public void RegisterImporter(string type, Func<AssetImportContext, object> importer) => _importers[type] = importer;

    public bool HasImporter(string type) => _importers.ContainsKey(type);

    /// <summary>The number of live handles of an asset.</summary>
    public int GetReferenceCount(string guid) => _entries.TryGetValue(guid, out var entry) ? entry.Handles.Count : 0;

    public bool IsLoaded(string guid) => _entries.TryGetValue(guid, out var entry) && entry.Asset is not null;

    public AssetHandle<T> LoadAssetAsync<T>(AssetReference reference) where T : class
    {
        ArgumentNullException.ThrowIfNull(reference);
        var key = reference.RuntimeKey;
        var handle = new AssetHandle<T>(key, ReleaseHandle);
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(key);
            _entries[key] = entry;
        }

        entry.Handles.Add(handle);
        if (entry.Asset is not null)
        {
            Post(() => handle.Complete(entry.Asset, null));
            return handle;
        }

        entry.Waiting.Add(handle);
        if (!entry.Loading)
        {
            entry.Loading = true;
            Post(() => Import(entry));
        }

        return handle;
    }

    private void Import(Entry entry)
    {
        object? asset = null;
        Exception? failure = null;
        try
        {
            asset = ImportNow(entry.Key);
            ImportCount++;
        }
        catch (Exception e)
        {
            failure = e as AssetLoadException ?? new AssetLoadException($"The asset {entry.Key} could not be loaded: {e.Message}", e);
        }

        entry.Loading = false;
        var waiting = entry.Waiting.ToArray();
        entry.Waiting.Clear();
        if (failure is null)
        {
            if (entry.Handles.Count == 0)
            {
                // Every handle was released while the import ran: nobody holds the asset.
                Unload(asset!);
                _entries.Remove(entry.Key);
            }
            else
            {
                entry.Asset = asset;
            }
        }
        else
        {
            Log.Error(failure.Message);
            if (entry.Handles.Count == 0)
                _entries.Remove(entry.Key);
        }

        foreach (var handle in waiting)
            handle.Complete(asset, failure);
    }

    private object ImportNow(string guid)
    {
        if (!Catalogue.TryGet(guid, out var item))
            throw new AssetLoadException($"No asset with the GUID '{guid}' is in the catalogue.");
        if (!_importers.TryGetValue(item.Type, out var importer))
            throw new AssetLoadException($"The asset {guid} has the type '{item.Type}', which no importer reads.");
        string? fullPath = null;
        byte[]? bytes = null;
        if (item.Path is not null)
        {
            fullPath = ContentPaths.Resolve(ContentRoot, item.Path);
            if (!File.Exists(fullPath))
                throw new AssetLoadException($"The file '{item.Path}' of the asset {guid} is missing.");
            bytes = File.ReadAllBytes(fullPath);
        }

        return importer(new AssetImportContext(item, fullPath, bytes, this));
    }

    private void ReleaseHandle(AssetHandle handle)
    {
        if (!_entries.TryGetValue(handle.Key, out var entry) || !entry.Handles.Remove(handle))
            return;
        if (entry.Handles.Count > 0 || entry.Loading)
            return;
        if (entry.Asset is not null)
            Unload(entry.Asset);
        _entries.Remove(handle.Key);
    }

    private static void Unload(object asset)
    {
        if (asset is IDisposable disposable)
            disposable.Dispose();
    }

    private void Post(Action action) => _runtime.Scheduler.Context.Post(static a => ((Action)a!)(), action);

    private sealed class Entry(string key)
    {
        public readonly string Key = key;
        public readonly List<AssetHandle> Handles = new();
        public readonly List<AssetHandle> Waiting = new();
        public object? Asset;
        public bool Loading;
    }
}

/// <summary>The text of a text or JSON asset.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;

    public override string ToString() => Text;
}
