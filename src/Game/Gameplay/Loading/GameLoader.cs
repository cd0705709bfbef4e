using Vantrel.Engine;
using Vantrel.Engine.Tasks;
using Vantrel.Game.UI.Loading;

namespace Vantrel.Game.Gameplay.Loading;

/// <summary>One step run while a scene loads; started a frame apart from the others.</summary>
public interface ILoadingProcess
{
    Task Load(CancellationToken cancellationToken);

    /// <summary>True: the scene loads only once the step is done (it makes what the scene's first frames need); false: it runs beside the load, never awaited.</summary>
    bool BeforeScene => false;
}

/// <summary>
/// Changes scenes behind the loading overlay. Lives on the project context for the whole process; a new
/// load cancels whatever the previous one still runs, its loading steps included.
/// </summary>
public sealed class GameLoader : Component
{
    public const string EMPTY_SCENE_NAME = "EmptyLoad";
    private const float LEAD_IN_SECONDS = 0.3f;
    private const float SETTLE_SECONDS = 1f;

    /// <summary>What every load waits whatever it loads: the lead-in before it and the settling after.</summary>
    public const float FIXED_WAIT_SECONDS = LEAD_IN_SECONDS + SETTLE_SECONDS;

    private LoadingView? _loadingView;
    private CancellationTokenSource? _cts;

    public Template? LoadingViewPrefab { get; set; }

    public string BootstrapSceneName { get; set; } = "Bootstrap";

    public LoadingView? LoadingView => _loadingView;

    /// <summary>Called when a load fails, after the overlay has been hidden; the game flow decides where to go.</summary>
    public event Action<string>? OnLoadFailed;

    protected override void Awake()
    {
        var scenes = SceneObject.Runtime.Scenes;
        if (scenes.ActiveScene.Name != BootstrapSceneName)
            scenes.LoadNow(BootstrapSceneName);
        if (LoadingViewPrefab is not null)
            _loadingView = LoadingViewPrefab.Instantiate<LoadingView>();
    }

    /// <summary>Returns at once; <paramref name="onLoaded"/> runs a second after the scene is up, then the overlay hides.</summary>
    public void LoadScene(string sceneName, string loadingMessage, Action? onLoaded = null, Queue<ILoadingProcess>? loadingProcesses = null)
    {
        _loadingView?.Show();
        _loadingView?.UpdateMessage(loadingMessage);
        Action onComplete = onLoaded is null ? HideView : () =>
        {
            onLoaded();
            HideView();
        };

        if (_cts is not null)
        {
            _cts.Cancel();
            _cts.Dispose();
        }

        _cts = new CancellationTokenSource();
        Load(sceneName, _cts.Token, onComplete, loadingProcesses).Forget();
    }

    private void HideView() => _loadingView?.Hide();

    private async Task Load(string sceneName, CancellationToken token, Action onComplete, Queue<ILoadingProcess>? loadingProcesses)
    {
        try
        {
            var starting = loadingProcesses is { Count: > 0 } ? StartLoadingProcesses(loadingProcesses, token) : Task.FromResult(new List<Task>());
            await MainLoop.Delay(LEAD_IN_SECONDS, DelayType.Scaled, token);
            await WaitForSteps(await starting, token);

            var scenes = SceneObject.Runtime.Scenes;
            if (scenes.ActiveScene.Name == sceneName)
                await scenes.LoadSceneAsync(EMPTY_SCENE_NAME).WaitAsync(token);
            await scenes.LoadSceneAsync(sceneName).WaitAsync(token);
            await MainLoop.Delay(SETTLE_SECONDS, DelayType.Scaled, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            // A scene that cannot load must not leave the overlay up or the flow waiting for ever.
            Log.Error(e, $"Loading the scene '{sceneName}' failed");
            HideView();
            OnLoadFailed?.Invoke(sceneName);
            return;
        }

        onComplete();
    }

    // Started during the lead-in; returns the steps the scene waits for.
    private static async Task<List<Task>> StartLoadingProcesses(Queue<ILoadingProcess> loadingProcesses, CancellationToken token)
    {
        var needed = new List<Task>();
        while (loadingProcesses.Count > 0)
        {
            var process = loadingProcesses.Dequeue();
            var task = process.Load(token);
            if (process.BeforeScene)
                needed.Add(task);
            else
                task.Forget();
            await MainLoop.NextFrame(token);
        }

        return needed;
    }

    // A step that fails only costs its head start: the scene makes what it lacks itself, so the load goes on.
    private static async Task WaitForSteps(List<Task> steps, CancellationToken token)
    {
        foreach (var step in steps)
        {
            try
            {
                await step.WaitAsync(token);
            }
            catch (Exception e) when (e is not OperationCanceledException || !token.IsCancellationRequested)
            {
                Log.Error(e, "A loading step failed");
            }
        }
    }

    protected override void OnDestroy()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
