namespace Engine.Signals;

/// <summary>A declared signal type and its subscribers, in the order they subscribed.</summary>
internal sealed class SignalDeclaration(Type signalType)
{
    public Type SignalType { get; } = signalType;

    public List<SignalSubscription> Subscriptions { get; } = new();

    public SignalSubscription? Find(Delegate handler) =>
        Subscriptions.Find(subscription => subscription.Handler.Equals(handler));
}
