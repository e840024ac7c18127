using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>A static box of a level: a named scene object; its look is added with the drawing.</summary>
public sealed class BoxTemplate : INamedTemplate
{
    public const string TemplateName = "Box";

    public string Name => TemplateName;

    public SceneObject Build(TemplateContext context) => context.CreateRoot(TemplateName);
}
