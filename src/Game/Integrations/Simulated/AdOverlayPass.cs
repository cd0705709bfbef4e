/*
 * Shows one simulated ad at a time and reports what the player does to its SimulatedAdShow.
 * Present stores the show; the input hook Step then marks it displayed, counts time, grants the
 * reward and handles clicks and Escape, while Draw only paints the resulting state. Both use
 * Layout, so the buttons are hit where they are drawn. The banner is separate: SetBanner switches
 * it, and it takes no input.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Input;
using Vantrel.Engine.Rendering;

namespace Vantrel.Game.Integrations;

/// <summary>
/// The simulated ad on screen: a full-window modal drawn above everything, with a clearly marked advertisement
/// card, a countdown, a close button once a rewarded ad has paid out (or an interstitial's wait is over) and,
/// before that, a skip button that forfeits the reward. It reads the mouse and Escape itself, at the start of
/// each frame; while it is up (and for the rest of the frame that closed it) <see cref="IsModalOpen"/> tells the
/// game's input to ignore the player.
/// </summary>
public sealed class AdOverlayPass : IAdDisplay, IDrawPass, IDisposable
{
    public const string BADGE_TEXT = "AD · ADVERTISEMENT";
    public const string CLOSE_TEXT = "×";
    public const string SKIP_TEXT = "Skip ad × (no reward)";
    public const string CALL_TO_ACTION_TEXT = "Learn more →";
    public const string REWARD_GRANTED_TEXT = "Reward granted ✓";
    public const string BANNER_TEXT = "AD · Simulated banner";
    public const int INPUT_PRIORITY = -900;

    private static readonly Color _dim = new(0.02f, 0.03f, 0.08f, 0.82f);
    private static readonly Color _shadow = new(0f, 0f, 0f, 0.35f);
    private static readonly Color _cardTop = Color.FromHex("#7B3CFF");
    private static readonly Color _cardBottom = Color.FromHex("#1FB6FF");
    private static readonly Color _badge = Color.FromHex("#FFD447");
    private static readonly Color _ink = Color.FromHex("#1B1140");
    private static readonly Color _cta = Color.FromHex("#00E5A0");
    private static readonly Color _track = new(0.08f, 0.05f, 0.25f, 0.55f);
    private static readonly Color[] _gems = { Color.FromHex("#FF5C8A"), Color.FromHex("#FFD447"), Color.FromHex("#00E5A0"), Color.FromHex("#FF9F1C") };

    private readonly Runtime _runtime;
    private readonly IDisposable _hook;
    private SimulatedAdShow? _show;
    private float _elapsed;
    /// <summary>
    /// Starts at -1 so that no real frame counts as the one that closed an ad.
    /// </summary>
    private int _closedFrame = -1;
    /// <summary>
    /// The size from the latest Draw, which makes the hit test in Step use the layout the player
    /// last saw.
    /// </summary>
    private Vector2 _screenSize;
    private bool _bannerVisible;
    private float _bannerWidth = 320f;
    private bool _isDisposed;

    /// <summary>
    /// Registers the object for both drawing and input, so creating it is enough to make it work;
    /// Dispose undoes both.
    /// </summary>
    public AdOverlayPass(Runtime runtime)
    {
        _runtime = runtime;
        _runtime.DrawPasses.Add(this);
        _hook = _runtime.AddHook(FramePhase.Input, Step, INPUT_PRIORITY);
    }

    public int Order => DrawOrder.OVERLAY;

    /// <summary>
    /// Already true while a show waits to be displayed. The frame check keeps it true after
    /// closing, so the click that closed the ad does not also act in the game.
    /// </summary>
    public bool IsModalOpen => _show is { IsOpen: true } || _closedFrame == _runtime.Time.FrameCount;

    public SimulatedAdShow? Current => _show is { IsOpen: true } ? _show : null;

    /// <summary>Real seconds the current ad has been on screen.</summary>
    public float Elapsed => _elapsed;

    /// <summary>
    /// A rewarded ad depends on the grant and not on the clock; an interstitial depends on the
    /// clock alone.
    /// </summary>
    public bool IsCloseButtonVisible => _show is { State: SimulatedAdState.Displayed } show &&
                                        (show.IsRewarded ? show.IsRewardGranted : _elapsed >= show.Seconds);

    public bool IsSkipButtonVisible => _show is { State: SimulatedAdState.Displayed, IsRewarded: true, IsRewardGranted: false };

    public Rect CardRect => Layout().Card;

    public Rect CloseButtonRect => Layout().Close;

    public Rect SkipButtonRect => Layout().Skip;

    public Rect CallToActionRect => Layout().CallToAction;

    public void Present(SimulatedAdShow show)
    {
        // The newcomer is failed and the ad on screen keeps its place and its elapsed time.
        if (_show is { IsOpen: true })
        {
            // One ad at a time; the service refuses a second one before it gets here.
            show.FailDisplay();
            return;
        }

        _show = show;
        _elapsed = 0f;
    }

    public void SetBanner(bool visible, float width)
    {
        _bannerVisible = visible;
        _bannerWidth = width;
    }

    private void Step()
    {
        if (_show is not { IsOpen: true } show)
            return;
        if (show.State == SimulatedAdState.Waiting)
        {
            // Put on screen on the frame after the request, as a real service would.
            show.MarkDisplayed();
            // Returning here means that time starts to count, and clicks to work, on the next
            // frame.
            return;
        }

        // Unscaled time keeps the countdown going when the game's time scale is zero.
        _elapsed += _runtime.Time.UnscaledDeltaTime;
        // Comes before the input lookup, so the reward is paid even with no input backend, and the
        // close button already works on the frame of the grant.
        if (show.IsRewarded && !show.IsRewardGranted && _elapsed >= show.Seconds)
            show.GrantReward();

        var input = _runtime.Services.Find<IInputBackend>();
        if (input is null)
            return;
        var layout = Layout();
        if (input.WasMousePressed(MouseButton.Left))
        {
            var point = input.MousePosition;
            // The buttons are tested before the call to action, so they win where areas overlap on
            // a small window. The skip branch closes the show without GrantReward, which is how
            // the reward is forfeited.
            if (IsCloseButtonVisible && layout.Close.Contains(point))
                CloseCurrent();
            else if (IsSkipButtonVisible && layout.Skip.Contains(point))
                CloseCurrent();
            else if (layout.CallToAction.Contains(point))
                show.Click();
        }
        else if (input.WasKeyPressed(Key.Escape) && (IsCloseButtonVisible || IsSkipButtonVisible))
        {
            // Escape stands for whichever button is visible: before the grant it skips a rewarded
            // ad, afterwards it closes it. During an interstitial's wait it does nothing.
            CloseCurrent();
        }
    }

    private void CloseCurrent()
    {
        // The frame is stamped only if Close reports success, so a refused close does not extend
        // the modal state.
        if (_show is null || !_show.Close())
            return;
        _closedFrame = _runtime.Time.FrameCount;
    }

    public void Draw(IGraphicsDevice device)
    {
        var g = device.Graphics2D;
        _screenSize = g.ScreenSize;
        // Drawn first, so that an ad's dimming covers the banner.
        if (_bannerVisible)
            DrawBanner(g);
        if (_show is not { State: SimulatedAdState.Displayed } show)
            return;

        var layout = Layout();
        g.FillRect(new Rect(0, 0, _screenSize.X, _screenSize.Y), _dim);
        DrawCard(g, layout, show);
        if (IsSkipButtonVisible)
        {
            g.FillRoundedRect(layout.Skip, layout.Skip.Height / 2f, new Color(1f, 1f, 1f, 0.18f));
            CentreText(g, SKIP_TEXT, layout.Skip, 20, Color.White);
        }

        if (IsCloseButtonVisible)
        {
            g.FillRoundedRect(layout.Close, layout.Close.Height / 2f, Color.White);
            CentreText(g, CLOSE_TEXT, layout.Close, 38, _ink);
        }
    }

    private void DrawCard(IGraphics2D g, OverlayLayout layout, SimulatedAdShow show)
    {
        var card = layout.Card;
        g.FillRoundedRect(new Rect(card.X + 10, card.Y - 10, card.Width, card.Height), 30, _shadow);
        g.FillRoundedRect(card, 30, _cardTop);
        // A soft vertical gradient inside the rounded frame.
        var inner = new Rect(card.X + 14, card.Y + 14, card.Width - 28, card.Height - 28);
        const int BANDS = 24;
        g.PushClip(inner);
        for (var i = 0; i < BANDS; i++)
        {
            // Y grows upwards here, so band 0 is the lowest. The extra unit of height overlaps the
            // next band to hide seams, and the clip cuts off what the last band adds.
            var band = new Rect(inner.X, inner.Y + inner.Height * i / BANDS, inner.Width, inner.Height / BANDS + 1);
            g.FillRect(band, Color.Lerp(_cardBottom, _cardTop, (i + 0.5f) / BANDS));
        }

        g.PopClip();

        var badge = new Rect(card.X + 30, card.YMax - 70, 300, 40);
        g.FillRoundedRect(badge, 20, _badge);
        CentreText(g, BADGE_TEXT, badge, 22, _ink);

        var gemSize = 44f;
        // Centres the row: four gems of 44 with gaps of 18 take 4 × 62 − 18 = 230, so the row
        // starts 115 left of the card's middle.
        var gemsLeft = card.X + card.Width / 2f - (_gems.Length * (gemSize + 18f) - 18f) / 2f;
        for (var i = 0; i < _gems.Length; i++)
        {
            // Adding the index shifts each gem's phase, so they bob one after another, by up to 6
            // units either way.
            var bounce = MathF.Sin((_elapsed * 3f) + i) * 6f;
            var gem = new Rect(gemsLeft + i * (gemSize + 18f), card.Y + 282f + bounce, gemSize, gemSize);
            g.FillRoundedRect(gem, 12, _gems[i]);
            g.FillRoundedRect(new Rect(gem.X + 8, gem.YMax - 18, 12, 10), 4, new Color(1f, 1f, 1f, 0.65f));
        }

        var title = show.IsRewarded ? "Crystal Rush! Watch to earn a reward" : "Crystal Rush! The brightest maps";
        CentreText(g, title, new Rect(card.X, card.Y + 214f, card.Width, 40), 30, Color.White);
        CentreText(g, "Simulated advertisement · no real ad network", new Rect(card.X, card.Y + 182f, card.Width, 24), 18,
            new Color(1f, 1f, 1f, 0.8f));

        g.FillRoundedRect(layout.CallToAction, layout.CallToAction.Height / 2f, _cta);
        CentreText(g, CALL_TO_ACTION_TEXT, layout.CallToAction, 24, _ink);

        var bar = new Rect(card.X + 40, card.Y + 34, card.Width - 80, 14);
        // A length of zero or less counts as finished, which avoids dividing by zero.
        var progress = show.Seconds <= 0f ? 1f : Math.Clamp(_elapsed / show.Seconds, 0f, 1f);
        g.FillRoundedRect(bar, 7, _track);
        // The minimum width of 14 equals the bar's height, so the rounded ends keep their shape at
        // the start.
        if (progress > 0f)
            g.FillRoundedRect(new Rect(bar.X, bar.Y, MathF.Max(14f, bar.Width * progress), bar.Height), 7, _badge);
        CentreText(g, CountdownText(show), new Rect(card.X, bar.YMax + 6, card.Width, 26), 22, Color.White);
    }

    private string CountdownText(SimulatedAdShow show)
    {
        // Rounds up, so with 5 seconds in total and 3.2 elapsed it shows 2, and it reaches 0 only
        // when the whole time has passed. For an interstitial that is also when the close button
        // appears.
        var left = (int)MathF.Ceiling(MathF.Max(0f, show.Seconds - _elapsed));
        if (show.IsRewarded)
            return show.IsRewardGranted ? REWARD_GRANTED_TEXT : string.Format(CultureInfo.InvariantCulture, "Reward in {0} s", left);
        return left > 0 ? string.Format(CultureInfo.InvariantCulture, "Close in {0} s", left) : "You can close the ad now";
    }

    private void DrawBanner(IGraphics2D g)
    {
        var banner = new Rect((_screenSize.X - _bannerWidth) / 2f, _screenSize.Y - 54, _bannerWidth, 50);
        g.FillRoundedRect(banner, 10, _cardTop);
        CentreText(g, BANNER_TEXT, banner, 20, Color.White);
    }

    private static void CentreText(IGraphics2D g, string text, Rect box, float size, Color color)
    {
        var measured = g.MeasureText(g.DefaultFont, text, size);
        // The text's top edge lies above the box's middle by half its height: in a box at Y 100 of
        // height 40, text 20 high starts at 130 and ends at 110.
        var topLeft = new Vector2(box.X + (box.Width - measured.X) / 2f, box.Y + (box.Height + measured.Y) / 2f);
        g.DrawText(g.DefaultFont, text, topLeft, size, color);
    }

    /// <summary>
    /// Works out all the rectangles from the window size. At 1280 × 720 the card is 640 × 440 at
    /// (320, 140), and smaller windows shrink it to keep margins of 40 at the sides and 60 above
    /// and below.
    /// </summary>
    private OverlayLayout Layout()
    {
        var screen = _screenSize;
        // Before the first Draw no size is stored, so the platform's size is used, or 1280 × 720
        // without a platform.
        if (screen.X <= 0 || screen.Y <= 0)
            screen = _runtime.Services.Find<IPlatform>()?.ScreenSize ?? new Vector2(1280, 720);
        var width = MathF.Min(640f, screen.X - 80f);
        var height = MathF.Min(440f, screen.Y - 120f);
        var card = new Rect((screen.X - width) / 2f, (screen.Y - height) / 2f, width, height);
        // Sits over the card's top right corner and sticks out by 28 on both sides, while the skip
        // button is placed from the window's corner.
        var close = new Rect(card.XMax - 36f, card.YMax - 36f, 64f, 64f);
        var skip = new Rect(screen.X - 300f, screen.Y - 64f, 280f, 44f);
        var callToAction = new Rect(card.X + card.Width / 2f - 130f, card.Y + 100f, 260f, 54f);
        return new OverlayLayout(card, close, skip, callToAction);
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        _isDisposed = true;
        _hook.Dispose();
        _runtime.DrawPasses.Remove(this);
    }

    private readonly record struct OverlayLayout(Rect Card, Rect Close, Rect Skip, Rect CallToAction);
}
