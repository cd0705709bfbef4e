/*
 * Checks the providers that answer questions about weapons, characters, maps, chests and game
 * modes. Each test builds small tables by hand and, where player state matters, a fresh profile
 * through Profile; the provider joins the two, taking records from the table and ownership or
 * current ids from the profile. Changes to the profile must show in the next call on the same
 * provider. Ids are repeated in the tables on purpose, to pin down which record wins. One test
 * reads the real content instead, to compare its weapons with the animation controller.
 */
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Game.Data;
using Vantrel.Game.Data.Loading;
using Vantrel.Engine.Animation;
using Vantrel.Game.Gameplay.Profile;
using Vantrel.Game.Tests.Profile;

namespace Vantrel.Game.Tests.Data;

public class ProviderLookupTests
{
    private static readonly PurchaseData _offer = new("offer_01", dollarPrice: 1.99f, rublesMoney: 149);
    private static readonly PurchaseData _pack = new("pack_retro", dollarPrice: 3.99f, rublesMoney: 299);

    // Two records share id 4 and 7; the first in authored order must win.
    private static AllWeaponsData Weapons() => new(
        new WeaponData(1, "Брызгалка", "Splasher"),
        new WeaponData(4, "Первый", "First", chestId: 3),
        new WeaponData(6, chestId: 3),
        new WeaponData(4, "Второй", "Second"),
        new WeaponData(7, purchaseData: _pack));

    /// <summary>
    /// Id 23 appears twice, told apart by name. Characters 5, 7 and 24 come from chest 3, and 7 and
    /// 24 also carry the offer, so the two lists overlap without being equal. The four sprites and
    /// colours belong to the categories in order.
    /// </summary>
    private static AllCharactersData Characters() => new(
        new[]
        {
            new CharacterData(1, CharacterType.Running),
            new CharacterData(5, CharacterType.Running, CharacterCategory.Retro, chestId: 3),
            new CharacterData(7, CharacterType.Running, CharacterCategory.Retro, chestId: 3, purchaseData: _offer),
            new CharacterData(23, CharacterType.Catching, CharacterCategory.Creep, name: "Первый"),
            new CharacterData(24, CharacterType.Catching, CharacterCategory.Creep, chestId: 3, purchaseData: _offer),
            new CharacterData(23, CharacterType.Catching, CharacterCategory.Creep, name: "Второй"),
        },
        new[] { new SpriteRef("c1"), new SpriteRef("c2"), new SpriteRef("c3"), new SpriteRef("c4") },
        new[] { Color.Green, Color.Blue, Color.Red, Color.Yellow });

    /// <summary>
    /// The tables are set before Create, so the profile is made in a world that already has them.
    /// Tests then build their providers from the same world and profile.
    /// </summary>
    private static (ProfileWorld World, PlayerProfile Profile) Profile()
    {
        var world = new ProfileWorld { Weapons = Weapons(), Characters = Characters() };
        return (world, world.Create());
    }

    [Fact]
    public void Lookups_by_id_take_the_first_record_and_fail_clearly_on_a_missing_id()
    {
        var (world, profile) = Profile();
        var weapons = new WeaponsProvider(world.Weapons, profile);
        var characters = new CharactersProvider(world.Characters, profile, world.Remote);
        var maps = new MapProvider(new AllMapsData(new MapData(1, "A"), new MapData(2, "B"), new MapData(1, "C")), profile);
        var chests = new ChestsProvider(new AllChestsData(new[] { new ChestData(2, "a"), new ChestData(2, "b") }, new ChestData(9)));

        using (GameLanguage.Use(GameLanguage.ENGLISH))
        {
            Assert.Equal("First", weapons.GetWeapon(4).Name);
            // NameRu is read because these records have no English name, and Name would be empty
            // in this scope.
            Assert.Equal("Первый", characters.GetCharacter(23).NameRu);
        }

        // A new profile has map 1 as its current map; two records have that id, and "A" comes
        // before "C".
        Assert.Equal("A", maps.GetCurrentMap().Name);
        // The level-up chest is simply the first one with id 2, so both calls must give the same
        // instance.
        Assert.Same(chests.GetChest(2), chests.GetLevelUpChest());
        using (GameLanguage.Use(GameLanguage.RUSSIAN))
            Assert.Equal("a", chests.GetLevelUpChest().Name);

        Assert.Contains("weapon record has the id 99", Assert.Throws<KeyNotFoundException>(() => weapons.GetWeapon(99)).Message);
        Assert.Throws<KeyNotFoundException>(() => characters.GetCharacter(99));
        Assert.Throws<KeyNotFoundException>(() => maps.GetMap(99));
        Assert.Throws<KeyNotFoundException>(() => chests.GetChest(3));
    }

