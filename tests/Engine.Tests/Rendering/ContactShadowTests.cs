/*
 * Checks the footprint a contact shadow computes from the meshes on its object and its children:
 * centre, half size and turn. Each test builds a small object from box meshes, adds the shadow
 * component and compares ComputeFootprint with sizes worked out by hand. The engine is created
 * with the test and disposed after it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ContactShadowTests : IDisposable
{
    private readonly GameEngine engine = new();

    [Fact]
    public void The_footprint_lies_under_the_meshes_turned_and_scaled_with_the_object()
    {
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(3f, 2f, 1f);
        crate.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        crate.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        crate.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(1f, 0.5f, 3f));
        var shadow = crate.AddComponent<ContactShadow>();
        shadow.Lift = 0.01f;

        // The box is 1 wide and scaled by 2, giving a half width of 1; its depth of 3 gives 1.5.
        // Its underside is at 2 - 0.25, and the lift of 0.01 makes 1.76. The size is measured
        // along the object's own axes, with the 30 degree turn returned separately in radians.
        var (center, half, yaw) = shadow.ComputeFootprint();

        Assert.True(Vector3.Distance(new Vector3(3f, 1.76f, 1f), center) < 1e-4f, $"centre {center}");
        Assert.True(Vector2.Distance(new Vector2(1f, 1.5f), half) < 1e-5f, $"half size {half}");
        Assert.Equal(30f * MathF.PI / 180f, yaw, 4);
    }

    [Fact]
    public void A_set_size_replaces_the_measured_one_and_children_count_in_the_measure()
    {
        var tree = new SceneObject("Tree");
        var crown = new SceneObject("Crown", tree);
        crown.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        crown.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(2f, 2f, 2f));
        var trunk = new SceneObject("Trunk", tree);
        trunk.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        trunk.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(0.4f, 2f, 0.4f));
        var shadow = tree.AddComponent<ContactShadow>();
        shadow.Lift = 0f;

        // The crown is 2 wide and sets the half size of 1, while the trunk spans heights 0 to 2
        // and sets the bottom at 0. Both children have to be counted to get this result.
        var measured = shadow.ComputeFootprint();
        Assert.Equal(new Vector2(1f, 1f), measured.HalfSize);
        Assert.Equal(0f, measured.Center.Y, 5);

        // Size is the full extent, so the footprint reports half of each value.
        shadow.Size = new Vector2(1f, 0.5f);
        Assert.Equal(new Vector2(0.5f, 0.25f), shadow.ComputeFootprint().HalfSize);
    }

    public void Dispose() => engine.Dispose();
}
