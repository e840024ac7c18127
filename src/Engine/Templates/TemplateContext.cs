using Engine.Core;

namespace Engine.Templates;

/// <summary>
/// What a template builds with: the engine and the parent of the new root (null for a scene root). Parts that are
/// templates of their own are built with <see cref="Build"/>, inside the same build, so the container injects
/// them with the rest.
/// </summary>
public sealed class TemplateContext
{
    internal TemplateContext(GameEngine engine, Transform? parent)
    {
        Engine = engine;
        Parent = parent;
    }

    public GameEngine Engine { get; }

    public Transform? Parent { get; }

    /// <summary>A new object under <see cref="Parent"/>, the root of the template's hierarchy.</summary>
    public SceneObject CreateRoot(string name) => new(Engine, name, Parent?.SceneObject);

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/> as a part of this build.</summary>
    public SceneObject Build(Template template, Transform? parent, object? parameters = null) =>
        template.BuildObject(new TemplateContext(Engine, parent), parameters ?? template.CreateDefaultParameters());
}
