/*
 * Climbs from the directory of the test binaries towards the root until a folder holds
 * content/data, and keeps the result for later reads of Path.
 */
namespace Vantrel.Game.Tests.Data;

/// <summary>Finds the repository's content folder from the test binaries.</summary>
internal static class ContentFolder
{
    private static readonly Lazy<string> _path = new(Find);

    public static string Path => _path.Value;

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = System.IO.Path.Combine(folder.FullName, "content");
            // Testing for data inside skips an unrelated folder that is merely named content.
            if (Directory.Exists(System.IO.Path.Combine(candidate, "data")))
                return candidate;
        }

        throw new DirectoryNotFoundException("No content folder above the test binaries.");
    }
}
