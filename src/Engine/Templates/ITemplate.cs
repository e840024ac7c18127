using Engine.Core;

namespace Engine.Templates;

/// <summary>A named builder of a scene-object hierarchy (a platform, a box, the bullet, an enemy, a screen).</summary>
public interface ITemplate
{
    string Name { get; }

    /// <summary>Builds the hierarchy under <see cref="TemplateContext.Parent"/> and returns its root.</summary>
    SceneObject Build(TemplateContext context);
}
