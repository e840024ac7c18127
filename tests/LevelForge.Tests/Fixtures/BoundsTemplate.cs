using Engine.Core;
using Engine.Physics;
using Engine.Templates;
using LibraryTamsk.Levels;

namespace LevelForge.Tests.Fixtures;

/// <summary>"Test Bounds": the level's bounds, a trigger box of the given size centred on its origin.</summary>
public sealed class BoundsTemplate : Template<BoundsParameters>
{
    public const string TemplateName = "Test Bounds";

    public override string Name => TemplateName;

    protected override SceneObject Build(TemplateContext context, BoundsParameters parameters)
    {
        var bounds = context.CreateRoot(TemplateName);
        var box = bounds.AddComponent<BoxCollider>();
        box.Size = parameters.Size;
        box.IsTrigger = true;
        bounds.AddComponent<LevelBounds>();
        return bounds;
    }
}
