using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine.Core;
using Engine.Scenes;
using Engine.Signals;
using Engine.Templates;

namespace Engine.Composition;

/// <summary>
/// The object container: installers add bindings, <see cref="Build"/> closes it and creates the eager bindings,
/// and requests are answered from this container or, when it binds nothing for a contract (or no condition of
/// its bindings holds), from its parents. Injection fills [Inject] fields and properties, base classes first,
/// then calls the [Inject] methods. Every container binds itself and its signal bus.
/// </summary>
public sealed class Container : IDisposable
{
    private readonly List<Binding> bindings = new();
    private readonly Dictionary<Type, List<Binding>> byContract = new();
    private readonly Dictionary<string, SceneObject> groups = new(StringComparer.Ordinal);
    private readonly List<Container> children = new();
    private bool built;
    private bool disposed;

    public Container(GameEngine engine, Container? parent = null, Scene? scene = null)
    {
        Engine = engine;
        Parent = parent;
        Scene = scene ?? parent?.Scene;
        SignalBus = new SignalBus(parent?.SignalBus);
        Bind<Container>().FromInstance(this);
        Bind<SignalBus>().FromInstance(SignalBus);
        Bind<ContainerSceneLoader>().FromInstance(new ContainerSceneLoader(this));
    }

    public GameEngine Engine { get; }

    public Container? Parent { get; }

    /// <summary>The scene whose objects this container places and injects; new objects of its bindings go there.</summary>
    public Scene? Scene { get; }

    public SignalBus SignalBus { get; }

    public bool IsBuilt => built;

    public BindingBuilder<TContract> Bind<TContract>(params Type[] moreContracts)
        where TContract : class
    {
        if (IsBuilt)
        {
            throw new CompositionException($"The container is built; {typeof(TContract).Name} can no longer be bound.");
        }

        var contracts = new List<Type> { typeof(TContract) };
        contracts.AddRange(moreContracts);
        var binding = new Binding(this, contracts);
        bindings.Add(binding);
        foreach (var contract in contracts)
        {
            if (!byContract.TryGetValue(contract, out var list))
            {
                byContract[contract] = list = new List<Binding>();
            }

            list.Add(binding);
        }

        return new BindingBuilder<TContract>(binding);
    }

    public void DeclareSignal<TSignal>() => SignalBus.DeclareSignal<TSignal>();

    public void Install(IInstaller installer) => installer.InstallBindings(this);

    /// <summary>
    /// Closes the container, runs <paramref name="beforeEager"/> (a scene container injects its placed objects
    /// there) and creates the eager bindings in binding order.
    /// </summary>
    public void Build(Action? beforeEager = null)
    {
        if (IsBuilt)
        {
            throw new CompositionException("The container is already built.");
        }

        foreach (var binding in bindings)
        {
            ApplyDefaultSource(binding);
        }

        if (Parent is { IsBuilt: false })
        {
            throw new CompositionException("A child container needs its parent built first.");
        }

        built = true;
        beforeEager?.Invoke();

        const string eager = "the container (eager binding)";
        foreach (var binding in bindings.Where(b => b.Eager).ToArray())
        {
            binding.Provide(new InjectionContext(this, binding.Contracts[0], eager));
        }
    }

    public Container CreateChild(Scene? scene = null)
    {
        var child = new Container(Engine, this, scene);
        children.Add(child);
        return child;
    }

    public bool HasBinding(Type contract) => byContract.ContainsKey(contract) || (Parent?.HasBinding(contract) ?? false);

    public bool HasBinding<TContract>() => HasBinding(typeof(TContract));

    public TContract Resolve<TContract>(string? requester = null)
        where TContract : class => (TContract)Resolve(typeof(TContract), requester);

    /// <summary>Answers a request; a missing binding fails with a message naming the contract and who asked.</summary>
    public object Resolve(Type contract, string? requester = null)
    {
        if (!IsBuilt)
        {
            throw new CompositionException($"The container is not built yet; {contract.Name} cannot be resolved.");
        }

        if (TryGetMade(contract, out var made))
        {
            return made;
        }

        var who = requester ?? "a direct request";
        for (var owner = this; owner is not null; owner = owner.Parent)
        {
            if (owner.byContract.TryGetValue(contract, out var candidates))
            {
                return owner.Dispatch(contract, candidates, who);
            }
        }

        throw new CompositionException($"No binding for {contract.Name} in this container or its parents (asked for by {who}).");
    }

