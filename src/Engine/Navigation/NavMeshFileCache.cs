namespace Vantrel.Engine.Navigation;

/// <summary>How a mesh was had from the file cache.</summary>
public enum NavMeshCacheOutcome
{
    /// <summary>Read from its file.</summary>
    Loaded,

    /// <summary>Baked: there was no file.</summary>
    Baked,

    /// <summary>Baked again: the file was made from other geometry (or by another format).</summary>
    Stale,

    /// <summary>Baked again: the file was damaged.</summary>
    Damaged,
}

/// <summary>
/// Baked nav meshes kept as files in a folder, one per name, each carrying the key of what it was baked from: a
/// file whose key differs, or that fails its checksum or its checks, is baked again and replaced. Files are
/// written whole to a temporary file and moved into place, so a crash never leaves half a mesh under the name.
/// </summary>
public sealed class NavMeshFileCache
{
    public const string EXTENSION = ".navmesh";

    public NavMeshFileCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name + EXTENSION);

    /// <summary>The mesh of the file under <paramref name="name"/> when it was made from <paramref name="key"/>, else <paramref name="bake"/>'s, written back.</summary>
    public NavMesh GetOrBake(string name, byte[] key, Func<NavMesh> bake, out NavMeshCacheOutcome outcome)
    {
        var path = PathOf(name);
        outcome = NavMeshCacheOutcome.Baked;
        string? problem = null;
        byte[]? file = null;
        try
        {
            if (File.Exists(path))
                file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            outcome = NavMeshCacheOutcome.Damaged;
        }

        if (file is not null)
        {
            try
            {
                var mesh = NavMesh.Read(file, key);
                outcome = NavMeshCacheOutcome.Loaded;
                return mesh;
            }
            catch (Exception e) when (e is NavMeshFileException or IndexOutOfRangeException or ArgumentException)
            {
                // A whole header with another key is an old bake; anything else is damage.
                var fileKey = NavMesh.ReadKey(file);
                outcome = fileKey is not null && !fileKey.AsSpan().SequenceEqual(key) ? NavMeshCacheOutcome.Stale : NavMeshCacheOutcome.Damaged;
                problem = e.Message;
            }
        }

        if (outcome == NavMeshCacheOutcome.Damaged)
            Log.Warning($"Nav mesh cache: {Path.GetFileName(path)} cannot be used ({problem}); baking it again.");
        var baked = bake();
        TryWrite(path, baked, key);
        return baked;
    }

    // A cache that cannot be written costs the next start a bake, nothing more.
    private void TryWrite(string path, NavMesh mesh, byte[] key)
    {
        var temporary = path + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                mesh.WriteTo(stream, key);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Nav mesh cache: {Path.GetFileName(path)} could not be written ({e.Message}).");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Left for the next write to replace; nothing reads temporary files.
            }
        }
    }
}
