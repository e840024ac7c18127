namespace Engine.Content;

/// <summary>
/// The field has a default of its own (the value its record starts with), so a file may leave it out. A field
/// without one must be written: a missing value would otherwise read silently as zero.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BuiltInDefaultAttribute : Attribute
{
}
