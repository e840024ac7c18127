using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Composition;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using LibraryTamsk.Levels;
using Varnok.Levels;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Targets;
using Varnok.Templates;

namespace Varnok.Benchmarks;

/// <summary>
/// The real game playing a benchmark level of 20 enemies in two looks on the platform, those of the front row
/// walking when asked, among crates and cover blocks: the game's own content, templates and level runtime, started on a copy of the
/// shipped content whose catalogue holds just this level. <see cref="KillHalf"/> shoots ten of them down as a
/// bullet would (death, then the bullet's push on the ragdoll) and <see cref="BulletTime"/> slows time as a
/// headshot does; <see cref="EnableScope"/> puts the scope camera on beside the eye camera.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    public const string LevelName = "Benchmark Level [no-mirror]";
    public const int Enemies = 20;
    public const int Killed = 10;

    private readonly string root;

    private LevelScene(GameEngine engine, string root, Action frame, int? enemies)
    {
        Engine = engine;
        this.root = root;
        for (var i = 0; i < 600 && Playing is null; i++)
        {
            // Play, as the title screen's button does.
            if (engine.Scenes.FindComponent<GameController>() is { IsOnTitleScreen: true } game)
            {
                game.SignalBus.Fire(new PlaySignal());
            }

            frame();
        }

        Level = Playing ?? throw new InvalidOperationException("The level did not start.");
        for (var i = 0; enemies is { } wanted && i < 600 && Level.Enemies.Count < wanted; i++)
        {
            frame();
        }

        if (enemies is { } expected && Level.Enemies.Count != expected)
        {
            throw new InvalidOperationException($"The benchmark level has {Level.Enemies.Count} enemies, not {expected}.");
        }

        Main = SceneContext.Of(engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!;
        Rig = engine.Scenes.FindComponent<RifleRig>() ?? throw new InvalidOperationException("The main scene has no rifle rig.");
    }

    public GameEngine Engine { get; }

    public Container Main { get; }

    public LevelController Level { get; }

    public RifleRig Rig { get; }

    public Camera Eye => Rig.EyeCamera;

    public PhysicsWorld World => PhysicsWorld.For(Engine);

    private LevelController? Playing => Engine.Scenes.FindComponent<GameController>()?.Level is { IsActivated: true } level ? level : null;

    /// <summary>Starts the game on the benchmark level, <paramref name="walkers"/> of its enemies walking, and runs <paramref name="frame"/> until it plays.</summary>
    public static LevelScene Start(GameEngine engine, Action frame, int walkers) =>
        Launch(engine, frame, Enemies, content =>
        {
            File.WriteAllText(LevelFileNames.PathFor(Path.Combine(content, "levels"), LevelName), LevelFile(walkers).ToJsonString());
            File.WriteAllText(Path.Combine(content, "catalogue.json"), new JsonObject
            {
                ["levels"] = new JsonArray(new JsonObject { ["name"] = LevelName, ["enabledOnSecondPlaythrough"] = true, ["repeatInfinitely"] = true }),
            }.ToJsonString());
        });

    /// <summary>Starts the game on one shipped level, alone in its catalogue, and runs <paramref name="frame"/> until it plays.</summary>
    public static LevelScene StartShippedLevel(GameEngine engine, Action frame, string name) =>
        Launch(engine, frame, null, content => File.WriteAllText(Path.Combine(content, "catalogue.json"), new JsonObject
        {
            ["levels"] = new JsonArray(new JsonObject { ["name"] = name, ["enabledOnSecondPlaythrough"] = true, ["repeatInfinitely"] = true }),
        }.ToJsonString()));

    /// <summary>
    /// Starts the game on its shipped content, as a player starts it, and runs <paramref name="frame"/> until the
    /// first level plays; with <paramref name="storedValues"/>, as a returning player with that stored progress
    /// (prefs.json) who has made the privacy choice.
    /// </summary>
    public static LevelScene StartFirstLevel(GameEngine engine, Action frame, string? storedValues = null) => Launch(engine, frame, null, _ => { }, storedValues);

    /// <summary>
    /// Switches on a scope camera beside the eye camera: the game's own (the rifle's other camera), or where the
    /// game has none a narrow camera of the benchmark's on the rifle, looking at the middle of the enemies.
    /// </summary>
    public Camera EnableScope()
    {
        foreach (var camera in Rig.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            if (camera != Rig.EyeCamera && camera.TargetTexture is null)
            {
                camera.SceneObject.SetActive(true);
                camera.Enabled = true;
                return camera;
            }
        }

        var scope = new SceneObject(Engine, "Benchmark Scope Camera", Rig.SceneObject);
        scope.Transform.Position = Eye.Transform.Position;
        var target = Level.Enemies[Level.Enemies.Count / 2].HeadTransform.Position;
        scope.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(target - scope.Transform.Position), Vector3.UnitY);
        var added = scope.AddComponent<Camera>();
        added.FieldOfView = 12f;
        added.Depth = Eye.Depth + 1;
        return added;
    }

    private static LevelScene Launch(GameEngine engine, Action frame, int? enemies, Action<string> editContent, string? storedValues = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "varnok-bench-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(root, "content");
        Copy(GameContent.DefaultFolder, content);
        editContent(content);
        if (storedValues is not null)
        {
            // A returning player's: the progress, and the privacy choice made on an earlier start.
            Directory.CreateDirectory(Path.Combine(root, "data"));
            File.WriteAllText(Path.Combine(root, "data", "prefs.json"), storedValues);
            File.WriteAllText(Path.Combine(root, "data", "ombrelplenk.json"), "{ \"consent\": \"accepted\" }");
        }

        var errors = new StringWriter();
        engine.Logger.Output = TextWriter.Null;
        engine.Logger.ErrorOutput = errors;
        var options = new LaunchOptions { DataDirectory = Path.Combine(root, "data") };
        if (!GameLauncher.TryStart(engine, options, errors, content))
        {
            throw new InvalidOperationException($"The game did not start: {errors}");
        }

        try
        {
            return new LevelScene(engine, root, frame, enemies);
        }
        catch (InvalidOperationException error)
        {
            throw new InvalidOperationException($"{error.Message} {errors}", error);
        }
    }

    /// <summary>
    /// Shoots the back ten enemies down: each dies where a bullet hit its head and its ragdoll takes the
    /// bullet's push, away from the living ones in front (a ragdoll thrown onto one would kill it too).
    /// </summary>
    public void KillHalf()
    {
        var settings = Main.Resolve<Settings>();
        var from = Eye.Transform.Position;
        for (var i = Enemies - Killed; i < Enemies; i++)
        {
            var enemy = Level.Enemies[i];
            var hit = enemy.HeadTransform.Position;
            enemy.Die(hit);
            enemy.RagdollBone.AddForceAtPosition(Vector3.Normalize(hit - from) * settings.EnemyForce, hit, ForceMode.Force);
        }
    }

    public void BulletTime() => Main.Resolve<GameController>().ToggleBulletTime(true);

    /// <summary>Every joint in the scenes: the ragdolls' and any the level has.</summary>
    public List<Joint> Joints()
    {
        return Engine.Scenes.FindComponents<Joint>();
    }

    public void Dispose()
    {
        Engine.Dispose();
        World.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is no harm.
        }
    }

    /// <summary>Twenty enemies in a five by four block, two looks, the first <paramref name="walkers"/> walking to and fro; crates and cover; the level makes its own platform.</summary>
    private static JsonObject LevelFile(int walkers)
    {
        var height = PlatformTemplate.Height;
        var objects = new JsonArray
        {
            Box(-3.2f, height + 0.55f, -2.2f, 1.1f, "#FF8A4C"),
            Box(3.1f, height + 0.55f, 1.9f, 1.1f, "#FFC94D"),
            Block(-0.6f, height + 0.45f, -3.1f, new Vector3(2.4f, 0.9f, 0.4f)),
            Block(2.4f, height + 0.45f, -2.6f, new Vector3(1.2f, 0.9f, 0.4f)),
        };

        for (var i = 0; i < Enemies; i++)
        {
            var (x, z) = (-2.4f + (1.2f * (i % 5)), -1.8f + (1.2f * (i / 5)));
            var parameters = new JsonObject();
            if (i % 2 == 1)
            {
                parameters["bodyColor"] = "#2F80ED";
                parameters["legsColor"] = "#3A3A3A";
            }

            if (i < walkers)
            {
                parameters["path"] = new JsonArray(Vector(x - 0.45f, height, z - 0.5f), Vector(x + 0.45f, height, z - 0.5f));
                parameters["moveSpeed"] = 0.6f;
            }

            // Turned to face the rifle.
            objects.Add(new JsonObject { ["template"] = EnemyTemplate.TemplateName, ["position"] = Vector(x, height, z), ["rotation"] = Vector(0f, 180f, 0f), ["parameters"] = parameters });
        }

        return new JsonObject { ["format"] = 2, ["name"] = LevelName, ["objects"] = objects };
    }

    private static JsonObject Box(float x, float y, float z, float size, string color) => new()
    {
        ["template"] = BoxTemplate.TemplateName,
        ["position"] = Vector(x, y, z),
        ["parameters"] = new JsonObject { ["size"] = Vector(size, size, size), ["color"] = color },
    };

    private static JsonObject Block(float x, float y, float z, Vector3 size) => new()
    {
        ["template"] = IndestructibleBlockTemplate.TemplateName,
        ["position"] = Vector(x, y, z),
        ["parameters"] = new JsonObject { ["size"] = Vector(size.X, size.Y, size.Z) },
    };

    private static JsonArray Vector(float x, float y, float z) => new(x, y, z);

    /// <summary>Copies a content folder.</summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to, StringComparison.Ordinal));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
}
