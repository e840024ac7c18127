namespace Engine.Signals;

/// <summary>
/// A container's signal bus. Buses form the same tree as their containers: a signal declared on a bus is shared
/// by it and every bus below it, so firing or subscribing on any of them reaches the same declaration. Delivery
/// is synchronous, in subscription order. Subscriptions made through a bus end when the bus is disposed.
/// </summary>
public sealed class SignalBus : IDisposable
{
    private readonly Dictionary<Type, SignalDeclaration> declarations = new();
    private readonly List<(SignalDeclaration Declaration, SignalSubscription Subscription)> madeHere = new();
    private bool disposed;

    public SignalBus(SignalBus? parent = null)
    {
        Parent = parent;
    }

    public SignalBus? Parent { get; }

    public void DeclareSignal<TSignal>() => DeclareSignal(typeof(TSignal));

    public void DeclareSignal(Type signalType)
    {
        if (declarations.ContainsKey(signalType))
        {
            throw new InvalidOperationException($"{signalType.Name} is already declared on this bus.");
        }

        declarations.Add(signalType, new SignalDeclaration(signalType));
    }

    /// <summary>True when this bus or one above it declares the signal.</summary>
    public bool IsDeclared<TSignal>() => Find(typeof(TSignal)) is not null;

    public void Subscribe<TSignal>(Action<TSignal> handler) =>
        Add(typeof(TSignal), handler, signal => handler((TSignal)signal));

    /// <summary>Subscribes a handler that does not take the signal.</summary>
    public void Subscribe<TSignal>(Action handler) => Add(typeof(TSignal), handler, _ => handler());

    /// <summary>Removes the handler; fails when it is not subscribed.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler) => Remove(typeof(TSignal), handler, tolerant: false);

    public void Unsubscribe<TSignal>(Action handler) => Remove(typeof(TSignal), handler, tolerant: false);

    /// <summary>Removes the handler if it is subscribed; does nothing otherwise.</summary>
    public void TryUnsubscribe<TSignal>(Action<TSignal> handler) => Remove(typeof(TSignal), handler, tolerant: true);

    public void TryUnsubscribe<TSignal>(Action handler) => Remove(typeof(TSignal), handler, tolerant: true);

    /// <summary>Delivers the signal to every subscriber, in order, before returning; fails when the signal is not declared.</summary>
    public void Fire<TSignal>(TSignal signal)
        where TSignal : notnull
    {
        var declaration = Find(typeof(TSignal)) ?? throw NotDeclared(typeof(TSignal));
        Deliver(declaration, signal);
    }

    /// <summary>Like <see cref="Fire{TSignal}"/>, but a signal that no bus on the way up declares is dropped silently.</summary>
    public void TryFire<TSignal>(TSignal signal)
        where TSignal : notnull
    {
        if (Find(typeof(TSignal)) is { } declaration)
        {
            Deliver(declaration, signal);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var (declaration, subscription) in madeHere)
        {
            subscription.Active = false;
            declaration.Subscriptions.Remove(subscription);
        }

        madeHere.Clear();
        foreach (var declaration in declarations.Values)
        {
            foreach (var subscription in declaration.Subscriptions)
            {
                subscription.Active = false;
            }
        }

        declarations.Clear();
    }

    private static void Deliver(SignalDeclaration declaration, object signal)
    {
        // A snapshot: handlers added while delivering wait for the next fire; handlers removed are skipped.
        var snapshot = declaration.Subscriptions.ToArray();
        foreach (var subscription in snapshot)
        {
            if (subscription.Active)
            {
                subscription.Deliver(signal);
            }
        }
    }

    private static InvalidOperationException NotDeclared(Type signalType) =>
        new($"{signalType.Name} is not declared on this bus or any bus above it.");

    private SignalDeclaration? Find(Type signalType)
    {
        for (var bus = this; bus is not null; bus = bus.Parent)
        {
            if (bus.declarations.TryGetValue(signalType, out var declaration))
            {
                return declaration;
            }
        }

        return null;
    }

    private void Add(Type signalType, Delegate handler, Action<object> deliver)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var declaration = Find(signalType) ?? throw NotDeclared(signalType);
        if (declaration.Find(handler) is not null)
        {
            throw new InvalidOperationException($"{Describe(handler)} is already subscribed to {signalType.Name}.");
        }

        var subscription = new SignalSubscription(handler, deliver, this);
        declaration.Subscriptions.Add(subscription);
        madeHere.Add((declaration, subscription));
    }

    private void Remove(Type signalType, Delegate handler, bool tolerant)
    {
        var subscription = Find(signalType) is { } declaration ? declaration.Find(handler) : null;
        if (subscription is null)
        {
            if (tolerant)
            {
                return;
            }

            throw new InvalidOperationException($"{Describe(handler)} is not subscribed to {signalType.Name}.");
        }

        subscription.Active = false;
        subscription.MadeBy.madeHere.RemoveAll(entry => entry.Subscription == subscription);
        Find(signalType)!.Subscriptions.Remove(subscription);
    }

    private static string Describe(Delegate handler) =>
        handler.Target is null ? handler.Method.Name : $"{handler.Target.GetType().Name}.{handler.Method.Name}";
}
