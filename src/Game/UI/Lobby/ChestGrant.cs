using Vantrel.Game.Data;
using Vantrel.Game.UI.Chests;

namespace Vantrel.Game.UI.Lobby;

/// <summary>Opens a chest the player has earned: its prizes go to the profile at once.</summary>
public interface IChestOpener
{
    void OpenChest(ChestData chest);
}

/// <summary>Album and mission chests open in the one chest view, which grants every prize in one save.</summary>
public sealed class ViewChestOpener(ChestUnpackView chestUnpackView) : IChestOpener
{
    public void OpenChest(ChestData chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        chestUnpackView.SetChest(chest);
        chestUnpackView.Show();
    }
}
