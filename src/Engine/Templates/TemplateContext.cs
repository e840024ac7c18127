using Engine.Core;

namespace Engine.Templates;

/// <summary>What a template builds with: the engine, the parent of the new root (null for a scene root) and its parameters.</summary>
public sealed record TemplateContext(GameEngine Engine, Transform? Parent, TemplateParameters Parameters)
{
    /// <summary>A new object under <see cref="Parent"/>, the root of the template's hierarchy.</summary>
    public SceneObject CreateRoot(string name) => new(Engine, name, Parent?.SceneObject);
}
