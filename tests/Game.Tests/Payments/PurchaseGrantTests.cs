/*
 * Runs the grant service against a PaymentsWorld to check that a payment id pays out once, that a
 * pack delivers its parts, and that an interrupted grant is completed later. The settings store is
 * the state that outlives a world: handing one MemorySettingsStore to two worlds in turn stands
 * for a restart, because the second reads the ledger and balances the first left behind. The first
 * world must be disposed before the second is built, which the using blocks ensure.
 */
using Vantrel.Engine.Storage;
using Vantrel.Game.Payments;

namespace Vantrel.Game.Tests.Payments;

public sealed class PurchaseGrantTests
{
    [Fact]
    public void EachPaymentIdIsGrantedOnceAcrossRestarts()
    {
        var settings = new MemorySettingsStore();
        int gems;
        using (var world = new PaymentsWorld(settings))
        {
            Assert.True(world.Grants.GrantPurchase("store:t1", PaymentsWorld.GEMS));
            Assert.False(world.Grants.GrantPurchase("store:t1", PaymentsWorld.GEMS));
            Assert.True(world.Grants.GrantPurchase("web:p1", PaymentsWorld.GEMS));
            gems = world.Wallet.GetGems();
            Assert.Equal(world.StartGems + 1000, gems);
        }

        // The same ids are refused by a fresh world, so the refusal must come from the stored
        // ledger and not from memory.
        using (var world = new PaymentsWorld(settings))
        {
            Assert.False(world.Grants.GrantPurchase("store:t1", PaymentsWorld.GEMS));
            Assert.False(world.Grants.GrantPurchase("web:p1", PaymentsWorld.GEMS));
            Assert.Equal(gems, world.Wallet.GetGems());
        }
    }

    [Fact]
    public void APackGrantsEveryPartMovesTheSegmentAndOwesItsChest()
    {
        using var world = new PaymentsWorld();
        var chests = new List<int>();
        world.Grants.OnChestOwed += chest => chests.Add(chest.Id);
        var skipets = world.Wallet.GetSkipets();

        world.Grants.GrantPurchase("web:p1", PaymentsWorld.PACK);

        Assert.Equal(world.StartGems + 3000, world.Wallet.GetGems());
        Assert.Equal(skipets + 10, world.Wallet.GetSkipets());
        Assert.True(world.Profile.PlayerPurchases.IsPurchased(PaymentsWorld.PACK));
        Assert.True(world.Grants.IsOwned(PaymentsWorld.PACK));
        Assert.Equal(new[] { PaymentsWorld.CHEST }, chests);
        Assert.Equal(new[] { PaymentsWorld.CHEST }, world.Grants.OwedChests);
        Assert.Equal(4, ((Vantrel.Game.Gameplay.Profile.PlayerSegment)world.Profile.PlayerSegment).CurrentSegmentIndex);
        // Taking the chest removes it from OwedChests, so the list has to be checked before this
        // call.
        Assert.True(world.Grants.TryTakeOwedChest(out var owed));
        Assert.Equal(PaymentsWorld.CHEST, owed!.Id);
        Assert.Empty(world.Grants.OwedChests);
    }

    /// <summary>
    /// The rows follow the grant's order, gems before skipets: nothing landed, gems only, then
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AGrantCutShortIsFinishedAtTheNextStartWithoutRepeatingWhatLanded(bool gemsLanded, bool skipetsLanded)
    {
        var settings = new MemorySettingsStore();
        int gems, skipets;
        using (var world = new PaymentsWorld(settings))
        {
            gems = world.Wallet.GetGems();
            skipets = world.Wallet.GetSkipets();
            // The unfinished grant holds the balances from before it began, which lets the next
            // start tell what landed. In the second row the wallet stands 3000 above the noted
            // gems and level with the noted skipets, so only the 10 skipets are still due.
            settings.SetString(PurchaseGrantService.LEDGER_KEY,
                $"{{\"granted\":[],\"owedChests\":[],\"granting\":{{\"id\":\"web:p1\",\"product\":\"{PaymentsWorld.PACK}\",\"gems\":{gems},\"skipets\":{skipets}}}}}");
            if (gemsLanded)
                world.Wallet.AddGems(3000);
            if (skipetsLanded)
                world.Wallet.AddSkipets(10);
        }

        using (var world = new PaymentsWorld(settings))
        {
            Assert.Equal(gems + 3000, world.Wallet.GetGems());
            Assert.Equal(skipets + 10, world.Wallet.GetSkipets());
            Assert.True(world.Grants.IsGranted("web:p1"));
            Assert.Equal(new[] { PaymentsWorld.CHEST }, world.Grants.OwedChests);
            Assert.DoesNotContain("granting", settings.GetString(PurchaseGrantService.LEDGER_KEY));
        }
    }

    /// <summary>
    /// The damaged text moves to a second key, and the service starts with an empty ledger instead
    /// of failing.
    /// </summary>
    [Fact]
    public void AnUnreadableLedgerIsKeptAsideNotLost()
    {
        var settings = new MemorySettingsStore();
        settings.SetString(PurchaseGrantService.LEDGER_KEY, "{broken");
        using var world = new PaymentsWorld(settings);
        Assert.Equal("{broken", settings.GetString(PurchaseGrantService.LEDGER_KEY + ".damaged"));
        Assert.Empty(world.Grants.GrantedIds);
    }

    /// <summary>
    /// GrantFree takes no payment id, so there is nothing to record and a repeated call could not
    /// be recognised by id.
    /// </summary>
    [Fact]
    public void AFreeGrantNeitherRecordsAnIdNorMovesTheSegment()
    {
        using var world = new PaymentsWorld();
        world.Grants.GrantFree(PaymentsWorld.GEMS);
        Assert.Equal(world.StartGems + 500, world.Wallet.GetGems());
        Assert.Empty(world.Grants.GrantedIds);
        Assert.NotEqual(4, ((Vantrel.Game.Gameplay.Profile.PlayerSegment)world.Profile.PlayerSegment).CurrentSegmentIndex);
    }
}
