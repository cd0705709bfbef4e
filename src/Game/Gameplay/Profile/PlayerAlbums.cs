/*
 * Tracks which cards a player has collected in each album and which reward chests have been taken.
 * Album ids start at 1, while the chest rows are indexed from 0; id 0 means the single chest for
 * all cards. Changes raise OnChanged first and then a more specific event, so a save handler on
 * OnChanged runs before listeners to the other one. After reading, OnAfterRead restores the sizes
 * that the chest methods index into.
 */
using System.Text.Json;

namespace Vantrel.Game.Gameplay.Profile;

public sealed class PlayerAlbums : IPlayerAlbums, IProfileData
{
    private const int ALBUM_COUNT = 5;
    private const int CHESTS_PER_ALBUM = 6;

    private readonly Dictionary<int, List<int>> _albums =
        Enumerable.Range(1, ALBUM_COUNT).ToDictionary(albumId => albumId, _ => new List<int>());

    private bool[]?[] _isGotChestInAlbums =
        Enumerable.Range(0, ALBUM_COUNT).Select(_ => new bool[CHESTS_PER_ALBUM]).ToArray();

    private bool _isGotChestAllCards;

    public event Action? OnChanged;
    public event Action<int, int>? OnAddCardToAlbum;
    public event Action? OnGotChest;

    /// <summary>
    /// Repeated cards count each time, because AddCardToAlbum appends without looking for
    /// duplicates.
    /// </summary>
    public int UnlockCardsCount() => _albums.Values.Sum(cards => cards.Count);

    public IReadOnlyList<int> GetCardsFromAlbum(int albumId) => _albums[albumId].AsReadOnly();

    public void AddCardToAlbum(int cardId, int albumId)
    {
        _albums[albumId].Add(cardId);
        OnChanged?.Invoke();
        // The event passes the album first and the card second, the reverse of this method's
        // parameters.
        OnAddCardToAlbum?.Invoke(albumId, cardId);
    }

    /// <summary>
    /// For example, album 2 and page 3 read row 1, flag 3. For album 0 the page number is ignored.
    /// </summary>
    public bool IsGotChest(int albumId, int pageNumber = 0) =>
        albumId == 0 ? _isGotChestAllCards : _isGotChestInAlbums[albumId - 1]![pageNumber];

    public void SetGotChest(int albumId, int pageNumber = 0)
    {
        if (albumId == 0)
            _isGotChestAllCards = true;
        else
            _isGotChestInAlbums[albumId - 1]![pageNumber] = true;
        OnChanged?.Invoke();
        OnGotChest?.Invoke();
    }

    /// <summary>Brings older stores to five albums with six chest flags each. Existing flags stay where they are.</summary>
    void IProfileData.OnAfterRead()
    {
        var changed = false;
        // TryAdd leaves an album that already has cards untouched, and the non-short-circuiting |=
        // makes it run for every id even once changed is true.
        for (var albumId = 1; albumId <= ALBUM_COUNT; albumId++)
            changed |= _albums.TryAdd(albumId, new List<int>());

        if (_isGotChestInAlbums.Length < ALBUM_COUNT)
        {
            var rows = new bool[]?[ALBUM_COUNT];
            Array.Copy(_isGotChestInAlbums, rows, _isGotChestInAlbums.Length);
            _isGotChestInAlbums = rows;
            changed = true;
        }

        // Short rows are extended even when the album count is already right, so no page flag is out of reach.
        for (var i = 0; i < ALBUM_COUNT; i++)
        {
            var row = _isGotChestInAlbums[i];
            if (row is not null && row.Length >= CHESTS_PER_ALBUM)
                continue;
            // A missing row becomes six false flags; a row of four keeps its flags at 0 to 3 and
            // gains false at 4 and 5.
            var fullRow = new bool[CHESTS_PER_ALBUM];
            row?.CopyTo(fullRow, 0);
            _isGotChestInAlbums[i] = fullRow;
            changed = true;
        }

        if (changed)
            OnChanged?.Invoke();
    }

    void IProfileData.WriteMembers(ProfileJsonWriter writer)
    {
        writer.IntListMap(nameof(_albums), _albums);
        writer.BoolArrays(nameof(_isGotChestInAlbums), _isGotChestInAlbums);
        writer.Member(nameof(_isGotChestAllCards), _isGotChestAllCards);
    }

    void IProfileData.ReadMember(string name, JsonElement value)
    {
        switch (name)
        {
            case nameof(_albums): ProfileJsonReader.OverlayIntListMap(_albums, value, name); break;
            case nameof(_isGotChestInAlbums): _isGotChestInAlbums = ProfileJsonReader.ReadBoolArrays(value, name); break;
            case nameof(_isGotChestAllCards): _isGotChestAllCards = ProfileJsonReader.ReadBool(value, name); break;
        }
    }
}
