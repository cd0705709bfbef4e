/*
 * Collects bindings in a list through a fluent builder, then turns them into an Autofac scope and
 * runs the life of the resulting services. The order of calls is Install or Bind, then Build, then
 * Initialize, then the ticks, and finally Dispose; binding is refused once the scope exists, and
 * resolving is refused before it does. The binding list drives registration, eager creation and
 * error messages, while the list of built instances drives initialise, tick and dispose. A child
 * container opens a nested scope on its parent's, so it sees the parent's services and can
 * override them. Objects made elsewhere get their dependencies through Instantiate, Inject or
 * InstantiateTemplate.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Vantrel.Engine.Container;

public interface IInstaller
{
    /// <summary>
    /// Runs inside Install, before the scope exists, so an implementation may bind but a Resolve on
    /// this container throws.
    /// </summary>
    void InstallBindings(DiContainer container);
}

/// <summary>A group of bindings for the project or for one scene.</summary>
public abstract class Installer : IInstaller
{
    public abstract void InstallBindings(DiContainer container);
}

/// <summary>A programming error in the bindings: a missing or conflicting service.</summary>
public sealed class ContainerException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Our installer layer over Autofac. Every binding is a single instance. Bindings marked non-lazy and
/// services with initialise, tick or dispose work are built when installation ends, in binding order;
/// their Initialize, Tick and Dispose calls follow binding order (dispose in reverse).
/// </summary>
public sealed class DiContainer : IDisposable
{
    /// <summary>
    /// Shared by all containers and keyed by the target's concrete type, so the reflection walk
    /// over Init methods is not repeated for each injected object.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, MethodInfo[]> _initMethods = new();

    private readonly Runtime _runtime;
    private readonly DiContainer? _parent;
    /// <summary>
    /// Kept in the order of the Bind calls. That order sets creation, initialise and tick order,
    /// and when two bindings serve the same type the later one wins.
    /// </summary>
    private readonly List<Binding> _bindings = new();
    /// <summary>
    /// Holds each built instance once, at the place of its first binding. It includes objects
    /// handed over with FromInstance, so this container disposes those too.
    /// </summary>
    private readonly List<object> _ordered = new();
    private readonly List<ITickable> _tickables = new();
    private readonly List<ILateTickable> _lateTickables = new();
    private readonly List<IFixedTickable> _fixedTickables = new();
    /// <summary>
    /// Null until Build; its presence is what marks the container as built.
    /// </summary>
    private ILifetimeScope? _scope;
    private bool _initialized;

    internal DiContainer(Runtime runtime, DiContainer? parent, string name)
    {
        _runtime = runtime;
        _parent = parent;
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// Becomes true inside Build before the eager services are constructed, so a constructor or
    /// factory can resolve but can no longer bind. It stays true after Dispose.
    /// </summary>
    public bool IsBuilt => _scope is not null;

    public bool IsDisposed { get; private set; }

    public Runtime Runtime => _runtime;

    public BindingBuilder Bind<T>() => Bind(typeof(T));

    /// <summary>
    /// The service is its own implementation until To or FromInstance changes it, so an interface
    /// bound with nothing more is rejected by Validate.
    /// </summary>
    public BindingBuilder Bind(Type service) => Add(service, new[] { service });

    /// <summary>Serves one instance of <typeparamref name="T"/> as each of its interfaces.</summary>
    public BindingBuilder BindInterfacesTo<T>() => Add(typeof(T), Interfaces(typeof(T)));

    /// <summary>Serves one instance of <typeparamref name="T"/> as itself and each of its interfaces.</summary>
    public BindingBuilder BindInterfacesAndSelfTo<T>() => Add(typeof(T), Interfaces(typeof(T)).Prepend(typeof(T)).ToArray());

    private static Type[] Interfaces(Type type) => type.GetInterfaces();

    private BindingBuilder Add(Type implementation, Type[] services)
    {
        if (IsBuilt)
            throw new ContainerException($"The {Name} container is built already; bind {implementation.Name} in an installer.");
        var binding = new Binding(implementation, services);
        // The binding joins the list before the builder has configured it. Mistakes in the fluent
        // calls therefore surface only when Build validates the list.
        _bindings.Add(binding);
        return new BindingBuilder(binding);
    }

    /// <summary>
    /// Runs the installer at once, so the order of Install calls is also the binding order.
    /// </summary>
    public void Install(IInstaller installer) => installer.InstallBindings(this);

    /// <summary>
    /// The parent keeps no reference to the child; whoever asked for it has to build, initialise
    /// and dispose it.
    /// </summary>
    internal DiContainer CreateChild(string name)
    {
        if (!IsBuilt)
            throw new ContainerException($"The {Name} container must be built before a child scope.");
        return new DiContainer(_runtime, this, name);
    }

    /// <summary>Ends installation: registers the bindings and builds the eager ones in binding order.</summary>
    public void Build()
    {
        if (IsBuilt)
            throw new ContainerException($"The {Name} container is built already.");
        // Validates the whole list first, so a bad binding throws before any scope or service is
        // created.
        foreach (var binding in _bindings)
            binding.Validate();
        if (_parent is null)
        {
            var builder = new ContainerBuilder();
            Register(builder);
            _scope = builder.Build();
        }
        else
        {
            // Register adds this container's bindings to a scope nested in the parent's; whatever
            // is not bound here is looked up there.
            _scope = _parent._scope!.BeginLifetimeScope(Name, Register);
        }

        foreach (var binding in _bindings)
        {
            // An instance from FromInstance is kept as it is. The rest are resolved by their own
            // key, so two bindings of one interface both get built. Bindings without lifecycle
            // work or NonLazy wait for their first resolve and never enter the ordered list.
            if (binding.NonLazy || binding.HasLifecycleWork)
                binding.Instance ??= ResolveBinding(binding);
        }

        // Order follows the bindings, not the order dependencies happened to be built in.
        foreach (var binding in _bindings)
        {
            // Two bindings may hold the same object, for example one instance bound under two
            // interfaces. Only the first counts, so it is not initialised, ticked or disposed
            // twice.
            if (binding.Instance is null || _ordered.Contains(binding.Instance))
                continue;
            _ordered.Add(binding.Instance);
            if (binding.Instance is ITickable tickable)
                _tickables.Add(tickable);
            if (binding.Instance is ILateTickable late)
                _lateTickables.Add(late);
            if (binding.Instance is IFixedTickable fixedTickable)
                _fixedTickables.Add(fixedTickable);
        }
    }

    /// <summary>Calls Initialize on every initialisable service, in binding order.</summary>
    public void Initialize()
    {
        if (_initialized)
            return;
        // Set before the loop, so a service that calls back into Initialize does not start a
        // second round. Calling this before Build would use up the single run on an empty list.
        _initialized = true;
        foreach (var instance in _ordered.ToArray())
        {
            if (instance is IInitializable initializable)
                initializable.Initialize();
        }
    }

    private void Register(ContainerBuilder builder)
    {
        // Lets a constructor ask for DiContainer and receive the one whose scope resolves it; a
        // child's registration hides its parent's. External ownership stops the scope from
        // disposing the container that is disposing it.
        builder.RegisterInstance(this).As<DiContainer>().ExternallyOwned();
        foreach (var binding in _bindings)
        {
            // Registration runs before the eager pass, so only FromInstance can have set an
            // instance here. It takes precedence over a factory and needs no key, because Build
            // does not resolve it.
            if (binding.Instance is not null)
            {
                builder.RegisterInstance(binding.Instance).As(binding.Services).ExternallyOwned();
                continue;
            }

            if (binding.Factory is not null)
            {
                var factory = binding.Factory;
                // The factory receives this container and runs at most once for a successful
                // result, as the scope keeps the single instance. Arguments given with
                // WithArguments are not passed to it.
                builder.Register(_ => factory(this)).As(binding.Services).Keyed(binding.Key, binding.Implementation)
                    .SingleInstance().ExternallyOwned();
                continue;
            }

            // The key lets the container build this very binding, whatever else serves the same interfaces.
            var registration = builder.RegisterType(binding.Implementation).As(binding.Services)
                .Keyed(binding.Key, binding.Implementation).SingleInstance().ExternallyOwned();
            foreach (var argument in binding.Arguments)
            {
                var value = argument;
                // Matches by type alone: an argument of 5 fills every int parameter of the
                // constructor. A null argument matches nothing.
                registration.WithParameter(new ResolvedParameter(
                    (p, _) => p.ParameterType.IsInstanceOfType(value),
                    (_, _) => value));
            }
        }
    }

    private object ResolveBinding(Binding binding)
    {
        try
        {
            return Scope().ResolveKeyed(binding.Key, binding.Implementation);
        }
        catch (DependencyResolutionException e)
        {
            // Autofac also wraps exceptions thrown by a service's constructor, so the real cause
            // may be in the inner exception while the message only says the service cannot be
            // built.
            throw new ContainerException(Diagnose(binding.Services[0], null), e);
        }
    }

    public T Resolve<T>() where T : notnull => (T)Resolve(typeof(T));

    public object Resolve(Type service)
    {
        var scope = Scope();
        try
        {
            return scope.Resolve(service);
        }
        catch (DependencyResolutionException e)
        {
            throw new ContainerException(Diagnose(service, null), e);
        }
    }

    /// <summary>
    /// False means not built or not registered. A service that is registered but fails to construct
    /// still throws.
    /// </summary>
    public bool TryResolve<T>(out T value) where T : class
    {
        value = null!;
        if (_scope is null || !_scope.IsRegistered<T>())
            return false;
        value = Resolve<T>();
        return true;
    }

    /// <summary>
    /// Answers from the scope, so it is false before Build even for a type already bound.
    /// </summary>
    public bool HasBinding(Type service) => _scope?.IsRegistered(service) ?? false;

    /// <summary>The services of each binding made here, in binding order (for checks of an installer).</summary>
    public IReadOnlyList<IReadOnlyList<Type>> BoundServices => _bindings.Select(b => (IReadOnlyList<Type>)b.Services).ToArray();

    /// <summary>The instances built when installation ended, in binding order: the order of initialise, reversed for dispose.</summary>
    public IReadOnlyList<object> BuiltInstances => _ordered;

    /// <summary>Creates an unbound class, filling its constructor from the extra arguments and the container.</summary>
    public T Instantiate<T>(params object[] arguments) => (T)Instantiate(typeof(T), arguments);

    public object Instantiate(Type type, params object[] arguments)
    {
        // Takes the public constructor with the most parameters and needs a value for each of
        // them; default parameter values are not consulted. The new object is not tracked, so the
        // caller owns its lifetime.
        var constructor = type.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault()
                          ?? throw new ContainerException($"{type.Name} has no public constructor.");
        var values = constructor.GetParameters().Select(p => Argument(p.ParameterType, arguments, type, "constructor")).ToArray();
        return constructor.Invoke(values);
    }

    /// <summary>
    /// Calls every method named Init on the target (base class first), with arguments from the container;
    /// an Init marked <see cref="NotInjectedAttribute"/> is left to the game.
    /// </summary>
    public void Inject(object target, params object[] arguments)
    {
        // The same extra arguments are offered afresh to each Init, so a base and a derived Init
        // can both receive the same one.
        foreach (var method in InitMethods(target.GetType()))
        {
            var values = method.GetParameters().Select(p => Argument(p.ParameterType, arguments, target.GetType(), "Init")).ToArray();
            try
            {
                method.Invoke(target, values);
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                // Rethrows the Init method's own exception with its stack trace, instead of the
                // wrapper that reflection puts around it.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }

    /// <summary>
    /// Builds a template's object tree under a parent, injects every component of it (inactive ones too),
    /// then wakes it.
    /// </summary>
    public SceneObject InstantiateTemplate(Func<Transform?, SceneObject> template, Transform? parent = null)
    {
        SceneObject root;
        using (_runtime.Lifecycle.DeferActivation())
        {
            // Components may already be waiting from an enclosing deferral. With 3 waiting and 2
            // made by the template, skipping 3 leaves just the 2 to inject. The array copy keeps
            // the loop fixed if an Init creates more components.
            var before = _runtime.Lifecycle.DeferredComponents.Count;
            root = template(parent);
            var created = _runtime.Lifecycle.DeferredComponents.Skip(before).ToArray();
            foreach (var component in created)
            {
                // An Init that ran earlier in this loop may have destroyed a later component.
                if (!component.IsDestroyed)
                    Inject(component);
            }
        }

        return root;
    }

    public T InstantiateTemplate<T>(Func<Transform?, SceneObject> template, Transform? parent = null) where T : class =>
        InstantiateTemplate(template, parent).GetComponent<T>()
        ?? throw new ContainerException($"The template made no {typeof(T).Name} on its root.");

    public SceneObject InstantiateTemplate(Template template, Transform? parent = null) =>
        InstantiateTemplate(template.Build, parent);

    public T InstantiateTemplate<T>(Template template, Transform? parent = null) where T : class =>
        InstantiateTemplate(template, parent).GetComponent<T>()
        ?? throw new ContainerException($"Template '{template.Name}' has no {typeof(T).Name} on its root.");

    /// <summary>Builds a template with its root placed at a world pose before anything of it wakes, then injects and wakes it.</summary>
    public SceneObject InstantiateTemplate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent = null) =>
        InstantiateTemplate(p =>
        {
            var root = template.Build(p);
            // Runs within the template delegate, hence before injection, so Init methods already
            // see the final pose.
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }, parent);

    public T InstantiateTemplate<T>(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent = null) where T : class =>
        InstantiateTemplate(template, position, rotation, parent).GetComponent<T>()
        ?? throw new ContainerException($"Template '{template.Name}' has no {typeof(T).Name} on its root.");

    /// <summary>
    /// Extra arguments come first, in the order given, and are not used up: passing "a" and "b" to
    /// a method with two string parameters gives "a" to both. The scope is consulted only when no
    /// argument fits, so a call whose arguments cover all parameters works before Build.
    /// </summary>
    private object Argument(Type type, object[] arguments, Type owner, string where)
    {
        foreach (var argument in arguments)
        {
            if (type.IsInstanceOfType(argument))
                return argument;
        }

        var scope = Scope();
        if (!scope.IsRegistered(type))
            throw new ContainerException($"Missing binding for {type.Name}, needed by {owner.Name}.{where} ({Name} container).");
        try
        {
            return scope.Resolve(type);
        }
        catch (DependencyResolutionException e)
        {
            throw new ContainerException(Diagnose(type, owner), e);
        }
    }

    private ILifetimeScope Scope() =>
        _scope ?? throw new ContainerException($"The {Name} container is not built yet.");

    /// <summary>
    /// Builds the message only after a resolve has failed. It names the missing type if the search
    /// finds one, and otherwise falls back to a general text.
    /// </summary>
    private string Diagnose(Type service, Type? owner)
    {
        var scope = Scope();
        if (!scope.IsRegistered(service))
            return owner is null
                ? $"Missing binding for {service.Name} ({Name} container)."
                : $"Missing binding for {service.Name}, needed by {owner.Name} ({Name} container).";
        var visited = new HashSet<Type>();
        var missing = FindMissing(service, visited);
        return missing is { } m
            ? $"Missing binding for {m.Missing.Name}, needed by {m.Owner.Name} ({Name} container)."
            : $"Cannot build {service.Name} ({Name} container).";
    }

    /// <summary>
    /// Searches depth first through the longest constructors. If A needs B and B needs an unbound
    /// C, the call for A finds B registered, descends, and returns C with B's implementation as the
    /// owner.
    /// </summary>
    private (Type Missing, Type Owner)? FindMissing(Type service, HashSet<Type> visited)
    {
        // Ends the search on circular dependencies and avoids walking a shared dependency twice.
        if (!visited.Add(service))
            return null;
        var implementation = FindBinding(service)?.Implementation;
        // Some registered types have no binding, such as DiContainer itself, so there is no
        // constructor to look into.
        if (implementation is null)
            return null;
        var constructor = implementation.GetConstructors().OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
        if (constructor is null)
            return null;
        var binding = FindBinding(service)!;
        foreach (var parameter in constructor.GetParameters())
        {
            // Parameters covered by WithArguments need no binding.
            if (binding.Arguments.Any(parameter.ParameterType.IsInstanceOfType))
                continue;
            if (!Scope().IsRegistered(parameter.ParameterType))
                return (parameter.ParameterType, implementation);
            var deeper = FindMissing(parameter.ParameterType, visited);
            if (deeper is not null)
                return deeper;
        }

        return null;
    }

    /// <summary>
    /// Picks the last match here before asking the parent, which mirrors how the scope chooses
    /// among registrations.
    /// </summary>
    private Binding? FindBinding(Type service) =>
        _bindings.LastOrDefault(b => b.Services.Contains(service)) ?? _parent?.FindBinding(service);

    private static MethodInfo[] InitMethods(Type type) => _initMethods.GetOrAdd(type, static t =>
    {
        var chain = new List<Type>();
        // Inserting at the front puts the base class first, so a derived Init can rely on what the
        // base Init has set up.
        for (var c = t; c is not null && c != typeof(object); c = c.BaseType)
            chain.Insert(0, c);
        // Reading each level with DeclaredOnly also finds private Init methods of base classes,
        // which a single query on the derived type would omit. An override is dropped here because
        // its base definition is another method; the first declaration keeps its place and is then
        // mapped to the override. NotInjected is read from that first declaration.
        return chain.SelectMany(c => c.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.Name == "Init" && !m.IsAbstract && m.GetBaseDefinition() == m && !m.IsDefined(typeof(NotInjectedAttribute), true))
            .Select(m => ResolveOverride(t, m))
            .ToArray();
    });

    // A virtual Init is called once, as its most derived override.
    private static MethodInfo ResolveOverride(Type type, MethodInfo method)
    {
        if (!method.IsVirtual)
            return method;
        // The parameter types keep overloads apart, so Init(int) is not mapped to an override of
        // Init(string).
        var parameters = method.GetParameters().Select(p => p.ParameterType).ToArray();
        return type.GetMethod(method.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters) ?? method;
    }

    internal void Tick()
    {
        // All Tick calls finish before the first LateTick. Indexing against the live count lets a
        // service dispose the container in the middle of a tick: the lists are cleared and the
        // loops simply end, where a foreach would throw. The static lambdas capture nothing, so
        // ticking allocates no closures.
        for (var i = 0; i < _tickables.Count; i++)
            Guard(_tickables[i], static t => ((ITickable)t).Tick());
        for (var i = 0; i < _lateTickables.Count; i++)
            Guard(_lateTickables[i], static t => ((ILateTickable)t).LateTick());
    }

    internal void FixedTick()
    {
        for (var i = 0; i < _fixedTickables.Count; i++)
            Guard(_fixedTickables[i], static t => ((IFixedTickable)t).FixedTick());
    }

    private void Guard(object target, Action<object> call)
    {
        // A failing service is logged and the others still tick. With RethrowExceptions set, the
        // filter does not match and the exception goes straight to the caller.
        try
        {
            call(target);
        }
        catch (Exception e) when (!_runtime.RethrowExceptions)
        {
            Log.Error(e, $"Tick of {target.GetType().Name}");
        }
    }

    /// <summary>Disposes the services in reverse binding order, then the scope.</summary>
    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        // Going backwards lets a service still use those bound before it while it shuts down.
        for (var i = _ordered.Count - 1; i >= 0; i--)
        {
            if (_ordered[i] is IDisposable disposable && !ReferenceEquals(disposable, this))
            {
                try
                {
                    disposable.Dispose();
                }
                catch (Exception e) when (!_runtime.RethrowExceptions)
                {
                    Log.Error(e, $"Dispose of {disposable.GetType().Name}");
                }
            }
        }

        _tickables.Clear();
        _lateTickables.Clear();
        _fixedTickables.Clear();
        // Comes last so that services can still resolve during their own Dispose. Since the
        // registrations are externally owned, this does not dispose the services a second time.
        _scope?.Dispose();
    }
}

/// <summary>
/// The mutable description of one binding, which the builder fills in and the container reads at
/// Build.
/// </summary>
internal sealed class Binding(Type implementation, Type[] services)
{
    /// <summary>
    /// A fresh object equal only to itself, so a keyed lookup can reach no other binding.
    /// </summary>
    public object Key { get; } = new();

    public Type Implementation { get; set; } = implementation;

    public Type[] Services { get; set; } = services;

    /// <summary>
    /// Set by FromInstance during installation or by Build for eager services. It stays null for a
    /// lazy service, even after that has been resolved.
    /// </summary>
    public object? Instance { get; set; }

    public Func<DiContainer, object>? Factory { get; set; }

    public List<object> Arguments { get; } = new();

    public bool NonLazy { get; set; }

    /// <summary>
    /// Judged from the implementation type, not from a live object. With FromMethod that is the
    /// bound type or the one named with To, whatever the factory returns.
    /// </summary>
    public bool HasLifecycleWork =>
        typeof(IInitializable).IsAssignableFrom(Implementation) || typeof(ITickable).IsAssignableFrom(Implementation) ||
        typeof(ILateTickable).IsAssignableFrom(Implementation) || typeof(IFixedTickable).IsAssignableFrom(Implementation) ||
        typeof(IDisposable).IsAssignableFrom(Implementation);

    public void Validate()
    {
        foreach (var service in Services)
        {
            if (!service.IsAssignableFrom(Implementation))
                throw new ContainerException($"{Implementation.Name} cannot be served as {service.Name}.");
        }

        // An abstract type is acceptable only when an instance or a factory supplies the object.
        if (Instance is null && Factory is null && (Implementation.IsAbstract || Implementation.IsInterface))
            throw new ContainerException($"{Services[0].Name} is bound to no concrete type; add To<T>() or FromInstance.");
    }
}

/// <summary>The fluent part of a binding: To, FromInstance, FromMethod, WithArguments, AsSingle, NonLazy.</summary>
public sealed class BindingBuilder
{
    /// <summary>
    /// The same object the container holds in its list, so the fluent calls take effect directly.
    /// They have to be finished before Build, which reads the binding once to register it.
    /// </summary>
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    public BindingBuilder To<TImplementation>() => To(typeof(TImplementation));

    public BindingBuilder To(Type implementation)
    {
        _binding.Implementation = implementation;
        return this;
    }

    public BindingBuilder FromInstance(object instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        _binding.Instance = instance;
        // Taking the runtime type makes the service check and the lifecycle check go by the actual
        // object, even when it was bound through an interface.
        _binding.Implementation = instance.GetType();
        return this;
    }

    public BindingBuilder FromMethod(Func<DiContainer, object> factory)
    {
        _binding.Factory = factory;
        return this;
    }

    public BindingBuilder WithArguments(params object[] arguments)
    {
        // Repeated calls add to the list rather than replace it.
        _binding.Arguments.AddRange(arguments);
        return this;
    }

    /// <summary>Every binding is a single instance; kept so installers read as intended.</summary>
    public BindingBuilder AsSingle() => this;

    public BindingBuilder NonLazy()
    {
        _binding.NonLazy = true;
        return this;
    }

    public BindingBuilder Lazy()
    {
        // Only takes back NonLazy. A service with lifecycle work, such as an ITickable, is still
        // built when installation ends.
        _binding.NonLazy = false;
        return this;
    }
}
