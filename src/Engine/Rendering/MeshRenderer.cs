using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a mesh at its object's world placement with its material.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    /// <summary>World bounds of the mesh; an empty box at the object's position when there is no mesh.</summary>
    public override Bounds Bounds =>
        Mesh is { } mesh ? mesh.Bounds.Transform(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    /// <summary>
    /// World bounds of the mesh where it is drawn this frame (<see cref="Transform.DrawnLocalToWorldMatrix"/>),
    /// which for a physics body between two steps is not where code sees it.
    /// </summary>
    public Bounds DrawnBounds =>
        Mesh is { } mesh ? mesh.Bounds.Transform(Transform.DrawnLocalToWorldMatrix) : new Bounds(Transform.DrawnLocalToWorldMatrix.Translation, default);

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Remove(this);
}