    [Fact]
    public void A_stored_current_id_without_a_record_fails_the_current_lookups()
    {
        var (world, profile) = Profile();
        // The profile stores the id without looking for a record; the failure comes only when a
        // provider resolves it.
        profile.PlayerMap.SetMapId(5);

        Assert.Throws<KeyNotFoundException>(() => new MapProvider(new AllMapsData(new MapData(1)), profile).GetCurrentMap());
        // A new profile holds weapon 1, which this table lacks.
        Assert.Throws<KeyNotFoundException>(() => new WeaponsProvider(new AllWeaponsData(new WeaponData(2)), profile).GetCurrentWeapon());
    }

    [Fact]
    public void Weapon_lists_keep_authored_order_and_leave_out_what_the_player_owns()
    {
        var (world, profile) = Profile();
        var weapons = new WeaponsProvider(world.Weapons, profile);
        // Weapon 7 is added before 6, yet the list below must read 1, 6, 7 as in the table. Weapon
        // 1 is there because a new profile owns it.
        weapons.AddWeapon(weapons.GetWeapon(7));
        weapons.AddWeapon(weapons.GetWeapon(6));

        Assert.Equal(new[] { 1, 6, 7 }, weapons.GetUnlockedWeapons().Select(w => w.Id));
        // Chest 3 is named by weapons 4 and 6, and 6 is now owned, which leaves 4. The second
        // record with id 4 names no chest.
        Assert.Equal(new[] { 4 }, weapons.GetWeaponsForChestPrize(3).Select(w => w.Id));

        weapons.AddWeapon(weapons.GetWeapon(4));
        Assert.Empty(weapons.GetWeaponsForChestPrize(3));
    }

    [Fact]
    public void Weapon_changes_are_written_to_the_profile_before_the_events_and_an_owned_weapon_still_raises()
    {
        var (world, profile) = Profile();
        var weapons = new WeaponsProvider(world.Weapons, profile);
        var seen = new List<string>();
        // The handler reads the profile while the event runs, so an event raised before the write
        // would record the old weapon id.
        weapons.OnCurrentWeaponChanged += w => seen.Add($"current {w.Id}, profile {profile.PlayerWeapons.GetCurrentWeapon()}");
        weapons.OnAddWeapon += w => seen.Add($"added {w.Id}");

        weapons.SetCurrentWeapon(weapons.GetWeapon(6));
        // Counted after the change of weapon, so the final comparison concerns AddWeapon alone:
        // adding the owned weapon 1 raises OnAddWeapon but writes nothing.
        var writes = world.Store.WritesOf(PlayerProfile.WEAPONS_KEY);
        weapons.AddWeapon(weapons.GetWeapon(1));

        Assert.Equal(new[] { "current 6, profile 6", "added 1" }, seen);
        Assert.Equal(writes, world.Store.WritesOf(PlayerProfile.WEAPONS_KEY));
    }

    /// <summary>
    /// Weapon 1 uses layer 2 and weapon 6 uses layer 3; other ids, even 0, fall to layer 1.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 1)]
    [InlineData(0, 1)]
    public void The_animator_layer_is_special_for_weapons_1_and_6(int id, int layer) =>
        Assert.Equal(layer, new WeaponData(id).GetAnimatorLayerIndex());

    [Fact]
    public void Every_shipped_weapon_names_an_upper_body_layer_of_the_body_controller()
    {
        var controller = HumanoidAnimation.Shared;
        foreach (var weapon in GameContent.Load(ContentFolder.Path).Weapons.Weapons)
        {
            var layer = weapon.GetAnimatorLayerIndex();
            // Index 0 is excluded, and Count - 1 is the last valid index. A weapon added to the
            // content must resolve to a masked layer that starts with weight 0, or this test
            // fails.
            Assert.InRange(layer, 1, controller.Layers.Count - 1);
            Assert.Equal(0f, controller.Layers[layer].DefaultWeight);
            Assert.NotNull(controller.Layers[layer].Mask);
        }
    }

    [Fact]
    public void Character_prize_and_offer_lists_never_hold_an_owned_character()
    {
        var (world, profile) = Profile();
        var characters = new CharactersProvider(world.Characters, profile, world.Remote);

        Assert.Equal(new[] { 5, 7, 24 }, characters.GetCharactersForChestPrize(3).Select(c => c.Id));
        Assert.Equal(new[] { 7, 24 }, characters.GetOfferCharacters("offer_01").Select(c => c.Id));

        // Written straight to the profile, past the provider, which must still notice it. Of 5, 7
        // and 24 only 7 remains for both the chest and the offer.
        profile.PlayerCharacters.AddCharacter(24);
        profile.PlayerCharacters.AddCharacter(5);

        Assert.Equal(new[] { 7 }, characters.GetCharactersForChestPrize(3).Select(c => c.Id));
        Assert.Equal(new[] { 7 }, characters.GetOfferCharacters("offer_01").Select(c => c.Id));
        // The product pack_retro is attached to a weapon only, so no character can be offered for
        // it.
        Assert.Empty(characters.GetOfferCharacters("pack_retro"));
        // Authored order, not the order of acquisition; both records with id 23 are owned.
        Assert.Equal(new[] { 1, 5, 23, 24, 23 }, characters.GetUnlockedCharacters().Select(c => c.Id));
        Assert.Equal(new[] { 5 }, characters.GetUnlockedCharactersByCategory(CharacterCategory.Retro).Select(c => c.Id));
        Assert.Equal(23, characters.GetCurrentPlayerCharacter(CharacterType.Catching).Id);
    }

