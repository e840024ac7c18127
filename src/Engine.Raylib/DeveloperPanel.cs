/*
 * Keeps a rolling window of frame times and shows them with renderer and physics counts while
 * Visible is set. Record feeds the window whether or not the panel is shown, and both drawing
 * methods take their figures from Measure. Draw needs an open ImGui frame and also lets the user
 * switch debug lines; DrawWithoutImGui sets up its own screen projection and offers text alone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using ImGuiNET;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The F1 panel: frame time, draw calls, physics bodies and what the renderer holds.</summary>
internal sealed class DeveloperPanel
{
    /// <summary>
    /// A ring in milliseconds: once it is full, each new sample overwrites the oldest, which is the
    /// one at next.
    /// </summary>
    private readonly float[] frameTimes = new float[120];
    private int next;

    public bool Visible { get; set; }

    public void Record(float frameSeconds)
    {
        frameTimes[next] = frameSeconds * 1000f;
        next = (next + 1) % frameTimes.Length;
    }

    /// <summary>Draws the panel with ImGui (between its new frame and its render).</summary>
    public void Draw(GameEngine engine, int drawCalls, PixelRect picture)
    {
        if (!Visible)
        {
            return;
        }

        var (average, bodies, particles) = Measure(engine);
        var world = RenderWorld.Of(engine);
        ImGui.SetNextWindowPos(new Vector2(8f, 8f), ImGuiCond.FirstUseEver);
        ImGui.SetNextWindowBgAlpha(0.85f);
        if (ImGui.Begin("Developer", ImGuiWindowFlags.AlwaysAutoResize))
        {
            ImGui.Text($"frame {average:0.00} ms ({(average > 0f ? 1000f / average : 0f):0} fps)");
            // Passing next as the offset starts the plot at the oldest sample, so time runs left
            // to right although the ring wraps.
            ImGui.PlotLines("##frames", ref frameTimes[0], frameTimes.Length, next, string.Empty, 0f, 33f, new Vector2(220f, 40f));
            ImGui.Text($"draw calls {drawCalls}");
            ImGui.Text($"physics bodies {bodies}");
            ImGui.Text($"mesh renderers {world.MeshRenderers.Count}, particles {particles}");
            ImGui.Text($"picture {picture.Width}x{picture.Height}, time scale {engine.Time.TimeScale:0.##}");
            // A property cannot be passed by ref, so a local copy goes to the checkbox and is
            // written back when it changes.
            var lines = world.DebugLines.Visible;
            if (ImGui.Checkbox("debug lines", ref lines))
            {
                world.DebugLines.Visible = lines;
            }
        }

        // ImGui needs End after Begin even when Begin returns false for a collapsed window.
        ImGui.End();
    }

    /// <summary>Draws the same figures with raylib's own text, for machines where ImGui cannot load.</summary>
    public void DrawWithoutImGui(GameEngine engine, int drawCalls, PixelRect picture)
    {
        if (!Visible)
        {
            return;
        }

        var (average, bodies, particles) = Measure(engine);
        string[] lines =
        [
            $"frame {average:0.00} ms ({(average > 0f ? 1000f / average : 0f):0} fps)",
            $"draw calls {drawCalls}",
            $"physics bodies {bodies}",
            $"mesh renderers {RenderWorld.Of(engine).MeshRenderers.Count}, particles {particles}",
            $"picture {picture.Width}x{picture.Height}",
        ];
        // Shapes already queued must be drawn under the old matrices before these are replaced.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Top and bottom are swapped so that y grows downwards from the top-left corner, one unit
        // to a screen unit.
        Rlgl.Ortho(0, RL.GetScreenWidth(), RL.GetScreenHeight(), 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, RL.GetScreenWidth(), RL.GetScreenHeight());
        RL.DrawRectangle(8, 8, 300, 16 + (lines.Length * 20), new Raylib_cs.Color(20, 24, 32, 220));
        for (var i = 0; i < lines.Length; i++)
        {
            RL.DrawText(lines[i], 16, 16 + (i * 20), 18, Raylib_cs.Color.RayWhite);
        }

        // Flushes the panel while its own projection is still set.
        Rlgl.DrawRenderBatchActive();
    }

    private (float AverageMilliseconds, int Bodies, int Particles) Measure(GameEngine engine)
    {
        var particles = 0;
        foreach (var system in RenderWorld.Of(engine).ParticleSystems)
        {
            particles += system.ParticleCount;
        }

        // A physics engine that gives no statistics shows as 0 bodies.
        var bodies = engine.Physics is IPhysicsStatistics physics ? physics.BodyCount : 0;
        return (frameTimes.Average(), bodies, particles);
    }
}
