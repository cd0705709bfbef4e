/*
 * Runs the countdown label of a timed offer. SetTimer replaces the running countdown with a new
 * task, and the token source in _cts is what ties the two together: cancelling it ends the old
 * task before the next one writes to the same label. Destroying the view cancels it too.
 */
using Vantrel.Engine;
using Vantrel.Engine.Localization;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Lobby.Shop;

/// <summary>Counts a timed offer down once a second of game time, as hours:minutes:seconds.</summary>
public class ShopTimerView : View
{
    public const string SEC_LOCALIZE_KEY = "Lobby/Shop/Sec";

    private ILocalizer? _localizer;
    private CancellationTokenSource? _cts;

    public TextLabel? TimerText { get; set; }

    public string SecLocalizeKey { get; set; } = SEC_LOCALIZE_KEY;

    public void Init(ILocalizer localizer) => _localizer = localizer;

    /// <summary>
    /// Splits the seconds by whole division: 3725 gives 01:02:05. Hours aren't wrapped into days,
    /// so 90000 gives 25:00:00.
    /// </summary>
    public static string Format(int seconds, string sec) =>
        $"{seconds / 3600:D2}:{seconds % 3600 / 60:D2}:{seconds % 60:D2}<size=-30>{sec}</size>";

    public void SetTimer(int seconds)
    {
        // A negative time is ignored and leaves a countdown already running untouched.
        if (seconds < 0)
            return;
        StopCountdown();
        _cts = new CancellationTokenSource();
        CountdownAsync(seconds, _cts.Token).Forget();
    }

    protected override void OnDestroy() => StopCountdown();

    private async Task CountdownAsync(int seconds, CancellationToken token)
    {
        try
        {
            // Writes the label before each wait, so a start of 3 shows 3, 2 and 1 and the loop
            // ends a second after the last.
            while (seconds > 0 && !token.IsCancellationRequested)
            {
                if (TimerText is not null)
                    TimerText.Text = Format(seconds, SecText());
                seconds--;
                await MainLoop.Delay(1f, DelayType.Scaled, token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private string SecText()
    {
        var text = _localizer?.Translate(SecLocalizeKey);
        // A translation equal to its own key counts as missing, just like an empty one, and falls
        // back to the plain unit.
        return string.IsNullOrEmpty(text) || text == SecLocalizeKey ? "sec" : text;
    }

    private void StopCountdown()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
