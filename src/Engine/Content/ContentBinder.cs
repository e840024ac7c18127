/*
 * Turns a tree of ContentNodes into typed records by reflection. ReadRecord matches an object's
 * properties against the schema of the record type and hands each value to ReadValue, which picks
 * a reader by type and goes on into itself for list items, into ReadMap for maps and into
 * ReadRecord for nested records. One ContentReadContext travels through the whole recursion:
 * template names are checked against it and object references are gathered in it. Reading stops at
 * the first fault, since faults are thrown and not collected.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Engine.Content;

/// <summary>
/// Reads content values into records by their <see cref="ContentSchema"/>: every field of the file must be a
/// field of the record, every field without a built-in default must be written, and each value must have the
/// field's type and lie within its limits. Settings, the catalogue, level files and template parameters are all
/// read this way.
/// </summary>
public static class ContentBinder
{
    /// <summary>Reads the file at <paramref name="path"/> as a <typeparamref name="T"/> record.</summary>
    public static T Load<T>(string path, ContentReadContext? context = null)
        where T : class => Read<T>(ContentDocument.Load(path), context);

    public static T Read<T>(ContentNode node, ContentReadContext? context = null)
        where T : class => (T)ReadRecord(typeof(T), node, context ?? new ContentReadContext(), "field");

    /// <summary>
    /// Reads the record type <paramref name="type"/> from <paramref name="node"/>; <paramref name="noun"/> names its
    /// fields in messages ("field", "parameter").
    /// </summary>
    public static object ReadRecord(Type type, ContentNode node, ContentReadContext context, string noun = "field")
    {
        var schema = ContentSchema.For(type);
        var properties = ContentReader.Object(node);
        // The record starts with its defaults, so a field the file leaves out keeps the value set
        // here.
        var record = schema.CreateDefault();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, value) in properties)
        {
            if (!schema.TryGetField(name, out var field))
            {
                throw value.Error($"unknown {noun} \"{name}\" {Known(schema, name)}");
            }

            seen.Add(name);
            field.Property.SetValue(record, ReadValue(field.Type, value, field, context));
        }

        // Runs after the loop above, so a misspelt required field is reported as unknown, with the
        // allowed or similar names, and not as missing.
        foreach (var field in schema.Fields)
        {
            if (!field.HasBuiltInDefault && !seen.Contains(field.Name))
            {
                throw new ContentException(node.File, ContentNode.PropertyPath(node.Path, field.Name), $"is missing: this {noun} has no built-in default ({ContentSchema.DescribeType(field.Type)})");
            }
        }

        return record;
    }

    private static object? ReadValue(Type type, ContentNode node, ContentField? field, ContentReadContext context)
    {
        // Null is settled before the type is looked at, so the readers below do not have to deal
        // with it.
        if (node.Kind == ContentNodeKind.Null)
        {
            if (field is { AllowsNull: true })
            {
                return null;
            }

            throw node.Error($"must be {Article(type)}, not null");
        }

        // An int? is read as an int from here on; reflection accepts the boxed int when the
        // property is set.
        type = Nullable.GetUnderlyingType(type) ?? type;
        var range = field?.Range;
        // Without a range the limits are infinite, so the float and vector readers get bounds that
        // no finite number exceeds.
        var minimum = range?.Minimum ?? double.NegativeInfinity;
        var maximum = range?.Maximum ?? double.PositiveInfinity;
        if (type == typeof(float))
        {
            return ContentReader.Float(node, minimum, maximum);
        }

        if (type == typeof(int))
        {
            return ContentReader.Int(node, range?.Minimum ?? int.MinValue, range?.Maximum ?? int.MaxValue);
        }

        if (type == typeof(bool))
        {
            return ContentReader.Bool(node);
        }

        if (type == typeof(string))
        {
            return ContentReader.String(node, field?.Length?.Minimum ?? 0, field?.Length?.Maximum ?? int.MaxValue);
        }

        if (type == typeof(Vector2))
        {
            return ContentReader.Vector2(node, minimum, maximum);
        }

        if (type == typeof(Vector3))
        {
            return ContentReader.Vector3(node, minimum, maximum);
        }

        if (type == typeof(Quaternion))
        {
            return ContentReader.Rotation(node);
        }

        if (type == typeof(Color))
        {
            return ContentReader.Color(node);
        }

        if (type.IsEnum)
        {
            return ContentReader.Enum(node, type);
        }

        if (type == typeof(ObjectReference))
        {
            // Nothing is looked up here. The reference is stored with its node, so whoever
            // resolves it later can still report the place in the file.
            var reference = new ObjectReference(ContentReader.String(node, 1));
            context.ObjectReferences.Add((reference, node));
            return reference;
        }

        if (type == typeof(TemplateReference))
        {
            var name = ContentReader.String(node, 1);
            // The check is skipped when the context has no template names; the name is then taken
            // as written.
            if (context.TemplateNames is { } names && !names.Contains(name))
            {
                throw node.Error($"no template is named \"{name}\" (templates: {string.Join(", ", names.Order(StringComparer.Ordinal))})");
            }

            return new TemplateReference(name);
        }

        if (ContentSchema.ListItemType(type) is { } itemType)
        {
            var items = ContentReader.List(node, field?.Length?.Minimum ?? 0, field?.Length?.Maximum ?? int.MaxValue);
            // For a List<T> the count is only the initial capacity; the list starts empty and is
            // filled by Add in file order.
            var list = (IList)Activator.CreateInstance(type, items.Count)!;
            // The items take over the list's range, so a range on a list of numbers limits each
            // number. The length limits were applied to the list itself above and are not passed
            // on to its items.
            var itemField = field is null ? null : new ContentField(field.Property, field.Name, false, false, field.Range, null, field.Description);
            foreach (var item in items)
            {
                list.Add(ReadValue(itemType, item, itemField, context));
            }

            return list;
        }

        if (ContentSchema.MapTypes(type) is { } map)
        {
            return ReadMap(type, map.Key, map.Value, node, field, context);
        }

        if (ContentSchema.IsRecord(type))
        {
            // A nested record goes through the same checks for unknown and missing fields, with
            // the default noun "field" in its messages.
            return ReadRecord(type, node, context);
        }

        // Reaching this point means the record type declares a property of an unsupported type,
        // which no change to the content file can cure.
        throw new InvalidOperationException($"{type.Name} cannot be read from content.");
    }

    private static IDictionary ReadMap(Type type, Type keyType, Type valueType, ContentNode node, ContentField? field, ContentReadContext context)
    {
        if (keyType != typeof(string) && !keyType.IsEnum)
        {
            throw new InvalidOperationException($"A map read from content is keyed by text or an enum, not {keyType.Name}.");
        }

        var map = (IDictionary)Activator.CreateInstance(type)!;
        var valueField = field is null ? null : new ContentField(field.Property, field.Name, false, false, field.Range, null, field.Description);
        foreach (var (name, value) in ContentReader.Object(node))
        {
            object key = name;
            if (keyType.IsEnum)
            {
                // The name is compared with the declared names first because Enum.Parse also
                // accepts numbers and comma-separated lists, so a key such as "2" would otherwise
                // pass. The comparison is case-sensitive.
                if (Array.IndexOf(Enum.GetNames(keyType), name) < 0)
                {
                    throw value.Error($"\"{name}\" is not one of {string.Join(", ", Enum.GetNames(keyType))}");
                }

                key = Enum.Parse(keyType, name);
            }

            map[key] = ReadValue(valueType, value, valueField, context);
        }

        // A text-keyed map has no fixed set of keys and may be empty. For an enum with the names
        // A, B and C, entries for A and C alone are refused with B listed as missing.
        if (keyType.IsEnum)
        {
            // Code looks the entries up by their names: each one must be there.
            var missing = Enum.GetNames(keyType).Where(n => !map.Contains(Enum.Parse(keyType, n))).ToList();
            if (missing.Count > 0)
            {
                throw node.Error($"needs an entry for each of {string.Join(", ", Enum.GetNames(keyType))}; {string.Join(", ", missing)} missing");
            }
        }

        return map;
    }

    private static string Article(Type type)
    {
        var words = ContentSchema.DescribeType(type);
        // These descriptions already read well after "must be" and take no article.
        if (words.StartsWith("one of", StringComparison.Ordinal) || words.StartsWith('[') || words.StartsWith("true", StringComparison.Ordinal))
        {
            return words;
        }

        return (words[0] is 'a' or 'e' or 'i' or 'o' or 'u' ? "an " : "a ") + words;
    }

    /// <summary>The allowed names, or for a long list the nearest ones.</summary>
    private static string Known(ContentSchema schema, string name)
    {
        var names = schema.Fields.Select(f => f.Name).ToList();
        if (names.Count <= 12)
        {
            return "(allowed: " + string.Join(", ", names) + ")";
        }

        // Both names are lower-cased, so a slip in case alone has distance 0. The tolerance grows
        // with the written name: 5 letters allow 2 edits, 16 letters allow 4. At most three names
        // are offered, nearest first, and ties keep the order of the schema.
        var near = names
            .Select(n => (Name: n, Distance: Distance(n.ToLowerInvariant(), name.ToLowerInvariant())))
            .Where(n => n.Distance <= Math.Max(2, name.Length / 4))
            .OrderBy(n => n.Distance)
            .Take(3)
            .Select(n => "\"" + n.Name + "\"")
            .ToList();
        return near.Count > 0
            ? "(did you mean " + string.Join(" or ", near) + "?)"
            : $"({names.Count} fields are allowed, from \"{names[0]}\" to \"{names[^1]}\")";
    }

    /// <summary>
    /// Edit distance: the fewest single-character insertions, deletions and replacements that turn
    /// one text into the other. One row of the usual table is kept and overwritten for each
    /// character of a. For "ab" and "b" the row goes from 0 1 to 1 1 and then 2 1, so the result is
    /// 1.
    /// </summary>
    private static int Distance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            // Turning an empty text into the first j characters of b takes j insertions.
            row[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            // Holds the previous row's value at j - 1, which the row itself loses when it is
            // overwritten.
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                // At this moment row[j] still belongs to the previous row and row[j - 1] already
                // to the current one. The three choices are deleting from a, inserting from b, and
                // replacing, which costs nothing when the characters match.
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }
}
