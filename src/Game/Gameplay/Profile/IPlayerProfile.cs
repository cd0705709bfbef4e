namespace Vantrel.Game.Gameplay.Profile;

/// <summary>All persisted game state, reached part by part.</summary>
public interface IPlayerProfile
{
    IPlayerProgress PlayerProgress { get; }

    IPlayerWallet PlayerWallet { get; }

    IPlayerCharacters PlayerCharacters { get; }

    IPlayerAlbums PlayerAlbums { get; }

    IPlayerPurchases PlayerPurchases { get; }

    IPlayerMissions PlayerMissions { get; }

    IPlayerMap PlayerMap { get; }

    IPlayerRegion PlayerRegion { get; }

    IPlayerSegment PlayerSegment { get; }

    IPlayerModesProgress PlayerModesProgress { get; }

    IPlayerWeapons PlayerWeapons { get; }

    /// <summary>Changes made until the returned scope ends reach the disk in one save.</summary>
    IDisposable HoldSaves() => NoHold.Instance;

    private sealed class NoHold : IDisposable
    {
        public static readonly NoHold Instance = new();

        public void Dispose()
        {
        }
    }
}
