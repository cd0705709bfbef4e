namespace Vantrel.Game.Data.Loading;

/// <summary>One problem of the authored content: where it is (file, record, field) and what is wrong.</summary>
public readonly record struct ContentIssue(string File, string Record, string Field, string Message)
{
    public override string ToString()
    {
        var where = string.IsNullOrEmpty(Record) ? File : $"{File}, {Record}";
        if (!string.IsNullOrEmpty(Field))
            where += $", field {Field}";
        return $"{where}: {Message}";
    }
}

/// <summary>Content that cannot be used; the message lists the problems.</summary>
public sealed class RecordLoadException : Exception
{
    public RecordLoadException(IReadOnlyList<ContentIssue> issues)
        : base(Describe(issues)) => Issues = issues;

    public RecordLoadException(string message)
        : base(message) => Issues = Array.Empty<ContentIssue>();

    public RecordLoadException(string message, Exception innerException)
        : base(message, innerException) => Issues = Array.Empty<ContentIssue>();

    public RecordLoadException()
        : this("The content could not be loaded.")
    {
    }

    public IReadOnlyList<ContentIssue> Issues { get; }

    /// <summary>A message for people: the count, then the problems, at most 40 of them.</summary>
    public static string Describe(IReadOnlyList<ContentIssue> issues, int shown = 40)
    {
        var lines = new List<string> { $"The game content has {issues.Count} problem{(issues.Count == 1 ? "" : "s")}:" };
        lines.AddRange(issues.Take(shown).Select(issue => "  " + issue));
        if (issues.Count > shown)
            lines.Add($"  ... and {issues.Count - shown} more.");
        return string.Join(Environment.NewLine, lines);
    }
}
