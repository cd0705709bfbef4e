using Vantrel.Engine;
using Vantrel.Game.Data;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.UI.Lobby;

/// <summary>Opens a chest the player has earned: its prizes go to the profile at once.</summary>
public interface IChestOpener
{
    void OpenChest(ChestData chest);
}

/// <summary>
/// Until the chest-opening view comes, a chest's prizes are drawn from its record (gems and skipets) and added to
/// the wallet straight away, and the log says what was granted, so no taken chest is ever lost.
/// </summary>
public sealed class RecordChestOpener(IPlayerProfile playerProfile) : IChestOpener
{
    public void OpenChest(ChestData chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        var gems = Math.Max(0, chest.GemsCount);
        var skipets = Math.Max(0, chest.SkipetsCount);
        if (gems > 0)
            playerProfile.PlayerWallet.AddGems(gems);
        if (skipets > 0)
            playerProfile.PlayerWallet.AddSkipets(skipets);
        Log.Info($"Chest {chest.Id} opened: {gems} gems, {skipets} skipets");
    }
}
