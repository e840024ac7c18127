using Engine.Core;

namespace Engine.Composition;

/// <summary>Describes one binding: what answers the contract, its lifetime, when it is made and under what condition.</summary>
public sealed class BindingBuilder<TContract>
    where TContract : class
{
    private readonly Binding binding;

    internal BindingBuilder(Binding binding)
    {
        this.binding = binding;
    }

    private Container Owner => binding.Owner;

    /// <summary>A plain object of the contract's own type, made through the container.</summary>
    public BindingBuilder<TContract> ToSelf() => To(binding.Contracts[0]);

    /// <summary>A plain object of <typeparamref name="TConcrete"/>, made through the container.</summary>
    public BindingBuilder<TContract> To<TConcrete>()
        where TConcrete : class, TContract => To(typeof(TConcrete));

    public BindingBuilder<TContract> FromInstance(TContract instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        CheckAssignable(instance.GetType());
        binding.Provider = (_, _) => instance;
        return this;
    }

    /// <summary>Answers by calling <paramref name="method"/> (again for every request when per request).</summary>
    public BindingBuilder<TContract> FromMethod(Func<InjectionContext, TContract> method)
    {
        binding.Provider = (context, _) => method(context) ?? throw new CompositionException(
            $"The method bound to {context.Contract.Name} returned nothing (asked for by {context.Requester}).");
        return this;
    }

    /// <summary>Answers by reading a value of another object that the container resolves.</summary>
    public BindingBuilder<TContract> FromGetter<TSource>(Func<TSource, TContract?> getter)
        where TSource : class
    {
        binding.Provider = (context, _) =>
        {
            // The request is described only when the source is still to be found or made.
            var source = Owner.TryGetMade(typeof(TSource), out var made)
                ? (TSource)made
                : Owner.Resolve<TSource>($"the getter of {context.Contract.Name} for {context.Requester}");
            return getter(source) ?? throw new CompositionException(
                $"The getter of {context.Contract.Name} on {typeof(TSource).Name} has no value yet (asked for by {context.Requester}).");
        };
        return this;
    }

    /// <summary>Answers with the contract as resolved for another binding (one instance under two contracts).</summary>
    public BindingBuilder<TContract> FromResolve<TOther>()
        where TOther : class, TContract
    {
        binding.Provider = (context, _) => Owner.Resolve<TOther>(context.Requester);
        return this;
    }

    /// <summary>A new component on a new scene object, placed under the container's group object named <paramref name="group"/>, or at the scene's root when null.</summary>
    public BindingBuilder<TContract> FromNewComponentOnNewObject(string? group = null) =>
        FromNewComponentOnNewObject<TContract>(group);

    public BindingBuilder<TContract> FromNewComponentOnNewObject<TConcrete>(string? group = null)
        where TConcrete : TContract
    {
        var type = CheckComponent(typeof(TConcrete));
        binding.Provider = (context, publish) =>
            Owner.NewComponentOnNewObject(type, group is null ? null : Owner.GetGroup(group).Transform, context.Requester, publish);
        return this;
    }

    /// <summary>A new component on a new scene object under the transform that <paramref name="parent"/> returns.</summary>
    public BindingBuilder<TContract> FromNewComponentOnNewObjectUnder(Func<InjectionContext, Transform> parent)
    {
        var type = CheckComponent(binding.Contracts[0]);
        binding.Provider = (context, publish) => Owner.NewComponentOnNewObject(type, parent(context), context.Requester, publish);
        return this;
    }

    /// <summary>A component already placed in the container's scene.</summary>
    public BindingBuilder<TContract> FromComponentInScene<TConcrete>()
        where TConcrete : class, TContract
    {
        binding.Provider = (context, _) =>
        {
            var scene = Owner.Scene ?? throw new CompositionException($"The container of {context.Contract.Name} has no scene to search.");
            return scene.FindComponent<TConcrete>(includeInactive: true) ?? throw new CompositionException(
                $"No {typeof(TConcrete).Name} is placed in scene '{scene.Name}' (asked for by {context.Requester}).");
        };
        return this;
    }

    /// <summary>Answers from a new child container, installed by <paramref name="install"/>, for every request.</summary>
    public BindingBuilder<TContract> FromSubContainerResolve(Action<Container> install)
    {
        binding.Provider = (context, _) =>
        {
            var child = Owner.CreateChild();
            install(child);
            child.Build();
            return child.Resolve(context.Contract, context.Requester);
        };
        return this;
    }

    public BindingBuilder<TContract> AsSingle()
    {
        binding.Lifetime = Lifetime.Single;
        return this;
    }

    public BindingBuilder<TContract> AsPerRequest()
    {
        binding.Lifetime = Lifetime.PerRequest;
        return this;
    }

    /// <summary>Create the instance when the container is built, in binding order.</summary>
    public BindingBuilder<TContract> Eager()
    {
        binding.Eager = true;
        return this;
    }

    /// <summary>The binding answers only while <paramref name="condition"/> holds; it is asked at every request.</summary>
    public BindingBuilder<TContract> When(Func<InjectionContext, bool> condition)
    {
        binding.Condition = condition;
        return this;
    }

    private BindingBuilder<TContract> To(Type concrete)
    {
        CheckAssignable(concrete);
        if (typeof(Component).IsAssignableFrom(concrete) || concrete.IsAbstract || concrete.IsInterface)
        {
            // A component or an abstract contract needs a placement or a source; the binding is unusable until given one.
            binding.Provider = null;
            return this;
        }

        binding.Provider = (context, publish) => Owner.Instantiate(concrete, context.Requester, publish, Array.Empty<object>());
        return this;
    }

    private void CheckAssignable(Type concrete)
    {
        foreach (var contract in binding.Contracts)
        {
            if (!contract.IsAssignableFrom(concrete))
            {
                throw new CompositionException($"{concrete.Name} cannot be bound to {contract.Name}: it is not one.");
            }
        }
    }

    private Type CheckComponent(Type type)
    {
        CheckAssignable(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new CompositionException($"{type.Name} is not a concrete component and cannot be put on a new scene object.");
        }

        return type;
    }
}
