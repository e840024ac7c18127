using Engine.Core;

namespace Varnok.Templates.Props;

/// <summary>
/// One alternative of a biome slot. It stays an empty object until the slot keeps it and it is first shown: only
/// then are its meshes built and drawn, so the many props a level never shows cost almost nothing.
/// </summary>
public sealed class PropView : Component
{
    private bool built;

    public PropDesign Design { get; private set; } = null!;

    internal PropMaterials Materials { get; private set; } = null!;

    public bool IsBuilt => built;

    internal void Assemble(PropDesign design, PropMaterials materials)
    {
        Design = design;
        Materials = materials;
    }

    protected override void OnEnable()
    {
        if (!built)
        {
            built = true;
            PropBuilder.Fill(this);
        }
    }
}
