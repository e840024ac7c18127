/*
 * Turns a level file into checked data and then into scene objects, in two separate steps. Read
 * makes a Reader for one file, which walks the object tree from parent to child, collects ids and
 * references on the way and compares them once the tree is read. Build takes the resulting
 * LevelFile and instantiates each entry under its parent inside one creation batch. Build does no
 * checks of its own: it relies on Read for unique ids, bound parameters and positions within
 * reach.
 */
using System.Globalization;
using System.Numerics;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Templates;

namespace LibraryTamsk.Levels;

/// <summary>
/// Reads and checks level files (format 2) and builds their objects through the container. A file looks like
/// <c>{ "format": 2, "name": "Level 0", "bullets": 3, "objects": [ { "id": "crate", "template": "Box",
/// "position": [0, 1, 4], "rotation": [0, 45, 0], "scale": [1, 1, 1], "parameters": { ... }, "children": [ ... ] } ] }</c>.
/// Rotations are Euler degrees; a child is placed in its parent's frame. Every fault (an unknown template or
/// parameter, a wrong type, a value out of range, a duplicate or dangling id, an object beyond the level's
/// reach) is a <see cref="ContentException"/> naming the file and the JSON path.
/// </summary>
public static class LevelFileLoader
{
    /// <summary>
    /// Read takes these fields itself and strips them from the root before the rest is bound to
    /// LevelFileFields. A new top-level field read by hand must be listed here, or the binder
    /// receives it as well.
    /// </summary>
    private static readonly string[] FileFields = ["format", "name", "objects"];

    /// <summary>
    /// The only fields ReadObject accepts. A field read there but not listed here would be rejected
    /// as unknown before it is reached.
    /// </summary>
    private static readonly string[] ObjectFields = ["id", "template", "name", "position", "rotation", "scale", "parameters", "children"];

    public static LevelFile Read(string path, string expectedName, TemplateRegistry templates, LevelFileReach? reach = null)
    {
        // A path that names a folder passes this test and goes on to ContentDocument.Load, so the
        // message below appears only when nothing at all stands at the path.
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            throw new ContentException(path, "$", $"the file of level \"{expectedName}\" does not exist");
        }

