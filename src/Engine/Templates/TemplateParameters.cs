/*
 * Wraps a dictionary of JSON elements and converts entries to float, int, bool, string or Vector3
 * on request. Each getter takes the same path: a missing name returns the caller's fallback, an
 * unsuitable value throws TemplateParameterException with the name, and anything else is
 * converted. Checking happens only at the read, so a bad value stays unnoticed until its getter
 * runs. A JSON null counts as present, so it is rejected instead of giving the fallback.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine.Templates;

/// <summary>The named parameters of one template instance, as authored (JSON values); typed reads fail naming the parameter.</summary>
public sealed class TemplateParameters
{
    private readonly IReadOnlyDictionary<string, JsonElement> values;

    public TemplateParameters(IReadOnlyDictionary<string, JsonElement> values)
    {
        // The dictionary is held by reference, so later changes to it show through here.
        this.values = values;
    }

    public static TemplateParameters Empty { get; } = new(new Dictionary<string, JsonElement>());

    public IEnumerable<string> Names => values.Keys;

    public bool Has(string name) => values.ContainsKey(name);

    public float GetFloat(string name, float fallback)
    {
        if (!values.TryGetValue(name, out var value))
        {
            return fallback;
        }

        // The kind is tested first because TryGetSingle throws on an element that is not a number.
        // The finite test catches values beyond float range, such as 1e40, which can parse to
        // infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            throw new TemplateParameterException(name, $"'{name}' must be a number, not {Describe(value)}.");
        }

        return number;
    }

    public int GetInt(string name, int fallback)
    {
        if (!values.TryGetValue(name, out var value))
        {
            return fallback;
        }

        // TryGetInt32 returns false for a fraction or an overflow, so 2.5 and 3000000000 both end
        // in the exception.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw new TemplateParameterException(name, $"'{name}' must be a whole number, not {Describe(value)}.");
        }

        return number;
    }

    public bool GetBool(string name, bool fallback)
    {
        if (!values.TryGetValue(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new TemplateParameterException(name, $"'{name}' must be true or false, not {Describe(value)}."),
        };
    }

    public string GetString(string name, string fallback)
    {
        if (!values.TryGetValue(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()!
            : throw new TemplateParameterException(name, $"'{name}' must be text, not {Describe(value)}.");
    }

    /// <summary>A vector written as [x, y, z].</summary>
    public Vector3 GetVector3(string name, Vector3 fallback)
    {
        if (!values.TryGetValue(name, out var value))
        {
            return fallback;
        }

        // GetArrayLength throws on anything but an array, so the kind test has to come before it.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            throw new TemplateParameterException(name, $"'{name}' must be [x, y, z], not {Describe(value)}.");
        }

        var parts = new float[3];
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The length check above keeps i within 0 to 2, so each item can be parsed straight
            // into its slot.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetSingle(out parts[i]) || !float.IsFinite(parts[i]))
            {
                throw new TemplateParameterException(name, $"'{name}' must be [x, y, z] of numbers, not {Describe(value)}.");
            }

            i++;
        }

        return new Vector3(parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// Numbers and booleans fall through to their raw JSON text, so reading 2.5 as an int reports
    /// "must be a whole number, not 2.5."
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.Null => "null",
        _ => value.GetRawText(),
    };
}
