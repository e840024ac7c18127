namespace Engine.Core;

/// <summary>
/// A builder of a scene-object hierarchy: what content calls a template (the bullet, an enemy, a barrel, a
/// screen). Each build makes a fresh hierarchy, so "copying" an object is building its template again.
/// </summary>
public interface ITemplate
{
    /// <summary>Builds a new hierarchy under <paramref name="parent"/> (a scene root when null) and returns its root.</summary>
    SceneObject Build(SceneObject? parent);
}
