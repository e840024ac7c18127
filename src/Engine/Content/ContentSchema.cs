using System.Collections.Concurrent;
using System.ComponentModel;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// The fields of a content record type, found once by reflection: every public property with a setter, named
/// by its [JsonPropertyName] or in lower camel case, with its [BuiltInDefault], [ContentRange] and
/// [ContentLength]. The record's parameterless constructor gives the built-in defaults.
/// </summary>
public sealed class ContentSchema
{
    private static readonly ConcurrentDictionary<Type, ContentSchema> Cache = new();

    private readonly Dictionary<string, ContentField> byName;

    private ContentSchema(Type type, IReadOnlyList<ContentField> fields)
    {
        Type = type;
        Fields = fields;
        byName = fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
    }

    public Type Type { get; }

    /// <summary>The fields in declaration order.</summary>
    public IReadOnlyList<ContentField> Fields { get; }

    public static ContentSchema For(Type type) => Cache.GetOrAdd(type, Build);

    public bool TryGetField(string name, out ContentField field) => byName.TryGetValue(name, out field!);

    /// <summary>A record holding only the built-in defaults.</summary>
    public object CreateDefault() => Activator.CreateInstance(Type)!;

    /// <summary>
    /// True for the types read field by field: classes that are not text or collections, and value types that
    /// declare a parameterless constructor of their own (a small value such as a colour difference).
    /// </summary>
    public static bool IsRecord(Type type) =>
        (type.IsClass && type != typeof(string) && !typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
        || (type.IsValueType && !type.IsPrimitive && !type.IsEnum && Nullable.GetUnderlyingType(type) is null && type.GetConstructor(Type.EmptyTypes) is not null);

    /// <summary>The type as a file writes it, in words: "number", "[x, y, z]", "one of Circle, Square".</summary>
    public static string DescribeType(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return DescribeType(inner);
        }

        if (type.IsEnum)
        {
            return "one of " + string.Join(", ", Enum.GetNames(type));
        }

        if (ListItemType(type) is { } item)
        {
            return "list of " + DescribeType(item);
        }

        if (MapTypes(type) is { } map)
        {
            return "map from " + DescribeType(map.Key) + " to " + DescribeType(map.Value);
        }

        return type switch
        {
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(int) => "whole number",
            _ when type == typeof(float) => "number",
            _ when type == typeof(string) => "text",
            _ when type == typeof(Vector2) => "[x, y]",
            _ when type == typeof(Vector3) => "[x, y, z]",
            _ when type == typeof(Quaternion) => "rotation [x, y, z] in degrees",
            _ when type == typeof(Color) => "colour \"#RRGGBB\" or \"#RRGGBBAA\"",
            _ when type == typeof(ObjectReference) => "id of an object in the level",
            _ when type == typeof(TemplateReference) => "template name",
            _ => "object",
        };
    }

    internal static Type? ListItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    internal static (Type Key, Type Value)? MapTypes(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            ? (type.GetGenericArguments()[0], type.GetGenericArguments()[1])
            : null;

    private static ContentSchema Build(Type type)
    {
        if (!IsRecord(type) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new InvalidOperationException($"{type.Name} cannot be read from content: it needs a public parameterless constructor.");
        }

        var nullability = new NullabilityInfoContext();
        var fields = new List<ContentField>();
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0 || property.GetCustomAttribute<JsonIgnoreAttribute>() is not null)
            {
                continue;
            }

            var name = property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? JsonNamingPolicy.CamelCase.ConvertName(property.Name);
            var hasDefault = property.GetCustomAttribute<BuiltInDefaultAttribute>() is not null;
            var nullable = Nullable.GetUnderlyingType(property.PropertyType) is not null
                || (!property.PropertyType.IsValueType && nullability.Create(property).WriteState == NullabilityState.Nullable);
            fields.Add(new ContentField(
                property,
                name,
                hasDefault,
                nullable && hasDefault,
                property.GetCustomAttribute<ContentRangeAttribute>(),
                property.GetCustomAttribute<ContentLengthAttribute>(),
                property.GetCustomAttribute<DescriptionAttribute>()?.Description ?? string.Empty));
        }

        // Declaration order, base-class fields first, as the records read.
        var order = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            order.Insert(0, t);
        }

        var sorted = fields
            .OrderBy(f => order.IndexOf(f.Property.DeclaringType!))
            .ThenBy(f => f.Property.MetadataToken)
            .ToList();
        return new ContentSchema(type, sorted);
    }
}
