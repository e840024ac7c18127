using System.Text;
using System.Text.Json.Nodes;
using LevelForge.Running;
using LibraryTamsk.Levels;
using Varnok.Shell;

namespace LevelForge.Tests.Fixtures;

/// <summary>
/// A content folder of its own: the game's settings, a catalogue of the given names and the level files written
/// into it, with a <see cref="Forge"/> over it that knows the fixture templates.
/// </summary>
public sealed class ForgeRig : IDisposable
{
    public ForgeRig(params string[] catalogue)
    {
        Root = Path.Combine(Path.GetTempPath(), "levelforge-test-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Root, "content");
        Directory.CreateDirectory(Path.Combine(Content, "settings"));
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.DefaultFolder, "settings")))
        {
            File.Copy(file, Path.Combine(Content, "settings", Path.GetFileName(file)));
        }

        Directory.CreateDirectory(Path.Combine(Content, "levels"));
        var levels = new JsonArray(catalogue.Select(name => (JsonNode)new JsonObject { ["name"] = name }).ToArray());
        File.WriteAllText(Path.Combine(Content, "catalogue.json"), new JsonObject { ["levels"] = levels }.ToJsonString(), new UTF8Encoding(false));
        Forge = new Forge(Content, Output, TestTemplates.Add);
    }

    public string Root { get; }

    public string Content { get; }

    public StringWriter Output { get; } = new();

    public Forge Forge { get; }

    public string LevelsFolder => Path.Combine(Content, "levels");

    public string PathOf(string name) => LevelFileNames.PathFor(LevelsFolder, name);

    public void Write(string name, string text) => File.WriteAllText(PathOf(name), text, new UTF8Encoding(false));

    public string Read(string name) => File.ReadAllText(PathOf(name));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
