namespace Vantrel.Game.Gameplay.Maps;

/// <summary>Every map file of a folder, read and checked, found by id or by scene name.</summary>
public sealed class MapLibrary
{
    public const string FOLDER = "maps";

    /// <summary>How the log line of a folder's load starts.</summary>
    public const string READ_LINE = "Maps:";

    private readonly Dictionary<int, MapDefinition> _byId;
    private readonly Dictionary<string, MapDefinition> _byScene;

    private MapLibrary(IReadOnlyList<MapDefinition> maps)
    {
        Maps = maps;
        _byId = maps.ToDictionary(m => m.Id);
        _byScene = maps.ToDictionary(m => m.SceneName, StringComparer.Ordinal);
    }

    /// <summary>In id order.</summary>
    public IReadOnlyList<MapDefinition> Maps { get; }

    /// <summary>
    /// Reads and checks every "*.json" file of the folder, the files side by side on worker threads (the checks
    /// are most of a cold start's content time). Any bad file fails the whole load, naming the files and fields.
    /// </summary>
    public static MapLibrary LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
            throw new MapFileException($"There is no map folder at '{folder}'.");
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var maps = new List<MapDefinition>();
        var issues = new List<MapIssue>();
        var paths = Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal).ToList();
        var read = paths.AsParallel().AsOrdered().Select(path =>
        {
            try
            {
                return (Path: path, Map: MapFileReader.Load(path), Issues: (IReadOnlyList<MapIssue>)[], Failure: (MapFileException?)null);
            }
            catch (MapFileException e)
            {
                return (Path: path, Map: (MapDefinition?)null, e.Issues, Failure: e.Issues.Count > 0 ? null : e);
            }
        }).ToList();
        // A file that cannot be read at all stops the load as it always has: the first such, in file order.
        if (read.FirstOrDefault(r => r.Failure is not null).Failure is { } failure)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        foreach (var (path, map, problems, _) in read)
        {
            issues.AddRange(problems);
            if (map is null)
                continue;
            var expected = map.SceneName + ".json";
            if (!string.Equals(Path.GetFileName(path), expected, StringComparison.Ordinal))
                issues.Add(new MapIssue(map.File, "sceneName", $"the file of the scene \"{map.SceneName}\" must be named {expected}"));
            maps.Add(map);
        }

        foreach (var group in maps.GroupBy(m => m.Id).Where(g => g.Count() > 1))
            issues.Add(new MapIssue(group.Last().File, "id", $"id {group.Key} is also the id of {group.First().File}"));
        if (issues.Count > 0)
            throw new MapFileException(issues);
        Vantrel.Engine.Log.Info($"{READ_LINE} {maps.Count} files read and checked in {watch.ElapsedMilliseconds} ms");
        return new MapLibrary(maps.OrderBy(m => m.Id).ToList());
    }

    public MapDefinition? ById(int id) => _byId.GetValueOrDefault(id);

    public MapDefinition? BySceneName(string sceneName) => _byScene.GetValueOrDefault(sceneName);
}
