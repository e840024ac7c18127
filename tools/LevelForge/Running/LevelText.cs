using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Content;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Shell;
using Varnok.Templates;

namespace LevelForge.Running;

/// <summary>Reading, checking and writing level files as the game does.</summary>
public static class LevelText
{
    private static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Checks <paramref name="text"/> with the game's own reader; throws its <see cref="ContentException"/> naming the JSON path.</summary>
    public static LevelFile Check(string path, string levelName, string text, GameContent content, Action<TemplateRegistry>? addTemplates = null) =>
        LevelFileLoader.Read(ContentDocument.Parse(path, Encoding.UTF8.GetBytes(text)), levelName, Templates(addTemplates), content.LevelReach);

    /// <summary>The level file of <paramref name="levelName"/>, checked by the game's reader, and its JSON.</summary>
    public static (LevelFile File, JsonObject Json) Read(string path, string levelName, GameContent content, Action<TemplateRegistry>? addTemplates = null)
    {
        var file = LevelFileLoader.Read(path, levelName, Templates(addTemplates), content.LevelReach);
        return (file, (JsonObject)JsonNode.Parse(File.ReadAllText(path), documentOptions: Lenient)!);
    }

    /// <summary>The game's templates, with those a test adds.</summary>
    public static TemplateRegistry Templates(Action<TemplateRegistry>? addTemplates)
    {
        var templates = GameTemplates.Create();
        addTemplates?.Invoke(templates);
        return templates;
    }

    /// <summary>Writes <paramref name="text"/> unless the file already holds exactly it; true when written.</summary>
    public static bool Write(string path, string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        return true;
    }
}
