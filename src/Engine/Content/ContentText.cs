/*
 * Turns a value into content-file text by matching its runtime type in Format, which calls itself
 * for map values, list items and record fields, so nested data comes out as one line. Numbers go
 * through ContentReader.Format, and text and names through JsonSerializer, which adds quotes and
 * escapes. Records take their field names and order from ContentSchema.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Content;

/// <summary>Values written the way content files write them: 0.25, [0, 1.25, 0], "#FF8A4C", "Hexagon", true.</summary>
public static class ContentText
{
    /// <summary>
    /// Arm order matters: a string is also IEnumerable and a dictionary is too, so both must be
    /// matched before the list arm.
    /// </summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        int i => ContentReader.Format(i),
        float f => ContentReader.Format(f),
        double d => ContentReader.Format(d),
        string s => JsonSerializer.Serialize(s),
        Vector2 v => $"[{ContentReader.Format(v.X)}, {ContentReader.Format(v.Y)}]",
        Vector3 v => Format3(v),
        Quaternion q => Format3(Rounded(EulerAngles.FromQuaternion(q))),
        Color c => JsonSerializer.Serialize(c.A >= 1f ? c.ToHex()[..7] : c.ToHex()),
        Enum e => JsonSerializer.Serialize(e.ToString()),
        ObjectReference r => JsonSerializer.Serialize(r.Id),
        TemplateReference t => JsonSerializer.Serialize(t.Name),
        IDictionary map => map.Count == 0 ? "{}" : "{ " + string.Join(", ", map.Keys.Cast<object>().Select(k => JsonSerializer.Serialize(k.ToString()) + ": " + Format(map[k]))) + " }",
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Format)) + "]",
        _ when ContentSchema.IsRecord(value.GetType()) => FormatRecord(value),
        _ => JsonSerializer.Serialize(value.ToString()),
    };

    private static string Format3(Vector3 v) => $"[{ContentReader.Format(v.X)}, {ContentReader.Format(v.Y)}, {ContentReader.Format(v.Z)}]";

    private static string FormatRecord(object record)
    {
        // ContentSchema.For throws InvalidOperationException for a class without a public
        // parameterless constructor.
        var fields = ContentSchema.For(record.GetType()).Fields;
        return fields.Count == 0 ? "{}" : "{ " + string.Join(", ", fields.Select(f => JsonSerializer.Serialize(f.Name) + ": " + Format(f.Property.GetValue(record)))) + " }";
    }

    private static Vector3 Rounded(Vector3 degrees)
    {
        static float Round(float a)
        {
            // Three decimals hide conversion noise: 89.99999 becomes 90.
            var r = MathF.Round(a, 3);
            // Rounding can reach a full turn, so 359.9996 becomes 360 and then 0; the zero test
            // also turns -0 into 0.
            return r >= 360f || r == 0f ? 0f : r;
        }

        return new Vector3(Round(degrees.X), Round(degrees.Y), Round(degrees.Z));
    }
}
