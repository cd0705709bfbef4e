/*
 * Tests GameLoader's scene change from start to end: the overlay, the lead-in, the loading steps,
 * the scene switch, the wait after it and the callback. The constructor registers small scenes
 * that note their names when built, then adds the loader to an object that outlives scene changes.
 * Tests call LoadScene and advance the host by seconds or frames, since the load runs on the
 * host's scaled clock. They then look at the active scene, the list of built scenes, the overlay
 * and the log.
 */
using Vantrel.Engine;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tasks;
using Vantrel.Game.Gameplay.Loading;
using Vantrel.Game.UI.Loading;

namespace Vantrel.Game.Tests.Loading;

public class GameLoaderTests : IDisposable
{
    private const float FRAME = 0.05f;
    /// <summary>
    /// Some tests make a scene or a step throw and then inspect the log and the loader, so the host
    /// is told not to rethrow.
    /// </summary>
    private readonly HeadlessHost _host = new(FRAME, rethrow: false);
    private readonly List<string> _built = new();
    private readonly GameLoader _loader;

    public GameLoaderTests()
    {
        foreach (var name in new[] { "Bootstrap", "Lobby", "Map", GameLoader.EMPTY_SCENE_NAME })
            _host.Runtime.Scenes.Register(name, _ => _built.Add(name));
        _host.Runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("broken scene"));
        _host.Runtime.ProjectContainer.Build();
        var holder = new SceneObject("ProjectContext");
        SceneObject.DontDestroyOnLoad(holder);
        // Activation is put off until the scope ends, by which time _loader has been assigned.
        using (_host.Runtime.Lifecycle.DeferActivation())
            _loader = holder.AddComponent(new GameLoader { LoadingViewPrefab = LoadingViewTemplate.Create() });
        // Drops whatever was built during start-up, so the tests' lists begin with their own
        // loads.
        _built.Clear();
    }

    public void Dispose() => _host.Dispose();

    private LoadingView View => _loader.LoadingView!;

    /// <summary>
    /// A scripted step that notes its name and the frame it started on, such as "second@1". It
    /// keeps the token it was given so that a test can check for cancellation, and without a body
    /// it completes at once.
    /// </summary>
    private sealed class Step(List<string> journal, string name, Func<CancellationToken, Task>? body = null, bool beforeScene = false) : ILoadingProcess
    {
        public CancellationToken Token { get; private set; }

        public bool BeforeScene => beforeScene;

        public Task Load(CancellationToken cancellationToken)
        {
            Token = cancellationToken;
            journal.Add($"{name}@{Time.FrameCount}");
            return body?.Invoke(cancellationToken) ?? Task.CompletedTask;
        }
    }

    [Fact]
    public void Starting_anywhere_but_bootstrap_lands_in_bootstrap_and_the_overlay_starts_hidden()
    {
        Assert.Equal("Bootstrap", _host.Runtime.Scenes.ActiveScene.Name);
        Assert.False(View.SceneObject.ActiveSelf);
        // The overlay lives in the persistent scene, so replacing the active scene does not
        // destroy it.
        Assert.Same(_host.Runtime.Scenes.Persistent, View.SceneObject.Scene);
    }

    /// <summary>
    /// The clock is read on both sides of the lead-in: Bootstrap is still open at 0.25 s and Lobby
    /// is open by 0.35 s. The callback is due at 0.3 + 1 = 1.3 s, and the limit of 1.45 s allows
    /// three frames of 0.05 s.
    /// </summary>
    [Fact]
    public void A_load_waits_0_3_s_loads_waits_1_s_then_calls_back_before_hiding()
    {
        var loadedAt = -1.0;
        var overlayUpAtCallback = false;
        _loader.LoadScene("Lobby", "Загрузка", () =>
        {
            loadedAt = _host.Runtime.Time.Time;
            overlayUpAtCallback = View.SceneObject.ActiveSelf;
        });
        Assert.True(View.SceneObject.ActiveSelf);
        Assert.Equal("Загрузка", View.MessageText!.Text);

        _host.RunSeconds(0.25f);
        Assert.Equal("Bootstrap", _host.Runtime.Scenes.ActiveScene.Name);
        _host.RunSeconds(0.1f);
        Assert.Equal("Lobby", _host.Runtime.Scenes.ActiveScene.Name);
        _host.RunSeconds(1.2f);
        Assert.InRange(loadedAt, 1.3, 1.45);
        Assert.True(overlayUpAtCallback);
        _host.RunFrames(2);
        Assert.False(View.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Steps_start_a_frame_apart_without_being_awaited_and_a_new_load_cancels_them()
    {
        var journal = new List<string>();
        // Its delay of 1000 s cannot end within the test, so the load finishing after 1.6 s proves
        // that this step is not awaited.
        var never = new Step(journal, "never", t => MainLoop.Delay(1000f, DelayType.Scaled, t));
        var second = new Step(journal, "second");
        var loaded = false;
        _loader.LoadScene("Lobby", "", () => loaded = true, new Queue<ILoadingProcess>(new ILoadingProcess[] { never, second }));
        _host.RunSeconds(1.6f);
        Assert.True(loaded);
        Assert.Equal(2, journal.Count);
        var frames = journal.Select(j => int.Parse(j.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The first starts with the overlay, not after the lead-in; the next one on a later frame.
        Assert.Equal(0, frames[0]);
        Assert.True(frames[1] > frames[0], string.Join(", ", journal));
        Assert.False(never.Token.IsCancellationRequested);

        _loader.LoadScene("Map", "");
        // No frame runs between the new load and this check, so the old steps must be cancelled
        // inside LoadScene itself.
        Assert.True(never.Token.IsCancellationRequested);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_scene_waits_for_a_step_it_needs_however_long_and_a_failing_one_only_costs_its_wait(bool fails)
    {
        // The test decides when the needed step ends. The other step does not ask to run before
        // the scene, so its 1000 s delay must not hold the load back.
        var done = new TaskCompletionSource();
        var needed = new Step([], "needed", _ => done.Task, beforeScene: true);
        var beside = new Step([], "beside", t => MainLoop.Delay(1000f, DelayType.Scaled, t));
        var loaded = false;
        using var log = new LogCapture();
        _loader.LoadScene("Lobby", "", () => loaded = true, new Queue<ILoadingProcess>([needed, beside]));

        // Well past the lead-in: the step is still at work, so the open scene stays.
        _host.RunSeconds(2f);
        Assert.Equal("Bootstrap", _host.Runtime.Scenes.ActiveScene.Name);
        Assert.True(View.SceneObject.ActiveSelf);

        // Success and failure must both release the scene within two frames; the failure shows
        // only as a logged error, and the callback still runs.
        if (fails)
            done.SetException(new InvalidOperationException("painting failed"));
        else
            done.SetResult();
        _host.RunFrames(2);
        Assert.Equal("Lobby", _host.Runtime.Scenes.ActiveScene.Name);
        _host.RunSeconds(1.1f);
        Assert.True(loaded);
        Assert.Equal(fails, log.Contains(LogLevel.Error, "A loading step failed"));
    }

    [Fact]
    public void A_second_load_cancels_the_first_whose_callback_never_runs()
    {
        var first = false;
        var second = false;
        _loader.LoadScene("Lobby", "", () => first = true);
        // At 0.2 s the first load is still in its 0.3 s lead-in, so Lobby must not be built at
        // all.
        _host.RunSeconds(0.2f);
        _loader.LoadScene("Map", "", () => second = true);
        _host.RunSeconds(2f);
        Assert.False(first);
        Assert.True(second);
        Assert.Equal("Map", _host.Runtime.Scenes.ActiveScene.Name);
        Assert.DoesNotContain("Lobby", _built);
    }

    /// <summary>
    /// The list is cleared after the first visit to Map, so it shows the second load alone: first
    /// the empty scene, then Map again.
    /// </summary>
    [Fact]
    public void Reloading_the_open_scene_passes_through_the_empty_scene()
    {
        _loader.LoadScene("Map", "");
        _host.RunSeconds(2f);
        _built.Clear();
        _loader.LoadScene("Map", "");
        _host.RunSeconds(2f);
        Assert.Equal(new[] { GameLoader.EMPTY_SCENE_NAME, "Map" }, _built);
    }

    [Fact]
    public void At_time_scale_zero_nothing_advances()
    {
        _host.Runtime.Time.TimeScale = 0;
        _loader.LoadScene("Lobby", "");
        // At normal scale 100 frames of 0.05 s would make 5 s, far beyond the lead-in.
        _host.RunFrames(100);
        Assert.Equal("Bootstrap", _host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_failing_load_hides_the_overlay_and_tells_the_flow()
    {
        using var log = new LogCapture();
        string? failed = null;
        // The handler gets the name of the requested scene. The success callback must stay silent,
        // so a caller that needs to react to a failed load has to subscribe here.
        _loader.OnLoadFailed += name => failed = name;
        var loaded = false;
        _loader.LoadScene("Broken", "", () => loaded = true);
        _host.RunSeconds(1f);
        Assert.Equal("Broken", failed);
        Assert.False(loaded);
        Assert.False(View.SceneObject.ActiveSelf);
        Assert.True(log.Contains(LogLevel.Error, "broken scene"));
    }
}
