/*
 * Carries the error of an unhandled rejection to the event's subscribers.
 */
namespace Engine.Promises;

public sealed class UnhandledPromiseExceptionEventArgs(Exception exception) : EventArgs
{
    public Exception Exception { get; } = exception;
}
