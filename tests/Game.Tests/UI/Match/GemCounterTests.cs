/*
 * Tests the gem split, the roulette multiplier lookup and the payment of animated gems into the
 * wallet. The first two tests call static functions with plain values. The third plays the
 * animation inside a HudMatch and moves the world clock by hand, so the wallet can be read at
 * chosen moments.
 */
using Vantrel.Engine.Container;
using Vantrel.Game.Data;
using Vantrel.Game.UI.Match.Dead;

namespace Vantrel.Game.Tests.UI.Match;

public class GemCounterTests
{
    /// <summary>
    /// Above fifteen gems, each of the 15 flights carries the whole quotient and the rest is left
    /// over: 40 gives 15 flights of 2, which is 30, and a remainder of 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(7, 7, 1, 0)]
    [InlineData(15, 15, 1, 0)]
    [InlineData(16, 15, 1, 1)]
    [InlineData(40, 15, 2, 10)]
    [InlineData(100, 15, 6, 10)]
    public void Gems_split_into_at_most_fifteen_flights_and_a_remainder(int n, int count, int perGem, int remainder)
    {
        Assert.Equal((count, perGem, remainder), GemCounterAnimator.Split(n));
    }

    /// <summary>
    /// Where two rows meet, the earlier row wins, so the table is not symmetric: -28 gives 4 but 28
    /// gives 5. Beyond 175 on either side no row matches and the multiplier is 1.
    /// </summary>
    [Theory]
    [InlineData(-175, 2)]
    [InlineData(-136, 2)]
    [InlineData(-135, 2)]
    [InlineData(-134, 3)]
    [InlineData(-82, 3)]
    [InlineData(-81, 4)]
    [InlineData(-28, 4)]
    [InlineData(-27, 5)]
    [InlineData(0, 5)]
    [InlineData(27, 5)]
    [InlineData(28, 5)]
    [InlineData(29, 4)]
    [InlineData(81, 4)]
    [InlineData(82, 3)]
    [InlineData(136, 3)]
    [InlineData(137, 2)]
    [InlineData(175, 2)]
    [InlineData(176, 1)]
    [InlineData(-176, 1)]
    public void The_roulette_table_gives_the_multiplier_of_the_first_row_holding_the_arrow(float position, int coof)
    {
        Assert.Equal(coof, DeadPresenter.CoofAt(DeadPresenter.RouletteRows, position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_gem_reaches_the_wallet_once_whether_the_flight_ends_or_the_animator_goes_first(bool destroyEarly)
    {
        using var match = new HudMatch(CharacterType.Running);
        var view = match.Hud.DeadView;
        var animator = view.GemCounterAnimator!;
        animator.Init(match.World.Sounds, match.World.Profile, match.World.Host.Runtime.ProjectContainer);
        view.SceneObject.SetActive(true);
        var wallet = match.World.Profile.PlayerWallet;
        var before = wallet.GetGems();

        animator.PlayGemAnimation(40);
        match.World.Seconds(1f);
        Assert.Equal(before, wallet.GetGems());
        if (destroyEarly)
        {
            Vantrel.Engine.SceneObject.Destroy(animator.SceneObject);
            match.World.Seconds(0.1f);
            Assert.Equal(before + 40, wallet.GetGems());
        }
        else
        {
            match.World.Seconds(1.3f);
            // At 2.3 s at most the 15 flights of 2 have paid; the remainder of 10 must be in by
            // 2.7 s.
            Assert.InRange(wallet.GetGems(), before + 1, before + 30);
            match.World.Seconds(0.4f);
            Assert.Equal(before + 40, wallet.GetGems());
            Assert.Equal(0, animator.Owed);
        }

        match.World.Seconds(2f);
        Assert.Equal(before + 40, wallet.GetGems());
    }
}
