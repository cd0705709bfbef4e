namespace Vantrel.Game.Gameplay.Maps;

/// <summary>Every map file of a folder, read and checked, found by id or by scene name.</summary>
public sealed class MapLibrary
{
    public const string FOLDER = "maps";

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

    /// <summary>Reads every "*.json" file of the folder. Any bad file fails the whole load, naming the files and fields.</summary>
    public static MapLibrary LoadFolder(string folder)
    {
        if (!Directory.Exists(folder))
            throw new MapFileException($"There is no map folder at '{folder}'.");
        var maps = new List<MapDefinition>();
        var issues = new List<MapIssue>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var map = MapFileReader.Load(path);
                var expected = map.SceneName + ".json";
                if (!string.Equals(Path.GetFileName(path), expected, StringComparison.Ordinal))
                    issues.Add(new MapIssue(map.File, "sceneName", $"the file of the scene \"{map.SceneName}\" must be named {expected}"));
                maps.Add(map);
            }
            catch (MapFileException e) when (e.Issues.Count > 0)
            {
                issues.AddRange(e.Issues);
            }
        }

        foreach (var group in maps.GroupBy(m => m.Id).Where(g => g.Count() > 1))
            issues.Add(new MapIssue(group.Last().File, "id", $"id {group.Key} is also the id of {group.First().File}"));
        if (issues.Count > 0)
            throw new MapFileException(issues);
        return new MapLibrary(maps.OrderBy(m => m.Id).ToList());
    }

    public MapDefinition? ById(int id) => _byId.GetValueOrDefault(id);

    public MapDefinition? BySceneName(string sceneName) => _byScene.GetValueOrDefault(sceneName);
}
