using System.Numerics;
using Engine.Core;
using Engine.Templates;
using LibraryTamsk.Levels;

namespace LibraryTamsk.Tests.Levels;

public sealed class LevelFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "varnok-levels-" + Guid.NewGuid().ToString("N"));
    private readonly TemplateRegistry templates = new();

    public LevelFileTests()
    {
        Directory.CreateDirectory(folder);
        templates.Register(new NamedTemplate("Box"));
        templates.Register(new NamedTemplate("Platform"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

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
        Assert.Equal(Path.GetFullPath(folder), Path.GetDirectoryName(LevelFileNames.PathFor(folder, name)));
    }

    [Fact]
    public void Different_names_never_share_a_file()
    {
        var names = new[] { "a/b", "a%2Fb", "a.b", "a%2Eb", "ab" };
        Assert.Equal(names.Length, names.Select(LevelFileNames.ToFileName).Distinct().Count());
    }

    [Fact]
    public void A_level_file_is_read_with_its_placements_and_built_under_the_root()
    {
        var path = Write("""
            { "format": 1, "name": "Level 0", "objects": [
              { "template": "Platform", "position": [0, 0, 0], "scale": [8, 0.5, 8] },
              { "template": "Box", "name": "Crate", "position": [1, 2, 3], "rotation": [0, 90, 0], "parameters": { "mass": 2 } } ] }
            """);

        var level = LevelFileLoader.Read(path, "Level 0", templates);
        using var engine = new GameEngine();
        var root = new SceneObject("Root");
        LevelFileLoader.Build(level, root.Transform, templates);

        Assert.Equal(2, root.Transform.ChildCount);
        var platform = root.Transform.GetChild(0);
        var crate = root.Transform.GetChild(1);
        Assert.Equal("Platform", platform.SceneObject.Name);
        Assert.Equal(new Vector3(8, 0.5f, 8), platform.LocalScale);
        Assert.Equal("Crate", crate.SceneObject.Name);
        Assert.Equal(new Vector3(1, 2, 3), crate.LocalPosition);
        Assert.Equal(90f, crate.LocalEulerAngles.Y, 3);
        Assert.Equal(2f, level.Objects[1].Parameters.GetFloat("mass", 0f));
    }

    [Theory]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": [ { "template": "Barrel", "position": [0, 0, 0] } ] }""", "$.objects[0].template", "unknown template \"Barrel\"")]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": [ { "template": "Box" } ] }""", "$.objects[0].position", "is missing")]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": [ { "template": "Box", "position": [0, "up", 0] } ] }""", "$.objects[0].position[1]", "must be a number")]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": [ { "template": "Box", "position": [0, 0] } ] }""", "$.objects[0].position", "must be [x, y, z]")]
    [InlineData("""{ "format": 1, "name": "Level 9", "objects": [] }""", "$.name", "belongs to level \"Level 0\"")]
    [InlineData("""{ "format": 2, "name": "Level 0", "objects": [] }""", "$.format", "must be 1")]
    [InlineData("""{ "format": 1, "name": "Level 0" }""", "$.objects", "is missing")]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": {} }""", "$.objects", "must be a list")]
    [InlineData("""{ "format": 1, "name": "Level 0", "objects": [ """, "$", "not valid JSON")]
    public void A_broken_level_file_names_the_file_and_the_json_path(string json, string jsonPath, string problem)
    {
        var path = Write(json);

        var error = Assert.Throws<LevelFileException>(() => LevelFileLoader.Read(path, "Level 0", templates));

        Assert.Equal(path, error.File);
        Assert.StartsWith(jsonPath, error.JsonPath, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(path + ": ", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_level_file_names_it()
    {
        var path = Path.Combine(folder, "Level 5.json");
        var error = Assert.Throws<LevelFileException>(() => LevelFileLoader.Read(path, "Level 5", templates));
        Assert.Contains("does not exist", error.Message, StringComparison.Ordinal);
        Assert.Equal(path, error.File);
    }

    [Fact]
    public void A_bad_template_parameter_is_reported_at_its_path_when_building()
    {
        var picky = new TemplateRegistry();
        picky.Register(new SizedTemplate());
        var path = Write("""{ "format": 1, "name": "Level 0", "objects": [ { "template": "Sized", "position": [0, 0, 0], "parameters": { "size": "big" } } ] }""");
        var level = LevelFileLoader.Read(path, "Level 0", picky);
        using var engine = new GameEngine();

        var error = Assert.Throws<LevelFileException>(() => LevelFileLoader.Build(level, new SceneObject("Root").Transform, picky));

        Assert.Equal("$.objects[0].parameters.size", error.JsonPath);
    }

    private string Write(string json)
    {
        var path = Path.Combine(folder, "Level 0.json");
        File.WriteAllText(path, json);
        return path;
    }

    private sealed class NamedTemplate(string name) : INamedTemplate
    {
        public string Name => name;

        public SceneObject Build(TemplateContext context) => context.CreateRoot(name);
    }

    private sealed class SizedTemplate : INamedTemplate
    {
        public string Name => "Sized";

        public SceneObject Build(TemplateContext context)
        {
            var root = context.CreateRoot(Name);
            root.Transform.LocalScale = context.Parameters.GetVector3("size", Vector3.One);
            return root;
        }
    }
}
