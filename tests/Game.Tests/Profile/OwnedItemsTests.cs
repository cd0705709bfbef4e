/*
 * Pins the rules of the profile's small state holders: wallet, characters, weapons, map and mode
 * progress. The tests work on bare objects without a profile or store, attach handlers that record
 * events, run operations and then compare both the final state and the recorded events. Holders
 * differ in when they raise: map setters raise even without a change, while mode progress stays
 * silent when a call has no effect under its rules. Two tests also check the JSON form, because
 * saved profiles depend on it.
 */
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Tests.Profile;

public class OwnedItemsTests
{
    /// <summary>
    /// A new wallet holds 10 gems, and the test adds 3 skipets. A price equal to the balance is
    /// accepted and leaves 0, one more is refused, and a price of 0 succeeds and still raises an
    /// event with the unchanged balance.
    /// </summary>
    [Theory]
    [InlineData("gems", 10, true, 0, "0")]
    [InlineData("gems", 11, false, 10, "")]
    [InlineData("gems", 0, true, 10, "10")]
    [InlineData("skipets", 0, true, 3, "3")]
    [InlineData("skipets", 3, true, 0, "0")]
    [InlineData("skipets", 4, false, 3, "")]
    public void Try_buy_takes_the_price_or_changes_nothing(string currency, int price, bool bought, int balance, string events)
    {
        var wallet = new PlayerWallet();
        wallet.AddSkipets(3);
        var raised = new List<int>();
        // Handlers are attached after AddSkipets, so the setup's own event is not recorded.
        wallet.OnGemsChanged += raised.Add;
        wallet.OnSkipetsChanged += raised.Add;

        var result = currency == "gems" ? wallet.TryBuyForGems(price) : wallet.TryBuyForSkipets(price);

        Assert.Equal(bought, result);
        Assert.Equal(balance, currency == "gems" ? wallet.GetGems() : wallet.GetSkipets());
        // A purchase raises one event carrying the balance left, not the price; a refused one
        // raises none.
        Assert.Equal(events.Length == 0 ? Array.Empty<int>() : new[] { int.Parse(events) }, raised);
    }

    [Fact]
    public void Negative_amounts_are_refused_without_a_message_or_a_change()
    {
        var wallet = new PlayerWallet();
        var raised = 0;
        wallet.OnGemsChanged += _ => raised++;
        wallet.OnSkipetsChanged += _ => raised++;

        foreach (var operation in new Action[]
                 {
                     () => wallet.AddGems(-1), () => wallet.AddSkipets(-1), () => wallet.TryBuyForGems(-1), () => wallet.TryBuyForSkipets(-1),
                 })
        {
            var error = Assert.Throws<InvalidOperationException>(operation);
            // Comparing with a default exception's message shows that no custom text is passed,
            // without fixing the runtime's wording here.
            Assert.Equal(new InvalidOperationException().Message, error.Message);
        }

        // The starting balances, 10 gems and 0 skipets, must survive all four refused calls.
        Assert.Equal((10, 0, 0), (wallet.GetGems(), wallet.GetSkipets(), raised));
    }

    [Fact]
    public void Characters_keep_acquisition_order_and_roles_separately()
    {
        var characters = new PlayerCharacters();
        var raised = new List<string>();
        characters.OnAddCharacter += id => raised.Add($"add {id}");
        characters.OnCurrentCharacterChanged += (role, id) => raised.Add($"current {role} {id}");
        characters.OnCharacterSkipetsChanged += (id, count) => raised.Add($"skipets {id} {count}");

        characters.AddCharacter(9);
        characters.AddCharacter(5);
        // Character 9 is already owned by now, so this call adds no second entry and raises no
        // event.
        characters.AddCharacter(9);
        characters.SetCurrentCharacterId(CharacterType.Catching, 5);
        // Character 7 is never added: skipet counts are kept by id, independent of ownership, and
        // an id without a count reads as 0.
        characters.SetCharacterSkipetsCount(7, 1);
        characters.SetCharacterSkipetsCount(7, 2);

        // Ids 1 and 23 are there from the start; new ones follow in the order they were added, 9
        // before 5, and are not sorted.
        Assert.Equal(new[] { 1, 23, 9, 5 }, characters.GetCharacterIds());
        Assert.Equal((1, 5), (characters.GetCurrentCharacterId(CharacterType.Running), characters.GetCurrentCharacterId(CharacterType.Catching)));
        Assert.Equal((2, 0), (characters.GetCharacterSkipetsCount(7), characters.GetCharacterSkipetsCount(8)));
        Assert.Equal(new[] { "add 9", "add 5", "current Catching 5", "skipets 7 1", "skipets 7 2" }, raised);
        // Counts are written as a JSON object whose keys are the ids as strings.
        Assert.Contains("\"_characterSkipetsCount\":{\"7\":2}", ProfileJsonWriter.Write(characters), StringComparison.Ordinal);
    }

