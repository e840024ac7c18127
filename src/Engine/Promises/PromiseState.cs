/*
 * Gives a promise's states; zero is Pending, so a default PromiseCore starts pending.
 */
namespace Engine.Promises;

public enum PromiseState
{
    Pending = 0,
    Resolved = 1,
    Rejected = 2,
}
