using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A soft shadow under an object, where it touches what it stands on: a blurred rounded footprint of the mesh
/// renderers on the object and below it, laid flat at the bottom of their bounds and turned with the object.
/// </summary>
public sealed class ContactShadow : Component
{
    private readonly List<MeshRenderer> renderers = new();

    /// <summary>0 … 1, multiplied with the render settings' shadow strength.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>How far the blur reaches beyond the footprint, in world units.</summary>
    public float Softness { get; set; } = 0.35f;

    /// <summary>Corner rounding of the footprint, 0 (sharp box) … 1 (an ellipse).</summary>
    public float Roundness { get; set; } = 0.3f;

    /// <summary>Footprint size override (x, z) in local units; zero measures the renderers.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Raises the shadow a little above the surface so it does not flicker into it.</summary>
    public float Lift { get; set; } = 0.01f;

    /// <summary>The footprint where the object is drawn: centre in world space, half sizes along its right and forward axes, its yaw.</summary>
    public (Vector3 Center, Vector2 HalfSize, float YawRadians) ComputeFootprint()
    {
        var world = Transform.DrawnLocalToWorldMatrix;
        if (!Matrix4x4.Invert(world, out var toLocal))
        {
            return (world.Translation, Vector2.Zero, 0f);
        }

        Bounds? local = null;
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (renderer.Mesh is not { } mesh || !renderer.IsActiveAndEnabled)
            {
                continue;
            }

            var b = mesh.Bounds.Transform(renderer.Transform.DrawnLocalToWorldMatrix * toLocal);
            local = local is { } sum ? sum.Encapsulate(b) : b;
        }

        renderers.Clear();
        var bounds = local ?? new Bounds(Vector3.Zero, Vector3.Zero);
        var scale = Transform.LossyScale;
        var half = Size != Vector2.Zero ? Size * 0.5f : new Vector2(bounds.Extents.X, bounds.Extents.Z);
        half *= new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var bottom = new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z);
        var center = Vector3.Transform(bottom, world) + new Vector3(0f, Lift, 0f);
        var forward = Vector3.TransformNormal(Vector3.UnitZ, world) * MathF.Sign(scale.Z);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        return (center, half, yaw);
    }

    protected internal override void OnEnable() => RenderWorld.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderWorld.Of(Engine).Remove(this);
}
