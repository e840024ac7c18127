using Engine.Content;
using Engine.Core;

namespace Engine.Templates;

/// <summary>
/// A named builder of a scene-object hierarchy (the bullet, an enemy, a barrel, a screen) with a typed parameter
/// record. It is built only through the container (<c>Container.InstantiateTemplate</c>), which injects every
/// component of the new hierarchy before any of them runs; level files and settings name it. Derive from
/// <see cref="Template{TParameters}"/>.
/// </summary>
public abstract class Template
{
    private protected Template()
    {
    }

    /// <summary>The name level files and settings use.</summary>
    public abstract string Name { get; }

    /// <summary>What it builds, in a line, for the template list.</summary>
    public virtual string Description => string.Empty;

    /// <summary>The record of its parameters, read and checked by <see cref="ContentSchema"/>.</summary>
    public abstract Type ParametersType { get; }

    public ContentSchema Parameters => ContentSchema.For(ParametersType);

    /// <summary>A parameter record holding the defaults.</summary>
    public object CreateDefaultParameters() => Parameters.CreateDefault();

    public override string ToString() => Name;

    /// <summary>Builds the hierarchy under <see cref="TemplateContext.Parent"/> and returns its root; only the container calls it.</summary>
    internal abstract SceneObject BuildObject(TemplateContext context, object parameters);
}
