using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tweens;
using Vantrel.Engine.UI;
using Vantrel.Game.Utils;

namespace Vantrel.Game.UI.Match.Dead;

/// <summary>
/// The results screen that ends a match: title and portrait, the statistics, the gems with the roulette that
/// multiplies them, the replay countdown and the ways out.
/// </summary>
public class DeadView : View, IInitializable, IDisposable
{
    public const string OPEN_TAG_RED = "<color=#FF3333><b>";
    public const string CLOSE_TAG_RED = "</b></color=#FF3333>";
    public const float ARROW_END = 175f;
    public const float ARROW_SWING_DURATION = 0.5f;

    private DeadPresenter? _presenter;
    private ValueTween<float>? _arrowRouletteTween;
    private bool _wired;

    public View? ContainerView { get; set; }

    public TextLabel? StatsText { get; set; }

    public TextLabel? GemsText { get; set; }

    public ClickButtonView? BackButton { get; set; }

    public TextLabel? RespawnTimerText { get; set; }

    public ClickButtonView? RespawnButton { get; set; }

    public View? SkipetsView { get; set; }

    public View? AdView { get; set; }

    public ClickButtonView? IncreaseReward { get; set; }

    public RectTransform? ArrowTransform { get; set; }

    public ISoundClip? RewardSound { get; set; }

    public GemCounterAnimator? GemCounterAnimator { get; set; }

    public string RespawnTimerLocalizeKey { get; set; } = "Game/Dead/RespawnTimer";

    public Image? Skin { get; set; }

    public TextLabel? TitleText { get; set; }

    public DeadPresenter? Presenter => _presenter;

    public ValueTween<float>? ArrowRouletteTween => _arrowRouletteTween;

    [NotInjected]
    public void Init(DeadPresenter presenter)
    {
        if (ReferenceEquals(_presenter, presenter))
            return;
        Dispose();
        _presenter = presenter;
        Toggle(true);
    }

    public void Initialize()
    {
        if (_arrowRouletteTween is not null || ArrowTransform is null)
            return;
        _arrowRouletteTween = ArrowTransform.TweenAnchorPosX(ARROW_END, ARROW_SWING_DURATION, snapping: true);
        _arrowRouletteTween.SetUnscaled().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
    }

    public void Dispose() => Toggle(false);

    private void Toggle(bool on)
    {
        if (_presenter is null || on == _wired)
            return;
        _wired = on;
        var p = _presenter;
        if (on)
        {
            if (BackButton is not null)
                BackButton.OnClick += p.BackButtonOnClick;
            if (IncreaseReward is not null)
                IncreaseReward.OnClick += p.IncreaseRewardButtonOnClick;
            if (RespawnButton is not null)
                RespawnButton.OnClick += p.StartRespawn;
        }
        else
        {
            if (BackButton is not null)
                BackButton.OnClick -= p.BackButtonOnClick;
            if (IncreaseReward is not null)
                IncreaseReward.OnClick -= p.IncreaseRewardButtonOnClick;
            if (RespawnButton is not null)
                RespawnButton.OnClick -= p.StartRespawn;
        }
    }

    public void UpdateTitleText(string text)
    {
        if (TitleText is not null)
            TitleText.Text = text;
    }

    public void UpdateSkinSprite(Sprite? sprite)
    {
        if (Skin is not null && sprite is not null)
            Skin.Sprite = sprite;
    }

    /// <summary>The translated statistics with the three numbers, emphasised, in its placeholders {N1}, {N2}, {N3}.</summary>
    public void UpdateStatsText(string key, int surviveTime, int kills, int rating)
    {
        if (StatsText is null)
            return;
        StatsText.Text = LocalizationPlaceholders.ReplacePlaceholders(key, new[] { Emphasise(surviveTime), Emphasise(kills), Emphasise(rating) });
    }

    public static string Emphasise(int value) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", OPEN_TAG_RED, value, CLOSE_TAG_RED);

    public void UpdateGemCounter(int gemCount)
    {
        if (GemsText is not null)
            GemsText.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", gemCount);
    }

    public void UpdateSkipetsAdView(int currentSkipets)
    {
        SkipetsView?.SceneObject.SetActive(currentSkipets > 0);
        AdView?.SceneObject.SetActive(currentSkipets <= 0);
    }

    public void UpdateRespawnTimer(int timer)
    {
        if (RespawnTimerText is null)
            return;
        var value = string.Format(CultureInfo.InvariantCulture, "{0}{1:0}{2}", OPEN_TAG_RED, timer, CLOSE_TAG_RED);
        RespawnTimerText.Text = LocalizationPlaceholders.ReplacePlaceholder(RespawnTimerLocalizeKey, value);
    }

    public void ShowRespawnTimer() => RespawnTimerText?.SceneObject.SetActive(true);

    public void HideRespawnTimer() => RespawnTimerText?.SceneObject.SetActive(false);

    public void ShowRespawnButton() => RespawnButton?.Show();

    public void HideRespawnButton() => RespawnButton?.Hide();

    public void ShowContainerView() => ContainerView?.Show();

    public void HideIncreaseReward() => IncreaseReward?.Hide();

    public void PlayGemAnimation(int gemsAddCount) => GemCounterAnimator?.PlayGemAnimation(gemsAddCount);

    public bool IsPlayingTween() => _arrowRouletteTween is { IsPlaying: true };

    public void PauseTween() => _arrowRouletteTween?.Pause();

    public void RestartTween() => _arrowRouletteTween?.Restart();

    public float ArrowHorizontal => ArrowTransform?.AnchoredPosition.X ?? 0f;
}
