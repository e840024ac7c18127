using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// How a surface is shaded: a shader, a main colour, an optional texture and named colour and number properties
/// ("_EmissionColor", "_MiddleColor", "_ColorGradient", "_FlatRimColor", …). Renderers share a material until one
/// asks for its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    private readonly Dictionary<string, Color> colors;
    // Made at the first number set: most materials have none.
    private Dictionary<string, float>? floats;

    public Material(ShaderKind shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
        colors = new Dictionary<string, Color>(StringComparer.Ordinal) { [ColorProperty] = Color.White };
    }

    /// <summary>A copy with every property of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        MainTexture = source.MainTexture;
        colors = new Dictionary<string, Color>(source.colors, StringComparer.Ordinal);
        floats = source.floats is null ? null : new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    public Color Color
    {
        get => colors[ColorProperty];
        set => colors[ColorProperty] = value;
    }

    /// <summary>Light the surface gives off by itself ("_EmissionColor"); black when unset.</summary>
    public Color EmissionColor
    {
        get => GetColor(EmissionColorProperty);
        set => SetColor(EmissionColorProperty, value);
    }

    public Texture? MainTexture { get; set; }

    public IReadOnlyDictionary<string, Color> Colors => colors;

    public bool HasProperty(string name) => colors.ContainsKey(name) || (floats?.ContainsKey(name) ?? false);

    public void SetColor(string name, Color color) => colors[name] = color;

    /// <summary>The named colour, or black when it was never set.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var color) ? color : Color.Black;

    public bool TryGetColor(string name, out Color color) => colors.TryGetValue(name, out color);

    public void SetFloat(string name, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => floats is not null && floats.TryGetValue(name, out var value) ? value : 0f;

    public override string ToString() => $"{Name} ({Shader})";
}
