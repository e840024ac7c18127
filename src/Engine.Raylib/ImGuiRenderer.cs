/*
 * Connects Dear ImGui to raylib for input and drawing. TryCreate builds the context and font
 * texture; after that each frame calls NewFrame to pass on input, then the code that builds the
 * windows, then Render to turn ImGui's draw lists into triangles. The context is made current
 * again at both ends of the frame, and WantsMouse keeps the answer from the latest Render.
 * Creation, drawing and disposal need raylib's window to be open.
 */
using System.Numerics;
using ImGuiNET;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs Dear ImGui over the window: forwards the mouse, wheel, keys and typed characters, and draws its
/// triangle lists through raylib's batch with its font atlas as a texture.
/// </summary>
internal sealed unsafe class ImGuiRenderer : IDisposable
{
    private const int Triangles = 0x0004;

    /// <summary>
    /// The letters serve ImGui's text shortcuts with Ctrl: select all, copy, paste, cut and undo.
    /// </summary>
    private static readonly (KeyboardKey Key, ImGuiKey ImGuiKey)[] Keys =
    [
        (KeyboardKey.Tab, ImGuiKey.Tab), (KeyboardKey.Left, ImGuiKey.LeftArrow), (KeyboardKey.Right, ImGuiKey.RightArrow),
        (KeyboardKey.Up, ImGuiKey.UpArrow), (KeyboardKey.Down, ImGuiKey.DownArrow), (KeyboardKey.PageUp, ImGuiKey.PageUp),
        (KeyboardKey.PageDown, ImGuiKey.PageDown), (KeyboardKey.Home, ImGuiKey.Home), (KeyboardKey.End, ImGuiKey.End),
        (KeyboardKey.Delete, ImGuiKey.Delete), (KeyboardKey.Backspace, ImGuiKey.Backspace), (KeyboardKey.Enter, ImGuiKey.Enter),
        (KeyboardKey.Escape, ImGuiKey.Escape), (KeyboardKey.Space, ImGuiKey.Space), (KeyboardKey.LeftControl, ImGuiKey.ModCtrl),
        (KeyboardKey.LeftShift, ImGuiKey.ModShift), (KeyboardKey.LeftAlt, ImGuiKey.ModAlt), (KeyboardKey.A, ImGuiKey.A),
        (KeyboardKey.C, ImGuiKey.C), (KeyboardKey.V, ImGuiKey.V), (KeyboardKey.X, ImGuiKey.X), (KeyboardKey.Z, ImGuiKey.Z),
    ];

    private readonly IntPtr context;
    private Texture2D fontTexture;

    /// <summary>
    /// ImGui with its native library, or null when that library cannot be loaded on this machine (it needs a
    /// recent C library); the reason is logged once.
    /// </summary>
    public static ImGuiRenderer? TryCreate()
    {
        try
        {
            // The native library is loaded on the first ImGui call, inside the constructor, so a
            // missing or unsuitable one surfaces here.
            return new ImGuiRenderer();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // Loader messages can list many tried paths over several lines; the first is enough
            // for the log.
            var reason = error.Message.Split('\n')[0];
            Engine.Logging.Log.Warning($"[{nameof(ImGuiRenderer)}] ImGui's native library could not be loaded ({reason}); the developer panel is drawn without it.");
            return null;
        }
    }

