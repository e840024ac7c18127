using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Core;

namespace LevelForge.Building;

/// <summary>
/// Writes content values the way the game reads them back (<see cref="ContentBinder"/>): numbers with the fewest
/// digits that read back as the same single-precision value, vectors as lists, rotations as Euler degrees,
/// colours as "#RRGGBB", records field by field with the fields that keep their built-in default left out.
/// </summary>
public static class ContentJson
{
    /// <summary>Lengths are written to the millimetre and angles to the hundredth of a degree, so sums like 0.7 + 0.3 read 1.</summary>
    public const int Decimals = 3;

    public static JsonNode Number(double value) => JsonValue.Create((float)Math.Round(value, Decimals) + 0f);

    public static JsonArray Vector(Vector3 value) => new(Number(value.X), Number(value.Y), Number(value.Z));

    public static JsonArray Vector(double x, double y, double z) => new(Number(x), Number(y), Number(z));

    public static string Colour(Color color)
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        var rgb = string.Create(CultureInfo.InvariantCulture, $"#{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}");
        return Byte(color.A) == 255 ? rgb : rgb + Byte(color.A).ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>The fields of <paramref name="record"/> that differ from its type's built-in defaults, in declaration order.</summary>
    public static JsonObject Record(object record)
    {
        var schema = ContentSchema.For(record.GetType());
        var defaults = schema.CreateDefault();
        var written = new JsonObject();
        foreach (var field in schema.Fields)
        {
            var value = Value(field.Property.GetValue(record));
            if (field.HasBuiltInDefault && JsonNode.DeepEquals(value, Value(field.Property.GetValue(defaults))))
            {
                continue;
            }

            written[field.Name] = value;
        }

        return written;
    }

    public static JsonNode? Value(object? value) => value switch
    {
        null => null,
        float f => Number(f),
        double d => Number(d),
        int i => JsonValue.Create(i),
        bool b => JsonValue.Create(b),
        string s => JsonValue.Create(s),
        Vector2 v => new JsonArray(Number(v.X), Number(v.Y)),
        Vector3 v => Vector(v),
        Quaternion q => Vector(EulerAngles.FromQuaternion(q)),
        Color c => JsonValue.Create(Colour(c)),
        ObjectReference r => JsonValue.Create(r.Id),
        TemplateReference t => JsonValue.Create(t.Name),
        Enum e => JsonValue.Create(e.ToString()),
        IDictionary map => Map(map),
        IList list => new JsonArray(list.Cast<object?>().Select(Value).ToArray()),
        _ => Record(value),
    };

    private static JsonObject Map(IDictionary map)
    {
        var written = new JsonObject();
        foreach (DictionaryEntry entry in map)
        {
            written[entry.Key.ToString()!] = Value(entry.Value);
        }

        return written;
    }
}
