namespace Engine.Rendering;

/// <summary>
/// Materials the application loads by name, like assets in a resources folder. Built in: "MaterialRoundedRect".
/// The game can add its own with <see cref="Register"/>.
/// </summary>
public static class MaterialLibrary
{
    public const string RoundedRectName = "MaterialRoundedRect";

    private static readonly Dictionary<string, Func<Material>> Factories = new(StringComparer.Ordinal)
    {
        [RoundedRectName] = static () => new Material(ShaderKind.RoundedRect, RoundedRectName),
    };

    private static readonly object Gate = new();
    private static readonly Dictionary<string, Material> Loaded = new(StringComparer.Ordinal);

    /// <summary>The shared material of that name; the same instance every time.</summary>
    public static Material Load(string name)
    {
        lock (Gate)
        {
            if (Loaded.TryGetValue(name, out var material))
            {
                return material;
            }

            if (!Factories.TryGetValue(name, out var factory))
            {
                throw new KeyNotFoundException($"There is no material named '{name}'.");
            }

            material = factory();
            Loaded[name] = material;
            return material;
        }
    }

    public static void Register(string name, Func<Material> factory)
    {
        lock (Gate)
        {
            Factories[name] = factory;
            Loaded.Remove(name);
        }
    }
}
