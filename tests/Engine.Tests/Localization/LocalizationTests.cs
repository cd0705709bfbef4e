/*
 * Checks the loading of translation tables and the choice, change and storing of the language.
 * Tests of Localizer use the two-entry SmallTable and a settings store, in memory or on disk,
 * while the table tests load JSON folders. A language set through SetLanguage goes into the store,
 * where a later Localizer finds it at construction. LogCapture is opened before the calls whose
 * warnings or errors are counted, since the test reads them from it afterwards.
 */
using Vantrel.Engine.Localization;
using Vantrel.Engine.Storage;
using Vantrel.Engine.Tests.Support;

namespace Vantrel.Engine.Tests.Localization;

public sealed class LocalizationTests
{
    private static LocalizationTable SmallTable()
    {
        var table = new LocalizationTable();
        table.Add("Common/Ok", "ОК", "OK");
        table.Add("Loading/Lobby", "Загрузка лобби", "Loading the lobby");
        return table;
    }

    [Fact]
    public void The_shipped_table_has_both_languages_for_every_key()
    {
        var table = LocalizationTable.LoadFolder(Content.Folder("localization"));

        Assert.Empty(table.Problems);
        Assert.NotEqual(0, table.Count);
        foreach (var key in table.Keys)
        {
            Assert.True(table.TryGet(key, out var text));
            Assert.False(string.IsNullOrWhiteSpace(text.Russian), key);
            Assert.False(string.IsNullOrWhiteSpace(text.English), key);
        }
    }

    /// <summary>
    /// A stored name wins only if it is a known language: Klingon on a ru system falls through to
    /// Russian. A system language outside the table's two, such as de, gives English.
    /// </summary>
    [Theory]
    [InlineData("", "ru", "Russian")]
    [InlineData("", "en", "English")]
    [InlineData("", "de", "English")]
    [InlineData("English", "ru", "English")]
    [InlineData("Russian", "en", "Russian")]
    [InlineData("Klingon", "ru", "Russian")]
    public void The_first_language_is_the_stored_one_else_the_system_one(string stored, string system, string expected)
    {
        var store = new MemorySettingsStore();
        // An empty row value leaves the store without an entry, which is the state of a first run.
        if (stored.Length > 0)
            store.SetString(Localizer.LANGUAGE_KEY, stored);

        var localizer = new Localizer(SmallTable(), store, system);

        Assert.Equal(expected, localizer.CurrentLanguage);
    }

    [Fact]
    public void A_missing_key_gives_the_key_and_one_warning()
    {
        var localizer = new Localizer(SmallTable(), new MemorySettingsStore(), "en");
        using var log = new LogCapture();

        Assert.Equal("Menu/Nope", localizer.Translate("Menu/Nope"));
        Assert.Equal("Menu/Nope", localizer.Translate("Menu/Nope"));
        Assert.Equal("OK", localizer.Translate("Common/Ok"));

        // Two lookups of the same key must leave a single warning, so the localizer has to
        // remember which keys it has reported.
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("Menu/Nope"));
    }

    [Fact]
    public void A_chosen_language_is_announced_once_and_remembered_across_runs()
    {
        using var folder = new ScratchFolder();
        var store = FileSettingsStore.InFolder(folder.Path);
        var localizer = new Localizer(SmallTable(), store, "en");
        var announced = new List<string>();
        localizer.OnLanguageChanged += announced.Add;

        localizer.SetLanguage(Languages.RUSSIAN);
        // Setting the language already in use is no change, so the event list still holds one
        // name.
        localizer.SetLanguage(Languages.RUSSIAN);

        Assert.Equal(new[] { "Russian" }, announced);
        Assert.Equal("Загрузка лобби", localizer.Translate("Loading/Lobby"));
        // A second store over the same folder can know the choice only from disk, and it must win
        // over the system's en.
        var nextRun = new Localizer(SmallTable(), FileSettingsStore.InFolder(folder.Path), "en");
        Assert.Equal("Russian", nextRun.CurrentLanguage);
    }

    [Fact]
    public void An_unknown_language_is_refused()
    {
        var store = new MemorySettingsStore();
        var localizer = new Localizer(SmallTable(), store, "en");
        var changes = 0;
        localizer.OnLanguageChanged += _ => changes++;
        using var log = new LogCapture();

        // Language names are matched by case: "russian" is not "Russian", so nothing is changed,
        // announced or stored.
        localizer.SetLanguage("russian");

        Assert.Equal("English", localizer.CurrentLanguage);
        Assert.Equal(0, changes);
        Assert.False(store.HasKey(Localizer.LANGUAGE_KEY));
        Assert.True(log.Contains(LogLevel.Warning, "russian"));
    }

    [Fact]
    public void Table_problems_are_listed_and_the_other_language_fills_a_gap()
    {
        using var folder = new ScratchFolder();
        // The three files give one problem each: OnlyRu lacks English, b.json repeats key A, and
        // c.json ends in mid-object.
        folder.Write("a.json", """{ "A": { "Russian": "А", "English": "A" }, "OnlyRu": { "Russian": "Только" } }""");
        folder.Write("b.json", """{ "A": { "Russian": "Б", "English": "B" } }""");
        folder.Write("c.json", """{ "broken": """);
        using var log = new LogCapture();

        var table = LocalizationTable.LoadFolder(folder.Path);

        Assert.Equal(3, table.Problems.Count);
        Assert.True(table.TryGet("A", out var a));
        // For a repeated key the entry read first stays: A from a.json, not B from b.json.
        Assert.Equal("A", a.English);
        Assert.True(table.TryGet("OnlyRu", out var onlyRu));
        Assert.Equal("Только", onlyRu.English);
        Assert.Equal(3, log.Messages(LogLevel.Error).Count());
    }
}
