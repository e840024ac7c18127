using System.Threading;
using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Interface;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the game in a native window: portrait picture letterboxed in a resizable window, 60 frames per second
/// with vertical sync off (or uncapped), four-sample anti-aliasing, the mouse as a finger, focus changes as
/// pause and resume, closing as quit. F1 shows the developer panel, F12 saves a screenshot.
/// </summary>
public sealed unsafe class WindowHost : IDisposable
{
    private readonly GameEngine engine;
    private readonly WindowOptions options;
    private readonly Stopwatch clock = new();
    private readonly RaylibTouchSource touch = new();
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

    /// <summary>Whether the developer panel shows (F1 toggles it).</summary>
    public bool DeveloperPanelVisible
    {
        get => panel.Visible;
        set => panel.Visible = value;
    }

    /// <summary>The TrueType font file in use, or null for raylib's built-in font.</summary>
    public string? FontFile => fonts?.BoldPath;

    /// <summary>Whether a window can be opened here: a display on Linux, always elsewhere.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window. Only one can be open per process.</summary>
    public static WindowHost Open(GameEngine engine, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (!HasDisplay)
        {
            throw new InvalidOperationException("There is no display to open a window on (DISPLAY is not set); run under xvfb-run or with --headless.");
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
            if (RL.WindowShouldClose())
            {
                engine.RequestQuit();
            }
        }

        engine.RequestQuit();
    }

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
        var delta = options.FixedDeltaTime ?? measured;
        lastFrameStart = now;

        HandleWindowEvents();
        HandleKeys();
        engine.Tick(delta);
        panel.RecordFrame(measured, DrawCalls);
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
        var nowFocused = RL.IsWindowFocused();
        if (focused is { } was && was != nowFocused)
        {
            engine.NotifyApplicationPause(!nowFocused);
        }

        focused = nowFocused;
    }

    private void HandleKeys()
    {
        if (RL.IsKeyPressed(KeyboardKey.F1))
        {
            panel.Visible = !panel.Visible;
        }

        if (RL.IsKeyPressed(KeyboardKey.F12))
        {
            pendingScreenshot = true;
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
        Rlgl.DrawRenderBatchActive();
        RenderWorld.Of(engine).DebugLines.EndFrame(engine.Time.UnscaledTime);

        capture = null;
        if (wantCapture || screenshotPath is not null || pendingScreenshot)
        {
            string? folderPath = null;
            if (pendingScreenshot)
            {
                pendingScreenshot = false;
                var folder = options.ScreenshotFolder ?? Environment.CurrentDirectory;
                folderPath = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"varnok-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
            }

            capture = ReadPicture(screenshotPath, folderPath);
        }

        // Swapping by hand (instead of EndDrawing) keeps frame pacing ours and raylib's own F12 capture out.
        RL.SwapScreenBuffer();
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
