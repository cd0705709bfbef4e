namespace Vantrel.Engine.Assets;

/// <summary>
/// An asset system for tests whose loads complete only when the test says so: every load is recorded
/// with its handle, and releases are counted.
/// </summary>
public sealed class ScriptedAssetSystem : IAssetSystem
{
    private readonly List<AssetHandle> _released = new();

    public List<AssetHandle> Loads { get; } = new();

    public IReadOnlyList<AssetHandle> Released => _released;

    public AssetHandle<T> LoadAssetAsync<T>(AssetReference reference) where T : class
    {
        var handle = new AssetHandle<T>(reference.RuntimeKey, h => _released.Add(h));
        Loads.Add(handle);
        return handle;
    }

    public void Complete(AssetHandle handle, object asset) => handle.Complete(asset, null);

    public void Fail(AssetHandle handle, Exception failure) => handle.Complete(null, failure);

    /// <summary>Completes every pending load of a key with the asset.</summary>
    public void CompleteAll(string key, object asset)
    {
        foreach (var handle in Loads.Where(h => h.Key == key && !h.IsDone).ToArray())
            handle.Complete(asset, null);
    }
}
