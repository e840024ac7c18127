using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Logging;
using Engine.Templates;

namespace LibraryTamsk.Levels;

/// <summary>
/// Reads and checks level files and builds their objects. A file looks like
/// <c>{ "format": 1, "name": "Level 0", "objects": [ { "template": "Box", "name": "Box", "position": [0, 1, 4],
/// "rotation": [0, 45, 0], "scale": [1, 1, 1], "parameters": { ... } } ] }</c>; rotation is in Euler degrees,
/// rotation and scale may be left out. Every fault names the file and the JSON path.
/// </summary>
public static class LevelFileLoader
{
    private static readonly HashSet<string> FileFields = new(StringComparer.Ordinal) { "format", "name", "objects" };

    private static readonly HashSet<string> ObjectFields = new(StringComparer.Ordinal)
    {
        "template", "name", "position", "rotation", "scale", "parameters",
    };

    public static LevelFile Read(string path, string expectedName, TemplateRegistry templates)
    {
        if (!File.Exists(path))
        {
            throw new LevelFileException(path, "$", $"the file of level \"{expectedName}\" does not exist");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException error)
        {
            var at = error.LineNumber is { } line ? $"line {line + 1}, byte {error.BytePositionInLine + 1}" : "unknown position";
            throw new LevelFileException(path, error.Path ?? "$", $"not valid JSON ({at})", error);
        }
        catch (IOException error)
        {
            throw new LevelFileException(path, "$", $"cannot be read: {error.Message}", error);
        }

        using (document)
        {
            return Parse(path, expectedName, document.RootElement, templates);
        }
    }

    /// <summary>Builds every object of the file under <paramref name="root"/>, without injecting (the scene's container does that).</summary>
    public static void Build(LevelFile level, Transform root, TemplateRegistry templates)
    {
        foreach (var data in level.Objects)
        {
            var template = templates.Get(data.Template);
            SceneObject built;
            try
            {
                built = template.Build(new TemplateContext(root.SceneObject.Engine, root, data.Parameters));
            }
            catch (TemplateParameterException error)
            {
                throw new LevelFileException(level.Path, $"{data.JsonPath}.parameters.{error.Parameter}", error.Message, error);
            }

            built.Name = data.Name;
            built.Transform.LocalPosition = data.Position;
            built.Transform.LocalRotation = EulerAngles.ToQuaternion(data.Rotation);
            built.Transform.LocalScale = data.Scale;
        }
    }

    private static LevelFile Parse(string path, string expectedName, JsonElement root, TemplateRegistry templates)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException(path, "$", "must be a JSON object");
        }

        WarnUnknown(path, "$", root, FileFields);
        var format = Required(path, "$", root, "format");
        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != LevelFile.CurrentFormat)
        {
            throw new LevelFileException(path, "$.format", $"must be {LevelFile.CurrentFormat}, not {format.GetRawText()}");
        }

        var name = RequiredString(path, "$", root, "name");
        if (name != expectedName)
        {
            throw new LevelFileException(path, "$.name", $"is \"{name}\", but the file belongs to level \"{expectedName}\"");
        }

        var objects = Required(path, "$", root, "objects");
        if (objects.ValueKind != JsonValueKind.Array)
        {
            throw new LevelFileException(path, "$.objects", "must be a list");
        }

        var list = new List<LevelObjectData>();
        var index = 0;
        foreach (var item in objects.EnumerateArray())
        {
            list.Add(ParseObject(path, $"$.objects[{index.ToString(CultureInfo.InvariantCulture)}]", item, templates));
            index++;
        }

        return new LevelFile(path, name, list);
    }

    private static LevelObjectData ParseObject(string path, string at, JsonElement item, TemplateRegistry templates)
    {
        if (item.ValueKind != JsonValueKind.Object)
        {
            throw new LevelFileException(path, at, "must be an object");
        }

        WarnUnknown(path, at, item, ObjectFields);
        var template = RequiredString(path, at, item, "template");
        if (!templates.TryGet(template, out _))
        {
            throw new LevelFileException(path, $"{at}.template", $"unknown template \"{template}\" (known: {string.Join(", ", templates.Names)})");
        }

        var name = item.TryGetProperty("name", out var named) ? AsString(path, $"{at}.name", named) : template;
        var position = ReadVector(path, $"{at}.position", Required(path, at, item, "position"));
        var rotation = item.TryGetProperty("rotation", out var r) ? ReadVector(path, $"{at}.rotation", r) : Vector3.Zero;
        var scale = item.TryGetProperty("scale", out var s) ? ReadVector(path, $"{at}.scale", s) : Vector3.One;
        var parameters = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (item.TryGetProperty("parameters", out var p))
        {
            if (p.ValueKind != JsonValueKind.Object)
            {
                throw new LevelFileException(path, $"{at}.parameters", "must be an object");
            }

            foreach (var parameter in p.EnumerateObject())
            {
                parameters[parameter.Name] = parameter.Value.Clone();
            }
        }

        return new LevelObjectData(template, name, position, rotation, scale, new TemplateParameters(parameters), at);
    }

    private static JsonElement Required(string path, string at, JsonElement owner, string field) =>
        owner.TryGetProperty(field, out var value) ? value : throw new LevelFileException(path, $"{at}.{field}", "is missing");

    private static string RequiredString(string path, string at, JsonElement owner, string field) =>
        AsString(path, $"{at}.{field}", Required(path, at, owner, field));

    private static string AsString(string path, string at, JsonElement value) =>
        value.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(value.GetString())
            ? value.GetString()!
            : throw new LevelFileException(path, at, $"must be non-empty text, not {value.GetRawText()}");

    private static Vector3 ReadVector(string path, string at, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
        {
            throw new LevelFileException(path, at, $"must be [x, y, z], not {value.GetRawText()}");
        }

        var parts = new float[3];
        var i = 0;
        foreach (var part in value.EnumerateArray())
        {
            if (part.ValueKind != JsonValueKind.Number || !part.TryGetSingle(out parts[i]) || !float.IsFinite(parts[i]))
            {
                throw new LevelFileException(path, $"{at}[{i.ToString(CultureInfo.InvariantCulture)}]", $"must be a number, not {part.GetRawText()}");
            }

            i++;
        }

        return new Vector3(parts[0], parts[1], parts[2]);
    }

    private static void WarnUnknown(string path, string at, JsonElement owner, HashSet<string> known)
    {
        foreach (var property in owner.EnumerateObject())
        {
            if (!known.Contains(property.Name))
            {
                Log.Warning($"[LevelFileLoader] {path}: {at}.{property.Name}: unknown field, ignored");
            }
        }
    }
}
