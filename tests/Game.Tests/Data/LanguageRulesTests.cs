/*
 * Checks what the data records and the sound provider return as the game language changes.
 * GameLanguage.Use sets the language for a scope, and the records are read inside it, because the
 * choice is made on reading and not on construction. The runner model also depends on a remote
 * switch, so those tests build a RemoteConfigController over simulated values and pass it to Init
 * before reading. The values arrive only when the scheduler runs: Remote does this at once, while
 * one test delays it to watch the change.
 */
using Vantrel.Game.Common;
using Vantrel.Game.Data;
using Vantrel.Game.Integrations;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Data;

public class LanguageRulesTests
{
    private static readonly AssetRef _model = new("runner_01");
    private static readonly AssetRef _modelEn = new("runner_01_en");

    /// <summary>
    /// The first row meets all conditions and each of the next three breaks one: the switch is off,
    /// the English id is empty, or the language is Russian. German shows that any language but
    /// Russian is treated like English here.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.ENGLISH, true, "runner_01_en", "runner_01_en")]
    [InlineData(GameLanguage.ENGLISH, false, "runner_01_en", "runner_01")]
    [InlineData(GameLanguage.ENGLISH, true, "", "runner_01")]
    [InlineData(GameLanguage.RUSSIAN, true, "runner_01_en", "runner_01")]
    [InlineData("German", true, "runner_01_en", "runner_01_en")]
    public void The_english_runner_model_needs_another_language_the_remote_switch_and_an_asset_id(string language, bool switchOn,
        string englishModel, string expected)
    {
        var remote = Remote(switchOn);
        var character = new CharacterData(1, runningReference: _model, runningReferenceEn: new AssetRef(englishModel),
            catchingMaterialReference: new AssetRef("catcher_01"));
        character.Init(remote);

        using (GameLanguage.Use(language))
        {
            Assert.Equal(expected, character.RunningReference.AssetGuid);
            // The catcher's reference must stay the same in all rows, since the rule covers the
            // runner model alone.
            Assert.Equal("catcher_01", character.CatchingReference.AssetGuid);
        }
    }

    [Fact]
    public void The_model_rule_is_read_anew_so_a_late_switch_or_language_change_applies_to_the_next_load()
    {
        var scheduler = new ManualCallbackScheduler();
        var remote = new RemoteConfigController(new SimulatedRemoteConfigService(scheduler, RemoteValues(true)),
            new AllBotsData(new BotsData(5)), new AllPlayerData(new PlayerData(5)));
        var character = new CharacterData(1, runningReference: _model, runningReferenceEn: _modelEn);
        character.Init(remote);
        var language = new FixedLanguageSource(GameLanguage.ENGLISH);
        using var scope = GameLanguage.Use(language);

        // The simulated service has not delivered its values yet, so the switch counts as off and
        // the standard model is returned even in English.
        Assert.Equal(_model, character.RunningReference);
        scheduler.RunUntilIdle();
        Assert.Equal(_modelEn, character.RunningReference);
        // Changes the source inside the open scope; the next read must follow it without a new Use
        // or Init.
        language.CurrentLanguage = GameLanguage.RUSSIAN;
        Assert.Equal(_model, character.RunningReference);
    }

    /// <summary>
    /// Names have no fallback, unlike pictures: an empty English name is returned as "" and not
    /// replaced by "Тимка".
    /// </summary>
    [Fact]
    public void Names_follow_the_language_even_when_the_english_one_is_empty()
    {
        var character = new CharacterData(1, name: "Тимка", nameEn: "");
        var weapon = new WeaponData(1, "Брызгалка", "Splasher");
        var product = new PurchaseData("noads", "Без рекламы", "No Ads");
        var chest = new ChestData(2, "Сундук уровня", "Level Chest");

        using (GameLanguage.Use(GameLanguage.RUSSIAN))
            Assert.Equal(new[] { "Тимка", "Брызгалка", "Без рекламы", "Сундук уровня" }, new[] { character.Name, weapon.Name, product.Name, chest.Name });
        using (GameLanguage.Use("German"))
            Assert.Equal(new[] { "", "Splasher", "No Ads", "Level Chest" }, new[] { character.Name, weapon.Name, product.Name, chest.Name });
    }

