using System.Threading;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the game in a native window: portrait picture letterboxed in a resizable window, 60 frames per second
/// with vertical sync off (or uncapped), four-sample anti-aliasing, the mouse as a finger, losing the focus or
/// being minimised as pause and coming back as resume, closing as quit. F1 shows the developer panel, F12 saves
/// a screenshot, F11 or Alt+Enter switch to the whole screen and back; every other key goes to the game.
/// </summary>
public sealed unsafe class WindowHost : IDisposable
{
    private readonly GameEngine engine;
    private readonly WindowOptions options;
    private readonly Stopwatch clock = new();
    private readonly RaylibTouchSource touch = new();
    private readonly RaylibKeySource keys = new();
    private readonly DeveloperPanel panel;
    private ShaderSet? shaders;
    private GpuResources? gpu;
    private FontLibrary? fonts;
    private SceneRenderer? scene;
    private InterfaceRenderer? ui;
    private bool? focused;
    private bool pendingScreenshot;
    private double lastFrameStart;
    private bool disposed;

    private WindowHost(GameEngine engine, WindowOptions options)
    {
        this.engine = engine;
        this.options = options;
        panel = DeveloperPanel.Of(engine);
    }

    public int FramesRun { get; private set; }

    /// <summary>The picture inside the window, in window pixels.</summary>
    public PixelRect Picture { get; private set; }

    /// <summary>Draw calls of the last frame (world and interface).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame sent to the graphics card (world and interface).</summary>
    public int Triangles { get; private set; }

    /// <summary>When set, gives every frame its length (a replay) in place of the fixed frame time and the clock.</summary>
    public Func<float>? FrameTimeSource { get; set; }

    /// <summary>Whether the developer panel shows (F1 toggles it).</summary>
    public bool DeveloperPanelVisible
    {
        get => panel.Visible;
        set => panel.Visible = value;
    }

    /// <summary>The TrueType font file in use, or null for raylib's built-in font.</summary>
    public string? FontFile => fonts?.BoldPath;

    /// <summary>Whether a window can be opened here: a running display on Linux, always elsewhere.</summary>
    public static bool HasDisplay => DisplayCheck.ProblemHere is null;

    /// <summary>Whether the window covers the whole screen (F11 or Alt+Enter switch it).</summary>
    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Opens the window. Only one can be open per process.</summary>
    public static WindowHost Open(GameEngine engine, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (DisplayCheck.ProblemHere is { } problem)
        {
            throw new InvalidOperationException($"The window could not be opened: {problem}.");
        }

        var host = new WindowHost(engine, options);
        host.Initialize();
        return host;
    }

    /// <summary>Runs until the window closes, the game quits, or <paramref name="frames"/> frames ran.</summary>
    public void Run(int? frames = null, string? screenshotPath = null)
    {
        var limit = frames ?? int.MaxValue;
        while (!engine.QuitRequested && FramesRun < limit)
        {
            var last = FramesRun + 1 == limit;
            Frame(last ? screenshotPath : null);
            CheckClosed();
        }

        engine.RequestQuit();
    }

    /// <summary>
    /// Runs frames until <paramref name="ready"/> holds after a drawn frame, then draws one more, saves it to
    /// <paramref name="screenshotPath"/> and quits. When the game is not ready within <paramref name="maxFrames"/>
    /// frames the last frame is saved all the same; when the game quits first nothing is saved.
    /// </summary>
    public ScreenshotOutcome RunUntil(Func<bool> ready, int maxFrames, string screenshotPath)
    {
        ArgumentNullException.ThrowIfNull(ready);
        for (var i = 0; i < maxFrames && !ready(); i++)
        {
            Frame();
            CheckClosed();
            if (engine.QuitRequested)
            {
                return ScreenshotOutcome.NotTaken;
            }
        }

        var wasReady = ready();
        Frame(screenshotPath);
        engine.RequestQuit();
        return wasReady ? ScreenshotOutcome.Saved : ScreenshotOutcome.SavedBeforeReady;
    }

