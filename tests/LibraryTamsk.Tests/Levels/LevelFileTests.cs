/*
 * Checks how level files are named, read, built into scene objects and written, and above all how
 * faults in them are reported. Each test gets its own temporary folder and a registry of three
 * small templates, writes a file there and reads it through LevelFileLoader. A fault must come
 * back as a ContentException with the file, the JSON path of the faulty value and a text an author
 * can act on. The nested templates and their parameter classes give the loader defaults, a range,
 * an enum, a colour and a reference to check, and Probe records the state objects are in when
 * their Awake runs.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Templates;
using Engine.Tests;
using LibraryTamsk.Levels;

namespace LibraryTamsk.Tests.Levels;

public sealed class LevelFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so none sees
    /// another's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-levels-" + Guid.NewGuid().ToString("N"));
    private readonly TemplateRegistry templates = new();

    public LevelFileTests()
    {
        Directory.CreateDirectory(folder);
        // The unknown-template fault lists these names in alphabetical order, not in this one.
        // "Barrel" must stay unregistered for that row to hold.
        templates.Register(new MarkerTemplate("Platform"));
        templates.Register(new CrateTemplate());
        templates.Register(new JointTemplate());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Characters that could lead out of the folder or upset a file system are written as percent
    /// and the hex of their UTF-8 bytes, so é becomes %C3%A9. Dots are escaped too, which leaves
    /// ".." without meaning as a path. Spaces are escaped only at the ends, and "con", a reserved
    /// device name on Windows, has its first letter escaped.
    /// </summary>
    [Theory]
    [InlineData("Level 0 [no-mirror]", "Level 0 [no-mirror].json")]
    [InlineData("Level [Boss] (Turban) 2 [mirrored]", "Level [Boss] (Turban) 2 [mirrored].json")]
    [InlineData("../../etc/passwd", "%2E%2E%2F%2E%2E%2Fetc%2Fpasswd.json")]
    [InlineData("..", "%2E%2E.json")]
    [InlineData("a\\b:c", "a%5Cb%3Ac.json")]
    [InlineData("100%", "100%25.json")]
    [InlineData(" padded ", "%20padded%20.json")]
    [InlineData("con", "%63on.json")]
    [InlineData("Niveau é", "Niveau %C3%A9.json")]
    public void Level_names_map_to_file_names_that_stay_in_the_levels_folder(string name, string expected)
    {
        Assert.Equal(expected, LevelFileNames.ToFileName(name));
        // The directory of the full path must be the levels folder itself, so a name can neither
        // climb out nor make a subfolder.
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(LevelFileNames.PathFor(folder, name)));
    }

    [Fact]
    public void Different_names_never_share_a_file()
    {
        // The pairs would clash if the percent sign were not escaped itself: "a/b" becomes a%2Fb,
        // while the name "a%2Fb" becomes a%252Fb.
        var names = new[] { "a/b", "a%2Fb", "a.b", "a%2Eb", "ab" };
        Assert.Equal(names.Length, names.Select(LevelFileNames.ToFileName).Distinct().Count());
    }

    [Fact]
    public void A_level_is_read_with_its_fields_ids_and_children_and_built_through_the_container_in_the_parents_frame()
    {
        // References here point forward and inward: the biome names the last object, and the joint
        // names a crate nested inside another object. Ids therefore have to be looked up over the
        // whole file, not only among what has been read so far or stands beside it.
        var path = Write("""
            { "format": 2, "name": "Level 0", "bullets": 5, "biome": "props",
              "objects": [
                { "id": "stage", "template": "Platform", "position": [1, 0, 0], "rotation": [0, 90, 0], "scale": [2, 1, 2],
                  "children": [
                    { "id": "crate", "template": "Crate", "name": "Crate", "position": [0, 1, 1], "parameters": { "size": 2, "shape": "Square", "tint": "#FF000080" } } ] },
                { "template": "Joint", "position": [0, 0, 0], "parameters": { "body": "crate" } },
                { "id": "props", "template": "Platform", "position": [0, 0, -3] } ] }
            """);

        // Reading needs only the registry and gives plain definitions; the container and a parent
        // come in when these are built.
        var level = LevelFileLoader.Read(path, "Level 0", templates);
        using var rig = new EngineRig();
        using var container = new Container(rig.Engine);
        container.Bind<TemplateRegistry>().FromInstance(templates);
        container.Build();
        var root = new SceneObject("Root");
        var objects = LevelFileLoader.Build(level, root.Transform, container);

        Assert.Equal(5, level.Fields.Bullets);
        Assert.Equal(new ObjectReference("props"), level.Fields.Biome);
        // The first and last objects carry an id but no name, and take their template's name. The
        // crate is missing from the list because it hangs below the stage.
        Assert.Equal(new[] { "Platform", "Joint", "Platform" }, root.Transform.Children.Select(t => t.SceneObject.Name));
        var stage = root.Transform.GetChild(0);
        var crate = Assert.Single(stage.Children);
        Assert.Same(crate.SceneObject, objects.Find(new ObjectReference("crate")));
        Assert.Same(stage.SceneObject, objects.Find(new ObjectReference("stage")));
        // The local position is kept as written. In the world, the stage's scale makes (0, 1, 1)
        // into (0, 1, 2), its quarter turn makes that (2, 1, 0), and its position adds 1 in x to
        // give (3, 1, 0).
        Assert.Equal(new Vector3(0, 1, 1), crate.LocalPosition);

        // The child stands in its parent's frame: turned 90° about y and scaled twice across.
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), crate.Position) < 1e-4f, $"{crate.Position}");
        var parameters = Assert.IsType<CrateParameters>(level.Objects[0].Children[0].Parameters);
        // The last two digits of the tint are its alpha: hex 80 is 128 of 255.
        Assert.Equal((2f, CrateShape.Square, new Color(1f, 0f, 0f, 128f / 255f)), (parameters.Size, parameters.Shape, parameters.Tint));
        Assert.Equal(new ObjectReference("crate"), ((JointParameters)level.Objects[1].Parameters).Body);
        // Covers the crate and the joint; the platforms carry no probe.
        Assert.All(root.GetComponentsInChildren<Probe>(), probe => Assert.True(probe.InjectedBeforeCreated));
        // The crate is already in its place when Awake runs, so a component may rely on its
        // position there.
        Assert.Equal(new Vector3(0, 1, 1), crate.SceneObject.GetComponent<Probe>()!.PositionWhenCreated);
    }

    [Fact]
    public void Left_out_fields_and_parameters_take_their_defaults()
    {
        var path = Write("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 0] } ] }""");

        var level = LevelFileLoader.Read(path, "Level 0", templates);

        // With no bullets given a level has three, and with no biome the reference stays null,
        // which is not reported as a dangling one.
        Assert.Equal(3, level.Fields.Bullets);
        Assert.Null(level.Fields.Biome);
        var crate = Assert.Single(level.Objects);
        Assert.Equal(("Crate", Quaternion.Identity, Vector3.One), (crate.Name, crate.Rotation, crate.Scale));
        var parameters = Assert.IsType<CrateParameters>(crate.Parameters);
        Assert.Equal((1f, CrateShape.Round), (parameters.Size, parameters.Shape));
    }

    /// <summary>
    /// A row gives the value of "objects", the JSON path expected and a part of the problem text.
    /// Most rows hold a list; the last holds an object in its place. Paths count from zero and
    /// follow children, as in $.objects[0].children[0].parameters.size.
    /// </summary>
    [Theory]
    // The five faults an author makes most: a misspelt parameter, a wrong type, a value out of range, a duplicate id, a dangling reference.
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "parameters": { "sise": 2 } } ]""", "$.objects[0].parameters.sise", "unknown parameter \"sise\" (allowed: size, shape, tint)")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "parameters": { "size": "big" } } ]""", "$.objects[0].parameters.size", "must be a number, not the text \"big\"")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "parameters": { "size": 0 } } ]""", "$.objects[0].parameters.size", "must be from 0.1 to 10, not 0")]
    [InlineData("""[ { "id": "a", "template": "Crate", "position": [0, 0, 0] }, { "id": "a", "template": "Crate", "position": [1, 0, 0] } ]""", "$.objects[1].id", "the id \"a\" is already given at $.objects[0].id")]
    [InlineData("""[ { "id": "a", "template": "Crate", "position": [0, 0, 0] }, { "template": "Joint", "position": [0, 0, 0], "parameters": { "body": "b" } } ]""", "$.objects[1].parameters.body", "no object has the id \"b\" (ids in this file: a)")]
    // And the rest of what a file can get wrong.
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "parameters": { "shape": "Blob" } } ]""", "$.objects[0].parameters.shape", "must be one of Round, Square, not the text \"Blob\"")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "parameters": { "tint": "red" } } ]""", "$.objects[0].parameters.tint", "must be a colour written \"#RRGGBB\" or \"#RRGGBBAA\"")]
    [InlineData("""[ { "template": "Joint", "position": [0, 0, 0], "parameters": { "body": 7 } } ]""", "$.objects[0].parameters.body", "must be text, not 7")]
    [InlineData("""[ { "template": "Barrel", "position": [0, 0, 0] } ]""", "$.objects[0].template", "unknown template \"Barrel\" (known: Crate, Joint, Platform)")]
    [InlineData("""[ { "template": "Crate" } ]""", "$.objects[0].position", "is missing")]
    [InlineData("""[ { "template": "Crate", "position": [0, "up", 0] } ]""", "$.objects[0].position[1]", "must be a number, not the text \"up\"")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0] } ]""", "$.objects[0].position", "must be [x, y, z]")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "colour": "red" } ]""", "$.objects[0].colour", "unknown field \"colour\" of a level object")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "id": "two words!" } ]""", "$.objects[0].id", "is not an id")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "children": {} } ]""", "$.objects[0].children", "must be a list")]
    [InlineData("""[ { "template": "Crate", "position": [0, 0, 0], "children": [ { "template": "Crate", "position": [0, 0, 0], "parameters": { "size": 11 } } ] } ]""", "$.objects[0].children[0].parameters.size", "must be from 0.1 to 10, not 11")]
    [InlineData("""{}""", "$.objects", "must be a list, not an object")]
    public void A_broken_object_names_the_file_the_json_path_and_what_is_allowed(string objects, string jsonPath, string problem) =>
        AssertFault($$"""{ "format": 2, "name": "Level 0", "objects": {{objects}} }""", jsonPath, problem);

    /// <summary>
    /// These rows are whole files, with faults in the fields round the objects. The name inside
    /// must be that of the level asked for, which catches a file copied under another name. Format
    /// 1 has a message of its own, while one that is too high gets the range message, and the range
    /// is now just 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "format": 2, "name": "Level 9", "objects": [] }""", "$.name", "belongs to level \"Level 0\"")]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": [] }""", "$.format", "is 1, which this game no longer reads")]
    [InlineData("""{ "format": 3, "name": "Level 0", "objects": [] }""", "$.format", "must be from 2 to 2, not 3")]
    [InlineData("""{ "format": 2, "name": "Level 0" }""", "$.objects", "is missing")]
    [InlineData("""{ "format": 2, "name": "Level 0", "bulets": 3, "objects": [] }""", "$.bulets", "unknown field \"bulets\" (allowed: bullets, biome)")]
    [InlineData("""{ "format": 2, "name": "Level 0", "bullets": 0, "objects": [] }""", "$.bullets", "must be from 1 to 50, not 0")]
    [InlineData("""{ "format": 2, "name": "Level 0", "bullets": 2.5, "objects": [] }""", "$.bullets", "must be a whole number, not 2.5")]
    [InlineData("""{ "format": 2, "name": "Level 0", "biome": "trees", "objects": [] }""", "$.biome", "no object has the id \"trees\" (the file gives no object an id)")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ """, "$.objects[0]", "is not valid JSON")]
    [InlineData("""[ 2 ]""", "$", "must be an object")]
    public void A_broken_level_names_the_file_and_the_json_path(string json, string jsonPath, string problem) => AssertFault(json, jsonPath, problem);

    // Damage as files get it; every character up to U+00FF stands for the byte of that value ("\u00FF" is a lone 0xFF).
    [Theory]
    [InlineData("{ \"format\": 2, \"name\": \"Level 0\", \"objects\": [ { \"template\": \"Cr\u00FFate\", \"position\": [0, 0, 0] } ] }", "$.objects[0].template", "is not valid UTF-8 text")]
    [InlineData("{ \"format\": 2, \"name\": \"Level 0\", \"objects\": [ { \"templ\u00C3te\": \"Crate\", \"position\": [0, 0, 0] } ] }", "$.objects[0]", "has a field name that is not valid UTF-8 text")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 0], "position": [1, 0, 0] } ] }""", "$.objects[0].position", "is written twice in the same object")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 0], "scale": [0, 1, 1] } ] }""", "$.objects[0].scale[0]", "must be from 0.01 to 100, not 0")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 0], "scale": [1, -2, 1] } ] }""", "$.objects[0].scale[1]", "must be from 0.01 to 100, not -2")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 500] } ] }""", "$.objects[0].position", "puts the object at [0, 0, 500] in the level, beyond its reach (x and z from -20 to 20, y from -10 to 20)")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, -12, 0] } ] }""", "$.objects[0].position", "beyond its reach")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [15, 0, 0], "children": [ { "template": "Crate", "position": [10, 0, 0] } ] } ] }""", "$.objects[0].children[0].position", "puts the object at [25, 0, 0] in the level")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [15, 0, 0], "scale": [3, 1, 1], "children": [ { "template": "Crate", "position": [2, 0, 0] } ] } ] }""", "$.objects[0].children[0].position", "puts the object at [21, 0, 0] in the level")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [1e39, 0, 0] } ] }""", "$.objects[0].position[0]", "must be a number no larger than")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [NaN, 0, 0] } ] }""", "$.objects[0].position[0]", "NaN and Infinity are not numbers")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 0], "rotation": [0, 720, 0] } ] }""", "$.objects[0].rotation[1]", "must be from -360 to 360, not 720")]
    [InlineData("", "$", "the file is empty")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [ { "template": "Crate", "position": [0, 0, 0] } ] } }""", "$", "is not valid JSON")]
    public void A_damaged_level_file_names_the_file_and_the_json_path(string text, string jsonPath, string problem)
    {
        // Each character of the row becomes one byte through Latin-1, so a row can hold bytes that
        // are not valid UTF-8, which File.WriteAllText could not produce. In the second row 0xC3
        // opens a two-byte character that the "t" after it cannot complete.
        var path = Path.Combine(folder, "Level 0.json");
        File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(text));

        // The reach is measured in the level and not in the parent's frame, so a child's own small
        // position can still fail: 15 + 10 = 25, and under a parent scaled by 3, 15 + 3 * 2 = 21,
        // both past the limit of 20. The path then names the child.
        var error = Assert.Throws<ContentException>(() => LevelFileLoader.Read(path, "Level 0", templates));

        Assert.Equal(path, error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        // Only a part is compared, so a row can quote the words that matter and leave the rest of
        // the text free.
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Children_nested_too_deep_for_a_level_are_refused()
    {
        var objects = "{ \"template\": \"Crate\", \"position\": [0, 0, 0] }";
        // Each turn adds two JSON levels, a list and an object. The innermost crate starts at
        // level 3, inside the file's object and its list, so 40 turns put it at 3 + 80 = 83, well
        // past 64.
        for (var i = 0; i < 40; i++)
        {
            objects = "{ \"template\": \"Crate\", \"position\": [0, 0, 0], \"children\": [" + objects + "] }";
        }

        var path = Write("{ \"format\": 2, \"name\": \"Level 0\", \"objects\": [" + objects + "] }");

        var error = Assert.Throws<ContentException>(() => LevelFileLoader.Read(path, "Level 0", templates));

        Assert.Contains("is nested deeper than 64 levels", error.Problem, StringComparison.Ordinal);
        // Only the start of the path is fixed, so the test does not depend on the exact depth at
        // which reading stops.
        Assert.StartsWith("$.objects[0].children[0].children[0]", error.JsonPath, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_level_file_names_it()
    {
        // The file is deliberately never written; the error still has to carry its path.
        var path = Path.Combine(folder, "Level 5.json");
        var error = Assert.Throws<ContentException>(() => LevelFileLoader.Read(path, "Level 5", templates));
        Assert.Contains("does not exist", error.Message, StringComparison.Ordinal);
        Assert.Equal(path, error.File);
    }

    [Fact]
    public void The_writer_puts_plain_lists_on_one_line_and_reads_back_the_same()
    {
        // Holds the cases a formatter could spoil: a fraction, a negative number, an exponent, a
        // colour and a nested child.
        var json = """{ "format": 2, "name": "Level 0", "objects": [ { "id": "a", "template": "Crate", "position": [0, 1.25, 0], "rotation": [0, -12.5, 0], "parameters": { "tint": "#FFC94D" }, "children": [ { "template": "Platform", "position": [1E-3, 0, 0] } ] } ] }""";

        var text = LevelFileWriter.Format(JsonNode.Parse(json));

        // The newlines and the six spaces are part of the check: a list of plain values stays on
        // one line, at the indent of a field of a top-level object. The exponent below must also
        // come out as it was written.
        Assert.Contains("\n      \"position\": [0, 1.25, 0],\n", text, StringComparison.Ordinal);
        Assert.Contains("\"rotation\": [0, -12.5, 0]", text, StringComparison.Ordinal);
        Assert.Contains("\"position\": [1E-3, 0, 0]", text, StringComparison.Ordinal);
        Assert.EndsWith("}\n", text, StringComparison.Ordinal);
        // Compares the data without the layout, so nothing was lost or changed by formatting.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(json), JsonNode.Parse(text)));
        var path = Write(text);
        // The text must also pass the loader with all its checks, not only parse as JSON.
        Assert.Equal("a", LevelFileLoader.Read(path, "Level 0", templates).Objects[0].Id);
    }

    /// <summary>
    /// Writes the text as the file of "Level 0" and expects reading it to fail at the given path.
    /// The name inside the text must be "Level 0" as well, unless the name is the fault under test.
    /// </summary>
    private void AssertFault(string json, string jsonPath, string problem)
    {
        var path = Write(json);

        var error = Assert.Throws<ContentException>(() => LevelFileLoader.Read(path, "Level 0", templates));

        Assert.Equal(path, error.File);
        Assert.Equal(jsonPath, error.JsonPath);
        Assert.Contains(problem, error.Problem, StringComparison.Ordinal);
        // File and path have to stand at the head of the message too, since a log shows the
        // message and not the exception's properties.
        Assert.StartsWith($"{path}: {jsonPath}: ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The file name is fixed, so a second call in one test replaces the first file.
    /// </summary>
    private string Write(string json)
    {
        var path = Path.Combine(folder, "Level 0.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Round comes first and is therefore the value of a shape left out; the fault for an unknown
    /// shape lists the names in this order.
    /// </summary>
    public enum CrateShape
    {
        Round,
        Square,
    }

    /// <summary>
    /// Files write these names with a small first letter, and the fault for an unknown parameter
    /// lists them in the order declared here.
    /// </summary>
    public sealed class CrateParameters
    {
        /// <summary>
        /// A crate may leave the size out and then gets 1. A value given must lie in the range, so
        /// both 0 and 11 are refused.
        /// </summary>
        [BuiltInDefault]
        [ContentRange(0.1, 10)]
        public float Size { get; init; } = 1f;

        [BuiltInDefault]
        public CrateShape Shape { get; init; }

        [BuiltInDefault]
        public Color Tint { get; init; } = Color.White;
    }

    public sealed class JointParameters
    {
        /// <summary>
        /// The file gives the id as text. It stays null when left out, and an id that no object in
        /// the file has is refused on reading.
        /// </summary>
        [BuiltInDefault]
        public ObjectReference? Body { get; init; }
    }

    /// <summary>
    /// Makes a bare object under whatever name it is registered with, and adds no probe.
    /// </summary>
    private sealed class MarkerTemplate(string name) : Template<NoParameters>
    {
        public override string Name => name;

        protected override SceneObject Build(TemplateContext context, NoParameters parameters) => context.CreateRoot(name);
    }

    private sealed class CrateTemplate : Template<CrateParameters>
    {
        public override string Name => "Crate";

        /// <summary>
        /// The parameters are not used in building; the tests check them on the definitions that
        /// were read.
        /// </summary>
        protected override SceneObject Build(TemplateContext context, CrateParameters parameters)
        {
            var root = context.CreateRoot(Name);
            root.AddComponent<Probe>();
            return root;
        }
    }

    private sealed class JointTemplate : Template<JointParameters>
    {
        public override string Name => "Joint";

        protected override SceneObject Build(TemplateContext context, JointParameters parameters)
        {
            var root = context.CreateRoot(Name);
            root.AddComponent<Probe>();
            return root;
        }
    }

    /// <summary>Records whether the container had injected it, and where the level had placed it, when its created hook ran.</summary>
    private sealed class Probe : Component
    {
        /// <summary>
        /// Starts as null and is filled only by injection, which is how Awake can tell whether that
        /// has already happened.
        /// </summary>
        [Inject]
        private Container container = null!;

        public bool InjectedBeforeCreated { get; private set; }

        public Vector3 PositionWhenCreated { get; private set; }

        protected internal override void Awake()
        {
            InjectedBeforeCreated = container is not null;
            // Local, so it can be compared directly with the position written in the file,
            // whatever the parent's turn and scale.
            PositionWhenCreated = Transform.LocalPosition;
        }
    }
}
