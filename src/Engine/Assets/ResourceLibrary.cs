namespace Vantrel.Engine.Assets;

/// <summary>Templates by name.</summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _templates.Keys;

    public void Register(Template template) => _templates[template.Name] = template;

    public void Register(string name, Func<Transform?, SceneObject> build) => Register(new Template(name, build));

    public Template? Get(string name) => _templates.GetValueOrDefault(name);
}

/// <summary>
/// Load-by-name resources: text files under <c>content/text/</c> ("nicknames_ru" is
/// <c>text/nicknames_ru.txt</c>) and templates registered by name.
/// </summary>
public sealed class ResourceLibrary
{
    public const string FOLDER = "text";

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public ResourceLibrary(string contentRoot, TemplateLibrary? templates = null)
    {
        Folder = Path.Combine(Path.GetFullPath(contentRoot), FOLDER);
        Templates = templates ?? new TemplateLibrary();
    }

    public string Folder { get; }

    public TemplateLibrary Templates { get; }

    /// <summary>The text of a resource, or null (with an error logged) when there is none.</summary>
    public string? LoadText(string name)
    {
        if (_texts.TryGetValue(name, out var cached))
            return cached;
        if (!ContentPaths.IsSafeRelative(name))
        {
            Log.Error($"The resource name '{name}' is not a plain name.");
            return null;
        }

        var path = Path.Combine(Folder, name + ".txt");
        if (!File.Exists(path))
        {
            Log.Error($"There is no text resource named '{name}'.");
            return null;
        }

        var text = File.ReadAllText(path);
        _texts[name] = text;
        return text;
    }

    /// <summary>The non-empty lines of a text resource, trimmed; empty when there is none.</summary>
    public IReadOnlyList<string> LoadLines(string name)
    {
        var text = LoadText(name);
        if (text is null)
            return Array.Empty<string>();
        return text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
    }

    /// <summary>A template by name, or null when none is registered.</summary>
    public Template? LoadTemplate(string name) => Templates.Get(name);
}
