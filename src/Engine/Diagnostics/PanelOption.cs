using System.Globalization;
using System.Reflection;

namespace Engine.Diagnostics;

/// <summary>
/// One public property or action of an options object as the developer panel shows it: its name, its category
/// (the panel's tab) and how it is read, written or run. Reading or writing goes through the property each time,
/// so the panel shows what the option says now.
/// </summary>
public sealed class PanelOption
{
    private readonly object target;
    private readonly PropertyInfo? property;
    private readonly MethodInfo? method;

    private PanelOption(object target, string category, PropertyInfo? property, MethodInfo? method, PanelOptionKind kind)
    {
        this.target = target;
        this.property = property;
        this.method = method;
        Category = category;
        Kind = kind;
        Name = property?.Name ?? method!.Name;
    }

    public string Name { get; }

    public string Category { get; }

    public PanelOptionKind Kind { get; }

    /// <summary>The object the option belongs to.</summary>
    public object Target => target;

    /// <summary>The value as the panel last read it (an error's text when reading failed).</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>Whether the last read failed.</summary>
    public bool HasError { get; private set; }

    internal static PanelOption ForProperty(object target, string category, PropertyInfo property)
    {
        var writable = property.SetMethod is { IsPublic: true };
        var type = property.PropertyType;
        var kind = !writable ? PanelOptionKind.Label
            : type == typeof(int) ? PanelOptionKind.Number
            : type == typeof(bool) ? PanelOptionKind.Toggle
            : type == typeof(string) ? PanelOptionKind.Text
            : PanelOptionKind.Label;
        return new PanelOption(target, category, property, null, kind);
    }

    internal static PanelOption ForMethod(object target, string category, MethodInfo method) =>
        new(target, category, null, method, PanelOptionKind.Action);

    /// <summary>Reads the option into <see cref="Text"/>; a failing read shows its error and stops nothing.</summary>
    public string Read()
    {
        if (property is null)
        {
            return Text = Name;
        }

        try
        {
            Text = Format(property.GetValue(target));
            HasError = false;
        }
        catch (Exception error)
        {
            Text = Describe(error);
            HasError = true;
        }

        return Text;
    }

    /// <summary>The boolean value of a toggle; false when it cannot be read.</summary>
    public bool ReadToggle()
    {
        Read();
        return !HasError && string.Equals(Text, bool.TrueString, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes <paramref name="text"/> into the option: a number field takes a whole number, a toggle "True" or
    /// "False", a text field any text. Returns the problem when the text does not fit the option or the write
    /// failed, null when it was written.
    /// </summary>
    public string? Write(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        object value;
        switch (Kind)
        {
            case PanelOptionKind.Number:
                if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                {
                    return $"{Name}: '{text}' is not a whole number";
                }

                value = number;
                break;
            case PanelOptionKind.Toggle:
                if (!bool.TryParse(text.Trim(), out var toggle))
                {
                    return $"{Name}: '{text}' is neither True nor False";
                }

                value = toggle;
                break;
            case PanelOptionKind.Text:
                value = text;
                break;
            default:
                return $"{Name} cannot be written";
        }

        try
        {
            property!.SetValue(target, value);
        }
        catch (Exception error)
        {
            return $"{Name}: {Describe(error)}";
        }

        Read();
        return null;
    }

    /// <summary>Adds <paramref name="step"/> to a number option.</summary>
    public string? Step(int step)
    {
        Read();
        if (Kind != PanelOptionKind.Number || HasError || !int.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var current))
        {
            return $"{Name} cannot be stepped";
        }

        return Write((current + step).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Runs an action option; returns its error's text when it failed, null otherwise.</summary>
    public string? Run()
    {
        if (method is null)
        {
            return $"{Name} is not an action";
        }

        try
        {
            method.Invoke(target, null);
            return null;
        }
        catch (Exception error)
        {
            return $"{Name}: {Describe(error)}";
        }
    }

    private static string Format(object? value) => value switch
    {
        null => "none",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    private static string Describe(Exception error)
    {
        var inner = error is TargetInvocationException { InnerException: { } cause } ? cause : error;
        return $"{inner.GetType().Name}: {inner.Message}";
    }
}
