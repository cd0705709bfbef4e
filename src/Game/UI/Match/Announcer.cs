/*
 * Plays the splash banner and two small reusable animations, all on the engine's tweens.
 * AnnouncerBanner creates the canvas and hands its parts to an Announcer, which builds one
 * Sequence the first time all the parts are present and restarts it for each announcement.
 * Announce stops a run in progress, returns the parts to their starting look, sets the texts and
 * colour, and only then restarts. ShakeAnimation and PulseAnimation likewise create their tween
 * once, in Awake, and replay it, so their durations have to be set before that.
 */
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Rendering;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.Tweens;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Match;

/// <summary>
/// The splash banner: a coloured background that fills in and shakes, a title that shrinks into place, an
/// optional description, held and then faded. A new announcement cuts the current one off and starts over.
/// </summary>
public class Announcer : Component, IAnnouncer
{
    private Sequence? _sequence;
    private Tween? _backgroundFillTween;
    private Tween? _backgroundColorTween;
    private ISoundService? _soundService;

    public Image? BackgroundImage { get; set; }

    public TextLabel? TitleText { get; set; }

    public TextLabel? DescriptionText { get; set; }

    public ISoundClip? MessageSound { get; set; }

    public float MessageSoundVolume { get; set; } = 0.7f;

    public float SplashTime { get; set; } = 0.1f;

    public float TitleStartScale { get; set; } = 1.5f;

    public float ShakeAmount { get; set; } = 10f;

    public float DescriptionDelay { get; set; } = 0.3f;

    public float DisplayDuration { get; set; } = 2f;

    public float FadeOutTime { get; set; } = 0.5f;

    public Sequence? Sequence => _sequence;

    /// <summary>The full length of one announcement, from the splash to the end of the fade.</summary>
    public float TotalDuration => SplashTime + 1f + DisplayDuration + FadeOutTime;

    public void Init(ISoundService soundService) => _soundService = soundService;

    protected override void Awake() => Build();

    private void Build()
    {
        // Builds once, and only with all three parts set. AnnouncerBanner assigns them after
        // adding the component, so Awake may find them null; Announce calls this again for that
        // case.
        if (_sequence is not null || BackgroundImage is null || TitleText is null || DescriptionText is null)
            return;
        // The tweens are bound to these objects and to the times as they stand now; changing a
        // part or a time property later doesn't alter the built sequence.
        var background = BackgroundImage;
        var title = TitleText;
        var description = DescriptionText;
        var backgroundRect = background.RectTransform;
        _backgroundFillTween = background.TweenFillAmount(1f, SplashTime).SetEase(Ease.OutQuad);
        // The anchored position has two axes, so it is widened to a Vector3 for the shake and cut
        // back when written.
        var shake = Animate.Shake(() => new Vector3(backgroundRect.AnchoredPosition, 0f), v => backgroundRect.AnchoredPosition = new Vector2(v.X, v.Y), 1f,
            new Vector3(ShakeAmount, ShakeAmount, 0f), 10, 10f, true, false, SceneObject.Runtime);
        _backgroundColorTween = background.TweenColor(new Color(0f, 0f, 0f, 0f), FadeOutTime);
        // With the default times the splash runs to 0.1 and the shake to 1.1, with the description
        // fading in from 0.4 to 0.7; the hold lasts to 3.1 and the fade to 3.6, which equals
        // TotalDuration. That sum counts 1 for the shake step, so it holds while DescriptionDelay
        // + 0.3 is no more than 1.
        _sequence = Animate.Sequence(SceneObject.Runtime);
        _sequence.Append(_backgroundFillTween)
            .Join(title.TweenFade(1f, SplashTime))
            .Join(title.Transform.TweenScale(1f, SplashTime))
            .Append(shake)
            .Join(description.TweenFade(1f, 0.3f).SetDelay(DescriptionDelay))
            .AppendInterval(DisplayDuration)
            .Append(description.TweenFade(0f, FadeOutTime))
            .Join(title.TweenFade(0f, FadeOutTime))
            .Join(_backgroundColorTween);
        _sequence.SetLink(SceneObject);
        HideElements();
    }

    /// <summary>
    /// The background vanishes through its fill and the texts through their alpha, the same values
    /// the sequence brings back to 1.
    /// </summary>
    private void HideElements()
    {
        if (BackgroundImage is not null)
            BackgroundImage.FillAmount = 0f;
        if (TitleText is not null)
            TitleText.Color = TitleText.Color with { A = 0f };
        if (DescriptionText is not null)
            DescriptionText.Color = DescriptionText.Color with { A = 0f };
    }

    public void Announce(string title, string description, Color backgroundColor)
    {
        Build();
        // Stopped before the resets below, so that a running sequence doesn't write over them.
        if (_sequence is { IsPlaying: true })
            _sequence.Pause();
        HideElements();
        if (TitleText is not null)
        {
            TitleText.Text = title;
            TitleText.Transform.LocalScale = new Vector3(TitleStartScale);
        }

        if (DescriptionText is not null)
        {
            // A blank description switches its object off; the next one with text switches it on
            // again.
            DescriptionText.SceneObject.SetActive(!string.IsNullOrWhiteSpace(description));
            DescriptionText.Text = description;
        }

        if (BackgroundImage is not null)
        {
            // A finished fade leaves the background transparent black, and a shake cut short can
            // leave it off its place, so colour and position are both set anew.
            BackgroundImage.Color = backgroundColor;
            BackgroundImage.RectTransform.AnchoredPosition = Vector2.Zero;
        }

        if (MessageSound is not null)
            _soundService?.PlaySound(MessageSound, MessageSoundVolume, 0f);
        _sequence?.Restart();
    }

