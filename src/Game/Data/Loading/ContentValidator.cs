/*
 * Walks one loaded GameContent and gathers every broken rule it finds as ContentIssue entries, so
 * a single pass reports many problems instead of stopping at the first. Validate creates a private
 * Checker, puts the issues already collected during loading into its error list, calls Run, and
 * hands the two lists to a ContentReport. The Checker's constructor builds lookup sets of picture,
 * clip, chest, product and model ids, which the checks share for resolving references. Each check
 * handles one area and passes its conditions to small helpers, which end in Require and Error. The
 * content is read and not changed; the checks write to nothing but the Errors and Warnings lists.
 */
using System.Globalization;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Common;
using Vantrel.Game.Data.Catalogs;
using Vantrel.Game.Integrations;

namespace Vantrel.Game.Data.Loading;

/// <summary>
/// Checks the content set before the game uses it: every reference resolves, ids are unique, the ids the code asks
/// for exist, ranges are ordered, lists have the lengths the code indexes, and every text exists in both
/// languages. Each problem names its file, record and field.
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// The FIRST_ ids name entries that must exist in the content, each with its own extra demands:
    /// the weapon must be free, each character must have the expected role, and both maps must have
    /// a scene and be open from level 1. Changing one here changes which record has to meet them.
    /// </summary>
    public const int FIRST_WEAPON_ID = 1;
    public const int FIRST_RUNNING_CHARACTER_ID = 1;
    public const int FIRST_CATCHING_CHARACTER_ID = 23;
    public const int FIRST_LAUNCH_MAP_ID = 1;
    public const int FIRST_START_MAP_ID = 2;
    public const int ALBUM_COUNT = 5;
    /// <summary>
    /// Sets two lengths at once: an album needs this many pages of cards, and its chest list needs
    /// one entry more, 5 + 1 = 6, because index 0 holds the chest for the whole album.
    /// </summary>
    public const int ALBUM_PAGE_COUNT = 5;
    public const int CARDS_PER_ALBUM = ALBUM_PAGE_COUNT * LocalizeAlbumsData.CARDS_COUNT_ON_PAGE;
    public const int CATEGORY_COUNT = 4;
    public const int RARITY_COUNT = 5;
    /// <summary>
    /// Missions are read by position, so the count and the order in missions.json both matter;
    /// position 0 is the mission whose targets are places to reach.
    /// </summary>
    public const int MISSION_KIND_COUNT = 5;
    /// <summary>
    /// Exclusive upper bound for the targets of mission kind 0. A target of 19 passes and 20 is
    /// reported, since the player would stand there from the start.
    /// </summary>
    public const int TAKE_THE_TOP_START = 20;
    /// <summary>
    /// Inclusive upper bound for each of the four bot counts of a map: 20 passes and 21 is
    /// reported.
    /// </summary>
    public const int BOT_PRELOAD_COUNT = 20;
    public const int MIN_NICKNAMES = 200;
    public const int MIN_NICKNAME_LENGTH = 3;
    public const int MAX_NICKNAME_LENGTH = 16;

    /// <summary>Products the ads controller tests by id: buying any of them ends interstitials.</summary>
    public static readonly IReadOnlyList<string> RequiredProductIds = new[] { "noads", "offer_01", "offer_02", "offer_03" };

    /// <summary>
    /// Loading and text issues go in before the checks run, so they head the error list. The
    /// Checker's constructor runs even earlier and already reads the picture, model, clip, chest
    /// and shop lists, which therefore have to be present, even if empty, when this is called.
    /// </summary>
    public static ContentReport Validate(GameContent content)
    {
        var check = new Checker(content);
        check.Errors.AddRange(content.LoadIssues);
        check.Errors.AddRange(content.Texts.Issues);
        check.Run();
        return new ContentReport(check.Errors, check.Warnings);
    }

    /// <summary>
    /// Holds the state of one validation: the content, the lookups made from it and the growing
    /// result lists. The lookups are filled once in the constructor and not refreshed, so the
    /// content must not change while Run is working.
    /// </summary>
    private sealed class Checker
    {
        private readonly GameContent _content;
        private readonly HashSet<string> _pictures;
        /// <summary>
        /// Keeps whole recipes instead of bare ids because a reference must match in kind too: a
        /// weapon that points at a runner model is an error even though the id exists.
        /// </summary>
        private readonly Dictionary<string, ModelRecipe> _models;
        private readonly HashSet<string> _clips;
        /// <summary>
        /// Holds the ids of the regular _chests list, not those of the album chests or the chest
        /// for the whole collection. Products and weapons are checked against this set, while
        /// characters may also name the other chests through AllChests.
        /// </summary>
        private readonly HashSet<int> _chestIds;
        private readonly HashSet<string> _productIds;

        public Checker(GameContent content)
        {
            _content = content;
            _pictures = content.Pictures.Pictures.Select(picture => picture.Id).ToHashSet(StringComparer.Ordinal);
            _models = new Dictionary<string, ModelRecipe>(StringComparer.Ordinal);
            // TryAdd keeps the first recipe of a repeated id and goes on, where ToDictionary would
            // throw and end the validation. The repeat itself is reported later by CheckModels.
            foreach (var model in content.Models.Models)
                _models.TryAdd(model.Id, model);
            _clips = content.Clips.Clips.Select(clip => clip.Id).ToHashSet(StringComparer.Ordinal);
            _chestIds = content.Chests.Chests.Select(chest => chest.Id).ToHashSet();
            _productIds = content.Shop.PurchaseData.Select(product => product.Id).ToHashSet(StringComparer.Ordinal);
        }

        /// <summary>
        /// Filled by Validate first and then by Error. AlbumSet compares the length of this list
        /// before and after its own checks, so entries must not be removed during a run.
        /// </summary>
        public List<ContentIssue> Errors { get; } = new();

        /// <summary>
        /// Findings that do not count as errors. CheckCharacterSounds adds to it when a whole group
        /// of character sounds is absent.
        /// </summary>
        public List<ContentIssue> Warnings { get; } = new();

        /// <summary>
        /// The checks do not use each other's results, so their order decides just the order of the
        /// problems in the report. A new check has to be called here to take effect.
        /// </summary>
        public void Run()
        {
            CheckLevels();
            CheckMissions();
            CheckShop();
            CheckChests();
            CheckWeapons();
            CheckCharacters();
            CheckCharacterSounds();
            CheckMaps();
            CheckModes();
            CheckTuningSets();
            CheckAlbums();
            CheckGameSounds();
            CheckPalette();
            CheckMixer();
            CheckPictures();
            CheckModels();
            CheckClips();
            CheckTexts();
            CheckNicknames();
        }

        // ---- the level table and missions

        private void CheckLevels()
        {
            var file = "levels.json";
            var levels = _content.Levels.ExperienceLevels;
            // An empty table gets this one error and the loop below does nothing. Level then still
            // computes a highest reachable level of 0 + 1 = 1, so records that ask for level 2 or
            // more are reported as well.
            Require(levels.Count > 0, file, "", "_experienceLevels", "the level table is empty");
            for (var i = 0; i < levels.Count; i++)
            {
                Require(levels[i] > 0, file, $"level {i + 1}", "_experienceLevels", $"needs a positive experience, not {levels[i]}");
                // Equal neighbours are allowed, a drop is not: with 100, 100, 90 the second entry
                // passes and the third is reported as level 3, because 90 < 100. The first entry
                // has no predecessor, hence the test on i.
                if (i > 0)
                    Require(levels[i] >= levels[i - 1], file, $"level {i + 1}", "_experienceLevels",
                        $"needs no less experience than level {i} ({levels[i]} < {levels[i - 1]})");
            }
        }

        private void CheckMissions()
        {
            var file = "missions.json";
            var missions = _content.Missions;
            Require(missions.Count == MISSION_KIND_COUNT, file, "", "_missions",
                $"needs one entry per mission kind ({MISSION_KIND_COUNT}), has {missions.Count}");
            // Runs over the entries that exist, not over MISSION_KIND_COUNT, so a table of the
            // wrong length is still checked entry by entry and cannot be indexed past its end.
            for (var kind = 0; kind < missions.Count; kind++)
            {
                var mission = missions.GetMission(kind);
                var record = $"_missions[{kind}] (id {mission.Id})";
                var targets = mission.Targets;
                var playtimes = mission.Playtimes;
                Require(targets.Count >= 2, file, record, "_targets", "needs at least two targets (the first is never used)");
                // Play times are matched to targets by index, so each target needs one at its own
                // position. Extra play times at the end are accepted and not looked at.
                Require(playtimes.Count >= targets.Count, file, record, "_playtimes",
                    $"needs at least as many play times as targets ({playtimes.Count} < {targets.Count})");
                // Starts at 1 because the target at index 0 is never used, so any value may stand
                // there.
                for (var i = 1; i < targets.Count; i++)
                {
                    Require(targets[i] > 0, file, record, $"_targets[{i}]", $"needs a positive target, not {targets[i]}");
                    // Kind 0 counts downwards: its target is a place in the ranking, where a
                    // smaller number is better. For the other kinds a positive target is enough.
                    if (kind == 0)
                        Require(targets[i] < TAKE_THE_TOP_START, file, record, $"_targets[{i}]",
                            $"a place to reach must be better than the starting place {TAKE_THE_TOP_START}");
                }

                // Index 0 is unused, so the first pair compared is 2 against 1. For play times 0,
                // 60, 60 with three targets, index 2 is reported because 60 is not above 60. The
                // smaller of the two counts bounds the loop, since the play times may be too few,
                // which is reported above, or more than are needed.
                for (var i = 2; i < Math.Min(playtimes.Count, targets.Count); i++)
                    Require(playtimes[i] > playtimes[i - 1], file, record, $"_playtimes[{i}]", "play times must rise");
            }
        }

        // ---- shop

        private void CheckShop()
        {
            var file = "shop.json";
            var products = _content.Shop.PurchaseData;
            Unique(products.Select(p => p.Id), file, "_purchaseDatas", "product id");
            // Goes by the required ids rather than by the products, since a missing product could
            // not be noticed while walking the shop list. If an id is used twice, the first
            // product with it is the one tested.
            foreach (var id in RequiredProductIds)
            {
                var product = products.FirstOrDefault(p => p.Id == id);
                if (product is null)
                {
                    Error(file, "", "_purchaseDatas", $"the product \"{id}\" is missing; the ads controller asks for it");
                    continue;
                }

                Require(!product.IsConsumable, file, Product(product), "_isConsumable", "must not be consumable: it ends interstitials for good");
            }

            for (var i = 0; i < products.Count; i++)
            {
                var product = products[i];
                var record = Product(product);
                // Uses the list position as the record, because a record text built from an empty
                // id would not show which product is meant.
                Require(product.Id.Length > 0, file, $"_purchaseDatas[{i}]", "_id", "the product id is empty");
                Names(file, record, product.NameRu, product.NameEn);
                Picture(product.Icon, file, record, "_icon", required: true);
                NotNegative(product.GemPrice, file, record, "_gemPrice");
                NotNegative(product.SkipetsPrice, file, record, "_skipetsPrice");
                NotNegative(product.RublesMoney, file, record, "_rublesMoney");
                NotNegative(product.Timer, file, record, "_timer");
                NotNegative(product.GemAdd, file, record, "_gemAdd");
                NotNegative(product.SkipetsAdd, file, record, "_skipetsAdd");
                Require(product.DollarPrice >= 0f, file, record, "_dollarPrice", "must not be negative");

                // A product with neither a gem price nor a skipets price counts as sold for real
                // money and needs both currencies. With 0 gems, 0 skipets, 0.99 dollars and 0
                // roubles it gets one error, on _rublesMoney.
                if (product.GemPrice <= 0 && product.SkipetsPrice <= 0)
                {
                    // Paid with real money: the store needs a dollar price, players in Russia pay roubles.
                    Require(product.DollarPrice > 0f, file, record, "_dollarPrice", "a real-money product needs a dollar price");
                    Require(product.RublesMoney > 0, file, record, "_rublesMoney", "a real-money product needs a rouble price");
                }

                // Zero means that no chest is granted. Any other number, a negative one included,
                // must be the id of a regular chest.
                if (product.ChestAdd != 0)
                    Require(_chestIds.Contains(product.ChestAdd), file, record, "_chestAdd", $"chest {product.ChestAdd} does not exist");
                Require(Enum.IsDefined(product.CharactersCategory), file, record, "_charactersCategory", "is not a category");
                if (product.Timer > 0)
                    Require(!product.IsConsumable, file, record, "_isConsumable",
                        "a timed offer that can be bought again never leaves the rotation; make it non-consumable");

                // A product has a purpose if it adds currency or a chest, opens a character
                // category, is one of the required ids, or is the PurchaseData of a weapon or
                // character. The last two searches matter because such a product may carry no
                // grant fields of its own. A new kind of grant must be added here, or its products
                // are reported as empty.
                var grantsSomething = product.GemAdd > 0 || product.SkipetsAdd > 0 || product.ChestAdd > 0
                    || product.CharactersCategory != CharacterCategory.None || RequiredProductIds.Contains(product.Id)
                    || _content.Weapons.Weapons.Any(w => w.PurchaseData == product)
                    || _content.Characters.Characters.Any(c => c.PurchaseData == product);
                Require(grantsSomething, file, record, "", "the product grants nothing");
            }
        }

        // ---- chests

        private void CheckChests()
        {
            var file = "chests.json";
            var chests = _content.Chests;
            Unique(chests.Chests.Select(c => c.Id), file, "_chests", "chest id");
            Require(_chestIds.Contains(ChestsProvider.LEVEL_UP_CHEST_ID), file, "", "_chests",
                $"chest {ChestsProvider.LEVEL_UP_CHEST_ID} (the level-up chest) is missing");
            for (var i = 0; i < chests.Chests.Count; i++)
                Chest(chests.Chests[i], file, $"_chests[{i}] (id {chests.Chests[i].Id})");
            // The chest is tested for null first because the Chest helper reads its members
            // straight away.
            if (chests.AllCardsChest is null)
                Error(file, "", "_allCardsChest", "the chest for the whole collection is missing");
            else
                Chest(chests.AllCardsChest, file, "_allCardsChest");

            Require(chests.AlbumCardsChests.Count == ALBUM_COUNT, file, "", "_albumCardsChests",
                $"needs one entry per album ({ALBUM_COUNT}), has {chests.AlbumCardsChests.Count}");
            for (var album = 0; album < chests.AlbumCardsChests.Count; album++)
            {
                // A null entry or a null array is treated as an empty list, so it shows up as a
                // wrong length, 0 instead of 6, and does not end the validation with an exception.
                var pages = chests.AlbumCardsChests[album]?.Chests ?? Array.Empty<ChestData>();
                var record = $"_albumCardsChests[{album}] (album {album + 1})";
                Require(pages.Length == ALBUM_PAGE_COUNT + 1, file, record, "Chests",
                    $"needs {ALBUM_PAGE_COUNT + 1} chests (the whole album, then pages 1 to {ALBUM_PAGE_COUNT}), has {pages.Length}");
                for (var page = 0; page < pages.Length; page++)
                {
                    // A gap in the array is reported by its index and the remaining chests are
                    // still checked. The null test also has to come before pages[page].Id is read
                    // for the record text.
                    if (pages[page] is null)
                        Error(file, record, $"Chests[{page}]", "the chest is missing");
                    else
                        Chest(pages[page], file, $"{record}.Chests[{page}] (id {pages[page].Id})");
                }
            }
        }

        /// <summary>
        /// Applies the same rules to regular, album and collection chests; the caller supplies the
        /// record text that tells them apart.
        /// </summary>
        private void Chest(ChestData chest, string file, string record)
        {
            Names(file, record, chest.NameRu, chest.NameEn);
            Picture(chest.ClosedSpriteRu, file, record, "_closedSprite", required: true);
            Picture(chest.OpenedSpriteRu, file, record, "_openedSprite", required: true);
            // The English sprites may be left out, but if one is set it must exist in
            // pictures.json like the Russian one.
            Picture(chest.ClosedSpriteEn, file, record, "_closedSpriteEn", required: false);
            Picture(chest.OpenedSpriteEn, file, record, "_openedSpriteEn", required: false);
            Range(chest.MinPrizeCount, chest.MaxPrizeCount, file, record, "_minPrizesCount", "_maxPrizesCount");
            Range(chest.MinGemsCount, chest.MaxGemsCount, file, record, "_minGemsCount", "_maxGemsCount");
            Range(chest.MinSkipetsCount, chest.MaxSkipetsCount, file, record, "_minSkipetsCount", "_maxSkipetsCount");
            Require(chest.NewCharacterProbability is >= 0f and <= 1f, file, record, "_newCharacterProbability",
                $"a chance lies in 0 to 1, not {chest.NewCharacterProbability.ToString(CultureInfo.InvariantCulture)}");

            // Gems, skipets (the first chest always adds one) and a character each take a prize slot.
            var otherPrizes = (chest.MaxGemsCount > 1 || chest.MinGemsCount > 0 ? 1 : 0) + 1 + (chest.NewCharacterProbability > 0f ? 1 : 0);
            // Compares the smallest possible prize count with the slots taken before any card.
            // With gems 10 to 50 and a character chance of 0.1 that is 1 + 1 + 1 = 3, so a minimum
            // of 2 is reported. With gems 0 to 0 and no chance just the skipets slot remains, and
            // a minimum of 1 is enough. Gems of 0 to 1 take no slot in this sum either.
            Require(chest.MinPrizeCount >= otherPrizes, file, record, "_minPrizesCount",
                $"needs at least {otherPrizes} prizes for its gems, skipets and character, or the card slots count below zero");
        }

        // ---- weapons

        private void CheckWeapons()
        {
            var file = "weapons.json";
            var weapons = _content.Weapons.Weapons;
            Unique(weapons.Select(w => w.Id), file, "_weapons", "weapon id");
            // Looks the weapon up by id, not by position, so it may stand anywhere in the list. It
            // must have no price of any kind and a level of at most 1, since each player starts
            // with it.
            var first = weapons.FirstOrDefault(w => w.Id == FIRST_WEAPON_ID);
            if (first is null)
                Error(file, "", "_weapons", $"weapon {FIRST_WEAPON_ID} (every player's first weapon) is missing");
            else
                Require(first.GemsPrice == 0 && first.SkipetsPrice == 0 && first.PurchaseData is null && first.Level <= 1,
                    file, Record("_weapons", weapons, first, first.Id), "", "the first weapon must be free from level 1");

            for (var i = 0; i < weapons.Count; i++)
            {
                var weapon = weapons[i];
                var record = $"_weapons[{i}] (id {weapon.Id})";
                Names(file, record, weapon.NameRu, weapon.NameEn);
                Picture(weapon.Icon, file, record, "_icon", required: true);
                Picture(weapon.Crosshair, file, record, "_crosshair", required: true);
                // Requires a recipe of kind Weapon; a runner or catcher model under that id is
                // reported too.
                Model(weapon.Prefab, ModelKind.Weapon, file, record, "_prefab");
                Clip(weapon.ShootSound, file, record, "_shootSound");
                Require(Enum.IsDefined(weapon.PierceType), file, record, "_pierceType", "is not a pierce type");
                Require(weapon.AngleInDegrees is >= 0f and <= 180f, file, record, "_angleInDegrees", "an aim cone lies in 0 to 180 degrees");
                Require(weapon.Weight >= 0f, file, record, "_weight", "must not be negative");
                Positive(weapon.CrosshairScale, file, record, "_crosshairScale");
                Positive(weapon.ShootRate, file, record, "_shootRate");
                Positive(weapon.Range, file, record, "_range");
                Positive(weapon.Damage, file, record, "_damage");
                Positive(weapon.BulletSpeed, file, record, "_bulletSpeed");
                Require(weapon.Ammo > 0, file, record, "_ammo", "a full load needs ammunition");
                Level(weapon.Level, file, record);
                NotNegative(weapon.GemsPrice, file, record, "_gemsPrice");
                NotNegative(weapon.SkipetsPrice, file, record, "_skipetsPrice");
                // Zero and negative ids mean no chest for a weapon. Characters use the constant
                // NO_CHEST_ID for the same purpose, so the two tests differ.
                if (weapon.ChestId > 0)
                    Require(_chestIds.Contains(weapon.ChestId), file, record, "_chestId", $"chest {weapon.ChestId} does not exist");
                if (weapon.PurchaseData is { } product)
                    RealMoney(product, file, record);
                // Counts the first weapon, a gem price, a skipets price or a real-money product as
                // a way to get the weapon. A chest id is not part of the test, so a weapon with
                // just a chest is reported.
                var obtainable = weapon.Id == FIRST_WEAPON_ID || weapon.GemsPrice > 0 || weapon.SkipetsPrice > 0 || weapon.PurchaseData is not null;
                Require(obtainable, file, record, "", "the weapon can be neither bought nor paid for");
            }
        }

        // ---- characters

        private void CheckCharacters()
        {
            var file = "characters.json";
            var all = _content.Characters;
            var characters = all.Characters;
            Unique(characters.Select(c => c.Id), file, "_characters", "character id");
            // The player owns one character of each role from the first launch, so both ids must
            // exist and have the matching role.
            FirstCharacter(characters, FIRST_RUNNING_CHARACTER_ID, CharacterType.Running, file);
            FirstCharacter(characters, FIRST_CATCHING_CHARACTER_ID, CharacterType.Catching, file);

            // These four lists run parallel, one entry per category, so each needs exactly 4. The
            // loops below go by the real lengths, so the entries of a list that is too short or
            // too long are checked all the same.
            Require(all.CategorySprites.Count == CATEGORY_COUNT, file, "", "_categorySprites", Length(all.CategorySprites.Count));
            Require(all.CategoryColors.Count == CATEGORY_COUNT, file, "", "_categoryColors", Length(all.CategoryColors.Count));
            Require(all.CategoryNames.Count == CATEGORY_COUNT, file, "", "_categoryNames", Length(all.CategoryNames.Count));
            Require(all.CategoryNamesEn.Count == CATEGORY_COUNT, file, "", "_categoryNamesEn", Length(all.CategoryNamesEn.Count));
            for (var i = 0; i < all.CategorySprites.Count; i++)
                Picture(all.CategorySprites[i], file, "", $"_categorySprites[{i}]", required: true);
            for (var i = 0; i < all.CategoryNames.Count; i++)
                Require(!string.IsNullOrWhiteSpace(all.CategoryNames[i]), file, "", $"_categoryNames[{i}]", "the Russian name is empty");
            for (var i = 0; i < all.CategoryNamesEn.Count; i++)
                Require(!string.IsNullOrWhiteSpace(all.CategoryNamesEn[i]), file, "", $"_categoryNamesEn[{i}]", "the English name is empty");

            for (var i = 0; i < characters.Count; i++)
            {
                var character = characters[i];
                var record = $"_characters[{i}] (id {character.Id})";
                Require(Enum.IsDefined(character.Type), file, record, "_type", "is not a role");
                // The pattern compares the numeric values of the enum, so the order of its members
                // matters: a category moved outside the span from Classic to Legendary would be
                // reported for each character that has it.
                Require(character.Category is >= CharacterCategory.Classic and <= CharacterCategory.Legendary, file, record, "_category",
                    "needs a category from Classic to Legendary");
                Names(file, record, character.NameRu, character.NameEn);
                Picture(character.IconRu, file, record, "_icon", required: true);
                Picture(character.IconEn, file, record, "_iconEn", required: false);
                // The role decides which asset is needed: a runner has a model of its own, others
                // need a catcher material. An undefined role takes the else branch, after being
                // reported by the IsDefined check above.
                if (character.Type == CharacterType.Running)
                {
                    Model(character.RunningReferenceRu, ModelKind.Runner, file, record, "_runningGameObjectReference");
                    // The English runner model is optional and is checked if it is named. The call
                    // is guarded because Model treats an unset reference as an error.
                    if (character.RunningReferenceEn.HasAssetId)
                        Model(character.RunningReferenceEn, ModelKind.Runner, file, record, "_runningGameObjectReferenceEn");
                }
                else
                {
                    Model(character.CatchingReference, ModelKind.CatcherMaterial, file, record, "_catchingMaterialReference");
                }

                for (var s = 0; s < character.BackgroundSprites.Count; s++)
                    Picture(character.BackgroundSprites[s], file, record, $"_backgroundSprites[{s}]", required: true);
                Level(character.Level, file, record);
                NotNegative(character.GemsPrice, file, record, "_gemsPrice");
                NotNegative(character.SkipetsPrice, file, record, "_skipetsPrice");
                if (character.ChestId != CharacterData.NO_CHEST_ID)
                {
                    // Searches all chests, so a character may come from an album or collection
                    // chest and not just a regular one. If several chests share an id, the first
                    // in the order of AllChests is tested for its chance.
                    var chest = AllChests().FirstOrDefault(c => c.Id == character.ChestId);
                    // An if is needed here because the text for the second case reads chest.Id,
                    // and the arguments of Require are evaluated even when its condition holds.
                    if (chest is null)
                        Error(file, record, "_chestId", $"chest {character.ChestId} does not exist (use {CharacterData.NO_CHEST_ID} for none)");
                    else
                        Require(chest.NewCharacterProbability > 0f, file, record, "_chestId",
                            $"chest {chest.Id} never gives a character (its chance is 0)");
                }
                // A character sold for real money must show exactly the product that sells it. If
                // its product is "offer_01" and its offer id is "offer_02", that is an error even
                // though both exist. Without a product of its own, an offer id is optional but
                // must name some product.
                if (character.PurchaseData is { } product)
                {
                    RealMoney(product, file, record);
                    Require(character.OfferIdName == product.Id, file, record, "_offerIdName",
                        $"the special offer shown must be the product that sells it (\"{product.Id}\")");
                }
                else if (character.OfferIdName.Length > 0)
                {
                    Require(_productIds.Contains(character.OfferIdName), file, record, "_offerIdName",
                        $"no product has the id \"{character.OfferIdName}\"");
                }
            }

            // The reverse direction: a product that grants a character category needs at least one
            // character in it. The problem is filed under shop.json, since the product is what
            // makes the promise.
            foreach (var product in _content.Shop.PurchaseData.Where(p => p.CharactersCategory != CharacterCategory.None))
                Require(characters.Any(c => c.Category == product.CharactersCategory), "shop.json", Product(product), "_charactersCategory",
                    $"no character has the category {product.CharactersCategory}");
        }

        /// <summary>
        /// Looks up the character by id and checks its role. The early return keeps the role check
        /// from reading a missing record.
        /// </summary>
        private void FirstCharacter(IReadOnlyList<CharacterData> characters, int id, CharacterType type, string file)
        {
            var character = characters.FirstOrDefault(c => c.Id == id);
            if (character is null)
            {
                Error(file, "", "_characters", $"character {id} (owned from the first launch, a {type} character) is missing");
                return;
            }

            Require(character.Type == type, file, Record("_characters", characters, character, id), "_type",
                $"character {id} is owned from the first launch as the {type} character");
        }

        private void CheckCharacterSounds()
        {
            var file = "characters.json";
            var sounds = _content.Characters.SoundDataByGroup.CharactersSound;
            var characterIds = _content.Characters.Characters.Select(c => c.Id).ToHashSet();
            // A missing group gives a warning, not an error. The two tests are independent, so an
            // empty sound list gives both warnings.
            if (!sounds.Any(s => s.CharacterId == CharacterSoundData.COMMON_CHARACTER_ID))
                Warnings.Add(new ContentIssue(file, "", "_charactersSoundDataByGroup._charactersSound", "there are no common character sounds"));
            if (!sounds.Any(s => s.CharacterId != CharacterSoundData.COMMON_CHARACTER_ID))
                Warnings.Add(new ContentIssue(file, "", "_charactersSoundDataByGroup._charactersSound", "there are no sounds of single characters"));
            for (var i = 0; i < sounds.Count; i++)
            {
                var sound = sounds[i];
                var record = $"_charactersSoundDataByGroup._charactersSound[{i}]";
                Require(Enum.IsDefined(sound.Type), file, record, "_soundType", "is not a sound category");
                Require(!SoundsTypeRange.IsGameSound(sound.Type), file, record, "_soundType", "game sounds belong to sounds.json, not to characters");
                // The common id marks a sound shared by the characters and matches no record, so
                // it must not be looked up among the character ids.
                if (sound.CharacterId != CharacterSoundData.COMMON_CHARACTER_ID)
                    Require(characterIds.Contains(sound.CharacterId), file, record, "_characterId", $"character {sound.CharacterId} does not exist");
                ClipData(sound.Sound, file, record, "_sound");
            }
        }

        // ---- maps and modes

        private void CheckMaps()
        {
            var file = "maps.json";
            var maps = _content.Maps.Maps;
            Unique(maps.Select(m => m.Id), file, "_maps", "map id");
            // Both maps are played from the first launch, so a placeholder scene or a level above
            // 1 is not allowed for them. Other maps may have either.
            foreach (var id in new[] { FIRST_LAUNCH_MAP_ID, FIRST_START_MAP_ID })
            {
                var map = maps.FirstOrDefault(m => m.Id == id);
                if (map is null)
                {
                    Error(file, "", "_maps", $"map {id} (played from the first launch) is missing");
                    continue;
                }

                // The map was found by its id, so Record searches for its list index, which gives
                // the error the same form as those of the loop below.
                var record = Record("_maps", maps, map, id);
                Require(!map.IsNotLoaded, file, record, "_sceneName", "a map played from the first launch must have a scene");
                Require(map.Level <= 1, file, record, "_level", "a map played from the first launch must be open from level 1");
            }

            var scenes = new HashSet<string>(StringComparer.Ordinal);
            for (var i = 0; i < maps.Count; i++)
            {
                var map = maps[i];
                var record = $"_maps[{i}] (id {map.Id})";
                Require(map.Name.Length > 0, file, record, "_name", "the map needs a name");
                Require(map.SceneName.Length > 0, file, record, "_sceneName", $"the map needs a scene name (or \"{MapData.NOT_LOADED_SCENE}\")");
                // Add returns false when the scene name was seen before, so the second map with a
                // scene is the one reported. Maps not loaded yet share one placeholder name and
                // are left out, or each after the first would be reported.
                if (!map.IsNotLoaded && map.SceneName.Length > 0)
                    Require(scenes.Add(map.SceneName), file, record, "_sceneName", $"the scene \"{map.SceneName}\" belongs to another map already");
                Picture(map.Sprite, file, record, "_sprite", required: true);
                Level(map.Level, file, record);
                NotNegative(map.SkipetPrice, file, record, "_skipetPrice");
                // Maps open from the start and maps without a scene need no price. A loaded map of
                // level 5 with a price of 0 is reported.
                if (map.Level > 1 && !map.IsNotLoaded)
                    Require(map.SkipetPrice > 0, file, record, "_skipetPrice", "a map above level 1 needs a price for a single session");
                Text(map.TitleKey, file, record, "_titleKey");

                var bots = map.FactorySettings;
                BotCount(bots.RunningCountPlayerRunning, file, record, "_factorySettings._runningCountPlayerRunning");
                BotCount(bots.CatchingCountPlayerRunning, file, record, "_factorySettings._catchingCountPlayerRunning");
                BotCount(bots.RunningCountPlayerCatching, file, record, "_factorySettings._runningCountPlayerCatching");
                BotCount(bots.CatchingCountPlayerCatching, file, record, "_factorySettings._catchingCountPlayerCatching");
                // BotCount allows 0 for all four counts, but the player's opponents must be there:
                // catchers when the player runs, runners when the player catches. The count on the
                // player's own side may stay 0.
                Require(bots.CatchingCountPlayerRunning > 0, file, record, "_factorySettings._catchingCountPlayerRunning",
                    "a running player needs catchers to flee from");
                Require(bots.RunningCountPlayerCatching > 0, file, record, "_factorySettings._runningCountPlayerCatching",
                    "a catching player needs runners to catch");
            }
        }

        private void CheckModes()
        {
            var file = "modes.json";
            var modes = _content.Modes;
            KillStreaks(modes.RunKillStreaks, file, "_runKillStreaks");
            KillStreaks(modes.CatchKillStreaks, file, "_catchKillStreaks");
            SurviveTimes(modes.RunSurviveTimes, file, "_runSurviveTimes");
            SurviveTimes(modes.CatchSurviveTimes, file, "_catchSurviveTimes");
            Require(modes.ExpForCrystal.Count > 0, file, "", "_expForCrystal", "needs at least one entry");
            for (var i = 0; i < modes.ExpForCrystal.Count; i++)
                NotNegative(modes.ExpForCrystal[i], file, "", $"_expForCrystal[{i}]");
        }

        /// <summary>
        /// Serves both the running and the catching table; field names which of them an error
        /// belongs to. Thresholds must rise strictly, so 2, 4, 4 is reported at index 2.
        /// </summary>
        private void KillStreaks(IReadOnlyList<KillStreakData> rows, string file, string field)
        {
            Require(rows.Count > 0, file, "", field, "the table is empty");
            for (var i = 0; i < rows.Count; i++)
            {
                NotNegative(rows[i].KillStreak, file, "", $"{field}[{i}]._killStreak");
                NotNegative(rows[i].Gems, file, "", $"{field}[{i}]._gems");
                if (i > 0)
                    Require(rows[i].KillStreak > rows[i - 1].KillStreak, file, "", $"{field}[{i}]._killStreak",
                        "kill thresholds must rise; the rows are read in order and stop at the first that does not count");
            }
        }

        private void SurviveTimes(IReadOnlyList<SurviveTimeData> rows, string file, string field)
        {
            Require(rows.Count >= 3, file, "", field,
                "needs at least three rows: the last row is never entered, so two rows pay only the first rate");
            for (var i = 0; i < rows.Count; i++)
            {
                NotNegative(rows[i].SurviveTime, file, "", $"{field}[{i}]._surviveTime");
                NotNegative(rows[i].Gems, file, "", $"{field}[{i}]._gems");
                // The first pair compared is row 2 against row 1, so row 0 is outside the rule.
                // Times of 0, 60, 60 are reported at index 2, because 60 is not above 60.
                if (i > 1)
                    Require(rows[i].SurviveTime > rows[i - 1].SurviveTime, file, "", $"{field}[{i}]._surviveTime", "survive times must rise");
            }
        }

        // ---- tuning sets

        private void CheckTuningSets()
        {
            var botIds = _content.Bots.BotsData.Select(set => set.Id).ToList();
            // Both segment defaults must be among the set ids, as each is the set a segment uses
            // when nothing else is chosen.
            SetIds(botIds, "bots.json", "_botsData", RemoteConfigController.DEFAULT_BOTS_CONFIG_RUN, RemoteConfigController.DEFAULT_BOTS_CONFIG_CATCH);
            foreach (var set in _content.Bots.BotsData)
            {
                var record = $"set {set.Id}";
                var catching = set.CatchingBotData;
                var running = set.RunningBotData;
                // Both halves are read below, so a set that lacks one gets a single error and is
                // skipped. If both are missing, the catching half is the one named.
                if (catching is null || running is null)
                {
                    Error("bots.json", record, catching is null ? "_catchingBotData" : "_runningBotData", "is missing");
                    continue;
                }

                Positive(catching.DefaultSpeed, "bots.json", record, "_catchingBotData._defaultSpeed");
                Require(catching.SpeedUp >= 0f, "bots.json", record, "_catchingBotData._speedUp", "must not be negative");
                Positive(catching.Time, "bots.json", record, "_catchingBotData._time");
                NotNegative(catching.FollowersMin, "bots.json", record, "_catchingBotData._followersMin");
                // Equal bounds are allowed and give a fixed number of followers. With a minimum of
                // 3 and a maximum of 2 the error names the maximum and quotes both values.
                Require(catching.FollowersMax >= catching.FollowersMin, "bots.json", record, "_catchingBotData._followersMax",
                    $"the range is reversed: maximum {catching.FollowersMax} is below minimum {catching.FollowersMin}");
                Positive(running.DefaultSpeed, "bots.json", record, "_runningBotData._defaultSpeed");
                Positive(running.MinSpeedMultiplier, "bots.json", record, "_runningBotData._minSpeedMultiplier");
                Require(running.MaxSpeedMultiplier >= running.MinSpeedMultiplier, "bots.json", record, "_runningBotData._maxSpeedMultiplier",
                    $"the range is reversed: maximum {F(running.MaxSpeedMultiplier)} is below minimum {F(running.MinSpeedMultiplier)}");
                Require(running.SpeedDecreasePerSecond >= 0f, "bots.json", record, "_runningBotData._speedDecreasePerSecond", "must not be negative");
            }

            var playerIds = _content.Players.PlayerDatas.Select(set => set.Id).ToList();
            SetIds(playerIds, "players.json", "_playerDatas", RemoteConfigController.DEFAULT_PLAYER_CONFIG_CATCH);
            foreach (var set in _content.Players.PlayerDatas)
            {
                var record = $"set {set.Id}";
                var player = set.CatchingPlayerData;
                if (player is null)
                {
                    Error("players.json", record, "_catchingPlayerData", "is missing");
                    continue;
                }

                Require(player.Time > 0, "players.json", record, "_catchingPlayerData._time", "the catching time must be positive");
                NotNegative(player.AddTimeForCaught, "players.json", record, "_catchingPlayerData._addTimeForCaught");
                Positive(player.AttackDistance, "players.json", record, "_catchingPlayerData._attackDistance");
                Require(player.AttackCooldownTime >= 0f, "players.json", record, "_catchingPlayerData._attackCooldownTime", "must not be negative");
            }
        }

        /// <summary>
        /// Takes a list because the ids are walked several times and also read by position.
        /// Distinct keeps a set that is the default of two segments from being reported as missing
        /// twice.
        /// </summary>
        private void SetIds(List<int> ids, string file, string field, params int[] required)
        {
            Unique(ids, file, field, "set id");
            foreach (var id in required.Distinct())
                Require(ids.Contains(id), file, "", field, $"set {id} is missing; it is the default of every segment");
            // The testing panel picks a set by its position in the list plus one.
            for (var i = 0; i < ids.Count; i++)
                Require(ids[i] == i + 1, file, $"{field}[{i}]", "Id", $"sets are numbered 1, 2, 3 ... in order; expected {i + 1}, found {ids[i]}");
        }

        // ---- albums and cards

        private void CheckAlbums()
        {
            var file = "albums.json";
            var albums = _content.Albums;
            Require(albums.AlbumsDataRu.HasAssetId, file, "", "_albumsDataRuReference", "the Russian album data is not named");
            Require(albums.AlbumsDataEn.HasAssetId, file, "", "_albumsDataEnReference", "the English album data is not named");
            Require(albums.CardRaritySprites.Count == RARITY_COUNT, file, "", "_cardRaritySprites", RarityLength(albums.CardRaritySprites.Count));
            Require(albums.CardRarityChances.Count == RARITY_COUNT, file, "", "_cardRarityChances", RarityLength(albums.CardRarityChances.Count));
            for (var i = 0; i < albums.CardRaritySprites.Count; i++)
                Picture(albums.CardRaritySprites[i], file, "", $"_cardRaritySprites[{i}]", required: true);
            for (var i = 0; i < albums.CardRarityChances.Count; i++)
                Positive(albums.CardRarityChances[i], file, "", $"_cardRarityChances[{i}]");

            // Both results are stored before they are tested, so the problems of the English set
            // are reported even if the Russian set already failed. The languages are compared
            // after both sets pass alone, which avoids a run of follow-on errors.
            var ru = AlbumSet(_content.AlbumsRu, albums.AlbumsDataRu.AssetGuid + ".json", "ru");
            var en = AlbumSet(_content.AlbumsEn, albums.AlbumsDataEn.AssetGuid + ".json", "en");
            if (!ru || !en)
                return;

            // The profile keeps collected card ids; both languages must describe the same collection.
            var enFile = albums.AlbumsDataEn.AssetGuid + ".json";
            var ruCards = _content.AlbumsRu.AllCards;
            var enCards = _content.AlbumsEn.AllCards;
            Require(ruCards.Count == enCards.Count, enFile, "", "_cards", $"has {enCards.Count} cards, the Russian set {ruCards.Count}");
            // Compares by position up to the shorter list; a difference in length has its own
            // error above. Id, album and rarity must agree, while titles, pictures and colours are
            // not compared here.
            for (var i = 0; i < Math.Min(ruCards.Count, enCards.Count); i++)
            {
                if (ruCards[i].Id != enCards[i].Id || ruCards[i].AlbumId != enCards[i].AlbumId || ruCards[i].Rarity != enCards[i].Rarity)
                {
                    Error(enFile, $"_cards[{i}] (id {enCards[i].Id})", "",
                        $"differs from the Russian card at the same place (id {ruCards[i].Id}, album {ruCards[i].AlbumId}, {ruCards[i].Rarity})");
                }
            }

            var ruAlbums = _content.AlbumsRu.Albums.Select(a => a.Id);
            // The order counts here: AlbumSet sorts the ids before its test, so 2, 1, 3, 4, 5
            // passes there, but both languages must list the albums in the same order.
            Require(ruAlbums.SequenceEqual(_content.AlbumsEn.Albums.Select(a => a.Id)), enFile, "", "_albums",
                "the albums differ from the Russian set's");
        }

        /// <summary>
        /// Checks one language's albums and cards on their own and returns true if this call added
        /// no error. Problems found earlier do not count, because the result comes from the change
        /// in Errors.Count.
        /// </summary>
        private bool AlbumSet(LocalizeAlbumsData set, string file, string language)
        {
            var before = Errors.Count;
            // Sorting first lets the albums stand in any order, while gaps, repeats and extra ids
            // still fail: 1, 2, 2, 4, 5 does not equal 1, 2, 3, 4, 5.
            Require(set.Albums.Select(a => a.Id).Order().SequenceEqual(Enumerable.Range(1, ALBUM_COUNT)), file, "", "_albums",
                $"needs the albums 1 to {ALBUM_COUNT}, has {string.Join(", ", set.Albums.Select(a => a.Id))}");
            Require(set.CardRarityNames.Count == RARITY_COUNT, file, "", "_cardRarityNames", RarityLength(set.CardRarityNames.Count));
            for (var i = 0; i < set.CardRarityNames.Count; i++)
                Require(!string.IsNullOrWhiteSpace(set.CardRarityNames[i]), file, "", $"_cardRarityNames[{i}]", "the name is empty");

            Unique(set.AllCards.Select(c => c.Id), file, "_cards", "card id");
            Unique(set.AllCards.Select(c => c.Image.Name), file, "_cards", "card picture");
            for (var i = 0; i < set.Albums.Count; i++)
            {
                var album = set.Albums[i];
                var record = $"_albums[{i}] (id {album.Id})";
                Require(!string.IsNullOrWhiteSpace(album.Name), file, record, "_name", "the album needs a name");
                Picture(album.Icon, file, record, "_icon", required: true);

                // Takes the album's cards in the order of the whole list. That order matters for
                // the id check below, which compares each card with its position in this
                // selection.
                var cards = set.AllCards.Where(c => c.AlbumId == album.Id).ToList();
                Require(cards.Count == CARDS_PER_ALBUM, file, record, "_cards",
                    $"needs {CARDS_PER_ALBUM} cards ({ALBUM_PAGE_COUNT} pages of {LocalizeAlbumsData.CARDS_COUNT_ON_PAGE}), has {cards.Count}");
                for (var c = 1; c < cards.Count; c++)
                {
                    // The id must be the first card's id plus the offset. For 10, 11, 13 the card
                    // 13 is reported with 12 expected, and the break stops there, since one gap
                    // would shift each later card and repeat the same problem.
                    if (cards[c].Id != cards[0].Id + c)
                    {
                        Error(file, $"card {cards[c].Id}", "_id",
                            $"the cards of album {album.Id} need consecutive ids from its first card {cards[0].Id}; expected {cards[0].Id + c}");
                        break;
                    }
                }
            }

            // A second pass over the cards is needed because the loop above sees a card through
            // its album; a card with an unknown album id appears in no album's selection and would
            // go unnoticed.
            var albumIds = set.Albums.Select(a => a.Id).ToHashSet();
            for (var i = 0; i < set.AllCards.Count; i++)
            {
                var card = set.AllCards[i];
                var record = $"_cards[{i}] (id {card.Id})";
                Require(albumIds.Contains(card.AlbumId), file, record, "_albumId", $"album {card.AlbumId} does not exist");
                Require(Enum.IsDefined(card.Rarity), file, record, "_rarity", "is not a rarity");
                Require(!string.IsNullOrWhiteSpace(card.Title), file, record, "_title", "the card needs a title");
                // The picture name follows from the language and the card, as prefix, "ru" or
                // "en", a slash and StringId. Card pictures are therefore checked against this
                // name and not looked up in pictures.json.
                var expectedImage = $"{PictureCatalog.CARD_PICTURE_PREFIX}{language}/{card.StringId}";
                Require(card.Image.Name == expectedImage, file, record, "_image", $"card pictures are named \"{expectedImage}\"");
                Word(card.Subject, PictureVocabulary.Subjects, file, record, "_subject");
                Word(card.Pattern, PictureVocabulary.Patterns, file, record, "_pattern");
                // Demands the exact number of colours, unlike the Colors helper, which accepts
                // extra ones.
                Require(card.Colors.Count == PictureVocabulary.CARD_COLORS, file, record, "_colors",
                    $"needs {PictureVocabulary.CARD_COLORS} colours (background, second background, accent)");
            }

            return Errors.Count == before;
        }

        // ---- sounds, palette, mixer

        private void CheckGameSounds()
        {
            var file = "sounds.json";
            var sounds = _content.GameSounds;
            ClipData(sounds.DefaultSound.Sound, file, "", "_defaultSound._sound");
            GameSoundList(sounds.RuSounds, file, "_ruSounds");
            GameSoundList(sounds.EnSounds, file, "_enSounds");
        }

        private void GameSoundList(IReadOnlyList<SoundData> sounds, string file, string field)
        {
            // These two sounds must be in each language's list. Other types may be absent and are
            // checked if present.
            foreach (var type in new[] { SoundType.LevelUp, SoundType.RespawnSound })
                Require(sounds.Any(s => s.Type == type), file, "", field, $"the {type} sound is missing");
            for (var i = 0; i < sounds.Count; i++)
            {
                Require(Enum.IsDefined(sounds[i].Type), file, "", $"{field}[{i}]._soundType", "is not a sound category");
                ClipData(sounds[i].Sound, file, "", $"{field}[{i}]._sound");
            }
        }

        private void CheckPalette()
        {
            var file = "palette.json";
            var palette = _content.Palette;
            // Pairs each colour with the name of its authored field, so an error names the field
            // to edit. A new chat colour must be added here to be checked.
            var colors = new (string Field, Color Color)[]
            {
                ("_defaultColor", palette.DefaultColor), ("_whoActionColor", palette.WhoActionColor), ("_killColor", palette.KillColor),
                ("_leaveGameColor", palette.LeaveGameColor), ("_enterGameColor", palette.EnterGameColor), ("_lvlUpColor", palette.LvlUpColor),
                ("_timeColor", palette.TimeColor), ("_playerColor", palette.PlayerColor),
            };
            foreach (var (field, color) in colors)
                Require(color.A > 0f, file, "", field, "a chat colour must not be transparent");
        }

        private void CheckMixer()
        {
            var file = "mixer.json";
            var mixer = _content.Mixer;
            // The pattern also fails on a null group or a null name, so a missing group is
            // reported without a separate null test.
            Require(mixer.MasterGroup is MixerGroupRef { Name.Length: > 0 }, file, "", "_masterGroup", "the master group is not named");
            Require(mixer.CatchingMixerGroup is MixerGroupRef { Name.Length: > 0 }, file, "", "_catchingMixerGroupGroup", "the catching group is not named");
            // The lower bound is exclusive and the upper one inclusive: the mute level itself is
            // reported, 20 dB passes.
            Require(mixer.MasterVolume is > AudioMixerData.MUTE_VOLUME and <= 20f, file, "", "_masterVolume",
                $"the master volume lies above {F(AudioMixerData.MUTE_VOLUME)} dB and at most 20 dB");
        }

        // ---- catalogues

        private void CheckPictures()
        {
            var file = "pictures.json";
            var pictures = _content.Pictures.Pictures;
            Unique(pictures.Select(p => p.Id), file, "_pictures", "picture id");
            for (var i = 0; i < pictures.Count; i++)
            {
                var picture = pictures[i];
                var record = $"_pictures[{i}] (id \"{picture.Id}\")";
                // The prefix is reserved for album cards, whose expected picture names begin with
                // it, so a catalogue picture with the same start could be taken for a card.
                Require(picture.Id.Length > 0 && !picture.Id.StartsWith(PictureCatalog.CARD_PICTURE_PREFIX, StringComparison.Ordinal),
                    file, record, "_id", $"needs a name that does not start with \"{PictureCatalog.CARD_PICTURE_PREFIX}\"");
                // The kind decides which fields have a meaning, so just those are checked; a wrong
                // word in a field that the kind does not use passes. A new kind needs a case here,
                // or its pictures are reported as unknown.
                switch (picture.Kind)
                {
                    case PictureKind.ModelRender:
                        // A missing id becomes an empty string because ContainsKey throws on null;
                        // the picture is then reported as naming an unknown model.
                        if (!_models.ContainsKey(picture.Model.AssetGuid ?? ""))
                            Error(file, record, "_model", $"the model \"{picture.Model}\" is not in models.json");
                        Colors(picture.Colors, 2, file, record);
                        break;
                    case PictureKind.Emblem:
                        Word(picture.Subject, PictureVocabulary.Subjects, file, record, "_subject");
                        Word(picture.Shape, PictureVocabulary.EmblemShapes, file, record, "_shape");
                        Colors(picture.Colors, 2, file, record);
                        break;
                    case PictureKind.Chest:
                        Word(picture.Shape, PictureVocabulary.ChestStyles, file, record, "_shape");
                        Colors(picture.Colors, 2, file, record);
                        break;
                    case PictureKind.Crosshair:
                        Word(picture.Shape, PictureVocabulary.CrosshairShapes, file, record, "_shape");
                        Colors(picture.Colors, 1, file, record);
                        break;
                    case PictureKind.Creature:
                        Word(picture.Subject, PictureVocabulary.CreatureFaces, file, record, "_subject");
                        Colors(picture.Colors, 3, file, record);
                        break;
                    case PictureKind.Glow:
                        Word(picture.Shape, PictureVocabulary.GlowShapes, file, record, "_shape");
                        NotNegative(picture.Frame, file, record, "_frame");
                        Colors(picture.Colors, 1, file, record);
                        break;
                    case PictureKind.MapView:
                        // The scene must belong to a map in maps.json, so renaming a map's scene
                        // means changing its picture too.
                        Require(_content.Maps.Maps.Any(m => m.SceneName == picture.Scene), file, record, "_scene",
                            $"no map has the scene \"{picture.Scene}\"");
                        Word(picture.Subject, PictureVocabulary.Subjects, file, record, "_subject");
                        Colors(picture.Colors, 3, file, record);
                        break;
                    default:
                        Error(file, record, "_kind", "is not a kind of picture");
                        break;
                }
            }
        }

        private void CheckModels()
        {
            var file = "models.json";
            var models = _content.Models.Models;
            Unique(models.Select(m => m.Id), file, "_models", "model id");
            for (var i = 0; i < models.Count; i++)
            {
                var model = models[i];
                var record = $"_models[{i}] (id \"{model.Id}\")";
                // As with pictures, each kind has its own fields and vocabularies. A runner is
                // built from four words, a weapon from one, and a catcher material takes its look
                // from a creature picture.
                switch (model.Kind)
                {
                    case ModelKind.Runner:
                        Word(model.Shape, PictureVocabulary.RunnerBuilds, file, record, "_shape");
                        Word(model.Hair, PictureVocabulary.RunnerHair, file, record, "_hair");
                        Word(model.Hat, PictureVocabulary.RunnerHats, file, record, "_hat");
                        Word(model.Accessory, PictureVocabulary.RunnerAccessories, file, record, "_accessory");
                        Colors(model.Colors, PictureVocabulary.RUNNER_COLORS, file, record);
                        break;
                    case ModelKind.Weapon:
                        Word(model.Shape, PictureVocabulary.WeaponShapes, file, record, "_shape");
                        Colors(model.Colors, PictureVocabulary.WEAPON_COLORS, file, record);
                        break;
                    case ModelKind.CatcherMaterial:
                        // The search gives null for an unknown name, and the pattern below fails
                        // on null as well as on a picture of another kind, so one error covers
                        // both cases.
                        var picture = _content.Pictures.Pictures.FirstOrDefault(p => p.Id == model.Picture.Name);
                        Require(picture is { Kind: PictureKind.Creature }, file, record, "_picture",
                            $"\"{model.Picture}\" is not a creature picture of pictures.json");
                        break;
                    default:
                        Error(file, record, "_kind", "is not a kind of model");
                        break;
                }
            }
        }

        private void CheckClips()
        {
            var file = "clips.json";
            var clips = _content.Clips.Clips;
            Unique(clips.Select(c => c.Id), file, "_clips", "clip id");
            for (var i = 0; i < clips.Count; i++)
            {
                var clip = clips[i];
                var record = $"_clips[{i}] (id \"{clip.Id}\")";
                Require(Enum.IsDefined(clip.Wave), file, record, "_wave", "is not a wave form");
                Require(clip.Duration is > 0f and <= 10f, file, record, "_duration", "a clip lasts more than 0 and at most 10 seconds");
                Positive(clip.StartFrequency, file, record, "_startFrequency");
                Positive(clip.EndFrequency, file, record, "_endFrequency");
                Require(clip.Volume is > 0f and <= 1f, file, record, "_volume", "a volume lies above 0 and at most 1");
                Require(clip.Noise is >= 0f and <= 1f, file, record, "_noise", "a noise share lies in 0 to 1");
                // The two phases share the clip's time. With a duration of 0.5, an attack of 0.25
                // and a release of 0.25 just fit, while a release of 0.5 gives 0.75 and is
                // reported.
                Require(clip.Attack >= 0f && clip.Release >= 0f && clip.Attack + clip.Release <= clip.Duration, file, record, "_attack",
                    "attack and release must fit into the clip");
            }
        }

        // ---- texts

        private void CheckTexts()
        {
            // Runs over the keys the code uses, so a missing text is found here, before a screen
            // asks for it. The key goes into the field part of the issue, as no single record is
            // at fault.
            foreach (var key in GameTextKeys.All)
                Text(key, "localization", "", key);
            foreach (var key in GameTextKeys.WithValuePlaceholder)
                Placeholders(key, "{N}");
            foreach (var key in GameTextKeys.WithThreePlaceholders)
                Placeholders(key, "{N1}", "{N2}", "{N3}");
        }

        private void Placeholders(string key, params string[] tokens)
        {
            // Without an entry there is no text to search for placeholders. Absent texts are the
            // business of the Text helper, which CheckTexts calls for the keys in
            // GameTextKeys.All.
            if (!_content.Texts.TryGet(key, out var text))
                return;
            var file = _content.Texts.FileOf(key) ?? "localization";
            foreach (var token in tokens)
            {
                // Each token is looked for in both languages separately, so a translation that
                // lost {N2} gives one error with its language as the field. The match is exact,
                // including case and braces.
                Require(text.Russian.Contains(token, StringComparison.Ordinal), file, $"key \"{key}\"", "Russian", $"the text needs the placeholder {token}");
                Require(text.English.Contains(token, StringComparison.Ordinal), file, $"key \"{key}\"", "English", $"the text needs the placeholder {token}");
            }
        }

        private void CheckNicknames()
        {
            Nicknames(_content.NicknamesRu, $"{GameContent.TEXT_FOLDER}/{GameContent.NICKNAMES_RU}.txt");
            Nicknames(_content.NicknamesEn, $"{GameContent.TEXT_FOLDER}/{GameContent.NICKNAMES_EN}.txt");
        }

        private void Nicknames(IReadOnlyList<string> names, string file)
        {
            Require(names.Count >= MIN_NICKNAMES, file, "", "", $"needs at least {MIN_NICKNAMES} nicknames, has {names.Count}");
            // Ignores case, so "Alpha" and "ALPHA" count as the same nickname.
            var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
            for (var i = 0; i < names.Count; i++)
            {
                var name = names[i];
                var record = $"line {i + 1}";
                // The length counts UTF-16 units, and both 3 and 16 are allowed. A malformed name
                // is not added to the seen set, so its repeats are each reported as malformed and
                // not as duplicates.
                if (name.Length < MIN_NICKNAME_LENGTH || name.Length > MAX_NICKNAME_LENGTH || name.Any(char.IsWhiteSpace))
                    Error(file, record, "", $"a nickname has {MIN_NICKNAME_LENGTH} to {MAX_NICKNAME_LENGTH} characters and no spaces: \"{name}\"");
                else if (!seen.Add(name))
                    Error(file, record, "", $"\"{name}\" is listed twice");
            }
        }

        // ---- helpers

        private void Picture(SpriteRef sprite, string file, string record, string field, bool required)
        {
            // An unset picture is an error just when it is required. A set one must exist in the
            // catalogue in either case, so optional does not excuse a wrong name.
            if (!sprite.IsSet)
            {
                Require(!required, file, record, field, "the picture is not set");
                return;
            }

            Require(_pictures.Contains(sprite.Name), file, record, field, $"the picture \"{sprite.Name}\" is not in pictures.json");
        }

        /// <summary>
        /// Resolves a reference in three steps, each with its own message: it must be set, exist in
        /// models.json and have the kind the caller needs. The set test comes first because the
        /// dictionary lookup throws on a null id.
        /// </summary>
        private void Model(AssetRef reference, ModelKind kind, string file, string record, string field)
        {
            if (!reference.HasAssetId)
            {
                Error(file, record, field, $"the {kind} model is not set");
                return;
            }

            if (!_models.TryGetValue(reference.AssetGuid, out var model))
                Error(file, record, field, $"the model \"{reference.AssetGuid}\" is not in models.json");
            else
                Require(model.Kind == kind, file, record, field, $"\"{reference.AssetGuid}\" is a {model.Kind} model, not a {kind} one");
        }

        private void Clip(ClipRef clip, string file, string record, string field)
        {
            if (!clip.IsSet)
                Error(file, record, field, "the clip is not set");
            else
                Require(_clips.Contains(clip.Name), file, record, field, $"the clip \"{clip.Name}\" is not in clips.json");
        }

        /// <summary>
        /// Checks a clip together with its playback settings. The caller's field is extended with
        /// the inner path, so "_sound" becomes "_sound._clip" for a wrong clip name.
        /// </summary>
        private void ClipData(AudioClipData? sound, string file, string record, string field)
        {
            if (sound is null)
            {
                Error(file, record, field, "the sound is missing");
                return;
            }

            Clip(sound.Clip, file, record, field + "._clip");
            var settings = sound.Settings;
            Require(settings.Volume is >= 0f and <= 1f, file, record, field + "._settings._volume", "a volume lies in 0 to 1");
            Positive(settings.Pitch, file, record, field + "._settings._pitch");
            Require(settings.MinDistance >= 0f && settings.MaxDistance >= settings.MinDistance, file, record, field + "._settings._maxDistance",
                $"the range is reversed: maximum {F(settings.MaxDistance)} is below minimum {F(settings.MinDistance)}");
        }

        /// <summary>
        /// A product tied directly to a weapon or character must not have a gem or skipets price.
        /// That it has dollar and rouble prices is checked in CheckShop, which applies the same
        /// test for real money.
        /// </summary>
        private void RealMoney(PurchaseData product, string file, string record) =>
            Require(product.GemPrice <= 0 && product.SkipetsPrice <= 0, file, record, "_purchaseData",
                $"the product \"{product.Id}\" is not sold for real money");

        private void Text(string key, string file, string record, string field)
        {
            if (string.IsNullOrEmpty(key))
            {
                Error(file, record, field, "the localisation key is not set");
                return;
            }

            Require(_content.Texts.HasBoth(key), file, record, field, $"the localisation key \"{key}\" has no Russian and English texts");
        }

        /// <summary>
        /// Players start at level 1 and each table entry leads one level up, so the highest level
        /// is the number of entries plus one. With 3 entries level 4 passes and level 5 is
        /// reported.
        /// </summary>
        private void Level(int level, string file, string record)
        {
            NotNegative(level, file, record, "_level");
            var reachable = _content.Levels.ExperienceLevels.Count + 1;
            Require(level <= reachable, file, record, "_level", $"level {level} cannot be reached: the level table ends at level {reachable}");
        }

        private void BotCount(int count, string file, string record, string field) =>
            Require(count is >= 0 and <= BOT_PRELOAD_COUNT, file, record, field, $"a bot count lies in 0 to {BOT_PRELOAD_COUNT} (the spawner's pool)");

        /// <summary>
        /// Equal bounds are allowed. The maximum needs no test of its own against zero, since it
        /// must not be below the minimum and a negative minimum is reported.
        /// </summary>
        private void Range(int min, int max, string file, string record, string minField, string maxField)
        {
            NotNegative(min, file, record, minField);
            Require(max >= min, file, record, maxField, $"the range is reversed: maximum {max} is below minimum {min}");
        }

        private void Colors(IReadOnlyList<Color> colors, int count, string file, string record) =>
            Require(colors.Count >= count, file, record, "_colors", $"needs at least {count} colour{(count == 1 ? "" : "s")}");

        /// <summary>
        /// An empty word gets no special treatment: it passes if the vocabulary contains it, so a
        /// part that may be left out needs an entry there.
        /// </summary>
        private void Word(string word, IReadOnlySet<string> vocabulary, string file, string record, string field) =>
            Require(vocabulary.Contains(word), file, record, field, $"\"{word}\" is not a word the makers know");

        private void Names(string file, string record, string russian, string english)
        {
            Require(!string.IsNullOrWhiteSpace(russian), file, record, "_name", "the Russian name is empty");
            Require(!string.IsNullOrWhiteSpace(english), file, record, "_nameEn", "the English name is empty");
        }

        /// <summary>
        /// Reports the second and each later use with its position: ids 4, 7, 4 give one error at
        /// index 2. A repeat matters because lookups by id take the first match, which leaves the
        /// later record out of reach.
        /// </summary>
        private void Unique<T>(IEnumerable<T> ids, string file, string field, string what)
        {
            var seen = new HashSet<T>();
            var index = 0;
            foreach (var id in ids)
            {
                if (!seen.Add(id))
                    Error(file, $"{field}[{index}] (id {id})", "", $"the {what} {id} is used more than once; lookups take the first");
                index++;
            }
        }

        /// <summary>
        /// NaN is reported too, because it fails every comparison; a test written as value &lt;= 0
        /// would let it through.
        /// </summary>
        private void Positive(float value, string file, string record, string field) =>
            Require(value > 0f, file, record, field, $"must be above 0, not {F(value)}");

        private void NotNegative(int value, string file, string record, string field) =>
            Require(value >= 0, file, record, field, $"must not be negative, not {value}");

        /// <summary>
        /// The message and record texts are built before the call, even when the condition holds,
        /// so they must not read anything that may be null. Where that could happen, the callers
        /// use an if with Error instead.
        /// </summary>
        private void Require(bool condition, string file, string record, string field, string message)
        {
            if (!condition)
                Error(file, record, field, message);
        }

        private void Error(string file, string record, string field, string message) =>
            Errors.Add(new ContentIssue(file, record, field, message));

        /// <summary>
        /// Finds the position of an item that was looked up by id. Comparing references rather than
        /// ids gives the right index even when the id is repeated; an item not in the list is
        /// described by its id alone.
        /// </summary>
        private static string Record<T>(string field, IReadOnlyList<T> list, T item, int id) where T : class
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (ReferenceEquals(list[i], item))
                    return $"{field}[{i}] (id {id})";
            }

            return $"id {id}";
        }

        /// <summary>
        /// Joins the regular chests, the collection chest and the album chests in that order, and
        /// drops null entries, which CheckChests reports. The sequence is evaluated anew for each
        /// search.
        /// </summary>
        private IEnumerable<ChestData> AllChests()
        {
            var chests = _content.Chests;
            return chests.Chests.Append(chests.AllCardsChest)
                .Concat(chests.AlbumCardsChests.Where(album => album is not null).SelectMany(album => album.Chests))
                .Where(chest => chest is not null);
        }

        private static string Product(PurchaseData product) => $"product \"{product.Id}\"";

        private static string Length(int count) => $"needs one entry per category (Classic to Legendary, {CATEGORY_COUNT}), has {count}";

        private static string RarityLength(int count) => $"needs one entry per rarity (Base to Legendary, {RARITY_COUNT}), has {count}";

        /// <summary>
        /// At most three decimals and a point in any culture, so 1.23456 reads 1.235 and reports
        /// look the same on each machine.
        /// </summary>
        private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