    /// <summary>
    /// The single a request for <paramref name="contract"/> would answer with when it has been made already and its
    /// binding asks nothing of the request: found without describing the request, so that asking for it every
    /// frame costs nothing.
    /// </summary>
    internal bool TryGetMade(Type contract, [NotNullWhen(true)] out object? made)
    {
        made = null;
        if (!IsBuilt)
        {
            return false;
        }

        for (var owner = this; owner is not null; owner = owner.Parent)
        {
            if (owner.byContract.TryGetValue(contract, out var candidates))
            {
                return candidates.Count > 0 && candidates[0].Condition is null && candidates[0].TryGetMade(out made) && made is not null;
            }
        }

        return false;
    }

    /// <summary>Makes a plain object: the constructor with the most parameters is called with resolved (or given) values, then it is injected.</summary>
    public TObject Instantiate<TObject>(params object[] extraArguments)
        where TObject : class => (TObject)Instantiate(typeof(TObject), "a direct request", _ => { }, extraArguments);

    /// <summary>
    /// Fills the [Inject] members of an object made elsewhere and calls its [Inject] method. A component inside an
    /// <see cref="ObjectContext"/> is injected by that context's container.
    /// </summary>
    public void Inject(object target, params object[] extraArguments)
    {
        if (target is Component component && ObjectContext.Of(component.SceneObject) is { } context && context.Container != this)
        {
            context.ContainerBelow(this).Inject(target, extraArguments);
            return;
        }

        var injector = Injector.For(target.GetType());
        var name = target.GetType().Name;
        foreach (var member in injector.Members)
        {
            var requester = $"{name}.{member.Name}";
            if (TakeExtra(extraArguments, member.Type) is { } given)
            {
                member.Set(target, given);
            }
            else if (member.Optional && !HasBinding(member.Type))
            {
                continue;
            }
            else
            {
                member.Set(target, Resolve(member.Type, requester));
            }
        }

        foreach (var method in injector.Methods)
        {
            var arguments = ResolveParameters(method, $"{name}.{method.Name}", extraArguments);
            try
            {
                method.Invoke(target, arguments);
            }
            catch (TargetInvocationException error) when (error.InnerException is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(error.InnerException).Throw();
            }
        }
    }

    /// <summary>A scene object of this container's scene named <paramref name="name"/>, made when first needed.</summary>
    public SceneObject GetGroup(string name)
    {
        if (groups.TryGetValue(name, out var group) && group.Exists)
        {
            return group;
        }

        group = CreateRootObject(name);
        groups[name] = group;
        return group;
    }

    /// <summary>Adds a component of <paramref name="type"/> to a new scene object and injects it before its created hook runs.</summary>
    public Component NewComponentOnNewObject(Type type, Transform? parent, string? requester = null) =>
        NewComponentOnNewObject(type, parent, requester ?? "a direct request", _ => { });

    /// <summary>
    /// Builds <paramref name="template"/> under <paramref name="parent"/> with <paramref name="parameters"/> (its
    /// defaults when null) and injects every component of the new hierarchy before their created hooks run.
    /// </summary>
    public SceneObject InstantiateTemplate(Template template, Transform? parent, object? parameters = null) =>
        InstantiateInjected(() => template.BuildObject(new TemplateContext(Engine, parent), parameters ?? template.CreateDefaultParameters()));

    /// <summary>The template named by <paramref name="reference"/> in the bound <see cref="TemplateRegistry"/>, built as above.</summary>
    public SceneObject InstantiateTemplate(Content.TemplateReference reference, Transform? parent, object? parameters = null) =>
        InstantiateTemplate(reference.Name, parent, $"the template \"{reference.Name}\"", parameters);

