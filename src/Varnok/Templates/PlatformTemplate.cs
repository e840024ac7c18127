using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The ground a level stands on: a named scene object; its look is added with the drawing.</summary>
public sealed class PlatformTemplate : INamedTemplate
{
    public const string TemplateName = "Platform";

    public string Name => TemplateName;

    public SceneObject Build(TemplateContext context) => context.CreateRoot(TemplateName);
}
