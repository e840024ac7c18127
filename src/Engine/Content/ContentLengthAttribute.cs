namespace Engine.Content;

/// <summary>How many entries a list field has, or how many characters a text field (both ends included).</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ContentLengthAttribute(int minimum, int maximum = int.MaxValue) : Attribute
{
    public int Minimum { get; } = minimum;

    public int Maximum { get; } = maximum;
}
