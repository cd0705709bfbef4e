/*
 * Checks the content validation of GameContent against temporary copies of the real files. A case
 * in _cases joins an edit, made by Json or Text, with the file, record, field and message that the
 * report must then hold; the theory makes a ContentCopy, applies the edit to it, then loads and
 * validates. Other tests call LoadValidated, which throws a RecordLoadException on bad content and
 * otherwise returns the content with its map files. The edits address records by index or id, so
 * the cases depend on the order and values of the real content.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vantrel.Game.Data.Loading;

namespace Vantrel.Game.Tests.Data;

/// <summary>
/// Each case breaks one thing in a copy of the real content and expects the check to name the file, the record and
/// the field.
/// </summary>
public class ContentValidatorTests
{
    private static readonly Dictionary<string, Broken> _cases = new()
    {
        ["a weapon id given twice"] = Json("weapons.json", r => r["_weapons"]![1]!["_id"] = 1,
            "weapons.json", "_weapons[1]", "", "the weapon id 1 is used more than once"),
        ["no weapon 1"] = Json("weapons.json", r => r["_weapons"]!.AsArray().RemoveAt(0),
            "weapons.json", "", "_weapons", "weapon 1 (every player's first weapon) is missing"),
        ["character 23 as a runner"] = Json("characters.json", r => ById(r["_characters"]!, 23)["_type"] = "Running",
            "characters.json", "(id 23)", "_type", "owned from the first launch as the Catching character"),
        ["a product id no product has"] = Json("weapons.json", r => ById(r["_weapons"]!, 7)["_purchaseData"] = "offer_99",
            "weapons.json", "_weapons[6] (id 7)", "_purchaseData", "no PurchaseData has the id offer_99"),
        ["a chest id no chest has"] = Json("characters.json", r => ById(r["_characters"]!, 11)["_chestId"] = 99,
            "characters.json", "(id 11)", "_chestId", "chest 99 does not exist"),
        ["a chest that never gives its character"] = Json("chests.json", r => ById(r["_chests"]!, 5)["_newCharacterProbability"] = 0,
            "characters.json", "(id 16)", "_chestId", "chest 5 never gives a character"),
        ["a reversed gem range"] = Json("chests.json", r => { r["_chests"]![0]!["_minGemsCount"] = 60; r["_chests"]![0]!["_maxGemsCount"] = 20; },
            "chests.json", "_chests[0] (id 1)", "_maxGemsCount", "maximum 20 is below minimum 60"),
        ["too few prize slots"] = Json("chests.json", r => r["_chests"]![0]!["_minPrizesCount"] = 1,
            "chests.json", "_chests[0] (id 1)", "_minPrizesCount", "needs at least 3 prizes"),
        ["a reversed bot speed range"] = Json("bots.json", r => r["_botsData"]![4]!["_runningBotData"]!["_maxSpeedMultiplier"] = 0.5,
            "bots.json", "set 5", "_runningBotData._maxSpeedMultiplier", "the range is reversed"),
        ["no level-up chest"] = Json("chests.json", r => ById(r["_chests"]!, 2)["_id"] = 8,
            "chests.json", "", "_chests", "chest 2 (the level-up chest) is missing"),
        ["an album with five chests"] = Json("chests.json", r => r["_albumCardsChests"]![2]!["Chests"]!.AsArray().RemoveAt(5),
            "chests.json", "_albumCardsChests[2] (album 3)", "Chests", "needs 6 chests"),
        ["a text without English"] = Json("../localization/records.json", r => r["Maps/OldCastle"]!.AsObject().Remove("English"),
            "localization/records.json", "key \"Maps/OldCastle\"", "English", "the English text is missing"),
        ["a map title key without texts"] = Json("maps.json", r => ById(r["_maps"]!, 4)["_titleKey"] = "Maps/Nowhere",
            "maps.json", "_maps[3] (id 4)", "_titleKey", "\"Maps/Nowhere\" has no Russian and English texts"),
        ["a key the code reads is missing"] = Json("../localization/game.json", r => r.AsObject().Remove("Announcer/Caught"),
            "localization", "", "Announcer/Caught", "has no Russian and English texts"),
        ["a text without its placeholder"] = Json("../localization/lobby.json", r => r["Lobby/Locations/NeedLevel"]!["Russian"] = "Нужен уровень",
            "localization/lobby.json", "key \"Lobby/Locations/NeedLevel\"", "Russian", "needs the placeholder {N}"),
        ["three category names"] = Json("characters.json", r => r["_categoryNames"]!.AsArray().RemoveAt(3),
            "characters.json", "", "_categoryNames", "needs one entry per category"),
        ["an album a card short"] = Json("albums_ru.json", r => r["_cards"]!.AsArray().RemoveAt(119),
            "albums_ru.json", "_albums[1] (id 2)", "_cards", "needs 60 cards"),
        ["card ids with a gap"] = Json("albums_ru.json", r => r["_cards"]![70]!["_id"] = 999,
            "albums_ru.json", "card 999", "_id", "consecutive ids"),
        ["an English card that differs"] = Json("albums_en.json", r => r["_cards"]![5]!["_rarity"] = "Legendary",
            "albums_en.json", "_cards[5] (id 6)", "", "differs from the Russian card"),
        ["a subject the picture maker does not know"] = Json("albums_ru.json", r => r["_cards"]![3]!["_subject"] = "spaceship",
            "albums_ru.json", "_cards[3] (id 4)", "_subject", "\"spaceship\" is not a word"),
        ["a picture not in the catalogue"] = Json("weapons.json", r => r["_weapons"]![2]!["_icon"] = "weapons/3/lost",
            "weapons.json", "_weapons[2] (id 3)", "_icon", "\"weapons/3/lost\" is not in pictures.json"),
        ["a model of the wrong kind"] = Json("weapons.json", r => r["_weapons"]![0]!["_prefab"] = "runner_01",
            "weapons.json", "_weapons[0] (id 1)", "_prefab", "is a Runner model, not a Weapon one"),
        ["a clip not in the catalogue"] = Json("sounds.json", r => r["_ruSounds"]![0]!["_sound"]!["_clip"] = "silence",
            "sounds.json", "", "_ruSounds[0]._sound._clip", "\"silence\" is not in clips.json"),
        ["a text where a number belongs"] = Json("maps.json", r => r["_maps"]![2]!["_level"] = "three",
            "maps.json", "_maps[2] (id 3)", "_level", "expected a whole number, found \"three\""),
        ["a category that does not exist"] = Json("characters.json", r => r["_characters"]![1]!["_category"] = "Epic",
            "characters.json", "_characters[1] (id 2)", "_category", "\"Epic\" is not one of None, Classic"),
        ["a field no record has"] = Json("shop.json", r => r["_purchaseDatas"]![0]!["_price"] = 5,
            "shop.json", "_purchaseDatas[0] (id \"gems_handful\")", "_price", "there is no field _price in PurchaseData"),
        ["a field the game sets"] = Json("characters.json", r => r["_characters"]![0]!["_remoteConfig"] = new JsonObject(),
            "characters.json", "_characters[0] (id 1)", "_remoteConfig", "is set by the game"),
        ["a file that is not JSON"] = Text("modes.json", _ => "{ \"_runKillStreaks\": [",
            "modes.json", "", "", "is not valid JSON"),
        ["a missing file"] = Text("palette.json", null,
            "palette.json", "", "", "the file does not exist"),
        ["no \"noads\" product"] = Json("shop.json", r => ById(r["_purchaseDatas"]!, "noads")["_id"] = "no_ads",
            "shop.json", "", "_purchaseDatas", "the product \"noads\" is missing"),
        ["no default player set"] = Json("players.json", r => r["_playerDatas"]!.AsArray().RemoveAt(4),
            "players.json", "", "_playerDatas", "set 5 is missing"),
        ["a mission with one target"] = Json("missions.json", r => r["_missions"]![1]!["_targets"] = new JsonArray(0),
            "missions.json", "_missions[1] (id 1)", "_targets", "needs at least two targets"),
        ["a survive table of two rows"] = Json("modes.json", r => { var rows = r["_catchSurviveTimes"]!.AsArray(); while (rows.Count > 2) rows.RemoveAt(2); },
            "modes.json", "", "_catchSurviveTimes", "needs at least three rows"),
        ["no map 2"] = Json("maps.json", r => r["_maps"]!.AsArray().RemoveAt(1),
            "maps.json", "", "_maps", "map 2 (played from the first launch) is missing"),
        ["a nickname listed twice"] = Text("../text/nicknames_en.txt", text => text + text.Split('\n')[0] + "\n",
            "text/nicknames_en.txt", "line 321", "", "is listed twice"),
    };

    /// <summary>
    /// Hands over names only, because a public test method cannot take the private Broken as a
    /// parameter. A case added to _cases runs without further wiring.
    /// </summary>
    public static TheoryData<string> Cases => new(_cases.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_of_broken_content_is_reported_with_its_file_record_and_field(string name)
    {
        var broken = _cases[name];
        // A fresh copy per case keeps one break from reaching another, and using deletes it even
        // when an assertion fails.
        using var copy = new ContentCopy();
        broken.Apply(copy.DataFolder);

        // Load has to get through even a deleted or unparsable file without throwing, since those
        // cases expect the problem as an entry in the report.
        var report = GameContent.Load(copy.Path).Validate();

        Assert.False(report.IsValid);
        // The file must match exactly, while record, field and message only have to be contained,
        // so "(id 23)" finds its record without naming the index. Further errors caused by the
        // same edit do not fail the case.
        var found = report.Errors.Any(e => e.File == broken.File && e.Record.Contains(broken.Record, StringComparison.Ordinal)
            && e.Field.Contains(broken.Field, StringComparison.Ordinal) && e.Message.Contains(broken.Message, StringComparison.Ordinal));
        // Lists the reported errors on failure, so a changed wording or index can be read beside
        // the expected one.
        Assert.True(found, $"Expected {broken.File} / {broken.Record} / {broken.Field}: {broken.Message}\nGot:\n{string.Join("\n", report.Errors)}");
    }

    [Fact]
    public void Broken_content_stops_the_start_with_a_message_that_lists_the_problems()
    {
        using var copy = new ContentCopy();
        // Uses a Broken outside the table just for its Apply; the expectations stay empty because
        // the assertions below check the exception instead.
        Json("weapons.json", r => r["_weapons"]![1]!["_id"] = 1, "", "", "", "").Apply(copy.DataFolder);

        var refusal = Assert.Throws<RecordLoadException>(() => GameContent.LoadValidated(copy.Path));

        // The count and the singular noun rely on this edit causing exactly one problem: the
        // second weapon takes id 1, and no other check may miss the id it had before.
        Assert.StartsWith("The game content has 1 problem:", refusal.Message, StringComparison.Ordinal);
        Assert.Contains("weapons.json, _weapons[1] (id 1): the weapon id 1 is used more than once", refusal.Message, StringComparison.Ordinal);
        Assert.Single(refusal.Issues);
    }

    [Fact]
    public void A_broken_map_file_is_a_content_problem_named_with_its_file_and_field()
    {
        // Map files live in their own folder beside data, which a copy leaves out unless withMaps
        // is set.
        using var copy = new ContentCopy(withMaps: true);
        var file = System.IO.Path.Combine(copy.Path, "maps", "SunnyPark.json");
        var map = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(file))!;
        // The file stays valid JSON and only the kind of this value is wrong, so the refusal has
        // to come from reading the field, not from parsing the file.
        map["bounds"] = "everywhere";
        File.WriteAllText(file, map.ToJsonString());

        var refusal = Assert.Throws<RecordLoadException>(() => GameContent.LoadValidated(copy.Path));

        var issue = Assert.Single(refusal.Issues);
        // The reported name is relative to the content folder and has a forward slash, whatever
        // separator Path.Combine used above.
        Assert.Equal("maps/SunnyPark.json", issue.File);
        Assert.Equal("bounds", issue.Field);
        Assert.Contains("maps/SunnyPark.json", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_checked_maps_are_kept_with_the_content_and_share_one_geometry_each()
    {
        using var copy = new ContentCopy(withMaps: true);
        var content = GameContent.LoadValidated(copy.Path);

        Assert.NotNull(content.MapFiles);
        // Records marked IsNotLoaded are left out, so a map file loaded for one of them would fail
        // the test. Both sides are sorted because the order in which records and files were read
        // does not matter here.
        Assert.Equal(content.Maps.Maps.Where(m => !m.IsNotLoaded).Select(m => m.SceneName).Order(),
            content.MapFiles!.Maps.Select(m => m.SceneName).Order());
        var map = content.MapFiles.Maps[0];
        // Two calls for the same map must give one instance, not two equal ones.
        Assert.Same(Vantrel.Game.Gameplay.Maps.MapGeometryMaker.For(map), Vantrel.Game.Gameplay.Maps.MapGeometryMaker.For(map));
    }

    /// <summary>
    /// The control for the theory: the same copy and the same calls without an edit. It also shows
    /// that content without a maps folder passes Validate.
    /// </summary>
    [Fact]
    public void An_untouched_copy_passes_so_each_case_fails_for_its_own_break()
    {
        using var copy = new ContentCopy();

        Assert.True(GameContent.Load(copy.Path).Validate().IsValid);
    }

    /// <summary>
    /// Compares the JSON text of the id, so one helper serves numbers and strings: 7 is compared as
    /// 7, and "noads" with its quotes. The first match in file order is returned. First throws when
    /// no record has the id, so a case that no longer fits the content stops at its edit, before
    /// the report is checked.
    /// </summary>
    private static JsonNode ById(JsonNode list, object id) =>
        list.AsArray().First(item => item!["_id"]!.ToJsonString() == JsonSerializer.Serialize(id))!;

    /// <summary>
    /// Nothing is touched until Apply runs with a data folder. The change edits the parsed tree in
    /// place, and the whole tree is then written back, so the layout of the file may differ while
    /// the other values stay as they were.
    /// </summary>
    private static Broken Json(string file, Action<JsonNode> change, string expectedFile, string record, string field, string message) =>
        new(folder =>
        {
            var path = System.IO.Path.Combine(folder, file);
            var root = JsonNode.Parse(File.ReadAllText(path))!;
            change(root);
            File.WriteAllText(path, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        }, expectedFile, record, field, message);

    /// <summary>
    /// Edits raw text, for breaks that a JSON tree cannot express, such as an unclosed array, and
    /// for files of plain lines. A null change deletes the file instead of rewriting it.
    /// </summary>
    private static Broken Text(string file, Func<string, string>? change, string expectedFile, string record, string field, string message) =>
        new(folder =>
        {
            var path = System.IO.Path.Combine(folder, file);
            if (change is null)
                File.Delete(path);
            else
                File.WriteAllText(path, change(File.ReadAllText(path)));
        }, expectedFile, record, field, message);

    /// <summary>
    /// Apply takes the data folder of a copy, not its root; the four strings describe the error
    /// that the report must show afterwards.
    /// </summary>
    private sealed record Broken(Action<string> Apply, string File, string Record, string Field, string Message);

    /// <summary>A copy of the real content in a folder of its own, deleted afterwards.</summary>
    private sealed class ContentCopy : IDisposable
    {
        /// <summary>
        /// GetFiles does not descend, so only files lying directly in the chosen folders are
        /// copied. Content that moves into a subfolder would be absent from the copy.
        /// </summary>
        public ContentCopy(bool withMaps = false)
        {
            // The random name lets several copies exist at once when tests run in parallel.
            // System.IO.Path is written in full because the Path property hides it inside this
            // class.
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vantrel-content-" + Guid.NewGuid().ToString("N"));
            var folders = new[] { GameContent.DATA_FOLDER, GameContent.LOCALIZATION_FOLDER, GameContent.TEXT_FOLDER };
            foreach (var folder in withMaps ? folders.Append("maps") : folders)
            {
                var target = Directory.CreateDirectory(System.IO.Path.Combine(Path, folder)).FullName;
                foreach (var file in Directory.GetFiles(System.IO.Path.Combine(ContentFolder.Path, folder)))
                    File.Copy(file, System.IO.Path.Combine(target, System.IO.Path.GetFileName(file)));
            }
        }

        public string Path { get; }

        /// <summary>
        /// The base for the file names in the cases; ../localization resolves from here because the
        /// copied folders are siblings.
        /// </summary>
        public string DataFolder => System.IO.Path.Combine(Path, GameContent.DATA_FOLDER);

        /// <summary>
        /// Without recursive, Delete would throw on a folder that still holds files.
        /// </summary>
        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
