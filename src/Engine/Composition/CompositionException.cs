namespace Engine.Composition;

/// <summary>A fault of the composition: a missing binding, a cycle through constructors, a bad binding.</summary>
public sealed class CompositionException : Exception
{
    public CompositionException(string message)
        : base(message)
    {
    }

    public CompositionException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
