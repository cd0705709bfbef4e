/*
 * Tests the dependency container on a headless host through small services that write their
 * lifecycle calls into a shared Journal. Make binds the journal, adds a test's own bindings, then
 * builds and initialises the project container, so the order of journal entries shows when each
 * service was constructed, initialised, ticked and disposed. Later tests cover components injected
 * through templates and a scene container nested under the project one.
 */
using Vantrel.Engine;
using Vantrel.Engine.Container;
using Vantrel.Engine.Hosting;

namespace Vantrel.Engine.Tests.Core;

public class ContainerTests
{
    public interface IAlpha;

    public interface IBeta;

    public interface IMissing;

    /// <summary>
    /// A type of its own lets the container resolve the journal without confusing it with any other
    /// list of strings.
    /// </summary>
    public sealed class Journal : List<string>;

    /// <summary>
    /// The one service implements each lifecycle interface, so a single BindInterfacesTo call
    /// enrols it for initialisation, ticking and disposal.
    /// </summary>
    public sealed class Alpha(Journal journal) : IAlpha, IInitializable, IDisposable, ITickable
    {
        public void Initialize() => journal.Add("alpha.Initialize");

        public void Dispose() => journal.Add("alpha.Dispose");

        public void Tick() => journal.Add("alpha.Tick");
    }

    // Bound after Alpha but built first because Alpha... is not needed: Beta needs Alpha, so Alpha is built as Beta's dependency.
    public sealed class Beta(Journal journal, IAlpha alpha) : IBeta, IInitializable, IDisposable, ITickable
    {
        /// <summary>
        /// Exposes the injected instance so that tests can compare it with what the container
        /// resolves.
        /// </summary>
        public IAlpha Alpha { get; } = alpha;

        public void Initialize() => journal.Add("beta.Initialize");

        public void Dispose() => journal.Add("beta.Dispose");

        public void Tick() => journal.Add("beta.Tick");
    }

    public sealed class Lazy(Journal journal)
    {
        /// <summary>
        /// A primary constructor has no body, so the property initialiser writes the entry. It
        /// therefore appears exactly when the object is constructed.
        /// </summary>
        public Journal Journal { get; } = journal.Also("lazy.ctor");
    }

    public sealed class Eager(Journal journal)
    {
        public Journal Journal { get; } = journal.Also("eager.ctor");
    }

    /// <summary>
    /// Nothing binds IMissing, so building this type has to fail.
    /// </summary>
    public sealed class NeedsMissing(IMissing missing)
    {
        public IMissing Missing { get; } = missing;
    }

    public sealed class Thrower : ITickable
    {
        public void Tick() => throw new InvalidOperationException("tick failed");
    }

    public sealed class WithArgument(Journal journal, int count, string label)
    {
        public string Text => $"{label}:{count}:{journal.Count}";
    }

    /// <summary>
    /// The steps must keep this order: bindings first, then Build, which constructs the non-lazy
    /// ones, then Initialize. The journal returned may already hold entries from these steps. The
    /// caller owns the host and must dispose it. Passing false for rethrow lets a failing callback
    /// be logged instead of reaching the test.
    /// </summary>
    private static (HeadlessHost Host, Journal Journal) Make(Action<DiContainer> bind, bool rethrow = true)
    {
        var host = new HeadlessHost(rethrow: rethrow);
        var journal = new Journal();
        var c = host.Runtime.ProjectContainer;
        c.Bind<Journal>().FromInstance(journal);
        bind(c);
        c.Build();
        c.Initialize();
        return (host, journal);
    }

