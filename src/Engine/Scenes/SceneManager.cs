using Vantrel.Engine.Container;
using Vantrel.Engine.Tasks;

namespace Vantrel.Engine;

/// <summary>What a scene builder gets: the new scene to fill and the list of its installers.</summary>
public sealed class SceneBuildContext
{
    internal SceneBuildContext(Scene scene, DiContainer projectContainer)
    {
        Scene = scene;
        ProjectContainer = projectContainer;
    }

    public Scene Scene { get; }

    public DiContainer ProjectContainer { get; }

    public List<IInstaller> Installers { get; } = new();

    public SceneObject CreateObject(string name, Transform? parent = null) => new(name, Scene, parent);
}

public delegate void SceneBuilder(SceneBuildContext context);

/// <summary>
/// Scenes by name. A load replaces every open scene at the next frame boundary; when several loads are
/// asked for before then, the last one wins and the earlier ones end as cancelled.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, SceneBuilder> _builders = new(StringComparer.Ordinal);
    private PendingLoad? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene(runtime, "ProjectContext", persistent: true);
        ActiveScene = new Scene(runtime, "Empty");
    }

    /// <summary>Objects that survive scene changes live here.</summary>
    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    public bool IsLoadPending => _pending is not null;

    public string? PendingSceneName => _pending?.Name;

    public event Action<Scene>? OnSceneLoaded;

    public event Action<Scene>? OnSceneUnloaded;

    public void Register(string name, SceneBuilder builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Asks for a load at the end of this frame.</summary>
    public void LoadScene(string name) => Request(name).Task.Forget();

    /// <summary>Loads at the end of this frame; completes when the scene is built, or cancelled when a later load wins.</summary>
    public Task LoadSceneAsync(string name) => Request(name).Task;

    private TaskCompletionSource Request(string name)
    {
        _pending?.Source.TrySetCanceled();
        _pending = new PendingLoad(name);
        return _pending.Source;
    }

    internal void ApplyPendingLoad()
    {
        var load = _pending;
        if (load is null)
            return;
        _pending = null;
        try
        {
            LoadNow(load.Name);
            load.Source.TrySetResult();
        }
        catch (Exception e)
        {
            Log.Error(e, $"Loading scene '{load.Name}'");
            load.Source.TrySetException(e);
        }
    }

    /// <summary>Replaces the open scene at once. Hosts and tests use it outside the frame.</summary>
    public Scene LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new InvalidOperationException($"No scene is registered under the name '{name}'.");
        UnloadActive();

        var scene = new Scene(_runtime, name);
        ActiveScene = scene;
        var context = new SceneBuildContext(scene, _runtime.ProjectContainer);
        DiContainer? container = null;
        var deferral = _runtime.Lifecycle.DeferActivation();
        try
        {
            builder(context);
            container = _runtime.ProjectContainer.CreateChild(name);
            scene.Container = container;
            foreach (var installer in context.Installers)
                installer.InstallBindings(container);
            container.Build();
            foreach (var component in _runtime.Lifecycle.DeferredComponents.ToArray())
            {
                if (!component.IsDestroyed)
                    container.Inject(component);
            }
        }
        catch
        {
            // The half-built scene goes before anything of it wakes up.
            Abandon(scene, container);
            deferral.Dispose();
            throw;
        }

        deferral.Dispose();
        try
        {
            container.Initialize();
        }
        catch
        {
            Abandon(scene, container);
            throw;
        }

        Log.Info($"Scene '{name}' loaded");
        OnSceneLoaded?.Invoke(scene);
        return scene;
    }

    private void Abandon(Scene scene, DiContainer? container)
    {
        scene.IsLoaded = false;
        scene.DestroyAll();
        container?.Dispose();
        scene.Container = null;
        ActiveScene = new Scene(_runtime, "Empty");
    }

    private void UnloadActive()
    {
        var old = ActiveScene;
        old.IsLoaded = false;
        old.DestroyAll();
        old.Container?.Dispose();
        old.Container = null;
        OnSceneUnloaded?.Invoke(old);
    }

    internal void MoveToPersistent(SceneObject root)
    {
        if (root.Scene.IsPersistent)
            return;
        root.Scene.RemoveRoot(root);
        root.Transform.MoveToScene(Persistent);
        Persistent.AddRoot(root);
    }

    internal void UnloadAll()
    {
        _pending?.Source.TrySetCanceled();
        _pending = null;
        UnloadActive();
        Persistent.DestroyAll();
    }

    private sealed class PendingLoad(string name)
    {
        public string Name { get; } = name;

        public TaskCompletionSource Source { get; } = new();
    }
}
