/*
 * Compiles a shader pair and sends uniform values to it by name. The Set overloads pass a pointer
 * and a matching type to SetValue, which finds the location through a cache that lasts as long as
 * the shader. The constructor throws on failure, so an instance that exists holds a program of its
 * own.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A compiled shader with its uniform locations looked up once by name.</summary>
internal sealed unsafe class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public GpuShader(string name, string vertexSource, string fragmentSource)
    {
        Name = name;
        Shader = RL.LoadShaderFromMemory(vertexSource, fragmentSource);
        // Raylib can hand back its default shader when compiling fails, so a non-zero id alone
        // does not prove success.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile; the graphics driver's log says why.");
        }
    }

    public string Name { get; }

    public Shader Shader { get; }

    public int Location(string uniform)
    {
        // A missing uniform's -1 is cached as well, so the driver is not asked again.
        if (!locations.TryGetValue(uniform, out var location))
        {
            location = RL.GetShaderLocation(Shader, uniform);
            locations[uniform] = location;
        }

        return location;
    }

    public void Set(string uniform, float value) => SetValue(uniform, &value, ShaderUniformDataType.Float);

    public void Set(string uniform, int value) => SetValue(uniform, &value, ShaderUniformDataType.Int);

    public void Set(string uniform, Vector2 value) => SetValue(uniform, &value, ShaderUniformDataType.Vec2);

    public void Set(string uniform, Vector3 value) => SetValue(uniform, &value, ShaderUniformDataType.Vec3);

    public void Set(string uniform, Vector4 value) => SetValue(uniform, &value, ShaderUniformDataType.Vec4);

    public void Set(string uniform, Engine.Core.Color value) => Set(uniform, value.ToVector4());

    public void Dispose() => RL.UnloadShader(Shader);

    private void SetValue(string uniform, void* value, ShaderUniformDataType type)
    {
        var location = Location(uniform);
        // Names the shader lacks, or whose uniforms the driver optimised away, are silently
        // ignored.
        if (location >= 0)
        {
            RL.SetShaderValue(Shader, location, value, type);
        }
    }
}