    /// <summary>
    /// Without an English sprite, the English rows give icon_ru and closed_ru. The opened chest is
    /// given only one sprite, so it reads opened_ru in every row.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.RUSSIAN, true, "icon_ru", "closed_ru")]
    [InlineData(GameLanguage.ENGLISH, true, "icon_en", "closed_en")]
    [InlineData(GameLanguage.ENGLISH, false, "icon_ru", "closed_ru")]
    public void Pictures_fall_back_to_the_russian_one_when_no_english_one_is_set(string language, bool withEnglish, string icon, string closed)
    {
        var english = withEnglish ? new SpriteRef("icon_en") : SpriteRef.None;
        var character = new CharacterData(1, icon: new SpriteRef("icon_ru"), iconEn: english);
        var chest = new ChestData(1, closedSprite: new SpriteRef("closed_ru"), openedSprite: new SpriteRef("opened_ru"),
            closedSpriteEn: withEnglish ? new SpriteRef("closed_en") : SpriteRef.None);

        using (GameLanguage.Use(language))
        {
            Assert.Equal(icon, character.Icon.Name);
            Assert.Equal(closed, chest.ClosedSprite.Name);
            Assert.Equal("opened_ru", chest.OpenedSprite.Name);
        }
    }

    [Fact]
    public void Game_sounds_come_from_the_current_languages_list_first_match_first_else_the_default()
    {
        // The default carries the type LevelUp, yet it must also be returned for a RespawnSound
        // request, so it is handed out without regard to its own type.
        var fallback = Sound(SoundType.LevelUp, "blip");
        var provider = new CommonGameSoundProvider();
        provider.Setup(fallback,
            new[] { Sound(SoundType.LevelUp, "ru_level"), Sound(SoundType.LevelUp, "ru_level_2") },
            new[] { Sound(SoundType.RespawnSound, "en_respawn"), Sound(SoundType.LevelUp, "en_level") });

        using (GameLanguage.Use(GameLanguage.RUSSIAN))
        {
            Assert.Equal("ru_level", provider.GetSound(SoundType.LevelUp).Sound.Clip.Name);
            // Only the English list has a respawn sound. The Russian lookup must not borrow it and
            // gives the very instance passed as default.
            Assert.Same(fallback, provider.GetSound(SoundType.RespawnSound));
        }

        using (GameLanguage.Use(GameLanguage.ENGLISH))
            Assert.Equal("en_respawn", provider.GetSound(SoundType.RespawnSound).Sound.Clip.Name);
    }

    private static SoundData Sound(SoundType type, string clip) => new(type, new AudioClipData(new ClipRef(clip), new AudioSourceSettings()));

    /// <summary>The five segment records (all sets 5) and the English-model switch.</summary>
    internal static Dictionary<string, string> RemoteValues(bool englishModel)
    {
        // Builds the keys Config_000 to Config_004 with identical records, so the outcome does not
        // depend on which segment is chosen. The sets they name are 5, which is why the
        // controllers in these tests are given bot and player data with id 5.
        var values = Enumerable.Range(0, 5).ToDictionary(i => $"Config_00{i}",
            _ => "{\"StartAmmo\":10,\"AddAmmo\":10,\"BotsConfigRun\":5,\"BotsConfigCatch\":5,\"PlayerConfigCatch\":5,\"TimeIntervalInterAds\":90,\"TimeRepeatSession\":3}");
        values["vexal"] = englishModel ? "true" : "false";
        return values;
    }

    /// <summary>
    /// Runs the scheduler until idle before returning, so callers get a controller whose remote
    /// values have already arrived.
    /// </summary>
    private static RemoteConfigController Remote(bool switchOn)
    {
        var scheduler = new ManualCallbackScheduler();
        var remote = new RemoteConfigController(new SimulatedRemoteConfigService(scheduler, RemoteValues(switchOn)),
            new AllBotsData(new BotsData(5)), new AllPlayerData(new PlayerData(5)));
        scheduler.RunUntilIdle();
        return remote;
    }
}