        return Read(ContentDocument.Load(path), expectedName, templates, reach);
    }

    /// <summary>Reads a level from its parsed file.</summary>
    public static LevelFile Read(ContentNode root, string expectedName, TemplateRegistry templates, LevelFileReach? reach = null) =>
        new Reader(root.File, templates, reach ?? LevelFileReach.Default).Read(root, expectedName);

    /// <summary>
    /// Builds every object of <paramref name="level"/> under <paramref name="root"/> through <paramref name="container"/>,
    /// which injects each hierarchy. The created hooks run once the whole level stands in place.
    /// </summary>
    public static LevelFileObjects Build(LevelFile level, Transform root, Container container)
    {
        var objects = new LevelFileObjects();
        // The batch holds the created hooks back until Complete, so a hook can look up an object
        // that comes later in the file than its own.
        var batch = root.SceneObject.Engine.BeginCreation();
        try
        {
            foreach (var data in level.Objects)
            {
                Build(data, root, container, objects);
            }
        }
        finally
        {
            // Runs in a finally block so that the batch is also closed when a template fails to
            // build; the exception then goes on to the caller.
            batch.Complete();
        }

        return objects;
    }

    /// <summary>
    /// Depth first, parent before child: the child needs the parent's new transform to be
    /// instantiated under. Position, rotation and scale are local values, taken over as the file
    /// gives them.
    /// </summary>
    private static void Build(LevelObjectData data, Transform parent, Container container, LevelFileObjects objects)
    {
        var built = container.InstantiateTemplate(data.Template, parent, data.Parameters);
        built.Name = data.Name;
        built.Transform.LocalPosition = data.Position;
        built.Transform.LocalRotation = data.Rotation;
        built.Transform.LocalScale = data.Scale;
        // An object without an id is built like the others but cannot be found through
        // LevelFileObjects.
        if (data.Id is { } id)
        {
            // Add throws on a repeated id; ReadId has already ruled that out for a level that came
            // through Read.
            objects.Add(id, built);
        }

        foreach (var child in data.Children)
        {
            Build(child, built.Transform, container, objects);
        }
    }

    /// <summary>
    /// Holds the state of one read. Ids and references pile up in it, so a second file needs a new
    /// Reader, or ids of the first would count as duplicates.
    /// </summary>
    private sealed class Reader(string file, TemplateRegistry templates, LevelFileReach reach)
    {
        /// <summary>
        /// Maps each id to the JSON path where it was given, which the duplicate message quotes.
        /// The comparison is ordinal, so "Crate" and "crate" are two ids.
        /// </summary>
        private readonly Dictionary<string, string> ids = new(StringComparer.Ordinal);
        /// <summary>
        /// One context serves the level's own fields and the parameters of its objects, so the
        /// references of both end up in one list for the final check.
        /// </summary>
        private readonly ContentReadContext context = templates.ReadContext();

        public LevelFile Read(ContentNode root, string expectedName)
        {
            ContentReader.Object(root);
            var format = Required(root, "format");
            // Format 1 gets a message of its own, ahead of the plain range check below, which
            // would reject it too.
            if (format.Kind == ContentNodeKind.Number && format.NumberText == "1")
            {
                throw format.Error($"is 1, which this game no longer reads: the level files are in format {LevelFile.CurrentFormat}");
            }

            // Minimum and maximum are the same number, so this accepts the current format and
            // nothing else.
            ContentReader.Int(format, LevelFile.CurrentFormat, LevelFile.CurrentFormat);
            var name = ContentReader.String(Required(root, "name"), 1);
            // The match is exact, including case: a file holding "level 0" is refused for "Level
            // 0".
            if (name != expectedName)
            {
                // The node is fetched again so that the error points at the name field and not at
                // the whole file.
                throw root.TryGet("name", out var named) ? named.Error($"is \"{name}\", but the file belongs to level \"{expectedName}\"") : root.Error("has no name");
            }

            var fields = (LevelFileFields)ContentBinder.ReadRecord(typeof(LevelFileFields), root.Without(FileFields), context);
            var objects = ReadObjects(ContentReader.List(Required(root, "objects")), Matrix4x4.Identity);
            // Must come after both the fields and the whole object tree are read. Only then are
            // the ids complete, so an object may refer to one further down the file.
            foreach (var (reference, node) in context.ObjectReferences)
            {
                if (!ids.ContainsKey(reference.Id))
                {
                    var known = ids.Count == 0 ? "the file gives no object an id" : "ids in this file: " + string.Join(", ", ids.Keys.Order(StringComparer.Ordinal));
                    throw node.Error($"no object has the id \"{reference.Id}\" ({known})");
                }
            }

            return new LevelFile(file, name, fields, objects);
        }

        /// <summary>
        /// Calls ReadObject for each item, which calls back here for children; parentToLevel is the
        /// identity for the top list and the parent's full transform below it.
        /// </summary>
        private List<LevelObjectData> ReadObjects(IReadOnlyList<ContentNode> items, Matrix4x4 parentToLevel)
        {
            var list = new List<LevelObjectData>(items.Count);
            foreach (var item in items)
            {
                list.Add(ReadObject(item, parentToLevel));
            }

            return list;
        }

        private LevelObjectData ReadObject(ContentNode item, Matrix4x4 parentToLevel)
        {
            // Unknown fields are refused before anything is read, so a misspelt optional field
            // such as "rotatoin" is an error and not a silent default.
            foreach (var (field, value) in ContentReader.Object(item))
            {
                if (Array.IndexOf(ObjectFields, field) < 0)
                {
                    throw value.Error($"unknown field \"{field}\" of a level object (allowed: {string.Join(", ", ObjectFields)})");
                }
            }

            var templateNode = Required(item, "template");
            var templateName = ContentReader.String(templateNode, 1);
            if (!templates.TryGet(templateName, out var template))
            {
                throw templateNode.Error($"unknown template \"{templateName}\" (known: {string.Join(", ", templates.Names.Order(StringComparer.Ordinal))})");
            }

            string? id = null;
            if (item.TryGet("id", out var idNode))
            {
                id = ReadId(idNode);
            }

            // The name is only a label and may repeat; without one the object takes its template's
            // name. References go by id.
            var name = item.TryGet("name", out var named) ? ContentReader.String(named, 1, 200) : template.Name;
            var positionNode = Required(item, "position");
            var position = ContentReader.Vector3(positionNode);
            var rotation = item.TryGet("rotation", out var r) ? ContentReader.Rotation(r) : Quaternion.Identity;
            var scale = item.TryGet("scale", out var s) ? ContentReader.Vector3(s, 0.01, 100) : Vector3.One;
            // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
            // rotate, move, then the parent's frame. With an unrotated parent at x = 10 and scale
            // 2, a child at x = 6 lands at 10 + 6 * 2 = 22, beyond the default reach of 20, though
            // 6 alone would pass.
            var toLevel = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * parentToLevel;
            // Tests the object's origin, not its extent, and comes before the children are read,
            // so a misplaced parent is reported ahead of them.
            CheckReach(positionNode, toLevel.Translation);

            // Missing parameters are bound as an empty object with the path they would have had,
            // so the same binding runs in both cases and errors still name a place.
            var parametersNode = item.TryGet("parameters", out var p) ? p : ContentNode.EmptyObject(file, ContentNode.PropertyPath(item.Path, "parameters"));
            var parameters = ContentBinder.ReadRecord(template.ParametersType, parametersNode, context, "parameter");
            var children = item.TryGet("children", out var c) ? ReadObjects(ContentReader.List(c), toLevel) : new List<LevelObjectData>();
            return new LevelObjectData(template, id, name, position, rotation, scale, parameters, children, item.Path);
        }

        /// <summary>
        /// Accepts 1 to 64 ASCII letters, digits, spaces, hyphens and underscores, then claims the
        /// id for this file.
        /// </summary>
        private string ReadId(ContentNode node)
        {
            var id = ContentReader.String(node, 1, 64);
            foreach (var c in id)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c is not (' ' or '-' or '_'))
                {
                    throw node.Error($"\"{id}\" is not an id: use letters, digits, spaces, - and _");
                }
            }

            // TryAdd leaves the first entry in place on a clash, so ids[id] in the message is the
            // path of the earlier object.
            if (!ids.TryAdd(id, node.Path))
            {
                throw node.Error($"the id \"{id}\" is already given at {ids[id]}; ids must be unique within the file");
            }

            return id;
        }

        /// <summary>
        /// The limits themselves are allowed: x = 20 passes by default, x = 20.5 does not. The test
        /// is written as "inside" because comparisons with NaN are false, so a NaN coordinate is
        /// rejected too.
        /// </summary>
        private void CheckReach(ContentNode positionNode, Vector3 inLevel)
        {
            if (MathF.Abs(inLevel.X) <= reach.Horizontal && MathF.Abs(inLevel.Z) <= reach.Horizontal && inLevel.Y >= reach.Bottom && inLevel.Y <= reach.Top)
            {
                return;
            }

            throw positionNode.Error(string.Format(
                CultureInfo.InvariantCulture,
                "puts the object at [{0}, {1}, {2}] in the level, beyond its reach (x and z from {3} to {4}, y from {5} to {6})",
                ContentReader.Format(inLevel.X),
                ContentReader.Format(inLevel.Y),
                ContentReader.Format(inLevel.Z),
                ContentReader.Format(-reach.Horizontal),
                ContentReader.Format(reach.Horizontal),
                ContentReader.Format(reach.Bottom),
                ContentReader.Format(reach.Top)));
        }

        /// <summary>
        /// The error carries the path the missing field would have, since there is no node to point
        /// at.
        /// </summary>
        private static ContentNode Required(ContentNode owner, string field) =>
            owner.TryGet(field, out var value) ? value : throw new ContentException(owner.File, ContentNode.PropertyPath(owner.Path, field), "is missing");
    }
}
