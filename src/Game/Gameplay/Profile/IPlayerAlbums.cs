namespace Vantrel.Game.Gameplay.Profile;

public interface IPlayerAlbums
{
    event Action OnChanged;
    event Action<int, int> OnAddCardToAlbum;
    event Action OnGotChest;

    int UnlockCardsCount();

    IReadOnlyList<int> GetCardsFromAlbum(int albumId);

    void AddCardToAlbum(int cardId, int albumId);

    /// <summary>Album 0 is the whole collection; page 0 is the whole-album chest.</summary>
    bool IsGotChest(int albumId, int pageNumber = 0);

    void SetGotChest(int albumId, int pageNumber = 0);
}