    private ImGuiRenderer()
    {
        context = ImGui.CreateContext();
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        // Without a file name ImGui neither reads nor writes its settings file, so window
        // positions last only for this run.
        io.NativePtr->IniFilename = null;
        io.Fonts.AddFontDefault();
        io.Fonts.GetTexDataAsRGBA32(out IntPtr pixels, out var width, out var height, out _);
        // The image borrows ImGui's own pixel memory, so it must not be unloaded through raylib;
        // ClearTexData below frees it once the texture is on the card.
        var image = new Image { Data = (void*)pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fontTexture = RL.LoadTextureFromImage(image);
        // ImGui hands this id back as the TextureId of commands that use the font atlas, and
        // Render binds it from there.
        io.Fonts.SetTexID((IntPtr)fontTexture.Id);
        io.Fonts.ClearTexData();
        ImGui.StyleColorsDark();
    }

    /// <summary>Whether ImGui is using the mouse (so the game should not see it as a finger).</summary>
    public bool WantsMouse { get; private set; }

    public void NewFrame(float deltaSeconds, int windowWidth, int windowHeight)
    {
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        io.DisplaySize = new Vector2(windowWidth, windowHeight);
        // ImGui requires a positive time step, so a zero or negative one is replaced by a sixtieth
        // of a second.
        io.DeltaTime = deltaSeconds > 0f ? deltaSeconds : 1f / 60f;
        var mouse = RL.GetMousePosition();
        io.AddMousePosEvent(mouse.X, mouse.Y);
        io.AddMouseButtonEvent(0, RL.IsMouseButtonDown(MouseButton.Left));
        io.AddMouseButtonEvent(1, RL.IsMouseButtonDown(MouseButton.Right));
        var wheel = RL.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            io.AddMouseWheelEvent(wheel.X, wheel.Y);
        }

        // States are sent each frame, not just on changes; ImGui drops events that change nothing.
        foreach (var (key, imGuiKey) in Keys)
        {
            io.AddKeyEvent(imGuiKey, RL.IsKeyDown(key));
        }

        // Several characters can arrive in one frame, so raylib's queue is read until it returns 0
        // for empty.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            io.AddInputCharacter((uint)c);
        }

        ImGui.NewFrame();
    }

    public void Render(int windowWidth, int windowHeight)
    {
        ImGui.SetCurrentContext(context);
        ImGui.Render();
        WantsMouse = ImGui.GetIO().WantCaptureMouse;
        var data = ImGui.GetDrawData();
        // What the game has queued is drawn first, before the viewport, matrices and culling
        // change under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // Triangles facing either way must show, since ImGui does not promise a consistent
        // winding.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableScissorTest();
        for (var n = 0; n < data.CmdListsCount; n++)
        {
            var list = data.CmdLists[n];
            var vertices = (ImDrawVert*)list.VtxBuffer.Data;
            var indices = (ushort*)list.IdxBuffer.Data;
            for (var c = 0; c < list.CmdBuffer.Size; c++)
            {
                var command = list.CmdBuffer[c];
                if (command.UserCallback != IntPtr.Zero)
                {
                    continue;
                }

                var clip = command.ClipRect;
                // ClipRect holds left, top, right and bottom from the top of the window, while the
                // scissor counts from the bottom. In a window 600 high, the clip (10, 20, 110, 70)
                // becomes x 10, y 530, width 100 and height 50.
                Rlgl.Scissor((int)clip.X, windowHeight - (int)clip.W, (int)(clip.Z - clip.X), (int)(clip.W - clip.Y));
                Rlgl.SetTexture((uint)command.TextureId);
                Rlgl.Begin(Triangles);
                for (var i = 0; i < command.ElemCount; i++)
                {
                    Rlgl.CheckRenderBatchLimit(3);
                    // Indices count from the command's own vertex offset: with IdxOffset 6 and
                    // VtxOffset 100, the first corner reads index 6 of the list, and a value of 2
                    // there means vertex 102.
                    var vertex = vertices[indices[command.IdxOffset + i] + command.VtxOffset];
                    var col = vertex.col;
                    // The colour is packed with red in the lowest byte and alpha in the highest,
                    // so 0xFF0000FF is opaque red.
                    Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                    Rlgl.TexCoord2f(vertex.uv.X, vertex.uv.Y);
                    Rlgl.Vertex2f(vertex.pos.X, vertex.pos.Y);
                }

                Rlgl.End();
                // The scissor applies when the batch is drawn, not when vertices are queued, so
                // each command must be flushed before the next sets its rectangle.
                Rlgl.DrawRenderBatchActive();
            }
        }

        // Puts back raylib's default texture, the full drawing area and culling for whatever is
        // drawn next.
        Rlgl.SetTexture(0);
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        RL.UnloadTexture(fontTexture);
        ImGui.DestroyContext(context);
    }
}
