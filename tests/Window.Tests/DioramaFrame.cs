using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;
using Varnok.Shell;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>
/// One frame of the game itself, started as a player starts it (start scene, main scene, the first level placed
/// in front of the rifle behind the title screen) and drawn in a real 540 × 960 window. Shared by every test of the one-window collection
/// (a process can hold only one window). Nothing opens when there is no display; the tests are skipped then.
/// </summary>
public sealed class DioramaFrame : IDisposable
{
    private readonly WindowHost? host;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "varnok-window-" + Guid.NewGuid().ToString("N"));

    public DioramaFrame()
    {
        if (!WindowHost.HasDisplay)
        {
            return;
        }

        Engine = new GameEngine();
        Engine.Logger.Enabled = false;
        host = WindowHost.Open(Engine, new WindowOptions { FixedDeltaTime = 1f / 60f, Uncapped = true, ScreenshotFolder = dataFolder });
        if (!GameLauncher.TryStart(Engine, new LaunchOptions { DataDirectory = dataFolder }, Console.Error))
        {
            throw new InvalidOperationException("The game did not start; see the error above.");
        }

        // The first level placed in front of the rifle and the intro cover gone: the title screen waits for play.
        for (var i = 0; i < 120 && Engine.Scenes.FindComponent<GameController>() is not { Level: not null, IsLoading: false }; i++)
        {
            host.Frame();
        }

        Level = Engine.Scenes.FindComponent<GameController>()?.Level
            ?? throw new InvalidOperationException("The first level was not placed within 120 frames.");
        Rig = Engine.Scenes.FindComponent<RifleRig>()?.SceneObject ?? throw new InvalidOperationException("The main scene has no rifle rig.");

        // A couple of frames so the layout, fonts and uploads have settled; the checks read the last one.
        host.Frame();
        host.Frame();
        Picture = host.CaptureFrame();
        FontFile = host.FontFile;
    }

    public GameEngine? Engine { get; }

    /// <summary>The window; a test that changes what it shows puts it back.</summary>
    public WindowHost? Host => host;

    public string DataFolder => dataFolder;

    public Varnok.Levels.LevelController? Level { get; }

    /// <summary>The rifle rig's root object.</summary>
    public SceneObject? Rig { get; }

    public ScreenCapture? Picture { get; }

    public string? FontFile { get; }

    /// <summary>The eye camera: the one that draws the picture at start.</summary>
    public Camera EyeCamera => Rig!.GetComponentInChildren<Camera>()!;

    public void Dispose()
    {
        host?.Dispose();
        Engine?.Dispose();
        if (Directory.Exists(dataFolder))
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    public static Transform? FindDescendant(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }

            var found = FindDescendant(child, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
