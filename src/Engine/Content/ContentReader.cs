using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Turns content values into the game's types: numbers, whole numbers, true or false, text, vectors
/// ([x, y] and [x, y, z]), rotations (Euler degrees [x, y, z]), colours ("#RRGGBB" or "#RRGGBBAA") and enum
/// names. Numbers must be finite and fit their type; every fault names the file and the JSON path.
/// </summary>
public static class ContentReader
{
    public static float Float(ContentNode node, double minimum = double.NegativeInfinity, double maximum = double.PositiveInfinity)
    {
        var value = Number(node);
        if (Math.Abs(value) > float.MaxValue)
        {
            throw node.Error($"must be a number no larger than {Format(float.MaxValue)}, not {node.NumberText}");
        }

        CheckRange(node, value, minimum, maximum);
        return (float)value;
    }

    public static int Int(ContentNode node, double minimum = int.MinValue, double maximum = int.MaxValue)
    {
        if (node.Kind != ContentNodeKind.Number)
        {
            throw node.Error("must be a whole number, not " + node.Describe());
        }

        var low = Math.Max(minimum, int.MinValue);
        var high = Math.Min(maximum, int.MaxValue);
        if (!long.TryParse(node.NumberText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            // A whole number too long for 64 bits is out of range; anything else (2.5, 1e3) is not a whole number.
            var digits = node.NumberText.TrimStart('-');
            throw digits.Length > 0 && digits.All(char.IsAsciiDigit)
                ? node.Error($"must be {DescribeRange(low, high)}, not {node.NumberText}")
                : node.Error("must be a whole number, not " + node.NumberText);
        }

        CheckRange(node, value, low, high);
        return (int)value;
    }

    public static bool Bool(ContentNode node) => node.Kind switch
    {
        ContentNodeKind.True => true,
        ContentNodeKind.False => false,
        _ => throw node.Error("must be true or false, not " + node.Describe()),
    };

    public static string String(ContentNode node, int minimumLength = 0, int maximumLength = int.MaxValue)
    {
        if (node.Kind != ContentNodeKind.String)
        {
            throw node.Error("must be text, not " + node.Describe());
        }

        var text = node.Text;
        if (text.Length < minimumLength)
        {
            throw node.Error(minimumLength == 1 ? "must not be empty" : $"must be at least {minimumLength} characters long");
        }

        if (text.Length > maximumLength)
        {
            throw node.Error($"must be at most {maximumLength} characters long, not {text.Length}");
        }

        return text;
    }

    public static Vector2 Vector2(ContentNode node, double minimum = double.NegativeInfinity, double maximum = double.PositiveInfinity)
    {
        var parts = Numbers(node, 2, "[x, y]", minimum, maximum);
        return new Vector2(parts[0], parts[1]);
    }

    public static Vector3 Vector3(ContentNode node, double minimum = double.NegativeInfinity, double maximum = double.PositiveInfinity)
    {
        var parts = Numbers(node, 3, "[x, y, z]", minimum, maximum);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>A rotation written as Euler degrees [x, y, z], each from −360 to 360, applied z, then x, then y.</summary>
    public static Quaternion Rotation(ContentNode node) => EulerAngles.ToQuaternion(Vector3(node, -360, 360));

    public static Color Color(ContentNode node)
    {
        if (node.Kind != ContentNodeKind.String || !Engine.Core.Color.TryFromHex(node.Text, out var color))
        {
            throw node.Error("must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\", not " + node.Describe());
        }

        return color;
    }

    /// <summary>One of the names of <typeparamref name="TEnum"/>, written exactly.</summary>
    public static TEnum Enum<TEnum>(ContentNode node)
        where TEnum : struct, Enum => (TEnum)Enum(node, typeof(TEnum));

    public static object Enum(ContentNode node, Type type)
    {
        var names = System.Enum.GetNames(type);
        if (node.Kind == ContentNodeKind.String && Array.IndexOf(names, node.Text) >= 0)
        {
            return System.Enum.Parse(type, node.Text, ignoreCase: false);
        }

        throw node.Error($"must be one of {string.Join(", ", names)}, not {node.Describe()}");
    }

    /// <summary>The items of a list, checked to be a list of <paramref name="minimum"/> to <paramref name="maximum"/> items.</summary>
    public static IReadOnlyList<ContentNode> List(ContentNode node, int minimum = 0, int maximum = int.MaxValue)
    {
        if (node.Kind != ContentNodeKind.Array)
        {
            throw node.Error("must be a list, not " + node.Describe());
        }

        var count = node.Items.Count;
        if (count < minimum)
        {
            throw node.Error(minimum == 1 ? "must have at least one entry" : $"must have at least {minimum} entries, not {count}");
        }

        if (count > maximum)
        {
            throw node.Error($"must have at most {maximum} entries, not {count}");
        }

        return node.Items;
    }

    /// <summary>The fields of an object.</summary>
    public static IReadOnlyList<KeyValuePair<string, ContentNode>> Object(ContentNode node) =>
        node.Kind == ContentNodeKind.Object ? node.Properties : throw node.Error("must be an object { ... }, not " + node.Describe());

    /// <summary>A number the way a person reads it: 0.25, 16, -3.5E+38.</summary>
    public static string Format(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A single-precision number with the fewest digits that read back as it: 1.3, not 1.2999999523.</summary>
    public static string Format(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static double Number(ContentNode node)
    {
        if (node.Kind != ContentNodeKind.Number)
        {
            throw node.Error("must be a number, not " + node.Describe());
        }

        if (!double.TryParse(node.NumberText, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !double.IsFinite(value))
        {
            throw node.Error("must be a finite number, not " + node.NumberText);
        }

        return value;
    }

    private static float[] Numbers(ContentNode node, int count, string shape, double minimum, double maximum)
    {
        if (node.Kind != ContentNodeKind.Array || node.Items.Count != count)
        {
            throw node.Error($"must be {shape}, not {node.Describe()}");
        }

        var parts = new float[count];
        for (var i = 0; i < count; i++)
        {
            parts[i] = Float(node.Items[i], minimum, maximum);
        }

        return parts;
    }

    private static void CheckRange(ContentNode node, double value, double minimum, double maximum)
    {
        if (value < minimum || value > maximum)
        {
            throw node.Error($"must be {DescribeRange(minimum, maximum)}, not {node.NumberText}");
        }
    }

    /// <summary>"from 1 to 20", "at least 0", "at most 5".</summary>
    public static string DescribeRange(double minimum, double maximum)
    {
        var low = !double.IsNegativeInfinity(minimum);
        var high = !double.IsPositiveInfinity(maximum);
        return (low, high) switch
        {
            (true, true) => $"from {Format(minimum)} to {Format(maximum)}",
            (true, false) => $"at least {Format(minimum)}",
            (false, true) => $"at most {Format(maximum)}",
            _ => "a number",
        };
    }
}
