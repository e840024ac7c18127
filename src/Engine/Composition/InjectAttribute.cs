namespace Engine.Composition;

/// <summary>
/// Marks a field or property the container fills, or the one method of a class it calls after filling them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Leave the member at its default when nothing is bound for it, instead of failing.</summary>
    public bool Optional { get; init; }
}
