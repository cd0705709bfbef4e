/*
 * Covers the screen during a load with a bar driven by a timer, not by real progress. Show cancels
 * any running fill and starts a new one; Hide stops it, sets the bar full and switches the overlay
 * off two frames later, unless Show was called in between.
 */
using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Engine.UI;

namespace Vantrel.Game.UI.Loading;

/// <summary>The full-screen loading overlay: a bar that fills with elapsed time and a message. Survives scene changes.</summary>
public sealed class LoadingView : View
{
    private const float FILL_SECONDS = 5f;

    private CancellationTokenSource? _cts;
    /// <summary>
    /// Lets a pending hide notice a newer Show: it remembers 1, finds 2 and leaves the overlay
    /// active.
    /// </summary>
    private int _shownCount;

    public ProgressBarView? ProgressBar { get; set; }

    public TextLabel? MessageText { get; set; }

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        SceneObject.SetActive(false);
    }

    public override void Show()
    {
        _shownCount++;
        SceneObject.SetActive(true);
        ProgressBar?.SetProgress(0, 1, "F0");
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = new CancellationTokenSource();
        Fill(_cts.Token).Forget();
    }

    public override void Hide()
    {
        _cts?.Cancel();
        ProgressBar?.SetProgress(1, 1, "F0");
        DeactivateLater().Forget();
    }

    public void UpdateMessage(string message)
    {
        if (MessageText is not null)
            MessageText.Text = message;
    }

    private async Task Fill(CancellationToken token)
    {
        var timer = 0f;
        while (true)
        {
            ProgressBar?.SetProgress(Math.Clamp(timer / FILL_SECONDS, 0f, 1f), 1, "F0");
            timer += SceneObject.Runtime.Time.DeltaTime;
            // Returns before a full bar is written, so only Hide completes it.
            if (timer >= FILL_SECONDS)
                return;
            await MainLoop.NextFrame(token);
        }
    }

    private async Task DeactivateLater()
    {
        var shown = _shownCount;
        await MainLoop.NextFrame();
        await MainLoop.NextFrame();
        // A load that began meanwhile keeps the overlay up.
        if (EngineObject.Exists(SceneObject) && shown == _shownCount)
            SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        // Cleared because cancelling a disposed source throws, should Show or Hide still be
        // called.
        _cts = null;
    }
}