    public void StopAnnounce()
    {
        // Paused, not killed, so a later Announce can restart the same sequence.
        _sequence?.Pause();
        _backgroundFillTween?.Pause();
        _backgroundColorTween?.Pause();
        HideElements();
    }

    protected override void OnDestroy()
    {
        _sequence?.Kill();
        _backgroundFillTween?.Kill();
        _backgroundColorTween?.Kill();
    }
}

/// <summary>A shake of position and scale, restartable after it has completed.</summary>
public class ShakeAnimation : Component
{
    private Sequence? _sequence;

    public float Duration { get; set; } = 2f;

    protected override void Awake()
    {
        var rect = GetComponent<RectTransform>();
        // With a RectTransform the shake moves the anchored position, otherwise the transform's
        // own position; both use the same duration and a strength of 50, and the scale shake runs
        // alongside.
        var position = rect is null
            ? Transform.TweenShakePosition(Duration, 50f, 10, 90f, false, true)
            : Vantrel.Engine.Tweens.Animate.Shake(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), Duration,
                new Vector3(50f, 50f, 0f), 10, 90f, true, false, SceneObject.Runtime);
        _sequence = Vantrel.Engine.Tweens.Animate.Sequence(SceneObject.Runtime);
        _sequence.Append(position).Join(Transform.TweenShakeScale(Duration, 0.5f, 5, 90f, true));
        _sequence.SetLink(SceneObject);
    }

    public void PlayAnimation() => _sequence?.Restart();
}

/// <summary>A back-and-forth scale pulse, endless or a set number of times.</summary>
public class PulseAnimation : Component
{
    private int _pulseCount = 1;
    private Tween? _tween;

    public float Duration { get; set; } = 2f;

    /// <summary>Pulses per duration; at least 1.</summary>
    public int PulseCount
    {
        get => _pulseCount;
        set
        {
            // Awake divides by the count, so 0 must not get through. It is read there once, and a
            // count set later doesn't change the existing tween.
            if (value < 1)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A pulse needs a count of at least 1.");
            _pulseCount = value;
        }
    }

    public bool PlayOnEnable { get; set; }

    public bool InfiniteLoop { get; set; }

    public Vector3 EndScale { get; set; } = new(1.05f, 1.05f, 1.05f);

    public Tween? Tween => _tween;

    protected override void Awake()
    {
        Transform.LocalScale = Vector3.One;
        // Duration is shared among the loops: 2 with a count of 4 gives four loops of 0.5. An
        // endless pulse keeps that loop length and passes -1 as the number of loops.
        _tween = Transform.TweenScale(EndScale, Duration / _pulseCount)
            .SetLoops(InfiniteLoop ? -1 : _pulseCount, LoopType.Yoyo)
            .SetLink(SceneObject);
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            PlayAnimation();
    }

    protected override void OnDisable()
    {
        // With PlayOnEnable off, a pulse started through PlayAnimation isn't paused here.
        if (PlayOnEnable)
            _tween?.Pause();
    }

    public void PlayAnimation()
    {
        if (_tween is null)
            return;
        // An interrupted pulse can leave the object enlarged, so the scale returns to 1 before the
        // restart.
        Transform.LocalScale = Vector3.One;
        _tween.Restart();
    }
}

/// <summary>Builds the application's one announcer banner on its own canvas, above the match screen and kept across scenes.</summary>
public static class AnnouncerBanner
{
    public const int SORT_ORDER = 30;

    public static Announcer Build(Runtime runtime)
    {
        var canvas = Ui.CreateCanvas("Announcer", new Vector2(1920, 1080), 0.5f, SORT_ORDER, runtime.Scenes.Persistent);
        var sprites = UiSprites.Get(runtime);
        var holder = Ui.Create("Banner", canvas.RectTransform);
        holder.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(900, 170), new Vector2(0.5f, 0.5f));
        var background = Ui.Image(holder.RectTransform, UiPalette.Red, sprites.RoundedRect(30), "Background");
        background.Type = ImageType.Sliced;
        background.FillSliced = true;
        background.RectTransform.Stretch();
        // Keeps the background from taking pointer hits meant for the screen beneath it.
        background.RaycastTarget = false;
        var title = UiKit.BrightLabel(holder.RectTransform, "", 70, "Title");
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(880, 90), new Vector2(0.5f, 1));
        title.Wrap = false;
        title.AutoSize = true;
        title.MaxFontSize = 70;
        title.MinFontSize = 36;
        var description = UiKit.BrightLabel(holder.RectTransform, "", 36, "Description");
        // The title's offset of 12 and height of 90 plus this label's 14 and 52 make 168 of the
        // banner's 170, so a taller line in either makes them overlap.
        description.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(880, 52), new Vector2(0.5f, 0));
        description.Wrap = false;
        description.Bold = false;
        // Neither the sound service nor MessageSound is set here; the banner stays silent until
        // the caller supplies both.
        var announcer = canvas.SceneObject.AddComponent<Announcer>();
        announcer.BackgroundImage = background;
        announcer.TitleText = title;
        announcer.DescriptionText = description;
        return announcer;
    }
}
