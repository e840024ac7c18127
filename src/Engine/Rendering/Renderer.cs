using Engine.Core;

namespace Engine.Rendering;

/// <summary>Something drawn in the world with a material; its world bounds are known.</summary>
public abstract class Renderer : Component
{
    private Material? sharedMaterial;
    private Material? ownMaterial;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => ownMaterial ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownMaterial = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes affect this object only.
    /// </summary>
    public Material Material
    {
        get
        {
            if (ownMaterial is null)
            {
                var source = sharedMaterial ?? new Material(ShaderKind.Lit, "Default");
                ownMaterial = new Material(source) { Name = $"{source.Name} (Instance)" };
            }

            return ownMaterial;
        }
        set
        {
            sharedMaterial = value;
            ownMaterial = value;
        }
    }

    /// <summary>Whether this renderer has its own copy of the material yet.</summary>
    public bool HasOwnMaterial => ownMaterial is not null;

    public abstract Bounds Bounds { get; }

    /// <summary>Whether the renderer is drawn this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled;
}
