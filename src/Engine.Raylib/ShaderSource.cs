/*
 * Reads a shader's text from the resources embedded in the assembly.
 */
using System.Reflection;

namespace Engine.Raylib;

/// <summary>The GLSL 330 sources shipped inside this assembly.</summary>
internal static class ShaderSource
{
    public static string Read(string fileName)
    {
        var assembly = typeof(ShaderSource).Assembly;
        // The lookup is case-sensitive and gives null for an unknown name: "lit.vs" must be
        // embedded as "Shaders.lit.vs".
        using var stream = assembly.GetManifestResourceStream($"Shaders.{fileName}")
            ?? throw new InvalidOperationException($"The shader '{fileName}' is missing from {assembly.GetName().Name}.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
