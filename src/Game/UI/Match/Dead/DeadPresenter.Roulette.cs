using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.UI.Match.Dead;

/// <summary>
/// The reward roulette: an arrow swings along a scale; the multiplier button stops it, is paid with a skipet or a
/// rewarded ad, and the arrow's place picks a multiplier from ×2 at the ends to ×5 in the middle.
/// </summary>
public partial class DeadPresenter
{
    /// <summary>The roulette table in its order: the first row holding a position decides it.</summary>
    public IReadOnlyList<(int Lower, int Upper, int Coof)> Intervals => _dictIntervals;

    /// <summary>The rows of the roulette table, in order; they overlap at -136..-135 and 27..28.</summary>
    public static IReadOnlyList<(int Lower, int Upper, int Coof)> RouletteRows { get; } = new[]
    {
        (-175, -135, 2), (-136, -82, 3), (-81, -28, 4), (-27, 28, 5), (27, 81, 4), (82, 136, 3), (137, 175, 2),
    };

    private void FillIntervals() => _dictIntervals.AddRange(RouletteRows);

    public void ShowRewardRoulete()
    {
        // Once leaving has begun the gems are on their way at the multiplier they had.
        if (_isRespawning)
            return;
        _rewardCoof = 1;
        _view.RestartTween();
    }

    public void IncreaseRewardButtonOnClick()
    {
        if (_isRespawning || !_view.IsPlayingTween())
            return;
        _view.PauseTween();
        if (_playerProfile.PlayerWallet.TryBuyForSkipets(1))
        {
            IncreaseReward();
            return;
        }

        if (!IPlayerProgress.AdsOff && !_adsController.IsRewardedAdReady)
        {
            // No ad to show: say so and let the arrow swing again, rather than wait for a close that never comes.
            _rewardedAdNotLoadedPopup?.Animate().Forget();
            _view.RestartTween();
            return;
        }

        _isAdsShown = true;
        _adsController.ShowRewarded(INCREASE_REWARD_PLACEMENT);
    }

    public void AdsControllerOnRewardedHidden(string placementId, bool isRewarded)
    {
        if (placementId != INCREASE_REWARD_PLACEMENT || !_isAdsShown)
            return;
        _isAdsShown = false;
        if (_isRespawning)
            return;
        if (isRewarded)
        {
            IncreaseReward();
            _view.HideIncreaseReward();
        }
        else
        {
            _view.RestartTween();
        }
    }

    public void IncreaseReward()
    {
        _rewardCoof = GetCoof(_view.ArrowHorizontal);
        CountUp(_cts.Token).Forget();
        _view.HideIncreaseReward();
    }

    public int GetCoof(float position) => CoofAt(_dictIntervals, position);

    /// <summary>The multiplier of the first row holding the position; 1 outside every row.</summary>
    public static int CoofAt(IReadOnlyList<(int Lower, int Upper, int Coof)> rows, float position)
    {
        foreach (var (lower, upper, coof) in rows)
        {
            if (lower <= position && position <= upper)
                return coof;
        }

        return 1;
    }

    private async Task CountUp(CancellationToken token)
    {
        if (_view.RewardSound is not null)
            _soundService.PlaySound(_view.RewardSound, 1f, 0f);
        var n = _gameStatsService.GemCount;
        var target = n * _rewardCoof;
        if (n >= target)
        {
            await MainLoop.NextFrame(token);
            return;
        }

        // One gem a step, the steps spread over a second; a frame longer than a step counts the steps it covered.
        var step = 1f / (target - n);
        var from = n;
        var start = Time.TimeSinceStart;
        while (n < target)
        {
            await MainLoop.Delay(step, DelayType.Scaled, token);
            var due = from + (int)MathF.Floor((Time.TimeSinceStart - start) / step + 1e-3f);
            n = Math.Clamp(due, n + 1, target);
            _view.UpdateGemCounter(n);
        }
    }
}
