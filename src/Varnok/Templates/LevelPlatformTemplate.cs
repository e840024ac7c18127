using Engine.Core;
using Engine.Templates;

namespace Varnok.Templates;

/// <summary>The "Platform" of a level file: the ground the level stands on, a named scene object (its look comes with the drawing).</summary>
public sealed class LevelPlatformTemplate : INamedTemplate
{
    public const string TemplateName = "Platform";

    public string Name => TemplateName;

    public SceneObject Build(TemplateContext context) => context.CreateRoot(TemplateName);
}
