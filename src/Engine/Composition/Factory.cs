namespace Engine.Composition;

/// <summary>Creates objects of <typeparamref name="TProduct"/> through the container that made the factory.</summary>
public class Factory<TProduct>
    where TProduct : class
{
    [Inject]
    private Container container = null!;

    protected Container Container => container;

    /// <summary>A new product; <paramref name="arguments"/> are matched by type before the container is asked.</summary>
    public virtual TProduct Create(params object[] arguments) => container.Instantiate<TProduct>(arguments);
}
