/*
 * Checks how renderers share or copy materials, how materials store named colours, and how world
 * bounds follow a transform. Each test builds its own objects on an engine that xUnit creates and
 * disposes with the test instance.
 */
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly GameEngine engine = new();

    [Fact]
    public void Reading_a_renderers_material_gives_it_a_copy_of_its_own()
    {
        var shared = new Material(ShaderKind.Lit, "Crate") { Color = Color.Red };
        shared.SetColor("_FlatRimColor", Color.Blue);
        var first = new SceneObject("A").AddComponent<MeshRenderer>();
        var second = new SceneObject("B").AddComponent<MeshRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // The first read of Material gives this renderer its own copy, which its SharedMaterial
        // then returns too. The next line changes that same copy, so the shared material keeps red
        // and blue.
        first.Material.Color = Color.Green;
        first.Material.SetColor("_FlatRimColor", Color.White);

        Assert.Equal(Color.Green, first.SharedMaterial!.Color);
        Assert.Equal(Color.Red, second.SharedMaterial!.Color);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Blue, shared.GetColor("_FlatRimColor"));
        Assert.Same(first.Material, first.Material);
        // The second renderer was only read through SharedMaterial, which makes no copy.
        Assert.False(second.HasOwnMaterial);
    }

    [Fact]
    public void Named_colours_default_to_black_and_emission_is_a_named_colour()
    {
        var material = new Material(ShaderKind.Sky);
        // Reading a missing colour returns black without adding the property, as the next check
        // confirms.
        Assert.Equal(Color.Black, material.GetColor("_MiddleColor"));
        Assert.False(material.HasProperty("_MiddleColor"));

        material.SetColor("_MiddleColor", Color.Yellow);
        material.EmissionColor = Color.White;

        Assert.True(material.HasProperty("_MiddleColor"));
        Assert.Equal(Color.White, material.GetColor(Material.EmissionColorProperty));
        Assert.Equal(Color.Yellow, new Material(material).GetColor("_MiddleColor"));
    }

    [Fact]
    public void A_renderers_world_bounds_follow_its_placement()
    {
        var renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(new System.Numerics.Vector3(2f, 1f, 1f));
        renderer.Transform.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        // A quarter turn about Y swaps the box's X and Z extents, so size (2, 1, 1) becomes (1, 1,
        // 2) in world space.
        renderer.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);

        var bounds = renderer.Bounds;

        Assert.Equal(5f, bounds.Center.X, 4);
        Assert.Equal(1f, bounds.Size.X, 4);
        Assert.Equal(2f, bounds.Size.Z, 4);
    }

    public void Dispose() => engine.Dispose();
}
