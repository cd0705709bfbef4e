/*
 * Follows scenes through loading, replacement and failure, using one journal that components and a
 * scene service both write to. MakeHost binds that journal in the project container and registers
 * scenes A, B and C, whose builders run only when a scene is loaded. A load is requested first and
 * carried out by the next RunFrames, so the tests assert after a frame. The order of journal
 * entries shows how injection, waking, service start-up and teardown follow each other.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Hosting;
using Vantrel.Engine.Tasks;

namespace Vantrel.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public List<string> Journal { get; set; } = null!;

        /// <summary>
        /// Nothing here calls this directly: the scene load does, taking the list from the
        /// container. It has to come before Awake, which would otherwise fail on a null Journal.
        /// </summary>
        public void Init(List<string> journal)
        {
            Journal = journal;
            journal.Add($"{Name}.Init");
        }

        protected override void Awake() => Journal.Add($"{Name}.Awake");

        protected override void Start() => Journal.Add($"{Name}.Start");

        protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
    }

    /// <summary>
    /// Bound by the scene's installer, so its lifetime follows the scene's container, while the
    /// journal it receives comes from the project container.
    /// </summary>
    private sealed class SceneService(List<string> journal) : IInitializable, IDisposable
    {
        public void Initialize() => journal.Add("service.Initialize");

        public void Dispose() => journal.Add("service.Dispose");
    }

    private sealed class SceneInstaller : Installer
    {
        /// <summary>
        /// Binds the class and its interfaces to one instance, so the object that is initialised is
        /// also the one disposed with the scope.
        /// </summary>
        public override void InstallBindings(DiContainer container) => container.BindInterfacesAndSelfTo<SceneService>().AsSingle();
    }

    private static HeadlessHost MakeHost(List<string> journal)
    {
        var host = new HeadlessHost();
        // The journal has to be bound before Build, and both must precede a load, because markers
        // and services receive this list by injection.
        host.Runtime.ProjectContainer.Bind<List<string>>().FromInstance(journal);
        host.Runtime.ProjectContainer.Build();
        foreach (var name in new[] { "A", "B", "C" })
        {
            host.Runtime.Scenes.Register(name, ctx =>
            {
                ctx.CreateObject($"{name}1").AddComponent<Marker>();
                var hidden = ctx.CreateObject($"{name}2");
                // Switched off before the marker is attached, so that marker is injected but never
                // wakes.
                hidden.SetActive(false);
                hidden.AddComponent<Marker>();
                ctx.Installers.Add(new SceneInstaller());
            });
        }

        return host;
    }

    [Fact]
    public void A_scene_starts_in_order_build_inject_awake_initialise_start()
    {
        var journal = new List<string>();
        using var host = MakeHost(journal);
        host.Runtime.Scenes.LoadScene("A");
        // LoadScene only queues the request; even the builder's objects have left no trace yet.
        Assert.Empty(journal);
        host.RunFrames(1);
        // "A2.Init" shows that injection reaches inactive objects, and the absence of "A2.Awake"
        // that they stay asleep. Start comes a frame later.
        Assert.Equal(new[] { "A1.Init", "A2.Init", "A1.Awake", "service.Initialize" }, journal);
        host.RunFrames(1);
        Assert.Equal("A1.Start", journal[^1]);
        Assert.Equal("A", host.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_last_of_several_loads_in_a_frame_wins_and_earlier_ones_end_cancelled()
    {
        var journal = new List<string>();
        using var host = MakeHost(journal);
        var first = host.Runtime.Scenes.LoadSceneAsync("A");
        var second = host.Runtime.Scenes.LoadSceneAsync("B");
        host.RunFrames(1);
        Assert.Equal(TaskState.Canceled, first.GetState());
        Assert.Equal(TaskState.Succeeded, second.GetState());
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene.Name);
        // The superseded load must not even build its scene: one "A1.Init" would fail this.
        Assert.DoesNotContain(journal, e => e.StartsWith("A", StringComparison.Ordinal));
    }

    [Fact]
    public void Replacing_a_scene_destroys_its_objects_and_disposes_its_scope_but_keeps_persistent_objects()
    {
        var journal = new List<string>();
        using var host = MakeHost(journal);
        host.Runtime.Scenes.LoadScene("A");
        host.RunFrames(2);
        var keeper = new SceneObject("keeper");
        SceneObject.DontDestroyOnLoad(keeper);
        // The object and the container are fetched now because ActiveScene refers to another scene
        // after the swap.
        var a1 = host.Runtime.Scenes.ActiveScene.FindObject("A1")!;
        var scope = host.Runtime.Scenes.ActiveScene.Container!;
        journal.Clear();

        host.Runtime.Scenes.LoadScene("C");
        host.RunFrames(1);
        Assert.True(a1 == null);
        Assert.True(scope.IsDisposed);
        // Objects go before the container, so OnDestroy runs while the scene's services are still
        // undisposed. A2 never woke and leaves no entry, and Take(2) ignores what scene C adds
        // afterwards.
        Assert.Equal(new[] { "A1.OnDestroy", "service.Dispose" }, journal.Take(2));
        Assert.False(keeper == null);
        Assert.Same(host.Runtime.Scenes.Persistent, keeper.Scene);
    }

    [Fact]
    public void A_failing_builder_faults_the_load_tears_down_the_half_scene_and_logs()
    {
        var journal = new List<string>();
        using var host = MakeHost(journal);
        using var log = new LogCapture();
        host.Runtime.Scenes.Register("Broken", ctx =>
        {
            // Created before the throw, so that the failed load has something to tear down.
            ctx.CreateObject("half").AddComponent<Marker>();
            throw new InvalidOperationException("bad scene");
        });
        var load = host.Runtime.Scenes.LoadSceneAsync("Broken");
        host.RunFrames(1);
        Assert.Equal(TaskState.Faulted, load.GetState());
        Assert.True(log.Contains(LogLevel.Error, "bad scene"), string.Join("\n", log.Entries.Select(e => e.Message)));
        Assert.Empty(host.Runtime.Scenes.ActiveScene.RootObjects);

        var unknown = host.Runtime.Scenes.LoadSceneAsync("Nowhere");
        host.RunFrames(1);
        Assert.Equal(TaskState.Faulted, unknown.GetState());
        // The task's Exception is a wrapper, so the message naming the scene is read from the
        // inner exception.
        Assert.Contains("Nowhere", unknown.Exception!.InnerException!.Message, StringComparison.Ordinal);
    }
}
