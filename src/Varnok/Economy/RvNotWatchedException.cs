namespace Varnok.Economy;

/// <summary>A rewarded video that was closed early or could not be shown: the offer stays unplayed and nothing is granted.</summary>
public sealed class RvNotWatchedException : Exception
{
    public RvNotWatchedException()
        : base(OmbrelPlenkMediator.RvNotWatchedMessage)
    {
    }

    public RvNotWatchedException(string message)
        : base(message)
    {
    }

    public RvNotWatchedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
