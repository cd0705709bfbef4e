namespace Vantrel.Game.Data;

public interface IChestsProvider
{
    /// <summary>The first chest of the chest list with the id; an id no chest has is an error.</summary>
    ChestData GetChest(int id);

    /// <summary>The chest given for a level-up.</summary>
    ChestData GetLevelUpChest();

    /// <summary>The all-cards chest for album 0, page 0; otherwise the album's chest of that page (0 the whole album).</summary>
    ChestData GetChestForCardsInAlbum(int albumId, int pageNumber);
}

public sealed class ChestsProvider : IChestsProvider
{
    public const int LEVEL_UP_CHEST_ID = 2;

    private readonly AllChestsData _allChestsData;

    public ChestsProvider(AllChestsData allChestsData) => _allChestsData = allChestsData;

    public ChestData GetChest(int id)
    {
        foreach (var chest in _allChestsData.Chests)
        {
            if (chest.Id == id)
                return chest;
        }

        throw new KeyNotFoundException($"No chest record has the id {id}.");
    }

    public ChestData GetLevelUpChest() => GetChest(LEVEL_UP_CHEST_ID);

    public ChestData GetChestForCardsInAlbum(int albumId, int pageNumber)
    {
        if (albumId == 0 && pageNumber == 0)
            return _allChestsData.AllCardsChest;
        var albums = _allChestsData.AlbumCardsChests;
        if (albumId < 1 || albumId > albums.Count)
            throw new ArgumentOutOfRangeException(nameof(albumId), albumId, $"There are album chests for albums 1 to {albums.Count}.");
        var chests = albums[albumId - 1].Chests;
        if (pageNumber < 0 || pageNumber >= chests.Length)
            throw new ArgumentOutOfRangeException(nameof(pageNumber), pageNumber, $"Album {albumId} has chests for pages 0 to {chests.Length - 1}.");
        return chests[pageNumber];
    }
}
