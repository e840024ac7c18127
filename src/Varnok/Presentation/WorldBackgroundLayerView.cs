using Engine.Composition;
using Engine.Core;
using Engine.Rendering;
using Varnok.Shell;

namespace Varnok.Presentation;

/// <summary>
/// One layer of a world's background scenery (the near hills, the far mountains...), coloured as one: all its
/// meshes share one material that the layer owns, a copy of the first one's. Its colour also sets the haze at
/// the foot of the layer ("_ColorGradient") and the light on its outline ("_FlatRimColor"), each the colour
/// plus its delta from the settings, so a layer keeps its depth in every colour a world gives it.
/// </summary>
public sealed class WorldBackgroundLayerView : Component
{
    public const string ColorGradientProperty = "_ColorGradient";
    public const string FlatRimColorProperty = "_FlatRimColor";

    [Inject(Optional = true)]
    private Settings? settings = null;

    private Material? material;
    private Color color1;

    /// <summary>The number of the model's layer that colours this one.</summary>
    public int Layer { get; set; }

    /// <summary>The material the layer's meshes share; null when the layer has no mesh.</summary>
    public Material? Material => material;

    /// <summary>The colour set last.</summary>
    public Color Color1 => color1;

    /// <summary>Colours the layer; nothing happens when it has no mesh.</summary>
    public void SetColor(Color color)
    {
        if (material is null)
        {
            return;
        }

        color1 = color;
        material.Color = color;

        // Without the settings (a test's bare container) the layer keeps the haze and outline it was built with.
        if (settings is not null)
        {
            material.SetColor(ColorGradientProperty, color + settings.WorldBackgroundColorToGradientColorDelta);
            material.SetColor(FlatRimColorProperty, color + settings.WorldBackgroundColorToRimColorDelta);
        }
    }

    protected override void Awake()
    {
        var renderers = SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0 || renderers[0].SharedMaterial is not { } source)
        {
            return;
        }

        material = new Material(source) { Name = $"{source.Name} (Layer {Layer})" };
        color1 = material.Color;
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].SharedMaterial = material;
        }
    }

    // Materials hold no resources of their own; dropping the copy is all a layer leaves behind.
    protected override void OnDestroy() => material = null;
}
