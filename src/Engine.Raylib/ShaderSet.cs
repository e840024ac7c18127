/*
 * Builds the shaders from the text that ShaderSource.Read supplies and releases them together in
 * Dispose. Building needs an open window, so WindowHost creates the set after InitWindow and
 * disposes it before CloseWindow.
 */
namespace Engine.Raylib;

/// <summary>The game's shaders, compiled when the window opens.</summary>
internal sealed class ShaderSet : IDisposable
{
    public ShaderSet()
    {
        var litVertex = ShaderSource.Read("lit.vs");
        // Read once and handed to each shader below except Lit, so a change to screen.vs touches
        // all of those.
        var screenVertex = ShaderSource.Read("screen.vs");
        Lit = new GpuShader("lit", litVertex, ShaderSource.Read("lit.fs"));
        Sky = new GpuShader("sky", screenVertex, ShaderSource.Read("sky.fs"));
        Shadow = new GpuShader("shadow", screenVertex, ShaderSource.Read("shadow.fs"));
        Particle = new GpuShader("particle", screenVertex, ShaderSource.Read("particle.fs"));
        Interface = new GpuShader("interface", screenVertex, ShaderSource.Read("interface.fs"));
        RoundedRect = new GpuShader("rounded rectangle", screenVertex, ShaderSource.Read("roundedrect.fs"));
        Vignette = new GpuShader("vignette", screenVertex, ShaderSource.Read("vignette.fs"));
    }

    public GpuShader Lit { get; }

    public GpuShader Sky { get; }

    public GpuShader Shadow { get; }

    public GpuShader Particle { get; }

    public GpuShader Interface { get; }

    public GpuShader RoundedRect { get; }

    public GpuShader Vignette { get; }

    /// <summary>
    /// A shader added to the constructor needs its own line here, because no list tracks them.
    /// </summary>
    public void Dispose()
    {
        Lit.Dispose();
        Sky.Dispose();
        Shadow.Dispose();
        Particle.Dispose();
        Interface.Dispose();
        RoundedRect.Dispose();
        Vignette.Dispose();
    }
}
