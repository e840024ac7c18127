using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Box" of a level file: a static box, a named scene object (its look comes with the drawing).</summary>
public sealed class LevelBoxTemplate : INamedTemplate
{
    public const string TemplateName = "Box";

    public string Name => TemplateName;

    public SceneObject Build(TemplateContext context) => context.CreateRoot(TemplateName);
}