    [Fact]
    public void Initialise_tick_and_dispose_follow_binding_order_not_construction_order()
    {
        var (host, journal) = Make(c =>
        {
            // Beta is bound first but needs Alpha, so Alpha has to be constructed first. The
            // journal still starts with beta, which shows that initialising and ticking follow the
            // bindings, and disposal runs through them in reverse.
            c.BindInterfacesTo<Beta>().AsSingle();
            c.BindInterfacesTo<Alpha>().AsSingle();
        });
        Assert.Equal(new[] { "beta.Initialize", "alpha.Initialize" }, journal);
        journal.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "beta.Tick", "alpha.Tick" }, journal);
        journal.Clear();
        // Disposed by hand instead of through using, because the entries it writes are what the
        // next line checks.
        host.Dispose();
        Assert.Equal(new[] { "alpha.Dispose", "beta.Dispose" }, journal);
    }

    [Fact]
    public void Every_binding_is_one_instance_served_as_each_interface()
    {
        var (host, _) = Make(c =>
        {
            c.BindInterfacesAndSelfTo<Alpha>().AsSingle();
            c.BindInterfacesTo<Beta>().AsSingle();
        });
        using (host)
        {
            var c = host.Runtime.ProjectContainer;
            Assert.Same(c.Resolve<Alpha>(), c.Resolve<IAlpha>());
            // Constructor injection must hand Beta the same instance that Resolve returns, not a
            // second Alpha.
            Assert.Same(c.Resolve<IAlpha>(), ((Beta)c.Resolve<IBeta>()).Alpha);
        }
    }

    [Fact]
    public void Non_lazy_bindings_are_built_at_the_end_of_installation_and_lazy_ones_at_first_request()
    {
        var (host, journal) = Make(c =>
        {
            c.Bind<Lazy>().AsSingle();
            c.Bind<Eager>().AsSingle().NonLazy();
        });
        using (host)
        {
            // Make has already run Build and Initialize, so an entry from Lazy here would mean it
            // was constructed without being asked for.
            Assert.Equal(new[] { "eager.ctor" }, journal);
            host.Runtime.ProjectContainer.Resolve<Lazy>();
            Assert.Equal(new[] { "eager.ctor", "lazy.ctor" }, journal);
        }
    }

    [Fact]
    public void A_missing_binding_names_both_types()
    {
        // The binding is lazy, so Build succeeds and the missing dependency comes to light at the
        // Resolve below.
        var (host, _) = Make(c => c.Bind<NeedsMissing>().AsSingle());
        using (host)
        {
            var e = Assert.Throws<ContainerException>(() => host.Runtime.ProjectContainer.Resolve<NeedsMissing>());
            Assert.Contains("IMissing", e.Message, StringComparison.Ordinal);
            Assert.Contains("NeedsMissing", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_missing_binding_at_start_fails_the_build_loudly()
    {
        // The host is created directly because Make calls Build itself, and the exception would
        // leave it before the test had a container to check.
        var host = new HeadlessHost();
        using (host)
        {
            var c = host.Runtime.ProjectContainer;
            c.Bind<NeedsMissing>().AsSingle().NonLazy();
            var e = Assert.Throws<ContainerException>(c.Build);
            Assert.Contains("Missing binding for IMissing, needed by NeedsMissing", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_throwing_tick_is_logged_and_the_others_still_tick()
    {
        using var log = new LogCapture();
        var (host, journal) = Make(c =>
        {
            // Thrower is bound first and so ticks before Alpha. If its exception ended the pass,
            // Alpha would never tick; two frames must give two entries.
            c.BindInterfacesTo<Thrower>().AsSingle();
            c.BindInterfacesTo<Alpha>().AsSingle();
        }, rethrow: false);
        using (host)
        {
            host.RunFrames(2);
            Assert.Equal(2, journal.Count(e => e == "alpha.Tick"));
            Assert.True(log.Contains(LogLevel.Error, "tick failed"), string.Join("|", log.Entries.Select(e => e.Message)));
        }
    }

    [Fact]
    public void Arguments_fill_constructor_parameters_by_type()
    {
        var (host, _) = Make(c => c.Bind<WithArgument>().WithArguments(7, "seven").AsSingle());
        // 7 goes to the int and "seven" to the string, while the journal comes from the container.
        // It is still empty, hence the final 0.
        using (host)
            Assert.Equal("seven:7:0", host.Runtime.ProjectContainer.Resolve<WithArgument>().Text);
    }

    private sealed class Injected : Component
    {
        public IAlpha? Alpha { get; private set; }

        public bool AwakeSawAlpha { get; private set; }

        /// <summary>
        /// Has no attribute or interface to mark it, yet the container calls it on components made
        /// through a template, resolving the parameter.
        /// </summary>
        public void Init(IAlpha alpha) => Alpha = alpha;

        /// <summary>
        /// Records what was known at wake-up, since checking Alpha afterwards could not tell
        /// injection before Awake from injection after it.
        /// </summary>
        protected override void Awake() => AwakeSawAlpha = Alpha is not null;
    }

    [Fact]
    public void Templates_are_injected_before_they_wake_inactive_parts_included()
    {
        var (host, _) = Make(c => c.BindInterfacesTo<Alpha>().AsSingle());
        using (host)
        {
            var c = host.Runtime.ProjectContainer;
            // Activation has to be held back while the builder runs. Otherwise AddComponent would
            // wake the component before the container could inject it.
            var root = c.InstantiateTemplate(parent =>
            {
                var obj = new SceneObject("root", parent: parent);
                obj.AddComponent<Injected>();
                var sleeping = new SceneObject("sleeping", parent: obj.Transform);
                // Deactivated before the component is added, so Awake does not run. The component
                // must be injected all the same, ready for a later activation.
                sleeping.SetActive(false);
                sleeping.AddComponent<Injected>();
                return obj;
            });
            var active = root.GetComponent<Injected>()!;
            var inactive = root.Transform.Find("sleeping")!.SceneObject.GetComponent<Injected>()!;
            Assert.True(active.AwakeSawAlpha);
            Assert.NotNull(inactive.Alpha);
            Assert.False(inactive.AwakeSawAlpha);
        }
    }

    private sealed class Tuned : Component
    {
        public IAlpha? Alpha { get; private set; }

        /// <summary>
        /// Starts at -1 so the test can tell that the int overload was not called.
        /// </summary>
        public int Maximum { get; private set; } = -1;

        public void Init(IAlpha alpha) => Alpha = alpha;

        /// <summary>
        /// Keeps the container from calling this overload with a resolved int. The other Init is
        /// still injected.
        /// </summary>
        [NotInjected]
        public void Init(int maximum) => Maximum = maximum;
    }

    [Fact]
    public void An_init_marked_not_injected_is_left_for_the_game_to_call()
    {
        var (host, _) = Make(c => c.BindInterfacesTo<Alpha>().AsSingle());
        using (host)
        {
            var tuned = host.Runtime.ProjectContainer.InstantiateTemplate<Tuned>(parent =>
            {
                var obj = new SceneObject("tuned", parent: parent);
                obj.AddComponent<Tuned>();
                return obj;
            });
            Assert.NotNull(tuned.Alpha);
            Assert.Equal(-1, tuned.Maximum);
        }
    }

    /// <summary>
    /// Stores its world position at wake-up. A pose applied after Awake would leave the wrong value
    /// here even if the object ended up in the right place.
    /// </summary>
    private sealed class PoseAtAwake : Component
    {
        public System.Numerics.Vector3 Seen { get; private set; }

        protected override void Awake() => Seen = Transform.Position;
    }

    [Fact]
    public void A_template_placed_at_a_pose_is_there_before_it_wakes()
    {
        var (host, _) = Make(_ => { });
        using (host)
        {
            var template = new Template("placed", parent =>
            {
                var obj = new SceneObject("placed", parent: parent);
                // The child has no offset of its own, so its world position equals the root's
                // pose, and the rotation does not move it.
                new SceneObject("child", parent: obj.Transform).AddComponent<PoseAtAwake>();
                return obj;
            });
            var at = new System.Numerics.Vector3(3, 1, -2);
            var root = host.Runtime.ProjectContainer.InstantiateTemplate(template, at, Rotations.Euler(0, 90, 0));
            Assert.Equal(at, root.Transform.Find("child")!.SceneObject.GetComponent<PoseAtAwake>()!.Seen);
            // Placing a template without a parent must not leave it attached to whatever held it
            // during construction.
            Assert.Null(root.Transform.Parent);
        }
    }

    [Fact]
    public void A_scene_scope_sees_project_services_and_is_disposed_with_its_scene()
    {
        var (host, journal) = Make(c => c.BindInterfacesTo<Alpha>().AsSingle());
        using (host)
        {
            // The callback adds the installer when scene S is loaded, and its bindings go into the
            // scene's own container.
            host.Runtime.Scenes.Register("S", ctx => ctx.Installers.Add(new BetaInstaller()));
            host.Runtime.Scenes.LoadNow("S");
            var scope = host.Runtime.Scenes.ActiveScene.Container!;
            // A scene container falls back to the project container for what it lacks, but not the
            // other way round: the next line checks that the project does not see IBeta.
            Assert.Same(host.Runtime.ProjectContainer.Resolve<IAlpha>(), ((Beta)scope.Resolve<IBeta>()).Alpha);
            Assert.False(host.Runtime.ProjectContainer.HasBinding(typeof(IBeta)));
            journal.Clear();
            host.Runtime.Scenes.Register("T", _ => { });
            host.Runtime.Scenes.LoadNow("T");
            // Loading T replaces S and disposes its container. Alpha belongs to the project
            // container, so no alpha.Dispose may appear.
            Assert.Equal(new[] { "beta.Dispose" }, journal);
        }
    }

    private sealed class BetaInstaller : Installer
    {
        public override void InstallBindings(DiContainer container) => container.BindInterfacesTo<Beta>().AsSingle();
    }
}

internal static class JournalExtensions
{
    /// <summary>
    /// Returns the same journal it was given, so a property initialiser can log and assign in one
    /// expression.
    /// </summary>
    public static ContainerTests.Journal Also(this ContainerTests.Journal journal, string entry)
    {
        journal.Add(entry);
        return journal;
    }
}
