using Engine.Core;

namespace Engine.Templates;

/// <summary>A template that level files and factories find by name and build with parameters (a platform, a box).</summary>
public interface INamedTemplate
{
    string Name { get; }

    /// <summary>Builds the hierarchy under <see cref="TemplateContext.Parent"/> and returns its root.</summary>
    SceneObject Build(TemplateContext context);
}