    /// <summary>
    /// The first entry belongs to Classic, so Retro takes the second colour, Blue. None has no
    /// entry, and the value 5 lies past the four that exist; both must throw rather than give a
    /// neighbour's entry.
    /// </summary>
    [Fact]
    public void Category_tables_are_indexed_from_classic_and_refuse_none()
    {
        var (world, profile) = Profile();
        var characters = new CharactersProvider(world.Characters, profile, world.Remote);

        Assert.Equal(Color.Blue, characters.GetCategoryColor(CharacterCategory.Retro));
        using (GameLanguage.Use(GameLanguage.RUSSIAN))
            Assert.Equal("Криповый боец", characters.GetCategoryName(CharacterCategory.Creep));
        using (GameLanguage.Use(GameLanguage.ENGLISH))
            Assert.Equal("Legendary fighter", characters.GetCategoryName(CharacterCategory.Legendary));
        Assert.Throws<ArgumentOutOfRangeException>(() => characters.GetCategoryName(CharacterCategory.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => characters.GetCategoryColor((CharacterCategory)5));
    }

    [Fact]
    public void A_random_character_is_of_the_asked_type_and_none_of_the_type_is_an_error()
    {
        var (world, profile) = Profile();
        var characters = new CharactersProvider(world.Characters, profile, world.Remote);
        // A fixed seed makes the sixty draws repeatable, so the check that all three runners turn
        // up cannot fail by chance on some runs.
        Rand.SetSeed(7);

        var picks = Enumerable.Range(0, 60).Select(_ => characters.GetRandomCharacter(CharacterType.Running).Id).ToHashSet();

        // Characters 5 and 7 are not owned by this profile, so the draw covers the whole table and
        // not just unlocked characters.
        Assert.Equal(new HashSet<int> { 1, 5, 7 }, picks);
        var onlyRunners = new CharactersProvider(new AllCharactersData(new CharacterData(1)), profile, world.Remote);
        Assert.Throws<ArgumentOutOfRangeException>(() => onlyRunners.GetRandomCharacter(CharacterType.Catching));
    }

    /// <summary>
    /// FactorySettings(6, 3, 10, 2) holds two pairs of running and catching bots: the first applies
    /// when the player runs, the second when the player catches. The gem rows differ in the same
    /// way, 10 for a runner and 20 for a catcher, so a mixed-up role shows in both assertions.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.Running, 6, 3)]
    [InlineData(CharacterType.Catching, 10, 2)]
    public void Bot_limits_and_reward_tables_follow_the_players_role(CharacterType role, int running, int catching)
    {
        var (_, profile) = Profile();
        profile.PlayerMap.SetMapId(3);
        profile.PlayerMap.SetCharacterType(role);
        var maps = new MapProvider(new AllMapsData(new MapData(1), new MapData(3, factorySettings: new FactorySettings(6, 3, 10, 2))), profile);
        var run = new[] { new KillStreakData(0, 10) };
        var catchRows = new[] { new KillStreakData(0, 20) };
        var modes = new ModesDataProvider(new ModesData(run, Array.Empty<SurviveTimeData>(), new[] { 5 }, catchRows,
            Array.Empty<SurviveTimeData>()), profile);

        Assert.Equal((running, catching), maps.GetCurrentMapBotsLimit());
        Assert.Equal(role == CharacterType.Running ? 10 : 20, modes.GetCurrentModesData().KillStreaks[0].Gems);
    }

    /// <summary>
    /// Crystals count from 1 and the index is held within the table: crystal 1 reads entry 0 and
    /// earns 5, crystal 3 reads entry 2 and earns 20, crystal 9 stays on entry 2, and 0 is raised
    /// to entry 0.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 20)]
    [InlineData(9, 20)]
    [InlineData(0, 5)]
    public void Crystals_past_the_end_of_the_table_earn_its_last_entry(int crystal, int experience)
    {
        var (_, profile) = Profile();
        var modes = new ModesDataProvider(new ModesData(Array.Empty<KillStreakData>(), Array.Empty<SurviveTimeData>(),
            new[] { 5, 10, 20 }, Array.Empty<KillStreakData>(), Array.Empty<SurviveTimeData>()), profile);

        Assert.Equal(experience, modes.GetExpForCrystal(crystal));
    }
}
