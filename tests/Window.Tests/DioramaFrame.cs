using Engine.Composition;
using Engine.Core;
using Engine.Raylib;
using Engine.Rendering;
using Varnok.Screens;
using Varnok.Shell;
using Varnok.Shooting;
using Varnok.Templates;

namespace Window.Tests;

/// <summary>
/// Frames of the game itself, started as a player starts it (start scene, main scene, the first level placed in
/// front of the rifle behind the title screen, then play pressed) and drawn in a real 540 × 960 window. Shared by every test of the one-window collection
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

        // The first level placed in front of the rifle and the title screen up, done with its animation.
        for (var i = 0; i < 300 && Engine.Scenes.FindComponent<GameController>() is not { Level: not null, IsOnTitleScreen: true }; i++)
        {
            host.Frame();
        }

        var game = Engine.Scenes.FindComponent<GameController>()
            ?? throw new InvalidOperationException("The game flow did not start.");
        Level = game.Level ?? throw new InvalidOperationException("The first level was not placed within 300 frames.");
        Rig = Engine.Scenes.FindComponent<RifleRig>()?.SceneObject ?? throw new InvalidOperationException("The main scene has no rifle rig.");

        // A first launch asks for the player's privacy choice over the title screen: accepted, as a player does.
        var sdk = SceneContext.Of(Engine.Scenes.GetSceneByName(GameScenes.MainSceneName)!)!.Resolve<OmbrelPlenk.OmbrelPlenkSdk>();
        for (var i = 0; i < 60 && sdk.IsConsentBannerShown; i++)
        {
            sdk.ConsentAcceptButton?.SimulateClick();
            host.Frame();
        }

        // A few frames so the layout, fonts and uploads have settled; the title's checks read the last one.
        for (var i = 0; i < 30; i++)
        {
            host.Frame();
        }

        Picture = host.CaptureFrame();

        // Then play, as a player does: the level waits over the rifle for the first shot, which the tests hold.
        var play = Engine.Scenes.FindComponent<MainScreenController>()!.Play!;
        for (var i = 0; i < 300 && game.Level is not { IsActivated: true, CurrentState: EyeState }; i++)
        {
            if (game.IsOnTitleScreen)
            {
                play.SimulateClick();
            }

            host.Frame();
        }

        for (var i = 0; i < 60; i++)
        {
            host.Frame();
        }

        PlayPicture = host.CaptureFrame();
        FontFile = host.FontFile;
    }

    public GameEngine? Engine { get; }

    /// <summary>The window; a test that changes what it shows puts it back.</summary>
    public WindowHost? Host => host;

    public string DataFolder => dataFolder;

    public Varnok.Levels.LevelController? Level { get; }

    /// <summary>The rifle rig's root object.</summary>
    public SceneObject? Rig { get; }

    /// <summary>The title screen over the first level, as the game opens.</summary>
    public ScreenCapture? Picture { get; }

    /// <summary>The first level in play over the rifle, with the game's interface over it.</summary>
    public ScreenCapture? PlayPicture { get; }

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
