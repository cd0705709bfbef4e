/*
 * Holds the player's two balances, gems and skipets, which grow through the add methods and shrink
 * through purchases the balance can cover. Those methods throw on a negative amount and raise the
 * matching event with the new balance. Loading takes stored numbers unchecked and RepairBalances
 * lifts negative ones to 0, so it belongs after a load; neither of them raises an event.
 */
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerWallet : IPlayerWallet, IProfileData
{
    /// <summary>
    /// A new player's balance; loading replaces it only when the stored text has this member.
    /// </summary>
    private int _currentGems = 10;
    private int _currentSkipets;

    public event Action<int>? OnGemsChanged;
    public event Action<int>? OnSkipetsChanged;

    public int GetGems() => _currentGems;

    public int GetSkipets() => _currentSkipets;

    public void AddGems(int value)
    {
        // Zero is accepted and still raises the event, with the balance unchanged.
        if (value < 0)
            throw new InvalidOperationException();
        _currentGems += value;
        OnGemsChanged?.Invoke(_currentGems);
    }

    public bool TryBuyForGems(int price)
    {
        if (price < 0)
            throw new InvalidOperationException();
        // A price equal to the balance goes through: 10 gems at a price of 10 leave 0. A refusal
        // changes nothing and raises nothing.
        if (_currentGems < price)
            return false;
        _currentGems -= price;
        OnGemsChanged?.Invoke(_currentGems);
        return true;
    }

    public void AddSkipets(int value)
    {
        if (value < 0)
            throw new InvalidOperationException();
        _currentSkipets += value;
        OnSkipetsChanged?.Invoke(_currentSkipets);
    }

    public bool TryBuyForSkipets(int price)
    {
        if (price < 0)
            throw new InvalidOperationException();
        if (_currentSkipets < price)
            return false;
        _currentSkipets -= price;
        OnSkipetsChanged?.Invoke(_currentSkipets);
        return true;
    }

    /// <summary>A balance below zero can only come from a damaged or edited store; it is set to 0.</summary>
    internal List<string> RepairBalances()
    {
        var repairs = new List<string>();
        if (_currentGems < 0)
        {
            // The message is built before the field is overwritten, so it shows the bad value,
            // such as "-5 gems set to 0".
            repairs.Add($"{_currentGems} gems set to 0");
            _currentGems = 0;
        }

        if (_currentSkipets < 0)
        {
            repairs.Add($"{_currentSkipets} skipets set to 0");
            _currentSkipets = 0;
        }

        return repairs;
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.Member(nameof(_currentGems), _currentGems);
        writer.Member(nameof(_currentSkipets), _currentSkipets);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(_currentGems): _currentGems = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_currentSkipets): _currentSkipets = ProfileJsonReader.ReadInt(value, name); break;
        }
    }
}
