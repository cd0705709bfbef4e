using Vantrel.Engine;
using Vantrel.Engine.Assets;
using Vantrel.Engine.Container;
using Vantrel.Engine.Localization;
using Vantrel.Game.Infrastructure.Extensions;

namespace Vantrel.Game.Gameplay.Chat;

/// <summary>The nicknames of one match: the runner bots, the rating table and the simulated chat draw from them.</summary>
public interface IBotsNamesService
{
    IReadOnlyList<string> GameLobbyNames { get; }
}

/// <summary>
/// Draws the match's nicknames once, when the match scene is made, from the nickname list of the player's
/// language: one per line, carriage returns trimmed and empty lines skipped.
/// </summary>
public class BotsNamesService : Component, IBotsNamesService
{
    public const string FILE_RU = "nicknames_ru";
    public const string FILE_EN = "nicknames_en";
    public const string RUSSIAN = "Russian";

    private int _lobbyNamesCount = 19;
    private string[] _gameLobbyNames = Array.Empty<string>();
    private DiContainer? _container;

    public IReadOnlyList<string> GameLobbyNames => _gameLobbyNames;

    public int LobbyNamesCount
    {
        get => _lobbyNamesCount;
        set => _lobbyNamesCount = Math.Max(0, value);
    }

    public void Init(DiContainer container) => _container = container;

    protected override void Awake()
    {
        if (_container is null || !_container.TryResolve<ResourceLibrary>(out var resources))
        {
            Log.Warning("No text resources: the bots go without nicknames.");
            return;
        }

        var language = _container.TryResolve<ILocalizer>(out var localizer) ? localizer.CurrentLanguage : "";
        Fill(resources.LoadText(language == RUSSIAN ? FILE_RU : FILE_EN));
    }

    /// <summary>Draws the names from the list's text (none for no text).</summary>
    public void Fill(string? text)
    {
        var lines = ReadNames(text);
        lines.PickRandomElements(_lobbyNamesCount, out _gameLobbyNames);
    }

    /// <summary>The list's names in file order: split at line feeds, carriage returns trimmed, empty lines skipped.</summary>
    public static List<string> ReadNames(string? text)
    {
        var names = new List<string>();
        if (string.IsNullOrEmpty(text))
            return names;
        foreach (var line in text.Split('\n'))
        {
            var name = line.Trim('\r');
            if (name.Length > 0)
                names.Add(name);
        }

        return names;
    }
}