    [Fact]
    public void A_role_outside_running_and_catching_is_refused()
    {
        var characters = new PlayerCharacters();
        var raised = 0;
        characters.OnCurrentCharacterChanged += (_, _) => raised++;

        var onGet = Assert.Throws<ArgumentOutOfRangeException>(() => characters.GetCurrentCharacterId((CharacterType)3));
        // The literal 0 converts to the enum without a cast. Like 3 above, it matches neither
        // role, and both getter and setter must refuse it.
        var onSet = Assert.Throws<ArgumentOutOfRangeException>(() => characters.SetCurrentCharacterId(0, 5));

        Assert.Equal(("characterType", (object?)(CharacterType)3), (onGet.ParamName, onGet.ActualValue));
        Assert.Equal("characterType", onSet.ParamName);
        // The refused set raised nothing and left the defaults in place: 1 for running, 23 for
        // catching.
        Assert.Equal((0, 1, 23), (raised, characters.GetCurrentCharacterId(CharacterType.Running),
            characters.GetCurrentCharacterId(CharacterType.Catching)));
    }

    [Fact]
    public void Weapons_raise_on_every_set_but_not_for_an_owned_weapon()
    {
        var weapons = new PlayerWeapons();
        var raised = new List<string>();
        weapons.OnAddWeapon += id => raised.Add($"add {id}");
        weapons.OnCurrentWeaponChanged += id => raised.Add($"current {id}");
        weapons.OnWeaponSkipetsChanged += (id, count) => raised.Add($"skipets {id} {count}");

        // Weapon 1 is owned from the start, so adding it raises nothing and the recorded events
        // begin with weapon 4.
        weapons.AddWeapon(1);
        weapons.AddWeapon(4);
        weapons.SetCurrentWeapon(1);
        // Weapon 9 was not added, yet it becomes the current one: the setter does not look at the
        // unlocked list.
        weapons.SetCurrentWeapon(9);
        weapons.SetWeaponSkipetsCount(4, 2);

        Assert.Equal(new[] { 1, 4 }, weapons.GetUnlockedWeapons());
        Assert.Equal(9, weapons.GetCurrentWeapon());
        Assert.Equal((2, 0), (weapons.GetWeaponSkipetsCount(4), weapons.GetWeaponSkipetsCount(5)));
        Assert.Equal(new[] { "add 4", "current 1", "current 9", "skipets 4 2" }, raised);
    }

    [Fact]
    public void Map_setters_raise_with_their_values_also_without_a_change()
    {
        var map = new PlayerMap();
        var raised = new List<string>();
        map.OnMapChanged += id => raised.Add($"map {id}");
        map.OnCharacterTypeChanged += role => raised.Add($"role {role}");
        map.OnThirdPersonModeChanged += on => raised.Add($"third {on}");
        map.OnMapSkipetsChanged += (id, count) => raised.Add($"skipets {id} {count}");
        map.OnMapFreeSessionsChanged += (id, count) => raised.Add($"sessions {id} {count}");

        map.SetMapId(1);
        map.SetCharacterType(CharacterType.Catching);
        map.SetThirdPersonMode(false);
        map.SetMapSkipetsCount(3, 2);
        map.SetMapFreeSessionsCount(3, 1);
        // Setting the count back to 0 is still reported, and reads the same afterwards as map 4,
        // which was never set.
        map.SetMapFreeSessionsCount(3, 0);

        Assert.Equal(new[] { "map 1", "role Catching", "third False", "skipets 3 2", "sessions 3 1", "sessions 3 0" }, raised);
        Assert.Equal((CharacterType.Catching, 2, 0, 0), (map.GetCharacterType(), map.GetMapSkipetsCount(3), map.GetMapFreeSessionsCount(3),
            map.GetMapFreeSessionsCount(4)));
        // The role is saved as its number, so renumbering CharacterType would change the meaning
        // of stored profiles.
        Assert.Contains("\"_characterType\":2", ProfileJsonWriter.Write(map), StringComparison.Ordinal);
    }

    /// <summary>
    /// Adding 0 or less is ignored here, where the wallet throws. Reset raises even at 0, using an
    /// attempt raises only if one is left, and setting the same number of attempts again is silent.
    /// The last row raises 4 times: two adds, the reset, which brings skipets from 2 to 0, and the
    /// set.
    /// </summary>
    [Theory]
    [InlineData("add 0", 0, 0, 0)]
    [InlineData("add -3", 0, 0, 0)]
    [InlineData("add 2", 2, 0, 1)]
    [InlineData("reset", 0, 0, 1)]
    [InlineData("use", 0, 0, 0)]
    [InlineData("set 1|use", 0, 0, 2)]
    [InlineData("set 1|set 1", 0, 1, 1)]
    [InlineData("set 0", 0, 0, 0)]
    [InlineData("add 1|add 1|reset|set 1", 0, 1, 4)]
    public void Mode_progress_raises_only_where_its_rules_say(string operations, int skipets, int attempts, int raised)
    {
        var mode = new ModeProgress();
        var count = 0;
        mode.OnChanged += () => count++;

        // A row is a small script: operations are split at the bar, then into a word and an
        // optional number. A new word needs its own case in the switch.
        foreach (var operation in operations.Split('|'))
        {
            var parts = operation.Split(' ');
            switch (parts[0])
            {
                case "add": mode.AddSkipets(int.Parse(parts[1])); break;
                case "reset": mode.ResetSkipetsSpent(); break;
                case "use": mode.UseFreeAttempt(); break;
                case "set": mode.SetFreeAttemptsLeft(int.Parse(parts[1])); break;
            }
        }

        // IsFreeAttempt has no column of its own; it is expected to be true exactly when attempts
        // are left.
        Assert.Equal((skipets, attempts, attempts > 0, raised), (mode.SkipetsSpent, mode.FreeAttemptsLeft, mode.IsFreeAttempt, count));
    }
}