    /// <summary>Switches between the window and the whole screen.</summary>
    public void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    /// <summary>Runs one frame: input, the engine's tick, drawing; saves the picture to <paramref name="screenshotPath"/> when given.</summary>
    public void Frame(string? screenshotPath = null) => RunFrame(screenshotPath, capture: false);

    /// <summary>Runs one frame and returns its picture.</summary>
    public ScreenCapture CaptureFrame() => RunFrame(null, capture: true)!;

        public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        fonts?.Dispose();
        scene?.Dispose();
        gpu?.Dispose();
        shaders?.Dispose();
        if (RL.IsWindowReady())
        {
            RL.CloseWindow();
        }
    }

    private ScreenCapture? RunFrame(string? screenshotPath, bool capture)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var now = clock.Elapsed.TotalSeconds;
        var measured = FramesRun == 0 ? 1f / Math.Max(1, TargetFrameRate) : (float)(now - lastFrameStart);
        var delta = FrameTimeSource?.Invoke() ?? options.FixedDeltaTime ?? measured;
        lastFrameStart = now;

        HandleWindowEvents();
        engine.Tick(delta);
        HandleKeys();
        panel.RecordFrame(measured, DrawCalls, Triangles);
        panel.Refresh();
        Draw(screenshotPath, capture, out var picture);
        FramesRun++;
        Pace();
        RL.PollInputEvents();
        return picture;
    }

    private void Initialize()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened; the graphics driver needs OpenGL 3.3.");
        }

        RL.SetWindowMinSize(180, 320);
        if (options.Fullscreen)
        {
            RL.ToggleBorderlessWindowed();
        }

        // Escape belongs to the game, not to raylib's quit shortcut.
        RL.SetExitKey(KeyboardKey.Null);
        shaders = new ShaderSet();
        gpu = new GpuResources();
        fonts = new FontLibrary(options.FontPath);
        scene = new SceneRenderer(shaders, gpu);
        ui = new InterfaceRenderer(shaders, gpu, fonts);
        engine.Input.Source = touch;
        engine.Keyboard.Source = keys;
        UpdateScreen();
        clock.Start();
    }

    private void UpdateScreen()
    {
        Picture = Letterbox.Fit(RL.GetScreenWidth(), RL.GetScreenHeight());
        touch.Picture = Picture;
        engine.Screen.Width = Math.Max(1, Picture.Width);
        engine.Screen.Height = Math.Max(1, Picture.Height);
        engine.Screen.Dpi = MeasureDpi();
    }

    private static float MeasureDpi()
    {
        var monitor = RL.GetCurrentMonitor();
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        var pixels = RL.GetMonitorWidth(monitor);
        if (millimetres > 0 && pixels > 0)
        {
            var dpi = pixels / (millimetres / 25.4f);
            if (dpi is > 50f and < 1000f)
            {
                return dpi;
            }
        }

        return Engine.Input.ScreenInfo.DefaultDpi * RL.GetWindowScaleDPI().X;
    }

    private void HandleWindowEvents()
    {
        UpdateScreen();
        // A minimised window counts as paused even where minimising leaves it the focus.
        var nowFocused = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (focused is { } was && was != nowFocused)
        {
            engine.NotifyApplicationPause(!nowFocused);
        }

        focused = nowFocused;
    }

    /// <summary>The window's own keys, read from the frame's presses so that a short tap is never lost.</summary>
    private void HandleKeys()
    {
        var presses = engine.Keyboard.Presses;
        for (var i = 0; i < presses.Count; i++)
        {
            switch (presses[i])
            {
                case { Key: Key.F1 }:
                    panel.Visible = !panel.Visible;
                    break;
                case { Key: Key.F12 }:
                    pendingScreenshot = true;
                    break;
                case { Key: Key.F11 }:
                case { Key: Key.Enter or Key.KeypadEnter, Modifiers: var held } when (held & KeyModifiers.Alt) != 0:
                    ToggleFullscreen();
                    break;
            }
        }
    }

    private void CheckClosed()
    {
        if (RL.WindowShouldClose())
        {
            engine.RequestQuit();
        }
    }

    private void Draw(string? screenshotPath, bool wantCapture, out ScreenCapture? capture)
    {
        var height = RL.GetScreenHeight();
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        scene!.BeginFrame();
        scene.Render(RenderWorld.Of(engine), Picture, height);
        ui!.Render(CanvasRegistry.Of(engine), Picture, height);
        DrawCalls = scene.DrawCalls + ui.DrawCalls;
        Triangles = scene.Triangles + ui.Triangles;
        Rlgl.DrawRenderBatchActive();
        RenderWorld.Of(engine).DebugLines.EndFrame(engine.Time.UnscaledTime);

        capture = null;
        if (wantCapture || screenshotPath is not null || pendingScreenshot)
        {
            string? folderPath = null;
            if (pendingScreenshot)
            {
                pendingScreenshot = false;
                folderPath = NewScreenshotPath(options.ScreenshotFolder ?? Environment.CurrentDirectory, DateTime.Now);
            }

            capture = ReadPicture(screenshotPath, folderPath);
        }

        SaveRequestedPictures();

        // Swapping by hand (instead of EndDrawing) keeps frame pacing ours and raylib's own F12 capture out.
        RL.SwapScreenBuffer();
    }

    /// <summary>The pictures the game asked for during this frame (<see cref="ScreenshotRequests"/>).</summary>
    private void SaveRequestedPictures()
    {
        var requests = ScreenshotRequests.Of(engine);
        while (requests.TryTake(out var path))
        {
            var image = RL.LoadImageFromScreen();
            try
            {
                RL.ImageCrop(ref image, new Rectangle(Picture.X, Picture.Y, Picture.Width, Picture.Height));
                Export(image, path);
                requests.Report(path, null);
            }
            catch (IOException error)
            {
                requests.Report(path, error);
            }
            finally
            {
                RL.UnloadImage(image);
            }
        }
    }

    /// <summary>A file named by the time, with a number added when quick presses land in the same millisecond.</summary>
    internal static string NewScreenshotPath(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"varnok-{now:yyyyMMdd-HHmmss-fff}"));
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++)
        {
            path = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}.png");
        }

        return path;
    }

    private ScreenCapture ReadPicture(string? screenshotPath, string? keyScreenshotPath)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            RL.ImageCrop(ref image, new Rectangle(Picture.X, Picture.Y, Picture.Width, Picture.Height));
            if (screenshotPath is not null)
            {
                Export(image, screenshotPath);
            }

            if (keyScreenshotPath is not null)
            {
                try
                {
                    Export(image, keyScreenshotPath);
                    Engine.Logging.Log.Info($"[{nameof(WindowHost)}] Screenshot saved to {keyScreenshotPath}");
                }
                catch (IOException error)
                {
                    Engine.Logging.Log.Error($"[{nameof(WindowHost)}] {error.Message}");
                }
            }

            var count = image.Width * image.Height;
            var bytes = new byte[count * 4];
            var colors = RL.LoadImageColors(image);
            for (var i = 0; i < count; i++)
            {
                bytes[(i * 4) + 0] = colors[i].R;
                bytes[(i * 4) + 1] = colors[i].G;
                bytes[(i * 4) + 2] = colors[i].B;
                bytes[(i * 4) + 3] = colors[i].A;
            }

            RL.UnloadImageColors(colors);
            return new ScreenCapture(image.Width, image.Height, bytes);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static void Export(Raylib_cs.Image image, string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new IOException($"The screenshot '{path}' must be a .png file.");
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        if (!RL.ExportImage(image, path))
        {
            throw new IOException($"The screenshot could not be written to '{path}'.");
        }
    }

    /// <summary>The game's own wish (its display settings) wins over the window's default rate.</summary>
    private int TargetFrameRate => engine.Display.TargetFrameRate > 0 ? engine.Display.TargetFrameRate : options.TargetFrameRate;

    private void Pace()
    {
        if (options.Uncapped || TargetFrameRate <= 0)
        {
            return;
        }

        var frameLength = 1.0 / TargetFrameRate;
        var deadline = lastFrameStart + frameLength;
        var remaining = deadline - clock.Elapsed.TotalSeconds;
        if (remaining > 0.002)
        {
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.0015));
        }

        while (clock.Elapsed.TotalSeconds < deadline)
        {
            Thread.SpinWait(50);
        }
    }
}
