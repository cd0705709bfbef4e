namespace Vantrel.Game.Gameplay.Maps;

/// <summary>One thing wrong in a map file: the file, the field (a path such as "geometry[3].size") and why.</summary>
public readonly record struct MapIssue(string File, string Field, string Message)
{
    public override string ToString() => Field.Length > 0 ? $"{File}: {Field}: {Message}" : $"{File}: {Message}";
}

/// <summary>A map file that cannot be used, with everything found wrong in it.</summary>
public sealed class MapFileException : Exception
{
    public const int SHOWN_ISSUES = 25;

    public MapFileException(IReadOnlyList<MapIssue> issues)
        : base(Describe(issues))
    {
        Issues = issues;
    }

    public MapFileException(string message)
        : base(message)
    {
        Issues = [];
    }

    public MapFileException(string message, Exception innerException)
        : base(message, innerException)
    {
        Issues = [];
    }

    public MapFileException()
        : this("The map file cannot be used.")
    {
    }

    public IReadOnlyList<MapIssue> Issues { get; }

    private static string Describe(IReadOnlyList<MapIssue> issues)
    {
        if (issues.Count == 0)
            return "The map file cannot be used.";
        var lines = issues.Take(SHOWN_ISSUES).Select(i => "  " + i);
        var more = issues.Count > SHOWN_ISSUES ? $"{Environment.NewLine}  ... and {issues.Count - SHOWN_ISSUES} more" : "";
        var head = issues.Count == 1 ? "The map file has a problem:" : $"The map file has {issues.Count} problems:";
        return head + Environment.NewLine + string.Join(Environment.NewLine, lines) + more;
    }
}
