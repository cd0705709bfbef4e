using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Engine;
using Vantrel.Engine.Storage;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.Payments;

/// <summary>
/// The one place where a real-money purchase is granted, alive from start-up. Each store transaction or web
/// payment id is granted once: the ids granted are kept in the settings store beside the profile, and a second
/// completion of the same id grants nothing. Before a grant its start (with the wallet as it was) is saved;
/// a start that finds a grant cut short finishes it instead of repeating it, so a crash at any point leaves
/// the purchase either owed (and granted at the next start) or granted once.
/// </summary>
public sealed class PurchaseGrantService
{
    public const string LEDGER_KEY = "Payments/Grants";
    public const int REAL_MONEY_SEGMENT = 4;

    private static readonly JsonSerializerOptions _json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull };

    private readonly IPlayerProfile _playerProfile;
    private readonly AllPurchaseData _allPurchaseData;
    private readonly ICharactersProvider _charactersProvider;
    private readonly IWeaponsProvider _weaponsProvider;
    private readonly IChestsProvider _chestsProvider;
    private readonly ISettingsStore _settingsStore;
    private readonly Ledger _ledger;

    public PurchaseGrantService(IPlayerProfile playerProfile, AllPurchaseData allPurchaseData, ICharactersProvider charactersProvider,
        IWeaponsProvider weaponsProvider, IChestsProvider chestsProvider, ISettingsStore settingsStore)
    {
        _playerProfile = playerProfile;
        _allPurchaseData = allPurchaseData;
        _charactersProvider = charactersProvider;
        _weaponsProvider = weaponsProvider;
        _chestsProvider = chestsProvider;
        _settingsStore = settingsStore;
        _ledger = ReadLedger();
        if (_ledger.Granting is { } cutShort)
        {
            Log.Warning($"The grant of {cutShort.ProductId} ({cutShort.GrantId}) was cut short last time; it is finished now.");
            Apply(cutShort);
        }
    }

    /// <summary>A product was granted (product id).</summary>
    public event Action<string>? OnGranted;

    /// <summary>A bought chest waits to be opened by the chest view.</summary>
    public event Action<ChestData>? OnChestOwed;

    public IReadOnlyCollection<string> GrantedIds => _ledger.Granted;

    /// <summary>Ids of bought chests not opened yet, oldest first.</summary>
    public IReadOnlyList<int> OwedChests => _ledger.OwedChests;

    public bool IsGranted(string grantId) => _ledger.Granted.Contains(grantId);

    /// <summary>A non-consumable the player already owns; buying it again is refused.</summary>
    public bool IsOwned(string productId) =>
        Find(productId) is { IsConsumable: false } && _playerProfile.PlayerPurchases.IsPurchased(productId);

    /// <summary>
    /// Grants the product for a completed payment and saves it; false (and nothing granted) when this id was
    /// granted before. Throws for a product the catalogue does not hold.
    /// </summary>
    public bool GrantPurchase(string grantId, string productId)
    {
        if (string.IsNullOrEmpty(grantId))
            throw new ArgumentException("A grant needs the payment's id.", nameof(grantId));
        if (IsGranted(grantId))
        {
            Log.Info($"Payment {grantId} was granted before; nothing is granted again.");
            return false;
        }

        if (Find(productId) is null)
            throw new ArgumentException($"The catalogue has no product '{productId}'.", nameof(productId));
        var wallet = _playerProfile.PlayerWallet;
        _ledger.Granting = new Granting(grantId, productId, wallet.GetGems(), wallet.GetSkipets());
        WriteLedger();
        Apply(_ledger.Granting);
        return true;
    }

    /// <summary>The testing switch for free purchases: the grant without a payment, an id or a segment move.</summary>
    public void GrantFree(string productId)
    {
        var product = Find(productId) ?? throw new ArgumentException($"The catalogue has no product '{productId}'.", nameof(productId));
        var wallet = _playerProfile.PlayerWallet;
        GrantProduct(product, wallet.GetGems() + product.GemAdd, wallet.GetSkipets() + product.SkipetsAdd);
        if (product.ChestAdd > 0)
            OweChest(product.ChestAdd);
        _settingsStore.Flush();
        OnGranted?.Invoke(productId);
    }

    /// <summary>Takes the oldest owed chest (the chest view opens it); false when none is owed.</summary>
    public bool TryTakeOwedChest(out ChestData? chest)
    {
        chest = null;
        if (_ledger.OwedChests.Count == 0)
            return false;
        chest = _chestsProvider.GetChest(_ledger.OwedChests[0]);
        _ledger.OwedChests.RemoveAt(0);
        WriteLedger();
        return true;
    }

    private void Apply(Granting granting)
    {
        var product = Find(granting.ProductId);
        if (product is null)
        {
            Log.Error($"The product {granting.ProductId} of payment {granting.GrantId} is no longer in the catalogue; it cannot be granted.");
            _ledger.Granting = null;
            WriteLedger();
            return;
        }

        // Amounts are set relative to the wallet before the grant, so finishing a cut-short grant adds only what is missing.
        GrantProduct(product, granting.Gems + product.GemAdd, granting.Skipets + product.SkipetsAdd);
        _playerProfile.PlayerSegment.SetNewSegment(REAL_MONEY_SEGMENT);
        if (product.ChestAdd > 0)
            _ledger.OwedChests.Add(product.ChestAdd);
        _ledger.Granted.Add(granting.GrantId);
        _ledger.Granting = null;
        WriteLedger();
        Log.Info($"Granted {product.Id} for payment {granting.GrantId}.");
        OnGranted?.Invoke(product.Id);
        if (product.ChestAdd > 0)
            OnChestOwed?.Invoke(_chestsProvider.GetChest(product.ChestAdd));
    }

    // What the shop grants for a product, each step safe to repeat: currencies up to their target, the bought
    // mark, the category's and the offer's characters not owned yet, the product's weapons not owned yet.
    private void GrantProduct(PurchaseData product, int gemsTarget, int skipetsTarget)
    {
        var wallet = _playerProfile.PlayerWallet;
        if (product.GemAdd > 0 && wallet.GetGems() < gemsTarget)
            wallet.AddGems(gemsTarget - wallet.GetGems());
        if (product.SkipetsAdd > 0 && wallet.GetSkipets() < skipetsTarget)
            wallet.AddSkipets(skipetsTarget - wallet.GetSkipets());
        if (!product.IsConsumable && !_playerProfile.PlayerPurchases.IsPurchased(product.Id))
            _playerProfile.PlayerPurchases.Purchase(product.Id);
        var characters = _playerProfile.PlayerCharacters;
        if (product.CharactersCategory != CharacterCategory.None)
        {
            foreach (var character in _charactersProvider.Characters)
            {
                if (character.Category == product.CharactersCategory && !characters.GetCharacterIds().Contains(character.Id))
                    characters.AddCharacter(character.Id);
            }
        }

        foreach (var character in _charactersProvider.GetOfferCharacters(product.Id))
            characters.AddCharacter(character.Id);
        var owned = _playerProfile.PlayerWeapons.GetUnlockedWeapons();
        foreach (var weapon in _weaponsProvider.Weapons)
        {
            if (weapon.PurchaseData?.Id == product.Id && !owned.Contains(weapon.Id))
                _weaponsProvider.AddWeapon(weapon);
        }
    }

    private void OweChest(int chestId)
    {
        _ledger.OwedChests.Add(chestId);
        WriteLedger();
        OnChestOwed?.Invoke(_chestsProvider.GetChest(chestId));
    }

    private PurchaseData? Find(string productId) => _allPurchaseData.PurchaseData.FirstOrDefault(p => p.Id == productId);

    private Ledger ReadLedger()
    {
        var text = _settingsStore.GetString(LEDGER_KEY);
        if (text.Length == 0)
            return new Ledger();
        try
        {
            return JsonSerializer.Deserialize<Ledger>(text, _json) ?? new Ledger();
        }
        catch (JsonException e)
        {
            // Losing the granted ids could grant a purchase twice; keep the text and refuse to guess.
            _settingsStore.SetString(LEDGER_KEY + ".damaged", text);
            _settingsStore.Flush();
            Log.Error($"The record of granted purchases could not be read ({e.Message}); it was kept under \"{LEDGER_KEY}.damaged\".");
            return new Ledger();
        }
    }

    private void WriteLedger()
    {
        _settingsStore.SetString(LEDGER_KEY, JsonSerializer.Serialize(_ledger, _json));
        _settingsStore.Flush();
        // A write the disk refused must not read as done: the store would be told to forget a purchase not saved.
        if (_settingsStore is FileSettingsStore { HasPendingChanges: true } file)
            throw new IOException($"The grant could not be saved: {file.LastFlushError?.Message}");
    }

    private sealed class Ledger
    {
        [JsonPropertyName("granted")]
        public HashSet<string> Granted { get; set; } = new(StringComparer.Ordinal);

        [JsonPropertyName("owedChests")]
        public List<int> OwedChests { get; set; } = new();

        [JsonPropertyName("granting")]
        public Granting? Granting { get; set; }
    }

    private sealed record Granting(
        [property: JsonPropertyName("id")] string GrantId,
        [property: JsonPropertyName("product")] string ProductId,
        [property: JsonPropertyName("gems")] int Gems,
        [property: JsonPropertyName("skipets")] int Skipets);
}
