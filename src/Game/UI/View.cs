using System.Globalization;
using Vantrel.Engine;
using Vantrel.Engine.Tweens;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI;

/// <summary>The base of every screen, widget and HUD view: showing activates its object, hiding deactivates it.</summary>
public class View : Component
{
    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}

/// <summary>A view that writes one label.</summary>
public class TextView : View
{
    private TextLabel? _text;

    public TextLabel? Text
    {
        get => _text;
        set => _text = value;
    }

    public void SetText(string text)
    {
        if (_text is not null)
            _text.Text = text;
    }
}

/// <summary>
/// A clickable view: an accepted click raises <see cref="OnClick"/>, with the click sound as its first
/// handler once the sound service is injected; a click while not interactable plays the reject sound only.
/// </summary>
public class ClickButtonView : View, IPointerClickHandler
{
    protected bool _isInteractable = true;
    protected ISoundService? _soundService;

    public event Action? OnClick;

    public ISoundClip? ClickSound { get; set; }

    public ISoundClip? RejectSound { get; set; }

    public bool IsInteractable => _isInteractable;

    public void Init(ISoundService soundService)
    {
        _soundService = soundService;
        OnClick += PlaySound;
    }

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!_isInteractable)
        {
            PlayRejectSound();
            return;
        }

        OnClick?.Invoke();
    }

    /// <summary>Clicks the button as a pointer would (for keyboard shortcuts and tests).</summary>
    public void Click() => OnPointerClick(new PointerEventData());

    public void PlaySound()
    {
        if (ClickSound is not null)
            _soundService?.PlaySound(ClickSound, 1f, 0f);
    }

    public void PlayRejectSound()
    {
        if (RejectSound is not null)
            _soundService?.PlaySound(RejectSound, 1f, 0f);
    }

    public virtual void Deactivate() => _isInteractable = false;

    public virtual void Activate() => _isInteractable = true;

    /// <summary>Removes every click handler, the click sound included.</summary>
    public void ClearOnClick() => OnClick = null;
}

/// <summary>A view that fades its canvas group in when shown and out (then switches itself off) when hidden.</summary>
public class FadeView : View
{
    private Tween? _fadeInTween;
    private Tween? _fadeOutTween;

    public CanvasGroup? CanvasGroup { get; set; }

    public float FadeDuration { get; set; } = 0.5f;

    public Tween? FadeInTween => _fadeInTween;

    public Tween? FadeOutTween => _fadeOutTween;

    protected override void Awake() => BuildTweens();

    private void BuildTweens()
    {
        if (_fadeInTween is not null)
            return;
        CanvasGroup ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _fadeInTween = CanvasGroup.TweenFade(1f, FadeDuration).SetLink(SceneObject);
        _fadeOutTween = CanvasGroup.TweenFade(0f, FadeDuration).SetLink(SceneObject)
            .AddOnComplete(() => SceneObject.SetActive(false));
    }

    public override void Show()
    {
        base.Show();
        BuildTweens();
        if (_fadeOutTween!.IsPlaying)
            _fadeOutTween.Pause();
        _fadeInTween!.Restart();
    }

    public override void Hide()
    {
        BuildTweens();
        if (_fadeInTween!.IsPlaying)
            _fadeInTween.Pause();
        _fadeOutTween!.Restart();
    }
}

/// <summary>A bar filled to a ratio, with an optional value or percentage text, drawn at once or animated.</summary>
public class ProgressBarView : View
{
    public bool IsSlicedFilledImage { get; set; } = true;

    public Image? FilledImage { get; set; }

    public Image? SlicedFilledImage { get; set; }

    public bool HaveText { get; set; }

    public TextLabel? ProgressText { get; set; }

    public bool IsPercent { get; set; }

    /// <summary>current ÷ max clamped to 0..1; a positive value over 0 fills, 0 over 0 (no ratio) is empty.</summary>
    public static float Ratio(float current, float max)
    {
        var ratio = current / max;
        return float.IsNaN(ratio) ? 0f : Math.Clamp(ratio, 0f, 1f);
    }

    public virtual void SetProgress(float currentValue, float maxValue, string numberFormat)
    {
        var ratio = Ratio(currentValue, maxValue);
        var image = IsSlicedFilledImage ? SlicedFilledImage : FilledImage;
        if (image is not null)
            image.FillAmount = ratio;
        if (!HaveText || ProgressText is null)
            return;
        var culture = CultureInfo.InvariantCulture;
        ProgressText.Text = IsPercent
            ? (ratio * 100f).ToString(numberFormat, culture) + "%"
            : currentValue.ToString(numberFormat, culture) + "/" + maxValue.ToString(numberFormat, culture);
    }

    /// <summary>
    /// Animates the fill from start to end over unscaled time, one step a frame, then calls
    /// <paramref name="onComplete"/> on the frame after the last step. The end value is drawn last.
    /// </summary>
    public virtual void LerpProgress(float startValue, float endValue, float maxValue, float duration, string numberFormat, Action? onComplete)
    {
        if (duration <= 0f)
        {
            onComplete?.Invoke();
            return;
        }

        if (!IsActiveAndEnabled)
        {
            // A hidden bar cannot run its routine; it jumps to the end so the caller's completion still happens.
            SetProgress(endValue, maxValue, numberFormat);
            onComplete?.Invoke();
            return;
        }

        StartRoutine(Lerp(startValue, endValue, maxValue, duration, numberFormat, onComplete));
    }

    private System.Collections.IEnumerator Lerp(float start, float end, float max, float duration, string format, Action? onComplete)
    {
        var elapsed = 0f;
        while (elapsed < duration)
        {
            var t = Math.Clamp(elapsed / duration, 0f, 1f);
            SetProgress(start + t * (end - start), max, format);
            elapsed += SceneObject.Runtime.Time.UnscaledDeltaTime;
            yield return null;
        }

        SetProgress(end, max, format);
        onComplete?.Invoke();
    }
}

/// <summary>A bar whose icon rides along it: its anchored x is current ÷ max times the container's width.</summary>
public class IconProgressBarView : ProgressBarView
{
    public RectTransform? IconContainer { get; set; }

    public RectTransform? IconTransform { get; set; }

    public override void SetProgress(float currentValue, float maxValue, string numberFormat)
    {
        base.SetProgress(currentValue, maxValue, numberFormat);
        if (IconContainer is null || IconTransform is null)
            return;
        var ratio = currentValue / maxValue;
        // Not clamped, as the icon may overshoot; only a maximum of 0 falls back to the clamped ratio.
        if (!float.IsFinite(ratio))
            ratio = Ratio(currentValue, maxValue);
        IconTransform.AnchoredPosition = IconTransform.AnchoredPosition with { X = ratio * IconContainer.Width };
    }
}
