namespace Engine.Signals;

/// <summary>One handler of a signal; <see cref="Handler"/> identifies it for unsubscribing (same method, same object).</summary>
internal sealed class SignalSubscription(Delegate handler, Action<object> deliver, SignalBus madeBy)
{
    /// <summary>The bus it was subscribed through; its disposal ends the subscription.</summary>
    public SignalBus MadeBy { get; } = madeBy;

    public Delegate Handler { get; } = handler;

    public Action<object> Deliver { get; } = deliver;

    public bool Active { get; set; } = true;
}
