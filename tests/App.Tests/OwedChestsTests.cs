using Vantrel.Game.Gameplay.GameStates;
using Vantrel.Game.Payments;
using Vantrel.Game.UI.Chests;

namespace Vantrel.App.Tests;

/// <summary>Chests the shop sold open in the lobby's chest view, one at a time, each leaving the owed list as it is granted.</summary>
public class OwedChestsTests
{
    [Fact]
    public void Two_bought_chests_open_one_after_the_other_and_each_is_granted_once()
    {
        using var dir = new AppProcess.TempDir();
        LobbyTests.WritePlayedProfile(dir.Path, 3, 0);
        using var game = new LobbyTests.Game(dir.Path);
        var grants = game.Host.Runtime.ProjectContainer.Resolve<PurchaseGrantService>();
        var view = game.Host.Runtime.ProjectContainer.Resolve<ChestUnpackView>();
        Assert.True(game.Flow.CurrentState is LobbyState);
        Assert.False(view.IsOpen);

        grants.GrantFree("chest_wooden");
        grants.GrantFree("chest_iron");
        game.Host.RunFrames(2);

        // The first is on screen and granted, the second waits its turn.
        Assert.True(view.IsOpen, "the first bought chest did not open");
        Assert.NotNull(view.LastGrant);
        var first = view.LastGrant;
        Assert.Equal(new[] { 4 }, grants.OwedChests);

        game.CloseChest();
        game.Host.RunFrames(2);
        Assert.True(view.IsOpen, "the second bought chest did not open after the first closed");
        Assert.NotSame(first, view.LastGrant);
        Assert.Empty(grants.OwedChests);

        game.CloseChest();
        game.Host.RunFrames(3);
        Assert.False(view.IsOpen);
        Assert.Empty(grants.OwedChests);
    }
}
