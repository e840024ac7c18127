using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Templates;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Shell;
using Varnok.Tools.Bot;

namespace LevelForge.Running;

/// <summary>
/// The real game, headless, playing one level file: the content's settings beside a catalogue of that level
/// alone, in a folder of its own, with a fresh data folder. Frames are stepped by the caller at the game's
/// fixed 60 frames a second, seeded, so a run repeats.
/// </summary>
public sealed class HeadlessLevel : IDisposable
{
    public const float FrameTime = 1f / 60f;
    public const int Seed = 1;

    private const string IdPrefix = "levelforge ";

    private readonly string root;

    private HeadlessLevel(string root, GameEngine engine)
    {
        this.root = root;
        Engine = engine;
        Host = new HeadlessHost(engine, FrameTime);
    }

    public GameEngine Engine { get; }

    public HeadlessHost Host { get; }

    public List<LogEntry> Log { get; } = new();

    public LevelController Level { get; private set; } = null!;

    public Container LevelContainer { get; private set; } = null!;

    /// <summary>Every object of the level file, parents before children, with the JSON path it was written at and what was built of it.</summary>
    public IReadOnlyList<BuiltObject> FileObjects { get; private set; } = [];

    /// <summary>
    /// Starts the game on <paramref name="level"/> as the level <paramref name="levelName"/> with the settings
    /// of <paramref name="contentFolder"/>, and steps until the level stands in front of the rifle. Fails with the
    /// game's own words when it does not. Every object is given an id (those without one get a new one), which
    /// changes nothing in how it is built, so that each built object is known for the file object it is.
    /// </summary>
    public static HeadlessLevel Start(string contentFolder, string levelName, JsonObject level, Action<TemplateRegistry>? addTemplates = null)
    {
        var (tagged, ids) = Tag(level);
        var levelText = LevelFileWriter.Format(tagged);
        var root = Path.Combine(Path.GetTempPath(), "levelforge-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        CopyFolder(Path.Combine(contentFolder, "settings"), Path.Combine(content, "settings"));
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        var catalogue = new JsonObject
        {
            ["levels"] = new JsonArray(new JsonObject { ["name"] = levelName, ["enabledOnSecondPlaythrough"] = true, ["repeatInfinitely"] = false }),
        };
        File.WriteAllText(Path.Combine(content, GameContent.CatalogueFileName), catalogue.ToJsonString(), new UTF8Encoding(false));
        File.WriteAllText(LevelFileNames.PathFor(Path.Combine(content, "levels"), levelName), levelText, new UTF8Encoding(false));
        var data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);

        var engine = new GameEngine();
        var game = new HeadlessLevel(root, engine);
        try
        {
            engine.Logger.Output = TextWriter.Null;
            engine.Logger.ErrorOutput = TextWriter.Null;
            engine.Logger.AddSink(game.Log.Add);
            var options = new LaunchOptions { Headless = true, Log = true, DataDirectory = data, FixedDeltaTime = FrameTime, Seed = Seed };
            var errors = new StringWriter();
            if (!GameLauncher.TryStart(engine, options, errors, content, addTemplates))
            {
                throw new InvalidOperationException(errors.ToString().Trim());
            }

            BotSession.Attach(engine, options, finger: null);
            game.WaitForLevel();
            var objects = game.LevelContainer.Resolve<LevelFileObjects>(nameof(HeadlessLevel));
            game.FileObjects = ids.Select(tag => new BuiltObject(tag.Path, tag.Template, tag.Name, tag.Json, objects.Find(new ObjectReference(tag.Id)))).ToList();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    private void WaitForLevel()
    {
        var placed = Host.StepUntil(() => Engine.Scenes.FindComponent<GameController>()?.Level is not null, 600);
        if (!placed)
        {
            var errors = Log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
            throw new InvalidOperationException(errors.Count > 0 ? errors[0] : "the level did not load within 10 s");
        }

        Level = Engine.Scenes.FindComponent<GameController>()!.Level!;
        LevelContainer = SceneContext.Of(Level.SceneObject.Scene!)!;
    }

    /// <summary>A copy of the level with an id on every object, and each object's path, template, name and id.</summary>
    private static (JsonObject Level, List<(string Path, string Template, string Name, JsonObject Json, string Id)> Ids) Tag(JsonObject level)
    {
        var copy = (JsonObject)level.DeepClone();
        var taken = new HashSet<string>(StringComparer.Ordinal);
        LevelJson.Walk(copy, (_, item) =>
        {
            if (item["id"]?.GetValue<string>() is { } id)
            {
                taken.Add(id);
            }
        });

        var ids = new List<(string, string, string, JsonObject, string)>();
        var next = 0;
        LevelJson.Walk(copy, (path, item) =>
        {
            var template = item["template"]?.GetValue<string>() ?? string.Empty;
            if (item["id"]?.GetValue<string>() is not { } id)
            {
                do
                {
                    id = IdPrefix + next.ToString(CultureInfo.InvariantCulture);
                    next++;
                }
                while (taken.Contains(id));

                // Ids go first, where files write them.
                var fields = item.ToList();
                item.Clear();
                item["id"] = id;
                foreach (var (field, value) in fields)
                {
                    item[field] = value;
                }
            }

            ids.Add((path, template, item["name"]?.GetValue<string>() ?? template, item, id));
        });
        return (copy, ids);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
