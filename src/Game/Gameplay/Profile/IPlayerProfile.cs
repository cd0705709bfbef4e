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
}
