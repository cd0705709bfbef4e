/*
 * Keeps the ids of bought items together with the index and start time of the shop offer. Purchase
 * and SetShopOfferState update the fields first and then raise their event, while loading through
 * ReadMember fills the same fields silently. The start time is held as text in round-trip format,
 * so it is stored exactly as it is kept in memory and is parsed only in LoadShopOfferState.
 */
using System.Globalization;
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerPurchases : IPlayerPurchases, IProfileData
{
    private const string ROUND_TRIP_FORMAT = "o";

    private List<string> _purchases = new();
    private int _currentShopOfferIndex;
    private string? _shopOfferStartShowTime;

    public event Action? OnShopOfferStateChanged;
    public event Action<string>? OnPurchaseSuccess;

    public bool IsPurchased(string id) => _purchases.Contains(id);

    public void Purchase(string id)
    {
        if (!_purchases.Contains(id))
            _purchases.Add(id);
        // Raised for an id already in the list too: the list stays as it is, but listeners still
        // hear of the purchase.
        OnPurchaseSuccess?.Invoke(id);
    }

    public void SetShopOfferState(int currentOfferIndex, DateTime offerStartTime)
    {
        _currentShopOfferIndex = currentOfferIndex;
        _shopOfferStartShowTime = offerStartTime.ToString(ROUND_TRIP_FORMAT, CultureInfo.InvariantCulture);
        OnShopOfferStateChanged?.Invoke();
    }

    public bool LoadShopOfferState(out int currentOfferIndex, out DateTime offerStartTime)
    {
        currentOfferIndex = _currentShopOfferIndex;
        // Before any time is set the text is null, so parsing fails and the result is false,
        // though the index has been filled in. RoundtripKind keeps the UTC or local kind carried
        // by the text.
        return DateTime.TryParseExact(_shopOfferStartShowTime, ROUND_TRIP_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.RoundtripKind, out offerStartTime);
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.StringArray(nameof(_purchases), _purchases);
        writer.Member(nameof(_currentShopOfferIndex), _currentShopOfferIndex);
        writer.Member(nameof(_shopOfferStartShowTime), _shopOfferStartShowTime);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            // The field names double as stored names, so renaming a field orphans its saved value.
            // An unknown name is skipped.
            case nameof(_purchases): _purchases = ProfileJsonReader.ReadStringList(value, name); break;
            case nameof(_currentShopOfferIndex): _currentShopOfferIndex = ProfileJsonReader.ReadInt(value, name); break;
            case nameof(_shopOfferStartShowTime): _shopOfferStartShowTime = ProfileJsonReader.ReadString(value, name); break;
        }
    }
}
