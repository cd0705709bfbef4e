using System.Collections;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Platform;
using Vantrel.Engine.Tweens;
using Vantrel.Engine.UI;
using Vantrel.Game.Gameplay;
using Vantrel.Game.Gameplay.Movement;
using Vantrel.Game.Gameplay.Profile;

namespace Vantrel.Game.UI.Match.Dead;

/// <summary>
/// The flying gems of the results screen: up to 15 gems burst out of the counter and fly into the wallet's
/// display, each crediting its share as it lands; what does not divide evenly is credited after the flight.
/// Whatever has not landed when the animator goes (the scene changes, the game quits) is credited then, so
/// no gem is ever lost.
/// </summary>
public class GemCounterAnimator : Component
{
    public const int MAX_GEMS_ANIMATION_COUNT = 15;
    public const float MAX_INTERVAL = 0.5f;
    public const long VIBRATION_MS = 50;

    private Sequence[] _sequences = Array.Empty<Sequence>();
    private ISoundService? _soundService;
    private IPlayerWallet? _playerWallet;
    private IVibrator? _vibrator;
    private int _lastGemReward;
    private int _owed;

    public ShakeAnimation? GemShakeAnimation { get; set; }

    /// <summary>Makes one flying gem under the given parent.</summary>
    public Func<RectTransform, RectTransform>? GemRectTransformPrefab { get; set; }

    public RectTransform? FromRectTransform { get; set; }

    public RectTransform? ToRectTransform { get; set; }

    public float Duration { get; set; } = 2f;

    public float MaxPositionOffset { get; set; } = 150f;

    public ISoundClip? GemCollectSound { get; set; }

    /// <summary>Gems launched and not credited yet.</summary>
    public int Owed => _owed;

    /// <summary>From the start of an animation to its last credit.</summary>
    public float AnimationLength => Duration + MAX_INTERVAL;

    public void Init(ISoundService soundService, IPlayerProfile playerProfile, DiContainer container)
    {
        _soundService = soundService;
        _playerWallet = playerProfile.PlayerWallet;
        _vibrator = container.TryResolve<IVibrator>(out var vibrator) ? vibrator : null;
    }

    /// <summary>(gems in flight, gems each carries, remainder credited after the flight) for n gems.</summary>
    public static (int Count, int PerGem, int Remainder) Split(int n)
    {
        if (n <= 0)
            return (0, 1, 0);
        var count = Math.Min(n, MAX_GEMS_ANIMATION_COUNT);
        var perGem = n <= MAX_GEMS_ANIMATION_COUNT ? 1 : n / MAX_GEMS_ANIMATION_COUNT;
        return (count, perGem, n - count * perGem);
    }

    public void PlayGemAnimation(int gemsAddCount)
    {
        GemShakeAnimation?.PlayAnimation();
        var (count, perGem, remainder) = Split(gemsAddCount);
        _lastGemReward = remainder;
        _owed += count * perGem + remainder;
        BuildSequences(count, perGem);
        StartRoutine(Departures());
        if (_lastGemReward > 0)
            StartRoutine(Remainder(_lastGemReward));
    }

    private void BuildSequences(int count, int perGem)
    {
        var holder = GetComponent<RectTransform>();
        var from = FromRectTransform?.ScreenPosition ?? Vector2.Zero;
        var to = ToRectTransform?.ScreenPosition ?? Vector2.Zero;
        var scale = holder?.RootRect.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        var offset = MaxPositionOffset * scale;
        var runtime = SceneObject.Runtime;
        _sequences = new Sequence[count];
        for (var i = 0; i < count; i++)
        {
            var gem = holder is not null && GemRectTransformPrefab is not null ? GemRectTransformPrefab(holder) : null;
            var dx = Rand.Range(-offset, offset);
            var dy = Rand.Range(-offset, offset);
            var sequence = Animate.Sequence(runtime);
            if (gem is not null)
            {
                var target = gem;
                target.SceneObject.SetActive(false);
                var burst = Animate.To(() => target.ScreenPosition, v => target.ScreenPosition = v, from + new Vector2(dx, dy), Duration * 0.5f, runtime)
                    .From(from).ChangeEndValue(from + new Vector2(dx, dy));
                sequence.Append(target.Transform.TweenScale(Vector3.One, Duration * 0.5f).From(Vector3.Zero).ChangeEndValue(Vector3.One));
                sequence.Join(burst);
                sequence.Append(Animate.To(() => target.ScreenPosition, v => target.ScreenPosition = v, to, Duration * 0.5f, runtime).SetEase(Ease.InQuad));
                sequence.AddOnStart(() => target.SceneObject.SetActive(true));
                sequence.AddOnComplete(() => target.SceneObject.SetActive(false));
            }
            else
            {
                sequence.AppendInterval(Duration);
            }

            sequence.AddOnComplete(() => Land(perGem));
            sequence.SetLink(SceneObject);
            _sequences[i] = sequence;
        }
    }

    private void Land(int perGem)
    {
        if (CachedValues.IsVibration && Vibration.IsVibrationEnabled)
            _vibrator?.Vibrate(VIBRATION_MS);
        if (GemCollectSound is not null)
            _soundService?.PlaySound(GemCollectSound, 1f, 0f);
        Credit(perGem);
    }

    private void Credit(int gems)
    {
        if (gems <= 0 || _owed <= 0)
            return;
        gems = Math.Min(gems, _owed);
        _owed -= gems;
        _playerWallet?.AddGems(gems);
    }

    private IEnumerator Departures()
    {
        if (_sequences.Length == 0)
            yield break;
        var step = MAX_INTERVAL / _sequences.Length;
        foreach (var sequence in _sequences)
        {
            sequence.Restart();
            yield return new WaitForSeconds(step);
        }
    }

    private IEnumerator Remainder(int remainder)
    {
        yield return new WaitForSeconds(Duration + MAX_INTERVAL);
        Credit(remainder);
    }

    protected override void OnDestroy()
    {
        // Gems still in the air when the scene goes land at once.
        Credit(_owed);
    }
}
