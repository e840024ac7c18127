using Engine.Core;
using Engine.Rendering;

namespace Varnok.Templates.Props;

/// <summary>
/// One prop a biome slot can show: its body (one merged mesh), an optional glowing part (lamps, lanterns, fire)
/// drawn with an emissive material, an optional part that keeps turning, and the size of its contact shadow.
/// Meshes are built once, when first asked for, and shared by every level.
/// </summary>
public sealed class PropDesign
{
    private readonly Lazy<Mesh> body;
    private readonly Lazy<Mesh>? glow;

    public PropDesign(string name, Func<PropShape> body, float shadow = 0f, Func<PropShape>? glow = null, PropRotor? rotor = null)
    {
        Name = name;
        this.body = new Lazy<Mesh>(() => body().Build(name));
        this.glow = glow is null ? null : new Lazy<Mesh>(() => glow().Build(name + " Glow"));
        Shadow = shadow;
        Rotor = rotor;
    }

    public string Name { get; }

    public Mesh Body => body.Value;

    public Mesh? Glow => glow?.Value;

    /// <summary>The colour the glowing part gives off.</summary>
    public Color GlowColor { get; init; } = Color.FromHex("#FFC45A");

    public PropRotor? Rotor { get; }

    /// <summary>Width of the soft shadow under it in metres; 0 for none.</summary>
    public float Shadow { get; }

    public override string ToString() => Name;
}
