using System.Reflection;

namespace Engine.Content;

/// <summary>One field of a content record as files write it: its JSON name, type, limits and whether it may be left out.</summary>
public sealed class ContentField
{
    internal ContentField(PropertyInfo property, string name, bool hasBuiltInDefault, bool allowsNull, ContentRangeAttribute? range, ContentLengthAttribute? length, string description)
    {
        Property = property;
        Name = name;
        HasBuiltInDefault = hasBuiltInDefault;
        AllowsNull = allowsNull;
        Range = range;
        Length = length;
        Description = description;
    }

    public PropertyInfo Property { get; }

    public string Name { get; }

    public Type Type => Property.PropertyType;

    /// <summary>A file may leave the field out and the record keeps its own value.</summary>
    public bool HasBuiltInDefault { get; }

    /// <summary>The field may be written null ("none"); only fields with a built-in default may.</summary>
    public bool AllowsNull { get; }

    public ContentRangeAttribute? Range { get; }

    public ContentLengthAttribute? Length { get; }

    public string Description { get; }

    /// <summary>The allowed values in words: "from 0.01 to 50", "1 to 20 entries"; empty when anything of the type goes.</summary>
    public string DescribeLimits()
    {
        var parts = new List<string>();
        if (Range is { } range)
        {
            parts.Add(ContentReader.DescribeRange(range.Minimum, range.Maximum));
        }

        if (Length is { } length)
        {
            var unit = Type == typeof(string) ? "characters" : "entries";
            parts.Add(length.Maximum == int.MaxValue ? $"at least {length.Minimum} {unit}" : $"{length.Minimum} to {length.Maximum} {unit}");
        }

        return string.Join(", ", parts);
    }
}
