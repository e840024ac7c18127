namespace Engine.Content;

/// <summary>The values a number field takes (both ends included); for a vector or a list of numbers, each part.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ContentRangeAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;

    public double Maximum { get; } = maximum;
}