    /// <summary>The template called <paramref name="name"/> in the bound <see cref="TemplateRegistry"/>, asked for by <paramref name="requester"/>, built as above.</summary>
    public SceneObject InstantiateTemplate(string name, Transform? parent, string requester, object? parameters = null) =>
        InstantiateTemplate(Resolve<TemplateRegistry>(requester).Get(name), parent, parameters);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var child in children.ToArray())
        {
            child.Dispose();
        }

        children.Clear();
        Parent?.children.Remove(this);
        foreach (var single in bindings.SelectMany(b => b.CreatedSingles).Distinct().OfType<IDisposable>())
        {
            if (!ReferenceEquals(single, this) && single is not global::Engine.Signals.SignalBus)
            {
                single.Dispose();
            }
        }

        SignalBus.Dispose();
    }

    internal object Instantiate(Type type, string requester, Action<object> publish, object[] extraArguments)
    {
        var constructor = type.GetConstructors()
            .OrderByDescending(c => c.GetParameters().Length)
            .FirstOrDefault() ?? throw new CompositionException($"{type.Name} has no public constructor (asked for by {requester}).");
        var arguments = ResolveParameters(constructor, $"the constructor of {type.Name}", extraArguments);
        object made;
        try
        {
            made = constructor.Invoke(arguments);
        }
        catch (TargetInvocationException error) when (error.InnerException is not null)
        {
            throw new CompositionException($"Creating {type.Name} failed (asked for by {requester}): {error.InnerException.Message}", error.InnerException);
        }

        publish(made);
        Inject(made, extraArguments);
        return made;
    }

    internal Component NewComponentOnNewObject(Type type, Transform? parent, string requester, Action<object> publish)
    {
        var sceneObject = parent is null ? CreateRootObject(type.Name) : new SceneObject(Engine, type.Name, parent.SceneObject);
        var batch = Engine.BeginCreation();
        Component component;
        try
        {
            component = sceneObject.AddComponent(type);
            publish(component);
            Inject(component);
        }
        catch
        {
            sceneObject.DestroyImmediate();
            batch.Complete();
            throw;
        }

        batch.Complete(runCreatedNow: true);
        return component;
    }

    private SceneObject InstantiateInjected(Func<SceneObject> build)
    {
        var batch = Engine.BeginCreation();
        SceneObject root;
        try
        {
            root = build();
        }
        catch
        {
            batch.Complete();
            throw;
        }

        batch.Complete(component => Inject(component));
        return root;
    }

    private static object? TakeExtra(object[] extras, Type type)
    {
        foreach (var extra in extras)
        {
            if (type.IsInstanceOfType(extra))
            {
                return extra;
            }
        }

        return null;
    }

    private object?[] ResolveParameters(MethodBase method, string requester, object[] extraArguments)
    {
        var parameters = method.GetParameters();
        var arguments = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var type = parameters[i].ParameterType;
            arguments[i] = TakeExtra(extraArguments, type) ?? Resolve(type, $"{requester} (parameter {parameters[i].Name})");
        }

        return arguments;
    }

    private void ApplyDefaultSource(Binding binding)
    {
        if (binding.Provider is not null)
        {
            return;
        }

        var type = binding.Contracts[0];
        if (binding.Contracts.Count > 1 || type.IsAbstract || type.IsInterface || typeof(Component).IsAssignableFrom(type))
        {
            throw new CompositionException(
                $"The binding of {binding.Describe} needs a source: a concrete type, an instance, a getter, a method or a new scene object.");
        }

        binding.Provider = (context, publish) => Instantiate(type, context.Requester, publish, Array.Empty<object>());
    }

    private object Dispatch(Type contract, List<Binding> candidates, string requester)
    {
        var context = new InjectionContext(this, contract, requester);
        foreach (var binding in candidates)
        {
            if (binding.Condition is null || binding.Condition(context))
            {
                return Provide(binding, context);
            }
        }

        if (Parent is not null && Parent.HasBinding(contract))
        {
            return Parent.Resolve(contract, requester);
        }

        throw new CompositionException($"No binding for {contract.Name} holds for this request (asked for by {requester}); every binding of it has a condition that is false.");
    }

    // A fault of the made object itself (its constructor, a method binding, an [Inject] method) names the request.
    private static object Provide(Binding binding, InjectionContext context)
    {
        try
        {
            return binding.Provide(context);
        }
        catch (Exception error) when (error is not CompositionException)
        {
            throw new CompositionException(
                $"Creating {context.Contract.Name} failed (asked for by {context.Requester}): {error.Message}", error);
        }
    }

    private SceneObject CreateRootObject(string name)
    {
        var scene = Scene;
        if (scene is null || scene == Engine.Scenes.SceneForNewObjects)
        {
            return new SceneObject(Engine, name);
        }

        // Root objects go to the scene being built or the active one; anchor on an object of our scene and detach.
        var anchor = scene.RootObjects.FirstOrDefault(o => o.Exists) ?? throw new CompositionException(
            $"Scene '{scene.Name}' has no object to place '{name}' beside.");
        var sceneObject = new SceneObject(Engine, name, anchor);
        sceneObject.Transform.SetParent(null, keepWorldPlacement: false);
        return sceneObject;
    }
}
